namespace Burrower.Host;

/// <summary>A dragging pointer was released or cancelled.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
