using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Bench;

/// <summary>
/// Peopling a level-100 planet, frame by frame at 60 frames per second: the benchmark is the whole
/// surface routine; its setup and cleanup print the longest main-thread frame of the routine
/// ("// longest population frame", target 2 ms), the game time until everything is spawned
/// ("peopled after", target 1 s) and until the destructibles' mask textures are prepared too (one
/// sprite per physics step after 0.2 s). Alongside, one physics step of 500 bodies under radial gravity
/// resting on the planet ground (target 2 ms, 0 B).
/// </summary>
[MemoryDiagnoser]
public class PopulationBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private Scene scene = null!;
    private PlanetGenerator pg = null!;
    private double longest;
    private float peopledAfter, readyAfter;

    [GlobalSetup(Target = nameof(PeopleLevel100))]
    public void SetupPeople()
    {
        scene = World();
        PeopleLevel100();
        Report();
    }

    private void Report() =>
        Console.WriteLine($"// longest population frame: {longest:F2} ms; peopled after {peopledAfter:F2} s, masks prepared after {readyAfter:F2} s of game time");

    [GlobalCleanup(Target = nameof(PeopleLevel100))]
    public void CleanupPeople() => Report();

    private Scene World()
    {
        var s = new Scene();
        Rng.InitState(100);
        GameManager.maxLevel = 100;
        var manager = new SceneObject("PlanetManager");
        pg = manager.AddComponent<PlanetGenerator>();
        GroundTemplates.Equip(pg);
        PopulationTemplates.Prepare().Wait();
        PopulationTemplates.Equip(pg);
        HostObject.Instantiate(WorldManagerTemplate.Create(null));
        s.Frame(FrameTime, draw: false);
        return s;
    }

    /// <summary>Generates and peoples a level-100 planet; returns the frames the surface routine took.</summary>
    [Benchmark]
    public int PeopleLevel100()
    {
        pg.GeneratePlanet(100, 0f);
        var clock = new Stopwatch();
        float start = -1f;
        int frames = 0;
        longest = 0;
        peopledAfter = -1f;
        for (int i = 0; i < 2000; i++)
        {
            bool surface = pg.genSurfaceRoutine is not null;
            if (surface && start < 0f) start = Time.time;
            if (surface && peopledAfter < 0f && pg.SpawningDone) peopledAfter = Time.time - start;
            clock.Restart();
            scene.Frame(FrameTime, draw: false);
            double ms = clock.Elapsed.TotalMilliseconds;
            if (surface)
            {
                frames++;
                if (ms > longest) longest = ms;
            }
            if (i > 2 && pg.generationRoutine is null && pg.genSurfaceRoutine is null) break;
        }
        readyAfter = Time.time - start;
        readyAfter = Time.time - start;
        return frames;
    }

    // A peopled planet at rest -----------------------------------------------------------------------

    [GlobalSetup(Target = nameof(PeopledFrameLevel50))]
    public void SetupPeopled()
    {
        scene = World();
        pg.GeneratePlanet(50, 0f);
        for (int i = 0; i < 600; i++) scene.Frame(FrameTime, draw: false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) scene.Frame(FrameTime, draw: false);
        Console.WriteLine($"// allocated per frame over 10 s: {(GC.GetAllocatedBytesForCurrentThread() - before) / 600.0:F1} B; {pg.AllSpawnedUnits.Count} objects");
    }

    /// <summary>One frame (update, physics, routines; no drawing) of a peopled level-50 planet going about its life.</summary>
    [Benchmark]
    public void PeopledFrameLevel50() => scene.Frame(FrameTime, draw: false);

    // 500 bodies on the ground ---------------------------------------------------------------------

    private const int Bodies = 500;

    [GlobalSetup(Target = nameof(GravityStep500))]
    public void SetupGravity()
    {
        scene = new Scene();
        Rng.InitState(5);
        var manager = new SceneObject("PlanetManager");
        pg = manager.AddComponent<PlanetGenerator>();
        GroundTemplates.Equip(pg);
        PopulationTemplates.Equip(pg);
        HostObject.Instantiate(WorldManagerTemplate.Create(null));
        pg.InitPlanet(50);
        for (int i = 0; i < Bodies; i++)
        {
            float a = i * MathF.PI * 2f / Bodies;
            var o = new SceneObject("Body" + i) { layer = PopulationLayers.Citizen };
            o.transform.position = new Vector3(MathF.Sin(a), MathF.Cos(a), 0f) * (pg.radius * 1.02f);
            o.transform.rotation = Quat.Euler(0f, 0f, -a * PlanetGenerator.RadToDeg);
            Rigidbody2D rb = o.AddComponent<Rigidbody2D>();
            rb.gravityScale = 0f;
            rb.drag = 4f;
            rb.freezeRotation = true;
            o.AddComponent<BoxCollider2D>().size = new Vector2(0.12f, 0.3f);
            o.AddComponent<Gravity>();
        }
        for (int i = 0; i < 300; i++) scene.Frame(0.02f, draw: false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) scene.Frame(0.02f, draw: false);
        Console.WriteLine($"// allocated per step: {(GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0:F1} B; bodies in the world: {scene.Physics.bodyCount}");
    }

    /// <summary>One frame of exactly one physics step: every body's pull toward the centre, the engine step on the planet ground.</summary>
    [Benchmark]
    public void GravityStep500() => scene.Frame(0.02f, draw: false);
}
