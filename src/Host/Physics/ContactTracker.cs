using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Burrower.Host;

/// <summary>
/// Turns engine contacts into collider-pair contacts and sends the callbacks.
///
/// A pair is in contact while any of its engine contacts touches. During a step only the changes
/// are noted; <see cref="Dispatch"/> then sends, in this order: the enters and exits of the step
/// (in the order they happened), a stay for every pair still in contact that was entered before this
/// step and has a body awake after it (resting, sleeping pairs get no stay), and exits for reshaped
/// colliders that no longer touch. Each callback reaches every enabled component on the collider's
/// object that overrides it and, when the collider is part of a body on another object, those on the
/// body's object too; each side is told about the other collider.
///
/// Removal is safe at any time: a removed or disabled collider's pairs send exit at the next
/// dispatch (to the side that still exists); pairs are released only at the end of a dispatch.
/// </summary>
internal sealed class ContactTracker
{
    private enum Kind { Enter, Stay, Exit }

    private readonly PhysicsWorld physics;
    private readonly Dictionary<ColliderPairKey, ContactPair> pairs = new();
    private readonly List<ContactPair> live = new();
    private readonly Stack<ContactPair> pool = new();
    private readonly List<ContactEvent> events = new();
    private readonly List<Component> recipients = new();
    private readonly Collision2D collision = new();
    private readonly List<ContactPair> limboPairs = new();
    private readonly List<ContactPair> endedPairs = new();
    private readonly List<Rigidbody2D> stayBodies = new();
    private int step;
    private bool dispatching;

    public ContactTracker(PhysicsWorld physics)
    {
        this.physics = physics;
    }

    /// <summary>Pairs currently tracked (touching, or waiting for their exit).</summary>
    internal int pairCount => live.Count;

    internal void BeginStep() => step++;

