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

/// <summary>A caterpillar in the scene in a given state, linked as the run's motion controller.</summary>
public static class TestWorm
{
    public static WormMotion Place(WormState state = WormState.playing)
    {
        var worm = new Burrower.Host.SceneObject("Worm").AddComponent<WormMotion>();
        worm.wormState = state;
        WorldManager.wormMotion = worm;
        return worm;
    }
}
