namespace Burrower.Game;

/// <summary>
/// Small synthesis helpers for the screens' sound effects: mono float samples at
/// <see cref="Rate"/> Hz, mixed into buffers and normalised to a common peak.
/// </summary>
public static class ScreenSynth
{
    public const int Rate = 44100;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    /// <summary>
    /// Adds a bell-like tone: a sine at <paramref name="freq"/> with a few inharmonic partials,
    /// a short attack and an exponential decay.
    /// </summary>
    public static void Bell(float[] buf, float start, float freq, float gain, float decay, float brightness = 0.5f)
    {
        int i0 = (int)(start * Rate);
        float[] ratios = { 1f, 2.01f, 2.76f, 4.07f };
        float[] amps = { 1f, 0.45f * brightness, 0.25f * brightness, 0.12f * brightness };
        for (int i = i0; i < buf.Length; i++)
        {
            float t = (i - i0) / (float)Rate;
            float env = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t / decay);
            if (env < 1e-4f && t > 0.01f) break;
            float v = 0f;
            for (int k = 0; k < ratios.Length; k++)
                v += amps[k] * MathF.Sin(2f * MathF.PI * freq * ratios[k] * t) * MathF.Exp(-t * k * 3f);
            buf[i] += v * env * gain;
        }
    }

    /// <summary>Adds a tone whose pitch glides from f0 to f1 (exponentially) over its length.</summary>
    public static void Sweep(float[] buf, float start, float length, float f0, float f1, float gain,
        float attack = 0.005f, float release = 0.05f, float square = 0f)
    {
        int i0 = (int)(start * Rate), n = (int)(length * Rate);
        double phase = 0;
        for (int j = 0; j < n && i0 + j < buf.Length; j++)
        {
            float t = j / (float)Rate, u = j / (float)n;
            float f = f0 * MathF.Pow(f1 / f0, u);
            phase += 2 * Math.PI * f / Rate;
            float s = MathF.Sin((float)phase);
            if (square > 0f) s = s * (1f - square) + MathF.Tanh(s * 6f) * square;
            float env = MathF.Min(1f, t / attack) * MathF.Min(1f, (length - t) / release);
            buf[i0 + j] += s * env * gain;
        }
    }

    /// <summary>Adds low-passed noise with an envelope given per unit time u in [0, 1].</summary>
    public static void Noise(float[] buf, float start, float length, float gain, float cutoff, Func<float, float> envelope, int seed)
    {
        int i0 = (int)(start * Rate), n = (int)(length * Rate);
        var rng = new Random(seed);
        float lp = 0f, lp2 = 0f;
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
        for (int j = 0; j < n && i0 + j < buf.Length; j++)
        {
            float w = (float)(rng.NextDouble() * 2 - 1);
            lp += (w - lp) * a;
            lp2 += (lp - lp2) * a;
            buf[i0 + j] += lp2 * envelope(j / (float)n) * gain;
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>, and fades the last few milliseconds.</summary>
    public static float[] Normalize(float[] buf, float peak)
    {
        float m = 0f;
        foreach (float v in buf) m = MathF.Max(m, MathF.Abs(v));
        float k = m > 0f ? peak / m : 0f;
        int fade = Math.Min(buf.Length, Rate / 200);
        for (int i = 0; i < buf.Length; i++)
        {
            float f = i >= buf.Length - fade ? (buf.Length - 1 - i) / (float)fade : 1f;
            buf[i] *= k * f;
        }
        return buf;
    }
}
