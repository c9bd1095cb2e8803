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
        public FixturePairKey key;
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
        p.key = key;
        p.touching = false;
        p.index = pairs.Count;
        pairs.Add(p);
        byKey.Add(key, p);
        return true;
    }

    /// <summary>
    /// Tests the kept pairs against where the bodies are after the step (the engine tests its sensor
    /// contacts as the next step begins, from the same poses, so enters and exits are sent a step sooner).
    /// </summary>
    public void Run()
    {
        IBroadPhase broadPhase = physics.world.ContactManager.BroadPhase;
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            Pair p = pairs[i];
            FixturePairKey k = p.key;
            if (!k.Live)
            {
                // The fixtures were taken off: the collider's own removal ended the contact.
                Release(p);
                continue;
            }
            if (!InWorld(k.a) || !InWorld(k.b) || !BoxesOverlap(broadPhase, k.a, k.b) || !Allowed(k.a, k.ca, k.b, k.cb))
            {
                if (p.touching) physics.contacts.Untouch(k.ca, k.cb, null);
                Release(p);
                continue;
            }
            if (!PhysicsWorld.IsMoving(k.a.Body) && !PhysicsWorld.IsMoving(k.b.Body)) continue;
            bool now = ShapeOverlap.Test(k.a, k.b);
            if (now == p.touching) continue;
            p.touching = now;
            if (now) physics.contacts.Touch(k.ca, k.cb, null);
            else physics.contacts.Untouch(k.ca, k.cb, null);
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
        byKey.Remove(p.key);
        p.key = default;
        pool.Push(p);
    }
}
