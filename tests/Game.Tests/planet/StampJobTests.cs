using System.Numerics;
using Burrower.Host;
using static Burrower.Game.Tests.Destructible.DestructibleFixture;

namespace Burrower.Game.Tests.Destructible;

public class StampJobTests : IDisposable
{
    private readonly Scene scene;
    private readonly WormMotion worm;
    private readonly Texture2D stamp = StampTexture(8, 8);

    public StampJobTests()
    {
        scene = NewScene();
        worm = new SceneObject("Worm").AddComponent<WormMotion>();
        // The carve's real-time budget stays out of the way (a busy machine would cut carves short);
        // the test of the budget sets its own clock.
        Stamper.Clock = static () => 0;
    }

    public void Dispose() => Stamper.Clock = static () => Time.ElapsedMilliseconds;

    /// <summary>Real time a carve may take on a busy machine before a test fails.</summary>
    private const int WorkerWaitMilliseconds = 120_000;

    private Stamper Job(float x, float y, float size = 2f, int layers = 1280, float hardness = 1f)
    {
        var job = new Stamper();
        job.Capture(new StampData(new Vector3(x, y, -1f), new Vector2(size, size), 0f, stamp, hardness, layers), Colors(stamp), stamp.width, stamp.height);
        return job;
    }

    private static void RunWorker(Stamper job)
    {
        job.Start();
        Assert.True(job.Join(WorkerWaitMilliseconds));
        Assert.True(job.IsDone);
    }

    /// <summary>Polls the job once per frame as its owner does; returns the frames it took to finish.</summary>
    private int Finish(Stamper job, Action<int>? perFrame = null)
    {
        for (int frame = 0; frame < 20; frame++)
        {
            if (job.Update()) return frame;
            perFrame?.Invoke(frame);
            scene.Frame(0.016f, draw: false);
        }
        throw new Xunit.Sdk.XunitException("the job never finished");
    }

    [Fact]
    public void With_nothing_to_carve_the_job_reports_open_air_after_one_frame()
    {
        Stamper job = Job(0f, 0f);
        RunWorker(job);
        Assert.False(WormMotion.hasNewUndergroundState);
        Assert.Equal(1, Finish(job));
        Assert.True(WormMotion.hasNewUndergroundState);
        Assert.False(WormMotion.latestUndergroundState);
        Assert.True(job.finishing);
    }

    [Fact]
    public void A_bite_into_solid_ground_reports_ground_and_one_that_only_thins_reports_air()
    {
        VexelDestructible g = Sprite("ground", 10, 10);
        Stamper job = Job(5f, 5f);
        RunWorker(job);
        Finish(job);
        Assert.True(WormMotion.latestUndergroundState);
        Assert.Equal(1, job.stamped);

        g.ReplaceAlphaWith(Enumerable.Repeat((byte)200, 100).ToArray(), 10, 10);
        WormMotion.hasNewUndergroundState = false;
        job = Job(5f, 5f);
        RunWorker(job);
        Finish(job);
        Assert.True(WormMotion.hasNewUndergroundState);
        Assert.False(WormMotion.latestUndergroundState);
        Assert.Equal(0, Mask(g)[5 + 5 * 10]);
    }

    [Fact]
    public void The_newest_sprites_are_carved_first_and_three_ground_hits_end_the_carve()
    {
        VexelDestructible[] ground = Enumerable.Range(0, 4).Select(i => Sprite("g" + i, 10, 10)).ToArray();
        Stamper job = Job(5f, 5f);
        RunWorker(job);
        Assert.Equal(new[] { ground[3], ground[2], ground[1] }, job.dirtDestructibles);
        Assert.Equal(3, job.stamped);
        Assert.All(Mask(ground[0]), b => Assert.Equal(255, b));
        Assert.False(Modified(ground[0]).IsSet);
    }

    [Fact]
    public void Sprites_off_the_bite_layers_or_indestructible_are_never_carved()
    {
        VexelDestructible other = Sprite("sky", 10, 10, layer: 9);
        VexelDestructible hard = Sprite("rock", 10, 10, layer: 10);
        hard.Indestructible = true;
        VexelDestructible building = Sprite("house", 10, 10, layer: 8);
        Stamper job = Job(5f, 5f);
        RunWorker(job);
        Finish(job);
        Assert.All(Mask(other), b => Assert.Equal(255, b));
        Assert.All(Mask(hard), b => Assert.Equal(255, b));
        Assert.Equal(new[] { building }, job.destructibles);
        Assert.False(WormMotion.latestUndergroundState); // a building is not ground
    }

