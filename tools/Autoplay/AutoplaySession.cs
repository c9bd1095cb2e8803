using System.Globalization;
using System.Diagnostics;
using System.Text.Json;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.Autoplay;

/// <summary>
/// One Autoplay run: the real game from its start-up scene on a throwaway data folder, the bot at
/// the scripted input, fixed frames of 1/60 s (headless: back to back, no sleeping; window: paced
/// by the window), and the record of what happened.
///
/// Order of one frame: the bot's step → the game's frame (update) → its draw submission (headless:
/// world and interface into sinks that draw nothing; window: into the window) → the game's log lines and events
/// printed → screenshots. Only the update and the draw are timed and their main-thread allocations
/// counted, so the tool's own printing never shows in the game's figures.
/// </summary>
public sealed class AutoplaySession
{
    public const float FrameTime = 1f / 60f;
    /// <summary>Longest the start-up (splash, title, slot list, intro) may take, in frames, before the run must have started.</summary>
    public const int StartUpLimitFrames = 60 * 90;
    /// <summary>Seconds the caterpillar may lie dead, with nothing left for the bot to do, before the session ends early.</summary>
    public const float DeadEndSeconds = 5f;

    private readonly AutoplayOptions options;
    private readonly JsonLines json;
    private readonly LogCapture messages = new();
    private readonly LogCapture errors = new();
    private readonly List<string> lines = new();
    private readonly List<string> errorLines = new();
    private readonly SortedSet<int> planets = new();
    private int errorCount;
    private string? exception;
    private string ended = "time";

    private Scene scene = null!;
    private EventRecorder events = null!;
    private Bot bot = null!;
    private FrameMeter meter = null!;
    private RenderBatch? headlessBatch;
    private readonly CountingUISink headlessSink = new();
    private long drawStart, drawEnd;
    private int frame, runStartFrame = -1, startUpFrames;
    private float runStartTime;
    private double startUpLongestMs;
    private float nextShot;
    private readonly HashSet<string> shotKinds = new();
    private WavRecorder? recorder;
    private BalanceProbe? balance;
    private MemoryCensus? census;
    private ScreenshotPicker? picker;
    private int memoryReturns;

    public AutoplaySession(AutoplayOptions options, TextWriter output)
    {
        this.options = options;
        json = new JsonLines(output);
    }

