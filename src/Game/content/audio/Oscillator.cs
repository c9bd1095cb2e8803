namespace Burrower.Game;

/// <summary>
/// One oscillator with its running phase. Pulse and saw edges are smoothed with polyBLEP
/// corrections so high notes do not alias into hiss.
/// </summary>
internal struct Oscillator
{
    private double phase;

    public Oscillator(double startPhase) => phase = startPhase - Math.Floor(startPhase);

    /// <summary>The next sample at <paramref name="hz"/>; <paramref name="duty"/> is the pulse's high share.</summary>
    public float Next(ChipWave wave, float hz, float duty = 0.5f)
    {
        float t = (float)phase;
        float dt = MathF.Min(0.5f, MathF.Abs(hz) / Synth.Rate);
        float v;
        switch (wave)
        {
            case ChipWave.Sine:
                v = MathF.Sin(Synth.TwoPi * t);
                break;
            case ChipWave.RoundSquare:
                v = MathF.Tanh(6f * MathF.Sin(Synth.TwoPi * t));
                break;
            case ChipWave.Triangle:
                v = 1f - 4f * MathF.Abs(t - 0.5f);
                break;
            case ChipWave.SteppedTriangle:
                v = 1f - 4f * MathF.Abs(t - 0.5f);
                v = (MathF.Floor((v + 1f) * 7.5f + 0.5f) / 7.5f) - 1f;
                break;
            case ChipWave.Pulse:
                v = t < duty ? 1f : -1f;
                v += Blep(t, dt);
                v -= Blep(Wrap(t - duty + 1f), dt);
                v -= 2f * duty - 1f; // centre the pulse on zero
                break;
            default:
                v = 2f * t - 1f - Blep(t, dt);
                break;
        }
        phase += dt;
        if (phase >= 1.0) phase -= Math.Floor(phase);
        return v;
    }

    private static float Wrap(float x) => x - MathF.Floor(x);

    /// <summary>The polyBLEP residual of a unit step at phase 0.</summary>
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
