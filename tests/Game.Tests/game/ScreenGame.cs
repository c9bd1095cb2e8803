using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Screens;

/// <summary>
/// The start-up screens drive the host's scene, time, input and the game manager's class-wide
/// state, so these tests run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ScreenState
{
    public const string Name = "Screen state";
}

/// <summary>
/// The game as a player starts it, headless: a data folder of its own, the start-up scene, a
/// scripted mouse, and a captured log. <see cref="Restart"/> starts the program again on the same folder.
/// </summary>
public sealed class ScreenGame : IDisposable
{
    public const float Dt = 1f / 60f;

    public string Dir { get; }
    public StringWriter Out { get; private set; } = new();
    public StringWriter Err { get; private set; } = new();
    public StringWriter FileLog { get; private set; } = new();
    public Scene Scene { get; private set; } = null!;
    public ScriptedInput Mouse { get; private set; } = null!;

    public ScreenGame(Action<string>? prepare = null)
    {
        Dir = Path.Combine(Path.GetTempPath(), "burrower-screens-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        Application.SetPersistentDataPath(Dir);
        prepare?.Invoke(Dir);
        // Real-time budgets would let a busy machine change what happens in which frame: a carve stops
        // when its budget runs out (cutting the caterpillar's tunnels short) and the planet's peopling
        // waits for the next frame when a frame's budget is spent. Here neither budget runs out, and a
        // tutorial pointer goes after its 8 s of game time (or a tap), not after 10 s of a slow machine's real time.
        Stamper.Clock = static () => 0;
        PlanetGenerator.FrameBudget = double.PositiveInfinity;
        TutorialOverlay.RealClock = static () => 0f;
        Start();
    }

    /// <summary>Ends this run of the program and starts it again (class-wide state as at launch).</summary>
    public void Restart()
    {
        Destructible.DestructibleFixture.SettleStampWorker();
        Scene.Clear();
        Start();
    }

    private void Start()
    {
        Out = new StringWriter();
        Err = new StringWriter();
        FileLog = new StringWriter();
        Log.Out = Out;
        Log.Err = Err;
        Log.File = FileLog;
        GameManager.slotId = -1;
        GameManager.money = 1200000f;
        GameManager.level = 1;
        GameManager.maxLevel = 1;
        GameManager.state = Gamestate.HomeMenu;
        Screen.SetSize(1920, 1080);
        Rng.InitState(7);
        Scene = new Scene();
        Mouse = ScriptedInput.Attach(Scene);
        StartupScene.Build();
    }

    /// <summary>Real seconds a worker may take (a loaded machine can be very slow) before a wait fails.</summary>
    public const int WorkerWaitSeconds = 180;

    public void Frames(int n, float dt = Dt)
    {
        for (int i = 0; i < n; i++) Scene.Frame(dt, draw: false);
    }

    public void Run(float seconds, float dt = Dt) => Frames((int)MathF.Round(seconds / dt), dt);

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds, for things that finish on worker threads
    /// (real time), so a busy machine cannot make a test fail on timing. Gives up after
    /// <see cref="WorkerWaitSeconds"/> s.
    /// </summary>
    public void RunUntil(Func<bool> done, float dt = Dt)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed.TotalSeconds < WorkerWaitSeconds) Frames(1, dt);
        Assert.True(done(), "waited " + WorkerWaitSeconds + " s for a worker-side step");
    }

    /// <summary>Steps frames until the run's objects are in the scene (their pictures paint on workers).</summary>
    public void WaitForRunObjects()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (SceneObject.Find("RunSceneLoader") != null && clock.Elapsed < TimeSpan.FromSeconds(WorkerWaitSeconds))
        {
            Frames(1);
            Thread.Sleep(5);
        }
        Assert.True(SceneObject.Find("RunSceneLoader") == null, "the run's objects were not made within " + WorkerWaitSeconds + " s");
    }

    /// <summary>Moves the mouse over an element (at its pivot) and lets a frame see it.</summary>
    public void Hover(SceneObject element)
    {
        Vector3 p = element.transform.position;
        Mouse.Move(p.X, p.Y);
        Frames(1);
    }

    /// <summary>Clicks an element where a player would: on its pivot, pressed for two frames.</summary>
    public void Click(SceneObject element)
    {
        Vector3 p = element.transform.position;
        Click(p.X, p.Y);
    }

    public void Click(float screenX, float screenY)
    {
        Mouse.Move(screenX, screenY);
        Frames(1);
        Mouse.Press(screenX, screenY);
        Frames(2);
        Mouse.Release();
        Frames(1);
    }

    public GameManager Manager => GameManager.Instance;
    public Transform Canvas => Manager.canvas!;

    /// <summary>The first live object of that name anywhere under the canvas (active or not).</summary>
    public SceneObject? Find(string name) => Find(Canvas, name);

    /// <summary>The first live object of that name under <paramref name="root"/>, depth first.</summary>
    public static SceneObject? Find(Transform root, string name)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            Transform c = root.GetChild(i);
            if (c.gameObject.destroyed) continue;
            if (c.gameObject.name == name) return c.gameObject;
            SceneObject? f = Find(c, name);
            if (f != null) return f;
        }
        return null;
    }

    public SceneObject Get(string name)
    {
        SceneObject? found = Find(name);
        return found != null ? found : throw new Xunit.Sdk.XunitException("No '" + name + "' on screen");
    }

    /// <summary>Names of the canvas's children, back to front.</summary>
    /// <summary>The screens under the canvas, rearmost first (the in-run HUD, hidden outside a run, is left out).</summary>
    public string[] Layers()
    {
        var names = new List<string>();
        for (int i = 0; i < Canvas.childCount; i++)
        {
            SceneObject o = Canvas.GetChild(i).gameObject;
            if (!o.destroyed && o.name != "HUD") names.Add(o.name);
        }
        return names.ToArray();
    }

    public string[] Messages => Out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>What the log file got: every line, with the detail lines kept off the console.</summary>
    public string[] FileLines => FileLog.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>The slot as stored on disk now.</summary>
    public SlotData? Stored(int n) => new SaveManager().LoadSlot(n);

    /// <summary>Walks from launch to the slot list: splash, title, a click anywhere.</summary>
    public void OpenSlotList()
    {
        Run(3.5f);
        Click(960f, 640f);
        Run(1.5f);
    }

    /// <summary>Writes a used slot file before the game starts.</summary>
    public static void UsedSlot(int n, int maxLevel, int threeStarPlanets)
    {
        GameManager.slots = new Slots();
        SlotData slot = GameManager.slots.slots[n]!;
        slot.isEmpty = false;
        slot.progress.maxLevel = maxLevel;
        for (int i = 1; i <= threeStarPlanets; i++) slot.progress.stars[i] = 3;
        var log = Log.Out;
        Log.Out = TextWriter.Null;
        new SaveManager().SaveSlot(n);
        Log.Out = log;
    }

    public void Dispose()
    {
        // A carve still running must not publish into the next test.
        Destructible.DestructibleFixture.SettleStampWorker();
        SaveManager.FinishWrites();
        SocialManager.games.Flush();
        Stamper.Clock = static () => Time.ElapsedMilliseconds;
        PlanetGenerator.FrameBudget = PlanetGenerator.FrameBudgetMs;
        TutorialOverlay.RealClock = static () => Time.realtimeSinceStartup;
        Scene.Clear();
        Application.SetPersistentDataPath(null);
        Log.Reset();
        Log.File = null;
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
