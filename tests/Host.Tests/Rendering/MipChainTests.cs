using Burrower.Host;

namespace Burrower.Host.Tests.Rendering;

public class MipChainTests
{
    [Theory]
    // width, height, levels, pixels of all levels (each edge halved down to 1)
    [InlineData(4, 4, 3, 16 + 4 + 1)]
    [InlineData(5, 3, 3, 15 + 2 + 1)]
    [InlineData(8, 1, 4, 8 + 4 + 2 + 1)]
    public void The_levels_halve_each_edge_down_to_one_pixel(int w, int h, int levels, int pixels)
    {
        Assert.Equal(pixels * 4, MipChain.TotalBytes(w, h, levels));
        Assert.Equal(pixels * 4, MipChain.Build(new byte[w * h * 4], w, h, levels).Length);
        Assert.Equal(pixels, MipChain.BuildAlpha(new byte[w * h], w, h, levels).Length);
        Assert.Equal(pixels * 2, MipChain.BuildGreyAlpha(new byte[w * h], w, h, levels).Length);
    }

    // 5 × 3 alphas, bottom row first. Level 1 is 2 × 1: its left pixel covers columns 0-1 of all three
    // rows, its right one the odd edge's columns 2-4; level 2 is their mean. Each rounds to nearest.
    private static readonly byte[] Alpha5x3 =
    {
        10, 20, 30, 40, 50,
        60, 70, 80, 90, 100,
        0, 255, 0, 255, 0,
    };

    [Fact]
    public void Alpha_levels_are_the_rounded_mean_of_the_block_each_pixel_covers()
    {
        byte[] chain = MipChain.BuildAlpha(Alpha5x3, 5, 3, 3);

        Assert.Equal(Alpha5x3, chain[..15]);
        // (10 + 20 + 60 + 70 + 0 + 255) / 6 = 69.2; (30 + 40 + 50 + 80 + 90 + 100 + 0 + 255 + 0) / 9 = 71.7; (69 + 72) / 2 = 70.5
        Assert.Equal(new byte[] { 69, 72, 71 }, chain[15..]);
    }

    [Fact]
    public void Alpha_levels_go_to_the_gpu_as_white_with_that_alpha()
    {
        byte[] alpha = MipChain.BuildAlpha(Alpha5x3, 5, 3, 3);
        byte[] greyAlpha = MipChain.BuildGreyAlpha(Alpha5x3, 5, 3, 3);

        for (int i = 0; i < alpha.Length; i++)
        {
            Assert.Equal(255, greyAlpha[2 * i]);
            Assert.Equal(alpha[i], greyAlpha[2 * i + 1]);
        }
    }

    [Fact]
    public void Alpha_levels_match_the_alpha_of_a_white_rgba_picture_with_those_alphas()
    {
        // An Alpha8 texture is drawn as (1, 1, 1, a): its levels must be those of the same picture in RGBA.
        var rgba = new byte[Alpha5x3.Length * 4];
        for (int i = 0; i < Alpha5x3.Length; i++)
        {
            rgba[4 * i] = rgba[4 * i + 1] = rgba[4 * i + 2] = 255;
            rgba[4 * i + 3] = Alpha5x3[i];
        }
        byte[] colour = MipChain.Build(rgba, 5, 3, 3);
        byte[] alpha = MipChain.BuildAlpha(Alpha5x3, 5, 3, 3);

        for (int i = 0; i < alpha.Length; i++) Assert.Equal(colour[4 * i + 3], alpha[i]);
    }

    [Fact]
    public void A_smaller_level_averages_colour_by_alpha_so_transparent_black_leaves_no_dark_edge()
    {
        // 2 × 1: an opaque red pixel beside a fully transparent black one.
        byte[] level0 = { 200, 40, 20, 255, 0, 0, 0, 0 };
        byte[] chain = MipChain.Build(level0, 2, 1, 2);

        Assert.Equal(level0, chain[..8]);
        Assert.Equal(new byte[] { 200, 40, 20, 128 }, chain[8..12]);
    }

    [Fact]
    public void An_odd_edge_folds_its_last_column_into_the_last_pixel()
    {
        // 3 × 1 opaque greys 30, 60, 90 become one pixel of their mean.
        byte[] level0 = { 30, 30, 30, 255, 60, 60, 60, 255, 90, 90, 90, 255 };
        byte[] chain = MipChain.Build(level0, 3, 1, 2);

        Assert.Equal(new byte[] { 60, 60, 60, 255 }, chain[12..16]);
    }

    [Theory]
    [InlineData(TextureFormat.RGBA32)]
    [InlineData(TextureFormat.Alpha8)]
    public void Without_a_gpu_a_sliced_upload_is_one_apply_and_done_at_once(TextureFormat format)
    {
        var t = new Texture2D(4, 8, format, mipChain: true);
        t.PrepareUpload();

        Assert.False(t.isUploadPrepared);
        Assert.True(t.ApplyInSlices(16));
        Assert.True(t.isReadable);
    }
}
