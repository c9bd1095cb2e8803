namespace Burrower.Game;

/// <summary>
/// Stones and speckles strewn through the soil: rounded pebbles with a darker outline, a light rim on
/// top and a faint shadow below, on a jittered grid so that they never line up; and small light and
/// dark grains. All sizes are in stock texels.
/// </summary>
internal static class GroundStones
{
    private const float Cell = 48f;
    private const float SpeckCell = 7f;
    private const int Seed = 7919;

    /// <summary>Paints stones over the soil colour (r, g, b) at (x, y).</summary>
    public static void Stones(float x, float y, ref float r, ref float g, ref float b)
    {
        int cx = (int)MathF.Floor(x / Cell), cy = (int)MathF.Floor(y / Cell);
        Stone(x, y, cx, cy, 0, ref r, ref g, ref b);
        Stone(x, y, cx, cy, 1, ref r, ref g, ref b);
    }

    /// <summary>Stone <paramref name="k"/> of cell (cx, cy): a pebble with a lumpy outline, shaded like a dome lit from the upper left.</summary>
    private static void Stone(float x, float y, int cx, int cy, int k, ref float r, ref float g, ref float b)
    {
        int ch = k * 20;
        float ox = cx * Cell, oy = cy * Cell;

        // The cell's stone decides its size and place; the band at its centre decides whether it has one.
        float size = k == 0 ? 4f + 12f * Sq(PaintNoise.Unit(cx, cy, Seed, ch + 1)) : 3f + 4f * PaintNoise.Unit(cx, cy, Seed, ch + 1);
        float margin = size * 1.3f + 4f;
        float centreX = ox + margin + (Cell - 2f * margin) * PaintNoise.Unit(cx, cy, Seed, ch + 2);
        float centreY = oy + margin + (Cell - 2f * margin) * PaintNoise.Unit(cx, cy, Seed, ch + 3);
        float dx = x - centreX, dy = y - centreY;
        float reach = size * 1.35f + 5f;
        if (dx * dx + dy * dy > reach * reach) return;

        float cr = MathF.Sqrt(centreX * centreX + centreY * centreY);
        float surface = GroundShape.Surface(MathF.Atan2(centreY, centreX));
        if (cr > surface - size - 14f) return;
        float depth = 1f - cr / surface;
        int band = GroundStrata.Band(GroundStrata.WarpedDepth(centreX, centreY, depth));
        float chance = GroundStrata.Rocky(band) * (k == 0 ? 1f : 0.8f);
        if (PaintNoise.Unit(cx, cy, Seed, ch + 4) >= chance) return;

        size *= 1f + 0.5f * depth;
        float squash = 0.6f + 0.35f * PaintNoise.Unit(cx, cy, Seed, ch + 5);
        float rot = PaintNoise.Unit(cx, cy, Seed, ch + 6) * MathF.PI;
        float cs = MathF.Cos(rot), sn = MathF.Sin(rot);
        float tone = 0.72f + 0.34f * PaintNoise.Unit(cx, cy, Seed, ch + 7);
        float p1 = 6.28f * PaintNoise.Unit(cx, cy, Seed, ch + 8), p2 = 6.28f * PaintNoise.Unit(cx, cy, Seed, ch + 9);

        // Faint shadow below the stone.
        float sdy = dy + 2.5f + size * 0.12f;
        float sq = MathF.Sqrt(dx * dx + sdy * sdy) / (size * (0.75f + 0.25f * squash));
        if (sq < 1.2f)
        {
            float s = 1f - 0.2f * (1f - PaintMath.Smooth(0.8f, 1.2f, sq));
            r *= s; g *= s; b *= s;
        }

        // Outline: an ellipse with a few bumps.
        float lx = dx * cs + dy * sn, ly = (-dx * sn + dy * cs) / squash;
        float phi = MathF.Atan2(ly, lx);
        float outline = size * (1f + 0.10f * MathF.Sin(2f * phi + p1) + 0.07f * MathF.Sin(3f * phi + p2) + 0.04f * MathF.Sin(5f * phi + p1 * 2f));
        float dist = MathF.Sqrt(lx * lx + ly * ly);
        float q = dist / outline;
        if (q >= 1.05f) return;

        // Dome shading, light from the upper left.
        float nx = dx / (size * 1.1f), ny = dy / (size * 1.1f);
        float nz = MathF.Sqrt(MathF.Max(0.05f, 1f - nx * nx - ny * ny));
        float light = PaintMath.Clamp01(-0.45f * nx + 0.65f * ny + 0.62f * nz);
        float shade = tone * (0.62f + 0.45f * light);
        shade *= 0.9f + 0.18f * PaintNoise.Fbm(x * 0.2f + 70f + k * 13f, y * 0.2f, 2);

        // Darker rim, then a thin highlight on the lit side.
        float edgePx = (1f - q) * outline * squash;
        if (edgePx < 2.4f) shade *= 0.55f + 0.45f * PaintMath.Smooth(0.2f, 2.4f, edgePx);
        else if (light > 0.85f && q > 0.55f && q < 0.8f) shade *= 1.1f;

        float sr = 0.88f * shade, sg = 0.87f * shade, sb = 0.86f * shade;
        float cover = PaintMath.Smooth(-0.6f, 0.7f, edgePx);
        r += (sr - r) * cover; g += (sg - g) * cover; b += (sb - b) * cover;
    }

    private static float Sq(float v) => v * v;

    /// <summary>Small light and dark grains over the soil.</summary>
    public static void Speckles(float x, float y, ref float r, ref float g, ref float b)
    {
        int cx = (int)MathF.Floor(x / SpeckCell), cy = (int)MathF.Floor(y / SpeckCell);
        float kind = PaintNoise.Unit(cx, cy, Seed, 11);
        if (kind > 0.22f) return;
        float rad = 0.9f + 1.3f * PaintNoise.Unit(cx, cy, Seed, 12);
        float px = cx * SpeckCell + rad + (SpeckCell - 2f * rad) * PaintNoise.Unit(cx, cy, Seed, 13);
        float py = cy * SpeckCell + rad + (SpeckCell - 2f * rad) * PaintNoise.Unit(cx, cy, Seed, 14);
        float d = MathF.Sqrt((x - px) * (x - px) + (y - py) * (y - py));
        if (d >= rad + 0.5f) return;
        float cover = PaintMath.Clamp01(rad + 0.5f - d);
        float f = kind < 0.12f ? 0.72f : 1.16f;
        float k = 1f + (f - 1f) * cover;
        r *= k; g *= k; b *= k;
    }
}
