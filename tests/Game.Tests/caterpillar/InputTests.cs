/*
 * Feeds InputManager hand-made touch lists, one Step call per 0.05 s frame, and reads the outcome
 * from its static fields. Those statics outlive a test, so the constructor and Dispose both reset
 * them, and Dispose also makes a new Scene current. The joystick tests push axes directly or drag
 * a real Joystick component, then look at the same statics.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Caterpillar;

/// <summary>Touches turned into the hold point, taps and the steering mode; the stick's drag.</summary>
public class InputTests : IDisposable
{
    private const float Dt = 0.05f;
    private readonly Scene scene = new();
    private readonly InputManager input;

    public InputTests()
    {
        CaterpillarRig.ResetInput();
        input = new SceneObject("InputManager").AddComponent<InputManager>();
    }

    public void Dispose()
    {
        CaterpillarRig.ResetInput();
        Scene.Current = new Scene();
    }

    private static Touch T(int id, TouchPhase phase, float x, float y = 0f) => new() { fingerId = id, phase = phase, position = new Vector2(x, y) };

    private void Frame(params Touch[] touches) => input.Step(touches, Dt);

    /// <summary>
    /// The Ended frame comes heldFrames + 1 frames after Began, so the cases lift after 0.05, 0.15
    /// and 0.30 s: too brief, a tap, and too long.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(5, false)]
    public void Only_a_short_hold_is_a_tap(int heldFrames, bool tap)
    {
        Frame(T(0, TouchPhase.Began, 10f));
        for (int i = 0; i < heldFrames; i++) Frame(T(0, TouchPhase.Stationary, 10f));
        Frame(T(0, TouchPhase.Ended, 12f, 7f));
        Assert.Equal(tap, InputManager.clicked);
        if (tap) Assert.Equal(new Vector3(12f, 7f, 0f), InputManager.clickScreenPos);
        Frame();
        Frame(T(0, TouchPhase.Began, 1f));
        Assert.False(InputManager.clicked);
    }

    [Fact]
    public void The_finger_held_longest_steers_and_the_other_takes_over_when_it_lifts()
    {
        Frame(T(0, TouchPhase.Began, 100f));
        // Finger 0 began a frame earlier, which makes it the longer held of the two.
        Frame(T(0, TouchPhase.Stationary, 100f), T(1, TouchPhase.Began, 500f));
        Frame(T(0, TouchPhase.Moved, 110f), T(1, TouchPhase.Stationary, 500f));
        Assert.Equal(110f, InputManager.holdScreenPos2.X);

        // The lifting finger is still in the list, at 110, yet the hold point must move to finger
        // 1 within this same frame.
        Frame(T(0, TouchPhase.Ended, 110f), T(1, TouchPhase.Moved, 520f));
        Assert.Equal(520f, InputManager.holdScreenPos2.X);
        Assert.Equal(new Vector3(520f, 0f, 0f), InputManager.holdScreenPos3);

        // No touches: the hold point stays where it was.
        Frame(T(1, TouchPhase.Ended, 520f));
        Frame();
        Assert.Equal(520f, InputManager.holdScreenPos2.X);
    }

    [Fact]
    public void A_new_touch_switches_to_follow_mode_unless_the_stick_is_displaced()
    {
        Joystick.UpdateVirtualAxes(new Vector2(30f, 0f));
        Frame(T(1, TouchPhase.Began, 300f));
        Assert.False(InputManager.useFollow);

        Joystick.UpdateVirtualAxes(Vector2.Zero);
        // Centring the stick does not switch the mode by itself; the next Began does.
        Assert.False(InputManager.useFollow);
        Frame(T(2, TouchPhase.Began, 300f));
        Assert.True(InputManager.useFollow);
    }

    [Fact]
    public void Dragging_the_knob_far_away_stops_it_at_the_edge_of_its_range()
    {
        Util.avgScale = 1f;
        var o = new SceneObject("Joystick", ui: true);
        o.transform.position = new Vector3(1600f, 200f, 0f);
        Joystick stick = o.AddComponent<Joystick>();
        // Runs the new component once before the drag; at scale 1 its range comes out as 100.
        scene.Frame(Dt, draw: false);
        Assert.Equal(100f, InputManager.joystickRad);

        // The offset (180, 240) is 300 long, three times the range, so it shrinks to (60, 80) with
        // its direction kept.
        stick.DragTo(new Vector2(1600f + 180f, 200f + 240f));
        Assert.Equal(100f, InputManager.joystickDir.Length(), 3);
        Assert.Equal(60f, InputManager.joystickDir.X, 3);
        Assert.Equal(80f, InputManager.joystickDir.Y, 3);
        Assert.Equal(1660f, o.transform.position.X, 3);
        Assert.Equal(280f, o.transform.position.Y, 3);
        Assert.True(InputManager.joystickPressed);

        stick.Release();
        Assert.Equal(new Vector3(1600f, 200f, 0f), o.transform.position);
        Assert.False(InputManager.joystickPressed);
        Assert.False(InputManager.useFollow);
    }
}
