using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Settings = nkast.Aether.Physics2D.Settings;

namespace Burrower.Host;

/// <summary>
/// The scene's 2D physics world (one Aether world; world units are metres to it). The game reaches
/// it through <see cref="Physics2D"/>.
///
/// One step (<see cref="Step"/>): transforms that game code moved since the last step are taken in
/// (bodies teleport, static colliders follow, changed placements rebuild shapes); pending shape,
/// body and joint changes are applied; awake bodies apply their moves, gravity scale and frozen
/// axes; the engine steps; moving bodies write their transforms; kinematic bodies' triggers are
/// matched against static and kinematic colliders (the engine pairs fixtures only when one body is
/// dynamic), and the trigger pairs the host keeps instead of the engine are tested
/// (<see cref="TriggerContacts"/>). Contacts that began or ended during the step are gathered and
/// sent afterwards by <see cref="DispatchContacts"/>.
///
/// Cost follows what happens, not what exists: the world hears of transform changes from the
/// transforms themselves (<see cref="ITransformListener"/>; <see cref="Transform.version"/> tells
/// real changes from the host's own writes) and keeps a set of active bodies — awake ones and
/// those with pending work. A body joins it when the host touches it, when the engine makes a
/// contact for it or one of its contacts begins or ends (the engine wakes bodies then), or when it
/// wakes with the island of a body that just woke; one that has fallen asleep leaves it. Once a
/// second all bodies are swept for any the engine woke some other way.
/// Collision detection is discrete unless a body asks for <see cref="CollisionDetectionMode2D.Continuous"/>:
/// the engine's time-of-impact pass (a process-wide engine setting, set before each step) runs only
/// while such a body exists, and it allocates. Otherwise the step allocates nothing in steady state.
/// A body or collider that leaves the world keeps its engine body and fixtures and takes them again
/// when it returns with the same shapes in the same place, so a pooled object's round trip
/// allocates nothing either.
/// </summary>
public sealed class PhysicsWorld : ITransformListener
{
    /// <summary>Steps between sweeps of all bodies for ones the engine woke without the host seeing.</summary>
    private const int SweepInterval = 50;

    internal readonly World world;
    internal readonly ContactTracker contacts;
    internal readonly LayerCollisionMatrix layers;
    internal readonly PhysicsQueries queries;
    private readonly KinematicContacts kinematic;
    internal readonly TriggerContacts triggers;
    private SolverIterations iterations;

    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Rigidbody2D> active = new();
    private readonly List<Rigidbody2D> awakeAfterStep = new();
    private readonly List<Rigidbody2D> woken = new();
    internal readonly List<Rigidbody2D> kinematicBodies = new();
    internal readonly List<Collider2D> colliders = new();
    private readonly List<Collider2D> pending = new();
    private readonly List<HingeJoint2D> joints = new();
    private readonly List<HingeJoint2D> pendingJoints = new();
    private readonly List<Shape> shapeScratch = new();
    private readonly HashSet<Transform> moved = new();
    private readonly List<Transform> movedScratch = new();
    private readonly List<Transform> carried = new();
    private Body? ground;
    private bool flushing;
    private int stepCount;
    /// <summary>The body writing its transform: changes it causes are the host's own, not game code's.</summary>
    private Rigidbody2D? writer;
    /// <summary>Bodies asking for continuous collision.</summary>
    internal int continuousBodies;

    internal PhysicsWorld(Scene scene)
    {
        world = new World(new AVec(0f, -9.81f));
        iterations = new SolverIterations
        {
            VelocityIterations = 8,
            PositionIterations = 3,
            TOIVelocityIterations = 8,
            TOIPositionIterations = 20,
            AutoClearForces = true,
        };
        layers = new LayerCollisionMatrix(this);
        contacts = new ContactTracker(this);
        queries = new PhysicsQueries(this);
        kinematic = new KinematicContacts(this);
        triggers = new TriggerContacts(this);
        world.ContactManager.BeginContact = contacts.OnBeginContact;
        world.ContactManager.EndContact = contacts.OnEndContact;
        world.ContactManager.ContactFilter = OnNewPair;
    }

