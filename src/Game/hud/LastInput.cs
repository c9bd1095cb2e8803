using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>Which device the player used last: real touches, the mouse (moved or pressed), or a key. The mouse until told otherwise.</summary>
public static class LastInput
{
    public static InputKind kind = InputKind.Mouse;
    private static Vector3 lastMouse = new(float.NaN, 0f, 0f);

    /// <summary>Reads this frame's input (called once a frame by the tutorial manager).</summary>
    public static void Observe()
    {
        Vector3 m = Input.mousePosition;
        bool moved = !float.IsNaN(lastMouse.X) && (m - lastMouse).LengthSquared() > 4f;
        lastMouse = m;
        if (Input.touchSupported && Input.touchCount > 0) kind = InputKind.Touch;
        else if (Input.anyKeyDown && !Input.GetMouseButtonDown(0) && !Input.GetMouseButtonDown(1)) kind = InputKind.Keyboard;
        else if (moved || Input.GetMouseButtonDown(0)) kind = InputKind.Mouse;
    }
}
