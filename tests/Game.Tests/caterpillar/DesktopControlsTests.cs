/*
 * Feeds scripted keys and pad values to DesktopControls and reads the result from InputManager,
 * the worm's boost and the pause state. The rig supplies the run, ScriptedInput is attached to its
 * scene, and a rig step lets the controls turn held input into stick values. InputManager and
 * Input.Source are static, so the constructor and Dispose put them into a known state around each
 * test.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Caterpillar;

/// <summary>Keyboard and gamepad on top of the touch controls: they drive the stick's values, the boost and the pause.</summary>
public class DesktopControlsTests : IDisposable
{
    private readonly CaterpillarRig rig = new();
    private readonly ScriptedInput keys;

    public DesktopControlsTests()
    {
        keys = ScriptedInput.Attach(rig.Hud.Scene);
        new SceneObject("Controls").AddComponent<DesktopControls>();
        // The rig's own reset turns follow mode off. It is turned on here, after the rig exists,
        // so that a test can tell whether the controls took over the steering or left it alone.
        InputManager.useFollow = true;
    }

    public void Dispose()
    {
        // Swapping in an empty source keeps keys still held at the end of a test from reaching the
        // next one.
        Input.Source = new ScriptedInput();
        rig.Dispose();
    }

    [Theory]
    [InlineData(KeyCode.D, 1f, 0f)]
    [InlineData(KeyCode.LeftArrow, -1f, 0f)]
    [InlineData(KeyCode.W, 0f, 1f)]
    [InlineData(KeyCode.DownArrow, 0f, -1f)]
    public void A_held_key_steers_like_the_stick_pushed_all_the_way_and_letting_go_centres_it(KeyCode key, float x, float y)
    {
        keys.KeyDown(key);
        rig.Step(1);
        Assert.False(InputManager.useFollow);
        Assert.Equal(new Vector2(x, y) * InputManager.joystickRad, InputManager.joystickDir);
        Assert.True(InputManager.joystickPressed);

        keys.KeyUp(key);
        rig.Step(2);
        Assert.Equal(Vector2.Zero, InputManager.joystickDir);
        Assert.False(InputManager.joystickPressed);
    }

    [Fact]
    public void Idle_keys_leave_the_touch_steering_alone()
    {
        rig.Step(3);
        Assert.True(InputManager.useFollow);
        Assert.Equal(Vector2.Zero, InputManager.joystickDir);
    }

    [Fact]
    public void The_gamepad_stick_steers_past_its_dead_zone_and_the_south_button_boosts()
    {
        // A tilt of 0.1 lies inside the dead zone, so follow mode stays on.
        keys.SetPadAxis(PadAxis.LeftX, 0.1f);
        rig.Step(1);
        Assert.True(InputManager.useFollow);

        // 0.6 and 0.8 form a vector of length 1, a full tilt, and must arrive with both shares
        // unchanged.
        keys.SetPadAxis(PadAxis.LeftX, 0.6f);
        keys.SetPadAxis(PadAxis.LeftY, 0.8f);
        keys.SetPadButton(PadButton.South, true);
        rig.Step(1);
        Assert.Equal(0.6f, InputManager.joystickDir.X / InputManager.joystickRad, 3);
        Assert.Equal(0.8f, InputManager.joystickDir.Y / InputManager.joystickRad, 3);
        Assert.Equal(rig.Worm.boostStrength, rig.Worm.boostMult);

        keys.SetPadButton(PadButton.South, false);
        rig.Step(1);
        Assert.Equal(1f, rig.Worm.boostMult);
    }

    [Fact]
    public void Shift_holds_the_boost()
    {
        keys.KeyDown(KeyCode.LeftShift);
        rig.Step(1);
        Assert.True(rig.Worm.boosting);
        keys.KeyUp(KeyCode.LeftShift);
        rig.Step(2);
        Assert.False(rig.Worm.boosting);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.P)]
    public void Escape_and_P_pause_and_resume_a_run(KeyCode key)
    {
        keys.KeyTap(key);
        rig.Step(2);
        Assert.True(WorldManager.paused);
        Assert.Equal(0f, Time.timeScale);
        // The controls must keep reading keys while the time scale is 0, or this second tap could
        // not resume the run.
        keys.KeyTap(key);
        rig.Step(2);
        Assert.False(WorldManager.paused);
    }

    [Fact]
    public void Outside_a_run_the_pause_keys_do_nothing()
    {
        // The pause keys depend on the worm's state: with the worm dead, the tap is ignored.
        rig.Worm.wormState = WormState.dead;
        keys.KeyTap(KeyCode.P);
        rig.Step(2);
        Assert.False(WorldManager.paused);
    }
}
