/*
 * Runs SaveManager against real files in a folder supplied by SaveFolder, which also gives the
 * logged messages and errors to check. The data to save is not passed in: tests put it in
 * GameManager's static fields, call the store, then read the file back or compare its bytes.
 * Because those fields are shared by the whole process, the class belongs to a named xunit
 * collection, whose tests do not run in parallel with each other. Later tests cover failed writes
 * and background writes, where the order of calls decides what reaches the disk.
 */
using Burrower.Host;

namespace Burrower.Game.Tests.save;

[Collection(SaveState.Name)]
public class SaveManagerTests
{
    /// <summary>
    /// A missing file is a normal start, not an error: defaults come back and the error log stays
    /// empty. Slots are only handed out in memory, so an unused slot has no file until it is saved.
    /// </summary>
    [Fact]
    public void First_start_on_an_empty_folder_writes_settings_and_version_but_no_slot()
    {
        using var f = new SaveFolder();

        // The result has to be stored before SaveSettings, which takes no argument and writes what
        // GameManager.settings holds.
        GameManager.settings = f.Store.GetSettings();
        f.Store.SaveSettings();
        int version = f.Store.GetVersion();
        SlotData?[] slots = [f.Store.LoadSlot(1), f.Store.LoadSlot(2), f.Store.LoadSlot(3)];

        Assert.Equal(1, version);
        Assert.True(GameManager.settings.soundOn && GameManager.settings.musicOn);
        Assert.True(File.Exists(f.PathOf("settings.dat")));
        Assert.True(File.Exists(f.PathOf("version.dat")));
        for (int i = 0; i < 3; i++)
        {
            Assert.NotNull(slots[i]);
            Assert.True(slots[i]!.isEmpty);
            Assert.Equal(i + 1, slots[i]!.slotID);
            Assert.False(File.Exists(f.PathOf("slot" + (i + 1) + ".dat")));
        }
        Assert.Empty(f.ErrorLines);
        // Comparing the full listing also rules out a leftover temporary file.
        Assert.Equal(["settings.dat", "version.dat"], Directory.GetFiles(f.Dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Saved_slot_reads_back_with_every_member()
    {
        using var f = new SaveFolder();
        SlotData slot = SampleSlots.Played(2);
        // The array is indexed by slot number, so element 2 goes to slot2.dat. This differs from
        // the local array in the first test, where slot 1 is element 0.
        GameManager.slots.slots[2] = slot;

        f.Store.SaveSlot(2);
        SlotData? back = f.Store.LoadSlot(2);

        Assert.NotNull(back);
        SampleSlots.AssertSameMembers(SaveLayouts.SlotData, slot, back!);
        Assert.Equal(["Saved Slot successfully"], f.MessageLines);
        Assert.True(File.Exists(f.PathOf("slot2.dat")));
        // Writing goes through a temporary file beside the target, which must be gone once the
        // save has succeeded.
        Assert.False(File.Exists(f.PathOf("slot2.dat" + SaveFile.TempSuffix)));
    }

    [Fact]
    public void Saving_the_current_slot_first_copies_the_game_wide_fields_into_it()
    {
        using var f = new SaveFolder();
        GameManager.slotId = 1;
        var upgrades = new WormStats { size = 4 };
        GameManager.wormStats = upgrades;
        GameManager.money = 777.5f;
        GameManager.maxLevel = 9;
        GameManager.level = 12;

        f.Store.SaveCurrentSlot();
        SlotData back = f.Store.LoadSlot(1)!;

        // The slot takes the same WormStats object, not a copy, so later upgrades to
        // GameManager.wormStats also change the slot in memory.
        Assert.Same(upgrades, GameManager.slots.slots[1]!.wormStats);
        Assert.Equal(4, back.wormStats.size);
        Assert.Equal(777.5f, back.progress.money);
        Assert.Equal(9, back.progress.maxLevel);
    }

    [Fact]
    public void Saving_slot_3_leaves_the_other_slot_files_untouched()
    {
        using var f = new SaveFolder();
        // Three arbitrary bytes are no valid slot, so they survive only if saving other slots
        // neither rewrites nor repairs this file.
        File.WriteAllBytes(f.PathOf("slot1.dat"), [1, 2, 3]);
        GameManager.slots.slots[2] = SampleSlots.Played(2);
        f.Store.SaveSlot(2);
        byte[] slot2 = File.ReadAllBytes(f.PathOf("slot2.dat"));

        GameManager.slots.slots[3]!.progress.gems = 3;
        f.Store.SaveSlot(3);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(f.PathOf("slot1.dat")));
        Assert.Equal(slot2, File.ReadAllBytes(f.PathOf("slot2.dat")));
        Assert.Equal(3, f.Store.LoadSlot(3)!.progress.gems);
    }

    /// <summary>
    /// Adding a case means adding its name to both BadSlot.Cases and BadSlot.Messages, since the
    /// test looks up the bytes in one and the expected error text in the other.
    /// </summary>
    public static TheoryData<string> BadSlotFiles => new(BadSlot.Cases.Keys);

    /// <summary>
    /// Loading reports failure with null and one log line instead of an exception. The file must
    /// keep its bytes, so that a slot which can't be read is not lost merely by being looked at.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadSlotFiles))]
    public void Unreadable_slot_is_logged_loads_as_nothing_and_stays_on_disk(string name)
    {
        using var f = new SaveFolder();
        byte[] bytes = BadSlot.Cases[name]();
        File.WriteAllBytes(f.PathOf("slot2.dat"), bytes);

        SlotData? slot = f.Store.LoadSlot(2);

        Assert.Null(slot);
        string line = Assert.Single(f.ErrorLines);
        Assert.StartsWith("Failed to load SlotData: ", line);
        Assert.True(line.Length > "Failed to load SlotData: ".Length, "the error's message follows the prefix");
        Assert.Contains(BadSlot.Messages[name], line);
        Assert.Equal(bytes, File.ReadAllBytes(f.PathOf("slot2.dat")));
    }

    [Fact]
    public void Unreadable_slot_is_replaced_on_disk_only_when_that_slot_is_saved()
    {
        using var f = new SaveFolder();
        File.WriteAllBytes(f.PathOf("slot1.dat"), BadSlot.Cases["settings record"]());
        // LoadSlot returns null here, so the caller chooses the replacement. Nothing on disk
        // changes until the SaveSlot below.
        GameManager.slots.slots[1] = f.Store.LoadSlot(1) ?? new SlotData(1);

        f.Store.SaveSlot(1);

        SlotData back = f.Store.LoadSlot(1)!;
        Assert.True(back.isEmpty);
        Assert.Equal(1, back.slotID);
    }

    /// <summary>
    /// An empty file counts as damaged, unlike a missing one, so one error is logged before
    /// defaults are returned. TryLoadSettings returning true afterwards proves that the file on
    /// disk was replaced with a readable one.
    /// </summary>
    [Fact]
    public void Zero_length_settings_give_defaults_which_are_written_back()
    {
        using var f = new SaveFolder();
        File.WriteAllBytes(f.PathOf("settings.dat"), []);

        GameManager.settings = f.Store.GetSettings();
        f.Store.SaveSettings();

        Assert.StartsWith("Failed to load Settings: ", Assert.Single(f.ErrorLines));
        Assert.True(GameManager.settings.soundOn && GameManager.settings.musicOn);
        Assert.False(GameManager.settings.leftHandedMode || GameManager.settings.hasCheated || GameManager.settings.rated);
        Assert.True(f.Store.TryLoadSettings(out SettingsData again));
        Assert.True(again.soundOn);
    }

    [Fact]
    public void Stored_settings_are_read_back()
    {
        using var f = new SaveFolder();
        GameManager.settings = new SettingsData { soundOn = false, musicOn = false, leftHandedMode = true, rated = true };
        f.Store.SaveSettings();

        SettingsData s = f.Store.GetSettings();

        // The values mix true and false, so two swapped members or a fallback to the defaults,
        // where sound and music are on, would fail.
        Assert.Equal((false, false, true, false, true), (s.soundOn, s.musicOn, s.leftHandedMode, s.hasCheated, s.rated));
        Assert.Empty(f.ErrorLines);
    }

    /// <summary>
    /// The fallback is 1 in both the missing and the unreadable case, but an unreadable file is
    /// left as it was. The single error line also shows that the successful first read logged
    /// nothing.
    /// </summary>
    [Fact]
    public void Stored_version_is_returned_and_an_unreadable_one_gives_1_and_is_kept()
    {
        using var f = new SaveFolder();
        File.WriteAllBytes(f.PathOf("version.dat"), SaveWriter.ToBytes(SaveLayouts.Version, new Version { version = 4 }));
        Assert.Equal(4, f.Store.GetVersion());

        File.WriteAllBytes(f.PathOf("version.dat"), [0, 1, 2]);
        Assert.Equal(1, f.Store.GetVersion());
        Assert.StartsWith("Failed to load Version: ", Assert.Single(f.ErrorLines));
        Assert.Equal([0, 1, 2], File.ReadAllBytes(f.PathOf("version.dat")));
    }

    [Fact]
    public void A_write_that_fails_part_way_keeps_the_previous_file()
    {
        using var f = new SaveFolder();
        string path = f.PathOf("slot1.dat");
        File.WriteAllBytes(path, [9, 9, 9]);

        // The callback fails after 5000 bytes are already written. The old three bytes survive
        // only because the target is not touched until the callback has finished, and the listing
        // shows that the partial temporary file is removed.
        var e = Assert.Throws<IOException>(() => SaveFile.Replace(path, s =>
        {
            s.Write(new byte[5000]);
            throw new IOException("disk full");
        }));

        Assert.Equal("disk full", e.Message);
        Assert.Equal([9, 9, 9], File.ReadAllBytes(path));
        Assert.Equal(["slot1.dat"], Directory.GetFiles(f.Dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failed_slot_save_reaches_the_caller_and_keeps_the_previous_slot()
    {
        using var f = new SaveFolder();
        GameManager.slots.slots[1] = SampleSlots.Played(1);
        f.Store.SaveSlot(1);
        byte[] before = File.ReadAllBytes(f.PathOf("slot1.dat"));
        Directory.CreateDirectory(f.PathOf("slot1.dat" + SaveFile.TempSuffix)); // the temporary file cannot be created
        GameManager.slots.slots[1] = new SlotData(1);

        // Which exception arises from opening a path that is a directory depends on the platform,
        // so either type is accepted. The one success message below belongs to the first save.
        Exception? e = Record.Exception(() => f.Store.SaveSlot(1));

        Assert.True(e is IOException or UnauthorizedAccessException, "a write error, got " + e);

        Assert.Equal(before, File.ReadAllBytes(f.PathOf("slot1.dat")));
        Assert.Equal(["Saved Slot successfully"], f.MessageLines);
    }

    /// <summary>
    /// Level 5 is captured when the save is requested, so the change to 6 must not reach the first
    /// file. LoadSlot has to settle the pending write before reading, which is why the confirmation
    /// count is already 1. In the second round the worker's 6 must land before the direct save's 7,
    /// or the older data would win. Two background saves and one direct save give three messages
    /// but only two confirmations.
    /// </summary>
    [Fact]
    public void A_slot_written_on_a_worker_is_confirmed_once_and_a_later_save_lands_after_it()
    {
        using var f = new SaveFolder();
        GameManager.slotId = 1;
        GameManager.maxLevel = 5;
        int confirmed = 0;

        f.Store.SaveCurrentSlotInBackground(() => confirmed++);
        // What the worker writes was taken when the save was asked for.
        GameManager.maxLevel = 6;
        Assert.Equal(5, f.Store.LoadSlot(1)!.progress.maxLevel);
        Assert.Equal(1, confirmed);
        Assert.False(SaveManager.writing);

        f.Store.SaveCurrentSlotInBackground(() => confirmed++);
        GameManager.maxLevel = 7;
        f.Store.SaveCurrentSlot();

        Assert.Equal(7, f.Store.LoadSlot(1)!.progress.maxLevel);
        Assert.Equal(2, confirmed);
        Assert.Equal(Enumerable.Repeat("Saved Slot successfully", 3), f.MessageLines);
        Assert.False(File.Exists(f.PathOf("slot1.dat" + SaveFile.TempSuffix)));
    }

    /// <summary>
    /// Confirmation must come from running frames alone. LoadSlot or FinishWrites would settle the
    /// write themselves and hide a frame update that doesn't, so neither is called.
    /// </summary>
    [Fact]
    public void A_worker_write_is_confirmed_by_a_frame_without_waiting_for_it()
    {
        using var f = new SaveFolder();
        var scene = new Scene();
        var store = new SceneObject("Store").AddComponent<SaveManager>();
        GameManager.slotId = 2;
        int confirmed = 0;

        store.SaveCurrentSlotInBackground(() => confirmed++);
        // The sleep gives the worker time between frames, and the limit of 2000 turns a
        // confirmation that never comes into a failed assertion instead of an endless loop.
        for (int i = 0; i < 2000 && confirmed == 0; i++)
        {
            scene.Frame(1f / 60f, draw: false);
            if (confirmed == 0) Thread.Sleep(1);
        }

        Assert.Equal(1, confirmed);
        Assert.False(SaveManager.writing);
        Assert.True(File.Exists(f.PathOf("slot2.dat")));
    }

    [Fact]
    public void A_failed_worker_write_is_logged_unconfirmed_and_keeps_the_previous_slot()
    {
        using var f = new SaveFolder();
        GameManager.slotId = 1;
        GameManager.slots.slots[1] = SampleSlots.Played(1);
        f.Store.SaveSlot(1);
        byte[] before = File.ReadAllBytes(f.PathOf("slot1.dat"));
        // A directory in the temporary file's place blocks the write, as in the direct save test.
        // There the caller gets an exception; here the request returns normally and the failure
        // appears as a log line.
        Directory.CreateDirectory(f.PathOf("slot1.dat" + SaveFile.TempSuffix));
        GameManager.maxLevel = 30;
        bool confirmed = false;

        f.Store.SaveCurrentSlotInBackground(() => confirmed = true);

        // FinishWrites waits for the worker and returns false when its write failed. It must come
        // before the other checks, which would otherwise race with the worker.
        Assert.False(SaveManager.FinishWrites());
        Assert.False(confirmed);
        Assert.Equal(before, File.ReadAllBytes(f.PathOf("slot1.dat")));
        Assert.Single(f.ErrorLines);
        Assert.StartsWith("Failed to save SlotData: ", f.ErrorLines[0]);
    }
}
