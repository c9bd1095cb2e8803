/*
 * Lets balls fall asleep and then disturbs them by a collision, a transform write or a joint, to
 * see that they take part in the simulation again. RestingRow supplies the sleeping balls, and
 * activeBodyCount at zero shows that the step has nothing left to visit. Several tests also
 * compare the body's position with its transform, since the transform must follow once the body
 * moves.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Physics;

/// <summary>The step visits only awake bodies: sleeping ones must still wake, move and report when something reaches them.</summary>
public class SleepTests
{
    /// <summary>
    /// The balls stand one unit apart, so neighbours with a radius of 0.5 just touch and a push at
    /// one end travels to the other. The 200 steps give them time to settle and fall asleep.
    /// </summary>
    private static List<Rigidbody2D> RestingRow(Scene scene, int count)
    {
        PhysicsScene.Floor(halfWidth: 50f);
        var row = new List<Rigidbody2D>();
        for (int i = 0; i < count; i++) row.Add(PhysicsScene.Ball("rest" + i, new Vector2(i * 1f, 0.5f)));
        scene.Run(200);
        return row;
    }

    [Fact]
    public void Bodies_at_rest_fall_asleep_and_leave_the_step()
    {
        var scene = new Scene();
        List<Rigidbody2D> row = RestingRow(scene, 5);
        Assert.All(row, rb => Assert.True(rb.IsSleeping()));
        Assert.Equal(0, scene.Physics.activeBodyCount);
    }

    [Fact]
    public void A_ball_rolling_into_a_sleeping_row_wakes_the_whole_row_and_their_transforms_follow()
    {
        var scene = new Scene();
        List<Rigidbody2D> row = RestingRow(scene, 5);
        // Added once the row sleeps, so the stay event looked for below must come from after the
        // ball was woken.
        ContactLog lastLog = row[4].gameObject.AddComponent<ContactLog>();
        Rigidbody2D mover = PhysicsScene.Ball("mover", new Vector2(-3f, 0.5f));
        mover.velocity = new Vector2(8f, 0f);

        bool moved = false;
        for (int i = 0; i < 40 && !moved; i++)
        {
            scene.Run(1);
            // The small margin above the starting x of 4 keeps rounding from counting as a push.
            moved = row[4].position.X > 4.001f;
            Assert.Equal(row[4].position, row[4].transform.position.XY());
        }

        Assert.True(moved, "the far end of the row was pushed");
        Assert.Contains("collision-stay floor", lastLog.journal);
    }

    [Fact]
    public void Moving_a_sleeping_bodys_transform_teleports_it_and_wakes_it()
    {
        var scene = new Scene();
        List<Rigidbody2D> row = RestingRow(scene, 1);
        Rigidbody2D ball = row[0];
        Assert.True(ball.IsSleeping());

        // Only the transform is written, so the next step must notice the change on a body it
        // would otherwise not visit.
        ball.transform.position = new Vector3(10f, 3f, 0f);
        scene.Run(1);

        Assert.Equal(10f, ball.position.X, 4);
        Assert.True(ball.position.Y < 3f, "it falls from its new place");
        Assert.True(ball.IsAwake());
    }

    [Fact]
    public void A_sleeping_body_jointed_to_one_that_wakes_moves_with_it()
    {
        var scene = new Scene();
        // Without gravity only the hinge can move b. Its anchor at local (0.5, 0) lies midway
        // between the two balls.
        Physics2D.gravity = Vector2.Zero;
        Rigidbody2D a = PhysicsScene.Ball("a", Vector2.Zero);
        Rigidbody2D b = PhysicsScene.Ball("b", new Vector2(1f, 0f));
        var hinge = a.gameObject.AddComponent<HingeJoint2D>();
        hinge.connectedBody = b;
        hinge.anchor = new Vector2(0.5f, 0f);
        scene.Run(2);
        a.Sleep();
        b.Sleep();
        scene.Run(2);
        Assert.True(b.IsSleeping());
        Assert.Equal(0, scene.Physics.activeBodyCount);

        // Only a is given a velocity; b has to be woken through the joint.
        a.velocity = new Vector2(0f, 6f);
        scene.Run(5);

        Assert.True(b.position.Y > 0.05f, "the jointed body is dragged along");
        Assert.Equal(b.position, b.transform.position.XY());
    }
}
