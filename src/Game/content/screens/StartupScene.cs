using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The game's scene as the start-up screens need it: "Main Camera", the interface root "Canvas",
/// the "SoundManager" and the "GameManager" object with its save store, the screen factors, the
/// gravity setting and the screen templates. Loading of the font and painting of the screens' pictures
/// start first, on worker threads.
/// </summary>
public static class StartupScene
{
    /// <summary>The colour behind everything (deep space).</summary>
    public static readonly Color Space = new(0.055f, 0.04f, 0.15f, 1f);

    /// <summary>A new scene, made current, with the start-up objects in it.</summary>
    public static Scene Create()
    {
        CodeWarmUp.Start();
        // The splash's words are drawn within its first frames: the font is loaded first.
        Font.PrepareDefault();
        PreparePictures();
        var scene = new Scene();
        Build();
        return scene;
    }

    /// <summary>The start-up screens' pictures by the screen that needs them, in the order the screens come.</summary>
    public static readonly string[][] PictureGroups =
    {
        new[] { SplashPictures.Background, SplashPictures.Logo },
        new[]
        {
            TitlePictures.Ground, TitlePictures.Town, TitlePictures.Tunnels, TitlePictures.Logo, TitlePictures.Stars, TitlePictures.Nebula,
            TitlePictures.Sky, TitlePictures.Caterpillar, TitlePictures.EyesOpen, TitlePictures.EyesHalf, TitlePictures.EyesShut,
            TitlePictures.LampPost, TitlePictures.LanternLit, TitlePictures.LanternUnlit, TitlePictures.LanternGlow, TitlePictures.TipBubble,
            ScreenPictures.SpeakerOn, ScreenPictures.SpeakerOff, ScreenPictures.MusicOn, ScreenPictures.MusicOff,
            ScreenPictures.RoundSky, ScreenPictures.RoundStop, ScreenPictures.TrashIcon,
        },
        new[]
        {
            ScreenPictures.SlotCard, ScreenPictures.StarIcon, ScreenPictures.PlanetIcon, ScreenPictures.EggIcon, ScreenPictures.BackIcon,
            ScreenPictures.PillSky, ScreenPictures.PanelCream, ScreenPictures.PillGo, ScreenPictures.PillStop,
            ScreenPictures.FocusRing, ScreenPictures.FocusCircle,
        },
        new[]
        {
            IntroPictures.SpaceBase, IntroPictures.SpaceStars, IntroPictures.Planet, IntroPictures.Caterpillar, IntroPictures.Drop,
            IntroPictures.Strand, ScreenPictures.SkipIcon,
        },
        Pictures.Family("menus").ToArray(),
    };

    private static Task? startupPictures;

    /// <summary>
    /// Starts painting the screens' pictures on worker threads, once: the splash's first, then the
    /// title's, the slot list's and the intro's. Each picture spreads its own painting over the
    /// cores, so the groups are painted one after another.
    /// </summary>
    public static void PreparePictures()
    {
        startupPictures ??= Pictures.PrepareInOrder(PictureGroups);
    }

    private static Task? soundWarmup;

    /// <summary>
    /// Synthesises the sound manager's tracks and clips on a worker, once per run of the program.
    /// The screens meanwhile take their own short clips from the library on the main thread.
    /// </summary>
    private static Task WarmUpSounds()
    {
        return soundWarmup ??= Task.Run(() =>
        {
            _ = GameSounds.titleMusic;
            _ = GameSounds.menuMusic;
            _ = GameSounds.inGameMusic;
            _ = GameSounds.chargeClip;
            _ = GameSounds.fireClip;
            _ = GameSounds.loopClip;
        });
    }

    /// <summary>Adds the start-up objects to the current scene.</summary>
    public static void Build()
    {
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.transform.position = new Vector3(0f, 0f, -20f);
        Camera cam = cameraObject.AddComponent<Camera>();
        cam.backgroundColor = Space;

        var backdrop = new SceneObject("Space");
        backdrop.transform.SetParent(cameraObject.transform, false);
        SpaceBackdrop space = backdrop.AddComponent<SpaceBackdrop>();
        space.view = cam;
        space.picture = backdrop.AddComponent<SpriteRenderer>();
        space.picture.sprite = Pictures.Sprite(SpacePictures.Backdrop);

        var canvasObject = new SceneObject("Canvas", ui: true);
        canvasObject.AddComponent<Canvas>();
        FocusRing.Create();

        // The screens' textures are made a few per frame as their painting finishes, while the
        // screens before them show, so that no screen makes them all in its first frame.
        var screens = new List<string>();
        foreach (string[] group in PictureGroups) screens.AddRange(group);
        PictureWarmer.Start(screens, Font.PrepareDefault());

        // The run's objects come in once their pictures are painted on worker threads, so the
        // splash is not held up by them.
        RunSceneLoader loader = new SceneObject("RunSceneLoader").AddComponent<RunSceneLoader>();
        loader.canvas = canvasObject.transform;
        loader.pictures = RunSceneLoader.PaintPictures();

        // The sound manager (and with it the title music) comes in once its tracks are made.
        Task warmup = WarmUpSounds();
        SoundStarter starter = new SceneObject("SoundStarter").AddComponent<SoundStarter>();
        starter.warmup = warmup;
        starter.soundManagerTemplate = SoundTemplates.SoundManager;

        HostObject.Instantiate(GameManagerTemplate(canvasObject.transform));
    }

    /// <summary>The "GameManager" object: its components are all in place before any of them wakes.</summary>
    public static Template GameManagerTemplate(Transform canvas)
    {
        Template splash = SplashScreenTemplate.Create();
        Template title = TitleMenuTemplate.Create();
        Template intro = CutsceneTemplate.Create();
        Template black = BlackBackdropTemplate.Create();
        Template upgradeMenu = UpgradeMenuTemplate.Create();
        Template stats = DeathSummaryTemplate.Create();
        return new Template("GameManager", () =>
        {
            var o = new SceneObject("GameManager");
            o.AddComponent<SaveManager>();
            o.AddComponent<AdManager>();
            o.AddComponent<SocialManager>();
            o.AddComponent<Util>();
            o.AddComponent<PhysicsManager>();
            GameManager gm = o.AddComponent<GameManager>();
            gm.canvas = canvas;
            gm.splashScreenTemplate = splash;
            gm.titleMenuTemplate = title;
            gm.cutsceneTemplate = intro;
            gm.blackBGTemplate = black;
            gm.upgradeMenuTemplate = upgradeMenu;
            gm.statsScreenTemplate = stats;
            gm.startClip = GameSounds.startClip;
            return o;
        });
    }
}
