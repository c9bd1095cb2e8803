/*
 * Paints the upgrade icons from a small set of shared parts. A public painter starts with Badge,
 * which returns a new canvas with the tinted disc, then adds its motif in layers, back to front,
 * and returns the canvas. Drop, Head, PaintWing and PaintDome paint straight onto the canvas they
 * are given, while Wing, Chevron and Dome only build shapes for the caller to paint. Nothing but
 * constants and read-only colours is shared, so the painters can run in any order.
 */
using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// The upgrade menu's icons, one per organ, ability and body trait, 200 × 200 pixels each (about
/// 100 on the screen), drawn on a soft round badge in the organ's colour.
/// </summary>
public static class UpgradeIcons
{
    /// <summary>
    /// The canvas edge in pixels. Raising it moves the centre but does not enlarge the motifs,
    /// because radii and many positions are fixed pixel values.
    /// </summary>
    public const int Size = 200;
    private const float C = Size * 0.5f;

    public static readonly Color SpitGreen = Hex(0x7BD64A);
    public static readonly Color WingLilac = Hex(0xB98CF0);
    public static readonly Color ShellAmber = Hex(0xE8A23C);
    public static readonly Color BodyGreen = Hex(0x5FCB45);
    public static readonly Color Acid = Hex(0xC6F03C);
    public static readonly Color Fire = Hex(0xFF8A2B);
    public static readonly Color Plum = ScreenUiArt.Plum;

    /// <summary>The badge behind every icon: a pale disc with a darker ring of the organ's colour.</summary>
    private static PaintCanvas Badge(Color tint)
    {
        var cv = new PaintCanvas(Size, Size);
        // Sits 2 above the centre, which leaves 14 pixels free at the top and 18 at the bottom,
        // where the shadow falls.
        PaintShape disc = Circle(C, C - 2, 84);
        Blob(cv, disc, Color.Lerp(tint, Color.white, 0.72f), outline: 7f, shadow: 6f, rim: 8f, gradient: 0.12f, outlineColor: Darker(tint, 0.45f));
        cv.Fill(disc.Ring(5f).Expand(-8f), tint.WithAlpha(0.35f), 1.5f);
        return cv;
    }

    /// <summary>
    /// Paints a drop whose round part is centred on (x, y) with radius r and whose point reaches
    /// 2.1 r from there, 29.4 for r = 14. At angle 0 the point faces up, and it turns about the
    /// round part's centre, so the angle never moves the drop itself.
    /// </summary>
    private static void Drop(PaintCanvas cv, float x, float y, float r, Color fill, float angle = 0f)
    {
        PaintShape drop = Circle(x, y, r).SmoothUnion(Polygon((x - r * 0.7f, y - r * 0.5f), (x + r * 0.7f, y - r * 0.5f), (x, y - r * 2.1f)), r * 0.4f)
            .Rotate(angle, x, y);
        Blob(cv, drop, fill, outline: 5f, shadow: 4f, rim: 4f, gradient: 0.2f);
        // Left out of the rotation so that the light comes from the upper left at any angle.
        cv.Fill(Circle(x - r * 0.35f, y - r * 0.3f, r * 0.22f), new Color(1f, 1f, 1f, 0.75f), 2f);
    }

    /// <summary>
    /// Paints a head facing right. All offsets are fractions of r, so the face keeps its
    /// proportions at the radii of 42 and 30 used below.
    /// </summary>
    private static void Head(PaintCanvas cv, float x, float y, float r, bool mouth)
    {
        PaintShape head = Circle(x, y, r);
        Blob(cv, head, BodyGreen, outline: 6f, shadow: 5f, rim: 6f, gradient: 0.2f);
        cv.Fill(Circle(x - r * 0.2f, y - r * 0.25f, r * 0.32f), Color.white, 1.4f);
        // Placed a little to the right of the white's centre, which turns the gaze the way the
        // head faces.
        cv.Fill(Circle(x - r * 0.12f, y - r * 0.22f, r * 0.15f), Plum, 1.4f);
        if (mouth) cv.Fill(Ellipse(x + r * 0.55f, y + r * 0.3f, r * 0.3f, r * 0.2f), Hex(0x7A2040), 1.4f);
    }

    // Spitter --------------------------------------------------------------------------------------

