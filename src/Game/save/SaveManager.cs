using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Reads and writes the save files in the persistent data directory: "/slot" + N + ".dat" for the
/// three slots, "/settings.dat" and "/version.dat", each one MS-NRBF stream holding one record.
/// Keeps no state: the records in memory are <see cref="GameManager.slots"/> and
/// <see cref="GameManager.settings"/>. A missing file is normal and silent; an unreadable one is
/// logged, replaced in memory by a fresh record and left on disk until that record is saved again.
/// A write error is passed on to the operation that asked for the save.
/// </summary>
public class SaveManager : Component
{
    public static string SlotPath(int slotNumber) => Application.persistentDataPath + "/slot" + slotNumber + ".dat";
    public static string SettingsPath => Application.persistentDataPath + "/settings.dat";
    public static string VersionPath => Application.persistentDataPath + "/version.dat";

    /// <summary>The stored slot; a new empty slot when the file is missing; null when it is unreadable.</summary>
    public SlotData? LoadSlot(int slotNumber)
    {
        string path = SlotPath(slotNumber);
        if (!File.Exists(path)) return new SlotData(slotNumber);
        try
        {
            return SaveFile.Read(path, SaveLayouts.SlotData);
        }
        catch (Exception e)
        {
            Log.Error("Failed to load SlotData: " + e.Message);
            return null;
        }
    }

    /// <summary>Copies the game-wide fields into the selected slot and writes it.</summary>
    public void SaveCurrentSlot()
    {
        GameManager.SyncGMToSlot();
        SaveSlot(GameManager.slotId);
    }

    /// <summary>Writes slot <paramref name="s"/> as it is in memory, without synchronising.</summary>
    public void SaveSlot(int s)
    {
        SlotData slot = GameManager.slots.slots[s] ?? throw new InvalidOperationException("Slot " + s + " is not loaded");
        SaveFile.Write(SlotPath(s), SaveLayouts.SlotData, slot);
        Log.Message("Saved Slot successfully");
    }

    /// <summary>The stored settings, or defaults when the file is missing or unreadable.</summary>
    public SettingsData GetSettings()
    {
        TryLoadSettings(out SettingsData settings);
        return settings;
    }

    /// <summary>
    /// Like <see cref="GetSettings"/>, and tells whether a stored record was read (false for a missing
    /// or unreadable file, which yield defaults).
    /// </summary>
    public bool TryLoadSettings(out SettingsData settings)
    {
        string path = SettingsPath;
        if (File.Exists(path))
        {
            try
            {
                settings = SaveFile.Read(path, SaveLayouts.SettingsData);
                return true;
            }
            catch (Exception e)
            {
                Log.Error("Failed to load Settings: " + e.Message);
            }
        }
        settings = new SettingsData();
        return false;
    }

    public void SaveSettings()
    {
        SaveFile.Write(SettingsPath, SaveLayouts.SettingsData, GameManager.settings);
    }

    /// <summary>The stored version; a missing file is written first and 1 is returned; an unreadable one gives 1.</summary>
    public int GetVersion()
    {
        if (!File.Exists(VersionPath))
        {
            SaveVersion();
            return 1;
        }
        return TryLoadVersion(out Version version) ? version.version : 1;
    }

    /// <summary>Reads the version record; false (and a new record) for a missing or unreadable file.</summary>
    public bool TryLoadVersion(out Version version)
    {
        string path = VersionPath;
        if (File.Exists(path))
        {
            try
            {
                version = SaveFile.Read(path, SaveLayouts.Version);
                return true;
            }
            catch (Exception e)
            {
                Log.Error("Failed to load Version: " + e.Message);
            }
        }
        version = new Version();
        return false;
    }

    /// <summary>Writes a new version record (version 1).</summary>
    public void SaveVersion()
    {
        SaveFile.Write(VersionPath, SaveLayouts.Version, new Version());
    }
}
