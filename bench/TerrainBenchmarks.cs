using System.Numerics;
using BenchmarkDotNet.Attributes;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Bench;

/// <summary>
/// The destructible terrain's hot paths: carving a bite, the stamp job's pass over a level-100 planet,
/// publishing a bite (collider cells rebuilt), the island search and the mask texture refresh.
/// The planet is built here the way the ground templates and the surface population lay it out:
/// a 1024 × 1024 ground and rim on layer 10 (radius 5.5) and 36 buildings of 128 × 256 mask pixels on
/// layer 8 standing around the surface.
/// </summary>
[MemoryDiagnoser]
public class TerrainBenchmarks
{
    private const int Mask = 1024;
    private const float Radius = 5.5f;
    private const int BiteLayers = (1 << 8) | (1 << 10);

    private Scene scene = null!;
    private VexelDestructible ground = null!;
    private VexelDestructible rim = null!;
    private Texture2D bite = null!;
    private Color[] biteColors = Array.Empty<Color>();
    private Matrix4 biteMatrix;
    private Matrix4 groundWta;
    private VexelRect biteBox;
    private Stamper job = null!;
    private byte[] islands = Array.Empty<byte>();
    private readonly VexelFloodfill floodfill = new();

    internal Scene Scene => scene;
    internal VexelDestructible Ground => ground;
    internal VexelDestructible Rim => rim;
    internal Texture2D Bite => bite;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene();
        VexelDestructible.AllDestructibles.Clear();
        var planet = new SceneObject("Planet");
        ground = Sprite(planet, "Ground", Disc(Mask, 0.98f), Mask, Mask, 10, new Rect(-Radius, -Radius, 2f * Radius, 2f * Radius));
        var collider = ground.gameObject.AddComponent<VexelEdgeCollider>();
        collider.Rebuild();
        rim = Sprite(planet, "Rim", Ring(Mask), Mask, Mask, 10, new Rect(-Radius, -Radius, 2f * Radius, 2f * Radius));
        ground.DeserializeAlphaTex();

        for (int i = 0; i < 36; i++)
        {
            float a = i * MathF.PI * 2f / 36f;
            var house = new byte[128 * 256];
            Array.Fill(house, (byte)255);
            VexelDestructible b = Sprite(null, "Building", house, 128, 256, 8, new Rect(-0.3f, 0f, 0.6f, 1.2f));
            b.transform.position = new Vector3(MathF.Sin(a), MathF.Cos(a), 0f) * (Radius * 0.97f);
            b.transform.rotation = Quat.Euler(0f, 0f, -a * Mathf.Rad2Deg);
        }

        // The caterpillar's bite: 64 × 64 texels over 64 × 64 mask pixels, just under the surface.
        bite = RoundStamp(64);
        biteColors = bite.GetPixels();
        float size = 64f * 2f * Radius / Mask;
        var at = new Vector2(0.8f, Radius * 0.9f);
        biteMatrix = VexelHelper.CalculateStampMatrix(at, new Vector2(size, size), 30f);
        groundWta = ground.WorldToAlphaMatrix;

        // One bite carved for real, so publishing and refreshing have a real outline to rebuild.
        ground.BeginAlphaModifications();
        ground.Stamp(biteMatrix, bite, 1f);
        using (VexelDestructible.MaskAccess m = ground.AccessMask()) biteBox = m.alphaModified;
        ground.EndAlphaModifications(false);
        ground.DeserializeAlphaTex();
        scene.Frame(0.02f, draw: false);

        job = new Stamper();
        job.Capture(new StampData(new Vector3(at, -1f), new Vector2(size, size), 30f, bite, 1f, BiteLayers), biteColors, 64, 64);

