using System.Numerics;
using BenchmarkDotNet.Attributes;
using Burrower.Host;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Burrower.Bench;

/// <summary>
/// Objects leaving the physics world and coming back, as pooled units do: 50 bodies with a solid
/// box and a trigger ring, resting on a floor, are deactivated, stepped without, put back where
/// they were and stepped again. Target: 0 B per round trip (the engine body and fixtures are taken
/// again, not rebuilt).
/// </summary>
[MemoryDiagnoser]
public class PhysicsReturnBenchmarks
{
    private const int Units = 50;
    private Scene scene = null!;
    private readonly SceneObject[] units = new SceneObject[Units];

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene();
        Physics2D.gravity = new Vector2(0f, -9.81f);
        var floor = new SceneObject("floor").AddComponent<EdgeCollider2D>();
        floor.points = [new Vector2(-60f, 0f), new Vector2(60f, 0f)];
        for (int i = 0; i < Units; i++)
        {
            var o = new SceneObject("unit" + i);
            o.transform.position = new Vector3(i * 2f - Units, 0.5f, 0f);
            o.AddComponent<Rigidbody2D>();
            o.AddComponent<BoxCollider2D>().size = Vector2.One;
            var ring = new SceneObject("ring" + i);
            ring.transform.SetParent(o.transform, false);
            CircleCollider2D r = ring.AddComponent<CircleCollider2D>();
            r.radius = 1.2f;
            r.isTrigger = true;
            units[i] = o;
        }
        for (int i = 0; i < 20; i++) RoundTrip();
    }

    [Benchmark]
    public void RoundTrip()
    {
        for (int i = 0; i < Units; i++) units[i].SetActive(false);
        Step();
        for (int i = 0; i < Units; i++)
        {
            units[i].transform.position = new Vector3(i * 2f - Units, 0.5f, 0f);
            units[i].SetActive(true);
        }
        Step();
    }

    private void Step()
    {
        scene.Physics.Step(0.02f);
        scene.Physics.DispatchContacts();
    }
}
