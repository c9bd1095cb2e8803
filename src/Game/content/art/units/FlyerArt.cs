/*
 * Paints three standalone figures, each on a new canvas that its method creates, fills and
 * returns. The methods share no state and don't call one another, so they can run in any order.
 * Within a method the order of the paint calls matters, because later shapes cover earlier ones
 * and hide the ends where parts join. Coordinates are canvas pixels with y growing downward; round
 * rectangles and ellipses are placed by their centre, boxes by their corners.
 */
using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>The helipig (a flying pig with a rotor cap), the satellite and the general.</summary>
public static class FlyerArt
{
    /// <summary>Helipig frame <paramref name="frame"/> (0 or 1: the rotor's two positions), 200 × 168 pixels, facing right.</summary>
    public static PaintCanvas Helipig(int frame)
    {
        var cv = new PaintCanvas(200, 168);
        Color pink = Hex(0xF5A3B8), line = Darker(pink, 0.45f);
        // Rotor mast and blades.
        cv.Fill(Capsule(100f, 22f, 100f, 56f, 4f), Hex(0x5A6270), 1f);
        // Half the blade length. Frame 0 gives a blade 168 wide (x 16 to 184), and any other value
        // gives 72 (x 64 to 136), so alternating the two reads as spinning.
        float span = frame == 0 ? 84f : 36f;
        Blob(cv, RoundRect(100f, 20f, span * 2f, 8f, 4f), Hex(0x8A96B0), outline: 2.2f, shadow: 0f, rim: -1f, outlineColor: Hex(0x4A5466));
        // This faint haze has the same 176 width in both frames, so the swept area stays put while
        // the blade changes length.
        cv.Fill(RoundRect(100f, 20f, 176f, 14f, 7f), new Color(0.8f, 0.85f, 0.95f, 0.18f), 3f);
        Blob(cv, Circle(100f, 20f, 7f), Hex(0xE8453B), outline: 2f, shadow: 0f, rim: -1f);
        // Curly tail, legs.
        cv.Fill(Circle(26f, 94f, 10f).Ring(3f).Subtract(Box(26f, 84f, 40f, 94f)), line, 1.2f);
        // The legs start at y 123, above the belly line, and rely on the body painted after them
        // to hide their tops.
        foreach (float lx in new[] { 64f, 88f, 118f, 140f })
        {
            Blob(cv, RoundRect(lx, 136f, 14f, 26f, 6f), pink, outline: 2.5f, shadow: 0f, rim: -1f, outlineColor: line);
            cv.Fill(RoundRect(lx, 146f, 14f, 6f, 3f), Darker(pink, 0.4f), 1f);
        }
        // Body, ears, snout, eye.
        PaintShape body = Ellipse(100f, 100f, 66f, 44f);
        // Has to follow the mast, tail and legs, whose inner ends it covers, and precede the face,
        // which lies on top of it.
        Blob(cv, body, pink, outline: 3.5f, shadow: 0f, rim: 4f, outlineColor: line);
        Blob(cv, Polygon((132f, 62f), (150f, 44f), (156f, 74f)).Expand(3f), Darker(pink, 0.08f), outline: 2.5f, shadow: 0f, rim: -1f, outlineColor: line);
        Blob(cv, Ellipse(170f, 102f, 16f, 20f), Lighter(pink, 0.1f), outline: 3f, shadow: 0f, rim: 2f, outlineColor: line);
        cv.Fill(Ellipse(166f, 98f, 3.5f, 6f).Union(Ellipse(176f, 98f, 3.5f, 6f)), Darker(pink, 0.5f), 1f);
        cv.Fill(Ellipse(144f, 86f, 7f, 9f), Color.white, 1f);
        cv.Fill(Ellipse(146f, 88f, 4f, 5.5f), Hex(0x23202B), 1f);
        cv.Fill(Circle(147.5f, 86f, 1.5f), Color.white, 0.8f);
        cv.Fill(Ellipse(140f, 112f, 9f, 5f), Hex(0xFF6F8F, 0.5f), 2f);
        // Goggles strap and a little flight cap.
        cv.Fill(Box(112f, 70f, 160f, 76f).Intersect(body.Expand(1f)), Hex(0x7A4A2E), 1f);
        return cv;
    }

