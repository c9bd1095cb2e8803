/*
 * Keeps a box as a non-negative size; changing it at most queues a rebuild, in which BuildShapes
 * hands the four corners to ShapeBuilder as one polygon.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Burrower.Host;

/// <summary>An axis-aligned rectangle of <see cref="size"/> centred on the collider's offset (in local space).</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 sizeValue = Vector2.One;

    public Vector2 size
    {
        get => sizeValue;
        set
        {
            if (sizeValue == value) return;
            sizeValue = Vector2.Abs(value);
            MarkShapeChanged();
        }
    }

    internal override void BuildShapes(in Affine2 m, List<Shape> into)
    {
        Vector2 h = sizeValue * 0.5f;
        // Counter-clockwise from the lower left: size (2, 1) spans (-1, -0.5) to (1, 0.5) before
        // the offset.
        ReadOnlySpan<Vector2> corners = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
        ShapeBuilder.AddPolygon(ShapeBuilder.Map(corners, offset, m, closed: true), density, into);
    }
}
