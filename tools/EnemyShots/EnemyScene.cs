/*
 * Stages the game's enemy attacks and spit forms one after another on a generated planet and saves
 * pictures of each. The constructor builds the scene and camera and readies the templates; Run
 * then generates the planet, creates the caterpillar and plays the staged steps. A step restores
 * health, places the caterpillar, sets the attack off, lets frames pass, then frames the view and
 * takes the shot. Time moves only as the steps ask for frames, so the frame counts decide which
 * moment a picture shows. The steps share one caterpillar, one camera and the game's static state,
 * so their order matters.
 */
using System.Numerics;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.EnemyShots;

/// <summary>
/// A peopled level-40 planet with the caterpillar held in the open above it (it does not steer: the
/// game is not in a run), and each weapon set off beside it: a helipig's missile, a satellite's laser
/// charging and firing, a tank's shot, the general's smash, the machines' blasts, and the five spit
/// forms flying and bursting. Each moment is shot at the game's zoom.
/// </summary>
internal sealed class EnemyScene
{
    private const int Level = 40;

    private readonly string outDir;
    private readonly Scene scene;
    private readonly PlanetGenerator pg;
    private readonly Camera cam;
    /// <summary>
    /// Null until Run creates it after the planet is generated; the placing, healing and attack
    /// helpers all dereference it.
    /// </summary>
    private WormMotion worm = null!;
    /// <summary>
    /// Kinds of the raised game events in order; General watches it for its attack, and Run prints
    /// the totals.
    /// </summary>
    private readonly List<string> events = new();

    public EnemyScene(string outDir)
    {
        this.outDir = outDir;
        scene = new Scene();
        cam = ShotWindow.Camera();
        var manager = new SceneObject("PlanetManager");
        pg = manager.AddComponent<PlanetGenerator>();
        GroundTemplates.Equip(pg);
        // Waits for the preparation to finish, as Equip below and the planet generation in Run
        // come after it.
        PopulationTemplates.Prepare().Wait();
        Pictures.Prepare(Pictures.Family("weapons")).Wait();
        Pictures.Prepare(Pictures.Family("caterpillar")).Wait();
        PopulationTemplates.Equip(pg);
        HostObject.Instantiate(WorldManagerTemplate.Create(null));
        GameManager.wormStats = new WormStats { hasSpit = true };
        GameEvents.Raised += (kind, _) => events.Add(kind);
    }

    public int Run() => ShotWindow.Run(() =>
    {
        Directory.CreateDirectory(outDir);
        Console.WriteLine("window open");
        Frames(2);
        // Seeded before generation, so that what is drawn from Rng starts from the same sequence
        // on every run.
        Rng.InitState(4040);
        pg.GeneratePlanet(Level, 0f);
        int frames = 0;
        Frames(1);
        // Generation advances with the frames and is over when both routines are null. After 900
        // frames the run goes on with whatever has been built; the printed count leaves out the
        // frame before the loop.
        while ((pg.generationRoutine is not null || pg.genSurfaceRoutine is not null) && frames < 900) { Frames(1); frames++; }
        Console.WriteLine("peopled in " + frames + " frames");
        worm = HostObject.Instantiate(WormTemplate.Create()).GetComponent<WormMotion>()!;
        Place(Above(MathF.PI / 2f, 1.3f));
        worm.GetComponent<WormGenerator>()!.GenerateWorm();
        worm.wormState = WormState.playing;
        WormMotion.underground = false;
        WormMotion.undergroundDuration = 0f;
        WorldManager.wormHealth!.ResetHealth();
        WorldManager.wormHealth.hunger = 0f;
        Frames(120);

        Console.WriteLine("step Helipig();");
        Helipig();
        Console.WriteLine("step Laser();");
        Laser();
        Console.WriteLine("step Tank();");
        Tank();
        Console.WriteLine("step General();");
        General();
        foreach ((string name, WormStats ws) in SpitForms()) Spit(name, ws);
        Console.WriteLine("events: " + string.Join(", ", events.GroupBy(e => e).Select(g => g.Key + " ×" + g.Count())));
    });

    /// <summary>The caterpillar is there to be shot at, not to die: back to playing with health to spare.</summary>
    private void Heal()
    {
        worm.wormState = WormState.playing;
        WormHealth h = WorldManager.wormHealth!;
        h.dying = false;
        h.maxHealth = h.health = 1e6f;
        h.hunger = 0f;
    }

    /// <summary>
    /// The names go into the picture files and must match the array in Spit, where a name's
    /// position sets its place on the planet. Acid and explosive also carry tripleSpit, so they
    /// fire three gobs.
    /// </summary>
    private static IEnumerable<(string, WormStats)> SpitForms()
    {
        yield return ("single", new WormStats { hasSpit = true });
        yield return ("triple", new WormStats { hasSpit = true, tripleSpit = true });
        yield return ("quintuple", new WormStats { hasSpit = true, tripleSpit = true, quintupleSpit = true });
        yield return ("acid", new WormStats { hasSpit = true, tripleSpit = true, acidSpit = true });
        yield return ("explosive", new WormStats { hasSpit = true, tripleSpit = true, explosiveSpit = true });
    }

