namespace Burrower.Game;

/// <summary>The oscillator shapes of the synthesiser.</summary>
internal enum ChipWave
{
    Sine,
    /// <summary>A sine driven into a soft square: round like a sine, hollow like a square.</summary>
    RoundSquare,
    Triangle,
    /// <summary>A triangle stepped to 16 levels, the 8-bit console bass.</summary>
    SteppedTriangle,
    Pulse,
    Saw,
}
