/*
 * Builds the meshes of one rig in the constructor and keeps the pose and matrix buffers beside
 * them; all per-part arrays are indexed like Parts, so entry i of each belongs to part i.
 */
namespace Platform.Raylib;

using Matrix4x4 = System.Numerics.Matrix4x4;

/// <summary>A figure rig ready to draw: the geometry of each part and of its inflated outline copy, and the pose buffers.</summary>
public sealed class FigureModel
{
    public const float OutlineWidth = 0.045f;

    public FigureKind Kind { get; }
    public IReadOnlyList<PartDef> Parts { get; }
    public readonly MeshData?[] Parts3D;
    public readonly MeshData?[] Outlines3D;
    public readonly bool[] HasMesh;
    public readonly FigurePose Pose;
    public readonly FigurePose BlendPose;
    public readonly Matrix4x4[] World;

    public FigureModel(FigureKind kind)
    {
        Kind = kind;
        Parts = FigureRigs.For(kind);
        int n = Parts.Count;
        Parts3D = new MeshData?[n];
        Outlines3D = new MeshData?[n];
        HasMesh = new bool[n];
        World = new Matrix4x4[n];
        Pose = new FigurePose(n);
        BlendPose = new FigurePose(n);
        for (int i = 0; i < n; i++)
        {
            var build = Parts[i].Build;
            // A pure joint such as the hips keeps null meshes and HasMesh false, yet still holds
            // its slot so that parent indices stay valid.
            if (build is null) continue;
            var data = build(0);
            Parts3D[i] = data;
            Outlines3D[i] = build(OutlineWidth);
            HasMesh[i] = true;
        }
    }
}
