using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// The caterpillar in play, seen from the side and facing +x (right): the head with its big eyes
/// (mouth shut, or wide open for a bite), a body segment, the tail, the glow around the head and
/// the dirt puff it throws up while burrowing. One world unit is <see cref="PixelsPerUnit"/>
/// pixels, the body's diameter; every picture is centred on the point its physics body turns about.
/// The belly is on the picture's lower side (−y of the sprite).
/// </summary>
public static class CaterpillarArt
{
    /// <summary>Pixels per world unit: the body segment is this many pixels across.</summary>
    public const float PixelsPerUnit = 192f;

    public static readonly Color Body = ScreenCaterpillar.Body;
    public static readonly Color Belly = ScreenCaterpillar.Belly;
    public static readonly Color Antenna = ScreenCaterpillar.Antenna;
    public static readonly Color Bobble = ScreenCaterpillar.Bobble;
    public static readonly Color MouthInside = Hex(0x5A1426);
    public static readonly Color Tongue = Hex(0xF2667E);

    /// <summary>The segment's fill: lighter than the head, since the body is shaded by darkening its colour from head to tail.</summary>
    public static readonly Color SegmentFill = Lighter(Body, 0.12f);

    private const float U = PixelsPerUnit;

    // Head -----------------------------------------------------------------------------------

    /// <summary>The head, 1 unit across (antennae above), mouth shut: a small smile at the front. 352 × 352 pixels.</summary>
    public static PaintCanvas Head() => PaintHead(bite: false);

    /// <summary>The head with the mouth wide open at the front: teeth, tongue and the dark inside. 352 × 352 pixels.</summary>
    public static PaintCanvas HeadBite() => PaintHead(bite: true);

    private static PaintCanvas PaintHead(bool bite)
    {
        const int s = 352;
        var cv = new PaintCanvas(s, s);
        float c = s * 0.5f, r = 0.5f * U, ol = 0.03f * U;

        // Antennae sweep back over the top, behind the head.
        Antennae(cv, c, c, r, ol);

        PaintShape head = Circle(c, c, r);
        PaintShape skin = bite ? head.Subtract(Wedge(c, c, r)).Bake(12f, 2) : head;
        Blob(cv, skin, Body, ol, 0.04f * U, r * 0.14f, 0.22f);
        PaintBelly(cv, skin, c, c, r);

        if (bite) OpenMouth(cv, c, c, r, ol);
        else
        {
            // A closed mouth: a short smile curving up at the front, with a dimple at its end.
            PaintShape smile = Circle(c + r * 0.5f, c + r * 0.02f, r * 0.42f).Subtract(Circle(c + r * 0.5f, c - r * 0.1f, r * 0.44f))
                .Intersect(Box(c + r * 0.28f, c + r * 0.1f, c + r * 0.98f, c + r * 0.6f)).Intersect(head.Expand(-ol * 0.6f));
            cv.Fill(smile, Darker(Body, 0.6f), 1.6f);
        }

        // Big eyes near the top: the far one a little behind and smaller, both looking ahead.
        float ex = bite ? -0.12f : 0f;
        SplashArt.Eye(cv, c + r * (-0.1f + ex), c - r * 0.36f, r * 0.3f, 0.7f, 0.45f, -0.05f);
        SplashArt.Eye(cv, c + r * (0.3f + ex), c - r * 0.3f, r * 0.36f, 0.7f, 0.45f, -0.05f);
        if (bite)
        {
            // Brows pulled down: a hungry, determined look.
            cv.Fill(Capsule(c + r * 0.08f, c - r * 0.78f, c + r * 0.5f, c - r * 0.64f, r * 0.05f), Darker(Body, 0.5f), 1.5f);
            cv.Fill(Capsule(c - r * 0.3f, c - r * 0.78f, c + 0.02f * r, c - r * 0.72f, r * 0.045f), Darker(Body, 0.5f), 1.5f);
        }
        return cv;
    }

