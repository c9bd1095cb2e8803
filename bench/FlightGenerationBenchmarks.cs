using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Bench;

/// <summary>
/// The main-thread work of making the next planet while the caterpillar is in space, step by step
/// as the flight calls it (target: no frame above 4 ms):
/// <see cref="ReleaseUnusedAssets"/> (half a second into space), <see cref="InitPlanet"/> (erasing
/// planet 2 and creating planet 3: record, radius, haze, ground object), and
/// <see cref="PaintAndPeopleFrames"/>: every frame from the planet's creation until the ground is
/// painted and handed to its sprite, the surface peopled and the masks prepared. Its setup and
/// cleanup print the longest frame of each stage ("// longest frame: …").
/// </summary>
[MemoryDiagnoser]
public class FlightGenerationBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private const int Level = 3;
    private Scene scene = null!;
    private PlanetGenerator pg = null!;
    private double createMs, paintMs, peopleMs;
    private int frames;

    private void World()
    {
        scene = new Scene();
        Rng.InitState(3);
        GameManager.maxLevel = Level;
        var manager = new SceneObject("PlanetManager");
        pg = manager.AddComponent<PlanetGenerator>();
        GroundTemplates.Equip(pg);
        PopulationTemplates.Prepare().Wait();
        PopulationTemplates.Equip(pg);
        HostObject.Instantiate(WorldManagerTemplate.Create(null));
        scene.Frame(FrameTime, draw: false);
        // Planet 2 played: painted and peopled, as the caterpillar leaves it.
        pg.GeneratePlanet(Level - 1, 0f);
        RunToEnd();
        pg.ErasePlanet();
        scene.Frame(FrameTime, draw: false);
    }

    private void Report() => Console.WriteLine(
        $"// longest frame: creating {createMs:F2} ms, painting and handing over {paintMs:F2} ms, peopling and masks {peopleMs:F2} ms; {frames} frames");

    [GlobalSetup(Target = nameof(PaintAndPeopleFrames))]
    public void SetupFrames()
    {
        World();
        PaintAndPeopleFrames();
        Report();
    }

    [GlobalCleanup(Target = nameof(PaintAndPeopleFrames))]
    public void CleanupFrames() => Report();

    /// <summary>The call of the flight's generation step and every frame after it until the planet is ready; returns the frames.</summary>
    [Benchmark]
    public int PaintAndPeopleFrames()
    {
        var clock = Stopwatch.StartNew();
        pg.GeneratePlanet(Level, 0f);
        scene.Frame(FrameTime, draw: false);
        createMs = clock.Elapsed.TotalMilliseconds;
        paintMs = peopleMs = 0;
        frames = 1 + RunToEnd();
        return frames;
    }

    /// <summary>Frames until the painting and the surface routine have ended; notes each stage's longest frame.</summary>
    private int RunToEnd()
    {
        var clock = new Stopwatch();
        int n = 0;
        for (int i = 0; i < 3000; i++)
        {
            bool painting = pg.genSurfaceRoutine is null;
            clock.Restart();
            scene.Frame(FrameTime, draw: false);
            double ms = clock.Elapsed.TotalMilliseconds;
            n++;
            if (painting) paintMs = Math.Max(paintMs, ms);
            else peopleMs = Math.Max(peopleMs, ms);
            if (pg.generationRoutine is null && pg.genSurfaceRoutine is null) break;
        }
        return n;
    }

    [GlobalSetup(Targets = new[] { nameof(InitPlanet), nameof(ReleaseUnusedAssets) })]
    public void SetupSteps() => World();

    /// <summary>The step that erases the planet left and creates the next (its record, size, colours and ground object), and the frame that follows it.</summary>
    [Benchmark]
    public void InitPlanet()
    {
        pg.InitPlanet(Level);
        scene.Frame(FrameTime, draw: false);
    }

    /// <summary>Releasing the textures nothing draws any more, half a second into space.</summary>
    [Benchmark]
    public int ReleaseUnusedAssets() => Resources.UnloadUnusedAssets();
}