    public static PaintCanvas Spitter()
    {
        PaintCanvas cv = Badge(SpitGreen);
        Head(cv, 84, 104, 42, mouth: true);
        Drop(cv, 148, 84, 14, Acid, 70f);
        cv.Fill(Circle(130, 112, 5), Acid, 1.4f);
        return cv;
    }

    public static PaintCanvas ExplosiveSpit()
    {
        PaintCanvas cv = Badge(SpitGreen);
        PaintShape burst = Star(C, C, 72, 40, 9, 6);
        Blob(cv, burst, Fire, outline: 5f, shadow: 5f, rim: 5f, gradient: 0.25f, outlineColor: Hex(0xA3401A));
        // Without outline or shadow the gold star blends into the burst as its hot core instead of
        // looking like a second object.
        Blob(cv, Star(C, C, 44, 26, 9, 5), ScreenUiArt.Gold, outline: 0f, shadow: 0f, rim: 4f);
        Drop(cv, C, C + 10, 17, Acid);
        return cv;
    }

    /// <summary>
    /// Spreads count drops on an arc of radius 50 around a point 34 below the centre, each turned
    /// by its own angle so that it points away from there. Only 3 has its own spacing and drop
    /// size; other counts get the narrower step and smaller drops.
    /// </summary>
    private static PaintCanvas Fan(int count)
    {
        PaintCanvas cv = Badge(SpitGreen);
        float spread = count == 3 ? 32f : 22f;
        for (int i = 0; i < count; i++)
        {
            // Subtracting half of count - 1 centres the fan on straight up: three drops get -32°,
            // 0° and 32°, five get -44° to 44° in steps of 22°. The first of three lands at about
            // (73.5, 91.6).
            float a = (i - (count - 1) * 0.5f) * spread;
            float rad = a * Mathf.Deg2Rad;
            float x = C + MathF.Sin(rad) * 50f, y = C + 34f - MathF.Cos(rad) * 50f;
            Drop(cv, x, y, count == 3 ? 16f : 12f, Acid, a);
        }
        // Painted after the drops, so it lies in front of the fan's base.
        Blob(cv, Ellipse(C, C + 52, 30, 14), Darker(SpitGreen, 0.2f), outline: 5f, shadow: 3f, rim: 3f);
        return cv;
    }

    /// <summary>
    /// Gives the shared painter a form without parameters, as the picture table needs it.
    /// </summary>
    public static PaintCanvas TripleSpit() => Fan(3);
    public static PaintCanvas QuintupleSpit() => Fan(5);

    public static PaintCanvas AcidSpit()
    {
        PaintCanvas cv = Badge(SpitGreen);
        PaintShape puddle = Ellipse(C, C + 46, 56, 16).SmoothUnion(Ellipse(C + 24, C + 40, 20, 12), 8f);
        Blob(cv, puddle, Acid, outline: 5f, shadow: 3f, rim: 3f);
        Drop(cv, C, C, 24, Acid);
        foreach ((float x, float y, float r) in new[] { (C - 38f, C - 30f, 9f), (C + 36f, C - 40f, 7f), (C + 44f, C + 6f, 6f) })
        {
            // The circle 3 larger goes underneath and remains visible as the splash's outline.
            cv.Fill(Circle(x, y, r + 3), Darker(Acid, 0.45f), 1.4f);
            cv.Fill(Circle(x, y, r), Lighter(Acid, 0.3f), 1.4f);
        }
        return cv;
    }

    // Wings ------------------------------------------------------------------------------------------

    private static PaintShape Wing(float x, float y, float scale, bool right)
    {
        // Mirrors the wing by flipping both the sideways offsets and the turning angles. (x, y) is
        // the joint at the body: both lobes turn about it, so it stays in place while scale
        // changes their reach.
        float s = right ? 1f : -1f;
        return Ellipse(x + s * 26 * scale, y - 14 * scale, 34 * scale, 20 * scale).Rotate(s * -28f, x, y)
            .SmoothUnion(Ellipse(x + s * 20 * scale, y + 16 * scale, 24 * scale, 14 * scale).Rotate(s * 24f, x, y), 10f * scale);
    }

    private static void PaintWing(PaintCanvas cv, PaintShape wing, Color fill)
    {
        Blob(cv, wing, fill, outline: 5f, shadow: 4f, rim: 5f, gradient: 0.22f, outlineColor: Darker(fill, 0.5f));
        cv.Fill(wing.Expand(-10f).Ring(2f), Color.white.WithAlpha(0.5f), 1.2f);
    }

