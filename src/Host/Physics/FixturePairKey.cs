using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;

namespace Burrower.Host;

/// <summary>
/// An unordered pair of engine fixtures, ordered by their colliders' ids, with the round of each
/// collider's fixtures (<see cref="Collider2D.fixtureRound"/>): a fixture taken off and put back
/// later makes a new pair.
/// </summary>
internal readonly struct FixturePairKey : IEquatable<FixturePairKey>
{
    public readonly Fixture a;
    public readonly Fixture b;
    public readonly Collider2D ca;
    public readonly Collider2D cb;
    private readonly int roundA;
    private readonly int roundB;

    public FixturePairKey(Fixture x, Collider2D cx, Fixture y, Collider2D cy)
    {
        if (cx.id <= cy.id) { a = x; ca = cx; b = y; cb = cy; }
        else { a = y; ca = cy; b = x; cb = cx; }
        roundA = ca.fixtureRound;
        roundB = cb.fixtureRound;
    }

    /// <summary>Both fixtures still belong to their colliders, in the same round as when the pair was made.</summary>
    public bool Live =>
        ReferenceEquals(a.Tag, ca) && ReferenceEquals(b.Tag, cb) && ca.fixtureRound == roundA && cb.fixtureRound == roundB;

    public bool Equals(FixturePairKey o) =>
        ReferenceEquals(a, o.a) && ReferenceEquals(b, o.b) && roundA == o.roundA && roundB == o.roundB;

    public override bool Equals(object? obj) => obj is FixturePairKey k && Equals(k);

    public override int GetHashCode() =>
        unchecked((RuntimeHelpers.GetHashCode(a) * 486187739 + RuntimeHelpers.GetHashCode(b)) * 31 + roundA * 7 + roundB);
}
