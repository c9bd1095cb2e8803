/*
 * Paints small standing ornaments, each from a theme number and an index within that theme. Paint
 * makes a fresh canvas, turns the two numbers into one case, and either draws the item in place or
 * passes the canvas to a helper that draws on it. The helpers share no changing state, only the
 * canvas size and the ground line G. Later strokes cover earlier ones, so each item is built from
 * back to front: glow, support, body, then details. Coordinates are pixels with y growing
 * downwards, so a smaller y is higher up.
 */
using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// Decorations in themes of ten: town (trees, lamp, bench, …), wilds (rocks, mushrooms, cactus, …) and
/// alien (crystals, glowing plants, …). 96 × 128 pixels, standing on the bottom row.
/// </summary>
public static class DecorArt
{
    /// <summary>
    /// ThemeSize is also the stride of the switch in Paint, so changing it means renumbering the
    /// cases.
    /// </summary>
    public const int Width = 96, Height = 128, ThemeSize = 10;
    /// <summary>
    /// The position here is the theme number given to Paint: 0 covers cases 0–9, 1 covers 10–19 and
    /// 2 covers 20–29.
    /// </summary>
    public static readonly string[] Themes = { "town", "wild", "alien" };

    /// <summary>
    /// Four rows above the canvas's lower edge, which leaves room for the outline under an item's
    /// foot.
    /// </summary>
    private const float G = 124f; // ground line

    /// <summary>
    /// Expects theme 0 to 2 and i 0 to 9. Nothing checks this: theme 0 with i = 10 gives case 10,
    /// the first item of the next theme.
    /// </summary>
    public static PaintCanvas Paint(int theme, int i)
    {
        var cv = new PaintCanvas(Width, Height);
        // For example, theme 1 and i = 4 give 1 * 10 + 4 = 14, the grass.
        switch (theme * ThemeSize + i)
        {
            // The trunk goes first so that the crown, which reaches down to y = 80, hides its top
            // at 70. The fruit comes last, to lie on the leaves.
            case 0: Trunk(cv, 48f, 70f, 6f); Blob(cv, Circle(48f, 50f, 30f).SmoothUnion(Circle(30f, 62f, 16f), 8f).SmoothUnion(Circle(66f, 62f, 16f), 8f), Hex(0x5DBB63), rim: 4f, shadow: 0f, outline: 3f); Fruit(cv, 0xE8453B); break;
            case 1: Trunk(cv, 48f, 100f, 5f); Pine(cv, 48f, Hex(0x3F8E5A)); break;
            case 2: Lamp(cv); break;
            case 3: Bench(cv); break;
            case 4: Flowers(cv, new[] { 0xFF5C8A, 0xFFD23F, 0x8E6FD9, 0xFF8A3D }); break;
            case 5: Hydrant(cv); break;
            case 6: Mailbox(cv); break;
            // The three circles all end at the ground: 104 + 20 and 110 + 14 are both 124. Keep
            // centre plus radius at 124 when resizing one.
            case 7: Blob(cv, Circle(48f, 104f, 20f).SmoothUnion(Circle(30f, 110f, 14f), 6f).SmoothUnion(Circle(66f, 110f, 14f), 6f), Hex(0x4FA86A), shadow: 0f, outline: 3f, rim: 3f); break;
            case 8: Signpost(cv); break;
            case 9: Fence(cv); break;
            case 10: Blob(cv, Polygon((14f, G), (22f, 86f), (44f, 70f), (72f, 76f), (84f, G)).Expand(3f), Hex(0x9A9AA8), shadow: 0f, outline: 3f, rim: 4f); break;
            case 11: Mushroom(cv, Hex(0xE8453B), spots: true, glow: false); break;
            case 12: Cactus(cv); break;
            case 13: Stump(cv); break;
            case 14: Grass(cv, Hex(0x7CC35A)); break;
            case 15: Sunflower(cv); break;
            // A plain union keeps the creases between the stones, where the bush's smooth union
            // melts its circles together. The two lower stones touch the ground and the third
            // rests on them.
            case 16: Blob(cv, Circle(34f, 110f, 14f).Union(Circle(60f, 108f, 16f)).Union(Circle(48f, 92f, 13f)), Hex(0xA8927A), shadow: 0f, outline: 3f, rim: 3f); break;
            case 17: Trunk(cv, 48f, 50f, 5f, Hex(0xEEEAE0)); Blob(cv, Ellipse(48f, 42f, 22f, 32f), Hex(0xF2C14E), shadow: 0f, outline: 3f, rim: 4f); break;
            case 18: Fern(cv); break;
            case 19: Log(cv); break;
            case 20: Crystals(cv, Hex(0x5CE1FF)); break;
            case 21: Mushroom(cv, Hex(0x7B6CD9), spots: false, glow: true); break;
            case 22: Tentacle(cv); break;
            case 23: Dish(cv); break;
            case 24: OrbLamp(cv); break;
            case 25: Spiral(cv); break;
            case 26: Coral(cv); break;
            case 27: Totem(cv); break;
            // The body is slightly see-through; the shine and the pink core are painted
            // afterwards, so they lie over it.
            case 28: Blob(cv, Circle(48f, 96f, 26f), Hex(0x8FD1B5, 0.85f), shadow: 0f, outline: 3f, rim: 4f); cv.Fill(Circle(40f, 88f, 6f), new Color(1f, 1f, 1f, 0.7f), 2f); cv.Fill(Ellipse(48f, 100f, 10f, 6f), Hex(0xFF8AD8), 1.5f); break;
            // This is item 29, but as the default it also catches numbers that have no case.
            default: Blob(cv, Star(48f, 94f, 28f, 14f, 9, 2f), Hex(0xFF6F8F), shadow: 0f, outline: 3f, rim: 3f); cv.Fill(Circle(48f, 94f, 9f), Hex(0xFFF3B0), 1.5f); break;
        }
        return cv;
    }

