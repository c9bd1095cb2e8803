/*
 * Checks the geometry an Image produces for its sliced, filled and aspect-preserving modes, and
 * the size it takes from its sprite. Setup places one image at the screen centre, Panel makes a
 * sprite of a given pixel size and density, and Draw records the resulting shapes. The tests then
 * compare bounds, areas and texture coordinates, using RecordingSink's Area and Bounds helpers.
 * Expected sizes rest on 100 sprite pixels per unit giving one design unit per pixel.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Interface;

public class ImageTests
{
    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>
    /// The density sets the size on screen: at 100 a pixel is one design unit, at 200 it is half of
    /// one.
    /// </summary>
    private static Sprite Panel(int w = 64, int h = 64, float ppu = 100f)
    {
        var tex = new Texture2D(w, h, TextureFormat.RGBA32, mipChain: false) { name = "panel" };
        return Sprite.Create(tex, new Vector2(0.5f, 0.5f), ppu);
    }

    private static (UIFixture ui, Image img) Setup(Vector2 size)
    {
        var ui = new UIFixture();
        RectTransform rt = UIFixture.Box("img", ui.canvas.transform, Centre, size);
        return (ui, rt.gameObject.GetComponent<Image>()!);
    }

    private static RecordingSink Draw(UIFixture ui)
    {
        var sink = new RecordingSink();
        UIRenderer.Draw(ui.scene, sink);
        return sink;
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_its_middle()
    {
        var (ui, img) = Setup(new(400, 200));
        img.sprite = Panel(ppu: 200f);        // two sprite pixels per design unit
        img.type = Image.Type.Sliced;
        img.border = new Vector4(16, 16, 16, 16);
        RecordingSink sink = Draw(ui);
        Assert.Equal(9, sink.shapes.Count);
        var (lo, hi) = RecordingSink.Bounds(sink.shapes[0]);
        Assert.Equal(new Vector2(8, 8), hi - lo);                        // 16 px at 2 px per unit
        // Point 2 of a quad is its upper right corner, so the first slice covers the texture's
        // lower left 16 of 64 pixels each way.
        Assert.Equal(new Vector2(16f / 64f, 16f / 64f), sink.shapes[0].uvs[2]);
        var (mlo, mhi) = RecordingSink.Bounds(sink.shapes[4]);
        // The two 8 unit borders are taken off each side: 400 - 16 = 384 and 200 - 16 = 184.
        Assert.Equal(new Vector2(384, 184), mhi - mlo);
        // The nine areas must add up to the whole rectangle, which would fail if slices overlapped
        // or left gaps.
        Assert.Equal(400f * 200f, sink.shapes.Sum(RecordingSink.Area), 1);

        img.fillCenter = false;
        Assert.Equal(8, Draw(ui).shapes.Count);
    }

    [Fact]
    public void Slices_shrink_together_when_the_rectangle_is_smaller_than_the_corners()
    {
        var (ui, img) = Setup(new(20, 100));
        img.sprite = Panel();
        img.type = Image.Type.Sliced;
        img.border = new Vector4(20, 10, 20, 10);
        RecordingSink sink = Draw(ui);
        var (lo, hi) = RecordingSink.Bounds(sink.shapes[0]);
        // The side borders ask for 20 + 20 = 40 units in a width of 20, so they are scaled by a
        // half to 10 each and leave no width for the middle.
        Assert.Equal(10, hi.X - lo.X, 3);
        Assert.Equal(20f * 100f, sink.shapes.Sum(RecordingSink.Area), 1);
    }

    /// <summary>
    /// The origin is passed as an int because its meaning depends on the fill method. In the last
    /// row, 0.1 of the height of 100 leaves the strip from 90 to 100 at the top.
    /// </summary>
    public static TheoryData<Image.FillMethod, int, float, float, float, float, float> Fills => new()
    {
        // method, origin, amount -> box min x, min y, max x, max y (relative to the rect's lower left, rect 200 × 100)
        { Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Left, 0.25f, 0, 0, 50, 100 },
        { Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Right, 0.25f, 150, 0, 200, 100 },
        { Image.FillMethod.Vertical, (int)Image.OriginVertical.Bottom, 0.5f, 0, 0, 200, 50 },
        { Image.FillMethod.Vertical, (int)Image.OriginVertical.Top, 0.1f, 0, 90, 200, 100 },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_filled_image_shows_its_fill_amount_from_the_origin(Image.FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1)
    {
        var (ui, img) = Setup(new(200, 100));
        img.sprite = Panel();
        img.type = Image.Type.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        RecordingSink.Shape s = Assert.Single(Draw(ui).shapes);
        var (lo, hi) = RecordingSink.Bounds(s);
        Vector2 corner = Centre - new Vector2(100, 50);
        Assert.Equal(new Vector2(x0, y0), lo - corner);
        Assert.Equal(new Vector2(x1, y1), hi - corner);
        // The texture is cropped along with the box, not squeezed into it: filling 0.25 from the
        // right starts at x = 150, so u starts at 150 / 200 = 0.75.
        Assert.Equal(x0 / 200f, s.uvs[0].X, 4);
        Assert.Equal(y1 / 100f, s.uvs[2].Y, 4);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    [InlineData(0.9f, true)]
    public void A_radial_fill_covers_its_share_of_the_rectangle(float amount, bool clockwise)
    {
        var (ui, img) = Setup(new(200, 100));
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Radial360;
        img.fillOrigin = (int)Image.Origin360.Top;
        img.fillClockwise = clockwise;
        img.fillAmount = amount;
        RecordingSink sink = Draw(ui);
        // A radial fill reaches the sink through Triangle only, even where the covered part is a
        // plain rectangle.
        Assert.All(sink.shapes, s => Assert.Equal("tri", s.kind));
        float area = sink.shapes.Sum(RecordingSink.Area);
        // The sweep's share of the rectangle's area is not linear in the angle on a non-square rectangle;
        // a quarter turn from the top covers exactly the upper right (or left) quarter.
        if (amount == 0.25f)
        {
            Assert.Equal(200f * 100f / 4f, area, 1);
            Assert.All(sink.shapes.SelectMany(s => s.points), p => Assert.True(p.X >= Centre.X - 1e-3f && p.Y >= Centre.Y - 1e-3f));
        }
        else Assert.InRange(area, 200f * 100f * (amount - 0.15f), 200f * 100f * (amount + 0.15f));
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle_around_the_pivot()
    {
        var (ui, img) = Setup(new(100, 100));
        img.sprite = Panel(200, 100);
        img.preserveAspect = true;
        var (lo, hi) = RecordingSink.Bounds(Assert.Single(Draw(ui).shapes));
        // A 2 : 1 sprite in a 100 × 100 box becomes 100 × 50. The spare 50 units are split evenly
        // about the centre, so y runs from 515 to 565.
        Assert.Equal(new Vector2(910, 515), lo);
        Assert.Equal(new Vector2(1010, 565), hi);
    }

    [Fact]
    public void Native_size_is_the_sprite_in_design_units()
    {
        var (_, img) = Setup(new(10, 10));
        img.sprite = Panel(300, 150, ppu: 200f);
        img.SetNativeSize();
        // At 200 pixels per unit, 300 × 150 pixels make 150 × 75 units, replacing the 10 × 10 of
        // the setup.
        Assert.Equal(new Vector2(150, 75), img.rectTransform.rect.size);
    }
}
