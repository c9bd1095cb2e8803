using static Burrower.Game.Synth;

namespace Burrower.Game;

/// <summary>
/// The inhabitants' sounds as sample recipes: soldiers' laser guns, the tank's cannon, helipig
/// oinks, the explosions of vehicles, and the bump sounds of each kind of unit (squeaks, grunts,
/// clunks and clangs).
/// </summary>
internal static class UnitSounds
{
    /// <summary>A soldier's laser gun: a square-wave "pew" falling fast.</summary>
    public static float[] LaserShot()
    {
        float[] b = Buffer(0.2f);
        Tone(b, 0f, 0.2f, ChipWave.Pulse, u => Glide(1900f, 300f, MathF.Pow(u, 0.7f)), u => Envelope.Perc(u * 0.2f, 0.001f, 0.06f), 0.6f, 0.25f);
        Noise(b, 0f, 0.04f, FilterKind.HighPass, 4000f, 4000f, 0.7f, u => 1f - u, 0.3f, 200);
        Filter(b, FilterKind.LowPass, 7000f);
        return b;
    }

    /// <summary>The tank's cannon: a crack, a deep boom and a rolling tail.</summary>
    public static float[] TankShot()
    {
        const float len = 0.9f;
        float[] b = Buffer(len);
        Noise(b, 0f, 0.006f, FilterKind.HighPass, 2000f, 2000f, 0.7f, u => 1f - u, 1.2f, 210);
        Tone(b, 0f, 0.5f, ChipWave.Sine, u => Glide(95f, 36f, u), u => Envelope.Perc(u * 0.5f, 0.002f, 0.13f), 1f);
        Noise(b, 0f, 0.35f, FilterKind.LowPass, 3200f, 260f, 0.8f, u => Envelope.Perc(u * 0.35f, 0.001f, 0.07f), 1.3f, 211);
        Noise(b, 0.04f, len - 0.04f, FilterKind.LowPass, 420f, 150f, 0.7f, u => Envelope.Perc(u * (len - 0.04f), 0.03f, 0.25f), 0.9f, 212);
        Saturate(b, 2f);
        return b;
    }

    /// <summary>The general's smash: a deep thud into the ground and a rumble of dust rolling out.</summary>
    public static float[] Smash()
    {
        const float len = 1.1f;
        float[] b = Buffer(len);
        Tone(b, 0f, 0.45f, ChipWave.Sine, u => Glide(70f, 28f, u), u => Envelope.Perc(u * 0.45f, 0.003f, 0.16f), 1f);
        Noise(b, 0f, 0.25f, FilterKind.LowPass, 1800f, 180f, 0.8f, u => Envelope.Perc(u * 0.25f, 0.001f, 0.06f), 1.1f, 231);
        Noise(b, 0.05f, len - 0.05f, FilterKind.LowPass, 300f, 90f, 0.7f, u => Envelope.Perc(u * (len - 0.05f), 0.08f, 0.35f), 1f, 232);
        Saturate(b, 1.6f);
        return b;
    }

    /// <summary>A helipig's oink (the last variant oinks twice).</summary>
    public static float[] Oink(int variant)
    {
        float p = variant switch { 0 => 1f, 1 => 0.88f, _ => 1.12f };
        float[] b = Buffer(variant == 2 ? 0.55f : 0.34f);
        OinkAt(b, 0f, 0.26f, p, (uint)(220 + variant));
        if (variant == 2) OinkAt(b, 0.24f, 0.22f, p * 1.08f, 229);
        return b;
    }

    private static void OinkAt(float[] b, float start, float len, float p, uint seed)
    {
        Voice(b, start, len,
            u => p * (230f + 110f * Envelope.Hump(MathF.Min(1f, u * 1.3f)) - 40f * u),
            u => (Glide(380f, 700f, u) * p, Glide(1000f, 1900f, u) * p, 2700f),
            u => Envelope.Swell(u, 0.2f) * (0.65f + 0.35f * MathF.Sin(TwoPi * 38f * u * len)),
            1f, breath: 0.35f, seed: seed);
    }

