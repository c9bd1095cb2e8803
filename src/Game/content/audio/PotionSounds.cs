using static Burrower.Game.Synth;

namespace Burrower.Game;

/// <summary>The potion bag and the potions as sample recipes: heal, speed, berserk, the gulp of drinking and the bag opening.</summary>
internal static class PotionSounds
{
    /// <summary>Healing: a warm major arpeggio rising into sparkle.</summary>
    public static float[] Heal()
    {
        float[] b = Buffer(1.1f);
        float[] notes = [72f, 76f, 79f, 84f, 88f];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = NoteHz(notes[i]);
            Tone(b, i * 0.07f, 0.5f, ChipWave.Triangle, u => f, u => Envelope.Perc(u * 0.5f, 0.004f, 0.14f), 0.5f);
            Bell(b, i * 0.07f, f * 2f, 0.1f, 0.2f, 0.4f);
        }
        Noise(b, 0.1f, 0.8f, FilterKind.HighPass, 6000f, 9000f, 0.7f, Envelope.Hump, 0.1f, 600);
        return b;
    }

    /// <summary>Speed: a zipping square sweep upward with a rush of air.</summary>
    public static float[] Speed()
    {
        float[] b = Buffer(0.65f);
        Tone(b, 0f, 0.3f, ChipWave.Pulse, u => Glide(300f, 2400f, u) * (1f + 0.03f * MathF.Sin(TwoPi * 30f * u * 0.3f)),
            u => Envelope.AttackRelease(u * 0.3f, 0.3f, 0.005f, 0.05f), 0.35f, 0.25f);
        Noise(b, 0f, 0.55f, FilterKind.BandPass, 500f, 5000f, 1.5f, u => Envelope.Swell(u, 0.45f), 0.9f, 610);
        Tone(b, 0.3f, 0.12f, ChipWave.Pulse, u => 2400f, u => Envelope.Perc(u * 0.12f, 0.002f, 0.03f), 0.25f, 0.125f);
        Filter(b, FilterKind.LowPass, 8000f);
        return b;
    }

    /// <summary>Berserk: a distorted power chord bending up over a roar and a drum hit.</summary>
    public static float[] Berserk()
    {
        const float len = 0.95f;
        float[] b = Buffer(len);
        float[] chord = [40f, 47f, 52f];
        foreach (float n in chord)
        {
            float f = NoteHz(n);
            Tone(b, 0f, len, ChipWave.Saw, u => f * MathF.Pow(2f, 2f * MathF.Min(1f, u * 3f) / 12f),
                u => Envelope.AttackRelease(u * len, len, 0.005f, 0.35f), 0.3f);
        }
        Voice(b, 0.02f, 0.6f, u => Glide(90f, 140f, u), u => (700f, 1150f, 2500f), u => Envelope.Swell(u, 0.3f), 0.6f, breath: 0.3f, seed: 620);
        Tone(b, 0f, 0.25f, ChipWave.Sine, u => Glide(150f, 45f, u), u => Envelope.Perc(u * 0.25f, 0.001f, 0.07f), 0.9f);
        Noise(b, 0f, 0.2f, FilterKind.BandPass, 3000f, 1500f, 0.8f, u => Envelope.Perc(u * 0.2f, 0.001f, 0.04f), 0.6f, 621, holdHz: 12000f);
        Saturate(b, 2.5f);
        Filter(b, FilterKind.LowPass, 6000f);
        return b;
    }

    /// <summary>Drinking: two throaty gulps and a bubble.</summary>
    public static float[] Gulp()
    {
        float[] b = Buffer(0.55f);
        for (int g = 0; g < 2; g++)
        {
            float at = g * 0.2f, len = 0.16f;
            Voice(b, at, len, u => 110f - 10f * g, u => (Glide(900f, 260f, u), Glide(1300f, 700f, u), 2300f),
                u => Envelope.Perc(u * len, 0.01f, 0.05f), 1f, breath: 0.5f, seed: (uint)(630 + g));
            Tone(b, at + 0.02f, 0.08f, ChipWave.Sine, u => Glide(700f, 220f, u), u => Envelope.Perc(u * 0.08f, 0.002f, 0.025f), 0.4f);
        }
        Tone(b, 0.44f, 0.05f, ChipWave.Sine, u => Glide(500f, 1300f, u), Envelope.Hump, 0.25f);
        return b;
    }

    /// <summary>Opening the potion bag: a leathery rustle and a soft flap.</summary>
    public static float[] BagOpen()
    {
        float[] b = Buffer(0.5f);
        Grains(b, 0f, 0.35f, 45, 0.008f, 1500f, 6500f, u => Envelope.Swell(u, 0.2f), 0.7f, 640);
        Noise(b, 0.03f, 0.3f, FilterKind.LowPass, 1800f, 500f, 0.8f, u => Envelope.Swell(u, 0.15f), 0.6f, 641);
        Tone(b, 0.05f, 0.15f, ChipWave.Sine, u => Glide(150f, 85f, u), u => Envelope.Perc(u * 0.15f, 0.004f, 0.04f), 0.5f);
        return b;
    }
}
