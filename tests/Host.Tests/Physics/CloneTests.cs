/*
 * Checks that instantiating an object with physics parts gives a copy that shares no state with
 * its source. The first test copies a jointed pair of bodies and then moves, queries and destroys
 * the copy while watching the source. The second edits a copied polygon's points and tests both
 * shapes for overlap.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Physics;

public class CloneTests
{
    [Fact]
    public void A_copied_object_gets_its_own_body_colliders_and_joint()
    {
        var scene = new Scene();
        Physics2D.gravity = Vector2.Zero;
        Rigidbody2D head = PhysicsScene.Ball("head", Vector2.Zero);
        var tail = new SceneObject("tail");
        tail.transform.SetParent(head.transform, false);
        tail.transform.localPosition = new Vector3(1f, 0f, 0f);
        var tailBody = tail.AddComponent<Rigidbody2D>();
        tail.AddComponent<CircleCollider2D>().radius = 0.3f;
        var hinge = head.gameObject.AddComponent<HingeJoint2D>();
        hinge.connectedBody = tailBody;
        hinge.anchor = new Vector2(0.5f, 0f);
        // Gives the source a motion of its own, so the copy has a velocity to take over.
        head.velocity = new Vector2(0f, 1f);
        scene.Run(2);
        int bodies = scene.Physics.bodyCount;

        SceneObject copy = HostObject.Instantiate(head.gameObject, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        var copyBody = copy.GetComponent<Rigidbody2D>()!;
        var copyHinge = copy.GetComponent<HingeJoint2D>()!;
        var copyTail = copy.transform.GetChild(0).GetComponent<Rigidbody2D>()!;

        // The pair has two bodies, head and tail, so the world must gain exactly two.
        Assert.Equal(bodies + 2, scene.Physics.bodyCount);
        Assert.NotSame(head.body, copyBody.body);
        // A reference to an object inside the copied tree has to point at its copy; otherwise the
        // new hinge would pull on the source's tail.
        Assert.Same(copyTail, copyHinge.connectedBody);
        Assert.True(copyHinge.isConnected);
        Assert.Same(copyBody, copy.GetComponent<Collider2D>()!.attachedRigidbody);
        Assert.Equal(new Vector2(10f, 0f), copyBody.position);
        Assert.Equal(head.velocity, copyBody.velocity);

        // The copy is sent left while the source keeps going up, so any sideways drift of the
        // source would show that the two are still linked.
        copyBody.velocity = new Vector2(-1f, 0f);
        Vector2 before = head.position;
        scene.Run(10);
        Assert.True(MathF.Abs(head.position.X - before.X) < 0.05f, "the original stays where it was going");
        Assert.True(copyBody.position.X < 10f);
        // The copied tail starts near 10 + 1 = 11 and only its joint can pull it left.
        Assert.True(copyTail.position.X < 11f, "the copy's joint drags the copy's tail");
        Assert.Same(copy.GetComponent<Collider2D>(), Physics2D.OverlapPoint(copyBody.position));
        Assert.Same(head.GetComponent<Collider2D>(), Physics2D.OverlapPoint(head.position));

        // Destroying the copy must take out its own two bodies and leave the source's hinge
        // connected.
        HostObject.DestroyImmediate(copy);
        Assert.Equal(bodies, scene.Physics.bodyCount);
        Assert.True(hinge.isConnected);
    }

    [Fact]
    public void A_copied_polygon_keeps_its_own_paths()
    {
        _ = new Scene();
        var poly = new SceneObject("poly").AddComponent<PolygonCollider2D>();
        poly.points = [new(0f, 0f), new(1f, 0f), new(1f, 1f)];
        SceneObject copy = HostObject.Instantiate(poly.gameObject, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        var copyPoly = copy.GetComponent<PolygonCollider2D>()!;

        copyPoly.points = [new(0f, 0f), new(2f, 0f), new(2f, 2f)];

        Assert.Equal(new Vector2(1f, 1f), poly.points[2]);
        // With the copy at x = 5 this is (1.8, 0.5) in its own space: inside the enlarged
        // triangle, outside the first one, which ends at x = 1.
        Assert.True(copyPoly.OverlapPoint(new Vector2(6.8f, 0.5f)));
        Assert.True(poly.OverlapPoint(new Vector2(0.8f, 0.5f)));
        // This point would be inside if the source had taken over the larger points.
        Assert.False(poly.OverlapPoint(new Vector2(1.5f, 0.2f)));
    }
}