    /// <summary>
    /// Runs from the ground up to top, 2 pixels wider in radius at the foot. A null colour means
    /// brown; the yellow-crowned tree passes a pale one instead.
    /// </summary>
    private static void Trunk(PaintCanvas cv, float x, float top, float w, Color? c = null) =>
        Blob(cv, Taper(x, G, x, top, w + 2f, w), c ?? Hex(0x8A5A34), shadow: 0f, outline: 2.5f, rim: -1f);

    /// <summary>
    /// The spots are fixed to suit the crown of case 0, so moving that crown means moving these
    /// too.
    /// </summary>
    private static void Fruit(PaintCanvas cv, uint hex)
    {
        foreach ((float x, float y) in new[] { (36f, 46f), (58f, 40f), (52f, 62f), (28f, 64f) }) cv.Fill(Circle(x, y, 3.5f), Hex(hex), 1f);
    }

    private static void Pine(PaintCanvas cv, float x, Color c)
    {
        for (int k = 0; k < 3; k++)
        {
            // Tiers start 26 pixels apart but are 42 tall, so each covers the bottom 16 of the one
            // above. w is half the width: the tiers run 10–52, 36–78 and 62–104 in y, with
            // half-widths 22, 32 and 42.
            float top = 10f + k * 26f, w = 22f + k * 10f;
            // k / 2f gives 0, 0.5 and 1, so the top tier is lightest and the bottom one has the
            // plain colour.
            Blob(cv, Polygon((x, top), (x + w, top + 42f), (x - w, top + 42f)).Expand(2f), Color.Lerp(Lighter(c, 0.15f), c, k / 2f), shadow: 0f, outline: 3f, rim: 3f);
        }
    }

