/*
 * Builds, applies and measures System.Numerics rotations while callers work in degrees. Euler
 * composes three axis rotations, and ToEuler recovers the angles from the matrix that
 * Matrix4.Rotate makes, so the product order in the one and the matrix elements read in the other
 * must change together.
 */
using System.Numerics;

namespace Burrower.Host;

/// <summary>Quaternion helpers with angles in degrees. Euler order: z first, then x, then y.</summary>
public static class Quat
{
    public static Quaternion identity => Quaternion.Identity;

    public static Quaternion Euler(float x, float y, float z)
    {
        Quaternion qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Mathf.Deg2Rad);
        Quaternion qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Mathf.Deg2Rad);
        Quaternion qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Mathf.Deg2Rad);
        // The right-hand factor acts first, which gives z, then x, then y.
        return qy * qx * qz;
    }

    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>
    /// The axis may have any length except zero, which would normalise to NaN.
    /// </summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);

    /// <summary>Euler angles in degrees, each in [0, 360), inverse of <see cref="Euler(float,float,float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        Matrix4 m = Matrix4.Rotate(Quaternion.Normalize(q));
        // For this order m12 is -sin x. The clamp stops rounding just past 1 from making Asin
        // return NaN.
        float sx = Math.Clamp(-m.m12, -1f, 1f);
        float x = MathF.Asin(sx);
        float y, z;
        if (MathF.Abs(sx) < 0.9999f)
        {
            y = MathF.Atan2(m.m02, m.m22);
            z = MathF.Atan2(m.m10, m.m11);
        }
        else
        {
            // With x within about 0.8° of ±90, y and z turn about nearly the same axis and can't
            // be told apart, so z is set to 0 and y takes the whole turn.
            y = MathF.Atan2(-m.m20, m.m00);
            z = 0f;
        }
        return new Vector3(Wrap(x * Mathf.Rad2Deg), Wrap(y * Mathf.Rad2Deg), Wrap(z * Mathf.Rad2Deg));
    }

    /// <summary>The rotation that turns +x (the planar "right") by <paramref name="degrees"/> about +z.</summary>
    public static Quaternion FromZ(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Mathf.Deg2Rad);

    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Mathf.Clamp01(t));

    public static Quaternion Inverse(Quaternion q) => Quaternion.Inverse(q);

    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, hence Abs. The dot is the cosine of half the angle,
        // hence the doubling below; angles under about 0.16° report 0.
        float d = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return d > 0.999999f ? 0f : MathF.Acos(d) * 2f * Mathf.Rad2Deg;
    }

    private static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg < 0f) deg += 360f;
        // Adding 360 to a tiny negative such as -1E-06 rounds to exactly 360, which must become 0.
        if (deg >= 360f) deg -= 360f;
        return deg;
    }
}
