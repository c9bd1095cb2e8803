using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The two haze pictures around a planet, white and tinted by their sprites. Both are drawn for a
/// planet of radius 3 (the haze objects are scaled by radius / 3): the back haze is a glow fading out
/// past the surface, the front haze a thin bright limb over the planet's edge.
/// </summary>
internal static class HazeArt
{
    /// <summary>World units across the haze pictures (for a planet of radius 3).</summary>
    public const float WorldSize = 9.6f;

    /// <summary>The planet's radius the pictures are drawn for.</summary>
    public const float PlanetRadius = 3f;

    public static Color32[] PaintBack(int size) => Paint(size, rel =>
    {
        if (rel < 1f) return 1f;
        float t = PaintMath.Clamp01((rel - 1f) / 0.55f);
        return (1f - t) * (1f - t) * (1f - t * 0.5f);
    });

    public static Color32[] PaintFront(int size) => Paint(size, rel =>
    {
        if (rel < 1f)
        {
            float k = (1f - rel) / 0.09f;
            return 0.85f * MathF.Exp(-k * k);
        }
        float t = (rel - 1f) / 0.11f;
        return 0.85f * MathF.Exp(-t * t);
    });

    /// <summary>A white disc whose alpha is <paramref name="alphaAt"/>(distance / planet radius).</summary>
    private static Color32[] Paint(int size, Func<float, float> alphaAt)
    {
        var pixels = new Color32[size * size];
        float unitsPerTexel = WorldSize / size;
        Parallel.For(0, size, py =>
        {
            for (int px = 0; px < size; px++)
            {
                float x = (px + 0.5f - size * 0.5f) * unitsPerTexel, y = (py + 0.5f - size * 0.5f) * unitsPerTexel;
                float rel = MathF.Sqrt(x * x + y * y) / PlanetRadius;
                float a = PaintMath.Clamp01(alphaAt(rel));
                pixels[py * size + px] = PaintMath.ToPixel(1f, 1f, 1f, a);
            }
        });
        return pixels;
    }
}
