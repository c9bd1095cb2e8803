namespace Burrower.Host;

/// <summary>A pointer pressed on the element has moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