    private static void Lamp(PaintCanvas cv)
    {
        Color metal = Hex(0x3F4552);
        // The glow must come first, or it would wash over the post and the lamp head.
        cv.Glow(48f, 26f, 30f, Hex(0xFFE08A, 0.55f));
        Blob(cv, Capsule(48f, G, 48f, 30f, 3f).Union(RoundRect(48f, G - 3f, 18f, 6f, 3f)), metal, shadow: 0f, outline: 2.5f, rim: -1f);
        Blob(cv, Polygon((36f, 34f), (60f, 34f), (56f, 16f), (40f, 16f)).Expand(1.5f), metal, shadow: 0f, outline: 2.5f, rim: -1f);
        // The pane is a little smaller than the head beneath it, so a metal frame stays visible
        // around it.
        cv.Fill(Polygon((39f, 32f), (57f, 32f), (54f, 19f), (42f, 19f)), Hex(0xFFE08A), 1f);
        cv.Fill(Circle(48f, 12f, 4f), metal, 1f);
    }

    private static void Bench(PaintCanvas cv)
    {
        Color wood = Hex(0xC9772E), iron = Hex(0x3F4552);
        // The iron legs and back posts go down first, so the planks cross in front of them. Box
        // takes its edges, while RoundRect takes a centre and a full size.
        Blob(cv, Box(14f, 102f, 18f, G).Union(Box(78f, 102f, 82f, G)).Union(Box(14f, 84f, 17f, 104f)).Union(Box(79f, 84f, 82f, 104f)), iron, shadow: 0f, outline: 2f, rim: -1f);
        Blob(cv, RoundRect(48f, 102f, 80f, 7f, 3f), wood, shadow: 0f, outline: 2.5f, rim: 2f);
        Blob(cv, RoundRect(48f, 86f, 76f, 6f, 3f).Union(RoundRect(48f, 94f, 76f, 6f, 3f)), wood, shadow: 0f, outline: 2.5f, rim: 2f);
    }

    /// <summary>
    /// Needs at least one colour, since the index is taken modulo the array's length.
    /// </summary>
    private static void Flowers(PaintCanvas cv, int[] colors)
    {
        Blob(cv, Ellipse(48f, 116f, 40f, 10f), Hex(0x4FA86A), shadow: 0f, outline: 2.5f, rim: 2f);
        for (int k = 0; k < 6; k++)
        {
            // Flowers stand 13 pixels apart, from x = 16 to 81. The hash depends only on k and a
            // constant, so heights differ between flowers but not between paintings.
            float x = 16f + k * 13f, y = 96f - 8f * PaintNoise.Hash01(k, 1);
            cv.Fill(Capsule(x, 114f, x, y, 1.6f), Hex(0x3F8E5A), 1f);
            // With four colours, the fifth and sixth flowers reuse the first two. The array holds
            // ints, so the cast to uint is needed here, unlike for a constant.
            Color c = Hex((uint)colors[k % colors.Length]);
            // The same star, grown and darkened, lies under the coloured one and shows as its
            // outline.
            cv.Fill(Star(x, y, 8f, 4f, 5, 2f).Expand(1.5f), Darker(c, 0.4f), 1f);
            cv.Fill(Star(x, y, 8f, 4f, 5, 2f), c, 1f);
            cv.Fill(Circle(x, y, 2.5f), Hex(0xFFF3B0), 1f);
        }
    }

    private static void Hydrant(PaintCanvas cv)
    {
        Color red = Hex(0xE8453B);
        // The parts are joined before painting, so one outline runs round the whole silhouette
        // with no lines where they meet.
        Blob(cv, RoundRect(48f, 100f, 28f, 44f, 6f).Union(Circle(48f, 78f, 14f)).Union(RoundRect(48f, 94f, 44f, 9f, 4f)).Union(RoundRect(48f, G - 3f, 36f, 7f, 3f)), red, shadow: 0f, outline: 3f, rim: 3f);
        cv.Fill(Circle(48f, 68f, 4f), Darker(red, 0.3f), 1f);
    }

