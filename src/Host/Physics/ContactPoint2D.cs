using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// One point of a solid contact, seen from the receiving side: <see cref="otherCollider"/> is the
/// receiver's own collider, <see cref="collider"/> the one it touches, and <see cref="normal"/>
/// points from the touched collider toward the receiver.
/// </summary>
public readonly struct ContactPoint2D
{
    internal ContactPoint2D(Vector2 point, Vector2 normal, Vector2 relativeVelocity, Collider2D collider, Collider2D otherCollider)
    {
        this.point = point;
        this.normal = normal;
        this.relativeVelocity = relativeVelocity;
        this.collider = collider;
        this.otherCollider = otherCollider;
    }

    public Vector2 point { get; }
    public Vector2 normal { get; }
    /// <summary>Velocity of <see cref="collider"/>'s body at the point minus that of the receiver's body.</summary>
    public Vector2 relativeVelocity { get; }
    public Collider2D collider { get; }
    public Collider2D otherCollider { get; }
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;
}
