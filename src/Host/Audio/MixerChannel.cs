namespace Burrower.Host;

/// <summary>
/// Settings shared by every voice of one sound source (its volume, pitch, mute and pause),
/// read by the mixer at each block, so a change reaches the clip and its one-shots alike.
/// </summary>
public sealed class MixerChannel
{
    public volatile float volume = 1f;
    /// <summary>Playback rate: 2 plays an octave up in half the time. At 0 the voices hold still; below 0 they play backwards, a clip that is not looping ending at its start.</summary>
    public volatile float pitch = 1f;
    public volatile bool mute;
    public volatile bool paused;

    /// <summary>The scene of the source that owns the channel; its voices stop when another scene becomes current.</summary>
    internal Scene? scene;
}
