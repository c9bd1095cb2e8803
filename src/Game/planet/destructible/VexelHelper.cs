using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>Alpha conversions and the matrix builders of the destructible sprites (column vectors, A × B applies B first).</summary>
public static class VexelHelper
{
    /// <summary>The single-precision value of 1 / 255.</summary>
    public const float reciprocalOf255 = 1f / 255f;

    /// <summary>Byte to fraction: 255 becomes exactly 1.</summary>
    public static float ConvertAlpha(byte b) => b * reciprocalOf255;

    /// <summary>Fraction to byte: clamped to [0, 1], times 255, truncated toward zero.</summary>
    public static byte ConvertAlpha(float f)
    {
        if (!(f > 0f)) return 0; // also NaN
        if (f > 1f) f = 1f;
        return (byte)(f * 255f);
    }

    /// <summary>1 / v, or 0 for a zero v.</summary>
    public static float Reciprocal(float v) => v != 0f ? 1f / v : 0f;

    public static Matrix4 TranslationMatrix(float x, float y, float z)
    {
        Matrix4 m = Matrix4.identity;
        m.m03 = x; m.m13 = y; m.m23 = z;
        return m;
    }

    public static Matrix4 ScalingMatrix(float x, float y, float z)
    {
        Matrix4 m = Matrix4.identity;
        m.m00 = x; m.m11 = y; m.m22 = z;
        return m;
    }

    /// <summary>Counter-clockwise rotation by <paramref name="degrees"/> about +z.</summary>
    public static Matrix4 RotationMatrix(float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        Matrix4 m = Matrix4.identity;
        m.m00 = c; m.m01 = -s;
        m.m10 = s; m.m11 = c;
        return m;
    }

    /// <summary>
    /// Stamp UV (0..1) to world: Translate(position) × Rotation(angle) × Scale(size) × Translate(−0.5, −0.5),
    /// so the stamp is centred on <paramref name="position"/>.
    /// </summary>
    public static Matrix4 CalculateStampMatrix(Vector2 position, Vector2 size, float angle) =>
        TranslationMatrix(position.X, position.Y, 0f)
        * RotationMatrix(angle)
        * ScalingMatrix(size.X, size.Y, 1f)
        * TranslationMatrix(-0.5f, -0.5f, 0f);

    /// <summary>
    /// World to mask UV: Scale(1 / rect size) × Translate(−rect corner) × <paramref name="worldToLocal"/>.
    /// A zero rectangle size gives a zero scale, never a division by zero.
    /// </summary>
    public static Matrix4 CalculateWorldToAlphaMatrix(Rect alphaRect, Matrix4 worldToLocal) =>
        ScalingMatrix(Reciprocal(alphaRect.width), Reciprocal(alphaRect.height), 1f)
        * TranslationMatrix(-alphaRect.x, -alphaRect.y, 0f)
        * worldToLocal;

    /// <summary>M × (x, y, 0, 1) for an affine matrix, in the same operation order as <see cref="Matrix4.MultiplyPoint3x4"/>.</summary>
    public static Vector2 MultiplyPoint2(in Matrix4 m, float x, float y) =>
        new(m.m00 * x + m.m01 * y + m.m02 * 0f + m.m03, m.m10 * x + m.m11 * y + m.m12 * 0f + m.m13);
}
