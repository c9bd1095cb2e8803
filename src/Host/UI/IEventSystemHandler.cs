namespace Burrower.Host;

/// <summary>Marks a component that receives interface events from the <see cref="EventSystem"/>.</summary>
public interface IEventSystemHandler
{
}
