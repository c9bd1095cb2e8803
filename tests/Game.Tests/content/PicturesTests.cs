/*
 * Checks the picture table from two sides: small tables built on the spot from a 4 by 2 dummy
 * canvas to provoke refusals, and the game's shared table, read through its static lookups.
 * Entries of the shared table are compared with the sprites, textures and painted pixels made from
 * them, so most expected values come from the table itself. The last test turns a canvas straight
 * into a picture to pin down the order of rows.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Game.Tests.Content;

/// <summary>The picture table: names, lookup, and the sprites and textures it makes from its entries.</summary>
public class PicturesTests
{
    private static PaintCanvas Dot() => new(4, 2);

    [Theory]
    [InlineData("coin")]
    [InlineData("/coin")]
    [InlineData("hud/")]
    public void A_name_that_is_not_family_slash_name_is_refused(string name)
    {
        // The three names stand for a missing slash, an empty family and an empty picture name.
        var e = Assert.Throws<InvalidOperationException>(() => Pictures.Build(new[] { new[] { new PictureEntry(name, Dot) } }));
        Assert.Contains(name, e.Message);
    }

    [Fact]
    public void Two_families_declaring_the_same_name_are_refused()
    {
        // Both names are well formed and sit in separate families, so the clash shows only when
        // names are compared across families.
        var e = Assert.Throws<InvalidOperationException>(() =>
            Pictures.Build(new[] { new[] { new PictureEntry("a/x", Dot) }, new[] { new PictureEntry("a/x", Dot) } }));
        Assert.Contains("a/x", e.Message);
    }

    [Fact]
    public void An_unknown_name_says_which_name()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => Pictures.Sprite("hud/no-such-picture"));
        Assert.Contains("hud/no-such-picture", e.Message);
        Assert.False(Pictures.Has("hud/no-such-picture"));
    }

    [Fact]
    public void A_family_lists_only_its_own_pictures()
    {
        List<string> hud = Pictures.Family("hud").ToList();
        Assert.Contains(HudPictures.Coin, hud);
        Assert.All(hud, n => Assert.StartsWith("hud/", n));
        // "hu" begins "hud" but is no family of it: a lookup matching the bare prefix without the
        // slash would hand out the HUD's pictures here.
        Assert.DoesNotContain(Pictures.Family("hu"), n => n.StartsWith("hud/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sprite_takes_its_entrys_pivot_pixels_per_unit_and_mips_and_is_made_once()
    {
        // A HUD overlay (no mips), a centred HUD icon, and the space backdrop at 64 pixels per unit.
        foreach (string name in new[] { HudPictures.Vignette, HudPictures.Coin, SpacePictures.Backdrop })
        {
            PictureEntry e = Pictures.Entry(name);
            Sprite s = Pictures.Sprite(name);
            Assert.Same(s, Pictures.Sprite(name));
            Assert.Same(Pictures.Texture(name), s.texture);
            Assert.Equal(name, s.name);
            Assert.Equal(e.pixelsPerUnit, s.pixelsPerUnit);
            Assert.Equal(e.mips, s.texture.mipChain);
            Picture p = Pictures.Painted(name);
            Assert.Equal((p.width, p.height), (s.texture.width, s.texture.height));
            // The entry's pivot is a fraction of the picture, the sprite's is in pixels: 0.5 on a
            // picture 64 wide gives 32.
            Assert.Equal(new Vector2(p.width * e.pivot.X, p.height * e.pivot.Y), s.pivot);
        }
        Assert.False(Pictures.Entry(HudPictures.Vignette).mips);
        Assert.Equal(64f, Pictures.Entry(SpacePictures.Backdrop).pixelsPerUnit);
    }

    [Fact]
    public async Task Every_picture_paints_something_visible()
    {
        await Pictures.Prepare(Pictures.Names);
        foreach (string name in Pictures.Names)
        {
            Picture p = Pictures.Painted(name);
            Assert.True(p.width > 0 && p.height > 0, name);
            Assert.Equal(p.width * p.height, p.bottomUp.Length);
            // One pixel with any alpha at all is enough to pass.
            Assert.True(Array.Exists(p.bottomUp, c => c.a > 0), name + " is empty");
        }
    }

    [Fact]
    public void A_canvas_picture_is_stored_bottom_row_first()
    {
        var cv = new PaintCanvas(3, 2);
        // The box covers canvas y from 0 to 1. In a picture 3 wide, index 0 starts the first
        // stored row and index 3 the second; the paint is found at 3, so canvas y runs downward
        // while stored rows run upward.
        cv.Fill(PaintShapes.Box(0f, 0f, 3f, 1f), Color.red, 0.01f);
        Picture p = Picture.From(cv);
        Assert.Equal(0, p.bottomUp[0].a);
        Assert.Equal(255, p.bottomUp[3].a);
    }
}
