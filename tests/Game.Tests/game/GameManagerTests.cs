/*
 * Exercises slot selection, syncing and spending on the game manager, whose state is static and
 * shared by every instance. Each test therefore opens a SaveFolder before touching that state, and
 * the class belongs to the SaveState collection, whose tests do not run in parallel with each
 * other. Results are read from the static fields, from the slot objects in memory and, where
 * saving matters, from the files in the folder.
 */
using Burrower.Game.Tests.save;

namespace Burrower.Game.Tests.game;

[Collection(SaveState.Name)]
public class GameManagerTests
{
    /// <summary>
    /// A new manager per call is enough: one instance can spend and another read the balance, since
    /// the money is static.
    /// </summary>
    private static GameManager Manager() => new();

    [Fact]
    public void Selecting_an_empty_slot_marks_it_used_and_writes_its_file_at_once()
    {
        using var f = new SaveFolder();

        GameManager.SelectSlot(2);

        Assert.Equal(2, GameManager.slotId);
        Assert.False(GameManager.slots.slots[2]!.isEmpty);
        Assert.Equal(0f, GameManager.money); // the slot's balance replaces the pre-selection one
        Assert.Equal((1, 1), (GameManager.level, GameManager.maxLevel));
        // Read back through the store, so this shows what was written and not just what is in
        // memory.
        SlotData onDisk = f.Store.LoadSlot(2)!;
        Assert.False(onDisk.isEmpty);
        Assert.False(File.Exists(f.PathOf("slot1.dat")));
        Assert.Equal(["Saved Slot successfully"], f.MessageLines);
    }

    [Fact]
    public void Selecting_a_slot_offers_its_highest_planet_and_shares_its_upgrade_record()
    {
        using var f = new SaveFolder();
        SlotData slot = GameManager.slots.slots[3]!;
        slot.isEmpty = false;
        slot.progress.maxLevel = 7;
        slot.progress.money = 250.5f;

        GameManager.SelectSlot(3);

        Assert.Equal((7, 7), (GameManager.level, GameManager.maxLevel));
        Assert.Equal(250.5f, GameManager.money);
        Assert.Same(slot.wormStats, GameManager.wormStats);
        // Written through the manager and read through the slot: the record is one shared object,
        // so an upgrade needs no copying back.
        GameManager.wormStats.size = 5;
        Assert.Equal(5, slot.wormStats.size);
    }

    [Fact]
    public void Syncing_into_the_slot_stores_money_and_highest_level_but_not_the_current_level()
    {
        using var f = new SaveFolder();
        // Sets the id directly, because SelectSlot would replace the money and levels with the
        // slot's own.
        GameManager.slotId = 1;
        GameManager.money = 99f;
        GameManager.maxLevel = 12;
        // Lower than the highest level, so the stored 12 shows which of the two was taken.
        GameManager.level = 10;

        GameManager.SyncGMToSlot();

        Progress p = GameManager.slots.slots[1]!.progress;
        Assert.Equal((99f, 12), (p.money, p.maxLevel));
    }

    /// <summary>
    /// A price equal to the balance is paid, half a coin too much is refused and leaves the balance
    /// whole, and a price of zero succeeds without changing it.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, true, 0f)]
    [InlineData(100f, 100.5f, false, 100f)]
    [InlineData(100f, 0f, true, 100f)]
    [InlineData(100f, 40f, true, 60f)]
    public void SpendMoney_pays_only_when_the_balance_suffices(float balance, float price, bool paid, float left)
    {
        using var f = new SaveFolder();
        GameManager.money = balance;

        Assert.Equal(paid, Manager().SpendMoney(price));
        Assert.Equal(left, GameManager.money);
        Assert.Equal(left, Manager().GetMoney());
    }

    [Theory]
    [InlineData(10, 10, true, 0)]
    [InlineData(10, 11, false, 10)]
    [InlineData(10, 3, true, 7)]
    public void SpendGems_pays_from_the_selected_slot_only_when_it_has_enough(int gems, int price, bool paid, int left)
    {
        using var f = new SaveFolder();
        GameManager.slotId = 2;
        GameManager.slots.slots[2]!.progress.gems = gems;

        Assert.Equal(paid, Manager().SpendGems(price));
        Assert.Equal(left, GameManager.slots.slots[2]!.progress.gems);
        // Slot 1 still has the 10 gems it starts with, so the price came out of the selected slot
        // only.
        Assert.Equal(10, GameManager.slots.slots[1]!.progress.gems);
    }

    [Fact]
    public void AddMoney_adds_without_bounds_and_nothing_is_saved()
    {
        using var f = new SaveFolder();
        GameManager.money = 5f;

        // A negative amount is accepted and takes 5 to -15; unlike SpendMoney, nothing compares it
        // with the balance.
        Manager().AddMoney(-20f);

        Assert.Equal(-15f, GameManager.money);
        Assert.Empty(Directory.GetFiles(f.Dir));
    }
}
