using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Keyboard and gamepad on top of the touch controls, never instead of them: WASD or the arrow keys
/// and a gamepad's left stick drive the joystick values as the on-screen stick does; Shift or the
/// gamepad's south button hold the boost; Escape, P or the gamepad's start button pause and resume a run.
/// It writes the shared values only while a key or the stick is held and once on letting go, so a
/// finger or the mouse steers as before whenever these are idle.
/// </summary>
public class DesktopControls : Component
{
    /// <summary>Stick deflection below this counts as centred.</summary>
    public float deadZone = 0.2f;

    private bool steering;
    private bool boosting;

    public override void Update()
    {
        TogglePauseOnKeys();
        if (GameManager.state != Gamestate.Playing || WorldManager.paused) return;
        Steer();
        Boost();
    }

    private static void TogglePauseOnKeys()
    {
        bool pressed = Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.P) || Input.GetPadButtonDown(PadButton.Start);
        if (!pressed) return;
        if (WorldManager.paused || InRun()) { if (WorldManager.buttonManager != null) WorldManager.buttonManager.OnPauseButtonPress(); else WorldManager.togglePause(); }
    }

    /// <summary>A run is being played: the game is on and the caterpillar alive.</summary>
    public static bool InRun()
    {
        WormMotion? worm = WorldManager.wormMotion;
        return GameManager.state == Gamestate.Playing && worm != null
               && worm.wormState != WormState.dying && worm.wormState != WormState.dead;
    }

    /// <summary>The direction the keys and the stick ask for, at most 1 long.</summary>
    public Vector2 Direction()
    {
        float x = 0f, y = 0f;
        if (Input.GetKey(KeyCode.D) || Input.GetKey(KeyCode.RightArrow)) x += 1f;
        if (Input.GetKey(KeyCode.A) || Input.GetKey(KeyCode.LeftArrow)) x -= 1f;
        if (Input.GetKey(KeyCode.W) || Input.GetKey(KeyCode.UpArrow)) y += 1f;
        if (Input.GetKey(KeyCode.S) || Input.GetKey(KeyCode.DownArrow)) y -= 1f;
        var keys = new Vector2(x, y);
        if (keys != Vector2.Zero) return Vector2.Normalize(keys);
        var stick = new Vector2(Input.GetPadAxis(PadAxis.LeftX), Input.GetPadAxis(PadAxis.LeftY));
        float len = stick.Length();
        if (len < deadZone) return Vector2.Zero;
        return stick / len * MathF.Min(1f, (len - deadZone) / (1f - deadZone));
    }

    private void Steer()
    {
        Vector2 dir = Direction();
        if (dir != Vector2.Zero)
        {
            Joystick.UpdateVirtualAxes(dir * InputManager.joystickRad);
            steering = true;
        }
        else if (steering)
        {
            Joystick.UpdateVirtualAxes(Vector2.Zero);
            steering = false;
        }
    }

    private void Boost()
    {
        bool held = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) || Input.GetPadButton(PadButton.South);
        if (held == boosting) return;
        boosting = held;
        WormMotion? worm = WorldManager.wormMotion;
        if (worm == null) return;
        if (held) worm.EnableBoost();
        else worm.DisableBoost();
    }
}
