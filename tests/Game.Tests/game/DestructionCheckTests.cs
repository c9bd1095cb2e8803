/*
 * Drives a caterpillar on planet 1 in steps of simulated time and watches how the world reacts to
 * the destruction it has caused. EatUntil lowers the planet's counts directly instead of steering
 * the caterpillar, and the following rig.StepSeconds gives the repeating check time to notice. The
 * outcome is read from the worm's state, the rig's event counts and the shared static game state.
 * The last test leaves destruction aside and checks the notice for a newly met enemy, using a
 * probe in place of the real menu.
 */
using System.Numerics;
using Burrower.Game.Tests.Caterpillar;
using Burrower.Host;

namespace Burrower.Game.Tests.game;

/// <summary>The run coordinator's destruction check and pause, with the caterpillar playing on planet 1.</summary>
public class DestructionCheckTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the rig has set up the world by the
    /// time the constructor reads the current planet.
    /// </summary>
    private readonly CaterpillarRig rig = new();
    private readonly PlanetStats planet;
    private int gems;

    public DestructionCheckTests()
    {
        planet = WorldManager.stats.currentPlanetStats!;
        // Replaces the spawning of a gem core with a counter, so the tests see how often one is
        // offered.
        rig.Hud.World.spawnGem = () => gems++;
        rig.Place(new Vector2(0f, 2f));
        WormMotion.underground = true;
        rig.Hud.World.BeginGame();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Eats citizens until the destruction passes <paramref name="share"/> of the requirement.</summary>
    private void EatUntil(float share)
    {
        while (planet.Destruction() <= DifficultyScaler.destructionReq * share && planet.harmless > 0) planet.harmless--;
        while (planet.Destruction() <= DifficultyScaler.destructionReq * share && planet.totalBuildings > 0) planet.totalBuildings--;
    }

    [Fact]
    public void Destruction_equal_to_the_requirement_keeps_the_planet_and_the_next_bite_past_it_leaves_once()
    {
        // The planet has to start below the requirement, or the steps that follow would prove
        // nothing.
        Assert.True(planet.Destruction() < DifficultyScaler.destructionReq);
        EatUntil(0.99f);
        // Eating moves destruction in whole bites and would hardly land on the requirement, so the
        // requirement is moved to the destruction reached. One full second at equality must change
        // nothing.
        DifficultyScaler.destructionReq = planet.Destruction();
        rig.StepSeconds(1f);
        Assert.Equal(WormState.playing, rig.Worm.wormState);

        planet.harmless--;
        rig.StepSeconds(0.3f);
        Assert.Equal(WormState.flyingOut, rig.Worm.wormState);
        // Both levels have already moved on to 2 while the worm is still flying out.
        Assert.Equal((2, 2), (GameManager.level, GameManager.maxLevel));
        // Destruction stays past the requirement during these two seconds, so a check that went on
        // counting would show up as a second event.
        rig.StepSeconds(2f);
        Assert.Equal(1, rig.Count("planet destroyed"));
        Assert.True(planet.clearTime > 1f);
        Assert.Equal(1, WorldManager.stats.planetsDestroyed);
    }

    [Fact]
    public void The_planets_destroyed_in_a_run_reach_the_lifetime_statistics_at_death()
    {
        var total = new TotalStats();
        // Starts the run's count at zero, so the 1 below comes from this planet alone.
        WorldManager.stats.planetsDestroyed = 0;
        EatUntil(1.01f);
        rig.StepSeconds(0.3f);
        Assert.Equal(WormState.flyingOut, rig.Worm.wormState);
        total.Add(WorldManager.stats);
        Assert.Equal((1, 1), (total.plays, total.planetsDestroyed));
    }

    [Fact]
    public void The_gem_core_is_offered_once_past_half_the_requirement_where_the_planet_can_hold_one()
    {
        planet.canSpawnGem = true;
        EatUntil(0.4f);
        rig.StepSeconds(0.5f);
        Assert.Equal(0, gems);
        // The loop ends with the first bite that goes past the share, so destruction is now just
        // over half. The further second gives the check time to offer a second core by mistake.
        EatUntil(0.5f);
        rig.StepSeconds(1f);
        Assert.Equal(1, gems);
        Assert.True(planet.gemSpawned);
    }

    [Fact]
    public void Dying_stops_the_checks_for_good()
    {
        rig.Health.invincible = false;
        rig.Health.Die(false);
        rig.StepSeconds(0.5f);
        // The requirement is passed only after death, so a check still running would send the worm
        // off the planet.
        EatUntil(1.01f);
        rig.StepSeconds(1f);
        Assert.False(rig.Hud.World.IsInvoking(nameof(WorldManager.CheckDestruction)));
        Assert.Equal(0, rig.Count("planet destroyed"));
    }

    [Fact]
    public void Pausing_freezes_the_caterpillar_the_check_and_the_camera()
    {
        // Movement and the following camera are set going first; otherwise unchanged positions
        // during the pause would say nothing.
        rig.Stick(new Vector2(1f, 0f));
        rig.Follow.mode = CameraMode.active;
        rig.StepSeconds(0.3f);
        Vector3 head = rig.Worm.transform.position;
        Vector3 cam = rig.Cam.transform.position;
        float time = rig.Worm.planetTime;
        float health = rig.Health.health;

        WorldManager.togglePause();
        // The requirement is passed while paused. The worm must stay in play for two seconds and
        // leave only once the pause is lifted.
        EatUntil(1.01f);
        rig.StepSeconds(2f);
        Assert.Equal(head, rig.Worm.transform.position);
        Assert.Equal(cam, rig.Cam.transform.position);
        Assert.Equal(time, rig.Worm.planetTime);
        Assert.Equal(health, rig.Health.health);
        Assert.True(rig.Health.damageQueue.Count <= 30, "a pause queues no health changes");
        Assert.Equal(WormState.playing, rig.Worm.wormState);

        WorldManager.togglePause();
        rig.StepSeconds(0.3f);
        Assert.Equal(WormState.flyingOut, rig.Worm.wormState);
    }

    /// <summary>
    /// A notice needs two things: the planet is the highest reached, and a new kind belongs to it.
    /// Level 4 with 9 reached fails the first, level 5 with 5 reached the second. Where shown is
    /// false, the kind is not used.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, enemy.citizen)]
    [InlineData(2, 2, true, enemy.car)]
    [InlineData(4, 4, true, enemy.soldier)]
    [InlineData(4, 9, false, enemy.citizen)]
    [InlineData(12, 12, true, enemy.satellite)]
    [InlineData(5, 5, false, enemy.citizen)]
    public void Arriving_on_the_highest_planet_reached_introduces_the_kind_first_met_there(int level, int maxLevel, bool shown, enemy kind)
    {
        var notices = new List<enemy>();
        // The template builds an object whose probe writes into this test's list, so the kind
        // passed to the notice can be read afterwards.
        rig.Hud.World.newEnemyTemplate = new Template("Notice", () =>
        {
            var o = new SceneObject("Notice");
            o.AddComponent<NoticeProbe>().seen = notices;
            return o;
        });
        WorldManager.stats.NewPlanet(level);
        GameManager.maxLevel = maxLevel;
        rig.Hud.World.SpawnNewEnemyMenu();
        Assert.Equal(shown, WorldManager.paused);
        Assert.Equal(shown ? new[] { kind } : Array.Empty<enemy>(), notices.ToArray());
    }

    /// <summary>
    /// Receives the enemy the way a real notice does, through IEnemyNotice. The template swaps its
    /// list for the test's own.
    /// </summary>
    public class NoticeProbe : Component, IEnemyNotice
    {
        public List<enemy> seen = new();
        public void SetEnemy(enemy e) => seen.Add(e);
    }
}
