/*
 * Plays the gem shop, the options and rating panels and the posting of run results through the
 * real menus, by clicking buttons by name and letting time pass. Results are checked in three
 * places: the live GameManager state, the labels on screen and what was saved, read back from the
 * slot or seen after a restart. Shop tests begin with OpenShop, while the games service test plays
 * whole runs through DieAndContinue with a counting service swapped in. Delays are mostly checked
 * just before and just after they are due. The state involved is static, so the tests share one
 * collection.
 */
using Burrower.Game.Tests.Caterpillar;
using Burrower.Game.Tests.Screens;
using Burrower.Host;

namespace Burrower.Game.Tests.Menus;

/// <summary>The gem shop and its offer panel, played through the upgrade menu of slot 2.</summary>
[Collection(ScreenState.Name)]
public class ShopTests
{
    /// <summary>
    /// The gems are written straight into the live progress of slot 2 before the shop opens,
    /// without saving. The stored slot keeps its old count until something in the game saves. The
    /// caller has to dispose the game returned.
    /// </summary>
    private static ScreenGame OpenShop(int gems, float money = 0f)
    {
        ScreenGame game = UpgradeMenuTests.OpenMenu(money);
        GameManager.slots.slots[2]!.progress.gems = gems;
        game.Click(game.Get("ShopButton"));
        game.Run(1.5f);
        Assert.True(GameManager.inGemShop);
        return game;
    }

    private static string TextOf(ScreenGame game, string name) => game.Get(name).GetComponent<Text>()!.text;

