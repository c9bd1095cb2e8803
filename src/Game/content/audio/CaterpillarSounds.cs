using static Burrower.Game.Synth;

namespace Burrower.Game;

/// <summary>
/// The caterpillar's own sounds as sample recipes: the crunch of hitting the ground, the roar and
/// whoosh of bursting out of it, dives, wing flaps, the fiery whoosh of arriving and leaving, spit,
/// the acid splat, the squelch of a bite and the sad end. Levels are set later by <see cref="GameSounds"/>.
/// </summary>
internal static class CaterpillarSounds
{
    /// <summary>Diving into the ground: a soft thump under a crunch of dirt and grit.</summary>
    public static float[] GroundImpact()
    {
        const float len = 0.5f;
        float[] b = Buffer(len);
        Tone(b, 0f, 0.3f, ChipWave.Sine, u => Glide(120f, 42f, u), u => Envelope.Perc(u * 0.3f, 0.002f, 0.08f), 0.6f);
        Noise(b, 0f, 0.35f, FilterKind.LowPass, 2200f, 400f, 0.8f, u => Envelope.Perc(u * 0.35f, 0.002f, 0.07f), 0.9f, 11);
        Grains(b, 0.005f, 0.32f, 90, 0.006f, 700f, 4200f, u => MathF.Exp(-u * 3.5f), 1.8f, 12);
        Grains(b, 0.02f, 0.4f, 30, 0.012f, 300f, 900f, u => MathF.Exp(-u * 2.5f), 1f, 13);
        Saturate(b, 1.6f);
        return b;
    }

    /// <summary>Bursting out of the ground: a cartoon growl opening from "oh" to "ah", a spray of dirt and a rising whoosh.</summary>
    public static float[] Roar(int variant)
    {
        float len = variant switch { 0 => 0.6f, 1 => 0.7f, _ => 0.5f };
        float pitch = variant switch { 0 => 1f, 1 => 0.85f, _ => 1.2f };
        float[] b = Buffer(len + 0.1f);
        Voice(b, 0f, len,
            u => pitch * (95f + 70f * MathF.Sin(MathF.Min(1f, u * 1.6f) * MathF.PI * 0.5f) - 40f * MathF.Max(0f, u - 0.6f)),
            u => u < 0.3f ? (450f + 800f * u, 800f + 1300f * u, 2500f) : (700f, 1200f, 2600f),
            u => Envelope.Swell(u, 0.25f) * (0.72f + 0.28f * MathF.Sin(TwoPi * 31f * u * len)),
            1.1f, breath: 0.25f, seed: (uint)(20 + variant), vibratoHz: 7f, vibratoDepth: 0.03f);
        Grains(b, 0f, 0.18f, 35, 0.006f, 900f, 4000f, u => 1f - u, 0.55f, (uint)(30 + variant));
        Noise(b, 0f, len, FilterKind.BandPass, 350f, 2200f, 2f, u => Envelope.Swell(u, 0.5f), 0.25f, (uint)(40 + variant));
        Saturate(b, 2f);
        Filter(b, FilterKind.LowPass, 5000f);
        return b;
    }

    /// <summary>A dive: a falling whoosh with a hot whistle in it.</summary>
    public static float[] Dive(int variant)
    {
        float len = variant == 0 ? 0.6f : 0.5f;
        float top = variant == 0 ? 3200f : 2600f;
        float[] b = Buffer(len);
        Noise(b, 0f, len, FilterKind.BandPass, top, 350f, 1.8f, u => Envelope.Swell(u, 0.3f), 1.2f, (uint)(50 + variant));
        Tone(b, 0f, len, ChipWave.Sine, u => Glide(top * 0.5f, 300f, u), u => Envelope.Swell(u, 0.2f), 0.16f);
        Noise(b, 0.05f, len - 0.05f, FilterKind.LowPass, 900f, 200f, 0.7f, u => Envelope.Swell(u, 0.6f), 0.4f, (uint)(55 + variant));
        return b;
    }

