namespace Burrower.Game;

/// <summary>
/// The basics every synthesised sound shares: mono float samples at <see cref="Rate"/> Hz,
/// buffers by length in seconds, note numbers to frequencies, and the building blocks the
/// effect recipes are written with (tones with a pitch glide, filtered noise, bells, voiced
/// formant sounds, saturation). Each block adds into a buffer, so a recipe layers them.
/// </summary>
internal static class Synth
{
    public const int Rate = 44100;
    public const float TwoPi = MathF.PI * 2f;

    public static int Samples(float seconds) => Math.Max(1, (int)MathF.Round(seconds * Rate));

    public static float[] Buffer(float seconds) => new float[Samples(seconds)];

    /// <summary>Frequency of MIDI note <paramref name="midi"/> (69 is A4 at 440 Hz).</summary>
    public static float NoteHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Exponential glide from <paramref name="from"/> to <paramref name="to"/> at fraction u in [0, 1].</summary>
    public static float Glide(float from, float to, float u) => from * MathF.Pow(to / from, Math.Clamp(u, 0f, 1f));

    /// <summary>
    /// Adds a tone of <paramref name="wave"/> whose frequency follows <paramref name="hz"/> (given the
    /// fraction u of the tone's length) and whose level follows <paramref name="env"/> (also of u).
    /// </summary>
    public static void Tone(float[] buf, float start, float length, ChipWave wave, Func<float, float> hz,
        Func<float, float> env, float gain, float duty = 0.5f)
    {
        int i0 = Samples(start), n = Samples(length);
        var osc = new Oscillator();
        for (int j = 0; j < n && i0 + j < buf.Length; j++)
        {
            float u = j / (float)n;
            float s = osc.Next(wave, hz(u), duty);
            buf[i0 + j] += s * env(u) * gain;
        }
    }

    /// <summary>Adds a tone gliding exponentially from f0 to f1 with a linear attack and release (seconds).</summary>
    public static void Sweep(float[] buf, float start, float length, ChipWave wave, float f0, float f1, float gain,
        float attack = 0.004f, float release = 0.03f, float duty = 0.5f)
    {
        Tone(buf, start, length, wave, u => Glide(f0, f1, u), u => Envelope.AttackRelease(u * length, length, attack, release), gain, duty);
    }

    /// <summary>
    /// Adds white noise through a filter whose centre (or cutoff) moves with u from <paramref name="f0"/>
    /// to <paramref name="f1"/>, shaped by <paramref name="env"/> of u.
    /// </summary>
    public static void Noise(float[] buf, float start, float length, FilterKind kind, float f0, float f1, float q,
        Func<float, float> env, float gain, uint seed, float holdHz = 0f) =>
        Noise(buf, start, length, kind, u => Glide(f0, f1, u), q, env, gain, seed, holdHz);

    /// <summary>
    /// Adds white noise through a filter whose centre (or cutoff) follows <paramref name="hz"/> of u,
    /// shaped by <paramref name="env"/> of u. With <paramref name="holdHz"/> the noise is the 8-bit
    /// kind that changes value only that many times a second.
    /// </summary>
    public static void Noise(float[] buf, float start, float length, FilterKind kind, Func<float, float> hz, float q,
        Func<float, float> env, float gain, uint seed, float holdHz = 0f)
    {
        int i0 = Samples(start), n = Samples(length);
        var noise = new NoiseSource(seed);
        var filter = new Biquad();
        for (int j = 0; j < n && i0 + j < buf.Length; j++)
        {
            float u = j / (float)n;
            if ((j & 15) == 0) filter.Set(kind, hz(u), q);
            float x = holdHz > 0f ? noise.Held(holdHz) : noise.Next();
            buf[i0 + j] += filter.Process(x) * env(u) * gain;
        }
    }

