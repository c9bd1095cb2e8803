/*
 * Plays real runs through RunGame to check the potion bag, the potion buttons, the left-handed
 * layout and the pause menu. Each test builds its own run, moves it on with Run, RunUntil or
 * Frame, and then reads the static game state and the scene objects found by name. Tests that
 * drink, pause or die first go through Playing, since the run has to arrive at the planet before
 * play starts. The bag and layout tests need only half a second, because the bag is already open
 * by then. Input goes in through Key and Click, or straight into ButtonManager where a rule must
 * hold without the key.
 */
using Burrower.Game.Tests.Caterpillar;
using Burrower.Host;

namespace Burrower.Game.Tests.Abilities;

/// <summary>The in-run bag, potion buttons and pause menu in the real game, headless.</summary>
public class InRunButtonTests
{
    /// <summary>
    /// Looks up the current slot afresh on each read, so a test sees the stock as it stands after a
    /// drink. The array is indexed by the potion ids in Progress, and the slot must not be null.
    /// </summary>
    private static int[] Stock => GameManager.slots.slots[GameManager.slotId]!.progress.consumableCount;

    /// <summary>Flies in to the first planet and dismisses its new-enemy card.</summary>
    private static void Playing(RunGame run)
    {
        // Thirty seconds is only the limit for the wait, which ends as soon as the worm is in
        // play.
        run.RunUntil(() => run.Worm.wormState == WormState.playing, 30f, "arriving at the planet");
        // The card drops in from above while the game waits.
        run.Run(1f);
        SceneObject? card = run.Game.Find("NewEnemyNotification");
        // The card may be absent, so the click is conditional. When it is there it must be
        // dismissed, or the game would stay paused and the wait below would run out.
        if (card != null) run.Game.Click(card.GetComponent<NewEnemyNotification>()!.continueButton!.gameObject);
        run.RunUntil(() => !WorldManager.paused, 2f, "the card's continue");
    }

    /// <summary>Presses a key for one frame (the keyboard's way to a button).</summary>
    private static void Key(RunGame run, KeyCode key)
    {
        // The key stays down across one frame so that the game's own update sees it. The frame
        // after the release lets the game see the key up, so a second press of the same key counts
        // as new.
        run.Game.Mouse.KeyDown(key);
        run.Frame();
        run.Game.Mouse.KeyUp(key);
        run.Frame();
    }

    [Fact]
    public void The_bag_opens_at_the_run_start_and_fans_out_the_new_slots_potions()
    {
        using var run = new RunGame();
        run.Run(0.5f);
        ButtonManager bm = WorldManager.buttonManager!;
        Assert.True(bm.inventoryExpanded);
        // Three kinds of potion fan out. The x2 below is the health stock of a new slot, the same
        // 2 that the health potion test starts from.
        Assert.Equal(3, bm.count);
        Assert.Equal("x2", bm.healthPotionCount!.text);
        Assert.NotNull(run.Game.Find("HealthPotionButton"));
        Assert.NotNull(run.Game.Find("BerserkPotionButton"));
        // Tab is the bag's own key. The 0.3 s that follow give the buttons time to fly back and be
        // removed.
        Key(run, KeyCode.Tab);
        run.Run(0.3f);
        Assert.False(bm.inventoryExpanded);
        Assert.Null(run.Game.Find("HealthPotionButton"));
    }

    [Fact]
    public void A_potion_key_drinks_during_play_but_nothing_happens_while_paused()
    {
        using var run = new RunGame();
        Playing(run);
        ButtonManager bm = WorldManager.buttonManager!;
        bm.OnPauseButtonPress();
        Assert.True(WorldManager.paused);
        // Both ways in are tried during the pause: the key, which goes through the game's input,
        // and the direct calls, which skip it. Stock, effect and event count must all stay as they
        // were.
        Key(run, KeyCode.Alpha2);
        bm.UseSpeedPotion();
        bm.UseBerserkPotion();
        Assert.Equal(1, Stock[Progress.speedPotionId]);
        Assert.Equal(1, Stock[Progress.berserkPotionId]);
        Assert.False(WorldManager.consumableHandler!.speedActive);
        Assert.Equal(0, run.Count("potion speed"));

        bm.OnPauseButtonPress();
        Assert.False(WorldManager.paused);
        // The same key that did nothing during the pause now takes the single speed potion, so the
        // stock goes from 1 to 0 and one event is raised.
        Key(run, KeyCode.Alpha2);
        Assert.Equal(0, Stock[Progress.speedPotionId]);
        Assert.True(WorldManager.consumableHandler.speedActive);
        Assert.Equal(1, run.Count("potion speed"));
        // The last speed potion's button goes and the berserk one moves up into its place.
        run.Run(0.5f);
        Assert.Null(run.Game.Find("SpeedPotionButton"));
        Assert.Equal(2, bm.count);
        // Buttons hang 145 units apart, scaled by the screen height factor. With two kinds left,
        // berserk must head for the second place, -290 times yScale, compared to two decimals.
        Assert.Equal(-145f * 2f * Util.yScale, bm.berserkPotionButton!.GetComponent<GoToTarget>()!.targetPosition.Y, 2);
    }

