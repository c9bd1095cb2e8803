using System.Numerics;
using System.Runtime.CompilerServices;

namespace Burrower.Host;

/// <summary>
/// Routes pointers to the interface of a scene, once per frame right after input is read
/// (<see cref="Input.Attach"/>). Every touch of the frame (the mouse is finger 0) is hit-tested
/// against the canvases: the frontmost raycast target under it wins (higher canvases first, then
/// later siblings and children before what they cover), skipping inactive objects, graphics with
/// <see cref="Graphic.raycastTarget"/> off, everything under a <see cref="CanvasGroup"/> that does not
/// block raycasts, and what a mask clips away.
///
/// A press goes to the nearest pointer-down handler above the hit (or click handler); the
/// release goes to that same element; a click follows when the pointer is released over it and
/// no drag took the press away. Drags start once the pointer has moved
/// <see cref="pixelDragThreshold"/> from where it went down and go to the nearest drag handler
/// above the pressed element. Enter and exit follow the hit as it changes (the mouse hovers
/// without pressing; a touch exits when it lifts). The wheel scrolls what the mouse is over.
///
/// <see cref="IsPointerOverGameObject(int)"/> tells the game whether a finger is over the interface
/// in this frame, including in the frame it lifts, so taps on buttons need not steer the game.
///
/// After the pointers, the keyboard: <see cref="focus"/> moves a focus between the buttons a
/// pointer could press and presses the focused one (<see cref="FocusNavigator"/>).
/// </summary>
public sealed class EventSystem
{
    private sealed class Pointer
    {
        public readonly PointerEventData data = new();
        public SceneObject? hit;
        public bool seen;
        public bool isMouse;
    }

    private static readonly ConditionalWeakTable<Scene, EventSystem> PerScene = new();

    private readonly List<Canvas> canvases = new();
    private Canvas[] ordered = new Canvas[8];
    private int orderedCount;
    private int registrations;
    private readonly List<Pointer> pointers = new();
    private readonly Stack<Pointer> spare = new();

    /// <summary>Pixels a pressed pointer must move before a drag starts.</summary>
    public int pixelDragThreshold = 10;

    /// <summary>The keyboard focus of this scene's interface.</summary>
    public readonly FocusNavigator focus;

    private EventSystem() => focus = new FocusNavigator(this);

    /// <summary>The event system of the current scene.</summary>
    public static EventSystem current => For(Scene.Current);

    internal static EventSystem For(Scene scene) => PerScene.GetValue(scene, static _ => new EventSystem());

    internal void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.registration = registrations++;
        canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    // Queries ---------------------------------------------------------------------------------------

    /// <summary>Whether the mouse (finger 0) is over an interface element.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(0);

    /// <summary>Whether the finger is over an interface element in this frame (also in the frame it lifted).</summary>
    public bool IsPointerOverGameObject(int pointerId)
    {
        foreach (Pointer p in pointers)
            if (p.data.pointerId == pointerId) return ExecuteEvents.Live(p.hit);
        return false;
    }

    /// <summary>What the finger is over (the frontmost raycast target), or null.</summary>
    public SceneObject? GetPointerTarget(int pointerId)
    {
        foreach (Pointer p in pointers)
            if (p.data.pointerId == pointerId) return ExecuteEvents.Live(p.hit) ? p.hit : null;
        return null;
    }

    /// <summary>The pointer's event data while it is tracked (pressed fingers, and the mouse).</summary>
    public PointerEventData? GetPointerEventData(int pointerId)
    {
        foreach (Pointer p in pointers)
            if (p.data.pointerId == pointerId) return p.data;
        return null;
    }

    /// <summary>The frontmost raycast target at a screen position, laid out as of now.</summary>
    public SceneObject? Raycast(Vector2 screenPosition)
    {
        Layout();
        return RaycastLaidOut(screenPosition);
    }

    // Canvases ---------------------------------------------------------------------------------------

    /// <summary>Fits the root canvases to the screen and brings every element's layout up to date.</summary>
    internal void Layout()
    {
        OrderCanvases();
        for (int i = 0; i < orderedCount; i++)
        {
            ordered[i].FitToScreen();
            SyncTree(ordered[i].rectTransform);
        }
    }

