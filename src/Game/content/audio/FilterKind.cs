namespace Burrower.Game;

/// <summary>The responses <see cref="Biquad"/> can take.</summary>
internal enum FilterKind
{
    LowPass,
    HighPass,
    /// <summary>Band-pass with 0 dB at the centre.</summary>
    BandPass,
}
