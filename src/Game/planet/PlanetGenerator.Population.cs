using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The second half of planet generation: peopling the painted planet. <see cref="GenSurface"/> places
/// scattered buildings and towns, then citizens, cars, soldiers, helipigs, tanks, generals,
/// decorations, clouds and satellites, each kind after its look chooser has picked the planet's look,
/// spread over frames; every object is placed on a circle just above the ground and settles under its
/// <see cref="Gravity"/>.
/// </summary>
public partial class PlanetGenerator
{
    /// <summary>Degrees per radian, as the placing step turns objects upright.</summary>
    public const float RadToDeg = 57.29578f;

    /// <summary>Main-thread time one frame of the surface routine may use before it waits for the next frame.</summary>
    public const double FrameBudgetMs = 0.6;

    /// <summary>The budget in use (tests lift it, so that how busy the machine is does not decide which frame spawns what).</summary>
    internal static double FrameBudget = FrameBudgetMs;

    public Template? tallBuilding;
    public Template? wideBuilding;
    public Template? harmless;
    public Template? car;
    public Template? soldier;
    public Template? helicopter;
    public Template? satellite;
    public Template? decor;
    public Template? cloud;
    public Template? general;
    public Template? tank;
    public Template? gem;

    /// <summary>The building texture chooser.</summary>
    public BuildingSelector? bs;

    private readonly Stopwatch frameClock = new();

    /// <summary>True once the surface routine has spawned everything (its mask preparation may still run).</summary>
    public bool SpawningDone { get; private set; }

    // Spawn forms ------------------------------------------------------------------------------

    /// <summary>Places one object: at <paramref name="pos"/>, scaled by <paramref name="sc"/>, upright at the surface angle.</summary>
    public static SceneObject Place(Template template, Vector3 pos, float sc, float angle)
    {
        SceneObject o = Instantiate(template, pos, Quat.Euler(0f, 0f, -angle * RadToDeg));
        o.transform.localScale = new Vector3(sc, sc, 1f);
        return o;
    }

    public SceneObject SpawnBuilding(bool tall, float pos, float minScale, float maxScale, bool randPos = false, float randWidth = 0.4f)
    {
        if (randPos) pos = Rng.Range(pos - randWidth, pos + randWidth);
        float scale = Rng.Range(minScale, maxScale);
        var p = new Vector3(MathF.Sin(pos) * radius * 1.05f, MathF.Cos(pos) * radius * 1.05f, Rng.Range(0.005f, 0.01f));
        SceneObject obj = Instantiate(Required(tall ? tallBuilding : wideBuilding, tall ? nameof(tallBuilding) : nameof(wideBuilding)), p, Quaternion.Identity);
        (bs != null ? bs : throw new InvalidOperationException("PlanetGenerator has no BuildingSelector")).SetBuildingTex(obj, tall);
        obj.transform.localScale = new Vector3(scale, scale, 1f);
        obj.transform.rotation = Quat.Euler(0f, 0f, -pos * RadToDeg);
        Building? b = obj.GetComponent<Building>();
        if (b != null) b.isOrig = true;
        return obj;
    }

    /// <summary>A citizen at <paramref name="pos"/>; also how dying vehicles release their occupants.</summary>
    public SceneObject SpawnCharacter(Vector3 pos, float angle = -1f) =>
        SpawnGeneric(Required(harmless, nameof(harmless)), pos, 0.5f, 0.65f, angle);

    public SceneObject SpawnCharacter() => SpawnRandomGeneric(Required(harmless, nameof(harmless)), 0.5f, 0.65f);

    public SceneObject SpawnCar(Vector3 pos, float angle = -1f) =>
        SpawnGeneric(Required(car, nameof(car)), pos, 0.15f, 0.15f, angle);

    public SceneObject SpawnCar() => SpawnRandomGeneric(Required(car, nameof(car)), 0.15f, 0.15f);

    public SceneObject SpawnGeneric(Template template, Vector3 pos, float minScale, float maxScale, float angle = -1f)
    {
        float sc = Rng.Range(minScale, maxScale);
        if (angle < 0f) angle = Rng.Range(0f, MathF.PI * 2f);
        return Place(template, pos, sc, angle);
    }

