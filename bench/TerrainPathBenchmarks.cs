using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Bench;

/// <summary>
/// A caterpillar travelling through thinned ground: successive bites along a path, each run as the stamp job
/// runs it (the worker's carve, then the finish on the main thread) and followed by the main thread's own
/// per-frame work on the sprite: the mask texture refresh and a solid-pixel count. The ground is a 512 × 512
/// mask (the low-resolution template) with edge colliders in cells of 64; the path runs through a tunnel of
/// partly transparent pixels, so most bites thin without a solid hit (and tell the colliders only when the
/// tunnel was still solid), with a solid plug every fiftieth bite whose
/// hit publishes to the colliders. The time per bite must not grow with the length of the path; the setup
/// prints the work per bite ("// path work"): mask pixels uploaded and collider pixels retraced.
/// </summary>
[MemoryDiagnoser]
public class TerrainPathBenchmarks
{
    private const int Mask = 512;
    private const int PathY = 256;
    private const float BiteSize = 24f;
    private const float Step = 4f;
    private const int PlugEvery = 50;
    private const int GroundLayers = 1 << VexelDestructible.GroundLayer;

    [Params(25, 100)]
    public int Bites;

    /// <summary>The tunnel's pixels: below the solid level (already dug through), or solid but not full.</summary>
    [Params(100, 200)]
    public int Tunnel;

    private Scene scene = null!;
    private VexelDestructible ground = null!;
    private byte[] initial = Array.Empty<byte>();
    private Color[] biteColors = Array.Empty<Color>();
    private StampData[] path = Array.Empty<StampData>();
    private readonly Stamper job = new();
    private long colliderPixels;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene();
        VexelDestructible.AllDestructibles.Clear();
        initial = Ground((byte)Tunnel);
        var o = new SceneObject("Ground") { layer = VexelDestructible.GroundLayer };
        ground = o.AddComponent<VexelDestructible>();
        ground.originalRect = ground.alphaRect = new Rect(0f, 0f, Mask, Mask);
        ground.ReplaceAlphaWith(initial, Mask, Mask);
        o.AddComponent<VexelEdgeCollider>().Rebuild();
        ground.OnAlphaDataModified += r => colliderPixels += (long)r.Width * r.Height;

        Texture2D bite = TerrainBenchmarks.RoundStamp(32);
        biteColors = bite.GetPixels();
        path = new StampData[100];
        for (int i = 0; i < path.Length; i++)
            path[i] = new StampData(new Vector3(40f + i * Step, PathY, -1f), new Vector2(BiteSize, BiteSize), 0f, bite, 1f, GroundLayers);

        // One instrumented run of the whole path: the work of ten bites at its start, before and after a solid hit.
        Reset();
        var uploaded = new long[path.Length];
        var retraced = new long[path.Length];
        for (int i = 0; i < path.Length; i++)
        {
            colliderPixels = 0;
            Bite(i, out uploaded[i]);
            retraced[i] = colliderPixels;
        }
        Console.WriteLine($"// path work, mask pixels uploaded per bite: bites 1-10 {Average(uploaded, 0):F0}, bites 41-50 {Average(uploaded, 40):F0}, bites 91-100 {Average(uploaded, 90):F0}");
        Console.WriteLine($"// path work, collider pixels retraced at the solid hits of bites 50 and 100: {retraced[PlugEvery - 1]}, {retraced[2 * PlugEvery - 1]}");
    }

    [IterationSetup]
    public void Reset()
    {
        ground.ReplaceAlphaWith(initial, Mask, Mask);
        ground.DeserializeAlphaTex();
        _ = ground.AlphaCount;
        scene.Frame(0.02f, draw: false);
    }

    /// <summary>The first <see cref="Bites"/> bites of the path, each a whole stamp job and a frame's refresh and count.</summary>
    [Benchmark]
    public int BitesAlongAPath()
    {
        int count = 0;
        for (int i = 0; i < Bites; i++) count += Bite(i, out _);
        return count;
    }

    private int Bite(int i, out long uploaded)
    {
        job.Capture(path[i], biteColors, 32, 32);
        job.ThreadFunction();
        IEnumerator finish = job.Finish();
        while (finish.MoveNext()) { }
        uploaded = DirtyPixels();
        ground.DeserializeAlphaTex();
        return ground.AlphaCount;
    }

    private long DirtyPixels()
    {
        using VexelDestructible.MaskAccess m = ground.AccessMask();
        VexelRect r = m.alphaDirty;
        return r.IsSet ? (long)r.Width * r.Height : 0;
    }

    private static double Average(long[] values, int from)
    {
        long sum = 0;
        for (int i = from; i < from + 10; i++) sum += values[i];
        return sum / 10.0;
    }

    // Solid ground with a tunnel of partly transparent pixels along the path and a small solid plug every fiftieth bite.
    private static byte[] Ground(byte tunnel)
    {
        var data = new byte[Mask * Mask];
        Array.Fill(data, (byte)255);
        for (int y = PathY - 16; y < PathY + 16; y++)
            for (int x = 20; x < Mask - 20; x++) data[x + y * Mask] = tunnel;
        for (int i = PlugEvery - 1; i < 100; i += PlugEvery)
        {
            // Just past the reach of the bite before (the bite's radius is about 11 mask pixels).
            int x0 = (int)(40f + i * Step) + 8;
            for (int y = PathY - 2; y < PathY + 2; y++)
                for (int x = x0; x < x0 + 2; x++) data[x + y * Mask] = 255;
        }
        return data;
    }
}
