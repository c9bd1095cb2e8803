using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Chooses the shape kind from the body the shapes join: convex polygons on a dynamic body (edge chains
/// have no area, so they give it no mass and cannot collide with other chains), edge chains otherwise.
/// The choice is made at each full rebuild.
/// </summary>
public class VexelAutoCollider : VexelCollider
{
    private bool polygons;

    protected override bool UsePolygons => polygons;

    protected override void ChooseShapes() => polygons = OnDynamicBody();

    private bool OnDynamicBody()
    {
        Rigidbody2D? body = GetComponentInParent<Rigidbody2D>();
        return body != null && body.bodyType == RigidbodyType2D.Dynamic;
    }
}
