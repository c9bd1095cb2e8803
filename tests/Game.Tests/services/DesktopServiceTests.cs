namespace Burrower.Game.Tests.Services;

public class DesktopServiceTests
{
    [Fact]
    public void The_desktop_clock_follows_the_system_clock_forward_but_never_runs_backwards()
    {
        var system = new DateTime(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc);
        var clock = new DesktopClock(() => system);

        DateTime first = clock.now;
        // The system clock goes from 8:00 back to 6:00 and then on to 9:00; the game's clock must
        // read 8:00, 8:00 and 9:00.
        system = system.AddHours(-2);
        DateTime afterSetBack = clock.now;
        system = system.AddHours(3);
        DateTime later = clock.now;

        Assert.Equal(first, afterSetBack);
        Assert.Equal(first.AddHours(1), later);
    }

    [Fact]
    public void On_the_desktop_no_video_ever_loads_the_button_stays_loading_and_nothing_is_paid()
    {
        using var rig = new ServiceRig();
        // Has to be replaced before StartAds, because the manager starts the service and requests
        // a video when it is created.
        AdManager.advertising = new DesktopAdvertising();
        AdManager ads = rig.StartAds();
        int gems = rig.Slot.progress.gems;

        rig.Run(2.5f);
        ads.WatchVideo();

        Assert.False(ads.GetVideoState(out string text));
        Assert.Equal("LOADING", text);
        // Said once; the retries get no answer, so the log is not filled once a second.
        Assert.Equal(1, rig.Messages.Count(m => m == "Rewarded video ad failed to load: " + DesktopAdvertising.NoServiceMessage));
        Assert.Equal((gems, 3), (rig.Slot.progress.gems, rig.Slot.videosRemaining));
    }
}
