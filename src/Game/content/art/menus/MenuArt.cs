/*
 * Paints the menus' backdrop, badges, bars and stars in code, each call returning a new
 * PaintCanvas. A painter builds outlines from simple PaintShapes, combines them with union,
 * intersect, subtract and expand, and lays them down back to front, so the order of the calls
 * decides what covers what. y grows downwards, and apart from the burrow, which scales to its
 * arguments, coordinates are pixels of a fixed canvas. The painters share only read-only colours,
 * so they can run in any order, and those that scatter details use fixed seeds. Some pairs depend
 * on equal measures: BarTrack with BarFill, StarBadge with LockBadge, BigStar with StarSlot.
 */
using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// The pictures of the screens between runs: the burrow behind the upgrade menu, the cocoon, the
/// category rings, the vertical upgrade bars, gems, the planet wheel's planets and star badges,
/// and the summaries' stars.
/// </summary>
public static class MenuArt
{
    /// <summary>
    /// Taken from ScreenUiArt so that the menus follow the palette of the screen UI; a change
    /// belongs there.
    /// </summary>
    public static readonly Color Plum = ScreenUiArt.Plum;
    public static readonly Color Gold = ScreenUiArt.Gold;
    public static readonly Color Soil = Hex(0x4A2F3F);
    public static readonly Color SoilDeep = Hex(0x24152A);

