/*
 * Checks when a Button reports press, release and click, driving it with simulated mouse and
 * finger input. Setup builds a UIFixture with one button and counts its three events; a test then
 * changes ui.input and calls ui.Step so that the UI handles the change before the next one. Press
 * and release are counted apart from click, because a held button can be let go without being
 * clicked.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Interface;

public class ButtonTests
{
    private static readonly Vector2 Centre = new(960, 540);
    private static readonly Vector2 Outside = new(200, 200);

    private sealed class Counts
    {
        public int click, press, release;
        /// <summary>
        /// One string holds all three counts, so a single comparison also catches an event that
        /// should not have fired.
        /// </summary>
        public override string ToString() => $"click {click} press {press} release {release}";
    }

    private static (UIFixture ui, Button button, Counts counts) Setup()
    {
        var ui = new UIFixture();
        RectTransform rt = UIFixture.Box("button", ui.canvas.transform, Centre, new(200, 100));
        Button b = rt.gameObject.AddComponent<Button>();
        var c = new Counts();
        b.onClick.AddListener(() => c.click++);
        b.onPress.AddListener(() => c.press++);
        b.onRelease.AddListener(() => c.release++);
        return (ui, b, c);
    }

    /// <summary>Finger 1 goes down at the first point, moves through the rest, and lifts at the last.</summary>
    private static void Gesture(UIFixture ui, params Vector2[] path)
    {
        // Each change gets its own Step, so that the UI sees every point of the path. A path with
        // one point is a plain tap.
        ui.input.Press(path[0], finger: 1);
        ui.Step();
        for (int i = 1; i < path.Length; i++)
        {
            ui.input.Move(path[i], finger: 1);
            ui.Step();
        }
        ui.input.Release(finger: 1);
        ui.Step();
    }

    /// <summary>
    /// The wobble offsets of 60 and 20 stay within the button's half size of 100 by 50. Leaving the
    /// button does not cancel the press: what counts is where the finger lifts, provided it also
    /// went down on the button.
    /// </summary>
    public static TheoryData<string, Vector2[], string> Gestures => new()
    {
        { "tap", new[] { Centre }, "click 1 press 1 release 1" },
        { "wobble inside", new[] { Centre, Centre + new Vector2(60, 20), Centre - new Vector2(60, 20) }, "click 1 press 1 release 1" },
        { "drag off and lift outside", new[] { Centre, Outside }, "click 0 press 1 release 1" },
        { "drag off and back", new[] { Centre, Outside, Centre }, "click 1 press 1 release 1" },
        { "start outside, lift inside", new[] { Outside, Centre }, "click 0 press 0 release 0" },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_click_is_a_press_and_a_release_on_the_button(string gesture, Vector2[] path, string expected)
    {
        var (ui, _, counts) = Setup();
        Gesture(ui, path);
        Assert.True(expected == counts.ToString(), gesture + ": " + counts);
    }

    [Fact]
    public void The_mouse_clicks_like_a_finger()
    {
        var (ui, _, counts) = Setup();
        // Leaving out the finger argument drives the mouse instead of a touch.
        ui.input.Press(Centre);
        ui.Step();
        // The press is reported while the button is still held; the click waits for the release.
        Assert.Equal("click 0 press 1 release 0", counts.ToString());
        ui.input.Release();
        ui.Step();
        Assert.Equal("click 1 press 1 release 1", counts.ToString());
    }

    public static TheoryData<string> Blocked => new() { "flag", "group", "inactive" };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void A_button_that_is_not_interactable_does_nothing(string how)
    {
        var (ui, b, counts) = Setup();
        switch (how)
        {
            case "flag": b.interactable = false; break;
            // The group sits on the canvas, above the button, so its flag has to reach down to the
            // elements below it.
            case "group": ui.canvas.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case "inactive": b.gameObject.SetActive(false); break;
        }
        Gesture(ui, Centre);
        Assert.Equal("click 0 press 0 release 0", counts.ToString());
    }

    [Fact]
    public void Disabling_a_held_button_releases_it()
    {
        var (ui, b, counts) = Setup();
        ui.input.Press(Centre, finger: 1);
        ui.Step();
        // The release is reported because the object goes inactive; lifting the finger afterwards
        // adds neither a second release nor a click.
        b.gameObject.SetActive(false);
        ui.input.Release(finger: 1);
        ui.Step();
        Assert.Equal("click 0 press 1 release 1", counts.ToString());
    }

    [Fact]
    public void A_drag_taken_by_the_scroll_view_behind_releases_the_button_without_a_click()
    {
        var ui = new UIFixture();
        RectTransform view = UIFixture.Box("view", ui.canvas.transform, Centre, new(400, 400));
        view.gameObject.AddComponent<RectMask2D>();
        RectTransform content = UIFixture.Element("content", view, new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 1000));
        ScrollRect sr = view.gameObject.AddComponent<ScrollRect>();
        sr.content = content;
        // Without inertia the content stops where the drag leaves it, so its position can be
        // compared with the finger's path.
        sr.inertia = false;
        RectTransform rt = UIFixture.Box("button", content, Centre, new(200, 100));
        Button b = rt.gameObject.AddComponent<Button>();
        var c = new Counts();
        b.onClick.AddListener(() => c.click++);
        b.onPress.AddListener(() => c.press++);
        b.onRelease.AddListener(() => c.release++);

        // The button moves up with the content and stays under the finger, so the missing click
        // comes from the scroll view taking the drag, not from lifting outside.
        Gesture(ui, Centre, Centre + new Vector2(0, 50), Centre + new Vector2(0, 100));
        Assert.Equal("click 0 press 1 release 1", c.ToString());
        Assert.Equal(100, content.anchoredPosition.Y, 2);

        // The button has scrolled away from Centre, so the tap aims at its current position. It
        // must click again now that the drag is over.
        ui.Tap(rt.position.XY());
        Assert.Equal(1, c.click);
    }

    [Fact]
    public void A_listener_may_remove_itself_while_the_click_runs()
    {
        var (ui, b, counts) = Setup();
        int once = 0;
        // Declared before the lambda is assigned, because the lambda has to name itself in order
        // to remove itself.
        Action? self = null;
        self = () => { once++; b.onClick.RemoveListener(self!); };
        b.onClick.AddListener(self);
        // This one stays registered and throws on each tap; the fault must end up in the log and
        // not keep the second tap from being counted.
        b.onClick.AddListener(() => throw new InvalidOperationException("listener fault"));
        var errors = new StringWriter();
        Log.Err = errors;
        try
        {
            ui.Tap(Centre);
            ui.Tap(Centre);
        }
        finally { Log.Reset(); }
        Assert.Equal(1, once);
        Assert.Equal(2, counts.click);
        Assert.Contains("listener fault", errors.ToString());
    }

    [Fact]
    public void The_graphic_takes_the_pressed_tint_while_held_and_returns_after()
    {
        var (ui, b, _) = Setup();
        Image img = b.GetComponent<Image>()!;
        ui.input.Press(Centre, finger: 1);
        ui.Step(10);
        // The colours are compared exactly, so any change of tint must be complete after Step(10).
        Assert.Equal(b.colors.pressedColor, img.tint);
        ui.input.Release(finger: 1);
        ui.Step(10);
        Assert.Equal(b.colors.normalColor, img.tint);
        b.interactable = false;
        ui.Step(10);
        Assert.Equal(b.colors.disabledColor, img.tint);
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_its_target()
    {
        var ui = new UIFixture();
        RectTransform panel = UIFixture.Box("panel", ui.canvas.transform, Centre, new(400, 400));
        RectTransform rt = UIFixture.Box("button", panel, Centre, new(200, 100));
        Button b = rt.gameObject.AddComponent<Button>();
        Tally tally = panel.gameObject.AddComponent<Tally>();
        // The listener is bound to a component on the panel, inside the tree that gets copied, so
        // the copy's button must call the copy's Tally.
        b.onClick.AddListener(tally.Count);

        SceneObject copy = HostObject.Instantiate(panel.gameObject);
        // Both panels lie at the same place; switching the original off leaves only the copy to
        // receive the tap.
        panel.gameObject.SetActive(false);
        ui.Tap(Centre);
        Assert.Equal(0, tally.count);
        Assert.Equal(1, copy.GetComponent<Tally>()!.count);
    }

    public sealed class Tally : Component
    {
        public int count;
        public void Count() => count++;
    }
}
