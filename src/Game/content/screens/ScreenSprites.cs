using System.Collections.Concurrent;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The start-up screens' sprites by name. Painting runs on worker threads (it touches no host
/// state): <see cref="Prepare"/> starts it at start-up so the title's art is ready by the time the
/// splash has faded. <see cref="Get"/> makes the texture and sprite on the main thread, waiting for
/// the painting if it has not finished.
/// </summary>
public static class ScreenSprites
{
    public const string SplashBackground = "screens/splash-bg", SplashLogo = "screens/splash-logo";
    public const string Sky = "screens/sky", Nebula = "screens/nebula", Stars = "screens/stars", Ground = "screens/ground", GroundTown = "screens/ground-town", GroundTunnels = "screens/ground-tunnels", Logo = "screens/logo";
    public const string TitleCaterpillar = "screens/title-caterpillar", EyesOpen = "screens/eyes-open", EyesHalf = "screens/eyes-half", EyesShut = "screens/eyes-shut", LampPost = "screens/lamp-post";
    public const string LanternLit = "screens/lantern-lit", LanternUnlit = "screens/lantern-unlit", LanternGlow = "screens/lantern-glow";
    public const string TipBubble = "screens/tip-bubble";
    public const string SlotCard = "screens/slot-card", StarIcon = "screens/star", PlanetIcon = "screens/planet", EggIcon = "screens/egg";
    public const string TrashIcon = "screens/trash", BackIcon = "screens/back", SkipIcon = "screens/skip";
    public const string SpeakerOn = "screens/speaker-on", SpeakerOff = "screens/speaker-off", MusicOn = "screens/music-on", MusicOff = "screens/music-off";
    public const string PanelCream = "screens/panel-cream", PillGo = "screens/pill-go", PillStop = "screens/pill-stop";
    public const string PillSky = "screens/pill-sky", RoundStop = "screens/round-stop", RoundSky = "screens/round-sky";
    public const string SpaceBase = "screens/space-base", SpaceStars = "screens/space-stars", IntroPlanet = "screens/intro-planet";
    public const string IntroCaterpillar = "screens/intro-caterpillar", Drop = "screens/drop", Strand = "screens/strand";

    /// <summary>The pictures by the screen that needs them, in the order the screens come.</summary>
    private static readonly string[][] Groups =
    {
        new[] { SplashBackground, SplashLogo },
        new[] { Ground, GroundTown, GroundTunnels, Logo, Stars, Nebula, Sky, TitleCaterpillar, EyesOpen, EyesHalf, EyesShut, LampPost, LanternLit, LanternUnlit, LanternGlow, TipBubble, SpeakerOn, SpeakerOff, MusicOn, MusicOff, RoundSky, RoundStop, TrashIcon },
        new[] { SlotCard, StarIcon, PlanetIcon, EggIcon, BackIcon, PillSky, PanelCream, PillGo, PillStop },
        new[] { SpaceBase, SpaceStars, IntroPlanet, IntroCaterpillar, Drop, Strand, SkipIcon },
    };

