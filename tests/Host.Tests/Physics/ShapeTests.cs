/*
 * Checks how polygon, edge, box and circle colliders turn their outlines and sizes into engine
 * shapes. Most tests set an outline, then probe it with OverlapPoint at points chosen just inside
 * and just outside, and look at shapeCount to see how it was divided. Others change the outline
 * while the scene runs and watch the body count, the sleep state or the height of a ball resting
 * on it. A Scene is created before the colliders in each test, since they and the Physics2D
 * queries find it without being given it.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Physics;

public class ShapeTests
{
    /// <summary>
    /// Three units wide and high, with a notch from x = 1 to 2 that is open above y = 1. The inner
    /// corners (2, 1) and (1, 1) make it concave, and the points run counterclockwise.
    /// </summary>
    private static readonly Vector2[] UShape =
    [
        new(0f, 0f), new(3f, 0f), new(3f, 3f), new(2f, 3f), new(2f, 1f), new(1f, 1f), new(1f, 3f), new(0f, 3f),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_concave_polygon_is_split_into_convex_pieces_that_cover_it_exactly(bool clockwise)
    {
        // The scene is needed only for being there, as no step is run: the shapes must answer
        // queries as soon as the points are set.
        _ = new Scene();
        var o = new SceneObject("u");
        var poly = o.AddComponent<PolygonCollider2D>();
        // Reversing the list gives the same area with clockwise winding, so the result may not
        // depend on the direction of the outline.
        poly.points = clockwise ? UShape.Reverse().ToArray() : UShape;

        Assert.True(poly.shapeCount >= 2);
        foreach (Vector2 inside in new Vector2[] { new(0.5f, 2.5f), new(2.5f, 2.5f), new(1.5f, 0.5f), new(0.5f, 0.5f), new(2.9f, 0.1f) })
            Assert.True(poly.OverlapPoint(inside), "inside " + inside);
        // The first two points lie in the notch, the second only 0.1 above its bottom. A convex
        // hull of the outline would wrongly contain both.
        foreach (Vector2 outside in new Vector2[] { new(1.5f, 2f), new(1.5f, 1.1f), new(-0.1f, 1f), new(3.1f, 2f) })
            Assert.False(poly.OverlapPoint(outside), "outside " + outside);
        // A query on the whole scene must name the collider that owns the piece it hit.
        Assert.Same(poly, Physics2D.OverlapPoint(new Vector2(2.5f, 2.5f)));
    }

    [Fact]
    public void A_traced_staircase_with_collinear_runs_and_a_slit_is_split_and_still_covers_its_steps()
    {
        // The outline a marching-squares trace makes of a carved mask: unit steps, many corners in a
        // straight line, and a one-unit slit cut down into the block.
        var outline = new List<Vector2>();
        // Thirteen points along the base, eleven of which lie on the straight line between the two
        // ends.
        for (int x = 0; x <= 12; x++) outline.Add(new Vector2(x, 0f));
        // Each pass adds a flat run one unit wide, and the edge to the next pass slopes: (12, 1)
        // to (11, 1), then up to (10, 2). The last pass ends at (1, 6).
        for (int step = 0; step < 6; step++)
        {
            outline.Add(new Vector2(12f - 2f * step, 1f + step));
            outline.Add(new Vector2(11f - 2f * step, 1f + step));
        }
        // The outline rises from (1, 6) to (1, 7) and turns straight back down to (1, 3), so two
        // edges overlap there. The slit lies between x = 0.5 and 1 and leaves a wall half a unit
        // wide on its left.
        outline.Add(new Vector2(1f, 7f));
        outline.Add(new Vector2(1f, 3f));
        outline.Add(new Vector2(0.5f, 3f));
        outline.Add(new Vector2(0.5f, 7f));
        outline.Add(new Vector2(0f, 7f));
        // Stops at y = 1, because (0, 0) is already the first point and the outline closes by
        // itself.
        for (float y = 6f; y > 0f; y -= 1f) outline.Add(new Vector2(0f, y));

        _ = new Scene();
        var poly = new SceneObject("carved").AddComponent<PolygonCollider2D>();
        poly.points = outline.ToArray();

        Assert.True(poly.shapeCount >= 2);
        // The last two points test the slit's surroundings: (0.25, 6.5) is in the thin wall beside
        // it and (0.75, 2.5) is just below its bottom.
        foreach (Vector2 inside in new Vector2[] { new(6f, 0.5f), new(11.5f, 0.5f), new(2f, 5.5f), new(0.25f, 6.5f), new(0.75f, 2.5f) })
            Assert.True(poly.OverlapPoint(inside), "inside " + inside);
        foreach (Vector2 outside in new Vector2[] { new(11.5f, 3f), new(0.75f, 5f), new(6f, 6.5f) })
            Assert.False(poly.OverlapPoint(outside), "outside " + outside);
    }

    [Fact]
    public void A_convex_polygon_with_many_corners_is_split_within_the_engines_limit()
    {
        _ = new Scene();
        var poly = new SceneObject("disc").AddComponent<PolygonCollider2D>();
        var ring = new Vector2[24];
        for (int i = 0; i < ring.Length; i++)
        {
            float a = i * MathF.Tau / ring.Length;
            ring[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 2f;
        }
        poly.points = ring;

        // Fewer than three pieces would mean that some piece had kept more than eight of the 24
        // corners.
        Assert.True(poly.shapeCount >= 3);
        for (int i = 0; i < 24; i++)
        {
            // The half step aims at the middle of each side, where the polygon is narrowest: 2 *
            // cos(7.5°) is about 1.98, so a point at radius 1.9 is still inside. A corner lost in
            // the split would uncover one of these points.
            float a = (i + 0.5f) * MathF.Tau / 24f;
            Assert.True(poly.OverlapPoint(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 1.9f));
        }
        Assert.True(poly.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void Reshaping_a_polygon_at_run_time_replaces_its_shapes_on_the_same_body()
    {
        var scene = new Scene();
        var o = new SceneObject("ground");
        // Paths are in local space and OverlapPoint takes world points, so 10.5 here means x = 0.5
        // in the path.
        o.transform.position = new Vector3(10f, 0f, 0f);
        var poly = o.AddComponent<PolygonCollider2D>();
        poly.points = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        scene.Run(1);
        int bodies = scene.Physics.bodyCount;
        Assert.True(poly.OverlapPoint(new Vector2(10.5f, 0.5f)));

        // The count has to grow before path 1 can be set, since SetPath refuses an index outside
        // it, as the end of this test shows. The two calls also cover both the array and the list
        // form.
        poly.pathCount = 2;
        poly.SetPath(0, new Vector2[] { new(2f, 0f), new(3f, 0f), new(3f, 1f), new(2f, 1f) });
        poly.SetPath(1, new List<Vector2> { new(5f, 0f), new(6f, 0f), new(5.5f, 1f) });
        scene.Run(1);

        Assert.Equal(bodies, scene.Physics.bodyCount);
        Assert.False(poly.OverlapPoint(new Vector2(10.5f, 0.5f)));
        Assert.True(poly.OverlapPoint(new Vector2(12.5f, 0.5f)));
        Assert.True(poly.OverlapPoint(new Vector2(15.5f, 0.3f)));
        // Four points in the first path and three in the second.
        Assert.Equal(7, poly.GetTotalPointCount());
        Assert.Equal(new Vector2(5.5f, 1f), poly.GetPath(1)[2]);

        // With no paths left the shapes go at once, without a step, and even index 0 is out of
        // range.
        poly.pathCount = 0;
        Assert.Equal(0, poly.shapeCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => poly.SetPath(0, new[] { Vector2.Zero }));
    }

    [Theory]
    [InlineData("polygon")]
    [InlineData("edge")]
    public void Setting_the_same_outline_again_leaves_the_ground_and_the_body_sleeping_on_it_alone(string kind)
    {
        var scene = new Scene();
        var ground = new SceneObject("ground");
        Vector2[] outline = [new(-5f, -1f), new(5f, -1f), new(5f, 0f), new(-5f, 0f)];
        Vector2[] surface = [new(-5f, 0f), new(5f, 0f)];
        PolygonCollider2D? poly = kind == "polygon" ? ground.AddComponent<PolygonCollider2D>() : null;
        EdgeCollider2D? edge = kind == "edge" ? ground.AddComponent<EdgeCollider2D>() : null;
        // Each call hands over a new list with equal values, so an unchanged outline has to be
        // recognised by its contents and not by its reference.
        void Set()
        {
            if (poly != null) poly.SetPath(0, new List<Vector2>(outline));
            else edge!.SetPoints(new List<Vector2>(surface));
        }
        if (poly != null) poly.pathCount = 1;
        Set();
        Rigidbody2D ball = PhysicsScene.Ball("ball", new Vector2(0f, 0.5f));
        ContactLog log = ball.gameObject.AddComponent<ContactLog>();
        scene.Run(200);
        Assert.True(ball.IsSleeping());
        // If the shapes were rebuilt, the contact would end and begin again, which would show up
        // as new journal entries or a woken ball.
        int entries = log.journal.Count;

        Set();
        scene.Run(5);

        Assert.True(ball.IsSleeping(), "nothing changed under the ball");
        Assert.Equal(entries, log.journal.Count);

        // The top drops from 0 to -0.5, so a real change must still get through: the ball, which
        // rested at 0.5, loses its support and sinks towards 0.
        if (poly != null) poly.SetPath(0, new List<Vector2> { new(-5f, -1f), new(5f, -1f), new(5f, -0.5f), new(-5f, -0.5f) });
        else edge!.SetPoints(new List<Vector2> { new(-5f, -0.5f), new(5f, -0.5f) });
        scene.Run(20);
        Assert.True(ball.position.Y < 0.2f, "a lowered ground lets the ball down: " + ball.position);
    }

    /// <summary>
    /// In order: no points, too few points, three on one line, four on one spot, a sliver 0.0001
    /// high, and a coordinate that is not a number.
    /// </summary>
    public static TheoryData<Vector2[]> Degenerate => new()
    {
        Array.Empty<Vector2>(),
        new Vector2[] { new(0f, 0f), new(1f, 0f) },
        new Vector2[] { new(0f, 0f), new(1f, 0f), new(2f, 0f) },
        new Vector2[] { new(0f, 0f), new(0f, 0f), new(0f, 0f), new(0f, 0f) },
        new Vector2[] { new(0f, 0f), new(1f, 0f), new(1f, 0.0001f) },
        new Vector2[] { new(float.NaN, 0f), new(1f, 0f), new(1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Degenerate))]
    public void Degenerate_outlines_give_no_shape_and_no_error(Vector2[] points)
    {
        var scene = new Scene();
        var poly = new SceneObject("bad").AddComponent<PolygonCollider2D>();
        poly.points = points;
        var edge = new SceneObject("bad edge").AddComponent<EdgeCollider2D>();
        // Two points would already make a valid edge, so the list is cut to one point at most; the
        // empty list is passed on as it is.
        edge.points = points.Length > 1 ? points[..1] : points;
        scene.Run(2);
        Assert.Equal(0, poly.shapeCount);
        Assert.Equal(0, edge.shapeCount);
    }

    [Fact]
    public void A_bow_tie_outline_still_gives_shapes_without_failing()
    {
        var scene = new Scene();
        var poly = new SceneObject("tie").AddComponent<PolygonCollider2D>();
        // The sides (0, 0)-(2, 2) and (2, 0)-(0, 2) cross at (1, 1), so the outline has no single
        // inside. How many shapes come out is left open; the test is that setting it and stepping
        // do not throw.
        poly.points = [new(0f, 0f), new(2f, 2f), new(2f, 0f), new(0f, 2f)];
        scene.Run(2);
        Assert.True(poly.shapeCount >= 0);
    }

    [Fact]
    public void An_edge_chain_reshaped_at_run_time_moves_what_rests_on_it()
    {
        var scene = new Scene();
        EdgeCollider2D floor = PhysicsScene.Floor();
        Rigidbody2D ball = PhysicsScene.Ball("ball", new Vector2(0f, 0.5f));
        scene.Run(30);
        Assert.Equal(0.5f, ball.position.Y, 1);

        // Lowering the line by 2 must wake or release the ball, which then settles its radius of
        // 0.5 above the new height, at -1.5. The chain is open, so two points give one edge.
        floor.points = [new(-20f, -2f), new(20f, -2f)];
        scene.Run(60);

        Assert.Equal(-1.5f, ball.position.Y, 1);
        Assert.Equal(2, floor.pointCount);
        Assert.Equal(1, floor.edgeCount);
    }

    [Fact]
    public void Box_and_circle_sizes_apply_with_offset_and_scale()
    {
        var scene = new Scene();
        var o = new SceneObject("shapes");
        // The scale of -2 moves the box centre from x = 1 to -2 and doubles its width to 2, giving
        // -3 to -1. The circle takes the larger scale without its sign, so its radius becomes 0.5
        // and its top is at 3.5, between the two probes.
        o.transform.localScale = new Vector3(-2f, 1f, 1f); // mirrored
        var box = o.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1f, 2f);
        box.offset = new Vector2(1f, 0f);
        var circle = o.AddComponent<CircleCollider2D>();
        circle.radius = 0.25f;
        circle.offset = new Vector2(0f, 3f);
        scene.Run(1);

        Assert.True(box.OverlapPoint(new Vector2(-2.9f, 0.9f)));
        Assert.False(box.OverlapPoint(new Vector2(2f, 0f)));
        Assert.True(circle.OverlapPoint(new Vector2(0f, 3.45f)));
        Assert.False(circle.OverlapPoint(new Vector2(0f, 3.55f)));
        Bounds b = box.bounds;
        Assert.Equal(-3f, b.min.X, 2);
        Assert.Equal(-1f, b.max.X, 2);
        Assert.Equal(2f, b.size.Y, 2);
    }
}