    /// <summary>One wing beat: a soft "fwup" of air and its lighter rebound.</summary>
    public static float[] Flap()
    {
        float[] b = Buffer(0.32f);
        Noise(b, 0f, 0.16f, FilterKind.LowPass, 1400f, 350f, 0.9f, u => Envelope.Perc(u * 0.16f, 0.01f, 0.035f), 1.4f, 60);
        Tone(b, 0f, 0.14f, ChipWave.Sine, u => Glide(210f, 95f, u), u => Envelope.Perc(u * 0.14f, 0.008f, 0.04f), 0.5f);
        Noise(b, 0.11f, 0.16f, FilterKind.LowPass, 1100f, 300f, 0.9f, u => Envelope.Perc(u * 0.16f, 0.012f, 0.03f), 0.7f, 61);
        return b;
    }

    /// <summary>Arriving or leaving in a blaze: a long whoosh that rises and falls, with crackle and a low roar under it.</summary>
    public static float[] Entry()
    {
        const float len = 1.1f;
        float[] b = Buffer(len);
        Noise(b, 0f, len, FilterKind.BandPass, u => 300f + 2600f * Envelope.Hump(MathF.Pow(u, 0.8f)), 1.3f, u => Envelope.Swell(u, 0.4f), 1.1f, 70);
        Noise(b, 0f, len, FilterKind.LowPass, 500f, 160f, 0.7f, u => Envelope.Swell(u, 0.35f), 0.5f, 71);
        Tone(b, 0f, len, ChipWave.Sine, u => 58f + 10f * u, u => Envelope.Swell(u, 0.4f), 0.25f);
        Grains(b, 0.15f, 0.8f, 40, 0.004f, 1500f, 6000f, Envelope.Hump, 0.25f, 72);
        return b;
    }

    /// <summary>The end of the caterpillar: a sad falling chiptune "wah-wah-wah-waah", or a falling whistle and a soft splat.</summary>
    public static float[] Death(int variant)
    {
        if (variant == 0)
        {
            float[] b = Buffer(1.6f);
            float[] notes = [67f, 66f, 65f];
            for (int i = 0; i < notes.Length; i++)
            {
                float f = NoteHz(notes[i]);
                Tone(b, i * 0.28f, 0.26f, ChipWave.Pulse, u => f * (1f - 0.03f * u), u => Envelope.AttackRelease(u * 0.26f, 0.26f, 0.01f, 0.08f), 0.5f, 0.35f);
            }
            float last = NoteHz(64f);
            Tone(b, 0.84f, 0.75f, ChipWave.Pulse, u => last * (1f - 0.06f * u) * (1f + 0.012f * MathF.Sin(TwoPi * 6f * u * 0.75f)),
                u => Envelope.AttackRelease(u * 0.75f, 0.75f, 0.01f, 0.3f), 0.5f, 0.35f);
            Filter(b, FilterKind.LowPass, 3500f);
            return b;
        }
        float[] d = Buffer(1.2f);
        Tone(d, 0f, 0.9f, ChipWave.Triangle, u => Glide(900f, 120f, u) * (1f + 0.05f * MathF.Sin(TwoPi * 9f * u * 0.9f)),
            u => Envelope.AttackRelease(u * 0.9f, 0.9f, 0.01f, 0.15f), 0.8f);
        Noise(d, 0.85f, 0.3f, FilterKind.LowPass, 1500f, 250f, 1f, u => Envelope.Perc(u * 0.3f, 0.002f, 0.06f), 1.1f, 80);
        Tone(d, 0.85f, 0.25f, ChipWave.Sine, u => Glide(160f, 55f, u), u => Envelope.Perc(u * 0.25f, 0.002f, 0.07f), 0.8f);
        return d;
    }

    /// <summary>A wet "ptoo": a lip pop, a spray of spit and a little bubble.</summary>
    public static float[] Spit(int variant)
    {
        float p = 1f + 0.12f * variant;
        float[] b = Buffer(0.22f);
        Tone(b, 0f, 0.035f, ChipWave.Sine, u => Glide(950f * p, 280f * p, u), u => Envelope.Perc(u * 0.035f, 0.001f, 0.012f), 0.9f);
        Noise(b, 0.008f, 0.16f, FilterKind.BandPass, 2800f * p, 1200f * p, 1.3f, u => Envelope.Perc(u * 0.16f, 0.003f, 0.035f), 1.5f, (uint)(90 + variant));
        Tone(b, 0.05f, 0.05f, ChipWave.Sine, u => Glide(550f * p, 1300f * p, u), u => Envelope.Hump(u), 0.25f);
        return b;
    }