    private static readonly Dictionary<string, Func<ScreenCanvas>> Painters = new()
    {
        [SplashBackground] = SplashArt.Background,
        [SplashLogo] = SplashArt.Logo,
        [Sky] = TitleArt.Sky,
        [Nebula] = TitleArt.Nebula,
        [Stars] = TitleArt.Stars,
        [Ground] = TitleArt.Ground,
        [GroundTown] = TitleArt.GroundTown,
        [GroundTunnels] = TitleArt.GroundTunnels,
        [Logo] = TitleArt.Logo,
        [TitleCaterpillar] = TitleArt.Caterpillar,
        [EyesOpen] = () => TitleArt.CaterpillarEyes(1f),
        [EyesHalf] = () => TitleArt.CaterpillarEyes(0.45f),
        [EyesShut] = () => TitleArt.CaterpillarEyes(0f),
        [LampPost] = TitleArt.LampPost,
        [LanternLit] = () => TitleArt.Lantern(true),
        [LanternUnlit] = () => TitleArt.Lantern(false),
        [LanternGlow] = TitleArt.LanternGlow,
        [TipBubble] = TitleArt.TipBubble,
        [SlotCard] = ScreenUiArt.SlotCard,
        [StarIcon] = ScreenUiArt.StarIcon,
        [PlanetIcon] = ScreenUiArt.PlanetIcon,
        [EggIcon] = ScreenUiArt.EggIcon,
        [TrashIcon] = ScreenUiArt.TrashIcon,
        [BackIcon] = ScreenUiArt.BackIcon,
        [SkipIcon] = ScreenUiArt.SkipIcon,
        [SpeakerOn] = () => ScreenUiArt.SpeakerIcon(true),
        [SpeakerOff] = () => ScreenUiArt.SpeakerIcon(false),
        [MusicOn] = () => ScreenUiArt.MusicIcon(true),
        [MusicOff] = () => ScreenUiArt.MusicIcon(false),
        [PanelCream] = () => ScreenUiArt.SlicedPanel(ScreenUiArt.Cream),
        [PillGo] = () => ScreenUiArt.Pill(ScreenUiArt.Go),
        [PillStop] = () => ScreenUiArt.Pill(ScreenUiArt.Stop),
        [PillSky] = () => ScreenUiArt.Pill(ScreenUiArt.Sky),
        [RoundStop] = () => ScreenUiArt.RoundButton(ScreenUiArt.Stop),
        [RoundSky] = () => ScreenUiArt.RoundButton(ScreenUiArt.Sky),
        [SpaceBase] = IntroArt.SpaceBase,
        [SpaceStars] = IntroArt.SpaceStars,
        [IntroPlanet] = IntroArt.Planet,
        [IntroCaterpillar] = IntroArt.Caterpillar,
        [Drop] = IntroArt.Drop,
        [Strand] = IntroArt.Strand,
    };

    private static readonly ConcurrentDictionary<string, Lazy<Task<CanvasPicture>>> Jobs = new();
    private static readonly Dictionary<string, Sprite> Made = new();

    /// <summary>Every name this cache can paint.</summary>
    public static IEnumerable<string> Names => Painters.Keys;

    /// <summary>
    /// Starts painting every picture on worker threads, in the order the screens need them (the
    /// splash's, then the title's, the slot list's and the intro's). Each picture spreads its own
    /// painting over the cores, so they are painted one after another.
    /// </summary>
    public static void Prepare()
    {
        if (prepared) return;
        prepared = true;
        foreach (string n in Groups[0]) _ = Job(n);
        var thread = new Thread(() =>
        {
            foreach (string[] group in Groups)
            {
                Task[] jobs = group.Select(Job).ToArray();
                try { Task.WaitAll(jobs); }
                catch (AggregateException) { }
            }
        }) { IsBackground = true, Name = "Screen pictures" };
        thread.Start();
    }

    private static bool prepared;

    /// <summary>How long each picture took to paint, for the timing tool.</summary>
    public static readonly ConcurrentDictionary<string, long> PaintMilliseconds = new();

    /// <summary>The sprite of that name, its pivot at the centre. Main thread.</summary>
    public static Sprite Get(string name)
    {
        if (Made.TryGetValue(name, out Sprite? s)) return s;
        s = Job(name).GetAwaiter().GetResult().ToSprite(name, mips: true);
        Made[name] = s;
        return s;
    }

    /// <summary>Blocks until the picture of that name is painted (tools and tests).</summary>
    public static void WaitFor(string name) => Job(name).Wait();

    /// <summary>The straight-alpha pixels of a picture, row 0 at the top (tools and tests).</summary>
    public static (int width, int height, Color32[] topDown) Paint(string name)
    {
        ScreenCanvas cv = Painters[name]();
        return (cv.width, cv.height, cv.ToPixels());
    }

    private static Task<CanvasPicture> Job(string name) =>
        Jobs.GetOrAdd(name, n => new Lazy<Task<CanvasPicture>>(() => Task.Run(() =>
        {
            if (!Painters.TryGetValue(n, out Func<ScreenCanvas>? paint)) throw new KeyNotFoundException("No screen picture named " + n);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            CanvasPicture picture = CanvasPicture.From(paint());
            PaintMilliseconds[n] = clock.ElapsedMilliseconds;
            return picture;
        }))).Value;
}
