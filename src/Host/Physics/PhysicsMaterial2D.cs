namespace Burrower.Host;

/// <summary>
/// Surface settings of a collider. Two touching surfaces combine as the square root of the
/// product of their frictions and the larger of their bouncinesses. Changes reach colliders
/// that use the material when they are next rebuilt or when the material is assigned again.
/// </summary>
public sealed class PhysicsMaterial2D
{
    public string name;
    public float friction = 0.4f;
    public float bounciness;

    public PhysicsMaterial2D(string name = "New Material")
    {
        this.name = name;
    }

    public override string ToString() => name + " (PhysicsMaterial2D)";
}