    public SceneObject SpawnRandomGeneric(Template template, float minScale, float maxScale, float radiusBoost = 0f)
    {
        float a = Rng.Range(0f, MathF.PI * 2f);
        return SpawnGeneric(template, SurfacePoint(a, radiusBoost), minScale, maxScale, a);
    }

    /// <summary>The gem core at the planet centre, offered once the planet is half destroyed.</summary>
    public SceneObject SpawnGem()
    {
        SceneObject g = Instantiate(Required(gem, nameof(gem)), new Vector3(0f, 0f, -0.01f), Quat.Euler(0f, 0f, Rng.Range(0f, 360f)));
        GameEvents.Raise("gem offered");
        return g;
    }

    /// <summary>A point 5 % above the surface at angle <paramref name="a"/>, with the small random depth units get.</summary>
    private Vector3 SurfacePoint(float a, float radiusBoost)
    {
        float d = (radius + radiusBoost) * 1.05f;
        return new Vector3(MathF.Sin(a) * d, MathF.Cos(a) * d, Rng.Range(-0.1f, 0f));
    }

    // The surface routine --------------------------------------------------------------------------

    /// <summary>
    /// Peoples the planet from the current planet record. Waits one frame after each kind and after
    /// every twentieth object of a kind; a frame that has used up <see cref="FrameBudgetMs"/> also
    /// waits, so a planet with many units never stalls a frame.
    /// </summary>
    public IEnumerator GenSurface()
    {
        PlanetStats p = WorldManager.stats != null && WorldManager.stats.currentPlanetStats is { } cur ? cur
            : throw new InvalidOperationException("There is no current planet record to people");
        frameClock.Restart();
        SpawningDone = false;

        (bs != null ? bs : throw new InvalidOperationException("PlanetGenerator has no BuildingSelector")).SelectBuildings(level);
        foreach (bool _ in UploadAhead(bs.selectedTallTextures)) { yield return null; frameClock.Restart(); }
        foreach (bool _ in UploadAhead(bs.selectedWideTextures)) { yield return null; frameClock.Restart(); }
        for (int b = 0; b < p.randomBuildings; b++)
        {
            SpawnBuilding(false, Rng.Range(0f, MathF.PI * 2f), 0.15f, 0.25f, false, 0.4f);
            if (Pause(b)) { yield return null; frameClock.Restart(); }
        }

        var towns = new List<float>(p.cities);
        float t = MathF.PI * 2f / p.cities * 0.5f;
        for (int c = 0; c < p.cities; c++)
        {
            float at = TownAngle(towns, t);
            towns.Add(at);
            for (int b = 0; b < p.buildingsPerCity; b++)
            {
                SpawnBuilding(true, at, 0.25f, 0.4f, true, 0.4f);
                if (Pause(b)) { yield return null; frameClock.Restart(); }
            }
        }
        yield return null; frameClock.Restart();

        GetComponent<CharacterManager>()!.SelectCharacter();
        for (int b = 0; b < p.harmless; b++)
        {
            UploadTextures(SpawnCharacter());
            if (Pause(b)) { yield return null; frameClock.Restart(); }
        }
        yield return null; frameClock.Restart();

        GetComponent<CarManager>()!.SelectCar();
        for (int b = 0; b < p.cars; b++)
        {
            UploadTextures(SpawnCar());
            if (Pause(b)) { yield return null; frameClock.Restart(); }
        }
        yield return null; frameClock.Restart();

        foreach (bool _ in Spawn(Required(soldier, nameof(soldier)), p.soldiers, 0.6f, 0.75f, 0f)) { yield return null; frameClock.Restart(); }
        yield return null; frameClock.Restart();
        foreach (bool _ in Spawn(Required(helicopter, nameof(helicopter)), p.helicopters, 0.15f, 0.15f, 0f)) { yield return null; frameClock.Restart(); }
        yield return null; frameClock.Restart();

        GetComponent<TankManager>()!.SelectTanks();
        foreach (bool _ in Spawn(Required(tank, nameof(tank)), p.tanks, 0.25f, 0.25f, 0f)) { yield return null; frameClock.Restart(); }
        yield return null; frameClock.Restart();
        foreach (bool _ in Spawn(Required(general, nameof(general)), p.generals, 0.2f, 0.2f, 0.5f)) { yield return null; frameClock.Restart(); }
        yield return null; frameClock.Restart();

        GetComponent<DecorManager>()!.SelectDecor(0);
        foreach (bool _ in Spawn(Required(decor, nameof(decor)), p.decor, 0.25f, 0.4f, 0f)) { yield return null; frameClock.Restart(); }
        yield return null; frameClock.Restart();

        // Clouds and satellites within the frame budget too (a big planet has dozens of clouds).
        Template cloudT = Required(cloud, nameof(cloud));
        for (int i = 0; i < 2f * radius; i++)
        {
            Instantiate(cloudT, new Vector3(0f, 0f, -3f), Quat.Euler(0f, 0f, Rng.Range(0f, 360f)));
            if (frameClock.Elapsed.TotalMilliseconds > FrameBudget) { yield return null; frameClock.Restart(); }
        }

        Template satT = Required(satellite, nameof(satellite));
        for (int i = 0; i < p.satellites; i++)
        {
            Instantiate(satT);
            if (frameClock.Elapsed.TotalMilliseconds > FrameBudget) { yield return null; frameClock.Restart(); }
        }

        SpawningDone = true;
        yield return StartCoroutine(DeserializeAlpha());
        genSurfaceRoutine = null;
    }

