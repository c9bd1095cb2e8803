namespace Burrower.Host;

/// <summary>
/// Sends interface events to components: <see cref="Execute{T}"/> calls every active, enabled
/// component of one object that handles the event; <see cref="GetEventHandler{T}"/> finds the
/// nearest object, from a hit element up through its parents, that handles it. A handler that
/// throws is reported to the log and the event goes on.
/// </summary>
public static class ExecuteEvents
{
    public static readonly Action<IPointerDownHandler, PointerEventData> pointerDownHandler = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> pointerUpHandler = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> pointerClickHandler = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IPointerEnterHandler, PointerEventData> pointerEnterHandler = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> pointerExitHandler = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> beginDragHandler = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> dragHandler = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> endDragHandler = static (h, e) => h.OnEndDrag(e);
    public static readonly Action<IScrollHandler, PointerEventData> scrollHandler = static (h, e) => h.OnScroll(e);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> initializePotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);

    /// <summary>Calls the event on every handling component of <paramref name="target"/>; true when at least one took it.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> functor) where T : class, IEventSystemHandler
    {
        if (!Live(target)) return false;
        List<Component> list = target!.ComponentList;
        bool handled = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not T h || !list[i].isActiveAndEnabled) continue;
            handled = true;
            try { functor(h, data); }
            catch (Exception e) { Scene.ReportException(e); }
        }
        return handled;
    }

    /// <summary>Sends the event to the nearest handler at or above <paramref name="root"/>; returns the object that took it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? root, PointerEventData data, Action<T, PointerEventData> functor) where T : class, IEventSystemHandler
    {
        SceneObject? target = GetEventHandler<T>(root);
        if (target is null) return null;
        Execute(target, data, functor);
        return target;
    }

    /// <summary>The nearest object at or above <paramref name="root"/> with an active, enabled component handling T.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? root) where T : class, IEventSystemHandler
    {
        if (!Live(root)) return null;
        for (Transform? t = root!.transform; t is not null; t = t.parent)
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    public static bool CanHandle<T>(SceneObject o) where T : class, IEventSystemHandler
    {
        List<Component> list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && list[i].isActiveAndEnabled) return true;
        return false;
    }

    internal static bool Live(SceneObject? o) => o is not null && !o.destroyed && o.activeInHierarchy;
}