    public static PaintCanvas Wings()
    {
        PaintCanvas cv = Badge(WingLilac);
        // The joints lie 6 to either side of the centre, and the body, 11 to each side and painted
        // last, covers them.
        PaintWing(cv, Wing(C - 6, C, 1.25f, right: false), WingLilac);
        PaintWing(cv, Wing(C + 6, C, 1.25f, right: true), WingLilac);
        Blob(cv, Capsule(C, C - 26, C, C + 30, 11), BodyGreen, outline: 5f, shadow: 3f, rim: 4f);
        return cv;
    }

    /// <summary>
    /// (x, y) is the tip in both directions. The arms reach w sideways and 0.6 w back: for w = 30
    /// and up, they end 18 below the tip.
    /// </summary>
    private static PaintShape Chevron(float x, float y, float w, bool up) =>
        up ? Capsule(x - w, y + w * 0.6f, x, y, 9).Union(Capsule(x, y, x + w, y + w * 0.6f, 9))
           : Capsule(x - w, y - w * 0.6f, x, y, 9).Union(Capsule(x, y, x + w, y - w * 0.6f, 9));

    public static PaintCanvas Dive()
    {
        PaintCanvas cv = Badge(WingLilac);
        // Three streaks above the head suggest the fall. The remainder is taken before the
        // product, so the middle one ends at y = 62 and the outer ones at 76.
        for (int i = 0; i < 3; i++) cv.Fill(Capsule(C - 30 + i * 30, 36, C - 30 + i * 30, 76 - i % 2 * 14, 5), Color.white.WithAlpha(0.8f), 1.4f);
        Head(cv, C, C + 10, 30, mouth: false);
        PaintShape arrow = Chevron(C, C + 72, 34, up: false);
        Blob(cv, arrow, Fire, outline: 5f, shadow: 3f, rim: -1f, outlineColor: Hex(0xA3401A));
        return cv;
    }

    public static PaintCanvas Flap()
    {
        PaintCanvas cv = Badge(WingLilac);
        // A single wing grows to the right from its joint, so the joint is moved left to balance
        // the picture.
        PaintWing(cv, Wing(C - 20, C + 20, 1.3f, right: true), WingLilac);
        Blob(cv, Chevron(C - 6, C - 56, 30, up: true), Color.white, outline: 5f, shadow: 2f, rim: -1f, outlineColor: Darker(WingLilac, 0.5f));
        return cv;
    }

    public static PaintCanvas DoubleFlap()
    {
        PaintCanvas cv = Badge(WingLilac);
        PaintWing(cv, Wing(C - 24, C + 32, 1.1f, right: true), WingLilac);
        // The lower chevron is painted first; the second, 32 higher, may then overlap it. The wing
        // is smaller and lower than in Flap to make room for both.
        Blob(cv, Chevron(C, C - 30, 30, up: true), Color.white, outline: 5f, shadow: 2f, rim: -1f, outlineColor: Darker(WingLilac, 0.5f));
        Blob(cv, Chevron(C, C - 62, 30, up: true), Color.white, outline: 5f, shadow: 2f, rim: -1f, outlineColor: Darker(WingLilac, 0.5f));
        return cv;
    }

    public static PaintCanvas Butterfly()
    {
        PaintCanvas cv = Badge(WingLilac);
        Color orange = Hex(0xFF9E3D), purple = Hex(0x9A5BE0);
        foreach (bool right in new[] { false, true })
        {
            // One set of numbers serves both sides: s flips offsets and angles. Each wing part
            // turns about its own centre.
            float s = right ? 1f : -1f;
            PaintShape upper = Ellipse(C + s * 38, C - 22, 36, 30).Rotate(s * -20f, C + s * 38, C - 22);
            PaintShape lower = Ellipse(C + s * 30, C + 30, 24, 26).Rotate(s * 20f, C + s * 30, C + 30);
            Blob(cv, upper, orange, outline: 5f, shadow: 4f, rim: 5f, gradient: 0.2f, outlineColor: Darker(purple, 0.4f));
            Blob(cv, lower, purple, outline: 5f, shadow: 4f, rim: 4f, gradient: 0.2f, outlineColor: Darker(purple, 0.4f));
            cv.Fill(Circle(C + s * 44, C - 26, 9), Color.white.WithAlpha(0.85f), 1.4f);
        }
        // Comes after the wings because they stop short of the middle, by about 2 pixels above and
        // 6 below; the body's 9 to each side closes that gap.
        Blob(cv, Capsule(C, C - 40, C, C + 46, 9), Plum, outline: 0f, shadow: 0f, rim: 3f);
        cv.Fill(Capsule(C - 3, C - 40, C - 18, C - 70, 3), Plum, 1.4f);
        cv.Fill(Capsule(C + 3, C - 40, C + 18, C - 70, 3), Plum, 1.4f);
        return cv;
    }

