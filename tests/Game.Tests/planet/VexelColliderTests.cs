/*
 * Checks that the physics outlines built by the collider components follow the byte mask of a
 * destructible sprite. The usual path is MakeMask, then Sprite, then AddCollider, which builds the
 * shapes; OutlineRaster then reads them back and compares them with the mask pixel by pixel. Tests
 * that carve go through BeginAlphaModifications, Stamp and EndAlphaModifications(false) in that
 * order, and read the shapes only after publishing. xUnit creates a new instance of the class for
 * each test case, so the constructor's NewScene call runs before each one.
 */
using System.Numerics;
using Burrower.Host;
using static Burrower.Game.Tests.Destructible.DestructibleFixture;

namespace Burrower.Game.Tests.Destructible;

public class VexelColliderTests
{
    public VexelColliderTests() => NewScene();

    /// <summary>
    /// Neither 16 nor 37 divides these sizes: 150 = 9 × 16 + 6 and 120 = 7 × 16 + 8. The last
    /// column and row of cells are therefore cut short, which puts partial cells under test too.
    /// </summary>
    private const int W = 150, H = 120;

    /// <summary>Masks with the features that trip outline tracers up.</summary>
    public static TheoryData<string, int, bool> Cases()
    {
        var data = new TheoryData<string, int, bool>();
        foreach (string mask in new[] { "planet", "noise", "lines" })
            foreach (int cell in new[] { 16, 37, 0 })
                foreach (bool polygons in new[] { true, false })
                    data.Add(mask, cell, polygons);
        return data;
    }

