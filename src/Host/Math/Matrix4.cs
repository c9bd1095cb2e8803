/*
 * Builds, combines and applies transforms for points and directions. Translate, Rotate, Scale and
 * TRS make matrices whose bottom row is 0, 0, 0, 1; the * operator chains them, and one of the
 * Multiply methods applies the result. Two kinds of bridge lead to System.Numerics and must not be
 * mixed up: ToNumerics and FromNumerics swap rows with columns to change convention, while the
 * private Rows pair keeps each number in its place so that the library can invert, compare, hash
 * and print.
 */
using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// A 4 × 4 matrix in the column-vector convention: <c>mRC</c> is row R, column C; a point p is
/// transformed as M × p, and <c>A * B</c> applies B first, then A. (System.Numerics uses row
/// vectors, so this type converts where it borrows from it.)
/// </summary>
public struct Matrix4 : IEquatable<Matrix4>
{
    /// <summary>
    /// Declared row by row, so raw memory of this struct is row-major, with the translation at the
    /// 4th, 8th and 12th floats.
    /// </summary>
    public float m00, m01, m02, m03;
    public float m10, m11, m12, m13;
    public float m20, m21, m22, m23;
    public float m30, m31, m32, m33;

    public static Matrix4 identity => new() { m00 = 1f, m11 = 1f, m22 = 1f, m33 = 1f };
    /// <summary>
    /// Also what an unset field or new array element holds: MultiplyPoint3x4 then sends each point
    /// to the origin, so start from identity when no transform is wanted.
    /// </summary>
    public static Matrix4 zero => default;

    public float this[int row, int col]
    {
        readonly get => row switch
        {
            0 => col switch { 0 => m00, 1 => m01, 2 => m02, 3 => m03, _ => throw new IndexOutOfRangeException() },
            1 => col switch { 0 => m10, 1 => m11, 2 => m12, 3 => m13, _ => throw new IndexOutOfRangeException() },
            2 => col switch { 0 => m20, 1 => m21, 2 => m22, 3 => m23, _ => throw new IndexOutOfRangeException() },
            3 => col switch { 0 => m30, 1 => m31, 2 => m32, 3 => m33, _ => throw new IndexOutOfRangeException() },
            _ => throw new IndexOutOfRangeException(),
        };
        set
        {
            // Flattens the pair to a row-major number: row 2, column 1 is 9, which is m21.
            switch (row * 4 + col)
            {
                case 0: m00 = value; break; case 1: m01 = value; break; case 2: m02 = value; break; case 3: m03 = value; break;
                case 4: m10 = value; break; case 5: m11 = value; break; case 6: m12 = value; break; case 7: m13 = value; break;
                case 8: m20 = value; break; case 9: m21 = value; break; case 10: m22 = value; break; case 11: m23 = value; break;
                case 12: m30 = value; break; case 13: m31 = value; break; case 14: m32 = value; break; case 15: m33 = value; break;
                default: throw new IndexOutOfRangeException();
            }
        }
    }

    /// <summary>
    /// Each mRC is row R of a times column C of b. Order matters: for the point (1, 0, 0),
    /// Translate by (1, 0, 0) times Scale by 2 gives 3 in x, while Scale times Translate gives 4.
    /// Both operands are copies, so the result can be assigned back to either one.
    /// </summary>
    public static Matrix4 operator *(Matrix4 a, Matrix4 b)
    {
        Matrix4 r;
        r.m00 = a.m00 * b.m00 + a.m01 * b.m10 + a.m02 * b.m20 + a.m03 * b.m30;
        r.m01 = a.m00 * b.m01 + a.m01 * b.m11 + a.m02 * b.m21 + a.m03 * b.m31;
        r.m02 = a.m00 * b.m02 + a.m01 * b.m12 + a.m02 * b.m22 + a.m03 * b.m32;
        r.m03 = a.m00 * b.m03 + a.m01 * b.m13 + a.m02 * b.m23 + a.m03 * b.m33;
        r.m10 = a.m10 * b.m00 + a.m11 * b.m10 + a.m12 * b.m20 + a.m13 * b.m30;
        r.m11 = a.m10 * b.m01 + a.m11 * b.m11 + a.m12 * b.m21 + a.m13 * b.m31;
        r.m12 = a.m10 * b.m02 + a.m11 * b.m12 + a.m12 * b.m22 + a.m13 * b.m32;
        r.m13 = a.m10 * b.m03 + a.m11 * b.m13 + a.m12 * b.m23 + a.m13 * b.m33;
        r.m20 = a.m20 * b.m00 + a.m21 * b.m10 + a.m22 * b.m20 + a.m23 * b.m30;
        r.m21 = a.m20 * b.m01 + a.m21 * b.m11 + a.m22 * b.m21 + a.m23 * b.m31;
        r.m22 = a.m20 * b.m02 + a.m21 * b.m12 + a.m22 * b.m22 + a.m23 * b.m32;
        r.m23 = a.m20 * b.m03 + a.m21 * b.m13 + a.m22 * b.m23 + a.m23 * b.m33;
        r.m30 = a.m30 * b.m00 + a.m31 * b.m10 + a.m32 * b.m20 + a.m33 * b.m30;
        r.m31 = a.m30 * b.m01 + a.m31 * b.m11 + a.m32 * b.m21 + a.m33 * b.m31;
        r.m32 = a.m30 * b.m02 + a.m31 * b.m12 + a.m32 * b.m22 + a.m33 * b.m32;
        r.m33 = a.m30 * b.m03 + a.m31 * b.m13 + a.m32 * b.m23 + a.m33 * b.m33;
        return r;
    }

