/*
 * Paints the shop family's icons, each method creating its own 180 × 180 canvas, drawing on it
 * from back to front and returning it to the caller. A typical painter joins simple shapes into
 * one silhouette, hands it to Blob for the body and outline, then fills details on top, so the
 * order of the calls decides what covers what. Gems and Cart share the Gem helper, and Hand uses
 * Mirror to get its second version. The only shared state is the read-only colours and the canvas
 * size, so calls do not affect one another.
 */
using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// Painters of the shop family: potion flasks, coin and gem piles, the video, gear, trophy and cart
/// icons, the two hands, the rating stars and the achievement medals. Icons are 180 × 180 pixels
/// (shown at about 90 design units), in the house style.
/// </summary>
public static class ShopArt
{
    public static readonly Color HealthRed = Hex(0xF2594B), SpeedBlue = Hex(0x52A8F2), BerserkOrange = Hex(0xFF9A2E);
    /// <summary>
    /// Gold and Plum are taken from ScreenUiArt, so a change there recolours the shop icons too.
    /// </summary>
    private static readonly Color Glass = Hex(0xDDEFFF), Cork = Hex(0xB77A4A), Gold = ScreenUiArt.Gold, Plum = ScreenUiArt.Plum;
    private static readonly Color GemBlue = Hex(0x46D2F0);
    /// <summary>
    /// The shapes are placed with literal coordinates around a centre of 90, which is S / 2.
    /// Changing S alone would not rescale them: the drawings would sit off centre, and Mirror would
    /// flip about a different axis.
    /// </summary>
    private const int S = 180;

    /// <summary>A round flask of <paramref name="liquid"/> with a cork and a shine.</summary>
    public static PaintCanvas Potion(Color liquid)
    {
        var cv = new PaintCanvas(S, S);
        // The bulb spans y 60 to 164 and the neck 30 to 74, so they overlap by 14 pixels and the
        // smooth union melts them into one flask.
        PaintShape bulb = Circle(90, 112, 52);
        PaintShape neck = RoundRect(90, 52, 40, 44, 8);
        PaintShape flask = bulb.SmoothUnion(neck, 10f);
        Blob(cv, flask, Glass, outline: 7f, shadow: 8f, rim: -1f, gradient: 0.08f, outlineColor: Darker(liquid, 0.45f));
        // The liquid is cut from the bulb rather than the flask, so it cannot rise into the neck.
        // Shrinking by 7 leaves a rim of glass: radius 45, filled from y 92 down to 157.
        PaintShape level = bulb.Expand(-7f).Intersect(Box(0, 92, S, S));
        cv.FillVertical(level, Lighter(liquid, 0.15f), Darker(liquid, 0.2f), 92, 164, 1.4f);
        // The surface ellipse is 44 wide to each side, but the shrunken bulb is only about 41
        // there, so the intersection trims its ends to the glass.
        cv.Fill(Ellipse(90, 94, 44, 7).Intersect(bulb.Expand(-7f)), Lighter(liquid, 0.45f), 1.4f);
        Blob(cv, RoundRect(90, 30, 34, 22, 6), Cork, outline: 5f, shadow: 0f, rim: 3f, gradient: 0.2f);
        cv.Fill(Capsule(64, 98, 70, 130, 6), new Color(1f, 1f, 1f, 0.75f), 2f);
        cv.Fill(Circle(108, 134, 6), new Color(1f, 1f, 1f, 0.45f), 2f);
        cv.Fill(Circle(96, 146, 4), new Color(1f, 1f, 1f, 0.35f), 2f);
        return cv;
    }

