namespace Burrower.Host;

/// <summary>An element pressed from the keyboard (Enter or Space) while it has the focus.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit();
}
