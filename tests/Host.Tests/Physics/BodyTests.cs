/*
 * Checks bodies, colliders and world settings by building small scenes and stepping them. Each
 * test creates a Scene first, adds objects through PhysicsScene or by hand, and calls
 * scene.Run(n), where one step is 0.02 s. Physics2D is static, so tests change gravity after
 * creating the scene, and others count on a new scene starting with its defaults. Many assertions
 * compare a body with its transform, since each has to follow the other.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_falling_ball_comes_to_rest_on_an_edge_chain_and_its_transform_follows()
    {
        var scene = new Scene();
        PhysicsScene.Floor();
        Rigidbody2D ball = PhysicsScene.Ball("ball", new Vector2(0f, 3f));
        // Physics works in X and Y only; the depth of 5 is there to show that writing the body's
        // position back leaves Z alone.
        ball.transform.position = new Vector3(0f, 3f, 5f);

        scene.Run(150);

        Assert.Equal(0.5f, ball.transform.position.Y, 1);
        // The chain lies at height 0, so the centre rests one radius above it. The range leaves
        // room for the small gap or overlap a contact solver keeps.
        Assert.InRange(ball.transform.position.Y, 0.49f, 0.52f);
        Assert.Equal(5f, ball.transform.position.Z);
        Assert.True(ball.velocity.Length() < 0.05f);
        Assert.Equal(ball.position, ball.transform.position.XY());
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_before_the_next_step()
    {
        var scene = new Scene();
        Physics2D.gravity = Vector2.Zero;
        Rigidbody2D ball = PhysicsScene.Ball("ball", Vector2.Zero);
        ball.velocity = new Vector2(1f, 0f);
        scene.Run(1);

        ball.transform.position = new Vector3(10f, 4f, 0f);
        scene.Run(1);

        // The new place is taken in first and the step then adds 1 × 0.02, giving 10.02. The
        // teleport does not change the velocity.
        Assert.Equal(10.02f, ball.position.X, 4);
        Assert.Equal(4f, ball.position.Y, 4);
        Assert.Equal(1f, ball.velocity.X, 4);
    }

    [Fact]
    public void Rotation_is_degrees_and_reaches_the_transform()
    {
        var scene = new Scene();
        Physics2D.gravity = Vector2.Zero;
        Rigidbody2D ball = PhysicsScene.Ball("ball", Vector2.Zero);
        // Without drag the spin stays at 90 degrees a second, so 50 steps give a quarter turn.
        ball.angularDrag = 0f;
        ball.angularVelocity = 90f;

        scene.Run(50); // one second

        Assert.Equal(90f, ball.rotation, 1);
        Assert.Equal(90f, ball.transform.eulerAngles.Z, 1);
        // Setting the rotation reaches the transform at once, with no step in between.
        ball.rotation = 30f;
        Assert.Equal(30f, ball.transform.eulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Dynamic)]
    public void MovePosition_and_MoveRotation_land_exactly_where_given(RigidbodyType2D type)
    {
        var scene = new Scene();
        Rigidbody2D body = PhysicsScene.Ball("head", Vector2.Zero);
        body.bodyType = type;
        // The path leads through x = 3, so the body meets this ball on its way and must still land
        // on its target. Without gravity the ball does not fall out of the way.
        PhysicsScene.Ball("bystander", new Vector2(3f, 0f)).gravityScale = 0f;

        for (int i = 1; i <= 40; i++)
        {
            var target = new Vector2(i * 0.1f, MathF.Sin(i) * 0.3f);
            body.MovePosition(target);
            body.MoveRotation(i * 7f);
            scene.Run(1);
            // Exact equality is meant: the dynamic body is under gravity, and neither that nor a
            // contact may shift it off the target.
            Assert.Equal(target, body.position);
            Assert.Equal(target, body.transform.position.XY());
            Assert.Equal(i * 7f, body.rotation, 3);
        }
        // Demands zero velocity after the moves from the kinematic body; no value is fixed for the
        // dynamic one.
        Assert.Equal(type == RigidbodyType2D.Kinematic ? Vector2.Zero : body.velocity, body.velocity);
    }

    [Fact]
    public void A_kinematic_body_moved_into_a_dynamic_one_pushes_it()
    {
        var scene = new Scene();
        Physics2D.gravity = Vector2.Zero;
        Rigidbody2D pusher = PhysicsScene.Ball("pusher", Vector2.Zero);
        pusher.isKinematic = true;
        Rigidbody2D ball = PhysicsScene.Ball("ball", new Vector2(1.5f, 0f));

        for (int i = 1; i <= 30; i++)
        {
            pusher.MovePosition(new Vector2(i * 0.05f, 0f));
            scene.Run(1);
        }

        // The pusher ends at x = 1.5, and two radii of 0.5 put the ball at about 2.5; the limit of
        // 2.4 leaves some slack for the solver.
        Assert.True(ball.position.X > 2.4f, "ball at " + ball.position);
        Assert.Equal(Vector2.Zero, pusher.velocity);
    }

    [Fact]
    public void Mass_is_the_set_value_unless_taken_from_the_colliders()
    {
        var scene = new Scene();
        Rigidbody2D big = PhysicsScene.Ball("big", Vector2.Zero, radius: 2f);
        // The mass is 1 whatever the collider's size, until automatic mass is turned on.
        Assert.Equal(1f, big.mass, 4);

        big.useAutoMass = true;
        // Automatic mass is area times density: π × 2² at density 1, about 12.57.
        Assert.Equal(MathF.PI * 4f, big.mass, 3);

        // Setting a mass by hand also switches automatic mass off, otherwise the colliders would
        // decide it again.
        big.mass = 3f;
        Assert.False(big.useAutoMass);
        Assert.Equal(3f, big.mass, 4);
        Assert.Equal(3f * 4f / 2f, big.inertia, 3); // solid disc: m r² / 2
        _ = scene;
    }

    [Fact]
    public void Forces_and_impulses_move_and_turn_the_body()
    {
        var scene = new Scene();
        Physics2D.gravity = Vector2.Zero;
        Rigidbody2D ball = PhysicsScene.Ball("ball", new Vector2(2f, 0f));
        ball.mass = 2f;

        // An impulse changes the velocity at once, by 4 / 2 = 2, without a step.
        ball.AddForce(new Vector2(4f, 0f), ForceMode2D.Impulse);
        Assert.Equal(2f, ball.velocity.X, 4);

        ball.velocity = Vector2.Zero;
        // With mass 2 the change is 10 / 2 × 0.02 = 0.1. A plain force acts through the centre, so
        // no spin may appear.
        ball.AddForce(new Vector2(0f, 10f)); // over one step of 0.02 s: Δv = F/m × dt
        scene.Run(1);
        Assert.Equal(0.1f, ball.velocity.Y, 3);
        Assert.Equal(0f, ball.angularVelocity, 3);

        ball.AddForceAtPosition(new Vector2(0f, 1f), new Vector2(2.5f, 0f), ForceMode2D.Impulse);
        Assert.True(ball.angularVelocity > 0f, "an upward push right of the centre turns counter-clockwise");

        // Spin is cleared before freezing, so any turning found later could only come from the
        // second off-centre push.
        ball.angularVelocity = 0f;
        ball.freezeRotation = true;
        ball.AddForceAtPosition(new Vector2(0f, 1f), new Vector2(2.5f, 0f), ForceMode2D.Impulse);
        scene.Run(1);
        Assert.Equal(0f, ball.angularVelocity);
        Assert.Equal(new Vector2(ball.position.X, ball.position.Y), ball.worldCenterOfMass);
    }

    [Fact]
    public void Gravity_scale_and_the_world_gravity_set_how_fast_bodies_fall()
    {
        var scene = new Scene();
        Assert.Equal(new Vector2(0f, -9.81f), Physics2D.gravity);
        Rigidbody2D normal = PhysicsScene.Ball("normal", new Vector2(0f, 0f));
        Rigidbody2D twice = PhysicsScene.Ball("twice", new Vector2(5f, 0f));
        Rigidbody2D none = PhysicsScene.Ball("none", new Vector2(10f, 0f));
        twice.gravityScale = 2f;
        none.gravityScale = 0f;

        // 25 steps are 0.5 s, so normal gravity gives roughly -4.9. The balls stand 5 apart and do
        // not disturb each other.
        scene.Run(25);

        Assert.Equal(2f * normal.velocity.Y, twice.velocity.Y, 2);
        Assert.Equal(0f, none.velocity.Y);
        Assert.True(normal.velocity.Y < -4f);
    }

    /// <summary>
    /// At 150 units a second the ball covers 3 units per step but is only 0.1 wide. It goes from y
    /// = 2 to about -1 in one step, so checking end positions alone misses the edge at 0, while
    /// continuous detection checks the way between.
    /// </summary>
    [Theory]
    [InlineData(CollisionDetectionMode2D.Discrete, true)]
    [InlineData(CollisionDetectionMode2D.Continuous, false)]
    public void Only_continuous_detection_stops_a_fast_small_body_at_a_thin_edge(CollisionDetectionMode2D mode, bool passesThrough)
    {
        var scene = new Scene();
        PhysicsScene.Floor();
        Rigidbody2D shot = PhysicsScene.Ball("shot", new Vector2(0f, 2f), radius: 0.05f);
        shot.collisionDetectionMode = mode;
        shot.velocity = new Vector2(0f, -150f);

        scene.Run(5);

        Assert.Equal(passesThrough, shot.position.Y < -1f);
    }

    [Fact]
    public void Position_iterations_can_be_read_and_set()
    {
        _ = new Scene();
        Assert.Equal(3, Physics2D.positionIterations);
        Physics2D.positionIterations = 18;
        Assert.Equal(18, Physics2D.positionIterations);
        // Changing the position iterations must leave the velocity iterations at their default.
        Assert.Equal(8, Physics2D.velocityIterations);
    }

    [Fact]
    public void A_collider_on_a_child_becomes_part_of_the_body_with_its_placement_and_scale()
    {
        var scene = new Scene();
        Physics2D.gravity = Vector2.Zero;
        var root = new SceneObject("root");
        var rb = root.AddComponent<Rigidbody2D>();
        var arm = new SceneObject("arm");
        arm.transform.SetParent(root.transform, false);
        arm.transform.localPosition = new Vector3(2f, 0f, 0f);
        arm.transform.localScale = new Vector3(2f, 2f, 1f);
        var circle = arm.AddComponent<CircleCollider2D>(); // radius 0.5 × scale 2

        // The collider has no body on its own object, so it joins the one on its parent.
        Assert.Same(rb, circle.attachedRigidbody);
        Assert.Equal(1, rb.attachedColliderCount);
        // The circle is centred at x = 2 with radius 0.5 × 2 = 1 and so spans 1 to 3: 2.9 is
        // inside, 3.1 outside.
        Assert.True(circle.OverlapPoint(new Vector2(2.9f, 0f)));
        Assert.False(circle.OverlapPoint(new Vector2(3.1f, 0f)));

        // A quarter turn of the body carries the arm from (2, 0) to (0, 2), and the collider goes
        // with it without a step.
        rb.rotation = 90f;
        Assert.Equal(new Vector3(0f, 2f, 0f), Round(arm.transform.position));
        Assert.True(circle.OverlapPoint(new Vector2(0f, 2.9f)));

        arm.transform.localScale = Vector3.One; // taken in at the next step or sync
        Assert.True(circle.OverlapPoint(new Vector2(0f, 2.9f)));
        // The sync shrinks the radius to 0.5, so the circle spans y 1.5 to 2.5 and no longer holds
        // 2.9. Before it, queries still see the old shape.
        Physics2D.SyncTransforms();
        Assert.False(circle.OverlapPoint(new Vector2(0f, 2.9f)));
        _ = scene;
    }

    /// <summary>
    /// The falling parent would drag a plain child along. A child with its own kinematic body keeps
    /// its world place at (2, 10) while the parent drops by about 0.8 in 20 steps.
    /// </summary>
    [Fact]
    public void A_body_under_another_moving_body_keeps_its_own_place()
    {
        var scene = new Scene();
        Rigidbody2D parent = PhysicsScene.Ball("parent", new Vector2(0f, 10f));
        var child = new SceneObject("child");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(2f, 0f, 0f);
        var childBody = child.AddComponent<Rigidbody2D>();
        childBody.isKinematic = true;

        scene.Run(20);

        Assert.True(parent.position.Y < 9.5f);
        Assert.Equal(new Vector2(2f, 10f), Round(child.transform.position).XY());
        Assert.Equal(new Vector2(2f, 10f), childBody.position);
    }

    [Fact]
    public void A_static_collider_follows_its_transform()
    {
        var scene = new Scene();
        BoxCollider2D box = PhysicsScene.Box("box", Vector2.Zero, Vector2.One);
        Assert.Null(box.attachedRigidbody);
        box.transform.position = new Vector3(5f, 0f, 0f);
        box.transform.rotation = Quat.FromZ(45f);
        scene.Run(1);
        // A unit box turned by 45 degrees reaches 0.707 up from its centre, against 0.5 unturned,
        // so a hit at 0.65 proves that the rotation was taken in as well as the move.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(5f, 0.65f)));
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void Deactivating_an_object_takes_its_body_out_and_reactivating_restores_it()
    {
        var scene = new Scene();
        Rigidbody2D ball = PhysicsScene.Ball("ball", new Vector2(0f, 5f));
        scene.Run(5);
        Vector2 velocity = ball.velocity;
        int bodies = scene.Physics.bodyCount;

        ball.gameObject.SetActive(false);
        Assert.Null(Physics2D.OverlapPoint(ball.transform.position.XY()));
        Assert.Equal(bodies - 1, scene.Physics.bodyCount);
        // These steps run while the ball is out of the world; its velocity must come back exactly
        // as saved, with no gravity added meanwhile.
        scene.Run(5);

        ball.gameObject.SetActive(true);
        Assert.Same(ball.GetComponent<Collider2D>(), Physics2D.OverlapPoint(ball.transform.position.XY()));
        Assert.Equal(velocity, ball.velocity);
        float y = ball.position.Y;
        scene.Run(5);
        Assert.True(ball.position.Y < y);
    }

    [Fact]
    public void Removing_the_body_leaves_its_collider_behind_as_a_static_one()
    {
        var scene = new Scene();
        Rigidbody2D ball = PhysicsScene.Ball("ball", new Vector2(0f, 5f));
        Collider2D collider = ball.GetComponent<Collider2D>()!;
        // Only the body component is destroyed. The object and its collider stay, and ten steps of
        // gravity must not move them.
        HostObject.DestroyImmediate(ball);

        scene.Run(10);

        Assert.Null(collider.attachedRigidbody);
        Assert.Equal(5f, collider.transform.position.Y);
        Assert.Same(collider, Physics2D.OverlapPoint(new Vector2(0f, 5f)));
    }

    /// <summary>
    /// Rounds to four decimals so that exact comparisons are not upset by rotation and parenting
    /// arithmetic.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
