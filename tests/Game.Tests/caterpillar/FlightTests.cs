/*
 * Plays whole stretches of a run through RunGame and checks what leaving a planet or dying does to
 * the level, the records, the save slot and the screens. Land brings the run to its usual starting
 * point, then ExitPlanet or Die sets off a sequence that the tests follow by waiting on wormState
 * or for a fixed time. Saves, money and play counts are compared with values taken just before the
 * trigger, because they build up over the run. The order of those readings and the trigger
 * therefore matters.
 */
using System.Numerics;
using Burrower.Game.Tests.Screens;
using Burrower.Host;

namespace Burrower.Game.Tests.Caterpillar;

/// <summary>Leaving a planet, the flight through space and the arrival, and the death cocoon, in the real game.</summary>
[Collection(ScreenState.Name)]
public class FlightTests
{
    private static int Saves(RunGame run) => run.Game.Messages.Count(m => m == "Saved Slot successfully");

    /// <summary>
    /// Arrival and landing are separate waits: the state turns to playing while the worm is still
    /// above ground, and underground turns true only once it has dug in. Each wait has its own time
    /// limit.
    /// </summary>
    private static void Land(RunGame run)
    {
        run.RunUntil(() => run.Worm.wormState == WormState.playing, 10f, "arrival");
        run.RunUntil(() => WormMotion.underground, 6f, "landing");
    }

    /// <summary>The new-enemy notice, as the run coordinator shows it.</summary>
    private sealed class Notice : Component, IEnemyNotice
    {
        /// <summary>
        /// Holds the last enemy handed over, so a test can check which one was introduced.
        /// </summary>
        public enemy kind;
        public void SetEnemy(enemy e) => kind = e;
    }

    /// <summary>
    /// The object's name is what the tests look up to see whether a notice was shown.
    /// </summary>
    private static Template NoticeTemplate() => new("NewEnemy", () =>
    {
        var o = new SceneObject("NewEnemy", ui: true);
        o.AddComponent<Notice>();
        return o;
    });

    [Fact]
    public void Leaving_planet_1_raises_the_level_flies_through_space_generates_planet_2_saves_once_and_lands_there()
    {
        using var run = new RunGame();
        Land(run);
        WorldManager.Instance.newEnemyTemplate = NoticeTemplate();
        int saves = Saves(run);
        // Read before leaving, since the later check compares the direction of this point with the
        // place where the worm reappears.
        Vector2 exit = run.Worm.transform.position.XY();
        // The flight is measured in the planet record's radius.
        float r = WorldManager.stats.currentPlanetStats!.radius;

        run.Worm.ExitPlanet();
        // Both numbers rise within the ExitPlanet call itself, before any frame has run.
        Assert.Equal((2, 2), (GameManager.level, GameManager.maxLevel));
        Assert.Equal(WormState.flyingOut, run.Worm.wormState);

        // Half a second later the summary names the planet left.
        run.Run(0.6f);
        SceneObject summary = run.Game.Get("PlanetSummary");
        Assert.EndsWith(" Destroyed", summary.GetComponent<PlanetSummaryManager>()!.message!.text);
        Assert.InRange(GameManager.slots.slots[1]!.progress.stars[1], 1, 3);

        run.RunUntil(() => run.Worm.wormState == WormState.inSpace, 15f, "deep space");
        Assert.True(WorldManager.pg.currentPlanet == null);
        // Mirrored through the centre, on the line it left along.
        Vector2 far = run.Worm.transform.position.XY();
        // A dot product of unit vectors below -0.99 allows about 8 degrees off the exact opposite
        // direction.
        Assert.True(far.Length() > 6.9f * r);
        Assert.True(Vector2.Dot(Vector2.Normalize(far), Vector2.Normalize(exit)) < -0.99f);
        // Reaching space does not save yet. The single save comes during the next 2.6 seconds,
        // together with the switch to planet 2's record.
        Assert.Equal(saves, Saves(run));

        run.Run(2.6f);
        Assert.Equal(2, WorldManager.stats.currentPlanetStats!.level);
        Assert.Single(WorldManager.stats.prevPlanetStats);
        // The slot file is written on a worker; reading it back waits for that write.
        Assert.Equal(2, run.Game.Stored(1)!.progress.maxLevel);
        Assert.Equal(saves + 1, Saves(run));

        run.RunUntil(() => run.Worm.wormState == WormState.playing, 12f, "arrival at planet 2");
        Assert.Equal(saves + 1, Saves(run));
        Assert.Equal(2, WorldManager.pg.level);
        // Planet 2 is the highest reached: its new enemy (the car) is introduced, pausing the game.
        Assert.Equal(enemy.car, run.Game.Get("NewEnemy").GetComponent<Notice>()!.kind);
        Assert.True(WorldManager.paused);
        // The notice has left the game paused, so it is resumed before the summary is given its
        // time to disappear.
        WorldManager.togglePause();
        string[] flight = run.Events.Where(e => e is "planet destroyed" or "in space" or "saved" or "flying in" or "arrived").ToArray();
        // Only the last five matching events are compared, so those of the first arrival cannot
        // disturb the order.
        Assert.Equal(new[] { "planet destroyed", "in space", "saved", "flying in", "arrived" }, flight[^5..]);
        run.Run(6f);
        Assert.Null(run.Game.Find("PlanetSummary"));
    }

