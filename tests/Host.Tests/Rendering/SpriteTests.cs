/*
 * Checks sprite geometry and the lookup of assets by name. Sprite.Create turns a pixel rectangle,
 * a normalised pivot and a pixels-per-unit scale into bounds and texture coordinates, and refuses
 * rectangles that do not fit. The Resources registry is static, so its test clears it before and
 * after use.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Rendering;

public class SpriteTests
{
    [Fact]
    public void The_quad_spans_the_rectangle_in_units_around_the_pivot()
    {
        var tex = new Texture2D(256, 128, TextureFormat.RGBA32, false) { name = "atlas" };
        // The pivot is 0.25 × 100 = 25 and 0.5 × 50 = 25 pixels into the rectangle. At 50 pixels
        // per unit the sprite is 2 × 1 units and starts half a unit left of and below the pivot.
        // The top edge is at pixel 32 + 50 = 82.
        Sprite s = Sprite.Create(tex, new Rect(64, 32, 100, 50), new Vector2(0.25f, 0.5f), 50f);
        Assert.Equal(new Vector2(25f, 25f), s.pivot);
        Assert.Equal(new Vector3(-0.5f, -0.5f, 0f), s.bounds.min);
        Assert.Equal(new Vector3(1.5f, 0.5f, 0f), s.bounds.max);
        Assert.Equal(64f / 256f, s.u0);
        Assert.Equal(82f / 128f, s.v1);
    }

    /// <summary>
    /// In turn: a negative start, a width beyond 256, a top edge at 130 above a height of 128, and
    /// an empty width.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 10, 10)]
    [InlineData(0, 0, 300, 10)]
    [InlineData(0, 120, 10, 10)]
    [InlineData(0, 0, 0, 10)]
    public void A_rectangle_outside_the_texture_is_refused(float x, float y, float w, float h)
    {
        var tex = new Texture2D(256, 128, TextureFormat.RGBA32, false);
        Assert.Throws<ArgumentException>(() => Sprite.Create(tex, new Rect(x, y, w, h), new Vector2(0.5f, 0.5f)));
    }

    [Fact]
    public void Resources_load_registered_assets_by_name_making_them_once()
    {
        Resources.Clear();
        int made = 0;
        var tex = new Texture2D(4, 4);
        // The factory runs on the first load and its result is kept, so made stays at 1 after two
        // loads.
        Resources.Register("head3", () => { made++; return Sprite.Create(tex, Vector2.Zero); });
        Resources.Register("tex", tex);

        Sprite? a = Resources.Load<Sprite>("head3");
        Sprite? b = Resources.Load<Sprite>("head3");
        Assert.NotNull(a);
        Assert.Same(a, b);
        Assert.Equal(1, made);
        Assert.Same(tex, Resources.Load<Texture2D>("tex"));
        // A name registered with another type gives null, just as an unknown name does, rather
        // than a failed cast.
        Assert.Null(Resources.Load<Sprite>("tex"));
        Assert.Null(Resources.Load<Sprite>("head4"));
        Resources.Clear();
    }
}
