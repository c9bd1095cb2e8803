/*
 * Opens the upgrade menu with a chosen highest planet and turns its planet wheel the way a player
 * would, then checks the centred index, the icons kept around it and the run that gets started.
 * Input goes through the game's fake mouse and keys, and frames are run after it so that the wheel
 * can read the input and settle. Most checks use the ScrollManager found by Wheel and the static
 * GameManager state. Upwards means lower planet numbers, and planets above the highest unlocked
 * one can be viewed but not started.
 */
using Burrower.Game.Tests.Screens;
using Burrower.Host;

namespace Burrower.Game.Tests.Menus;

/// <summary>The planet wheel inside the upgrade menu, driven by keys, the mouse wheel, drags and its buttons.</summary>
[Collection(ScreenState.Name)]
public class PlanetSelectorTests
{
    private static ScrollManager Wheel(ScreenGame game) => game.Get("PlanetSelector").GetComponent<ScrollManager>()!;

    /// <summary>
    /// Runs a frame after the press and another after the release, so the wheel sees the two apart.
    /// Without the second frame, repeated calls could blur into one long press.
    /// </summary>
    private static void Key(ScreenGame game, KeyCode key)
    {
        game.Mouse.KeyDown(key);
        game.Frames(1);
        game.Mouse.KeyUp(key);
        game.Frames(1);
    }