    private static void Mailbox(PaintCanvas cv)
    {
        Blob(cv, Box(45f, 80f, 51f, G), Hex(0x6A5A4A), shadow: 0f, outline: 2.5f, rim: -1f);
        Color blue = Hex(0x3F7FE8);
        // The rounded box keeps its curved top, while the square box added from y = 68 to 82 fills
        // in the lower corners and gives a flat bottom.
        Blob(cv, RoundRect(48f, 68f, 44f, 26f, 12f).Subtract(Box(0f, 80f, 99f, 99f)).Union(Box(26f, 68f, 70f, 82f)), blue, shadow: 0f, outline: 3f, rim: 3f);
        cv.Fill(Box(64f, 50f, 67f, 66f).Union(Box(64f, 50f, 76f, 56f)), Hex(0xE8453B), 1f);
        cv.Fill(RoundRect(40f, 70f, 18f, 3f, 1.5f), Darker(blue, 0.4f), 1f);
    }

    private static void Signpost(PaintCanvas cv)
    {
        Blob(cv, Box(45f, 40f, 51f, G), Hex(0x8A5A34), shadow: 0f, outline: 2.5f, rim: -1f);
        Blob(cv, Polygon((18f, 40f), (72f, 40f), (84f, 50f), (72f, 60f), (18f, 60f)), Hex(0xF2C14E), shadow: 0f, outline: 3f, rim: 2f);
        Blob(cv, Polygon((78f, 66f), (24f, 66f), (12f, 76f), (24f, 86f), (78f, 86f)), Hex(0x5BA7D9), shadow: 0f, outline: 3f, rim: 2f);
        // Each pass adds one dash to both boards; the lower row starts 4 pixels further right
        // because that board points left.
        for (int k = 0; k < 4; k++) cv.Fill(RoundRect(30f + k * 11f, 50f, 7f, 4f, 2f).Union(RoundRect(34f + k * 11f, 76f, 7f, 4f, 2f)), new Color(1f, 1f, 1f, 0.85f), 1f);
    }

    private static void Fence(PaintCanvas cv)
    {
        Color wood = Hex(0xF2E3C6);
        PaintShape f = RoundRect(48f, 98f, 92f, 6f, 3f).Union(RoundRect(48f, 112f, 92f, 6f, 3f));
        // Each picket is 12 wide on a 20-pixel pitch, with shoulders at 84 and its tip at 76.
        // Joining them to the rails gives the fence a single outline.
        for (int k = 0; k < 5; k++) f = f.Union(Polygon((8f + k * 20f, G), (8f + k * 20f, 84f), (14f + k * 20f, 76f), (20f + k * 20f, 84f), (20f + k * 20f, G)));
        Blob(cv, f, wood, shadow: 0f, outline: 2.5f, rim: 2f);
    }

    private static void Mushroom(PaintCanvas cv, Color cap, bool spots, bool glow)
    {
        // The halo belongs behind the stem and cap, so it is painted here, while the glowing dots
        // wait until the cap is down.
        if (glow) cv.Glow(48f, 64f, 46f, Lighter(cap, 0.4f).WithAlpha(0.5f));
        Blob(cv, Taper(48f, G, 48f, 70f, 12f, 9f), Hex(0xF7F0E0), shadow: 0f, outline: 2.5f, rim: -1f);
        // Cutting the ellipse at y = 74 gives the cap its flat underside; the stem's top is hidden
        // behind it.
        PaintShape c = Ellipse(48f, 70f, 40f, 30f).Subtract(Box(0f, 74f, 99f, 999f));
        Blob(cv, c, cap, shadow: 0f, outline: 3f, rim: 4f);
        if (spots) cv.Fill(Circle(34f, 56f, 6f).Union(Circle(56f, 50f, 7f)).Union(Circle(68f, 64f, 5f)).Union(Circle(26f, 68f, 4f)), Color.white, 1f);
        if (glow) cv.Fill(Circle(36f, 58f, 4f).Union(Circle(58f, 54f, 5f)).Union(Circle(64f, 66f, 3f)), Hex(0xB6F24E), 1.5f);
    }

