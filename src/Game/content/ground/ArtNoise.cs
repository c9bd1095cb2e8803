using Burrower.Host;

namespace Burrower.Game;

/// <summary>Deterministic noise and hashing for the procedural ground art (same picture on every run).</summary>
internal static class ArtNoise
{
    /// <summary>A well-mixed 32-bit hash of a cell and a seed.</summary>
    public static uint Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }

    /// <summary>A uniform fraction in [0, 1) from a cell, a seed and a channel number.</summary>
    public static float Unit(int x, int y, int seed, int channel) =>
        (Hash(x, y, seed * 31 + channel) >> 8) * (1f / 16777216f);

    /// <summary>Fractal Perlin noise in about [0, 1], centred on 0.5; each octave doubles the frequency.</summary>
    public static float Fbm(float x, float y, int octaves)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Mathf.PerlinNoise(x + i * 37.17f, y + i * 91.73f) * amp;
            norm += amp;
            amp *= 0.5f;
            x *= 2.03f;
            y *= 2.03f;
        }
        return sum / norm;
    }

    /// <summary>
    /// Two octaves of Perlin noise around the circle: <paramref name="angle"/> in radians maps onto
    /// <paramref name="cells"/> lattice cells (a multiple of 256, the noise's period), so the result wraps
    /// seamlessly at ±π. <paramref name="y"/> is the second noise coordinate.
    /// </summary>
    public static float AroundCircle(float angle, int cells, float y)
    {
        float u = (angle * (0.5f / MathF.PI) + 1f) * cells;
        return (Mathf.PerlinNoise(u, y) * 2f + Mathf.PerlinNoise(u * 2f + 101f, y * 2f + 57f)) * (1f / 3f);
    }

    /// <summary>Hermite smooth step of x between the two edges, clamped to [0, 1].</summary>
    public static float Smooth(float edge0, float edge1, float x)
    {
        float t = (x - edge0) / (edge1 - edge0);
        t = t < 0f ? 0f : t > 1f ? 1f : t;
        return t * t * (3f - 2f * t);
    }

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static Color32 ToPixel(float r, float g, float b, float a) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    private static byte ToByte(float f) => (byte)(Clamp01(f) * 255f + 0.5f);
}
