namespace Burrower.Game.Tests.PlanetGround;

/// <summary>
/// The generator works on the current scene, the destructible registry, the generated-texture list
/// and the random source, all class-wide, so these tests run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlanetGroundState
{
    public const string Name = "Planet ground state";
}
