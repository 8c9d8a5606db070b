namespace Platform.Raylib;

using PColor = Platform.Color;
using PMatrix = Platform.Matrix4x4;
using PQuaternion = Platform.Quaternion;
using PVector3 = Platform.Vector3;

/// <summary>Converts the engine's maths types into System.Numerics ones, still in our left-handed world.</summary>
public static class ModelMath
{
    public static System.Numerics.Vector3 ToNumerics(PVector3 v) => new(v.x, v.y, v.z);

    public static System.Numerics.Quaternion ToNumerics(PQuaternion q) => new(q.x, q.y, q.z, q.w);

    public static System.Numerics.Vector4 ToNumerics(PColor c) => new(c.r, c.g, c.b, c.a);

    /// <summary>The engine's matrices act on column vectors; System.Numerics ones on row vectors: transpose.</summary>
    public static System.Numerics.Matrix4x4 ToNumerics(in PMatrix m) => new(
        m.m00, m.m10, m.m20, m.m30,
        m.m01, m.m11, m.m21, m.m31,
        m.m02, m.m12, m.m22, m.m32,
        m.m03, m.m13, m.m23, m.m33);

    /// <summary>
    /// A column-vector matrix laid out as raylib stores it (raylib's matrix memory is row-major of the
    /// column-vector form), for the projection and model-view stacks.
    /// </summary>
    public static System.Numerics.Matrix4x4 ToRaylibLayout(in PMatrix m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);

    /// <summary>
    /// The camera's view matrix for points given in raylib's space: V·S, so that V·S·(S·p) = V·p
    /// and the camera's own projection then lands every point where the engine's maths says.
    /// </summary>
    public static PMatrix MirroredView(in PMatrix view)
    {
        var v = view;
        v.m02 = -v.m02;
        v.m12 = -v.m12;
        v.m22 = -v.m22;
        v.m32 = -v.m32;
        return v;
    }
}