    /// <summary>
    /// Returns W × H alpha bytes, with pixel (x, y) at x + y * W. A kind that matches no case gives
    /// an all-zero mask, so a new name in Cases needs a branch here.
    /// </summary>
    private static byte[] MakeMask(string kind)
    {
        // The seed comes from the name's length, for example 6 × 31 + 5 = 191 for "planet", so a
        // failing case gets the same mask on the next run.
        var rnd = new Random(kind.Length * 31 + 5);
        var m = new byte[W * H];
        switch (kind)
        {
            case "planet":
                // a soft-edged disc carved by round bites, some of them tunnels inside it, plus loose crumbs
                for (int y = 0; y < H; y++)
                    for (int x = 0; x < W; x++)
                    {
                        float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(75f, 60f));
                        // The edge fades over about two and a half pixels around radius 55:
                        // distance 54 gives 228, 55 gives 128 and 56 gives 28. Clamping before the
                        // cast keeps the far inside and outside from wrapping.
                        m[x + y * W] = (byte)Math.Clamp((55f - d) * 100f + 128f, 0f, 255f);
                    }
                for (int b = 0; b < 25; b++)
                {
                    float cx = rnd.Next(20, 130), cy = rnd.Next(10, 110), r = rnd.Next(2, 9);
                    for (int y = 0; y < H; y++)
                        for (int x = 0; x < W; x++)
                        {
                            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                            // The cut is 128 at distance r and reaches 255 about one pixel further
                            // in. A full pixel exactly at r is left with 255 − 128 = 127, just
                            // under the solid limit of 128.
                            int cut = (int)Math.Clamp((r - d) * 128f + 128f, 0f, 255f);
                            // Bites may overlap, so the difference is held at 0; without that a
                            // negative value would wrap to a high alpha in the byte cast.
                            m[x + y * W] = (byte)Math.Max(0, m[x + y * W] - cut);
                        }
                }
                // The crumbs come after the bites, so that no bite can erase them. Some may land
                // on ground that is already solid.
                for (int k = 0; k < 40; k++) m[rnd.Next(W * H)] = 255;
                break;
            case "noise":
                // Each pixel is fully on or off by chance, which yields single pixels, one-pixel
                // holes and solid pixels that touch only at a corner.
                for (int i = 0; i < m.Length; i++) m[i] = (byte)(rnd.Next(2) * 255);
                break;
            case "lines":
                // One-pixel rows every 4 and columns every 7 enclose holes of 6 × 3 pixels. The
                // columns are drawn last, so the crossings hold 200 rather than 255; both values
                // are solid.
                for (int y = 0; y < H; y += 4)
                    for (int x = 0; x < W; x++) m[x + y * W] = 255;
                for (int x = 0; x < W; x += 7)
                    for (int y = 0; y < H; y++) m[x + y * W] = 200;
                break;
        }
        return m;
    }

    /// <summary>
    /// CellSize is set before Rebuild because the shapes are built with the size in force at that
    /// moment. The caller gets the base type and can treat both kinds alike.
    /// </summary>
    private static VexelCollider AddCollider(VexelDestructible d, bool polygons, int cell)
    {
        VexelCollider c = polygons ? d.gameObject.AddComponent<VexelPolygonCollider>() : d.gameObject.AddComponent<VexelEdgeCollider>();
        c.CellSize = cell;
        c.Rebuild();
        return c;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_traced_shapes_cover_the_solid_pixel_centres_and_no_empty_ones(string mask, int cell, bool polygons)
    {
        byte[] data = MakeMask(mask);
        VexelDestructible d = Sprite("g", data, W, H);
        VexelCollider c = AddCollider(d, polygons, cell);

        var outline = OutlineRaster.From(c);
        // Only polygons have a limit on their corners, 3 to 8, and must be convex. Edge outlines
        // go straight to the comparison with the mask.
        if (polygons)
            foreach (Vector2[] p in outline.Polygons)
            {
                Assert.InRange(p.Length, 3, 8);
                Assert.True(OutlineRaster.IsConvex(p), "a polygon is not convex");
            }
        OutlineRaster.AssertMatches(outline, data, W, H);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rebuilding_only_the_touched_cells_gives_the_same_shapes_as_a_full_rebuild(bool polygons)
    {
        VexelDestructible d = Sprite("g", MakeMask("planet"), W, H);
        VexelCollider c = AddCollider(d, polygons, 16);
        Texture2D stamp = StampTexture(8, 8);
        // Each round publishes its own stamp, so the collider has to update twelve times, with
        // errors adding up. A turned stamp of size 20 reaches about 14 pixels from its centre,
        // which can lie 10 from the border, so some boxes are clipped by the mask.
        for (int k = 0; k < 12; k++)
        {
            d.BeginAlphaModifications();
            d.Stamp(StampAt(Rng.Range(10f, 140f), Rng.Range(10f, 110f), Rng.Range(3f, 20f), Rng.Range(-180f, 180f)), stamp, 1f);
            d.EndAlphaModifications(false);
        }
        // This must be read before Rebuild, which replaces the result of the partial updates on
        // the same collider.
        List<string> partial = OutlineRaster.From(c).Signature();
        c.Rebuild();
        List<string> full = OutlineRaster.From(c).Signature();
        Assert.Equal(full, partial);
        // Equal signatures alone would also pass if both ways made the same mistake, so the final
        // shapes are checked against the carved mask as well.
        OutlineRaster.AssertMatches(OutlineRaster.From(c), Mask(d), W, H);
    }

    [Fact]
    public void A_bite_leaves_the_shapes_of_cells_it_does_not_touch_alone()
    {
        VexelDestructible d = Sprite("g", MakeMask("planet"), W, H);
        VexelCollider c = AddCollider(d, polygons: false, cell: 16);
        // The components themselves are the keys, which lets the test see whether the same
        // collider object survives and not just an equal one.
        Dictionary<EdgeCollider2D, Vector2[]> before = c.ColliderObject!.GetComponents<EdgeCollider2D>().ToDictionary(e => e, e => e.points);

        d.BeginAlphaModifications();
        d.Stamp(StampAt(30f, 60f, 6f), StampTexture(), 1f);
        d.EndAlphaModifications(false);
        VexelRect r = Modified(d);

        foreach ((EdgeCollider2D e, Vector2[] pts) in before)
        {
            // Points are in mask pixels. The touched box is widened to whole 16-pixel cells plus a
            // margin: for x from 27 to 33 the left limit is 1 × 16 − 1 = 15 and the right one (34
            // / 16 + 1) × 16 = 48. An outline counts as far only if each of its points lies
            // outside that area.
            bool far = pts.All(p => p.X < (r.XMin / 16) * 16 - 1 || p.X > ((r.XMax + 1) / 16 + 1) * 16 || p.Y < (r.YMin / 16) * 16 - 1 || p.Y > ((r.YMax + 1) / 16 + 1) * 16);
            if (!far) continue;
            Assert.False(e.destroyed);
            Assert.Equal(pts, e.points);
        }
        OutlineRaster.AssertMatches(OutlineRaster.From(c), Mask(d), W, H);
    }

    [Fact]
    public void The_shapes_sit_on_a_Collider_child_that_maps_mask_pixels_onto_the_sprite()
    {
        // The rectangle is 4 × 2 units for 40 × 20 pixels, so one pixel is 0.1 units on both axes.
        // The child should sit at the lower-left corner (−2, −1) with that scale, which lets the
        // outlines stay in pixel coordinates.
        VexelDestructible d = Sprite("g", 40, 20, layer: 10, rect: new Rect(-2f, -1f, 4f, 2f));
        var material = new PhysicsMaterial2D { friction = 0.9f };
        var c = d.gameObject.AddComponent<VexelEdgeCollider>();
        c.IsTrigger = true;
        c.Material = material;
        c.Rebuild();
        SceneObject child = c.ColliderObject!;
        Assert.Equal("Collider", child.name);
        Assert.Equal(10, child.layer);
        Assert.Same(d.transform, child.transform.parent);
        Assert.Equal(new Vector3(-2f, -1f, 0f), child.transform.localPosition);
        Assert.Equal(new Vector3(0.1f, 0.1f, 1f), child.transform.localScale);
        Assert.All(child.GetComponents<Collider2D>(), s =>
        {
            Assert.True(s.isTrigger);
            Assert.Same(material, s.sharedMaterial);
        });
    }

    [Fact]
    public void A_ray_meets_the_ground_where_the_mask_ends()
    {
        // A 10 × 10 unit square of ground, 100 × 100 pixels, on a scaled and moved planet object.
        var planet = new SceneObject("planet");
        planet.transform.position = new Vector3(1f, 2f, 0f);
        planet.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        var data = new byte[100 * 100];
        for (int y = 0; y < 100; y++)
            for (int x = 0; x < 100; x++) data[x + y * 100] = (byte)(x < 60 ? 255 : 0);
        VexelDestructible d = Sprite("ground", data, 100, 100, layer: 10, rect: new Rect(-5f, -5f, 10f, 10f));
        // Passing false keeps the sprite's local pose, so the planet's offset and half scale apply
        // to it. Keeping the world pose instead would move the expected hit.
        d.transform.SetParent(planet.transform, false);
        AddCollider(d, polygons: false, cell: 32);

        // the solid part ends at local x = 1, world x = 1 + 0.5 × 1 = 1.5
        RaycastHit2D hit = Physics2D.Raycast(new Vector2(5f, 2f), new Vector2(-1f, 0f), 10f, 1 << 10);
        Assert.True(hit);
        // One mask pixel is 0.1 × 0.5 = 0.05 world units here, so comparing to one decimal allows
        // about a pixel of error.
        Assert.Equal(1.5f, hit.point.X, 1);
    }

    [Fact]
    public void The_automatic_collider_uses_polygons_on_a_moving_body_and_edges_otherwise()
    {
        VexelDestructible still = Sprite("ground", 20, 20);
        VexelDestructible moving = Sprite("building", 20, 20, layer: 8);
        // The body has to be there before Rebuild, as its presence decides between polygons and
        // edges.
        moving.gameObject.AddComponent<Rigidbody2D>();
        var a = still.gameObject.AddComponent<VexelAutoCollider>();
        var b = moving.gameObject.AddComponent<VexelAutoCollider>();
        a.Rebuild();
        b.Rebuild();
        Assert.NotEmpty(a.ColliderObject!.GetComponents<EdgeCollider2D>());
        Assert.Empty(a.ColliderObject!.GetComponents<PolygonCollider2D>());
        Assert.NotEmpty(b.ColliderObject!.GetComponents<PolygonCollider2D>());
        Assert.Empty(b.ColliderObject!.GetComponents<EdgeCollider2D>());
        // The shapes sit on a child object that has no body of its own, so they must attach to the
        // body on the parent.
        Assert.Same(moving.GetComponent<Rigidbody2D>(), b.ColliderObject!.GetComponent<PolygonCollider2D>()!.attachedRigidbody);
    }

    [Fact]
    public void Every_piece_of_a_split_builds_its_own_shapes()
    {
        var data = new byte[40 * 10];
        // Columns 0 to 14 and 25 to 39 form two blocks of 15 × 8 pixels with a gap of ten columns.
        // The mask is already in two parts, so marking one pixel and publishing is enough to split
        // it.
        for (int y = 1; y < 9; y++)
            for (int x = 0; x < 40; x++)
                if (x is < 15 or > 24) data[x + y * 40] = 255;
        VexelDestructible d = Sprite("building", data, 40, 10, layer: 8);
        d.Splittable = true;
        var c = d.gameObject.AddComponent<VexelPolygonCollider>();
        c.CellSize = 16;
        c.Rebuild();
        SceneObject oldChild = c.ColliderObject!;

        d.BeginAlphaModifications();
        using (VexelDestructible.MaskAccess m = d.AccessMask()) m.alphaModified.Set(0, 1, 0, 1);
        d.EndAlphaModifications(false);

        Assert.Equal(2, VexelDestructible.AllDestructibles.Count);
        // The shapes of the undivided sprite must be detached, or they would go on filling the old
        // outline next to the new pieces.
        Assert.Null(oldChild.transform.parent);
        foreach (VexelDestructible piece in VexelDestructible.AllDestructibles)
        {
            VexelCollider pc = piece.GetComponent<VexelCollider>()!;
            Assert.NotSame(oldChild, pc.ColliderObject);
            Assert.Same(piece.transform, pc.ColliderObject!.transform.parent);
            // Each piece is compared with its own cropped mask and size, since 40 × 10 no longer
            // applies after the split.
            OutlineRaster.AssertMatches(OutlineRaster.From(pc), Mask(piece), MaskSize(piece).Item1, MaskSize(piece).Item2);
        }
    }
}
