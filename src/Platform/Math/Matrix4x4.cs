/*
 * Represents affine and projective transforms as sixteen named floats, with builders, point and
 * vector transforms, products and an inverse. Products apply the right-hand matrix first, so
 * parent * child takes a child-space point into the parent's outer space. The flat indexer fixes
 * the column-major order, and the row and column accessors, Equals and GetHashCode all read
 * through it. The transforms differ in how they treat translation and w, so the choice among
 * MultiplyPoint, MultiplyPoint3x4 and MultiplyVector matters. The builders return new values,
 * while the indexer setters, SetColumn and SetRow change the matrix in place.
 */
using System.Globalization;

namespace Platform;

/// <summary>A 4×4 matrix acting on column vectors (m[row, column]); TRS applies scale, then rotation, then translation.</summary>
public struct Matrix4x4 : IEquatable<Matrix4x4>
{
    /// <summary>
    /// The digits are row, then column, so m03, m13 and m23 hold the translation and the last row
    /// is 0, 0, 0, 1 for an affine matrix.
    /// </summary>
    public float m00, m01, m02, m03;
    public float m10, m11, m12, m13;
    public float m20, m21, m22, m23;
    public float m30, m31, m32, m33;

    public static Matrix4x4 identity => new() { m00 = 1f, m11 = 1f, m22 = 1f, m33 = 1f };
    public static Matrix4x4 zero => default;

    public float this[int row, int column]
    {
        // Row and column are each expected to be 0 to 3. Element [1, 3] becomes index 1 + 3 * 4 =
        // 13, which is m13.
        readonly get => this[row + column * 4];
        set => this[row + column * 4] = value;
    }

    /// <summary>Elements in column-major order.</summary>
    public float this[int index]
    {
        // This order must match the setter's and the row + column * 4 formula; index 6 is row 2,
        // column 1.
        readonly get => index switch
        {
            0 => m00,
            1 => m10,
            2 => m20,
            3 => m30,
            4 => m01,
            5 => m11,
            6 => m21,
            7 => m31,
            8 => m02,
            9 => m12,
            10 => m22,
            11 => m32,
            12 => m03,
            13 => m13,
            14 => m23,
            15 => m33,
            _ => throw new IndexOutOfRangeException("Invalid matrix index"),
        };
        set
        {
            switch (index)
            {
                case 0: m00 = value; break;
                case 1: m10 = value; break;
                case 2: m20 = value; break;
                case 3: m30 = value; break;
                case 4: m01 = value; break;
                case 5: m11 = value; break;
                case 6: m21 = value; break;
                case 7: m31 = value; break;
                case 8: m02 = value; break;
                case 9: m12 = value; break;
                case 10: m22 = value; break;
                case 11: m32 = value; break;
                case 12: m03 = value; break;
                case 13: m13 = value; break;
                case 14: m23 = value; break;
                case 15: m33 = value; break;
                default: throw new IndexOutOfRangeException("Invalid matrix index");
            }
        }
    }

