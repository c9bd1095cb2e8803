using BenchmarkDotNet.Attributes;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Bench;

/// <summary>
/// The main thread's share of putting a planet's painted ground (1024 × 1024 RGBA with mip levels) on
/// the GPU, in the real window (needs a display: run under xvfb-run, where the GPU is Mesa's software
/// rasteriser and makes mip levels on the calling thread): the whole upload with the GPU making the
/// levels (as every texture was uploaded), the whole upload of levels made ahead on a worker, and one
/// frame's slice of the sliced upload the planet generator now does. Also the worker's cost of making
/// the levels. Each upload makes a fresh GPU copy and frees it again.
/// </summary>
[MemoryDiagnoser]
public class TextureUploadBenchmarks
{
    private Texture2D ground = null!;
    private byte[] chain = null!, pixels = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (!GameWindow.TryOpen(out string? error)) throw new InvalidOperationException(error);
        Application.targetFrameRate = 0;
        ground = new Texture2D(PlanetGenerator.GroundTexSize, PlanetGenerator.GroundTexSize, TextureFormat.RGBA32, mipChain: true);
        Pictures.Painted(GroundPictures.Base).bottomUp.AsSpan().CopyTo(ground.GetPixelData<Color32>());
        pixels = ground.GetRawTextureData();
        chain = MipChain.Build(pixels, ground.width, ground.height, ground.mipmapCount);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        ground.Release();
        GameWindow.Close();
    }

    /// <summary>The whole upload, the GPU making the mip levels (the main thread's cost before).</summary>
    [Benchmark(Baseline = true)]
    public void WholeUploadGpuMips()
    {
        GpuTexture g = TextureUpload.Create(ground, pixels);
        TextureUpload.GenerateMips(ground, g);
        g.Free();
    }

    /// <summary>The whole upload with the levels made on the main thread first (a texture uploaded again after its GPU copy was let go).</summary>
    [Benchmark]
    public void WholeUploadCpuMips()
    {
        ground.Apply();
        ground.Release();
    }

    /// <summary>The whole upload of levels made ahead.</summary>
    [Benchmark]
    public void WholeUploadPreparedLevels()
    {
        GpuTexture g = TextureUpload.CreateWithMips(ground, chain, ground.mipmapCount);
        g.Free();
    }

    /// <summary>
    /// One frame of the sliced upload (<see cref="PlanetGenerator.GroundUploadBytes"/>): the levels are
    /// made ahead, and each call sends the next slice; the averaged call is one frame's main-thread cost.
    /// </summary>
    [Benchmark]
    public void OneFrameOfSlicedUpload()
    {
        if (!ground.isUploadPrepared && !ground.isUploaded) ground.PrepareUploadFrom(chain);
        if (ground.ApplyInSlices(PlanetGenerator.GroundUploadBytes)) ground.Release();
    }

    /// <summary>The worker's part: every mip level of the 1024 × 1024 picture.</summary>
    [Benchmark]
    public byte[] MipLevelsOnWorker() => MipChain.Build(pixels, ground.width, ground.height, ground.mipmapCount);
}
