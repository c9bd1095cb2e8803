namespace Burrower.Host;

/// <summary>The listener's global controls over all sound.</summary>
public static class AudioListener
{
    /// <summary>Master volume, 0 to 1.</summary>
    public static float volume
    {
        get => AudioSystem.mixer.masterVolume;
        set => AudioSystem.mixer.masterVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Holds every sound still while true.</summary>
    public static bool pause
    {
        get => AudioSystem.mixer.paused;
        set => AudioSystem.mixer.paused = value;
    }
}
