using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Rewarded videos: owns the connection to the advertising service and the rule by which videos
/// regenerate. One video becomes available every <see cref="adWatchCD"/> seconds of tamper-proof
/// clock time, up to <see cref="MaxStoredVideos"/> stored; the remainder of a partly elapsed period
/// is carried over. A watched video pays <see cref="RewardGems"/> gems into the selected slot.
/// One component on the "GameManager" object, alive for the whole game. The gem offer panel reads
/// <see cref="GetVideoState"/> every second and calls <see cref="WatchVideo"/> from its button.
/// </summary>
public class AdManager : Component
{
    public const int RewardGems = 10;
    public const int MaxStoredVideos = 3;
    /// <summary>The video button's background while no video can be watched.</summary>
    public static readonly Color waitingColor = Color.white * 0.7f;

    /// <summary>The advertising service of this build.</summary>
    public static IAdvertisingService advertising = new DesktopAdvertising();
    /// <summary>The tamper-proof clock of this build (also read by the rating prompt).</summary>
    public static ITamperProofClock clock = new DesktopClock();

    /// <summary>The advertising service's rewarded-video object.</summary>
    public static IRewardedVideo? rewardBasedVideo;
    /// <summary>Seconds to regenerate one video.</summary>
    public static double adWatchCD = 300.0;
    /// <summary>Seconds of a partly elapsed period to keep at the next reward.</summary>
    public static double carry = 0.0;
    /// <summary>The live manager.</summary>
    public static AdManager Instance = null!;

    /// <summary>True when this build has no advertising service, so no video can ever be watched.</summary>
    public static bool NoService => advertising is DesktopAdvertising;

    public override void Awake()
    {
        Instance = this;
        advertising.Initialize(AdIds.appId);
        rewardBasedVideo = advertising.GetRewardedVideo();
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        RequestRewardBasedVideo();
    }

    public override void OnDestroy()
    {
        if (rewardBasedVideo is null) return;
        rewardBasedVideo.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed -= HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
    }

    /// <summary>Loads a video for the rewarded ad unit.</summary>
    public void RequestRewardBasedVideo()
    {
        if (rewardBasedVideo != null) rewardBasedVideo.LoadAd(AdIds.rewardedAdUnitId);
    }

    public void HandleRewardBasedVideoFailedToLoad(string message)
    {
        Log.Message("Rewarded video ad failed to load: " + message);
        CancelInvoke(nameof(RequestRewardBasedVideo));
        Invoke(nameof(RequestRewardBasedVideo), 1f);
    }

    public void HandleRewardBasedVideoClosed()
    {
        RequestRewardBasedVideo();
    }

    /// <summary>The player watched a video: the slot earns its gems and its regeneration timer restarts.</summary>
    public void HandleRewardBasedVideoRewarded()
    {
        Log.Message("Rewarding " + RewardGems + " gems");
        SlotData slot = CurrentSlot;
        slot.progress.gems += RewardGems;
        slot.lastVideoWatchTime = clock.now.AddSeconds(-carry);
        slot.videosRemaining -= 1;
        if (GameManager.upgradeManager != null) GameManager.upgradeManager.UpdateGems(-1);
        GameManager.sm.SaveCurrentSlot();
        RequestRewardBasedVideo();
    }

    /// <summary>
    /// The video button's state: true when a video can be watched now ("FREE"); false with
    /// "LOADING" while no video is loaded, or with the time until the next video while none is stored.
    /// </summary>
    public bool GetVideoState(out string text)
    {
        if (!VideoLoaded)
        {
            text = "LOADING";
            return false;
        }
        SlotData slot = CurrentSlot;
        if (slot.videosRemaining <= 0)
        {
            double e = SecondsSinceLastVideo(slot);
            if (e < adWatchCD)
            {
                text = Util.TimeToText((float)(adWatchCD - e));
                return false;
            }
        }
        text = "FREE";
        return true;
    }

    /// <summary>
    /// The video button: credits the videos regenerated since the last one (at most
    /// <see cref="MaxStoredVideos"/> stored), keeps the part of a period already run, and shows a
    /// video if one is stored. The reward arrives through <see cref="HandleRewardBasedVideoRewarded"/>.
    /// </summary>
    public void WatchVideo()
    {
        if (!VideoLoaded) return;
        SlotData slot = CurrentSlot;
        double e = SecondsSinceLastVideo(slot);
        double stored = slot.videosRemaining + Math.Floor(e / adWatchCD);
        slot.videosRemaining = (int)Math.Min(stored, MaxStoredVideos);
        carry = e < MaxStoredVideos * adWatchCD ? e % adWatchCD : 0.0;
        if (slot.videosRemaining > 0) rewardBasedVideo!.Show();
    }

    private static bool VideoLoaded => rewardBasedVideo is not null && rewardBasedVideo.IsLoaded();

    private static SlotData CurrentSlot => GameManager.slots.slots[GameManager.slotId]!;

    /// <summary>
    /// Clock seconds since the slot's last video; a last video later than now (a clock set back
    /// between runs) counts as just watched, so stored videos are never taken away.
    /// </summary>
    private static double SecondsSinceLastVideo(SlotData slot) =>
        Math.Max(0.0, (clock.now - slot.lastVideoWatchTime).TotalSeconds);
}
