/*
 * Samples the window's devices through raylib, partly as a snapshot and partly on demand.
 * BeginFrame captures pointer, wheel and focus, steps the three button latches and empties
 * raylib's key queue; mouse and focus getters then return that stored state. GetKey combines the
 * live level with the queued presses, while gamepad and touch getters ask raylib directly.
 * Input.Poll must therefore call BeginFrame once per frame before reading anything: a second call
 * would age the latches and discard the queued keys.
 */
using System.Numerics;
using Raylib_cs;

namespace Burrower.Host;

/// <summary>
/// The window's input: raylib's mouse, wheel, keys and touch points, with window pixels mapped to
/// screen positions through <see cref="Screen.FromWindow"/>. Raylib reports buttons as a level
/// after each poll, which loses a press released within the same poll; so presses are also
/// counted one by one (<see cref="X11ButtonPresses"/> for the mouse, raylib's key queue for keys)
/// and each reads as down for at least one frame, then up (<see cref="PressLatch"/>).
/// </summary>
public sealed class RaylibInput : IInputSource
{
    /// <summary>
    /// Bounds keyQueued: queued codes from 512 up are dropped, and GetKey indexes with KeyMap's
    /// values unchecked, so every mapped key must stay below this.
    /// </summary>
    private const int RaylibKeyCount = 512;
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();
    private Vector2 mouse;
    private Vector2 wheel;
    /// <summary>
    /// Starts true so that touches are not cancelled on account of focus before the first
    /// BeginFrame.
    /// </summary>
    private bool focused = true;
    /// <summary>
    /// PressLatch is a mutable struct, so Next must be called on the array element itself; calling
    /// it on a local copy would lose the state carried between frames.
    /// </summary>
    private readonly PressLatch[] latches = new PressLatch[3];
    private readonly int[] presses = new int[3];
    private readonly bool[] keyQueued = new bool[RaylibKeyCount];

    public void BeginFrame()
    {
        mouse = Screen.FromWindow(Raylib.GetMousePosition());
        wheel = Raylib.GetMouseWheelMoveV();
        focused = Raylib.IsWindowFocused();

        // With no event source the counts stay zero, and the latches then work from the button
        // level alone.
        Array.Clear(presses);
        X11ButtonPresses? events = GameWindow.ButtonPresses;
        // A press counts for this window when the window saw it or the pointer is over it.
        if (events != null)
        {
            events.Drain(presses);
            // With the pointer off the window, a count survives only if raylib also reports that
            // button. A press dragged out of the window keeps its count of 1, while a click made
            // elsewhere is set to 0.
            if (!Raylib.IsCursorOnScreen())
                for (int b = 0; b < 3; b++)
                    if (!Raylib.IsMouseButtonDown((MouseButton)b) && !Raylib.IsMouseButtonPressed((MouseButton)b)) presses[b] = 0;
        }
        for (int b = 0; b < 3; b++)
        {
            var button = (MouseButton)b;
            // Two clicks within one poll arrive as held false, presses 2, and read as down, up,
            // down, up over four frames.
            latches[b].Next(Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonPressed(button), presses[b]);
        }

        Array.Clear(keyQueued);
        // GetKeyPressed returns 0 once the queue is empty, so this takes every waiting key; one
        // left behind would show up as a press in a later frame.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if ((uint)k < RaylibKeyCount) keyQueued[k] = true;
    }

    public Vector2 mousePosition => mouse;
    public bool GetMouseButton(int button) => (uint)button < 3u && latches[button].isDown;
    public Vector2 mouseScrollDelta => wheel;
    public bool hasFocus => focused;

    public bool GetKey(KeyCode key)
    {
        // Keys without a mapping hold Null, the array's default value, and always read as up.
        KeyboardKey k = (int)key < KeyMap.Length ? KeyMap[(int)key] : KeyboardKey.Null;
        return k != KeyboardKey.Null && (Raylib.IsKeyDown(k) || keyQueued[(int)k]);
    }

