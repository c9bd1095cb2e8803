/*
 * Names the pictures used between runs and binds each name to the method that paints it. The
 * constants serve as keys in two places: the icon arrays, which are read by position, and the
 * Entries table, which pairs a key with a painter from MenuArt or UpgradeIcons. A new picture
 * therefore needs a constant, an entry and, if it is an upgrade icon, the right place in its
 * array.
 */
namespace Burrower.Game;

/// <summary>The pictures of the screens between runs: the upgrade menu, the planet wheel and the summaries.</summary>
public static class MenuPictures
{
    public const string Burrow = "menus/burrow", BurrowTall = "menus/burrow-tall", Cocoon = "menus/cocoon", Indicator = "menus/indicator";
    public const string BarTrack = "menus/bar-track", BarFill = "menus/bar-fill", Gem = "menus/gem", Clock = "menus/clock";
    /// <summary>
    /// PlanetA is the cratered planet and PlanetB the ringed one, as their entries below decide.
    /// </summary>
    public const string PlanetA = "menus/planet-a", PlanetB = "menus/planet-b", Lock = "menus/lock";
    /// <summary>
    /// The digit is the number of lit stars passed to StarBadge.
    /// </summary>
    public const string Stars0 = "menus/stars-0", Stars1 = "menus/stars-1", Stars2 = "menus/stars-2", Stars3 = "menus/stars-3";
    public const string ArrowUp = "menus/arrow-up", ArrowDown = "menus/arrow-down", BigStar = "menus/big-star", StarSlot = "menus/star-slot";
    public const string Ribbon = "menus/ribbon";

    public const string Spitter = "menus/spitter", ExplosiveSpit = "menus/explosive-spit", TripleSpit = "menus/triple-spit",
        AcidSpit = "menus/acid-spit", QuintupleSpit = "menus/quintuple-spit";
    public const string Wings = "menus/wings", Dive = "menus/dive", Flap = "menus/flap", DoubleFlap = "menus/double-flap", Butterfly = "menus/butterfly";
    public const string Shell = "menus/shell", Thorns = "menus/thorns", AcidSkin = "menus/acid-skin", Reflective = "menus/reflective",
        Tentacles = "menus/tentacles";
    public const string Size = "menus/size", DigSpeed = "menus/dig-speed";

    /// <summary>Each organ's icons: the organ itself, then its abilities at their enumeration value + 1.</summary>
    public static readonly string[] SpitterIcons = { Spitter, ExplosiveSpit, TripleSpit, AcidSpit, QuintupleSpit };
    /// <summary>
    /// Flap comes before Dive here, unlike in the constants and the table. The position counts:
    /// value 0 plus 1 gives index 1, Flap, and value 1 gives Dive, so sorting this array would swap
    /// their icons.
    /// </summary>
    public static readonly string[] WingsIcons = { Wings, Flap, Dive, DoubleFlap, Butterfly };
    public static readonly string[] ShellIcons = { Shell, Thorns, AcidSkin, Reflective, Tentacles };
    /// <summary>
    /// Has no leading icon for the group as a whole, so the first trait stands at index 0 and the
    /// offset of the organ arrays does not apply.
    /// </summary>
    public static readonly string[] TraitsIcons = { Size, DigSpeed };

    /// <summary>
    /// Painters are held as delegates. Those without parameters are named directly, while a lambda
    /// supplies the argument where one painter serves several pictures, such as WheelPlanet(true)
    /// for PlanetB. The order of the entries differs from that of the icon arrays, so look pictures
    /// up by name, not by position.
    /// </summary>
    public static readonly PictureEntry[] Entries =
    {
        new(Burrow, MenuArt.Burrow) { mips = false },
        new(BurrowTall, MenuArt.BurrowTall) { mips = false },
        new(Cocoon, MenuArt.Cocoon),
        new(Indicator, MenuArt.IndicatorRing),
        new(BarTrack, MenuArt.BarTrack),
        new(BarFill, MenuArt.BarFill),
        new(Gem, MenuArt.Gem),
        new(Clock, MenuArt.Clock),
        new(PlanetA, () => MenuArt.WheelPlanet(false)),
        new(PlanetB, () => MenuArt.WheelPlanet(true)),
        new(Lock, MenuArt.LockBadge),
        new(Stars0, () => MenuArt.StarBadge(0)),
        new(Stars1, () => MenuArt.StarBadge(1)),
        new(Stars2, () => MenuArt.StarBadge(2)),
        new(Stars3, () => MenuArt.StarBadge(3)),
        new(ArrowUp, () => MenuArt.Arrow(true)),
        new(ArrowDown, () => MenuArt.Arrow(false)),
        new(BigStar, MenuArt.BigStar),
        new(StarSlot, MenuArt.StarSlot),
        new(Ribbon, MenuArt.Ribbon),
        new(Spitter, UpgradeIcons.Spitter),
        new(ExplosiveSpit, UpgradeIcons.ExplosiveSpit),
        new(TripleSpit, UpgradeIcons.TripleSpit),
        new(AcidSpit, UpgradeIcons.AcidSpit),
        new(QuintupleSpit, UpgradeIcons.QuintupleSpit),
        new(Wings, UpgradeIcons.Wings),
        new(Dive, UpgradeIcons.Dive),
        new(Flap, UpgradeIcons.Flap),
        new(DoubleFlap, UpgradeIcons.DoubleFlap),
        new(Butterfly, UpgradeIcons.Butterfly),
        new(Shell, UpgradeIcons.Shell),
        new(Thorns, UpgradeIcons.Thorns),
        new(AcidSkin, UpgradeIcons.AcidSkin),
        new(Reflective, UpgradeIcons.Reflective),
        new(Tentacles, UpgradeIcons.Tentacles),
        new(Size, UpgradeIcons.BodySize),
        new(DigSpeed, UpgradeIcons.DigSpeed),
    };
}
