using System.Text;
using Burrower.Host;

namespace Burrower.Tools.Autoplay;

/// <summary>
/// Writes the mixer's output to a WAV file as it is made (32-bit float stereo, the layout the
/// game's own WAV files use), through <see cref="AudioSystem.tap"/>. The sizes in the header are
/// filled in when the recording is closed.
/// </summary>
public sealed class WavRecorder : IDisposable
{
    private readonly FileStream file;
    private readonly BinaryWriter w;
    private readonly int sampleRate;
    private long samples;
    private bool closed;

    public WavRecorder(string path, int sampleRate)
    {
        this.sampleRate = sampleRate;
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
        w = new BinaryWriter(file, Encoding.ASCII, leaveOpen: true);
        WriteHeader();
        AudioSystem.tap = Append;
    }

    /// <summary>Seconds recorded so far.</summary>
    public double seconds => samples / 2.0 / sampleRate;

    private void Append(ReadOnlySpan<float> stereo)
    {
        foreach (float v in stereo) w.Write(v);
        samples += stereo.Length;
    }

    private void WriteHeader()
    {
        long dataBytes = samples * 4;
        w.Write("RIFF"u8);
        w.Write((uint)Math.Min(uint.MaxValue, 36 + 12 + dataBytes));
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)3);
        w.Write((short)2);
        w.Write(sampleRate);
        w.Write(sampleRate * 2 * 4);
        w.Write((short)8);
        w.Write((short)32);
        w.Write("fact"u8);
        w.Write(4);
        w.Write((uint)Math.Min(uint.MaxValue, samples / 2));
        w.Write("data"u8);
        w.Write((uint)Math.Min(uint.MaxValue, dataBytes));
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        if (AudioSystem.tap == Append) AudioSystem.tap = null;
        w.Flush();
        file.Seek(0, SeekOrigin.Begin);
        WriteHeader();
        w.Dispose();
        file.Dispose();
    }
}