    /// <summary>
    /// Expands the quaternion into a rotation matrix without normalising it, so the rotation must
    /// have unit length or the result is also scaled and skewed. The doubled products are shared
    /// among the elements to save multiplications.
    /// </summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Quaternion q = rotation;
        float x2 = q.x * 2f, y2 = q.y * 2f, z2 = q.z * 2f;
        float xx = q.x * x2, yy = q.y * y2, zz = q.z * z2;
        float xy = q.x * y2, xz = q.x * z2, yz = q.y * z2;
        float wx = q.w * x2, wy = q.w * y2, wz = q.w * z2;
        // Each column is a rotated axis times that axis's scale, which is what makes scale apply
        // before rotation. With 90 degrees about z and scale (2, 1, 1), m00 is 0 and m10 is 2, so
        // the point (1, 0, 0) goes to (0, 2, 0).
        return new Matrix4x4
        {
            m00 = (1f - (yy + zz)) * scale.x, m01 = (xy - wz) * scale.y, m02 = (xz + wy) * scale.z, m03 = position.x,
            m10 = (xy + wz) * scale.x, m11 = (1f - (xx + zz)) * scale.y, m12 = (yz - wx) * scale.z, m13 = position.y,
            m20 = (xz - wy) * scale.x, m21 = (yz + wx) * scale.y, m22 = (1f - (xx + yy)) * scale.z, m23 = position.z,
            m33 = 1f,
        };
    }

    public static Matrix4x4 Translate(Vector3 v) => TRS(v, Quaternion.identity, Vector3.one);
    public static Matrix4x4 Rotate(Quaternion q) => TRS(Vector3.zero, q, Vector3.one);
    public static Matrix4x4 Scale(Vector3 v) => TRS(Vector3.zero, Quaternion.identity, v);

    /// <summary>A perspective projection; fov is the vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fov, float aspect, float zNear, float zFar)
    {
        // Cotangent of half the field of view: 90 degrees gives 1, and a narrower view gives a
        // larger factor and so a bigger image.
        float f = 1f / MathF.Tan(fov * Mathf.Deg2Rad * 0.5f);
        // Negative when zNear is less than zFar. The two must differ, and aspect must not be 0, or
        // the divisions below give infinities or NaN.
        float range = zNear - zFar;
        // The camera looks along -z: m32 puts -z into w, and the later divide by w creates the
        // perspective. Depth runs from -1 at the near plane to 1 at the far one. With near 1 and
        // far 3, m22 is -2 and m23 is -3, so z = -1 gives -1 / 1 and z = -3 gives 3 / 3.
        return new Matrix4x4
        {
            m00 = f / aspect,
            m11 = f,
            m22 = (zFar + zNear) / range,
            m23 = 2f * zFar * zNear / range,
            m32 = -1f,
        };
    }

    /// <summary>
    /// Maps the given box to -1 to 1 on each axis, again looking along -z, with w left at 1. With
    /// left 0 and right 540, m00 is 2 / 540 and m03 is -1, so x = 0 goes to -1 and x = 540 goes to
    /// 1. Each pair of limits must differ, since their difference is a divisor.
    /// </summary>
    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float zNear, float zFar)
    {
        return new Matrix4x4
        {
            m00 = 2f / (right - left),
            m03 = -(right + left) / (right - left),
            m11 = 2f / (top - bottom),
            m13 = -(top + bottom) / (top - bottom),
            m22 = -2f / (zFar - zNear),
            m23 = -(zFar + zNear) / (zFar - zNear),
            m33 = 1f,
        };
    }

    /// <summary>
    /// The translation column, which is where an affine matrix sends the origin.
    /// </summary>
    public readonly Vector3 GetPosition() => new(m03, m13, m23);

    public readonly Vector4 GetColumn(int i) => new(this[0, i], this[1, i], this[2, i], this[3, i]);
    public readonly Vector4 GetRow(int i) => new(this[i, 0], this[i, 1], this[i, 2], this[i, 3]);

    public void SetColumn(int i, Vector4 v)
    {
        this[0, i] = v.x;
        this[1, i] = v.y;
        this[2, i] = v.z;
        this[3, i] = v.w;
    }

    public void SetRow(int i, Vector4 v)
    {
        this[i, 0] = v.x;
        this[i, 1] = v.y;
        this[i, 2] = v.z;
        this[i, 3] = v.w;
    }

    /// <summary>Transforms a point with the full projective divide.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 p)
    {
        float x = m00 * p.x + m01 * p.y + m02 * p.z + m03;
        float y = m10 * p.x + m11 * p.y + m12 * p.z + m13;
        float z = m20 * p.x + m21 * p.y + m22 * p.z + m23;
        float w = m30 * p.x + m31 * p.y + m32 * p.z + m33;
        // An affine matrix gives w = 1 and needs no divide. With w = 0 the point has no finite
        // image, so the undivided coordinates are returned rather than infinities.
        if (w != 0f && w != 1f)
        {
            w = 1f / w;
            return new Vector3(x * w, y * w, z * w);
        }
        return new Vector3(x, y, z);
    }

    /// <summary>Transforms a point by an affine matrix (no projective divide).</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 p) => new(
        m00 * p.x + m01 * p.y + m02 * p.z + m03,
        m10 * p.x + m11 * p.y + m12 * p.z + m13,
        m20 * p.x + m21 * p.y + m22 * p.z + m23);

    /// <summary>
    /// Leaves out the translation column, so directions and offsets turn and scale but do not
    /// shift; the result is not normalised.
    /// </summary>
    public readonly Vector3 MultiplyVector(Vector3 v) => new(
        m00 * v.x + m01 * v.y + m02 * v.z,
        m10 * v.x + m11 * v.y + m12 * v.z,
        m20 * v.x + m21 * v.y + m22 * v.z);

    /// <summary>
    /// For a pure rotation this equals the inverse, at far less cost.
    /// </summary>
    public readonly Matrix4x4 transpose => new()
    {
        m00 = m00, m01 = m10, m02 = m20, m03 = m30,
        m10 = m01, m11 = m11, m12 = m21, m13 = m31,
        m20 = m02, m21 = m12, m22 = m22, m23 = m32,
        m30 = m03, m31 = m13, m32 = m23, m33 = m33,
    };

    public readonly Matrix4x4 inverse => Inverse(this);

    /// <summary>
    /// Divides the adjugate by the determinant, so it also handles projections and skewed matrices,
    /// not just TRS results.
    /// </summary>
    public static Matrix4x4 Inverse(Matrix4x4 m)
    {
        // Each of these is a 2×2 determinant shared by several cofactors. The first two digits of
        // the name are the columns and the last two the rows: a1323 takes columns 1 and 3 of rows
        // 2 and 3.
        float a2323 = m.m22 * m.m33 - m.m23 * m.m32;
        float a1323 = m.m21 * m.m33 - m.m23 * m.m31;
        float a1223 = m.m21 * m.m32 - m.m22 * m.m31;
        float a0323 = m.m20 * m.m33 - m.m23 * m.m30;
        float a0223 = m.m20 * m.m32 - m.m22 * m.m30;
        float a0123 = m.m20 * m.m31 - m.m21 * m.m30;
        float a2313 = m.m12 * m.m33 - m.m13 * m.m32;
        float a1313 = m.m11 * m.m33 - m.m13 * m.m31;
        float a1213 = m.m11 * m.m32 - m.m12 * m.m31;
        float a2312 = m.m12 * m.m23 - m.m13 * m.m22;
        float a1312 = m.m11 * m.m23 - m.m13 * m.m21;
        float a1212 = m.m11 * m.m22 - m.m12 * m.m21;
        float a0313 = m.m10 * m.m33 - m.m13 * m.m30;
        float a0213 = m.m10 * m.m32 - m.m12 * m.m30;
        float a0312 = m.m10 * m.m23 - m.m13 * m.m20;
        float a0212 = m.m10 * m.m22 - m.m12 * m.m20;
        float a0113 = m.m10 * m.m31 - m.m11 * m.m30;
        float a0112 = m.m10 * m.m21 - m.m11 * m.m20;

        // Expansion along the first row. The same four brackets, with alternating signs, return
        // below as the first column of the result.
        float det = m.m00 * (m.m11 * a2323 - m.m12 * a1323 + m.m13 * a1223)
                  - m.m01 * (m.m10 * a2323 - m.m12 * a0323 + m.m13 * a0223)
                  + m.m02 * (m.m10 * a1323 - m.m11 * a0323 + m.m13 * a0123)
                  - m.m03 * (m.m10 * a1223 - m.m11 * a0223 + m.m12 * a0123);
        // A singular matrix, such as a TRS with a zero scale component, yields the zero matrix
        // instead of an exception, so callers that may flatten an axis need to expect it. Only an
        // exact 0 is caught; a tiny determinant still gives very large elements.
        if (det == 0f) return zero;
        det = 1f / det;

        // Cofactors with checkerboard signs, placed transposed: the entry at row i, column j comes
        // from leaving out row j and column i of m. For a translation by 5 along x, a1212 is 1 and
        // m03 becomes -5.
        return new Matrix4x4
        {
            m00 = det * (m.m11 * a2323 - m.m12 * a1323 + m.m13 * a1223),
            m01 = det * -(m.m01 * a2323 - m.m02 * a1323 + m.m03 * a1223),
            m02 = det * (m.m01 * a2313 - m.m02 * a1313 + m.m03 * a1213),
            m03 = det * -(m.m01 * a2312 - m.m02 * a1312 + m.m03 * a1212),
            m10 = det * -(m.m10 * a2323 - m.m12 * a0323 + m.m13 * a0223),
            m11 = det * (m.m00 * a2323 - m.m02 * a0323 + m.m03 * a0223),
            m12 = det * -(m.m00 * a2313 - m.m02 * a0313 + m.m03 * a0213),
            m13 = det * (m.m00 * a2312 - m.m02 * a0312 + m.m03 * a0212),
            m20 = det * (m.m10 * a1323 - m.m11 * a0323 + m.m13 * a0123),
            m21 = det * -(m.m00 * a1323 - m.m01 * a0323 + m.m03 * a0123),
            m22 = det * (m.m00 * a1313 - m.m01 * a0313 + m.m03 * a0113),
            m23 = det * -(m.m00 * a1312 - m.m01 * a0312 + m.m03 * a0112),
            m30 = det * -(m.m10 * a1223 - m.m11 * a0223 + m.m12 * a0123),
            m31 = det * (m.m00 * a1223 - m.m01 * a0223 + m.m02 * a0123),
            m32 = det * -(m.m00 * a1213 - m.m01 * a0213 + m.m02 * a0113),
            m33 = det * (m.m00 * a1212 - m.m01 * a0212 + m.m02 * a0112),
        };
    }

    // Written out element by element: every child transform's world matrix goes through here, and the
    // indexer's switch per element made it the slowest part of moving a hierarchy.
    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b) => new()
    {
        m00 = a.m00 * b.m00 + a.m01 * b.m10 + a.m02 * b.m20 + a.m03 * b.m30,
        m01 = a.m00 * b.m01 + a.m01 * b.m11 + a.m02 * b.m21 + a.m03 * b.m31,
        m02 = a.m00 * b.m02 + a.m01 * b.m12 + a.m02 * b.m22 + a.m03 * b.m32,
        m03 = a.m00 * b.m03 + a.m01 * b.m13 + a.m02 * b.m23 + a.m03 * b.m33,
        m10 = a.m10 * b.m00 + a.m11 * b.m10 + a.m12 * b.m20 + a.m13 * b.m30,
        m11 = a.m10 * b.m01 + a.m11 * b.m11 + a.m12 * b.m21 + a.m13 * b.m31,
        m12 = a.m10 * b.m02 + a.m11 * b.m12 + a.m12 * b.m22 + a.m13 * b.m32,
        m13 = a.m10 * b.m03 + a.m11 * b.m13 + a.m12 * b.m23 + a.m13 * b.m33,
        m20 = a.m20 * b.m00 + a.m21 * b.m10 + a.m22 * b.m20 + a.m23 * b.m30,
        m21 = a.m20 * b.m01 + a.m21 * b.m11 + a.m22 * b.m21 + a.m23 * b.m31,
        m22 = a.m20 * b.m02 + a.m21 * b.m12 + a.m22 * b.m22 + a.m23 * b.m32,
        m23 = a.m20 * b.m03 + a.m21 * b.m13 + a.m22 * b.m23 + a.m23 * b.m33,
        m30 = a.m30 * b.m00 + a.m31 * b.m10 + a.m32 * b.m20 + a.m33 * b.m30,
        m31 = a.m30 * b.m01 + a.m31 * b.m11 + a.m32 * b.m21 + a.m33 * b.m31,
        m32 = a.m30 * b.m02 + a.m31 * b.m12 + a.m32 * b.m22 + a.m33 * b.m32,
        m33 = a.m30 * b.m03 + a.m31 * b.m13 + a.m32 * b.m23 + a.m33 * b.m33,
    };

    /// <summary>
    /// Keeps w and does no divide. Pass w = 1 for a point, so that translation applies, or w = 0
    /// for a direction.
    /// </summary>
    public static Vector4 operator *(Matrix4x4 m, Vector4 v) => new(
        m.m00 * v.x + m.m01 * v.y + m.m02 * v.z + m.m03 * v.w,
        m.m10 * v.x + m.m11 * v.y + m.m12 * v.z + m.m13 * v.w,
        m.m20 * v.x + m.m21 * v.y + m.m22 * v.z + m.m23 * v.w,
        m.m30 * v.x + m.m31 * v.y + m.m32 * v.z + m.m33 * v.w);

    /// <summary>
    /// Exact, element by element, unlike the tolerant == of Color and Quaternion; a matrix times
    /// its inverse may therefore differ from identity through rounding.
    /// </summary>
    public static bool operator ==(Matrix4x4 a, Matrix4x4 b) => a.Equals(b);
    public static bool operator !=(Matrix4x4 a, Matrix4x4 b) => !a.Equals(b);

    public readonly bool Equals(Matrix4x4 other)
    {
        for (int i = 0; i < 16; i++) if (!this[i].Equals(other[i])) return false;
        return true;
    }

    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);

    /// <summary>
    /// Hashes by column because HashCode.Combine takes at most eight values.
    /// </summary>
    public override readonly int GetHashCode()
        => HashCode.Combine(GetColumn(0).GetHashCode(), GetColumn(1).GetHashCode(), GetColumn(2).GetHashCode(), GetColumn(3).GetHashCode());

    public override readonly string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        // Written row by row with tabs, unlike the column-major index order; the invariant culture
        // keeps the decimal point the same on every machine.
        return string.Format(c, "{0:F5}\t{1:F5}\t{2:F5}\t{3:F5}\n{4:F5}\t{5:F5}\t{6:F5}\t{7:F5}\n{8:F5}\t{9:F5}\t{10:F5}\t{11:F5}\n{12:F5}\t{13:F5}\t{14:F5}\t{15:F5}\n",
            m00, m01, m02, m03, m10, m11, m12, m13, m20, m21, m22, m23, m30, m31, m32, m33);
    }
}
