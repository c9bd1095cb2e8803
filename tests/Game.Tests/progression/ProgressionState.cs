namespace Burrower.Game.Tests.progression;

/// <summary>
/// The progression rules read and write class-wide game state (the difficulty values, the game
/// manager's level, balance and upgrade record, the random source), so these tests run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProgressionState
{
    public const string Name = "Progression state";
}