    /// <summary>
    /// The height is measured from the ground found at that angle, not from the nominal radius:
    /// Above(π/2, 1.3) is straight over the centre at y = ground + 1.3.
    /// </summary>
    private Vector2 Above(float a, float h)
    {
        float r = SurfaceAt(a);
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r + h);
    }

    /// <summary>The ground's distance from the centre at polar angle <paramref name="a"/>.</summary>
    private float SurfaceAt(float a)
    {
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // Cast inward from three radii out, so the first hit is the outermost ground; the mask
        // admits layer 10 only. Without a hit the nominal radius stands in.
        RaycastHit2D hit = Physics2D.Raycast(dir * (pg.radius * 3f), -dir, pg.radius * 3f, 1 << 10);
        return hit.collider != null ? hit.point.Length() : pg.radius;
    }

    /// <summary>
    /// Moves the transform and the rigid body together, so the two do not disagree about where the
    /// head is.
    /// </summary>
    private void Place(Vector2 p)
    {
        worm.transform.position = new Vector3(p, -1f);
        Rigidbody2D? b = worm.GetComponent<Rigidbody2D>();
        if (b != null) b.position = p;
    }

    /// <summary>
    /// The caterpillar is placed by hand, so the notice of leaving the ground (0) or entering it
    /// (any other id) is sent by hand too. The list is copied first, since a listener may add or
    /// remove entries while being called.
    /// </summary>
    private static void Tell(int id)
    {
        List<IListener> list = id == 0 ? WormMotion.GroundToAirListeners : WormMotion.AirToGroundListeners;
        foreach (IListener l in list.ToArray()) l.Call(id);
    }

    private void Helipig()
    {
        Heal();
        Vector2 head = Above(MathF.PI / 2f, 1.6f);
        Place(head);
        SceneObject pig = HostObject.Instantiate(UnitTemplates.Helipig, new Vector3(Above(MathF.PI / 2f - 0.45f, 1.2f), 0f), Quaternion.Identity);
        pig.transform.localScale = new Vector3(0.15f, 0.15f, 1f);
        Frames(2);
        worm.AddNear(pig);
        Tell(0);
        // Gives the pig up to 240 frames to launch; the 22 after that let the missile get clear of
        // it before the picture.
        WaitFor<HomingMissile>(240);
        Frames(22);
        Look(head * 0.5f + Pos(pig) * 0.5f, 1.6f);
        Shot("helipig_missile.png");
        Frames(40);
        Look(head, 1.6f);
        Shot("helipig_missile_hit.png");
        Tell(1);
        pig.GetComponent<Character>()!.Die();
        Frames(8);
        Look(Pos(pig), 1.6f);
        Shot("helipig_destroyed.png");
        Frames(120);
    }

    private void Laser()
    {
        Heal();
        Satellite sat = HostObject.Instantiate(UnitTemplates.Satellite).GetComponent<Satellite>()!;
        sat.angle = MathF.PI / 2f + 0.2f;
        Frames(2);
        Hold(sat);
        Tell(0);
        // The satellite moves along its orbit, so the caterpillar is put back beside it before
        // every frame.
        for (int i = 0; i < 70; i++) { Hold(sat); Frames(1); }
        Look(Mid(sat), 1.7f);
        foreach (Laser l in SceneObject.FindObjectsOfType<Laser>())
            Console.WriteLine($"laser at {l.transform.position} scale {l.transform.localScale} band {l.laserOuter!.transform.localScale} beam {l.sr!.color} sat {Pos(sat)} mine {l.parent == sat.gameObject}");
        Shot("laser_charging.png");
        for (int i = 0; i < 110; i++) { Hold(sat); Frames(1); }
        WorldManager.wormHealth!.ResetHealth();
        WorldManager.wormHealth.SetVulnerable();
        Look(Mid(sat), 1.7f);
        Shot("laser_firing.png");
        sat.GetComponent<Character>()!.Die();
        worm.wormState = WormState.playing;
        WorldManager.wormHealth!.ResetHealth();
        WorldManager.wormHealth.hunger = 0f;
        Frames(6);
        Look(Pos(sat), 1.5f);
        Shot("satellite_destroyed.png");
        Frames(60);
    }

    /// <summary>
    /// Keeps the head 0.25 radians clockwise of the satellite and 0.8 above the ground there.
    /// </summary>
    private void Hold(Satellite sat)
    {
        Vector3 p = sat.transform.position;
        float a = MathF.Atan2(p.Y, p.X) - 0.25f;
        Place(Above(a, 0.8f));
    }

    private Vector2 Mid(Satellite sat) => (Pos(sat) + worm.transform.position.XY()) * 0.5f;

    private void Tank()
    {
        Heal();
        float a = MathF.PI / 2f + 0.8f;
        SceneObject t = pg.SpawnGeneric(UnitTemplates.Tank, new Vector3(MathF.Cos(a) * pg.radius * 1.05f, MathF.Sin(a) * pg.radius * 1.05f, 0f), 0.25f, 0.25f, MathF.PI / 2f - a);
        Frames(90);
        // Read after 90 frames, since the tank was spawned at 1.05 radii, off its resting place;
        // the views below all reuse this point.
        Vector2 tp = Pos(t);
        Vector2 up = tp.Normalized();
        // (up.Y, -up.X) is up turned a quarter clockwise: at the top of the planet, up (0, 1)
        // gives (1, 0), to the right.
        Place(tp + up * 1.3f + new Vector2(up.Y, -up.X) * 0.9f);
        worm.AddNear(t);
        Tell(0);
        WaitFor<BulletTrail>(200);
        Frames(1);
        Look(tp + up * 0.6f, 1.3f);
        Shot("tank_shot.png");
        Frames(60);
        Look(tp + up * 0.6f, 1.3f);
        Shot("tank_tracking.png");
        Tell(1);
        t.GetComponent<Character>()!.Die();
        Frames(6);
        Look(tp, 1.3f);
        Shot("tank_destroyed.png");
        Frames(60);
    }

    private void General()
    {
        Heal();
        float a = MathF.PI / 2f - 0.9f;
        SceneObject g = pg.SpawnGeneric(UnitTemplates.General, new Vector3(MathF.Cos(a) * (pg.radius + 0.5f) * 1.05f, MathF.Sin(a) * (pg.radius + 0.5f) * 1.05f, 0f), 0.2f, 0.2f, MathF.PI / 2f - a);
        Frames(90);
        // Counts the attacks already logged, so the loop ends on a new one, or after 200 frames.
        int before = events.Count(e => e == "general attack");
        for (int i = 0; i < 200 && events.Count(e => e == "general attack") == before; i++)
        {
            Vector2 gp = Pos(g);
            Place(gp + gp.Normalized() * 0.9f + new Vector2(gp.Normalized().Y, -gp.Normalized().X) * 0.3f);
            Frames(1);
            // Taken only if 30 frames pass without an attack; a quicker general leaves no
            // winding-up picture.
            if (i == 30) { Look(gp + gp.Normalized() * 0.5f, 1.3f); Shot("general_winding_up.png"); }
        }
        Frames(5);
        Look(Pos(g) + Pos(g).Normalized() * 0.5f, 1.6f);
        Shot("general_shockwave.png");
        Frames(60);
        g.GetComponent<Character>()!.Die();
        Frames(10);
        Look(Pos(g) + Pos(g).Normalized() * 0.5f, 1.3f);
        Shot("general_death.png");
        Frames(90);
    }

    private void Spit(string name, WormStats ws)
    {
        Heal();
        GameManager.wormStats = ws;
        // Spreads the forms 0.35 radians apart, so each bursts on its own stretch of ground:
        // single is at index 0, giving −0.7 from the top, quintuple 0 and explosive +0.7.
        float a = MathF.PI / 2f + 0.35f * (Array.IndexOf(new[] { "single", "triple", "quintuple", "acid", "explosive" }, name) - 2);
        Vector2 head = Above(a, 1.6f);
        Place(head);
        worm.v = new Vector3(head.Normalized() * 0.5f, 0f);
        // Quintuple is tested first because that form has tripleSpit set as well.
        worm.shots = ws.quintupleSpit ? 5 : ws.tripleSpit ? 3 : 1;
        Vector2 target = Above(a + 0.25f, 0f);
        worm.Fire(WormMotion.AngleFromOffset(new Vector3(target - head, 0f)));
        Frames(7);
        Look(head * 0.6f + target * 0.4f, 1.2f);
        Shot($"spit_{name}_flying.png");
        // Waits until no gob is active, for at most 60 frames; inactive Bullet objects that remain
        // in the scene do not hold it up.
        for (int i = 0; i < 60 && SceneObject.FindObjectsOfType<Bullet>().Any(b => b.isActiveAndEnabled); i++) Frames(1);
        Frames(2);
        Look(target, 1.0f);
        Shot($"spit_{name}_burst.png");
        Frames(60);
        Look(target, 1.0f);
        Shot($"spit_{name}_after.png");
    }

    /// <summary>
    /// Waits for the number of T to rise above what it was at the call, so ones left from an
    /// earlier step do not count. Running out of frames is not reported: the caller goes on and
    /// takes its picture anyway.
    /// </summary>
    private void WaitFor<T>(int frames) where T : class
    {
        int n = SceneObject.FindObjectsOfType<T>().Length;
        for (int i = 0; i < frames && SceneObject.FindObjectsOfType<T>().Length <= n; i++) Frames(1);
    }

    private static Vector2 Pos(SceneObject o) => new(o.transform.position.X, o.transform.position.Y);
    private static Vector2 Pos(Component c) => Pos(c.gameObject);

    /// <summary>
    /// The view is twice halfHeight tall. The frame drawn at the end puts the new view on screen
    /// before a Shot, and also moves the game on by one frame.
    /// </summary>
    private void Look(Vector2 centre, float halfHeight)
    {
        cam.orthographicSize = halfHeight;
        cam.transform.position = new Vector3(centre, -20f);
        Frames(1);
    }

    private void Frames(int n) => ShotWindow.Frames(scene, n);

    private void Shot(string file) => ShotWindow.Shot(outDir, file);
}
