/*
 * Checks which pointer events elements receive, in what order and with which positions. The tests
 * set touch or mouse state on the fixture's input and call Step so that the event system handles
 * it; a PointerRecorder on the element writes down what arrives. Input set between two steps is
 * seen as one change, so a test steps after each stage that it wants handled separately.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Interface;

public class PointerEventTests
{
    private static readonly Vector2 Centre = new(960, 540);

    [Fact]
    public void A_press_dragged_past_the_threshold_reports_begin_drag_and_end_with_positions()
    {
        var ui = new UIFixture();
        RectTransform stick = UIFixture.Box("stick", ui.canvas.transform, Centre, new(200, 200));
        PointerRecorder r = stick.gameObject.AddComponent<PointerRecorder>();

        ui.input.Press(Centre, finger: 2);
        ui.Step();
        // Adds nothing to the journal: the pointer has moved, but not far enough to start a drag.
        ui.input.Move(Centre + new Vector2(5, 0), finger: 2);   // under the 10 px threshold
        ui.Step();
        ui.input.Move(Centre + new Vector2(300, 0), finger: 2); // well outside the stick: the drag goes on
        ui.Step();
        ui.input.Release(finger: 2);
        ui.Step();

        // Leaving the stick's rectangle sends exit at once; the drag stays with the stick.
        Assert.Equal(new[]
        {
            "stick.enter", "stick.down(960,540)",
            "stick.exit", "stick.begin(1260,540)", "stick.drag(1260,540)",
            "stick.up(1260,540)", "stick.end(1260,540)",
        }, r.journal);
    }

    [Fact]
    public void Events_go_to_the_nearest_parent_that_handles_them()
    {
        var ui = new UIFixture();
        RectTransform panel = UIFixture.Box("panel", ui.canvas.transform, Centre, new(400, 400));
        PointerRecorder r = panel.gameObject.AddComponent<PointerRecorder>();
        // The picture is in front at the centre but has no handler, so its parent's recorder gets
        // the events.
        UIFixture.Box("picture", panel, Centre, new(100, 100));
        ui.Tap(Centre);
        Assert.Contains("panel.down(960,540)", r.journal);
        Assert.Contains("panel.click(960,540)", r.journal);
    }

    [Fact]
    public void The_mouse_hovers_without_pressing_and_moves_enter_and_exit_between_elements()
    {
        var ui = new UIFixture();
        RectTransform a = UIFixture.Box("a", ui.canvas.transform, Centre, new(400, 400));
        RectTransform b = UIFixture.Box("b", a, Centre + new Vector2(100, 0), new(100, 100));
        PointerRecorder ra = a.gameObject.AddComponent<PointerRecorder>();
        PointerRecorder rb = b.gameObject.AddComponent<PointerRecorder>();
        // Both recorders write into one list, which makes the order of events across the two
        // elements visible.
        rb.journal = ra.journal;

        ui.input.MoveMouse(Centre);
        ui.Step();
        ui.input.MoveMouse(Centre + new Vector2(100, 0));
        ui.Step();
        ui.input.MoveMouse(new Vector2(5, 5));
        ui.Step();
        // Moving onto b sends no a.exit, because b is a child of a. On leaving both, the child's
        // exit comes before the parent's.
        Assert.Equal(new[] { "a.enter", "b.enter", "b.exit", "a.exit" }, ra.journal);
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void Whether_a_finger_is_over_the_interface_holds_through_the_frame_it_lifts()
    {
        var ui = new UIFixture();
        UIFixture.Box("button", ui.canvas.transform, Centre, new(100, 100));
        ui.input.Press(Centre, finger: 1);
        ui.input.Press(new Vector2(100, 100), finger: 2);
        ui.Step();
        Assert.True(EventSystem.current.IsPointerOverGameObject(1));
        Assert.False(EventSystem.current.IsPointerOverGameObject(2));
        ui.input.Release(finger: 1);
        ui.Step();
        // The lifted touch is still listed during this frame, and the pointer still counts as over
        // the button. The answer turns false one step later.
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
        Assert.True(EventSystem.current.IsPointerOverGameObject(1));
        ui.Step();
        Assert.False(EventSystem.current.IsPointerOverGameObject(1));
    }

    [Fact]
    public void A_cancelled_touch_releases_without_a_click()
    {
        var ui = new UIFixture();
        RectTransform box = UIFixture.Box("box", ui.canvas.transform, Centre, new(100, 100));
        PointerRecorder r = box.gameObject.AddComponent<PointerRecorder>();
        ui.input.Press(Centre, finger: 1);
        ui.Step();
        // Losing the window's focus cancels the touch. The element still gets its up event, so it
        // is not left pressed, but no click follows.
        ui.input.hasFocus = false;
        ui.Step();
        Assert.Contains("box.up(960,540)", r.journal);
        Assert.DoesNotContain(r.journal, e => e.Contains("click"));
    }
}
