using BenchmarkDotNet.Attributes;
using Burrower.Host;

namespace Burrower.Bench;

/// <summary>
/// The mask texture refresh of <see cref="TerrainBenchmarks"/> in the real window (needs a display: run under
/// xvfb-run, where the GPU is Mesa's software rasteriser): the bite's dirty rectangle copied and uploaded
/// to the GL texture under the window's context, and a whole 1024 × 1024 mask upload for scale.
/// </summary>
[MemoryDiagnoser]
public class WindowTerrainBenchmarks
{
    private readonly TerrainBenchmarks terrain = new();

    [GlobalSetup]
    public void Setup()
    {
        if (!GameWindow.TryOpen(out string? error)) throw new InvalidOperationException(error);
        Application.targetFrameRate = 0;
        terrain.Setup();
    }

    [GlobalCleanup]
    public void Cleanup() => GameWindow.Close();

    /// <summary>One bite's dirty rectangle (64 × 64 mask pixels) copied and uploaded.</summary>
    [Benchmark]
    public void RefreshDirtyRect() => terrain.RefreshDirtyRect();

    /// <summary>The whole 1024 × 1024 mask marked dirty and uploaded.</summary>
    [Benchmark]
    public void RefreshWholeMask() => terrain.RefreshWholeMask();
}
