using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// The in-run buttons' pictures, drawn at twice their screen size: the three potion bottles, the
/// potion bag (full, empty, opened) and its glow, the strip behind the fanned-out potions, the
/// pause button's face, the sweeping wave, and the tutorials' pointing hand and arrows.
/// </summary>
public static class InRunArt
{
    public enum Potion { Health, Speed, Berserk }

    public static readonly Color HealthLiquid = Hex(0xFF4D6A), SpeedLiquid = Hex(0x3FB6FF), BerserkLiquid = Hex(0xFFC21A);
    private static readonly Color Glass = Hex(0xE8F4FF, 0.55f);
    private static readonly Color Cork = Hex(0xB77B45);
    private static readonly Color Sack = Hex(0xB8834E);
    private static readonly Color Rope = Hex(0x6E4526);

    /// <summary>A round-bellied bottle with a cork, its liquid and a symbol. 192 × 240.</summary>
    public static PaintCanvas Bottle(Potion p)
    {
        var cv = new PaintCanvas(192, 240);
        Color liquid = p switch { Potion.Speed => SpeedLiquid, Potion.Berserk => BerserkLiquid, _ => HealthLiquid };
        PaintShape belly = Circle(96f, 150f, 70f);
        PaintShape neck = RoundRect(96f, 68f, 46f, 56f, 10f);
        PaintShape bottle = belly.SmoothUnion(neck, 14f).Bake(10f, 2);
        Blob(cv, bottle, Glass, 6f, 8f, -1f, 0.1f, Darker(liquid, 0.45f));
        PaintShape fill = bottle.Expand(-9f).Intersect(Box(0f, 112f, 192f, 240f));
        Blob(cv, fill, liquid, 0f, 0f, 0f, 0.25f);
        // Bubbles and the glass's shine.
        cv.Fill(Circle(70f, 170f, 8f), Lighter(liquid, 0.5f).WithAlpha(0.8f), 1.2f);
        cv.Fill(Circle(122f, 190f, 5f), Lighter(liquid, 0.5f).WithAlpha(0.8f), 1.2f);
        cv.Fill(Capsule(58f, 118f, 48f, 158f, 7f), new Color(1f, 1f, 1f, 0.7f), 2f);
        Blob(cv, RoundRect(96f, 36f, 54f, 34f, 9f), Cork, 5f, 0f, 0f, 0.2f);
        Color mark = Color.white;
        switch (p)
        {
            case Potion.Health:
                PaintShape heart = Circle(82f, 150f, 17f).Union(Circle(110f, 150f, 17f))
                    .Union(Polygon((66f, 156f), (126f, 156f), (96f, 188f))).Bake(6f, 1);
                Blob(cv, heart, mark, 4f, 0f, -1f, 0.05f, Darker(liquid, 0.3f));
                break;
            case Potion.Speed:
                PaintShape bolt = Polygon((104f, 120f), (78f, 158f), (96f, 158f), (86f, 192f), (118f, 148f), (100f, 148f)).Expand(2f);
                Blob(cv, bolt, mark, 4f, 0f, -1f, 0.05f, Darker(liquid, 0.3f));
                break;
            default:
                PaintShape flame = Circle(96f, 168f, 22f).SmoothUnion(Polygon((76f, 164f), (96f, 116f), (116f, 164f)), 8f).Bake(6f, 1);
                Blob(cv, flame, Hex(0xFF5A2A), 4f, 0f, -1f, 0.1f, Darker(liquid, 0.35f));
                cv.Fill(Circle(96f, 174f, 10f), Hex(0xFFF0A0), 1.5f);
                break;
        }
        return cv;
    }

