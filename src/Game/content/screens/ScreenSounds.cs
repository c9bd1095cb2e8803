using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The start-up screens' own sound effects, synthesised once on first use: the title's tap
/// chime, the slot pick, the delete thump, the lantern tink and the intro's tummy rumble and
/// slurp. Each clip is balanced to the game's effect loudness (<see cref="GameSounds.EffectLufs"/>
/// plus its own level) so it sits with the rest; buttons use the game's own click.
/// </summary>
public static class ScreenSounds
{
    /// <summary>Peak of the raw synthesised samples, before balancing.</summary>
    private const float Peak = 0.7f;

    private static AudioClip? tapToContinue, selectSlot, delete, lantern, rumble, slurp;

    /// <summary>The game's button click and run-start sound, taken from the sound library at start-up.</summary>
    public static AudioClip? ButtonClick, RunStart;

    public static AudioClip TapToContinue => tapToContinue ??= Clip("TapToContinue", TapToContinueSamples(), 0f);
    public static AudioClip SelectSlot => selectSlot ??= Clip("SelectSlot", SelectSlotSamples(), 0f);
    public static AudioClip Delete => delete ??= Clip("Delete", DeleteSamples(), -3f);
    public static AudioClip Lantern => lantern ??= Clip("Lantern", LanternSamples(), -6f, 0.8f);
    public static AudioClip Rumble => rumble ??= Clip("Rumble", RumbleSamples(), -3f);
    public static AudioClip Slurp => slurp ??= Clip("Slurp", SlurpSamples(), -4f);

    /// <summary>The clip, balanced to be heard at the game's effect level plus <paramref name="levelDb"/> when played at <paramref name="playVolume"/>.</summary>
    private static AudioClip Clip(string name, float[] samples, float levelDb, float playVolume = 1f)
    {
        float[] balanced = Balanced(samples, levelDb, playVolume);
        AudioClip c = AudioClip.Create(name, balanced.Length, 1, ScreenSynth.Rate);
        c.SetData(balanced, 0);
        return c;
    }

    internal static float[] Balanced(float[] samples, float levelDb, float playVolume = 1f) =>
        SampleLevels.BalanceEffect((float[])samples.Clone(), GameSounds.EffectLufs + levelDb - SampleLevels.ToDb(playVolume),
            SampleLevels.Ceiling / MathF.Max(1f, playVolume));

    /// <summary>A bright rising chime: two bell notes a fifth apart with a sparkle on top.</summary>
    public static float[] TapToContinueSamples()
    {
        float[] b = ScreenSynth.Buffer(0.7f);
        ScreenSynth.Bell(b, 0.00f, 1046.5f, 0.8f, 0.16f, 0.6f);  // C6
        ScreenSynth.Bell(b, 0.09f, 1568.0f, 1.0f, 0.24f, 0.5f);  // G6
        ScreenSynth.Bell(b, 0.16f, 2093.0f, 0.25f, 0.18f, 0.3f); // C7 sparkle
        return ScreenSynth.Normalize(b, Peak);
    }

    /// <summary>A round "bloop" that rises, and a soft chord under it.</summary>
    public static float[] SelectSlotSamples()
    {
        float[] b = ScreenSynth.Buffer(0.55f);
        ScreenSynth.Sweep(b, 0f, 0.14f, 330f, 880f, 0.9f, 0.003f, 0.05f, 0.15f);
        ScreenSynth.Bell(b, 0.10f, 880f, 0.45f, 0.2f, 0.4f);
        ScreenSynth.Bell(b, 0.10f, 1318.5f, 0.35f, 0.22f, 0.3f);
        return ScreenSynth.Normalize(b, Peak);
    }

    /// <summary>A soft falling thump with a crumple of noise: something is gone.</summary>
    public static float[] DeleteSamples()
    {
        float[] b = ScreenSynth.Buffer(0.5f);
        ScreenSynth.Sweep(b, 0f, 0.32f, 420f, 110f, 0.9f, 0.004f, 0.12f, 0.3f);
        ScreenSynth.Noise(b, 0.02f, 0.3f, 1.2f, 1800f, u => MathF.Exp(-u * 5f) * (0.6f + 0.4f * MathF.Sin(u * 60f)), 11);
        return ScreenSynth.Normalize(b, Peak);
    }

    /// <summary>A tiny metallic tink with a flicker of flame noise.</summary>
    public static float[] LanternSamples()
    {
        float[] b = ScreenSynth.Buffer(0.45f);
        ScreenSynth.Bell(b, 0f, 2637f, 0.7f, 0.08f, 1f);
        ScreenSynth.Bell(b, 0.005f, 3951f, 0.3f, 0.06f, 0.8f);
        ScreenSynth.Noise(b, 0.01f, 0.35f, 0.5f, 900f, u => MathF.Sin(u * MathF.PI) * 0.6f, 3);
        return ScreenSynth.Normalize(b, Peak * 0.85f);
    }

    /// <summary>A hungry tummy: low, wobbling growl in noise and a gurgling tone.</summary>
    public static float[] RumbleSamples()
    {
        float[] b = ScreenSynth.Buffer(1.3f);
        ScreenSynth.Noise(b, 0f, 1.3f, 2.2f, 160f, u => MathF.Sin(u * MathF.PI) * (0.55f + 0.45f * MathF.Sin(u * 31f)), 5);
        int n = b.Length;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            float f = 70f + 25f * MathF.Sin(u * 19f) + 15f * MathF.Sin(u * 53f);
            phase += 2 * Math.PI * f / ScreenSynth.Rate;
            float env = MathF.Sin(u * MathF.PI) * (0.5f + 0.5f * MathF.Sin(u * 23f + 1f));
            b[i] += MathF.Tanh(MathF.Sin((float)phase) * 2.5f) * env * 0.35f;
        }
        return ScreenSynth.Normalize(b, Peak * 0.9f);
    }

    /// <summary>A juicy slurp: a rising band of noise with bubbles.</summary>
    public static float[] SlurpSamples()
    {
        float[] b = ScreenSynth.Buffer(0.8f);
        int n = (int)(0.6f * ScreenSynth.Rate);
        var rng = new Random(9);
        float y1 = 0f, y2 = 0f;
        for (int i = 0; i < n; i++)
        {
            float u = i / (float)n;
            float f = 300f * MathF.Pow(6f, u);
            // A resonant band-pass swept upward through the noise.
            float w = 2f * MathF.PI * f / ScreenSynth.Rate, q = 0.04f;
            float x = (float)(rng.NextDouble() * 2 - 1);
            float y = x * q + y1 * (2f - q) * MathF.Cos(w) - y2 * (1f - q);
            y2 = y1; y1 = y;
            float env = MathF.Min(1f, u * 12f) * MathF.Pow(1f - u, 0.6f);
            b[i] += y * env;
        }
        for (int k = 0; k < 4; k++)
            ScreenSynth.Sweep(b, 0.12f + k * 0.11f, 0.06f, 500f + k * 90f, 1200f + k * 150f, 0.25f, 0.002f, 0.03f);
        return ScreenSynth.Normalize(b, Peak * 0.85f);
    }
}