    /// <summary>Acceleration on every dynamic body (times its gravity scale). Default (0, −9.81).</summary>
    public Vector2 gravity
    {
        get => world.Gravity.ToN();
        set
        {
            world.Gravity = value.ToA();
            foreach (Rigidbody2D rb in bodies) rb.WakeUp();
        }
    }

    /// <summary>Velocity solver iterations per step (default 8).</summary>
    public int velocityIterations
    {
        get => iterations.VelocityIterations;
        set => iterations.VelocityIterations = Math.Max(1, value);
    }

    /// <summary>Position solver iterations per step (default 3).</summary>
    public int positionIterations
    {
        get => iterations.PositionIterations;
        set => iterations.PositionIterations = Math.Max(1, value);
    }

    /// <summary>Whether ray casts and overlap tests report triggers (default true).</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>Whether a ray that starts inside a collider hits it at its origin (default true).</summary>
    public bool queriesStartInColliders { get; set; } = true;

    /// <summary>Number of bodies in the engine world (including the static colliders' own bodies).</summary>
    public int bodyCount => world.BodyList.Count;

    /// <summary>Number of bodies the step currently visits.</summary>
    public int activeBodyCount => active.Count;

    // Step -------------------------------------------------------------------------------------------

    /// <summary>Advances the world by one fixed step.</summary>
    internal void Step(float dt)
    {
        contacts.BeginStep();
        stepCount++;
        TakeInMoves();
        Flush();
        AVec g = world.Gravity;
        for (int i = 0; i < active.Count; i++) active[i].PrepareStep(dt, g);
        Settings.ContinuousPhysics = continuousBodies > 0;
        world.Step(dt, ref iterations);
        FinishActive();
        if (stepCount % SweepInterval == 0) Sweep();
        DropSleepers();
        if (triggers.count > 0) triggers.Run();
        if (kinematicBodies.Count > 0) kinematic.Run();
    }

    /// <summary>Sends the contact callbacks gathered during the last step.</summary>
    internal void DispatchContacts() => contacts.Dispatch(awakeAfterStep);

    /// <summary>Applies transform and collider changes made since the last step to the physics world now (the step does this itself).</summary>
    public void SyncTransforms()
    {
        TakeInMoves();
        Flush();
    }

    /// <summary>Writes back every active body and wakes the islands of bodies that just woke.</summary>
    private void FinishActive()
    {
        awakeAfterStep.Clear();
        woken.Clear();
        for (int i = 0; i < active.Count; i++) Finish(active[i]);
        for (int i = 0; i < woken.Count; i++) WakeNeighbours(woken[i]);
        ProcessCarried();
    }

    private void Finish(Rigidbody2D rb)
    {
        if (rb.body is null) return;
        bool wasAwake = rb.FinishStep();
        if (!IsMoving(rb.body)) return;
        awakeAfterStep.Add(rb);
        if (!wasAwake) rb.freshSteps = 2;
        if (rb.freshSteps <= 0) return;
        rb.freshSteps--;
        woken.Add(rb);
    }

    /// <summary>
    /// A body that woke (this step or the one before: a body woken as the engine makes a contact
    /// wakes its island only in the following step) wakes its island: find the awake bodies it
    /// touches or is jointed to.
    /// </summary>
    private void WakeNeighbours(Rigidbody2D rb)
    {
        Body? b = rb.body;
        if (b is null) return;
        for (ContactEdge? e = b.ContactList; e is not null; e = e.Next)
            if (e.Contact.IsTouching) JoinIfAwake(e.Other);
        for (JointEdge? j = b.JointList; j is not null; j = j.Next) JoinIfAwake(j.Other);
    }