    /// <summary>Plays, prints the event lines and the summary line; returns the exit code.</summary>
    public int Run()
    {
        string data = options.dataDir ?? Path.Combine(Path.GetTempPath(), "burrower-autoplay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Application.SetPersistentDataPath(data);
        Log.Out = messages;
        Log.Err = errors;
        Rng.InitState(options.seed);
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        TimeSpan pause0 = GC.GetTotalPauseDuration();
        try
        {
            if (options.window && !GameWindow.TryOpen(out string? error))
            {
                Log.Error(error!);
                ended = "no window";
            }
            else
            {
                if (options.recordAudio is not null) recorder = new WavRecorder(Path.GetFullPath(options.recordAudio), AudioSystem.mixer.sampleRate);
                Play();
            }
        }
        catch (Exception e)
        {
            exception = e.ToString();
            ended = "exception";
        }
        finally
        {
            try { if (scene is not null) scene.Quit(); }
            catch (Exception e) { exception ??= e.ToString(); }
            if (picker is not null) WritePicked();
            if (options.window) GameWindow.Close();
            recorder?.Dispose();
            events?.Dispose();
            Drain();
            Log.Reset();
            Application.SetPersistentDataPath(null);
            if (options.dataDir is null)
                try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        Summary(GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2, GC.GetTotalPauseDuration() - pause0);
        if (exception is not null) Console.Error.WriteLine(exception);
        bool ok = errorCount == 0 && exception is null && runStartFrame >= 0 && bot?.problem is null;
        return ok ? 0 : 1;
    }

    /// <summary>
    /// The caterpillar is between two planets of a run: leaving, in deep space, or arriving at a
    /// planet after the first (the fly-in at a run's start is not a flight between planets).
    /// </summary>
    private static bool InFlight()
    {
        WormMotion? w = WorldManager.wormMotion;
        if (w == null) return false;
        if (w.wormState is WormState.flyingOut or WormState.inSpace) return true;
        return w.wormState == WormState.flyingIn && WorldManager.stats != null && WorldManager.stats.prevPlanetStats.Count > 0;
    }

    private static readonly string[] WormStateNames = Enum.GetNames<WormState>();
    private bool runStarting, wasPlayingState;

    /// <summary>
    /// The phase of the frame just run and its place: the bot's stage before the run and on the
    /// menus between runs, else the caterpillar's state. A run's start lasts from the state turning
    /// to playing until the caterpillar is first on the planet; the upgrade menu is a menu even
    /// before the first run.
    /// </summary>
    private string Phase(bool running, out string place)
    {
        place = bot.stage;
        if (!running) return GameManager.state == Gamestate.UpgradeMenu ? FrameMeter.Menus : FrameMeter.StartUp;
        bool playingState = GameManager.state == Gamestate.Playing;
        if (playingState && !wasPlayingState) runStarting = true;
        wasPlayingState = playingState;
        if (!playingState) return FrameMeter.Menus;
        WormMotion? worm = WorldManager.wormMotion;
        if (worm == null) return runStarting ? FrameMeter.RunStart : FrameMeter.Menus;
        place = WormStateNames[(int)worm!.wormState];
        if (worm.wormState is WormState.dead) { place = bot.stage; return FrameMeter.Menus; }
        if (runStarting && worm.wormState == WormState.playing) runStarting = false;
        if (runStarting) return FrameMeter.RunStart;
        if (WorldManager.paused) return FrameMeter.Paused;
        return InFlight() ? FrameMeter.Flight : FrameMeter.Planet;
    }

    private void Play()
    {
        scene = StartupScene.Create();
        ScriptedInput input = ScriptedInput.Attach(scene);
        events = new EventRecorder(json);
        if (options.balance) balance = new BalanceProbe(json);
        if (options.census) census = new MemoryCensus(json, scene, options.censusByRoot);
        bot = new Bot(input, options);
        bot.StageChanged += s => json.Line("bot", s, Time.time);
        meter = new FrameMeter((int)(options.seconds * 60f) + 600);
        if (options.window) scene.Draw += MarkDrawStart;
        else headlessBatch = new RenderBatch(NullRenderBackend.Instance);
        if (options.shotsDir is not null) Directory.CreateDirectory(options.shotsDir);
        if (options.screenshot is not null) picker = new ScreenshotPicker(options.screenshot);

        int runFrames = (int)MathF.Round(options.seconds / FrameTime);
        float deadFor = 0f;
        for (frame = 0; ; frame++)
        {
            if (options.window && (GameWindow.closeRequested || Application.QuitRequested)) { ended = "window closed"; break; }
            if (!options.window && Application.QuitRequested) { ended = "quit"; break; }
            bot.Step();
            if (bot.problem is not null) { ended = "bot stuck: " + bot.problem; break; }
            bool playingBefore = WormMotion.IsPlaying;

            (long update, long draw, long wall, long bytes) = OneFrame();

            bool running = runStartFrame >= 0;
            if (!running && GameManager.state == Gamestate.Playing)
            {
                runStartFrame = frame;
                runStartTime = Time.unscaledTime;
                running = true;
            }
            string phase = Phase(running, out string place);
            meter.Record(update, draw, wall, bytes, Time.time, running && playingBefore && WormMotion.IsPlaying, running && InFlight(), phase, place, running);
            if (!running)
            {
                startUpFrames++;
                startUpLongestMs = Math.Max(startUpLongestMs, FrameMeter.Ms(update + draw));
            }
            NotePlanet();
            Drain();
            events.Flush();
            if (balance is not null) balance.Frame(events.lastFrameKinds);
            if (census is not null) census.Frame(events.lastFrameKinds);
            if (options.window && options.shotsDir is not null && running) Shots();
            if (picker is not null && running)
            {
                picker.Frame();
                if (picker.done) { ended = "screenshot taken"; break; }
            }

            if (!running && frame >= StartUpLimitFrames) { ended = "the run never started"; break; }
            if (running && frame - runStartFrame + 1 >= runFrames) break;
            WormMotion? worm = WorldManager.wormMotion;
            // Dead in a run (not in the menus between runs, where the last run's caterpillar still lies dead).
            deadFor = running && GameManager.state == Gamestate.Playing && worm != null && worm!.wormState == WormState.dead ? deadFor + FrameTime : 0f;
            if (deadFor >= DeadEndSeconds) { ended = "caterpillar dead"; break; }
        }
    }

    /// <summary>
    /// One game frame: update and draw timed apart (thread CPU time), the whole frame's wall time,
    /// and the main thread's allocations over both.
    /// </summary>
    private (long update, long draw, long wall, long bytes) OneFrame()
    {
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        long w0 = Stopwatch.GetTimestamp();
        long t0 = ThreadClock.Now();
        long update, draw;
        if (options.window)
        {
            drawStart = drawEnd = 0;
            GameWindow.RunFrame(scene, FrameTime);
            long t1 = ThreadClock.Now();
            if (frame == 0) scene.Draw += MarkDrawEnd; // after the window's own draw handler, added in its first frame
            if (drawStart == 0) drawStart = t1;
            if (drawEnd == 0) drawEnd = t1;
            update = drawStart - t0;
            draw = drawEnd - drawStart;
        }
        else
        {
            scene.Frame(FrameTime, draw: false);
            long t1 = ThreadClock.Now();
            SceneRenderer.Of(scene).Render(headlessBatch!, Screen.width, Screen.height);
            UIRenderer.Draw(scene, headlessSink);
            long t2 = ThreadClock.Now();
            // The window's own return of free memory after a burst, as it runs after each of its frames.
            if (IdleMemoryReturn.AfterFrame()) memoryReturns++;
            update = ThreadClock.Now() - t2 + t1 - t0;
            draw = t2 - t1;
        }
        long wall = (long)((Stopwatch.GetTimestamp() - w0) * (1e9 / Stopwatch.Frequency));
        long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
        return (update, draw, wall, bytes);
    }

    private void WritePicked()
    {
        if (picker!.Write())
            json.Line("screenshot", string.Create(CultureInfo.InvariantCulture,
                $"{options.screenshot}: score {picker.bestScore} at {picker.bestTime:0.0} s, {new FileInfo(options.screenshot!).Length / 1024} KB"), Time.time);
        else
        {
            Log.Error("No moment of the run made a screenshot (the caterpillar never stayed shallow in the ground with inhabitants and buildings on screen): " + options.screenshot);
            Drain();
        }
    }

    private void MarkDrawStart() => drawStart = ThreadClock.Now();
    private void MarkDrawEnd() => drawEnd = ThreadClock.Now();

    private void NotePlanet()
    {
        if (GameManager.state != Gamestate.Playing || WorldManager.pg == null) return;
        if (WorldManager.pg.currentPlanet != null) planets.Add(WorldManager.pg.level);
    }

    /// <summary>Prints the game's log lines since the last frame; error lines also go to standard error.</summary>
    private void Drain()
    {
        lines.Clear();
        messages.Drain(lines);
        foreach (string l in lines) json.Line("log", l, Time.time);
        lines.Clear();
        errors.Drain(lines);
        foreach (string l in lines)
        {
            errorCount++;
            if (errorLines.Count < 20) errorLines.Add(l);
            json.Line("error", l, Time.time);
            Console.Error.WriteLine(l);
        }
    }

    /// <summary>A screenshot every --shot-every seconds of the run, and one at the first event of each kind.</summary>
    private void Shots()
    {
        float t = Time.unscaledTime - runStartTime;
        if (t >= nextShot)
        {
            Shot($"run-{t:0000.0}s");
            nextShot += options.shotEvery;
        }
        foreach (string kind in events.lastFrameKinds)
            if (shotKinds.Add(kind)) Shot($"first-{kind.Replace(' ', '-')}-{t:0000.0}s");
    }

    private void Shot(string name)
    {
        string path = Path.Combine(options.shotsDir!, name + ".png");
        ScreenCapture.CaptureScreenshot(path);
        json.Line("shot", path, Time.time);
    }

    private void Summary(int gen0, int gen1, int gen2, TimeSpan gcPause)
    {
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        Utf8JsonWriter w = json.Begin();
        w.WriteStartObject("summary");
        w.WriteString("ended", ended);
        w.WriteString("mode", options.window ? "window" : "headless");
        w.WriteNumber("seed", options.seed);
        w.WriteNumber("startLevel", options.level);
        w.WriteNumber("secondsAsked", options.seconds);
        w.WriteNumber("secondsPlayed", JsonLines.Round(runStartFrame < 0 ? 0 : (frame - runStartFrame + 1) * FrameTime, 2));
        w.WriteNumber("gameTime", JsonLines.Round(Time.time, 2));
        if (recorder is not null) w.WriteNumber("audioSecondsRecorded", JsonLines.Round(recorder.seconds, 2));
        w.WriteBoolean("runStarted", runStartFrame >= 0);
        if (bot?.problem is not null) w.WriteString("botProblem", bot.problem);

        w.WriteStartObject("events");
        if (events is not null)
            foreach (string k in events.kindOrder) w.WriteNumber(k, events.counts[k]);
        w.WriteEndObject();

        w.WriteStartArray("planetsReached");
        foreach (int p in planets) w.WriteNumberValue(p);
        w.WriteEndArray();

        w.WriteNumber("errors", errorCount);
        w.WriteStartArray("errorLines");
        foreach (string l in errorLines) w.WriteStringValue(l);
        w.WriteEndArray();
        if (exception is not null) w.WriteString("exception", exception);

        w.WriteStartObject("frame");
        if (meter is not null) meter.Write(w);
        w.WriteStartObject("startUp");
        w.WriteNumber("frames", startUpFrames);
        w.WriteNumber("longestMs", JsonLines.Round(startUpLongestMs));
        w.WriteEndObject();
        w.WriteStartObject("gc");
        w.WriteNumber("gen0", gen0);
        w.WriteNumber("gen1", gen1);
        w.WriteNumber("gen2", gen2);
        w.WriteNumber("pauseMs", JsonLines.Round(gcPause.TotalMilliseconds, 1));
        w.WriteEndObject();
        w.WriteNumber("managedHeapMB", JsonLines.Round(GC.GetTotalMemory(false) / 1048576.0, 1));
        w.WriteNumber("residentMB", JsonLines.Round(process.WorkingSet64 / 1048576.0, 1));
        if (!options.window) w.WriteNumber("idleMemoryReturns", memoryReturns);
        w.WriteEndObject();
        if (census is not null) census.WriteSummary(w);

        w.WriteEndObject();
        json.End();
    }
}
