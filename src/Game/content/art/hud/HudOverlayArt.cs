using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// The two full-screen overlays, painted at half the screen's resolution (they are soft and are
/// only ever drawn over the whole screen): the blood flash and the vignette.
/// </summary>
public static class HudOverlayArt
{
    public const int Width = 960, Height = 540;

    /// <summary>
    /// The blood flash, red: a glow that thickens towards the screen's edges, splashes along the
    /// edges and a few drips running down from the top. The middle stays clear.
    /// </summary>
    public static PaintCanvas Blood()
    {
        var cv = new PaintCanvas(Width, Height);
        // Bright, because the overlay's colour scales it down with its strength.
        Color deep = Hex(0xEA0F1E), bright = Hex(0xFF2634);
        float cx = Width * 0.5f, cy = Height * 0.5f;
        cv.Fill(All(Width, Height), (x, y) =>
        {
            float a = Smooth(0.5f, 1.25f, EdgeRadius(x, y, cx, cy));
            return bright.WithAlpha(0.7f * a);
        }, 1f);

        var rng = new System.Random(7);
        float F() => (float)rng.NextDouble();
        // Splashes just beyond the edges, throwing droplets inwards.
        for (int i = 0; i < 26; i++)
        {
            float t = i / 26f + F() * 0.02f;
            (float x, float y, float nx, float ny) = EdgePoint(t);
            float size = 30f + F() * 40f;
            x += nx * size * 0.3f; y += ny * size * 0.3f;
            PaintShape splash = Circle(x, y, size);
            for (int k = 0; k < 5; k++)
            {
                float a = F() * MathF.Tau, d = size * (0.6f + F() * 0.4f);
                splash = splash.SmoothUnion(Circle(x + MathF.Cos(a) * d, y + MathF.Sin(a) * d, size * (0.25f + F() * 0.2f)), 10f);
            }
            cv.Fill(splash, deep, 2.5f);
            for (int k = 0; k < 4; k++)
            {
                // Droplets fly inwards, away from the edge.
                float a = MathF.Atan2(-ny, -nx) + (F() - 0.5f) * 2.2f, d = size * (1.3f + F() * 0.9f);
                cv.Fill(Circle(x + MathF.Cos(a) * d, y + MathF.Sin(a) * d, 2.5f + F() * 5f), deep, 1.5f);
            }
        }
        // Drips running down from the top edge.
        for (int i = 0; i < 9; i++)
        {
            float x = 60f + F() * (Width - 120f), len = 30f + F() * 80f, r = 5f + F() * 5f;
            PaintShape drip = Taper(x, -10f, x, len, r * 1.6f, r * 0.7f).SmoothUnion(Circle(x, len + r * 0.5f, r * 1.1f), 6f);
            cv.Fill(drip, deep, 2f);
            cv.Fill(Capsule(x - r * 0.35f, len * 0.2f, x - r * 0.35f, len * 0.8f, r * 0.22f), Lighter(bright, 0.4f).WithAlpha(0.5f), 2f);
        }
        return cv;
    }

    /// <summary>The vignette, white (tinted on the image): clear in the middle, thick in the corners, with a little noise against banding.</summary>
    public static PaintCanvas Vignette()
    {
        const int w = 512, h = 288;
        var cv = new PaintCanvas(w, h);
        cv.Fill(All(w, h), (x, y) =>
        {
            float r = EdgeRadius(x / w * Width, y / h * Height, Width * 0.5f, Height * 0.5f);
            float a = MathF.Pow(Smooth(0.35f, 1.3f, r), 1.4f);
            float noise = (Hash(x, y) - 0.5f) / 255f * 2f;
            return new Color(1f, 1f, 1f, Math.Clamp(a + noise, 0f, 1f));
        }, 1f);
        return cv;
    }

    /// <summary>Distance from the centre, 1 at the middle of each edge and beyond 1 in the corners.</summary>
    private static float EdgeRadius(float x, float y, float cx, float cy)
    {
        float u = (x - cx) / cx, v = (y - cy) / cy;
        return MathF.Sqrt(u * u + v * v);
    }

    private static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>A point on the screen's edge at <paramref name="t"/> of the way round (clockwise from the top left), with the outward normal.</summary>
    private static (float x, float y, float nx, float ny) EdgePoint(float t)
    {
        float per = 2f * (Width + Height), d = (t - MathF.Floor(t)) * per;
        if (d < Width) return (d, 0f, 0f, -1f);
        d -= Width;
        if (d < Height) return (Width, d, 1f, 0f);
        d -= Height;
        if (d < Width) return (Width - d, Height, 0f, 1f);
        d -= Width;
        return (0f, Height - d, -1f, 0f);
    }

    private static float Hash(float x, float y)
    {
        uint h = (uint)(int)x * 374761393u + (uint)(int)y * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
