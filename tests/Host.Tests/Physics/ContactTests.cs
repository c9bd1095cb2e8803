/*
 * Checks which contact callbacks the physics world sends, to whom, and when a contact starts, goes
 * on and ends. Each test builds its own scene with the PhysicsScene builders, hangs ContactLog
 * probes on the objects, steps the scene in 0.02 s frames and then reads the journals. Tests that
 * care about order compare the folded journal, since the number of stays depends on how many steps
 * an overlap lasts. Probes have to be attached before the frames whose events they should record.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_ball_falling_through_a_trigger_gets_enter_then_stays_then_exit()
    {
        var scene = new Scene();
        CircleCollider2D zone = PhysicsScene.Zone("zone", Vector2.Zero, 1f);
        ContactLog zoneLog = zone.gameObject.AddComponent<ContactLog>();
        Rigidbody2D ball = PhysicsScene.Ball("ball", new Vector2(0f, 3f), radius: 0.25f);
        ContactLog ballLog = ball.gameObject.AddComponent<ContactLog>();

        // Ball radius 0.25 plus zone radius 1 makes the two overlap while the ball's centre is
        // between y = 1.25 and y = -1.25. Starting at y = 3 it begins outside, and the 2 s of
        // falling must carry it out below.
        scene.Run(100);

        Assert.Equal(new[] { "trigger-enter ball", "trigger-stay ball", "trigger-exit ball" }, zoneLog.Folded());
        Assert.Equal(new[] { "trigger-enter zone", "trigger-stay zone", "trigger-exit zone" }, ballLog.Folded());
        // Folding hides how often stay was sent, so the raw journal is counted to show that it
        // repeats during the overlap.
        Assert.True(zoneLog.journal.Count(s => s.StartsWith("trigger-stay")) >= 3);
    }

    [Fact]
    public void Trigger_callbacks_reach_the_collider_object_and_the_body_object_once_each()
    {
        var scene = new Scene();
        Physics2D.gravity = Vector2.Zero;
        var body = new SceneObject("body");
        var rb = body.AddComponent<Rigidbody2D>();
        ContactLog bodyLog = body.AddComponent<ContactLog>();
        var sensorObject = new SceneObject("sensor");
        // The body object has no collider of its own; the child's collider acts for the parent's
        // Rigidbody2D. That is why both objects hear of the wall, while the wall hears once, under
        // the name of the collider and not of the body.
        sensorObject.transform.SetParent(body.transform, false);
        sensorObject.transform.localPosition = new Vector3(0f, 0f, 0f);
        var sensor = sensorObject.AddComponent<CircleCollider2D>();
        sensor.isTrigger = true;
        ContactLog sensorLog = sensorObject.AddComponent<ContactLog>();
        rb.velocity = new Vector2(5f, 0f);
        BoxCollider2D wall = PhysicsScene.Box("wall", new Vector2(3f, 0f), new Vector2(0.5f, 4f));
        ContactLog wallLog = wall.gameObject.AddComponent<ContactLog>();

        // 40 frames of 0.02 s at 5 units/s take the body about 4 units, past the wall, whose faces
        // are at x = 2.75 and x = 3.25.
        scene.Run(40);

        Assert.Equal(1, bodyLog.journal.Count(s => s == "trigger-enter wall"));
        Assert.Equal(1, sensorLog.journal.Count(s => s == "trigger-enter wall"));
        Assert.Equal(1, bodyLog.journal.Count(s => s == "trigger-exit wall"));
        Assert.Equal(new[] { "trigger-enter sensor", "trigger-stay sensor", "trigger-exit sensor" }, wallLog.Folded());
        // Equal lists mean that both receivers got the same events in the same order, stays
        // included.
        Assert.Equal(bodyLog.journal, sensorLog.journal);
    }

    [Fact]
    public void A_collision_reports_the_touched_collider_normal_and_impact_velocity_to_both_sides()
    {
        var scene = new Scene();
        EdgeCollider2D floor = PhysicsScene.Floor();
        ContactLog floorLog = floor.gameObject.AddComponent<ContactLog>();
        Rigidbody2D ball = PhysicsScene.Ball("ball", new Vector2(0f, 2f));
        ContactLog ballLog = ball.gameObject.AddComponent<ContactLog>();

        // The ball's centre starts at y = 2 and touches at y = 0.5, so it has 1.5 units in which
        // to gain the impact speed tested below.
        scene.Run(60);

        Assert.Equal("collision-enter floor", ballLog.journal[0]);
        Assert.Equal("collision-enter ball", floorLog.journal[0]);
        Assert.Contains("collision-stay floor", ballLog.journal);
        Assert.Equal(0f, ballLog.lastNormal.X, 3);
        Assert.Equal(1f, ballLog.lastNormal.Y, 3); // from the floor toward the ball
        Assert.Equal(-1f, floorLog.lastNormal.Y, 3);
        // The relative velocity is the other side's minus the receiver's: the floor is still and
        // the ball moves down, so the ball sees a positive Y and the floor a negative one.
        Assert.True(ballLog.lastRelativeVelocity.Y > 3f, "the floor approaches the falling ball at its fall speed");
        Assert.True(floorLog.lastRelativeVelocity.Y < -3f);
        // The collision's otherCollider is the receiver's own collider, while its collider is the
        // one that was touched.
        Assert.Same(ball.GetComponent<Collider2D>(), ballLog.lastOwnCollider);
        Assert.True(ballLog.lastContactCount >= 1);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.9f, true)]
    public void A_bouncy_material_throws_a_falling_ball_back_up(float bounciness, bool bounces)
    {
        var scene = new Scene();
        EdgeCollider2D floor = PhysicsScene.Floor();
        floor.sharedMaterial = new PhysicsMaterial2D("floor") { bounciness = bounciness };
        Rigidbody2D ball = PhysicsScene.Ball("ball", new Vector2(0f, 3f));
        // Both surfaces carry the same bounciness, so the row's value describes the whole pair.
        // The friction is set only to be read back through the collider at the end.
        ball.GetComponent<Collider2D>()!.sharedMaterial = new PhysicsMaterial2D("ball") { bounciness = bounciness, friction = 0.2f };

        float highestAfterBounce = 0f;
        bool landed = false;
        for (int i = 0; i < 100; i++)
        {
            scene.Run(1);
            // The ball is dropped from rest, so an upward velocity can come only from the floor.
            // Heights before that are ignored, or the starting height of 3 would count as a
            // bounce.
            if (ball.velocity.Y > 0f) landed = true;
            if (landed) highestAfterBounce = MathF.Max(highestAfterBounce, ball.position.Y);
        }

        // The resting centre is at 0.5, so 1.5 asks for a rise of 1. Keeping 0.9 of the impact
        // speed would ideally return 0.81 of the 2.5 unit drop, about 2 units, which leaves a
        // margin for losses.
        Assert.Equal(bounces, highestAfterBounce > 1.5f);
        Assert.Equal(0.2f, ball.GetComponent<Collider2D>()!.friction);
    }

    [Fact]
    public void A_resting_body_that_falls_asleep_gets_no_more_stays_but_still_touches()
    {
        var scene = new Scene();
        EdgeCollider2D floor = PhysicsScene.Floor();
        Rigidbody2D ball = PhysicsScene.Ball("ball", new Vector2(0f, 0.5f));
        ContactLog log = ball.gameObject.AddComponent<ContactLog>();

        // The ball starts at its resting height, centre 0.5 for radius 0.5, so these 4 s are for
        // settling and falling asleep.
        scene.Run(200);
        Assert.True(ball.IsSleeping());
        int count = log.journal.Count;
        scene.Run(20);

        // An unchanged count rules out an exit as well as further stays: sleep silences the
        // contact without ending it.
        Assert.Equal(count, log.journal.Count);
        Collider2D own = ball.GetComponent<Collider2D>()!;
        Assert.True(own.IsTouching(floor));
        // The argument is a bit mask, not a layer number. The floor is on layer 0, so bit 0
        // matches, and nothing touched is on layer 5.
        Assert.True(own.IsTouchingLayers(1 << 0));
        Assert.False(own.IsTouchingLayers(1 << 5));
    }

    /// <summary>
    /// Each first string must match a case of the switch in the test, as an unmatched one would
    /// change nothing. Sleep is the one row without an exit, because the ball still overlaps the
    /// zone.
    /// </summary>
    public static TheoryData<string, string[]> ZoneChanges => new()
    {
        // what happens while the ball sits in the zone, the zone's folded journal
        { "layers stop colliding", ["trigger-enter ball", "trigger-stay ball", "trigger-exit ball"] },
        { "body taken out of the simulation", ["trigger-enter ball", "trigger-stay ball", "trigger-exit ball"] },
        { "ball falls asleep", ["trigger-enter ball", "trigger-stay ball"] },
        { "ball pushed out", ["trigger-enter ball", "trigger-stay ball", "trigger-exit ball"] },
    };

    [Theory]
    [MemberData(nameof(ZoneChanges))]
    public void A_ball_resting_in_a_trigger_zone_leaves_it_only_when_the_pair_really_ends(string change, string[] expected)
    {
        var scene = new Scene();
        // The floor is on layer 10, the ball on 12 and the zone on 0. Ignoring 12 against 0
        // therefore ends the zone contact alone, and the ball keeps its support.
        PhysicsScene.Floor(layer: 10);
        CircleCollider2D zone = PhysicsScene.Zone("zone", new Vector2(0f, 0.5f), 1f);
        ContactLog log = zone.gameObject.AddComponent<ContactLog>();
        Rigidbody2D ball = PhysicsScene.Ball("ball", new Vector2(0f, 0.5f), layer: 12);
        Collider2D own = ball.GetComponent<Collider2D>()!;
        // The ball starts inside the zone at its resting height, so these frames record the enter
        // and some stays before the change is made.
        scene.Run(10);

        switch (change)
        {
            case "layers stop colliding": Physics2D.IgnoreLayerCollision(12, 0); break;
            case "body taken out of the simulation": ball.simulated = false; break;
            case "ball falls asleep": scene.Run(200); break;
            // At 10 units/s the 30 frames below allow up to 6 units of travel, and the overlap
            // ends once the ball is 1.5 units from the zone's centre.
            case "ball pushed out": ball.velocity = new Vector2(10f, 0f); break;
        }
        scene.Run(30);

        Assert.Equal(expected, log.Folded());
        // IsTouching must agree with the journal: true only in the row that has no exit.
        Assert.Equal(change == "ball falls asleep", own.IsTouching(zone));
        if (change == "ball falls asleep")
        {
            Assert.True(ball.IsSleeping());
            int count = log.journal.Count;
            scene.Run(10);
            Assert.Equal(count, log.journal.Count);
        }
    }

    [Fact]
    public void Trigger_rings_on_two_passing_bodies_enter_and_leave_each_other_once()
    {
        var scene = new Scene();
        Physics2D.gravity = Vector2.Zero;
        Rigidbody2D a = PhysicsScene.Ball("a", new Vector2(-4f, 0f), radius: 0.25f);
        // The paths are 1.2 apart in y. The solid balls reach 0.25 + 0.25 = 0.5 and miss, a ring
        // and a ball reach 1 + 0.25 = 1.25 and just meet, and two rings reach 2.
        Rigidbody2D b = PhysicsScene.Ball("b", new Vector2(4f, 1.2f), radius: 0.25f);
        ContactLog aLog = a.gameObject.AddComponent<ContactLog>();
        foreach (Rigidbody2D rb in new[] { a, b })
        {
            var ring = new SceneObject("ring " + rb.name);
            ring.transform.SetParent(rb.transform, false);
            var c = ring.AddComponent<CircleCollider2D>();
            c.radius = 1f;
            c.isTrigger = true;
        }
        a.velocity = new Vector2(5f, 0f);
        b.velocity = new Vector2(-5f, 0f);

        // The bodies start 8 units apart and close at 10 units/s, so they pass each other after
        // 0.8 s and are far apart again when the 2 s end.
        scene.Run(100);

        // a's body hears of its ball and of its ring: the ball meets b's ring, the ring meets b's ring
        // and b's ball; the solids never touch.
        Assert.Equal(2, aLog.journal.Count(s => s == "trigger-enter ring b"));
        Assert.Equal(2, aLog.journal.Count(s => s == "trigger-exit ring b"));
        Assert.Equal(1, aLog.journal.Count(s => s == "trigger-enter b"));
        Assert.Equal(1, aLog.journal.Count(s => s == "trigger-exit b"));
        Assert.DoesNotContain(aLog.journal, s => s.StartsWith("collision"));
        // Trigger contacts push nothing, so the speed is still the one set at the start.
        Assert.Equal(5f, a.velocity.X, 3);
    }

    public static TheoryData<string> KinematicCases => new() { "static solid", "kinematic solid", "static trigger" };

    [Theory]
    [MemberData(nameof(KinematicCases))]
    public void A_kinematic_body_notices_static_and_kinematic_colliders_through_triggers(string other)
    {
        var scene = new Scene();
        Rigidbody2D mover = PhysicsScene.Ball("mover", new Vector2(-3f, 0f));
        mover.isKinematic = true;
        Collider2D moverCollider = mover.GetComponent<Collider2D>()!;
        // Exactly one side of the pair is a trigger: the mover in the two solid cases, the box in
        // the static trigger case.
        moverCollider.isTrigger = other != "static trigger";
        ContactLog log = mover.gameObject.AddComponent<ContactLog>();
        BoxCollider2D box = PhysicsScene.Box("box", Vector2.Zero, Vector2.One);
        if (other == "kinematic solid") box.gameObject.AddComponent<Rigidbody2D>().isKinematic = true;
        if (other == "static trigger") box.isTrigger = true;

        for (int i = 1; i <= 60; i++)
        {
            // The target is set before each frame so that the frame's step carries it out. The
            // mover goes from x = -2.9 to x = 3 in steps of 0.1 and overlaps the box while its
            // centre is within 1 unit of the origin, 0.5 for each shape.
            mover.MovePosition(new Vector2(-3f + i * 0.1f, 0f));
            scene.Run(1);
        }

        Assert.Equal(new[] { "trigger-enter box", "trigger-stay box", "trigger-exit box" }, log.Folded());
    }

    [Fact]
    public void Two_kinematic_solids_pass_through_each_other_without_contacts()
    {
        var scene = new Scene();
        Rigidbody2D mover = PhysicsScene.Ball("mover", new Vector2(-3f, 0f));
        mover.isKinematic = true;
        ContactLog log = mover.gameObject.AddComponent<ContactLog>();
        // Neither collider is a trigger and both bodies are kinematic. The mover takes the same
        // path through the box as in the trigger test, so the empty journal is not due to a miss.
        PhysicsScene.Box("box", Vector2.Zero, Vector2.One).gameObject.AddComponent<Rigidbody2D>().isKinematic = true;

        for (int i = 1; i <= 60; i++)
        {
            mover.MovePosition(new Vector2(-3f + i * 0.1f, 0f));
            scene.Run(1);
        }

        Assert.Empty(log.journal);
    }

    /// <summary>
    /// Each string selects a case of the switch in the test; one without a case would remove
    /// nothing and no exit would come.
    /// </summary>
    public static TheoryData<string> Removals => new()
    {
        "destroy object", "destroy object at once", "destroy collider", "disable collider", "deactivate object", "disable body",
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Removing_a_collider_mid_contact_sends_exit_to_the_other_side(string removal)
    {
        var scene = new Scene();
        EdgeCollider2D floor = PhysicsScene.Floor();
        ContactLog floorLog = floor.gameObject.AddComponent<ContactLog>();
        Rigidbody2D ball = PhysicsScene.Ball("ball", new Vector2(0f, 0.6f));
        scene.Run(30);
        Assert.Equal("collision-enter ball", floorLog.journal[0]);
        // Drops the enter and the stays of the landing, so what follows holds only the effects of
        // the removal.
        floorLog.journal.Clear();

        Collider2D collider = ball.GetComponent<Collider2D>()!;
        switch (removal)
        {
            case "destroy object": HostObject.Destroy(ball.gameObject); break;
            case "destroy object at once": HostObject.DestroyImmediate(ball.gameObject); break;
            case "destroy collider": HostObject.Destroy(collider); break;
            case "disable collider": collider.enabled = false; break;
            case "deactivate object": ball.gameObject.SetActive(false); break;
            case "disable body": ball.simulated = false; break;
        }
        // Several frames are run because the exit may come in a later step than the removal. They
        // also show that it is sent once and that the contact does not start again.
        scene.Run(3);

        // A removal at the end of the frame lets that frame's step send one more stay first.
        Assert.Equal("collision-exit ball", floorLog.journal[^1]);
        Assert.Single(floorLog.journal, s => s.Contains("exit"));
        Assert.DoesNotContain("collision-enter ball", floorLog.journal);
    }

    [Fact]
    public void An_object_removed_from_inside_its_enter_callback_sends_exit_and_the_world_goes_on()
    {
        var scene = new Scene();
        CircleCollider2D zone = PhysicsScene.Zone("zone", Vector2.Zero, 1f);
        ContactLog zoneLog = zone.gameObject.AddComponent<ContactLog>();
        // Destroys the ball while the world is still delivering the callback. The step has to cope
        // with a collider that vanishes under it and still send the matching exit.
        zoneLog.onTriggerEnter = other => HostObject.DestroyImmediate(other.gameObject);
        // The balls get x = -0.3, 0 and 0.3 and y = 2, 2.01 and 2.02. With radius 0.1 they do not
        // touch one another, and they reach the zone at nearly the same time, so removals fall
        // close together.
        for (int i = 0; i < 3; i++) PhysicsScene.Ball("ball" + i, new Vector2(i * 0.3f - 0.3f, 2f + i * 0.01f), radius: 0.1f);

        scene.Run(60);

        Assert.Equal(3, zoneLog.journal.Count(s => s.StartsWith("trigger-enter")));
        Assert.Equal(3, zoneLog.journal.Count(s => s.StartsWith("trigger-exit")));
        Assert.DoesNotContain(zoneLog.journal, s => s.StartsWith("trigger-stay"));
        Assert.Null(SceneObject.Find("ball0"));
    }

    [Fact]
    public void Reshaping_ground_under_a_resting_body_keeps_the_contact_and_wakes_the_body()
    {
        var scene = new Scene();
        var ground = new SceneObject("ground");
        var poly = ground.AddComponent<PolygonCollider2D>();
        poly.points = [new(-5f, -1f), new(5f, -1f), new(5f, 0f), new(-5f, 0f)];
        ContactLog groundLog = ground.AddComponent<ContactLog>();
        Rigidbody2D ball = PhysicsScene.Ball("ball", new Vector2(0f, 0.5f));
        scene.Run(200);
        Assert.True(ball.IsSleeping());
        // Leaves only events caused by the reshaping, since the landing has already logged its
        // enter.
        groundLog.journal.Clear();

        // Carve a little off the far end: the ball still rests, no exit and no enter.
        poly.points = [new(-5f, -1f), new(4f, -1f), new(4f, 0f), new(-5f, 0f)];
        scene.Run(5);
        Assert.DoesNotContain(groundLog.journal, s => s.Contains("exit") || s.Contains("enter"));
        // Assigning points replaces the shape, yet the touching state must carry over to the new
        // one.
        Assert.True(poly.IsTouching(ball.GetComponent<Collider2D>()!));

        // Carve a pit under the ball: it wakes, falls and the contact ends.
        poly.points = [new(-5f, -1f), new(5f, -1f), new(5f, 0f), new(1f, 0f), new(1f, -0.9f), new(-1f, -0.9f), new(-1f, 0f), new(-5f, 0f)];
        // The pit is 2 wide and 0.9 deep, so the ball of radius 0.5 fits in. Its resting centre
        // was 0.5, and a ball left asleep would stay there and fail the 0.3 bound.
        scene.Run(10);
        Assert.True(ball.position.Y < 0.3f, "ball at " + ball.position);
    }

    [Fact]
    public void Changing_a_collider_to_a_trigger_restarts_its_contact_as_a_trigger_contact()
    {
        var scene = new Scene();
        EdgeCollider2D floor = PhysicsScene.Floor();
        ContactLog floorLog = floor.gameObject.AddComponent<ContactLog>();
        Rigidbody2D ball = PhysicsScene.Ball("ball", new Vector2(0f, 0.5f));
        scene.Run(10);

        ball.GetComponent<Collider2D>()!.isTrigger = true;
        scene.Run(10);

        // Solid and trigger contacts are separate kinds, so the first is closed with its own exit
        // before the second opens. Just four entries are compared, because the ball then falls
        // through the floor and more trigger events may follow.
        Assert.Equal(new[] { "collision-enter ball", "collision-stay ball", "collision-exit ball", "trigger-enter ball" },
            floorLog.Folded().Take(4));
    }
}
