/*
 * Gives two colliders the same dictionary key in either order, so ContactTracker finds one
 * ContactPair whichever collider is named first.
 */
namespace Burrower.Host;

/// <summary>An unordered pair of colliders (stored with the lower id first).</summary>
internal readonly struct ColliderPairKey : IEquatable<ColliderPairKey>
{
    public readonly Collider2D a;
    public readonly Collider2D b;

    public ColliderPairKey(Collider2D x, Collider2D y)
    {
        // Ids 7 and 3 store 3 in a and 7 in b either way, so Equals need not try the swapped
        // order.
        if (x.id <= y.id) { a = x; b = y; }
        else { a = y; b = x; }
    }

    public bool Involves(Collider2D c) => ReferenceEquals(a, c) || ReferenceEquals(b, c);

    public bool Equals(ColliderPairKey o) => ReferenceEquals(a, o.a) && ReferenceEquals(b, o.b);
    public override bool Equals(object? obj) => obj is ColliderPairKey k && Equals(k);
    public override int GetHashCode() => unchecked(a.id * 486187739 + b.id);
}
