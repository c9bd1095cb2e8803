namespace Burrower.Game;

/// <summary>
/// Measuring and setting the level of sample buffers. Loudness is measured the way broadcast
/// meters do (ITU-R BS.1770's K-weighting: a gentle high-shelf and a rumble filter, then mean
/// power, in dB on the LUFS scale): a whole loop is measured over its length, a short effect by
/// its loudest 200 ms, which is about how long the ear sums a short sound.
/// </summary>
internal static class SampleLevels
{
    /// <summary>The most any stored sample may reach.</summary>
    public const float Ceiling = 0.9f;

    public const float EffectWindowSeconds = 0.2f;

    public static float Peak(ReadOnlySpan<float> buf)
    {
        float m = 0f;
        foreach (float v in buf) m = MathF.Max(m, MathF.Abs(v));
        return m;
    }

    public static float Rms(ReadOnlySpan<float> buf)
    {
        if (buf.Length == 0) return 0f;
        double s = 0;
        foreach (float v in buf) s += (double)v * v;
        return (float)Math.Sqrt(s / buf.Length);
    }

    public static float ToDb(float amplitude) => 20f * MathF.Log10(MathF.Max(amplitude, 1e-9f));

    public static float FromDb(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>The buffer through the K-weighting filters (two passes when it loops, so the filters are settled at the seam).</summary>
    public static float[] KWeighted(ReadOnlySpan<float> buf, bool loop)
    {
        Biquad shelf = KShelf(), rumble = KHighPass();
        var outBuf = new float[buf.Length];
        for (int pass = loop ? 0 : 1; pass < 2; pass++)
            for (int i = 0; i < buf.Length; i++) outBuf[i] = rumble.Process(shelf.Process(buf[i]));
        return outBuf;
    }

    // The two K-weighting stages, derived for any sample rate so that at 48 kHz they give the
    // standard's published coefficients.
    private static Biquad KShelf()
    {
        const double fc = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * fc / Synth.Rate);
        double vh = Math.Pow(10, gainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        var f = new Biquad();
        f.SetCoefficients((float)((vh + vb * k / q + k * k) / a0), (float)(2 * (k * k - vh) / a0), (float)((vh - vb * k / q + k * k) / a0),
            (float)(2 * (k * k - 1) / a0), (float)((1 - k / q + k * k) / a0));
        return f;
    }

    private static Biquad KHighPass()
    {
        const double fc = 38.13547087602444, q = 0.5003270373238773;
        double k = Math.Tan(Math.PI * fc / Synth.Rate);
        double a0 = 1 + k / q + k * k;
        var f = new Biquad();
        f.SetCoefficients(1f, -2f, 1f, (float)(2 * (k * k - 1) / a0), (float)((1 - k / q + k * k) / a0));
        return f;
    }

    /// <summary>Loudness of a loop over its whole length (LUFS scale).</summary>
    public static float LoopLoudness(ReadOnlySpan<float> buf)
    {
        float[] k = KWeighted(buf, loop: true);
        double s = 0;
        foreach (float v in k) s += (double)v * v;
        return Lufs(s / Math.Max(1, k.Length));
    }

    /// <summary>Loudness of a short effect: its loudest <see cref="EffectWindowSeconds"/> (LUFS scale; shorter sounds count over the whole window).</summary>
    public static float EffectLoudness(ReadOnlySpan<float> buf)
    {
        float[] k = KWeighted(buf, loop: false);
        int w = Synth.Samples(EffectWindowSeconds), hop = Synth.Samples(0.01f);
        var prefix = new double[k.Length + 1];
        for (int i = 0; i < k.Length; i++) prefix[i + 1] = prefix[i] + (double)k[i] * k[i];
        double best = 0;
        for (int start = 0; start == 0 || start + w <= k.Length; start += hop)
        {
            int end = Math.Min(k.Length, start + w);
            best = Math.Max(best, (prefix[end] - prefix[start]) / w);
            if (end == k.Length) break;
        }
        return Lufs(best);
    }

    private static float Lufs(double meanSquare) => -0.691f + 10f * (float)Math.Log10(Math.Max(meanSquare, 1e-12));

    /// <summary>
    /// Scales an effect to <paramref name="targetLufs"/> with its peaks kept within
    /// <paramref name="maxPeak"/>: a peak that would overshoot by up to 3 dB is rounded off by a soft
    /// knee, a larger one lowers the gain. Fades the first and last few milliseconds so the sound
    /// starts and ends at rest. Returns the buffer.
    /// </summary>
    public static float[] BalanceEffect(float[] buf, float targetLufs, float maxPeak)
    {
        RemoveDc(buf);
        Fade(buf, 0.0015f, 0.006f);
        ApplyLevel(buf, targetLufs - EffectLoudness(buf), maxPeak);
        Fade(buf, 0.0005f, 0.002f);
        return buf;
    }

    /// <summary>As <see cref="BalanceEffect"/> for a loop, measured over its length and with no fades (the seam stays continuous).</summary>
    public static float[] BalanceLoop(float[] buf, float targetLufs, float maxPeak)
    {
        ApplyLevel(buf, targetLufs - LoopLoudness(buf), maxPeak);
        return buf;
    }

    private static void ApplyLevel(float[] buf, float gainDb, float maxPeak)
    {
        float peak = Peak(buf);
        if (peak <= 0f) return;
        float g = MathF.Min(FromDb(gainDb), 1.41f * maxPeak / peak);
        float knee = 0.7f * maxPeak, room = maxPeak - knee;
        for (int i = 0; i < buf.Length; i++)
        {
            float x = buf[i] * g, a = MathF.Abs(x);
            if (a > knee) x = MathF.CopySign(knee + room * MathF.Tanh((a - knee) / room), x);
            buf[i] = Math.Clamp(x, -maxPeak, maxPeak);
        }
    }

    /// <summary>Removes a constant offset, which would otherwise thump when the sound starts and stops.</summary>
    public static void RemoveDc(float[] buf)
    {
        if (buf.Length == 0) return;
        double mean = 0;
        foreach (float v in buf) mean += v;
        float m = (float)(mean / buf.Length);
        for (int i = 0; i < buf.Length; i++) buf[i] -= m;
    }

    /// <summary>Linear fade-in and fade-out over the given seconds.</summary>
    public static void Fade(float[] buf, float fadeIn, float fadeOut)
    {
        int a = Math.Min(buf.Length, Synth.Samples(fadeIn)), b = Math.Min(buf.Length, Synth.Samples(fadeOut));
        for (int i = 0; i < a; i++) buf[i] *= i / (float)a;
        for (int i = 0; i < b; i++) buf[buf.Length - 1 - i] *= i / (float)b;
    }
}
