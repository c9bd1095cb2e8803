/*
 * Plays the upgrade menu through button clicks in the full start-up scene, then checks its texts,
 * colours and visibility, the live state in GameManager and the slot as stored. OpenMenu prepares
 * slot 2, selects it and opens the menu; the rating test instead swaps in menus of its own through
 * UpgradeMenuWith. A click on a category button decides what the panels show, so it has to come
 * before a panel is read or a purchase is made. The state behind the menu is static, which is why
 * the class belongs to a shared test collection.
 */
using Burrower.Game.Tests.Screens;
using Burrower.Host;

namespace Burrower.Game.Tests.Menus;

/// <summary>The upgrade menu as a player uses it: the real start-up scene, slot 2 chosen, clicks on its buttons.</summary>
[Collection(ScreenState.Name)]
public class UpgradeMenuTests
{
    /// <summary>Starts the game, picks slot 2 with <paramref name="setUp"/> applied to it, and lets the menu slide in.</summary>
    internal static ScreenGame OpenMenu(float money, Action<WormStats>? setUp = null, int maxLevel = 3)
    {
        var game = new ScreenGame();
        game.Run(3.5f);
        // The slot is filled in before SelectSlot and DisplayUpgradeMenu, so that the menu opens
        // on these values. Changing the order would let a test read whatever the slot held before.
        SlotData slot = GameManager.slots.slots[2]!;
        slot.isEmpty = false;
        slot.progress.maxLevel = maxLevel;
        slot.progress.money = money;
        // Runs after level and money are set and receives only the worm stats, so a test cannot
        // change its balance here by accident.
        setUp?.Invoke(slot.wormStats);
        GameManager.SelectSlot(2);
        game.Manager.DeleteTitleMenu();
        game.Manager.DisplayUpgradeMenu();
        // Gives the slide time to end; the first test relies on the menu being at rest by now.
        game.Run(1.5f);
        return game;
    }

    /// <summary>
    /// A missing Text component ends the test with a null reference, not with a failed assertion.
    /// </summary>
    private static string TextOf(ScreenGame game, string name) => game.Get(name).GetComponent<Text>()!.text;

    /// <summary>
    /// False covers three cases: no object of that name, the object itself inactive, or a parent
    /// inactive. A mistyped name therefore also reads as hidden.
    /// </summary>
    private static bool Shown(ScreenGame game, string name)
    {
        SceneObject? o = game.Find(name);
        return o != null && o.activeInHierarchy;
    }

    [Fact]
    public void The_menu_slides_in_from_the_left_with_the_balances_and_no_purchase_buttons()
    {
        using var game = OpenMenu(1234.9f, maxLevel: 4);

        Assert.Equal(0f, game.Get("UpgradeMenu").transform.localPosition.X, 0.5f);
        // The balance is cut, not rounded: 1234.9 would round to 1235.
        Assert.Equal("1234", TextOf(game, "MoneyDisplay"));
        Assert.False(Shown(game, "Upgrade1Button"));
        Assert.False(Shown(game, "Upgrade2Button"));
        Assert.False(Shown(game, "EvolveButton"));
    }

    /// <summary>
    /// Each row becomes a test case of its own. The spitter's 100 is also what the evolving test
    /// pays out of its 150 coins.
    /// </summary>
    public static TheoryData<string, float> NewSlotEvolvePrices => new()
    {
        { "SPITTER Button", 100f },
        { "WINGS Button", 300f },
        { "SHELL Button", 150f },
    };

    [Theory]
    [MemberData(nameof(NewSlotEvolvePrices))]
    public void A_new_slot_offers_each_organ_to_evolve_at_its_price(string button, float price)
    {
        // With no coins at all, each of the three prices is out of reach, which the colour check
        // at the end needs.
        using var game = OpenMenu(0f);
        game.Click(game.Get(button));

        // An organ not yet owned shows EvolveMenu in place of the upgrade panels in Area1; buying
        // the organ swaps the two.
        Assert.True(Shown(game, "EvolveMenu"));
        Assert.False(Shown(game, "Area1"));
        Assert.Equal(((int)price).ToString(), TextOf(game, "EvolvePrice"));
        // The player cannot pay: the button is grey.
        Assert.Equal(UpgradeManager.Unaffordable, game.Get("EvolveButton").GetComponent<Image>()!.color);
    }

