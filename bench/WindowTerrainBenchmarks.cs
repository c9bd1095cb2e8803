using System.Numerics;
using BenchmarkDotNet.Attributes;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Bench;

/// <summary>
/// The mask texture refresh of <see cref="TerrainBenchmarks"/> in the real window (needs a display: run under
/// xvfb-run, where the GPU is Mesa's software rasteriser): the bite's dirty rectangle copied and uploaded
/// to the GL texture under the window's context, and a whole 1024 × 1024 mask upload for scale; and whole
/// frames with the carved planet ground filling the view (the terrain shader's cost per frame).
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

        // The ground and rim drawn with a picture of their own mask's shape, a ring of bites and a shaft carved.
        var cam = new SceneObject("Main Camera");
        cam.transform.position = new Vector3(0f, 0f, -20f);
        cam.AddComponent<Camera>().orthographicSize = 6f;
        terrain.Ground.MainTex = Picture(terrain.Ground, new Color32(200, 140, 90, 255));
        terrain.Rim.MainTex = Picture(terrain.Rim, new Color32(120, 200, 90, 255));
        var size = new Vector2(0.6f, 0.6f);
        for (int i = 0; i < 40; i++)
        {
            float a = i * MathF.PI * 2f / 40f;
            VexelDestructible.StampAll(new Vector2(MathF.Sin(a), MathF.Cos(a)) * 3.8f, size, 0f, terrain.Bite, 1f, 1 << VexelDestructible.GroundLayer);
        }
        for (float y = 5.6f; y > 3.8f; y -= 0.12f)
            VexelDestructible.StampAll(new Vector2(0f, y), size, 0f, terrain.Bite, 1f, 1 << VexelDestructible.GroundLayer);
        GameWindow.RunFrame(terrain.Scene, 1f / 60f);
    }

    // An opaque colour picture whose alpha is the sprite's mask (as the ground pictures are).
    private static Texture2D Picture(VexelDestructible d, Color32 color)
    {
        using VexelDestructible.MaskAccess m = d.AccessMask();
        var t = new Texture2D(m.alphaWidth, m.alphaHeight, TextureFormat.RGBA32, mipChain: true);
        Span<Color32> px = t.GetPixelData<Color32>();
        byte[] mask = m.alphaData!;
        for (int i = 0; i < px.Length; i++) px[i] = new Color32(color.r, color.g, color.b, mask[i]);
        t.Apply();
        return t;
    }

    [GlobalCleanup]
    public void Cleanup() => GameWindow.Close();

    /// <summary>One bite's dirty rectangle (64 × 64 mask pixels) copied and uploaded.</summary>
    [Benchmark]
    public void RefreshDirtyRect() => terrain.RefreshDirtyRect();

    /// <summary>The whole 1024 × 1024 mask marked dirty and uploaded.</summary>
    [Benchmark]
    public void RefreshWholeMask() => terrain.RefreshWholeMask();

    /// <summary>A whole frame with the carved ground and rim (1024 × 1024 masks) across 990 of the 1080 rows.</summary>
    [Benchmark]
    public int WindowFrameCarvedGround()
    {
        GameWindow.RunFrame(terrain.Scene, 1f / 60f);
        return Renderer.stats.drawCalls;
    }
}
