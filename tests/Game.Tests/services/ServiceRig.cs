using Burrower.Host;

namespace Burrower.Game.Tests.Services;

/// <summary>
/// A headless scene with slot 1 selected, a data folder of its own, a captured log and fake
/// services in the managers' class-wide fields; the build's own services are put back on dispose.
/// </summary>
public sealed class ServiceRig : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly IAdvertisingService savedAdvertising = AdManager.advertising;
    private readonly ITamperProofClock savedClock = AdManager.clock;
    private readonly IGamesService savedGames = SocialManager.games;

    public string Dir { get; }
    public Scene Scene { get; } = new();
    public StringWriter Out { get; } = new();
    public StringWriter Err { get; } = new();
    public StringWriter FileLog { get; } = new();
    public FakeClock Clock { get; } = new();
    public FakeAdvertising Ads { get; } = new();
    public FakeGames Games { get; } = new();

    public ServiceRig()
    {
        Dir = Path.Combine(Path.GetTempPath(), "burrower-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        Application.SetPersistentDataPath(Dir);
        Log.Out = Out;
        Log.Err = Err;
        Log.File = FileLog;
        GameManager.sm = new SaveManager();
        GameManager.settings = new SettingsData();
        GameManager.slots = new Slots();
        GameManager.slotId = 1;
        GameManager.SyncSlotToGM();
        AdManager.advertising = Ads;
        AdManager.clock = Clock;
        AdManager.rewardBasedVideo = null;
        AdManager.carry = 0.0;
        AdManager.adWatchCD = 300.0;
        SocialManager.games = Games;
    }

    public SlotData Slot => GameManager.slots.slots[1]!;

    public string[] Messages => Lines(Out);
    public string[] Errors => Lines(Err);
    /// <summary>What the log file got: every line, with the detail lines kept off the console.</summary>
    public string[] FileLines => Lines(FileLog);

    private static string[] Lines(StringWriter w) =>
        w.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public AdManager StartAds() => new SceneObject("GameManager").AddComponent<AdManager>();

    public SocialManager StartSocial() => new SceneObject("GameManager").AddComponent<SocialManager>();

    public void Run(float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Dt); i < n; i++) Scene.Frame(Dt, draw: false);
    }

    /// <summary>The slot as stored on disk now.</summary>
    public SlotData? Stored() => new SaveManager().LoadSlot(1);

    public void Dispose()
    {
        SocialManager.games.Flush();
        Scene.Clear();
        AdManager.advertising = savedAdvertising;
        AdManager.clock = savedClock;
        AdManager.rewardBasedVideo = null;
        AdManager.carry = 0.0;
        SocialManager.games = savedGames;
        Application.SetPersistentDataPath(null);
        Log.Reset();
        Log.File = null;
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
