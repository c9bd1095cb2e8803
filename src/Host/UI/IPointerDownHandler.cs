namespace Burrower.Host;

/// <summary>A pointer was pressed on the element (or on a child that does not handle it).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
