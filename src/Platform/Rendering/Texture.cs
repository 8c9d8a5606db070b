namespace Platform;

public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}

public abstract class Texture
{
    public string name = "";
    public FilterMode filterMode = FilterMode.Bilinear;

    public abstract int width { get; }

    public abstract int height { get; }

    /// <summary>Grows whenever the content changes, so a renderer knows when to upload it again.</summary>
    public int contentVersion { get; protected set; }
}
