using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The pole overlay (<c>PoleTex</c>): snow and ice caps over the top and bottom of the planet, thickest
/// at the pole, thinning out towards the cap's rim, with icicles hanging from their lower border, blue
/// ice under white snow, a soft blue outline and glints. Laid on untinted.
/// </summary>
internal static class PoleArt
{
    /// <summary>Half-width of a cap around its pole, in radians.</summary>
    private const float CapHalfWidth = 0.55f;

    /// <summary>Thickness of a cap at its pole, in stock texels.</summary>
    private const float CapDepth = 64f;

    public static Color32[] Paint(int size) => GroundShape.Paint(size, (py, pixels) =>
    {
        float texel = (float)GroundShape.StockSize / size;
        int row = py * size;
        for (int px = 0; px < size; px++)
        {
            GroundShape.Locate(px, py, size, out float x, out float y, out float rad, out float angle);
            float surface = GroundShape.Surface(angle);
            float edge = surface - rad;
            // Angular distance from the nearer pole (+y or −y).
            float fromPole = MathF.Abs(MathF.Abs(angle) - MathF.PI * 0.5f);
            bool north = angle > 0f;
            float width = CapHalfWidth * (north ? 1.05f : 0.92f);
            if (edge < -3f * texel || fromPole > width || edge > CapDepth + 40f)
            {
                pixels[row + px] = default;
                continue;
            }

            float f = fromPole / width;
            float thick = CapDepth * MathF.Pow(1f - f * f, 1.4f);
            thick *= 1f + 0.12f * MathF.Sin(9f * angle + 0.7f) + 0.07f * MathF.Sin(23f * angle + 2.3f)
                + 0.04f * (PaintNoise.AroundCircle(angle, 512, north ? 1.7f : 6.2f) - 0.5f);

            // Icicles: narrow tapering spikes under the cap, one chance per angular slot.
            float slots = 180f;
            float slotPos = (angle / (MathF.PI * 2f) + 1f) * slots;
            int slot = (int)MathF.Floor(slotPos);
            float inSlot = slotPos - slot;
            float icicle = 0f;
            if (PaintNoise.Unit(slot, 0, 4517, 1) < 0.4f)
            {
                float len = (6f + 20f * PaintNoise.Unit(slot, 0, 4517, 2)) * (1f - f);
                float half = 0.16f + 0.16f * PaintNoise.Unit(slot, 0, 4517, 3);
                float t = MathF.Abs(inSlot - 0.5f) / half;
                if (t < 1f) icicle = len * (1f - t);
            }
            float bottom = thick + icicle;
            float below = bottom - edge;
            if (below < -1f)
            {
                pixels[row + px] = default;
                continue;
            }
            float alpha = PaintMath.Clamp01(edge / texel + 0.5f) * PaintMath.Clamp01(below + 0.5f);

            // White snow on top turning into blue ice further down; icicles are clear ice.
            float snowLine = thick * (0.38f + 0.12f * PaintNoise.Fbm(x * (1f / 30f), y * (1f / 30f) + 60f, 2));
            float r, g, b;
            if (edge < snowLine)
            {
                float s = 0.95f + 0.05f * PaintNoise.Fbm(x * (1f / 6f), y * (1f / 6f), 2);
                r = 0.95f * s; g = 0.98f * s; b = 1.0f * s;
            }
            else
            {
                float k = PaintMath.Clamp01((edge - snowLine) / MathF.Max(8f, bottom - snowLine));
                float streak = PaintNoise.AroundCircle(angle, 1024, edge * (1f / 30f));
                r = (0.80f - 0.16f * k) * (0.94f + 0.1f * streak);
                g = (0.91f - 0.10f * k) * (0.94f + 0.1f * streak);
                b = 0.99f - 0.02f * k;
                if (edge > thick) alpha *= 0.9f;
            }

            // Snow-to-ice seam, outline along the lower border, glints in the snow.
            if (MathF.Abs(edge - snowLine) < 1.5f) { r *= 0.9f; g *= 0.94f; }
            if (below < 3f)
            {
                float s = PaintMath.Smooth(0f, 3f, below);
                r = 0.50f + (r - 0.50f) * s; g = 0.64f + (g - 0.64f) * s; b = 0.86f + (b - 0.86f) * s;
            }
            if (PaintNoise.Unit((int)(x * 0.5f), (int)(y * 0.5f), 4517, 9) < 0.006f) { r = g = b = 1f; }

            pixels[row + px] = PaintMath.ToPixel(r, g, b, alpha);
        }
    });
}
