using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// The weapons of both sides: the helipig's missile with its warning glow and smoke, the satellite
/// laser's beam, charge band and charge glow, the tank's muzzle flash, the general's shockwave ring
/// and flying cap, and the caterpillar's spit: gobs, bursts and splats of plain, acid and fiery spit.
/// Pictures pointing somewhere point along +x.
/// </summary>
public static class WeaponArt
{
    public const int SpitBurstFrames = 4;

    /// <summary>The missile: a red-nosed grey body with fins and a flame, nose to the right. 112 × 48.</summary>
    public static PaintCanvas Missile()
    {
        var cv = new PaintCanvas(112, 48);
        Color body = Hex(0xD8DCE6), nose = Hex(0xE2403A), fin = Hex(0xE2403A);
        cv.Fill(Taper(4f, 24f, 26f, 24f, 3f, 9f), Hex(0xFFB347, 0.9f), 3f);
        cv.Fill(Taper(10f, 24f, 26f, 24f, 1.5f, 5f), Hex(0xFFF2B0), 2f);
        Blob(cv, Polygon((30f, 24f), (22f, 6f), (40f, 12f)), fin, outline: 2.5f, shadow: 0f, rim: -1f);
        Blob(cv, Polygon((30f, 24f), (22f, 42f), (40f, 36f)), Darker(fin, 0.15f), outline: 2.5f, shadow: 0f, rim: -1f);
        PaintShape hull = Capsule(30f, 24f, 84f, 24f, 10f).Union(Taper(80f, 24f, 104f, 24f, 10f, 2f));
        Blob(cv, hull, body, outline: 3f, shadow: 0f, rim: 3f, gradient: 0.25f, outlineColor: Hex(0x5A6070));
        cv.Fill(Taper(82f, 24f, 104f, 24f, 10f, 2f), nose, 1.2f);
        cv.Fill(Box(50f, 14f, 55f, 34f), Hex(0xE2403A), 1f);
        cv.Fill(Ellipse(62f, 19f, 12f, 2.5f), new Color(1f, 1f, 1f, 0.7f), 1.5f);
        return cv;
    }

    /// <summary>A soft red warning glow that pulses behind the missile. 96 × 96.</summary>
    public static PaintCanvas WarningGlow()
    {
        var cv = new PaintCanvas(96, 96);
        cv.SoftGlow(48f, 48f, 46f, Hex(0xFF3B30, 0.75f));
        cv.SoftGlow(48f, 48f, 18f, Hex(0xFFD0C0, 0.8f));
        return cv;
    }

    /// <summary>A round puff of smoke, white so the trail tints it. 64 × 64.</summary>
    public static PaintCanvas Smoke()
    {
        var cv = new PaintCanvas(64, 64);
        PaintShape p = Circle(32f, 34f, 16f).SmoothUnion(Circle(22f, 30f, 10f), 6f).SmoothUnion(Circle(42f, 28f, 11f), 6f);
        Blob(cv, p, Hex(0xF4F4F6), outline: 2f, shadow: 0f, rim: -1f, gradient: 0.18f, outlineColor: Hex(0xB9BCC8));
        return cv;
    }

    /// <summary>The beam: a white-hot core in a red glow, one unit long at 128 pixels per unit. 128 × 16.</summary>
    public static PaintCanvas LaserBeam()
    {
        var cv = new PaintCanvas(128, 16);
        cv.Fill(Box(0f, 1f, 128f, 15f), Hex(0xFF2A4A, 0.45f), 3f);
        cv.Fill(Box(0f, 4f, 128f, 12f), Hex(0xFF5A6E), 1.5f);
        cv.Fill(Box(0f, 6.5f, 128f, 9.5f), Hex(0xFFF0F2), 1f);
        return cv;
    }

    /// <summary>The charge band: a faint red band with bright edges that narrows onto the line of fire. 128 × 32.</summary>
    public static PaintCanvas LaserCharge()
    {
        var cv = new PaintCanvas(128, 32);
        cv.Fill(Box(0f, 2f, 128f, 30f), Hex(0xFF4060, 0.16f), 2f);
        cv.Fill(Box(0f, 1f, 128f, 4f), Hex(0xFF6A80, 0.8f), 1f);
        cv.Fill(Box(0f, 28f, 128f, 31f), Hex(0xFF6A80, 0.8f), 1f);
        for (int k = 0; k < 8; k++) cv.Fill(Box(k * 16f + 2f, 15f, k * 16f + 10f, 17f), Hex(0xFFB0BC, 0.7f), 1f);
        return cv;
    }

