using System.Numerics;

namespace Platform.Raylib;

using Matrix4x4 = System.Numerics.Matrix4x4;
using Vector3 = System.Numerics.Vector3;

public static class MeshDataExtensions
{
    /// <summary>A copy of the mesh moved by <paramref name="offset"/>.</summary>
    public static MeshData Shifted(this MeshData mesh, Vector3 offset)
    {
        var moved = new MeshData();
        moved.Append(mesh, Matrix4x4.CreateTranslation(offset));
        return moved;
    }

    /// <summary>A limb hanging from its joint: a capsule from y 0 down to −length.</summary>
    public static MeshData HangingCapsule(float radius, float length, int slices = 6, int capRings = 1) =>
        Primitives.Capsule(radius, length, slices, capRings).Shifted(new Vector3(0, -length, 0));
}