    /// <summary>Clear times on planet 1 (three stars below 11.84 s, two below 24.6 s) and the thresholds shown for the stars missed.</summary>
    [Theory]
    [InlineData(5f, 3, "", "")]
    [InlineData(15f, 2, "", "0:11")]
    [InlineData(30f, 1, "0:24", "0:11")]
    public void The_planet_summary_drops_the_stars_earned_shows_the_times_missed_and_counts_the_coins_up(float clearTime, int stars, string two, string three)
    {
        using var run = new RunGame();
        Land(run);
        WorldManager.ch.AddCoins(37f);
        // Taken before the exit, as the amount the summary has to count up to. The text shows it
        // cut to a whole number.
        float staged = CoinHandler.stagedCoins;
        // Overwrites the time spent landing, so the stars depend on the test's value alone. 15 s
        // misses 11.84 but beats 24.6: two stars, and only the three-star time is shown, with its
        // fraction cut off, as 0:11.
        run.Worm.planetTime = clearTime;
        run.Worm.ExitPlanet();
        run.Run(0.6f);
        SceneObject summary = run.Game.Get("PlanetSummary");
        StarDisplayer row = summary.GetComponentInChildren<StarDisplayer>()!;
        Assert.Equal(stars, row.total);
        Assert.Equal(1, row.level);
        Assert.Equal(stars, WorldManager.stats.currentPlanetStats!.stars);
        Assert.Equal(stars, GameManager.slots.slots[1]!.progress.stars[1]);
        Assert.Equal(two, row.twoTime!.text);
        Assert.Equal(three, row.threeTime!.text);

        // Leaves time for the stars to drop in and the coin count to reach its end.
        run.Run(2.5f);
        int dropped = 0;
        for (int i = 0; i < row.transform.childCount; i++)
            if (row.transform.GetChild(i).gameObject.name == "StarDrop") dropped++;
        Assert.Equal(stars, dropped);
        Assert.Equal(((long)staged).ToString(), summary.GetComponent<PlanetSummaryManager>()!.coinsText!.text);
    }

