namespace Burrower.Host;

/// <summary>
/// A sound made from sample arrays: <see cref="samples"/> frames of <see cref="channels"/>
/// interleaved float samples in [−1, 1] at <see cref="frequency"/> Hz. Write the data before
/// playing it; clips are shared assets (copies of scene objects share them).
/// </summary>
public sealed class AudioClip
{
    internal readonly float[] data;

    public string name { get; set; }
    /// <summary>Length in sample frames (one frame holds a sample per channel).</summary>
    public int samples { get; }
    public int channels { get; }
    public int frequency { get; }
    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    private AudioClip(string name, int samples, int channels, int frequency)
    {
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
        // Pinned heap: lives as long as the clip, never copied by a compaction (see Resources.ReturnFreeMemory).
        data = GC.AllocateArray<float>(samples * channels, pinned: true);
    }

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames, to be filled with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        if (lengthSamples <= 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples), "A clip needs at least one sample frame");
        if (channels < 1 || channels > 8) throw new ArgumentOutOfRangeException(nameof(channels), "Channels must be 1 to 8");
        if (frequency < 1000 || frequency > 192000) throw new ArgumentOutOfRangeException(nameof(frequency), "Frequency must be 1000 to 192000 Hz");
        return new AudioClip(name, lengthSamples, channels, frequency);
    }

    /// <summary>
    /// Writes interleaved samples starting at frame <paramref name="offsetSamples"/>; data running
    /// past the end continues at the start. Values are clamped to [−1, 1]; NaN becomes 0.
    /// </summary>
    public bool SetData(float[] source, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (offsetSamples < 0 || offsetSamples >= samples) return false;
        int n = Math.Min(source.Length, data.Length);
        int start = offsetSamples * channels;
        for (int i = 0; i < n; i++)
        {
            float v = source[i];
            data[(start + i) % data.Length] = float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
        }
        return true;
    }

    /// <summary>Reads interleaved samples starting at frame <paramref name="offsetSamples"/>, wrapping at the end.</summary>
    public bool GetData(float[] target, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (offsetSamples < 0 || offsetSamples >= samples) return false;
        int n = Math.Min(target.Length, data.Length);
        int start = offsetSamples * channels;
        for (int i = 0; i < n; i++) target[i] = data[(start + i) % data.Length];
        return true;
    }

    public override string ToString() => name + " (AudioClip)";
}
