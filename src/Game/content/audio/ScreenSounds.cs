using static Burrower.Game.Synth;

namespace Burrower.Game;

/// <summary>
/// The start-up screens' sounds as sample recipes: the title's tap chime, the slot pick, the
/// delete thump, the lantern tink, and the intro's tummy rumble and slurp.
/// </summary>
internal static class ScreenSounds
{
    /// <summary>A bright rising chime: two glassy notes a fifth apart with a sparkle on top.</summary>
    public static float[] TapToContinue()
    {
        float[] b = Buffer(0.7f);
        Bell(b, 0.00f, 1046.5f, 0.16f, 0.8f, 0.6f, BellTone.Chime);  // C6
        Bell(b, 0.09f, 1568.0f, 0.24f, 1.0f, 0.5f, BellTone.Chime);  // G6
        Bell(b, 0.16f, 2093.0f, 0.18f, 0.25f, 0.3f, BellTone.Chime); // C7 sparkle
        return b;
    }

    /// <summary>A round "bloop" that rises, and a soft chord under it.</summary>
    public static float[] SelectSlot()
    {
        float[] b = Buffer(0.55f);
        RoundedSweep(b, 0f, 0.14f, 330f, 880f, 0.9f, 0.003f, 0.05f, 0.15f);
        Bell(b, 0.10f, 880f, 0.2f, 0.45f, 0.4f, BellTone.Chime);
        Bell(b, 0.10f, 1318.5f, 0.22f, 0.35f, 0.3f, BellTone.Chime);
        return b;
    }

    /// <summary>A soft falling thump with a crumple of noise: something is gone.</summary>
    public static float[] Delete()
    {
        float[] b = Buffer(0.5f);
        RoundedSweep(b, 0f, 0.32f, 420f, 110f, 0.9f, 0.004f, 0.12f, 0.3f);
        Noise(b, 0.02f, 0.3f, FilterKind.Smooth, 1800f, 1800f, 0f, u => MathF.Exp(-u * 5f) * (0.6f + 0.4f * MathF.Sin(u * 60f)), 1.2f, 11);
        return b;
    }

    /// <summary>A tiny metallic tink with a flicker of flame noise.</summary>
    public static float[] Lantern()
    {
        float[] b = Buffer(0.45f);
        Bell(b, 0f, 2637f, 0.08f, 0.7f, 1f, BellTone.Chime);
        Bell(b, 0.005f, 3951f, 0.06f, 0.3f, 0.8f, BellTone.Chime);
        Noise(b, 0.01f, 0.35f, FilterKind.Smooth, 900f, 900f, 0f, u => MathF.Sin(u * MathF.PI) * 0.6f, 0.5f, 3);
        return b;
    }

    /// <summary>A hungry tummy: a low, wobbling growl of noise and a gurgling, overdriven tone.</summary>
    public static float[] TummyRumble()
    {
        const float len = 1.3f;
        float[] b = Buffer(len);
        Noise(b, 0f, len, FilterKind.Smooth, 160f, 160f, 0f, u => MathF.Sin(u * MathF.PI) * (0.55f + 0.45f * MathF.Sin(u * 31f)), 2.2f, 5);
        float[] gurgle = Buffer(len);
        Tone(gurgle, 0f, len, ChipWave.Sine, u => 70f + 25f * MathF.Sin(u * 19f) + 15f * MathF.Sin(u * 53f), u => 1f, 2.5f);
        for (int i = 0; i < b.Length; i++)
        {
            float u = i / (float)b.Length;
            float env = MathF.Sin(u * MathF.PI) * (0.5f + 0.5f * MathF.Sin(u * 23f + 1f));
            b[i] += MathF.Tanh(gurgle[i]) * env * 0.35f;
        }
        return b;
    }

    /// <summary>A juicy slurp: a narrow band of noise swept upward, with bubbles.</summary>
    public static float[] Slurp()
    {
        float[] b = Buffer(0.8f);
        Noise(b, 0f, 0.6f, FilterKind.Resonator, 300f, 1800f, 0.04f, u => MathF.Min(1f, u * 12f) * MathF.Pow(1f - u, 0.6f), 1f, 9);
        for (int k = 0; k < 4; k++)
            Sweep(b, 0.12f + k * 0.11f, 0.06f, ChipWave.Sine, 500f + k * 90f, 1200f + k * 150f, 0.25f, 0.002f, 0.03f);
        return b;
    }

    /// <summary>A sine glide with a share <paramref name="square"/> of its rounded square, for a hollower tone.</summary>
    private static void RoundedSweep(float[] b, float start, float length, float f0, float f1, float gain, float attack, float release, float square)
    {
        Sweep(b, start, length, ChipWave.Sine, f0, f1, gain * (1f - square), attack, release);
        Sweep(b, start, length, ChipWave.RoundSquare, f0, f1, gain * square, attack, release);
    }
}