    private void JoinIfAwake(Body? other)
    {
        if (other?.Tag is not Rigidbody2D o || o.activeIndex >= 0 || !IsMoving(other)) return;
        Activate(o);
        Finish(o);
    }

    /// <summary>Catches bodies the engine woke without the host hearing of it.</summary>
    private void Sweep()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody2D rb = bodies[i];
            if (rb.activeIndex >= 0 || !IsMoving(rb.body)) continue;
            Activate(rb);
            Finish(rb);
        }
        ProcessCarried();
    }

    /// <summary>Bodies asleep with nothing pending leave the active set.</summary>
    private void DropSleepers()
    {
        for (int i = active.Count - 1; i >= 0; i--)
        {
            Rigidbody2D rb = active[i];
            if (rb.body is not null && (rb.NeedsStep || IsMoving(rb.body))) continue;
            RemoveActive(rb);
        }
    }

    internal void Activate(Rigidbody2D rb)
    {
        if (rb.activeIndex >= 0 || rb.body is null || !ReferenceEquals(rb.physics, this)) return;
        rb.activeIndex = active.Count;
        rb.freshSteps = 2;
        active.Add(rb);
    }

    private void RemoveActive(Rigidbody2D rb)
    {
        if (rb.activeIndex < 0) return;
        SwapRemove(active, rb.activeIndex).activeIndex = rb.activeIndex;
        rb.activeIndex = -1;
    }

    /// <summary>Wakes an engine body (unless static) and makes its host body active.</summary>
    internal void WakeBody(Body? b)
    {
        if (b is null || b.BodyType == BodyType.Static || b.World is null) return;
        b.Awake = true;
        if (b.Tag is Rigidbody2D rb) Activate(rb);
    }

    /// <summary>
    /// The engine's filter for a new fixture pair. A trigger pair is kept by the host instead. Any
    /// other pair it lets through becomes an engine contact, and the engine wakes both bodies as it
    /// makes one, so they join the active set.
    /// </summary>
    private bool OnNewPair(Fixture a, Fixture b)
    {
        if (!layers.ShouldContact(a, b) || triggers.Offer(a, b)) return false;
        if (a.Body?.Tag is Rigidbody2D ra) Activate(ra);
        if (b.Body?.Tag is Rigidbody2D rb) Activate(rb);
        return true;
    }

    /// <summary>An engine contact began or ended: the engine wakes both bodies.</summary>
    internal void OnContactChanged(Contact c)
    {
        if (c.FixtureA?.Body?.Tag is Rigidbody2D a) Activate(a);
        if (c.FixtureB?.Body?.Tag is Rigidbody2D b) Activate(b);
    }

    // Transform changes -----------------------------------------------------------------------------

    void ITransformListener.TransformChanged(Transform t)
    {
        if (writer is not null)
        {
            if (!ReferenceEquals(t, writer.tf)) carried.Add(t);
            return;
        }
        moved.Add(t);
    }

    /// <summary>Starts watching a transform that carries a body or collider.</summary>
    private void Watch(Transform t) => t.listener = this;

    /// <summary>Stops watching a transform when nothing of the physics world is left on its object.</summary>
    private void Unwatch(Transform t)
    {
        if (!ReferenceEquals(t.listener, this)) return;
        List<Component> list = t.gameObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Collider2D c && ReferenceEquals(c.physics, this)) return;
            if (list[i] is Rigidbody2D rb && rb.body is not null && ReferenceEquals(rb.physics, this)) return;
        }
        t.listener = null;
    }

    /// <summary>The host writes a body's transform; changes below it are noted as carried along.</summary>
    internal void BeginWrite(Rigidbody2D rb) => writer = rb;

    internal void EndWrite() => writer = null;

    /// <summary>Takes in the transforms game code moved: bodies first (teleport), then colliders.</summary>
    private void TakeInMoves()
    {
        if (moved.Count == 0) return;
        foreach (Transform t in moved) movedScratch.Add(t);
        moved.Clear();
        for (int i = 0; i < movedScratch.Count; i++)
        {
            Transform t = movedScratch[i];
            if (t.destroyed) continue;
            List<Component> list = t.gameObject.ComponentList;
            for (int k = 0; k < list.Count; k++)
                if (list[k] is Rigidbody2D rb && rb.body is not null && ReferenceEquals(rb.physics, this))
                {
                    rb.SyncFromTransform();
                    Activate(rb);
                }
        }
        for (int i = 0; i < movedScratch.Count; i++)
        {
            Transform t = movedScratch[i];
            if (t.destroyed) continue;
            List<Component> list = t.gameObject.ComponentList;
            for (int k = 0; k < list.Count; k++)
            {
                if (list[k] is not Collider2D c || !ReferenceEquals(c.physics, this) || c.hostBody is null) continue;
                if (c.tf.version == c.syncedVersion) continue;
                if (c.owner is null) CheckStatic(c);
                else if (!c.onBodyObject) CheckPlacement(c);
            }
        }
        movedScratch.Clear();
    }

    /// <summary>
    /// Objects under a body that wrote its transform were carried along: a body among them goes back
    /// to where its own body is; colliders keep their placement on their bodies.
    /// </summary>
    internal void ProcessCarried()
    {
        for (int i = 0; i < carried.Count; i++)
        {
            Transform t = carried[i];
            if (t.destroyed) continue;
            List<Component> list = t.gameObject.ComponentList;
            for (int k = 0; k < list.Count; k++)
            {
                if (list[k] is Rigidbody2D rb && rb.body is not null && ReferenceEquals(rb.physics, this)) rb.Push();
                else if (list[k] is Collider2D c && ReferenceEquals(c.physics, this)) c.syncedVersion = c.tf.version;
            }
        }
        carried.Clear();
    }

    // Pending work -----------------------------------------------------------------------------------

    /// <summary>Hosts new colliders, rebuilds changed shapes and rebuilds changed joints.</summary>
    internal void Flush()
    {
        if (flushing || (pending.Count == 0 && pendingJoints.Count == 0)) return;
        flushing = true;
        try
        {
            for (int i = 0; i < pending.Count; i++)
            {
                Collider2D c = pending[i];
                c.queued = false;
                if (!ReferenceEquals(c.physics, this)) continue;
                if (c.needsHost) Host(c);
                else if (c.needsShapes) Rebuild(c);
            }
            pending.Clear();
            for (int i = 0; i < pendingJoints.Count; i++)
            {
                HingeJoint2D j = pendingJoints[i];
                j.queued = false;
                if (ReferenceEquals(j.physics, this)) j.Rebuild();
            }
            pendingJoints.Clear();
        }
        finally { flushing = false; }
    }

    private void Queue(Collider2D c)
    {
        if (c.queued) return;
        c.queued = true;
        pending.Add(c);
    }

    /// <summary>Queues the collider to be put on its body (or its own static body) again.</summary>
    private void QueueHost(Collider2D c)
    {
        c.needsHost = true;
        Queue(c);
    }

    internal void QueueShapes(Collider2D c)
    {
        if (!ReferenceEquals(c.physics, this)) return;
        c.needsShapes = true;
        Queue(c);
    }

    internal void QueueJoint(HingeJoint2D j)
    {
        if (j.queued || !ReferenceEquals(j.physics, this)) return;
        j.queued = true;
        pendingJoints.Add(j);
    }

    // Colliders --------------------------------------------------------------------------------------

    internal void Register(Collider2D c)
    {
        if (c.physics is not null) return;
        c.physics = this;
        c.tf = c.transform;
        Watch(c.tf);
        c.listIndex = colliders.Count;
        colliders.Add(c);
        QueueHost(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (!ReferenceEquals(c.physics, this)) return;
        contacts.OnColliderRemoved(c);
        ReleaseHost(c);
        SwapRemove(colliders, c.listIndex).listIndex = c.listIndex;
        c.listIndex = -1;
        c.physics = null;
        c.needsHost = c.needsShapes = false;
        Unwatch(c.tf);
    }

    /// <summary>The trigger flag changed: end the contacts (exit now, enter again next step with the new kind).</summary>
    internal void RestartContacts(Collider2D c)
    {
        contacts.OnColliderRemoved(c);
        foreach (Fixture f in c.fixtures) f.Tag = null;
        QueueShapes(c);
    }

    /// <summary>The nearest body at or above the collider that is in the world.</summary>
    internal static Rigidbody2D? FindOwner(Collider2D c)
    {
        for (Transform? t = c.transform; t is not null; t = t.parent)
        {
            List<Component> list = t.gameObject.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody2D rb && !rb.destroyed && rb.body is not null) return rb;
        }
        return null;
    }

    /// <summary>Puts the collider on its body (or its own static body) and builds its shapes.</summary>
    private void Host(Collider2D c)
    {
        c.needsHost = false;
        Rigidbody2D? rb = FindOwner(c);
        if (c.hostBody is not null && ReferenceEquals(rb, c.owner))
        {
            if (c.needsShapes) Rebuild(c);
            return;
        }
        if (c.fixtures.Count > 0) contacts.OnShapesReplaced(c);
        ReleaseHost(c);
        if (rb is not null)
        {
            rb.SyncFromTransform();
            c.owner = rb;
            c.hostBody = rb.body;
            c.onBodyObject = ReferenceEquals(rb.gameObject, c.gameObject);
            rb.attached.Add(c);
            rb.MarkMassDirty();
        }
        else
        {
            PoseMath.Read(c.tf, out AVec p, out float angle, out _, out _);
            c.owner = null;
            c.hostBody = StaticBody(c, p, angle);
            c.hostBody.Tag = c;
        }
        c.syncedVersion = c.tf.version;
        c.placement = PlacementOf(c);
        BuildFixtures(c);
    }

    /// <summary>The collider's own static body: the one it had before it left the world, or a new one.</summary>
    private Body StaticBody(Collider2D c, AVec p, float angle)
    {
        Body? b = c.spareStatic;
        c.spareStatic = null;
        if (b is null || b.World is not null || b.FixtureList.Count > 0) return world.CreateBody(p, angle, BodyType.Static);
        world.Add(b);
        b.SetTransform(ref p, angle);
        return b;
    }

    /// <summary>Replaces the collider's fixtures with freshly built ones on the same body.</summary>
    private void Rebuild(Collider2D c)
    {
        c.needsShapes = false;
        if (c.hostBody is null) { Host(c); return; }
        if (c.fixtures.Count > 0) contacts.OnShapesReplaced(c);
        RemoveFixtures(c, keep: false);
        c.placement = PlacementOf(c);
        BuildFixtures(c);
        c.owner?.MarkMassDirty();
    }

    private void BuildFixtures(Collider2D c)
    {
        c.needsShapes = false;
        Body host = c.hostBody!;
        int layer = c.gameObject.layer;
        Category category = LayerCollisionMatrix.CategoryOf(layer);
        Category mask = layers.MaskOf(layer);
        if (c.spare.Count > 0 && c.placement.Near(c.sparePlacement))
        {
            // Back in the world with the same shapes in the same place: the fixtures it had.
            foreach (Fixture f in c.spare) Attach(c, host, f, category, mask);
        }
        else
        {
            shapeScratch.Clear();
            c.BuildShapes(c.placement, shapeScratch);
            foreach (Shape s in shapeScratch) Attach(c, host, new Fixture(s), category, mask);
            shapeScratch.Clear();
        }
        c.spare.Clear();
        WakeBody(host);
    }

    private static void Attach(Collider2D c, Body host, Fixture f, Category category, Category mask)
    {
        host.Add(f);
        f.Tag = c;
        f.IsSensor = c.isTrigger;
        f.Friction = c.friction;
        f.Restitution = c.bounciness;
        f.CollisionCategories = category;
        f.CollidesWith = mask;
        c.fixtures.Add(f);
    }

    /// <summary>
    /// Takes the collider's fixtures off their body. With <paramref name="keep"/> (the shapes still
    /// hold) they are kept to be put back when the collider returns in the same place.
    /// </summary>
    private static void RemoveFixtures(Collider2D c, bool keep)
    {
        if (c.fixtures.Count == 0) return;
        c.spare.Clear();
        c.fixtureRound++;
        Body? host = c.hostBody;
        foreach (Fixture f in c.fixtures)
        {
            f.Tag = null;
            if (host is not null && ReferenceEquals(f.Body, host) && host.World is not null) host.Remove(f);
            if (f.Body is not null) keep = false;
        }
        if (keep)
        {
            c.spare.AddRange(c.fixtures);
            c.sparePlacement = c.placement;
        }
        c.fixtures.Clear();
    }

    /// <summary>Takes the collider off its body (or removes its static body), fixtures and all.</summary>
    private void ReleaseHost(Collider2D c)
    {
        RemoveFixtures(c, keep: true);
        if (c.hostBody is null) return;
        if (c.owner is not null)
        {
            c.owner.attached.Remove(c);
            c.owner.MarkMassDirty();
        }
        else if (c.hostBody.World is not null)
        {
            world.Remove(c.hostBody);
            c.spareStatic = c.hostBody;
        }
        c.hostBody = null;
    }

    /// <summary>Where the collider's local space sits in its carrying body's space.</summary>
    private static Affine2 PlacementOf(Collider2D c)
    {
        Body host = c.hostBody!;
        Affine2 local = Affine2.From(c.tf.localToWorldMatrix);
        return Affine2.RelativeTo(host.Position, host.Rotation, local);
    }

    /// <summary>A collider of a body moved relative to it (or its owner changed): re-host or reshape when needed.</summary>
    internal void CheckPlacement(Collider2D c)
    {
        c.syncedVersion = c.tf.version;
        if (c.hostBody is null) return;
        if (!ReferenceEquals(FindOwner(c), c.owner)) QueueHost(c);
        else if (!PlacementOf(c).Near(c.placement)) QueueShapes(c);
    }

    /// <summary>A static collider's transform changed: follow it, or join a body that now carries it.</summary>
    private void CheckStatic(Collider2D c)
    {
        c.syncedVersion = c.tf.version;
        if (FindOwner(c) is not null) { QueueHost(c); return; }
        Body host = c.hostBody!;
        PoseMath.Read(c.tf, out AVec p, out float angle, out _, out _);
        AVec at = host.Position;
        float turn = PoseMath.Wrap(angle - host.Rotation);
        if (MathF.Abs(p.X - at.X) > 1e-6f || MathF.Abs(p.Y - at.Y) > 1e-6f || MathF.Abs(turn) > 1e-6f)
        {
            host.SetTransform(ref p, host.Rotation + turn);
            contacts.WakeTouching(c);
        }
        if (!PlacementOf(c).Near(c.placement)) QueueShapes(c);
    }

    // Bodies -----------------------------------------------------------------------------------------

    internal void AddBody(Rigidbody2D rb)
    {
        if (rb.body is not null) return;
        rb.physics = this;
        rb.CreateBody(world);
        Watch(rb.tf);
        rb.listIndex = bodies.Count;
        bodies.Add(rb);
        Activate(rb);
        if (rb.bodyType == RigidbodyType2D.Kinematic) AddKinematic(rb);
        if (rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous) continuousBodies++;
        AdoptColliders(rb.gameObject, rb);
        QueueJointsOf(rb);
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        Body? b = rb.body;
        if (b is null || !ReferenceEquals(rb.physics, this)) return;
        foreach (HingeJoint2D j in joints)
            if (j.Uses(rb)) j.DropJoint();
        foreach (Collider2D c in rb.attached)
        {
            if (c.fixtures.Count > 0) contacts.OnShapesReplaced(c);
            RemoveFixtures(c, keep: true);
            c.hostBody = null;
            c.owner = null;
            QueueHost(c);
        }
        rb.attached.Clear();
        rb.ForgetBody();
        if (b.World is not null) world.Remove(b);
        SwapRemove(bodies, rb.listIndex).listIndex = rb.listIndex;
        rb.listIndex = -1;
        RemoveActive(rb);
        RemoveKinematic(rb);
        if (rb.collisionDetectionMode == CollisionDetectionMode2D.Continuous) continuousBodies--;
        QueueJointsOf(rb);
        Unwatch(rb.tf);
    }

    internal void OnBodyTypeChanged(Rigidbody2D rb)
    {
        if (rb.bodyType == RigidbodyType2D.Kinematic) AddKinematic(rb);
        else RemoveKinematic(rb);
    }

    private void AddKinematic(Rigidbody2D rb)
    {
        if (rb.kinematicIndex >= 0) return;
        rb.kinematicIndex = kinematicBodies.Count;
        kinematicBodies.Add(rb);
    }

    private void RemoveKinematic(Rigidbody2D rb)
    {
        if (rb.kinematicIndex < 0) return;
        SwapRemove(kinematicBodies, rb.kinematicIndex).kinematicIndex = rb.kinematicIndex;
        rb.kinematicIndex = -1;
    }

    /// <summary>A new body takes over the colliders below it that belong elsewhere (down to the next body).</summary>
    private void AdoptColliders(SceneObject o, Rigidbody2D rb)
    {
        List<Component> list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Rigidbody2D other && !ReferenceEquals(other, rb) && other.body is not null) return;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Collider2D c && ReferenceEquals(c.physics, this) && !ReferenceEquals(c.owner, rb)) QueueHost(c);
        List<Transform> children = o.transform.ChildList;
        for (int i = 0; i < children.Count; i++) AdoptColliders(children[i].gameObject, rb);
    }

    // Joints -----------------------------------------------------------------------------------------

    internal void AddJoint(HingeJoint2D j)
    {
        if (j.physics is not null) return;
        j.physics = this;
        joints.Add(j);
        QueueJoint(j);
    }

    internal void RemoveJoint(HingeJoint2D j)
    {
        if (!ReferenceEquals(j.physics, this)) return;
        j.DropJoint();
        joints.Remove(j);
        j.physics = null;
    }

    private void QueueJointsOf(Rigidbody2D rb)
    {
        foreach (HingeJoint2D j in joints)
            if (j.Uses(rb)) QueueJoint(j);
    }

    /// <summary>The static body at the origin that joints without a connected body hold on to.</summary>
    internal Body Ground => ground ??= world.CreateBody(AVec.Zero, 0f, BodyType.Static);

    // Layers -----------------------------------------------------------------------------------------

    /// <summary>An object's layer changed: its colliders take the new layer's filter.</summary>
    internal void OnLayerChanged(SceneObject o)
    {
        List<Component> list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Collider2D c && ReferenceEquals(c.physics, this)) layers.ApplyFilter(c);
    }

    /// <summary>
    /// Removes the item at <paramref name="index"/> by moving the last item into its place (order is
    /// not kept) and returns the moved item, whose stored index the caller sets to <paramref name="index"/>.
    /// </summary>
    private static T SwapRemove<T>(List<T> list, int index)
    {
        int last = list.Count - 1;
        T moved = list[last];
        list[index] = moved;
        list.RemoveAt(last);
        return moved;
    }

    /// <summary>True for a dynamic or kinematic body that is awake.</summary>
    internal static bool IsMoving(Body? b) => b is not null && b.BodyType != BodyType.Static && b.Awake;
}
