using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// The shell traits' pictures at the caterpillar's scale (<see cref="CaterpillarArt.PixelsPerUnit"/>
/// pixels per unit): the shell plate over the upper half of a body segment in five looks (plain
/// armor, thorns, acid with drips, the reflective shine, tentacle suckers), the tentacle, the
/// aura ring and the potions' glows on the head.
/// </summary>
public static class ShellArt
{
    public const int PlateSize = 256;
    private const float U = CaterpillarArt.PixelsPerUnit, C = PlateSize * 0.5f, R = 0.5f * U;

    public enum Look { Armor, Thorns, Acid, Reflective, Tentacles }

    private static readonly Color ArmorFill = Hex(0xC98A3C);
    private static readonly Color ThornFill = Hex(0xA8663A);
    private static readonly Color AcidFill = Hex(0x7ED63A);
    private static readonly Color AcidDrop = Hex(0xB8FF4A);
    private static readonly Color MirrorFill = Hex(0xBFD4EC);
    private static readonly Color TentacleFill = Hex(0x9A58C8);

    /// <summary>The plate: a dome over the upper half of the segment, with a band line across.</summary>
    public static PaintCanvas Plate(Look look)
    {
        var cv = new PaintCanvas(PlateSize, PlateSize);
        Color fill = look switch
        {
            Look.Thorns => ThornFill,
            Look.Acid => AcidFill,
            Look.Reflective => MirrorFill,
            Look.Tentacles => TentacleFill,
            _ => ArmorFill,
        };
        PaintShape dome = Circle(C, C + R * 0.15f, R * 1.04f).Intersect(Box(0f, 0f, PlateSize, C + R * 0.05f)).Bake(8f, 2);
        if (look == Look.Thorns)
        {
            for (int i = -1; i <= 1; i++)
            {
                float a = i * 0.55f;
                float bx = C + MathF.Sin(a) * R * 0.9f, byy = C + R * 0.15f - MathF.Cos(a) * R * 0.9f;
                float tx = C + MathF.Sin(a) * R * 1.45f, ty = C + R * 0.15f - MathF.Cos(a) * R * 1.45f;
                PaintShape spike = Polygon((bx - MathF.Cos(a) * 16f, byy - MathF.Sin(a) * 16f), (tx, ty), (bx + MathF.Cos(a) * 16f, byy + MathF.Sin(a) * 16f));
                Blob(cv, spike.Expand(2f), Hex(0xF2E6C8), 4f, 0f, -1f, 0.2f, Darker(ThornFill, 0.3f));
            }
        }
        Blob(cv, dome, fill, 5f, 5f, 0f, 0.22f);
        cv.Fill(Circle(C, C + R * 0.15f, R * 0.7f).Ring(6f).Intersect(dome.Expand(-6f)), Darker(fill, 0.2f).WithAlpha(0.7f), 1.5f);
        switch (look)
        {
            case Look.Acid:
                for (int i = 0; i < 3; i++)
                {
                    float x = C - R * 0.55f + i * R * 0.55f, y = C + R * 0.02f;
                    PaintShape drip = Capsule(x, y - 6f, x, y + 18f + 10f * i, 7f).Union(Circle(x, y + 24f + 10f * i, 11f));
                    Blob(cv, drip, AcidDrop, 3f, 0f, -1f, 0.15f, Darker(AcidFill, 0.35f));
                }
                cv.Fill(Circle(C - R * 0.3f, C - R * 0.45f, 10f), AcidDrop.WithAlpha(0.85f), 1.5f);
                cv.Fill(Circle(C + R * 0.25f, C - R * 0.55f, 7f), AcidDrop.WithAlpha(0.85f), 1.5f);
                break;
            case Look.Reflective:
                // A bright diagonal streak and a sparkle: the shine.
                cv.Fill(Capsule(C - R * 0.55f, C - R * 0.15f, C - R * 0.05f, C - R * 0.75f, 9f).Intersect(dome), new Color(1f, 1f, 1f, 0.85f), 2f);
                cv.Fill(Capsule(C - R * 0.15f, C - R * 0.05f, C + R * 0.15f, C - R * 0.4f, 4f).Intersect(dome), new Color(1f, 1f, 1f, 0.6f), 2f);
                cv.Fill(Star(C + R * 0.45f, C - R * 0.55f, 16f, 4f, 4, 1f), Color.white, 1.2f);
                break;
            case Look.Tentacles:
                for (int i = 0; i < 3; i++)
                {
                    float x = C - R * 0.5f + i * R * 0.5f, y = C - R * 0.35f + MathF.Abs(i - 1) * R * 0.2f;
                    cv.Fill(Circle(x, y, 12f), Hex(0xF3C6F0), 1.5f);
                    cv.Fill(Circle(x, y, 6f), Darker(TentacleFill, 0.3f), 1.5f);
                }
                break;
        }
        return cv;
    }

    /// <summary>The tentacle: one unit long along +x from its root at the left edge, tapering to a curled tip. 256 × 48.</summary>
    public static PaintCanvas Tentacle()
    {
        var cv = new PaintCanvas(256, 48);
        PaintShape arm = Taper(8f, 24f, 236f, 24f, 15f, 6f).SmoothUnion(Circle(238f, 20f, 9f), 4f).Bake(8f, 1);
        Blob(cv, arm, TentacleFill, 3f, 3f, 0f, 0.25f);
        for (int i = 0; i < 6; i++)
        {
            float x = 30f + i * 34f, r = 5.5f - i * 0.6f;
            cv.Fill(Circle(x, 30f, r), Hex(0xF3C6F0), 1.2f);
        }
        return cv;
    }

    /// <summary>The aura ring: a faint dashed circle, 512 pixels across.</summary>
    public static PaintCanvas AuraRing()
    {
        var cv = new PaintCanvas(512, 512);
        const float c = 256f, r = 236f;
        PaintShape ring = Circle(c, c, r).Ring(6f);
        cv.Fill(ring, (x, y) =>
        {
            float a = MathF.Atan2(y - c, x - c);
            float dash = 0.5f + 0.5f * MathF.Cos(a * 24f);
            return Hex(0xE8FFD0, 0.16f * PaintMath.Smooth(0.2f, 0.6f, dash));
        }, 1.5f);
        cv.SoftGlow(c, c, r, Hex(0xCCFF99, 0.03f));
        return cv;
    }

    /// <summary>The speed potion's trail behind the head: a blue streak fading backward (toward −x). 512 × 192.</summary>
    public static PaintCanvas SpeedTrail()
    {
        var cv = new PaintCanvas(512, 192);
        for (int i = 0; i < 3; i++)
        {
            float y = 96f + (i - 1) * 40f, len = 420f - Math.Abs(i - 1) * 120f;
            PaintShape streak = Taper(492f, y, 492f - len, y, 20f - Math.Abs(i - 1) * 6f, 2f);
            cv.Fill(streak, (x, _) => Hex(0x63D2FF, 0.75f * PaintMath.Clamp01((x - (492f - len)) / len)), 3f);
        }
        cv.SoftGlow(470f, 96f, 90f, Hex(0xA8ECFF, 0.6f));
        return cv;
    }

    /// <summary>The berserk potion's red glow around the head. 384 × 384.</summary>
    public static PaintCanvas BerserkGlow()
    {
        var cv = new PaintCanvas(384, 384);
        cv.SoftGlow(192f, 192f, 190f, Hex(0xFF2A1A, 0.8f));
        cv.Fill(Circle(192f, 192f, 150f).Ring(10f), Hex(0xFF6A3A, 0.5f), 6f);
        return cv;
    }
}
