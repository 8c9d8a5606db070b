using System.Numerics;

namespace Platform.Raylib;

using Matrix4x4 = System.Numerics.Matrix4x4;
using Quaternion = System.Numerics.Quaternion;
using Vector3 = System.Numerics.Vector3;

/// <summary>
/// The one boundary between our left-handed world (x right, y up, z forward) and raylib's
/// right-handed one: z is negated. A world matrix M becomes S·M·S with S = diag(1, 1, −1),
/// which keeps the determinant positive (no flipped winding); rotations become (−qx, −qy, qz, qw).
/// Matrices here are System.Numerics (row vectors); raylib wants them transposed.
/// </summary>
public static class RaylibSpace
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Quaternion Rotation(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>S·M·S: mirrors a left-handed world matrix into raylib's space (still row-vector layout).</summary>
    public static Matrix4x4 Mirror(in Matrix4x4 m) => new(
        m.M11, m.M12, -m.M13, m.M14,
        m.M21, m.M22, -m.M23, m.M24,
        -m.M31, -m.M32, m.M33, -m.M34,
        m.M41, m.M42, -m.M43, m.M44);
}