    private static void Antennae(PaintCanvas cv, float x, float y, float r, float ol)
    {
        (float bx, float by)[] tips = { (x - r * 0.78f, y - r * 1.3f), (x - r * 0.25f, y - r * 1.42f) };
        (float sx, float sy)[] roots = { (x - r * 0.42f, y - r * 0.7f), (x + r * 0.02f, y - r * 0.8f) };
        for (int i = 0; i < 2; i++)
        {
            Color stalk = i == 0 ? Darker(Antenna, 0.12f) : Antenna;
            cv.Fill(Taper(roots[i].sx, roots[i].sy, tips[i].bx, tips[i].by, r * 0.085f, r * 0.055f).Expand(ol * 0.5f), Darker(stalk, 0.3f), 1.5f);
            cv.Fill(Taper(roots[i].sx, roots[i].sy, tips[i].bx, tips[i].by, r * 0.085f, r * 0.055f), stalk, 1.5f);
            Blob(cv, Circle(tips[i].bx, tips[i].by, r * 0.15f), i == 0 ? Darker(Bobble, 0.1f) : Bobble, ol * 0.7f, 0f, r * 0.05f);
        }
    }

    /// <summary>The lighter belly along the lower side of a round body part.</summary>
    private static void PaintBelly(PaintCanvas cv, PaintShape part, float x, float y, float r)
    {
        PaintShape belly = Ellipse(x, y + r * 0.62f, r * 0.82f, r * 0.5f).Intersect(part.Expand(-r * 0.1f));
        cv.FillVertical(belly, Belly.WithAlpha(0.75f), Belly.WithAlpha(0.95f), y + r * 0.15f, y + r, r * 0.06f);
    }

    /// <summary>The bite's opening: a wedge from behind the head's centre out through its front, the jaws wide apart.</summary>
    private static PaintShape Wedge(float x, float y, float r) =>
        Polygon(MouthApex(x, y, r), UpperJaw(x, y, r), LowerJaw(x, y, r)).Expand(r * 0.05f);

    private static (float x, float y) MouthApex(float x, float y, float r) => (x - r * 0.04f, y + r * 0.2f);
    private static (float x, float y) UpperJaw(float x, float y, float r) => (x + r * 1.3f, y - r * 0.4f);
    private static (float x, float y) LowerJaw(float x, float y, float r) => (x + r * 1.2f, y + r * 1.15f);

    private static void OpenMouth(PaintCanvas cv, float x, float y, float r, float ol)
    {
        PaintShape head = Circle(x, y, r);
        PaintShape inside = head.Intersect(Wedge(x, y, r)).Expand(-ol * 0.2f);
        // Lips: the outline colour round the opening, then the dark inside, darkest in the throat.
        cv.Fill(inside.Expand(ol), Darker(Body, 0.45f), 1.6f);
        (float ax, float ay) = MouthApex(x, y, r);
        cv.Fill(inside, (px, py) =>
        {
            float d = MathF.Sqrt((px - ax) * (px - ax) + (py - ay) * (py - ay)) / r;
            return Color.Lerp(Darker(MouthInside, 0.45f), Lighter(MouthInside, 0.08f), PaintMath.Smooth(0.05f, 0.9f, d));
        }, 1.4f);
        PaintShape tongue = Ellipse(x + r * 0.62f, y + r * 0.58f, r * 0.4f, r * 0.18f).Rotate(-28f, x + r * 0.62f, y + r * 0.58f)
            .Intersect(inside.Expand(-ol * 0.4f));
        cv.Fill(tongue, Tongue, 1.4f);
        cv.Fill(Ellipse(x + r * 0.58f, y + r * 0.52f, r * 0.18f, r * 0.05f).Rotate(-28f, x + r * 0.58f, y + r * 0.52f).Intersect(tongue),
            Lighter(Tongue, 0.35f), 1.4f);
        Teeth(cv, head, MouthApex(x, y, r), UpperJaw(x, y, r), LowerJaw(x, y, r), x, y, r);
        Teeth(cv, head, MouthApex(x, y, r), LowerJaw(x, y, r), UpperJaw(x, y, r), x, y, r);
    }

