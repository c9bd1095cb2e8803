using System.Text.Json;

namespace Burrower.Tools.Autoplay;

/// <summary>
/// Per-frame figures of the main thread: CPU time (<see cref="ThreadClock"/>) and wall time spent in
/// the frame's update and in its draw submission, and bytes allocated on the main thread during
/// both. Stored in arrays sized up front so that recording allocates nothing; summarised at the
/// end (median, 99th percentile, longest). Times in nanoseconds.
///
/// Each frame also carries its phase (one of <see cref="Phases"/>) and its place (the screen or the
/// caterpillar's state), so the summary can say where the longest frames happened. Frames before
/// the first run (start-up screens, and the upgrade menu of a used slot) count only in the
/// per-phase figures.
/// </summary>
public sealed class FrameMeter
{
    public const string StartUp = "start-up", RunStart = "run start", Planet = "planet", Flight = "flight", Menus = "menus", Paused = "paused";

    /// <summary>The phases, in the order the summary lists them.</summary>
    public static readonly string[] Phases = { StartUp, RunStart, Planet, Flight, Menus, Paused };

    private long[] update, draw, wall, alloc;
    private float[] at;
    private bool[] onPlanet, inFlight, inRun;
    private string[] phase, place;
    private int n, runFrames;

    public FrameMeter(int expectedFrames)
    {
        int size = Math.Max(64, expectedFrames);
        update = new long[size];
        draw = new long[size];
        wall = new long[size];
        alloc = new long[size];
        at = new float[size];
        onPlanet = new bool[size];
        inFlight = new bool[size];
        inRun = new bool[size];
        phase = new string[size];
        place = new string[size];
    }

    /// <summary>Frames since the first run started.</summary>
    public int frames => runFrames;

    /// <summary>
    /// Records one frame: CPU time of update and draw, wall time of both, bytes allocated, game time
    /// at its end, and whether the caterpillar was on a planet (playing) through it.
    /// </summary>
    public void Record(long updateNs, long drawNs, long wallNs, long bytes, float gameTime, bool playing, bool flying = false,
        string framePhase = Planet, string framePlace = "", bool run = true)
    {
        if (n == update.Length)
        {
            int size = n * 2;
            Array.Resize(ref update, size);
            Array.Resize(ref draw, size);
            Array.Resize(ref wall, size);
            Array.Resize(ref alloc, size);
            Array.Resize(ref at, size);
            Array.Resize(ref onPlanet, size);
            Array.Resize(ref inFlight, size);
            Array.Resize(ref inRun, size);
            Array.Resize(ref phase, size);
            Array.Resize(ref place, size);
        }
        if (run) runFrames++;
        update[n] = updateNs;
        draw[n] = drawNs;
        wall[n] = wallNs;
        alloc[n] = bytes;
        at[n] = gameTime;
        onPlanet[n] = playing;
        inFlight[n] = flying;
        inRun[n] = run;
        phase[n] = framePhase;
        place[n] = framePlace;
        n++;
    }

    public static double Ms(long ns) => ns / 1e6;

    /// <summary>The index of the frame with the most CPU time (update + draw), or −1; only frames on a planet when <paramref name="playingOnly"/>, only frames between planets when <paramref name="flightOnly"/>.</summary>
    private int Longest(bool playingOnly, bool flightOnly = false, string? onlyPhase = null)
    {
        long best = -1;
        int bi = -1;
        for (int i = 0; i < n; i++)
        {
            if (onlyPhase is null ? !inRun[i] : phase[i] != onlyPhase) continue;
            if (playingOnly && !onPlanet[i]) continue;
            if (flightOnly && !inFlight[i]) continue;
            long t = update[i] + draw[i];
            if (t > best) { best = t; bi = i; }
        }
        return bi;
    }

