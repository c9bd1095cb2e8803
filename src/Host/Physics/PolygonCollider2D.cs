using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Burrower.Host;

/// <summary>
/// One or more closed outlines (paths) in local space. Concave outlines are split into convex
/// pieces; each piece is its own engine shape. A new collider has no paths (and no shape) until
/// <see cref="SetPath(int, Vector2[])"/> or <see cref="points"/> gives it one. Setting paths at run time
/// replaces the shapes on the same body, so reshaping is cheap.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private List<Vector2[]> paths = new();

    public int pathCount
    {
        get => paths.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A path count cannot be negative");
            if (value == paths.Count) return;
            while (paths.Count > value) paths.RemoveAt(paths.Count - 1);
            while (paths.Count < value) paths.Add(Array.Empty<Vector2>());
            MarkShapeChanged();
        }
    }

    /// <summary>The first path (a copy); setting it makes it the first path, adding one if there was none.</summary>
    public Vector2[] points
    {
        get => paths.Count > 0 ? (Vector2[])paths[0].Clone() : Array.Empty<Vector2>();
        set
        {
            if (paths.Count == 0) paths.Add(Array.Empty<Vector2>());
            SetPath(0, value);
        }
    }

    /// <summary>A copy of path <paramref name="index"/>.</summary>
    public Vector2[] GetPath(int index)
    {
        CheckIndex(index);
        return (Vector2[])paths[index].Clone();
    }

    /// <summary>Replaces path <paramref name="index"/> (which must exist: set <see cref="pathCount"/> first) with a copy of the points (the same points change nothing).</summary>
    public void SetPath(int index, Vector2[] path) => Store(index, path);

    public void SetPath(int index, List<Vector2> path) => Store(index, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(path));

    private void Store(int index, ReadOnlySpan<Vector2> path)
    {
        CheckIndex(index);
        Vector2[] store = paths[index];
        if (path.SequenceEqual(store)) return; // the same outline again: the shapes stand
        if (store.Length != path.Length) paths[index] = store = new Vector2[path.Length];
        path.CopyTo(store);
        MarkShapeChanged();
    }

    public int GetTotalPointCount()
    {
        int n = 0;
        foreach (Vector2[] p in paths) n += p.Length;
        return n;
    }

    internal override void BuildShapes(in Affine2 m, List<Shape> into)
    {
        foreach (Vector2[] path in paths)
            ShapeBuilder.AddPolygon(ShapeBuilder.Map(path, offset, m, closed: true), density, into);
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        var copy = new List<Vector2[]>(paths.Count);
        foreach (Vector2[] p in paths) copy.Add((Vector2[])p.Clone());
        paths = copy;
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)paths.Count)
            throw new ArgumentOutOfRangeException(nameof(index), "Path " + index + " does not exist (pathCount is " + paths.Count + ")");
    }
}
