using Burrower.Host;
using static Burrower.Game.PaintShapes;
using static Burrower.Game.PaintStyle;

namespace Burrower.Game;

/// <summary>
/// Small effects: blood, explosion frames, debris pieces (light so their tint shows), the shot line,
/// the kill coin, the gem core and its shards, the speech bubble, health-bar pieces, the poison skull
/// and the dirt clump.
/// </summary>
public static class EffectArt
{
    public static PaintCanvas Blood()
    {
        var cv = new PaintCanvas(112, 72);
        Color red = Hex(0xC8202E);
        PaintShape splat = Ellipse(56f, 50f, 34f, 14f);
        for (int k = 0; k < 9; k++)
        {
            float a = k * 0.7f + 0.3f, d = 26f + 12f * PaintNoise.Hash01(k, 5);
            splat = splat.SmoothUnion(Circle(56f + MathF.Cos(a) * d, 46f - MathF.Abs(MathF.Sin(a)) * d * 0.9f, 5f + 5f * PaintNoise.Hash01(k, 9)), 6f);
        }
        Blob(cv, splat.Bake(8f), red, outline: 2.5f, shadow: 0f, rim: 3f, gradient: 0.2f, outlineColor: Darker(red, 0.4f));
        for (int k = 0; k < 6; k++)
            cv.Fill(Circle(10f + k * 18f, 12f + 10f * PaintNoise.Hash01(k, 2), 3f + 2f * PaintNoise.Hash01(k, 4)), red, 1f);
        cv.Fill(Ellipse(44f, 44f, 8f, 3f), new Color(1f, 1f, 1f, 0.35f), 2f);
        return cv;
    }

    /// <summary>Explosion frame <paramref name="f"/> of 6: a white flash, a spiky fireball growing, then grey smoke puffs.</summary>
    public static PaintCanvas Explosion(int f)
    {
        var cv = new PaintCanvas(160, 160);
        float t = f / 5f, c = 80f;
        float r = 26f + 44f * MathF.Sqrt(t);
        // Smoke ring, rising from the third frame.
        if (f >= 2)
        {
            Color smoke = Hex(0x7A7080, 0.95f - 0.55f * t);
            PaintShape ring = Circle(c, c, 1f);
            for (int k = 0; k < 7; k++)
            {
                float a = k * MathF.PI * 2f / 7f + 0.4f;
                ring = ring.Union(Circle(c + MathF.Cos(a) * r * 0.75f, c + MathF.Sin(a) * r * 0.7f - 6f * t, r * (0.3f + 0.08f * PaintNoise.Hash01(k, 3))));
            }
            Blob(cv, ring, smoke, outline: 2.5f, shadow: 0f, rim: 3f, gradient: 0.2f, outlineColor: Hex(0x4E4858, smoke.a));
        }
        if (f < 5)
        {
            float fr = r * (f < 3 ? 1f : 1.1f - 0.25f * (f - 3));
            cv.Glow(c, c, fr * 1.5f, Hex(0xFFB04A, 0.7f * (1f - t)));
            PaintShape flame = Star(c, c, fr, fr * 0.62f, 9, fr * 0.12f).Rotate(f * 11f, c, c);
            Blob(cv, flame, Color.Lerp(Hex(0xFF8A2E), Hex(0xE8453B), t), outline: 3f, shadow: 0f, rim: -1f, gradient: 0.25f, outlineColor: Hex(0xB8302A));
            PaintShape inner = Star(c, c, fr * 0.7f, fr * 0.48f, 7, fr * 0.1f).Rotate(-f * 17f, c, c);
            cv.Fill(inner, Color.Lerp(Hex(0xFFE066), Hex(0xFFA040), t), 1.5f);
            if (f < 3) cv.Fill(Circle(c, c, fr * 0.36f * (1f - t)), Hex(0xFFFDE8), fr * 0.12f);
        }
        return cv;
    }

    /// <summary>Debris piece <paramref name="i"/> of 3, in light greys so the tint of the broken thing shows.</summary>
    public static PaintCanvas Debris(int i)
    {
        var cv = new PaintCanvas(44, 44);
        PaintShape piece = i switch
        {
            0 => Polygon((6f, 12f), (30f, 4f), (38f, 26f), (16f, 38f)),
            1 => RoundRect(22f, 22f, 30f, 14f, 3f).Rotate(20f, 22f, 22f),
            _ => Polygon((10f, 8f), (36f, 14f), (24f, 38f)),
        };
        Blob(cv, piece, Hex(0xF2F2F2), outline: 2.5f, shadow: 0f, rim: 2f, outlineColor: Hex(0x7A7A85));
        if (i == 1) cv.Fill(Circle(14f, 18f, 2.5f).Union(Circle(30f, 26f, 2.5f)), Hex(0x8A8A95), 1f);
        return cv;
    }

    /// <summary>The shot line: a white beam with a bright core and soft edges (tinted by the shot's colour). Pivot at its left end.</summary>
    public static PaintCanvas Shot()
    {
        var cv = new PaintCanvas(64, 16);
        cv.Fill(RoundRect(32f, 8f, 62f, 12f, 6f), new Color(1f, 1f, 1f, 0.45f), 3f);
        cv.Fill(RoundRect(32f, 8f, 62f, 4f, 2f), Color.white, 1f);
        return cv;
    }

    public static PaintCanvas KillCoin()
    {
        var cv = new PaintCanvas(64, 64);
        Color gold = Hex(0xF5C542);
        Blob(cv, Circle(32f, 31f, 24f), gold, outline: 3.5f, shadow: 0f, rim: 4f, gradient: 0.22f, outlineColor: Hex(0xB36A12));
        cv.Fill(Circle(32f, 31f, 16f).Ring(2.5f), Darker(gold, 0.2f), 1f);
        cv.Fill(RoundRect(32f, 31f, 6f, 16f, 3f), Lighter(gold, 0.4f), 1f);
        cv.Fill(Ellipse(22f, 20f, 5f, 3f).Rotate(-40f, 22f, 20f), new Color(1f, 1f, 1f, 0.8f), 1.5f);
        return cv;
    }

