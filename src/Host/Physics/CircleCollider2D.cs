using nkast.Aether.Physics2D.Collision.Shapes;

namespace Burrower.Host;

/// <summary>A circle around the collider's offset. Under a non-uniform scale it grows with the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            if (radiusValue == value) return;
            radiusValue = Math.Max(0f, value);
            MarkShapeChanged();
        }
    }

    internal override void BuildShapes(in Affine2 m, List<Shape> into)
    {
        float r = radiusValue * m.MaxScale;
        if (!(r > 1e-4f) || !float.IsFinite(r)) return;
        into.Add(new CircleShape(r, density) { Position = m.Apply(offset) });
    }
}