    [Fact]
    public void The_wheel_opens_on_the_highest_planet_with_its_neighbours_and_the_later_ones_locked()
    {
        using var game = UpgradeMenuTests.OpenMenu(0f, maxLevel: 12);
        GameManager.slots.slots[2]!.progress.stars[11] = 2;
        ScrollManager wheel = Wheel(game);

        Assert.Equal(12, wheel.index);
        // The wheel holds four planets on each side of the centred one: 12 − 4 = 8 up to 12 + 4 =
        // 16. The keys are sorted because a dictionary promises no order.
        Assert.Equal(Enumerable.Range(8, 9), wheel.planets.Keys.Order());
        // A star count of −1 marks a locked planet; 0 means unlocked but without stars.
        Assert.All(Enumerable.Range(13, 4), i => Assert.Equal(-1, wheel.planets[i].stars));
        Assert.All(Enumerable.Range(8, 5), i => Assert.True(wheel.planets[i].stars >= 0));
        Assert.Equal(wheel.names[12], game.Get("PlanetName").GetComponent<Text>()!.text);
        Assert.Equal(UpgradeMenuTemplate.PlanetRings[1], game.Get("PlanetLabel").GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_selector_lists_planets_from_1_and_starts_the_one_chosen_with_the_keys_under_its_shown_name()
    {
        using var game = UpgradeMenuTests.OpenMenu(0f, maxLevel: 3);
        ScrollManager wheel = Wheel(game);
        // Two presses are enough to go from 3 to 1. The other two must be swallowed at the top of
        // the list.
        for (int i = 0; i < 4; i++) Key(game, KeyCode.UpArrow);
        game.Run(0.8f);
        Assert.Equal(1, wheel.index);
        Assert.All(Enumerable.Range(1, 5), i => Assert.Contains(i, wheel.planets.Keys));
        // Near the top the window of neighbours is cut short, so no icon for planet 0 or below may
        // exist.
        Assert.Equal(1, wheel.planets.Keys.Min());
        Assert.All(Enumerable.Range(1, 3), i => Assert.Equal(0, wheel.planets[i].stars));

        Key(game, KeyCode.DownArrow);
        game.Run(0.8f);
        Assert.Equal(2, wheel.index);
        string shown = game.Get("PlanetName").GetComponent<Text>()!.text;
        Key(game, KeyCode.Return);

        Assert.Equal(Gamestate.Playing, GameManager.state);
        Assert.Equal(2, GameManager.level);
        Assert.Contains("Pressed Next Level", game.Messages);
        // The name can be compared only when the run has already made its statistics, hence the
        // null check.
        if (WorldManager.stats != null) Assert.Equal(shown, WorldManager.stats.currentPlanetStats!.name);
        // The menu slides out and goes.
        game.Run(0.5f);
        Assert.Null(game.Find("UpgradeMenu"));
    }

    [Fact]
    public void Starting_a_locked_planet_rolls_back_and_starts_the_highest_unlocked_one_after_0_55_seconds()
    {
        using var game = UpgradeMenuTests.OpenMenu(0f, maxLevel: 12);
        ScrollManager wheel = Wheel(game);
        // Moves from 12 to 15, three past the highest unlocked planet.
        for (int i = 0; i < 3; i++) Key(game, KeyCode.DownArrow);
        game.Run(0.8f);
        Assert.Equal(15, wheel.index);

        wheel.OnStartGameButtonPress();
        // The level is corrected to 12 at once, but the state changes only after the wheel has
        // rolled back. The checks at 0.5 s and 0.6 s close in on the delay from both sides.
        Assert.Equal(12, GameManager.level);
        Assert.Equal(Gamestate.UpgradeMenu, GameManager.state);
        game.Run(0.5f);
        Assert.Equal(Gamestate.UpgradeMenu, GameManager.state);
        game.Run(0.1f);
        Assert.Equal(Gamestate.Playing, GameManager.state);
        Assert.Equal(12, GameManager.level);
    }

    /// <summary>
    /// Going up from 5 would give −5 and stops at 1. Going down gives 15 although only 5 planets
    /// are unlocked, so the highest planet does not limit browsing.
    /// </summary>
    [Theory]
    [InlineData(5, true, 1)]
    [InlineData(5, false, 15)]
    [InlineData(14, true, 4)]
    public void Skipping_ten_moves_ten_planets_but_never_below_the_first(int from, bool up, int to)
    {
        using var game = UpgradeMenuTests.OpenMenu(0f, maxLevel: from);
        ScrollManager wheel = Wheel(game);
        game.Click(game.Get(up ? "Skip10Up" : "Skip10Down"));
        game.Run(1.5f);
        Assert.Equal(to, wheel.index);
    }

    [Fact]
    public void The_mouse_wheel_and_a_drag_turn_the_wheel_and_it_settles_on_a_planet()
    {
        using var game = UpgradeMenuTests.OpenMenu(0f, maxLevel: 10);
        ScrollManager wheel = Wheel(game);
        SceneObject surface = game.Get("DragSurface");
        float x = surface.transform.position.X, y = surface.transform.position.Y;

        // The pointer is put on the drag surface first, so that the scrolling and the later press
        // land there.
        game.Mouse.Move(x, y);
        game.Mouse.Scroll(-1f);
        game.Run(0.8f);
        Assert.Equal(11, wheel.index);
        game.Mouse.Scroll(1f);
        // A frame between the two notches lets each be read by itself. Together they go from 11 to
        // 9.
        game.Frames(1);
        game.Mouse.Scroll(1f);
        game.Run(0.8f);
        Assert.Equal(9, wheel.index);

        // Dragging up by half the surface's height turns a full scroll (scrollSpeed 2 × 0.5 = 1 unit, 3.3 planets).
        float half = 760f * 0.5f;
        // Starts 190 below the middle and climbs 380 in ten steps of 38, ending 190 above it. From
        // planet 9 a turn of 3.3 leads to about 12.3, so the wheel may settle on 12 or 13.
        game.Mouse.Press(x, y - half * 0.5f);
        game.Frames(1);
        for (int i = 1; i <= 10; i++)
        {
            game.Mouse.Move(x, y - half * 0.5f + half * i / 10f);
            game.Frames(1);
        }
        game.Mouse.Release();
        game.Run(3f);
        Assert.False(wheel.dragging);
        Assert.Equal(wheel.LevelAt(wheel.targetPos), wheel.index);
        Assert.InRange(wheel.index, 12, 13);
        // At rest the position must be the planet's own place, index × separation, and not
        // somewhere between two planets.
        Assert.Equal(wheel.index * wheel.separation, wheel.pos, 2);
    }

    [Fact]
    public void Icons_far_from_the_centred_planet_are_cleared_every_two_seconds()
    {
        using var game = UpgradeMenuTests.OpenMenu(0f, maxLevel: 40);
        // Past planet 21 the rating prompt comes first.
        game.Click(game.Get("RateLater"));
        game.Run(1.7f);
        ScrollManager wheel = Wheel(game);
        // Goes from 40 to 30, 20 and 10, and the last skip stops at 1, so the icons made around 40
        // are now far away.
        for (int i = 0; i < 4; i++)
        {
            game.Click(game.Get("Skip10Up"));
            game.Run(0.6f);
        }
        Assert.Equal(1, wheel.index);
        // Slightly longer than the clearing interval, so at least one pass happens with planet 1
        // in the centre. Both dictionaries must then hold nothing beyond 31, which is 30 planets
        // further on.
        game.Run(2.1f);
        Assert.DoesNotContain(wheel.planets.Keys, level => level > 31);
        Assert.DoesNotContain(wheel.names.Keys, level => level > 31);
    }
}
