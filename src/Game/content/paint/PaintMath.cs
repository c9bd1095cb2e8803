using Burrower.Host;

namespace Burrower.Game;

/// <summary>Small numeric helpers of the pixel painters.</summary>
public static class PaintMath
{
    /// <summary>Hermite smooth step of x between the two edges, clamped to [0, 1].</summary>
    public static float Smooth(float edge0, float edge1, float x)
    {
        float t = (x - edge0) / (edge1 - edge0);
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return t * t * (3f - 2f * t);
    }

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    /// <summary>A straight-alpha pixel from colour parts in [0, 1] (clamped, rounded).</summary>
    public static Color32 ToPixel(float r, float g, float b, float a) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    private static byte ToByte(float f) => (byte)(Clamp01(f) * 255f + 0.5f);
}
