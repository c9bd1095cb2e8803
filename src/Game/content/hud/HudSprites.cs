using System.Collections.Concurrent;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The HUD's sprites by name. Painting touches no host state, so <see cref="Prepare"/> can start it
/// on worker threads early; <see cref="Get"/> makes the texture and sprite on the main thread
/// (painting there if it was not started). Interface pieces get mip levels; the two full-screen
/// overlays, only ever magnified, do not.
/// </summary>
public static class HudSprites
{
    public const string Panel = "hud/panel", BarFrame = "hud/bar-frame", BarTrack = "hud/bar-track", BarFill = "hud/bar-fill";
    public const string BarShine = "hud/bar-shine", BarGlint = "hud/bar-glint", Tick = "hud/tick";
    public const string Coin = "hud/coin", Heart = "hud/heart", BittenPlanet = "hud/bitten-planet", Stopwatch = "hud/stopwatch";
    public const string Chevrons = "hud/chevrons", Flame = "hud/flame", RingedPlanet = "hud/ringed-planet";
    public const string Blood = "hud/blood", Vignette = "hud/vignette";

    private sealed record Art(Func<ScreenCanvas> paint, bool mips);

    private static readonly Dictionary<string, Art> Painters = new()
    {
        [Panel] = new(HudArt.Panel, true),
        [BarFrame] = new(HudArt.BarFrame, true),
        [BarTrack] = new(HudArt.BarTrack, true),
        [BarFill] = new(HudArt.BarFill, true),
        [BarShine] = new(HudArt.BarShine, true),
        [BarGlint] = new(HudArt.BarGlint, true),
        [Tick] = new(HudArt.Tick, true),
        [Coin] = new(HudIcons.Coin, true),
        [Heart] = new(HudIcons.Heart, true),
        [BittenPlanet] = new(HudIcons.BittenPlanet, true),
        [Stopwatch] = new(HudIcons.Stopwatch, true),
        [Chevrons] = new(HudIcons.Chevrons, true),
        [Flame] = new(HudIcons.FlameIcon, true),
        [RingedPlanet] = new(HudIcons.RingedPlanet, true),
        [Blood] = new(HudOverlayArt.Blood, false),
        [Vignette] = new(HudOverlayArt.Vignette, false),
    };

    private static readonly ConcurrentDictionary<string, Lazy<Task<CanvasPicture>>> Jobs = new();
    private static readonly Dictionary<string, Sprite> Made = new();

    /// <summary>Every name this cache can paint.</summary>
    public static IEnumerable<string> Names => Painters.Keys;

    /// <summary>Starts painting every HUD picture on worker threads.</summary>
    public static void Prepare()
    {
        foreach (string n in Painters.Keys) _ = Job(n);
    }

    /// <summary>The sprite of that name, its pivot at the centre. Main thread.</summary>
    public static Sprite Get(string name)
    {
        if (Made.TryGetValue(name, out Sprite? s)) return s;
        s = Job(name).GetAwaiter().GetResult().ToSprite(name, Painters[name].mips);
        Made[name] = s;
        return s;
    }

    /// <summary>The straight-alpha pixels of a picture, row 0 at the top (tools and tests).</summary>
    public static (int width, int height, Color32[] topDown) Paint(string name)
    {
        ScreenCanvas cv = Painters[name].paint();
        return (cv.width, cv.height, cv.ToPixels());
    }

    private static Task<CanvasPicture> Job(string name) =>
        Jobs.GetOrAdd(name, n => new Lazy<Task<CanvasPicture>>(() => Task.Run(() =>
        {
            if (!Painters.TryGetValue(n, out Art? art)) throw new KeyNotFoundException("No HUD picture named " + n);
            return CanvasPicture.From(art.paint());
        }))).Value;
}
