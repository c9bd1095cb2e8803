/*
 * Follows a save slot's tutorial state through the real menu, where the state counts the steps
 * reached and 4 means finished. WriteSlot prepares slot 2 on disk before the game starts, OpenSlot
 * goes to it through the slot list, and Shown returns the overlay on screen, if there is one. The
 * tests then click the real buttons and compare the overlay's text with TutorialManager.State. The
 * waits matter, because overlays appear and leave with a delay.
 */
using Burrower.Game.Tests.Hud;
using Burrower.Game.Tests.Screens;
using Burrower.Host;

namespace Burrower.Game.Tests.Abilities;

/// <summary>The tutorial sequence of a slot, in the real game: each step once, and never again once done, across a restart.</summary>
public class TutorialTests
{
    private static void WriteSlot(int tutorialState, float money, bool spitter)
    {
        // A fresh set of slots replaces the static one, so nothing carries over from an earlier
        // test.
        GameManager.slots = new Slots();
        // The same slot 2 is saved below, clicked in OpenSlot and read back with Stored, so the
        // number has to change in all of these together.
        SlotData slot = GameManager.slots.slots[2]!;
        slot.isEmpty = false;
        slot.progress.maxLevel = 3;
        slot.progress.money = money;
        slot.progress.tutorialState = tutorialState;
        slot.wormStats.hasSpit = spitter;
        new SaveManager().SaveSlot(2);
    }

    private static void OpenSlot(ScreenGame game)
    {
        // The game's objects must exist before the slot list is opened, and the list before its
        // button can be found.
        game.WaitForRunObjects();
        game.OpenSlotList();
        game.Click(game.Get("Slot2"));
    }

    private static TutorialOverlay? Shown(ScreenGame game)
    {
        // Null means that no overlay is on screen, which several tests expect, so Find is used
        // here and not Get.
        SceneObject? o = game.Find("TutorialOverlay");
        return o != null ? o.GetComponent<TutorialOverlay>() : null;
    }

    /// <summary>The instruction's panel leaves the pointed button free to read and tap.</summary>
    private static void AssertClear(TutorialOverlay overlay, SceneObject button)
    {
        UiBox text = UiBox.Of(overlay.instructionTextObj!), target = UiBox.Of(button);
        Assert.False(text.Overlaps(target), $"the instruction {text} lies over the button {target}");
    }

    [Fact]
    public void The_spitter_steps_show_once_in_order_and_not_again_after_a_restart()
    {
        // The callback writes the save for the game to load. The 500 in money is enough for the
        // spitter bought further down.
        using var game = new ScreenGame(_ => WriteSlot(0, 500f, spitter: false));
        OpenSlot(game);
        game.Run(2.5f);
        TutorialOverlay? select = Shown(game);
        Assert.NotNull(select);
        Assert.Equal(TutorialManager.SelectSpitterText, select!.instructionText!.text);
        // The state is already 1 while the first overlay is up, and selecting the spitter takes it
        // to 2.
        Assert.Equal(1, TutorialManager.State);
        AssertClear(select, game.Get("SPITTER Button"));

        game.Click(game.Get("SPITTER Button"));
        game.Run(0.2f);
        Assert.Equal(2, TutorialManager.State);
        TutorialOverlay? buy = Shown(game);
        Assert.NotNull(buy);
        Assert.Equal(TutorialManager.BuySpitterText, buy!.instructionText!.text);
        AssertClear(buy, game.Get("EvolveButton"));

        game.Click(game.Get("EvolveButton"));
        game.Run(0.2f);
        Assert.True(GameManager.wormStats.hasSpit);
        Assert.Equal(3, TutorialManager.State);
        Assert.Null(Shown(game));
        // The step is checked in the stored slot as well as in memory, since only the stored one
        // survives the restart below.
        Assert.Equal(3, game.Stored(2)!.progress.tutorialState);

        game.Restart();
        OpenSlot(game);
        // The first overlay was up after 2.5 s, so 4 s without one shows that it is not merely
        // late.
        game.Run(4f);
        Assert.Null(Shown(game));
        Assert.Equal(3, TutorialManager.State);
    }

