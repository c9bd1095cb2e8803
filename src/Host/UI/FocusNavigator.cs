using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// Keyboard focus for the interface of a scene, run by its <see cref="EventSystem"/> right after
/// the pointers each frame.
///
/// The elements that can take the focus are the <see cref="Selectable.navigable"/>, interactable
/// ones a pointer could press now: on the screen, and frontmost at their centre (an element under
/// a dimmed panel, or off the screen in a slide, is out of reach for the keys just as for the mouse).
/// Tab and Shift+Tab step through them in the order of the interface tree; the arrow keys go to the
/// nearest one in that direction, unless the focused element takes the arrows itself
/// (<see cref="IMoveHandler"/>); Enter, keypad Enter and Space press the focused element
/// (<see cref="ISubmitHandler"/>). A gamepad's left stick flicked one way and its south button do
/// the same as an arrow and Enter. The first key shows the focus on the element it stays on, or on
/// the screen's first one (<see cref="Selectable.focusFirst"/>, else the first in order) without
/// moving it. When a panel opens over the focus, the focus moves into it, and back to where it was
/// when the panel closes. Moving or pressing the mouse, or a touch, hides the focus and forgets it.
///
/// Keys it used in a frame are reported by <see cref="KeyTaken"/> until the next frame, so that
/// shortcuts on the same keys stand back. With nothing to focus it takes no key at all.
/// </summary>
public sealed class FocusNavigator
{
    private readonly EventSystem events;
    private readonly List<Selectable> candidates = new();
    /// <summary>Elements that lost the focus to a panel over them, latest last.</summary>
    private readonly List<Selectable> covered = new();
    private const int MaxCovered = 4;
    private readonly Vector3[] corners = new Vector3[4];
    private KeyCode taken0, taken1;
    private float seekingSince = -1f;

    /// <summary>Real seconds the shown focus waits for something to land on before it hides.</summary>
    private const float SeekSeconds = 2f;

    /// <summary>Off: the navigator reads no key and shows no focus.</summary>
    public bool enabled = true;

    internal FocusNavigator(EventSystem events) => this.events = events;

    /// <summary>The element with the focus (kept while hidden until a pointer is used).</summary>
    public Selectable? focused { get; private set; }

    /// <summary>Whether the focus is shown (the keyboard is in use).</summary>
    public bool visible { get; private set; }

    /// <summary>Gives the focus to <paramref name="s"/> and shows it.</summary>
    public void Focus(Selectable s)
    {
        SetFocus(s);
        visible = true;
        Mark();
    }

    /// <summary>Hides the focus and forgets it.</summary>
    public void Clear()
    {
        SetFocus(null);
        visible = false;
        seekingSince = -1f;
        covered.Clear();
    }

    /// <summary>Whether the navigator used <paramref name="key"/> in this frame.</summary>
    public bool KeyTaken(KeyCode key) => key != KeyCode.None && (key == taken0 || key == taken1);

    /// <summary>
    /// Whether a pointer could press <paramref name="s"/> now: active, on the screen, and the
    /// frontmost element at the centre of its rectangle is it or something inside it.
    /// </summary>
    public bool IsReachable(Selectable s)
    {
        events.Layout();
        return Reachable(s);
    }

    private bool Reachable(Selectable s)
    {
        if (s.destroyed || !s.isActiveAndEnabled) return false;
        if (!Centre(s, out Vector2 c, out _)) return false;
        if (c.X < 0f || c.Y < 0f || c.X > Screen.width || c.Y > Screen.height) return false;
        SceneObject? hit = events.RaycastLaidOut(c);
        return hit is not null && (ReferenceEquals(hit, s.gameObject) || hit.transform.IsChildOf(s.transform));
    }

    /// <summary>Centre and size on the screen of the rectangle that stands for the element.</summary>
    public bool Centre(Selectable s, out Vector2 centre, out Vector2 size)
    {
        RectTransform? rt = s.focusRect != null ? s.focusRect : s.transform as RectTransform;
        if (rt is null)
        {
            centre = size = Vector2.Zero;
            return false;
        }
        rt.GetWorldCorners(corners);
        centre = new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
        size = new Vector2(Vector3.Distance(corners[1], corners[2]), Vector3.Distance(corners[0], corners[1]));
        return true;
    }

