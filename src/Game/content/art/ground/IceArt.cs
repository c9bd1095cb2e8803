using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The ice overlay (<c>IceTex</c>): clusters of pale blue ice crystals frozen into the ground at mid
/// depth, each a faceted hexagon with lit and shaded facets, a darker blue outline and a white glint.
/// Laid on untinted; transparent everywhere else.
/// </summary>
internal static class IceArt
{
    private const float Cell = 92f;
    private const int Seed = 6151;

    public static Color32[] Paint(int size) => GroundShape.Paint(size, (py, pixels) =>
    {
        int row = py * size;
        for (int px = 0; px < size; px++)
        {
            GroundShape.Locate(px, py, size, out float x, out float y, out float rad, out float angle);
            float surface = GroundShape.Surface(angle);
            if (rad > surface - 40f || rad < 70f)
            {
                pixels[row + px] = default;
                continue;
            }

            // Crystals can reach into the neighbouring cells, so look at the 3 × 3 block around this one.
            int cx = (int)MathF.Floor(x / Cell), cy = (int)MathF.Floor(y / Cell);
            Color32 best = default;
            for (int j = -1; j <= 1; j++)
                for (int i = -1; i <= 1; i++)
                    for (int k = 0; k < 3; k++)
                    {
                        Color32 c = Crystal(x, y, cx + i, cy + j, k);
                        if (c.a > best.a) best = c;
                    }
            pixels[row + px] = best;
        }
    });

    /// <summary>The colour of crystal <paramref name="k"/> of cell (cx, cy) at (x, y), or transparent.</summary>
    private static Color32 Crystal(float x, float y, int cx, int cy, int k)
    {
        int ch = k * 10;
        // Each cell holds a cluster with some chance; the cluster's first crystal is always there.
        if (PaintNoise.Unit(cx, cy, Seed, 0) > 0.34f) return default;
        if (k > 0 && PaintNoise.Unit(cx, cy, Seed, ch + 1) > 0.7f) return default;

        float baseX = (cx + 0.2f + 0.6f * PaintNoise.Unit(cx, cy, Seed, 2)) * Cell;
        float baseY = (cy + 0.2f + 0.6f * PaintNoise.Unit(cx, cy, Seed, 3)) * Cell;
        float cr = MathF.Sqrt(baseX * baseX + baseY * baseY);
        float surface = GroundShape.Surface(MathF.Atan2(baseY, baseX));
        float depth = 1f - cr / surface;
        if (depth < 0.16f || depth > 0.82f) return default;

        float size = (k == 0 ? 16f : 8f) + 16f * PaintNoise.Unit(cx, cy, Seed, ch + 4);
        float offA = PaintNoise.Unit(cx, cy, Seed, ch + 5) * MathF.PI * 2f;
        float offD = k == 0 ? 0f : 14f + 12f * PaintNoise.Unit(cx, cy, Seed, ch + 6);
        float centreX = baseX + MathF.Cos(offA) * offD, centreY = baseY + MathF.Sin(offA) * offD;
        float rot = PaintNoise.Unit(cx, cy, Seed, ch + 7) * MathF.PI;
        float stretch = 1.2f + 0.9f * PaintNoise.Unit(cx, cy, Seed, ch + 8);

        float dx = x - centreX, dy = y - centreY;
        float cs = MathF.Cos(rot), sn = MathF.Sin(rot);
        float lx = (dx * cs + dy * sn) / stretch, ly = -dx * sn + dy * cs;
        if (lx * lx + ly * ly > size * size * 1.4f) return default;

        // Hexagon distance: the largest projection on three directions 60° apart.
        float h0 = MathF.Abs(ly);
        float h1 = MathF.Abs(0.8660254f * lx + 0.5f * ly);
        float h2 = MathF.Abs(0.8660254f * lx - 0.5f * ly);
        float hex = MathF.Max(h0, MathF.Max(h1, h2)) * 1.1547f;
        float inside = size - hex;
        if (inside < -0.8f) return default;

        // Facets: six wedges around the centre, lit from above.
        float wedgeAngle = MathF.Atan2(dy, dx);
        int wedge = (int)MathF.Floor((wedgeAngle - rot) / (MathF.PI / 3f) + 12f) % 6;
        float facet = 0.86f + 0.1f * MathF.Sin(wedge * 1.9f + rot * 3f) + 0.06f * (dy / size);
        float core = 1f - hex / size;
        float r = (0.74f + 0.12f * core) * facet;
        float g = (0.89f + 0.08f * core) * facet;
        float b = 1.0f * MathF.Min(1f, facet + 0.12f);

        if (inside < 2.4f)
        {
            float s = PaintMath.Smooth(0f, 2.4f, inside);
            r = 0.36f + (r - 0.36f) * s; g = 0.56f + (g - 0.56f) * s; b = 0.82f + (b - 0.82f) * s;
        }
        // A white glint up and to the left of the centre.
        float gx = lx + size * 0.25f, gy = ly - size * 0.3f;
        if (gx * gx * 3f + gy * gy < size * size * 0.02f) { r = g = b = 1f; }

        float alpha = 0.92f * PaintMath.Clamp01(inside + 0.8f);
        return PaintMath.ToPixel(r, g, b, alpha);
    }
}
