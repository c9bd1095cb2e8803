/*
 * Ties each HUD picture name to the method that paints it. The names are constants for other code
 * to refer to, and Entries pairs them with painters from HudArt, HudIcons and HudOverlayArt. The
 * painters are passed as method references, so building the table paints nothing.
 */
namespace Burrower.Game;

/// <summary>
/// The HUD's pictures. Interface pieces get mip levels; the two full-screen overlays, only ever
/// magnified, do not.
/// </summary>
public static class HudPictures
{
    public const string Panel = "hud/panel", BarFrame = "hud/bar-frame", BarTrack = "hud/bar-track", BarFill = "hud/bar-fill";
    public const string BarShine = "hud/bar-shine", BarGlint = "hud/bar-glint", Tick = "hud/tick";
    public const string Coin = "hud/coin", Heart = "hud/heart", BittenPlanet = "hud/bitten-planet", Stopwatch = "hud/stopwatch";
    public const string Chevrons = "hud/chevrons", Flame = "hud/flame", RingedPlanet = "hud/ringed-planet";
    public const string Blood = "hud/blood", Vignette = "hud/vignette";

    /// <summary>
    /// A new picture needs both a constant and a row here; a constant alone still compiles but has
    /// no painter. Flame uses FlameIcon because HudIcons.Flame is a colour.
    /// </summary>
    public static readonly PictureEntry[] Entries =
    {
        new(Panel, HudArt.Panel),
        new(BarFrame, HudArt.BarFrame),
        new(BarTrack, HudArt.BarTrack),
        new(BarFill, HudArt.BarFill),
        new(BarShine, HudArt.BarShine),
        new(BarGlint, HudArt.BarGlint),
        new(Tick, HudArt.Tick),
        new(Coin, HudIcons.Coin),
        new(Heart, HudIcons.Heart),
        new(BittenPlanet, HudIcons.BittenPlanet),
        new(Stopwatch, HudIcons.Stopwatch),
        new(Chevrons, HudIcons.Chevrons),
        new(Flame, HudIcons.FlameIcon),
        new(RingedPlanet, HudIcons.RingedPlanet),
        new(Blood, HudOverlayArt.Blood) { mips = false },
        new(Vignette, HudOverlayArt.Vignette) { mips = false },
    };
}