    // Shell ------------------------------------------------------------------------------------------

    private static PaintShape Dome(float y) => Ellipse(C, y, 66, 52).Intersect(Box(0, 0, Size, y + 18)).Union(RoundRect(C, y + 16, 140, 16, 8));

    private static void PaintDome(PaintCanvas cv, float y, Color fill)
    {
        // Dome cuts its ellipse flat at y + 18 and adds a brim from y + 8 to y + 24, which hides
        // the cut.
        PaintShape dome = Dome(y);
        Blob(cv, dome, fill, outline: 6f, shadow: 5f, rim: 6f, gradient: 0.22f, outlineColor: Darker(fill, 0.5f));
        // The middle rib starts 10 higher than the outer two, following the curve, and they all
        // end at y + 8, where the brim begins.
        for (int i = -1; i <= 1; i++)
            cv.Fill(Capsule(C + i * 28, y - 36 + MathF.Abs(i) * 10, C + i * 34, y + 8, 3), Darker(fill, 0.3f), 1.4f);
    }

    public static PaintCanvas Shell()
    {
        PaintCanvas cv = Badge(ShellAmber);
        PaintDome(cv, C + 20, ShellAmber);
        return cv;
    }

    public static PaintCanvas Thorns()
    {
        PaintCanvas cv = Badge(ShellAmber);
        for (int i = 0; i < 5; i++)
        {
            // Five thorns from -60° to 60° in steps of 30°, measured from straight up.
            float a = (-60f + i * 30f) * Mathf.Deg2Rad;
            // Bases lie on an ellipse of 50 × 40 and tips on one of 86 × 76 about the dome's
            // centre. The dome, 66 × 52 and painted afterwards, hides the bases: of the middle
            // thorn, from y = 86 up to 50, only the part above 74 shows.
            float bx = C + MathF.Sin(a) * 50, by = C + 26 - MathF.Cos(a) * 40;
            float tx = C + MathF.Sin(a) * 86, ty = C + 26 - MathF.Cos(a) * 76;
            Blob(cv, Taper(bx, by, tx, ty, 12, 2), Color.Lerp(Color.white, Hex(0xD9D2C0), 0.5f), outline: 4f, shadow: 2f, rim: -1f, outlineColor: Hex(0x6A5A40));
        }
        PaintDome(cv, C + 26, ShellAmber);
        return cv;
    }

    public static PaintCanvas AcidSkin()
    {
        PaintCanvas cv = Badge(ShellAmber);
        PaintDome(cv, C + 30, Hex(0x9A5BE0));
        foreach ((float x, float y, float r) in new[] { (C - 40f, C - 40f, 12f), (C + 8f, C - 58f, 9f), (C + 44f, C - 34f, 14f), (C - 10f, C - 22f, 7f) })
        {
            // Each bubble is a dark circle 4 larger for the outline, the acid fill, and a
            // highlight whose size and offset follow r.
            cv.Fill(Circle(x, y, r + 4), Darker(Acid, 0.5f), 1.4f);
            cv.Fill(Circle(x, y, r), Acid, 1.4f);
            cv.Fill(Circle(x - r * 0.3f, y - r * 0.3f, r * 0.3f), Color.white.WithAlpha(0.7f), 1.4f);
        }
        return cv;
    }

    public static PaintCanvas Reflective()
    {
        PaintCanvas cv = Badge(ShellAmber);
        Color steel = Hex(0xC9D6E8);
        PaintShape shield = Polygon((C - 52, C - 50), (C + 52, C - 50), (C + 48, C + 10), (C, C + 62), (C - 48, C + 10)).Expand(6);
        Blob(cv, shield, steel, outline: 6f, shadow: 5f, rim: 7f, gradient: 0.3f, outlineColor: Hex(0x4A5A78));
        cv.Fill(Polygon((C - 30, C - 40), (C - 6, C - 40), (C - 40, C + 14), (C - 44, C - 6)), Color.white.WithAlpha(0.65f), 1.5f);
        // A laser beam bouncing off.
        Color beam = Hex(0xFF4B6E);
        // The incoming and outgoing beams share the point (C - 8, C - 20), and the white flash
        // painted last covers their joint. Move all three together.
        cv.Fill(Capsule(20, 40, C - 8, C - 20, 6), beam, 1.4f);
        cv.Fill(Capsule(C - 8, C - 20, 180, 44, 6), beam.WithAlpha(0.9f), 1.4f);
        cv.Fill(Circle(C - 8, C - 20, 12), Color.white, 2f);
        return cv;
    }

