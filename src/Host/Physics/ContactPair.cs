using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Burrower.Host;

/// <summary>
/// Two colliders in contact: how many engine contacts (or kinematic overlaps) touch now, whether
/// enter was sent, and what the contact looked like when it began.
/// </summary>
internal sealed class ContactPair
{
    public Collider2D a = null!;
    public Collider2D b = null!;
    /// <summary>Touching engine contacts and kinematic overlaps between the two.</summary>
    public int touching;
    public bool trigger;
    /// <summary>Enter was sent and exit not yet.</summary>
    public bool inside;
    /// <summary>A shape was replaced: the pair waits one step to see whether the new shape still touches.</summary>
    public bool limbo;
    public int limboStep;
    public int enteredStep = -1;
    /// <summary>The step whose stay this pair already had (it is reached from both of its bodies).</summary>
    public int stayStep = -1;
    /// <summary>Listed for release once it stops touching.</summary>
    public bool releaseQueued;
    public int index = -1;
    /// <summary>The engine contact that touched last (for stay contact points); may be stale, so check before use.</summary>
    public Contact? lastContact;

    // The contact as it began, with a as the receiver's reference: normal from a to b, velocity of b minus a.
    public int pointCount;
    public Vector2 point0, point1;
    public Vector2 normal;
    public Vector2 relativeVelocity;

    public ColliderPairKey Key => new(a, b);

    public Collider2D Other(Collider2D c) => ReferenceEquals(c, a) ? b : a;

    public void Reset()
    {
        a = b = null!;
        touching = 0;
        trigger = inside = limbo = false;
        limboStep = 0;
        enteredStep = -1;
        index = -1;
        lastContact = null;
        stayStep = -1;
        releaseQueued = false;
        pointCount = 0;
    }
}
