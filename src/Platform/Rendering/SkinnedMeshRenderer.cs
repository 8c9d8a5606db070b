namespace Platform;

/// <summary>The body of a figure; the renderer poses it from the animator found on it or above it.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    public SkinnedMeshRenderer()
    {
        mesh = MeshKind.Stickman;
    }
}
