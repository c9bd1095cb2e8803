using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Physics;

/// <summary>Small builders for physics scenes stepped headless, one physics step per frame.</summary>
internal static class PhysicsScene
{
    public static void Run(this Scene scene, int frames)
    {
        for (int i = 0; i < frames; i++) scene.Frame(0.02f, draw: false);
    }

    /// <summary>A dynamic circle body at <paramref name="at"/>.</summary>
    public static Rigidbody2D Ball(string name, Vector2 at, float radius = 0.5f, int layer = 0)
    {
        var o = new SceneObject(name) { layer = layer };
        o.transform.position = new Vector3(at, 0f);
        var rb = o.AddComponent<Rigidbody2D>();
        o.AddComponent<CircleCollider2D>().radius = radius;
        return rb;
    }

    /// <summary>A static edge chain along y = <paramref name="y"/> from x = −<paramref name="halfWidth"/> to +<paramref name="halfWidth"/>.</summary>
    public static EdgeCollider2D Floor(string name = "floor", float y = 0f, float halfWidth = 20f, int layer = 0)
    {
        var o = new SceneObject(name) { layer = layer };
        var edge = o.AddComponent<EdgeCollider2D>();
        var points = new Vector2[9];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(-halfWidth + 2f * halfWidth * i / (points.Length - 1), y);
        edge.points = points;
        return edge;
    }

    /// <summary>A static trigger circle.</summary>
    public static CircleCollider2D Zone(string name, Vector2 at, float radius)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(at, 0f);
        var c = o.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = true;
        return c;
    }

    /// <summary>A static box.</summary>
    public static BoxCollider2D Box(string name, Vector2 at, Vector2 size, int layer = 0)
    {
        var o = new SceneObject(name) { layer = layer };
        o.transform.position = new Vector3(at, 0f);
        var b = o.AddComponent<BoxCollider2D>();
        b.size = size;
        return b;
    }
}
