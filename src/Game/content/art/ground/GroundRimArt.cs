using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The planet's outline: a thin ring along the surface in a darker shade of the ground's colour,
/// straddling the edge so that it frames the silhouette. It is a destructible sprite of its own, so
/// bites through the surface break it too.
/// </summary>
internal static class GroundRimArt
{
    /// <summary>How far the ring reaches outside the surface, in stock texels.</summary>
    public const float Outside = 2.5f;

    /// <summary>How far the ring reaches under the surface, in stock texels.</summary>
    public const float Inside = 3.5f;

    public static Color32[] Paint(int size) => GroundShape.Paint(size, (py, pixels) =>
    {
        float texel = (float)GroundShape.StockSize / size;
        // A ring never thinner than about two texels of the picture.
        float outside = MathF.Max(Outside, texel * 1.6f), inside = MathF.Max(Inside, texel * 1.2f);
        int row = py * size;
        for (int px = 0; px < size; px++)
        {
            GroundShape.Locate(px, py, size, out _, out _, out float rad, out float angle);
            float edge = GroundShape.Surface(angle) - rad;
            float a = PaintMath.Clamp01((edge + outside) / texel + 0.5f) * PaintMath.Clamp01((inside - edge) / texel + 0.5f);
            if (a <= 0f)
            {
                pixels[row + px] = default;
                continue;
            }
            float v = 0.46f + 0.06f * PaintMath.Clamp01((edge + outside) / (outside + inside));
            pixels[row + px] = PaintMath.ToPixel(v, v * 0.97f, v * 0.95f, a);
        }
    });
}
