using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Deterministic noise and hashing for the painted pictures: the same picture on every run, safe on
/// any thread.
/// </summary>
public static class PaintNoise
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

    /// <summary>A cheap hash of two integers to [0, 1), for scattering small details.</summary>
    public static float Hash01(int a, int b)
    {
        uint h = (uint)a * 374761393u + (uint)b * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }

    /// <summary>
    /// Fractal Perlin noise in about [0, 1], centred on 0.5; each octave doubles the frequency and
    /// samples the lattice at its own fixed offset.
    /// </summary>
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
    /// Fractal Perlin noise in about [0, 1] whose octaves drift: after each octave the coordinates are
    /// doubled and shifted, so the layers never line up at the origin.
    /// </summary>
    public static float FbmDrift(float x, float y, int octaves = 4)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Mathf.PerlinNoise(x, y) * amp;
            norm += amp;
            x = x * 2.03f + 17.1f; y = y * 2.03f + 5.3f;
            amp *= 0.5f;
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
}
