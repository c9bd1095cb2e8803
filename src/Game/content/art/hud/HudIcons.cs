/*
 * Builds each icon from simple shapes that are joined, cut and shifted, then paints it in layers
 * on a canvas the method creates and returns. Later paint covers earlier paint, so the order of
 * the Blob and Fill calls decides what lies in front. Coordinates are canvas pixels with y growing
 * downwards, mostly written relative to a centre such as c or cy. The methods share only the
 * read-only colours and never call one another; HudPictures pairs them with picture names.
 */
using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>The HUD's icons in the house style, painted at twice their size on the 1920 × 1080 screen.</summary>
public static class HudIcons
{
    /// <summary>
    /// Plum, Gold and Sky are read from ScreenUiArt when this class initialises, so a change of
    /// palette there reaches the icons too.
    /// </summary>
    public static readonly Color Plum = ScreenUiArt.Plum;
    public static readonly Color Gold = ScreenUiArt.Gold;
    public static readonly Color HeartRed = Hex(0xF2594B);
    public static readonly Color Sky = ScreenUiArt.Sky;
    public static readonly Color Flame = Hex(0xFF8A2B);
    public static readonly Color Lilac = Hex(0xB98CF0);

    /// <summary>A gold coin with a raised rim and a glint. 184 × 184 pixels.</summary>
    public static PaintCanvas Coin()
    {
        const int s = 184;
        var cv = new PaintCanvas(s, s);
        float c = s * 0.5f;
        Color edge = Hex(0xB36A12);
        // The coin, its face and the band around the face share the centre (c, c - 2), so they
        // have to move together.
        PaintShape coin = Circle(c, c - 2f, 72f);
        Blob(cv, coin, Gold, outline: 8f, shadow: 8f, rim: 9f, gradient: 0.2f, outlineColor: edge);
        // The rim's inner edge and the raised middle.
        PaintShape face = Circle(c, c - 2f, 52f);
        // Growing the face by 5 and cutting the face out again leaves a band from radius 52 to 57.
        cv.Fill(face.Expand(5f).Subtract(face), Darker(Gold, 0.22f), 1.6f);
        cv.FillVertical(face, Darker(Gold, 0.08f), Lighter(Gold, 0.18f), face.minY, face.maxY, 1.4f);
        // A worm-shaped "S" mark: two arcs of a thick stroke.
        PaintShape upper = Circle(c, c - 22f, 17f).Ring(12f).Subtract(Box(c, c - 22f, c + 40f, c - 2f));
        // The upper ring lost its lower right quarter and this one loses its upper left, so the
        // openings face opposite ways and the two join into an S.
        PaintShape lower = Circle(c, c + 14f, 17f).Ring(12f).Subtract(Box(c - 40f, c - 6f, c, c + 16f));
        PaintShape mark = upper.Union(lower);
        // The dark copy sits 3 pixels lower and is painted first, so it shows only below the
        // mark's edges.
        cv.Fill(mark.Translate(0f, 3f), Darker(Gold, 0.3f), 1.5f);
        cv.Fill(mark, Lighter(Gold, 0.35f), 1.5f);
        // Glint.
        cv.Fill(Ellipse(c - 34f, c - 40f, 14f, 8f).Rotate(-40f, c - 34f, c - 40f), new Color(1f, 1f, 1f, 0.8f), 3f);
        return cv;
    }

    /// <summary>A red heart. 176 × 160 pixels.</summary>
    public static PaintCanvas Heart()
    {
        const int w = 176, h = 160;
        var cv = new PaintCanvas(w, h);
        float c = w * 0.5f;
        // The lobes' centres are 60 apart with radius 36, so they overlap in the middle. At y = 72
        // their outer edge is about 63 from c, close to the triangle's corners at 64, which lets
        // the sides run on from the lobes without a step.
        PaintShape heart = Circle(c - 30f, 58f, 36f).Union(Circle(c + 30f, 58f, 36f))
            .SmoothUnion(Polygon((c - 64f, 72f), (c + 64f, 72f), (c, 136f)).Expand(4f), 10f).Bake(16f);
        Blob(cv, heart, HeartRed, outline: 8f, shadow: 8f, rim: 8f, gradient: 0.2f, outlineColor: Hex(0x9C2430));
        cv.Fill(Ellipse(c - 36f, 46f, 14f, 9f).Rotate(-30f, c - 36f, 46f), new Color(1f, 1f, 1f, 0.75f), 3f);
        cv.Fill(Circle(c - 14f, 38f, 5f), new Color(1f, 1f, 1f, 0.6f), 2f);
        return cv;
    }