    /// <summary>
    /// Level prices (truncated to whole coins) from the upgrade table for the same level of every
    /// trait: spitter, wings, shell levels, size, speed.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int> LevelPrices => new()
    {
        { 0, 115, 207, 112, 300, 160 },
        { 1, 422, 609, 418, 410, 765 },
        { 5, 1713, 2237, 1691, 4284, 3239 },
        { 9, 3376, 3944, 3261, 79627, 6066 },
    };

    [Theory]
    [MemberData(nameof(LevelPrices))]
    public void Every_level_price_and_value_on_the_menu_follows_the_upgrade_table(int level, int spit, int wings, int shell, int size, int speed)
    {
        // 100000 coins cover even the dearest price in the table, 79627 for size at level 9.
        using var game = OpenMenu(100000f, ws =>
        {
            // The organs must be owned, or their buttons would lead to the evolve offer and not to
            // the level prices.
            ws.hasSpit = ws.hasWings = ws.hasArmor = true;
            ws.spitLevel = ws.wingsLevel = ws.armorLevel = ws.size = ws.speed = level;
        });

        game.Click(game.Get("SPITTER Button"));
        Assert.Equal("SPITTER", TextOf(game, "CategoryTitle"));
        Assert.Equal(spit.ToString(), TextOf(game, "PriceText2"));
        Assert.Equal("Spitter damage", TextOf(game, "Title2"));
        // Each level adds 2 to a base of 10, so level 5 reads 20 and the increment stays "+2" at
        // all tested levels.
        Assert.Equal((10 + 2 * level).ToString(), TextOf(game, "Number2Current"));
        Assert.Equal("+2", TextOf(game, "Number2Increment"));
        // The first panel holds an ability here, which has no number to show. Its price stays 400
        // in all rows because no ability is owned, whatever the level.
        Assert.Equal("", TextOf(game, "Number1Current"));
        Assert.Equal("ABILITY: Explosive Spit", TextOf(game, "Title1"));
        Assert.Equal("400", TextOf(game, "PriceText1"));

        game.Click(game.Get("WINGS Button"));
        Assert.Equal(wings.ToString(), TextOf(game, "PriceText2"));
        Assert.Equal("Wing strength", TextOf(game, "Title2"));
        // Half steps occur at odd levels: level 1 gives 32.5. The invariant culture keeps the
        // decimal point on machines whose own culture writes a comma.
        Assert.Equal((30f + 2.5f * level).ToString(System.Globalization.CultureInfo.InvariantCulture), TextOf(game, "Number2Current"));
        Assert.Equal("ABILITY: Dive", TextOf(game, "Title1"));

        game.Click(game.Get("SHELL Button"));
        Assert.Equal(shell.ToString(), TextOf(game, "PriceText2"));
        Assert.Equal("Armor", TextOf(game, "Title2"));
        Assert.Equal("ABILITY: Thorns", TextOf(game, "Title1"));
        Assert.Equal("500", TextOf(game, "PriceText1"));

        // BODY has no ability, so both panels carry a levelled trait: size in the first, dig speed
        // in the second. At level 9 they read 1200 and 340.
        game.Click(game.Get("BODY Button"));
        Assert.Equal("BODY", TextOf(game, "CategoryTitle"));
        Assert.Equal(size.ToString(), TextOf(game, "PriceText1"));
        Assert.Equal(speed.ToString(), TextOf(game, "PriceText2"));
        Assert.Equal((300 + 100 * level).ToString(), TextOf(game, "Number1Current"));
        Assert.Equal("+100", TextOf(game, "Number1Increment"));
        Assert.Equal((250 + 10 * level).ToString(), TextOf(game, "Number2Current"));
        Assert.Equal("+10", TextOf(game, "Number2Increment"));
        Assert.Equal("Size", TextOf(game, "Title1"));
        Assert.Equal("Dig speed", TextOf(game, "Title2"));
    }

