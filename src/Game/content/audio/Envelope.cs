namespace Burrower.Game;

/// <summary>Level curves over time (seconds) or over a sound's fraction u in [0, 1].</summary>
internal static class Envelope
{
    /// <summary>A linear rise over <paramref name="attack"/>, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Perc(float t, float attack, float decay) =>
        t < 0f ? 0f : MathF.Min(1f, t / MathF.Max(attack, 1e-5f)) * MathF.Exp(-t / MathF.Max(decay, 1e-5f));

    /// <summary>Full level between a linear attack and a linear release at the end of <paramref name="length"/>.</summary>
    public static float AttackRelease(float t, float length, float attack, float release) =>
        Math.Clamp(MathF.Min(t / MathF.Max(attack, 1e-5f), (length - t) / MathF.Max(release, 1e-5f)), 0f, 1f);

    /// <summary>
    /// Attack, decay to <paramref name="sustain"/>, hold while the key is down (<paramref name="gate"/>
    /// seconds), then a linear release of <paramref name="release"/> seconds.
    /// </summary>
    public static float Adsr(float t, float gate, float attack, float decay, float sustain, float release)
    {
        if (t < 0f) return 0f;
        float held = Held(MathF.Min(t, gate), attack, decay, sustain);
        if (t <= gate) return held;
        float r = 1f - (t - gate) / MathF.Max(release, 1e-5f);
        return r <= 0f ? 0f : held * r;
    }

    private static float Held(float t, float attack, float decay, float sustain)
    {
        if (t < attack) return t / attack;
        return sustain + (1f - sustain) * MathF.Exp(-(t - attack) / MathF.Max(decay, 1e-5f));
    }

    /// <summary>A half-sine hump over u: silent at both ends, full in the middle.</summary>
    public static float Hump(float u) => MathF.Sin(Math.Clamp(u, 0f, 1f) * MathF.PI);

    /// <summary>A hump that rises in the first <paramref name="rise"/> share of u and falls (squared) after it.</summary>
    public static float Swell(float u, float rise)
    {
        if (u < rise) return MathF.Sin(u / rise * MathF.PI * 0.5f);
        float v = 1f - (u - rise) / (1f - rise);
        return v * v;
    }
}