        islands = Islands(512, 20);
    }

    private static VexelDestructible Sprite(SceneObject? parent, string name, byte[] data, int w, int h, int layer, Rect rect)
    {
        var o = new SceneObject(name) { layer = layer };
        if (parent is not null) o.transform.SetParent(parent.transform, false);
        var d = o.AddComponent<VexelDestructible>();
        d.originalRect = d.alphaRect = rect;
        d.ReplaceAlphaWith(data, w, h);
        return d;
    }

    private static byte[] Disc(int n, float fraction)
    {
        var data = new byte[n * n];
        float r = n * 0.5f * fraction, c = n * 0.5f;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                data[x + y * n] = (byte)Math.Clamp((r - d) * 255f, 0f, 255f);
            }
        return data;
    }

    private static byte[] Ring(int n)
    {
        byte[] outer = Disc(n, 1f), inner = Disc(n, 0.96f);
        for (int i = 0; i < outer.Length; i++) outer[i] = (byte)Math.Max(0, outer[i] - inner[i]);
        return outer;
    }

    /// <summary>A round n × n alpha stamp with a one-texel soft edge.</summary>
    internal static Texture2D RoundStamp(int n)
    {
        var t = new Texture2D(n, n, TextureFormat.Alpha8, false);
        byte[] raw = t.GetRawTextureData();
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - n / 2f) * (x + 0.5f - n / 2f) + (y + 0.5f - n / 2f) * (y + 0.5f - n / 2f));
                raw[x + y * n] = (byte)(Math.Clamp(n / 2f - 1f - d, 0f, 1f) * 255f);
            }
        return t;
    }

    // n × n mask with `count` separate round islands.
    private static byte[] Islands(int n, int count)
    {
        var data = new byte[n * n];
        int perRow = 5, rows = (count + perRow - 1) / perRow;
        float cw = n / (float)perRow, ch = n / (float)rows, r = MathF.Min(cw, ch) * 0.4f;
        for (int k = 0; k < count; k++)
        {
            float cx = (k % perRow + 0.5f) * cw, cy = (k / perRow + 0.5f) * ch;
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                    if ((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy) < r * r) data[x + y * n] = 255;
        }
        return data;
    }

    /// <summary>The worker form of Stamp: a 64 × 64-texel bite into the 1024 × 1024 ground mask.</summary>
    [Benchmark]
    public bool StampBite() => ground.Stamp(biteMatrix, bite, 1f, groundWta, 64, 64, biteColors);

    /// <summary>One carve pass of the stamp job over the whole registry (2 ground sprites, 36 buildings).</summary>
    [Benchmark]
    public int StamperPassLevel100()
    {
        job.ThreadFunction();
        return job.stamped;
    }

    /// <summary>Publishing one bite on the main thread: dirty rectangle, count, the ground's collider cells retraced.</summary>
    [Benchmark]
    public void PublishBite()
    {
        using VexelDestructible.MaskAccess m = ground.AccessMask();
        ground.BeginAlphaModifications();
        m.alphaModified = biteBox;
        ground.EndAlphaModifications(false);
    }

    /// <summary>
    /// <see cref="PublishBite"/> and then one frame with its physics step, where the host rebuilds the engine
    /// shapes of the reshaped colliders (for comparison; not a target of its own).
    /// </summary>
    [Benchmark]
    public void PublishBiteAndPhysicsStep()
    {
        PublishBite();
        scene.Frame(0.02f, draw: false);
    }

    /// <summary>Island search on a 512 × 512 mask holding 20 islands.</summary>
    [Benchmark]
    public int IslandSearch512()
    {
        floodfill.Find(islands, 512, 512);
        return floodfill.Islands.Count;
    }

    /// <summary>Mask texture refresh after one bite: only the bite's dirty rectangle is copied.</summary>
    [Benchmark]
    public void RefreshDirtyRect()
    {
        using VexelDestructible.MaskAccess m = ground.AccessMask();
        m.alphaDirty = biteBox;
        ground.DeserializeAlphaTex();
    }

    /// <summary>The whole mask marked dirty and refreshed (for scale, and for the window form).</summary>
    internal void RefreshWholeMask()
    {
        using VexelDestructible.MaskAccess m = ground.AccessMask();
        m.alphaDirty = new VexelRect(0, Mask, 0, Mask);
        ground.DeserializeAlphaTex();
    }
}