    /// <summary>Spawns <paramref name="count"/> of a kind at random surface angles; yields where the routine must wait.</summary>
    private IEnumerable<bool> Spawn(Template template, int count, float minScale, float maxScale, float radiusBoost)
    {
        for (int b = 0; b < count; b++)
        {
            UploadTextures(SpawnRandomGeneric(template, minScale, maxScale, radiusBoost));
            if (Pause(b)) yield return true;
        }
    }

    /// <summary>Whether to wait after the object with index <paramref name="b"/>: every twentieth, and whenever the frame's budget is spent.</summary>
    /// <summary>
    /// Puts back on the GPU the textures that lost their GPU copy while nothing drew them (the
    /// flight lets unused textures go), within the frame budget; yields where the routine must wait.
    /// Otherwise the planet's first drawn frame uploaded them all.
    /// </summary>
    private IEnumerable<bool> UploadAhead(List<Texture2D> textures)
    {
        for (int i = 0; i < textures.Count; i++)
        {
            Texture2D t = textures[i];
            if (!t.isUploaded && t.isReadable) t.Apply();
            if (frameClock.Elapsed.TotalMilliseconds > FrameBudget) yield return true;
        }
    }

    /// <summary>The same for the pictures of a unit just spawned (its first frame would draw them).</summary>
    private static void UploadTextures(SceneObject o)
    {
        foreach (SpriteRenderer r in o.GetComponentsInChildren<SpriteRenderer>(true))
        {
            Sprite? s = r.sprite;
            if (s is null) continue;
            Texture2D t = s.texture;
            if (!t.isUploaded && t.isReadable) t.Apply();
        }
    }

    private bool Pause(int b) => b % 20 == 0 || frameClock.Elapsed.TotalMilliseconds > FrameBudget;

    /// <summary>A town angle no closer than <paramref name="t"/> (plain angle difference) to any earlier town.</summary>
    private static float TownAngle(List<float> towns, float t)
    {
        while (true)
        {
            float p = Rng.Range(0f, MathF.PI * 2f);
            bool clear = true;
            foreach (float q in towns)
                if (t > MathF.Abs(q - p)) { clear = false; break; }
            if (clear) return p;
        }
    }

    /// <summary>Tells every tracked object of the planet that the planet, not the caterpillar, removes it.</summary>
    private void MarkErased()
    {
        foreach (SceneObject o in AllSpawnedUnits)
        {
            if (!o) continue;
            Tracker? t = o.GetComponent<Tracker>();
            if (t != null) t.erased = true;
        }
    }

    private static Template Required(Template? t, string field) =>
        t ?? throw new InvalidOperationException("PlanetGenerator has no " + field + " template");
}
