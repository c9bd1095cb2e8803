using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// Pictures of the flight between planets and of the death cocoon: silk rings and the cocoon's two
/// ends (1 world unit is the body's diameter, as for the caterpillar), the glowing puffs of the
/// flight trail, and two layers of stars that wrap at their edges for the parallax of deep space.
/// </summary>
public static class FlightArt
{
    public const float PixelsPerUnit = CaterpillarArt.PixelsPerUnit;
    private const float U = PixelsPerUnit;

    public static readonly Color Silk = Hex(0xF3E6C8);
    public static readonly Color SilkShade = Hex(0xD9C49E);
    public static readonly Color SilkEdge = Hex(0x9A7A58);

    private static void Wraps(PaintCanvas cv, PaintShape inside, float x0, float x1, float y, float step, float tilt)
    {
        for (float x = x0; x <= x1; x += step)
        {
            PaintShape band = Capsule(x - tilt, y - U, x + tilt, y + U, 0.035f * U).Intersect(inside);
            cv.Fill(band, SilkShade.WithAlpha(0.8f), 2f);
            cv.Fill(band.Translate(-0.02f * U, 0f).Intersect(band), Color.white.WithAlpha(0.4f), 2f);
        }
    }

    /// <summary>One silk ring across the body: a band 1.1 units long and 0.4 thick, drawn along x.</summary>
    public static PaintCanvas Ring()
    {
        const int w = 256, h = 128;
        var cv = new PaintCanvas(w, h);
        float cx = w * 0.5f, cy = h * 0.5f;
        PaintShape band = RoundRect(cx, cy, 1.1f * U, 0.42f * U, 0.2f * U);
        Blob(cv, band, Silk, outline: 0.03f * U, shadow: 0.03f * U, rim: 0.05f * U, gradient: 0.2f, outlineColor: SilkEdge);
        for (int i = -2; i <= 2; i++)
            cv.Fill(Capsule(cx + i * 0.2f * U - 0.05f * U, cy - 0.16f * U, cx + i * 0.2f * U + 0.05f * U, cy + 0.16f * U, 0.025f * U), SilkShade, 1.6f);
        return cv;
    }

    /// <summary>The silk cap over the head, rounded toward +x (the way the head looks), 1.3 × 1.2 units.</summary>
    public static PaintCanvas CocoonHead()
    {
        const int s = 288;
        var cv = new PaintCanvas(s, s);
        float cx = s * 0.5f, cy = s * 0.5f;
        PaintShape cap = Ellipse(cx + 0.05f * U, cy, 0.62f * U, 0.58f * U).SmoothUnion(RoundRect(cx - 0.3f * U, cy, 0.5f * U, 0.9f * U, 0.2f * U), 0.15f * U);
        Blob(cv, cap, Silk, outline: 0.035f * U, shadow: 0.035f * U, rim: 0.06f * U, gradient: 0.22f, outlineColor: SilkEdge);
        Wraps(cv, cap.Expand(-0.05f * U), cx - 0.45f * U, cx + 0.55f * U, cy, 0.16f * U, 0.18f * U);
        // Two antennae poking out of the silk.
        Color antenna = CaterpillarArt.Antenna;
        cv.Fill(Capsule(cx + 0.35f * U, cy - 0.45f * U, cx + 0.55f * U, cy - 0.68f * U, 0.035f * U), antenna, 1.5f);
        cv.Fill(Circle(cx + 0.57f * U, cy - 0.7f * U, 0.07f * U), CaterpillarArt.Bobble, 1.5f);
        cv.Fill(Ellipse(cx + 0.1f * U, cy - 0.3f * U, 0.16f * U, 0.07f * U), Color.white.WithAlpha(0.55f), 4f);
        return cv;
    }

    /// <summary>The tapered end of the cocoon with a loose thread, pointing toward −x, 1.2 × 1 units.</summary>
    public static PaintCanvas CocoonTail()
    {
        const int s = 256;
        var cv = new PaintCanvas(s, s);
        float cx = s * 0.5f, cy = s * 0.5f;
        PaintShape end = Taper(cx + 0.35f * U, cy, cx - 0.3f * U, cy, 0.42f * U, 0.12f * U);
        cv.Fill(Capsule(cx - 0.35f * U, cy, cx - 0.58f * U, cy + 0.12f * U, 0.02f * U), SilkEdge, 1.4f);
        Blob(cv, end, Silk, outline: 0.035f * U, shadow: 0.03f * U, rim: 0.05f * U, gradient: 0.22f, outlineColor: SilkEdge);
        Wraps(cv, end.Expand(-0.04f * U), cx - 0.3f * U, cx + 0.45f * U, cy, 0.15f * U, -0.14f * U);
        return cv;
    }

    /// <summary>A soft glowing puff of the flight trail (white; tinted by the renderer), 0.7 units.</summary>
    public static PaintCanvas TrailPuff()
    {
        const int s = 128;
        var cv = new PaintCanvas(s, s);
        cv.SoftGlow(s * 0.5f, s * 0.5f, s * 0.48f, Color.white.WithAlpha(0.9f));
        cv.SoftGlow(s * 0.5f, s * 0.5f, s * 0.22f, Color.white);
        return cv;
    }

    /// <summary>
    /// A square of scattered stars, 1024 pixels, that joins seamlessly with copies of itself:
    /// <paramref name="near"/> gives fewer, bigger and brighter stars.
    /// </summary>
    public static PaintCanvas StarLayer(bool near)
    {
        const int s = 1024;
        var cv = new PaintCanvas(s, s);
        var rng = new System.Random(near ? 41 : 17);
        int count = near ? 70 : 220;
        for (int i = 0; i < count; i++)
        {
            float x = (float)rng.NextDouble() * s, y = (float)rng.NextDouble() * s;
            float r = near ? 2.2f + (float)Math.Pow(rng.NextDouble(), 2) * 4.5f : 1.1f + (float)rng.NextDouble() * 1.6f;
            Color tint = Color.Lerp(Hex(0xBFD4FF), Hex(0xFFEBC8), (float)rng.NextDouble()).WithAlpha(near ? 1f : 0.75f);
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                {
                    float px = x + dx * s, py = y + dy * s;
                    if (px < -24 || px > s + 24 || py < -24 || py > s + 24) continue;
                    cv.Glow(px, py, r * 4f, tint.WithAlpha(tint.a * 0.35f), 2f);
                    cv.Fill(Circle(px, py, r), tint, 1.2f);
                    if (near && r > 5f)
                    {
                        cv.Fill(Capsule(px - r * 3f, py, px + r * 3f, py, 0.8f), tint.WithAlpha(0.6f), 1.2f);
                        cv.Fill(Capsule(px, py - r * 3f, px, py + r * 3f, 0.8f), tint.WithAlpha(0.6f), 1.2f);
                    }
                }
        }
        return cv;
    }
}
