/*
 * Checks that hinge joints hold two anchor points together, in a chain, against the world and
 * across loss of a body. A hinge sits on one body and names the other through connectedBody, or
 * none to pin to the world. The tests step the scene, turn both local anchors into world points
 * with GetRelativePoint and require them to stay within a small distance.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Physics;

public class JointTests
{
    [Fact]
    public void A_hinge_keeps_its_anchor_and_connected_anchor_together_while_the_chain_swings()
    {
        var scene = new Scene();
        Rigidbody2D pivot = PhysicsScene.Ball("pivot", Vector2.Zero, radius: 0.2f);
        pivot.isKinematic = true;
        var links = new List<Rigidbody2D>();
        Rigidbody2D previous = pivot;
        for (int i = 1; i <= 3; i++)
        {
            Rigidbody2D link = PhysicsScene.Ball("link" + i, new Vector2(i, 0f), radius: 0.2f);
            var hinge = previous.gameObject.AddComponent<HingeJoint2D>();
            // Turned off so that the connected anchor set below is kept and not worked out from
            // the positions.
            hinge.autoConfigureConnectedAnchor = false;
            // Links are 1 unit apart, so half a unit forward on one and half a unit back on the
            // next is the same point. For the first pair that is x = 0.5, and the chain starts
            // without strain.
            hinge.anchor = new Vector2(0.5f, 0f);
            hinge.connectedAnchor = new Vector2(-0.5f, 0f);
            hinge.connectedBody = link;
            links.Add(link);
            previous = link;
        }

        float lowest = 0f;
        for (int i = 0; i < 100; i++)
        {
            scene.Run(1);
            // The minimum over the run is kept because the chain may have swung up again by the
            // last frame. Fully hanging, the third link would be at y = -3.
            lowest = MathF.Min(lowest, links[2].position.Y);
        }

        previous = pivot;
        foreach (Rigidbody2D link in links)
        {
            var hinge = previous.GetComponent<HingeJoint2D>()!;
            Vector2 a = previous.GetRelativePoint(hinge.anchor);
            Vector2 b = link.GetRelativePoint(hinge.connectedAnchor);
            Assert.True(Vector2.Distance(a, b) < 0.02f, "anchors apart by " + Vector2.Distance(a, b));
            Assert.True(hinge.isConnected);
            previous = link;
        }
        Assert.True(lowest < -2f, "the chain swings down");
        Assert.Equal(Vector2.Zero, pivot.position);
    }

    [Fact]
    public void An_auto_configured_hinge_without_a_connected_body_pins_its_anchor_in_the_world()
    {
        var scene = new Scene();
        Rigidbody2D bar = PhysicsScene.Ball("bar", new Vector2(2f, 5f));
        var hinge = bar.gameObject.AddComponent<HingeJoint2D>();
        hinge.anchor = new Vector2(-1f, 0f);

        scene.Run(100);

        // With no connected body the connected anchor is a world point: the bar at (2, 5) plus the
        // local anchor (-1, 0) gives (1, 5).
        Assert.Equal(new Vector2(1f, 5f), hinge.connectedAnchor);
        Assert.True(Vector2.Distance(bar.GetRelativePoint(hinge.anchor), new Vector2(1f, 5f)) < 0.02f);
        Assert.True(bar.position.Y < 4.5f, "it swings down around the pin");
    }

    [Fact]
    public void A_hinge_waits_for_its_bodies_and_reconnects_when_they_come_back()
    {
        var scene = new Scene();
        Physics2D.gravity = Vector2.Zero;
        Rigidbody2D a = PhysicsScene.Ball("a", Vector2.Zero);
        Rigidbody2D b = PhysicsScene.Ball("b", new Vector2(1f, 0f));
        var hinge = a.gameObject.AddComponent<HingeJoint2D>();
        hinge.connectedBody = b;
        hinge.anchor = new Vector2(0.5f, 0f);
        Assert.True(hinge.isConnected);
        // The anchor is at world (0.5, 0) and b at (1, 0), so the automatic value in b's space is
        // -0.5.
        Assert.Equal(new Vector2(-0.5f, 0f), hinge.connectedAnchor);

        b.gameObject.SetActive(false);
        Assert.False(hinge.isConnected);
        b.gameObject.SetActive(true);
        Assert.True(hinge.isConnected);

        a.velocity = new Vector2(0f, 2f);
        scene.Run(10);
        Assert.True(b.position.Y > 0.05f, "the connected body is dragged along");
        Assert.True(Vector2.Distance(a.GetRelativePoint(hinge.anchor), b.GetRelativePoint(hinge.connectedAnchor)) < 0.01f);

        HostObject.DestroyImmediate(hinge);
        // Stops b so that any later change in its height could come only from a joint that still
        // pulls.
        b.velocity = Vector2.Zero;
        a.velocity = new Vector2(0f, 2f);
        float y = b.position.Y;
        scene.Run(10);
        Assert.Equal(y, b.position.Y, 3);
    }
}
