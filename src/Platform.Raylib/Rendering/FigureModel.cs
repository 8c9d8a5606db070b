/*
 * Builds one figure kind's parts and uploads each twice, as body and as outline, until Dispose
 * frees both. The arrays and both poses are sized by the part count, so one index means the same
 * part throughout. The constructor only allocates the poses and World and writes no transforms
 * into them.
 */
using System.Numerics;
using Raylib_cs;

namespace Platform.Raylib;

using Color = Raylib_cs.Color;
using Material = Raylib_cs.Material;
using Matrix4x4 = System.Numerics.Matrix4x4;
using Quaternion = System.Numerics.Quaternion;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

/// <summary>A figure rig on the GPU: one mesh per part and an inflated copy per part for the outline.</summary>
public sealed class FigureModel : IDisposable
{
    public const float OutlineWidth = 0.022f;

    public FigureKind Kind { get; }
    public IReadOnlyList<PartDef> Parts { get; }
    public readonly Mesh[] Meshes;
    public readonly Mesh[] OutlineMeshes;
    public readonly bool[] HasMesh;
    public readonly FigurePose Pose;
    public readonly FigurePose BlendPose;
    public readonly Matrix4x4[] World;
    /// <summary>
    /// Sums the body meshes only; the outline copies, drawn or not, are not counted.
    /// </summary>
    public int TriangleCount { get; }

    public FigureModel(FigureKind kind)
    {
        Kind = kind;
        Parts = FigureRigs.For(kind);
        int n = Parts.Count;
        Meshes = new Mesh[n];
        OutlineMeshes = new Mesh[n];
        HasMesh = new bool[n];
        World = new Matrix4x4[n];
        Pose = new FigurePose(n);
        BlendPose = new FigurePose(n);
        for (int i = 0; i < n; i++)
        {
            var build = Parts[i].Build;
            // A part without a builder keeps its index but gets no mesh; HasMesh stays false
            // there, and its Mesh entries are zeroed structs that must not be drawn.
            if (build is null) continue;
            var data = build(0);
            TriangleCount += data.TriangleCount;
            Meshes[i] = GpuMesh.Upload(data);
            OutlineMeshes[i] = GpuMesh.Upload(build(OutlineWidth));
            HasMesh[i] = true;
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < Meshes.Length; i++)
        {
            if (!HasMesh[i]) continue;
            Raylib_cs.Raylib.UnloadMesh(Meshes[i]);
            Raylib_cs.Raylib.UnloadMesh(OutlineMeshes[i]);
        }
    }
}
