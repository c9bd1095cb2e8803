using System.Numerics;
using BenchmarkDotNet.Attributes;
using Burrower.Host;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Settings = nkast.Aether.Physics2D.Settings;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Burrower.Bench;

/// <summary>
/// 500 dynamic circle bodies resting in a row on a static edge chain: the host's physics step
/// (transform pick-up, moves, engine step, transform write-back, contact dispatch) against
/// Aether's bare <c>World.Step</c> on the same scene built directly. Target: the host step costs at
/// most 10 % more. Run with bodies allowed to sleep (they all do once at rest) and kept awake.
/// Both worlds step without the engine's time-of-impact pass, as the host does while no body asks
/// for continuous collision detection (the engine allocates in that pass).
/// The setup prints the bytes the host step allocates per step over 1,000 steps
/// ("// allocated per host step"), which must be 0.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Bodies = 500;
    private const float Radius = 0.5f;
    private const float Spacing = 1.1f;
    private const float Step = 0.02f;
    private const int SettleSteps = 400;

    [Params(true, false)]
    public bool Sleeping;

    private Scene scene = null!;
    private World bare = null!;
    private SolverIterations iterations;

    private static float X(int i) => (i - Bodies / 2) * Spacing;

    private static Vector2[] ChainPoints()
    {
        float half = Bodies * Spacing * 0.5f + 5f;
        var points = new Vector2[101];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(-half + 2f * half * i / (points.Length - 1), 0f);
        return points;
    }

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene();
        var floor = new SceneObject("floor").AddComponent<EdgeCollider2D>();
        floor.points = ChainPoints();
        for (int i = 0; i < Bodies; i++)
        {
            var o = new SceneObject("ball" + i);
            o.transform.position = new Vector3(X(i), Radius, 0f);
            var rb = o.AddComponent<Rigidbody2D>();
            if (!Sleeping) rb.sleepMode = RigidbodySleepMode2D.NeverSleep;
            o.AddComponent<CircleCollider2D>().radius = Radius;
        }

        bare = new World(new AVec(0f, -9.81f));
        var chain = new Vertices();
        foreach (Vector2 p in ChainPoints()) chain.Add(new AVec(p.X, p.Y));
        bare.CreateBody(AVec.Zero, 0f, BodyType.Static).CreateChainShape(chain);
        for (int i = 0; i < Bodies; i++)
        {
            Body b = bare.CreateBody(new AVec(X(i), Radius), 0f, BodyType.Dynamic);
            b.CreateCircle(Radius, 1f);
            b.Mass = 1f;
            b.SleepingAllowed = Sleeping;
        }
        iterations = BareEngine.Iterations;

        for (int i = 0; i < SettleSteps; i++)
        {
            HostStep();
            BareStep();
        }

        Settings.ContinuousPhysics = false;
        const int steps = 1000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++) HostStep();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// allocated per host step: {bytes / (double)steps:F1} bytes ({bytes} over {steps} steps)");
        int awake = 0;
        foreach (Body b in bare.BodyList) if (b.BodyType == BodyType.Dynamic && b.Awake) awake++;
        Console.WriteLine($"// awake bodies after settling: {awake} of {Bodies}; host contact pairs: {scene.Physics.contacts.pairCount}");
    }

    [Benchmark(Baseline = true)]
    public void BareStep() => bare.Step(Step, ref iterations);

    [Benchmark]
    public void HostStep()
    {
        scene.Physics.Step(Step);
        scene.Physics.DispatchContacts();
    }
}
