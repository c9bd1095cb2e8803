using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// Paints the caterpillar for the screens: a chain of bright green segments with a lighter belly
/// and little feet, ending in a big head with white eyes, antennae and a mouth.
/// </summary>
public static class ScreenCaterpillar
{
    public static readonly Color Body = Hex(0x6CCB3A);
    public static readonly Color Belly = Hex(0xC4EE86);
    public static readonly Color Antenna = Hex(0x3E8A24);
    public static readonly Color Bobble = Hex(0xFFB23F);

    /// <summary>
    /// Segments from tail to head at <paramref name="pts"/> with radii <paramref name="radii"/>; the
    /// last entry is the head. <paramref name="lookX"/>, <paramref name="lookY"/>: where the eyes look
    /// (−1 to 1). <paramref name="mouth"/>: 0 a smile, 1 wide open.
    /// </summary>
    public static void Paint(PaintCanvas cv, (float x, float y)[] pts, float[] radii, float lookX, float lookY,
        float mouth, float unit, bool feet = true, bool eyes = true)
    {
        int n = pts.Length;
        float ol = 5.5f * unit, sh = 7f * unit;
        // Feet first, so the segments overlap them.
        if (feet)
            for (int i = 0; i < n - 1; i++)
            {
                (float x, float y) = pts[i];
                float r = radii[i];
                Blob(cv, Capsule(x - r * 0.35f, y + r * 0.7f, x - r * 0.42f, y + r * 1.05f, r * 0.16f), Darker(Body, 0.15f), ol * 0.7f, 0f, -1f);
                Blob(cv, Capsule(x + r * 0.35f, y + r * 0.7f, x + r * 0.42f, y + r * 1.05f, r * 0.16f), Darker(Body, 0.15f), ol * 0.7f, 0f, -1f);
            }
        for (int i = 0; i < n - 1; i++)
        {
            (float x, float y) = pts[i];
            float r = radii[i];
            PaintShape seg = Circle(x, y, r);
            Blob(cv, seg, Body, ol, sh, r * 0.16f, 0.2f);
            cv.Fill(Ellipse(x, y + r * 0.42f, r * 0.66f, r * 0.42f).Intersect(seg.Expand(-r * 0.08f)), Belly.WithAlpha(0.9f), 2f * unit);
            cv.Fill(Circle(x - r * 0.35f, y - r * 0.38f, r * 0.16f), new Color(1f, 1f, 1f, 0.35f), 3f * unit);
        }
        Head(cv, pts[n - 1].x, pts[n - 1].y, radii[n - 1], lookX, lookY, mouth, unit, eyes);
    }

    /// <summary>The head alone, centred on (x, y) with radius r.</summary>
    public static void Head(PaintCanvas cv, float x, float y, float r, float lookX, float lookY, float mouth, float unit, bool eyes = true)
    {
        float ol = 6f * unit;
        float side = lookX >= 0f ? 1f : -1f;
        // Antennae behind the head.
        float ax1 = x - r * 0.35f + side * r * 0.1f, ax2 = x + r * 0.3f + side * r * 0.1f;
        cv.Fill(Taper(ax1, y - r * 0.7f, ax1 - r * 0.35f, y - r * 1.45f, r * 0.09f, r * 0.06f), Antenna);
        cv.Fill(Taper(ax2, y - r * 0.75f, ax2 + r * 0.3f, y - r * 1.5f, r * 0.09f, r * 0.06f), Antenna);
        Blob(cv, Circle(ax1 - r * 0.35f, y - r * 1.47f, r * 0.17f), Bobble, ol * 0.7f, 0f, r * 0.05f);
        Blob(cv, Circle(ax2 + r * 0.3f, y - r * 1.52f, r * 0.17f), Bobble, ol * 0.7f, 0f, r * 0.05f);

        PaintShape head = Circle(x, y, r);
        Blob(cv, head, Body, ol, 9f * unit, r * 0.14f, 0.22f);
        // Cheeks.
        cv.Fill(Circle(x - r * 0.62f + side * r * 0.12f, y + r * 0.28f, r * 0.17f), Hex(0xFF8A9A, 0.55f), r * 0.14f);
        cv.Fill(Circle(x + r * 0.62f + side * r * 0.12f, y + r * 0.28f, r * 0.17f), Hex(0xFF8A9A, 0.55f), r * 0.14f);

        // Mouth: a smile that opens into a round bite.
        float mx = x + side * r * 0.12f, my = y + r * 0.42f;
        if (mouth <= 0.05f)
        {
            PaintShape smile = Circle(mx, my - r * 0.22f, r * 0.36f).Subtract(Circle(mx, my - r * 0.34f, r * 0.4f))
                .Intersect(Box(mx - r * 0.5f, my - r * 0.1f, mx + r * 0.5f, my + r * 0.4f));
            cv.Fill(smile, Darker(Body, 0.6f), 1.5f * unit);
        }
        else
        {
            float w = r * (0.3f + 0.18f * mouth), h = r * (0.12f + 0.26f * mouth);
            PaintShape m = Ellipse(mx, my, w, h);
            cv.Fill(m.Expand(ol * 0.6f), Darker(Body, 0.45f), 1.5f * unit);
            cv.Fill(m, Hex(0x6B1F2E), 1.5f * unit);
            cv.Fill(Ellipse(mx, my + h * 0.55f, w * 0.62f, h * 0.5f).Intersect(m), Hex(0xF2667E), 1.5f * unit);
            // Two little teeth.
            cv.Fill(RoundRect(mx - w * 0.3f, my - h + h * 0.22f, w * 0.3f, h * 0.42f, w * 0.08f).Intersect(m), Color.white, 1.2f * unit);
            cv.Fill(RoundRect(mx + w * 0.3f, my - h + h * 0.22f, w * 0.3f, h * 0.42f, w * 0.08f).Intersect(m), Color.white, 1.2f * unit);
        }

        if (eyes) Eyes(cv, x, y, r, lookX, lookY, 1f);
    }

    /// <summary>
    /// The head's two big white eyes (as <see cref="Head"/> places them), with the lids down to
    /// <paramref name="open"/> (1 wide open, 0 shut): the frames of a blink.
    /// </summary>
    public static void Eyes(PaintCanvas cv, float x, float y, float r, float lookX, float lookY, float open)
    {
        float side = lookX >= 0f ? 1f : -1f;
        float er = r * 0.36f;
        Eye(cv, x - r * 0.33f + side * r * 0.14f, y - r * 0.3f, er, lookX, lookY, open);
        Eye(cv, x + r * 0.33f + side * r * 0.14f, y - r * 0.34f, er, lookX, lookY, open);
    }

    private static void Eye(PaintCanvas cv, float x, float y, float r, float lookX, float lookY, float open)
    {
        SplashArt.Eye(cv, x, y, r, 0.62f, lookX, lookY);
        if (open >= 1f) return;
        // The lid: body-green skin down to the opening, with a dark lash line along its edge.
        float edge = y - r + 2f * r * (1f - open);
        PaintShape ball = Circle(x, y, r + 0.5f);
        PaintShape lid = ball.Intersect(Box(x - r - 2, y - r - 2, x + r + 2, edge));
        cv.FillVertical(lid, Lighter(Body, 0.15f), Body, y - r, edge + 1f);
        PaintShape lash = Ellipse(x, edge, r * 1.02f, r * 0.09f + 1.5f).Intersect(ball.Expand(2f));
        cv.Fill(lash, Hex(0x2F3B2A), 1.5f);
    }
}
