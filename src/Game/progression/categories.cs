namespace Burrower.Game;

// The game-wide name is lower case; the compiler's reserved-name warning is silenced for it.
#pragma warning disable CS8981
/// <summary>Upgrade categories of the caterpillar; <c>traits</c> are the body traits (size and dig speed).</summary>
public enum categories
{
    none = 0,
    spitter = 1,
    wings = 2,
    shell = 3,
    traits = 4,
}
#pragma warning restore CS8981