    /// <summary>A vehicle blowing up: a heavy thump, a roaring burst of noise and rattling debris.</summary>
    public static float[] Explosion(int variant)
    {
        float p = variant switch { 0 => 1f, 1 => 0.85f, _ => 1.15f };
        const float len = 1.1f;
        float[] b = Buffer(len);
        Tone(b, 0f, 0.6f, ChipWave.Sine, u => Glide(120f * p, 34f, u), u => Envelope.Perc(u * 0.6f, 0.002f, 0.16f), 1f);
        Noise(b, 0f, len, FilterKind.LowPass, 4500f * p, 180f, 0.8f, u => Envelope.Perc(u * len, 0.002f, 0.22f), 1.4f, (uint)(240 + variant));
        Noise(b, 0f, 0.7f, FilterKind.BandPass, 900f, 300f, 0.8f, u => Envelope.Perc(u * 0.7f, 0.01f, 0.2f), 0.7f, (uint)(243 + variant), holdHz: 6000f);
        Grains(b, 0.08f, 0.7f, 45, 0.008f, 1200f, 5200f, u => MathF.Exp(-u * 2.5f), 0.5f, (uint)(246 + variant));
        Saturate(b, 2.2f);
        return b;
    }

    /// <summary>A citizen bumped: a squeaky "eep!", "ah!" or "oh!".</summary>
    public static float[] CitizenHit(int variant)
    {
        (float f0, float f1, (float, float, float) vowel, float len) = variant switch
        {
            0 => (520f, 760f, (320f, 2300f, 3000f), 0.16f),
            1 => (440f, 560f, (750f, 1200f, 2600f), 0.2f),
            _ => (430f, 330f, (480f, 850f, 2500f), 0.22f),
        };
        float[] b = Buffer(len + 0.05f);
        Voice(b, 0f, len, u => Glide(f0, f1, MathF.Min(1f, u * 1.5f)), u => vowel, u => Envelope.Swell(u, 0.15f), 1f, breath: 0.1f, seed: (uint)(260 + variant), vibratoHz: 11f, vibratoDepth: 0.02f);
        return b;
    }

    /// <summary>A soldier bumped: a short grunt with a thud.</summary>
    public static float[] SoldierHit(int variant)
    {
        float p = variant == 0 ? 1f : 0.87f;
        float[] b = Buffer(0.26f);
        Voice(b, 0f, 0.2f, u => Glide(175f * p, 120f * p, u), u => (variant == 0 ? 520f : 620f, 1150f, 2450f), u => Envelope.Swell(u, 0.12f), 1f, breath: 0.2f, seed: (uint)(270 + variant));
        Tone(b, 0f, 0.12f, ChipWave.Sine, u => Glide(140f, 70f, u), u => Envelope.Perc(u * 0.12f, 0.002f, 0.03f), 0.5f);
        Saturate(b, 1.5f);
        return b;
    }

    /// <summary>The general bumped: a deep, offended "hmph!".</summary>
    public static float[] GeneralHit()
    {
        float[] b = Buffer(0.4f);
        Voice(b, 0f, 0.34f, u => Glide(118f, 84f, u), u => (u < 0.3f ? 300f : 500f, u < 0.3f ? 900f : 950f, 2300f),
            u => Envelope.Swell(u, 0.3f), 1f, breath: 0.3f, seed: 280, vibratoHz: 6f, vibratoDepth: 0.02f);
        Saturate(b, 1.8f);
        return b;
    }

    /// <summary>A car bumped: a hollow metal clunk.</summary>
    public static float[] CarHit(int variant)
    {
        float p = variant == 0 ? 1f : 1.2f;
        float[] b = Buffer(0.4f);
        Tone(b, 0f, 0.16f, ChipWave.Sine, u => Glide(160f * p, 80f, u), u => Envelope.Perc(u * 0.16f, 0.001f, 0.04f), 0.8f);
        Bell(b, 0.002f, 410f * p, 0.05f, 0.45f, 0.9f);
        Bell(b, 0.002f, 655f * p, 0.035f, 0.3f, 0.7f);
        Noise(b, 0f, 0.05f, FilterKind.BandPass, 2500f, 1200f, 1f, u => 1f - u, 0.6f, (uint)(290 + variant));
        return b;
    }