    /// <summary>Writes the figures as properties of the current JSON object.</summary>
    public void Write(Utf8JsonWriter w)
    {
        w.WriteNumber("frames", runFrames);
        w.WriteString("clock", ThreadClock.isCpu ? "thread CPU time" : "wall time");
        if (runFrames == 0) return;
        long[] total = new long[n];
        for (int i = 0; i < n; i++) total[i] = update[i] + draw[i];
        WriteMs(w, "updateMs", update);
        WriteMs(w, "drawMs", draw);
        WriteMs(w, "frameMs", total);
        WriteMs(w, "wallFrameMs", wall);

        long[] bytes = RunValues(alloc);
        long sum = 0, allocating = 0;
        foreach (long b in bytes) { sum += b; if (b > 0) allocating++; }
        Array.Sort(bytes);
        w.WriteStartObject("allocatedBytesPerFrame");
        w.WriteNumber("mean", JsonLines.Round(sum / (double)runFrames, 1));
        w.WriteNumber("median", Percentile(bytes, 0.5));
        w.WriteNumber("p99", Percentile(bytes, 0.99));
        w.WriteNumber("max", bytes[^1]);
        w.WriteNumber("framesAllocating", allocating);
        w.WriteNumber("total", sum);
        w.WriteEndObject();

        WriteFrame(w, "longestFrame", Longest(false));
        WriteFrame(w, "longestFrameOnPlanet", Longest(true));
        // Between planets the next planet is generated: its frames are the flight's.
        WriteFrame(w, "longestFrameInFlight", Longest(false, flightOnly: true));
        long over = 0, playing = 0;
        for (int i = 0; i < n; i++)
        {
            if (!inRun[i]) continue;
            if (total[i] >= 16_700_000) over++;
            if (onPlanet[i]) playing++;
        }
        w.WriteNumber("framesOnPlanet", playing);
        // The flight's budget: no frame between planets above 4 ms of main-thread work.
        w.WriteStartArray("flightFramesOver4ms");
        for (int i = 0, listed = 0; i < n && listed < 20; i++)
        {
            if (!inFlight[i] || total[i] <= 4_000_000) continue;
            w.WriteStartObject();
            w.WriteNumber("ms", JsonLines.Round(Ms(total[i])));
            w.WriteNumber("time", JsonLines.Round(at[i]));
            w.WriteString("place", place[i]);
            w.WriteEndObject();
            listed++;
        }
        w.WriteEndArray();
        w.WriteNumber("framesOver16.7ms", over);

        // The worst frame of each phase (start-up screens included) with where it happened.
        w.WriteStartObject("phases");
        foreach (string p in Phases)
        {
            int worst = Longest(false, onlyPhase: p);
            if (worst < 0) continue;
            int frames = 0, slow = 0;
            for (int i = 0; i < n; i++)
                if (phase[i] == p)
                {
                    frames++;
                    if (total[i] >= 16_700_000) slow++;
                }
            w.WritePropertyName(p);
            WriteFrame(w, null, worst);
            w.WriteNumber("frames", frames);
            w.WriteNumber("framesOver16.7ms", slow);
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    /// <summary>One frame's figures as an object named <paramref name="name"/>; with no name the object is left open for more.</summary>
    private void WriteFrame(Utf8JsonWriter w, string? name, int i)
    {
        if (i < 0)
        {
            if (name is not null) w.WriteNull(name);
            return;
        }
        if (name is null) w.WriteStartObject();
        else w.WriteStartObject(name);
        w.WriteNumber("ms", JsonLines.Round(Ms(update[i] + draw[i])));
        w.WriteNumber("updateMs", JsonLines.Round(Ms(update[i])));
        w.WriteNumber("drawMs", JsonLines.Round(Ms(draw[i])));
        w.WriteNumber("wallMs", JsonLines.Round(Ms(wall[i])));
        w.WriteNumber("time", JsonLines.Round(at[i]));
        w.WriteString("phase", phase[i]);
        w.WriteString("place", place[i]);
        if (name is not null) w.WriteEndObject();
    }

    private void WriteMs(Utf8JsonWriter w, string name, long[] source)
    {
        long[] sorted = RunValues(source);
        Array.Sort(sorted);
        w.WriteStartObject(name);
        w.WriteNumber("median", JsonLines.Round(Ms(Percentile(sorted, 0.5))));
        w.WriteNumber("p99", JsonLines.Round(Ms(Percentile(sorted, 0.99))));
        w.WriteNumber("max", JsonLines.Round(Ms(sorted[^1])));
        w.WriteEndObject();
    }

    /// <summary>The values of the run's frames, in frame order.</summary>
    private long[] RunValues(long[] source)
    {
        var v = new long[runFrames];
        for (int i = 0, k = 0; i < n; i++)
            if (inRun[i]) v[k++] = source[i];
        return v;
    }

    /// <summary>Nearest-rank percentile of a sorted array.</summary>
    public static long Percentile(long[] sorted, double p)
    {
        if (sorted.Length == 0) return 0;
        int rank = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