    /// <summary>A small layered planet with a bite taken out of it and a few crumbs. 160 × 160 pixels.</summary>
    public static PaintCanvas BittenPlanet()
    {
        const int s = 160;
        var cv = new PaintCanvas(s, s);
        // The planet sits 4 pixels left of and below the canvas centre, while the bite and crumbs
        // are placed from c at the upper right.
        float c = s * 0.5f, px = c - 4f, py = c + 4f;
        Color ground = Hex(0xE0688E), edge = Hex(0x7A2446);
        PaintShape bite = Circle(c + 46f, c - 40f, 24f).Union(Circle(c + 28f, c - 52f, 20f)).Union(Circle(c + 56f, c - 18f, 20f));
        PaintShape planet = Circle(px, py, 58f).Subtract(bite);
        Blob(cv, planet, ground, outline: 7f, shadow: 7f, rim: 7f, gradient: 0.2f, outlineColor: edge);
        // Soil layers, darker towards the core, showing where the bite cut through.
        PaintShape inside = planet.Expand(-6f);
        // The discs shrink from 42 to 26 to 12, so each leaves a ring of the one before. Clipping
        // to the inset planet keeps them 6 pixels off the outline and opens them where the bite
        // is.
        cv.Fill(Circle(px, py, 42f).Intersect(inside), Darker(ground, 0.18f), 2.5f);
        cv.Fill(Circle(px, py, 26f).Intersect(inside), Darker(ground, 0.36f), 2.5f);
        cv.Fill(Circle(px, py, 12f).Intersect(inside), Darker(ground, 0.52f), 2.5f);
        // These specks are not clipped, so their positions must keep them on the planet: the
        // farthest reaches about 42 from its centre, against a radius of 58.
        foreach ((float x, float y, float r) in new[] { (px - 34f, py + 14f, 5f), (px - 12f, py - 34f, 4f), (px + 20f, py + 30f, 4.5f) })
            cv.Fill(Circle(x, y, r), Darker(ground, 0.45f), 1.5f);
        // The crumbs' centres lie about 82 from the planet's centre, well outside its radius of
        // 58, so they float free beside the bite.
        foreach ((float x, float y, float r) in new[] { (c + 54f, c - 56f, 6f), (c + 66f, c - 38f, 4.5f), (c + 40f, c - 66f, 4f) })
            Blob(cv, Circle(x, y, r), ground, outline: 3f, shadow: 0f, rim: -1f, outlineColor: edge);
        return cv;
    }

    /// <summary>A stopwatch: cream face, plum hands, sky-blue case. 168 × 168 pixels.</summary>
    public static PaintCanvas Stopwatch()
    {
        const int s = 168;
        var cv = new PaintCanvas(s, s);
        float c = s * 0.5f, cy = c + 8f;
        Color edge = Hex(0x234C8A);
        // The crown and side button go down before the case, which then hides their inner ends:
        // the crown's stem runs to y = 40, while the case starts at y = 30.
        Blob(cv, RoundRect(c, 22f, 30f, 18f, 6f).Union(Capsule(c, 22f, c, 40f, 8f)), Sky, outline: 6f, shadow: 0f, rim: 4f, outlineColor: edge);
        Blob(cv, Capsule(c + 46f, cy - 50f, c + 56f, cy - 60f, 8f), Sky, outline: 6f, shadow: 0f, rim: -1f, outlineColor: edge);
        PaintShape body = Circle(c, cy, 62f);
        Blob(cv, body, Sky, outline: 7f, shadow: 8f, rim: 8f, gradient: 0.2f, outlineColor: edge);
        PaintShape face = Circle(c, cy, 46f);
        cv.FillVertical(face, ScreenUiArt.Cream, Hex(0xE8DCC8), face.minY, face.maxY, 1.4f);
        for (int i = 0; i < 12; i++)
        {
            // Sine for x and minus cosine for y start the marks at twelve o'clock and go clockwise
            // in steps of 30 degrees; i = 3 gives 90 degrees, due right.
            float a = i * MathF.PI / 6f;
            // Every third mark starts at 32 instead of 36, and all end at 40, so the quarter marks
            // are 8 long and the others 4.
            float r0 = i % 3 == 0 ? 32f : 36f;
            cv.Fill(Capsule(c + MathF.Sin(a) * r0, cy - MathF.Cos(a) * r0, c + MathF.Sin(a) * 40f, cy - MathF.Cos(a) * 40f, 2.5f), Hex(0x9A86B0), 1.2f);
        }
        cv.Fill(Capsule(c, cy, c, cy - 30f, 5f), Plum, 1.4f);
        cv.Fill(Capsule(c, cy, c + 20f, cy + 8f, 5f), Plum, 1.4f);
        // Painted after both hands to cover the point where they meet.
        cv.Fill(Circle(c, cy, 7f), HeartRed, 1.4f);
        cv.Fill(Ellipse(c - 24f, cy - 26f, 12f, 6f).Rotate(-40f, c - 24f, cy - 26f), new Color(1f, 1f, 1f, 0.7f), 3f);
        return cv;
    }

