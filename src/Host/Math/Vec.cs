/*
 * Adds conversions between 2D and 3D vectors, and length-limited, clamped and angular operations
 * for them. The functions are pure and return new vectors. Inputs of zero length are given a
 * defined result instead of a division by zero, and angles are in degrees.
 */
using System.Numerics;

namespace Burrower.Host;

/// <summary>Vector helpers the game's formulas use beyond System.Numerics.</summary>
public static class Vec
{
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
    public static Vector3 XY0(this Vector2 v) => new(v.X, v.Y, 0f);
    public static Vector3 WithZ(this Vector2 v, float z) => new(v.X, v.Y, z);
    /// <summary>
    /// Replaces the existing z instead of adding to it.
    /// </summary>
    public static Vector3 WithZ(this Vector3 v, float z) => new(v.X, v.Y, z);

    /// <summary>The unit vector, or zero for a vector too short to normalise.</summary>
    public static Vector2 Normalized(this Vector2 v)
    {
        float m = v.Length();
        return m > 1e-5f ? v / m : Vector2.Zero;
    }

    public static Vector3 Normalized(this Vector3 v)
    {
        float m = v.Length();
        return m > 1e-5f ? v / m : Vector3.Zero;
    }

    public static Vector2 ClampMagnitude(Vector2 v, float max)
    {
        float m = v.Length();
        // Shortens without turning: (6, 8) has length 10, so a max of 5 halves it to (3, 4).
        return m > max && m > 0f ? v * (max / m) : v;
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        Vector2 d = target - current;
        float m = d.Length();
        // From (0, 0) to (3, 4) with maxDelta 2 the distance is 5, giving (1.2, 1.6). The zero
        // test matters when maxDelta is negative, where d / m would otherwise be NaN.
        return m <= maxDelta || m == 0f ? target : current + d / m * maxDelta;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 d = target - current;
        float m = d.Length();
        return m <= maxDelta || m == 0f ? target : current + d / m * maxDelta;
    }

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Mathf.Clamp01(t));
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary>Unsigned angle in degrees between two directions.</summary>
    public static float Angle(Vector2 a, Vector2 b)
    {
        float d = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (d < 1e-15f) return 0f;
        // Rounding can push the cosine of parallel vectors just past 1, where Acos returns NaN.
        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b) / d, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>Signed angle in degrees from a to b, counter-clockwise positive.</summary>
    public static float SignedAngle(Vector2 a, Vector2 b)
    {
        float u = Angle(a, b);
        // The sign comes from the 2D cross product: (1, 0) to (0, 1) gives 90, and the reverse
        // gives -90. Opposite directions have a cross product of 0 and give 180.
        return a.X * b.Y - a.Y * b.X < 0f ? -u : u;
    }

    /// <summary>
    /// A quarter turn counter-clockwise with the length kept: (1, 2) becomes (-2, 1).
    /// </summary>
    public static Vector2 Perpendicular(Vector2 v) => new(-v.Y, v.X);
}
