using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The back wall of the planet, seen through tunnels: the same soil layers as the ground, much darker
/// and softer, with a shadow under the surface and a deeper shade towards the core. Sits just inside
/// the surface so it never shows past the silhouette; tinted with the planet's colour.
/// </summary>
internal static class GroundBackArt
{
    /// <summary>The back wall's edge, as a fraction of the surface radius.</summary>
    public const float Inset = 0.985f;

    public static Color32[] Paint(int size) => GroundShape.Paint(size, (py, pixels) =>
    {
        float texel = (float)GroundShape.StockSize / size;
        int row = py * size;
        for (int px = 0; px < size; px++)
        {
            GroundShape.Locate(px, py, size, out float x, out float y, out float rad, out float angle);
            float surface = GroundShape.Surface(angle);
            float wall = surface * Inset;
            float edge = wall - rad;
            if (edge < -2f * texel)
            {
                pixels[row + px] = default;
                continue;
            }
            float depth = PaintMath.Clamp01(1f - rad / surface);
            GroundStrata.Soil(x, y, depth, surface, out float r, out float g, out float b);
            // Flatten the detail and darken: a wall in shadow behind the tunnel.
            float soft = 0.5f + 0.5f * PaintNoise.Fbm(x * (1f / 24f) + 300f, y * (1f / 24f), 3);
            float shade = 0.40f * (0.85f + 0.3f * soft);
            shade *= 0.75f + 0.25f * PaintMath.Smooth(0f, 40f, edge);
            r = 0.5f * (r + 0.9f) * shade; g = 0.5f * (g + 0.85f) * shade; b = 0.5f * (b + 0.8f) * shade;
            pixels[row + px] = PaintMath.ToPixel(r, g, b, PaintMath.Clamp01(edge / texel + 0.5f));
        }
    });
}