    public static PaintCanvas Tentacles()
    {
        PaintCanvas cv = Badge(ShellAmber);
        Color pink = Hex(0xF27BB0);
        var pts = new (float x, float y)[9];
        var radii = new float[9];
        for (int i = 0; i < 9; i++)
        {
            // Eight steps between nine points take t from 0 to exactly 1, base to tip.
            float t = i / 8f;
            float a = t * 4.2f;
            // Climbs from the lower left to the upper right while the sideways swing fades with 1
            // - t, so the tip ends near (120, 55), where the curl begins.
            pts[i] = (C - 40 + t * 60 + MathF.Sin(a) * 24f * (1 - t), C + 60 - t * 100 + MathF.Cos(a) * 10f);
            // Tapers from 26 at the base to 6 at the tip.
            radii[i] = 20f * (1f - t) + 6f;
        }
        // The ring loses its lower right quarter, which leaves an open hook. Joining it to the arm
        // first gives both one common outline.
        PaintShape arm = Chain(pts, radii).Union(Circle(C + 30, C - 44, 14).Ring(7).Subtract(Box(C + 30, C - 44, C + 60, C)));
        Blob(cv, arm, pink, outline: 5f, shadow: 4f, rim: 5f, gradient: 0.2f, outlineColor: Darker(pink, 0.5f));
        // Suckers follow the arm's points but skip the base and the last two points, where the arm
        // is thin; their size shrinks with the arm.
        for (int i = 1; i < 7; i++)
        {
            (float x, float y) = pts[i];
            cv.Fill(Circle(x + 8, y + 4, radii[i] * 0.28f), Lighter(pink, 0.45f), 1.4f);
        }
        return cv;
    }

    // Body -------------------------------------------------------------------------------------------

    public static PaintCanvas BodySize()
    {
        PaintCanvas cv = Badge(BodyGreen);
        float[] r = { 18, 22, 26 };
        float[] x = { 46, 82, 126 };
        // Each segment stands closer to the previous one than their radii add up to (36 against
        // 40, 44 against 48), so they overlap into a chain. The last is the largest, lies on top
        // and is lighter.
        for (int i = 0; i < 3; i++)
            Blob(cv, Circle(x[i], C + 20, r[i]), i == 2 ? Lighter(BodyGreen, 0.1f) : BodyGreen, outline: 5f, shadow: 4f, rim: 5f);
        PaintShape plus = RoundRect(C + 30, C - 46, 46, 14, 7).Union(RoundRect(C + 30, C - 46, 14, 46, 7));
        Blob(cv, plus, ScreenUiArt.Gold, outline: 5f, shadow: 3f, rim: -1f, outlineColor: Hex(0xB36A12));
        return cv;
    }

    public static PaintCanvas DigSpeed()
    {
        PaintCanvas cv = Badge(BodyGreen);
        Color dirt = Hex(0x9A6A44);
        // Cutting the ellipse at C + 66 gives the mound a flat foot.
        PaintShape mound = Ellipse(C + 10, C + 58, 70, 30).Intersect(Box(0, 0, Size, C + 66));
        Blob(cv, mound, dirt, outline: 5f, shadow: 3f, rim: 4f, outlineColor: Darker(dirt, 0.5f));
        // Painted over the mound, whose top it overlaps by 8 pixels, so the head seems to come out
        // of the dirt in front of it.
        Head(cv, C + 26, C + 6, 30, mouth: true);
        // The streaks lie to the left because the head faces right; the middle one stops at x = 56
        // instead of 70.
        for (int i = 0; i < 3; i++)
            cv.Fill(Capsule(30, C - 24 + i * 24, 70 - i % 2 * 14, C - 24 + i * 24, 6), Color.white.WithAlpha(0.85f), 1.4f);
        return cv;
    }
}