    [Theory]
    [InlineData(250, 96, true)]   // solid pixels emptied: the outline moved
    [InlineData(100, 0, false)]   // pixels below the solid level thinned: the outline stays
    public void A_carve_without_a_solid_hit_is_marked_dirty_at_once_and_told_to_the_colliders_in_the_finish_if_the_outline_moved(
        byte fill, int solidAfter, bool told)
    {
        VexelDestructible g = Sprite("ground", 10, 10, fill: fill);
        g.DeserializeAlphaTex();
        _ = g.AlphaCount;
        var events = new List<VexelRect>();
        g.OnAlphaDataModified += events.Add;
        Stamper job = Job(5f, 5f);
        RunWorker(job);
        Assert.Equal(new VexelRect(4, 6, 4, 6), Dirty(g));
        Assert.Equal(solidAfter, g.AlphaCount);
        Assert.Empty(events);
        Finish(job);
        Assert.Equal(told ? new[] { new VexelRect(4, 6, 4, 6) } : Array.Empty<VexelRect>(), events);
        Assert.Empty(job.dirtDestructibles);
    }

    [Theory]
    [InlineData(5f, true)]  // thins pixels beside solid ones: the traced crossings between them move
    [InlineData(8f, false)] // thins pixels with no solid neighbour: the outline stays
    public void A_carve_that_only_thins_pixels_beside_the_outline_reaches_the_colliders(float x, bool told)
    {
        // Left: ground just above the solid level (no hit); right: just below it; the bite stays on the right,
        // so no byte crosses the level, yet the crossing beside it moves by more than the collider's detail.
        var data = new byte[10 * 10];
        for (int i = 0; i < data.Length; i++) data[i] = i % 10 < 4 ? (byte)130 : (byte)127;
        VexelDestructible g = Sprite("ground", data, 10, 10);
        var c = g.gameObject.AddComponent<VexelEdgeCollider>();
        c.CellSize = 4;
        c.Rebuild();
        var events = new List<VexelRect>();
        g.OnAlphaDataModified += events.Add;
        Stamper job = Job(x, 5f, hardness: 0.25f);
        RunWorker(job);
        Finish(job);
        Assert.Empty(job.dirtDestructibles);
        List<string> kept = OutlineRaster.From(c).Signature();
        c.Rebuild();
        Assert.Equal(OutlineRaster.From(c).Signature(), kept);
        Assert.Equal(told, events.Count == 1);
    }

    [Fact]
    public void A_bite_that_covers_no_mask_pixel_adds_no_box_to_the_one_before()
    {
        VexelDestructible g = Sprite("ground", 64, 64, fill: 200);
        g.DeserializeAlphaTex();
        var stamp = StampTexture(2, 2);
        Color[] c = Colors(stamp);
        Matrix4 wta = g.WorldToAlphaMatrix;
        foreach (Matrix4 bite in new[] { StampAt(40f, 40f, 2f), StampAt(100f, 100f, 2f) })
        {
            g.BeginAlphaModifications();
            Assert.False(g.Stamp(bite, stamp, 1f, wta, 2, 2, c));
            g.EndAlphaModifications(true);
        }
        Assert.Equal(new VexelRect(39, 41, 39, 41), Dirty(g));
        var events = new List<VexelRect>();
        g.OnAlphaDataModified += events.Add;
        g.EndAlphaModifications(false); // the next main-thread publication takes the pending box in
        Assert.Equal(new[] { new VexelRect(39, 41, 39, 41) }, events);
    }

