/*
 * Times the speed and berserk potions against the rig's clock. A ConsumableHandler is created on
 * top of CaterpillarRig with both durations set to 12 s, and Active and Drink let one theory cover
 * both kinds. Most checks come in pairs, one shortly before the expected end and one shortly after
 * it.
 */
using Burrower.Game.Tests.Caterpillar;
using Burrower.Host;

namespace Burrower.Game.Tests.Abilities;

/// <summary>The potions' lasting effects: their end, their hold between planets and their hold while paused.</summary>
public class PotionTests : IDisposable
{
    private readonly CaterpillarRig rig = new();
    private readonly ConsumableHandler ch;

    public PotionTests()
    {
        ch = new SceneObject("ConsumableHandler").AddComponent<ConsumableHandler>();
        // The expected times in the tests are worked out from these 12 s, so changing them means
        // changing the steps too.
        ch.speedDuration = 12f;
        ch.berserkDuration = 12f;
    }

    public void Dispose()
    {
        // The multiplier is static and a test may end with berserk still running, so it is put
        // back to 1 for the next one.
        Character.berserkMultiplier = 1f;
        rig.Dispose();
    }

    private bool Active(bool speed) => speed ? ch.speedActive : ch.berserkActive;

    private void Drink(bool speed)
    {
        if (speed) ch.UseSpeedPotion();
        else ch.UseBerserkPotion();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lasting_potion_ends_after_its_time(bool speed)
    {
        Drink(speed);
        Assert.True(Active(speed));
        if (speed) Assert.Equal(rig.Worm.boostStrength, rig.Worm.boostMult);
        else Assert.Equal(2f, Character.berserkMultiplier);
        // 11.9 s is just short of the 12, and the further 0.2 s makes 12.1.
        rig.StepSeconds(11.9f);
        Assert.True(Active(speed));
        rig.StepSeconds(0.2f);
        Assert.False(Active(speed));
        Assert.Equal(1f, rig.Worm.boostMult);
        Assert.Equal(1f, Character.berserkMultiplier);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Held_between_planets_it_ends_as_long_after_the_resume_as_it_had_run_before_the_hold(bool speed)
    {
        Drink(speed);
        // Three seconds run before the hold, so the end is expected 3 s after the resume: still
        // active at 2.9 s, over at 3.1 s. The 20 s of the hold do not count.
        rig.StepSeconds(3f);
        ch.PauseAllActive();
        rig.StepSeconds(20f);
        Assert.True(Active(speed));
        ch.ResumeAllActive();
        rig.StepSeconds(2.9f);
        Assert.True(Active(speed));
        rig.StepSeconds(0.2f);
        Assert.False(Active(speed));
    }

    [Fact]
    public void A_hold_with_no_arrival_resumes_by_itself_after_forty_seconds_and_a_second_resume_ends_it_once()
    {
        ch.UseBerserkPotion();
        rig.StepSeconds(5f);
        ch.PauseAllActive();
        // The hold lifts by itself at 40 s, so the explicit resume at 40.1 s is the second.
        // Counted from the first, 4.9 s have passed at the next check and 5.2 s at the last,
        // around the 5 s run before the hold.
        rig.StepSeconds(39.9f);
        Assert.True(ch.berserkActive);
        rig.StepSeconds(0.2f);
        ch.ResumeAllActive();
        rig.StepSeconds(4.8f);
        Assert.True(ch.berserkActive);
        rig.StepSeconds(0.3f);
        Assert.False(ch.berserkActive);
        // No second end may still be waiting, or it could cut short a potion drunk later.
        Assert.False(ch.IsInvoking(nameof(ConsumableHandler.DeactivateBerserk)));
    }

    [Fact]
    public void A_paused_game_holds_the_timer()
    {
        ch.UseSpeedPotion();
        rig.StepSeconds(4f);
        WorldManager.togglePause();
        rig.StepSeconds(30f);
        Assert.True(ch.speedActive);
        WorldManager.togglePause();
        // Only unpaused time counts: 4 + 7.9 = 11.9 s is still active, and 12.1 s is not, whatever
        // the 30 s between.
        rig.StepSeconds(7.9f);
        Assert.True(ch.speedActive);
        rig.StepSeconds(0.2f);
        Assert.False(ch.speedActive);
    }

    [Fact]
    public void The_health_potion_fills_health_and_drinking_again_restarts_the_full_time()
    {
        rig.Health.SetVulnerable();
        rig.Health.Damage(rig.Health.maxHealth * 0.7f, false, true);
        ch.UseHealthPotion();
        Assert.Equal(rig.Health.maxHealth, rig.Health.health);

        ch.UseSpeedPotion();
        rig.StepSeconds(8f);
        ch.UseSpeedPotion();
        // The first drink alone would have ended 4 s into this wait. Being active at 11.9 s shows
        // that the second drink replaced its timer.
        rig.StepSeconds(11.9f);
        Assert.True(ch.speedActive);
        rig.StepSeconds(0.2f);
        Assert.False(ch.speedActive);
    }
}