    /// <summary>Three pointed teeth along the jaw from <paramref name="apex"/> towards <paramref name="jaw"/>, pointing at the other jaw.</summary>
    private static void Teeth(PaintCanvas cv, PaintShape head, (float x, float y) apex, (float x, float y) jaw, (float x, float y) other,
        float cx, float cy, float r)
    {
        float dx = jaw.x - apex.x, dy = jaw.y - apex.y, len = MathF.Sqrt(dx * dx + dy * dy);
        dx /= len; dy /= len;
        // Where the jaw line leaves the head.
        float exit = 0f;
        for (float t = 0f; t < len; t += 0.5f)
        {
            float px = apex.x + dx * t - cx, py = apex.y + dy * t - cy;
            if (px * px + py * py > r * r) { exit = t; break; }
        }
        float nx = -dy, ny = dx;
        if (nx * (other.x - apex.x) + ny * (other.y - apex.y) < 0f) { nx = -nx; ny = -ny; }
        for (int i = 0; i < 3; i++)
        {
            float t = exit * (0.5f + i * 0.17f);
            float bx = apex.x + dx * t, by = apex.y + dy * t;
            float w = r * (0.075f + i * 0.01f), h = r * (0.16f + i * 0.02f);
            PaintShape tooth = Polygon((bx - dx * w - nx * 2f, by - dy * w - ny * 2f), (bx + dx * w - nx * 2f, by + dy * w - ny * 2f), (bx + nx * h, by + ny * h))
                .Expand(r * 0.018f).Intersect(head);
            cv.Fill(tooth.Expand(1.6f), Hex(0xB3A899), 1.2f);
            cv.FillVertical(tooth, Color.white, Hex(0xE8E2D4), tooth.minY, tooth.maxY, 1.2f);
        }
    }

    // Body ---------------------------------------------------------------------------------------

    /// <summary>
    /// One round body segment, 1 unit across, with a lighter belly and two stubby legs below;
    /// drawn light so a tint shades it. 256 × 256 pixels.
    /// </summary>
    public static PaintCanvas Segment()
    {
        const int s = 256;
        var cv = new PaintCanvas(s, s);
        float c = s * 0.5f, r = 0.5f * U, ol = 0.028f * U;
        Legs(cv, c, c, r, ol);
        PaintShape seg = Circle(c, c, r);
        Blob(cv, seg, SegmentFill, ol, 0.035f * U, r * 0.15f, 0.2f);
        PaintBelly(cv, seg, c, c, r);
        // A soft fold line at the back edge, where the segment tucks under the one in front.
        PaintShape fold = Circle(c + r * 0.2f, c, r * 1.02f).Ring(r * 0.05f).Intersect(seg.Expand(-r * 0.04f)).Intersect(Box(c - r, c - r, c - r * 0.55f, c + r));
        cv.Fill(fold, Darker(SegmentFill, 0.22f).WithAlpha(0.55f), r * 0.06f);
        // Shine spot on the upper front.
        cv.Fill(Ellipse(c + r * 0.18f, c - r * 0.5f, r * 0.24f, r * 0.12f), new Color(1f, 1f, 1f, 0.38f), r * 0.08f);
        return cv;
    }

    /// <summary>
    /// The tail: a round front (towards +x, where it joins the body) narrowing smoothly to a blunt
    /// tip that curls up a little. About 1 unit long. 256 × 224 pixels.
    /// </summary>
    public static PaintCanvas Tail()
    {
        const int w = 256, h = 224;
        var cv = new PaintCanvas(w, h);
        float cx = w * 0.5f, cy = h * 0.5f, r = 0.4f * U, ol = 0.028f * U;
        float fx = cx + r * 0.4f;
        PaintShape tail = Taper(fx, cy, cx - r * 1.22f, cy - r * 0.26f, r, r * 0.2f)
            .SmoothUnion(Circle(cx - r * 0.3f, cy - r * 0.02f, r * 0.8f), r * 0.35f).Bake(12f, 2);
        Blob(cv, tail, SegmentFill, ol, 0.035f * U, r * 0.15f, 0.2f);
        (float x, float y)[] bellyLine = { (fx, cy + r * 0.6f), (cx - r * 0.35f, cy + r * 0.48f), (cx - r * 0.95f, cy + r * 0.12f) };
        PaintShape belly = Chain(bellyLine, new[] { r * 0.44f, r * 0.3f, r * 0.08f }).Intersect(tail.Expand(-r * 0.1f));
        cv.FillVertical(belly, Belly.WithAlpha(0.75f), Belly.WithAlpha(0.95f), cy, cy + r, r * 0.06f);
        cv.Fill(Ellipse(fx - r * 0.1f, cy - r * 0.55f, r * 0.32f, r * 0.12f), new Color(1f, 1f, 1f, 0.38f), r * 0.08f);
        return cv;
    }

