using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Burrower.Host;

/// <summary>
/// Trigger pairs with a dynamic body, kept by the host instead of the engine: the engine's overlap
/// test of a sensor contact builds its shape proxies anew on every call, so each step a trigger
/// pair's boxes overlap would allocate. The engine's pair filter hands such pairs here
/// (<see cref="Offer"/>) and makes no contact for them. A pair is kept as the engine keeps a contact:
/// from when the broad phase reports it until the fixtures' fat boxes part, the fixtures leave the
/// world or the filter turns against it. After each step (<see cref="Run"/>) a kept pair with a body
/// awake has its shapes tested (<see cref="ShapeOverlap"/>); a change feeds the contact bookkeeping
/// as an engine contact beginning or ending would. Pairs of sleeping or static bodies keep their
/// state, and no pair wakes a body, as with the engine's sensors.
/// </summary>
internal sealed class TriggerContacts
{
    private sealed class Pair
    {
        public Fixture a = null!, b = null!;
        public Collider2D ca = null!, cb = null!;
        public bool touching;
        public int index;
    }

    private readonly PhysicsWorld physics;
    private readonly Dictionary<FixturePairKey, Pair> byKey = new();
    private readonly List<Pair> pairs = new();
    private readonly Stack<Pair> pool = new();

    public TriggerContacts(PhysicsWorld physics)
    {
        this.physics = physics;
    }

    /// <summary>Pairs kept now.</summary>
    internal int count => pairs.Count;

    /// <summary>True when the pair is a trigger pair, which the host keeps (the engine then makes no contact).</summary>
    public bool Offer(Fixture a, Fixture b)
    {
        if (!a.IsSensor && !b.IsSensor) return false;
        if (a.Tag is not Collider2D ca || b.Tag is not Collider2D cb) return true;
        var key = new FixturePairKey(a, ca, b, cb);
        if (byKey.ContainsKey(key) || !Allowed(a, ca, b, cb)) return true;
        Pair p = pool.Count > 0 ? pool.Pop() : new Pair();
        if (ReferenceEquals(key.a, a)) { p.a = a; p.ca = ca; p.b = b; p.cb = cb; }
        else { p.a = b; p.ca = cb; p.b = a; p.cb = ca; }
        p.touching = false;
        p.index = pairs.Count;
        pairs.Add(p);
        byKey.Add(key, p);
        return true;
    }

    /// <summary>Tests the kept pairs against where the bodies are after the step.</summary>
    public void Run()
    {
        IBroadPhase broadPhase = physics.world.ContactManager.BroadPhase;
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            Pair p = pairs[i];
            if (!ReferenceEquals(p.a.Tag, p.ca) || !ReferenceEquals(p.b.Tag, p.cb))
            {
                // The fixtures were taken off or replaced: the collider's own removal ended the contact.
                Release(p);
                continue;
            }
            if (!InWorld(p.a) || !InWorld(p.b) || !BoxesOverlap(broadPhase, p.a, p.b) || !Allowed(p.a, p.ca, p.b, p.cb))
            {
                if (p.touching) physics.contacts.Untouch(p.ca, p.cb, null);
                Release(p);
                continue;
            }
            if (!PhysicsWorld.IsMoving(p.a.Body) && !PhysicsWorld.IsMoving(p.b.Body)) continue;
            bool now = ShapeOverlap.Test(p.a, p.b);
            if (now == p.touching) continue;
            p.touching = now;
            if (now) physics.contacts.Touch(p.ca, p.cb, null);
            else physics.contacts.Untouch(p.ca, p.cb, null);
        }
    }

    /// <summary>The engine's rules for pairing two fixtures, and the host's layers and ignored pairs.</summary>
    private bool Allowed(Fixture a, Collider2D ca, Fixture b, Collider2D cb)
    {
        Body x = a.Body, y = b.Body;
        if (ReferenceEquals(x, y) || (x.BodyType != BodyType.Dynamic && y.BodyType != BodyType.Dynamic)) return false;
        for (JointEdge? j = x.JointList; j is not null; j = j.Next)
            if (ReferenceEquals(j.Other, y) && !j.Joint.CollideConnected) return false;
        return physics.layers.Pass(a, ca, b, cb);
    }

    private static bool InWorld(Fixture f)
    {
        Body? b = f.Body;
        return b is not null && b.World is not null && b.Enabled && f.ProxyCount > 0;
    }

    private static bool BoxesOverlap(IBroadPhase broadPhase, Fixture a, Fixture b)
    {
        FixtureProxy[] pa = a.Proxies, pb = b.Proxies;
        for (int i = 0; i < a.ProxyCount; i++)
            for (int k = 0; k < b.ProxyCount; k++)
                if (broadPhase.TestOverlap(pa[i].ProxyId, pb[k].ProxyId)) return true;
        return false;
    }

    private void Release(Pair p)
    {
        int last = pairs.Count - 1;
        Pair moved = pairs[last];
        pairs[p.index] = moved;
        moved.index = p.index;
        pairs.RemoveAt(last);
        byKey.Remove(new FixturePairKey(p.a, p.ca, p.b, p.cb));
        p.a = p.b = null!;
        p.ca = p.cb = null!;
        pool.Push(p);
    }
}