    [Fact]
    public void The_health_potion_is_refused_at_half_health_or_more()
    {
        using var run = new RunGame();
        Playing(run);
        ButtonManager bm = WorldManager.buttonManager!;
        // At full health the call must leave the stock at 2.
        bm.UseHealthPotion();
        Assert.Equal(2, Stock[Progress.healthPotionId]);
        // The worm has to be made vulnerable before the damage is dealt. Taking 60% leaves 40% of
        // the maximum, which is below the half at which the potion is refused.
        run.Health.SetVulnerable();
        run.Health.Damage(run.Health.maxHealth * 0.6f, false, true);
        // The button's colour is refreshed by this call, so it is made by hand before each colour
        // check: white while the potion may be drunk, grey once health is full again.
        bm.UpdateConsumableReady();
        Assert.Equal(ButtonManager.White, bm.healthPotionImage!.color);
        bm.UseHealthPotion();
        Assert.Equal(1, Stock[Progress.healthPotionId]);
        Assert.Equal(run.Health.maxHealth, run.Health.health);
        bm.UpdateConsumableReady();
        Assert.Equal(ButtonManager.Grey, bm.healthPotionImage.color);
    }

    [Fact]
    public void Escape_opens_the_pause_menu_and_its_end_run_button_ends_the_run_through_the_death_once()
    {
        using var run = new RunGame();
        Playing(run);
        Key(run, KeyCode.Escape);
        Assert.True(WorldManager.paused);
        Assert.NotNull(run.Game.Find("PauseMenu"));
        // Get is used for the button, while Find serves for the menu, whose absence is checked
        // with a null further down.
        run.Game.Click(run.Game.Get("ExitButton"));
        run.Run(1f);
        Assert.False(WorldManager.paused);
        Assert.Null(run.Game.Find("PauseMenu"));
        Assert.Equal(1, run.Count("died"));
        Assert.Equal(1, run.Count("saved"));
        Assert.True(run.Worm.wormState is WormState.dying or WormState.dead);
        // The second wait lets the dying go on, to show that the death is not counted again later
        // in the sequence.
        run.Run(1f);
        Assert.Equal(1, run.Count("died"));
    }

    [Fact]
    public void The_pause_menu_resumes_and_opens_its_options_below_the_buttons()
    {
        using var run = new RunGame();
        Playing(run);
        WorldManager.buttonManager!.OnPauseButtonPress();
        run.Frame();
        run.Game.Click(run.Game.Get("OptionsButton"));
        // The options panel fades in, so its alpha is read only after 0.6 s, when it must have
        // reached 1.
        run.Run(0.6f);
        SceneObject options = run.Game.Get("PauseOptions");
        Assert.Equal(1f, options.GetComponent<CanvasGroup>()!.alpha, 3);
        // Resume is pressed with the options still open, which proves that the panel does not
        // cover the button, and that one click closes both pause and menu.
        run.Game.Click(run.Game.Get("ResumeButton"));
        run.Frame();
        Assert.False(WorldManager.paused);
        Assert.Null(run.Game.Find("PauseMenu"));
        Assert.Equal(Gamestate.Playing, GameManager.state);
    }

    /// <summary>
    /// Works only for UI objects, as the cast to RectTransform throws on a plain Transform.
    /// Returning both corners as a tuple lets one assertion compare the whole rectangle.
    /// </summary>
    private static (System.Numerics.Vector2 min, System.Numerics.Vector2 max) Anchors(Transform t) =>
        (((RectTransform)t).anchorMin, ((RectTransform)t).anchorMax);

