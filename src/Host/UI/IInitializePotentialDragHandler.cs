namespace Burrower.Host;

/// <summary>A pointer was pressed on the element, which may become a drag.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
