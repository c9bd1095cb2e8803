namespace Burrower.Game;

/// <summary>Deterministic white noise (xorshift), so every build of a sound is the same.</summary>
internal struct NoiseSource
{
    private uint state;
    private float held;
    private float holdPhase;

    public NoiseSource(uint seed)
    {
        state = seed * 2654435761u + 0x9E3779B9u;
        if (state == 0) state = 1;
        held = 0f;
        holdPhase = 1f;
    }

    /// <summary>A uniform fraction in [0, 1).</summary>
    public float Unit()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    /// <summary>A uniform sample in [−1, 1).</summary>
    public float Next() => Unit() * 2f - 1f;

    /// <summary>Noise that changes value only <paramref name="hz"/> times a second: the 8-bit console's gritty noise.</summary>
    public float Held(float hz)
    {
        holdPhase += hz / Synth.Rate;
        if (holdPhase >= 1f)
        {
            holdPhase -= MathF.Floor(holdPhase);
            held = Next();
        }
        return held;
    }
}
