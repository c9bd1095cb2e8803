namespace Burrower.Game;

/// <summary>The responses <see cref="Biquad"/> can take.</summary>
internal enum FilterKind
{
    LowPass,
    HighPass,
    /// <summary>Band-pass with 0 dB at the centre.</summary>
    BandPass,
    /// <summary>Two gentle one-pole low-pass stages in a row (−6 dB at the frequency, no sharp knee); q is unused.</summary>
    Smooth,
    /// <summary>A two-pole resonance at the frequency with unit gain in; q here is its damping (small: narrow and loud).</summary>
    Resonator,
}
