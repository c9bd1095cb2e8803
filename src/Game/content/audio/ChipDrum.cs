namespace Burrower.Game;

/// <summary>The percussion sounds of the chiptune drum lines.</summary>
internal enum ChipDrum
{
    Kick,
    Snare,
    Hat,
    OpenHat,
    Rim,
    Tom,
    /// <summary>A water-drop plink for the caves.</summary>
    Drip,
    Crash,
}
