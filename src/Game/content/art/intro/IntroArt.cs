using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>The intro's art: deep space, the first planet sliding into view, the hungry caterpillar and its drool.</summary>
public static class IntroArt
{
    /// <summary>Design size of the space backdrop (larger than the screen: it drifts).</summary>
    public const float SpaceWidth = 2400f, SpaceHeight = 1300f;

    /// <summary>Deep blue to violet with a faint nebula (drawn at a third of its size; it is all soft).</summary>
    public static PaintCanvas SpaceBase()
    {
        const int w = 800, h = 434;
        var cv = new PaintCanvas(w, h);
        Color top = Hex(0x140B3A), bottom = Hex(0x2D1458), mid = Hex(0x0E1A4D);
        cv.Fill(All(w, h), (x, y) =>
        {
            float t = y / h;
            Color c = t < 0.5f ? Color.Lerp(top, mid, t * 2f) : Color.Lerp(mid, bottom, (t - 0.5f) * 2f);
            float n = PaintNoise.FbmDrift(x / 160f + 3f, y / 160f, 4);
            float band = MathF.Exp(-MathF.Pow((y - (0.55f * h - 0.35f * (x - w / 2f))) / 120f, 2f));
            float a = Math.Clamp((n - 0.35f) * 1.7f, 0f, 1f) * band;
            Color neb = Color.Lerp(Hex(0x7B3FC4), Hex(0x2F8FC9), PaintNoise.FbmDrift(x / 260f, y / 260f + 7f, 2));
            c = Color.Lerp(c, neb, a * 0.45f);
            float glow = MathF.Exp(-((x - w * 0.78f) * (x - w * 0.78f) + (y - h * 0.85f) * (y - h * 0.85f)) / (2f * 140f * 140f));
            return Color.Lerp(c, Hex(0x6A3FA8), glow * 0.35f);
        }, 1f);
        return cv;
    }

    /// <summary>Stars over the backdrop, at full size.</summary>
    public static PaintCanvas SpaceStars()
    {
        const int w = 2400, h = 1300;
        var cv = new PaintCanvas(w, h);
        var rng = new System.Random(4321);
        for (int i = 0; i < 700; i++)
        {
            float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * h;
            float r = 0.8f + (float)Math.Pow(rng.NextDouble(), 3) * 2.8f;
            float a = 0.4f + 0.6f * (float)rng.NextDouble();
            Color c = Color.Lerp(Color.white, rng.NextDouble() < 0.5 ? Hex(0xFFE7A8) : Hex(0xBFE3FF), (float)rng.NextDouble() * 0.6f);
            if (r > 2.4f) cv.Glow(x, y, r * 6f, c.WithAlpha(0.25f * a), 2f);
            cv.Fill(Circle(x, y, r), c.WithAlpha(a), 1.2f);
            if (r > 3.1f)
            {
                cv.Fill(Capsule(x - r * 4f, y, x + r * 4f, y, 0.9f), c.WithAlpha(0.5f * a), 1.5f);
                cv.Fill(Capsule(x, y - r * 4f, x, y + r * 4f, 0.9f), c.WithAlpha(0.5f * a), 1.5f);
            }
        }
        return cv;
    }

    /// <summary>
    /// The planet picture is the upper-left part of a 2000-unit square around the planet (all the
    /// intro ever shows): <see cref="PlanetCrop"/> units on a side, the planet's centre at
    /// (<see cref="PlanetCentre"/>, <see cref="PlanetCentre"/>) from its top-left corner.
    /// </summary>
    public const int PlanetCrop = 1180, PlanetCentre = 1000;

