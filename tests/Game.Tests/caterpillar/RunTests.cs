/*
 * Plays the whole game headless through RunGame, which has already opened slot 1 and left the
 * caterpillar flying in when its constructor returns. A test then waits for a stage with RunUntil,
 * whose seconds are an upper limit in 1/60 s frames, acts through the mouse or by changing game
 * state, and checks statics, event counts and the saved slot. Event counts add up over the life of
 * one RunGame, so a second run or arrival shows as 2. The game's state is static, and the shared
 * xUnit collection keeps these classes from running in parallel with one another.
 */
using System.Numerics;
using Burrower.Game.Tests.Screens;
using Burrower.Host;

namespace Burrower.Game.Tests.Caterpillar;

[Collection(ScreenState.Name)]
public class RunTests
{
    [Fact]
    public void A_run_starts_and_the_caterpillar_flies_in_and_lands_on_planet_one()
    {
        using var run = new RunGame();
        Assert.Equal(1, run.Count("run started"));
        Assert.Equal(WormState.flyingIn, run.Worm.wormState);
        Assert.True(run.Worm.transform.position.X < -10f);

        run.RunUntil(() => run.Worm.wormState == WormState.playing, 8f, "arrival");
        run.RunUntil(() => WormMotion.underground, 4f, "landing");
        Assert.Equal(1, run.Count("landed"));
        Assert.Equal(1, WorldManager.stats.currentPlanetStats!.level);
        float r = WorldManager.pg.radius;
        // The head lands at the surface rather than inside it, so half a unit of leeway is allowed
        // beyond the radius.
        Assert.True(run.Worm.transform.position.XY().Length() < r + 0.5f);
    }
}

[Collection(ScreenState.Name)]
public class BurrowTests
{
    /// <summary>The planet ground's mask value under a world point (255 solid, 0 carved away).</summary>
    private static byte GroundAt(Vector2 world)
    {
        // Relies on the ground being the planet's first child.
        VexelDestructible g = WorldManager.pg.currentPlanet!.transform.GetChild(0).gameObject.GetComponent<VexelDestructible>()!;
        Vector3 uv = g.WorldToAlphaMatrix.MultiplyPoint3x4(new Vector3(world, 0f));
        using VexelDestructible.MaskAccess mask = g.AccessMask();
        // The matrix gives fractions of the mask, stored row by row: a U of 0.25 on a mask 512
        // wide is column 128. The point must lie within the mask, as the index is not clamped.
        int x = (int)(uv.X * mask.alphaWidth), y = (int)(uv.Y * mask.alphaHeight);
        return mask.alphaData![x + y * mask.alphaWidth];
    }

    private sealed class Counter : IListener
    {
        public readonly List<int> calls = new();
        /// <summary>The caterpillar's air velocity when it was told.</summary>
        public Vector3 v;
        public void Call(int id)
        {
            calls.Add(id);
            // Copied during the call, because the velocity goes on changing in the frames after
            // take-off.
            v = WorldManager.wormMotion!.v;
        }
    }

