/*
 * Drives AdManager with the controllable ad service and clock of a ServiceRig. StartAds creates
 * the manager, which requests a video; WatchVideo credits regenerated videos and shows one;
 * Ads.Finish then ends it as watched or closed early. One video comes back every 300 seconds up to
 * three, and seconds left over are kept in the class-wide AdManager.carry until a reward moves the
 * timer back by them. GetVideoState gives the button's text from the same figures.
 */
namespace Burrower.Game.Tests.Services;

public class AdManagerTests
{
    [Fact]
    public void Creation_starts_the_service_with_the_build_identifiers_and_requests_a_video()
    {
        using var rig = new ServiceRig();

        AdManager ads = rig.StartAds();

        Assert.Same(ads, AdManager.Instance);
        Assert.Equal(AdIds.appId, rig.Ads.initializedWith);
        Assert.Equal([AdIds.rewardedAdUnitId], rig.Ads.loads);
    }

    [Fact]
    public void A_failed_load_is_logged_and_retried_one_second_later_without_limit()
    {
        using var rig = new ServiceRig();
        rig.Ads.failLoads = true;
        rig.StartAds();

        // With a request at creation and one more each second, 0.9 s shows one, 1.1 s shows two,
        // and 4.1 s shows five.
        rig.Run(0.9f);
        Assert.Single(rig.Ads.loads);
        rig.Run(0.2f);
        Assert.Equal(2, rig.Ads.loads.Count);
        rig.Run(3f);

        Assert.Equal(5, rig.Ads.loads.Count);
        Assert.Equal(5, rig.Messages.Count(m => m == "Rewarded video ad failed to load: no fill"));
    }

    [Fact]
    public void A_watched_video_pays_ten_gems_restarts_the_timer_less_the_carry_saves_and_requests_again()
    {
        using var rig = new ServiceRig();
        rig.StartAds();
        int gems = rig.Slot.progress.gems;
        // A carry of 150 seconds has to be handed on: the reward sets the watch time 150 seconds
        // into the past, so the next video comes that much sooner.
        AdManager.carry = 150.0;

        rig.Ads.Finish(watched: true);

        Assert.Equal(gems + 10, rig.Slot.progress.gems);
        Assert.Equal(2, rig.Slot.videosRemaining);
        Assert.Equal(rig.Clock.now.AddSeconds(-150), rig.Slot.lastVideoWatchTime);
        Assert.Contains("Rewarding 10 gems", rig.Messages);
        // Reads the slot back from its file, which shows that the reward was saved and not only
        // changed in memory.
        SlotData stored = rig.Stored()!;
        Assert.Equal((gems + 10, 2), (stored.progress.gems, stored.videosRemaining));
        // One request at creation, one after the reward, one after the close.
        Assert.Equal(3, rig.Ads.loads.Count);
    }

    [Fact]
    public void A_video_closed_early_changes_nothing_in_the_slot_and_requests_another()
    {
        using var rig = new ServiceRig();
        rig.StartAds();
        int gems = rig.Slot.progress.gems;
        DateTime last = rig.Slot.lastVideoWatchTime;

        rig.Ads.Finish(watched: false);

        Assert.Equal((gems, 3, last), (rig.Slot.progress.gems, rig.Slot.videosRemaining, rig.Slot.lastVideoWatchTime));
        // No slot file exists, so closing early did not save either.
        Assert.False(File.Exists(SaveManager.SlotPath(1)));
        Assert.Equal(2, rig.Ads.loads.Count);
    }

    /// <summary>
    /// Each full 300 seconds adds one video and the remainder becomes the carry. 450 s gives 1 and
    /// leaves 150; 899 s gives 2, filling 1 up to 3, and leaves 299. From 2 stored, 650 s would
    /// give 4 but stops at 3, still leaving 50. A watch time in the future credits nothing and
    /// carries nothing.
    /// </summary>
    [Theory]
    // stored before, seconds since the last video (null: a fresh slot), stored after, carry, shown
    [InlineData(3, null, 3, 0.0, true)]
    [InlineData(0, 450.0, 1, 150.0, true)]
    [InlineData(0, 299.0, 0, 299.0, false)]
    [InlineData(0, 900.0, 3, 0.0, true)]
    [InlineData(1, 899.0, 3, 299.0, true)]
    [InlineData(2, 650.0, 3, 50.0, true)]
    [InlineData(0, -600.0, 0, 0.0, false)]
    public void Pressing_the_button_credits_regenerated_videos_up_to_three_and_keeps_the_carry(
        int before, double? elapsed, int after, double carry, bool shown)
    {
        using var rig = new ServiceRig();
        AdManager ads = rig.StartAds();
        rig.Slot.videosRemaining = before;
        // Without an elapsed time, the slot keeps the watch time it was created with.
        if (elapsed is double e) rig.Slot.lastVideoWatchTime = rig.Clock.now.AddSeconds(-e);

        ads.WatchVideo();

        Assert.Equal(after, rig.Slot.videosRemaining);
        Assert.Equal(carry, AdManager.carry, 6);
        Assert.Equal(shown ? 1 : 0, rig.Ads.shows);
    }