    /// <summary>M × (x, y, z, 1) with the projective divide.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 p)
    {
        float x = m00 * p.X + m01 * p.Y + m02 * p.Z + m03;
        float y = m10 * p.X + m11 * p.Y + m12 * p.Z + m13;
        float z = m20 * p.X + m21 * p.Y + m22 * p.Z + m23;
        float w = m30 * p.X + m31 * p.Y + m32 * p.Z + m33;
        // An affine matrix has w = 1, so the divide changes nothing and MultiplyPoint3x4 gives the
        // same point for less work. With w = 0 the result is infinite or NaN; no exception is
        // thrown.
        w = 1f / w;
        return new Vector3(x * w, y * w, z * w);
    }

    /// <summary>M × (x, y, z, 1) for an affine matrix (no divide).</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 p) => new(
        m00 * p.X + m01 * p.Y + m02 * p.Z + m03,
        m10 * p.X + m11 * p.Y + m12 * p.Z + m13,
        m20 * p.X + m21 * p.Y + m22 * p.Z + m23);

    /// <summary>M × (x, y, z, 0): direction, no translation.</summary>
    public readonly Vector3 MultiplyVector(Vector3 v) => new(
        m00 * v.X + m01 * v.Y + m02 * v.Z,
        m10 * v.X + m11 * v.Y + m12 * v.Z,
        m20 * v.X + m21 * v.Y + m22 * v.Z);

    /// <summary>
    /// The fourth column, which is where an affine matrix sends the origin.
    /// </summary>
    public readonly Vector3 GetPosition() => new(m03, m13, m23);

    public static Matrix4 Translate(Vector3 t)
    {
        Matrix4 m = identity;
        m.m03 = t.X; m.m13 = t.Y; m.m23 = t.Z;
        return m;
    }

    /// <summary>
    /// A zero on any axis flattens the space and makes the matrix singular, so inverse then returns
    /// the zero matrix.
    /// </summary>
    public static Matrix4 Scale(Vector3 s)
    {
        Matrix4 m = identity;
        m.m00 = s.X; m.m11 = s.Y; m.m22 = s.Z;
        return m;
    }

    /// <summary>
    /// Expects a unit quaternion; another length would distort the result, which is why
    /// Quat.ToEuler normalises first.
    /// </summary>
    public static Matrix4 Rotate(Quaternion q)
    {
        // Doubling here folds the factor 2 of the standard formula into the products below. For
        // 90° about z, q.Z and q.W are about 0.7071, so zz and wz are 1: m00 and m11 become 0, m01
        // is -1 and m10 is 1, which turns +x into +y.
        float x = q.X * 2f, y = q.Y * 2f, z = q.Z * 2f;
        float xx = q.X * x, yy = q.Y * y, zz = q.Z * z;
        float xy = q.X * y, xz = q.X * z, yz = q.Y * z;
        float wx = q.W * x, wy = q.W * y, wz = q.W * z;
        Matrix4 m = identity;
        m.m00 = 1f - (yy + zz); m.m01 = xy - wz; m.m02 = xz + wy;
        m.m10 = xy + wz; m.m11 = 1f - (xx + zz); m.m12 = yz - wx;
        m.m20 = xz - wy; m.m21 = yz + wx; m.m22 = 1f - (xx + yy);
        return m;
    }

    /// <summary>Translation × Rotation × Scale: scales first, then rotates, then moves.</summary>
    public static Matrix4 TRS(Vector3 pos, Quaternion q, Vector3 s)
    {
        Matrix4 m = Rotate(q);
        // Scaling the columns of the rotation equals Rotate(q) * Scale(s), and filling the fourth
        // column equals putting Translate(pos) in front, so two full products are saved. With
        // scale (2, 1, 1), 90° about z and position (5, 0, 0), the point (1, 0, 0) goes to (2, 0,
        // 0), then (0, 2, 0), then (5, 2, 0).
        m.m00 *= s.X; m.m10 *= s.X; m.m20 *= s.X;
        m.m01 *= s.Y; m.m11 *= s.Y; m.m21 *= s.Y;
        m.m02 *= s.Z; m.m12 *= s.Z; m.m22 *= s.Z;
        // The translation is written unscaled, since it is applied after the scale and the
        // rotation.
        m.m03 = pos.X; m.m13 = pos.Y; m.m23 = pos.Z;
        return m;
    }

    public readonly Matrix4 transpose => FromNumericsRows(ToNumericsRows());

    /// <summary>The inverse, or the zero matrix when this one is singular.</summary>
    public readonly Matrix4 inverse =>
        Matrix4x4.Invert(ToNumericsRows(), out Matrix4x4 inv) ? FromNumericsRows(inv) : zero;

    /// <summary>The System.Numerics (row-vector) form of the same transform: its transpose.</summary>
    public readonly Matrix4x4 ToNumerics() => new(
        m00, m10, m20, m30,
        m01, m11, m21, m31,
        m02, m12, m22, m32,
        m03, m13, m23, m33);

    /// <summary>
    /// Undoes ToNumerics. System.Numerics keeps the translation in M41, M42 and M43; it lands here
    /// in m03, m13 and m23.
    /// </summary>
    public static Matrix4 FromNumerics(Matrix4x4 n) => new()
    {
        m00 = n.M11, m10 = n.M12, m20 = n.M13, m30 = n.M14,
        m01 = n.M21, m11 = n.M22, m21 = n.M23, m31 = n.M24,
        m02 = n.M31, m12 = n.M32, m22 = n.M33, m32 = n.M34,
        m03 = n.M41, m13 = n.M42, m23 = n.M43, m33 = n.M44,
    };

    // Same numbers laid out row by row (not a convention change); used for transpose/invert.
    private readonly Matrix4x4 ToNumericsRows() => new(
        m00, m01, m02, m03, m10, m11, m12, m13, m20, m21, m22, m23, m30, m31, m32, m33);

    /// <summary>
    /// Reads the numbers back in the same places that ToNumericsRows wrote them. No convention
    /// change is needed for inverse, because inverting a grid of numbers does not depend on whether
    /// vectors are rows or columns.
    /// </summary>
    private static Matrix4 FromNumericsRows(Matrix4x4 n) => new()
    {
        m00 = n.M11, m01 = n.M12, m02 = n.M13, m03 = n.M14,
        m10 = n.M21, m11 = n.M22, m12 = n.M23, m13 = n.M24,
        m20 = n.M31, m21 = n.M32, m22 = n.M33, m23 = n.M34,
        m30 = n.M41, m31 = n.M42, m32 = n.M43, m33 = n.M44,
    };

    /// <summary>
    /// Exact comparison of the elements, so two routes to the same transform may differ by
    /// rounding. GetHashCode goes through the same layout, which keeps equal matrices on equal
    /// hashes.
    /// </summary>
    public readonly bool Equals(Matrix4 o) => ToNumericsRows().Equals(o.ToNumericsRows());
    public override readonly bool Equals(object? obj) => obj is Matrix4 m && Equals(m);
    public override readonly int GetHashCode() => ToNumericsRows().GetHashCode();
    public static bool operator ==(Matrix4 a, Matrix4 b) => a.Equals(b);
    public static bool operator !=(Matrix4 a, Matrix4 b) => !a.Equals(b);
    public override readonly string ToString() => ToNumericsRows().ToString();
}
