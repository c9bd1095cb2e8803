using System.Numerics;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.PlanetShots;

/// <summary>
/// Peopled planets of levels 1, 12 and 40 in the real window: generated and peopled, settled, then a
/// few units eaten (kill coins, blood, an exploding car) and a quote shown; each planet is shot whole
/// and at the game's zoom over its first town.
/// </summary>
internal sealed class PeopledScene
{
    private static readonly int[] Levels = { 1, 12, 40 };

    private readonly string outDir;
    private readonly Scene scene;
    private readonly PlanetGenerator pg;
    private readonly Camera cam;
    private readonly WormMotion worm;

    public PeopledScene(string outDir)
    {
        this.outDir = outDir;
        scene = new Scene();
        cam = ShotWindow.Camera();
        var manager = new SceneObject("PlanetManager");
        pg = manager.AddComponent<PlanetGenerator>();
        GroundTemplates.Equip(pg);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        PopulationTemplates.Prepare().Wait();
        PopulationTemplates.Equip(pg);
        Console.WriteLine($"population pictures and templates: {sw.Elapsed.TotalMilliseconds:F0} ms");
        HostObject.Instantiate(WorldManagerTemplate.Create(null));
        // A caterpillar that only stands for the eater: its state says a run is on, it does not move.
        var head = new SceneObject("Worm") { tag = "Player", layer = 11 };
        head.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        worm = head.AddComponent<WormMotion>();
        head.AddComponent<WormHealth>();
        head.transform.position = new Vector3(0f, 60f, -1f);
    }

    public int Run() => ShotWindow.Run(() =>
    {
        Directory.CreateDirectory(outDir);
        Frames(2);
        foreach (int level in Levels)
        {
            Rng.InitState(2000 + level);
            worm.wormState = WormState.flyingIn;
            pg.GeneratePlanet(level, 0f);
            var sw = System.Diagnostics.Stopwatch.StartNew();
            int frames = 1;
            Frames(1);
            while ((pg.generationRoutine is not null || pg.genSurfaceRoutine is not null) && frames < 600) { Frames(1); frames++; }
            Console.WriteLine($"level {level}: peopled in {frames} frames ({sw.Elapsed.TotalMilliseconds:F0} ms), radius {pg.radius:F2}, {pg.AllSpawnedUnits.Count} objects");
            Frames(150);
            Vector2 town = TownCentre();
            worm.wormState = WormState.playing;
            EatSome(town);
            Frames(12);
            Frame(pg.radius * 1.45f, Vector2.Zero);
            Shot($"peopled_level{level}.png");
            Frame(2.6f, town * 0.97f);
            Shot($"peopled_level{level}_zoom.png");
            Frame(0.9f, CloseUp(town));
            Shot($"peopled_level{level}_close.png");
        }
    });

    /// <summary>The surface point under the first tall building.</summary>
    private Vector2 TownCentre()
    {
        foreach (Building b in SceneObject.FindObjectsOfType<Building>())
            if (b.gameObject.name.StartsWith("Tall", StringComparison.Ordinal))
            {
                Vector3 p = b.transform.position;
                return new Vector2(p.X, p.Y);
            }
        return new Vector2(0f, pg.radius);
    }

    /// <summary>Eats the two citizens and the car nearest the town, and lets a citizen there speak.</summary>
    private void EatSome(Vector2 town)
    {
        var people = SceneObject.FindObjectsOfType<Harmless>().OrderBy(h => Vector2.Distance(Pos(h), town)).ToList();
        for (int i = 0; i < Math.Min(2, people.Count); i++) people[i].GetComponent<Character>()!.Die();
        Car? car = SceneObject.FindObjectsOfType<Car>().OrderBy(c => Vector2.Distance(Pos(c), town)).FirstOrDefault();
        if (car != null) car.GetComponent<Character>()!.Die();
        if (people.Count > 3) WorldManager.Instance.SpawnMessage(people[3].gameObject, enemy.citizen);
        Soldier? soldier = SceneObject.FindObjectsOfType<Soldier>().OrderBy(c => Vector2.Distance(Pos(c), town)).FirstOrDefault();
        if (soldier != null) WorldManager.Instance.SpawnMessage(soldier.gameObject, enemy.soldier);
    }

    /// <summary>The soldier nearest the town, else the citizen nearest it.</summary>
    private static Vector2 CloseUp(Vector2 town)
    {
        Component? c = SceneObject.FindObjectsOfType<Soldier>().OrderBy(s => Vector2.Distance(Pos(s), town)).FirstOrDefault();
        c ??= SceneObject.FindObjectsOfType<Harmless>().OrderBy(h => Vector2.Distance(Pos(h), town)).FirstOrDefault();
        return c != null ? Pos(c) : town;
    }

    private static Vector2 Pos(Component c) => new(c.transform.position.X, c.transform.position.Y);

    private void Frame(float halfHeight, Vector2 centre)
    {
        cam.orthographicSize = halfHeight;
        cam.transform.position = new Vector3(centre, -20f);
        Frames(2);
    }

    private void Frames(int n) => ShotWindow.Frames(scene, n);

    private void Shot(string file) => ShotWindow.Shot(outDir, file);
}
