using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// Interface pieces for the start-up screens, drawn at twice their size on a 1920 × 1080 screen:
/// 9-slice panels and pills, the slot card, and icons in the house style.
/// </summary>
public static class ScreenUiArt
{
    public static readonly Color Plum = Hex(0x3A1D55);
    public static readonly Color Cream = Hex(0xFFF8EC);
    public static readonly Color Lilac = Hex(0xE9DDFB);
    public static readonly Color Go = Hex(0x5FCB45);
    public static readonly Color Stop = Hex(0xF2594B);
    public static readonly Color Gold = Hex(0xFFC93C);
    public static readonly Color Sky = Hex(0x52A8F2);

    /// <summary>Border (in sprite pixels) of the 9-slice pieces below.</summary>
    public const float SliceBorder = 64f;

    /// <summary>A rounded 9-slice panel, 192 × 192 pixels, with a soft plum outline and shadow.</summary>
    public static PaintCanvas SlicedPanel(Color fill)
    {
        const int s = 192;
        var cv = new PaintCanvas(s, s);
        PaintShape box = RoundRect(s * 0.5f, s * 0.5f - 4, s - 36, s - 40, 44);
        Blob(cv, box, fill, outline: 7f, shadow: 9f, rim: 7f, gradient: 0.12f, outlineColor: Plum);
        return cv;
    }

    /// <summary>A pill button face for 9-slicing, 256 × 160 pixels: colour, plum outline, glossy top.</summary>
    public static PaintCanvas Pill(Color fill)
    {
        const int w = 256, h = 160;
        var cv = new PaintCanvas(w, h);
        PaintShape pill = RoundRect(w * 0.5f, h * 0.5f - 6, w - 28, h - 44, (h - 44) * 0.5f);
        // A darker lip under the face, as if it could be pressed.
        cv.Fill(pill.Translate(0, 9).Expand(7), Plum, 1.5f);
        cv.Fill(pill.Translate(0, 9), Darker(fill, 0.3f), 1.5f);
        cv.Fill(pill.Expand(7), Plum, 1.5f);
        cv.FillVertical(pill, Lighter(fill, 0.22f), Darker(fill, 0.08f), pill.minY, pill.maxY, 1.4f);
        PaintShape gloss = RoundRect(w * 0.5f, h * 0.5f - 30, w - 76, 24, 12);
        cv.Fill(gloss, new Color(1f, 1f, 1f, 0.35f), 3f);
        return cv;
    }

    /// <summary>Sprite pixels from the edge of a focus mark to its band's middle, and the band's corner radius there.</summary>
    public const float FocusInset = 26f, FocusCorner = 92f;

    /// <summary>
    /// The keyboard focus mark, 256 × 256 pixels: a gold band with a darker gold outline, lighter
    /// on top, in a soft golden glow; rounded for 9-slicing (border 124), or a circle for round buttons.
    /// </summary>
    public static PaintCanvas FocusMark(bool circle)
    {
        const int s = 256;
        var cv = new PaintCanvas(s, s);
        float c = s * 0.5f, side = s - 2f * FocusInset;
        PaintShape line = circle ? Circle(c, c, side * 0.5f) : RoundRect(c, c, side, side, FocusCorner);
        PaintShape band = line.Ring(14f);
        cv.Fill(line.Ring(34f), new Color(1f, 0.86f, 0.35f, 0.22f), 12f);
        cv.Fill(band.Expand(4f), Darker(Gold, 0.32f), 1.5f);
        cv.FillVertical(band, Lighter(Gold, 0.45f), Darker(Gold, 0.06f), FocusInset - 7f, s - FocusInset + 7f, 1.2f);
        return cv;
    }

    /// <summary>A round button face, 200 × 200 pixels.</summary>
    public static PaintCanvas RoundButton(Color fill)
    {
        const int s = 200;
        var cv = new PaintCanvas(s, s);
        PaintShape c = Circle(s * 0.5f, s * 0.5f - 5, 78);
        cv.Fill(c.Translate(0, 8).Expand(7), Plum, 1.5f);
        cv.Fill(c.Translate(0, 8), Darker(fill, 0.3f), 1.5f);
        cv.Fill(c.Expand(7), Plum, 1.5f);
        cv.FillVertical(c, Lighter(fill, 0.22f), Darker(fill, 0.08f), c.minY, c.maxY, 1.4f);
        cv.Fill(Ellipse(s * 0.5f, s * 0.5f - 46, 44, 16), new Color(1f, 1f, 1f, 0.35f), 3f);
        return cv;
    }