    /// <summary>A pile of gold coins, the top one with a star.</summary>
    public static PaintCanvas CoinPile()
    {
        var cv = new PaintCanvas(S, S);
        (float x, float y)[] at = { (48, 140), (90, 146), (132, 140), (68, 112), (112, 112), (90, 82) };
        // The coins are listed from the bottom row up, three, two, then one, so each row is
        // painted over the one below it.
        foreach ((float x, float y) in at)
        {
            Blob(cv, Ellipse(x, y, 36, 20), Gold, outline: 5f, shadow: 5f, rim: 3f, gradient: 0.2f, outlineColor: Hex(0x9A6A12));
            cv.Fill(Ellipse(x, y - 2, 24, 11).Ring(3f), Darker(Gold, 0.2f), 1.2f);
        }
        // The upright coin comes last because it stands in front: it covers y 20 to 100 and hides
        // most of the flat coin at (90, 82).
        Blob(cv, Circle(90, 60, 40), Gold, outline: 6f, shadow: 6f, rim: 5f, gradient: 0.22f, outlineColor: Hex(0x9A6A12));
        cv.Fill(Circle(90, 60, 29).Ring(3f), Darker(Gold, 0.2f), 1.2f);
        cv.Fill(Star(90, 61, 18, 8, 5, 2f), Lighter(Gold, 0.35f), 1.2f);
        return cv;
    }

    /// <summary>A heap of <paramref name="count"/> cut gems (1 to 10).</summary>
    public static PaintCanvas Gems(int count)
    {
        var cv = new PaintCanvas(S, S);
        (float x, float y, float r)[] at =
        {
            (90, 118, 30), (52, 134, 22), (128, 134, 22), (70, 92, 20), (112, 90, 20),
            (30, 150, 15), (150, 150, 15), (90, 66, 18), (48, 106, 15), (134, 104, 15),
        };
        Color[] tints = { GemBlue, Hex(0x9B6BF2), Hex(0x5FCB45), Hex(0xF25C9B), GemBlue };
        // Runs backwards so that entry 0, the big middle gem, is painted last and lies in front. A
        // count of 3 paints entries 2, 1 and 0; above 10 it is capped by the table, and at 0 or
        // less the canvas stays empty. Position and tint both follow the index, so a gem keeps its
        // place and colour whatever the count.
        for (int i = Math.Min(count, at.Length) - 1; i >= 0; i--)
        {
            (float x, float y, float r) = at[i];
            Gem(cv, x, y, r, tints[i % tints.Length]);
        }
        return cv;
    }

    /// <summary>
    /// Draws one gem about (x, y), with every measure scaled by r: it reaches from y − r to a tip
    /// at y + 1.1r. The facets are not clipped to the silhouette, so the shared corners at y − 0.4r
    /// and the tip must be changed together.
    /// </summary>
    private static void Gem(PaintCanvas cv, float x, float y, float r, Color c)
    {
        PaintShape shape = Polygon((x - r, y - r * 0.4f), (x - r * 0.5f, y - r), (x + r * 0.5f, y - r), (x + r, y - r * 0.4f), (x, y + r * 1.1f));
        // The outline stops shrinking below a radius of 20: r = 30 gives 4.5, while r = 15 would
        // give 2.25 and is raised to 3.
        Blob(cv, shape, c, outline: Math.Max(3f, r * 0.15f), shadow: r * 0.15f, rim: -1f, gradient: 0.2f, outlineColor: Darker(c, 0.5f));
        cv.Fill(Polygon((x - r, y - r * 0.4f), (x + r, y - r * 0.4f), (x, y + r * 1.1f)), Darker(c, 0.15f), 1.2f);
        cv.Fill(Polygon((x - r * 0.35f, y - r * 0.4f), (x + r * 0.35f, y - r * 0.4f), (x, y + r * 0.9f)), Lighter(c, 0.2f), 1.2f);
        cv.Fill(Circle(x - r * 0.4f, y - r * 0.62f, r * 0.14f), new Color(1f, 1f, 1f, 0.85f), 1.5f);
    }

    /// <summary>A screen with a play triangle.</summary>
    public static PaintCanvas Video()
    {
        var cv = new PaintCanvas(S, S);
        Blob(cv, RoundRect(90, 90, 140, 104, 20), Hex(0x52A8F2), outline: 7f, shadow: 8f, rim: 6f, gradient: 0.2f, outlineColor: Plum);
        // The triangle is placed by its centroid, x = (74 + 74 + 118) / 3 ≈ 89, so it looks
        // centred although its box is not.
        cv.Fill(Polygon((74, 64), (74, 116), (118, 90)).Expand(4f), Color.white, 1.4f);
        return cv;
    }

