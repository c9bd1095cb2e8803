namespace Burrower.Game;

/// <summary>The advertising service, as far as rewarded videos need it.</summary>
public interface IAdvertisingService
{
    /// <summary>Starts the service with the app's advertising identifier.</summary>
    void Initialize(string appId);

    /// <summary>The service's rewarded-video object.</summary>
    IRewardedVideo GetRewardedVideo();
}
