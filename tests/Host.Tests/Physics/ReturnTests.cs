/*
 * Takes physics objects out of the world with SetActive(false) and back with SetActive(true), then
 * checks what the engine reports about them. One test builds a unit of the wanted shape with Unit,
 * cycles it over a floor and measures both the bytes allocated and the collision enters that Hits
 * counts. The other switches an object off and on with no step in between and reads the order of
 * trigger events from a ContactLog. Both make their Scene first, because the objects created
 * afterwards are never handed one.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Physics;

/// <summary>
/// An object that leaves the world and comes back (deactivated and activated again, as a pool does)
/// gets its engine body and fixtures back instead of new ones: it allocates nothing, and it touches,
/// collides and triggers as a new one would.
/// </summary>
public class ReturnTests
{
    private sealed class Hits : Component
    {
        /// <summary>
        /// Counting in a plain int keeps the listener itself from allocating inside the measured
        /// stretch, which a list of events would not.
        /// </summary>
        public int enters;
        public override void OnCollisionEnter2D(Collision2D collision) => enters++;
    }

    public static TheoryData<string> Kinds => new() { "circle", "box", "polygon", "circle with a trigger ring", "static box" };

    private static SceneObject Unit(string kind)
    {
        var o = new SceneObject("unit");
        o.transform.position = new Vector3(0f, 0.5f, 0f);
        // The static box is the case of a collider with no Rigidbody2D, so it lies still and the
        // touch and enter checks are skipped for it.
        if (kind != "static box") o.AddComponent<Rigidbody2D>();
        switch (kind)
        {
            case "box":
            case "static box":
                o.AddComponent<BoxCollider2D>().size = Vector2.One;
                break;
            case "polygon":
                o.AddComponent<PolygonCollider2D>().points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];
                break;
            default:
                o.AddComponent<CircleCollider2D>().radius = 0.5f;
                break;
        }
        if (kind == "circle with a trigger ring")
        {
            var ring = new SceneObject("ring");
            ring.transform.SetParent(o.transform, false);
            var c = ring.AddComponent<CircleCollider2D>();
            c.radius = 1f;
            c.isTrigger = true;
        }
        return o;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Leaving_and_coming_back_allocates_nothing_and_the_object_touches_again(string kind)
    {
        var scene = new Scene();
        EdgeCollider2D floor = PhysicsScene.Floor();
        SceneObject unit = Unit(kind);
        Collider2D own = unit.GetComponent<Collider2D>()!;
        Hits hits = floor.gameObject.AddComponent<Hits>();
        void RoundTrip()
        {
            // The unit is moved while it is inactive, and always to the same spot, so each trip
            // starts from the same state whatever the last one did to it. The three steps after
            // activation give the contact time to form.
            unit.SetActive(false);
            scene.Run(2);
            unit.transform.position = new Vector3(0f, 0.5f, 0f);
            unit.SetActive(true);
            scene.Run(3);
        }
        // Warm-up trips take the one-time costs, such as compiling methods and growing buffers,
        // before the measuring starts. The enter count is read after them, so the 50 measured
        // trips must add exactly 50.
        for (int i = 0; i < 20; i++) RoundTrip();
        int enters = hits.enters;

        // This is a running total for the current thread, so tests running on other threads do not
        // disturb the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) RoundTrip();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        if (kind != "static box")
        {
            Assert.True(own.IsTouching(floor), "back on the floor");
            Assert.Equal(enters + 50, hits.enters);
        }
        // The point lies inside all the shapes when the unit is at y = 0.5; in the triangle, for
        // example, it is local (0, -0.05), between the base at -0.5 and the tip at 0.5.
        Assert.True(own.OverlapPoint(new Vector2(0f, 0.45f)), "the shape is back where the object is");
    }

    public static TheoryData<string> Returns => new() { "a ball in a zone", "a kinematic trigger over a box" };

    [Theory]
    [MemberData(nameof(Returns))]
    public void Coming_back_within_the_frame_it_left_enters_the_trigger_again(string setup)
    {
        var scene = new Scene();
        Physics2D.gravity = Vector2.Zero;
        Collider2D other;
        SceneObject unit;
        if (setup == "a ball in a zone")
        {
            other = PhysicsScene.Zone("zone", Vector2.Zero, 1f);
            unit = PhysicsScene.Ball("ball", Vector2.Zero).gameObject;
        }
        else
        {
            other = PhysicsScene.Box("box", Vector2.Zero, Vector2.One);
            // Here the trigger is the moving side, while the log still sits on the other object,
            // so the events must reach the partner of a trigger too.
            Rigidbody2D mover = PhysicsScene.Ball("ball", Vector2.Zero);
            mover.isKinematic = true;
            mover.GetComponent<Collider2D>()!.isTrigger = true;
            unit = mover.gameObject;
        }
        ContactLog log = other.gameObject.AddComponent<ContactLog>();
        scene.Run(3);

        // No step runs between the two calls, so the engine could take the object for one that
        // never left. The expected list asks for an exit followed by a second enter.
        unit.SetActive(false);
        unit.SetActive(true);
        scene.Run(3);

        Assert.Equal(new[] { "trigger-enter ball", "trigger-stay ball", "trigger-exit ball", "trigger-enter ball", "trigger-stay ball" }, log.Folded());
        Assert.True(unit.GetComponent<Collider2D>()!.IsTouching(other));
    }
}
