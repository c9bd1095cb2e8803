using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The base ground picture (<c>GroundBaseTex</c>): the planet's cut-away disc of soil layers, stones
/// and speckles, darker towards the core and at the very edge, transparent outside the surface.
/// Nearly neutral, because the planet's colour tints it.
/// </summary>
internal static class GroundBaseArt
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
            float alpha = PaintMath.Clamp01(edge / texel + 0.5f);
            if (edge < -3f * texel)
            {
                pixels[row + px] = default;
                continue;
            }
            float depth = PaintMath.Clamp01(1f - rad / surface);
            GroundStrata.Soil(x, y, depth, surface, out float r, out float g, out float b);
            GroundStones.Speckles(x, y, ref r, ref g, ref b);
            GroundStones.Stones(x, y, ref r, ref g, ref b);

            // A darker band just under the surface, so the silhouette reads even without a crust.
            if (edge < 7f)
            {
                float s = 0.78f + 0.22f * PaintMath.Smooth(0f, 7f, edge);
                r *= s; g *= s; b *= s;
            }
            pixels[row + px] = PaintMath.ToPixel(r, g, b, alpha);
        }
    });
}