    /// <summary>The charge glow at the satellite: a hot white heart in red light. 128 × 128.</summary>
    public static PaintCanvas ChargeGlow()
    {
        var cv = new PaintCanvas(128, 128);
        cv.SoftGlow(64f, 64f, 62f, Hex(0xFF2A4A, 0.7f));
        cv.SoftGlow(64f, 64f, 30f, Hex(0xFF9AA8, 0.9f));
        cv.Fill(Star(64f, 64f, 34f, 6f, 4, 0.6f), Hex(0xFFF4F6, 0.85f), 3f);
        cv.Fill(Circle(64f, 64f, 10f), Hex(0xFFFFFF), 2f);
        return cv;
    }

    /// <summary>The muzzle flash: a yellow-white star blast, its base at the left. 96 × 64.</summary>
    public static PaintCanvas MuzzleFlash()
    {
        var cv = new PaintCanvas(96, 64);
        cv.SoftGlow(34f, 32f, 30f, Hex(0xFFB347, 0.8f));
        PaintShape flame = Polygon((4f, 32f), (30f, 10f), (40f, 22f), (92f, 32f), (40f, 42f), (30f, 54f));
        Blob(cv, flame, Hex(0xFFC23D), outline: 2.5f, shadow: 0f, rim: -1f, gradient: 0.3f, outlineColor: Hex(0xE2652B));
        cv.Fill(Polygon((8f, 32f), (30f, 20f), (70f, 32f), (30f, 44f)), Hex(0xFFF6C8), 1.5f);
        return cv;
    }

    /// <summary>The shockwave: a dusty ring with a bright crest, one unit across at 256 pixels per unit. 256 × 256.</summary>
    public static PaintCanvas ShockwaveRing()
    {
        var cv = new PaintCanvas(256, 256);
        cv.Fill(Circle(128f, 128f, 112f).Ring(12f), Hex(0xE8D3A8, 0.55f), 10f);
        cv.Fill(Circle(128f, 128f, 118f).Ring(3f), Hex(0xFFF6E0, 0.95f), 2f);
        for (int k = 0; k < 14; k++)
        {
            float a = k * MathF.Tau / 14f + 0.2f;
            float r = 108f + 6f * PaintNoise.Hash01(k, 3);
            cv.Fill(Circle(128f + MathF.Cos(a) * r, 128f + MathF.Sin(a) * r, 9f + 5f * PaintNoise.Hash01(k, 7)), Hex(0xC9B088, 0.6f), 4f);
        }
        return cv;
    }

    /// <summary>The general's cap, knocked off when he falls. 96 × 64.</summary>
    public static PaintCanvas Cap()
    {
        var cv = new PaintCanvas(96, 64);
        Color green = Hex(0x4E7A3A);
        Blob(cv, Ellipse(48f, 28f, 34f, 18f).Subtract(Box(0f, 34f, 96f, 64f)), green, outline: 3f, shadow: 0f, rim: 3f);
        Blob(cv, RoundRect(48f, 38f, 80f, 10f, 5f), Hex(0x2F3A2A), outline: 2.5f, shadow: 0f, rim: -1f);
        cv.Fill(Box(14f, 30f, 82f, 34f), Hex(0xE8B23A), 1f);
        cv.Fill(Star(48f, 20f, 8f, 3.4f, 5, 0.3f), Hex(0xFFD54A), 1f);
        return cv;
    }

    /// <summary>The three kinds of spit: plain, acid, fire.</summary>
    public enum Spit { Plain, Acid, Fire }

    private static Color Tone(Spit kind) => kind switch
    {
        Spit.Acid => Hex(0xB8F02A),
        Spit.Fire => Hex(0xFF8A2A),
        _ => Hex(0x9FE6A0),
    };

