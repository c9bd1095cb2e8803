using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// What a collision callback learns about a contact, seen from the receiver: <see cref="collider"/>
/// is the collider it touched, <see cref="otherCollider"/> its own. The contact points are taken
/// when the contact begins (for enter) or as they are now (for stay); an exit has none.
/// The host reuses one instance for every callback: read it during the callback, don't keep it.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] points = new ContactPoint2D[2];

    /// <summary>The collider that was touched.</summary>
    public Collider2D collider { get; private set; } = null!;

    /// <summary>The receiver's own collider.</summary>
    public Collider2D otherCollider { get; private set; } = null!;

    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;

    /// <summary>The touched collider's scene object.</summary>
    public SceneObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    /// <summary>Velocity of the touched body minus the receiver's, at the first contact point (before the solver resolves it, for enter).</summary>
    public Vector2 relativeVelocity { get; private set; }

    public int contactCount { get; private set; }

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return points[index];
    }

    /// <summary>Copies the contact points into <paramref name="into"/>; returns how many were written.</summary>
    public int GetContacts(ContactPoint2D[] into)
    {
        int n = Math.Min(contactCount, into.Length);
        Array.Copy(points, into, n);
        return n;
    }

    /// <summary>A new array of the contact points.</summary>
    public ContactPoint2D[] contacts
    {
        get
        {
            var copy = new ContactPoint2D[contactCount];
            Array.Copy(points, copy, contactCount);
            return copy;
        }
    }

    internal void Set(Collider2D touched, Collider2D own, Vector2 relative)
    {
        collider = touched;
        otherCollider = own;
        relativeVelocity = relative;
        contactCount = 0;
    }

    internal void AddPoint(Vector2 point, Vector2 normal, Vector2 relative)
    {
        if (contactCount >= points.Length) return;
        points[contactCount++] = new ContactPoint2D(point, normal, relative, collider, otherCollider);
    }
}
