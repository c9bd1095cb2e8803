/*
 * Supplies the fixed upgrade menu wording for the spitter, wings and shell, picked by category
 * through For. The three instances are built once and shared, so writing to a field of one changes
 * it for every reader.
 */
namespace Burrower.Game;

/// <summary>The texts of one organ on the upgrade menu.</summary>
public sealed class OrganTexts
{
    /// <summary>
    /// Because they are required, an initialiser that omits one does not compile; an empty string
    /// still satisfies the rule, as the shell's levelDescription does.
    /// </summary>
    public required string evolve, allOwned, levelTitle, levelDescription, levelMaxed;

    public static readonly OrganTexts Spitter = new()
    {
        evolve = "Spitter. Rain havoc from afar. Tap to spit.",
        allOwned = "Spitter abilities fully evolved!",
        levelTitle = "Spitter damage",
        levelDescription = "Increase spit damage. While in the air, tap to spit. Increases bite damage.",
        levelMaxed = "Spitter damage is maxed!",
    };

    public static readonly OrganTexts Wings = new()
    {
        evolve = "Wings allow you to control the caterpillar in the air and allows flaps, diving, and flying.",
        allOwned = "Wing abilities fully evolved!",
        levelTitle = "Wing strength",
        levelDescription = "Increases wing strength. Gives more control while in the air.",
        levelMaxed = "Wing strength is maxed!",
    };

    public static readonly OrganTexts Shell = new()
    {
        evolve = "Shell reduces damage and add powerful effects to your body.",
        allOwned = "Shell abilities fully evolved!",
        levelTitle = "Armor",
        levelDescription = "",
        levelMaxed = "Armor is maxed!",
    };

    /// <summary>
    /// Any other category gives null instead of throwing, so callers must check. A further organ
    /// needs its own arm here.
    /// </summary>
    public static OrganTexts? For(categories cat) => cat switch
    {
        categories.spitter => Spitter,
        categories.wings => Wings,
        categories.shell => Shell,
        _ => null,
    };
}