    private static void Cactus(PaintCanvas cv)
    {
        Color g = Hex(0x4FA86A);
        // Each arm is two capsules sharing an end point and radius, which makes a round elbow. The
        // left arm leaves at y = 80 and the right at 66, so they are not level.
        PaintShape c = Capsule(48f, G, 48f, 24f, 12f).Union(Capsule(48f, 80f, 24f, 80f, 6f)).Union(Capsule(24f, 80f, 24f, 54f, 6f))
            .Union(Capsule(48f, 66f, 72f, 66f, 6f)).Union(Capsule(72f, 66f, 72f, 44f, 6f));
        Blob(cv, c, g, shadow: 0f, outline: 3f, rim: 3f);
        cv.Fill(Box(47f, 30f, 49f, G - 4f), Darker(g, 0.2f), 1f);
        cv.Fill(Star(48f, 22f, 8f, 4f, 5, 1.5f), Hex(0xFF6F8F), 1f);
    }

    private static void Stump(PaintCanvas cv)
    {
        Color bark = Hex(0x8A5A34);
        Blob(cv, RoundRect(48f, 104f, 46f, 40f, 6f).Union(Polygon((20f, G), (30f, 108f), (32f, G))).Union(Polygon((76f, G), (66f, 108f), (64f, G))), bark, shadow: 0f, outline: 3f, rim: -1f);
        // The half-width of 23 matches the 46-pixel trunk. The outline is taken from the bark, not
        // from the pale wood, so it belongs with the rest of the stump.
        Blob(cv, Ellipse(48f, 86f, 23f, 7f), Hex(0xE8C89A), shadow: 0f, outline: 2f, rim: -1f, outlineColor: Darker(bark, 0.3f));
        cv.Fill(Ellipse(48f, 86f, 14f, 4f).Ring(1.2f).Union(Ellipse(48f, 86f, 7f, 2f).Ring(1.2f)), Hex(0xC9A070), 0.8f);
    }

    private static void Grass(PaintCanvas cv, Color g)
    {
        PaintShape s = Ellipse(48f, G, 36f, 8f);
        for (int k = 0; k < 9; k++)
        {
            // lean runs from -12 to 12 and is 0 for the middle blade, k = 4, so the tuft fans
            // outwards.
            float x = 18f + k * 7.5f, h = 40f + 30f * PaintNoise.Hash01(k, 3), lean = (k - 4) * 3f;
            s = s.Union(Taper(x, G, x + lean, G - h, 4f, 1f));
        }
        Blob(cv, s, g, shadow: 0f, outline: 2.5f, rim: -1f);
    }

    private static void Sunflower(PaintCanvas cv)
    {
        cv.Fill(Capsule(48f, G, 48f, 40f, 3f), Hex(0x3F8E5A), 1f);
        // Each leaf turns about its own centre, so the pivot must move with the ellipse.
        Blob(cv, Ellipse(36f, 80f, 12f, 5f).Rotate(-30f, 36f, 80f).Union(Ellipse(60f, 92f, 12f, 5f).Rotate(30f, 60f, 92f)), Hex(0x4FA86A), shadow: 0f, outline: 2f, rim: -1f);
        Blob(cv, Star(48f, 36f, 26f, 16f, 12, 3f), Hex(0xFFD23F), shadow: 0f, outline: 2.5f, rim: 2f);
        // The disc's radius of 11 is below the star's inner 16, so a ring of yellow remains around
        // it.
        Blob(cv, Circle(48f, 36f, 11f), Hex(0x7A4A2E), shadow: 0f, outline: 2f, rim: -1f);
    }