    /// <summary>
    /// The burrow behind the upgrade menu: soil layers darkening with depth, pebbles and roots, a
    /// warm glowing hollow on the left where the cocoon hangs. Painted at <paramref name="w"/> × <paramref name="h"/>.
    /// </summary>
    public static PaintCanvas Burrow(int w, int h)
    {
        var cv = new PaintCanvas(w, h);
        // Positions below are written for a 1280 × 720 design and multiplied by these factors. At
        // 1024 × 768 they are 0.8 and about 1.07, so the layout stretches to fill the picture
        // instead of being cropped.
        float sx = w / 1280f, sy = h / 720f;
        Color top = Hex(0x5A3A4E), bottom = SoilDeep;
        cv.Fill(Box(0, 0, w, h), (x, y) =>
        {
            float v = y / h;
            Color c = Color.Lerp(top, bottom, v);
            // Dividing by the scaled cell size ties the noise to the design instead of to pixels,
            // so both burrow sizes show the same pattern. The cells are wider than high, which
            // makes the soil look layered.
            float n = PaintNoise.Fbm(x / (90f * sx), y / (40f * sy), 4);
            // Strata: soft bands that wander with the noise.
            float band = MathF.Sin((y / (70f * sy) + n * 1.6f) * MathF.PI);
            c = Color.Lerp(c, Darker(c, 0.25f), Mathf.SmoothStep(0.55f, 0.95f, band) * 0.6f);
            c = Color.Lerp(c, Lighter(c, 0.08f), (n - 0.5f) * 0.8f);
            // Forces full opacity whatever the blends above did to alpha, since this layer is the
            // backdrop for everything that follows.
            return c.WithAlpha(1f);
        }, 1f);

        // The fixed seed gives the same layout on each call. Pebbles and roots draw from one
        // sequence: a pebble takes five numbers, so the roots start after 350. Adding, removing or
        // reordering a draw moves everything after it.
        var rng = new System.Random(5);
        // Pebbles.
        for (int i = 0; i < 70; i++)
        {
            float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * h;
            // Only the horizontal scale is used for the size, so pebbles keep their proportions
            // when the two scales differ.
            float r = (3f + (float)rng.NextDouble() * 9f) * sx;
            Color pebble = Color.Lerp(Hex(0x7A5A6A), Hex(0x5E4A66), (float)rng.NextDouble()).WithAlpha(0.7f);
            PaintShape p = Ellipse(x, y, r * 1.3f, r).Rotate((float)rng.NextDouble() * 180f, x, y);
            // Three layers make a pebble look solid: a dark copy shifted down as shadow, the stone
            // itself, then a shrunken lighter copy shifted up and left as highlight.
            cv.Fill(p.Translate(0, r * 0.4f), Darker(pebble, 0.4f).WithAlpha(0.5f), 1.5f);
            cv.Fill(p, pebble, 1.5f);
            cv.Fill(p.Expand(-r * 0.45f).Translate(-r * 0.2f, -r * 0.3f), Lighter(pebble, 0.2f).WithAlpha(0.5f), 1.5f);
        }
        // Roots hanging from the top, tapering as they wander down.
        for (int i = 0; i < 7; i++)
        {
            // Steps of 190 with up to 60 of jitter keep the roots in order and inside the design
            // width: the last one starts between 1220 and 1280.
            float x = (80f + i * 190f + (float)rng.NextDouble() * 60f) * sx;
            // The remainder is taken first, so the lengths cycle through 110, 155 and 200 design
            // pixels.
            float length = (110f + i % 3 * 45f) * sy;
            const int n = 14;
            var pts = new (float x, float y)[n];
            var radii = new float[n];
            for (int k = 0; k < n; k++)
            {
                float t = k / (n - 1f);
                // The swing is multiplied by t, so a root stays fixed at the top and wanders more
                // towards its tip. It starts 4 pixels above the picture so that its rounded end
                // does not show.
                pts[k] = (x + MathF.Sin(t * 3.2f + i * 1.7f) * 12f * sx * t, t * length - 4f);
                // Shrinks from 6.3 design pixels at the top to 0.8 at the tip; the constant part
                // keeps the tip from vanishing.
                radii[k] = (5.5f * (1f - t) + 0.8f) * sx;
            }
            cv.Fill(Chain(pts, radii), Hex(0x6E4A3A).WithAlpha(0.85f), 1.5f);
        }
        // Tunnels winding through the soil.
        const int tn = 24;
        var tunnelPts = new (float x, float y)[tn];
        var tunnelRadii = new float[tn];
        for (int k = 0; k < tn; k++)
        {
            // Dividing by tn - 1 makes t reach exactly 1 at the last point, so the tunnel runs
            // from the left edge to the right edge without a gap.
            float t = k / (tn - 1f);
            tunnelPts[k] = (t * w, (600f + 40f * MathF.Sin(t * 7.5f) + 50f * t) * sy);
            tunnelRadii[k] = (23f + 3f * MathF.Sin(t * 11f)) * sx;
        }
        PaintShape tunnel = Chain(tunnelPts, tunnelRadii);
        // The wider copy goes first and shows as a soft dark rim around the tunnel. Both fills are
        // translucent, so the soil shows through.
        cv.Fill(tunnel.Expand(6f * sx), Hex(0x1A0F20, 0.6f), 4f);
        cv.Fill(tunnel, Hex(0x140A18, 0.75f), 2f);
        // The glowing hollow of the cocoon.
        float hx = 268f * sx, hy = 356f * sy;
        PaintShape hollow = Ellipse(hx, hy, 250f * sx, 250f * sy);
        cv.Fill(hollow.Expand(14f * sx), Hex(0x2A1830), 6f);
        cv.Fill(hollow, (x, y) =>
        {
            // Distance from the centre measured in ellipse radii: 0 in the middle, 1 on the rim,
            // whatever the two scales are. A point 125 design pixels to the right gives 0.5,
            // halfway between the two colours.
            float d = MathF.Sqrt((x - hx) * (x - hx) / (250f * sx * 250f * sx) + (y - hy) * (y - hy) / (250f * sy * 250f * sy));
            return Color.Lerp(Hex(0x8A4A6A), Hex(0x3A2140), Mathf.SmoothStep(0f, 1f, d));
        }, 3f);
        // Comes last so that the light lies over the hollow and its rim.
        cv.SoftGlow(hx, hy - 20f * sy, 230f * sx, Hex(0xFFC98A, 0.35f));
        return cv;
    }

