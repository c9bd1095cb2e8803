using Burrower.Game.Tests.Caterpillar;
using Burrower.Host;

namespace Burrower.Game.Tests.Abilities;

/// <summary>The in-run bag, potion buttons and pause menu in the real game, headless.</summary>
public class InRunButtonTests
{
    private static int[] Stock => GameManager.slots.slots[GameManager.slotId]!.progress.consumableCount;

    /// <summary>Flies in to the first planet and dismisses its new-enemy card.</summary>
    private static void Playing(RunGame run)
    {
        run.RunUntil(() => run.Worm.wormState == WormState.playing, 30f, "arriving at the planet");
        // The card glides in from the corner while the game waits.
        run.Run(1f);
        SceneObject? card = run.Game.Find("NewEnemyNotification");
        if (card != null) run.Game.Click(card.GetComponent<NewEnemyNotification>()!.continueButton!.gameObject);
        run.RunUntil(() => !WorldManager.paused, 2f, "the card's continue");
    }

    /// <summary>Presses a key for one frame (the keyboard's way to a button).</summary>
    private static void Key(RunGame run, KeyCode key)
    {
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
        Assert.Equal(3, bm.count);
        Assert.Equal("x2", bm.healthPotionCount!.text);
        Assert.NotNull(run.Game.Find("HealthPotionButton"));
        Assert.NotNull(run.Game.Find("BerserkPotionButton"));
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
        Key(run, KeyCode.Alpha2);
        bm.UseSpeedPotion();
        bm.UseBerserkPotion();
        Assert.Equal(1, Stock[Progress.speedPotionId]);
        Assert.Equal(1, Stock[Progress.berserkPotionId]);
        Assert.False(WorldManager.consumableHandler!.speedActive);
        Assert.Equal(0, run.Count("potion speed"));

        bm.OnPauseButtonPress();
        Assert.False(WorldManager.paused);
        Key(run, KeyCode.Alpha2);
        Assert.Equal(0, Stock[Progress.speedPotionId]);
        Assert.True(WorldManager.consumableHandler.speedActive);
        Assert.Equal(1, run.Count("potion speed"));
        // The last speed potion's button goes and the berserk one moves up into its place.
        run.Run(0.5f);
        Assert.Null(run.Game.Find("SpeedPotionButton"));
        Assert.Equal(2, bm.count);
        Assert.Equal(-145f * 2f * Util.yScale, bm.berserkPotionButton!.GetComponent<GoToTarget>()!.targetPosition.Y, 2);
    }

    [Fact]
    public void The_health_potion_is_refused_at_half_health_or_more()
    {
        using var run = new RunGame();
        Playing(run);
        ButtonManager bm = WorldManager.buttonManager!;
        bm.UseHealthPotion();
        Assert.Equal(2, Stock[Progress.healthPotionId]);
        run.Health.SetVulnerable();
        run.Health.Damage(run.Health.maxHealth * 0.6f, false, true);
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
        run.Game.Click(run.Game.Get("ExitButton"));
        run.Run(1f);
        Assert.False(WorldManager.paused);
        Assert.Null(run.Game.Find("PauseMenu"));
        Assert.Equal(1, run.Count("died"));
        Assert.Equal(1, run.Count("saved"));
        Assert.True(run.Worm.wormState is WormState.dying or WormState.dead);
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
        run.Run(0.6f);
        SceneObject options = run.Game.Get("PauseOptions");
        Assert.Equal(1f, options.GetComponent<CanvasGroup>()!.alpha, 3);
        run.Game.Click(run.Game.Get("ResumeButton"));
        run.Frame();
        Assert.False(WorldManager.paused);
        Assert.Null(run.Game.Find("PauseMenu"));
        Assert.Equal(Gamestate.Playing, GameManager.state);
    }
}