    /// <summary>The satellite: a gold-foil body with two solar wings and a dish. 220 × 120 pixels.</summary>
    public static PaintCanvas Satellite()
    {
        var cv = new PaintCanvas(220, 120);
        Color panel = Hex(0x2F5FA8), frame = Hex(0xB8C4D6);
        foreach (float px in new[] { 38f, 182f })
        {
            // The struts mirror each other about the centre x 110 and reach 4 pixels under each
            // wing, which is painted next and hides the joint.
            cv.Fill(Box(px < 110f ? 66f : 134f, 58f, px < 110f ? 86f : 154f, 62f), frame, 1f);
            PaintShape wing = RoundRect(px, 60f, 64f, 40f, 3f);
            cv.Fill(wing.Expand(3f), Darker(frame, 0.35f), 1f);
            cv.FillVertical(wing, Lighter(panel, 0.2f), Darker(panel, 0.15f), 40f, 80f, 1f);
            // Starts one cell in and stops before the far edge: for px 38 the lines fall at 22, 38
            // and 54, making four columns of 16.
            for (float gx = px - 32f + 16f; gx < px + 32f; gx += 16f) cv.Fill(Box(gx - 0.8f, 40f, gx + 0.8f, 80f), frame.WithAlpha(0.8f), 0.6f);
            cv.Fill(Box(px - 32f, 59.2f, px + 32f, 60.8f), frame.WithAlpha(0.8f), 0.6f);
            // The glint is offset from px and not mirrored, so the light falls from the same side
            // on both wings.
            cv.Fill(wing.Intersect(Polygon((px - 32f, 70f), (px - 10f, 40f), (px, 40f), (px - 24f, 80f))), new Color(1f, 1f, 1f, 0.2f), 1f);
        }
        Color gold = Hex(0xE8B94A);
        Blob(cv, RoundRect(110f, 64f, 44f, 50f, 6f), gold, outline: 3f, shadow: 0f, rim: 3f, outlineColor: Darker(gold, 0.5f));
        for (int k = 0; k < 5; k++) cv.Fill(Box(90f, 46f + k * 9f, 130f, 47.5f + k * 9f), Darker(gold, 0.2f).WithAlpha(0.6f), 0.8f);
        // Dish on top and a blinking light.
        cv.Fill(Capsule(110f, 38f, 110f, 28f, 2.5f), frame, 1f);
        // Cutting a higher, slightly smaller ellipse out of the first leaves a bowl open to the
        // top; at its middle it runs from y 22 to 30, over the mast's tip.
        Blob(cv, Ellipse(110f, 22f, 22f, 8f).Subtract(Ellipse(110f, 16f, 20f, 6f)), Hex(0xEEF1F6), outline: 2.2f, shadow: 0f, rim: -1f, outlineColor: Hex(0x6A7A99));
        cv.Fill(Circle(110f, 88f, 4f), Hex(0xFF5A4E), 1f);
        cv.Glow(110f, 88f, 10f, Hex(0xFF5A4E, 0.6f));
        return cv;
    }

