/*
 * Walks through the screens from splash to title, slot list, intro and upgrade menu as a player
 * would, by clicks, hovering and keys in a simulated game. Each test owns a ScreenGame, optionally
 * prepared with a used slot or stored settings, and moves time on itself with Run and Frames.
 * Checks made straight after a click concern what happens at once; those after Run concern fades
 * and timed changes. What is on screen is read by object name, what was saved through Stored or a
 * new SaveManager, and the rest from the static game state.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Screens;

[Collection(ScreenState.Name)]
public class ScreenFlowTests
{
    /// <summary>
    /// The object must have a Text component; the callers go straight on to its text.
    /// </summary>
    private static Text TextOf(SceneObject o) => o.GetComponent<Text>()!;

    [Fact]
    public void First_start_shows_the_splash_writes_settings_and_version_and_brings_the_title_1_5_seconds_later()
    {
        using var game = new ScreenGame();
        game.Frames(1);

        // Layers lists the screens from back to front, so the last entry is the one on top.
        Assert.Equal(["SplashScreen"], game.Layers());
        Assert.True(File.Exists(Path.Combine(game.Dir, "settings.dat")));
        Assert.True(File.Exists(Path.Combine(game.Dir, "version.dat")));
        Assert.Contains("SaveData version: 1", game.Messages);
        Assert.All(new[] { 1, 2, 3 }, i => Assert.True(GameManager.slots.slots[i]!.isEmpty));
        Assert.Equal(Gamestate.HomeMenu, GameManager.state);
        Assert.Equal(60, Application.targetFrameRate);

        // Stops just short of 1.5 seconds; the 0.15 seconds further on carry the clock past it.
        game.Run(1.4f);
        Assert.Null(game.Find("TitleMenu"));
        game.Run(0.15f);
        // The title comes in beneath the splash, which stays in front until it has faded.
        Assert.Equal(["TitleMenu", "SplashScreen"], game.Layers());

        game.Run(2f);
        Assert.Equal(["TitleMenu"], game.Layers());
    }

    [Fact]
    public void The_splash_shows_one_of_its_lines_in_double_quotes()
    {
        using var game = new ScreenGame();
        game.Frames(1);

        string shown = TextOf(game.Get("Quote")).text;

        Assert.StartsWith("\"", shown);
        Assert.EndsWith("\"", shown);
        // The range drops the first and last character, the two quotes, before looking the line
        // up.
        Assert.Contains(shown[1..^1], SplashQuotes.lines);
    }

    [Fact]
    public void The_slot_list_shows_a_used_slots_highest_planet_and_stars_and_only_new_game_on_empty_ones()
    {
        using var game = new ScreenGame(_ => ScreenGame.UsedSlot(2, maxLevel: 12, threeStarPlanets: 10));
        game.OpenSlotList();

        Transform used = game.Get("Slot2").transform, empty = game.Get("Slot1").transform;
        Assert.Equal("SLOT 2", TextOf(ScreenGame.Find(used, "Title")!).text);
        Assert.Equal("12", TextOf(ScreenGame.Find(used, "PlanetNumber")!).text);
        // Ten planets with three stars each make 30.
        Assert.Equal("30", TextOf(ScreenGame.Find(used, "StarAmount")!).text);
        Assert.False(ScreenGame.Find(used, "NewGame")!.activeSelf);
        Assert.True(ScreenGame.Find(used, "ResetButton")!.activeSelf);

        Assert.Equal("SLOT 1", TextOf(ScreenGame.Find(empty, "Title")!).text);
        Assert.True(ScreenGame.Find(empty, "NewGame")!.activeSelf);
        // On an empty slot the number and stars are switched off altogether, not shown as zero.
        Assert.False(ScreenGame.Find(empty, "PlanetNumber")!.activeSelf);
        Assert.False(ScreenGame.Find(empty, "StarDisplay")!.activeSelf);
        Assert.False(ScreenGame.Find(empty, "ResetButton")!.activeSelf);
    }

    [Fact]
    public void Deleting_asks_first_and_a_yes_empties_the_slot_on_disk_at_once()
    {
        using var game = new ScreenGame(_ => ScreenGame.UsedSlot(2, maxLevel: 12, threeStarPlanets: 10));
        game.OpenSlotList();
        SceneObject card = game.Get("Slot2");

        game.Click(ScreenGame.Find(card.transform, "ResetButton")!);
        Assert.NotNull(game.Find("DeleteConfirmation"));
        Assert.Equal("DeleteConfirmation", game.Layers()[^1]);
        game.Click(game.Get("No"));
        // The dialog is looked for after one frame, by which time it has been removed.
        game.Frames(1);
        Assert.Null(game.Find("DeleteConfirmation"));
        Assert.False(game.Stored(2)!.isEmpty);
        Assert.Equal(-1, GameManager.slotId); // the press on the delete button did not pick the slot

        game.Click(ScreenGame.Find(card.transform, "ResetButton")!);
        game.Click(game.Get("Yes"));
        game.Frames(1);

        Assert.Null(game.Find("DeleteConfirmation"));
        // Read from disk after the yes, while the card checked below is the same object as before:
        // it redraws without the list being reopened.
        SlotData stored = game.Stored(2)!;
        Assert.True(stored.isEmpty);
        Assert.Equal(1, stored.progress.maxLevel);
        Assert.True(ScreenGame.Find(card.transform, "NewGame")!.activeSelf);
        Assert.False(ScreenGame.Find(card.transform, "ResetButton")!.activeSelf);
        Assert.Contains("Saved Slot successfully", game.Messages);
    }

    [Fact]
    public void A_new_slot_is_saved_at_once_plays_the_intro_and_a_double_skip_starts_the_first_run_once()
    {
        using var game = new ScreenGame();
        game.OpenSlotList();

        game.Click(game.Get("Slot1"));

        Assert.NotNull(game.Find("Cutscene"));
        // No time has passed since the click, so the slot is saved on being chosen and not at the
        // end of the intro.
        Assert.False(game.Stored(1)!.isEmpty);
        Assert.Equal(1, GameManager.slotId);
        Assert.Equal("So hungry...", TextOf(game.Get("Text")).text);

        game.Click(game.Get("Skip"));
        Assert.Equal("Ooo food...", TextOf(game.Get("Text")).text);
        Assert.NotNull(game.Find("Drool"));
        Assert.Equal(Gamestate.HomeMenu, GameManager.state);

        // Two presses with no frame between them. The play count of 1 and the single start message
        // show that only one of them started a run.
        game.Click(game.Get("Skip"));
        game.Click(game.Get("Skip"));

        Assert.Equal(Gamestate.Playing, GameManager.state);
        Assert.Equal(1, GameManager.slots.slots[1]!.progress.totalPlays);
        Assert.Single(game.Messages, m => m == "Starting Game");
        // Leaves time for the intro, the title and the black background to be cleared away behind
        // the run.
        game.Run(0.6f);
        Assert.Null(game.Find("Cutscene"));
        Assert.Null(game.Find("TitleMenu"));
        Assert.Null(game.Find("PregameBlackBG"));
    }

    [Fact]
    public void Left_alone_the_intro_drools_after_4_seconds_and_starts_the_run_5_seconds_later()
    {
        using var game = new ScreenGame();
        game.OpenSlotList();
        game.Click(game.Get("Slot3"));

        // The times bracket each change: 3.8 and 4.1 seconds lie either side of the second line at
        // 4, then 8.9 and 9.2 either side of the run's start at 9.
        game.Run(3.8f);
        Assert.Equal("So hungry...", TextOf(game.Get("Text")).text);
        game.Run(0.3f);
        Assert.Equal("Ooo food...", TextOf(game.Get("Text")).text);

        game.Run(4.8f);
        Assert.Equal(Gamestate.HomeMenu, GameManager.state);
        game.Run(0.3f);
        Assert.Equal(Gamestate.Playing, GameManager.state);
        Assert.Equal(1, GameManager.level);
        game.Run(0.6f);
        Assert.Null(game.Find("Cutscene"));
    }

    [Fact]
    public void A_used_slot_goes_to_the_upgrade_menu_with_its_highest_planet_and_the_title_is_gone_soon_after()
    {
        using var game = new ScreenGame(_ => ScreenGame.UsedSlot(2, maxLevel: 7, threeStarPlanets: 2));
        game.OpenSlotList();

        game.Click(game.Get("Slot2"));

        // There is no upgrade-menu screen yet (without one the next run follows a second later):
        // this holds the way into it: the state, the slot, and no run before that second.
        Assert.Equal(Gamestate.UpgradeMenu, GameManager.state);
        Assert.Equal(2, GameManager.slotId);
        // The same object, not a copy, so upgrades bought in the menu go straight into the slot.
        Assert.Same(GameManager.slots.slots[2]!.wormStats, GameManager.wormStats);
        Assert.Equal((7, 7), (GameManager.level, GameManager.maxLevel));
        Assert.False(game.Stored(2)!.isEmpty);
        Assert.Null(game.Find("Cutscene"));
        Assert.NotNull(game.Find("UpgradeMenu"));
        Assert.Same(game.Get("UpgradeMenu").GetComponent<UpgradeManager>(), GameManager.upgradeManager);
        // Index 0 is the rearmost layer: the black background lies behind everything else.
        Assert.Equal("PregameBlackBG", game.Layers()[0]);
        game.Run(0.8f);
        Assert.Null(game.Find("TitleMenu"));
        Assert.Null(game.Find("PregameBlackBG"));
        Assert.Equal(Gamestate.UpgradeMenu, GameManager.state);
        Assert.DoesNotContain("Starting Game", game.Messages);
        Assert.Equal(0, GameManager.slots.slots[2]!.progress.totalPlays);
        Assert.Null(game.Find("Cutscene"));
    }

    [Fact]
    public void A_double_click_on_a_new_slot_picks_it_once()
    {
        using var game = new ScreenGame();
        game.OpenSlotList();
        SceneObject card = game.Get("Slot1");

        // Both clicks land before any frame runs, while the card is still there to be hit a second
        // time.
        game.Click(card);
        game.Click(card);
        game.Run(0.2f);

        Assert.Equal(Gamestate.HomeMenu, GameManager.state); // no upgrade menu over the intro
        Assert.Single(game.Messages, m => m == "Saved Slot successfully");
        Assert.Single(game.Layers(), n => n == "Cutscene");
    }

    [Fact]
    public void Back_sends_the_slots_up_and_away_and_the_title_can_be_opened_again()
    {
        using var game = new ScreenGame();
        game.OpenSlotList();
        TitleManager title = game.Get("TitleMenu").GetComponent<TitleManager>()!;
        // While the slot list is open the title's own screen button is off, so a click beside the
        // cards cannot open the list again.
        Assert.False(game.Get("ScreenButton").activeSelf);
        Assert.True(title.fadeSky);

        game.Click(game.Get("Back"));
        // Long enough to catch the cards on their way up; after another 0.3 seconds the menu is
        // gone.
        game.Run(0.3f);
        Assert.True(game.Get("Slot2").transform.localPosition.Y > 200f, "the cards fly up");
        game.Run(0.3f);

        Assert.Null(game.Find("SlotMenu"));
        Assert.True(game.Get("ScreenButton").activeSelf);
        Assert.False(title.fadeSky);
        Assert.Equal(Vector3.Zero, game.Get("ChaosScene").GetComponent<GoToTarget>()!.targetPosition);
        Assert.Equal(-1, GameManager.slotId);

        // Clicks a point on the screen and not a named object, so whatever lies there takes it.
        // The list opening shows that the title listens again.
        game.Click(960f, 640f);
        game.Run(1f);
        Assert.NotNull(game.Find("SlotMenu"));
    }

    [Fact]
    public void Hovering_a_slot_card_lifts_it_and_leaving_lets_it_settle()
    {
        using var game = new ScreenGame();
        game.OpenSlotList();
        SceneObject card = game.Get("Slot3");

        game.Hover(card);
        game.Run(0.4f);
        Assert.True(card.transform.localScale.X > 1.04f);

        // Moves the pointer to a corner, away from the card. The scale is then compared within a
        // thousandth, as it settles gradually.
        game.Mouse.Move(5f, 5f);
        game.Run(0.6f);
        Assert.InRange(card.transform.localScale.X, 0.999f, 1.001f);
    }

    /// <summary>
    /// The fade is counted in frames, not seconds: 20 frames last about 0.44 s at 45 frames a
    /// second and 0.14 s at 144.
    /// </summary>
    [Theory]
    [InlineData(1f / 45f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void The_titles_fade_out_takes_20_frames_whatever_the_frame_rate(float dt)
    {
        using var game = new ScreenGame();
        // The title arrives after 1.5 seconds, so it can be looked up by now.
        game.Run(2f);
        SceneObject titleObject = game.Get("TitleMenu");
        TitleManager title = titleObject.GetComponent<TitleManager>()!;
        CanvasGroup group = titleObject.GetComponent<CanvasGroup>()!;

        title.Exit();
        // An even fade over 20 frames takes 0.05 from the alpha each time, so about 0.05 is left
        // after 19. The next frame must bring it to zero but for rounding.
        game.Frames(19, dt);
        Assert.True(group.alpha > 0.04f);
        game.Frames(1, dt);
        Assert.True(group.alpha < 1e-4f);
    }

    [Fact]
    public void A_slot_chosen_deleted_and_chosen_again_behaves_the_same_across_restarts()
    {
        using var game = new ScreenGame();
        game.OpenSlotList();
        game.Click(game.Get("Slot1"));

        // The slot was chosen but never played. After the restart it has to come back from disk as
        // used, on planet 1 with no stars.
        game.Restart();
        game.OpenSlotList();
        Transform card = game.Get("Slot1").transform;
        Assert.Equal("1", TextOf(ScreenGame.Find(card, "PlanetNumber")!).text);
        Assert.Equal("0", TextOf(ScreenGame.Find(card, "StarAmount")!).text);
        game.Click(ScreenGame.Find(card, "ResetButton")!);
        game.Click(game.Get("Yes"));

        // The second restart shows that the deletion reached the disk and that the slot can be
        // chosen like a new one.
        game.Restart();
        game.OpenSlotList();
        Assert.True(GameManager.slots.slots[1]!.isEmpty);
        Assert.True(ScreenGame.Find(game.Get("Slot1").transform, "NewGame")!.activeSelf);
        game.Click(game.Get("Slot1"));
        Assert.NotNull(game.Find("Cutscene"));
        Assert.False(game.Stored(1)!.isEmpty);
    }

    [Fact]
    public void The_sound_switches_slide_in_with_the_slots_and_save_at_once()
    {
        using var game = new ScreenGame();
        game.Run(3.5f);
        SceneObject sound = game.Get("Sound");
        // Screen y grows upward. The margin of 36 is taken off here and added below, so the switch
        // must be clear of the top edge on the title and fully under it with the list open.
        Assert.True(sound.transform.position.Y - 36f > Screen.height, "hidden above the top edge on the title");

        game.Click(960f, 640f);
        game.Run(1.5f);
        Assert.True(sound.transform.position.Y + 36f < Screen.height, "in view with the slot list");

        game.Click(sound);
        Assert.False(GameManager.settings.soundOn);
        // A new SaveManager reads the stored file, so the change is proved on disk and not only in
        // GameManager.settings. The music switch must be left as it was.
        Assert.True(new SaveManager().TryLoadSettings(out SettingsData stored));
        Assert.False(stored.soundOn);
        Assert.True(stored.musicOn);
    }

    [Fact]
    public void The_keyboard_works_too_and_a_dialog_takes_escape_before_the_list_beneath()
    {
        using var game = new ScreenGame(_ => ScreenGame.UsedSlot(2, maxLevel: 3, threeStarPlanets: 1));
        game.Run(3.5f);

        // Return does on the title what a click does, and opens the slot list.
        game.Mouse.KeyTap(KeyCode.Return);
        game.Run(1.5f);
        Assert.NotNull(game.Find("SlotMenu"));

        game.Click(ScreenGame.Find(game.Get("Slot2").transform, "ResetButton")!);
        // A single press with two screens open: only the one in front may answer it.
        game.Mouse.KeyTap(KeyCode.Escape);
        game.Frames(2);
        Assert.Null(game.Find("DeleteConfirmation"));
        Assert.NotNull(game.Find("SlotMenu")); // the list stayed

        // The digit picks the slot of that number. Slot 1 is empty, so the intro follows, where
        // Space works like the Skip button.
        game.Mouse.KeyTap(KeyCode.Alpha1);
        game.Frames(2);
        Assert.NotNull(game.Find("Cutscene"));
        game.Mouse.KeyTap(KeyCode.Space);
        game.Frames(2);
        Assert.Equal("Ooo food...", TextOf(game.Get("Text")).text);
    }

    [Fact]
    public void The_title_music_follows_the_stored_switch_and_a_new_slot_moves_to_menu_then_run_music()
    {
        using var game = new ScreenGame(_ =>
        {
            // SaveSettings takes no argument and writes the current settings, so they are assigned
            // first. The game then finds the music switched off on disk.
            GameManager.settings = new SettingsData { musicOn = false };
            new SaveManager().SaveSettings();
        });
        game.Run(2f);
        // Waits for the sound manager to exist before reading it, as no fixed moment is assumed.
        game.RunUntil(() => SoundManager.instance != null);
        SoundManager sound = SoundManager.instance;
        Assert.Same(sound.titleMusic, sound.musicSource!.clip);
        // With music off the title clip is still set and only the volume is zero, so switching it
        // on can be heard without choosing a clip.
        Assert.Equal(0f, sound.musicSource.volume);

        game.Run(1.5f);
        game.Click(960f, 640f);
        game.Run(1f);
        game.Click(game.Get("Music"));
        Assert.True(GameManager.settings.musicOn);
        // Checked with no time passing after the click.
        Assert.True(sound.musicSource.volume > 0f, "music switched on plays at once");

        game.Click(game.Get("Slot1"));
        game.Run(0.8f);
        // The menu music already belongs to the intro; the run's own music comes after the two
        // skips.
        Assert.Same(sound.menuMusic, sound.musicSource.clip);
        game.Click(game.Get("Skip"));
        game.Click(game.Get("Skip"));
        game.Run(0.8f);
        Assert.Same(sound.inGameMusic, sound.musicSource.clip);
    }
}
