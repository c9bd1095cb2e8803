using System.Numerics;
using BenchmarkDotNet.Attributes;
using Burrower.Host;

namespace Burrower.Bench;

/// <summary>
/// One frame of 2,000 sprites from one texture atlas (two sprites of it, spread over five
/// depths). The headless benchmarks measure the CPU side of the world pass (gather, cull, sort,
/// batch) with a backend that draws nothing; <see cref="WindowRenderBenchmarks"/> measures whole
/// frames in the real window. Draw calls per frame are printed by the setup ("// draw calls").
/// </summary>
[MemoryDiagnoser]
public class RenderBenchmarks
{
    internal const int SpriteCount = 2000;

    private Scene scene = null!;
    private RenderBatch batch = null!;
    private readonly List<Transform> moving = new();
    private readonly List<Vector3> home = new();
    private int frame;

    internal static Scene BuildAtlasScene(List<Transform>? transforms = null)
    {
        var scene = new Scene();
        Screen.SetSize(1920, 1080);
        var cam = new SceneObject("Main Camera");
        cam.transform.position = new Vector3(0f, 0f, -20f);
        cam.AddComponent<Camera>().orthographicSize = 5f;

        var atlas = new Texture2D(64, 32, TextureFormat.RGBA32, mipChain: true) { name = "atlas" };
        Span<Color32> px = atlas.GetPixelData<Color32>();
        for (int i = 0; i < px.Length; i++) px[i] = i % 64 < 32 ? new Color32(250, 200, 0, 255) : new Color32(0, 180, 250, 255);
        atlas.Apply();
        Sprite a = Sprite.Create(atlas, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 320f);
        Sprite b = Sprite.Create(atlas, new Rect(32, 0, 32, 32), new Vector2(0.5f, 0.5f), 320f);
        for (int i = 0; i < SpriteCount; i++)
        {
            var o = new SceneObject("s" + i);
            o.transform.position = new Vector3(-8.5f + i % 50 * 0.35f, -4.5f + i / 50 * 0.23f, i % 5);
            o.AddComponent<SpriteRenderer>().sprite = i % 2 == 0 ? a : b;
            transforms?.Add(o.transform);
        }
        return scene;
    }

    [GlobalSetup]
    public void Setup()
    {
        scene = BuildAtlasScene(moving);
        foreach (Transform tr in moving) home.Add(tr.localPosition);
        batch = new RenderBatch(NullRenderBackend.Instance);
        SceneRenderer.Of(scene).Render(batch, 1920, 1080);
        Console.WriteLine($"// draw calls: {batch.stats.drawCalls}, texture switches: {batch.stats.textureSwitches}, sprites: {batch.stats.spritesDrawn}");
    }

    /// <summary>Nothing moved since the last frame: cached quads, sort of nearly sorted keys.</summary>
    [Benchmark]
    public int StaticSprites2000()
    {
        SceneRenderer.Of(scene).Render(batch, 1920, 1080);
        return batch.stats.drawCalls;
    }

    /// <summary>Every sprite moved (a small back-and-forth, so all stay in view): every quad is rebuilt.</summary>
    [Benchmark]
    public int MovingSprites2000()
    {
        float dy = (frame++ & 1) == 0 ? 0.01f : 0f;
        for (int i = 0; i < moving.Count; i++) moving[i].localPosition = home[i] + new Vector3(0f, dy, 0f);
        SceneRenderer.Of(scene).Render(batch, 1920, 1080);
        return batch.stats.drawCalls;
    }
}

/// <summary>
/// The 2,000-sprite scene in the real window (needs a display: run under xvfb-run, where the
/// GPU is Mesa's software rasteriser, so times include rasterising on the CPU). Whole frames
/// (update, world pass, scaling into the window, buffer swap; no frame rate cap), and the world
/// pass alone into an off-screen target (what the host hands to rlgl and GL).
/// </summary>
[MemoryDiagnoser]
public class WindowRenderBenchmarks
{
    private Scene scene = null!;
    private RenderBatch batch = null!;
    private Raylib_cs.RenderTexture2D target;

    [GlobalSetup]
    public void Setup()
    {
        if (!GameWindow.TryOpen(out string? error)) throw new InvalidOperationException(error);
        Application.targetFrameRate = 0;
        scene = RenderBenchmarks.BuildAtlasScene();
        GameWindow.RunFrame(scene, 1f / 60f);
        Console.WriteLine($"// window: {Renderer.stats}");
        batch = new RenderBatch(new RaylibRenderBackend());
        target = Raylib_cs.Raylib.LoadRenderTexture(1920, 1080);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Raylib_cs.Raylib.UnloadRenderTexture(target);
        GameWindow.Close();
    }

    [Benchmark]
    public int WorldPass2000Sprites()
    {
        Raylib_cs.Raylib.BeginTextureMode(target);
        SceneRenderer.Of(scene).Render(batch, 1920, 1080);
        Raylib_cs.Raylib.EndTextureMode();
        return batch.stats.drawCalls;
    }

    [Benchmark]
    public int WindowFrame2000Sprites()
    {
        GameWindow.RunFrame(scene, 1f / 60f);
        return Renderer.stats.drawCalls;
    }
}
