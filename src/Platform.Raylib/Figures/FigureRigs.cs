/*
 * Describes each figure as a flat list in which a part names its parent by index and sits at a
 * pivot in that parent's space. FigureModel fetches a list through For and calls each Build twice,
 * with 0 and with the outline width; FigureSolver walks such a list to place the parts. A parent
 * has to precede its children, and the three walking figures must keep their first seven slots in
 * the same order, because PoseLibrary writes joints by those indices.
 */
using System.Numerics;

namespace Platform.Raylib;

using Vector3 = System.Numerics.Vector3;

/// <summary>
/// The part trees of the figures, in figure space (feet at the origin, about one unit tall,
/// facing +z). Every part builds its own mesh, optionally inflated for the outline copy.
/// Joint indices are shared by the poses: hips 0, torso 1, head 2, left arm 3, right arm 4,
/// left leg 5, right leg 6; extra decoration parts follow.
/// </summary>
public static class FigureRigs
{
    /// <summary>
    /// Slots into FigurePose.Joints as well as into the part lists. They do not fit the tower,
    /// whose slot 1 is its base and slot 5 its door, so PoseLibrary returns before it touches the
    /// joints of that kind.
    /// </summary>
    public const int Hips = 0, Torso = 1, Head = 2, ArmL = 3, ArmR = 4, LegL = 5, LegR = 6;

