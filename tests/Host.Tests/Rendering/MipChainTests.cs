using Burrower.Host;

namespace Burrower.Host.Tests.Rendering;

public class MipChainTests
{
    [Theory]
    // width, height, levels, bytes of all levels (4 bytes a pixel, each edge halved down to 1)
    [InlineData(4, 4, 3, (16 + 4 + 1) * 4)]
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)]
    [InlineData(8, 1, 4, (8 + 4 + 2 + 1) * 4)]
    public void The_levels_halve_each_edge_down_to_one_pixel(int w, int h, int levels, int bytes)
    {
        Assert.Equal(bytes, MipChain.TotalBytes(w, h, levels));
        Assert.Equal(bytes, MipChain.Build(new byte[w * h * 4], w, h, levels).Length);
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

    [Fact]
    public void Without_a_gpu_a_sliced_upload_is_one_apply_and_done_at_once()
    {
        var t = new Texture2D(4, 8, TextureFormat.RGBA32, mipChain: true);
        t.PrepareUpload();

        Assert.False(t.isUploadPrepared);
        Assert.True(t.ApplyInSlices(16));
        Assert.True(t.isReadable);
    }
}
