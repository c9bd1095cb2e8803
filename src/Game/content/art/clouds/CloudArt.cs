using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>Fluffy clouds: a few overlapping puffs with a flat-ish, slightly shaded underside. 256 × 128 pixels.</summary>
public static class CloudArt
{
    public const int Count = 4;

    public static PaintCanvas Cloud(int i)
    {
        var cv = new PaintCanvas(256, 128);
        int n = 4 + i % 2;
        // A rounded base and a row of distinct puffs over it, the middle ones tallest.
        PaintShape c = Capsule(40f, 96f, 216f, 96f, 16f);
        for (int k = 0; k < n; k++)
        {
            float t = (k + 0.5f) / n;
            float x = 40f + t * 176f + (PaintNoise.Hash01(k, i) - 0.5f) * 12f;
            float r = 18f + 20f * MathF.Sin(t * MathF.PI) + 8f * PaintNoise.Hash01(k + 7, i);
            c = c.SmoothUnion(Circle(x, 98f - r * 0.9f, r), 4f);
        }
        c = c.Bake(12f);
        cv.Fill(c.Translate(0f, 5f).Expand(2f), Hex(0x5A6AA8, 0.18f), 6f);
        cv.Fill(c.Expand(3f), Hex(0xB9C8E8, 0.95f), 2f);
        cv.FillVertical(c, Hex(0xFFFFFF), Hex(0xE3EBF8), c.minY, c.maxY, 1.5f);
        // Soft blue shade under the belly and a bright rim on the top.
        cv.Fill(c.Subtract(c.Translate(0f, -10f)), Hex(0xC6D3EE, 0.85f), 6f);
        cv.Fill(c.Subtract(c.Translate(0f, 6f)).Expand(-1f), new Color(1f, 1f, 1f, 0.95f), 2.5f);
        return cv;
    }
}
