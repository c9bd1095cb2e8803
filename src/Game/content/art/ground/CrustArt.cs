using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The crust overlay (<c>CrustTex2</c>): a band of topsoil under the surface with a wavy, here and
/// there dripping lower border, root-like streaks, a light lip at the top and a darker seam below.
/// Light and neutral, because it is tinted with the crust colour before it is laid on.
/// </summary>
internal static class CrustArt
{
    public static Color32[] Paint(int size) => GroundShape.Paint(size, (py, pixels) =>
    {
        float texel = (float)GroundShape.StockSize / size;
        int row = py * size;
        for (int px = 0; px < size; px++)
        {
            GroundShape.Locate(px, py, size, out float x, out float y, out float rad, out float angle);
            float surface = GroundShape.Surface(angle);
            float edge = surface - rad;
            if (edge < -3f * texel || edge > 110f)
            {
                pixels[row + px] = default;
                continue;
            }

            // Lower border: a gentle wave plus occasional deeper tongues.
            float wave = PaintNoise.Fbm(x * (1f / 85f) + 2.5f, y * (1f / 85f) + 8.1f, 3);
            float tongue = PaintNoise.Fbm(x * (1f / 34f) + 19f, y * (1f / 34f) + 4f, 2);
            float depth = 30f + 30f * wave + 34f * MathF.Max(0f, tongue - 0.58f) * 3f;
            float below = depth - edge;
            if (below < -1f)
            {
                pixels[row + px] = default;
                continue;
            }

            float alpha = PaintMath.Clamp01(edge / texel + 0.5f) * PaintMath.Clamp01(below + 0.5f);

            // Two shades of topsoil, the upper one lighter, split along a second wavy line.
            float split = 0.45f + 0.2f * PaintNoise.Fbm(x * (1f / 50f), y * (1f / 50f) + 33f, 2);
            bool upper = edge < depth * split;
            float shade = upper ? 1f : 0.86f;

            // Streaks along the radius (roots and packed grains), and fine grit.
            float streak = PaintNoise.AroundCircle(angle, 1024, edge * (1f / 22f));
            shade *= 0.9f + 0.16f * streak;
            shade *= 0.9f + 0.18f * PaintNoise.Fbm(x * (1f / 5f) + 7f, y * (1f / 5f) + 3f, 2);
            float r = shade, g = 0.97f * shade, b = 0.93f * shade;
            GroundStones.Speckles(x + 3.1f, y + 1.7f, ref r, ref g, ref b);

            // Seam between the two shades, light lip at the top, dark seam at the bottom.
            float seam = MathF.Abs(edge - depth * split);
            if (seam < 1.4f) { float s = 0.86f + 0.14f * seam / 1.4f; r *= s; g *= s; b *= s; }
            if (edge > 3f && edge < 9f)
            {
                float s = 1f + 0.1f * (1f - MathF.Abs(edge - 5.5f) / 3.5f);
                r *= s; g *= s; b *= s;
            }
            if (below < 3.2f) { float s = 0.62f + 0.38f * PaintMath.Smooth(0f, 3.2f, below); r *= s; g *= s; b *= s; }

            pixels[row + px] = PaintMath.ToPixel(r, g, b, alpha);
        }
    });
}
