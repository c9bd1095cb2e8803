using System.Numerics;
using System.Runtime.CompilerServices;

namespace Burrower.Host;

/// <summary>
/// Touches, mouse and keyboard of the current frame, read once per frame from an
/// <see cref="IInputSource"/> in <see cref="Scene.BeforeFrame"/> (see <see cref="Attach"/>).
/// Touch phases come from comparing the fingers of this frame with those of the previous one.
/// The left mouse button is finger 0 unless the platform reports a real touch point with id 0.
/// Positions are screen positions: origin bottom left, <see cref="Screen.width"/> × <see cref="Screen.height"/>.
/// </summary>
public static class Input
{
    /// <summary>Most fingers tracked at once; further touch points are ignored.</summary>
    public const int MaxTouches = 10;

    private static readonly ConditionalWeakTable<Scene, object> Attached = new();
    private static readonly Action PollAndRoute = OnBeforeFrame;

    private static IInputSource source = new ScriptedInput();

    // Fingers of the previous frame, in the order they began.
    private static readonly int[] prevIds = new int[MaxTouches];
    private static readonly Vector2[] prevPos = new Vector2[MaxTouches];
    private static readonly Vector2[] prevStart = new Vector2[MaxTouches];
    private static int prevCount;

    // Points read this frame.
    private static readonly int[] curIds = new int[MaxTouches];
    private static readonly Vector2[] curPos = new Vector2[MaxTouches];
    private static int curCount;

    private static readonly Touch[] frameTouches = new Touch[MaxTouches * 2];
    private static int frameTouchCount;
    private static Touch[] touchArray = Array.Empty<Touch>();
    private static int touchArrayFrame = -1;

    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;
    private static bool[] keys = new bool[KeyCount];
    private static bool[] prevKeys = new bool[KeyCount];
    private static readonly bool[] buttons = new bool[3];
    private static readonly bool[] prevButtons = new bool[3];
    private static readonly float[] padAxes = new float[2];
    /// <summary>How many <see cref="PadButton"/> values there are.</summary>
    internal const int PadButtonCount = (int)PadButton.RightTrigger + 1;
    private static readonly bool[] padButtons = new bool[PadButtonCount];
    private static readonly bool[] prevPadButtons = new bool[PadButtonCount];
    private static Vector2 mouse;
    private static Vector2 scroll;
    private static int pollCount;

    /// <summary>Where input comes from; a fresh <see cref="ScriptedInput"/> until the window sets its own.</summary>
    public static IInputSource Source
    {
        get => source;
        set
        {
            source = value ?? throw new ArgumentNullException(nameof(value));
            Reset();
        }
    }

    /// <summary>
    /// Makes <paramref name="inputSource"/> the source and reads it at the start of every frame of
    /// <paramref name="scene"/>, then routes pointer events to the interface (<see cref="EventSystem"/>).
    /// </summary>
    public static void Attach(Scene scene, IInputSource inputSource)
    {
        Source = inputSource;
        if (Attached.TryGetValue(scene, out _)) return;
        Attached.Add(scene, PollAndRoute);
        scene.BeforeFrame += PollAndRoute;
    }

    /// <summary>Whether some source already feeds <paramref name="scene"/> (a test's scripted input, say).</summary>
    internal static bool IsAttached(Scene scene) => Attached.TryGetValue(scene, out _);

    private static void OnBeforeFrame()
    {
        Poll();
        EventSystem.current.Process();
    }

    /// <summary>Forgets every finger, key and button (a new source or a fresh test).</summary>
    public static void Reset()
    {
        prevCount = curCount = frameTouchCount = 0;
        Array.Clear(keys);
        Array.Clear(prevKeys);
        Array.Clear(buttons);
        Array.Clear(prevButtons);
        Array.Clear(padAxes);
        Array.Clear(padButtons);
        Array.Clear(prevPadButtons);
        mouse = scroll = Vector2.Zero;
        touchArray = Array.Empty<Touch>();
        touchArrayFrame = -1;
    }

    /// <summary>Reads the source once: called at the start of each frame.</summary>
    public static void Poll()
    {
        pollCount++;
        source.BeginFrame();
        (keys, prevKeys) = (prevKeys, keys);
        for (int k = 1; k < KeyCount; k++) keys[k] = source.GetKey((KeyCode)k);
        for (int b = 0; b < 3; b++)
        {
            prevButtons[b] = buttons[b];
            buttons[b] = source.GetMouseButton(b);
        }
        mouse = source.mousePosition;
        scroll = source.mouseScrollDelta;
        for (int a = 0; a < padAxes.Length; a++) padAxes[a] = source.GetPadAxis((PadAxis)a);
        for (int b = 0; b < padButtons.Length; b++)
        {
            prevPadButtons[b] = padButtons[b];
            padButtons[b] = source.GetPadButton((PadButton)b);
        }

        ReadPoints();
        BuildTouches(source.hasFocus);
    }

    private static void ReadPoints()
    {
        curCount = 0;
        bool hasZero = false;
        int n = source.touchPointCount;
        for (int i = 0; i < n && curCount < MaxTouches; i++)
        {
            int id = source.GetTouchPointId(i);
            if (IndexOf(curIds, curCount, id) >= 0) continue;
            if (id == 0) hasZero = true;
            curIds[curCount] = id;
            curPos[curCount] = source.GetTouchPointPosition(i);
            curCount++;
        }
        if (!hasZero && buttons[0] && curCount < MaxTouches)
        {
            curIds[curCount] = 0;
            curPos[curCount] = mouse;
            curCount++;
        }
    }