    /// <summary>
    /// Paints at the design size, where both scales are 1. Having no parameters, it can stand in
    /// the picture table as a painter directly.
    /// </summary>
    public static PaintCanvas Burrow() => Burrow(1280, 720);

    /// <summary>The same burrow for screens taller than 3:2.</summary>
    public static PaintCanvas BurrowTall() => Burrow(1024, 768);

    /// <summary>The silk cocoon that hangs in the burrow, 480 × 640 pixels.</summary>
    public static PaintCanvas Cocoon()
    {
        const int w = 480, h = 640;
        var cv = new PaintCanvas(w, h);
        float c = w * 0.5f;
        Color silk = Hex(0xF3E6C8);
        // The thread it hangs by.
        cv.Fill(Capsule(c, 0, c + 6, 120, 5), Hex(0xE8DCC0, 0.9f), 1.5f);
        // A tall ellipse and a smaller circle melt into one pear shape; the wide blend of 50 hides
        // the seam between them. The wraps and the shading below are clipped against this same
        // shape.
        PaintShape body = Ellipse(c, 360, 150, 230).SmoothUnion(Ellipse(c + 6, 190, 80, 80), 50f).Bake(20);
        cv.SoftGlow(c, 360, 260, Hex(0xFFE6A8, 0.35f));
        Blob(cv, body, silk, outline: 10f, shadow: 14f, rim: 12f, gradient: 0.2f, outlineColor: Hex(0x9A7A58));
        // Silk wraps: soft diagonal bands.
        for (int i = 0; i < 9; i++)
        {
            float y = 200 + i * 38;
            // The left end lies 30 below y; the right end lies 20 above it on even wraps and 4
            // above on odd ones, so neighbours are not parallel. Clipping to the body shrunk by 6
            // keeps the silk off the outline.
            PaintShape band = Capsule(c - 170, y + 30, c + 170, y - 20 + (i % 2) * 16, 7).Intersect(body.Expand(-6));
            cv.Fill(band, Hex(0xD9C49E, 0.7f), 3f);
            // Intersecting the band with itself moved up by 5 leaves only its upper part, which
            // becomes the lit edge.
            cv.Fill(band.Translate(0, -5).Intersect(band), Hex(0xFFF8E8, 0.45f), 3f);
        }
        // A shadowed glimpse of the caterpillar inside.
        cv.Fill(Ellipse(c, 380, 70, 150).Intersect(body), Hex(0x7BD64A, 0.18f), 30f);
        cv.Fill(Ellipse(c - 50, 260, 24, 50).Rotate(20, c - 50, 260), new Color(1f, 1f, 1f, 0.55f), 10f);
        return cv;
    }

    /// <summary>
    /// A category button's indicator, 320 × 320 pixels: a dashed ring of rounded beads with four
    /// brighter arrows, in the category's colour (white; tinted by the image).
    /// </summary>
    public static PaintCanvas IndicatorRing()
    {
        const int s = 320;
        var cv = new PaintCanvas(s, s);
        float c = s * 0.5f;
        for (int i = 0; i < 24; i++)
        {
            // 24 beads stand 15° apart. Those whose index divides by 6 fall at 0°, 90°, 180° and
            // 270° and are painted at full opacity, the others at 0.75.
            float a = i * MathF.PI * 2f / 24f;
            float x = c + MathF.Cos(a) * 136f, y = c + MathF.Sin(a) * 136f;
            // Runs 10 pixels each way along the tangent (-sin, cos), so the bead lies along the
            // ring instead of pointing outwards.
            PaintShape bead = Capsule(x - MathF.Sin(a) * 10f, y + MathF.Cos(a) * 10f, x + MathF.Sin(a) * 10f, y - MathF.Cos(a) * 10f, 7f);
            cv.Fill(bead.Expand(4f), Hex(0x3A1D55, 0.5f), 2f);
            cv.Fill(bead, Color.white.WithAlpha(i % 6 == 0 ? 1f : 0.75f), 1.4f);
        }
        for (int i = 0; i < 4; i++)
        {
            // The arrows sit on the diagonals, between the bright beads. Their bases reach 162
            // pixels from the centre, more than the half width of 160, so at 0° or 90° they would
            // be cut off.
            float a = i * MathF.PI * 0.5f + MathF.PI / 4f;
            float x = c + MathF.Cos(a) * 150f, y = c + MathF.Sin(a) * 150f;
            float tx = -MathF.Sin(a), ty = MathF.Cos(a);
            // The tip lies 16 ahead along the tangent and the two base corners 10 behind it, 12 to
            // either side. With y growing downwards this tangent runs clockwise on the screen.
            PaintShape arrow = Polygon((x + tx * 16f, y + ty * 16f), (x - tx * 10f + MathF.Cos(a) * 12f, y - ty * 10f + MathF.Sin(a) * 12f),
                (x - tx * 10f - MathF.Cos(a) * 12f, y - ty * 10f - MathF.Sin(a) * 12f)).Expand(3f);
            cv.Fill(arrow.Expand(4f), Hex(0x3A1D55, 0.5f), 2f);
            cv.Fill(arrow, Color.white, 1.4f);
        }
        return cv;
    }

