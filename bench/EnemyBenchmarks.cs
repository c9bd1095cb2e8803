using System.Numerics;
using BenchmarkDotNet.Attributes;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Bench;

/// <summary>
/// A level-100 planet with every kind of unit alive and attacking, headless: the planet generated and
/// peopled by the game's own templates, the caterpillar from its template held in the open above a
/// general (inside his aura) and counted near every unit, so helipigs fire missiles, tanks shoot,
/// satellites charge and fire their lasers and the general smashes; 20 more missiles chase a decoy
/// that circles the planet faster than they fly, so they stay in flight. A frame is the scene's update
/// and the draw submission into a sink that draws nothing. The setup prints the bytes allocated per
/// frame over 600 frames ("// allocated per frame"). <see cref="ExplosiveSpitStamp"/> is the main
/// thread's carve of one explosive gob, walked round the planet's surface.
/// </summary>
[MemoryDiagnoser]
public class EnemyBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private const int Missiles = 20;

    private Scene scene = null!;
    private PlanetGenerator pg = null!;
    private RenderBatch batch = null!;
    private Transform decoy = null!;
    private float decoyAngle;
    private int stampIndex;

    [GlobalSetup]
    public void Setup()
    {
        Log.Out = TextWriter.Null;
        Screen.SetSize(1920, 1080);
        Rng.InitState(100);
        scene = new Scene();
        batch = new RenderBatch(NullRenderBackend.Instance);
        var camObject = new SceneObject("Main Camera");
        camObject.transform.position = new Vector3(0f, 0f, -20f);
        camObject.AddComponent<Camera>().orthographicSize = 4f;
        var manager = new SceneObject("PlanetManager");
        pg = manager.AddComponent<PlanetGenerator>();
        GroundTemplates.Equip(pg);
        PopulationTemplates.Prepare().Wait();
        Pictures.Prepare(Pictures.Family("weapons")).Wait();
        PopulationTemplates.Equip(pg);
        HostObject.Instantiate(WorldManagerTemplate.Create(null));
        GameManager.wormStats = new WormStats { hasSpit = true, explosiveSpit = true };
        GameManager.state = Gamestate.HomeMenu;

        pg.GeneratePlanet(100, 0f);
        for (int i = 0; i < 3000 && (pg.generationRoutine is not null || pg.genSurfaceRoutine is not null); i++) scene.Frame(FrameTime, draw: false);

        WormMotion worm = HostObject.Instantiate(WormTemplate.Create()).GetComponent<WormMotion>()!;
        worm.wormState = WormState.playing;
        WormMotion.underground = false;
        WormMotion.undergroundDuration = 0f;
        WormHealth health = WorldManager.wormHealth!;
        health.hunger = 0f;
        health.maxHealth = health.health = 1e9f;
        for (int i = 0; i < 60; i++) scene.Frame(FrameTime, draw: false);

        General? general = SceneObject.FindObjectsOfType<General>().FirstOrDefault();
        Vector3 g = general != null ? general.transform.position : new Vector3(0f, pg.radius, 0f);
        var up = new Vector2(g.X, g.Y).Normalized();
        worm.transform.position = new Vector3(new Vector2(g.X, g.Y) + up * 0.6f, -1f);
        camObject.transform.position = new Vector3(worm.transform.position.XY(), -20f);
        foreach (Character c in SceneObject.FindObjectsOfType<Character>()) worm.AddNear(c.gameObject);
        foreach (IListener l in WormMotion.GroundToAirListeners.ToArray()) l.Call(0);

        decoy = new SceneObject("Decoy").transform;
        for (int i = 0; i < Missiles; i++)
        {
            float a = i * MathF.Tau / Missiles;
            SceneObject m = HostObject.Instantiate(WeaponTemplates.Missile, new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * (pg.radius * 2.2f), Quaternion.Identity);
            m.GetComponent<HomingMissile>()!.target = decoy.gameObject;
        }
        for (int i = 0; i < 60 * 6; i++) Frame(); // lasers charged and firing, missiles launched, pools at size
        Console.WriteLine($"// units: {SceneObject.FindObjectsOfType<Character>().Length}, missiles in flight: {SceneObject.FindObjectsOfType<HomingMissile>().Count(h => h.isActiveAndEnabled)}, lasers: {SceneObject.FindObjectsOfType<Laser>().Length}, tanks: {SceneObject.FindObjectsOfType<Tank>().Length}, helipigs: {SceneObject.FindObjectsOfType<Helicopter>().Length}, generals: {SceneObject.FindObjectsOfType<General>().Length}");
        FrameAllocations.Report(600, () => Frame());
        int quiet = 0;
        long most = 0;
        for (int i = 0; i < 600; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            long b = GC.GetAllocatedBytesForCurrentThread() - before;
            if (b == 0) quiet++;
            most = Math.Max(most, b);
        }
        Console.WriteLine($"// frames allocating nothing: {quiet} of 600; the most one frame allocated: {most} bytes (a frame that creates missiles, shots, flashes, blasts)");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        scene.Clear();
        Log.Reset();
    }

    /// <summary>The decoy circles at 2.6 planet radii, faster than a missile flies.</summary>
    private void MoveDecoy()
    {
        decoyAngle += FrameTime * 12f / (pg.radius * 2.6f);
        decoy.position = new Vector3(MathF.Cos(decoyAngle), MathF.Sin(decoyAngle), 0f) * (pg.radius * 2.6f);
    }

    [Benchmark]
    public int Frame()
    {
        MoveDecoy();
        scene.Frame(FrameTime, draw: false);
        SceneRenderer.Of(scene).Render(batch, Screen.width, Screen.height);
        return batch.GetHashCode();
    }

    /// <summary>One explosive gob's carve (1.1 units across) at the next of 720 points just under the surface.</summary>
    [Benchmark]
    public bool ExplosiveSpitStamp()
    {
        float a = (stampIndex++ % 720) * MathF.Tau / 720f;
        float depth = 0.2f + 0.5f * ((stampIndex / 720) % 4);
        var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (pg.radius - depth);
        return VexelDestructible.StampAll(at, new Vector2(1.1f, 1.1f), a * 57.29578f, WormTemplate.Stamp, 1f, WormMotion.TerrainLayers);
    }
}
