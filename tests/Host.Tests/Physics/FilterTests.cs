/*
 * Checks the filters that decide whether two colliders meet at all: the layer matrix, an object's
 * current layer and ignored collider pairs. Most tests drop a ball on a floor and read its height,
 * where a centre near 0.5 means it was held and one below zero means it fell through. Others
 * change a filter during a contact and use a ContactLog to see the contact end or start again.
 * Filters are set before the frames they should affect.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Physics;

public class FilterTests
{
    /// <summary>
    /// A pair of -1, -1 ignores nothing. Rows two and three swap the pair to show that its order is
    /// irrelevant, and rows four and six ignore a neighbouring pair, which must leave the ball's
    /// own pair alone. Layer 31 is the highest bit of an int mask.
    /// </summary>
    public static TheoryData<int, int, int, int, bool> LayerCases => new()
    {
        // ball layer, floor layer, ignored layer pair (a, b), ball rests on the floor
        { 0, 0, -1, -1, true },
        { 12, 10, 12, 10, false },
        { 12, 10, 10, 12, false },
        { 12, 10, 12, 11, true },
        { 31, 31, 31, 31, false },
        { 31, 0, 31, 1, true },
    };

    [Theory]
    [MemberData(nameof(LayerCases))]
    public void The_layer_matrix_decides_which_layers_collide(int ballLayer, int floorLayer, int a, int b, bool rests)
    {
        var scene = new Scene();
        if (a >= 0) Physics2D.IgnoreLayerCollision(a, b);
        PhysicsScene.Floor(layer: floorLayer);
        Rigidbody2D ball = PhysicsScene.Ball("ball", new Vector2(0f, 1f), layer: ballLayer);

        scene.Run(60);

        // A resting centre is at 0.5, so 0.4 allows for slight sinking and still tells it from a
        // ball that fell through.
        Assert.Equal(rests, ball.position.Y > 0.4f);
        if (a >= 0)
        {
            Assert.True(Physics2D.GetIgnoreLayerCollision(a, b));
            Assert.True(Physics2D.GetIgnoreLayerCollision(b, a));
        }
    }

    [Fact]
    public void Ignoring_a_layer_pair_while_touching_ends_the_contact_and_undoing_it_restores_collisions()
    {
        var scene = new Scene();
        EdgeCollider2D floor = PhysicsScene.Floor(layer: 10);
        ContactLog log = floor.gameObject.AddComponent<ContactLog>();
        Rigidbody2D ball = PhysicsScene.Ball("ball", new Vector2(0f, 0.6f), layer: 12);
        Rigidbody2D second = PhysicsScene.Ball("second", new Vector2(5f, 3f), layer: 12);
        scene.Run(20);

        Physics2D.IgnoreLayerCollision(12, 10);
        scene.Run(20);
        Assert.True(ball.position.Y < 0f);
        Assert.Contains("collision-exit ball", log.journal);

        Physics2D.IgnoreLayerCollision(12, 10, false);
        // The second ball has also been falling without a floor, so it is put back above it with
        // no speed. The first is already below and cannot show that collisions are back.
        second.transform.position = new Vector3(5f, 3f, 0f);
        second.velocity = Vector2.Zero;
        scene.Run(80);
        Assert.True(second.position.Y > 0.4f, "second ball at " + second.position);
        Assert.False(Physics2D.GetIgnoreLayerCollision(10, 12));
    }

    [Fact]
    public void Changing_an_objects_layer_at_run_time_takes_the_new_layers_filter()
    {
        var scene = new Scene();
        // Ignored before any object is on layer 18, so the ball on layer 12 rests until its own
        // layer changes.
        Physics2D.IgnoreLayerCollision(18, 10);
        PhysicsScene.Floor(layer: 10);
        Rigidbody2D ball = PhysicsScene.Ball("ball", new Vector2(0f, 0.6f), layer: 12);
        scene.Run(20);
        Assert.True(ball.position.Y > 0.4f);

        ball.gameObject.layer = 18;
        scene.Run(20);

        Assert.True(ball.position.Y < 0f);
    }

    [Fact]
    public void Two_colliders_set_to_ignore_each_other_pass_through_while_others_still_collide()
    {
        var scene = new Scene();
        EdgeCollider2D floor = PhysicsScene.Floor();
        Rigidbody2D ghost = PhysicsScene.Ball("ghost", new Vector2(0f, 1f));
        Rigidbody2D solid = PhysicsScene.Ball("solid", new Vector2(3f, 1f));
        Collider2D ghostCollider = ghost.GetComponent<Collider2D>()!;
        Physics2D.IgnoreCollision(ghostCollider, floor);

        scene.Run(60);

        // Asked with the arguments swapped from the call above, because the ignored pair has no
        // order.
        Assert.True(Physics2D.GetIgnoreCollision(floor, ghostCollider));
        Assert.True(ghost.position.Y < -1f);
        Assert.True(solid.position.Y > 0.4f);
        Assert.False(Physics2D.GetIgnoreCollision(floor, solid.GetComponent<Collider2D>()!));
    }

    [Fact]
    public void Ignoring_a_touching_pair_ends_its_contact_and_un_ignoring_restores_it()
    {
        var scene = new Scene();
        Physics2D.gravity = Vector2.Zero;
        Rigidbody2D a = PhysicsScene.Ball("a", Vector2.Zero);
        CircleCollider2D zone = PhysicsScene.Zone("zone", Vector2.Zero, 1f);
        ContactLog log = zone.gameObject.AddComponent<ContactLog>();
        scene.Run(3);
        Collider2D ac = a.GetComponent<Collider2D>()!;

        Physics2D.IgnoreCollision(ac, zone);
        scene.Run(3);
        Physics2D.IgnoreCollision(ac, zone, false);
        scene.Run(3);

        // Without gravity the ball stays at the zone's centre throughout, so the exit and the
        // second enter come from the filter alone and not from movement.
        Assert.Equal(new[] { "trigger-enter a", "trigger-stay a", "trigger-exit a", "trigger-enter a", "trigger-stay a" }, log.Folded());
    }
}
