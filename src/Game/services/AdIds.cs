namespace Burrower.Game;

/// <summary>The advertising service's identifiers for this build.</summary>
public static class AdIds
{
    /// <summary>The app's advertising identifier.</summary>
    public const string appId = "burrower-desktop";
    /// <summary>The rewarded-video ad unit.</summary>
    public const string rewardedAdUnitId = "burrower-desktop-rewarded-gems";
}
