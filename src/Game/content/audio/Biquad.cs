namespace Burrower.Game;

/// <summary>
/// A second-order filter (the audio cookbook's low-pass, high-pass and band-pass, or given coefficients).
/// Coefficients may be changed while it runs; its state carries over, so sweeps stay smooth.
/// </summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public void Set(FilterKind kind, float hz, float q)
    {
        float f = Math.Clamp(hz, 10f, Synth.Rate * 0.45f);
        float w = Synth.TwoPi * f / Synth.Rate;
        if (kind == FilterKind.Smooth)
        {
            float g = 1f - MathF.Exp(-w), p = 1f - g;
            SetCoefficients(g * g, 0f, 0f, -2f * p, p * p);
            return;
        }
        if (kind == FilterKind.Resonator)
        {
            SetCoefficients(q, 0f, 0f, -(2f - q) * MathF.Cos(w), 1f - q);
            return;
        }
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * MathF.Max(0.05f, q));
        float a0;
        switch (kind)
        {
            case FilterKind.LowPass:
                b1 = 1f - cos; b0 = b2 = b1 * 0.5f;
                break;
            case FilterKind.HighPass:
                b1 = -(1f + cos); b0 = b2 = -b1 * 0.5f;
                break;
            default:
                b0 = alpha; b1 = 0f; b2 = -alpha;
                break;
        }
        a0 = 1f + alpha;
        a1 = -2f * cos;
        a2 = 1f - alpha;
        Normalise(a0);
    }

    /// <summary>Sets the coefficients directly (a0 = 1).</summary>
    public void SetCoefficients(float b0, float b1, float b2, float a1, float a2)
    {
        this.b0 = b0; this.b1 = b1; this.b2 = b2; this.a1 = a1; this.a2 = a2;
    }

    private void Normalise(float a0)
    {
        b0 /= a0; b1 /= a0; b2 /= a0; a1 /= a0; a2 /= a0;
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