    [Fact]
    public void Each_bite_of_a_path_through_thinned_ground_is_published_once()
    {
        VexelDestructible g = Sprite("ground", 64, 64, fill: 200);
        g.DeserializeAlphaTex();
        var told = new List<VexelRect>();
        g.OnAlphaDataModified += told.Add;
        var uploaded = new List<VexelRect>();
        foreach (float x in new[] { 10f, 20f, 30f })
        {
            Stamper job = Job(x, 40f);
            RunWorker(job);
            uploaded.Add(Dirty(g));
            Finish(job);
            g.DeserializeAlphaTex(); // the frame's refresh
        }
        // then a solid hit: only its own box goes to the colliders
        g.ReplaceAlphaWith(Enumerable.Repeat((byte)255, 64 * 64).ToArray(), 64, 64);
        g.DeserializeAlphaTex();
        Stamper hit = Job(50f, 40f);
        RunWorker(hit);
        uploaded.Add(Dirty(g));
        Finish(hit);
        Assert.Equal(new[] { new VexelRect(9, 11, 39, 41), new VexelRect(19, 21, 39, 41), new VexelRect(29, 31, 39, 41) }, uploaded.Take(3));
        Assert.False(uploaded[3].IsSet); // a hit is marked dirty by its publication in the finish
        Assert.Equal(new[] { new VexelRect(9, 11, 39, 41), new VexelRect(19, 21, 39, 41), new VexelRect(29, 31, 39, 41), new VexelRect(49, 51, 39, 41) }, told);
        Assert.Equal(new VexelRect(49, 51, 39, 41), Dirty(g));
    }

    [Fact]
    public void A_job_started_again_answers_its_new_bite_and_is_refused_while_in_flight()
    {
        VexelDestructible g = Sprite("ground", 10, 10);
        Stamper job = Job(5f, 5f);
        RunWorker(job);
        Finish(job);
        Assert.True(WormMotion.latestUndergroundState);

        // the same job, now over open air: nothing of the first bite's answer or lists is left
        WormMotion.hasNewUndergroundState = false;
        job.Capture(new StampData(new Vector3(40f, 40f, -1f), new Vector2(2f, 2f), 0f, stamp, 1f, 1280), Colors(stamp), stamp.width, stamp.height);
        RunWorker(job);
        Assert.Equal(1, Finish(job));
        Assert.True(WormMotion.hasNewUndergroundState);
        Assert.False(WormMotion.latestUndergroundState);
        Assert.Equal(0, job.stamped);
        Assert.Empty(job.dirtDestructibles);

        // a job held up on the worker (the sprite's monitor is taken here) cannot be started twice
        job.Capture(new StampData(new Vector3(5f, 5f, -1f), new Vector2(2f, 2f), 0f, stamp, 1f, 1280), Colors(stamp), stamp.width, stamp.height);
        lock (g.SyncRoot)
        {
            job.Start();
            Assert.Throws<InvalidOperationException>(job.Start);
            Assert.False(job.Join(20));
        }
        Assert.True(job.Join(WorkerWaitMilliseconds));
        Assert.Equal(255, Mask(g)[0]);
    }

    [Fact]
    public void The_caterpillars_bites_once_warmed_allocate_nothing_on_the_main_thread()
    {
        // a ground sprite under the head: the first bites carve a hole, the later ones bite into it again
        Sprite("ground", 10, 10);
        Sprite("house", 10, 10, layer: 8);
        worm.StampTex = stamp;
        worm.colors = Colors(stamp);
        worm.Size = new Vector2(2f, 2f);
        worm.transform.position = new Vector3(5f, 5f, -1f);
        worm.wormState = WormState.playing;
        worm.stampDelay = worm.stampDelayRemaining = -1f;
        Gamestate before = GameManager.state;
        GameManager.state = Gamestate.Playing;
        try
        {
            int finished = 0;
            long bytes = 0;
            for (int i = 0; i < 400; i++)
            {
                long start = GC.GetAllocatedBytesForCurrentThread();
                worm.Update();
                if (i >= 200) bytes += GC.GetAllocatedBytesForCurrentThread() - start;
                if (WormMotion.hasNewUndergroundState) finished++;
                // the answer is consumed by the physics step, which this test leaves out
                WormMotion.hasNewUndergroundState = false;
                if (worm.stamper is { } job) Assert.True(job.Join(WorkerWaitMilliseconds));
            }
            Assert.True(finished > 50, finished + " bites answered");
            Assert.Equal(0, bytes);
        }
        finally
        {
            GameManager.state = before;
        }
    }

