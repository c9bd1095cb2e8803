/*
 * Checks how WormHealth loses and regains health, and how a death is reported once. Tests set
 * health, hunger and armor directly, then either call Damage, Feed or Die or let the rig run
 * frames in which hunger works. Effects are read from the health itself, the planet's statistics,
 * the rig's event list and the camera's shake. Most tests call Vulnerable first, because damage is
 * ignored during the start-up grace.
 */
using Burrower.Host;

namespace Burrower.Game.Tests.Caterpillar;

public class HealthTests : IDisposable
{
    private readonly CaterpillarRig rig = new();
    public void Dispose() => rig.Dispose();

    private WormHealth H => rig.Health;

    /// <summary>
    /// Ends the grace at once. The pending SetVulnerable call is cancelled too, so it cannot fire
    /// in the middle of a test.
    /// </summary>
    private void Vulnerable()
    {
        H.invincible = false;
        H.CancelInvoke(nameof(WormHealth.SetVulnerable));
    }

    [Fact]
    public void A_new_caterpillar_has_its_size_in_health_three_seconds_of_grace_and_eases_hunger_on_the_first_planets()
    {
        Assert.Equal(300f, H.maxHealth);
        Assert.Equal(300f, H.health);
        Assert.Equal(0.10f, H.armor, 5);
        Assert.Equal(DifficultyScaler.hunger * 0.3f, H.hunger, 4);

        H.Damage(50f, true, false);
        Assert.Equal(300f, H.health);
        rig.StepSeconds(3.02f);
        Assert.False(H.invincible);
        H.Damage(50f, true, true);
        // Compared to the nearest whole point only, since hunger may already have taken a little
        // after the grace ended.
        Assert.Equal(250f, H.health, 0);
    }

    /// <summary>
    /// The maximum is 300, so 30 is exactly a tenth and still counts as low: hunger 10 takes 5 a
    /// second there, but the full 10 at 30.5.
    /// </summary>
    [Theory]
    [InlineData(30f, 0.5f)]
    [InlineData(30.5f, 1f)]
    public void Hunger_drains_at_half_rate_at_or_below_a_tenth_of_the_maximum(float health, float rate)
    {
        Vulnerable();
        H.hunger = 10f;
        H.health = health;
        rig.Step(1);
        Assert.Equal(health - 10f * rate * HudRigFrame, H.health, 4);
        Assert.Equal(10f * rate * HudRigFrame, WorldManager.stats.damageTaken, 4);
        Assert.Equal(0, rig.Count("damaged"));
    }

    private const float HudRigFrame = Hud.HudRig.Frame;

    [Fact]
    public void Armor_absorbs_its_share_of_armor_reducible_damage_only()
    {
        Vulnerable();
        H.hunger = 0f;
        // With armor 0.35, a blow of 100 takes 65 and leaves 935. The second blow bypasses armor
        // and takes the full 100, leaving 835.
        H.armor = 0.35f;
        H.health = H.maxHealth = 1000f;
        // The opacity is static, so it is cleared to make sure the rise comes from this blow.
        BloodOverlay.opacity = 0f;

        H.Damage(100f, true, false);
        Assert.Equal(935f, H.health, 3);
        Assert.Equal(65f, WorldManager.stats.damageTaken, 3);
        Assert.True(BloodOverlay.opacity > 0f);

        H.Damage(100f, false, true);
        Assert.Equal(835f, H.health, 3);
        // Only the weapon's blow is news; an armor-free blow without blood is hunger's kind.
        Assert.Equal(1, rig.Count("damaged"));
    }

    [Fact]
    public void Feeding_fills_at_most_to_the_maximum_and_queues_the_whole_meal()
    {
        Vulnerable();
        // With 20 points missing, a meal of 50 fills health only to the maximum, yet the queue
        // entry keeps all 50.
        H.health = H.maxHealth - 20f;
        H.Feed(50f);
        Assert.Equal(H.maxHealth, H.health);
        Assert.Equal(50f, Assert.Single(H.feedQueue).damage);
        rig.StepSeconds(0.6f);
        Assert.Empty(H.feedQueue);
    }

    [Theory]
    [InlineData(0.02f, 0.8f)]
    [InlineData(0.05f, 1.5f)]
    [InlineData(0.01f, 0f)]
    public void Sudden_losses_shake_the_camera_by_the_newest_quarter_of_the_queue(float share, float amount)
    {
        // For a share of 0.02 the last two blows are 10 each, 2% of the maximum, giving a shake of
        // 0.8. Counting the three blows of 100 as well would make it 32%, so the 0.01 case would
        // shake too.
        Vulnerable();
        H.hunger = 0f;
        H.health = H.maxHealth = 1000f;
        // Five entries: the newest two (k = 3) make up the recent loss.
        foreach (float d in new[] { 100f, 100f, 100f, share * 1000f * 0.5f, share * 1000f * 0.5f }) H.Damage(d, false, true);
        // Off the planet hunger adds no entry of its own.
        rig.Worm.wormState = WormState.flyingOut;
        rig.Follow.shakeTime = 0f;
        rig.Follow.mode = CameraMode.active;
        // Update is called directly, so no frame passes that could run the shake down before it is
        // read.
        H.Update();
        if (amount == 0f) Assert.Equal(0f, rig.Follow.shakeTime);
        else
        {
            Assert.Equal(amount, rig.Follow.shakeAmount, 4);
            Assert.Equal(0.1f, rig.Follow.totalShakeTime, 5);
        }
    }

    [Fact]
    public void At_zero_health_the_caterpillar_dies_once_and_its_results_are_committed()
    {
        Vulnerable();
        // Five points more than is left: health must stop at 0 and not go negative.
        H.Damage(H.health + 5f, true, true);
        Assert.Equal(0f, H.health);
        Assert.True(H.dying);
        Assert.Equal(WormState.dying, rig.Worm.wormState);
        // Further damage and a forced Die arrive while the worm is already dying, and neither may
        // raise a second "died".
        H.Damage(10f, true, true);
        H.Die(true);
        rig.StepSeconds(0.2f);
        Assert.Equal(1, rig.Count("died"));
        Assert.Equal(WormState.dead, rig.Worm.wormState);

        // Dead: no hunger, no meals, no more deaths.
        float coins = GameManager.money;
        H.Feed(50f);
        Assert.Equal(0f, H.health);
        Assert.Equal(coins, GameManager.money);
    }

    [Fact]
    public void The_exit_button_kills_in_any_state_and_only_once()
    {
        rig.Worm.wormState = WormState.flyingIn;
        // Without the force flag, Die does nothing while the worm is flying in; with it, the state
        // does not matter.
        H.Die(false);
        Assert.False(H.dying);
        H.Die(true);
        H.Die(true);
        Assert.True(H.dying);
        Assert.Equal(1, rig.Count("died"));
    }

    [Fact]
    public void Between_planets_health_comes_back_sixteen_times_as_fast_as_hunger_takes_it()
    {
        H.hunger = 10f;
        H.health = 100f;
        rig.Worm.wormState = WormState.flyingOut;
        rig.Step(1);
        // Hunger 10 times 16 is 160 a second, added here for one frame.
        Assert.Equal(100f + 160f * HudRigFrame, H.health, 3);
    }
}