    private static void BuildTouches(bool focused)
    {
        float dt = Time.unscaledDeltaTime;
        frameTouchCount = 0;
        if (!focused) curCount = 0;
        TouchPhase gone = focused ? TouchPhase.Ended : TouchPhase.Canceled;

        // Fingers that were down: still down (moved or stationary) or lifted.
        int keep = 0;
        for (int i = 0; i < prevCount; i++)
        {
            int id = prevIds[i];
            int c = IndexOf(curIds, curCount, id);
            ref Touch t = ref frameTouches[frameTouchCount++];
            t.fingerId = id;
            t.deltaTime = dt;
            t.rawPosition = prevStart[i];
            if (c < 0)
            {
                t.phase = gone;
                t.position = prevPos[i];
                t.deltaPosition = Vector2.Zero;
                continue;
            }
            Vector2 p = curPos[c];
            t.deltaPosition = p - prevPos[i];
            t.phase = t.deltaPosition == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            t.position = p;
            prevIds[keep] = id;
            prevPos[keep] = p;
            prevStart[keep] = prevStart[i];
            keep++;
        }

        // New fingers, in the order the source lists them.
        for (int c = 0; c < curCount; c++)
        {
            int id = curIds[c];
            if (IndexOf(prevIds, keep, id) >= 0) continue;
            if (keep >= MaxTouches) break;
            ref Touch t = ref frameTouches[frameTouchCount++];
            t.fingerId = id;
            t.phase = TouchPhase.Began;
            t.position = curPos[c];
            t.rawPosition = curPos[c];
            t.deltaPosition = Vector2.Zero;
            t.deltaTime = dt;
            prevIds[keep] = id;
            prevPos[keep] = curPos[c];
            prevStart[keep] = curPos[c];
            keep++;
        }
        prevCount = keep;
    }

    private static int IndexOf(int[] ids, int count, int id)
    {
        for (int i = 0; i < count; i++)
            if (ids[i] == id) return i;
        return -1;
    }

    // Touches ------------------------------------------------------------------------------------

    /// <summary>Fingers in this frame, including those that lifted or were cancelled in it.</summary>
    public static int touchCount => frameTouchCount;

    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)frameTouchCount) throw new ArgumentOutOfRangeException(nameof(index));
        return frameTouches[index];
    }

    /// <summary>
    /// This frame's touches. The array is reused (and rewritten every frame) while the count stays
    /// the same, so reading it every frame does not allocate; copy it to keep it.
    /// </summary>
    public static Touch[] touches
    {
        get
        {
            if (touchArrayFrame != pollCount)
            {
                if (touchArray.Length != frameTouchCount) touchArray = new Touch[frameTouchCount];
                Array.Copy(frameTouches, touchArray, frameTouchCount);
                touchArrayFrame = pollCount;
            }
            return touchArray;
        }
    }

    /// <summary>True when the platform reports real touch points.</summary>
    public static bool touchSupported => source.touchPointCount > 0;

    public static bool multiTouchEnabled => true;

    // Mouse -------------------------------------------------------------------------------------

    /// <summary>The mouse in screen coordinates (z = 0).</summary>
    public static Vector3 mousePosition => new(mouse.X, mouse.Y, 0f);

    public static Vector2 mouseScrollDelta => scroll;

    public static bool mousePresent => true;

    public static bool GetMouseButton(int button) => (uint)button < 3u && buttons[button];
    public static bool GetMouseButtonDown(int button) => (uint)button < 3u && buttons[button] && !prevButtons[button];
    public static bool GetMouseButtonUp(int button) => (uint)button < 3u && !buttons[button] && prevButtons[button];

    // Keyboard ----------------------------------------------------------------------------------

    public static bool GetKey(KeyCode key) => Valid(key) && keys[(int)key];
    public static bool GetKeyDown(KeyCode key) => Valid(key) && keys[(int)key] && !prevKeys[(int)key];
    public static bool GetKeyUp(KeyCode key) => Valid(key) && !keys[(int)key] && prevKeys[(int)key];

    public static bool anyKey
    {
        get
        {
            for (int k = 1; k < KeyCount; k++) if (keys[k]) return true;
            return buttons[0] || buttons[1] || buttons[2];
        }
    }

    public static bool anyKeyDown
    {
        get
        {
            for (int k = 1; k < KeyCount; k++) if (keys[k] && !prevKeys[k]) return true;
            for (int b = 0; b < 3; b++) if (buttons[b] && !prevButtons[b]) return true;
            return false;
        }
    }

    // Gamepad -------------------------------------------------------------------------------------

    /// <summary>The first gamepad's axis this frame, −1..1; 0 without a gamepad.</summary>
    public static float GetPadAxis(PadAxis axis) => (uint)axis < (uint)padAxes.Length ? padAxes[(int)axis] : 0f;

    public static bool GetPadButton(PadButton button) => (uint)button < (uint)padButtons.Length && padButtons[(int)button];
    public static bool GetPadButtonDown(PadButton button) => GetPadButton(button) && !prevPadButtons[(int)button];

    private static bool Valid(KeyCode key) => key > KeyCode.None && (int)key < KeyCount;
}
