using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The game-wide state, in class-wide fields so that every component reads it directly, and the
/// operations on the selected slot and its balances. One component on the scene object named
/// "GameManager", alive for the whole application.
/// </summary>
public class GameManager : Component
{
    // Game-wide state ------------------------------------------------------------------------

    /// <summary>The one game manager; set at start-up.</summary>
    public static GameManager Instance = null!;
    /// <summary>The save store on the same scene object; set at start-up.</summary>
    public static SaveManager sm = null!;
    /// <summary>The settings record in use; set at start-up.</summary>
    public static SettingsData settings = null!;
    /// <summary>The scene object named "Main Camera"; set at start-up.</summary>
    public static SceneObject camera = null!;
    /// <summary>True while the gem shop is open over the upgrade menu.</summary>
    public static bool inGemShop = false;
    /// <summary>The selected slot's upgrade record: the very object the slot holds, not a copy.</summary>
    public static WormStats wormStats = null!;
    /// <summary>The planet level being played, or to be played next.</summary>
    public static int level = 1;
    /// <summary>The highest planet level unlocked in the selected slot.</summary>
    public static int maxLevel = 1;
    /// <summary>The selected slot, 1 to 3; −1 until a slot is chosen.</summary>
    public static int slotId = -1;
    /// <summary>The three slot records; set at start-up.</summary>
    public static Slots slots = null!;
    /// <summary>The save-data version read at start-up.</summary>
    public static int version = 0;
    public static Gamestate state = Gamestate.HomeMenu;
    /// <summary>
    /// The coin balance of the selected slot, copied into its <see cref="Progress.money"/> at every
    /// save. Holds 1 200 000 until a slot is selected.
    /// </summary>
    public static float money = 1200000f;

    // Slot selection and synchronisation ------------------------------------------------------

    /// <summary>Selects slot <paramref name="i"/>, makes it non-empty and writes it to disk at once.</summary>
    public static void SelectSlot(int i)
    {
        slotId = i;
        slots.slots[i]!.isEmpty = false;
        SyncSlotToGM();
        sm.SaveCurrentSlot();
    }

    /// <summary>Copies the selected slot into the game-wide fields; the slot offers its highest planet first.</summary>
    public static void SyncSlotToGM()
    {
        SlotData slot = slots.slots[slotId]!;
        wormStats = slot.wormStats;
        money = slot.progress.money;
        level = slot.progress.maxLevel;
        maxLevel = slot.progress.maxLevel;
    }

    /// <summary>Copies the game-wide fields into the selected slot; <see cref="level"/> is not stored.</summary>
    public static void SyncGMToSlot()
    {
        SlotData slot = slots.slots[slotId]!;
        slot.wormStats = wormStats;
        slot.progress.money = money;
        slot.progress.maxLevel = maxLevel;
    }

    // Coins and gems (none of these saves; callers save where they need to) -------------------

    public float GetMoney() => money;

    /// <summary>Adds coins; no bound is applied.</summary>
    public void AddMoney(float amount)
    {
        money += amount;
    }

    /// <summary>Pays coins when the balance suffices (spending exactly the balance leaves 0).</summary>
    public bool SpendMoney(float amount)
    {
        if (money - amount < 0f) return false;
        money -= amount;
        return true;
    }

    /// <summary>Pays gems from the selected slot when its balance suffices.</summary>
    public bool SpendGems(int amount)
    {
        Progress progress = slots.slots[slotId]!.progress;
        if (progress.gems - amount < 0) return false;
        progress.gems -= amount;
        return true;
    }

    // Screens ----------------------------------------------------------------------------------
    // Start-up, the screen templates and handles, and the screen sequence (splash, title, intro,
    // upgrade menu, runs and the death summary) live below this line.
}
