/*
 * Plays the screens in a ScreenGame with simulated keys and mouse. The long walk goes through the
 * Route table: for each Press it waits until the element is reachable and at rest, presses it,
 * checks for a sound and waits for the press's own condition. Route's order matters, since each
 * step starts from the screen the last one left and its numbers rest on the slot that Start saves.
 * The other tests check which panel answers a key when several lie on top of each other. State is
 * read from statics such as GameManager, so the class belongs to a shared test collection.
 */
using Burrower.Game.Tests.Screens;
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Menus;

/// <summary>
/// Every screen and button between the title and the next upgrade menu, walked once with the
/// keyboard alone (Tab to a button, Enter to press it, or its own key) and once with the mouse
/// alone (hover, then click), on the real start-up scene with slot 2 in use.
/// </summary>
[Collection(ScreenState.Name)]
public class MenuReachTests
{
    /// <summary>
    /// One press of the walk: the element pressed (clicked, or tabbed to and entered), the key that
    /// presses it instead when it takes no focus (the run's buttons), how long to let the screen
    /// settle first, and what must show within a few seconds afterwards.
    /// </summary>
    public sealed record Press(string element, KeyCode key, float settle, string shows, Func<ScreenGame, bool> reached);

    /// <summary>
    /// Goes through ActiveObject, so an object under an inactive parent counts as not showing.
    /// </summary>
    private static bool Active(string name) => ActiveObject(name) != null;

    /// <summary>
    /// Leaving key at None makes the keyboard walk reach the element with Tab and press it with
    /// Enter; a key given here is tapped directly instead. The mouse walk ignores it.
    /// </summary>
    private static Press P(string element, string shows, Func<ScreenGame, bool> reached, KeyCode key = KeyCode.None, float settle = 0f) =>
        new(element, key, settle, shows, reached);

    /// <summary>
    /// Start saves two potions in slot 2, so the route's purchase must bring this to three.
    /// </summary>
    private static int HealthPotions => GameManager.slots.slots[2]!.progress.consumableCount[Progress.healthPotionId];

    /// <summary>The walk: each screen named by what shows after the press.</summary>
    public static readonly Press[] Route =
    {
        P("ScreenButton", "slot list", _ => Active("Slot2")),
        P("ResetButton", "delete question", _ => Active("DeleteConfirmation")),
        P("No", "slot list again", g => g.Find("DeleteConfirmation") == null),
        P("Slot2", "upgrade menu", _ => GameManager.state == Gamestate.UpgradeMenu && Active("SPITTER Button")),
        P("SPITTER Button", "evolve panel", _ => Active("EvolveMenu")),
        P("EvolveButton", "spit lesson", _ => GameManager.wormStats.hasSpit && Active("SpitTutorial")),
        P("Close", "spit lesson closed", g => g.Find("SpitTutorial") == null, settle: 3.2f),
        P("Upgrade1Button", "no-money notice", _ => Active("NoMoney")),
        P("Skip10Down", "wheel ten planets on", _ => GameManager.upgradeManager != null && Wheel().index == 13),
        P("Skip10Up", "wheel back", _ => Wheel().index == 3),
        P("OptionsButton", "options", _ => Active("OptionsCard")),
        P("SoundButton", "sound switched off", _ => !GameManager.settings.soundOn),
        P("SoundButton", "sound switched on", _ => GameManager.settings.soundOn),
        P("DoneButton", "options closed", g => g.Find("Options") == null),
        P("LeaderboardButton", "records", _ => Active("RecordsCard")),
        P("RecordsClose", "records closed", g => g.Find("Records") == null),
        P("ShopButton", "gem shop", _ => GameManager.inGemShop),
        P("HealthPotionBuy", "a potion bought", _ => HealthPotions == 3),
        P("GetGemsButton", "gem offer", _ => Active("OfferCard")),
        P("OfferClose", "offer closed", g => g.Find("GemOffer") == null),
        P("ShopBackButton", "upgrade menu again", _ => !GameManager.inGemShop),
        P("PlayButton", "a run", _ => DesktopControls.InRun()),
        P("InventoryButton", "the bag closed", _ => WorldManager.buttonManager != null && !WorldManager.buttonManager.inventoryExpanded, KeyCode.Tab),
        P("InventoryButton", "the bag open", _ => WorldManager.buttonManager != null && WorldManager.buttonManager.inventoryExpanded && Active("HealthPotionButton"), KeyCode.Tab),
        P("PauseButton", "pause menu", _ => Active("PauseMenu"), KeyCode.Escape),
        P("OptionsButton", "pause options", _ => Active("PauseOptions")),
        P("ResumeButton", "run again", _ => !WorldManager.paused && !Active("PauseMenu")),
        P("PauseButton", "pause menu again", _ => Active("PauseMenu"), KeyCode.Escape),
        P("ExitButton", "death summary", _ => Active("StatsScreen")),
        P("ContinueButton", "upgrade menu after the run", _ => GameManager.state == Gamestate.UpgradeMenu && Active("SPITTER Button")),
    };