    /// <summary>The potion bag: tied shut with bottles peeking out (full), slack and flat (empty), or open at the top. 224 × 224.</summary>
    public static PaintCanvas Bag(int look)
    {
        var cv = new PaintCanvas(224, 224);
        bool empty = look == 1, open = look == 2;
        float top = empty ? 92f : 70f;
        PaintShape sack = Circle(112f, 146f, empty ? 66f : 74f).SmoothUnion(RoundRect(112f, top + 22f, 74f, 50f, 18f), 20f).Bake(10f, 2);
        if (open)
        {
            PaintShape mouth = Ellipse(112f, 72f, 62f, 22f);
            Blob(cv, mouth, Darker(Sack, 0.55f), 5f, 0f, -1f, 0f, Darker(Sack, 0.6f));
            Blob(cv, RoundRect(96f, 52f, 22f, 40f, 8f), Glass, 3f, 0f, -1f, 0.1f, Darker(HealthLiquid, 0.4f));
            cv.Fill(RoundRect(96f, 60f, 16f, 24f, 6f), HealthLiquid, 1.2f);
            Blob(cv, RoundRect(128f, 56f, 22f, 36f, 8f), Glass, 3f, 0f, -1f, 0.1f, Darker(SpeedLiquid, 0.4f));
            cv.Fill(RoundRect(128f, 62f, 16f, 22f, 6f), SpeedLiquid, 1.2f);
            sack = sack.Subtract(Ellipse(112f, 66f, 58f, 18f));
        }
        Blob(cv, sack, Sack, 6f, 8f, 0f, 0.2f);
        // Stitches, patch and the rope tie.
        for (int i = 0; i < 5; i++) cv.Fill(Capsule(72f + i * 20f, 196f, 78f + i * 20f, 204f, 2.5f), Darker(Sack, 0.3f), 1.2f);
        Blob(cv, RoundRect(150f, 150f, 34f, 30f, 6f), Lighter(Sack, 0.18f), 3f, 0f, -1f, 0.1f, Darker(Sack, 0.3f));
        if (!open)
        {
            Blob(cv, Capsule(76f, top + 12f, 148f, top + 12f, 7f), Rope, 3f, 0f, 0f, 0.2f);
            Blob(cv, Circle(112f, top + 14f, 11f), Rope, 3f, 0f, 0f, 0.2f);
            if (!empty)
            {
                Blob(cv, RoundRect(102f, top - 12f, 20f, 36f, 8f), Glass, 3f, 0f, -1f, 0.1f, Darker(BerserkLiquid, 0.4f));
                cv.Fill(RoundRect(102f, top - 6f, 14f, 20f, 6f), BerserkLiquid, 1.2f);
            }
        }
        return cv;
    }

    /// <summary>The soft glow behind the closed bag. 256 × 256.</summary>
    public static PaintCanvas BagGlow()
    {
        var cv = new PaintCanvas(256, 256);
        cv.SoftGlow(128f, 128f, 124f, Hex(0xFFE89A, 0.9f));
        return cv;
    }

    /// <summary>The strip behind the fanned-out potions: a rounded dark bar. 64 × 256.</summary>
    public static PaintCanvas Strip()
    {
        var cv = new PaintCanvas(64, 256);
        Blob(cv, RoundRect(32f, 128f, 44f, 236f, 22f), HudArt.PanelFill, 4f, 0f, 0f, 0.1f, HudArt.PanelEdge);
        return cv;
    }

    /// <summary>The pause button's face: two bars on a round plum button. 160 × 160.</summary>
    public static PaintCanvas PauseFace()
    {
        var cv = new PaintCanvas(160, 160);
        Blob(cv, Circle(80f, 78f, 66f), Hex(0x6A3FA8), 6f, 6f, 0f, 0.25f);
        Blob(cv, RoundRect(60f, 78f, 20f, 62f, 6f), Hex(0xFFF3D6), 3f, 0f, -1f, 0.05f, Hex(0x3A1F66));
        Blob(cv, RoundRect(100f, 78f, 20f, 62f, 6f), Hex(0xFFF3D6), 3f, 0f, -1f, 0.05f, Hex(0x3A1F66));
        return cv;
    }

    /// <summary>The wave swept across the screen after drinking: a soft vertical band, white (tinted by the potion). 256 × 64.</summary>
    public static PaintCanvas Wave()
    {
        var cv = new PaintCanvas(256, 64);
        cv.Fill(Box(0f, 0f, 256f, 64f), (x, _) =>
        {
            float u = x / 256f;
            // A soft trailing tail and a brighter leading crest.
            float a = MathF.Pow(MathF.Sin(u * MathF.PI), 3f) * 0.22f + MathF.Exp(-MathF.Pow((u - 0.8f) / 0.06f, 2f)) * 0.3f;
            return new Color(1f, 1f, 1f, a);
        }, 0.5f);
        return cv;
    }

