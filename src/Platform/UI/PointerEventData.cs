namespace Platform;

/// <summary>One pointer's press as the interface sees it; reused for the life of the pointer id.</summary>
public sealed class PointerEventData
{
    public int pointerId;
    public Vector2 position;
    public Vector2 pressPosition;

    /// <summary>The object that took the press (it gets the release and the click).</summary>
    public GameObject? pointerPress;

    /// <summary>The graphic the press began on.</summary>
    public Graphic? pressedGraphic;
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>A press and release over the same element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
