using System.Numerics;

namespace Burrower.Game;

/// <summary>
/// One traced shape in mask pixel coordinates (pixel (x, y) covers [x, x + 1) × [y, y + 1)): a convex
/// polygon (counter-clockwise) or an edge chain, open or closed. Reused by the tracer between traces.
/// </summary>
public sealed class VexelPath
{
    public Vector2[] Points = new Vector2[16];
    public int Count;
    public bool Closed;

    internal void Clear()
    {
        Count = 0;
        Closed = false;
    }

    internal void Add(Vector2 p)
    {
        if (Count == Points.Length) Array.Resize(ref Points, Points.Length * 2);
        Points[Count++] = p;
    }

    public ReadOnlySpan<Vector2> AsSpan() => new(Points, 0, Count);
}
