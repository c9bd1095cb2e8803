using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// An input source driven by code (tests, demos): fingers pressed, moved and released at screen
/// points, mouse buttons, the wheel and keys. Finger 0 is the mouse's left button; other fingers
/// are touch points. Something pressed and released between two frames is still seen down for
/// one frame, so a quick tap is never lost.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private sealed class Finger
    {
        public int id;
        public Vector2 position;
        public bool down;
        public bool seen;
        public bool releaseAfterSeen;
    }

    private readonly List<Finger> fingers = new();
    private readonly HashSet<KeyCode> keys = new();
    private readonly HashSet<KeyCode> keysSeen = new();
    private readonly HashSet<KeyCode> keysReleaseAfterSeen = new();
    private readonly bool[] mouseButtons = new bool[3];
    private readonly bool[] mouseSeen = new bool[3];
    private readonly bool[] mouseReleaseAfterSeen = new bool[3];
    private Vector2 mouse;
    private Vector2 pendingScroll;
    private Vector2 frameScroll;
    private readonly List<Finger> touchPoints = new();
    private readonly Predicate<KeyCode> notHeld;

    public ScriptedInput() => notHeld = k => !keys.Contains(k);

    /// <summary>Creates a scripted source, makes it <see cref="Input.Source"/> and reads it every frame of <paramref name="scene"/>.</summary>
    public static ScriptedInput Attach(Scene scene)
    {
        var s = new ScriptedInput();
        Input.Attach(scene, s);
        return s;
    }

    public bool hasFocus { get; set; } = true;

    // Fingers ----------------------------------------------------------------------------------

    /// <summary>Puts a finger down at a screen point (finger 0: the mouse's left button there).</summary>
    public void Press(Vector2 position, int finger = 0)
    {
        if (finger == 0)
        {
            mouse = position;
            ButtonDown(0);
            return;
        }
        Finger f = Get(finger);
        f.position = position;
        if (f.down && !f.releaseAfterSeen) return;
        f.down = true;
        f.seen = false;
        f.releaseAfterSeen = false;
    }

    public void Press(float x, float y, int finger = 0) => Press(new Vector2(x, y), finger);

    /// <summary>Moves a finger (finger 0 moves the mouse, pressed or not).</summary>
    public void Move(Vector2 position, int finger = 0)
    {
        if (finger == 0) { mouse = position; return; }
        Get(finger).position = position;
    }

    public void Move(float x, float y, int finger = 0) => Move(new Vector2(x, y), finger);

    /// <summary>Lifts a finger.</summary>
    public void Release(int finger = 0)
    {
        if (finger == 0) { ButtonUp(0); return; }
        Finger f = Get(finger);
        if (!f.down) return;
        if (f.seen) f.down = false;
        else f.releaseAfterSeen = true;
    }

    /// <summary>The mouse at a point without pressing (hover).</summary>
    public void MoveMouse(Vector2 position) => mouse = position;

    public void ButtonDown(int button)
    {
        mouseButtons[button] = true;
        mouseSeen[button] = false;
        mouseReleaseAfterSeen[button] = false;
    }

    public void ButtonUp(int button)
    {
        if (!mouseButtons[button]) return;
        if (mouseSeen[button]) mouseButtons[button] = false;
        else mouseReleaseAfterSeen[button] = true;
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive: away from the user) for the next frame.</summary>
    public void Scroll(float notches) => pendingScroll.Y += notches;

    // Keys ---------------------------------------------------------------------------------------

    public void KeyDown(KeyCode key)
    {
        keys.Add(key);
        keysSeen.Remove(key);
        keysReleaseAfterSeen.Remove(key);
    }

    public void KeyUp(KeyCode key)
    {
        if (!keys.Contains(key)) return;
        if (keysSeen.Contains(key)) keys.Remove(key);
        else keysReleaseAfterSeen.Add(key);
    }

    /// <summary>Presses and releases a key: it reads as down in the next frame and up in the one after.</summary>
    public void KeyTap(KeyCode key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    // Gamepad ------------------------------------------------------------------------------------

    private readonly float[] padAxes = new float[2];
    private readonly bool[] padButtons = new bool[Input.PadButtonCount];

    /// <summary>Holds the first gamepad's axis at <paramref name="value"/> (−1..1) until changed.</summary>
    public void SetPadAxis(PadAxis axis, float value) => padAxes[(int)axis] = value;

    /// <summary>Holds (true) or lets go of (false) a gamepad button.</summary>
    public void SetPadButton(PadButton button, bool down) => padButtons[(int)button] = down;

    public float GetPadAxis(PadAxis axis) => padAxes[(int)axis];
    public bool GetPadButton(PadButton button) => padButtons[(int)button];

    // IInputSource -----------------------------------------------------------------------------

    public void BeginFrame()
    {
        foreach (Finger f in fingers)
        {
            if (f.releaseAfterSeen && f.seen) { f.down = false; f.releaseAfterSeen = false; }
            if (f.down) f.seen = true;
        }
        for (int b = 0; b < 3; b++)
        {
            if (mouseReleaseAfterSeen[b] && mouseSeen[b]) { mouseButtons[b] = false; mouseReleaseAfterSeen[b] = false; }
            if (mouseButtons[b]) mouseSeen[b] = true;
        }
        foreach (KeyCode k in keysReleaseAfterSeen)
            if (keysSeen.Contains(k)) keys.Remove(k);
        keysReleaseAfterSeen.RemoveWhere(notHeld);
        foreach (KeyCode k in keys) keysSeen.Add(k);
        keysSeen.RemoveWhere(notHeld);

        frameScroll = pendingScroll;
        pendingScroll = Vector2.Zero;

        touchPoints.Clear();
        foreach (Finger f in fingers)
            if (f.down) touchPoints.Add(f);
    }

    public Vector2 mousePosition => mouse;
    public bool GetMouseButton(int button) => (uint)button < 3u && mouseButtons[button];
    public Vector2 mouseScrollDelta => frameScroll;
    public bool GetKey(KeyCode key) => keys.Contains(key);
    public int touchPointCount => touchPoints.Count;
    public int GetTouchPointId(int index) => touchPoints[index].id;
    public Vector2 GetTouchPointPosition(int index) => touchPoints[index].position;

    private Finger Get(int id)
    {
        foreach (Finger f in fingers)
            if (f.id == id) return f;
        var n = new Finger { id = id };
        fingers.Add(n);
        return n;
    }
}
