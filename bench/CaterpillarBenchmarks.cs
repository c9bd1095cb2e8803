using System.Numerics;
using BenchmarkDotNet.Attributes;
using Burrower.Game;
using Burrower.Host;
using nkast.Aether.Physics2D.Dynamics;

namespace Burrower.Bench;

/// <summary>
/// One physics step of the caterpillar burrowing through a level-100 planet: the head's physics
/// step (steering, the hold point's ray, dirt puffs), the world step with the head, a 30-segment
/// hinged body and tail against each other and the planet's ground colliders, and the contact
/// dispatch; then the frame's updates of the caterpillar, its health and the camera. The stick
/// turns steadily so the head circles underground. Bites are left out (they run on the stamp worker).
/// Target: at most 0.25 ms and 0 B. The setup prints the bytes per step over 1,000 steps
/// ("// allocated per frame").
/// </summary>
[MemoryDiagnoser]
public class CaterpillarBenchmarks
{
    private const float Step = 0.02f;
    private const int Segments = 30;

    private Scene scene = null!;
    private WormMotion worm = null!;
    private float angle;

    [GlobalSetup]
    public void Setup()
    {
        Log.Out = TextWriter.Null;
        Screen.SetSize(1920, 1080);
        Rng.InitState(1);
        Pictures.Prepare(Pictures.Family("ground")).Wait();
        Pictures.Prepare(Pictures.Family("caterpillar")).Wait();
        scene = new Scene();
        var cam = new SceneObject("Main Camera");
        cam.transform.position = new Vector3(0f, 0f, -20f);
        cam.AddComponent<Camera>();
        cam.AddComponent<CameraFollow>();
        var planetManager = new SceneObject("PlanetManager");
        PlanetGenerator pg = planetManager.AddComponent<PlanetGenerator>();
        GroundTemplates.Equip(pg);
        HostObject.Instantiate(WorldManagerTemplate.Create(null));

        GameManager.state = Gamestate.Playing;
        GameManager.level = GameManager.maxLevel = 100;
        GameManager.wormStats = new WormStats { size = Segments };
        WorldManager.stats.ResetStats(100);
        pg.InitPlanet(100);

        worm = HostObject.Instantiate(WormTemplate.Create()).GetComponent<WormMotion>()!;
        worm.GetComponent<WormGenerator>()!.GenerateWorm(Segments, new Vector3(0f, pg.radius * 0.5f, -1f));
        worm.stampDelay = worm.stampDelayRemaining = float.MaxValue;
        worm.wormState = WormState.playing;
        WormMotion.underground = true;
        // Neither bites nor hunger end the run while it is measured (the health's start-up grace would run out).
        WorldManager.wormHealth!.CancelInvoke(nameof(WormHealth.SetVulnerable));
        WorldManager.wormHealth.invincible = true;
        WorldManager.wormHealth.hunger = 0f;
        InputManager.useFollow = false;
        InputManager.joystickRad = 100f;
        WorldManager.cameraFollow!.SetMode(CameraMode.active);

        for (int i = 0; i < 500; i++) StepOnce();
        FrameAllocations.Report(1000, () => StepOnce());
        // Where it goes: the engine's own step over the same scene, alone.
        World world = scene.Physics.world;
        SolverIterations iterations = BareEngine.Iterations;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) world.Step(Step, ref iterations);
        Console.WriteLine($"// of which the physics engine's step alone: {(GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0:F1} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Clear();

    [Benchmark]
    public float StepOnce()
    {
        angle += Step * 1.25f;
        InputManager.joystickDir = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 100f;
        scene.Frame(Step, draw: false);
        return worm.transform.position.X;
    }
}