    /// <summary>The track of a vertical upgrade bar, 72 × 360 pixels.</summary>
    public static PaintCanvas BarTrack()
    {
        const int w = 72, h = 360;
        var cv = new PaintCanvas(w, h);
        // Leaves a margin of 10 on each side, of which the plum border takes 5.
        PaintShape track = RoundRect(w * 0.5f, h * 0.5f, w - 20, h - 20, 22);
        cv.Fill(track.Expand(5f), Plum, 1.5f);
        cv.FillVertical(track, Hex(0x2A1838), Hex(0x43305A), 0, h, 1.4f);
        return cv;
    }

    /// <summary>The fill of a vertical upgrade bar (white; tinted by the image), 72 × 360 pixels.</summary>
    public static PaintCanvas BarFill()
    {
        const int w = 72, h = 360;
        var cv = new PaintCanvas(w, h);
        // The canvas matches BarTrack's but the margin is 15 instead of 10, so with both images
        // laid over each other the fill sits 5 pixels inside the track. Change the two together.
        PaintShape fill = RoundRect(w * 0.5f, h * 0.5f, w - 30, h - 30, 17);
        // Maps the fill's left edge, x = 15, to 0 and its right edge, x = 57, to 1. The shading
        // stays near white so that the tint keeps its strength.
        cv.Fill(fill, (x, y) => Color.Lerp(Color.white, Hex(0xD8D8D8), (x - 15f) / (w - 30f)), 1.4f);
        cv.Fill(RoundRect(w * 0.5f - 8, h * 0.5f, 8, h - 60, 4), new Color(1f, 1f, 1f, 0.6f), 3f);
        return cv;
    }

    /// <summary>A cut gem, 180 × 180 pixels.</summary>
    public static PaintCanvas Gem()
    {
        const int s = 180;
        var cv = new PaintCanvas(s, s);
        float c = s * 0.5f;
        Color gem = Hex(0x46D2F0);
        // The facets below reuse these corners without the Expand, so a strip of the base colour
        // stays visible around them.
        PaintShape shape = Polygon((c - 56, c - 24), (c - 28, c - 56), (c + 28, c - 56), (c + 56, c - 24), (c, c + 62)).Expand(4);
        Blob(cv, shape, gem, outline: 8f, shadow: 8f, rim: -1f, gradient: 0.2f, outlineColor: Hex(0x1E6A9A));
        // The facets overlap and depend on this order: the dark lower half first, then the light
        // upper left one, then the narrower middle one over the dark half.
        cv.Fill(Polygon((c - 56, c - 24), (c + 56, c - 24), (c, c + 62)), Darker(gem, 0.15f), 1.4f);
        cv.Fill(Polygon((c - 28, c - 56), (c, c - 24), (c - 56, c - 24)), Lighter(gem, 0.4f), 1.4f);
        cv.Fill(Polygon((c - 20, c - 24), (c + 20, c - 24), (c, c + 50)), Lighter(gem, 0.2f), 1.4f);
        cv.Fill(Circle(c - 22, c - 38, 7), new Color(1f, 1f, 1f, 0.85f), 2f);
        return cv;
    }