    /// <summary>The slot card, 920 × 1200 pixels (460 × 600 on screen): a tall cream panel with a plum header band.</summary>
    public static PaintCanvas SlotCard()
    {
        const int w = 920, h = 1200;
        var cv = new PaintCanvas(w, h);
        PaintShape card = RoundRect(w * 0.5f, h * 0.5f - 8, w - 60, h - 70, 80).Bake(30);
        Blob(cv, card, Cream, outline: 12f, shadow: 18f, rim: -1f, gradient: 0.05f, outlineColor: Plum);
        // Header band.
        PaintShape band = card.Intersect(Box(0, 0, w, 230)).Bake(20);
        cv.FillVertical(band, Hex(0x8C63D9), Hex(0x6C45B8), band.minY, band.maxY, 1.5f);
        cv.Fill(band.Intersect(Box(0, 0, w, 120)), new Color(1f, 1f, 1f, 0.12f), 2f);
        cv.Fill(Box(30, 226, w - 30, 238).Intersect(card), Plum, 1.5f);
        // Soft lilac well where the contents sit, and a faint dotted pattern.
        PaintShape well = RoundRect(w * 0.5f, 700, w - 150, 820, 60);
        cv.Fill(well, Lilac.WithAlpha(0.55f), 2f);
        for (int y = 330; y < 1100; y += 56)
            for (int x = 120 + (y / 56 % 2) * 28; x < w - 100; x += 56)
                cv.Fill(Circle(x, y, 5).Intersect(well.Expand(-12)), Hex(0xD6C6F4, 0.7f), 1.5f);
        // Top gloss.
        cv.Fill(card.Expand(-10).Subtract(card.Translate(0, 22)).Intersect(Box(0, 0, w, 200)), new Color(1f, 1f, 1f, 0.3f), 8f);
        return cv;
    }

    /// <summary>A gold star icon, 200 × 200 pixels.</summary>
    public static PaintCanvas StarIcon()
    {
        const int s = 200;
        var cv = new PaintCanvas(s, s);
        PaintShape star = Star(s * 0.5f, s * 0.53f, 86, 40, 5, 14);
        Blob(cv, star, Gold, outline: 9f, shadow: 8f, rim: 10f, gradient: 0.22f, outlineColor: Hex(0xB36A12));
        cv.Fill(Circle(s * 0.42f, s * 0.42f, 12), new Color(1f, 1f, 1f, 0.7f), 6f);
        return cv;
    }

    /// <summary>A light, slightly grey planet icon (tinted by the image colour), 240 × 240 pixels.</summary>
    public static PaintCanvas PlanetIcon()
    {
        const int s = 240;
        var cv = new PaintCanvas(s, s);
        float c = s * 0.5f, r = 92;
        PaintShape disc = Circle(c, c, r);
        Blob(cv, disc, Hex(0xF2F2F2), outline: 9f, shadow: 8f, rim: 10f, gradient: 0.25f, outlineColor: Hex(0x8A8A92));
        // Craters, a band and the shade of night.
        cv.Fill(Ellipse(c, c + 20, r, 18).Intersect(disc), Hex(0xCFCFD6, 0.8f), 2f);
        foreach ((float x, float y, float rr) in new[] { (c - 36, c - 30, 16f), (c + 30, c - 46, 10f), (c + 40, c + 40, 13f), (c - 46, c + 46, 9f) })
        {
            cv.Fill(Circle(x, y, rr + 3), Hex(0xBDBDC6), 1.5f);
            cv.Fill(Circle(x + 2, y + 2, rr), Hex(0xD9D9E0), 1.5f);
        }
        cv.Fill(disc.Subtract(Circle(c - 26, c - 26, r + 8)), new Color(0.2f, 0.15f, 0.35f, 0.22f), 6f);
        return cv;
    }

    /// <summary>A little speckled egg with a sprout: a new game. 240 × 280 pixels.</summary>
    public static PaintCanvas EggIcon()
    {
        const int w = 240, h = 280;
        var cv = new PaintCanvas(w, h);
        float cx = w * 0.5f;
        PaintShape egg = Ellipse(cx, 170, 84, 96).SmoothUnion(Ellipse(cx, 140, 64, 96), 30);
        Blob(cv, egg, Hex(0xF6F0DA), outline: 9f, shadow: 10f, rim: 10f, gradient: 0.18f, outlineColor: Hex(0x9A8660));
        var rng = new System.Random(3);
        for (int i = 0; i < 14; i++)
        {
            float x = cx + (float)(rng.NextDouble() * 2 - 1) * 60, y = 110 + (float)rng.NextDouble() * 130;
            cv.Fill(Circle(x, y, 5 + (float)rng.NextDouble() * 7).Intersect(egg.Expand(-8)), Hex(0x8FD16A, 0.85f), 1.5f);
        }
        // A crack with a sprout peeking out at the top.
        cv.Fill(Polygon((cx - 40, 78), (cx - 20, 92), (cx - 4, 74), (cx + 14, 94), (cx + 34, 76), (cx + 34, 84), (cx + 14, 104), (cx - 4, 84), (cx - 20, 102), (cx - 40, 86)), Hex(0x9A8660), 1.5f);
        Blob(cv, Capsule(cx, 80, cx, 34, 7), Hex(0x4FA63A), outline: 4f, shadow: 0f, rim: -1f);
        Blob(cv, Ellipse(cx - 26, 30, 26, 13).Rotate(-25, cx - 26, 30), Go, outline: 5f, shadow: 0f, rim: 3f);
        Blob(cv, Ellipse(cx + 26, 26, 26, 13).Rotate(25, cx + 26, 26), Go, outline: 5f, shadow: 0f, rim: 3f);
        return cv;
    }

