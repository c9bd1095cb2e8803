/*
 * Checks how raw device state becomes per-frame touches, mouse buttons, keys, wheel and gamepad
 * values on the static Input class. Each test calls Setup for a new scene with a scripted source
 * attached, changes the source, runs scene.Frame and only then reads Input. The frame in between
 * is what turns a change into a phase or an edge, so moving a read ahead of it would see the
 * previous frame. Touch tests compare the text built by Phases, which covers id, phase, position
 * and list order at once.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.InputDevices;

public class InputTests
{
    /// <summary>
    /// The assertions count frames and not seconds, so this length only has to be a plausible step.
    /// </summary>
    private const float Frame = 1f / 60f;

    private static (Scene scene, ScriptedInput input) Setup()
    {
        var scene = new Scene();
        Screen.SetSize(1920, 1080);
        return (scene, ScriptedInput.Attach(scene));
    }

    /// <summary>
    /// Flattens the touches in index order, such as "5:Ended@1,1 2:Moved@3,3", and gives an empty
    /// string when there are none. The tests use whole-number positions, so the text holds no
    /// decimal separator that could vary with the culture.
    /// </summary>
    private static string Phases()
    {
        var parts = new List<string>();
        for (int i = 0; i < Input.touchCount; i++)
        {
            Touch t = Input.GetTouch(i);
            parts.Add($"{t.fingerId}:{t.phase}@{t.position.X},{t.position.Y}");
        }
        return string.Join(" ", parts);
    }

    [Fact]
    public void A_finger_goes_through_began_stationary_moved_and_ended_over_frames()
    {
        var (scene, input) = Setup();
        input.Press(new Vector2(100, 200), finger: 3);
        scene.Frame(Frame, draw: false);
        Assert.Equal("3:Began@100,200", Phases());

        // Nothing is scripted before this frame: a finger that is still down and has not moved
        // turns from Began to Stationary.
        scene.Frame(Frame, draw: false);
        Assert.Equal("3:Stationary@100,200", Phases());

        input.Move(new Vector2(130, 190), finger: 3);
        scene.Frame(Frame, draw: false);
        Assert.Equal("3:Moved@130,190", Phases());
        // The delta runs from the previous frame's position: (130 - 100, 190 - 200) = (30, -10).
        // The raw position stays where the finger first went down.
        Assert.Equal(new Vector2(30, -10), Input.GetTouch(0).deltaPosition);
        Assert.Equal(new Vector2(100, 200), Input.GetTouch(0).rawPosition);

        input.Release(finger: 3);
        scene.Frame(Frame, draw: false);
        Assert.Equal("3:Ended@130,190", Phases());

        // Ended is listed for exactly one frame; after it the touch is gone.
        scene.Frame(Frame, draw: false);
        Assert.Equal(0, Input.touchCount);
    }

    /// <summary>
    /// Press, Move and Release without a finger number drive the left mouse button, which must show
    /// up both as touch 0 and through the mouse calls.
    /// </summary>
    [Fact]
    public void The_left_mouse_button_is_finger_zero_with_button_edges()
    {
        var (scene, input) = Setup();
        input.Press(new Vector2(50, 60));
        scene.Frame(Frame, draw: false);
        Assert.Equal("0:Began@50,60", Phases());
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Assert.Equal(new Vector3(50, 60, 0), Input.mousePosition);

        input.Move(new Vector2(70, 60));
        scene.Frame(Frame, draw: false);
        Assert.Equal("0:Moved@70,60", Phases());
        Assert.False(Input.GetMouseButtonDown(0));

        // In the release frame the button already reads as not held, while its touch is still
        // listed as Ended, so the two views differ for that frame.
        input.Release();
        scene.Frame(Frame, draw: false);
        Assert.Equal("0:Ended@70,60", Phases());
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));

        // Moving the mouse without a button is no touch.
        input.MoveMouse(new Vector2(300, 300));
        scene.Frame(Frame, draw: false);
        Assert.Equal(0, Input.touchCount);
    }

    /// <summary>
    /// Both edges fall between two frames, so the release has to wait: the first frame shows Began
    /// and the second Ended. Sorting the parts keeps the test independent of whether the mouse or
    /// the finger is listed first.
    /// </summary>
    [Fact]
    public void A_tap_pressed_and_released_between_two_frames_is_still_seen()
    {
        var (scene, input) = Setup();
        input.Press(new Vector2(10, 10), finger: 1);
        input.Release(finger: 1);
        input.Press(new Vector2(20, 20));
        input.Release();
        scene.Frame(Frame, draw: false);
        Assert.Equal("0:Began@20,20 1:Began@10,10", string.Join(" ", Phases().Split(' ').Order()));
        scene.Frame(Frame, draw: false);
        Assert.Equal("0:Ended@20,20 1:Ended@10,10", string.Join(" ", Phases().Split(' ').Order()));
        scene.Frame(Frame, draw: false);
        Assert.Equal(0, Input.touchCount);
    }

    /// <summary>
    /// The ids are chosen so that sorting by id would give the wrong order: finger 5 goes down a
    /// frame before finger 2.
    /// </summary>
    [Fact]
    public void Fingers_are_listed_in_the_order_they_began_and_lift_independently()
    {
        var (scene, input) = Setup();
        input.Press(new Vector2(1, 1), finger: 5);
        scene.Frame(Frame, draw: false);
        input.Press(new Vector2(2, 2), finger: 2);
        scene.Frame(Frame, draw: false);
        Assert.Equal("5:Stationary@1,1 2:Began@2,2", Phases());

        input.Release(finger: 5);
        input.Move(new Vector2(3, 3), finger: 2);
        scene.Frame(Frame, draw: false);
        Assert.Equal("5:Ended@1,1 2:Moved@3,3", Phases());

        // Once finger 5 is gone, finger 2 moves from index 1 to index 0, so a touch must be
        // followed by its fingerId and not by its index.
        scene.Frame(Frame, draw: false);
        Assert.Equal("2:Stationary@3,3", Phases());
    }

    [Fact]
    public void A_platform_touch_with_id_zero_replaces_the_mouse_instead_of_doubling_it()
    {
        var (scene, input) = Setup();
        input.Press(new Vector2(40, 40), finger: 7);
        input.Press(new Vector2(40, 40));
        scene.Frame(Frame, draw: false);
        Assert.Equal(2, Input.touchCount); // a real touch (7) plus the mouse as 0

        // Attaching another source to the same scene drops the touches of the first one without an
        // Ended or Canceled. Touch 0 was down at (40, 40) before, yet it shows as Began at (5, 5).
        var both = new BothAtOnce();
        Input.Attach(scene, both);
        scene.Frame(Frame, draw: false);
        Assert.Equal("0:Began@5,5", Phases());
        Assert.True(Input.touchSupported);
    }

    /// <summary>
    /// The script never releases the finger. Losing focus alone ends the touch as Canceled at its
    /// last position, and regaining focus with the finger still down starts a new touch with Began.
    /// </summary>
    [Fact]
    public void Losing_focus_cancels_the_fingers_that_are_down()
    {
        var (scene, input) = Setup();
        input.Press(new Vector2(10, 10), finger: 4);
        scene.Frame(Frame, draw: false);
        input.hasFocus = false;
        scene.Frame(Frame, draw: false);
        Assert.Equal("4:Canceled@10,10", Phases());
        input.hasFocus = true;
        scene.Frame(Frame, draw: false);
        Assert.Equal("4:Began@10,10", Phases());
    }

    [Fact]
    public void Keys_report_down_held_and_up_once_each()
    {
        var (scene, input) = Setup();
        input.KeyDown(KeyCode.Space);
        scene.Frame(Frame, draw: false);
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));
        Assert.True(Input.anyKeyDown);

        scene.Frame(Frame, draw: false);
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));

        input.KeyUp(KeyCode.Space);
        scene.Frame(Frame, draw: false);
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        Assert.False(Input.GetKey(KeyCode.Space));

        // The tap holds both press and release, yet the down edge shows in the first frame and the
        // up edge in the next.
        input.KeyTap(KeyCode.F11);
        scene.Frame(Frame, draw: false);
        Assert.True(Input.GetKeyDown(KeyCode.F11));
        scene.Frame(Frame, draw: false);
        Assert.True(Input.GetKeyUp(KeyCode.F11));
        Assert.False(Input.GetKey(KeyCode.None));
    }

    /// <summary>
    /// Scrolling is an amount and not a level: without a new Scroll call the next frame must read
    /// zero. The script's single number lands on the Y axis.
    /// </summary>
    [Fact]
    public void The_wheel_counts_for_one_frame()
    {
        var (scene, input) = Setup();
        input.Scroll(2f);
        scene.Frame(Frame, draw: false);
        Assert.Equal(new Vector2(0, 2), Input.mouseScrollDelta);
        scene.Frame(Frame, draw: false);
        Assert.Equal(Vector2.Zero, Input.mouseScrollDelta);
    }

    /// <summary>A platform that reports a touch point 0 while also pressing the mouse there (touch emulation).</summary>
    private sealed class BothAtOnce : IInputSource
    {
        public void BeginFrame() { }
        public Vector2 mousePosition => new(5, 5);
        /// <summary>
        /// Held from the first poll on, so the mouse alone would already give a finger 0. The touch
        /// point below has the same id and position, which makes the two compete for one entry.
        /// </summary>
        public bool GetMouseButton(int button) => button == 0;
        public Vector2 mouseScrollDelta => Vector2.Zero;
        public bool GetKey(KeyCode key) => false;
        public int touchPointCount => 1;
        public int GetTouchPointId(int index) => 0;
        public Vector2 GetTouchPointPosition(int index) => new(5, 5);
        public bool hasFocus => true;
    }

    /// <summary>
    /// The scripted button keeps its level until it is set again, so the second frame still reads
    /// it as held while the down edge has passed. The stick axis that was not set must read 0.
    /// </summary>
    [Fact]
    public void The_gamepad_reads_its_stick_and_a_button_press_only_in_the_frame_it_went_down()
    {
        var (scene, input) = Setup();
        input.SetPadAxis(PadAxis.LeftY, -0.5f);
        input.SetPadButton(PadButton.South, true);
        scene.Frame(Frame, draw: false);
        Assert.Equal(-0.5f, Input.GetPadAxis(PadAxis.LeftY));
        Assert.True(Input.GetPadButtonDown(PadButton.South));

        scene.Frame(Frame, draw: false);
        Assert.True(Input.GetPadButton(PadButton.South));
        Assert.False(Input.GetPadButtonDown(PadButton.South));

        input.SetPadButton(PadButton.South, false);
        scene.Frame(Frame, draw: false);
        Assert.False(Input.GetPadButton(PadButton.South));
        Assert.Equal(0f, Input.GetPadAxis(PadAxis.LeftX));
    }
}
