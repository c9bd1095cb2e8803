namespace Burrower.Game;

/// <summary>
/// The desktop build's advertising service: there is none, so no video is ever loaded. The first
/// request fails with a message saying so; later ones get no answer, so the game's once-a-second
/// retry does not fill the log for the whole session. Nothing is ever shown and no reward is paid.
/// </summary>
public sealed class DesktopAdvertising : IAdvertisingService, IRewardedVideo
{
    public const string NoServiceMessage = "no advertising service on this computer";

    public event Action? OnAdRewarded { add { } remove { } }
    public event Action? OnAdClosed { add { } remove { } }
    public event Action<string>? OnAdFailedToLoad;

    public void Initialize(string appId) { }

    public IRewardedVideo GetRewardedVideo() => this;

    private bool told;

    public void LoadAd(string adUnitId)
    {
        if (told) return;
        told = true;
        if (OnAdFailedToLoad != null) OnAdFailedToLoad.Invoke(NoServiceMessage);
    }

    public bool IsLoaded() => false;

    /// <summary>Never called while nothing is loaded; does nothing.</summary>
    public void Show() { }
}
