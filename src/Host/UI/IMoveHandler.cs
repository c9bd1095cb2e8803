using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// An element with keyboard focus that takes arrow keys itself (a wheel, a slider) instead of
/// letting them move the focus on.
/// </summary>
public interface IMoveHandler : IEventSystemHandler
{
    /// <summary>An arrow key while focused: <paramref name="direction"/> is one of ±x, ±y (y up). True when used.</summary>
    bool OnMove(Vector2 direction);
}