    private static void SyncTree(RectTransform rt)
    {
        rt.Sync();
        List<Transform> children = rt.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c && c.gameObject.activeSelf) SyncTree(c);
    }

    /// <summary>The active root canvases from back to front (sorting order, then scene order).</summary>
    internal ReadOnlySpan<Canvas> OrderCanvases()
    {
        orderedCount = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (c.destroyed || !c.isActiveAndEnabled || !c.isRootCanvas) continue;
            if (orderedCount == ordered.Length) Array.Resize(ref ordered, ordered.Length * 2);
            int j = orderedCount++;
            while (j > 0 && Before(c, ordered[j - 1])) { ordered[j] = ordered[j - 1]; j--; }
            ordered[j] = c;
        }
        return new ReadOnlySpan<Canvas>(ordered, 0, orderedCount);
    }

    private static bool Before(Canvas a, Canvas b)
    {
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder < b.sortingOrder;
        int ia = a.transform.root.GetSiblingIndex(), ib = b.transform.root.GetSiblingIndex();
        if (ia != ib) return ia < ib;
        return a.registration < b.registration;
    }

    // Hit test -------------------------------------------------------------------------------------

    internal SceneObject? RaycastLaidOut(Vector2 p)
    {
        for (int i = orderedCount - 1; i >= 0; i--)
        {
            SceneObject? hit = RaycastNode(ordered[i].rectTransform, p, blocks: true);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Front to back: later children first, then the element itself.</summary>
    private static SceneObject? RaycastNode(RectTransform rt, Vector2 p, bool blocks)
    {
        SceneObject o = rt.gameObject;
        if (!o.activeSelf || o.destroyed) return null;
        CanvasGroup? group = o.GetComponent<CanvasGroup>();
        if (group is not null && group.enabled) blocks = (group.ignoreParentGroups || blocks) && group.blocksRaycasts;
        if (Clips(o) && !rt.ContainsLaidOut(p)) return null;

        List<Transform> children = rt.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is not RectTransform c) continue;
            SceneObject? hit = RaycastNode(c, p, blocks);
            if (hit is not null) return hit;
        }
        if (!blocks) return null;
        List<Component> list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Graphic g || !g.enabled || g.destroyed || !g.raycastTarget) continue;
            if (rt.ContainsLaidOut(p) && g.Raycast(p)) return o;
        }
        return null;
    }

    internal static bool Clips(SceneObject o)
    {
        List<Component> list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if ((list[i] is RectMask2D || list[i] is Mask) && list[i].enabled && !list[i].destroyed) return true;
        return false;
    }

    // Routing ------------------------------------------------------------------------------------------

    /// <summary>Routes this frame's touches and the mouse (called right after <see cref="Input.Poll"/>).</summary>
    internal void Process()
    {
        Layout();
        for (int i = 0; i < pointers.Count; i++) pointers[i].seen = false;
        bool mouseMode = !Input.touchSupported;
        bool pointerUsed = false;

        int n = Input.touchCount;
        for (int i = 0; i < n; i++)
        {
            Touch t = Input.GetTouch(i);
            if (t.phase == TouchPhase.Began || t.deltaPosition != Vector2.Zero) pointerUsed = true;
            Pointer p = Get(t.fingerId);
            p.seen = true;
            p.isMouse = mouseMode && t.fingerId == 0;
            ProcessTouch(p, t);
        }

        if (mouseMode)
        {
            Pointer m = Get(0);
            m.isMouse = true;
            if (!m.seen)
            {
                m.seen = true;
                Vector2 pos = Input.mousePosition.XY();
                PointerEventData d = m.data;
                d.Reset();
                d.delta = pos - d.position;
                d.position = pos;
                if (d.delta != Vector2.Zero) pointerUsed = true;
                m.hit = RaycastLaidOut(pos);
                d.pointerCurrentRaycast = new RaycastResult { gameObject = m.hit, screenPosition = pos };
                UpdateHover(m, m.hit);
            }
            Vector2 wheel = Input.mouseScrollDelta;
            m.data.scrollDelta = wheel;
            if (wheel != Vector2.Zero)
            {
                pointerUsed = true;
                ExecuteEvents.ExecuteHierarchy(m.hit, m.data, ExecuteEvents.scrollHandler);
            }
        }

        for (int i = pointers.Count - 1; i >= 0; i--)
        {
            if (pointers[i].seen) continue;
            Pointer gone = pointers[i];
            UpdateHover(gone, null);
            pointers.RemoveAt(i);
            gone.data.Clear();
            gone.hit = null;
            spare.Push(gone);
        }

        focus.Process(pointerUsed);
    }

    private Pointer Get(int id)
    {
        foreach (Pointer p in pointers)
            if (p.data.pointerId == id) return p;
        Pointer n = spare.Count > 0 ? spare.Pop() : new Pointer();
        n.data.pointerId = id;
        pointers.Add(n);
        return n;
    }

    private void ProcessTouch(Pointer p, Touch t)
    {
        PointerEventData d = p.data;
        d.Reset();
        d.position = t.position;
        d.delta = t.phase == TouchPhase.Began ? Vector2.Zero : t.deltaPosition;
        d.scrollDelta = Vector2.Zero;
        SceneObject? hit = RaycastLaidOut(t.position);
        p.hit = hit;
        d.pointerCurrentRaycast = new RaycastResult { gameObject = hit, screenPosition = t.position };

        switch (t.phase)
        {
            case TouchPhase.Began:
                UpdateHover(p, hit);
                Press(d, hit);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                UpdateHover(p, hit);
                Drag(d);
                break;
            case TouchPhase.Ended:
                Release(d, hit, click: true);
                if (!p.isMouse) UpdateHover(p, null);
                break;
            case TouchPhase.Canceled:
                Release(d, hit, click: false);
                UpdateHover(p, null);
                break;
        }
    }

    private static void Press(PointerEventData d, SceneObject? hit)
    {
        d.eligibleForClick = true;
        d.dragging = false;
        d.useDragThreshold = true;
        d.pressPosition = d.position;
        d.pointerPressRaycast = d.pointerCurrentRaycast;

        SceneObject? press = ExecuteEvents.ExecuteHierarchy(hit, d, ExecuteEvents.pointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        float now = Time.unscaledTime;
        d.clickCount = press is not null && press == d.lastPress && now - d.clickTime < 0.3f ? d.clickCount + 1 : 1;
        d.clickTime = now;
        d.lastPress = press;
        d.pointerPress = press;
        d.rawPointerPress = hit;
        d.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (d.pointerDrag is not null) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.initializePotentialDrag);
    }

    private void Drag(PointerEventData d)
    {
        if (!ExecuteEvents.Live(d.pointerDrag)) return;
        if (!d.dragging)
        {
            float threshold = pixelDragThreshold;
            if (d.useDragThreshold && (d.position - d.pressPosition).LengthSquared() < threshold * threshold) return;
            ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.beginDragHandler);
            d.dragging = true;
        }
        if (d.pointerPress is not null && d.pointerPress != d.pointerDrag)
        {
            // The drag belongs to something else (a scroll view under a button): the press is over.
            ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerUpHandler);
            d.eligibleForClick = false;
            d.pointerPress = null;
            d.rawPointerPress = null;
        }
        if (d.IsPointerMoving() && ExecuteEvents.Live(d.pointerDrag))
            ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.dragHandler);
    }

    private static void Release(PointerEventData d, SceneObject? hit, bool click)
    {
        SceneObject? press = d.pointerPress;
        if (press is not null)
        {
            ExecuteEvents.Execute(press, d, ExecuteEvents.pointerUpHandler);
            if (click && d.eligibleForClick && ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit) == press)
                ExecuteEvents.Execute(press, d, ExecuteEvents.pointerClickHandler);
        }
        if (d.dragging && d.pointerDrag is not null)
            ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.endDragHandler);
        d.eligibleForClick = false;
        d.pointerPress = null;
        d.rawPointerPress = null;
        d.pointerDrag = null;
        d.dragging = false;
    }

    /// <summary>Sends exit to the old hit and its parents up to the common parent, then enter to the new chain.</summary>
    private static void UpdateHover(Pointer p, SceneObject? hit)
    {
        PointerEventData d = p.data;
        SceneObject? old = d.pointerEnter;
        if (old is not null && old.destroyed) old = null;
        if (hit is not null && hit.destroyed) hit = null;
        if (ReferenceEquals(old, hit)) { d.pointerEnter = hit; return; }
        Transform? common = Common(old, hit);
        for (Transform? t = old?.transform; t is not null && !ReferenceEquals(t, common); t = t.parent)
            ExecuteEvents.Execute(t.gameObject, d, ExecuteEvents.pointerExitHandler);
        d.pointerEnter = hit;
        for (Transform? t = hit?.transform; t is not null && !ReferenceEquals(t, common); t = t.parent)
            ExecuteEvents.Execute(t.gameObject, d, ExecuteEvents.pointerEnterHandler);
    }

    private static Transform? Common(SceneObject? a, SceneObject? b)
    {
        if (a is null || b is null) return null;
        for (Transform? x = a.transform; x is not null; x = x.parent)
            if (b.transform.IsChildOf(x)) return x;
        return null;
    }
}
