/*
 * Checks how SocialManager signs in when it is created and what ReportAll and ReportAchievement
 * send to the games service. ServiceRig installs a FakeGames that records calls and answers at
 * once, so a test sets the fake's answers first, then acts, then compares the recorded calls.
 * Logging is checked on separate captures: Messages and Errors hold console output, while
 * FileLines also holds the detail lines that stay off the console.
 */
namespace Burrower.Game.Tests.Services;

public class SocialManagerTests
{
    /// <summary>
    /// "Authenticated, Posting scores." is logged for either answer, so only the last line tells
    /// success from refusal. A refused sign-in is not an error and leaves the console empty.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "Authenticating...", "Authenticated, Posting scores.", "Success Authenticate" })]
    [InlineData(false, new[] { "Authenticating...", "Authenticated, Posting scores." })]
    public void Creation_activates_the_service_and_signs_in(bool success, string[] lines)
    {
        using var rig = new ServiceRig();
        rig.Games.authResult = success;

        SocialManager social = rig.StartSocial();

        Assert.Same(social, SocialManager.Instance);
        Assert.Equal(1, rig.Games.activations);
        Assert.Equal(lines, rig.FileLines);
        Assert.Empty(rig.Messages);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_sign_in_that_cannot_start_is_logged_as_an_error_and_the_game_goes_on()
    {
        using var rig = new ServiceRig();
        // Here Authenticate throws instead of calling back with false, which is the case that must
        // be caught and logged.
        rig.Games.authThrows = new InvalidOperationException("no network");

        rig.StartSocial();

        Assert.Empty(rig.Messages);
        Assert.Equal(["ERROR AUTHENTICATION: no network"], rig.Errors);
        Assert.Equal(["Authenticating...", "ERROR AUTHENTICATION: no network"], rig.FileLines);
    }

    /// <summary>
    /// Stars add up to 3 + 2 = 5, and the eight totals run from 4 to 11 without repeating, so a
    /// total posted to another total's board shows up. The level 3 set here belongs to the slot and
    /// is separate from GameManager.maxLevel.
    /// </summary>
    private static void LifetimeFigures(ServiceRig rig)
    {
        SlotData slot = rig.Slot;
        slot.progress.stars[1] = 3;
        slot.progress.stars[2] = 2;
        slot.progress.maxLevel = 3;
        TotalStats t = slot.totalStats;
        (t.planetsDestroyed, t.generalsKilled, t.tanksKilled, t.satellitesKilled) = (4, 5, 6, 7);
        (t.helicoptersKilled, t.soldiersKilled, t.carsKilled, t.harmlessKilled) = (8, 9, 10, 11);
    }

    /// <summary>
    /// Progress towards eat_the_galaxy is maxLevel - 1: level 1 gives 0, level 100 gives 99 and
    /// level 101 gives 100. Pillager is reported from level 2, and down_with_the_king appears at
    /// 101 but not yet at 100.
    /// </summary>
    [Theory]
    // maxLevel, achievements reported (identifier and progress)
    [InlineData(1, new[] { GPGSIds.achievement_eat_the_galaxy }, new[] { 0.0 })]
    [InlineData(2, new[] { GPGSIds.achievement_pillager, GPGSIds.achievement_eat_the_galaxy }, new[] { 100.0, 1.0 })]
    [InlineData(100, new[] { GPGSIds.achievement_pillager, GPGSIds.achievement_eat_the_galaxy }, new[] { 100.0, 99.0 })]
    [InlineData(101, new[] { GPGSIds.achievement_pillager, GPGSIds.achievement_down_with_the_king, GPGSIds.achievement_eat_the_galaxy }, new[] { 100.0, 100.0, 100.0 })]
    public void ReportAll_posts_the_ten_leaderboards_in_order_then_the_progress_achievements(int maxLevel, string[] ids, double[] progress)
    {
        using var rig = new ServiceRig();
        LifetimeFigures(rig);
        GameManager.maxLevel = maxLevel;

        SocialManager.ReportAll();

        (string, string, double)[] scores =
        [
            ("score", GPGSIds.leaderboard_total_stars, 5),
            ("score", GPGSIds.leaderboard_highest_planet_level, 3),
            ("score", GPGSIds.leaderboard_total_planets_destroyed, 4),
            ("score", GPGSIds.leaderboard_total_generals_eaten, 5),
            ("score", GPGSIds.leaderboard_total_tanks_eaten, 6),
            ("score", GPGSIds.leaderboard_total_satellites_eaten, 7),
            ("score", GPGSIds.leaderboard_total_helipigs_eaten, 8),
            ("score", GPGSIds.leaderboard_total_soldiers_eaten, 9),
            ("score", GPGSIds.leaderboard_total_cars_eaten, 10),
            ("score", GPGSIds.leaderboard_total_citizens_eaten, 11),
        ];
        var achievements = ids.Select((id, i) => ("achievement", id, progress[i]));
        // Comparing whole sequences checks the order as well as the values, and fails on a missing
        // or extra call.
        Assert.Equal(scores.Concat(achievements), rig.Games.calls);
        Assert.Equal(10, rig.FileLines.Count(m => m == "Reported score successfully"));
        Assert.Empty(rig.Messages);
    }

    [Fact]
    public void After_a_cheat_no_score_is_posted_but_achievements_still_are()
    {
        using var rig = new ServiceRig();
        LifetimeFigures(rig);
        GameManager.settings.hasCheated = true;
        GameManager.maxLevel = 2;

        SocialManager.ReportAll();

        Assert.All(rig.Games.calls, c => Assert.Equal("achievement", c.kind));
        // Assert.All also passes on an empty list, so this count proves that the two achievements
        // due at level 2 were sent.
        Assert.Equal(2, rig.Games.calls.Count);
        Assert.DoesNotContain(rig.FileLines, m => m.Contains("score"));
    }

    [Fact]
    public void Failed_reports_are_logged_once_and_not_retried()
    {
        using var rig = new ServiceRig();
        rig.Games.reportResult = false;
        GameManager.maxLevel = 2;

        SocialManager.ReportAll();
        rig.Run(3f);

        // Ten scores and the two achievements of level 2 make twelve calls. The console gets ten
        // lines in total, so a failed achievement adds none.
        Assert.Equal(12, rig.Games.calls.Count);
        Assert.Equal(10, rig.Messages.Count(m => m == "Failed to report score"));
        Assert.Equal(10, rig.Messages.Length);
    }

    [Fact]
    public void A_fast_clear_unlocks_speed_demon_for_the_first_identifier()
    {
        using var rig = new ServiceRig();

        // The second argument must not reach the service: the one recorded call carries the first
        // identifier.
        SocialManager.ReportAchievement(GPGSIds.achievement_speed_demon, "unused", 100.0);

        Assert.Equal([("achievement", GPGSIds.achievement_speed_demon, 100.0)], rig.Games.calls);
        Assert.Empty(rig.Messages);
    }
}
