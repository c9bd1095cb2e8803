using System.Diagnostics;
using System.Text.Json;

namespace Burrower.Tools.Autoplay;

/// <summary>
/// Per-frame figures of the main thread: time spent in the frame's update and in its draw
/// submission, and bytes allocated on the main thread during both. Stored in arrays sized up front
/// so that recording allocates nothing; summarised at the end (median, 99th percentile, longest).
/// </summary>
public sealed class FrameMeter
{
    private long[] update;
    private long[] draw;
    private long[] alloc;
    private float[] at;
    private int n;

    public FrameMeter(int expectedFrames)
    {
        int size = Math.Max(64, expectedFrames);
        update = new long[size];
        draw = new long[size];
        alloc = new long[size];
        at = new float[size];
    }

    public int frames => n;

    /// <summary>Records one frame: stopwatch ticks of update and draw, bytes allocated, game time at its end.</summary>
    public void Record(long updateTicks, long drawTicks, long bytes, float gameTime)
    {
        if (n == update.Length)
        {
            int size = n * 2;
            Array.Resize(ref update, size);
            Array.Resize(ref draw, size);
            Array.Resize(ref alloc, size);
            Array.Resize(ref at, size);
        }
        update[n] = updateTicks;
        draw[n] = drawTicks;
        alloc[n] = bytes;
        at[n] = gameTime;
        n++;
    }

    public static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>The longest frame (update + draw) in milliseconds and the game time it ended at.</summary>
    public (double ms, float time, double updateMs, double drawMs) Longest()
    {
        long best = -1;
        int bi = -1;
        for (int i = 0; i < n; i++)
        {
            long t = update[i] + draw[i];
            if (t > best) { best = t; bi = i; }
        }
        return bi < 0 ? (0, 0, 0, 0) : (Ms(best), at[bi], Ms(update[bi]), Ms(draw[bi]));
    }

    /// <summary>Writes the figures as properties of the current JSON object.</summary>
    public void Write(Utf8JsonWriter w)
    {
        w.WriteNumber("frames", n);
        if (n == 0) return;
        WriteMs(w, "updateMs", update);
        WriteMs(w, "drawMs", draw);
        long[] total = new long[n];
        for (int i = 0; i < n; i++) total[i] = update[i] + draw[i];
        WriteMs(w, "frameMs", total);

        long[] bytes = alloc[..n];
        long sum = 0, allocating = 0;
        foreach (long b in bytes) { sum += b; if (b > 0) allocating++; }
        Array.Sort(bytes);
        w.WriteStartObject("allocatedBytesPerFrame");
        w.WriteNumber("mean", JsonLines.Round(sum / (double)n, 1));
        w.WriteNumber("median", Percentile(bytes, 0.5));
        w.WriteNumber("p99", Percentile(bytes, 0.99));
        w.WriteNumber("max", bytes[^1]);
        w.WriteNumber("framesAllocating", allocating);
        w.WriteNumber("total", sum);
        w.WriteEndObject();

        (double ms, float time, double um, double dm) = Longest();
        w.WriteStartObject("longestFrame");
        w.WriteNumber("ms", JsonLines.Round(ms));
        w.WriteNumber("updateMs", JsonLines.Round(um));
        w.WriteNumber("drawMs", JsonLines.Round(dm));
        w.WriteNumber("time", JsonLines.Round(time));
        w.WriteEndObject();
    }

    private void WriteMs(Utf8JsonWriter w, string name, long[] source)
    {
        long[] sorted = source[..n];
        Array.Sort(sorted);
        w.WriteStartObject(name);
        w.WriteNumber("median", JsonLines.Round(Ms(Percentile(sorted, 0.5))));
        w.WriteNumber("p99", JsonLines.Round(Ms(Percentile(sorted, 0.99))));
        w.WriteNumber("max", JsonLines.Round(Ms(sorted[^1])));
        w.WriteEndObject();
    }

    /// <summary>Nearest-rank percentile of a sorted array.</summary>
    public static long Percentile(long[] sorted, double p)
    {
        if (sorted.Length == 0) return 0;
        int rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
