using static Burrower.Game.Synth;

namespace Burrower.Game;

/// <summary>
/// The satellites' laser on its shared channel: a charge that winds up over
/// <see cref="ChargeRiseSeconds"/> and then holds a tense whine, the fire (a zap and blast that
/// settles into the beam's hum) and the hum itself as a seamless loop. The fire clip's tail is the
/// loop's own hum, in phase with the loop's start at <see cref="LoopSwitchSeconds"/>, when the
/// laser swaps the fire clip for the loop.
/// </summary>
internal static class LaserSounds
{
    public const float ChargeRiseSeconds = 2.5f;
    public const float ChargeSeconds = 6f;
    public const float LoopSwitchSeconds = 3.805f;
    public const float FireSeconds = 4.3f;
    /// <summary>Every part of the hum repeats a whole number of times in this period, so the loop has no seam.</summary>
    public const float LoopSeconds = 2f;

    public static float[] Charge()
    {
        float[] b = Buffer(ChargeSeconds);
        float rise(float t) => MathF.Min(1f, t / ChargeRiseSeconds);
        Tone(b, 0f, ChargeSeconds, ChipWave.Pulse, u => 110f * MathF.Pow(2f, 3f * rise(u * ChargeSeconds)),
            u => Level(u * ChargeSeconds, rise), 0.45f, 0.3f);
        Tone(b, 0f, ChargeSeconds, ChipWave.Sine, u => 220f * MathF.Pow(2f, 3f * rise(u * ChargeSeconds)) * (1f + 0.004f * MathF.Sin(TwoPi * 7f * u * ChargeSeconds)),
            u => Level(u * ChargeSeconds, rise), 0.35f);
        Noise(b, 0f, ChargeSeconds, FilterKind.HighPass, u => 3000f + 4000f * rise(u * ChargeSeconds), 0.7f,
            u => 0.15f + 0.35f * rise(u * ChargeSeconds), 0.18f, 400);
        Filter(b, FilterKind.LowPass, 8000f);
        return b;
    }

    /// <summary>Charge level: swelling as it winds up, with a tremolo that quickens, then held.</summary>
    private static float Level(float t, Func<float, float> rise)
    {
        float r = rise(t);
        float trem = 0.8f + 0.2f * MathF.Sin(TwoPi * (4f * t + 2.4f * MathF.Min(t, ChargeRiseSeconds) * MathF.Min(t, ChargeRiseSeconds)));
        float fadeIn = MathF.Min(1f, t / 0.03f), fadeOut = MathF.Min(1f, (ChargeSeconds - t) / 0.05f);
        return (0.35f + 0.65f * r) * trem * fadeIn * fadeOut;
    }

    public static float[] Fire()
    {
        float[] b = Buffer(FireSeconds);
        Noise(b, 0f, 0.5f, FilterKind.BandPass, 4200f, 700f, 0.9f, u => Envelope.Perc(u * 0.5f, 0.001f, 0.1f), 1.3f, 410);
        Tone(b, 0f, 0.35f, ChipWave.Pulse, u => Glide(2600f, 180f, u), u => Envelope.Perc(u * 0.35f, 0.001f, 0.12f), 0.55f, 0.25f);
        Tone(b, 0f, 0.45f, ChipWave.Sine, u => Glide(95f, 40f, u), u => Envelope.Perc(u * 0.45f, 0.002f, 0.12f), 0.8f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)Rate;
            float on = Math.Clamp((t - 0.03f) / 0.25f, 0f, 1f);
            float off = MathF.Min(1f, (FireSeconds - t) / 0.1f);
            float surge = 1f + 0.6f * MathF.Exp(-t / 0.6f);
            b[i] += Hum(i - Samples(LoopSwitchSeconds)) * on * off * surge * 0.75f;
        }
        return b;
    }

    public static float[] Loop()
    {
        float[] b = Buffer(LoopSeconds);
        for (int i = 0; i < b.Length; i++) b[i] = Hum(i) * 0.75f;
        return b;
    }

    /// <summary>
    /// The beam's hum at sample <paramref name="index"/> of the loop: a buzzy 110 Hz tone, a 55 Hz
    /// growl under it, a wavering 880 Hz whine and a fizz of high noise. Repeats every
    /// <see cref="LoopSeconds"/>; the tones are all zero at the loop's start.
    /// </summary>
    private static float Hum(int index)
    {
        float[] fizz = Fizz;
        double t = index / (double)Rate;
        double w = 2 * Math.PI * t;
        double tone = Math.Sin(110 * w) + 0.5 * Math.Sin(220 * w) + 0.3 * Math.Sin(330 * w) + 0.15 * Math.Sin(550 * w);
        double growl = 0;
        for (int k = 1; k <= 8; k++) growl += Math.Sin(55 * k * w) / k;
        double whinePhase = 880 * w + 1.5 * Math.Sin(6 * w);
        double whine = (Math.Sin(whinePhase) + 0.25 * Math.Sin(2 * whinePhase)) * (0.75 + 0.25 * Math.Sin(15 * w));
        double crackle = 0.9 + 0.1 * Math.Sin(23.5 * w);
        int i = ((index % fizz.Length) + fizz.Length) % fizz.Length;
        return (float)((0.45 * tone + 0.2 * growl + 0.3 * whine) * crackle) + fizz[i];
    }

    private static float[]? fizz;

    /// <summary>High noise made periodic over the loop: filtered round it twice so it joins at the seam.</summary>
    private static float[] Fizz
    {
        get
        {
            if (fizz is not null) return fizz;
            int n = Samples(LoopSeconds);
            var white = new float[n];
            var noise = new NoiseSource(420);
            for (int i = 0; i < n; i++) white[i] = noise.Next();
            var f = new float[n];
            var hp = new Biquad();
            hp.Set(FilterKind.HighPass, 3500f, 0.7f);
            for (int pass = 0; pass < 2; pass++)
                for (int i = 0; i < n; i++) f[i] = hp.Process(white[i]);
            for (int i = 0; i < n; i++) f[i] *= 0.06f * (0.6f + 0.4f * MathF.Sin(TwoPi * 12f * i / Rate));
            return fizz = f;
        }
    }
}