    [Fact]
    public void The_finish_spreads_the_publications_over_frames()
    {
        var log = new List<(int frame, string name)>();
        int frame = 0;
        // the houses are newer, so the carve reaches them before the third ground hit ends it
        for (int i = 0; i < 3; i++)
        {
            VexelDestructible s = Sprite("ground" + i, 10, 10, layer: 10);
            s.OnAlphaDataModified += _ => log.Add((frame, s.name));
        }
        for (int i = 0; i < 3; i++)
        {
            VexelDestructible s = Sprite("house" + i, 10, 10, layer: 8);
            s.OnAlphaDataModified += _ => log.Add((frame, s.name));
        }
        Stamper job = Job(5f, 5f);
        RunWorker(job);
        int frames = Finish(job, f => frame = f + 1);
        Assert.Equal(new[]
        {
            (0, "ground2"), (0, "ground1"), (0, "ground0"),
            (2, "house2"), (2, "house1"),
            (3, "house0"),
        }, log);
        Assert.Equal(3, frames);
    }

    [Fact]
    public void The_carve_gives_up_after_300_ms_of_real_time()
    {
        VexelDestructible[] houses = Enumerable.Range(0, 6).Select(i => Sprite("house" + i, 10, 10, layer: 8)).ToArray();
        long now = 0;
        Stamper.Clock = () => now += 100; // each reading is 100 ms later
        Stamper job = Job(5f, 5f);
        job.ThreadFunction();
        // readings: start 100, then 200, 300, 400 (at most 300 ms after the start), then 500: stop
        Assert.Equal(new[] { houses[5], houses[4], houses[3] }, job.destructibles);
        Assert.All(Mask(houses[2]), b => Assert.Equal(255, b));
    }

    [Fact]
    public void A_failing_carve_still_publishes_its_answer_from_the_worker()
    {
        Sprite("ground", 10, 10);
        Sprite("ground", 10, 10);
        var errors = new StringWriter();
        Log.Err = errors;
        try
        {
            Stamper job = Job(5f, 5f);
            job.layers.RemoveAt(0); // the copy of the registry no longer lines up
            RunWorker(job);
            Assert.True(WormMotion.hasNewUndergroundState);
            Assert.False(WormMotion.latestUndergroundState);
            Assert.Contains("Stamp job failed", errors.ToString());
            Finish(job);
        }
        finally
        {
            Log.Reset();
        }
    }

    [Fact]
    public void The_answer_is_in_place_whenever_its_flag_is_seen()
    {
        VexelDestructible g = Sprite("ground", 64, 64);
        var stop = false;
        int stale = 0, seen = 0, generation = 0;
        bool expected = false;
        // The reader checks the flag, then the answer, as the caterpillar does; an odd generation means the
        // test is resetting the flags, and a reading across a reset is discarded.
        var reader = new Thread(() =>
        {
            while (!Volatile.Read(ref stop))
            {
                int g = Volatile.Read(ref generation);
                if ((g & 1) == 1 || !WormMotion.hasNewUndergroundState) continue;
                bool answer = WormMotion.latestUndergroundState;
                bool want = Volatile.Read(ref expected);
                if (Volatile.Read(ref generation) != g) continue;
                if (answer != want) Interlocked.Increment(ref stale);
                Interlocked.Increment(ref seen);
            }
        });
        reader.Start();
        try
        {
            for (int k = 0; k < 200; k++)
            {
                bool ground = k % 2 == 0;
                g.ReplaceAlphaWith(Enumerable.Repeat(ground ? (byte)255 : (byte)0, 64 * 64).ToArray(), 64, 64);
                Interlocked.Increment(ref generation);
                WormMotion.hasNewUndergroundState = false;
                WormMotion.latestUndergroundState = !ground;
                Volatile.Write(ref expected, ground);
                Interlocked.Increment(ref generation);
                Stamper job = Job(32f, 32f);
                RunWorker(job);
                int before = Volatile.Read(ref seen);
                Finish(job);
                // Give the reader a chance to see this answer before the next round resets it.
                SpinWait.SpinUntil(() => Volatile.Read(ref seen) > before, 50);
            }
            // The last answer stays published: a reader a busy machine has not let run yet still sees it.
            SpinWait.SpinUntil(() => Volatile.Read(ref seen) > 0, WorkerWaitMilliseconds);
        }
        finally
        {
            Volatile.Write(ref stop, true);
            reader.Join();
        }
        Assert.True(seen > 0);
        Assert.Equal(0, stale);
    }
}