    /// <summary>A cog wheel.</summary>
    public static PaintCanvas Gear()
    {
        var cv = new PaintCanvas(S, S);
        // Each tooth starts as the top one, spanning y 13 to 47, and is turned about the centre in
        // steps of 45°. The wheel's edge is at y 38, so a tooth is rooted 9 pixels deep. Teeth and
        // hole are settled before Blob, which then outlines a single shape.
        PaintShape wheel = Circle(90, 90, 52);
        for (int i = 0; i < 8; i++)
            wheel = wheel.Union(RoundRect(90, 30, 30, 34, 6).Rotate(i * 45f, 90, 90));
        wheel = wheel.Subtract(Circle(90, 90, 20));
        Blob(cv, wheel, Hex(0xC9C2D6), outline: 7f, shadow: 8f, rim: 5f, gradient: 0.18f, outlineColor: Plum);
        return cv;
    }

    /// <summary>A gold cup on a plinth.</summary>
    public static PaintCanvas Trophy()
    {
        var cv = new PaintCanvas(S, S);
        Color edge = Hex(0x9A6A12);
        PaintShape handles = Circle(40, 66, 22).Ring(7f).Union(Circle(140, 66, 22).Ring(7f));
        PaintShape cup = Polygon((44, 34), (136, 34), (122, 92), (90, 112), (58, 92)).Expand(6f).Union(handles);
        // The stem runs from y 109 to 139, overlapping the cup's tip at about 118 and meeting the
        // top of the foot at 150 − 11 = 139. Moving one part alone can open a gap.
        PaintShape stem = RoundRect(90, 124, 22, 30, 4);
        PaintShape foot = RoundRect(90, 150, 80, 22, 6);
        Blob(cv, cup.Union(stem).Union(foot), Gold, outline: 6f, shadow: 8f, rim: 5f, gradient: 0.22f, outlineColor: edge);
        cv.Fill(Star(90, 66, 20, 9, 5, 2f), Lighter(Gold, 0.4f), 1.2f);
        return cv;
    }

    /// <summary>A shop basket with a gem.</summary>
    public static PaintCanvas Cart()
    {
        var cv = new PaintCanvas(S, S);
        // The gem goes first so the basket hides its lower end: its tip is at y 93, while the
        // basket starts at about 77.
        Gem(cv, 90, 60, 30, GemBlue);
        PaintShape basket = Polygon((30, 82), (150, 82), (134, 148), (46, 148)).Expand(5f);
        Blob(cv, basket, Hex(0xE39A4E), outline: 7f, shadow: 8f, rim: 5f, gradient: 0.18f, outlineColor: Plum);
        for (int i = 0; i < 4; i++)
            cv.Fill(Capsule(58 + i * 21, 100, 58 + i * 21, 132, 4), Darker(Hex(0xE39A4E), 0.25f), 1.2f);
        return cv;
    }

    /// <summary>An open hand with its thumb on the left (<paramref name="left"/>: the left hand, seen from the back).</summary>
    public static PaintCanvas Hand(bool left)
    {
        var cv = new PaintCanvas(S, S);
        // The shape is built as the left hand. The fingers end at y 110 or 112, inside the palm
        // that starts at 83, so the smooth unions leave no gap.
        PaintShape palm = RoundRect(90, 118, 74, 70, 26);
        PaintShape fingers = Capsule(66, 62, 66, 110, 11).Union(Capsule(84, 50, 84, 110, 11))
            .Union(Capsule(102, 54, 102, 110, 11)).Union(Capsule(119, 68, 119, 112, 10));
        PaintShape thumb = Capsule(56, 130, 30, 98, 12);
        PaintShape hand = palm.SmoothUnion(fingers, 6f).SmoothUnion(thumb, 8f);
        if (!left) hand = Mirror(hand);
        Blob(cv, hand, Hex(0xFFD2A8), outline: 7f, shadow: 8f, rim: 5f, gradient: 0.14f, outlineColor: Hex(0x9A5A3A));
        return cv;
    }

