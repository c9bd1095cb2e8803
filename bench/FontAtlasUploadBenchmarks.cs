using BenchmarkDotNet.Attributes;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Bench;

/// <summary>
/// Putting the default font's glyph atlas (2048 × 1024 Alpha8 with mip levels, uploaded as grey +
/// alpha) on the GPU, in the real window (needs a display: run under xvfb-run, where the GPU is
/// Mesa's software rasteriser and makes mip levels on the calling thread): the whole upload with
/// the GPU making the levels (as the atlas was uploaded on its first draw), the worker's cost of
/// making the levels, the whole upload of levels made ahead, and the start-up's sliced upload
/// (<see cref="PictureWarmer.SliceBytes"/> a frame): its first frame, which also makes the GPU copy
/// and its levels' storage, and one later frame. Each upload makes a fresh GPU copy and frees it.
/// </summary>
[MemoryDiagnoser]
public class FontAtlasUploadBenchmarks
{
    private Texture2D atlas = null!, sliced = null!;
    private byte[] pixels = null!, chain = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (!GameWindow.TryOpen(out string? error)) throw new InvalidOperationException(error);
        Application.targetFrameRate = 0;
        atlas = Font.Default.atlas;
        atlas.Release();
        pixels = atlas.GetRawTextureData();
        chain = MipChain.BuildGreyAlpha(pixels, atlas.width, atlas.height, atlas.mipmapCount);
        sliced = new Texture2D(atlas.width, atlas.height, TextureFormat.Alpha8, mipChain: true) { name = "sliced atlas", filterMode = FilterMode.Trilinear };
        sliced.LoadRawTextureData(pixels);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        sliced.Release();
        GameWindow.Close();
    }

    /// <summary>The whole upload, the GPU making the mip levels (the first draw's cost before).</summary>
    [Benchmark(Baseline = true)]
    public void WholeUploadGpuMips()
    {
        GpuTexture g = TextureUpload.Create(atlas, pixels);
        TextureUpload.GenerateMips(atlas, g);
        g.Free();
    }

    /// <summary>The worker's part: every level of the atlas, as grey + alpha pairs.</summary>
    [Benchmark]
    public byte[] MipLevelsOnWorker() => MipChain.BuildGreyAlpha(pixels, atlas.width, atlas.height, atlas.mipmapCount);

    /// <summary>The whole upload of levels made ahead (a draw before the sliced upload got far).</summary>
    [Benchmark]
    public void WholeUploadPreparedLevels()
    {
        GpuTexture g = TextureUpload.CreateWithMips(atlas, chain, atlas.mipmapCount);
        g.Free();
    }

    /// <summary>The sliced upload's first frame: the GPU copy, its levels' storage and the first slice.</summary>
    [Benchmark]
    public void FirstFrameOfSlicedUpload()
    {
        sliced.PrepareUploadFrom(chain);
        sliced.ApplyInSlices(PictureWarmer.SliceBytes);
        sliced.Release();
    }

    /// <summary>One frame of the sliced upload after the first, averaged over the slices (the first included).</summary>
    [Benchmark]
    public void OneFrameOfSlicedUpload()
    {
        if (!sliced.isUploadPrepared && !sliced.isUploaded) sliced.PrepareUploadFrom(chain);
        if (sliced.ApplyInSlices(PictureWarmer.SliceBytes)) sliced.Release();
    }
}