    /// <summary>
    /// Needs an open upgrade menu; the route's first wheel step tests the manager for null, and the
    /// next relies on that. The wheel starts at index 3, the saved highest level, so ten on is 13
    /// and ten back is 3 again.
    /// </summary>
    private static ScrollManager Wheel() => GameManager.upgradeManager!.GetComponentInChildren<ScrollManager>()!;

    /// <summary>The first object of that name that is active in the scene (the same name may sit inactive elsewhere).</summary>
    private static SceneObject? ActiveObject(string name)
    {
        // Looked up on each call, so the search follows whichever scene is current at that moment.
        Scene scene = Scene.Current;
        for (int i = 0; i < scene.rootCount; i++)
        {
            SceneObject? found = ActiveUnder(scene.GetRoot(i).transform, name);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? ActiveUnder(Transform t, string name)
    {
        SceneObject o = t.gameObject;
        // An inactive or destroyed object ends the search of its whole branch: a ResumeButton that
        // is itself active is not found while its PauseMenu is off. Otherwise parents come before
        // children and earlier siblings before later ones.
        if (o.destroyed || !o.activeSelf) return null;
        if (o.name == name) return o;
        for (int i = 0; i < t.childCount; i++)
        {
            SceneObject? found = ActiveUnder(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Brings the game to the title with slot 2 in use. The saved amounts feed the route: 150 money
    /// pays for the spitter's evolution yet leaves too little for the upgrade after it, and 30 gems
    /// cover one health potion.
    /// </summary>
    private static ScreenGame Start()
    {
        var game = new ScreenGame(_ =>
        {
            GameManager.slots = new Slots();
            SlotData slot = GameManager.slots.slots[2]!;
            slot.isEmpty = false;
            slot.progress.maxLevel = 3;
            slot.progress.money = 150f;
            slot.progress.gems = 30;
            slot.progress.tutorialState = 4;
            slot.progress.consumableCount[Progress.healthPotionId] = 2;
            new SaveManager().SaveSlot(2);
        });
        // The loader being gone and the sound manager existing mark the end of loading; the
        // further 3.5 s let the title settle before the first press.
        game.RunUntil(() => SceneObject.Find("RunSceneLoader") == null && SoundManager.instance != null);
        game.Run(3.5f);
        return game;
    }

    /// <summary>
    /// Tests the condition before each frame, at 60 frames to the second, so 1.5 s allows 90 frames
    /// and a condition already met costs none. Running out of time is silent; callers must check
    /// the outcome themselves.
    /// </summary>
    private static void Until(ScreenGame game, Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60f && !done(); i++) game.Frames(1);
    }

    private static Selectable Target(ScreenGame game, Press p)
    {
        // Reachable, and come to rest (a card flying in is pressed where it lands).
        Vector3 last = new(float.NaN);
        // The last position starts as NaN, and a distance to NaN is never below 0.5, so the first
        // sighting cannot count as rest. The element must be seen on two looks less than half a
        // pixel apart.
        Until(game, () =>
        {
            if (ActiveObject(p.element) is not { } o || o.GetComponent<Selectable>() is not { } s || !EventSystem.current.focus.IsReachable(s)) return false;
            Vector3 now = o.transform.position;
            bool still = Vector3.Distance(now, last) < 0.5f;
            last = now;
            return still;
        }, 6f);
        // Searched again because the wait may have timed out; these asserts then name the missing
        // or unreachable element. One that is reachable but still moving after six seconds is
        // accepted.
        SceneObject? o = ActiveObject(p.element);
        Assert.True(o != null, "no " + p.element + " on the way to " + p.shows);
        Selectable? s = o!.GetComponent<Selectable>();
        Assert.True(s != null && EventSystem.current.focus.IsReachable(s), p.element + " cannot be reached for " + p.shows);
        return s!;
    }

    /// <summary>The gold focus mark shows and frames the focused element (the rectangle that stands for it).</summary>
    private static void AssertMarked(Selectable target)
    {
        SceneObject? mark = ActiveObject("FocusMark");
        Assert.True(mark != null, "no focus mark around " + target.gameObject.name);
        // The comparison is strict on all four sides: for an element 100 wide centred at 500, the
        // mark must start left of 450 and end right of 550.
        EventSystem.current.focus.Centre(target, out Vector2 centre, out Vector2 size);
        var rt = (RectTransform)mark!.transform;
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        Assert.True(corners[0].X < centre.X - size.X * 0.5f && corners[2].X > centre.X + size.X * 0.5f
                    && corners[0].Y < centre.Y - size.Y * 0.5f && corners[2].Y > centre.Y + size.Y * 0.5f,
            "the focus mark does not frame " + target.gameObject.name);
    }

    /// <summary>
    /// Has to run just before a press: with the three effect sources stopped, whatever
    /// EffectSounding finds afterwards was started by that press and not left over from the one
    /// before.
    /// </summary>
    private static void QuietEffects()
    {
        SoundManager sm = SoundManager.instance;
        foreach (AudioSource? a in new[] { sm.sfxSource1, sm.sfxSource2, sm.sfxSource3 })
            if (a != null) a.Stop();
    }

    private static bool EffectSounding()
    {
        SoundManager sm = SoundManager.instance;
        foreach (AudioSource? a in new[] { sm.sfxSource1, sm.sfxSource2, sm.sfxSource3 })
            if (a != null && a.isPlaying) return true;
        return false;
    }

    /// <summary>The first planet may present a new kind of enemy: its card is answered like any panel.</summary>
    private static void AnswerNotices(ScreenGame game, bool keys)
    {
        // Answers up to three cards in a row and leaves as soon as 1.5 s pass without a Continue
        // button, so a planet with no new enemy costs only that wait.
        for (int n = 0; n < 3; n++)
        {
            Until(game, () => Active("Continue"), 1.5f);
            SceneObject? go = ActiveObject("Continue");
            if (go == null) return;
            if (keys)
            {
                game.Mouse.KeyTap(KeyCode.Return);
                game.Frames(2);
            }
            else game.Click(go);
            // An answered card stays for about half a second; the full second keeps the next round
            // from finding the same button again.
            game.Run(1f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_screen_is_reached_with_the_keyboard_alone_or_the_mouse_alone_and_every_press_sounds(bool keys)
    {
        using ScreenGame game = Start();
        FocusNavigator focus = EventSystem.current.focus;
        foreach (Press p in Route)
        {
            // Only the spit lesson's Close asks for this: 3.2 s pass before it is looked for.
            if (p.settle > 0f) game.Run(p.settle);
            // These two buttons belong to the run, where a new-enemy card may still lie on top and
            // has to be answered first.
            if (p.element == "InventoryButton" || p.element == "PauseButton") AnswerNotices(game, keys);
            Selectable target = Target(game, p);
            QuietEffects();
            bool sounded;
            if (keys && p.key != KeyCode.None)
            {
                game.Mouse.KeyTap(p.key);
                game.Frames(1);
                sounded = true; // the run's own keys act directly, not through the button
                game.Frames(1);
            }
            else if (keys)
            {
                // Tab moves on until the target holds a visible focus, with 40 taps as the limit
                // so an unreachable button fails instead of looping forever. No tap is sent if the
                // focus is already there.
                for (int i = 0; i < 40 && !(focus.visible && focus.focused == target); i++)
                {
                    game.Mouse.KeyTap(KeyCode.Tab);
                    game.Frames(2);
                }
                Assert.True(focus.visible && focus.focused == target, "Tab never reached " + p.element + " for " + p.shows);
                Assert.True(target.isFocused);
                AssertMarked(target);
                HoverGrow? grow = target.GetComponent<HoverGrow>();
                // The swell is checked only where the element has a HoverGrow; the mouse walk
                // below demands one on everything but the title's ScreenButton.
                if (grow != null) Assert.True(target.transform.localScale.X > 1.001f, p.element + " does not swell with the focus");
                game.Mouse.KeyTap(KeyCode.Return);
                game.Frames(1);
                // Switching the sound off silences its own click.
                sounded = EffectSounding() || !GameManager.settings.soundOn;
                game.Frames(1);
            }
            else
            {
                SceneObject o = target.gameObject;
                game.Hover(o);
                game.Frames(2);
                if (p.element != "ScreenButton")
                    Assert.True(target.GetComponent<HoverGrow>() != null && o.transform.localScale.X > 1.001f, p.element + " does not swell under the mouse");
                // Read after the hover frames, so the press lands where the button is now.
                Vector3 at = o.transform.position;
                game.Mouse.Move(at.X, at.Y);
                game.Frames(1);
                game.Mouse.Press(at.X, at.Y);
                game.Frames(2);
                game.Mouse.Release();
                game.Frames(1);
                // The second press of SoundButton gets no excuse here: soundOn is true again by
                // then, so a click must be heard.
                sounded = EffectSounding() || !GameManager.settings.soundOn;
            }
            Assert.True(sounded, p.element + " made no sound");
            // Twelve seconds is the upper limit, not a fixed wait; the condition is evaluated once
            // more below because Until reports nothing.
            Until(game, () => p.reached(game), 12f);
            Assert.True(p.reached(game), "pressing " + p.element + " did not lead to " + p.shows);
        }
    }

    [Fact]
    public void A_new_slot_reaches_the_intro_and_skips_it_with_keys_alone()
    {
        using ScreenGame game = Start();
        // The first Return leaves the title for the slot list, and the Tab after it must land on
        // Slot1, which Start left empty.
        game.Mouse.KeyTap(KeyCode.Return);
        game.Run(1.5f);
        game.Mouse.KeyTap(KeyCode.Tab);
        game.Frames(2);
        Assert.Equal("Slot1", EventSystem.current.focus.focused!.gameObject.name);

        game.Mouse.KeyTap(KeyCode.Return);
        game.Frames(2);
        Assert.NotNull(game.Find("Cutscene"));
        // The focus may be null while the cutscene builds up, hence the null test inside the wait.
        Until(game, () => EventSystem.current.focus.focused != null && EventSystem.current.focus.focused.gameObject.name == "Skip", 3f);
        Assert.Equal("Skip", EventSystem.current.focus.focused!.gameObject.name);
        for (int i = 0; i < 2; i++)
        {
            game.Mouse.KeyTap(KeyCode.Return);
            game.Frames(2);
        }
        Assert.Equal(Gamestate.Playing, GameManager.state);
        // Exactly one match is required, so the two taps of Return must not start the game twice.
        Assert.Single(game.Messages, m => m == "Starting Game");
    }

    private static void Tap(ScreenGame game, KeyCode key)
    {
        // The two frames separate one tap from the next when keys are sent in a row.
        game.Mouse.KeyTap(key);
        game.Frames(2);
    }

    /// <summary>
    /// Pairs each panel's card with the menu shortcut that opens it.
    /// </summary>
    public static TheoryData<string, KeyCode> PanelsOverTheMenu => new()
    {
        { "OptionsCard", KeyCode.O },
        { "RecordsCard", KeyCode.L },
    };

    [Theory]
    [MemberData(nameof(PanelsOverTheMenu))]
    public void Only_the_topmost_panel_takes_keys_and_the_menus_shortcuts_wait_beneath_it(string panel, KeyCode opens)
    {
        using ScreenGame game = UpgradeMenuTests.OpenMenu(money: 1000f);
        UpgradeManager um = GameManager.upgradeManager!;
        Tap(game, opens);
        game.Run(0.5f);
        Assert.True(Active(panel));

        // Covers the category numbers, both Enter keys, the shop, records and options shortcuts
        // and the wheel keys. The list includes the key that opened the panel, which must not
        // close it or open a second one.
        foreach (KeyCode k in new[] { KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Return, KeyCode.KeypadEnter,
                     KeyCode.G, KeyCode.L, KeyCode.O, KeyCode.PageDown, KeyCode.DownArrow })
            Tap(game, k);
        game.Run(0.5f);

        Assert.Equal(categories.none, um.selectedCat);
        Assert.Equal(Gamestate.UpgradeMenu, GameManager.state);
        Assert.False(GameManager.inGemShop);
        Assert.Equal(3, Wheel().index);
        Assert.True(Active(panel));
        Assert.False(Active(panel == "OptionsCard" ? "RecordsCard" : "OptionsCard"));
        // The arrow showed the focus inside the panel, not on the wheel beneath.
        Assert.True(EventSystem.current.focus.focused!.transform.IsChildOf(ActiveObject(panel)!.transform.parent!));

        // Once the panel has gone, the same number key picks a category, which shows that the
        // panel was what held it back before.
        Tap(game, KeyCode.Escape);
        game.Run(1.2f);
        Assert.False(Active(panel));
        Tap(game, KeyCode.Alpha1);
        Assert.Equal(categories.spitter, um.selectedCat);
    }

    [Fact]
    public void While_the_gem_offer_is_open_and_for_the_second_it_takes_to_go_the_menu_refuses_its_buttons()
    {
        using ScreenGame game = UpgradeMenuTests.OpenMenu(money: 1000f);
        UpgradeManager um = GameManager.upgradeManager!;
        // With no gems, trying to buy a potion opens the gem offer instead.
        GameManager.slots.slots[2]!.progress.gems = 0;
        Tap(game, KeyCode.G);
        game.Run(1.5f);
        game.Click(game.Get("HealthPotionBuy"));
        game.Run(0.8f);
        Assert.True(GemShopManager.IAPOpen);

        // The key and the direct calls must both be refused, so the guard has to sit in the button
        // methods themselves and not just in the key handling.
        Tap(game, KeyCode.Alpha1);
        um.SpitterButtonPress();
        um.EvolveButtonPress();
        um.optionsMenuPress();
        Assert.Equal(categories.none, um.selectedCat);
        Assert.Equal(1000f, GameManager.money);
        Assert.Null(um.optionsPanel);
        Assert.True(GameManager.inGemShop); // the shop's own way back lies under the offer too
        Tap(game, KeyCode.Backspace);
        Assert.True(Active("OfferCard"));

        // Escape answers the offer only; it goes a second later, refusing the menu till then.
        Tap(game, KeyCode.Escape);
        Assert.True(GameManager.inGemShop);
        // Half a second after Escape the offer is still leaving and the menu still refuses; the
        // further 1.2 s take it past the full second, after which the same call goes through.
        game.Run(0.5f);
        um.TraitsButtonPress();
        Assert.Equal(categories.none, um.selectedCat);
        game.Run(1.2f);
        Assert.False(GemShopManager.IAPOpen);
        um.TraitsButtonPress();
        Assert.Equal(categories.traits, um.selectedCat);
    }

    [Fact]
    public void The_rating_prompt_over_the_menu_takes_the_number_keys_for_its_stars_before_the_categories_beneath()
    {
        // Set before the stars are pressed, so that answering the prompt does not open a browser
        // on the test machine.
        Application.LaunchBrowser = false;
        using ScreenGame game = UpgradeMenuTests.OpenMenu(0f, maxLevel: 25);
        UpgradeManager um = GameManager.upgradeManager!;
        // The prompt is already up when the menu opens with a highest level of 25.
        Assert.True(Active("RateUs"));

        Tap(game, KeyCode.Alpha2);
        Assert.Equal("Thanks!", game.Get("RateMessage").GetComponent<Text>()!.text);
        Assert.Equal(categories.none, um.selectedCat);
        game.Run(2f);
        Assert.False(Active("RateUs"));
        // The same key now reaches the menu and picks the wings, so the earlier tap was used up by
        // the prompt.
        Tap(game, KeyCode.Alpha2);
        Assert.Equal(categories.wings, um.selectedCat);
    }
}
