namespace Platform;

/// <summary>A text label placed in the world: drawn at its object's position, facing the screen.</summary>
public sealed class TextMesh : Behaviour
{
    public string text = "";
    public int fontSize = 32;

    /// <summary>World units per font pixel at the label's position before the camera's perspective.</summary>
    public float characterSize = 0.05f;

    public Color color = Color.white;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public TextAlignment alignment = TextAlignment.Center;
    public Color outlineColor = new(0f, 0f, 0f, 0.6f);
    public float outlineWidth = 2f;

    internal override void OnEngineEnable() => RenderModel.textMeshes.Add(this);

    internal override void OnEngineDisable() => RenderModel.textMeshes.Remove(this);

    internal override void OnEngineAttached() => RenderModel.textMeshes.Made();

    internal override void OnEngineDestroy()
    {
        RenderModel.textMeshes.Remove(this);
        RenderModel.textMeshes.Destroyed();
    }
}
