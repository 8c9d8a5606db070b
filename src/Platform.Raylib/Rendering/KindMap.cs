/*
 * Translates the engine's mesh kinds and material looks into the renderer's own enums through
 * stateless switches. A mesh kind is either a figure or a shape here: Tower succeeds in TryFigure
 * and fails in TryShape, while Cube does the reverse.
 */
namespace Platform.Raylib;

/// <summary>Which renderer mesh or figure draws each engine mesh kind.</summary>
public static class KindMap
{
    public static bool TryFigure(MeshKind kind, out FigureKind figure)
    {
        figure = kind switch
        {
            MeshKind.Stickman => FigureKind.Stickman,
            MeshKind.Enemy => FigureKind.Enemy,
            MeshKind.King => FigureKind.King,
            MeshKind.Tower => FigureKind.Tower,
            _ => (FigureKind)(-1),
        };
        // An unlisted kind became -1 above, so the sign tells a match from a miss; on false the
        // out value names no figure and must not be used.
        return (int)figure >= 0;
    }

    public static bool TryShape(MeshKind kind, out Shape shape)
    {
        shape = kind switch
        {
            MeshKind.Cube => Shape.Cube,
            MeshKind.Sphere => Shape.Sphere,
            MeshKind.Cylinder => Shape.Cylinder,
            MeshKind.Capsule => Shape.Capsule,
            MeshKind.Plane => Shape.Plane,
            MeshKind.Quad => Shape.Quad,
            MeshKind.Cone => Shape.Cone,
            MeshKind.Rope => Shape.Rope,
            MeshKind.Sign => Shape.Coin,
            MeshKind.Coin => Shape.Coin,
            MeshKind.Arrow => Shape.Arrow,
            MeshKind.Ring => Shape.Ring,
            MeshKind.Cell => Shape.Tile,
            _ => (Shape)(-1),
        };
        return (int)shape >= 0;
    }

    /// <summary>
    /// Unlike the two lookups above, this one cannot fail: an unlisted look is drawn as Plain.
    /// </summary>
    public static SurfaceLook Look(MaterialLook look) => look switch
    {
        MaterialLook.Outlined => SurfaceLook.Outlined,
        MaterialLook.Mystery => SurfaceLook.Mystery,
        _ => SurfaceLook.Plain,
    };
}
