using System.Collections;
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Builds each planet: sizes and colours it, creates its ground object from a ground template,
/// paints the ground texture from the stock textures, and erases it again. One instance sits on the
/// scene object named "PlanetManager".
/// </summary>
public partial class PlanetGenerator : Component
{
    /// <summary>From this level on the high-resolution ground template is used.</summary>
    public const int HighResolutionLevel = 70;

    /// <summary>Side of the painted ground texture.</summary>
    public const int GroundTexSize = 1024;

    /// <summary>The ground templates are built for a planet of this radius.</summary>
    public const float TemplateRadius = 5f;

    /// <summary>The haze sprites are built for a planet of this radius.</summary>
    public const float HazeRadius = 3f;

    /// <summary>Seconds between the steps of the ground painting.</summary>
    public const float PaintStepDelay = 0.1f;
    private readonly List<Texture2D> planetTextures = new();

    /// <summary>Bytes of the painted ground texture (5.6 MB with its mip levels) uploaded per frame.</summary>
    public const int GroundUploadBytes = 512 * 1024;

    /// <summary>Ground template used below <see cref="HighResolutionLevel"/>.</summary>
    public Template? lowResPlanet;

    /// <summary>Ground template used from <see cref="HighResolutionLevel"/> on.</summary>
    public Template? highResPlanet;

    /// <summary>The ground object of the current planet.</summary>
    public SceneObject? currentPlanet;

    /// <summary>Haze sprite in front of the planet.</summary>
    public SceneObject? FrontHaze;

    /// <summary>Haze sprite behind the planet.</summary>
    public SceneObject? BackHaze;

    /// <summary>Carried with the generator; the ground painting does not use it.</summary>
    public Texture2D? StampTex;

    /// <summary>Base ground picture, 1024 × 1024, readable.</summary>
    public Texture2D? GroundBaseTex;

    /// <summary>Carried with the generator; the ground painting does not use it.</summary>
    public Texture2D? CrustTex1;

    /// <summary>Crust overlay, 1024 × 1024, readable.</summary>
    public Texture2D? CrustTex2;

    /// <summary>Carried with the generator; the ground painting does not use it.</summary>
    public Texture2D? CrustTex3;

    /// <summary>Carried with the generator; the ground painting does not use it.</summary>
    public Texture2D? WispTex1;

    /// <summary>Pole caps overlay, 1024 × 1024, readable.</summary>
    public Texture2D? PoleTex;

    /// <summary>Ice overlay, 1024 × 1024, readable.</summary>
    public Texture2D? IceTex;

    /// <summary>Level of the current planet.</summary>
    public int level = 1;

    /// <summary>Radius of the current planet in world units.</summary>
    public float radius = 3f;

    public Color planetColor;
    public Color frontHazeColor;
    public Color backHazeColor;

    /// <summary>Everything that must be removed with the planet.</summary>
    public List<SceneObject> AllSpawnedUnits = new();

    /// <summary>True between <see cref="InitPlanet"/> and <see cref="ErasePlanet"/>: dying vehicles may release occupants.</summary>
    public bool safeToSpawn;

    /// <summary>The ground texture being painted.</summary>
    public Texture2D? modTex;

    public Coroutine? generationRoutine;
    public Coroutine? genSurfaceRoutine;

    /// <summary>Every texture the painting made for the current planet; released when the next painting starts.</summary>
    public static List<Texture2D> generatedTex = new();

    /// <summary>Held while <see cref="generatedTex"/> is replaced or added to (the painting's passes run on workers).</summary>
    public static readonly object PaintGate = new();

    /// <summary>Makes the planet of <paramref name="level"/> now and starts painting it after <paramref name="delay"/> seconds.</summary>
    public void GeneratePlanet(int level, float delay)
    {
        InitPlanet(level);
        CancelInvoke(nameof(BeginGeneration));
        Invoke(nameof(BeginGeneration), delay);
    }

