namespace Burrower.Game;

/// <summary>
/// The advertising service's rewarded-video object. Its events may be raised from inside
/// <see cref="LoadAd"/> or <see cref="Show"/>, or later.
/// </summary>
public interface IRewardedVideo
{
    /// <summary>The player watched the video to its end and earned the reward.</summary>
    event Action? OnAdRewarded;
    /// <summary>The video was closed, with or without a reward.</summary>
    event Action? OnAdClosed;
    /// <summary>No video could be loaded; carries the service's message.</summary>
    event Action<string>? OnAdFailedToLoad;

    /// <summary>Requests a video (with a default ad request) for the given rewarded ad unit.</summary>
    void LoadAd(string adUnitId);

    /// <summary>Whether a video is loaded and ready to show.</summary>
    bool IsLoaded();

    /// <summary>Shows the loaded video.</summary>
    void Show();
}
