namespace Burrower.Host;

/// <summary>
/// Keeps a mixed stereo signal inside [−1, 1] without hard clipping: a gain that drops at once to
/// hold peaks at <see cref="ceiling"/> and recovers over <see cref="releaseSeconds"/>, followed by a
/// soft knee that bends anything left above <see cref="knee"/> smoothly towards (never past) 1.
/// </summary>
public sealed class SoftLimiter
{
    public float ceiling = 0.95f;
    public float knee = 0.8f;
    public float releaseSeconds = 0.15f;

    private float gain = 1f;
    private float releaseStep;
    private int rate;

    public SoftLimiter(int sampleRate)
    {
        rate = sampleRate;
        releaseStep = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
    }

    /// <summary>The gain in force now (1 when nothing is being limited).</summary>
    public float currentGain => gain;

    public void Process(Span<float> stereo)
    {
        float c = ceiling;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float l = stereo[i], r = stereo[i + 1];
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            float want = peak * gain > c ? c / peak : 1f;
            if (want < gain) gain = want;
            else gain += (MathF.Min(want, 1f) - gain) * releaseStep;
            stereo[i] = Knee(l * gain);
            stereo[i + 1] = Knee(r * gain);
        }
    }

    /// <summary>Identity below the knee; above it a tanh curve that is continuous in value and slope and stays below 1.</summary>
    public float Knee(float x)
    {
        if (float.IsNaN(x)) return 0f;
        float a = MathF.Abs(x);
        if (a <= knee) return x;
        float room = 1f - knee;
        float y = knee + room * MathF.Tanh((a - knee) / room);
        return x < 0f ? -y : y;
    }

    public void Reset()
    {
        gain = 1f;
        releaseStep = 1f - MathF.Exp(-1f / (releaseSeconds * rate));
    }
}
