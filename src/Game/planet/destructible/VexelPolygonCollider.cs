namespace Burrower.Game;

/// <summary>Convex polygon shapes (at most 8 corners each, the physics engine's limit): for bodies that move.</summary>
public class VexelPolygonCollider : VexelCollider
{
    protected override bool UsePolygons => true;
}
