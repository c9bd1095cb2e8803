using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Adds the run's objects to the scene once their pictures are ready: "PlanetManager" with the
/// planet generator and the planet names, the HUD (rearmost under the canvas, shown only during
/// a run) with the caterpillar's on-screen controls, the run coordinator with its statistics and
/// coins, the camera's follow, the input readers and the caterpillar itself. Then removes itself.
/// </summary>
public class RunSceneLoader : Component
{
    public Transform? canvas;
    public Task? pictures;

    /// <summary>The run's pictures (with the population's) whose textures are made a few per frame before the objects come in.</summary>
    public static readonly string[] Families = { "hud", "flight", "caterpillar", "abilities", "inrun", "weapons", "ground" };

    private List<string>? textures;
    private readonly System.Diagnostics.Stopwatch clock = new();
    private readonly System.Diagnostics.Stopwatch waited = new();

    /// <summary>Longest the objects wait for the code warm-up (real seconds) before they are built anyway.</summary>
    public const double CodeWaitSeconds = 2.0;

    /// <summary>Starts painting the run's pictures and making the game's sounds on worker threads.</summary>
    public static Task PaintPictures()
    {
        _ = Pictures.Prepare(Pictures.Family("hud"));
        _ = Pictures.Prepare(Pictures.Family("flight"));
        Task caterpillar = Task.WhenAll(Pictures.Prepare(Pictures.Family("caterpillar")), Pictures.Prepare(Pictures.Family("abilities")), Pictures.Prepare(Pictures.Family("inrun")));
        _ = Pictures.Prepare(Pictures.Family("weapons"));
        // The caterpillar's sounds come after the ground, so they do not compete with the start-up screens' own.
        Task ground = Pictures.Prepare(Pictures.Family("ground"));
        // Every sound of the game, so that no template or screen synthesises one on the main thread
        // (the caterpillar's first).
        Task sounds = ground.ContinueWith(static (Task done) =>
        {
            _ = GameSounds.groundImpactClip;
            _ = GameSounds.roarClips;
            _ = GameSounds.diveClips;
            _ = GameSounds.flapClip;
            _ = GameSounds.entryClip;
            _ = GameSounds.deathClips;
            _ = GameSounds.spitClip;
            _ = GameSounds.explodeClip;
            _ = GameSounds.smashClip;
            _ = GameSounds.explosionClips;
            foreach (string name in GameSounds.Names) _ = GameSounds.Clips(name);
        }, TaskScheduler.Default);
        return Task.WhenAll(ground, caterpillar, PopulationTemplates.Prepare(), sounds);
    }

    public override void Update()
    {
        if (pictures is { IsCompleted: false }) return;
        if (pictures is { IsFaulted: true })
        {
            Log.Error("Painting the planet pictures failed: " + pictures.Exception!.GetBaseException().Message);
            textures = new List<string>();
        }
        if (textures is null)
        {
            textures = new List<string>();
            foreach (string family in Families) textures.AddRange(Pictures.Family(family));
            foreach (string family in PopulationTemplates.Families) textures.AddRange(Pictures.Family(family));
        }
        // Their textures first, within a frame's budget each frame, so that building the objects does not upload them all at once.
        if (!PictureWarmer.Warm(textures, clock, PictureWarmer.BudgetMs)) return;
        // And, in the window, their code compiled off the main thread (the start-up screens are still
        // showing); a run without one (a test, a headless runner) goes on at once.
        if (!waited.IsRunning) waited.Start();
        if (GameWindow.isOpen && !CodeWarmUp.done && waited.Elapsed.TotalSeconds < CodeWaitSeconds) return;
        Build();
        Destroy(gameObject);
    }

    /// <summary>Creates the run's objects now (on the main thread).</summary>
    public void Build()
    {
        var planetManager = new SceneObject("PlanetManager");
        PlanetGenerator pg = planetManager.AddComponent<PlanetGenerator>();
        planetManager.AddComponent<PlanetNameGenerator>();
        GroundTemplates.Equip(pg);
        PopulationTemplates.Equip(pg);
        planetManager.AddComponent<GroundWarmUp>();

        SceneObject hud = Instantiate(HudTemplate.Create(), canvas);
        hud.transform.SetAsFirstSibling();
        var group = hud.AddComponent<CanvasGroup>();
        group.alpha = GameManager.state == Gamestate.Playing ? 1f : 0f;
        hud.AddComponent<HudVisibility>().group = group;

        Instantiate(TouchControlsTemplate.Create(), hud.transform);
        InRunButtonsTemplate.AddTo(hud, canvas);

        Instantiate(WorldManagerTemplate.Create(hud.GetComponentInChildren<BarManager>()));

        SceneObject? camera = SceneObject.Find("Main Camera");
        if (camera != null && camera.GetComponent<CameraFollow>() == null) camera.AddComponent<CameraFollow>();
        var input = new SceneObject("InputManager");
        input.AddComponent<InputManager>();
        input.AddComponent<DesktopControls>();
        AbilityTemplates.AddRunObjects(Instantiate(WormTemplate.Create()));
        AbilityTemplates.AuraRing(Aura.Create());
    }
}
