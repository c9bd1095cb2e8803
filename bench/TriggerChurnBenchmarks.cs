using System.Numerics;
using BenchmarkDotNet.Attributes;
using Burrower.Host;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Settings = nkast.Aether.Physics2D.Settings;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Burrower.Bench;

/// <summary>
/// Contacts beginning and ending all the time: in each of 20 lanes two balls run at each other and at
/// the lane's walls, bouncing without loss. Each ball carries a trigger ring on a child object, so
/// the rings enter and leave each other, the other ball and a trigger zone in the lane's middle,
/// while the balls collide with each other and with the walls. The host's physics step (with its
/// contact dispatch to a counting component) against Aether's bare <c>World.Step</c> on the same
/// scene built directly, where the rings are engine sensors. Target: the host step allocates 0 B
/// (the engine's own sensor overlap test allocates for every overlapping sensor pair each step).
/// The setup prints the bytes per step of both over 1,000 steps and the contact callbacks sent.
/// </summary>
[MemoryDiagnoser]
public class TriggerChurnBenchmarks
{
    private const int Lanes = 20;
    private const float LaneSpacing = 2f;
    private const float Radius = 0.3f;
    private const float RingRadius = 0.8f;
    private const float HalfLength = 6f;
    private const float Speed = 4f;
    private const float Step = 0.02f;

    private sealed class Counter : Component
    {
        public static int enters, exits, hits;
        public override void OnTriggerEnter2D(Collider2D other) => enters++;
        public override void OnTriggerExit2D(Collider2D other) => exits++;
        public override void OnCollisionEnter2D(Collision2D collision) => hits++;
    }

    private Scene scene = null!;
    private World bare = null!;
    private SolverIterations iterations;

    private static float LaneY(int lane) => (lane - Lanes / 2) * LaneSpacing;

    [GlobalSetup]
    public void Setup()
    {
        BuildHost();
        BuildBare();
        Settings.ContinuousPhysics = false;
        for (int i = 0; i < 600; i++)
        {
            HostStep();
            BareStep();
        }

        const int steps = 1000;
        int enters = Counter.enters, exits = Counter.exits, hits = Counter.hits;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++) HostStep();
        long host = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++) BareStep();
        long engine = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// allocated per host step: {host / (double)steps:F1} bytes ({host} over {steps} steps)");
        Console.WriteLine($"// allocated per bare engine step: {engine / (double)steps:F1} bytes");
        Console.WriteLine($"// over those host steps: {Counter.enters - enters} trigger enters, {Counter.exits - exits} trigger exits, {Counter.hits - hits} collision enters");
    }

    private void BuildHost()
    {
        scene = new Scene();
        Physics2D.gravity = Vector2.Zero;
        var bouncy = new PhysicsMaterial2D("bouncy") { friction = 0f, bounciness = 1f };
        for (int lane = 0; lane < Lanes; lane++)
        {
            float y = LaneY(lane);
            for (int side = -1; side <= 1; side += 2)
            {
                var wall = new SceneObject("wall");
                wall.transform.position = new Vector3(side * HalfLength, y, 0f);
                BoxCollider2D box = wall.AddComponent<BoxCollider2D>();
                box.size = new Vector2(0.5f, 1.5f);
                box.sharedMaterial = bouncy;

                var ball = new SceneObject("ball");
                ball.transform.position = new Vector3(side * 3f, y, 0f);
                Rigidbody2D rb = ball.AddComponent<Rigidbody2D>();
                CircleCollider2D c = ball.AddComponent<CircleCollider2D>();
                c.radius = Radius;
                c.sharedMaterial = bouncy;
                ball.AddComponent<Counter>();
                rb.velocity = new Vector2(-side * Speed, 0f);
                var ring = new SceneObject("ring");
                ring.transform.SetParent(ball.transform, false);
                CircleCollider2D r = ring.AddComponent<CircleCollider2D>();
                r.radius = RingRadius;
                r.isTrigger = true;
            }
            var zone = new SceneObject("zone");
            zone.transform.position = new Vector3(0f, y, 0f);
            BoxCollider2D z = zone.AddComponent<BoxCollider2D>();
            z.size = new Vector2(0.5f, 0.5f);
            z.isTrigger = true;
        }
    }

    private void BuildBare()
    {
        bare = new World(AVec.Zero);
        for (int lane = 0; lane < Lanes; lane++)
        {
            float y = LaneY(lane);
            for (int side = -1; side <= 1; side += 2)
            {
                Body wall = bare.CreateBody(new AVec(side * HalfLength, y), 0f, BodyType.Static);
                Fixture w = wall.CreateRectangle(0.5f, 1.5f, 1f, AVec.Zero);
                w.Friction = 0f;
                w.Restitution = 1f;

                Body ball = bare.CreateBody(new AVec(side * 3f, y), 0f, BodyType.Dynamic);
                Fixture c = ball.CreateCircle(Radius, 1f);
                c.Friction = 0f;
                c.Restitution = 1f;
                ball.CreateCircle(RingRadius, 0f).IsSensor = true;
                ball.LinearVelocity = new AVec(-side * Speed, 0f);
            }
            bare.CreateBody(new AVec(0f, y), 0f, BodyType.Static).CreateRectangle(0.5f, 0.5f, 1f, AVec.Zero).IsSensor = true;
        }
        iterations = BareEngine.Iterations;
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
