using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Burrower.Host;

namespace Burrower.Bench;

/// <summary>
/// The frame loop in steady state: 500 moving sprites with per-frame updates, repeating
/// deferred calls and frame routines, run headless with the CPU side of drawing. The setup
/// prints the bytes allocated per frame over 1,000 frames ("// allocated per frame"), which must
/// be 0; [MemoryDiagnoser] shows the same per operation.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private const float FrameTime = 1f / 60f;

    private Scene scene = null!;
    private RenderBatch batch = null!;

    private sealed class Mover : Component
    {
        public float speed = 1f;
        public int ticks;
        public int routineSteps;
        private static readonly WaitForSeconds Wait = new(0.05f);

        public override void Start()
        {
            InvokeRepeating(nameof(Tick), 0.1f, 0.1f);
            StartCoroutine(Routine());
        }

        public override void Update()
        {
            Vector3 p = transform.localPosition;
            p.X += speed * Time.deltaTime;
            if (p.X > 8f) p.X = -8f;
            transform.localPosition = p;
        }

        public void Tick() => ticks++;

        private IEnumerator Routine()
        {
            while (true)
            {
                routineSteps++;
                yield return null;
                yield return Wait;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        scene = RenderBenchmarks.BuildAtlasScene();
        for (int i = 0; i < 500; i++) SceneObject.Find("s" + (i * 4))!.AddComponent<Mover>().speed = 0.5f + i % 7 * 0.1f;
        batch = new RenderBatch(NullRenderBackend.Instance);
        for (int i = 0; i < 300; i++) Frame(); // warm up: lists, queues and caches reach their size

        FrameAllocations.Report(1000, () => Frame());
    }

    private void Frame()
    {
        scene.Frame(FrameTime);
        SceneRenderer.Of(scene).Render(batch, 1920, 1080);
    }

    [Benchmark]
    public void SteadyFrame() => Frame();
}

/// <summary>
/// A frame with 0 or 10,000 pending deferred calls, none of them due: the cost must stay flat.
/// </summary>
[MemoryDiagnoser]
public class PendingInvokeBenchmarks
{
    private Scene scene = null!;

    [Params(0, 10_000)]
    public int Pending;

    private sealed class Sleeper : Component
    {
        public void Wake() { }
    }

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene();
        var o = new SceneObject("sleepers");
        for (int i = 0; i < Pending; i++)
            o.AddComponent<Sleeper>().Invoke(nameof(Sleeper.Wake), 1_000_000f + i);
        scene.Frame(1f / 60f);
    }

    [Benchmark]
    public void FrameWithPendingCalls() => scene.Frame(1f / 60f);
}
