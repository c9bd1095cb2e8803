using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Burrower.Host;

/// <summary>
/// An open chain of edges through <see cref="points"/> (local space), solid from both sides and
/// without area (it contains no points). Fewer than two distinct points give no shape. Setting the
/// points at run time replaces the shape on the same body.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] chain = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>The chain's points (a copy); setting takes a copy.</summary>
    public Vector2[] points
    {
        get => (Vector2[])chain.Clone();
        set => Store(value ?? Array.Empty<Vector2>());
    }

    public int pointCount => chain.Length;
    public int edgeCount => Math.Max(0, chain.Length - 1);

    public void SetPoints(List<Vector2> list) => Store(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list));

    private void Store(ReadOnlySpan<Vector2> list)
    {
        if (list.SequenceEqual(chain)) return; // the same chain again: the shape stands
        if (chain.Length != list.Length) chain = new Vector2[list.Length];
        list.CopyTo(chain);
        MarkShapeChanged();
    }

    internal override void BuildShapes(in Affine2 m, List<Shape> into) =>
        ShapeBuilder.AddChain(ShapeBuilder.Map(chain, offset, m, closed: false), into);

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        chain = (Vector2[])chain.Clone();
    }
}