    [Fact]
    public void Arriving_at_a_planet_reached_before_shows_no_new_enemy_notice()
    {
        using var run = new RunGame();
        Land(run);
        WorldManager.Instance.newEnemyTemplate = NoticeTemplate();
        // Set after landing and before the exit: level 2 then stays below the highest level
        // reached, which is the case that shows no notice and does not pause.
        GameManager.maxLevel = 3;

        run.Worm.ExitPlanet();
        Assert.Equal((2, 3), (GameManager.level, GameManager.maxLevel));
        run.RunUntil(() => run.Worm.wormState == WormState.playing, 25f, "arrival at planet 2");

        Assert.Null(run.Game.Find("NewEnemy"));
        Assert.False(WorldManager.paused);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void Death_wraps_the_body_into_one_ring_fewer_than_its_segments_and_commits_the_run_once(int segments)
    {
        // The ring count stops at zero: 0 and 1 segments both give none, 5 give 4.
        using var run = new RunGame();
        Land(run);
        WormGenerator wg = run.Worm.wg!;
        wg.GenerateWorm(segments, run.Worm.transform.position);
        run.Run(0.3f);
        // A copy of the list, so the old members can still be checked once the worm has been
        // wrapped up.
        List<SceneObject> members = new(wg.bodySegments);
        WorldManager.ch.AddCoins(10f);
        float money = GameManager.money;
        int saves = Saves(run);
        int plays = GameManager.slots.slots[1]!.totalStats.plays;

        run.Health.Die(true);
        Assert.Equal(WormState.dying, run.Worm.wormState);
        // The results are committed inside Die, before the cocoon is finished: the save, the money
        // and the play count are checked without running a frame.
        Assert.Equal(saves + 1, Saves(run));
        Assert.True(GameManager.money > money);
        Assert.Equal(plays + 1, GameManager.slots.slots[1]!.totalStats.plays);
        Assert.Equal(plays + 1, run.Game.Stored(1)!.totalStats.plays);
        Assert.NotNull(run.Game.Find("StatsScreen"));

        run.RunUntil(() => run.Worm.wormState == WormState.dead, 10f, "the cocoon");
        Assert.Equal(Math.Max(0, segments - 1), run.Worm.cocoonSegs.Count);
        // The host's == counts a destroyed object as null although the reference is still set, so
        // Assert.Null would not do here.
        Assert.All(members, m => Assert.True(m == null));
        Assert.True(run.Worm.cocoonHead!.activeSelf);
        Assert.True(run.Worm.cocoonTail!.activeSelf);
        // Nothing is committed twice.
        run.Run(1f);
        Assert.Equal(saves + 1, Saves(run));
        Assert.Equal(plays + 1, GameManager.slots.slots[1]!.totalStats.plays);
    }

    [Fact]
    public void A_death_in_deep_space_stops_the_next_planet_and_continuing_returns_to_the_upgrade_menu()
    {
        using var run = new RunGame();
        Land(run);
        run.Worm.ExitPlanet();
        run.RunUntil(() => run.Worm.wormState == WormState.inSpace, 15f, "deep space");
        int saves = Saves(run);

        run.Health.Die(true);
        // Four seconds is well past the 2.6 within which planet 2 is otherwise recorded. The
        // record still at level 1 and the missing planet show that the pending step was dropped.
        run.Run(4f);
        // The one extra save belongs to the death; the flight's own save must not follow it.
        Assert.Equal(saves + 1, Saves(run));
        Assert.True(WorldManager.pg.currentPlanet == null);
        Assert.Equal(1, WorldManager.stats.currentPlanetStats!.level);
        Assert.Equal(WormState.dead, run.Worm.wormState);

        run.Game.Click(run.Game.Get("ContinueButton"));
        run.Game.Run(0.6f);
        Assert.Null(run.Game.Find("StatsScreen"));
        Assert.Equal(Gamestate.UpgradeMenu, GameManager.state);
        Assert.NotNull(run.Game.Find("UpgradeMenu"));
        // Leaving planet 1 had already unlocked planet 2, so the selector stands on 2 although the
        // worm never arrived there.
        Assert.Equal(2, run.Game.Get("PlanetSelector").GetComponent<ScrollManager>()!.index);
    }
}
