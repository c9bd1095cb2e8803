using System.Numerics;
using Burrower.Host;
using static Burrower.Game.Tests.Destructible.DestructibleFixture;

namespace Burrower.Game.Tests.Destructible;

/// <summary>Taking over a sprite, drawing through the mask, and carving every registered sprite at once.</summary>
public class VexelSpriteTests
{
    public VexelSpriteTests() => NewScene();

    private static Texture2D Picture(int w, int h)
    {
        var t = new Texture2D(w, h) { name = "house" };
        byte[] raw = t.GetRawTextureData();
        for (int i = 0; i < w * h; i++) raw[i * 4 + 3] = (byte)(i % 7 * 40);
        return t;
    }

    [Fact]
    public void A_sprite_is_taken_over_with_its_rectangle_its_texture_and_its_alpha_as_the_mask()
    {
        Texture2D tex = Picture(40, 30);
        var o = new SceneObject("house") { layer = 8 };
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = Burrower.Host.Sprite.Create(tex, new Rect(8f, 6f, 20f, 16f), new Vector2(0.5f, 0f), 10f);
        var d = o.AddComponent<VexelDestructible>();

        Assert.True(sr.destroyed);
        Assert.Same(tex, d.MainTex);
        Assert.Equal(new Rect(-1f, 0f, 2f, 1.6f), d.originalRect);
        Assert.Equal(d.originalRect, d.alphaRect);
        Assert.Equal(new Rect(0.2f, 0.2f, 0.5f, 16f / 30f), d.textureRect);
        Assert.Equal((20, 16), MaskSize(d));
        byte[] raw = tex.GetRawTextureData();
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 20; x++)
                Assert.Equal(raw[((8 + x) + (6 + y) * 40) * 4 + 3], Mask(d)[x + y * 20]);
        Assert.Contains(d, VexelDestructible.AllDestructibles);
        Assert.NotNull(d.meshRenderer);
        Assert.Same(VexelShader.SharedMaterial, d.meshRenderer!.sharedMaterial);
    }

    [Fact]
    public void The_draw_hands_the_shader_a_mapping_from_texture_to_mask_that_survives_a_cut()
    {
        Texture2D tex = Picture(40, 30);
        var o = new SceneObject("house") { layer = 8 };
        o.AddComponent<SpriteRenderer>().sprite = Burrower.Host.Sprite.Create(tex, new Rect(8f, 6f, 20f, 16f), new Vector2(0.5f, 0f), 10f);
        var d = o.AddComponent<VexelDestructible>();
        d.Sharpness = 2f;
        // Cut the mask down to a 6 × 5 block at (3, 4): the quad and the mapping must follow.
        d.SubsetAlphaWith(new byte[30], new VexelVector2(6, 5), new VexelVector2(3, 4), 0);

        d.OnWillRenderObject();
        var block = new MaterialPropertyBlock();
        d.meshRenderer!.GetPropertyBlock(block);
        Assert.Same(tex, block.GetTexture("_MainTex"));
        Assert.Same(d.alphaTex, block.GetTexture("_AlphaTex"));
        Vector4 scale = block.GetVector("_AlphaScale"), offset = block.GetVector("_AlphaOffset");
        // one texture pixel per mask pixel: the ratio is 1, so the sharpness is handed on as it is
        Assert.Equal(2f, block.GetFloat("_AlphaSharpness"), 4);

        // The centre of mask pixel (x, y) of the cut lies at texture pixel (8 + 3 + x + 0.5, 6 + 4 + y + 0.5).
        Vector2[] uv = d.mesh!.uv;
        Vector3[] corners = d.mesh.vertices;
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 6; x++)
            {
                var main = new Vector2((11f + x + 0.5f) / 40f, (10f + y + 0.5f) / 30f);
                Vector2 mask = main * new Vector2(scale.X, scale.Y) + new Vector2(offset.X, offset.Y);
                Assert.Equal((x + 0.5f) / 6f, mask.X, 4);
                Assert.Equal((y + 0.5f) / 5f, mask.Y, 4);
            }
        // The quad spans the cut's local rectangle with the texture coordinates of its corners.
        Assert.Equal(-0.7f, corners[0].X, 5);
        Assert.Equal(0.4f, corners[0].Y, 5);
        Assert.Equal(-0.1f, corners[3].X, 5);
        Assert.Equal(0.9f, corners[3].Y, 5);
        Assert.Equal(11f / 40f, uv[0].X, 5);
        Assert.Equal(15f / 30f, uv[3].Y, 5);
    }

    [Fact]
    public void The_tint_reaches_the_quad()
    {
        VexelDestructible d = Sprite("g", 4, 4);
        d.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        Assert.All(d.mesh!.colors, c => Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), c));
    }

    [Fact]
    public void Carving_everything_goes_newest_first_and_stops_after_three_solid_hits()
    {
        VexelDestructible[] s =
        {
            Sprite("a", 10, 10, layer: 10), Sprite("b", 10, 10, layer: 8), Sprite("c", 10, 10, layer: 8),
            Sprite("d", 10, 10, layer: 9), Sprite("e", 10, 10, layer: 8),
        };
        s[4].Indestructible = true;
        var order = new List<string>();
        foreach (VexelDestructible d in s) d.OnAlphaDataModified += _ => order.Add(d.name);

        // e is indestructible and d off the mask: c, b and the ground a take the three hits
        Assert.True(VexelDestructible.StampAll(new Vector2(5f, 5f), new Vector2(2f, 2f), 0f, StampTexture(), 1f, 1280));
        Assert.Equal(new[] { "c", "b", "a" }, order);

        // the second time nothing is solid there any more: no hits, so no limit and no ground answer
        Sprite("f", 10, 10, layer: 8);
        Sprite("g", 10, 10, layer: 8);
        order.Clear();
        Assert.False(VexelDestructible.StampAll(new Vector2(5f, 5f), new Vector2(2f, 2f), 0f, StampTexture(), 1f, 1280));
        Assert.Equal(new[] { "c", "b", "a" }, order);
        Assert.Equal(0, Mask(VexelDestructible.AllDestructibles[^1])[5 + 5 * 10]);
    }

    [Fact]
    public void A_spent_sprite_leaves_the_registry()
    {
        VexelDestructible d = Sprite("g", 4, 4);
        HostObject.DestroyImmediate(d.gameObject);
        Assert.DoesNotContain(d, VexelDestructible.AllDestructibles);
    }

    [Fact]
    public void An_explosion_carves_once_at_creation_and_its_rays_damage_and_push()
    {
        VexelDestructible ground = Sprite("ground", 40, 40, layer: 10, rect: new Rect(-1.5f, -2f, 4f, 4f));
        ground.gameObject.AddComponent<VexelEdgeCollider>().Rebuild();
        VexelDestructible crate = Sprite("crate", 10, 10, layer: 8, rect: new Rect(-0.25f, -0.25f, 0.5f, 0.5f));
        crate.transform.position = new Vector3(3f, 0f, 0f);
        var body = crate.gameObject.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        crate.gameObject.AddComponent<VexelPolygonCollider>().Rebuild();

        var o = new SceneObject("boom");
        o.transform.position = new Vector3(2.5f, 0f, 0f);
        var e = o.AddComponent<VexelExplosion>();
        e.StampTex = StampTexture();
        e.StampSize = new Vector2(1f, 1f);
        e.StampRandomDirection = false;
        e.Mask = 1 << 8;
        e.Raycast = true;
        e.RaycastCount = 4;
        e.RaycastRadius = 2f;
        e.DamagePerRay = 10f;
        e.ForcePerRay = 5f;
        Assert.Equal(255, Mask(ground)[39 + 20 * 40]);

        Scene.Current.Frame(0.02f, draw: false);

        // only layer 8 is in the mask: the ground is untouched, the crate's left edge is bitten away
        Assert.Equal(255, Mask(ground)[39 + 20 * 40]);
        Assert.Equal(0, Mask(crate)[0 + 5 * 10]);
        // the ray to the right (i = 1, direction (1, 0)) meets what is left of the crate a quarter of the way out
        Assert.Equal(7.5f, crate.Damage, 1);
        Scene.Current.Frame(0.02f, draw: false);
        Assert.True(body.velocity.X > 0f);
    }
}
