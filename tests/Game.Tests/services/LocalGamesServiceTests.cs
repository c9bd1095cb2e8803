/*
 * Exercises LocalGamesService against a real record file in the temporary data folder that a
 * ServiceRig sets up. A report answers through a callback, so the helpers report, call Flush and
 * then hand back what the callback received. The rig has to exist before the service, because it
 * sets the data folder and captures the log. What reached the disk is checked by activating a
 * second service over the same folder and reading its bestScores and achievementProgress.
 */
namespace Burrower.Game.Tests.Services;

public class LocalGamesServiceTests
{
    /// <summary>
    /// The result starts as null, so a callback that has not run by the end of Flush fails the test
    /// with "no completion" instead of passing for a reported failure.
    /// </summary>
    private static bool Score(LocalGamesService s, string id, long v)
    {
        bool? ok = null;
        s.ReportScore(v, id, r => ok = r);
        s.Flush();
        return ok ?? throw new Xunit.Sdk.XunitException("no completion");
    }

    private static bool Progress(LocalGamesService s, string id, double p)
    {
        bool? ok = null;
        s.ReportProgress(id, p, r => ok = r);
        s.Flush();
        return ok ?? throw new Xunit.Sdk.XunitException("no completion");
    }

    /// <summary>
    /// Plays the part of a new run of the game: the instance is fresh, so the records it holds
    /// after Activate come from the file and not from an earlier instance's dictionaries.
    /// </summary>
    private static LocalGamesService Reopened()
    {
        var s = new LocalGamesService();
        s.Activate();
        return s;
    }

