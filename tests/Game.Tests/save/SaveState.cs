using Burrower.Host;

namespace Burrower.Game.Tests.save;

/// <summary>
/// Save-store tests point the persistent data directory at a temporary folder, capture the log and
/// set the game manager's class-wide state, so they run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SaveState
{
    public const string Name = "Save state";
}

/// <summary>A temporary data directory, a captured log and fresh game-wide save state.</summary>
public sealed class SaveFolder : IDisposable
{
    public string Dir { get; }
    public StringWriter Out { get; } = new();
    public StringWriter Err { get; } = new();
    public SaveManager Store { get; } = new();

    public SaveFolder()
    {
        Dir = Path.Combine(Path.GetTempPath(), "burrower-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        Application.SetPersistentDataPath(Dir);
        Log.Out = Out;
        Log.Err = Err;
        GameManager.sm = Store;
        GameManager.slots = new Slots();
        GameManager.settings = new SettingsData();
        GameManager.wormStats = new WormStats();
        GameManager.slotId = -1;
        GameManager.money = 1200000f;
        GameManager.level = 1;
        GameManager.maxLevel = 1;
    }

    public string PathOf(string name) => Path.Combine(Dir, name);

    public string[] ErrorLines => Lines(Err);
    public string[] MessageLines => Lines(Out);

    private static string[] Lines(StringWriter w) =>
        w.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public void Dispose()
    {
        SaveManager.FinishWrites();
        Application.SetPersistentDataPath(null);
        Log.Reset();
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
