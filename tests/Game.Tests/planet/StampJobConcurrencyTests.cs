using System.Numerics;
using Burrower.Host;
using static Burrower.Game.Tests.Destructible.DestructibleFixture;

namespace Burrower.Game.Tests.Destructible;

/// <summary>
/// The worker carves while the main thread draws, counts and stamps explosions into the same sprites.
/// Every stamp has a circular all-or-nothing alpha and hardness 0.25, so a pixel's final value depends
/// only on how many stamps covered it, not on their order: replaying every stamp one after the other must
/// give exactly the masks the threads produced together. A lost or torn update, a dirty rectangle that
/// went missing or a collider cell left stale shows up as a difference.
/// </summary>
public class StampJobConcurrencyTests
{
    private const float Hardness = 0.25f;
    private const int Layers = (1 << 8) | (1 << 10);

    [Fact]
    public void The_mask_state_is_reachable_only_through_the_mask_access()
    {
        const System.Reflection.BindingFlags all = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        foreach (string name in new[] { "alphaData", "alphaWidth", "alphaHeight", "alphaCount", "alphaDirty", "alphaModified" })
        {
            System.Reflection.FieldInfo? field = typeof(VexelDestructible).GetField(name, all);
            Assert.True(field is { IsPrivate: true }, name + " is a private field");
            Assert.NotNull(typeof(VexelDestructible.MaskAccess).GetProperty(name));
        }
    }

    [Fact]
    public void Carving_on_the_worker_while_the_main_thread_draws_counts_and_explodes_loses_nothing()
    {
        Scene scene = NewScene();
        VexelDestructible.ConcurrentMaskAccesses = 0;
        var errors = new StringWriter();
        Log.Err = errors;
        // The worker starts carving only once the main thread has begun its own work on the sprites, and
        // its real-time budget never runs out (on a busy machine it would cut a carve short, and the
        // replay below would find stamps the worker never made).
        using var mainBegan = new ManualResetEventSlim(false);
        Stamper.Clock = () =>
        {
            mainBegan.Wait();
            return 0;
        };
        try
        {
            Run(scene, mainBegan);
        }
        finally
        {
            mainBegan.Set();
            Stamper.Clock = static () => Time.ElapsedMilliseconds;
            Log.Reset();
        }
        Assert.Equal("", errors.ToString());
        Assert.Equal(0, VexelDestructible.ConcurrentMaskAccesses);
    }

    private static Texture2D RoundStamp()
    {
        var t = new Texture2D(16, 16, TextureFormat.Alpha8, false);
        byte[] raw = t.GetRawTextureData();
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                raw[x + y * 16] = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(8f, 8f)) < 7.5f ? (byte)255 : (byte)0;
        return t;
    }

    private static void Run(Scene scene, ManualResetEventSlim mainBegan)
    {
        var main = new Texture2D(4, 4) { name = "main" };
        VexelDestructible ground = Sprite("ground", 256, 256, layer: 10, rect: new Rect(-5f, -5f, 10f, 10f));
        VexelDestructible tower = Sprite("tower", 64, 128, layer: 8, rect: new Rect(-1f, -2f, 2f, 4f));
        VexelDestructible hut = Sprite("hut", 96, 64, layer: 8, rect: new Rect(0f, 0f, 3f, 2f));
        hut.transform.rotation = Quat.Euler(0f, 0f, 25f);
        VexelDestructible[] sprites = { ground, tower, hut };
        var initial = sprites.Select(s => (byte[])Mask(s).Clone()).ToArray();
        foreach (VexelDestructible s in sprites)
        {
            s.MainTex = main;
            var c = s.gameObject.AddComponent<VexelEdgeCollider>();
            c.CellSize = 32;
            c.Rebuild();
        }

        Texture2D stamp = RoundStamp();
        Color[] colors = stamp.GetPixels();
        var stamps = new List<Matrix4>();
        var rnd = new Random(3);
        Vector2 RandomSpot() => new(rnd.NextSingle() * 8f - 4f, rnd.NextSingle() * 8f - 4f);

        int overlapped = 0;
        for (int k = 0; k < 60; k++)
        {
            Vector2 at = RandomSpot();
            var job = new Stamper();
            job.Capture(new StampData(new Vector3(at, -1f), new Vector2(3f, 3f), rnd.NextSingle() * 360f, stamp, Hardness, Layers),
                colors, stamp.width, stamp.height);
            stamps.Add(job.matrix);
            WormMotion.hasNewUndergroundState = false;
            mainBegan.Reset();
            job.Start();
            // While the worker carves: the main thread's own work on the same sprites, right at the bite.
            do
            {
                if (!job.IsDone) overlapped++;
                foreach (VexelDestructible s in sprites)
                {
                    s.OnWillRenderObject();
                    _ = s.AlphaCount;
                }
                Vector2 near = at + new Vector2(rnd.NextSingle() - 0.5f, rnd.NextSingle() - 0.5f);
                Matrix4 blast = VexelHelper.CalculateStampMatrix(near, new Vector2(1.5f, 1.5f), rnd.NextSingle() * 360f);
                VexelDestructible.StampAll(blast, stamp, Hardness, Layers);
                stamps.Add(blast);
                mainBegan.Set();
            } while (!job.IsDone);
            int frames = 0;
            while (!job.Update())
            {
                scene.Frame(0.016f, draw: false);
                Assert.True(++frames < 100, "the job never finished");
            }
        }
        Assert.True(overlapped > 0, "the main thread never worked while a carve was running");

        // Replay every stamp in order on fresh copies.
        for (int i = 0; i < sprites.Length; i++)
        {
            VexelDestructible s = sprites[i];
            VexelDestructible replay = Sprite("replay", initial[i], MaskSize(s).Item1, MaskSize(s).Item2, layer: 3, rect: s.alphaRect);
            replay.transform.rotation = s.transform.rotation;
            foreach (Matrix4 m in stamps) replay.Stamp(m, stamp, Hardness);
            Assert.Equal(Mask(replay), Mask(s));

            s.DeserializeAlphaTex();
            Assert.Equal(Mask(s), s.alphaTex!.GetRawTextureData());
            Assert.Equal(Solid(Mask(s)), s.AlphaCount);

            // Publish what the worker left pending, then the shapes must be those of a fresh trace.
            s.BeginAlphaModifications();
            s.EndAlphaModifications(false);
            VexelCollider c = s.GetComponent<VexelCollider>()!;
            List<string> kept = OutlineRaster.From(c).Signature();
            c.Rebuild();
            Assert.Equal(OutlineRaster.From(c).Signature(), kept);
        }
    }
}