    /// <summary>
    /// A planet of the wheel in light greys, tinted by the image's colour: <paramref name="ringed"/>
    /// gives the second look, with a ring. 280 × 280 pixels.
    /// </summary>
    public static PaintCanvas WheelPlanet(bool ringed)
    {
        const int s = 280;
        var cv = new PaintCanvas(s, s);
        float c = s * 0.5f, r = 96f;
        PaintShape disc = Circle(c, c, r);
        PaintShape ring = Ellipse(c, c + 6, 132, 30).Rotate(-16, c, c).Ring(11f);
        // Only the ring's upper half is painted before the disc, which then covers its middle; the
        // lower half follows at the end. This order is what makes the ring pass around the planet.
        if (ringed) cv.Fill(ring.Expand(4f).Intersect(Box(0, 0, s, c)), Hex(0x7C7C88), 1.6f);
        if (ringed) cv.Fill(ring.Intersect(Box(0, 0, s, c)), Hex(0xB8B8C4), 1.6f);
        Blob(cv, disc, Hex(0xF4F4F4), outline: 9f, shadow: 8f, rim: 10f, gradient: 0.22f, outlineColor: Hex(0x7C7C88));
        var rng = new System.Random(ringed ? 11 : 3);
        if (ringed)
        {
            // Three bands at 40 above, 2 above and 36 below the centre grow from 9 to 13 in half
            // height and are clipped to the disc.
            for (int i = 0; i < 3; i++)
                cv.Fill(Ellipse(c, c - 40 + i * 38, r, 9 + i * 2).Intersect(disc), Hex(0xD2D2DA, 0.85f), 3f);
        }
        else
        {
            for (int i = 0; i < 6; i++)
            {
                // A crater lies at most 62 from the centre and is at most 22 + 3 wide in radius,
                // so it ends by 87, inside the disc's 96. Larger ranges would be cut by the
                // clipping.
                float a = (float)rng.NextDouble() * MathF.PI * 2f, d = (float)rng.NextDouble() * 62f;
                float x = c + MathF.Cos(a) * d, y = c + MathF.Sin(a) * d, rr = 8f + (float)rng.NextDouble() * 14f;
                cv.Fill(Circle(x, y, rr + 3).Intersect(disc), Hex(0xBEBEC8), 1.5f);
                // Moved by 2 both ways over a dark circle 3 larger, so almost all of the dark edge
                // shows at the upper left, which reads as a hollow.
                cv.Fill(Circle(x + 2, y + 2, rr).Intersect(disc), Hex(0xDCDCE2), 1.5f);
            }
        }
        // Cutting away a larger circle moved up and left leaves a crescent of shade at the lower
        // right, about 32 pixels at its thickest. It is painted before the ring's front half,
        // which therefore stays bright.
        cv.Fill(disc.Subtract(Circle(c - 30, c - 30, r + 10)), new Color(0.16f, 0.1f, 0.3f, 0.25f), 8f);
        if (ringed)
        {
            cv.Fill(ring.Expand(4f).Intersect(Box(0, c, s, s)), Hex(0x7C7C88), 1.6f);
            cv.Fill(ring.Intersect(Box(0, c, s, s)), Hex(0xE4E4EA), 1.6f);
        }
        return cv;
    }