    /// <summary>
    /// Reflects a shape about x = S / 2 by sampling it at S − x. The horizontal bounds swap roles
    /// as well: a span of 18 to 129 becomes 51 to 162. Without the swap the minimum would exceed
    /// the maximum.
    /// </summary>
    private static PaintShape Mirror(PaintShape s) => new((x, y) => s[S - x, y], S - s.maxX, s.minY, S - s.minX, s.maxY);

    /// <summary>A little house.</summary>
    public static PaintCanvas Home()
    {
        var cv = new PaintCanvas(S, S);
        PaintShape house = Polygon((90, 28), (156, 86), (138, 86), (138, 150), (42, 150), (42, 86), (24, 86)).Expand(4f);
        Blob(cv, house, Hex(0xFFF8EC), outline: 7f, shadow: 8f, rim: 5f, gradient: 0.1f, outlineColor: Plum);
        // The door ends at y 151, just above the bottom of the house at 154, so a thin strip of
        // wall remains beneath it.
        cv.Fill(RoundRect(90, 128, 32, 46, 6), Hex(0xF2594B), 1.2f);
        return cv;
    }

    /// <summary>A tick.</summary>
    public static PaintCanvas Check()
    {
        var cv = new PaintCanvas(S, S);
        // Both strokes share the point (76, 128) and the radius 14, which makes the elbow a clean
        // round joint.
        PaintShape tick = Capsule(40, 92, 76, 128, 14).Union(Capsule(76, 128, 142, 50, 14));
        Blob(cv, tick, Color.white, outline: 6f, shadow: 6f, rim: -1f, gradient: 0.05f, outlineColor: Plum);
        return cv;
    }

    /// <summary>A rating star, gold when <paramref name="full"/>, a hollow plum outline otherwise.</summary>
    public static PaintCanvas RatingStar(bool full)
    {
        var cv = new PaintCanvas(S, S);
        // Both states use the same star, so switching between them does not shift or resize it.
        // The empty one is filled with pale lilac rather than left transparent.
        PaintShape star = Star(90, 96, 78, 36, 5, 10f);
        if (full) Blob(cv, star, Gold, outline: 7f, shadow: 8f, rim: 6f, gradient: 0.22f, outlineColor: Hex(0x9A6A12));
        else Blob(cv, star, Hex(0xE9DDFB), outline: 7f, shadow: 6f, rim: -1f, gradient: 0.1f, outlineColor: Hex(0xA894C4));
        return cv;
    }

    /// <summary>A round medal on a ribbon, coloured when won and grey with a lock when not.</summary>
    public static PaintCanvas Medal(bool won)
    {
        var cv = new PaintCanvas(S, S);
        Color ribbon = won ? Hex(0xF2594B) : Hex(0xA8A0B4), disc = won ? Gold : Hex(0xC9C2D6);
        Blob(cv, Polygon((56, 14), (84, 14), (104, 76), (76, 76)), ribbon, outline: 5f, shadow: 0f, rim: -1f, gradient: 0.1f);
        // The second strip is the first one mirrored about x = 90, darkened so that the crossing
        // reads as two layers. Both end at y 76, where the disc, painted next and starting at y
        // 62, covers them.
        Blob(cv, Polygon((124, 14), (96, 14), (76, 76), (104, 76)), Darker(ribbon, 0.1f), outline: 5f, shadow: 0f, rim: -1f, gradient: 0.1f);
        Blob(cv, Circle(90, 112, 50), disc, outline: 7f, shadow: 8f, rim: 5f, gradient: 0.2f, outlineColor: won ? Hex(0x9A6A12) : Hex(0x6E6680));
        if (won) cv.Fill(Star(90, 113, 30, 14, 5, 3f), Lighter(Gold, 0.4f), 1.2f);
        else
        {
            // The box keeps only the ring above y 104, leaving an arch for the shackle over a lock
            // body that starts at 122 − 16 = 106.
            cv.Fill(Circle(90, 100, 14).Ring(6f).Intersect(Box(0, 0, S, 104)), Hex(0x6E6680), 1.2f);
            cv.Fill(RoundRect(90, 122, 40, 32, 6), Hex(0x6E6680), 1.2f);
        }
        return cv;
    }
}
