using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>The title's street lamps: the iron posts, the hanging lanterns and their light.</summary>
public static class TitleLampArt
{
    public static readonly Color Iron = Hex(0x4C557A);

    /// <summary>Size of the lamp post sprite (drawn at twice its design size) and where its arm ends.</summary>
    public const int PostWidth = 360, PostHeight = 1100;
    public const float PostArmX = 300f, PostArmY = 92f;

    /// <summary>An iron street lamp post with a curled arm reaching right, the lantern hanging from its end.</summary>
    public static PaintCanvas LampPost()
    {
        const int w = PostWidth, h = PostHeight;
        var cv = new PaintCanvas(w, h);
        float px = 70f;
        PaintShape pole = RoundRect(px, 560, 30, 960, 14);
        PaintShape bas = Polygon((px - 52, h - 20), (px - 30, h - 150), (px + 30, h - 150), (px + 52, h - 20)).Expand(10);
        PaintShape collar = RoundRect(px, h - 170, 70, 30, 12).Union(RoundRect(px, 170, 58, 26, 11));
        PaintShape finial = Circle(px, 66, 24).Union(Polygon((px - 10, 60), (px, 14), (px + 10, 60)).Expand(4));
        PaintShape arm = Capsule(px, 120, PostArmX, PostArmY, 11);
        // A scroll under the arm.
        PaintShape scroll = Circle(px + 80, 160, 42).Ring(16).Intersect(Box(px + 20, 100, px + 150, 210))
            .Union(Circle(px + 150, 138, 26).Ring(14).Intersect(Box(px + 110, 100, px + 200, 170)));
        PaintShape post = pole.Union(bas).Union(collar).Union(finial).Union(arm).Union(scroll).Bake(24);
        Blob(cv, post, Iron, outline: 7f, shadow: 10f, rim: 8f, gradient: 0.25f);
        // Hook at the end of the arm.
        cv.Fill(Circle(PostArmX, PostArmY + 16, 14).Ring(8).Expand(3), Darker(Iron, 0.4f));
        cv.Fill(Circle(PostArmX, PostArmY + 16, 14).Ring(8), Lighter(Iron, 0.15f));
        return cv;
    }

    /// <summary>Lantern sprite size (twice its design size); its hook is at the top centre.</summary>
    public const int LanternWidth = 240, LanternHeight = 380;

    /// <summary>The hanging lantern, lit (warm glass with a flame) or unlit (dark glass).</summary>
    public static PaintCanvas Lantern(bool lit)
    {
        const int w = LanternWidth, h = LanternHeight;
        var cv = new PaintCanvas(w, h);
        float cx = w * 0.5f;
        Color iron = Darker(Iron, 0.1f);
        // Ring and chain link.
        cv.Fill(Circle(cx, 20, 14).Ring(9).Expand(3), Darker(iron, 0.4f));
        cv.Fill(Circle(cx, 20, 14).Ring(9), Lighter(iron, 0.2f));
        PaintShape glass = RoundRect(cx, 200, 130, 190, 40);
        if (lit)
        {
            // Light spilling round the frame, fading out well inside the sprite's edges.
            cv.SoftGlow(cx, 205, 116, Hex(0xFFC260, 0.9f));
            Blob(cv, glass, Hex(0xFFC552), outline: 7f, shadow: 0f, rim: -1f, outlineColor: Hex(0xB4601F));
            cv.Fill(glass, (x, y) =>
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - 215) * (y - 215) * 0.8f) / 95f;
                return Color.Lerp(Hex(0xFFFBD8), Hex(0xFFB23C), Math.Clamp(d, 0f, 1f));
            }, 1.4f);
            PaintShape flame = Circle(cx, 238, 24).SmoothUnion(Polygon((cx - 14, 232), (cx, 168), (cx + 14, 232)), 10);
            cv.Fill(flame.Expand(10), Hex(0xFFE9A0, 0.7f), 10f);
            cv.FillVertical(flame, Hex(0xFFFFFF), Hex(0xFF9A3A), 168, 262);
            cv.Fill(Circle(cx, 240, 10), Hex(0xFFFFFF, 0.9f), 4f);
        }
        else
        {
            Blob(cv, glass, Hex(0x56628E), outline: 7f, shadow: 0f, rim: -1f, outlineColor: Hex(0x2E3558));
            cv.Fill(glass, (x, y) => Color.Lerp(Hex(0x6F7CAB), Hex(0x3E4772), (y - 110f) / 190f), 1.4f);
            cv.Fill(RoundRect(cx, 252, 10, 28, 4), Hex(0x2A2438));
        }
        // Glass shine and the frame bars.
        cv.Fill(RoundRect(cx - 36, 180, 16, 110, 8).Intersect(glass.Expand(-10)), new Color(1f, 1f, 1f, lit ? 0.55f : 0.3f), 3f);
        PaintShape bars = Capsule(cx - 62, 118, cx - 62, 282, 6).Union(Capsule(cx + 62, 118, cx + 62, 282, 6)).Union(Capsule(cx, 112, cx, 150, 5));
        Blob(cv, bars, iron, outline: 4f, shadow: 0f, rim: -1f);
        // Cap and base.
        PaintShape cap = Polygon((cx - 86, 118), (cx - 40, 52), (cx + 40, 52), (cx + 86, 118)).Expand(8).Union(RoundRect(cx, 44, 50, 22, 9));
        Blob(cv, cap, iron, outline: 6f, shadow: 6f, rim: 6f, gradient: 0.25f);
        PaintShape foot = RoundRect(cx, 300, 150, 30, 13).Union(Polygon((cx - 40, 312), (cx + 40, 312), (cx + 14, 348), (cx - 14, 348)).Expand(6));
        Blob(cv, foot, iron, outline: 6f, shadow: 6f, rim: 5f, gradient: 0.25f);
        return cv;
    }

    /// <summary>
    /// The lantern's light: a wide warm haze and a brighter core, each with a bell-shaped falloff so
    /// neither shows an edge (drawn small; it scales up smoothly).
    /// </summary>
    public static PaintCanvas LanternGlow()
    {
        const int s = 256;
        var cv = new PaintCanvas(s, s);
        cv.SoftGlow(s * 0.5f, s * 0.5f, s * 0.5f, Hex(0xFFB85C, 0.6f));
        cv.SoftGlow(s * 0.5f, s * 0.5f, s * 0.3f, Hex(0xFFE7A0, 0.7f));
        return cv;
    }
}
