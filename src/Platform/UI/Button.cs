namespace Platform;

/// <summary>
/// Raises <see cref="onClick"/> when a press that began on it is released over it, while interactable
/// (its own flag and every canvas group above). The tints tell the renderer how to shade its graphic.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public GameEvent onClick = new();
    public bool interactable = true;
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool isPressed { get; private set; }

    public bool IsInteractable() => interactable && UIModel.GroupsAllowInteraction(transform);

    /// <summary>The tint the renderer multiplies the target graphic's colour by.</summary>
    public Color currentTint => !IsInteractable() ? disabledColor : isPressed ? pressedColor : normalColor;

    public void OnPointerDown(PointerEventData eventData) => isPressed = IsInteractable();

    public void OnPointerUp(PointerEventData eventData) => isPressed = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable() && isActiveAndEnabled)
        {
            onClick.Invoke();
        }
    }

    internal override void OnEngineAwake() => targetGraphic ??= GetComponent<Graphic>();

    internal override void OnEngineDisable() => isPressed = false;
}
