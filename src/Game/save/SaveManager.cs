using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Reads and writes the save files in the persistent data directory: "/slot" + N + ".dat" for the
/// three slots, "/settings.dat" and "/version.dat", each one MS-NRBF stream holding one record.
/// Keeps no state but a write in progress: the records in memory are <see cref="GameManager.slots"/> and
/// <see cref="GameManager.settings"/>. A missing file is normal and silent; an unreadable one is
/// logged, replaced in memory by a fresh record and left on disk until that record is saved again.
/// A write error is passed on to the operation that asked for the save; one of a write made on a
/// worker (<see cref="SaveCurrentSlotInBackground"/>) is logged. Every read and write waits for a
/// worker's write first, so the files change in the order the saves were asked for.
/// </summary>
public class SaveManager : Component
{
    public static string SlotPath(int slotNumber) => Application.persistentDataPath + "/slot" + slotNumber + ".dat";
    public static string SettingsPath => Application.persistentDataPath + "/settings.dat";
    public static string VersionPath => Application.persistentDataPath + "/version.dat";

    /// <summary>The stored slot; a new empty slot when the file is missing; null when it is unreadable.</summary>
    public SlotData? LoadSlot(int slotNumber)
    {
        FinishWrites();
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
        FinishWrites();
        SaveFile.Write(SlotPath(s), SaveLayouts.SlotData, slot);
        Log.Message("Saved Slot successfully");
    }

    /// <summary>The slot write running on a worker, and what to do on the main thread once it is written (one for the files, whichever manager asked).</summary>
    private static Task? pendingWrite;
    private static Action? onWritten;

    /// <summary>
    /// Like <see cref="SaveCurrentSlot"/>, but only the record's bytes are made now (on this thread,
    /// so nothing changes them meanwhile); the file is written on a worker, the same way (temporary
    /// file flushed to disk, then renamed over the old one). Once it is written, a later frame logs
    /// it and calls <paramref name="written"/>; a failed write is logged and keeps the old file.
    /// </summary>
    public void SaveCurrentSlotInBackground(Action? written = null)
    {
        GameManager.SyncGMToSlot();
        int s = GameManager.slotId;
        SlotData slot = GameManager.slots.slots[s] ?? throw new InvalidOperationException("Slot " + s + " is not loaded");
        byte[] bytes = SaveWriter.ToBytes(SaveLayouts.SlotData, slot);
        string path = SlotPath(s);
        FinishWrites();
        pendingWrite = Task.Run(() => SaveFile.Replace(path, stream => stream.Write(bytes, 0, bytes.Length)));
        onWritten = written;
    }

    /// <summary>True while a worker's write has not been confirmed.</summary>
    public static bool writing => pendingWrite is not null;

    /// <summary>Confirms a worker's write once it is done, without waiting.</summary>
    public override void Update()
    {
        if (pendingWrite is { IsCompleted: true }) FinishWrites();
    }

    /// <summary>
    /// Waits for a worker's write, if any, and confirms it: true when it was written (or there was
    /// none), false (logged) when it failed.
    /// </summary>
    public static bool FinishWrites()
    {
        Task? write = pendingWrite;
        if (write is null) return true;
        Action? then = onWritten;
        pendingWrite = null;
        onWritten = null;
        try
        {
            write.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Error("Failed to save SlotData: " + e.Message);
            return false;
        }
        Log.Message("Saved Slot successfully");
        then?.Invoke();
        return true;
    }

    public override void OnApplicationQuit() => FinishWrites();

    public override void OnDestroy() => FinishWrites();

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
        FinishWrites();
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
