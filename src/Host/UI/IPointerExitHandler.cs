namespace Burrower.Host;

/// <summary>A pointer left the element and its children (or lifted, for a touch).</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