    [Fact]
    public void Steering_into_the_ground_carves_a_tunnel_and_surfacing_launches_the_caterpillar_once()
    {
        using var run = new RunGame();
        run.RunUntil(() => WormMotion.underground, 12f, "landing");
        // Added after the landing, so that one is not counted and an empty ground list below means
        // no second landing.
        var air = new Counter();
        var ground = new Counter();
        WormMotion.GroundToAirListeners.Add(air);
        WormMotion.AirToGroundListeners.Add(ground);

        // Head for the core: the path behind the head is carved.
        run.HoldOver(Vector2.Zero);
        var path = new List<Vector2>();
        // Five positions, 15 frames apart.
        for (int i = 0; i < 5; i++)
        {
            run.Run(0.25f);
            path.Add(run.Worm.transform.position.XY());
        }
        // Half a second more moves the head on from the last noted position, so that one too lies
        // in the tunnel when it is checked.
        run.Run(0.5f);
        Assert.True(WormMotion.underground);
        foreach (Vector2 p in path) Assert.True(GroundAt(p) < 128, "still solid at " + p);
        // Guards against a mask that was emptied altogether, which would pass the check above as
        // well.
        Assert.True(GroundAt(new Vector2(0f, 0.9f * WorldManager.pg.radius)) >= 128, "the far side is untouched");

        // Then straight out, far above the surface: a full jump at (Speed + 10) / 3.
        Vector2 head = run.Worm.transform.position.XY();
        // Aims 20 units outwards along the line from the centre through the head; a head at (0, 2)
        // is sent to (0, 22). The head must not be exactly at the centre, where there is no
        // direction to normalise.
        run.HoldOver(head + Vector2.Normalize(head) * 20f);
        run.RunUntil(() => !WormMotion.underground, 6f, "surfacing");
        Assert.Equal(new[] { 0 }, air.calls);
        Assert.Empty(ground.calls);
        Assert.False(run.Worm.inDelayJump);
        Assert.Equal((run.Worm.Speed + 10f) / 3f, new Vector2(air.v.X, air.v.Y).Length(), 3);
        Assert.Equal(1, run.Count("surfaced"));
        Assert.True(run.Count("bite") > 0);
    }
}

[Collection(ScreenState.Name)]
public class RunEndTests
{
    [Fact]
    public void Dying_ends_the_run_once_with_the_slot_saved_and_the_next_run_follows_from_the_summary_and_the_menu()
    {
        using var run = new RunGame();
        run.RunUntil(() => WormMotion.underground, 12f, "landing");
        run.Health.invincible = false;
        // The first blow takes all the health; the second falls on a caterpillar that has none
        // left and must not end or save the run again.
        run.Health.Damage(run.Health.health, true, true);
        run.Health.Damage(10f, true, true);
        run.RunUntil(() => run.Worm.wormState == WormState.dead, 2f, "death");
        Assert.Equal(1, run.Count("died"));
        Assert.Equal(1, run.Count("saved"));
        Assert.Contains("Ending Game", run.Game.Messages);
        // Slot 1 is the one RunGame clicked, read back here from what was stored.
        SlotData stored = run.Game.Stored(1)!;
        Assert.True(stored.totalStats.damageTaken > 0f, "the run's statistics are in the slot on disk");

        run.Run(1f);
        run.Game.Click(run.Game.Get("ContinueButton"));
        run.RunUntil(() => GameManager.state == Gamestate.UpgradeMenu, 2f, "the upgrade menu");
        run.Run(1.5f);
        run.Game.Click(run.Game.Get("PlayButton"));
        // The first start was counted when the rig was built, so 2 means exactly one new run.
        run.RunUntil(() => run.Count("run started") == 2, 2f, "the next run");
        Assert.Equal(1, run.Count("died"));
        Assert.Equal(WormState.flyingIn, run.Worm.wormState);
        Assert.Equal(run.Health.maxHealth, run.Health.health);
    }

    [Fact]
    public void A_destroyed_planet_is_left_once_and_the_run_goes_on_to_the_planet_unlocked()
    {
        using var run = new RunGame();
        run.RunUntil(() => WormMotion.underground, 12f, "landing");
        PlanetStats planet = WorldManager.stats.currentPlanetStats!;
        // Zeroing every count of what is left makes the planet count as destroyed without eating
        // through it.
        planet.harmless = planet.soldiers = planet.cars = planet.totalBuildings = 0;
        run.RunUntil(() => run.Worm.wormState != WormState.playing, 1f, "leaving");
        Assert.Equal(WormState.flyingOut, run.Worm.wormState);
        // The next level is unlocked as the caterpillar leaves, well before it arrives there.
        Assert.Equal((2, 2), (GameManager.level, GameManager.maxLevel));

        // The arrival at planet 1 is the first of the two.
        run.RunUntil(() => run.Count("arrived") == 2, 25f, "the arrival at planet 2");
        Assert.Equal(1, run.Count("run started"));
        Assert.Equal(1, run.Count("planet destroyed"));
        Assert.Equal(0, run.Count("died"));
        Assert.Equal(2, WorldManager.stats.currentPlanetStats!.level);
        SlotData stored = run.Game.Stored(1)!;
        Assert.Equal(2, stored.progress.maxLevel);
        Assert.Equal(1, stored.progress.totalPlanetsEaten);
        // Left within a few seconds: planet 1 earns its three stars.
        Assert.Equal(3, stored.progress.stars[1]);
    }
}