    /// <summary>The acid gob bursting: a splat, bubbles popping and a fizzing hiss.</summary>
    public static float[] Explode()
    {
        const float len = 0.7f;
        float[] b = Buffer(len);
        Noise(b, 0f, 0.3f, FilterKind.LowPass, 1600f, 220f, 0.9f, u => Envelope.Perc(u * 0.3f, 0.001f, 0.05f), 1.6f, 100);
        Tone(b, 0f, 0.18f, ChipWave.Sine, u => Glide(180f, 60f, u), u => Envelope.Perc(u * 0.18f, 0.001f, 0.05f), 0.6f);
        var pick = new NoiseSource(101);
        for (int i = 0; i < 9; i++)
        {
            float at = 0.03f + pick.Unit() * 0.4f, f = 400f + pick.Unit() * 1100f;
            Tone(b, at, 0.045f, ChipWave.Sine, u => Glide(f, f * 2.2f, u), Envelope.Hump, 0.18f + 0.12f * pick.Unit());
        }
        Noise(b, 0.02f, len - 0.02f, FilterKind.HighPass, 5000f, 7000f, 0.7f, u => Envelope.Perc(u * (len - 0.02f), 0.02f, 0.15f), 0.35f, 102);
        return b;
    }

    /// <summary>A bite: a chomp of teeth and a juicy squelch.</summary>
    public static float[] Bite(int variant)
    {
        float p = variant switch { 0 => 1f, 1 => 0.85f, _ => 1.15f };
        float[] b = Buffer(0.32f);
        Noise(b, 0f, 0.012f, FilterKind.HighPass, 2500f, 2500f, 0.7f, u => 1f - u, 0.9f, (uint)(110 + variant));
        Noise(b, 0.01f, 0.24f, FilterKind.BandPass, 1700f * p, 380f * p, 4.5f, u => Envelope.Perc(u * 0.24f, 0.006f, 0.06f), 4.2f, (uint)(113 + variant));
        Voice(b, 0.01f, 0.18f, u => 140f * p, u => (Glide(900f, 350f, u) * p, 1400f * p, 2400f), u => Envelope.Perc(u * 0.18f, 0.005f, 0.05f), 0.7f, breath: 0.4f, seed: (uint)(116 + variant));
        Tone(b, 0f, 0.1f, ChipWave.Sine, u => Glide(150f, 70f, u), u => Envelope.Perc(u * 0.1f, 0.002f, 0.03f), 0.5f);
        return b;
    }

    /// <summary>Jaws through brick, wood and metal: a dull thump under a spray of crunching, cracking grit.</summary>
    public static float[] Crunch(int variant)
    {
        float p = variant switch { 0 => 1f, 1 => 0.85f, _ => 1.2f };
        const float len = 0.42f;
        float[] b = Buffer(len);
        Tone(b, 0f, 0.12f, ChipWave.Sine, u => Glide(130f * p, 60f, u), u => Envelope.Perc(u * 0.12f, 0.002f, 0.03f), 0.3f);
        Noise(b, 0f, 0.2f, FilterKind.BandPass, 900f * p, 400f * p, 1.2f, u => Envelope.Perc(u * 0.2f, 0.002f, 0.05f), 1.2f, (uint)(120 + variant));
        Grains(b, 0f, 0.3f, 55, 0.006f, 900f * p, 5500f * p, u => MathF.Exp(-u * 1.6f), 2.4f, (uint)(123 + variant));
        Grains(b, 0.12f, 0.26f, 20, 0.012f, 500f * p, 1800f * p, Envelope.Hump, 1.4f, (uint)(126 + variant));
        Saturate(b, 1.8f);
        return b;
    }
}