    /// <summary>Two stubby legs, front and back, under a body part at (x, y) of radius r.</summary>
    private static void Legs(PaintCanvas cv, float x, float y, float r, float ol)
    {
        Color leg = Darker(SegmentFill, 0.14f);
        for (int i = 0; i < 2; i++)
        {
            float lx = x + (i == 0 ? r * 0.36f : -r * 0.36f);
            float lean = i == 0 ? r * 0.06f : -r * 0.06f;
            PaintShape stub = Taper(lx, y + r * 0.7f, lx + lean, y + r * 1.04f, r * 0.13f, r * 0.16f);
            Blob(cv, stub, leg, ol * 0.75f, 0f, -1f, 0.1f);
            // The foot's sole, a shade darker.
            cv.Fill(Ellipse(lx + lean, y + r * 1.12f, r * 0.13f, r * 0.07f).Intersect(stub), Darker(leg, 0.25f), 1.5f);
        }
    }

    // Effects ------------------------------------------------------------------------------------

    /// <summary>
    /// The glow round the head: warm light from a pale-yellow centre to an orange edge, its alpha
    /// falling off smoothly to nothing, 2.2 units across (the head fits well inside). 432 × 432 pixels.
    /// </summary>
    public static PaintCanvas Glow()
    {
        const int s = 432;
        var cv = new PaintCanvas(s, s);
        float c = s * 0.5f, radius = s * 0.5f - 2f;
        Color inner = new(1f, 0.96f, 0.72f, 1f), outer = new(1f, 0.5f, 0.14f, 1f);
        cv.Fill(Circle(c, c, radius), (x, y) =>
        {
            float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / radius;
            float a = MathF.Pow(PaintMath.Clamp01(1f - d), 1.7f) * 0.9f;
            // A slightly brighter band where the head's edge sits, so the glow reads as a halo.
            a += 0.12f * MathF.Exp(-MathF.Pow((d - 0.52f) / 0.1f, 2f));
            return Color.Lerp(inner, outer, PaintMath.Smooth(0.15f, 0.95f, d)).WithAlpha(PaintMath.Clamp01(a));
        }, 1f);
        return cv;
    }

    /// <summary>
    /// A puff of dirt: a cluster of soft light-grey clods with a few crumbs, drawn light so the
    /// ground's colour tints it. About 0.9 units across. 192 × 192 pixels.
    /// </summary>
    public static PaintCanvas DirtPuff()
    {
        const int s = 192;
        var cv = new PaintCanvas(s, s);
        float c = s * 0.5f;
        Color fill = Hex(0xE6E6E6), edge = Hex(0xA9A9AD);
        (float x, float y, float r)[] clods =
        {
            (c - 26f, c + 10f, 30f), (c + 20f, c + 14f, 34f), (c - 2f, c - 18f, 36f), (c + 40f, c - 20f, 22f), (c - 44f, c - 22f, 20f),
        };
        PaintShape cloud = Circle(clods[0].x, clods[0].y, clods[0].r);
        for (int i = 1; i < clods.Length; i++) cloud = cloud.SmoothUnion(Circle(clods[i].x, clods[i].y, clods[i].r), 10f);
        cloud = cloud.Bake(12f, 2);
        // Soft all round: a wide, faint outline and a fill fading out at the rim.
        cv.Fill(cloud.Expand(4f), edge.WithAlpha(0.7f), 5f);
        cv.Fill(cloud, (x, y) =>
        {
            float d = -cloud.distance(x, y);
            return Color.Lerp(fill, Color.white, PaintMath.Smooth(0f, 60f, c - y + 20f) * 0.5f).WithAlpha(0.7f + 0.3f * PaintMath.Smooth(0f, 16f, d));
        }, 3f);
        // Each clod's own shading: lighter on top.
        foreach ((float x, float y, float r) in clods)
            cv.Fill(Ellipse(x - r * 0.2f, y - r * 0.45f, r * 0.5f, r * 0.26f), new Color(1f, 1f, 1f, 0.4f), r * 0.3f);
        // Crumbs flying off.
        (float x, float y, float r)[] crumbs = { (c - 72f, c + 30f, 8f), (c + 70f, c + 36f, 9f), (c + 64f, c - 52f, 7f), (c - 60f, c - 58f, 6f), (c + 6f, c + 62f, 7f), (c - 20f, c - 70f, 5f) };
        foreach ((float x, float y, float r) in crumbs)
        {
            PaintShape crumb = RoundRect(x, y, r * 2.2f, r * 1.7f, r * 0.6f).Rotate(x * 7f, x, y);
            cv.Fill(crumb.Expand(2.5f), edge.WithAlpha(0.8f), 2f);
            cv.FillVertical(crumb, Color.white, fill, crumb.minY, crumb.maxY, 1.6f);
        }
        return cv;
    }
}
