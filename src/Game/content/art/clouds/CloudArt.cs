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
        int n = 4 + i;
        PaintShape c = RoundRect(128f, 92f, 200f, 36f, 18f);
        for (int k = 0; k < n; k++)
        {
            float t = (k + 0.5f) / n;
            float x = 40f + t * 176f, r = 22f + 20f * MathF.Sin(t * MathF.PI) + 8f * PaintNoise.Hash01(k, i);
            c = c.SmoothUnion(Circle(x, 96f - r * 0.9f, r), 10f);
        }
        c = c.Bake(12f);
        cv.Fill(c.Expand(3f), Hex(0xB8C8E8, 0.9f), 2f);
        cv.FillVertical(c, Hex(0xFFFFFF), Hex(0xDCE6F7), 20f, 110f, 1.5f);
        cv.Fill(c.Intersect(Box(0f, 96f, 256f, 128f)), Hex(0xC9D6EE, 0.8f), 3f);
        cv.Fill(c.Subtract(c.Translate(0f, 5f)), new Color(1f, 1f, 1f, 0.9f), 2f);
        return cv;
    }
}
