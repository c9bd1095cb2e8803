using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;

namespace Burrower.Host;

/// <summary>An unordered pair of engine fixtures, ordered by their colliders' ids.</summary>
internal readonly struct FixturePairKey : IEquatable<FixturePairKey>
{
    public readonly Fixture a;
    public readonly Fixture b;

    public FixturePairKey(Fixture x, Collider2D cx, Fixture y, Collider2D cy)
    {
        if (cx.id <= cy.id) { a = x; b = y; }
        else { a = y; b = x; }
    }

    public bool Equals(FixturePairKey o) => ReferenceEquals(a, o.a) && ReferenceEquals(b, o.b);
    public override bool Equals(object? obj) => obj is FixturePairKey k && Equals(k);
    public override int GetHashCode() => unchecked(RuntimeHelpers.GetHashCode(a) * 486187739 + RuntimeHelpers.GetHashCode(b));
}
