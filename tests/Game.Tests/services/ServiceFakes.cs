namespace Burrower.Game.Tests.Services;

/// <summary>A clock the test sets and moves.</summary>
public sealed class FakeClock : ITamperProofClock
{
    public DateTime now { get; set; } = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public void Advance(double seconds) => now = now.AddSeconds(seconds);
}

/// <summary>
/// An advertising service driven by the test: loads succeed at once unless <see cref="failLoads"/>
/// is set, and the test plays the player's part with <see cref="Finish"/>.
/// </summary>
public sealed class FakeAdvertising : IAdvertisingService, IRewardedVideo
{
    public string? initializedWith;
    public readonly List<string> loads = new();
    public int shows;
    public bool loaded;
    public bool failLoads;

    public event Action? OnAdRewarded;
    public event Action? OnAdClosed;
    public event Action<string>? OnAdFailedToLoad;

    public void Initialize(string appId) => initializedWith = appId;
    public IRewardedVideo GetRewardedVideo() => this;

    public void LoadAd(string adUnitId)
    {
        loads.Add(adUnitId);
        if (failLoads) OnAdFailedToLoad?.Invoke("no fill");
        else loaded = true;
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        shows++;
        loaded = false;
    }

    /// <summary>The shown video ends: watched to the end (rewarded, then closed) or closed early.</summary>
    public void Finish(bool watched)
    {
        if (watched) OnAdRewarded?.Invoke();
        OnAdClosed?.Invoke();
    }

    public void FailToLoad(string message) => OnAdFailedToLoad?.Invoke(message);
}

/// <summary>A games service that records every call and answers as the test says.</summary>
public sealed class FakeGames : IGamesService
{
    public readonly List<(string kind, string id, double value)> calls = new();
    public bool authResult = true;
    public Exception? authThrows;
    public bool reportResult = true;
    public int activations;

    public void Activate() => activations++;

    public void Authenticate(Action<bool> callback)
    {
        if (authThrows is not null) throw authThrows;
        callback(authResult);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        calls.Add(("score", leaderboardId, score));
        callback(reportResult);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> callback)
    {
        calls.Add(("achievement", achievementId, progress));
        callback(reportResult);
    }

    public void ShowLeaderboardUI() => calls.Add(("screen", "", 0));

    public void Update() { }

    public void Flush() { }
}