    [Fact]
    public void The_left_handed_layout_swaps_the_bag_strip_glow_and_stick_and_the_wave_sweeps_the_other_way()
    {
        using var run = new RunGame();
        run.Run(0.5f);
        ButtonManager bm = WorldManager.buttonManager!;
        // The setting and the layout call go together: the call moves the controls, and the flag
        // is there for code that reads the setting.
        GameManager.settings.leftHandedMode = true;
        bm.MakeLeftHandedMode();
        Assert.Equal((new System.Numerics.Vector2(0.91f, 0.7f), new System.Numerics.Vector2(0.99f, 0.83f)), Anchors(bm.inventoryButton!.transform));
        Assert.Equal((new System.Numerics.Vector2(0.9f, 0.68f), new System.Numerics.Vector2(1f, 0.85f)), Anchors(bm.inventoryGlow!.transform));
        Assert.Equal(new System.Numerics.Vector2(0.965f, 0.78f), Anchors(bm.inventoryBG!.transform).max);
        Assert.Equal(0.35f, Anchors(bm.inventoryBG.transform).min.Y);
        Assert.Equal(0.935f, Anchors(bm.inventoryBG.transform).min.X);
        Assert.Equal((new System.Numerics.Vector2(0.04f, 0.06f), new System.Numerics.Vector2(0.2f, 0.35f)), Anchors(bm.joystickHolder!.transform));
        // The stick's rest point is the middle of its anchors on a 1920 by 1080 screen: (0.04 +
        // 0.2) / 2 = 0.12 of the width is 230.4, and (0.06 + 0.35) / 2 = 0.205 of the height is
        // 221.4.
        Assert.Equal(new System.Numerics.Vector3(230.4f, 221.4f, 0f), bm.joystick!.m_StartPos);

        bm.SpawnWave(ButtonManager.SpeedWave);
        run.Frame();
        WaveEffect wave = SceneObject.FindObjectOfType<WaveEffect>()!;
        // The start position is taken after one frame and compared after another, so the test sees
        // the direction of travel as well as the sign in dir.
        float x0 = wave.transform.localPosition.X;
        run.Frame();
        Assert.Equal(-1f, wave.dir);
        Assert.True(x0 > 1000f && wave.transform.localPosition.X < x0, "enters from the right and sweeps left");

        GameManager.settings.leftHandedMode = false;
        bm.MakeRightHandedMode();
        Assert.Equal((new System.Numerics.Vector2(0.01f, 0.7f), new System.Numerics.Vector2(0.09f, 0.83f)), Anchors(bm.inventoryButton.transform));
        // The right-handed stick mirrors the left one: 1920 - 230.4 = 1689.6, at the same height.
        Assert.Equal(new System.Numerics.Vector3(1689.6f, 221.4f, 0f), bm.joystick.m_StartPos);
    }

    [Fact]
    public void Shutting_the_bag_while_a_potion_still_flies_out_sends_it_back_and_removes_it_after_a_moment()
    {
        using var run = new RunGame();
        run.Run(0.5f);
        ButtonManager bm = WorldManager.buttonManager!;
        // The bag starts open, so this toggle shuts it, the next one opens it again, and the
        // single frame after that catches the potion on its way out.
        bm.ToggleInventory();
        run.Run(0.2f);
        bm.ToggleInventory();
        Assert.True(bm.inventoryExpanded);
        run.Frame();
        SceneObject flying = run.Game.Find("BerserkPotionButton")!;
        bm.ToggleInventory();
        Assert.False(bm.inventoryExpanded);
        // Zero is the place the button flies back to, so the target turns round in the same call
        // that shuts the bag.
        Assert.Equal(System.Numerics.Vector3.Zero, flying.GetComponent<GoToTarget>()!.targetPosition);
        run.Run(0.05f);
        Assert.True(flying != null, "still there just after");
        run.Run(0.1f);
        // The variable still holds its reference, so this relies on SceneObject's own == reporting
        // a removed object as null. The checks fall 0.05 s and 0.15 s after shutting, on either
        // side of the removal.
        Assert.True(flying == null, "removed 0.11 s later");
        Assert.Equal(0.8f, Anchors(bm.inventoryBG!.transform).min.Y);
    }
}
