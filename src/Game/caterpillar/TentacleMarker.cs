using Burrower.Host;

namespace Burrower.Game;

/// <summary>Marks a unit held by a tentacle (one tentacle at a time).</summary>
public class TentacleMarker : Component
{
}