    /// <summary>
    /// Counts the offer panels among the direct children of the canvas. Matching on the start of
    /// the name also finds panels whose name has something appended, and with no offer open the
    /// result is 0.
    /// </summary>
    private static int Offers(ScreenGame game)
    {
        int n = 0;
        for (int i = 0; i < game.Canvas.childCount; i++)
            if (game.Canvas.GetChild(i).gameObject.name.StartsWith("GemOffer", StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>
    /// Each amount is one gem short of its price: 10, 11 and 12 for the potions and 20 for the
    /// gold.
    /// </summary>
    [Theory]
    [InlineData("HealthPotionBuy", 9)]
    [InlineData("SpeedPotionBuy", 10)]
    [InlineData("BerserkPotionBuy", 11)]
    [InlineData("GoldBuy", 19)]
    public void A_purchase_with_too_few_gems_changes_nothing_and_opens_the_offer(string button, int gems)
    {
        using var game = OpenShop(gems, money: 50f);
        // Cloned because the array in the progress is live. Without a copy the later comparison
        // would set the array against itself and always pass.
        int[] before = (int[])GameManager.slots.slots[2]!.progress.consumableCount.Clone();
        // Null stands for a slot with no save file, so the comparison at the end also notices a
        // file that the refused purchase created.
        byte[]? stored = File.Exists(SaveManager.SlotPath(2)) ? File.ReadAllBytes(SaveManager.SlotPath(2)) : null;

        game.Click(game.Get(button));
        game.Run(0.5f);
        // A second press while the offer is already up must neither buy anything nor put a second
        // panel on top; the count of 1 below checks that.
        game.Click(game.Get(button));
        game.Run(0.5f);

        Progress p = GameManager.slots.slots[2]!.progress;
        Assert.Equal(gems, p.gems);
        Assert.Equal(before, p.consumableCount);
        Assert.Equal(50f, GameManager.money);
        Assert.Equal(stored, File.Exists(SaveManager.SlotPath(2)) ? File.ReadAllBytes(SaveManager.SlotPath(2)) : null);
        Assert.Equal(1, Offers(game));
        Assert.True(GemShopManager.IAPOpen);
        Assert.Equal(IAPManager.ShortHint, TextOf(game, "OfferHint"));
    }

    [Fact]
    public void Exactly_twenty_gems_buy_exactly_two_thousand_coins_and_potions_cost_ten_eleven_and_twelve()
    {
        using var game = OpenShop(20, money: 35f);
        game.Click(game.Get("GoldBuy"));
        game.Run(0.3f);

        Assert.Equal(0, GameManager.slots.slots[2]!.progress.gems);
        // 35 + 2000 = 2035. The coins are added to what the player had, and a balance equal to the
        // price is enough to buy.
        Assert.Equal(2035f, GameManager.money);
        Assert.Equal("2035", TextOf(game, "MoneyDisplay"));
        // Reads the saved slot as well as the live one, so a purchase has to be written out
        // without any further action by the player.
        SlotData stored = game.Stored(2)!;
        Assert.Equal(0, stored.progress.gems);
        Assert.Equal(2035f, stored.progress.money);
        Assert.Equal(0, Offers(game));

        // 10 + 11 + 12 = 33, so the three potions use up the gems exactly. A wrong price would
        // leave a remainder or make a purchase fail.
        GameManager.slots.slots[2]!.progress.gems = 33;
        game.Click(game.Get("HealthPotionBuy"));
        game.Click(game.Get("SpeedPotionBuy"));
        game.Click(game.Get("BerserkPotionBuy"));
        game.Run(0.3f);
        Progress p = game.Stored(2)!.progress;
        Assert.Equal(0, p.gems);
        Assert.Equal((3, 2, 2), (p.consumableCount[Progress.healthPotionId], p.consumableCount[Progress.speedPotionId], p.consumableCount[Progress.berserkPotionId]));
        Assert.Equal("x3", TextOf(game, "HealthPotionCount"));
    }

    [Fact]
    public void The_offer_stays_open_for_the_second_after_it_is_closed_and_then_goes()
    {
        using var game = OpenShop(0);
        game.Click(game.Get("GetGemsButton"));
        game.Run(0.5f);
        GemShopManager shop = game.Get("GemShop").GetComponent<GemShopManager>()!;

        shop.CloseIAP();
        // Closing only starts the departure. The flag is still set at 0.9 s and cleared by 1.1 s,
        // when the panel has gone as well.
        game.Run(0.9f);
        Assert.True(GemShopManager.IAPOpen);
        game.Run(0.2f);
        Assert.False(GemShopManager.IAPOpen);
        Assert.Equal(0, Offers(game));
    }

    [Fact]
    public void The_video_button_without_an_advertising_service_pays_nothing_and_says_so()
    {
        using var game = OpenShop(3);
        game.Click(game.Get("GetGemsButton"));
        game.Run(1.5f);
        Assert.Equal(IAPManager.NoVideosText, TextOf(game, "VideoButton Label"));

        game.Click(game.Get("VideoButton"));
        game.Click(game.Get("PackBuy150"));
        // The notice belongs to the button pressed last, so the answer about purchases has
        // replaced the one about videos. Pressing the video button again swaps it back.
        game.Run(1.0f);
        Assert.Equal(3, GameManager.slots.slots[2]!.progress.gems);
        Assert.Equal(IAPManager.NoPurchasesNotice, TextOf(game, "OfferNotice"));
        game.Click(game.Get("VideoButton"));
        Assert.Equal(IAPManager.NoVideosNotice, TextOf(game, "OfferNotice"));
        // The live count is 3 but the stored one is still that of a fresh progress, which shows
        // that neither button saved anything.
        Assert.Equal(new Progress().gems, game.Stored(2)!.progress.gems);
        Assert.Empty(game.Err.ToString());
    }

    [Fact]
    public void Leaving_the_shop_slides_the_menu_back_and_clears_the_flag_half_a_second_later()
    {
        using var game = OpenShop(0);
        game.Click(game.Get("ShopBackButton"));
        game.Run(0.4f);
        // The flag outlasts the click, so the menu still counts as being in the shop at 0.4 s
        // while it slides.
        Assert.True(GameManager.inGemShop);
        game.Run(1.2f);
        Assert.False(GameManager.inGemShop);
        // The last argument is a tolerance of one unit, not a number of decimals, so the slide may
        // end a touch off zero.
        Assert.Equal(0f, game.Get("UpgradeMenu").transform.localPosition.Y, 1f);
    }
}

/// <summary>The options and rating panels of the upgrade menu.</summary>
[Collection(ScreenState.Name)]
public class OptionsTests
{
    [Fact]
    public void The_switches_are_saved_at_once_and_hold_across_a_restart()
    {
        using var game = UpgradeMenuTests.OpenMenu(0f);
        game.Click(game.Get("OptionsButton"));
        game.Run(0.5f);
        // The panel is never closed with its Done button before the restart, so each switch has to
        // save by itself.
        game.Click(game.Get("SoundButton"));
        game.Click(game.Get("MusicButton"));
        game.Click(game.Get("HandButton"));
        Assert.Equal("MUSIC OFF", game.Get("MusicButtonLabel").GetComponent<Text>()!.text);
        Assert.Equal(0f, SoundManager.instance.musicSource!.volume);

        game.Restart();
        game.Run(3.5f);
        Assert.False(GameManager.settings.soundOn);
        Assert.False(GameManager.settings.musicOn);
        Assert.True(GameManager.settings.leftHandedMode);

        SlotData slot = GameManager.slots.slots[2]!;
        // The test goes to the menu without the title page's own steps, so it marks the slot as
        // used, selects it and removes the title menu before showing the upgrade menu.
        slot.isEmpty = false;
        GameManager.SelectSlot(2);
        game.Manager.DeleteTitleMenu();
        game.Manager.DisplayUpgradeMenu();
        game.Run(1.5f);
        game.Click(game.Get("OptionsButton"));
        game.Run(0.5f);
        // The labels are read again after the restart because the panel must be built from the
        // loaded settings, not from its default texts.
        Assert.Equal("SOUND OFF", game.Get("SoundButtonLabel").GetComponent<Text>()!.text);
        Assert.Equal("LEFT HANDED", game.Get("HandButtonLabel").GetComponent<Text>()!.text);
        // Music back on plays again at once, without a restart.
        game.Click(game.Get("MusicButton"));
        Assert.True(SoundManager.instance.musicSource!.volume > 0f);
        game.Click(game.Get("DoneButton"));
        game.Run(0.2f);
        Assert.Null(game.Find("Options"));
    }

    [Fact]
    public void The_title_button_leaves_the_upgrade_menu_for_the_title_page()
    {
        using var game = UpgradeMenuTests.OpenMenu(0f);
        game.Click(game.Get("OptionsButton"));
        game.Run(0.5f);
        game.Click(game.Get("HomeButton"));
        game.Run(0.5f);

        Assert.Null(game.Find("UpgradeMenu"));
        Assert.Null(game.Find("Options"));
        Assert.NotNull(game.Find("TitleMenu"));
        Assert.Empty(game.Err.ToString());
    }

    [Fact]
    public void Not_now_pressed_again_while_the_rating_panel_leaves_does_not_hold_it_back()
    {
        // A highest planet of 25 is past the point where the rating panel shows by itself, so no
        // click is needed to open it.
        using var game = UpgradeMenuTests.OpenMenu(0f, maxLevel: 25);
        game.Click(game.Get("RateLater"));
        game.Run(0.5f);
        // The panel is already leaving at this point. If the second press restarted its delay, it
        // would still be there at the check half a second later.
        game.Click(game.Get("RateLater"));
        game.Run(0.5f);

        Assert.Null(game.Find("RateUs"));
    }

    /// <summary>
    /// Each row gives the star pressed, whether the rating is kept and the addresses opened, in
    /// order. Four stars expect two addresses and five stars one; the lower ratings expect none.
    /// </summary>
    public static TheoryData<string, bool, string[]> Ratings => new()
    {
        { "Star1", false, [] },
        { "Star3", false, [] },
        { "Star4", true, [StoreLinks.WebAddress, StoreLinks.StorePage] },
        { "Star5", true, [StoreLinks.StorePage] },
    };

    [Theory]
    [MemberData(nameof(Ratings))]
    public void A_rating_of_four_or_five_opens_the_store_page_and_is_kept_fewer_stars_ask_again(string star, bool rated, string[] opened)
    {
        // Keeps the test from opening a real browser. The list of opened addresses is static, so
        // it is emptied to drop what an earlier row left in it.
        Application.LaunchBrowser = false;
        Application.OpenedUrls.Clear();
        using var game = UpgradeMenuTests.OpenMenu(0f, maxLevel: 25);
        game.Click(game.Get(star));
        Assert.Equal("Thanks!", game.Get("RateMessage").GetComponent<Text>()!.text);
        game.Run(2.0f);

        Assert.Null(game.Find("RateUs"));
        Assert.Equal(rated, GameManager.settings.rated);
        // Both sides have to be in the same form: Uri can normalise an address, for example by
        // adding a final slash, so the expected texts go through it as well.
        Assert.Equal(opened.Select(u => new Uri(u).AbsoluteUri), Application.OpenedUrls);
        // The restart shows that the answer was saved. For fewer than four stars it must still be
        // false, so the player can be asked again.
        game.Restart();
        Assert.Equal(rated, GameManager.settings.rated);
    }
}

/// <summary>Each run's figures go to the games service on this computer, and its records screen shows them.</summary>
[Collection(ScreenState.Name)]
public class GamesServiceRunTests
{
    /// <summary>
    /// Plays one run to its end and returns with the upgrade menu settled. It waits for the landing
    /// first, then lifts the invincibility, which would otherwise stand in the way of the damage.
    /// Dealing 10 more than the current health makes the hit deadly whatever the health is. Each
    /// wait has a time limit and a label for what it waits for.
    /// </summary>
    private static void DieAndContinue(RunGame run)
    {
        run.RunUntil(() => WormMotion.underground, 12f, "landing");
        run.Health.invincible = false;
        run.Health.Damage(run.Health.health + 10f, true, true);
        run.RunUntil(() => run.Worm.wormState == WormState.dead, 2f, "death");
        run.Run(1f);
        run.Game.Click(run.Game.Get("ContinueButton"));
        run.RunUntil(() => GameManager.state == Gamestate.UpgradeMenu, 2f, "the upgrade menu");
        run.Run(1.5f);
    }

    /// <summary>
    /// Counts exact matches over all messages of the game so far, so the figure adds up across runs
    /// and a repeated unlock would show as 2.
    /// </summary>
    private static int Count(RunGame run, string message) => run.Game.Messages.Count(m => m == message);

    /// <summary>The games service on this computer, with its score posts counted.</summary>
    private sealed class CountedGames : IGamesService
    {
        public readonly LocalGamesService local = new();
        public int scores;
        public void Activate() => local.Activate();
        public void Authenticate(Action<bool> callback) => local.Authenticate(callback);
        /// <summary>
        /// The count goes up before the call is passed on, so it covers every post the game
        /// attempts, whether or not the service accepts it. The other methods only forward, so
        /// achievements and best scores behave as in the local service.
        /// </summary>
        public void ReportScore(long score, string leaderboardId, Action<bool> callback)
        {
            scores++;
            local.ReportScore(score, leaderboardId, callback);
        }
        public void ReportProgress(string achievementId, double progress, Action<bool> callback) => local.ReportProgress(achievementId, progress, callback);
        public void ShowLeaderboardUI() => local.ShowLeaderboardUI();
        public void Update() => local.Update();
        public void Flush() => local.Flush();
    }

    [Fact]
    public void A_runs_results_are_posted_once_per_run_and_an_achievement_unlocks_once()
    {
        // The service is static and shared with other tests. It is replaced before the run is
        // created, and the finally block restores it after Play has disposed the run, even when an
        // assertion fails.
        IGamesService saved = SocialManager.games;
        var games = new CountedGames();
        SocialManager.games = games;
        try
        {
            Play(games);
        }
        finally
        {
            SocialManager.games = saved;
        }
    }

    private static void Play(CountedGames games)
    {
        using var run = new RunGame();
        GameManager.maxLevel = 2;
        DieAndContinue(run);
        // One finished run posts ten scores. The total of 20 after the second run shows that each
        // run posts its set once, with nothing sent twice.
        Assert.Equal(10, games.scores);
        Assert.Equal(1, Count(run, "Achievement unlocked: " + GPGSIds.achievement_pillager));

        run.Game.Click(run.Game.Get("PlayButton"));
        // Waits for the second start message, since the first run has already left one.
        run.RunUntil(() => run.Count("run started") == 2, 2f, "the next run");
        DieAndContinue(run);
        Assert.Equal(20, games.scores);
        // RunGame plays in slot 1, unlike the menu tests, which use slot 2. The best score on the
        // planet board must agree with that slot's own record.
        Assert.Equal(GameManager.slots.slots[1]!.progress.maxLevel, games.local.bestScores[GPGSIds.leaderboard_highest_planet_level]);
        // Still 1 after a second run, so an achievement that is already unlocked is not announced
        // again.
        Assert.Equal(1, Count(run, "Achievement unlocked: " + GPGSIds.achievement_pillager));

        run.Game.Click(run.Game.Get("LeaderboardButton"));
        run.Run(0.5f);
        Assert.Equal("UNLOCKED", run.Game.Get("MedalState0").GetComponent<Text>()!.text);
        Assert.Equal("0%", run.Game.Get("MedalState2").GetComponent<Text>()!.text);
        Assert.Equal("2", run.Game.Get("BoardValue1").GetComponent<Text>()!.text);
        run.Game.Click(run.Game.Get("RecordsClose"));
        run.Run(0.2f);
        Assert.Null(run.Game.Find("Records"));
    }
}
