/*
 * Builds the picture table rows for the ability art, pairing each name with a painter that runs
 * only when the picture is first needed. The name helpers serve both the table and lookups, so the
 * two can't drift apart.
 */
namespace Burrower.Game;

/// <summary>The caterpillar's abilities in the run: the wings' looks and flap frames, the shell plates, the tentacle, the aura ring and the potions' glows.</summary>
public static class AbilityPictures
{
    /// <summary>
    /// Must stay above Entries: static fields initialise in textual order, and Make reads this
    /// through Wing.
    /// </summary>
    public static readonly string[] WingLooks = { "chicken", "plain", "double", "butterfly" };

    /// <summary>
    /// Wing(1, 0) gives "abilities/wing-plain-0"; a look outside 0 to 3 throws.
    /// </summary>
    public static string Wing(int look, int frame) => "abilities/wing-" + WingLooks[look] + "-" + frame;

    public static string Plate(ShellArt.Look look) => "abilities/plate-" + look.ToString().ToLowerInvariant();

    public const string Tentacle = "abilities/tentacle", AuraRing = "abilities/aura-ring";
    public const string SpeedTrail = "abilities/speed-trail", BerserkGlow = "abilities/berserk-glow";

    public static readonly PictureEntry[] Entries = Make();

    private static PictureEntry[] Make()
    {
        var list = new List<PictureEntry>();
        // Same order as WingLooks, since one index picks both the name and the painter.
        Func<int, PaintCanvas>[] painters = { WingArt.Chicken, WingArt.Plain, WingArt.Double, WingArt.Butterfly };
        for (int l = 0; l < painters.Length; l++)
            for (int f = 0; f < WingArt.Frames; f++)
            {
                // Copied because the painter runs after the loops end, when l and f would already
                // be past their last values.
                Func<int, PaintCanvas> p = painters[l];
                int k = f;
                list.Add(new(Wing(l, f), () => p(k)) { pixelsPerUnit = CaterpillarArt.PixelsPerUnit, pivot = WingArt.Pivot });
            }
        foreach (ShellArt.Look look in Enum.GetValues<ShellArt.Look>())
        {
            ShellArt.Look k = look;
            list.Add(new(Plate(look), () => ShellArt.Plate(k)) { pixelsPerUnit = CaterpillarArt.PixelsPerUnit });
        }
        // Pivot on the middle of the left edge, so the sprite extends rightward from its position.
        list.Add(new(Tentacle, ShellArt.Tentacle) { pixelsPerUnit = 256f, pivot = new(0f, 0.5f) });
        list.Add(new(AuraRing, ShellArt.AuraRing) { pixelsPerUnit = 512f });
        list.Add(new(SpeedTrail, ShellArt.SpeedTrail) { pixelsPerUnit = CaterpillarArt.PixelsPerUnit, pivot = new(0.96f, 0.5f) });
        list.Add(new(BerserkGlow, ShellArt.BerserkGlow) { pixelsPerUnit = CaterpillarArt.PixelsPerUnit });
        return list.ToArray();
    }
}
