using System.Numerics;
using BenchmarkDotNet.Attributes;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Bench;

/// <summary>
/// One frame of the running game on planet 1, headless: the game's own start-up scene on a
/// throwaway data folder, slot 1 picked and the run started as the intro starts it, then the
/// mouse held on a point that circles through the ground so the caterpillar keeps burrowing. A
/// frame is the scene's update (input, physics steps, every component, the stamp job's hand-over)
/// and the draw submission of the world and the interface into sinks that draw nothing (no GPU
/// time). The caterpillar's health is kept full so the run never ends (hunger would end it in
/// about 40 s, and a new run's planet would be measured instead); a new slot's caterpillar (no body
/// segments) and one with ten, each as bought and with every ability (speed and berserk drunk). The setup prints the bytes allocated per frame over 1,000 frames
/// ("// allocated per frame").
/// </summary>
[MemoryDiagnoser]
public class RunFrameBenchmarks
{
    private const float FrameTime = 1f / 60f;

    private Scene scene = null!;
    private ScriptedInput mouse = null!;
    private RenderBatch batch = null!;
    private readonly CountingSink sink = new();
    private string data = "";
    private float angle;

    [Params(0, 10)]
    public int BodySegments;

    /// <summary>Every organ and ability bought (wings, thorns, acid, tentacles…), a stock of potions, speed and berserk drunk.</summary>
    [Params(false, true)]
    public bool Upgraded;

    [GlobalSetup]
    public void Setup()
    {
        data = Path.Combine(Path.GetTempPath(), "burrower-bench-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Application.SetPersistentDataPath(data);
        Log.Out = TextWriter.Null;
        Screen.SetSize(1920, 1080);
        Rng.InitState(1);
        scene = StartupScene.Create();
        mouse = ScriptedInput.Attach(scene);
        batch = new RenderBatch(NullRenderBackend.Instance);

        // The run's objects come in once their pictures are painted on worker threads.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (SceneObject.Find("RunSceneLoader") != null || GameManager.Instance == null)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(120)) throw new InvalidOperationException("The run's objects were not ready after 120 s");
            Frame();
            Thread.Sleep(2);
        }
        GameManager.slots.slots[1]!.wormStats.size = BodySegments;
        if (Upgraded) Upgrade(GameManager.slots.slots[1]!);
        GameManager.SelectSlot(1);
        GameManager.Instance.StartGame("RANDOM");
        for (int i = 0; i < 60 * 8; i++)
        {
            Frame(); // fly in, land, start burrowing; caches and pools reach their size
            // The first planet introduces its citizens with a card that pauses the game: read it and go on.
            NewEnemyNotification? card = SceneObject.FindObjectOfType<NewEnemyNotification>();
            if (card != null && WorldManager.paused) card.ContinueButtonPress();
        }
        if (Upgraded && WorldManager.buttonManager != null)
        {
            WorldManager.buttonManager.UseSpeedPotion();
            WorldManager.buttonManager.UseBerserkPotion();
            for (int i = 0; i < 60; i++) Frame();
        }
        FrameAllocations.Report(1000, () => Frame());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        scene.Clear();
        Application.SetPersistentDataPath(null);
        Log.Reset();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static void Upgrade(SlotData slot)
    {
        WormStats ws = slot.wormStats;
        ws.hasSpit = ws.hasWings = ws.hasArmor = true;
        ws.explosiveSpit = ws.tripleSpit = ws.acidSpit = ws.quintupleSpit = true;
        ws.dive = ws.flap = ws.doubleFlap = ws.butterfly = true;
        ws.thorns = ws.poison = ws.reflective = ws.tentacles = true;
        ws.wingsLevel = 10;
        slot.progress.consumableCount[Progress.speedPotionId] = 5;
        slot.progress.consumableCount[Progress.berserkPotionId] = 5;
    }

    /// <summary>Holds the mouse on a point half-way to the planet's centre that goes round it once every 12 seconds.</summary>
    private void Steer()
    {
        angle += FrameTime * MathF.Tau / 12f;
        float r = WorldManager.pg != null ? WorldManager.pg.radius * 0.5f : 1.5f;
        var world = new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0f);
        Camera? cam = WorldManager.camera != null ? WorldManager.camera : Camera.main;
        Vector3 screen = cam != null ? cam!.WorldToScreenPoint(world) : new Vector3(960f, 540f, 0f);
        mouse.Move(screen.X, screen.Y);
        if (!mouse.GetMouseButton(0)) mouse.Press(screen.X, screen.Y);
    }

    [Benchmark]
    public int Frame()
    {
        if (GameManager.state == Gamestate.Playing) Steer();
        WormHealth? health = WorldManager.wormHealth;
        if (health != null) health.health = health.maxHealth;
        scene.Frame(FrameTime, draw: false);
        SceneRenderer.Of(scene).Render(batch, Screen.width, Screen.height);
        sink.shapes = 0;
        UIRenderer.Draw(scene, sink);
        return sink.shapes;
    }
}