    [Fact]
    public void A_finished_sequence_shows_nothing_and_an_overlay_whose_button_is_missing_still_moves_it_on()
    {
        using var game = new ScreenGame(_ => WriteSlot(4, 500f, spitter: false));
        OpenSlot(game);
        game.Run(4f);
        Assert.Null(Shown(game));
        Assert.Equal(4, TutorialManager.State);

        // The potion step with no potion button on screen closes at once and ends the sequence.
        GameManager.slots.slots[2]!.progress.tutorialState = 3;
        // Two health potions are in stock, so it is the missing button, not an empty stock, that
        // makes the step close.
        GameManager.slots.slots[2]!.progress.consumableCount[Progress.healthPotionId] = 2;
        // Called directly because there is no run here to start the step. One frame is enough for
        // the overlay to close, and the state moves from 3 to 4.
        TutorialManager.Instance!.SpawnUseHealthPotTutorial();
        game.Frames(1);
        Assert.Null(Shown(game));
        Assert.Equal(4, TutorialManager.State);
    }

    [Theory]
    [InlineData(InputKind.Mouse, true, false)]
    [InlineData(InputKind.Keyboard, false, true)]
    [InlineData(InputKind.Touch, false, false)]
    public void The_pointer_shows_the_gesture_of_the_device_last_used(InputKind kind, bool mouse, bool key)
    {
        using var game = new ScreenGame(_ => WriteSlot(0, 500f, spitter: false));
        OpenSlot(game);
        game.Run(2.5f);
        TutorialOverlay overlay = Shown(game)!;
        LastInput.kind = kind;
        // Update is called by hand so that the hints follow the new device at once. Touch shows
        // neither of them.
        overlay.Update();
        Assert.Equal(mouse, overlay.mouseHint!.activeSelf);
        Assert.Equal(key, overlay.keyHint!.activeSelf);
        LastInput.kind = InputKind.Mouse;
    }

    [Theory]
    [InlineData("ShopButton", "ShopBackButton")]
    [InlineData("OptionsButton", "DoneButton")]
    [InlineData("LeaderboardButton", "RecordsClose")]
    public void A_step_goes_while_a_menu_covers_its_button_and_comes_back_unfinished_once_the_menu_closes(string open, string close)
    {
        using var game = new ScreenGame(_ => WriteSlot(0, 500f, spitter: false));
        OpenSlot(game);
        game.Run(2.5f);
        Assert.NotNull(Shown(game));

        // Each menu opens over the spitter button, and the overlay has to go with it. The state
        // stays at 1, as being covered does not count as having done the step.
        game.Click(game.Get(open));
        game.Run(1.5f);
        Assert.Null(Shown(game));
        Assert.Equal(1, TutorialManager.State);

        game.Click(game.Get(close));
        // The wait is longer than the 2.5 s of the first showing, to leave time for the menu to
        // close and the step to return.
        game.Run(3.5f);
        TutorialOverlay? again = Shown(game);
        Assert.NotNull(again);
        Assert.Equal(TutorialManager.SelectSpitterText, again!.instructionText!.text);
        Assert.Equal(1, TutorialManager.State);
    }

    [Fact]
    public void An_ability_panel_still_open_when_the_run_starts_goes_with_the_menu()
    {
        // State 4 keeps the pointer overlays away, so the only panel in play is the one that
        // buying the spitter opens.
        using var game = new ScreenGame(_ => WriteSlot(4, 500f, spitter: false));
        OpenSlot(game);
        game.Run(1.5f);
        game.Click(game.Get("SPITTER Button"));
        game.Click(game.Get("EvolveButton"));
        game.Run(0.3f);
        Assert.NotNull(game.Find("SpitTutorial"));

        // The panel is left open on purpose. By 1.5 s after Play the run must be on and the panel
        // gone.
        game.Click(game.Get("PlayButton"));
        game.Run(1.5f);
        Assert.Equal(Gamestate.Playing, GameManager.state);
        Assert.Null(game.Find("SpitTutorial"));
    }
}
