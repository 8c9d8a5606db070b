/*
 * Adds a mesh kind, a cube unless changed, to Renderer.
 */
namespace Platform;

public class MeshRenderer : Renderer
{
    public MeshKind mesh = MeshKind.Cube;
}