    /// <summary>The star badge under a planet of the wheel: <paramref name="stars"/> of three stars lit, 300 × 110 pixels.</summary>
    public static PaintCanvas StarBadge(int stars)
    {
        const int w = 300, h = 110;
        var cv = new PaintCanvas(w, h);
        // A corner radius of half the height makes the ends full semicircles.
        PaintShape pill = RoundRect(w * 0.5f, h * 0.5f, w - 24, h - 24, (h - 24) * 0.5f);
        Blob(cv, pill, Hex(0x3A2550), outline: 6f, shadow: 5f, rim: 4f, gradient: 0.15f, outlineColor: Hex(0x1E1030));
        for (int i = 0; i < 3; i++)
        {
            // The stars stand at x = 70, 150 and 230, the middle one larger and slightly raised.
            float x = w * 0.5f + (i - 1) * 80f, y = h * 0.5f + (i == 1 ? -4f : 2f);
            PaintShape star = Star(x, y, i == 1 ? 38f : 32f, i == 1 ? 18f : 15f, 5, 5);
            // Lights from the left: 2 gives the left and middle stars. 0 or less lights none, and
            // more than 3 looks like 3.
            if (i < stars) Blob(cv, star, Gold, outline: 5f, shadow: 3f, rim: 5f, gradient: 0.22f, outlineColor: Hex(0xB36A12));
            else cv.Fill(star, Hex(0x5A4470), 1.4f);
        }
        return cv;
    }

    /// <summary>The lock badge of a planet not yet reached, 300 × 110 pixels.</summary>
    public static PaintCanvas LockBadge()
    {
        const int w = 300, h = 110;
        var cv = new PaintCanvas(w, h);
        // The same pill and canvas as in StarBadge, so that the two badges match in place and
        // size.
        PaintShape pill = RoundRect(w * 0.5f, h * 0.5f, w - 24, h - 24, (h - 24) * 0.5f);
        Blob(cv, pill, Hex(0x3A2550), outline: 6f, shadow: 5f, rim: 4f, gradient: 0.15f, outlineColor: Hex(0x1E1030));
        float c = w * 0.5f;
        // Cutting the ring below y = 46 leaves an arch. The lock's body starts at y = 44 and so
        // covers both cut ends.
        PaintShape shackle = Circle(c, 46, 20).Ring(7f).Subtract(Box(0, 46, w, h));
        PaintShape body = RoundRect(c, 64, 58, 40, 9);
        Color steel = Hex(0xC9D6E8);
        // Joined before painting so that one outline runs around the whole lock, with no line
        // between arch and body.
        Blob(cv, shackle.Union(body), steel, outline: 4f, shadow: 2f, rim: 3f, outlineColor: Hex(0x4A5A78));
        cv.Fill(Circle(c, 62, 6).Union(RoundRect(c, 70, 5, 14, 2)), Hex(0x4A5A78), 1.4f);
        return cv;
    }

    /// <summary>A fat chevron pointing up (<paramref name="up"/>) or down, white on plum, 160 × 160 pixels.</summary>
    public static PaintCanvas Arrow(bool up)
    {
        const int s = 160;
        var cv = new PaintCanvas(s, s);
        // The downward values mirror the upward ones about the middle of the canvas: 160 - 44 =
        // 116 and 160 - 100 = 60. Keep the pairs mirrored when changing one.
        float yTip = up ? 44 : 116, yBase = up ? 100 : 60;
        PaintShape a = Capsule(36, yBase, 80, yTip, 15).Union(Capsule(80, yTip, 124, yBase, 15));
        PaintShape b = a.Translate(0, up ? 34 : -34);
        // The second chevron trails the first by 34, and only its part beyond y = 96 is kept
        // (before y = 64 when pointing down), so its tip does not fill the notch of the first.
        PaintShape icon = a.Union(b.Intersect(Box(0, up ? 96 : 0, s, up ? s : 64)));
        cv.Fill(icon.Expand(6), Plum.WithAlpha(0.6f), 2f);
        cv.Fill(icon, Color.white, 1.4f);
        return cv;
    }