    private bool Usable(Selectable? s) => s is not null && s.navigable && s.IsInteractable() && Reachable(s);

    /// <summary>Reads this frame's keys (called by the event system after the pointers, layout up to date).</summary>
    internal void Process(bool pointerUsed)
    {
        taken0 = taken1 = KeyCode.None;
        if (pointerUsed && (visible || focused is not null)) Clear();
        if (!enabled)
        {
            if (focused is not null) Clear();
            return;
        }

        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        int step = Input.GetKeyDown(KeyCode.Tab) ? (shift ? -1 : 1) : 0;
        KeyCode arrow = Input.GetKeyDown(KeyCode.UpArrow) ? KeyCode.UpArrow
            : Input.GetKeyDown(KeyCode.DownArrow) ? KeyCode.DownArrow
            : Input.GetKeyDown(KeyCode.LeftArrow) ? KeyCode.LeftArrow
            : Input.GetKeyDown(KeyCode.RightArrow) ? KeyCode.RightArrow
            : KeyCode.None;
        if (arrow == KeyCode.None) arrow = StickFlick();
        KeyCode submit = Input.GetKeyDown(KeyCode.Return) ? KeyCode.Return
            : Input.GetKeyDown(KeyCode.KeypadEnter) ? KeyCode.KeypadEnter
            : Input.GetKeyDown(KeyCode.Space) ? KeyCode.Space
            : KeyCode.None;
        bool press = submit != KeyCode.None || Input.GetPadButtonDown(PadButton.South);

        // A panel opened over the focus, or it went away: the focus moves to what is in front now,
        // or, while the next screen is still sliding in, to its first element once that arrives.
        if (visible && !Usable(focused))
        {
            // Covered, not gone: come back to it when the panel over it closes.
            if (focused is not null && !focused.destroyed && focused.isActiveAndEnabled) Remember(focused);
            Gather();
            Selectable? next = Recalled() ?? First();
            SetFocus(next);
            if (next is not null) seekingSince = -1f;
            else if (seekingSince < 0f) seekingSince = Time.unscaledTime;
            else if (Time.unscaledTime - seekingSince > SeekSeconds) Clear();
        }

        if (step == 0 && arrow == KeyCode.None && (!press || !visible)) return;
        Gather();
        if (candidates.Count == 0)
        {
            if (focused is not null) Clear();
            return;
        }

        if (!visible)
        {
            // The first key shows where the focus is; an element that takes the arrows also takes this one.
            SetFocus(Usable(focused) ? focused : First());
            visible = true;
            Mark();
            if (arrow != KeyCode.None) Take(arrow, Move(focused!, Direction(arrow), handlerOnly: true));
            if (step != 0) Take(KeyCode.Tab, true);
            return;
        }

        if (focused is null) SetFocus(First());
        Selectable current = focused!;
        if (press)
        {
            Take(submit, submit != KeyCode.None);
            Submit(current);
            return;
        }
        if (step != 0)
        {
            int i = candidates.IndexOf(current);
            int n = candidates.Count;
            SetFocus(candidates[i < 0 ? (step > 0 ? 0 : n - 1) : ((i + step) % n + n) % n]);
            Take(KeyCode.Tab, true);
            return;
        }
        Take(arrow, Move(current, Direction(arrow), handlerOnly: false));
    }

    /// <summary>
    /// A gamepad's left stick pushed past <see cref="FlickIn"/> counts as one arrow press; it must
    /// come back inside <see cref="FlickOut"/> before the next.
    /// </summary>
    private KeyCode StickFlick()
    {
        float x = Input.GetPadAxis(PadAxis.LeftX), y = Input.GetPadAxis(PadAxis.LeftY);
        float m = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (stickOut)
        {
            if (m < FlickOut) stickOut = false;
            return KeyCode.None;
        }
        if (m < FlickIn) return KeyCode.None;
        stickOut = true;
        if (MathF.Abs(y) >= MathF.Abs(x)) return y > 0f ? KeyCode.UpArrow : KeyCode.DownArrow;
        return x > 0f ? KeyCode.RightArrow : KeyCode.LeftArrow;
    }