    /// <summary>Three stacked chevrons (the planet's difficulty). 120 × 120 pixels.</summary>
    public static PaintCanvas Chevrons()
    {
        const int s = 120;
        var cv = new PaintCanvas(s, s);
        float c = s * 0.5f;
        PaintShape one = Capsule(c - 34f, 44f, c, 18f, 9f).Union(Capsule(c, 18f, c + 34f, 44f, 9f));
        // The copies are 30 pixels apart, which puts the lowest feet at y = 104 and leaves 16
        // pixels of canvas for stroke, outline and shadow.
        PaintShape icon = one.Union(one.Translate(0f, 30f)).Union(one.Translate(0f, 60f));
        Blob(cv, icon, Sky, outline: 6f, shadow: 5f, rim: 4f, gradient: 0.2f, outlineColor: Hex(0x234C8A));
        return cv;
    }

    /// <summary>A flame (the planet streak). 120 × 132 pixels.</summary>
    public static PaintCanvas FlameIcon()
    {
        const int w = 120, h = 132;
        var cv = new PaintCanvas(w, h);
        float c = w * 0.5f;
        // The main tongue blends into the round base over 16, the side tongue over only 8, which
        // keeps the notch between them crisper.
        PaintShape flame = Circle(c, 84f, 34f).SmoothUnion(Polygon((c - 30f, 78f), (c + 4f, 10f), (c + 30f, 70f)), 16f)
            .SmoothUnion(Polygon((c + 14f, 70f), (c + 38f, 34f), (c + 34f, 88f)), 8f).Bake(16f);
        Blob(cv, flame, Flame, outline: 7f, shadow: 5f, rim: 5f, gradient: 0.2f, outlineColor: Hex(0xA33A12));
        // The core's disc ends at y = 112 and the flame's base at y = 118, so a strip of orange
        // stays visible underneath.
        PaintShape core = Circle(c, 94f, 18f).SmoothUnion(Polygon((c - 14f, 92f), (c + 2f, 54f), (c + 16f, 90f)), 8f);
        cv.FillVertical(core, Hex(0xFFF2A0), Hex(0xFFD447), core.minY, core.maxY, 1.5f);
        return cv;
    }

    /// <summary>A small ringed planet (the planet's name plate). 144 × 112 pixels.</summary>
    public static PaintCanvas RingedPlanet()
    {
        const int w = 144, h = 112;
        var cv = new PaintCanvas(w, h);
        float cx = w * 0.5f, cy = h * 0.5f;
        Color edge = Hex(0x5B3492);
        PaintShape ring = Ellipse(cx, cy + 4f, 64f, 18f).Rotate(-14f, cx, cy + 4f);
        // Both ellipses turn by the same angle about the same point, otherwise the band would have
        // uneven sides.
        PaintShape ringBand = ring.Subtract(Ellipse(cx, cy + 4f, 50f, 10f).Rotate(-14f, cx, cy + 4f));
        PaintShape ball = Circle(cx, cy, 38f);
        // The whole ring behind, the planet over it, then the ring's lower half in front again.
        Color band = Hex(0xFFD98A);
        Blob(cv, ringBand, band, outline: 5f, shadow: 0f, rim: -1f, outlineColor: edge);
        Blob(cv, ball, Lilac, outline: 6f, shadow: 4f, rim: 6f, gradient: 0.22f, outlineColor: edge);
        // The highlight reaches 32 left of cx, slightly past the inset ball at that height, so the
        // clip trims it.
        cv.Fill(Ellipse(cx - 6f, cy - 12f, 26f, 6f).Intersect(ball.Expand(-5f)), Lighter(Lilac, 0.3f), 2f);
        // The box starts on the ring's centre line and turns with it, so the cut follows the
        // ring's long axis. It is far larger than the canvas so that its other edges stay out of
        // the picture after turning.
        Blob(cv, ringBand.Intersect(Box(-w, cy + 4f, 2f * w, 2f * h).Rotate(-14f, cx, cy + 4f)), band, outline: 5f, shadow: 0f, rim: -1f, outlineColor: edge);
        return cv;
    }
}
