using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>The splash screen's art: a warm backdrop and the studio's mark (a bitten leaf with its biter).</summary>
public static class SplashArt
{
    public static readonly Color Ink = Hex(0x4A3B5C);

    /// <summary>Full-screen backdrop: cream in the middle, warmer towards the corners (drawn at half size).</summary>
    public static PaintCanvas Background()
    {
        const int w = 960, h = 540;
        var cv = new PaintCanvas(w, h);
        Color mid = Hex(0xFFF7EA), edge = Hex(0xF6DDBF);
        cv.Fill(All(w, h), (x, y) =>
        {
            float dx = (x - w * 0.5f) / (w * 0.62f), dy = (y - h * 0.46f) / (h * 0.75f);
            float d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
            return Color.Lerp(mid, edge, d * d);
        });
        return cv;
    }

    /// <summary>The studio mark, 600 × 600 pixels (shown at 300 × 300).</summary>
    public static PaintCanvas Logo()
    {
        const int s = 600;
        var cv = new PaintCanvas(s, s);
        float c = s * 0.5f;

        // A soft sun-coloured disc behind the leaf.
        Blob(cv, Circle(c, c + 6, 232), Hex(0xFFD27A), outline: 0f, shadow: 10f, rim: -1f, gradient: 0.2f);
        cv.Glow(c - 60, c - 70, 200, new Color(1f, 1f, 1f, 0.35f), 1.6f);

        // Everything below is laid out upright around the centre, then tilted.
        const float tilt = -32f;
        PaintShape T(PaintShape sh) => sh.Translate(c, c).Rotate(tilt, c, c);
        (float x, float y) R(float x, float y)
        {
            float a = tilt * MathF.PI / 180f;
            return (c + x * MathF.Cos(a) - y * MathF.Sin(a), c + x * MathF.Sin(a) + y * MathF.Cos(a));
        }

        // The leaf: the lens of two circles with a scalloped bite out of its right edge.
        Color green = Hex(0x58C23E);
        PaintShape lens = Circle(-100, 0, 205).Intersect(Circle(100, 0, 205));
        PaintShape bite = Circle(104, -56, 40).Union(Circle(112, 6, 38)).Union(Circle(96, 66, 36));
        PaintShape leaf = T(lens.Subtract(bite.Expand(5)));

        // The biter's body hides behind the leaf.
        Color body = Hex(0x7ED957);
        (float x, float y) b1 = R(150, 70), b2 = R(178, 126);
        Blob(cv, Circle(b2.x, b2.y, 30), body, outline: 6f, shadow: 6f);
        Blob(cv, Circle(b1.x, b1.y, 38), body, outline: 6f, shadow: 6f);

        Blob(cv, leaf, green, outline: 9f, shadow: 12f, rim: 14f, gradient: 0.22f);

        // Stem and veins.
        Color vein = Darker(green, 0.28f).WithAlpha(0.85f);
        (float x, float y) top = R(0, -170), bottom = R(0, 170), stemEnd = R(0, 238);
        Blob(cv, Capsule(bottom.x, bottom.y, stemEnd.x, stemEnd.y, 11), Darker(green, 0.25f), outline: 5f, shadow: 4f, rim: -1f);
        PaintShape veins = Taper(bottom.x, bottom.y, top.x, top.y, 8, 3);
        for (int i = 0; i < 4; i++)
        {
            float t = -110 + i * 70;
            (float x, float y) a = R(0, t + 36), l = R(-78 + i * 8, t - 22), r = R(78 - i * 8, t - 22);
            veins = veins.Union(Taper(a.x, a.y, l.x, l.y, 5, 2));
            if (i == 0 || i == 3) veins = veins.Union(Taper(a.x, a.y, r.x, r.y, 5, 2));
        }
        cv.Fill(veins.Intersect(leaf.Expand(-16)), vein);

        // The biter's head, peeking out of the bite.
        (float x, float y) h = R(122, 4);
        float hx = h.x, hy = h.y;
        cv.Fill(Capsule(hx - 20, hy - 44, hx - 34, hy - 88, 5), Darker(body, 0.3f));
        cv.Fill(Capsule(hx + 16, hy - 48, hx + 26, hy - 92, 5), Darker(body, 0.3f));
        Blob(cv, Circle(hx - 34, hy - 90, 11), Hex(0xFF8FB1), outline: 4f, shadow: 0f);
        Blob(cv, Circle(hx + 26, hy - 94, 11), Hex(0xFF8FB1), outline: 4f, shadow: 0f);
        Blob(cv, Circle(hx, hy, 56), body, outline: 7f, shadow: 8f, rim: 8f);
        Eye(cv, hx - 22, hy - 12, 18, 0.6f, -0.5f, 0.1f);
        Eye(cv, hx + 18, hy - 14, 18, 0.6f, -0.5f, 0.1f);
        PaintShape smile = Circle(hx - 6, hy + 4, 28).Subtract(Circle(hx - 6, hy - 6, 30)).Intersect(Box(hx - 40, hy + 8, hx + 30, hy + 48));
        cv.Fill(smile, Darker(body, 0.55f));
        cv.Fill(Circle(hx - 44, hy + 20, 9), Hex(0xFF9AA8, 0.6f), 6f);
        cv.Fill(Circle(hx + 36, hy + 14, 9), Hex(0xFF9AA8, 0.6f), 6f);
        // A crumb of leaf on its chin.
        Blob(cv, Circle(hx - 30, hy + 42, 7), green, outline: 3f, shadow: 0f, rim: -1f);
        return cv;
    }

    /// <summary>A big white cartoon eye with its pupil looking along (dx, dy).</summary>
    public static void Eye(PaintCanvas cv, float x, float y, float r, float look, float dx = 0.3f, float dy = 0.1f)
    {
        cv.Fill(Circle(x, y, r + r * 0.22f), Hex(0x2F3B2A, 0.85f));
        cv.FillVertical(Circle(x, y, r), Color.white, Hex(0xE4ECF2), y - r, y + r);
        float pr = r * 0.52f, px = x + dx * r * look, py = y + dy * r * look;
        cv.Fill(Circle(px, py, pr), Hex(0x1E1A2B));
        cv.Fill(Circle(px - pr * 0.35f, py - pr * 0.4f, pr * 0.34f), Color.white);
    }
}
