/*
 * Walks the part list once, chaining each part's joint rotation and pivot onto its parent's
 * finished matrix, or onto the root motion when it has no parent.
 */
using System.Numerics;

namespace Platform.Raylib;

using Matrix4x4 = System.Numerics.Matrix4x4;

/// <summary>Turns a pose into a world matrix per part (left-handed world, row-vector matrices).</summary>
public static class FigureSolver
{
    public static void Solve(IReadOnlyList<PartDef> parts, FigurePose pose, in Matrix4x4 figureWorld, Matrix4x4[] into)
    {
        var root = Matrix4x4.CreateScale(pose.RootScale)
            * Matrix4x4.CreateFromQuaternion(pose.RootRotation)
            * Matrix4x4.CreateTranslation(pose.RootOffset)
            * figureWorld;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var local = Matrix4x4.CreateFromQuaternion(pose.Joints[i]) * Matrix4x4.CreateTranslation(part.Pivot);
            // Reads the parent's entry from this same pass, so a parent must stand before its
            // children in the list.
            into[i] = part.Parent < 0 ? local * root : local * into[part.Parent];
        }
    }
}
