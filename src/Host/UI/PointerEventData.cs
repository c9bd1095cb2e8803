using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// One pointer (a finger, or the mouse as finger 0) as the interface sees it. The same object is
/// reused for a pointer from frame to frame; copy what you need to keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The finger id of the touch (0 for the mouse).</summary>
    public int pointerId { get; internal set; }

    /// <summary>Screen position now (origin bottom left).</summary>
    public Vector2 position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition { get; set; }

    /// <summary>Wheel movement in this frame.</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>The frontmost raycast target under the pointer now.</summary>
    public RaycastResult pointerCurrentRaycast { get; internal set; }

    /// <summary>The frontmost raycast target under the pointer when it went down.</summary>
    public RaycastResult pointerPressRaycast { get; internal set; }

    /// <summary>The element the pointer is over (deepest one that was entered).</summary>
    public SceneObject? pointerEnter { get; internal set; }

    /// <summary>The element that took the press (receives the release and the click).</summary>
    public SceneObject? pointerPress { get; internal set; }

    /// <summary>The element hit by the press, whether it handles presses or not.</summary>
    public SceneObject? rawPointerPress { get; internal set; }

    /// <summary>The element that receives drag events for this press.</summary>
    public SceneObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>A release here still counts as a click (no drag has taken the press elsewhere).</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>Whether drags start only after the pointer moved <see cref="EventSystem.pixelDragThreshold"/>.</summary>
    public bool useDragThreshold { get; set; } = true;

    public int clickCount { get; set; }

    /// <summary>The element of the previous press (to count double clicks).</summary>
    internal SceneObject? lastPress;
    public float clickTime { get; set; }

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;

    /// <summary>Forgets everything (the object is reused for a later pointer).</summary>
    internal void Clear()
    {
        position = delta = pressPosition = scrollDelta = default;
        pointerCurrentRaycast = pointerPressRaycast = default;
        pointerEnter = pointerPress = rawPointerPress = pointerDrag = lastPress = null;
        dragging = eligibleForClick = false;
        useDragThreshold = true;
        clickCount = 0;
        clickTime = 0f;
        used = false;
    }

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    public override string ToString() => $"Pointer {pointerId} at {position} press {pointerPress?.name ?? "-"} drag {pointerDrag?.name ?? "-"}";
}