    [Fact]
    public void A_new_slot_body_shows_size_and_dig_speed_with_their_descriptions()
    {
        // No set-up is passed: the body can be upgraded without evolving an organ first.
        using var game = OpenMenu(200f);
        game.Click(game.Get("BODY Button"));

        Assert.Equal("Adds a new segment, increasing length and maximum health", TextOf(game, "Description1"));
        Assert.Equal("Increases dig speed and jump height. Increases bite damage.", TextOf(game, "Description2"));
        // 200 coins: the size (300) is grey, the dig speed (160) is not.
        Assert.Equal(UpgradeManager.Unaffordable, game.Get("Upgrade1Button").GetComponent<Image>()!.color);
        Assert.Equal(Color.white, game.Get("Upgrade2Button").GetComponent<Image>()!.color);
    }

    [Fact]
    public void Shell_at_armor_level_2_describes_the_next_reduction_and_fills_its_bar_to_a_quarter()
    {
        using var game = OpenMenu(0f, ws => { ws.hasArmor = true; ws.armorLevel = 2; });
        game.Click(game.Get("SHELL Button"));

        Assert.Equal("Increase incoming damage reduction to 17.5%.", TextOf(game, "Description2"));
        // The second bar is filled up to the value after the purchase, not just by the gain:
        // 0.2917 is the current 0.25 plus about 0.0417.
        Assert.Equal(0.25f, game.Get("Bar2Current").GetComponent<Image>()!.fillAmount, 4);
        Assert.Equal(0.2917f, game.Get("Bar2Increment").GetComponent<Image>()!.fillAmount, 3);
    }

    [Fact]
    public void Maxed_traits_and_owned_abilities_read_as_done_with_no_button()
    {
        using var game = OpenMenu(0f, ws =>
        {
            // Size is at its limit while speed is left alone, so the BODY page must drop one
            // button and keep the other.
            ws.size = 10;
            ws.hasSpit = true;
            // All four spitter abilities have to be owned; with one missing, the first panel would
            // still have something to offer.
            ws.explosiveSpit = ws.tripleSpit = ws.acidSpit = ws.quintupleSpit = true;
            ws.spitLevel = 20;
        });
        game.Click(game.Get("BODY Button"));
        Assert.Equal("Size is maxed!", TextOf(game, "Description1"));
        Assert.False(Shown(game, "Upgrade1Button"));
        Assert.True(Shown(game, "Upgrade2Button"));

        game.Click(game.Get("SPITTER Button"));
        Assert.Equal("Spitter abilities fully evolved!", TextOf(game, "Description1"));
        Assert.Equal("", TextOf(game, "Title1"));
        Assert.Equal("Spitter damage is maxed!", TextOf(game, "Description2"));
        Assert.False(Shown(game, "Upgrade1Button"));
        Assert.False(Shown(game, "Upgrade2Button"));
        Assert.False(Shown(game, "Icon1"));
    }

    [Fact]
    public void Buying_with_too_few_coins_changes_nothing_shows_the_notice_and_flashes_the_coins_red()
    {
        // Half a coin short of the size price of 300. A check on the rounded balance would let
        // this purchase through.
        using var game = OpenMenu(299.5f);
        game.Click(game.Get("BODY Button"));
        // Counted before the click, since the message may already have been logged while the slot
        // was set up; only a further one would betray a save.
        int saves = game.Messages.Count(m => m == "Saved Slot successfully");

        game.Click(game.Get("Upgrade1Button"));

        Assert.Equal(299.5f, GameManager.money);
        Assert.Equal(0, GameManager.wormStats.size);
        Assert.NotNull(game.Find("NoMoney"));
        Assert.Equal(saves, game.Messages.Count(m => m == "Saved Slot successfully"));
        Assert.Equal(0f, game.Stored(2)!.wormStats.size);
        UpgradeManager um = GameManager.upgradeManager!;
        // Read straight after the click and again 20 frames later, to show that the flash ends
        // without further input.
        Assert.True(um.flashRed);
        game.Frames(20);
        Assert.False(um.flashRed);
        // The notice slides down, back up and goes.
        game.Run(3f);
        Assert.Null(game.Find("NoMoney"));
    }