    /// <summary>A gob flying along +x: a round head with a short tail. 64 × 40.</summary>
    public static PaintCanvas Gob(Spit kind)
    {
        var cv = new PaintCanvas(64, 40);
        Color c = Tone(kind);
        if (kind == Spit.Fire) cv.SoftGlow(38f, 20f, 20f, Hex(0xFFC04A, 0.7f));
        if (kind == Spit.Acid) cv.SoftGlow(38f, 20f, 20f, Hex(0xD8FF5A, 0.45f));
        PaintShape g = Circle(40f, 20f, 13f).SmoothUnion(Taper(8f, 20f, 36f, 20f, 2f, 9f), 5f);
        Blob(cv, g, c, outline: 2.5f, shadow: 0f, rim: 2.5f, gradient: 0.3f, outlineColor: Darker(c, 0.45f));
        if (kind == Spit.Acid)
        {
            cv.Fill(Circle(36f, 24f, 3f).Ring(1.2f), Hex(0x5F8A10), 1f);
            cv.Fill(Circle(45f, 16f, 2.2f).Ring(1f), Hex(0x5F8A10), 1f);
        }
        if (kind == Spit.Fire) cv.Fill(Circle(42f, 20f, 6f), Hex(0xFFF1B0), 3f);
        cv.Fill(Ellipse(44f, 14f, 4f, 2.2f), new Color(1f, 1f, 1f, 0.8f), 1.2f);
        return cv;
    }

    /// <summary>A soft dot of the gob's trail, white so it takes the trail's tint. 24 × 24.</summary>
    public static PaintCanvas TrailDot()
    {
        var cv = new PaintCanvas(24, 24);
        cv.SoftGlow(12f, 12f, 11f, new Color(1f, 1f, 1f, 0.9f));
        return cv;
    }

    /// <summary>Frame <paramref name="f"/> of a gob bursting: droplets flying out of a flattened blob. 96 × 96.</summary>
    public static PaintCanvas SpitBurst(Spit kind, int f)
    {
        var cv = new PaintCanvas(96, 96);
        Color c = Tone(kind);
        float t = f / (float)(SpitBurstFrames - 1);
        float alpha = 1f - 0.55f * t;
        Color fill = c.WithAlpha(alpha), edge = Darker(c, 0.45f).WithAlpha(alpha);
        float core = 16f * (1f - 0.6f * t);
        if (core > 3f) Blob(cv, Circle(48f, 48f, core), fill, outline: 2.5f, shadow: 0f, rim: -1f, gradient: 0.3f, outlineColor: edge);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.Tau / 8f + 0.3f * PaintNoise.Hash01(k, 1);
            float d = 14f + 26f * MathF.Sqrt(t) + 6f * PaintNoise.Hash01(k, 2);
            float r = (4.5f + 2.5f * PaintNoise.Hash01(k, 3)) * (1f - 0.5f * t);
            Blob(cv, Circle(48f + MathF.Cos(a) * d, 48f + MathF.Sin(a) * d, r), fill, outline: 1.8f, shadow: 0f, rim: -1f, outlineColor: edge);
        }
        if (kind == Spit.Acid)
            for (int k = 0; k < 4; k++)
                cv.Fill(Circle(40f + 6f * k, 44f - 10f * t - 4f * (k % 2), 2.5f + k % 2).Ring(1f), Hex(0xF2FFB0, alpha), 1f);
        return cv;
    }

    /// <summary>The mark a gob leaves: a flat splash with drips, plain or acid (bubbling). 72 × 56.</summary>
    public static PaintCanvas Splat(Spit kind)
    {
        var cv = new PaintCanvas(72, 56);
        Color c = Tone(kind);
        PaintShape s = Ellipse(36f, 26f, 18f, 13f);
        for (int k = 0; k < 7; k++)
        {
            float a = k * MathF.Tau / 7f + 0.4f, d = 14f + 6f * PaintNoise.Hash01(k, 11);
            s = s.SmoothUnion(Circle(36f + MathF.Cos(a) * d, 26f + MathF.Sin(a) * d * 0.8f, 4f + 3f * PaintNoise.Hash01(k, 12)), 4f);
        }
        s = s.SmoothUnion(Capsule(30f, 30f, 30f, 48f, 3f), 3f).SmoothUnion(Capsule(44f, 30f, 44f, 42f, 2.5f), 3f);
        Blob(cv, s, c.WithAlpha(0.92f), outline: 2f, shadow: 0f, rim: 2f, gradient: 0.25f, outlineColor: Darker(c, 0.4f));
        if (kind == Spit.Acid)
            for (int k = 0; k < 5; k++)
                cv.Fill(Circle(24f + 6f * k, 22f + 5f * (k % 2), 2f + (k % 3)).Ring(1f), Hex(0x5F8A10), 1f);
        cv.Fill(Ellipse(30f, 20f, 6f, 2.5f), new Color(1f, 1f, 1f, 0.55f), 1.5f);
        return cv;
    }
}
