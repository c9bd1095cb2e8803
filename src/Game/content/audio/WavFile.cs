/*
 * Lays out a WAV file by hand, chunk by chunk, and parses the same layout back. The path overload
 * of Write opens the file and hands over to the stream overload, which emits the header, a fact
 * chunk and the samples. Read walks the chunks until it reaches the data, relying on the fmt chunk
 * having come first.
 */
namespace Burrower.Game;

/// <summary>
/// Writes sample buffers as WAV files (32-bit float samples, interleaved when there is more than
/// one channel), the form every audio editor and player reads without loss.
/// </summary>
public static class WavFile
{
    public static void Write(string path, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        using var stream = File.Create(path);
        Write(stream, samples, channels, sampleRate);
    }

    /// <summary>
    /// Writes from the stream's current position and leaves the stream open, so the caller still
    /// owns it; channels and rate must be at least 1.
    /// </summary>
    public static void Write(Stream stream, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (sampleRate < 1) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        using var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        int dataBytes = samples.Length * 4;
        w.Write("RIFF"u8);
        // Bytes after this field: 4 for WAVE, 24 for fmt, 12 for fact and 8 for the data header,
        // 48 in all, plus the samples.
        w.Write(36 + 12 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)3); // IEEE float
        w.Write((short)channels);
        w.Write(sampleRate);
        w.Write(sampleRate * channels * 4);
        w.Write((short)(channels * 4));
        w.Write((short)32);
        // A fact chunk: float WAV files carry the frame count.
        w.Write("fact"u8);
        w.Write(4);
        // Frames, not samples: 10 interleaved stereo values make 5.
        w.Write(samples.Length / channels);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (float v in samples) w.Write(v);
    }

    /// <summary>Reads a file written by <see cref="Write(string, ReadOnlySpan{float}, int, int)"/>: its samples, channels and rate.</summary>
    public static (float[] samples, int channels, int sampleRate) Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (new string(r.ReadChars(4)) != "RIFF") throw new InvalidDataException("Not a RIFF file: " + path);
        r.ReadInt32();
        if (new string(r.ReadChars(4)) != "WAVE") throw new InvalidDataException("Not a WAVE file: " + path);
        int channels = 0, rate = 0, format = 0, bits = 0;
        while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
        {
            string id = new(r.ReadChars(4));
            int size = r.ReadInt32();
            // Chunks are padded to an even length, so a size of 5 advances 6 bytes. Taken before
            // the fields are read, so a longer fmt chunk is still skipped whole.
            long next = r.BaseStream.Position + size + (size & 1);
            if (id == "fmt ")
            {
                format = r.ReadInt16();
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                r.ReadInt32();
                r.ReadInt16();
                bits = r.ReadInt16();
            }
            else if (id == "data")
            {
                // Format is still 0 if no fmt chunk came before the data, so that order is
                // rejected here too.
                if (format != 3 || bits != 32 || channels < 1) throw new InvalidDataException("Only 32-bit float WAV files are read: " + path);
                var samples = new float[size / 4];
                for (int i = 0; i < samples.Length; i++) samples[i] = r.ReadSingle();
                return (samples, channels, rate);
            }
            r.BaseStream.Position = next;
        }
        throw new InvalidDataException("No sample data in " + path);
    }
}