    [Fact]
    public void Pressing_while_no_video_is_loaded_does_nothing()
    {
        using var rig = new ServiceRig();
        rig.Ads.failLoads = true;
        AdManager ads = rig.StartAds();
        rig.Slot.videosRemaining = 0;
        rig.Slot.lastVideoWatchTime = rig.Clock.now.AddSeconds(-450);
        // 450 seconds would credit one video and set the carry to 150 if the press were handled,
        // so the unchanged 0 and 7 show that it stops before crediting.
        AdManager.carry = 7.0;

        ads.WatchVideo();

        Assert.Equal((0, 7.0, 0), (rig.Slot.videosRemaining, AdManager.carry, rig.Ads.shows));
    }

    /// <summary>
    /// The countdown is 300 less the elapsed seconds: 100 leaves 200, shown as 3:20. With half a
    /// second left it already reads 0:00 but is not free until the full 300 have passed.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 0.0, false, "LOADING")]
    [InlineData(true, 1, 0.0, true, "FREE")]
    [InlineData(true, 0, 100.0, false, "3:20")]
    [InlineData(true, 0, 299.5, false, "0:00")]
    [InlineData(true, 0, 300.0, true, "FREE")]
    public void The_button_shows_loading_a_countdown_or_free(bool loaded, int stored, double elapsed, bool free, string text)
    {
        using var rig = new ServiceRig();
        AdManager ads = rig.StartAds();
        rig.Ads.loaded = loaded;
        rig.Slot.videosRemaining = stored;
        rig.Slot.lastVideoWatchTime = rig.Clock.now.AddSeconds(-elapsed);

        Assert.Equal(free, ads.GetVideoState(out string shown));
        Assert.Equal(text, shown);
    }

    [Fact]
    public void After_a_video_watched_with_150_seconds_of_carry_the_next_is_due_150_seconds_later()
    {
        using var rig = new ServiceRig();
        AdManager ads = rig.StartAds();
        rig.Slot.videosRemaining = 0;
        rig.Slot.lastVideoWatchTime = rig.Clock.now.AddSeconds(-450);

        // The press credits one video and carries 150 s. The reward uses that video and sets the
        // timer 150 s back, so 150 of the 300 seconds remain.
        ads.WatchVideo();
        rig.Ads.Finish(watched: true);

        Assert.Equal(0, rig.Slot.videosRemaining);
        rig.Clock.Advance(149);
        Assert.False(ads.GetVideoState(out string wait));
        Assert.Equal("0:01", wait);
        rig.Clock.Advance(1);
        Assert.True(ads.GetVideoState(out _));
        ads.WatchVideo();
        // The second press credits a video and shows it. The count is still 1 because a video is
        // taken off when it is rewarded, not when it is shown.
        Assert.Equal((1, 2), (rig.Slot.videosRemaining, rig.Ads.shows));
    }

    [Fact]
    public void A_fresh_slot_pays_three_videos_in_a_row_then_waits_the_full_period()
    {
        using var rig = new ServiceRig();
        AdManager ads = rig.StartAds();
        int gems = rig.Slot.progress.gems;

        for (int i = 0; i < 3; i++)
        {
            // A press 10 s after the first reward carries 10 s, and the next reward sets the timer
            // back by them, to the moment of the first reward. Later videos therefore do not
            // restart the wait.
            ads.WatchVideo();
            rig.Ads.Finish(watched: true);
            rig.Clock.Advance(10);
        }
        ads.WatchVideo();

        Assert.Equal(gems + 30, rig.Slot.progress.gems);
        Assert.Equal((0, 3), (rig.Slot.videosRemaining, rig.Ads.shows));
        Assert.False(ads.GetVideoState(out string wait));
        // The period runs from the first reward: 30 s have passed.
        Assert.Equal("4:30", wait);
    }

    [Fact]
    public void A_removed_manager_no_longer_answers_the_service()
    {
        using var rig = new ServiceRig();
        AdManager first = rig.StartAds();
        // The first manager has to stop listening when it is destroyed. If both answered the
        // service, one video would pay 20 gems instead of 10.
        Burrower.Host.HostObject.DestroyImmediate(first.gameObject);
        rig.StartAds();
        int gems = rig.Slot.progress.gems;

        rig.Ads.Finish(watched: true);

        Assert.Equal(gems + 10, rig.Slot.progress.gems);
    }
}