    internal bool OnBeginContact(Contact contact)
    {
        physics.OnContactChanged(contact);
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b) Touch(a, b, contact);
        return true;
    }

    internal void OnEndContact(Contact contact)
    {
        physics.OnContactChanged(contact);
        if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b) Untouch(a, b, contact);
    }

    /// <summary>One more engine contact (or kinematic overlap) between the two touches.</summary>
    internal void Touch(Collider2D x, Collider2D y, Contact? contact)
    {
        var key = new ColliderPairKey(x, y);
        if (!pairs.TryGetValue(key, out ContactPair? p)) p = Create(key);
        p.touching++;
        if (contact is not null) p.lastContact = contact;
        if (p.touching != 1) return;
        if (p.limbo)
        {
            p.limbo = false;
            return;
        }
        p.trigger = x.isTrigger || y.isTrigger;
        p.enteredStep = step;
        p.pointCount = 0;
        if (!p.trigger && contact is not null) Capture(p, contact);
        events.Add(new ContactEvent(p, true));
    }

    internal void Untouch(Collider2D x, Collider2D y, Contact? contact)
    {
        if (!pairs.TryGetValue(new ColliderPairKey(x, y), out ContactPair? p) || p.touching == 0) return;
        p.touching--;
        if (ReferenceEquals(p.lastContact, contact)) p.lastContact = null;
        if (p.touching > 0) return;
        Ended(p);
        events.Add(new ContactEvent(p, false));
    }

    /// <summary>The collider leaves the world: all its contacts end.</summary>
    internal void OnColliderRemoved(Collider2D c)
    {
        foreach (ContactPair p in c.pairs)
        {
            if (p.touching == 0 && !p.limbo) continue;
            p.touching = 0;
            p.limbo = false;
            p.lastContact = null;
            WakeOther(p, c);
            Ended(p);
            events.Add(new ContactEvent(p, false));
        }
    }

    /// <summary>The collider's shapes are being replaced: its contacts wait a step to see whether they still touch.</summary>
    internal void OnShapesReplaced(Collider2D c)
    {
        foreach (ContactPair p in c.pairs)
        {
            if (p.touching == 0 && !p.limbo) continue;
            p.touching = 0;
            if (!p.limbo) limboPairs.Add(p);
            p.limbo = true;
            p.limboStep = step;
            p.lastContact = null;
            WakeOther(p, c);
        }
    }

    /// <summary>Wakes the bodies resting against a collider that moved.</summary>
    internal void WakeTouching(Collider2D c)
    {
        foreach (ContactPair p in c.pairs)
            if (p.touching > 0) WakeOther(p, c);
    }

    internal bool IsTouching(Collider2D x, Collider2D y) =>
        pairs.TryGetValue(new ColliderPairKey(x, y), out ContactPair? p) && (p.touching > 0 || p.limbo);

    internal bool IsTouchingLayers(Collider2D c, int mask)
    {
        foreach (ContactPair p in c.pairs)
            if ((p.touching > 0 || p.limbo) && (mask & (1 << p.Other(c).gameObject.layer)) != 0) return true;
        return false;
    }

    // Dispatch ----------------------------------------------------------------------------------------

    /// <summary>Sends the step's enters and exits, then stays for the pairs of the bodies awake after the step.</summary>
    internal void Dispatch(List<Rigidbody2D> awakeBodies)
    {
        if (dispatching) return;
        dispatching = true;
        try
        {
            RunEvents();
            stayBodies.Clear();
            stayBodies.AddRange(awakeBodies);
            foreach (Rigidbody2D rb in stayBodies)
            {
                List<Collider2D> own = rb.attached;
                for (int i = 0; i < own.Count; i++)
                {
                    List<ContactPair> list = own[i].pairs;
                    for (int k = 0; k < list.Count; k++)
                    {
                        ContactPair p = list[k];
                        if (p.stayStep == step) continue;
                        p.stayStep = step;
                        if (!p.inside || p.touching == 0 || p.enteredStep == step) continue;
                        Send(p, Kind.Stay, p.trigger);
                    }
                }
            }
            stayBodies.Clear();
            ResolveLimbo();
            RunEvents();
            if (endedPairs.Count > 0) ReleaseEnded();
        }
        finally { dispatching = false; }
    }

    /// <summary>A reshaped collider whose new shape did not touch again during a whole step: that contact is over.</summary>
    private void ResolveLimbo()
    {
        for (int i = limboPairs.Count - 1; i >= 0; i--)
        {
            ContactPair p = limboPairs[i];
            if (p.limbo && p.limboStep >= step) continue;
            limboPairs.RemoveAt(i);
            if (!p.limbo) continue;
            p.limbo = false;
            Ended(p);
            events.Add(new ContactEvent(p, false));
        }
    }

    private void Ended(ContactPair p)
    {
        if (p.releaseQueued) return;
        p.releaseQueued = true;
        endedPairs.Add(p);
    }

    private void RunEvents()
    {
        for (int i = 0; i < events.Count; i++)
        {
            ContactEvent e = events[i];
            ContactPair p = e.pair;
            if (e.enter)
            {
                if (p.inside || !InWorld(p.a) || !InWorld(p.b)) continue;
                p.inside = true;
                Send(p, Kind.Enter, e.trigger);
            }
            else
            {
                if (!p.inside) continue;
                p.inside = false;
                Send(p, Kind.Exit, e.trigger);
            }
        }
        events.Clear();
    }

    private static bool InWorld(Collider2D c) => c.physics is not null && !c.destroyed;

    private void Send(ContactPair p, Kind kind, bool trigger)
    {
        SendSide(p, p.a, p.b, kind, trigger);
        SendSide(p, p.b, p.a, kind, trigger);
    }

    private void SendSide(ContactPair p, Collider2D self, Collider2D other, Kind kind, bool trigger)
    {
        CallbackMask mask = trigger ? CallbackMask.Trigger : CallbackMask.Collision;
        int start = recipients.Count;
        SceneObject own = self.gameObject;
        Gather(own, mask);
        Rigidbody2D? rb = self.owner;
        if (rb is not null && !rb.destroyed && !ReferenceEquals(rb.gameObject, own)) Gather(rb.gameObject, mask);
        int end = recipients.Count;
        if (end == start) return;
        if (!trigger) FillCollision(p, self, other, kind);
        for (int i = start; i < end; i++)
        {
            Component c = recipients[i];
            if (!c.isActiveAndEnabled) continue;
            try
            {
                if (trigger)
                {
                    switch (kind)
                    {
                        case Kind.Enter: c.OnTriggerEnter2D(other); break;
                        case Kind.Stay: c.OnTriggerStay2D(other); break;
                        default: c.OnTriggerExit2D(other); break;
                    }
                }
                else
                {
                    switch (kind)
                    {
                        case Kind.Enter: c.OnCollisionEnter2D(collision); break;
                        case Kind.Stay: c.OnCollisionStay2D(collision); break;
                        default: c.OnCollisionExit2D(collision); break;
                    }
                }
            }
            catch (Exception e) { Scene.ReportException(e); }
        }
        recipients.RemoveRange(start, end - start);
    }

    private void Gather(SceneObject o, CallbackMask mask)
    {
        if (o.destroyed) return;
        List<Component> list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if ((c.callbacks & mask) != 0 && c.isActiveAndEnabled) recipients.Add(c);
        }
    }

    /// <summary>Fills the shared collision record for the receiver <paramref name="self"/>.</summary>
    private void FillCollision(ContactPair p, Collider2D self, Collider2D other, Kind kind)
    {
        bool selfIsA = ReferenceEquals(self, p.a);
        if (kind == Kind.Enter)
        {
            Vector2 rel = selfIsA ? p.relativeVelocity : -p.relativeVelocity;
            Vector2 n = selfIsA ? -p.normal : p.normal;
            collision.Set(other, self, rel);
            if (p.pointCount > 0) collision.AddPoint(p.point0, n, rel);
            if (p.pointCount > 1) collision.AddPoint(p.point1, n, rel);
            return;
        }
        Contact? live = kind == Kind.Stay ? LiveContact(p) : null;
        if (live is null)
        {
            collision.Set(other, self, VelocityAt(other, self.tf.position.XY()) - VelocityAt(self, self.tf.position.XY()));
            return;
        }
        live.GetWorldManifold(out AVec normal, out FixedArray2<AVec> points);
        bool selfIsFixtureA = ReferenceEquals(live.FixtureA.Tag, self);
        Vector2 toSelf = selfIsFixtureA ? -normal.ToN() : normal.ToN();
        int count = live.Manifold.PointCount;
        Vector2 first = count > 0 ? points[0].ToN() : self.tf.position.XY();
        collision.Set(other, self, VelocityAt(other, first) - VelocityAt(self, first));
        for (int i = 0; i < count && i < 2; i++)
        {
            Vector2 at = points[i].ToN();
            collision.AddPoint(at, toSelf, VelocityAt(other, at) - VelocityAt(self, at));
        }
    }

    /// <summary>A touching engine contact between the pair's colliders, if there is one.</summary>
    private static Contact? LiveContact(ContactPair p)
    {
        Contact? c = p.lastContact;
        if (c is not null && c.IsTouching && Matches(c, p)) return c;
        Body? host = p.a.hostBody is { BodyType: not BodyType.Static } ? p.a.hostBody : p.b.hostBody;
        for (ContactEdge? e = host?.ContactList; e is not null; e = e.Next)
        {
            Contact k = e.Contact;
            if (k.IsTouching && Matches(k, p))
            {
                p.lastContact = k;
                return k;
            }
        }
        return null;
    }

    private static bool Matches(Contact c, ContactPair p)
    {
        object? x = c.FixtureA?.Tag, y = c.FixtureB?.Tag;
        return (ReferenceEquals(x, p.a) && ReferenceEquals(y, p.b)) || (ReferenceEquals(x, p.b) && ReferenceEquals(y, p.a));
    }

    private static Vector2 VelocityAt(Collider2D c, Vector2 point)
    {
        Body? b = c.hostBody;
        return b is null || b.BodyType == BodyType.Static ? Vector2.Zero : b.GetLinearVelocityFromWorldPoint(point.ToA()).ToN();
    }

    /// <summary>Keeps how the contact looked as it began, with a as the reference (inside the step, before solving).</summary>
    private static void Capture(ContactPair p, Contact contact)
    {
        contact.GetWorldManifold(out AVec normal, out FixedArray2<AVec> points);
        bool aIsFixtureA = ReferenceEquals(contact.FixtureA.Tag, p.a);
        p.normal = aIsFixtureA ? normal.ToN() : -normal.ToN();
        p.pointCount = Math.Min(contact.Manifold.PointCount, 2);
        if (p.pointCount > 0) p.point0 = points[0].ToN();
        if (p.pointCount > 1) p.point1 = points[1].ToN();
        Vector2 at = p.pointCount > 0 ? p.point0 : p.a.tf.position.XY();
        p.relativeVelocity = VelocityAt(p.b, at) - VelocityAt(p.a, at);
    }

    private void WakeOther(ContactPair p, Collider2D c) => physics.WakeBody(p.Other(c).hostBody);

    // Pair records --------------------------------------------------------------------------------------

    private ContactPair Create(ColliderPairKey key)
    {
        ContactPair p = pool.Count > 0 ? pool.Pop() : new ContactPair();
        p.a = key.a;
        p.b = key.b;
        p.index = live.Count;
        live.Add(p);
        pairs.Add(key, p);
        key.a.pairs.Add(p);
        key.b.pairs.Add(p);
        return p;
    }

    private void ReleaseEnded()
    {
        foreach (ContactPair p in endedPairs)
        {
            p.releaseQueued = false;
            if (p.touching > 0 || p.limbo) continue;
            int i = p.index;
            int last = live.Count - 1;
            ContactPair moved = live[last];
            live[i] = moved;
            moved.index = i;
            live.RemoveAt(last);
            pairs.Remove(p.Key);
            p.a.pairs.Remove(p);
            p.b.pairs.Remove(p);
            p.Reset();
            pool.Push(p);
        }
        endedPairs.Clear();
    }
}