    private const float FlickIn = 0.6f, FlickOut = 0.3f;
    private bool stickOut;

    private static Vector2 Direction(KeyCode arrow) => arrow switch
    {
        KeyCode.UpArrow => new Vector2(0f, 1f),
        KeyCode.DownArrow => new Vector2(0f, -1f),
        KeyCode.LeftArrow => new Vector2(-1f, 0f),
        _ => new Vector2(1f, 0f),
    };

    /// <summary>The focused element's own use of the arrow, else (unless <paramref name="handlerOnly"/>) the nearest element that way.</summary>
    private bool Move(Selectable from, Vector2 dir, bool handlerOnly)
    {
        List<Component> list = from.gameObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is IMoveHandler h && list[i].isActiveAndEnabled && h.OnMove(dir)) return true;
        if (handlerOnly) return false;
        Selectable? next = Nearest(from, dir);
        if (next is not null) SetFocus(next);
        // The arrow is the navigator's even at an edge, so it does not also steer what lies beneath.
        return true;
    }

    /// <summary>
    /// The candidate that lies most squarely in <paramref name="dir"/>: distance along it plus
    /// twice the distance across, among those at least a little that way.
    /// </summary>
    private Selectable? Nearest(Selectable from, Vector2 dir)
    {
        if (!Centre(from, out Vector2 a, out _)) return null;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            Selectable c = candidates[i];
            if (ReferenceEquals(c, from) || !Centre(c, out Vector2 b, out _)) continue;
            Vector2 v = b - a;
            float along = Vector2.Dot(v, dir);
            if (along < 1f) continue;
            float across = MathF.Abs(v.X * dir.Y - v.Y * dir.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    private static void Submit(Selectable s)
    {
        List<Component> list = s.gameObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is ISubmitHandler h && list[i].isActiveAndEnabled) h.OnSubmit();
    }

    private void Take(KeyCode key, bool used)
    {
        if (!used) return;
        if (taken0 == KeyCode.None) taken0 = key;
        else taken1 = key;
    }

    private void Remember(Selectable s)
    {
        covered.Remove(s);
        if (covered.Count == MaxCovered) covered.RemoveAt(0);
        covered.Add(s);
    }

    /// <summary>The latest covered element that can take the focus again (one among the candidates).</summary>
    private Selectable? Recalled()
    {
        for (int i = covered.Count - 1; i >= 0; i--)
        {
            Selectable s = covered[i];
            if (s.destroyed) { covered.RemoveAt(i); continue; }
            if (!candidates.Contains(s)) continue;
            covered.RemoveAt(i);
            return s;
        }
        return null;
    }

    private Selectable? First()
    {
        for (int i = 0; i < candidates.Count; i++)
            if (candidates[i].focusFirst) return candidates[i];
        return candidates.Count > 0 ? candidates[0] : null;
    }

    private void SetFocus(Selectable? s)
    {
        if (ReferenceEquals(s, focused)) { Mark(); return; }
        if (focused is not null) focused.isFocused = false;
        focused = s;
        Mark();
    }

    private void Mark()
    {
        if (focused is not null) focused.isFocused = visible;
    }

    /// <summary>The elements that can take the focus now, in the order of the interface tree (front canvases last).</summary>
    private void Gather()
    {
        candidates.Clear();
        ReadOnlySpan<Canvas> canvases = events.OrderCanvases();
        for (int i = 0; i < canvases.Length; i++) Walk(canvases[i].transform);
    }

    private void Walk(Transform t)
    {
        SceneObject o = t.gameObject;
        if (!o.activeSelf || o.destroyed) return;
        List<Component> list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Selectable s && Usable(s))
            {
                candidates.Add(s);
                break;
            }
        }
        List<Transform> children = t.ChildList;
        for (int i = 0; i < children.Count; i++) Walk(children[i]);
    }
}
