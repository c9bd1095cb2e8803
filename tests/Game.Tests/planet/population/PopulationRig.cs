using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Population;

/// <summary>
/// A headless run scene for the population: the planet generator with its ground and population
/// templates, the run coordinator, and a bare caterpillar (its motion and health, no controller
/// running) whose state and position the tests set. Steps fixed frames of 1/50 s.
/// </summary>
public sealed class PopulationRig : IDisposable
{
    public const float FrameTime = 0.02f;

    public PlanetGenerator Pg { get; }
    public StatsManager Stats { get; }
    public WormMotion Worm { get; }
    public WormHealth Health { get; }
    public List<string> Events { get; } = new();
    private readonly Action<string, string?> record;

    public PopulationRig(int seed = 7)
    {
        _ = new Scene();
        Rng.InitState(seed);
        VexelDestructible.AllDestructibles.Clear();
        ExplosionTracker.Reset();
        PlanetGenerator.generatedTex = new List<Texture2D>();
        GameManager.maxLevel = 1;
        GameManager.level = 1;
        GameManager.state = Gamestate.HomeMenu;
        Character.berserkMultiplier = 1f;
        WormMotion.NearbySet = new HashSet<SceneObject>();
        WormMotion.Nearby = new List<SceneObject>();
        WormMotion.GroundToAirListeners = new List<IListener>();
        WormMotion.AirToGroundListeners = new List<IListener>();
        WormMotion.timeUnderground = 0f;

        var manager = new SceneObject("PlanetManager");
        Pg = manager.AddComponent<PlanetGenerator>();
        GroundTemplates.Equip(Pg);
        PopulationTemplates.Equip(Pg);
        SceneObject run = HostObject.Instantiate(WorldManagerTemplate.Create(null));
        Stats = run.GetComponent<StatsManager>()!;

        var worm = new SceneObject("Worm") { tag = "Player", layer = 11 };
        Rigidbody2D body = worm.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        Worm = worm.AddComponent<WormMotion>();
        Health = worm.AddComponent<WormHealth>();
        worm.transform.position = new Vector3(0f, 40f, -1f);

        record = (kind, _) => Events.Add(kind);
        GameEvents.Raised += record;
        Frames(1);
    }

    public void Dispose()
    {
        GameEvents.Raised -= record;
        VexelDestructible.AllDestructibles.Clear();
        WorldManager.wormMotion = null;
        WorldManager.wormHealth = null;
        Scene.Current = new Scene();
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Scene.Current.Frame(FrameTime, draw: false);
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / FrameTime));

    /// <summary>Generates the planet of <paramref name="level"/> and steps until it is peopled; returns the frames taken.</summary>
    public int People(int level)
    {
        Pg.GeneratePlanet(level, 0f);
        int frames = 0;
        Frames(1);
        while ((Pg.generationRoutine is not null || Pg.genSurfaceRoutine is not null) && frames < 2000)
        {
            Frames(1);
            frames++;
        }
        Assert.Null(Pg.generationRoutine);
        return frames;
    }

    public void Play() => Worm.wormState = WormState.playing;

    public static T[] All<T>() where T : class => SceneObject.FindObjectsOfType<T>();

    /// <summary>Tells the listeners the caterpillar left the ground (id 0) or entered it (id 1), as the caterpillar does.</summary>
    public static void Tell(int id)
    {
        List<IListener> list = id == 0 ? WormMotion.GroundToAirListeners : WormMotion.AirToGroundListeners;
        foreach (IListener l in list.ToArray()) l.Call(id);
    }

    public void Near(SceneObject o) => Worm.AddNear(o);
}