    [Fact]
    public void Buying_the_first_wing_ability_with_exactly_its_price_leaves_nothing_and_offers_flap_next()
    {
        // The balance equals the price, so a comparison that demanded more than the price would
        // refuse the purchase.
        using var game = OpenMenu(400f, ws => ws.hasWings = true);
        game.Click(game.Get("WINGS Button"));
        game.Click(game.Get("Upgrade1Button"));

        Assert.Equal(0f, GameManager.money);
        Assert.True(GameManager.wormStats.dive);
        // The panel moves on to the next ability by itself; the category is not clicked again.
        Assert.Equal("ABILITY: Flap", TextOf(game, "Title1"));
        Assert.Equal("1000", TextOf(game, "PriceText1"));
        Assert.Equal("0", TextOf(game, "MoneyDisplay"));
        Assert.NotNull(game.Find("MinusText"));
        // The purchase is on disk at once, with the coins it cost.
        SlotData stored = game.Stored(2)!;
        Assert.True(stored.wormStats.dive);
        Assert.Equal(0f, stored.progress.money);
    }

    [Fact]
    public void Evolving_the_spitter_pays_saves_and_opens_its_panels()
    {
        using var game = OpenMenu(150f);
        game.Click(game.Get("SPITTER Button"));
        game.Click(game.Get("EvolveButton"));

        // 150 coins less the evolve price of 100.
        Assert.Equal(50f, GameManager.money);
        Assert.True(GameManager.wormStats.hasSpit);
        Assert.True(Shown(game, "Area1"));
        Assert.False(Shown(game, "EvolveMenu"));
        // The test never saves by itself, so the stored flag can only come from the purchase.
        Assert.True(game.Stored(2)!.wormStats.hasSpit);
    }

    [Fact]
    public void Past_planet_21_the_rating_prompt_comes_once_and_is_saved_then_waits_four_days()
    {
        using var game = new ScreenGame();
        game.Run(3.5f);
        SlotData slot = GameManager.slots.slots[2]!;
        // 22 is the first level past 21, the lowest that should bring the prompt.
        slot.progress.maxLevel = 22;
        GameManager.SelectSlot(2);
        // A bare object with the right name is enough, as the test only looks it up by name.
        var prompt = new Template("RatePrompt", () => new SceneObject("RatePrompt", ui: true));
        UpgradeMenuWith(game, prompt);
        game.Frames(2);

        Assert.NotNull(game.Find("RatePrompt"));
        Assert.Equal(1, slot.rateCount);
        Assert.Equal(1, game.Stored(2)!.rateCount);

        // Opens the menu a second time in the same session. The count must stay at 1, because the
        // wait after the first prompt has only just begun.
        game.Manager.DisplayUpgradeMenu();
        UpgradeMenuWith(game, prompt);
        game.Frames(2);
        Assert.Equal(1, slot.rateCount);
        // The wait is in minutes: 4 × 1440 = 5760, which is four days.
        Assert.Equal(4 * 1440.0, UpgradeManager.RatingWait(1));
    }

    /// <summary>Replaces the open menu with one whose rating prompt is <paramref name="prompt"/>.</summary>
    private static void UpgradeMenuWith(ScreenGame game, Template prompt)
    {
        // The old menu goes before the new one is made, so a lookup by name cannot meet the
        // buttons of two menus.
        if (game.Manager.upgradeMenu != null) HostObject.DestroyImmediate(game.Manager.upgradeMenu);
        SceneObject menu = HostObject.Instantiate(UpgradeMenuTemplate.Create(), game.Canvas);
        // Set before the caller runs any frame, so the menu's first frames already see this
        // template.
        menu.GetComponent<UpgradeManager>()!.ratePromptTemplate = prompt;
        // The manager must hold the new menu, or the next call here would not find it to destroy
        // it.
        game.Manager.upgradeMenu = menu;
    }
}
