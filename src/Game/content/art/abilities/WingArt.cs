using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// The caterpillar's wings, seen from the side: each rises from its root at the lower left of the
/// picture and leans back (toward −x, the caterpillar's tail). Frame 0 is the wing raised full
/// length, 1 half way through the stroke, 2 the down-stroke seen almost edge-on. 224 × 288 pixels;
/// the pivot is the root.
/// </summary>
public static class WingArt
{
    public const int Width = 224, Height = 288, Frames = 3;
    public const float RootX = 150f, RootY = 272f;

    /// <summary>Pivot of every wing picture (share from the bottom left).</summary>
    public static readonly System.Numerics.Vector2 Pivot = new(RootX / Width, 1f - RootY / Height);

    /// <summary>Length share per frame: full, half-turned, edge-on.</summary>
    private static readonly float[] Reach = { 1f, 0.72f, 0.42f };

    private static readonly Color Membrane = Hex(0xCDEBFF, 0.78f);
    private static readonly Color Vein = Hex(0x5C8FC2, 0.9f);
    private static readonly Color Feather = Hex(0xFFF4D6);
    private static readonly Color DoubleMembrane = Hex(0xA9E3D8, 0.8f);
    private static readonly Color ButterOrange = Hex(0xFF9F2E);
    private static readonly Color ButterPlum = Hex(0x7A3FB8);

    /// <summary>Stubby feathered wings of the first levels.</summary>
    public static PaintCanvas Chicken(int frame)
    {
        var cv = new PaintCanvas(Width, Height);
        float k = Reach[frame];
        float len = 190f * (0.55f + 0.45f * k);
        float cx = RootX - 26f, cy = RootY - len * 0.5f;
        PaintShape wing = Ellipse(cx, cy, 54f, len * 0.5f).Rotate(-18f, RootX, RootY);
        for (int i = 0; i < 3; i++)
        {
            float fy = RootY - len * (0.75f + 0.1f * i);
            wing = wing.SmoothUnion(Circle(cx - 28f + i * 22f, fy, 22f).Rotate(-18f, RootX, RootY), 10f);
        }
        Blob(cv, wing.Bake(12f, 2), Feather, 5f, 6f, 0f, 0.2f);
        // Feather lines.
        for (int i = 0; i < 3; i++)
        {
            float x = cx - 20f + i * 20f;
            cv.Fill(Capsule(x, RootY - len * 0.2f, x - 8f, RootY - len * 0.85f, 2.2f).Rotate(-18f, RootX, RootY), Darker(Feather, 0.25f), 1.2f);
        }
        return cv;
    }

    /// <summary>One clear, veined membrane: the normal wings.</summary>
    public static PaintCanvas Plain(int frame)
    {
        var cv = new PaintCanvas(Width, Height);
        Membranes(cv, frame, 1, Membrane);
        return cv;
    }

    /// <summary>Two membranes, one behind the other, tinted green-blue: the double-flap wings.</summary>
    public static PaintCanvas Double(int frame)
    {
        var cv = new PaintCanvas(Width, Height);
        Membranes(cv, frame, 2, DoubleMembrane);
        return cv;
    }

    private static void Membranes(PaintCanvas cv, int frame, int count, Color fill)
    {
        float k = Reach[frame];
        for (int m = count - 1; m >= 0; m--)
        {
            float lean = -22f - 22f * m;
            float len = (250f - 40f * m) * k;
            float w = 44f - 6f * m;
            float cy = RootY - len * 0.5f;
            PaintShape wing = Ellipse(RootX, cy, w, len * 0.5f).Rotate(lean, RootX, RootY);
            Color c = m == 0 ? fill : Darker(fill, 0.12f);
            Blob(cv, wing.Bake(12f, 2), c, 4f, 5f, 0f, 0.18f, Vein);
            // Veins: a spine and two branches.
            cv.Fill(Capsule(RootX, RootY - 4f, RootX, RootY - len * 0.92f, 2.4f).Rotate(lean, RootX, RootY), Vein, 1.2f);
            for (int b = 1; b <= 2; b++)
            {
                float by = RootY - len * (0.3f * b);
                cv.Fill(Capsule(RootX, by, RootX - w * 0.7f, by - len * 0.2f, 1.8f).Rotate(lean, RootX, RootY), Vein.WithAlpha(0.7f), 1.2f);
                cv.Fill(Capsule(RootX, by, RootX + w * 0.6f, by - len * 0.18f, 1.8f).Rotate(lean, RootX, RootY), Vein.WithAlpha(0.7f), 1.2f);
            }
            // A glint near the tip.
            cv.Fill(Ellipse(RootX - w * 0.25f, RootY - len * 0.78f, w * 0.18f, len * 0.09f).Rotate(lean, RootX, RootY), new Color(1f, 1f, 1f, 0.55f), 2f);
        }
    }

    /// <summary>Two bright lobes with eye spots: the butterfly wings.</summary>
    public static PaintCanvas Butterfly(int frame)
    {
        var cv = new PaintCanvas(Width, Height);
        float k = Reach[frame];
        float big = 74f * (0.55f + 0.45f * k), small = 48f * (0.55f + 0.45f * k);
        float bx = RootX - 44f - 20f * k, by = RootY - 60f - 120f * k;
        float sx = RootX - 46f, sy = RootY - 34f - 14f * k;
        PaintShape upper = Ellipse(bx, by, big * 0.72f, big).Rotate(-24f, bx, by);
        PaintShape lower = Ellipse(sx, sy, small, small * 0.78f).Rotate(-10f, sx, sy);
        PaintShape root = Capsule(RootX, RootY, bx, by, 12f).Union(Capsule(RootX, RootY, sx, sy, 10f));
        PaintShape wing = upper.SmoothUnion(lower, 12f).SmoothUnion(root, 10f).Bake(12f, 2);
        Blob(cv, wing, ButterOrange, 6f, 6f, 0f, 0.2f, Darker(ButterPlum, 0.2f));
        // Dark edge band, white dots along it and eye spots.
        cv.Fill(wing.Ring(16f).Intersect(wing), ButterPlum, 1.5f);
        for (int i = 0; i < 4; i++)
        {
            float a = -2.4f + i * 0.75f;
            cv.Fill(Circle(bx + MathF.Cos(a) * big * 0.56f, by + MathF.Sin(a) * big * 0.8f, 5.5f), Color.white, 1.2f);
        }
        cv.Fill(Circle(bx + 4f, by - big * 0.1f, big * 0.26f), Hex(0xFFE27A), 1.5f);
        cv.Fill(Circle(bx + 4f, by - big * 0.1f, big * 0.13f), ButterPlum, 1.5f);
        cv.Fill(Circle(sx - 2f, sy, small * 0.3f), Hex(0xFFE27A), 1.5f);
        return cv;
    }
}
