using System.Numerics;

namespace Platform.Raylib;

using Vector3 = System.Numerics.Vector3;

/// <summary>
/// One rigid part of a figure. <see cref="Pivot"/> is the joint in the parent's space
/// (left-handed figure space: x right, y up, z forward, feet at the origin). The geometry
/// is built for a given outline inflation so the outline copy hugs the part.
/// </summary>
public sealed record PartDef(string Name, int Parent, Vector3 Pivot, PartTint Tint, Func<float, MeshData>? Build)
{
    /// <summary>Parts without geometry are pure joints (the hips).</summary>
    public bool HasMesh => Build is not null;
}
