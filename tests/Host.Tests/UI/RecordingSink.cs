/*
 * Stands in for a real drawing target in the interface tests. Quad and Triangle store their
 * arguments as Shape records in call order, stamped with the clip depth at that moment, while Area
 * and Bounds measure a stored shape.
 */
using System.Numerics;
using Burrower.Host;

namespace Burrower.Host.Tests.Interface;

/// <summary>Records interface geometry instead of drawing it.</summary>
internal sealed class RecordingSink : UIMeshSink
{
    public readonly record struct Shape(string kind, Texture2D? texture, Vector2[] points, Vector2[] uvs, Color32 color, int clipDepth);

    public readonly List<Shape> shapes = new();
    /// <summary>
    /// Keeps clips after they are popped, as a history of what was pushed.
    /// </summary>
    public readonly List<Rect> clips = new();
    private int depth;

    /// <summary>
    /// Texture corners follow the order of the points: a gets (u0, v0) and c, at index 2, gets (u1,
    /// v1).
    /// </summary>
    public override void Quad(Texture2D? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, float u0, float v0, float u1, float v1, Color32 color) =>
        shapes.Add(new Shape("quad", texture, new[] { a, b, c, d }, new[] { new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1) }, color, depth));

    public override void Triangle(Texture2D? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 t0, Vector2 t1, Vector2 t2, Color32 color) =>
        shapes.Add(new Shape("tri", texture, new[] { p0, p1, p2 }, new[] { t0, t1, t2 }, color, depth));

    public override void PushClip(Rect screenRect)
    {
        clips.Add(screenRect);
        depth++;
    }

    public override void PopClip() => depth--;

    /// <summary>
    /// Sums the cross products of neighbouring points, with the modulo closing the outline. The
    /// absolute value makes the winding direction irrelevant.
    /// </summary>
    public static float Area(Shape s)
    {
        float a = 0f;
        for (int i = 0; i < s.points.Length; i++)
        {
            Vector2 p = s.points[i], q = s.points[(i + 1) % s.points.Length];
            a += p.X * q.Y - q.X * p.Y;
        }
        return MathF.Abs(a) * 0.5f;
    }

    public static (Vector2 min, Vector2 max) Bounds(Shape s)
    {
        // Starts inside out, so the first point sets both limits.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector2 p in s.points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return (min, max);
    }
}
