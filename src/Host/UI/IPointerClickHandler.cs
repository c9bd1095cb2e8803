namespace Burrower.Host;

/// <summary>A pointer was pressed and released on the element without a drag taking it elsewhere.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
