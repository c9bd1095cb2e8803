using Burrower.Host;

namespace Burrower.Game;

/// <summary>Deterministic noise and scatter helpers for the screens' art (safe on any thread).</summary>
public static class ScreenNoise
{
    /// <summary>Fractal noise in about [0, 1]: <paramref name="octaves"/> layers of gradient noise.</summary>
    public static float Fbm(float x, float y, int octaves = 4)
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

    /// <summary>A hash of two integers to [0, 1).</summary>
    public static float Hash(int a, int b)
    {
        uint h = (uint)a * 374761393u + (uint)b * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
