/*
 * Checks how keyboard and gamepad input moves a visible focus between selectable elements and
 * presses them. Most tests build a Grid, whose Keys helper taps keys, steps the fixture and
 * returns the name of the focused button. The navigator does its work during a step, so input is
 * set first, then a step is run, and only then is the focus or KeyTaken read. Tests that ask about
 * KeyTaken step once by hand, because the answer holds for that frame only.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Interface;

public class FocusNavigatorTests
{
    /// <summary>
    /// A screen of four buttons in a 2 × 2 grid built in the order a, b, c, d (a top left, b top
    /// right, c bottom left, d bottom right), each counting its clicks.
    /// </summary>
    private sealed class Grid
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the canvas and both dictionaries
        /// exist when Add is first called.
        /// </summary>
        public readonly UIFixture ui = new();
        public readonly Dictionary<string, Button> buttons = new();
        public readonly Dictionary<string, int> clicks = new();

        public Grid()
        {
            Add("a", new(700, 700));
            Add("b", new(1200, 700));
            Add("c", new(700, 300));
            Add("d", new(1200, 300));
        }

        /// <summary>
        /// Without a parent the button goes straight under the canvas. Names must differ within a
        /// test: a repeated name would replace the earlier button in the dictionary and reset its
        /// count.
        /// </summary>
        public Button Add(string name, Vector2 at, Transform? parent = null)
        {
            RectTransform rt = UIFixture.Box(name, parent ?? ui.canvas.transform, at, new(300, 120));
            Button b = rt.gameObject.AddComponent<Button>();
            clicks[name] = 0;
            // The listener looks the count up by name at each click, so the entry has to exist
            // before the first one.
            b.onClick.AddListener(() => clicks[name]++);
            buttons[name] = b;
            return b;
        }

        /// <summary>
        /// Read afresh from the current event system, which the fixture must already have set up.
        /// </summary>
        public FocusNavigator Focus => EventSystem.current.focus;

        /// <summary>
        /// Gives "-" both when the focus is hidden and when nothing holds it, so a test that
        /// expects a name also checks visibility.
        /// </summary>
        public string Focused => Focus.visible && Focus.focused is not null ? Focus.focused.gameObject.name : "-";

        /// <summary>
        /// Takes two steps per key and reads the focus after the last one. With no keys it only
        /// reports the present focus.
        /// </summary>
        public string Keys(params KeyCode[] keys)
        {
            foreach (KeyCode k in keys)
            {
                ui.input.KeyTap(k);
                ui.Step(); // down
                ui.Step(); // up again, so the next tap is a new press
            }
            return Focused;
        }
    }

    [Fact]
    public void The_first_key_only_shows_the_focus_then_tab_steps_in_build_order_and_wraps()
    {
        var g = new Grid();
        g.ui.Step();
        Assert.Equal("-", g.Focused);

        Assert.Equal("a", g.Keys(KeyCode.Tab));
        Assert.True(g.buttons["a"].isFocused);
        Assert.Equal("b", g.Keys(KeyCode.Tab));
        // Two taps from b pass through c and end on d; the next one wraps round to a.
        Assert.Equal("d", g.Keys(KeyCode.Tab, KeyCode.Tab));
        Assert.Equal("a", g.Keys(KeyCode.Tab));
        // Shift stays down across both steps of the tap, so Tab runs backwards and wraps from a to
        // d.
        g.ui.input.KeyDown(KeyCode.LeftShift);
        Assert.Equal("d", g.Keys(KeyCode.Tab));
        g.ui.input.KeyUp(KeyCode.LeftShift);
        Assert.All(g.clicks.Values, n => Assert.Equal(0, n));
    }

    public static TheoryData<string, KeyCode, string> Moves => new()
    {
        { "a", KeyCode.RightArrow, "b" },
        { "a", KeyCode.DownArrow, "c" },
        { "d", KeyCode.UpArrow, "b" },
        { "d", KeyCode.LeftArrow, "c" },
        { "a", KeyCode.LeftArrow, "a" }, // at the edge it stays
        { "c", KeyCode.DownArrow, "c" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void An_arrow_goes_to_the_nearest_button_that_way(string from, KeyCode arrow, string to)
    {
        var g = new Grid();
        g.ui.Step();
        // Giving the focus directly also shows it, so the arrow that follows moves at once instead
        // of being spent on showing the focus.
        g.Focus.Focus(g.buttons[from]);
        g.ui.input.KeyTap(arrow);
        g.ui.Step();
        Assert.Equal(to, g.Focused);
        // Holds for the edge rows too: an arrow that finds no button that way still counts as
        // taken.
        Assert.True(g.Focus.KeyTaken(arrow));
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.KeypadEnter)]
    [InlineData(KeyCode.Space)]
    public void Enter_or_space_press_the_focused_button_once_and_say_the_key_is_taken(KeyCode key)
    {
        var g = new Grid();
        // Tab shows the focus on a and the arrow moves it to b, so b is the one that must be
        // clicked.
        g.Keys(KeyCode.Tab, KeyCode.RightArrow);

        g.ui.input.KeyTap(key);
        g.ui.Step();

        Assert.Equal(1, g.clicks["b"]);
        Assert.Equal(0, g.clicks["a"] + g.clicks["c"] + g.clicks["d"]);
        Assert.True(g.Focus.KeyTaken(key));
        // One more step ends the claim on the key, which is tied to the frame of the press.
        g.ui.Step();
        Assert.False(g.Focus.KeyTaken(key));
    }

    [Fact]
    public void Enter_with_the_focus_hidden_is_left_to_the_shortcuts()
    {
        var g = new Grid();
        g.ui.input.KeyTap(KeyCode.Return);
        g.ui.Step();

        Assert.All(g.clicks.Values, n => Assert.Equal(0, n));
        // The key stays free for other uses, since no visible focus was there to receive it.
        Assert.False(g.Focus.KeyTaken(KeyCode.Return));
        Assert.Equal("-", g.Focused);
    }

    [Fact]
    public void The_focus_starts_on_the_element_marked_first()
    {
        var g = new Grid();
        g.buttons["d"].focusFirst = true;
        // The mark outweighs build order, where d is last. The arrow is spent on showing the focus
        // and does not move it.
        Assert.Equal("d", g.Keys(KeyCode.DownArrow));
    }

    [Fact]
    public void A_panel_with_a_veil_takes_the_focus_and_the_buttons_beneath_are_out_of_reach()
    {
        var g = new Grid();
        g.Keys(KeyCode.Tab, KeyCode.Tab);
        Assert.Equal("b", g.Focused);

        // The panel fills the 1920 × 1080 screen and is the last sibling, so it lies in front of
        // the whole grid.
        RectTransform panel = UIFixture.Box("panel", g.ui.canvas.transform, new(960, 540), new(1920, 1080));
        Button yes = g.Add("yes", new(800, 540), panel);
        Button no = g.Add("no", new(1120, 540), panel);
        // No key is tapped here: a step alone carries the visible focus from b into the panel.
        g.ui.Step();

        Assert.Equal("yes", g.Focused);
        Assert.False(g.Focus.IsReachable(g.buttons["a"]));
        Assert.True(g.Focus.IsReachable(no));
        Assert.Equal("no", g.Keys(KeyCode.Tab));
        // Tab wraps within the panel's two buttons and does not reach the grid.
        Assert.Equal("yes", g.Keys(KeyCode.Tab));
        Assert.Equal("yes", g.Keys(KeyCode.UpArrow)); // nothing of the panel lies above

        HostObject.DestroyImmediate(panel.gameObject);
        g.ui.Step();
        Assert.Equal("b", g.Focused); // back where it was before the panel
        Assert.True(yes.destroyed);
    }

    [Fact]
    public void Off_screen_covered_hidden_and_unnavigable_buttons_take_no_focus()
    {
        // Leaves a as the only candidate, with a different obstacle for each of the others: b is
        // off the screen, c not interactable, d not navigable and e inactive.
        var g = new Grid();
        g.buttons["b"].transform.position = new Vector3(1200, 1500, 0); // slid above the top edge
        g.buttons["c"].interactable = false;
        g.buttons["d"].navigable = false;
        Button e = g.Add("e", new(1600, 700));
        e.gameObject.SetActive(false);

        Assert.Equal("a", g.Keys(KeyCode.Tab));
        Assert.Equal("a", g.Keys(KeyCode.Tab));
        Assert.Equal("a", g.Keys(KeyCode.RightArrow));
    }

    [Fact]
    public void Moving_or_pressing_the_mouse_hides_the_focus_and_forgets_it()
    {
        var g = new Grid();
        g.Keys(KeyCode.Tab, KeyCode.Tab, KeyCode.Tab);
        Assert.Equal("c", g.Focused);

        g.ui.input.Move(100, 100);
        g.ui.Step();
        Assert.Equal("-", g.Focused);
        Assert.False(g.buttons["c"].isFocused);
        // The focus was on c, yet the next key shows it on a: the old place is not kept once the
        // mouse has moved.
        Assert.Equal("a", g.Keys(KeyCode.Tab));
    }

    private sealed class Dial : Selectable, IMoveHandler, ISubmitHandler
    {
        public int value, submitted;

        /// <summary>
        /// The return value tells the navigator whether the arrow was used up. A sideways move
        /// returns false and leaves the value alone, so the focus may travel on; an up or down move
        /// changes the value by one.
        /// </summary>
        public bool OnMove(Vector2 direction)
        {
            if (direction.Y == 0f) return false;
            value += direction.Y > 0f ? 1 : -1;
            return true;
        }

        public void OnSubmit() => submitted++;
    }

    [Fact]
    public void An_element_that_takes_the_arrows_turns_with_them_even_on_the_key_that_shows_the_focus()
    {
        var g = new Grid();
        RectTransform rt = UIFixture.Box("dial", g.ui.canvas.transform, new(1600, 500), new(200, 400));
        Dial dial = rt.gameObject.AddComponent<Dial>();
        dial.focusFirst = true;

        Assert.Equal("dial", g.Keys(KeyCode.UpArrow));
        // The same key press both showed the focus and turned the dial. A plain button would only
        // have been shown.
        Assert.Equal(1, dial.value);
        Assert.Equal("dial", g.Keys(KeyCode.DownArrow, KeyCode.DownArrow));
        // Two presses down take the value from 1 through 0 to -1, while the focus stays on the
        // dial.
        Assert.Equal(-1, dial.value);
        g.Keys(KeyCode.Return);
        Assert.Equal(1, dial.submitted);
        // Sideways it lets the focus go.
        Assert.Equal("b", g.Keys(KeyCode.LeftArrow));
    }

    [Fact]
    public void With_nothing_to_focus_the_navigator_takes_no_key()
    {
        var ui = new UIFixture();
        RectTransform rt = UIFixture.Box("hud button", ui.canvas.transform, new(960, 540), new(200, 200));
        // The only button on the canvas is barred from navigation, so there is nowhere for the
        // focus to go.
        rt.gameObject.AddComponent<Button>().navigable = false;

        ui.input.KeyTap(KeyCode.UpArrow);
        ui.Step();

        FocusNavigator focus = EventSystem.current.focus;
        Assert.False(focus.visible);
        Assert.False(focus.KeyTaken(KeyCode.UpArrow));
    }

    [Fact]
    public void A_gamepad_stick_flick_moves_the_focus_once_and_its_south_button_presses()
    {
        var g = new Grid();
        g.Keys(KeyCode.Tab);
        g.ui.input.SetPadAxis(PadAxis.LeftX, 0.9f);
        // The stick is held for three steps without returning to the middle, and that counts as a
        // single flick.
        g.ui.Step(3);
        Assert.Equal("b", g.Focused); // held over, it moved once
        g.ui.input.SetPadAxis(PadAxis.LeftX, 0f);
        g.ui.Step(); // back to the middle before the next flick
        // A negative vertical axis means down, so the focus goes from b to d.
        g.ui.input.SetPadAxis(PadAxis.LeftY, -0.8f);
        g.ui.Step();
        Assert.Equal("d", g.Focused);
        g.ui.input.SetPadAxis(PadAxis.LeftY, 0f);

        g.ui.input.SetPadButton(PadButton.South, true);
        g.ui.Step();
        g.ui.input.SetPadButton(PadButton.South, false);
        g.ui.Step();
        // Read after the press and the release have both been stepped through, so the pair adds up
        // to one click.
        Assert.Equal(1, g.clicks["d"]);
    }
}
