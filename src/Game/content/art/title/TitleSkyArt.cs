using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// The title's sky: a pale gradient the title tints blue, the soft glow and nebula over it, and the
/// starfield with far planets.
/// </summary>
public static class TitleSkyArt
{
    /// <summary>Size of the starfield behind the title (it slides down by 300 when the slots open).</summary>
    public const int StarsWidth = 1920, StarsHeight = 1680;

    /// <summary>A tall pale gradient (white at the horizon, grey-blue at the zenith) for tinting.</summary>
    public static PaintCanvas Sky()
    {
        const int w = 8, h = 256;
        var cv = new PaintCanvas(w, h);
        cv.Fill(All(w, h), (_, y) =>
        {
            float t = y / h;
            float v = 0.62f + 0.38f * t * t;
            return new Color(v, v, v, 1f);
        });
        return cv;
    }

    /// <summary>
    /// The soft part of the sky over the tint, drawn at a quarter of its size: a warm glow at the
    /// horizon (strongest just above the town on the title) and a faint nebula.
    /// </summary>
    public static PaintCanvas Nebula()
    {
        const int w = StarsWidth / 4, h = StarsHeight / 4;
        var cv = new PaintCanvas(w, h);
        cv.Fill(All(w, h), (x, y) =>
        {
            float fy = y * 4f, fx = x * 4f;
            float t = Math.Clamp((fy - 700f) / 650f, 0f, 1f), u = Math.Clamp((fy - 1050f) / 320f, 0f, 1f);
            Color c = Hex(0xC86CD6).WithAlpha(0.6f * t * t);
            Color warm = Hex(0xFFA98A);
            float wa = 0.55f * u * u;
            c = new Color(c.r * (1f - wa) + warm.r * wa, c.g * (1f - wa) + warm.g * wa, c.b * (1f - wa) + warm.b * wa, c.a + wa * (1f - c.a));
            if (fy < StarsHeight - 300)
            {
                float n = PaintNoise.FbmDrift(fx / 420f, fy / 420f, 4);
                float band = MathF.Exp(-MathF.Pow((fy - (0.35f * StarsHeight + 0.18f * (fx - StarsWidth / 2f))) / 260f, 2f));
                float a = Math.Clamp((n - 0.36f) * 1.8f, 0f, 1f) * band * 0.5f;
                Color neb = Color.Lerp(Hex(0x8E5BD8), Hex(0x47C6D9), PaintNoise.FbmDrift(fx / 700f + 9f, fy / 700f, 2));
                c = new Color(c.r * (1f - a) + neb.r * a, c.g * (1f - a) + neb.g * a, c.b * (1f - a) + neb.b * a, c.a + a * (1f - c.a));
            }
            return c;
        }, 1f);
        return cv;
    }

    /// <summary>Stars and a couple of far planets, on a transparent ground.</summary>
    public static PaintCanvas Stars()
    {
        const int w = StarsWidth, h = StarsHeight;
        var cv = new PaintCanvas(w, h);
        // Stars: many tiny ones, some bigger with a glow and a twinkle cross.
        var rng = new System.Random(1234);
        for (int i = 0; i < 520; i++)
        {
            float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * (h - 200);
            float r = 0.8f + (float)Math.Pow(rng.NextDouble(), 3) * 2.6f;
            float a = 0.45f + 0.55f * (float)rng.NextDouble();
            Color c = Color.Lerp(Color.white, rng.NextDouble() < 0.5 ? Hex(0xFFE7A8) : Hex(0xBFE3FF), (float)rng.NextDouble() * 0.6f);
            if (r > 2.4f) cv.Glow(x, y, r * 6f, c.WithAlpha(0.25f * a), 2f);
            cv.Fill(Circle(x, y, r), c.WithAlpha(a), 1.2f);
            if (r > 3f)
            {
                cv.Fill(Capsule(x - r * 4f, y, x + r * 4f, y, 0.9f), c.WithAlpha(0.5f * a), 1.5f);
                cv.Fill(Capsule(x, y - r * 4f, x, y + r * 4f, 0.9f), c.WithAlpha(0.5f * a), 1.5f);
            }
        }
        // A ringed planet and a small moon far away.
        RingedPlanet(cv, 1540, 430, 70, Hex(0xF29E6B));
        float mx = 150, my = 380;
        Blob(cv, Circle(mx, my, 34), Hex(0xB9C3E8), outline: 4f, shadow: 0f, rim: 4f);
        cv.Fill(Circle(mx - 10, my + 6, 8), Hex(0x8F9AC8, 0.8f));
        cv.Fill(Circle(mx + 12, my - 10, 5), Hex(0x8F9AC8, 0.8f));
        return cv;
    }

    private static void RingedPlanet(PaintCanvas cv, float x, float y, float r, Color c)
    {
        PaintShape ring = Ellipse(x, y, r * 2.0f, r * 0.5f).Subtract(Ellipse(x, y, r * 1.45f, r * 0.3f)).Rotate(-14f, x, y);
        PaintShape back = ring.Intersect(Box(x - 3 * r, y - 3 * r, x + 3 * r, y)).Rotate(0f, x, y);
        cv.Fill(back.Expand(3f), Darker(Hex(0xFFE0B0), 0.3f));
        cv.Fill(back, Hex(0xFFE0B0, 0.9f));
        Blob(cv, Circle(x, y, r), c, outline: 5f, shadow: 0f, rim: 6f, gradient: 0.25f);
        cv.Fill(Ellipse(x - r * 0.2f, y + r * 0.25f, r * 0.9f, r * 0.16f).Intersect(Circle(x, y, r - 3)), Darker(c, 0.15f).WithAlpha(0.7f));
        PaintShape front = ring.Subtract(Box(x - 3 * r, y - 3 * r, x + 3 * r, y)).Subtract(Circle(x, y, r).Intersect(Box(x - 3 * r, y - 3 * r, x + 3 * r, y)));
        cv.Fill(front.Expand(3f), Darker(Hex(0xFFE0B0), 0.3f));
        cv.Fill(front, Hex(0xFFE0B0));
    }
}