    private static void Fern(PaintCanvas cv)
    {
        PaintShape s = Ellipse(48f, G, 20f, 5f);
        for (int k = 0; k < 5; k++)
        {
            // Angles go from -60 to 60 degrees, measured from straight up, hence sine for x and
            // cosine for y. At k = 2 the frond ends at (48, 64); at k = 0, near (5, 94).
            float a = (-60f + k * 30f) * MathF.PI / 180f;
            s = s.Union(Taper(48f, G, 48f + MathF.Sin(a) * 50f, G - MathF.Cos(a) * 60f, 7f, 2f));
        }
        Blob(cv, s, Hex(0x3F9E5A), shadow: 0f, outline: 2.5f, rim: 2f);
    }

    private static void Log(PaintCanvas cv)
    {
        Color bark = Hex(0x7A4A2E);
        Blob(cv, RoundRect(44f, 108f, 76f, 28f, 12f), bark, shadow: 0f, outline: 3f, rim: 3f);
        // The cut end is as tall as the log, 2 * 14 = 28, and sits near its right end.
        Blob(cv, Ellipse(80f, 108f, 8f, 14f), Hex(0xE8C89A), shadow: 0f, outline: 2f, rim: -1f, outlineColor: Darker(bark, 0.2f));
        cv.Fill(Capsule(20f, 102f, 60f, 102f, 1.2f).Union(Capsule(26f, 114f, 56f, 114f, 1.2f)), Darker(bark, 0.3f), 0.8f);
        cv.Fill(Circle(30f, 94f, 5f), Hex(0x5DBB63), 1f);
    }

    private static void Crystals(PaintCanvas cv, Color c)
    {
        cv.Glow(48f, 80f, 46f, c.WithAlpha(0.35f));
        // The tall middle crystal is last so that it stands in front of the two leaning ones.
        foreach ((float x, float h, float r) in new[] { (30f, 60f, -14f), (64f, 70f, 12f), (48f, 96f, 0f) })
        {
            // Shoulders sit at three quarters of the height: h = 96 puts them at y = 52 and the
            // tip at 28. Turning about (x, G) keeps the foot in place, and the shine below uses
            // the same turn to stay aligned.
            PaintShape s = Polygon((x - 9f, G), (x - 9f, G - h * 0.75f), (x, G - h), (x + 9f, G - h * 0.75f), (x + 9f, G)).Rotate(r, x, G);
            Blob(cv, s, c, shadow: 0f, outline: 2.5f, rim: 3f, gradient: 0.3f, outlineColor: Darker(c, 0.45f));
            cv.Fill(Box(x - 1f, G - h * 0.9f, x + 1f, G - 6f).Rotate(r, x, G), new Color(1f, 1f, 1f, 0.55f), 1f);
        }
    }

    private static void Tentacle(PaintCanvas cv)
    {
        Color c = Hex(0xD9536F);
        var pts = new (float, float)[] { (48f, G), (40f, 100f), (52f, 76f), (40f, 54f), (54f, 34f), (62f, 26f) };
        // Points and radii pair up by position, so both arrays need the same length; the arm thins
        // from 12 to 3.5.
        Blob(cv, Chain(pts, new[] { 12f, 11f, 9f, 7f, 5f, 3.5f }), c, shadow: 0f, outline: 3f, rim: 3f);
        foreach ((float x, float y) in new[] { (44f, 98f), (50f, 78f), (44f, 58f), (52f, 40f) }) cv.Fill(Circle(x + 5f, y, 2.5f), Hex(0xFFC2D0), 1f);
    }

    private static void Dish(PaintCanvas cv)
    {
        Color m = Hex(0xB8C4D6);
        Blob(cv, Polygon((36f, G), (48f, 84f), (60f, G)), Hex(0x6A7A99), shadow: 0f, outline: 2.5f, rim: -1f);
        // Taking away a shifted ellipse leaves a crescent bowl. The rotation comes after the cut,
        // so it tilts the finished shape.
        Blob(cv, Ellipse(48f, 62f, 34f, 26f).Subtract(Ellipse(58f, 54f, 30f, 24f)).Rotate(-25f, 48f, 62f), m, shadow: 0f, outline: 3f, rim: 3f);
        cv.Fill(Capsule(46f, 70f, 66f, 44f, 2f), Hex(0x6A7A99), 1f);
        cv.Fill(Circle(67f, 42f, 4f), Hex(0xFF5A4E), 1f);
    }