    /// <summary>Erases the old planet, then sizes, colours and creates the new one.</summary>
    public void InitPlanet(int level)
    {
        ErasePlanet();
        safeToSpawn = true;
        this.level = level;
        AllSpawnedUnits = new List<SceneObject>();

        PlanetStats planet = PlanetRecord(level);
        DifficultyScaler.CalculateScaling(level);

        radius = Rng.Range(0.03f * level + 2f, 0.03f * level + 3f);
        frontHazeColor = new Color(Rng.Range(0.2f, 1f), Rng.Range(0.2f, 1f), Rng.Range(0.2f, 1f), 0.3f);
        backHazeColor = new Color(Rng.Range(0.2f, 1f), Rng.Range(0.2f, 1f), Rng.Range(0.2f, 1f), 0.4f);
        planetColor = planet.planetColor;

        SetHaze(FrontHaze, frontHazeColor);
        SetHaze(BackHaze, backHazeColor);

        if (currentPlanet) DestroyImmediate(currentPlanet);

        Template? template = level < HighResolutionLevel ? lowResPlanet : highResPlanet;
        if (template is null) throw new InvalidOperationException("PlanetGenerator has no ground template for level " + level);
        SceneObject ground = Instantiate(template);
        ground.transform.localScale = Vector3.One * (radius / TemplateRadius);

        ground.transform.GetChild(0).gameObject.GetComponent<VexelDestructible>()!.Color = Color.white;
        ground.transform.GetChild(1).gameObject.GetComponent<VexelDestructible>()!.Color = planetColor;
        ground.transform.GetChild(2).gameObject.GetComponent<SpriteRenderer>()!.color = planetColor;

        AllSpawnedUnits.Add(ground);
        currentPlanet = ground;
    }

    /// <summary>
    /// Starts the planet's record and the run's coin multipliers for <paramref name="level"/>, shows
    /// both on the HUD, and returns the record.
    /// </summary>
    private PlanetStats PlanetRecord(int level)
    {
        StatsManager stats = WorldManager.stats != null ? WorldManager.stats
            : throw new InvalidOperationException("There is no run coordinator with a StatsManager");
        PlanetStats planet = stats.NewPlanet(level);
        BarManager? bm = WorldManager.Instance != null ? WorldManager.Instance.bm : null;
        if (bm != null) bm.SetPlanetName();
        CoinHandler? ch = WorldManager.ch;
        if (ch != null)
        {
            float diff = ch.DifficultyMultiplier(level);
            float streak = ch.StreakMultiplier(stats.prevPlanetStats.Count);
            if (bm != null) bm.SetMultipliers(diff, streak);
        }
        return planet;
    }

    private void SetHaze(SceneObject? haze, Color color)
    {
        if (!haze) return;
        haze!.transform.localScale = Vector3.One * (radius / HazeRadius);
        SpriteRenderer? sr = haze.GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = color;
    }

    /// <summary>The deferred start of the painting: stops routines of an earlier planet and starts <see cref="GenGround"/>.</summary>
    public void BeginGeneration()
    {
        if (genSurfaceRoutine is not null)
        {
            StopCoroutine(genSurfaceRoutine);
            genSurfaceRoutine = null;
            RemoveStrays();
        }
        if (generationRoutine is not null)
        {
            StopCoroutine(generationRoutine);
            generationRoutine = null;
        }
        generationRoutine = StartCoroutine(GenGround());
    }

    /// <summary>
    /// Removes what an interrupted surface routine of the previous planet spawned after the new planet
    /// was created: until the new painting starts, the new planet object is the only thing of this planet.
    /// </summary>
    private void RemoveStrays()
    {
        List<SceneObject> spawned = AllSpawnedUnits;
        AllSpawnedUnits = new List<SceneObject>();
        foreach (SceneObject o in spawned)
        {
            if (o == currentPlanet || !o) continue;
            Tracker? t = o.GetComponent<Tracker>();
            if (t != null) t.erased = true;
            Destroy(o);
        }
        if (currentPlanet) AllSpawnedUnits.Add(currentPlanet!);
    }

