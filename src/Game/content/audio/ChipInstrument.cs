namespace Burrower.Game;

/// <summary>
/// How a melodic chiptune line sounds: its wave, its level envelope, how long each note's key is
/// held, and the pitch effects of 8-bit music (vibrato, a quick slide into the note, pulse-width
/// wobble, a detuned twin for width).
/// </summary>
internal sealed class ChipInstrument
{
    public ChipWave wave = ChipWave.Pulse;
    public float duty = 0.25f;
    /// <summary>Pulse-width wobble: depth (share of the duty range) and rate (Hz).</summary>
    public float pwmDepth, pwmRate = 0.7f;
    public float attack = 0.004f, decay = 0.12f, sustain = 0.6f, release = 0.05f;
    /// <summary>Share of the note's length the key is held before the release starts.</summary>
    public float gate = 0.8f;
    /// <summary>Vibrato depth in semitones, rate in Hz, and the delay before it sets in (s).</summary>
    public float vibratoDepth, vibratoRate = 5.5f, vibratoDelay = 0.18f;
    /// <summary>Each note starts this many semitones away and slides in over <see cref="slideTime"/> seconds.</summary>
    public float slide, slideTime = 0.03f;
    /// <summary>A second oscillator detuned by this many cents (0: none).</summary>
    public float detuneCents;
    public int transpose;
}
