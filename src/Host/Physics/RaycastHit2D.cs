using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// One ray-cast hit. With nothing hit, <see cref="collider"/> is null and the hit converts to false.
/// <see cref="fraction"/> is the hit's share of the cast length, <see cref="distance"/> the length up to it.
/// A ray that starts inside a collider hits it at fraction 0, at the origin, with the normal
/// against the ray.
/// </summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.fraction = fraction;
    }

    public Collider2D? collider { get; }
    public Vector2 point { get; }
    public Vector2 normal { get; }
    public float distance { get; }
    public float fraction { get; }

    /// <summary>The body the hit collider belongs to, if any.</summary>
    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    /// <summary>The transform of the hit body, or of the collider when it has none.</summary>
    public Transform? transform => rigidbody?.transform ?? collider?.transform;

    public bool isTrigger => collider is not null && collider.isTrigger;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;

    public override string ToString() => collider is null ? "no hit" : collider.name + " at " + point + " (" + distance + ")";
}
