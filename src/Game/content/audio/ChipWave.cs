namespace Burrower.Game;

/// <summary>The oscillator shapes of the synthesiser.</summary>
internal enum ChipWave
{
    Sine,
    Triangle,
    /// <summary>A triangle stepped to 16 levels, the 8-bit console bass.</summary>
    SteppedTriangle,
    Pulse,
    Saw,
}