    /// <summary>
    /// Paints the ground texture: the tinted base, then with some chance a crust, ice and pole caps,
    /// one full-texture pass per step with a pause between steps; then gives it to the ground sprite.
    /// Each pass runs on a worker during the pause after it, and its result is taken when the pause is
    /// over (waiting only if the worker is late); the chances are drawn and the texture is uploaded here,
    /// on the main thread.
    /// </summary>
    public IEnumerator GenGround()
    {
        lock (PaintGate)
        {
            foreach (Texture2D t in generatedTex) t.Release();
            generatedTex = new List<Texture2D>();
        }

        Texture2D baseTex = GroundBaseTex ?? throw new InvalidOperationException("PlanetGenerator has no GroundBaseTex");
        var crustOffset = new Vector3(Rng.Range(-0.2f, 0.2f), Rng.Range(-0.2f, 0.2f), Rng.Range(-0.2f, 0.2f));
        Color tint = planetColor;

        Task<Texture2D> pass = Task.Run(() =>
        {
            var copy = new Texture2D(GroundTexSize, GroundTexSize, TextureFormat.RGBA32, mipChain: false);
            baseTex.GetPixelData<Color32>().CopyTo(copy.GetPixelData<Color32>());
            return ImageHelpers.Colorize(copy, tint, false);
        });
        // Meanwhile, in the window, the new planet's own pictures that the flight's clean-up let go go
        // back on the GPU one a frame, instead of all in its first drawn frame.
        if (GameWindow.isOpen && currentPlanet)
        {
            planetTextures.Clear();
            foreach (SpriteRenderer r in currentPlanet!.GetComponentsInChildren<SpriteRenderer>(true))
                if (r.sprite is { } sprite) planetTextures.Add(sprite.texture);
            foreach (VexelDestructible d in currentPlanet.GetComponentsInChildren<VexelDestructible>(true))
                if (d.MainTex is { } main) planetTextures.Add(main);
            foreach (Texture2D t in planetTextures)
            {
                if (t.isUploaded || !t.isReadable) continue;
                t.Apply();
                yield return null;
            }
        }
        yield return new WaitForSeconds(PaintStepDelay);
        modTex = pass.GetAwaiter().GetResult();

        if (Rng.value < 0.6f)
        {
            var crustColor = new Color(planetColor.r + crustOffset.X, planetColor.g + crustOffset.Y, planetColor.b + crustOffset.Z, 1f);
            Texture2D bottom = modTex, crust = Required(CrustTex2, nameof(CrustTex2));
            pass = Task.Run(() => ImageHelpers.AlphaBlend(bottom, ImageHelpers.Colorize(crust, crustColor, false), false));
            yield return new WaitForSeconds(PaintStepDelay);
            modTex = pass.GetAwaiter().GetResult();
        }
        if (Rng.value < 0.7f)
        {
            Texture2D bottom = modTex, ice = Required(IceTex, nameof(IceTex));
            pass = Task.Run(() => ImageHelpers.AlphaBlend(bottom, ice, false));
            yield return new WaitForSeconds(PaintStepDelay);
            modTex = pass.GetAwaiter().GetResult();
        }
        if (Rng.value < 0.4f)
        {
            Texture2D bottom = modTex, pole = Required(PoleTex, nameof(PoleTex));
            pass = Task.Run(() => ImageHelpers.AlphaBlend(bottom, pole, false));
            yield return new WaitForSeconds(PaintStepDelay);
            modTex = pass.GetAwaiter().GetResult();
        }

        // Where there is a GPU: its mip levels made on a worker during one more pause, then uploaded a
        // slice per frame (the whole texture at once, its levels made on the main thread, made one long frame).
        if (modTex.uploadCanBePrepared)
        {
            Texture2D painted = modTex;
            Task levels = Task.Run(painted.PrepareUpload);
            yield return new WaitForSeconds(PaintStepDelay);
            levels.GetAwaiter().GetResult();
        }
        while (!modTex.ApplyInSlices(GroundUploadBytes)) yield return null;
        if (currentPlanet)
            currentPlanet!.transform.GetChild(0).gameObject.GetComponent<VexelDestructible>()!.MainTex = modTex;
        genSurfaceRoutine = StartCoroutine(GenSurface());
        yield return genSurfaceRoutine;
        generationRoutine = null;
    }

    private static Texture2D Required(Texture2D? tex, string field) =>
        tex ?? throw new InvalidOperationException("PlanetGenerator has no " + field);

    /// <summary>Removes the current planet and everything spawned on it.</summary>
    public void ErasePlanet()
    {
        safeToSpawn = false;
        MarkErased();
        Recycler.DropBodies();
        foreach (SceneObject o in AllSpawnedUnits) Destroy(o);
        Destroy(currentPlanet);
        AllSpawnedUnits = new List<SceneObject>();
    }

    /// <summary>Builds every destructible's mask texture ahead of the first carve, one sprite per physics step.</summary>
    public IEnumerator DeserializeAlpha()
    {
        yield return new WaitForSeconds(0.2f);
        List<VexelDestructible> all = VexelDestructible.AllDestructibles;
        for (int i = 0; i < all.Count; i++)
        {
            VexelDestructible d = all[i];
            if (d != null) d.DeserializeAlphaTex();
            yield return new WaitForFixedUpdate();
        }
    }
}