    /// <summary>The gem core: a big faceted violet gem with a glow. 128 × 128 pixels.</summary>
    public static PaintCanvas Gem()
    {
        var cv = new PaintCanvas(128, 128);
        Color gem = Hex(0xB45CFF);
        cv.Glow(64f, 64f, 62f, Hex(0xE0A8FF, 0.55f));
        PaintShape outline = Polygon((64f, 18f), (100f, 46f), (88f, 100f), (40f, 100f), (28f, 46f));
        Blob(cv, outline, gem, outline: 3.5f, shadow: 0f, rim: -1f, gradient: 0.25f, outlineColor: Darker(gem, 0.5f));
        cv.Fill(Polygon((64f, 18f), (100f, 46f), (64f, 52f)), Lighter(gem, 0.35f), 1f);
        cv.Fill(Polygon((64f, 18f), (28f, 46f), (64f, 52f)), Lighter(gem, 0.55f), 1f);
        cv.Fill(Polygon((28f, 46f), (64f, 52f), (40f, 100f)), Darker(gem, 0.1f), 1f);
        cv.Fill(Polygon((100f, 46f), (64f, 52f), (88f, 100f)), Darker(gem, 0.3f), 1f);
        cv.Fill(Polygon((64f, 52f), (40f, 100f), (88f, 100f)), gem, 1f);
        cv.Fill(Star(48f, 36f, 9f, 2.5f, 4, 0.5f), Color.white, 1f);
        return cv;
    }

    /// <summary>A gem shard <paramref name="i"/> of 3.</summary>
    public static PaintCanvas Shard(int i)
    {
        var cv = new PaintCanvas(40, 40);
        Color gem = Hex(0xC98AFF);
        PaintShape s = i switch
        {
            0 => Polygon((8f, 10f), (30f, 6f), (22f, 34f)),
            1 => Polygon((6f, 20f), (20f, 4f), (34f, 22f), (18f, 36f)),
            _ => Polygon((12f, 6f), (34f, 18f), (8f, 32f)),
        };
        Blob(cv, s, gem, outline: 2.5f, shadow: 0f, rim: 2f, outlineColor: Darker(gem, 0.5f));
        return cv;
    }

    /// <summary>The speech bubble: a rounded white balloon with a tail at the bottom left. 256 × 96 pixels.</summary>
    public static PaintCanvas Bubble()
    {
        var cv = new PaintCanvas(256, 96);
        PaintShape b = RoundRect(128f, 40f, 244f, 68f, 30f).SmoothUnion(Polygon((54f, 66f), (84f, 66f), (40f, 92f)), 4f);
        Blob(cv, b, Hex(0xFFFFFF), outline: 4f, shadow: 0f, rim: -1f, gradient: 0.06f, outlineColor: Hex(0x4E5D78));
        return cv;
    }

    /// <summary>A health-bar piece: white so the bar tints it (green fill, red back). Pivot at its left end.</summary>
    public static PaintCanvas BarPiece()
    {
        var cv = new PaintCanvas(64, 12);
        cv.Fill(RoundRect(32f, 6f, 62f, 10f, 5f), Color.white, 1f);
        cv.Fill(RoundRect(32f, 4f, 56f, 3f, 1.5f), new Color(1f, 1f, 1f, 0.6f), 1f);
        return cv;
    }

    public static PaintCanvas Skull()
    {
        var cv = new PaintCanvas(40, 40);
        Color bone = Hex(0xB6F24E);
        Blob(cv, Circle(20f, 17f, 13f).Union(RoundRect(20f, 29f, 14f, 10f, 3f)), bone, outline: 2.5f, shadow: 0f, rim: 2f, outlineColor: Hex(0x3F6A1A));
        cv.Fill(Circle(15f, 17f, 3.8f).Union(Circle(25f, 17f, 3.8f)), Hex(0x23302B), 1f);
        cv.Fill(Box(16f, 30f, 17.5f, 34f).Union(Box(22.5f, 30f, 24f, 34f)), Hex(0x3F6A1A), 0.8f);
        return cv;
    }

    /// <summary>A clump of dirt, light so the planet colour tints it.</summary>
    public static PaintCanvas DirtClump()
    {
        var cv = new PaintCanvas(32, 32);
        PaintShape c = Circle(16f, 16f, 9f).SmoothUnion(Circle(10f, 19f, 5f), 3f).SmoothUnion(Circle(22f, 12f, 5f), 3f);
        Blob(cv, c, Hex(0xE8E2D6), outline: 2f, shadow: 0f, rim: 2f, outlineColor: Hex(0x9A9186));
        return cv;
    }

    /// <summary>A cloud puff <paramref name="i"/> of 3.</summary>
    public static PaintCanvas Puff(int i)
    {
        var cv = new PaintCanvas(72, 72);
        PaintShape p = Circle(36f, 38f, 18f + 2f * i);
        for (int k = 0; k < 3 + i; k++)
        {
            float a = k * 2.1f + i;
            p = p.SmoothUnion(Circle(36f + MathF.Cos(a) * 14f, 38f + MathF.Sin(a) * 12f, 10f + 2f * k % 5), 6f);
        }
        Blob(cv, p, Hex(0xFFFFFF), outline: 2.5f, shadow: 0f, rim: -1f, gradient: 0.12f, outlineColor: Hex(0xC9D6EE));
        return cv;
    }
}
