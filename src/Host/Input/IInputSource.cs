using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// The raw devices behind <see cref="Input"/>: level states read once per frame. The window's
/// source reads raylib; <see cref="ScriptedInput"/> is driven by tests. Positions are screen
/// positions (origin bottom left).
/// </summary>
public interface IInputSource
{
    /// <summary>Called once per frame before anything is read.</summary>
    void BeginFrame();

    Vector2 mousePosition { get; }
    /// <summary>Button 0 left, 1 right, 2 middle.</summary>
    bool GetMouseButton(int button);
    /// <summary>Wheel movement since the previous frame (y: up is positive).</summary>
    Vector2 mouseScrollDelta { get; }
    bool GetKey(KeyCode key);

    /// <summary>Touch points the platform reports (not the mouse).</summary>
    int touchPointCount { get; }
    int GetTouchPointId(int index);
    Vector2 GetTouchPointPosition(int index);

    /// <summary>False while the window has lost focus: active touches are cancelled.</summary>
    bool hasFocus { get; }

    /// <summary>The first gamepad's axis, −1..1 (0 without a gamepad).</summary>
    float GetPadAxis(PadAxis axis) => 0f;

    /// <summary>Whether the first gamepad's button is held (false without a gamepad).</summary>
    bool GetPadButton(PadButton button) => false;
}