    /// <summary>The first gamepad's left stick, with y flipped so up is positive.</summary>
    public float GetPadAxis(PadAxis axis)
    {
        if (!Raylib.IsGamepadAvailable(0)) return 0f;
        return axis switch
        {
            PadAxis.LeftX => Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX),
            PadAxis.LeftY => -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY),
            _ => 0f,
        };
    }

    public bool GetPadButton(PadButton button)
    {
        if (!Raylib.IsGamepadAvailable(0)) return false;
        // The trigger counts as down from either its digital button or its axis; the axis runs
        // from −1 released to 1 fully pressed, so 0 is half-way.
        return button switch
        {
            PadButton.South => Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown),
            PadButton.Start => Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight),
            PadButton.RightTrigger => Raylib.IsGamepadButtonDown(0, GamepadButton.RightTrigger2)
                                      || Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) > 0f,
            _ => false,
        };
    }

    public int touchPointCount => Raylib.GetTouchPointCount();
    public int GetTouchPointId(int index) => Raylib.GetTouchPointId(index);
    /// <summary>
    /// Uses the same mapping as the mouse, so fingers and pointer share one coordinate space.
    /// </summary>
    public Vector2 GetTouchPointPosition(int index) => Screen.FromWindow(Raylib.GetTouchPosition(index));

    private static KeyboardKey[] BuildKeyMap()
    {
        // Sized by the number of KeyCode names, so the values must run from 0 without gaps; a
        // mapped value past the end would throw while the type initialises.
        var map = new KeyboardKey[Enum.GetValues<KeyCode>().Length];
        void Set(KeyCode c, KeyboardKey k) => map[(int)c] = k;
        Set(KeyCode.Backspace, KeyboardKey.Backspace); Set(KeyCode.Tab, KeyboardKey.Tab);
        Set(KeyCode.Return, KeyboardKey.Enter); Set(KeyCode.Escape, KeyboardKey.Escape);
        Set(KeyCode.Space, KeyboardKey.Space); Set(KeyCode.Delete, KeyboardKey.Delete);
        Set(KeyCode.Insert, KeyboardKey.Insert); Set(KeyCode.Home, KeyboardKey.Home);
        Set(KeyCode.End, KeyboardKey.End); Set(KeyCode.PageUp, KeyboardKey.PageUp);
        Set(KeyCode.PageDown, KeyboardKey.PageDown); Set(KeyCode.Pause, KeyboardKey.Pause);
        Set(KeyCode.Print, KeyboardKey.PrintScreen);
        // The loops here rely on digits, keypad digits, letters and F1 to F12 being consecutive in
        // both enums; reordering KeyCode would silently map the wrong keys.
        for (int i = 0; i < 10; i++)
        {
            Set(KeyCode.Alpha0 + i, KeyboardKey.Zero + i);
            Set(KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i);
        }
        for (int i = 0; i < 26; i++) Set(KeyCode.A + i, KeyboardKey.A + i);
        Set(KeyCode.UpArrow, KeyboardKey.Up); Set(KeyCode.DownArrow, KeyboardKey.Down);
        Set(KeyCode.RightArrow, KeyboardKey.Right); Set(KeyCode.LeftArrow, KeyboardKey.Left);
        for (int i = 0; i < 12; i++) Set(KeyCode.F1 + i, KeyboardKey.F1 + i);
        Set(KeyCode.LeftShift, KeyboardKey.LeftShift); Set(KeyCode.RightShift, KeyboardKey.RightShift);
        Set(KeyCode.LeftControl, KeyboardKey.LeftControl); Set(KeyCode.RightControl, KeyboardKey.RightControl);
        Set(KeyCode.LeftAlt, KeyboardKey.LeftAlt); Set(KeyCode.RightAlt, KeyboardKey.RightAlt);
        Set(KeyCode.Minus, KeyboardKey.Minus); Set(KeyCode.Equals, KeyboardKey.Equal);
        Set(KeyCode.Comma, KeyboardKey.Comma); Set(KeyCode.Period, KeyboardKey.Period);
        Set(KeyCode.Slash, KeyboardKey.Slash); Set(KeyCode.Backslash, KeyboardKey.Backslash);
        Set(KeyCode.Semicolon, KeyboardKey.Semicolon); Set(KeyCode.Quote, KeyboardKey.Apostrophe);
        Set(KeyCode.LeftBracket, KeyboardKey.LeftBracket); Set(KeyCode.RightBracket, KeyboardKey.RightBracket);
        Set(KeyCode.BackQuote, KeyboardKey.Grave);
        Set(KeyCode.KeypadEnter, KeyboardKey.KpEnter); Set(KeyCode.KeypadPlus, KeyboardKey.KpAdd);
        Set(KeyCode.KeypadMinus, KeyboardKey.KpSubtract); Set(KeyCode.KeypadMultiply, KeyboardKey.KpMultiply);
        Set(KeyCode.KeypadDivide, KeyboardKey.KpDivide); Set(KeyCode.KeypadPeriod, KeyboardKey.KpDecimal);
        return map;
    }
}
