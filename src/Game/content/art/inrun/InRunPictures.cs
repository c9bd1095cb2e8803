/*
 * Names the in-run pictures and pairs each name with a painter from InRunArt. Make runs once, when
 * the class initialises, and only stores delegates, so no canvas is painted there.
 */
namespace Burrower.Game;

/// <summary>The in-run buttons, the potion bag, the wave, the tutorials' pointers and the new-enemy cards.</summary>
public static class InRunPictures
{
    /// <summary>
    /// The name follows the enum member, so Potion.Speed gives "inrun/bottle-speed" and renaming a
    /// member renames its picture. The invariant lower-casing gives the same name under every
    /// system language.
    /// </summary>
    public static string Bottle(InRunArt.Potion p) => "inrun/bottle-" + p.ToString().ToLowerInvariant();

    public const string BagFull = "inrun/bag-full", BagEmpty = "inrun/bag-empty", BagOpened = "inrun/bag-opened", BagGlow = "inrun/bag-glow";
    public const string Strip = "inrun/strip", PauseFace = "inrun/pause", Wave = "inrun/wave";
    public const string Hand = "inrun/hand", HandPressed = "inrun/hand-pressed", DownArrow = "inrun/down-arrow";
    public const string KeyCap = "inrun/key-cap", Mouse = "inrun/mouse";

    public static readonly PictureEntry[] Entries = Make();

    private static PictureEntry[] Make()
    {
        var list = new List<PictureEntry>();
        foreach (InRunArt.Potion p in Enum.GetValues<InRunArt.Potion>())
        {
            // The lambda may run after the loop has ended, so it captures a variable belonging to
            // this pass.
            InRunArt.Potion k = p;
            list.Add(new(Bottle(p), () => InRunArt.Bottle(k)));
        }
        // Bag treats 1 as empty and 2 as open; any other number paints the full bag.
        list.Add(new(BagFull, () => InRunArt.Bag(0)));
        list.Add(new(BagEmpty, () => InRunArt.Bag(1)));
        list.Add(new(BagOpened, () => InRunArt.Bag(2)));
        list.Add(new(BagGlow, InRunArt.BagGlow));
        list.Add(new(Strip, InRunArt.Strip));
        list.Add(new(PauseFace, InRunArt.PauseFace));
        list.Add(new(Wave, InRunArt.Wave) { mips = false });
        list.Add(new(Hand, () => InRunArt.Hand(false)));
        list.Add(new(HandPressed, () => InRunArt.Hand(true)));
        // At 320 pixels per unit, the 160 × 192 canvas measures 0.5 × 0.6 units.
        list.Add(new(DownArrow, InRunArt.DownArrow) { pixelsPerUnit = 320f });
        list.Add(new(KeyCap, InRunArt.KeyCap));
        list.Add(new(Mouse, InRunArt.Mouse));
        return list.ToArray();
    }
}