    /// <summary>The first planet: grassy crust, a little town along its rim, soil layers, a soft haze.</summary>
    public static PaintCanvas Planet()
    {
        var cv = new PaintCanvas(PlanetCrop, PlanetCrop);
        float c = PlanetCentre, r = 700f;
        // Atmosphere haze.
        cv.Fill(Circle(c, c, r + 120), (x, y) =>
        {
            float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
            float t = Math.Clamp((d - r) / 120f, 0f, 1f);
            return Hex(0x8FD8FF).WithAlpha(0.45f * (1f - t) * (1f - t));
        }, 1f);
        // The town on the upper-left rim (the part the intro shows), standing outwards.
        var rng = new System.Random(21);
        uint[] colours = { 0xF3A6C0, 0x9FB7F2, 0xFFD27F, 0xB6E3C8, 0xC7A8F0, 0xF7B38A };
        float deg = -168f;
        int k = 0;
        while (deg < -40f)
        {
            float a = deg * MathF.PI / 180f;
            float bx = c + MathF.Cos(a) * (r - 6f), by = c + MathF.Sin(a) * (r - 6f);
            float tilt = deg + 90f;
            if (k % 3 == 2) TitleTownArt.Tree(cv, bx, by, tilt);
            else
            {
                float bw = 96 + (float)rng.NextDouble() * 40, bh = 130 + (float)rng.NextDouble() * 90;
                TitleTownArt.Building(cv, bx, by, tilt, bw, bh, Hex(colours[k % colours.Length]), rng.Next(0, 3), false);
            }
            deg += 9.5f + (float)rng.NextDouble() * 3f;
            k++;
        }
        // The planet body.
        PaintShape disc = Circle(c, c, r);
        cv.Fill(disc.Expand(7), Darker(TitleGroundArt.Grass, 0.45f), 1.6f);
        cv.Fill(disc, (x, y) =>
        {
            float dx = x - c, dy = y - c;
            float depth = r - MathF.Sqrt(dx * dx + dy * dy) + (PaintNoise.FbmDrift(x / 120f, y / 120f, 3) - 0.5f) * 40f;
            Color col = depth < 40 ? TitleGroundArt.Grass : depth < 160 ? TitleGroundArt.Soil1 : depth < 330 ? TitleGroundArt.Soil2 : TitleGroundArt.Soil3;
            if (depth < 40) col = Color.Lerp(Lighter(TitleGroundArt.Grass, 0.25f), TitleGroundArt.Grass, depth / 32f);
            else col = Color.Lerp(col, Darker(col, 0.35f), Math.Clamp((PaintNoise.FbmDrift(x / 40f, y / 40f, 2) - 0.45f) * 1.3f, 0f, 0.4f));
            col = Color.Lerp(col, Darker(col, 0.5f), Math.Clamp((depth - 280f) / 420f, 0f, 0.7f));
            return col;
        }, 1.5f);
        // Pebbles.
        for (int i = 0; i < 220; i++)
        {
            float a = (float)(rng.NextDouble() * Math.PI * 2), d = (float)Math.Sqrt(rng.NextDouble()) * (r - 60f);
            float x = c + MathF.Cos(a) * d, y = c + MathF.Sin(a) * d;
            float pr = 4f + (float)Math.Pow(rng.NextDouble(), 2.5) * 16f;
            cv.Fill(Ellipse(x, y, pr * 1.25f, pr), Hex(0x9C8A86, 0.55f), 1.4f);
        }
        // A light rim on the near side, shade on the far side, and the glowing core.
        cv.Fill(disc.Expand(-7).Subtract(Circle(c + 16, c + 16, r)), new Color(1f, 1f, 1f, 0.28f), 8f);
        cv.Fill(disc, (x, y) =>
        {
            float t = Math.Clamp(((x - c) + (y - c)) / (2f * r) + 0.1f, 0f, 1f);
            return new Color(0.08f, 0.03f, 0.2f, 0.4f * t * t);
        }, 1.5f);
        cv.Glow(c, c, 170, Hex(0xFF8A4A, 0.55f), 1.5f);
        return cv;
    }

    /// <summary>Design size of the caterpillar image; the mouth sits at <see cref="MouthX"/>, <see cref="MouthY"/> from its centre (design units, y up).</summary>
    public const int CaterpillarWidth = 900, CaterpillarHeight = 720;
    public const float MouthX = 176f, MouthY = -96f;

    /// <summary>The hungry caterpillar floating in space: body curled behind, head turned to the right, mouth open.</summary>
    public static PaintCanvas Caterpillar()
    {
        const int w = CaterpillarWidth, h = CaterpillarHeight;
        var cv = new PaintCanvas(w, h);
        (float x, float y)[] pts =
        {
            (150, 560), (110, 470), (120, 380), (170, 300), (250, 250), (340, 240), (430, 270), (500, 320), (600, 360),
        };
        float[] radii = { 50, 58, 64, 70, 74, 76, 76, 74, 150 };
        ScreenCaterpillar.Paint(cv, pts, radii, 0.8f, 0.55f, 0.55f, 1.4f);
        return cv;
    }

    /// <summary>A glistening drop, 64 × 80 pixels.</summary>
    public static PaintCanvas Drop()
    {
        const int w = 64, h = 80;
        var cv = new PaintCanvas(w, h);
        PaintShape drop = Circle(32, 50, 22).SmoothUnion(Polygon((26, 36), (32, 6), (38, 36)), 8);
        cv.Fill(drop.Expand(3), Hex(0x4F8FBF, 0.95f), 1.5f);
        cv.FillVertical(drop, Hex(0xEAF8FF), Hex(0x9CD4F2), 6, 72);
        cv.Fill(Circle(25, 46, 6), new Color(1f, 1f, 1f, 0.9f), 2f);
        return cv;
    }

    /// <summary>The strand of drool hanging from the mouth, 32 × 128 pixels (top end attached).</summary>
    public static PaintCanvas Strand()
    {
        const int w = 32, h = 128;
        var cv = new PaintCanvas(w, h);
        PaintShape s = Taper(16, 8, 16, 104, 10, 6).SmoothUnion(Circle(16, 110, 12), 8);
        cv.Fill(s.Expand(2.5f), Hex(0x4F8FBF, 0.9f), 1.5f);
        cv.FillVertical(s, Hex(0xEAF8FF, 0.95f), Hex(0x9CD4F2), 0, h);
        cv.Fill(Capsule(12, 20, 12, 96, 2.5f), new Color(1f, 1f, 1f, 0.8f), 2f);
        return cv;
    }
}