    /// <summary>
    /// Adds a bell of <paramref name="tone"/> (a struck bell unless given): a few inharmonic partials
    /// above <paramref name="hz"/> that die away over <paramref name="decay"/> seconds, the higher ones
    /// faster; <paramref name="brightness"/> scales every partial above the first.
    /// </summary>
    public static void Bell(float[] buf, float start, float hz, float decay, float gain, float brightness = 0.5f, BellTone? tone = null)
    {
        BellTone b = tone ?? BellTone.Struck;
        float[] ratios = b.ratios, amps = b.amps;
        int i0 = Samples(start);
        int n = Math.Min(buf.Length - i0, Samples(decay * b.tailDecays));
        for (int k = 0; k < ratios.Length; k++)
        {
            float f = hz * ratios[k];
            if (f > Rate * 0.45f) break;
            float a = k == 0 ? amps[k] : amps[k] * brightness;
            float d = decay / (1f + k * b.decaySpread);
            float damping = b.partialDamping * k;
            float w = TwoPi * f / Rate;
            for (int j = 0; j < n; j++)
            {
                float t = j / (float)Rate;
                float e = MathF.Min(1f, t / b.attack) * MathF.Exp(-t / d);
                if (damping > 0f) e *= MathF.Exp(-t * damping);
                buf[i0 + j] += MathF.Sin(w * j) * e * a * gain;
            }
        }
    }

    /// <summary>
    /// Adds a voiced sound: a buzzy source at the pitch <paramref name="hz"/> of u, sent through three
    /// resonances (formants, in Hz, as functions of u) the way a throat shapes a vowel.
    /// </summary>
    public static void Voice(float[] buf, float start, float length, Func<float, float> hz,
        Func<float, (float f1, float f2, float f3)> formants, Func<float, float> env, float gain,
        float breath = 0.08f, uint seed = 1, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        int i0 = Samples(start), n = Samples(length);
        var osc = new Oscillator();
        var noise = new NoiseSource(seed);
        Biquad b1 = new(), b2 = new(), b3 = new();
        for (int j = 0; j < n && i0 + j < buf.Length; j++)
        {
            float u = j / (float)n;
            if ((j & 15) == 0)
            {
                var (f1, f2, f3) = formants(u);
                b1.Set(FilterKind.BandPass, f1, 5f);
                b2.Set(FilterKind.BandPass, f2, 7f);
                b3.Set(FilterKind.BandPass, f3, 9f);
            }
            float f = hz(u);
            if (vibratoDepth > 0f) f *= 1f + vibratoDepth * MathF.Sin(TwoPi * vibratoHz * j / Rate);
            float src = osc.Next(ChipWave.Saw, f) + noise.Next() * breath;
            float v = b1.Process(src) * 1.0f + b2.Process(src) * 0.7f + b3.Process(src) * 0.35f;
            buf[i0 + j] += v * env(u) * gain;
        }
    }

    /// <summary>Adds many tiny bursts of noise at random moments: grit, crunch, crackle.</summary>
    public static void Grains(float[] buf, float start, float length, int count, float grainLength,
        float lowHz, float highHz, Func<float, float> env, float gain, uint seed)
    {
        var pick = new NoiseSource(seed * 7919u + 13u);
        for (int g = 0; g < count; g++)
        {
            float u = pick.Unit();
            float at = start + u * length;
            float len = grainLength * (0.5f + pick.Unit());
            float f = Glide(lowHz, highHz, pick.Unit());
            float level = env(u) * (0.4f + 0.6f * pick.Unit());
            Noise(buf, at, len, FilterKind.BandPass, f, f * 0.8f, 2.5f, w => Envelope.Perc(w * len, 0.0008f, len * 0.3f), gain * level, seed + (uint)g * 31u);
        }
    }

    /// <summary>Soft saturation: roughly linear for small values, rounding off towards ±1.</summary>
    public static void Saturate(float[] buf, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] * drive) * norm;
    }

    /// <summary>Filters a whole buffer in place.</summary>
    public static void Filter(float[] buf, FilterKind kind, float hz, float q = 0.707f)
    {
        var f = new Biquad();
        f.Set(kind, hz, q);
        for (int i = 0; i < buf.Length; i++) buf[i] = f.Process(buf[i]);
    }

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="buf"/> from <paramref name="start"/> seconds.</summary>
    public static void Mix(float[] buf, float[] source, float start, float gain)
    {
        int i0 = Samples(start);
        for (int j = 0; j < source.Length && i0 + j < buf.Length; j++) buf[i0 + j] += source[j] * gain;
    }
}
