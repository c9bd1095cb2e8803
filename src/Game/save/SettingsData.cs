namespace Burrower.Game;

/// <summary>Device-wide settings. Field order is the stored member order; do not reorder.</summary>
public class SettingsData
{
    public bool soundOn;
    public bool musicOn;
    /// <summary>Mirror the in-run buttons for the left hand.</summary>
    public bool leftHandedMode;
    /// <summary>A developer cheat has been used on this device; no leaderboard score is posted while set.</summary>
    public bool hasCheated;
    /// <summary>The player went to the store page from the rating prompt; it is never shown again.</summary>
    public bool rated;

    public SettingsData()
    {
        soundOn = true;
        musicOn = true;
        leftHandedMode = false;
        hasCheated = false;
        rated = false;
    }
}
