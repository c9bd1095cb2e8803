namespace Burrower.Game;

/// <summary>
/// The make-up of a bell for <see cref="Synth.Bell"/>: its partials (frequency ratios and levels), how
/// fast its level rises, how much sooner each higher partial dies (<see cref="decaySpread"/> shortens
/// the decay of partial k by 1 + k × spread; <see cref="partialDamping"/> adds k × damping per second),
/// and after how many decay times it is cut.
/// </summary>
internal sealed record BellTone(float[] ratios, float[] amps, float attack, float decaySpread, float partialDamping, float tailDecays)
{
    /// <summary>A struck metal bell: five partials, a 1.5 ms strike.</summary>
    public static readonly BellTone Struck = new([1f, 2.0f, 2.76f, 4.07f, 5.4f], [1f, 0.5f, 0.3f, 0.16f, 0.08f], 0.0015f, 0.8f, 0f, 7f);

    /// <summary>A glassy chime: four partials with a softer 4 ms onset whose overtones fade within a second.</summary>
    public static readonly BellTone Chime = new([1f, 2.01f, 2.76f, 4.07f], [1f, 0.45f, 0.25f, 0.12f], 0.004f, 0f, 3f, 9.21f);
}