    [Fact]
    public void Best_scores_and_achievement_progress_are_kept_on_this_computer_between_runs()
    {
        using var rig = new ServiceRig();
        LocalGamesService games = Reopened();

        // The lower second score still completes with true, yet 40 stays the best; progress works
        // alike, with 20 after 37 leaving 37. Three billion is above the int limit of
        // 2,147,483,647, so the value has to stay a long through the file. Progress of 250 is
        // stored as 100.
        Assert.True(Score(games, GPGSIds.leaderboard_total_stars, 40));
        Assert.True(Score(games, GPGSIds.leaderboard_total_stars, 12));
        Assert.True(Score(games, GPGSIds.leaderboard_total_tanks_eaten, 3_000_000_000));
        Assert.True(Progress(games, GPGSIds.achievement_eat_the_galaxy, 37));
        Assert.True(Progress(games, GPGSIds.achievement_eat_the_galaxy, 20));
        Assert.True(Progress(games, GPGSIds.achievement_pillager, 250));

        LocalGamesService again = Reopened();
        Assert.Equal(40, again.bestScores[GPGSIds.leaderboard_total_stars]);
        Assert.Equal(3_000_000_000, again.bestScores[GPGSIds.leaderboard_total_tanks_eaten]);
        Assert.Equal(37.0, again.achievementProgress[GPGSIds.achievement_eat_the_galaxy]);
        Assert.Equal(100.0, again.achievementProgress[GPGSIds.achievement_pillager]);
        Assert.Contains("Games service (this computer): score 12 for " + GPGSIds.leaderboard_total_stars, rig.FileLines);
        Assert.False(File.Exists(LocalGamesService.RecordsPath + ".tmp"));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_missing_record_file_is_silent_and_nothing_is_written_until_something_is_reported()
    {
        using var rig = new ServiceRig();

        LocalGamesService games = Reopened();

        Assert.Empty(games.bestScores);
        Assert.Empty(rig.Errors);
        // Activation alone must not create the file.
        Assert.Empty(Directory.GetFiles(rig.Dir));
    }

    /// <summary>
    /// Each case breaks one rule of the format: the header line, a missing value, trailing letters
    /// in a number, a score beyond the range of long, progress above 100, progress that is not a
    /// number, an unknown record kind, and control characters in place of text.
    /// </summary>
    [Theory]
    [InlineData("not a record file\n")]
    [InlineData("burrower-games 1\nscore\tburrower.leaderboard.total_stars\n")]
    [InlineData("burrower-games 1\nscore\tburrower.leaderboard.total_stars\t12x\n")]
    [InlineData("burrower-games 1\nscore\tburrower.leaderboard.total_stars\t99999999999999999999\n")]
    [InlineData("burrower-games 1\nachievement\tburrower.achievement.pillager\t150\n")]
    [InlineData("burrower-games 1\nachievement\tburrower.achievement.pillager\tNaN\n")]
    [InlineData("burrower-games 1\nmedal\tx\t1\n")]
    [InlineData("\u0000\u0001\u0002")]
    public void A_damaged_record_file_is_logged_starts_empty_and_is_replaced_by_the_next_report(string content)
    {
        using var rig = new ServiceRig();
        File.WriteAllText(LocalGamesService.RecordsPath, content);

        LocalGamesService games = Reopened();

        Assert.Empty(games.bestScores);
        Assert.Empty(games.achievementProgress);
        Assert.Single(rig.Errors, e => e.StartsWith("Failed to load games service records: "));
        Assert.True(Score(games, GPGSIds.leaderboard_total_cars_eaten, 9));
        Assert.Equal(9, Reopened().bestScores[GPGSIds.leaderboard_total_cars_eaten]);
        // Still the one error from the first load, which shows that the replaced file was read
        // back without complaint.
        Assert.Single(rig.Errors);
    }

    [Fact]
    public void A_record_file_that_cannot_be_written_reports_failure_and_is_written_at_the_next_chance()
    {
        using var rig = new ServiceRig();
        LocalGamesService games = Reopened();
        // A directory standing at the record path makes the file write fail.
        Directory.CreateDirectory(LocalGamesService.RecordsPath);

        Assert.False(Score(games, GPGSIds.leaderboard_total_stars, 5));
        Assert.Single(rig.Errors, e => e.StartsWith("Failed to save games service records: "));

        Directory.Delete(LocalGamesService.RecordsPath);
        // The same 5 is reported again, so the write has to happen although the score is no higher
        // than the one reported before.
        Assert.True(Score(games, GPGSIds.leaderboard_total_stars, 5));
        Assert.Equal(5, Reopened().bestScores[GPGSIds.leaderboard_total_stars]);
    }

    [Fact]
    public void Reports_through_the_social_manager_reach_the_local_records()
    {
        using var rig = new ServiceRig();
        // The real service replaces the rig's fake before StartSocial, because creating the
        // manager activates whatever SocialManager.games holds at that moment.
        SocialManager.games = new LocalGamesService();
        rig.StartSocial();
        rig.Slot.totalStats.generalsKilled = 2;
        GameManager.maxLevel = 101;

        SocialManager.ReportAll();
        SocialManager.games.ShowLeaderboardUI();
        SocialManager.games.Flush();

        LocalGamesService stored = Reopened();
        // The test sets one lifetime figure but ten scores are stored, so boards whose figures it
        // left alone get a record too.
        Assert.Equal(10, stored.bestScores.Count);
        Assert.Equal(2, stored.bestScores[GPGSIds.leaderboard_total_generals_eaten]);
        Assert.Equal(100.0, stored.achievementProgress[GPGSIds.achievement_down_with_the_king]);
        Assert.Contains("Success Authenticate", rig.FileLines);
        Assert.Contains(GPGSIds.leaderboard_total_generals_eaten + ": 2", rig.Messages);
        Assert.Equal(10, rig.FileLines.Count(m => m == "Reported score successfully"));
    }

    [Fact]
    public void The_leaderboard_screen_says_when_no_score_is_kept_yet()
    {
        using var rig = new ServiceRig();

        Reopened().ShowLeaderboardUI();

        Assert.Equal(["Leaderboards on this computer: no scores yet"], rig.Messages);
    }

    [Fact]
    public void Posts_made_while_a_write_runs_go_together_in_the_next_and_each_learns_its_result()
    {
        using var rig = new ServiceRig();
        LocalGamesService games = Reopened();
        var results = new List<bool>();

        // No Flush here: completions are delivered by Update. The loop gives up after 2000 turns,
        // so a lost callback fails the assertion on results instead of hanging the run.
        for (int i = 1; i <= 5; i++) games.ReportScore(i, GPGSIds.leaderboard_total_cars_eaten, results.Add);
        for (int i = 0; i < 2000 && results.Count < 5; i++)
        {
            games.Update();
            if (results.Count < 5) Thread.Sleep(1);
        }

        Assert.Equal(Enumerable.Repeat(true, 5), results);
        Assert.Equal(5, Reopened().bestScores[GPGSIds.leaderboard_total_cars_eaten]);
        Assert.Empty(rig.Errors);
    }
}
