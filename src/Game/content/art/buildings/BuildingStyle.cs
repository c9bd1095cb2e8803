using Burrower.Host;

namespace Burrower.Game;

/// <summary>Roof outlines of the painted buildings.</summary>
public enum RoofKind { Flat, Gable, Dome, Sawtooth, Awning, Stepped, Spire, Onion, Crenel }

/// <summary>Window patterns of the painted buildings.</summary>
public enum WindowKind { Grid, Strips, Curtain, Round, Arched, Shopfront }

/// <summary>Small additions on or in front of a building.</summary>
[Flags]
public enum BuildingExtra { None = 0, Chimney = 1, Antenna = 2, Sign = 4, Smokestack = 8, Clock = 16, Door = 32, Stripes = 64, Bricks = 128 }

/// <summary>
/// One building style: the same style paints a tall and a wide building, so the styles a planet picks
/// (consecutive entries) read as one town.
/// </summary>
public sealed record BuildingStyle(string name, Color wall, Color roof, Color trim, RoofKind roofKind, WindowKind windows, BuildingExtra extras);