    private static void OrbLamp(PaintCanvas cv)
    {
        Color glow = Hex(0xB45CFF);
        cv.Glow(48f, 40f, 36f, glow.WithAlpha(0.55f));
        Blob(cv, Taper(48f, G, 48f, 54f, 6f, 3f), Hex(0x3D4A7A), shadow: 0f, outline: 2.5f, rim: -1f);
        // The orb reaches down to y = 56 and covers the stem's top at 54, so no gap shows.
        Blob(cv, Circle(48f, 40f, 16f), Lighter(glow, 0.35f), shadow: 0f, outline: 3f, rim: 4f, outlineColor: Darker(glow, 0.4f));
    }

    private static void Spiral(PaintCanvas cv)
    {
        Color c = Hex(0x34B3B0);
        cv.Fill(Capsule(48f, G, 48f, 60f, 4f), Darker(c, 0.2f), 1f);
        // Two broken rings read as a spiral: the outer lacks its lower right quarter and the inner
        // its upper left. The second cut sits inside the Union call, so it leaves the outer ring
        // whole there.
        PaintShape s = Circle(48f, 44f, 20f).Ring(5f).Subtract(Box(48f, 44f, 80f, 70f)).Union(Circle(42f, 44f, 10f).Ring(4f).Subtract(Box(20f, 20f, 42f, 44f)));
        Blob(cv, s, c, shadow: 0f, outline: 2.5f, rim: -1f);
    }

    private static void Coral(PaintCanvas cv)
    {
        Color c = Hex(0xFF8A5C);
        var arms = Taper(48f, G, 48f, 40f, 8f, 5f).Union(Taper(48f, 90f, 22f, 50f, 5f, 4f)).Union(Taper(48f, 80f, 76f, 44f, 5f, 4f)).Union(Taper(30f, 66f, 18f, 40f, 3.5f, 3f));
        // Each knob is one pixel larger in radius than the tip of the arm it ends, so it shows as
        // a bulb. Move a knob whenever its arm moves.
        Blob(cv, arms.Union(Circle(48f, 38f, 6f)).Union(Circle(22f, 48f, 5f)).Union(Circle(76f, 42f, 5f)).Union(Circle(18f, 38f, 4f)), c, shadow: 0f, outline: 3f, rim: 2f);
    }

    private static void Totem(PaintCanvas cv)
    {
        Color[] tiers = { Hex(0xC0533F), Hex(0xF2C14E), Hex(0x3FA7A0) };
        for (int k = 0; k < 3; k++)
        {
            // Centres fall at 108, 74 and 40, so the lowest block stands on the ground and the top
            // one starts at y = 24, where the roof's base lies. A fourth tier would centre at 6
            // and run off the canvas.
            float y = G - 16f - k * 34f;
            Blob(cv, RoundRect(48f, y, 40f, 32f, 6f), tiers[k], shadow: 0f, outline: 3f, rim: 2f);
            cv.Fill(Circle(40f, y - 4f, 4f).Union(Circle(56f, y - 4f, 4f)), Color.white, 1f);
            cv.Fill(Circle(40f, y - 4f, 2f).Union(Circle(56f, y - 4f, 2f)), Hex(0x23202B), 1f);
            cv.Fill(RoundRect(48f, y + 8f, 16f, 4f, 2f), Darker(tiers[k], 0.45f), 1f);
        }
        Blob(cv, Polygon((20f, 24f), (48f, 4f), (76f, 24f)), Hex(0x8E4FB8), shadow: 0f, outline: 3f, rim: 2f);
    }
}