    /// <summary>A tank bumped: a heavy clang of armour plate.</summary>
    public static float[] TankHit()
    {
        float[] b = Buffer(0.8f);
        Tone(b, 0f, 0.2f, ChipWave.Sine, u => Glide(110f, 55f, u), u => Envelope.Perc(u * 0.2f, 0.001f, 0.06f), 0.9f);
        Bell(b, 0.001f, 185f, 0.16f, 0.55f, 1f);
        Bell(b, 0.001f, 311f, 0.11f, 0.3f, 0.8f);
        Noise(b, 0f, 0.06f, FilterKind.BandPass, 3000f, 1500f, 0.9f, u => 1f - u, 0.5f, 300);
        return b;
    }

    /// <summary>A satellite bumped: a bright metallic ping with an electronic chirp.</summary>
    public static float[] SatelliteHit()
    {
        float[] b = Buffer(0.6f);
        Bell(b, 0f, 880f, 0.12f, 0.6f, 0.8f);
        Bell(b, 0.003f, 1325f, 0.08f, 0.35f, 0.6f);
        Tone(b, 0.02f, 0.09f, ChipWave.Pulse, u => u < 0.5f ? 1760f : 1320f, u => Envelope.AttackRelease(u * 0.09f, 0.09f, 0.002f, 0.02f), 0.12f, 0.25f);
        Noise(b, 0f, 0.02f, FilterKind.HighPass, 4000f, 4000f, 0.7f, u => 1f - u, 0.4f, 310);
        return b;
    }

    /// <summary>A helipig bumped: a startled squeal.</summary>
    public static float[] HelipigHit(int variant)
    {
        float p = variant == 0 ? 1f : 1.1f;
        float[] b = Buffer(0.3f);
        Voice(b, 0f, 0.26f, u => p * (650f + 380f * Envelope.Hump(u * 0.8f)), u => (800f * p, 1900f * p, 3000f),
            u => Envelope.Swell(u, 0.2f), 1f, breath: 0.15f, seed: (uint)(320 + variant), vibratoHz: 14f, vibratoDepth: 0.03f);
        return b;
    }

    /// <summary>A citizen caught: a shrill "aaah!" that leaps up and trails off, breathy and trembling.</summary>
    public static float[] Scream(int variant)
    {
        (float p, (float, float, float) vowel) = variant switch
        {
            0 => (1f, (850f, 1250f, 2900f)),   // "aah"
            1 => (1.15f, (400f, 2300f, 3100f)), // "eee"
            _ => (0.9f, (600f, 1000f, 2700f)),  // "oh"
        };
        const float len = 0.62f;
        float[] b = Buffer(len + 0.04f);
        Voice(b, 0f, len, u => p * (u < 0.12f ? Glide(520f, 900f, u / 0.12f) : Glide(900f, 560f, (u - 0.12f) / 0.88f)),
            u => vowel, u => Envelope.Swell(u, 0.1f), 1f, breath: 0.3f, seed: (uint)(330 + variant), vibratoHz: 9f, vibratoDepth: 0.035f);
        // The strain in the throat: a rasp an octave up and a hiss of breath over the voice.
        Voice(b, 0f, len, u => 2f * p * (u < 0.12f ? Glide(520f, 900f, u / 0.12f) : Glide(900f, 560f, (u - 0.12f) / 0.88f)),
            u => (vowel.Item2, vowel.Item3, 3800f), u => Envelope.Swell(u, 0.1f), 0.45f, breath: 0.5f, seed: (uint)(338 + variant));
        Noise(b, 0f, len, FilterKind.BandPass, 3000f * p, 2200f * p, 1.2f, u => Envelope.Swell(u, 0.1f), 0.2f, (uint)(335 + variant));
        // Shrillness: the voice's upper partials lifted well above its fundamental.
        float[] edge = (float[])b.Clone();
        Filter(edge, FilterKind.HighPass, 1800f, 0.7f);
        Filter(edge, FilterKind.HighPass, 1800f, 0.7f);
        Mix(b, edge, 0f, variant switch { 0 => 6f, 1 => 1f, _ => 3.5f });
        Saturate(b, 2.5f);
        return b;
    }
}
