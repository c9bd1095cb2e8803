namespace Burrower.Game;

/// <summary>
/// Told about the caterpillar: id 0 when it comes out into the open, id 1 when it goes underground.
/// A unit's health bar is told 0 whenever the health may have changed.
/// </summary>
public interface IListener
{
    void Call(int id);
}