    /// <summary>A white trash-can icon for the delete button, 160 × 160 pixels.</summary>
    public static PaintCanvas TrashIcon()
    {
        const int s = 160;
        var cv = new PaintCanvas(s, s);
        float c = s * 0.5f;
        PaintShape can = Polygon((c - 38, 56), (c + 38, 56), (c + 30, 132), (c - 30, 132)).Expand(5)
            .Subtract(RoundRect(c - 16, 94, 8, 48, 4)).Subtract(RoundRect(c, 94, 8, 48, 4)).Subtract(RoundRect(c + 16, 94, 8, 48, 4));
        PaintShape lid = RoundRect(c, 42, 100, 16, 8).Union(RoundRect(c, 30, 34, 18, 8).Subtract(RoundRect(c, 33, 16, 8, 3)));
        PaintShape icon = can.Union(lid);
        WhiteIcon(cv, icon);
        return cv;
    }

    /// <summary>A left-pointing arrow icon (back), 160 × 160 pixels.</summary>
    public static PaintCanvas BackIcon()
    {
        const int s = 160;
        var cv = new PaintCanvas(s, s);
        PaintShape arrow = Capsule(40, 80, 122, 80, 15).Union(Capsule(40, 80, 80, 40, 15)).Union(Capsule(40, 80, 80, 120, 15));
        WhiteIcon(cv, arrow);
        return cv;
    }

    /// <summary>A double chevron (skip), 200 × 160 pixels.</summary>
    public static PaintCanvas SkipIcon()
    {
        const int w = 200, h = 160;
        var cv = new PaintCanvas(w, h);
        PaintShape a = Capsule(46, 38, 96, 80, 15).Union(Capsule(46, 122, 96, 80, 15));
        PaintShape icon = a.Union(a.Translate(58, 0));
        WhiteIcon(cv, icon);
        return cv;
    }

    /// <summary>A speaker (effects) icon, with sound waves or a cross when off. 160 × 160 pixels.</summary>
    public static PaintCanvas SpeakerIcon(bool on)
    {
        const int s = 160;
        var cv = new PaintCanvas(s, s);
        PaintShape body = RoundRect(46, 80, 30, 44, 6).Union(Polygon((46, 74), (88, 40), (88, 120), (46, 86)).Expand(6));
        PaintShape icon = body;
        if (on)
            icon = icon.Union(Circle(84, 80, 34).Ring(12).Intersect(Box(104, 40, 140, 120)))
                .Union(Circle(84, 80, 58).Ring(12).Intersect(Box(118, 20, 160, 140)));
        else
            icon = icon.Union(Capsule(106, 58, 140, 102, 8)).Union(Capsule(106, 102, 140, 58, 8));
        WhiteIcon(cv, icon);
        return cv;
    }

    /// <summary>A music-note icon, crossed out when off. 160 × 160 pixels.</summary>
    public static PaintCanvas MusicIcon(bool on)
    {
        const int s = 160;
        var cv = new PaintCanvas(s, s);
        PaintShape note = Ellipse(56, 116, 22, 17).Rotate(-20, 56, 116).Union(Ellipse(112, 102, 22, 17).Rotate(-20, 112, 102))
            .Union(Capsule(74, 112, 74, 40, 6)).Union(Capsule(130, 98, 130, 26, 6)).Union(Polygon((68, 34), (136, 20), (136, 44), (68, 58)).Expand(3));
        PaintShape icon = on ? note : note.Union(Capsule(28, 28, 134, 134, 9));
        WhiteIcon(cv, icon);
        return cv;
    }

    /// <summary>Fills <paramref name="icon"/> white over a soft plum outline.</summary>
    private static void WhiteIcon(PaintCanvas cv, PaintShape icon)
    {
        cv.Fill(icon.Expand(6), Plum.WithAlpha(0.6f), 2f);
        cv.Fill(icon, Color.white, 1.4f);
    }
}