    /// <summary>A big star for the summaries' star drop, 320 × 320 pixels.</summary>
    public static PaintCanvas BigStar()
    {
        const int s = 320;
        var cv = new PaintCanvas(s, s);
        float c = s * 0.5f;
        cv.SoftGlow(c, c, 150, Hex(0xFFE27A, 0.55f));
        // StarSlot uses the same centre, radii and rounding, so the star covers its empty place
        // exactly. Change both together.
        PaintShape star = Star(c, c + 6, 122, 58, 5, 18);
        Blob(cv, star, Gold, outline: 12f, shadow: 10f, rim: 14f, gradient: 0.24f, outlineColor: Hex(0xB36A12));
        cv.Fill(Star(c, c + 6, 70, 34, 5, 10), Lighter(Gold, 0.25f).WithAlpha(0.6f), 6f);
        cv.Fill(Ellipse(c - 34, c - 30, 18, 11).Rotate(-30, c - 34, c - 30), new Color(1f, 1f, 1f, 0.8f), 4f);
        return cv;
    }

    /// <summary>The empty place of a star not (yet) earned, 320 × 320 pixels.</summary>
    public static PaintCanvas StarSlot()
    {
        const int s = 320;
        var cv = new PaintCanvas(s, s);
        float c = s * 0.5f;
        PaintShape star = Star(c, c + 6, 122, 58, 5, 18);
        // The larger dark copy goes first and stays visible as a border 10 wide; the thin ring
        // further in suggests a sunken rim.
        cv.Fill(star.Expand(10), Hex(0x1E1030, 0.6f), 2f);
        cv.Fill(star, Hex(0x4A3566, 0.85f), 1.6f);
        cv.Fill(star.Expand(-16).Ring(4f), Hex(0x6A5488, 0.7f), 1.5f);
        return cv;
    }

    /// <summary>A plum ribbon banner for the summaries' titles, 9-sliced, 256 × 160 pixels.</summary>
    public static PaintCanvas Ribbon()
    {
        const int w = 256, h = 160;
        var cv = new PaintCanvas(w, h);
        // The rounded corners end 45 pixels from the sides and 55 from the top and bottom, so the
        // slice borders have to be at least that wide or the corners stretch with the title.
        PaintShape band = RoundRect(w * 0.5f, h * 0.5f, w - 30, h - 50, 30);
        Blob(cv, band, Hex(0x8C63D9), outline: 7f, shadow: 9f, rim: 8f, gradient: 0.16f, outlineColor: Plum);
        return cv;
    }

    /// <summary>A stopwatch for the clear time, 160 × 160 pixels.</summary>
    public static PaintCanvas Clock()
    {
        const int s = 160;
        var cv = new PaintCanvas(s, s);
        float c = s * 0.5f;
        // The button is painted before the face, whose outline then covers the place where they
        // meet.
        Blob(cv, RoundRect(c, 22, 30, 20, 6), Hex(0xC9D6E8), outline: 5f, shadow: 0f, rim: -1f, outlineColor: Hex(0x4A5A78));
        PaintShape face = Circle(c, c + 8, 56);
        Blob(cv, face, Color.white, outline: 8f, shadow: 6f, rim: 6f, gradient: 0.1f, outlineColor: Hex(0x4A5A78));
        for (int i = 0; i < 12; i++)
        {
            // Twelve marks 30° apart; each third one, at the quarter hours, is larger.
            float a = i * MathF.PI / 6f;
            cv.Fill(Circle(c + MathF.Cos(a) * 44, c + 8 + MathF.Sin(a) * 44, i % 3 == 0 ? 4.5f : 2.5f), Hex(0x4A5A78), 1.4f);
        }
        cv.Fill(Capsule(c, c + 8, c, c - 26, 5), Plum, 1.4f);
        cv.Fill(Capsule(c, c + 8, c + 24, c + 20, 5), Hex(0xF2594B), 1.4f);
        // The hub comes last because it hides where the two hands meet.
        cv.Fill(Circle(c, c + 8, 7), Plum, 1.4f);
        return cv;
    }
}
