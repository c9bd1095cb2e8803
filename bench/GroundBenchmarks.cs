using BenchmarkDotNet.Attributes;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Bench;

/// <summary>
/// The ground painting passes over a full 1024 × 1024 picture: tinting the base ground and laying
/// the crust over it, each into a buffer made once.
/// </summary>
[MemoryDiagnoser]
public class GroundBenchmarks
{
    private Color32[] groundBase = Array.Empty<Color32>();
    private Color32[] crust = Array.Empty<Color32>();
    private Color32[] output = Array.Empty<Color32>();
    private readonly Color tint = new(0.8f, 0.55f, 0.35f, 1f);

    [GlobalSetup]
    public void Setup()
    {
        int n = GroundArt.StockSize;
        groundBase = Pictures.Painted(GroundPictures.Base).bottomUp;
        crust = new Color32[n * n];
        ImageHelpers.Colorize(Pictures.Painted(GroundPictures.Crust).bottomUp, new Color(0.9f, 0.5f, 0.3f, 1f), crust);
        output = new Color32[n * n];
    }

    [Benchmark]
    public void ColorizeGround1024() => ImageHelpers.Colorize(groundBase, tint, output);

    [Benchmark]
    public void AlphaBlendGround1024() => ImageHelpers.AlphaBlend(groundBase, crust, output);
}
