/*
 * Records pointer events as short strings, so that tests can compare a whole exchange as a list.
 * The handlers append to the journal in the order in which they are called.
 */
using Burrower.Host;

namespace Burrower.Host.Tests.Interface;

/// <summary>Writes every pointer event it gets into a journal.</summary>
public sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Can be replaced, so several recorders may share one list and show their common order.
    /// </summary>
    public List<string> journal = new();

    private void Add(string what, PointerEventData e) => journal.Add($"{name}.{what}({e.position.X},{e.position.Y})");

    public void OnPointerDown(PointerEventData e) => Add("down", e);
    public void OnPointerUp(PointerEventData e) => Add("up", e);
    public void OnPointerClick(PointerEventData e) => Add("click", e);
    /// <summary>
    /// Enter and exit are written without a position, unlike the other events.
    /// </summary>
    public void OnPointerEnter(PointerEventData e) => journal.Add(name + ".enter");
    public void OnPointerExit(PointerEventData e) => journal.Add(name + ".exit");
    public void OnBeginDrag(PointerEventData e) => Add("begin", e);
    public void OnDrag(PointerEventData e) => Add("drag", e);
    public void OnEndDrag(PointerEventData e) => Add("end", e);
}
