/*
 * Drives the caterpillar's motion through CaterpillarRig: a test places the head, sets the stick
 * or a held point, steps fixed frames and reads the worm's position and velocity. Report stands in
 * for the ground's answer about whether the head is in solid ground, so landing and take-off can
 * be triggered without carving anything. Much of the state read here is static on WormMotion and
 * GameManager; xUnit builds a new instance, and so a new rig, for every case and disposes it
 * afterwards.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Caterpillar;

public class MotionTests : IDisposable
{
    private readonly CaterpillarRig rig = new();
    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Notes the ids it is called with and the speed in the plane at that moment, since later steps
    /// would change the velocity.
    /// </summary>
    private sealed class Told : IListener
    {
        public readonly List<int> ids = new();
        public float speed;
        public void Call(int id)
        {
            ids.Add(id);
            speed = new Vector2(WorldManager.wormMotion!.v.X, WorldManager.wormMotion.v.Y).Length();
        }
    }

    /// <summary>
    /// Taking off with no further in-ground report after the landing one gives 0.75 of the full
    /// launch speed (Speed + 10) / 3 and sets inDelayJump. With a Speed of 5 that is 3.75 instead
    /// of 5. One extra report is enough for the full jump.
    /// </summary>
    [Theory]
    [InlineData(0, 0.75f, true)]
    [InlineData(1, 1f, false)]
    [InlineData(3, 1f, false)]
    public void A_take_off_on_the_first_report_after_landing_is_a_short_hop_later_ones_full_jumps(int reportsInGround, float factor, bool hop)
    {
        var up = new Told();
        var down = new Told();
        WormMotion.GroundToAirListeners.Add(up);
        WormMotion.AirToGroundListeners.Add(down);
        rig.Place(new Vector2(0f, 3f));
        rig.Stick(new Vector2(0f, 1f));
        rig.Step(1);

        rig.Report(true);
        Assert.True(WormMotion.underground);
        Assert.Equal(new[] { 1 }, down.ids);
        for (int i = 0; i < reportsInGround; i++) rig.Report(true);
        rig.Report(false);

        Assert.False(WormMotion.underground);
        Assert.Equal(new[] { 0 }, up.ids);
        // Still a single landing call, however many in-ground reports followed: listeners hear of
        // changes, not of repeats.
        Assert.Equal(new[] { 1 }, down.ids);
        Assert.Equal(hop, rig.Worm.inDelayJump);
        Assert.Equal((rig.Worm.Speed + 10f) / 3f * factor, up.speed, 4);
        Assert.Equal((1, 1), (rig.Count("landed"), rig.Count("surfaced")));
    }

    /// <summary>
    /// Inside 0.35 the speed scales with the distance to the touch: 0.2 / 0.35 is about 0.57 of
    /// full speed. From 0.35 outwards the share stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f / 0.35f)]
    [InlineData(0.35f, 1f)]
    [InlineData(1.5f, 1f)]
    public void Following_a_touch_burrows_slower_only_within_the_close_radius(float distance, float share)
    {
        rig.Place(new Vector2(0f, 2f));
        rig.Report(true);
        Vector3 before = rig.Worm.transform.position;
        // The touch is at the head's own height, so the whole step shows up in X and Y must not
        // change.
        rig.HoldOver(new Vector2(distance, 2f));
        rig.Step(1);

        float moved = rig.Worm.transform.position.X - before.X;
        Assert.Equal(share * rig.Worm.Speed * Time.fixedDeltaTime, moved, 4);
        Assert.Equal(2f, rig.Worm.transform.position.Y, 4);
    }

    /// <summary>
    /// Root half is about 0.707, between the two cases. The report says air both times, so at 0.6
    /// the closeness to the centre overrides it.
    /// </summary>
    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.8f, false)]
    public void A_head_within_root_half_of_the_centre_counts_as_in_the_ground(float x, bool inGround)
    {
        rig.Place(new Vector2(x, 0f));
        rig.Report(false);
        Assert.Equal(inGround, WormMotion.underground);
    }

    [Fact]
    public void In_the_air_the_head_falls_back_toward_the_centre_and_lands_where_the_ground_says()
    {
        rig.Place(new Vector2(0f, 3f));
        rig.Stick(Vector2.Zero);
        rig.StepSeconds(1f);
        Vector3 p = rig.Worm.transform.position;
        // From rest: d = ½ g t² less the drag, straight down.
        Assert.InRange(3f - p.Y, 0.35f, 0.5f);
        Assert.Equal(0f, p.X, 4);
        Assert.True(rig.Worm.v.Y < 0f);
        rig.Report(true);
        Assert.True(WormMotion.underground);
    }

    /// <summary>
    /// With both upgrades the dive wins and the stored flap is kept; without the dive the same
    /// stick position spends the flap.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(false, true, false, true)]
    public void Aiming_straight_down_dives_with_the_dive_upgrade_and_otherwise_flaps(bool dive, bool flap, bool dives, bool flaps)
    {
        GameManager.wormStats.dive = dive;
        GameManager.wormStats.flap = flap;
        rig.Worm.flaps = 1;
        rig.Worm.canFlap = true;
        rig.Place(new Vector2(0f, 3f));
        // Already falling, so an upward velocity after the step can come only from the flap.
        rig.Worm.v = new Vector3(0f, -1f, 0f);
        rig.Stick(new Vector2(0f, -1f));
        rig.Step(1);

        Assert.Equal(dives, WormMotion.diving);
        Assert.Equal(flaps, rig.Worm.flaps == 0);
        if (flaps) Assert.True(rig.Worm.v.Y > 0f, "the flap throws the head up");
    }

    [Fact]
    public void No_bite_starts_while_an_answer_waits_or_outside_playing_and_one_does_after_the_delay()
    {
        rig.Worm.stampDelay = 0.1f;
        // A negative remainder means the delay has run out, which leaves the waiting answer as the
        // thing that holds the bite back.
        rig.Worm.stampDelayRemaining = -1f;
        WormMotion.hasNewUndergroundState = true;
        rig.Worm.Update();
        Assert.Null(rig.Worm.stamper);

        WormMotion.hasNewUndergroundState = false;
        rig.Worm.wormState = WormState.flyingIn;
        rig.Worm.Update();
        Assert.Null(rig.Worm.stamper);

        rig.Worm.wormState = WormState.playing;
        rig.Worm.Update();
        Stamper job = rig.Worm.stamper!;
        Assert.NotNull(job);
        // Waits up to two minutes for the worker. The Update below then collects the finished job:
        // it clears stamper, starts the delay again at 0.1 and flags a new underground answer.
        Assert.True(job.Join(120_000));
        rig.Step(1);
        rig.Worm.Update();
        Assert.Null(rig.Worm.stamper);
        Assert.Equal(0.1f, rig.Worm.stampDelayRemaining, 4);
        Assert.True(WormMotion.hasNewUndergroundState);
    }

    [Fact]
    public void Outside_the_playing_game_state_the_caterpillar_is_frozen()
    {
        rig.Place(new Vector2(0f, 3f));
        GameManager.state = Gamestate.UpgradeMenu;
        rig.StepSeconds(0.5f);
        Assert.Equal(new Vector3(0f, 3f, -1f), rig.Worm.transform.position);
        Assert.Equal(0f, rig.Worm.planetTime);
    }

    /// <summary>
    /// A tag without a quote returns false and a chance of 0.
    /// </summary>
    [Theory]
    [InlineData("Character", false, 0f)]
    [InlineData("Soldier", true, 0.04f)]
    [InlineData("Tank", true, 0.05f)]
    [InlineData("Untagged", false, 0f)]
    public void A_unit_hit_head_on_may_say_something_by_its_tag(string tag, bool speaks, float chance)
    {
        Assert.Equal(speaks, WormMotion.QuoteChance(tag, out _, out float c));
        Assert.Equal(chance, c);
    }
}
