/*
 * Checks how a texture stores, reads, samples and exports its pixels while no window exists, so
 * everything happens in CPU memory. The layout behind all of it is row by row from the bottom,
 * with four bytes per pixel in RGBA32 and one in Alpha8. Tests often write through one access path
 * (pixels, blocks or raw bytes) and read through another, which shows that the paths agree on that
 * layout. The last test covers the colour fill applied to transparent pixels.
 */
using Burrower.Host;

namespace Burrower.Host.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Pixel_x_y_sits_at_index_x_plus_y_times_width_with_row_0_at_the_bottom()
    {
        var t = new Texture2D(3, 2, TextureFormat.RGBA32, false);
        t.SetPixel(2, 1, new Color32(10, 20, 30, 40));
        Color32[] px = t.GetPixels32();
        // In a texture 3 wide, (2, 1) has index 2 + 1 × 3 = 5, so its bytes are 20 to 23 of the
        // raw data.
        Assert.Equal(new Color32(10, 20, 30, 40), px[2 + 1 * 3]);
        byte[] raw = t.GetRawTextureData();
        Assert.Equal(new byte[] { 10, 20, 30, 40 }, raw[(5 * 4)..(6 * 4)]);
    }

    [Fact]
    public void Alpha8_keeps_only_alpha_and_reads_back_white_with_that_alpha()
    {
        var t = new Texture2D(2, 2, TextureFormat.Alpha8, false);
        t.SetPixel(1, 0, new Color(0.2f, 0.4f, 0.6f, 0.5f));
        Assert.Equal(4, t.GetRawTextureData().Length);
        // 0.5 × 255 = 127.5 is rounded to 128, and the colour channels are dropped, so the data
        // holds one byte per pixel.
        Assert.Equal(128, t.GetRawTextureData()[1]);
        Assert.Equal(new Color32(255, 255, 255, 128), (Color32)t.GetPixel(1, 0));
        Assert.Equal(new Color32(255, 255, 255, 128), t.GetPixels32()[1]);
    }

    /// <summary>
    /// With width 4, clamping takes -1 to 0 and 5 to 3, while repeating takes -1 to 3 and 5 to 1.
    /// The last case repeats vertically: y = -2 in a height of 2 is row 0.
    /// </summary>
    [Theory]
    [InlineData(TextureWrapMode.Clamp, -1, 0, 0)]
    [InlineData(TextureWrapMode.Clamp, 5, 0, 3)]
    [InlineData(TextureWrapMode.Repeat, -1, 0, 3)]
    [InlineData(TextureWrapMode.Repeat, 5, 0, 1)]
    [InlineData(TextureWrapMode.Repeat, 2, -2, 2)]
    public void Reads_outside_the_texture_clamp_or_repeat_by_wrap_mode(TextureWrapMode wrap, int x, int y, int expectedX)
    {
        var t = new Texture2D(4, 2, TextureFormat.Alpha8, false) { wrapMode = wrap };
        byte[] raw = t.GetRawTextureData();
        for (int i = 0; i < 4; i++) raw[i] = (byte)(i * 10);
        // Row 1 gets values that differ from all of row 0, so a read that lands in the wrong row
        // fails as well.
        for (int i = 0; i < 4; i++) raw[4 + i] = (byte)(100 + i);
        Assert.Equal((byte)(expectedX * 10), ((Color32)t.GetPixel(x, y)).a);
    }

    [Fact]
    public void Raw_data_and_pixel_data_are_the_textures_own_memory()
    {
        var t = new Texture2D(2, 2, TextureFormat.RGBA32, false);
        Span<Color32> view = t.GetPixelData<Color32>();
        // Index 3 in a texture 2 wide is pixel (1, 1). The write needs no call to put it back,
        // because the span looks straight into the texture's array.
        view[3] = new Color32(1, 2, 3, 4);
        Assert.Equal(new Color32(1, 2, 3, 4), (Color32)t.GetPixel(1, 1));
        Assert.Same(t.GetRawTextureData(), t.GetRawTextureData());

        var m = new Texture2D(4, 1, TextureFormat.Alpha8, false);
        m.GetPixelData<byte>()[2] = 200;
        Assert.Equal(200, ((Color32)m.GetPixel(2, 0)).a);
    }

    [Fact]
    public void A_block_write_lands_row_by_row_and_rejects_blocks_outside()
    {
        var t = new Texture2D(4, 3, TextureFormat.RGBA32, false);
        var red = new Color32(255, 0, 0, 255);
        var blue = new Color32(0, 0, 255, 255);
        // The block covers x 1 to 2 and y 1 to 2, lower row first, so the reds land on y = 1 and
        // the blues on y = 2. Pixel (3, 2) lies just outside and keeps its default value.
        t.SetPixels32(1, 1, 2, 2, new[] { red, red, blue, blue });
        Assert.Equal(red, (Color32)t.GetPixel(2, 1));
        Assert.Equal(blue, (Color32)t.GetPixel(1, 2));
        Assert.Equal(default, (Color32)t.GetPixel(3, 2));
        // Starting at x = 3 with width 2 would end at 5 in a texture 4 wide; the block is refused,
        // not clipped.
        Assert.Throws<ArgumentException>(() => t.SetPixels32(3, 0, 2, 1, new[] { red, red }));

        Color[] block = t.GetPixels(1, 2, 2, 1);
        Assert.Equal(new Color[] { blue, blue }, block);
    }

    [Fact]
    public void Bilinear_sampling_blends_the_four_nearest_pixel_centres()
    {
        var t = new Texture2D(2, 2, TextureFormat.Alpha8, false) { wrapMode = TextureWrapMode.Clamp };
        t.GetRawTextureData()[1] = 255; // (1, 0)
        // Pixel centres lie at 0.25 and 0.75. The point (0.5, 0.25) is midway between two centres
        // in the bottom row, giving one half; (0.5, 0.5) is equally far from all four, giving a
        // quarter. At (1, 0), past the last centre, clamping repeats the corner pixel and gives 1.
        Assert.Equal(0.5f, t.GetPixelBilinear(0.5f, 0.25f).a, 3);
        Assert.Equal(0.25f, t.GetPixelBilinear(0.5f, 0.5f).a, 3);
        Assert.Equal(1f, t.GetPixelBilinear(1f, 0f).a, 3);
    }

    [Fact]
    public void Without_a_window_apply_keeps_the_texture_on_the_cpu_until_it_can_upload()
    {
        var t = new Texture2D(8, 8, TextureFormat.RGBA32, true);
        t.Apply(updateMipmaps: true, makeNoLongerReadable: true);
        Assert.False(t.isUploaded);
        Assert.True(t.isReadable); // nothing uploaded yet: dropping the pixels would lose the picture
        // Region uploads and releasing must also be harmless without a window. The mip count
        // survives both: 8, 4, 2 and 1 are four levels.
        t.ApplyRegion(2, 2, 3, 3);
        t.Release();
        Assert.Equal(4, t.mipmapCount);
    }

    [Fact]
    public void Png_holds_the_top_row_first()
    {
        var t = new Texture2D(2, 2, TextureFormat.RGBA32, false);
        t.SetPixel(0, 1, new Color32(255, 0, 0, 255)); // top left
        t.SetPixel(0, 0, new Color32(0, 0, 255, 255)); // bottom left
        byte[] png = t.EncodeToPNG();
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);

        // Decoding with raylib gives a view of the file that does not depend on the texture class.
        // The image's pixels are unmanaged memory, so the finally block has to unload them even if
        // the assertion fails.
        Raylib_cs.Image img = Raylib_cs.Raylib.LoadImageFromMemory(".png", png);
        try
        {
            unsafe
            {
                // The first pixel in the decoded image is its top left one, which the texture
                // stores at (0, 1).
                var first = new ReadOnlySpan<byte>(img.Data, 4);
                Assert.Equal(new byte[] { 255, 0, 0, 255 }, first.ToArray());
            }
        }
        finally { Raylib_cs.Raylib.UnloadImage(img); }
    }

    [Fact]
    public void A_pixel_view_of_a_size_that_does_not_divide_the_data_is_refused()
    {
        // Three one-byte pixels cannot be viewed as whole four-byte colours.
        var t = new Texture2D(3, 1, TextureFormat.Alpha8, false);
        Assert.Throws<ArgumentException>(() => t.GetPixelData<Color32>());
    }

    [Fact]
    public void Transparent_pixels_take_the_colour_of_their_nearest_visible_neighbours_for_upload()
    {
        // 5 × 1: red, transparent × 3, blue — the gap fills from both ends, alpha stays 0.
        byte[] src =
        {
            255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 255, 128,
        };
        var dst = new byte[src.Length];
        TransparentBleed.Apply(src, dst, 5, 1);
        Assert.Equal(new byte[] { 255, 0, 0, 0 }, dst[4..8]);
        // The middle pixel is equally far from both ends and takes their plain mean, 127.5 cut to
        // 127. Blue's alpha of 128 does not lower its weight.
        Assert.Equal(new byte[] { 127, 0, 127, 0 }, dst[8..12]);
        Assert.Equal(new byte[] { 0, 0, 255, 0 }, dst[12..16]);
        Assert.Equal(src[16..20], dst[16..20]);
        Assert.Equal(0, src[5]); // the source is not touched
    }
}