    /// <summary>The general: a broad commander in a peaked cap with medals and a sash. 150 × 200 pixels, feet on the bottom row.</summary>
    public static PaintCanvas General()
    {
        var cv = new PaintCanvas(150, 200);
        Color coat = Hex(0x4E6A3A), line = Darker(coat, 0.5f), skin = Hex(0xF2C8A8), gold = Hex(0xF2C14E);
        // Boots and legs.
        foreach (float lx in new[] { 56f, 94f })
        {
            Blob(cv, RoundRect(lx, 168f, 24f, 40f, 8f), Darker(coat, 0.2f), outline: 3f, shadow: 0f, rim: -1f, outlineColor: line);
            // Both boots are shifted 3 to the right of their legs, so the toes point the same way.
            Blob(cv, RoundRect(lx + 3f, 190f, 32f, 14f, 6f), Hex(0x2E2A33), outline: 2.5f, shadow: 0f, rim: 2f);
        }
        // Big coat with belt, sash, medals, epaulettes.
        PaintShape body = RoundRect(75f, 118f, 104f, 88f, 34f);
        // Each arm turns about a point near its shoulder, by opposite angles at mirrored places
        // (22 + 128 = 150, the canvas width). The coat comes later and covers their inner sides.
        Blob(cv, RoundRect(22f, 112f, 26f, 62f, 12f).Rotate(12f, 22f, 90f), coat, outline: 3f, shadow: 0f, rim: -1f, outlineColor: line);
        Blob(cv, RoundRect(128f, 112f, 26f, 62f, 12f).Rotate(-12f, 128f, 90f), coat, outline: 3f, shadow: 0f, rim: -1f, outlineColor: line);
        Blob(cv, body, coat, outline: 3.5f, shadow: 0f, rim: 4f, outlineColor: line);
        // Clipped to the coat so the sash ends at its edge; the belt then crosses over it.
        cv.Fill(Polygon((34f, 84f), (48f, 80f), (118f, 150f), (104f, 156f)).Intersect(body), Hex(0xC0392B), 1f);
        cv.Fill(Box(26f, 136f, 124f, 146f).Intersect(body), Hex(0x3A2A22), 1f);
        cv.Fill(RoundRect(75f, 141f, 16f, 12f, 2f), gold, 1f);
        for (int k = 0; k < 4; k++)
        {
            // The remainder picks the column and the whole-number division the row: k = 3 lands at
            // (102, 112).
            float mx = 88f + (k % 2) * 14f, my = 96f + (k / 2) * 16f;
            cv.Fill(Box(mx - 4f, my - 8f, mx + 4f, my - 2f), k % 2 == 0 ? Hex(0x3F7FE8) : Hex(0xE8453B), 0.8f);
            cv.Fill(Circle(mx, my + 2f, 5f), gold, 1f);
        }
        foreach (float ex in new[] { 36f, 114f })
        {
            Blob(cv, RoundRect(ex, 80f, 32f, 10f, 5f), gold, outline: 2f, shadow: 0f, rim: -1f, outlineColor: Darker(gold, 0.45f));
            // Both ends are included, so each epaulette gets five tassels, from ex - 12 to ex +
            // 12.
            for (float fx = ex - 12f; fx <= ex + 12f; fx += 6f) cv.Fill(Box(fx - 1f, 84f, fx + 1f, 92f), gold, 0.8f);
        }
        // Fists.
        cv.Fill(Circle(16f, 148f, 11f).Union(Circle(134f, 148f, 11f)), skin, 1.2f);
        // Head with a moustache and a peaked cap.
        Blob(cv, Circle(75f, 54f, 28f), skin, outline: 3f, shadow: 0f, rim: 3f, outlineColor: Darker(skin, 0.5f));
        cv.Fill(Ellipse(64f, 56f, 4f, 2f).Union(Ellipse(86f, 56f, 4f, 2f)), Hex(0x23202B), 1f);
        cv.Fill(Capsule(56f, 48f, 70f, 51f, 2f).Union(Capsule(80f, 51f, 94f, 48f, 2f)), Hex(0x5A4A4A), 1f);
        // The halves overlap between x 72 and 78 and are joined before painting, so one outline
        // runs round the whole moustache.
        Blob(cv, Ellipse(66f, 68f, 12f, 6f).Union(Ellipse(84f, 68f, 12f, 6f)), Hex(0xDDDDDD), outline: 2f, shadow: 0f, rim: -1f, outlineColor: Hex(0x8A8A8A));
        PaintShape cap = Ellipse(75f, 32f, 36f, 14f).Union(RoundRect(75f, 40f, 56f, 12f, 4f));
        Blob(cv, cap, Darker(coat, 0.1f), outline: 3f, shadow: 0f, rim: 3f, outlineColor: line);
        // The box cuts away everything above y 44, leaving a peak from 44 to 52. It overlaps the
        // brows but ends above the eyes, which start at 54.
        Blob(cv, Ellipse(80f, 46f, 34f, 6f).Subtract(Box(0f, 0f, 200f, 44f)), Hex(0x2E2A33), outline: 2f, shadow: 0f, rim: -1f);
        cv.Fill(Star(75f, 31f, 9f, 4f, 5, 0.5f), gold, 1f);
        cv.Fill(Box(48f, 40f, 102f, 43f), gold, 1f);
        return cv;
    }
}