[Collection(ScreenState.Name)]
public class OnScreenControlTests
{
    [Fact]
    public void Dragging_the_on_screen_stick_steers_and_the_boost_button_boosts_while_held()
    {
        using var run = new RunGame();
        run.RunUntil(() => WormMotion.underground, 12f, "landing");
        Vector3 ring = run.Game.Get("Ring").transform.position;
        // Letting go for a frame makes the press on the ring a fresh touch rather than a continued
        // one.
        run.Game.Mouse.Release();
        run.Frame();
        run.Game.Mouse.Move(ring.X, ring.Y);
        run.Game.Mouse.Press(ring.X, ring.Y);
        run.Frame();
        run.Frame();
        // Straight up and far past the stick's range, so the knob stops at the edge and Y alone
        // carries the full joystickRad.
        run.Game.Mouse.Move(ring.X, ring.Y + 400f);
        run.Frame();
        run.Frame();
        Assert.False(InputManager.useFollow);
        Assert.Equal(InputManager.joystickRad, InputManager.joystickDir.Y, 2);
        run.Game.Mouse.Release();
        run.Frame();
        run.Frame();
        Assert.Equal(Vector2.Zero, InputManager.joystickDir);

        Vector3 boost = run.Game.Get("Boost").transform.position;
        run.Game.Mouse.Move(boost.X, boost.Y);
        run.Game.Mouse.Press(boost.X, boost.Y);
        // Two frames pass after a mouse change before the result is checked, which leaves room for
        // it to take effect a frame late.
        run.Frame();
        run.Frame();
        Assert.True(run.Worm.boosting);
        run.Game.Mouse.Release();
        run.Frame();
        run.Frame();
        Assert.False(run.Worm.boosting);
    }

    [Fact]
    public void The_first_planet_shows_its_card_alone_then_the_banner_and_the_controls_which_fade_out_and_come_back_while_paused()
    {
        using var run = new RunGame();
        ControlsPanel panel = SceneObject.FindObjectOfType<ControlsPanel>()!;
        Assert.Equal(0f, panel.group!.alpha);
        run.RunUntil(() => SceneObject.FindObjectOfType<NewEnemyNotification>() != null, 8f, "the new-enemy card");
        // Steps the game directly, because RunGame.Frame counts paused frames and presses the
        // card's continue button at the thirtieth. The checks below need the card still open.
        run.Game.Frames(2);
        LevelOneOverlay banner = SceneObject.FindObjectOfType<LevelOneOverlay>()!;
        Assert.True(WorldManager.paused);
        Assert.Equal((0f, 0f), (banner.group!.alpha, panel.group.alpha));

        // Here RunGame.Frame does dismiss the card, after about half a second; 3 s is the limit.
        run.RunUntil(() => SceneObject.FindObjectOfType<NewEnemyNotification>() == null, 3f, "the card read and gone");
        run.Frame();
        Assert.Equal((1f, 1f), (banner.group.alpha, panel.group.alpha));
        Assert.Equal("CONTROLS", panel.title!.text);

        // The half second is a margin over the panel's own show and fade times.
        run.Run(panel.showTime + panel.fadeTime + 0.5f);
        Assert.Equal(0f, panel.group.alpha);

        // Pausing brings the same panel back at once under another title, and resuming hides it
        // without a second fade.
        WorldManager.togglePause();
        run.Frame();
        Assert.Equal(1f, panel.group.alpha);
        Assert.Equal("PAUSED", panel.title.text);
        WorldManager.togglePause();
        run.Frame();
        Assert.Equal(0f, panel.group.alpha);
    }
}