    /// <summary>A pointing hand (index finger up-left) for the tutorials. 192 × 224.</summary>
    public static PaintCanvas Hand(bool pressed)
    {
        var cv = new PaintCanvas(192, 224);
        Color skin = Hex(0xFFD9B8);
        float dy = pressed ? 10f : 0f;
        PaintShape palm = RoundRect(104f, 150f + dy, 92f, 96f, 34f);
        PaintShape finger = Capsule(82f, 40f + dy, 86f, 120f + dy, 17f);
        PaintShape knuckles = Circle(118f, 108f + dy, 18f).Union(Circle(140f, 116f + dy, 16f)).Union(Circle(150f, 140f + dy, 15f));
        PaintShape thumb = Capsule(56f, 150f + dy, 72f, 128f + dy, 16f);
        PaintShape hand = palm.SmoothUnion(finger, 10f).SmoothUnion(knuckles, 8f).SmoothUnion(thumb, 8f).Bake(10f, 2);
        Blob(cv, hand, skin, 6f, 8f, 0f, 0.15f, Hex(0x8A5A3C));
        cv.Fill(Capsule(76f, 48f + dy, 90f, 48f + dy, 7f), Hex(0xFFF1E6), 1.5f);
        Blob(cv, RoundRect(106f, 204f + dy, 96f, 26f, 10f), Hex(0x45B8F5), 4f, 0f, 0f, 0.2f);
        if (pressed)
            for (int i = 0; i < 3; i++)
            {
                float a = -2.4f + i * 0.7f;
                cv.Fill(Capsule(84f + MathF.Cos(a) * 34f, 30f + MathF.Sin(a) * 34f, 84f + MathF.Cos(a) * 52f, 30f + MathF.Sin(a) * 52f, 4f), Hex(0xFFF3D6), 1.5f);
            }
        return cv;
    }

    /// <summary>A fat arrow pointing down (the world arrow toward the planet and the tutorials' pointer). 160 × 192.</summary>
    public static PaintCanvas DownArrow()
    {
        var cv = new PaintCanvas(160, 192);
        PaintShape arrow = RoundRect(80f, 60f, 54f, 96f, 14f).SmoothUnion(Polygon((20f, 98f), (140f, 98f), (80f, 176f)), 6f).Bake(8f, 2);
        Blob(cv, arrow, Hex(0xFFD447), 6f, 6f, 0f, 0.22f);
        return cv;
    }

    /// <summary>A keyboard key cap with room for a letter. 128 × 128.</summary>
    public static PaintCanvas KeyCap()
    {
        var cv = new PaintCanvas(128, 128);
        Blob(cv, RoundRect(64f, 68f, 104f, 100f, 20f), Hex(0x4A4A6A), 4f, 4f, -1f, 0.1f, Hex(0x22223A));
        Blob(cv, RoundRect(64f, 58f, 88f, 78f, 16f), Hex(0xF2F0FA), 3f, 0f, 0f, 0.12f, Hex(0x8A88A6));
        return cv;
    }

    /// <summary>A computer mouse with its left button lit. 128 × 176.</summary>
    public static PaintCanvas Mouse()
    {
        var cv = new PaintCanvas(128, 176);
        PaintShape body = RoundRect(64f, 92f, 100f, 150f, 48f);
        Blob(cv, body, Hex(0xF2F0FA), 5f, 6f, 0f, 0.12f, Hex(0x6A6888));
        cv.Fill(RoundRect(40f, 52f, 44f, 60f, 18f).Intersect(body.Expand(-6f)).Intersect(Box(0f, 0f, 62f, 84f)), Hex(0xFFD447), 1.5f);
        cv.Fill(Capsule(64f, 24f, 64f, 84f, 2.5f), Hex(0x8A88A6), 1.2f);
        return cv;
    }
}