    /// <summary>
    /// Hands out the shared static array, not a copy, so models of one kind hold the same parts; a
    /// value outside the enum throws.
    /// </summary>
    public static IReadOnlyList<PartDef> For(FigureKind kind) => kind switch
    {
        FigureKind.Stickman => Stickman,
        FigureKind.Enemy => Enemy,
        FigureKind.King => King,
        FigureKind.Tower => Tower,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// Pivots add up along the chain: at rest the head joint is 0.39 + 0 + 0.475 = 0.865 above the
    /// feet. The lambda's i is the outline inflation, which limbs add to their first argument only:
    /// 0.045 becomes 0.09 for an arm's outline.
    /// </summary>
    public static readonly PartDef[] Stickman =
    [
        new("hips", -1, new Vector3(0, 0.39f, 0), PartTint.Body, null),
        new("torso", Hips, Vector3.Zero, PartTint.Body, i => Primitives.Capsule(0.085f + i, 0.26f, 6, 2)),
        new("head", Torso, new Vector3(0, 0.475f, 0), PartTint.Body, i => Primitives.Sphere(0.13f + i, 8, 5)),
        new("armL", Torso, new Vector3(-0.125f, 0.24f, 0), PartTint.Body, i => MeshDataExtensions.HangingCapsule(0.045f + i, 0.27f)),
        new("armR", Torso, new Vector3(0.125f, 0.24f, 0), PartTint.Body, i => MeshDataExtensions.HangingCapsule(0.045f + i, 0.27f)),
        new("legL", Hips, new Vector3(-0.065f, 0, 0), PartTint.Body, i => MeshDataExtensions.HangingCapsule(0.055f + i, 0.33f)),
        new("legR", Hips, new Vector3(0.065f, 0, 0), PartTint.Body, i => MeshDataExtensions.HangingCapsule(0.055f + i, 0.33f)),
    ];

    /// <summary>
    /// Eyes and horns take slots 7 to 10 under the head. No pose writes those joints, so they stay
    /// at identity and follow the head rigidly; the eyes sit at z 0.125, on the side the figure
    /// faces.
    /// </summary>
    public static readonly PartDef[] Enemy =
    [
        new("hips", -1, new Vector3(0, 0.37f, 0), PartTint.Body, null),
        new("torso", Hips, Vector3.Zero, PartTint.Body, i => Primitives.Capsule(0.16f + i, 0.2f, 7, 2)),
        new("head", Torso, new Vector3(0, 0.46f, 0), PartTint.Body, i => Primitives.Sphere(0.15f + i, 8, 5)),
        new("armL", Torso, new Vector3(-0.22f, 0.2f, 0), PartTint.BodyDark, i => MeshDataExtensions.HangingCapsule(0.07f + i, 0.28f)),
        new("armR", Torso, new Vector3(0.22f, 0.2f, 0), PartTint.BodyDark, i => MeshDataExtensions.HangingCapsule(0.07f + i, 0.28f)),
        new("legL", Hips, new Vector3(-0.09f, 0, 0), PartTint.BodyDark, i => MeshDataExtensions.HangingCapsule(0.08f + i, 0.25f)),
        new("legR", Hips, new Vector3(0.09f, 0, 0), PartTint.BodyDark, i => MeshDataExtensions.HangingCapsule(0.08f + i, 0.25f)),
        new("eyeL", Head, new Vector3(-0.06f, 0.03f, 0.125f), PartTint.Eye, i => Primitives.Cube(new Vector3(0.06f + i, 0.07f + i, 0.04f + i))),
        new("eyeR", Head, new Vector3(0.06f, 0.03f, 0.125f), PartTint.Eye, i => Primitives.Cube(new Vector3(0.06f + i, 0.07f + i, 0.04f + i))),
        new("hornL", Head, new Vector3(-0.09f, 0.1f, 0), PartTint.BodyDark, i => Primitives.Frustum(0.045f + i, 0.005f + i, 0.11f + i, 5)),
        new("hornR", Head, new Vector3(0.09f, 0.1f, 0), PartTint.BodyDark, i => Primitives.Frustum(0.045f + i, 0.005f + i, 0.11f + i, 5)),
    ];

    /// <summary>
    /// The crown in slot 7 has the head as its parent and so follows its nods and turns; at rest
    /// its pivot is at 0.42 + 0.52 + 0.1 = 1.04.
    /// </summary>
    public static readonly PartDef[] King =
    [
        new("hips", -1, new Vector3(0, 0.42f, 0), PartTint.Body, null),
        new("torso", Hips, Vector3.Zero, PartTint.Body, i => Primitives.Capsule(0.11f + i, 0.28f, 7, 2)),
        new("head", Torso, new Vector3(0, 0.52f, 0), PartTint.BodyLight, i => Primitives.Sphere(0.14f + i, 8, 5)),
        new("armL", Torso, new Vector3(-0.155f, 0.27f, 0), PartTint.Body, i => MeshDataExtensions.HangingCapsule(0.05f + i, 0.29f)),
        new("armR", Torso, new Vector3(0.155f, 0.27f, 0), PartTint.Body, i => MeshDataExtensions.HangingCapsule(0.05f + i, 0.29f)),
        new("legL", Hips, new Vector3(-0.07f, 0, 0), PartTint.BodyDark, i => MeshDataExtensions.HangingCapsule(0.06f + i, 0.35f)),
        new("legR", Hips, new Vector3(0.07f, 0, 0), PartTint.BodyDark, i => MeshDataExtensions.HangingCapsule(0.06f + i, 0.35f)),
        new("crown", Head, new Vector3(0, 0.1f, 0), PartTint.Gold, i => Primitives.Frustum(0.1f + i, 0.13f + i, 0.11f + i, 6)),
    ];

    /// <summary>
    /// The visible parts all hang straight from the root, so their pivots are heights above the
    /// ground and root motion alone can squash the whole tower without pulling it apart.
    /// </summary>
    public static readonly PartDef[] Tower =
    [
        new("root", -1, Vector3.Zero, PartTint.Stone, null),
        new("base", 0, Vector3.Zero, PartTint.Stone, i => Primitives.Frustum(0.5f + i, 0.44f + i, 0.16f + i, 8)),
        new("body", 0, new Vector3(0, 0.14f, 0), PartTint.Body, i => Primitives.Frustum(0.4f + i, 0.36f + i, 0.86f + i, 8)),
        new("rim", 0, new Vector3(0, 0.98f, 0), PartTint.BodyDark, i => Primitives.Frustum(0.44f + i, 0.47f + i, 0.13f + i, 8)),
        new("roof", 0, new Vector3(0, 1.1f, 0), PartTint.Roof, i => Primitives.Frustum(0.5f + i, 0.02f + i, 0.5f + i, 8)),
        new("door", 0, new Vector3(0, 0.32f, 0.37f), PartTint.Stone, i => Primitives.Cube(new Vector3(0.26f + i, 0.36f + i, 0.08f + i))),
    ];
}
