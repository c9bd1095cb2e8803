/*
 * Pins down what the scene renderer submits: the order of sprites and meshes, what it leaves out,
 * the corners of a quad and the number of draw calls. A test builds a scene with a camera, adds
 * renderers, and passes the scene to RecordingBackend.Render, which returns the recorded names and
 * quads with the batch's statistics. New objects join the scene created last, so
 * NewSceneWithCamera has to run before Add or AddWith. Sprites are recorded by texture name, which
 * is why the helpers give textures distinct names.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Rendering;

public class DrawOrderTests
{
    /// <summary>
    /// The camera stands at z = -20 and looks along +z, so a larger z is further away throughout
    /// these tests.
    /// </summary>
    private static Scene NewSceneWithCamera()
    {
        var scene = new Scene();
        Screen.SetSize(1920, 1080);
        var cam = new SceneObject("Main Camera");
        cam.transform.position = new Vector3(0f, 0f, -20f);
        cam.AddComponent<Camera>();
        return scene;
    }

    /// <summary>
    /// Four pixels at 4 pixels per unit make a sprite one unit square, and the middle pivot centres
    /// it on the position.
    /// </summary>
    private static SpriteRenderer Add(string texName, Vector3 pos, int order = 0)
    {
        var tex = new Texture2D(4, 4, TextureFormat.RGBA32, false) { name = texName };
        return AddWith(Sprite.Create(tex, new Vector2(0.5f, 0.5f), 4f), pos, order);
    }

    private static SpriteRenderer AddWith(Sprite sprite, Vector3 pos, int order = 0)
    {
        var o = new SceneObject(sprite.texture.name);
        o.transform.position = pos;
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingOrder = order;
        return sr;
    }

    [Fact]
    public void Further_objects_draw_first_then_lower_sorting_order_then_earlier_enabled()
    {
        // The objects are added out of order on purpose. Depth decides first (3, then 0, then -5).
        // Among the three at z = 0, "mid-top" was enabled first but draws last because its order
        // is 2, and "mid-a" precedes "mid-b" because they tie on everything except when they were
        // enabled.
        Scene scene = NewSceneWithCamera();
        Add("near", new Vector3(0f, 0f, -5f));
        Add("far", new Vector3(0f, 0f, 3f));
        Add("mid-top", new Vector3(0f, 0f, 0f), order: 2);
        Add("mid-a", new Vector3(0f, 0f, 0f));
        Add("mid-b", new Vector3(0f, 0f, 0f));

        var (rec, _) = RecordingBackend.Render(scene);

        Assert.Equal(new[] { "far", "mid-a", "mid-b", "mid-top", "near" }, rec.draws);
    }

    [Fact]
    public void Disabled_inactive_empty_transparent_and_off_screen_renderers_are_not_drawn()
    {
        Scene scene = NewSceneWithCamera();
        Add("shown", Vector3.Zero);
        Add("disabled", Vector3.Zero).enabled = false;
        Add("inactive", Vector3.Zero).gameObject.SetActive(false);
        Add("transparent", Vector3.Zero).color = new Color(1f, 1f, 1f, 0f);
        Add("empty", Vector3.Zero).sprite = null;
        SpriteRenderer far = Add("offscreen", new Vector3(50f, 0f, 0f));
        SpriteRenderer gone = Add("removed", Vector3.Zero);
        HostObject.DestroyImmediate(gone.gameObject);

        var (rec, stats) = RecordingBackend.Render(scene);

        Assert.Equal(new[] { "shown" }, rec.draws);
        // Just the off-screen sprite counts as culled; the disabled, inactive, transparent, empty
        // and destroyed ones are dropped without adding to that number.
        Assert.Equal(1, stats.culled);
        Assert.False(far.isVisible);
    }

    [Fact]
    public void The_quad_follows_position_rotation_scale_pivot_and_flips()
    {
        Scene scene = NewSceneWithCamera();
        var tex = new Texture2D(8, 4, TextureFormat.RGBA32, false) { name = "t" };
        // 8 × 4 pixels at 4 per unit are 2 × 1 units, and scale 2 makes them 4 × 2. With the pivot
        // in the bottom left corner, the quad runs from (1, 2) to (5, 4).
        SpriteRenderer sr = AddWith(Sprite.Create(tex, new Vector2(0f, 0f), 4f), new Vector3(1f, 2f, 0f));
        sr.transform.localScale = new Vector3(2f, 2f, 1f);

        SpriteQuad q = RecordingBackend.Render(scene).backend.quads[0];
        Assert.Equal(new Vector3(1f, 2f, 0f), q.a);
        Assert.Equal(new Vector3(5f, 4f, 0f), q.c);

        // A flip mirrors the corners about the pivot and leaves the texture coordinates alone: the
        // bottom right corner goes from 1 + 4 to 1 - 4 = -3, while u0 stays 0.
        sr.flipX = true;
        q = RecordingBackend.Render(scene).backend.quads[0];
        Assert.Equal(new Vector3(-3f, 2f, 0f), q.b);
        Assert.Equal(0f, q.u0);

        sr.flipX = false;
        // A quarter turn counter-clockwise takes the bottom right corner's offset from (4, 0) to
        // (0, 4), so it ends at (1, 6).
        sr.transform.rotation = Quat.FromZ(90f);
        q = RecordingBackend.Render(scene).backend.quads[0];
        Assert.Equal(1f, q.b.X, 4); // the bottom edge now points up
        Assert.Equal(6f, q.b.Y, 4);
    }

    [Fact]
    public void A_moved_object_is_drawn_where_it_is_now()
    {
        Scene scene = NewSceneWithCamera();
        var parent = new SceneObject("parent");
        SpriteRenderer sr = Add("child", Vector3.Zero);
        sr.transform.SetParent(parent.transform, false);
        // This first render gives any cached position of the child a chance to form; without it
        // the test could not catch a stale one after the parent moves.
        RecordingBackend.Render(scene);

        // The child itself is not touched. Its centre follows the parent to x = 2, and its left
        // edge lies half a unit before that, at 1.5.
        parent.transform.position = new Vector3(2f, 0f, 0f);
        SpriteQuad q = RecordingBackend.Render(scene).backend.quads[0];
        Assert.Equal(2f - 0.5f, q.a.X, 4);
    }

    [Fact]
    public void Sprites_of_one_atlas_share_one_draw_call_and_each_texture_change_costs_one()
    {
        Scene scene = NewSceneWithCamera();
        var atlas = new Texture2D(64, 64, TextureFormat.RGBA32, false) { name = "atlas" };
        Sprite a = Sprite.Create(atlas, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 32f);
        Sprite b = Sprite.Create(atlas, new Rect(32, 0, 32, 32), new Vector2(0.5f, 0.5f), 32f);
        // The grid spans x from -4 to 3.8 and y from -2.5 to 2.4, which keeps all 2000 sprites in
        // view. Depths 0 to 6 and the alternating sprites shuffle the draw order, yet the texture
        // stays the same, so one call is enough.
        for (int i = 0; i < 2000; i++)
            AddWith(i % 2 == 0 ? a : b, new Vector3(i % 40 * 0.2f - 4f, i / 40 * 0.1f - 2.5f, i % 7));

        RenderStats one = RecordingBackend.Render(scene).stats;
        Assert.Equal(2000, one.spritesDrawn);
        Assert.Equal(1, one.drawCalls);
        Assert.Equal(1, one.textureSwitches);

        // Interleave a second texture at two depths: far atlas run, other, near atlas run.
        Add("other", new Vector3(0f, 0f, 3.5f));
        // Depth 3.5 splits the atlas sprites: those at 6, 5 and 4 draw first, then "other", then
        // those at 3 to 0. That makes three runs of one texture.
        RenderStats two = RecordingBackend.Render(scene).stats;
        Assert.Equal(3, two.drawCalls);
    }

    [Fact]
    public void Meshes_sort_with_sprites_and_each_is_a_draw_call()
    {
        Scene scene = NewSceneWithCamera();
        Add("front", new Vector3(0f, 0f, -1f));
        var o = new SceneObject("ground");
        // Depth 1 places the mesh between the sprites at 2 and -1, so it breaks their run and the
        // three items need three draw calls.
        o.transform.position = new Vector3(0f, 0f, 1f);
        var mesh = new Mesh { name = "quad" };
        mesh.vertices = new[] { new Vector3(-1, -1, 0), new Vector3(1, -1, 0), new Vector3(1, 1, 0), new Vector3(-1, 1, 0) };
        mesh.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        o.AddComponent<MeshFilter>().mesh = mesh;
        o.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.spritesDefault);
        Add("back", new Vector3(0f, 0f, 2f));

        var (rec, stats) = RecordingBackend.Render(scene);

        Assert.Equal(new[] { "back", "mesh:quad", "front" }, rec.draws);
        Assert.Equal(3, stats.drawCalls);
    }

    [Fact]
    public void Without_a_camera_nothing_of_the_world_is_drawn()
    {
        var scene = new Scene();
        // The sprite would be visible if there were a camera, so an empty record can be put down
        // to the missing camera.
        Add("lonely", Vector3.Zero);
        Assert.Empty(RecordingBackend.Render(scene).backend.draws);
    }
}
