namespace Burrower.Game;

/// <summary>Edge-chain shapes along the outline: light and exact, for ground that does not move.</summary>
public class VexelEdgeCollider : VexelCollider
{
    protected override bool UsePolygons => false;
}
