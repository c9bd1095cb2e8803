using Burrower.Host;

namespace Burrower.Game;

/// <summary>Marks a loose piece of ground thrown up by digging.</summary>
public class Dirt : Component
{
}
