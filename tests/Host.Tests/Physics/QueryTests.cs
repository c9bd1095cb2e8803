/*
 * Checks ray casts, overlap tests and layer masks against a fixed row of shapes whose distances
 * can be worked out by hand. Row builds the shapes, and the queries follow without a frame being
 * run, except where a moving body is tested. Results are checked for mask, range, order and
 * trigger handling. The query switches are static settings on Physics2D, so within a test the
 * default behaviour is checked before a switch is turned off.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Physics;

public class QueryTests
{
    /// <summary>Unit boxes centred at x = 3 (layer 8), 6 (layer 9) and 9 (layer 8), and a trigger at x = 4.5.</summary>
    private static (BoxCollider2D b3, BoxCollider2D b6, BoxCollider2D b9, CircleCollider2D zone) Row()
    {
        // Boxes are 1 wide, so rays from the origin along x enter at 2.5, 5.5 and 8.5. The zone,
        // with radius 0.25, is entered at 4.25.
        BoxCollider2D b3 = PhysicsScene.Box("b3", new Vector2(3f, 0f), Vector2.One, layer: 8);
        BoxCollider2D b6 = PhysicsScene.Box("b6", new Vector2(6f, 0f), Vector2.One, layer: 9);
        BoxCollider2D b9 = PhysicsScene.Box("b9", new Vector2(9f, 0f), Vector2.One, layer: 8);
        CircleCollider2D zone = PhysicsScene.Zone("zone", new Vector2(4.5f, 0f), 0.25f);
        zone.gameObject.layer = 8;
        return (b3, b6, b9, zone);
    }

    /// <summary>
    /// The range is inclusive: 2.4 stops short of b3's face, while exactly 2.5 still hits it. Layer
    /// 5 holds nothing, so that mask finds no collider at any distance.
    /// </summary>
    public static TheoryData<float, int, string?, float> NearestCases => new()
    {
        // distance, mask, expected collider, expected distance
        { 20f, Physics2D.DefaultRaycastLayers, "b3", 2.5f },
        { 20f, 1 << 9, "b6", 5.5f },
        { 2.4f, Physics2D.AllLayers, null, 0f },
        { 2.5f, Physics2D.AllLayers, "b3", 2.5f },
        { 20f, 1 << 5, null, 0f },
        { float.PositiveInfinity, 1 << 9, "b6", 5.5f },
    };

    [Theory]
    [MemberData(nameof(NearestCases))]
    public void Raycast_returns_the_nearest_hit_on_the_mask_within_the_distance(float distance, int mask, string? name, float at)
    {
        _ = new Scene();
        Row();

        // The direction has length 2 on purpose: the distance must still come out in world units,
        // 2.5 for b3 and not 1.25.
        RaycastHit2D hit = Physics2D.Raycast(Vector2.Zero, new Vector2(2f, 0f), distance, mask);

        Assert.Equal(name is not null, (bool)hit);
        if (name is null)
        {
            Assert.Null(hit.collider);
            return;
        }
        Assert.Equal(name, hit.collider!.name);
        Assert.Equal(at, hit.distance, 3);
        Assert.Equal(new Vector2(at, 0f), Round(hit.point));
        Assert.Equal(new Vector2(-1f, 0f), Round(hit.normal));
        // The fraction is the hit distance over the ray's length, so 2.5 of 20 gives 0.125. An
        // infinite ray is left out, as it has no meaningful ratio.
        if (float.IsFinite(distance)) Assert.Equal(at / distance, hit.fraction, 3);
        // The boxes are static and have no Rigidbody2D, so the hit's transform is that of the
        // collider.
        Assert.Null(hit.rigidbody);
        Assert.Same(hit.collider.transform, hit.transform);
    }

    [Fact]
    public void RaycastAll_lists_every_collider_on_the_mask_nearest_first_with_triggers_flagged()
    {
        _ = new Scene();
        Row();

        RaycastHit2D[] all = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f);
        Assert.Equal(new[] { "b3", "zone", "b6", "b9" }, all.Select(h => h.collider!.name));
        Assert.Equal(new[] { false, true, false, false }, all.Select(h => h.isTrigger));
        Assert.Equal(new[] { 2.5f, 4.25f, 5.5f, 8.5f }, all.Select(h => MathF.Round(h.distance, 3)));

        // The mask for layer 8 drops b6, and a length of 5 then also drops b9, whose face is at
        // 8.5.
        Assert.Equal(new[] { "b3", "zone", "b9" }, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f, 1 << 8).Select(h => h.collider!.name));
        Assert.Equal(new[] { "b3", "zone" }, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 5f, 1 << 8).Select(h => h.collider!.name));

        // Shorter than the four hits available: the call fills what fits, returns that number and
        // keeps the nearest two in order.
        var buffer = new RaycastHit2D[2];
        Assert.Equal(2, Physics2D.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, buffer, 20f));
        Assert.Equal("zone", buffer[1].collider!.name);

        Physics2D.queriesHitTriggers = false;
        Assert.Equal(new[] { "b3", "b6", "b9" }, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f).Select(h => h.collider!.name));
        // Starts at x = 4, just before the zone, which is now passed over in favour of b6.
        Assert.Equal("b6", Physics2D.Raycast(new Vector2(4f, 0f), Vector2.UnitX, 20f).collider!.name);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_hits_it_at_the_origin_unless_turned_off()
    {
        _ = new Scene();
        Row();

        // The origin is inside b3. At y = 0.2 the ray also still crosses the zone, whose radius is
        // 0.25, which the last check here relies on.
        RaycastHit2D inside = Physics2D.Raycast(new Vector2(3f, 0.2f), Vector2.UnitX, 10f);
        Assert.Equal("b3", inside.collider!.name);
        Assert.Equal(0f, inside.fraction);
        Assert.Equal(new Vector2(3f, 0.2f), inside.point);
        Assert.Equal(new[] { "b3", "zone", "b6", "b9" }, Physics2D.RaycastAll(new Vector2(3f, 0f), Vector2.UnitX, 10f).Select(h => h.collider!.name));

        // With this off, the collider around the origin is skipped altogether and the ray goes on
        // to the next one.
        Physics2D.queriesStartInColliders = false;
        Assert.Equal("zone", Physics2D.Raycast(new Vector2(3f, 0.2f), Vector2.UnitX, 10f).collider!.name);
    }

    [Fact]
    public void Rays_report_the_body_a_collider_belongs_to()
    {
        var scene = new Scene();
        // Keeps the ball at y = 4 through the one frame, so its lower edge is at 4 - 0.5 = 3.5.
        Physics2D.gravity = Vector2.Zero;
        Rigidbody2D ball = PhysicsScene.Ball("ball", new Vector2(0f, 4f));
        scene.Run(1);

        RaycastHit2D hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitY);

        Assert.Same(ball, hit.rigidbody);
        Assert.Same(ball.transform, hit.transform);
        Assert.Equal(3.5f, hit.distance, 3);
    }

    [Fact]
    public void Overlap_tests_find_colliders_on_the_mask()
    {
        _ = new Scene();
        Row();

        // b3 covers x from 2.5 to 3.5 and y from -0.5 to 0.5, so y = 0.4 is inside and y = 0.6 is
        // outside.
        Assert.Equal("b3", Physics2D.OverlapPoint(new Vector2(3.4f, 0.4f))!.name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3.4f, 0.6f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3.4f, 0.4f), 1 << 9));
        // b3's near face is 0.5 from x = 2, so a radius of 0.6 reaches it and 0.4 does not.
        Assert.Equal("b3", Physics2D.OverlapCircle(new Vector2(2f, 0f), 0.6f)!.name);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(2f, 0f), 0.4f));
        // From x = 4.5 the faces of b3 and b6 are each 1 unit away and b9's is 4 away. Names are
        // sorted so that the test does not depend on the order of overlap results.
        Assert.Equal(new[] { "b3", "b6", "zone" }, Physics2D.OverlapCircleAll(new Vector2(4.5f, 0f), 1.6f).Select(c => c.name).OrderBy(n => n));
        Assert.Equal(new[] { "b3", "zone" }, Physics2D.OverlapCircleAll(new Vector2(4.5f, 0f), 1.6f, 1 << 8).Select(c => c.name).OrderBy(n => n));
        var buffer = new Collider2D[8];
        Assert.Equal(1, Physics2D.OverlapCircleNonAlloc(new Vector2(6f, 0f), 0.1f, buffer));
        Assert.Equal(new[] { "zone" }, Physics2D.OverlapPointAll(new Vector2(4.5f, 0f)).Select(c => c.name));
    }

    [Fact]
    public void Queries_see_colliders_created_in_the_same_frame()
    {
        _ = new Scene();
        BoxCollider2D box = PhysicsScene.Box("new", new Vector2(0f, 3f), Vector2.One);
        // No frame has run since the box was made, nor does one run after it is destroyed, so
        // queries must take both changes in at once.
        Assert.Same(box, Physics2D.Raycast(Vector2.Zero, Vector2.UnitY).collider);
        HostObject.DestroyImmediate(box.gameObject);
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitY));
    }

    [Fact]
    public void Layer_masks_come_from_layer_names_and_numbers()
    {
        // Default is bit 0 and UI is bit 5; an unknown name adds no bit, whereas NameToLayer
        // answers -1 for one.
        Assert.Equal(1 | 1 << 5, LayerMask.GetMask("Default", "UI", "no such layer"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, LayerMask.NameToLayer("Ground"));
        Assert.Equal(1 << 8 | 1 << 10, LayerMask.FromLayers(8, 10));
        Assert.False(new LayerMask(Physics2D.DefaultRaycastLayers).Contains(2));
        // 1280 is 256 + 1024, which sets bits 8 and 10.
        Assert.True(((LayerMask)1280).Contains(10));
    }

    /// <summary>
    /// Rounding to three decimals lets whole vectors be compared for equality despite small float
    /// errors.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
