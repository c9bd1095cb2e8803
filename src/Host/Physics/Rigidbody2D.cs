using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Burrower.Host;

/// <summary>
/// A 2D physics body on a scene object. Its colliders are those on its object and below it (down to
/// the next body). Angles are degrees, counter-clockwise; torques are in the engine's radian units.
///
/// Transform sync: after each step a moving body writes its object's x/y position and its rotation
/// about z (z and any tilt out of the plane are kept). A transform moved by game code teleports the
/// body before the next step (velocity kept). Setting <see cref="position"/> or <see cref="rotation"/>
/// teleports at once and updates the transform too. <see cref="MovePosition"/> and
/// <see cref="MoveRotation"/> sweep the body there during the next step, pushing what it meets,
/// and it ends the step exactly at the given place with its velocity as it was before.
///
/// Mass is <see cref="mass"/> (default 1) whatever the colliders' sizes, unless
/// <see cref="useAutoMass"/> takes it from their areas × densities; the rotational inertia always
/// follows the shapes. A disabled component, like a deactivated object, takes the body out of the
/// world and its colliders stay behind as static ones (or join a body above).
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D type;
    private float massValue = 1f;
    private bool autoMass;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private float gravityScaleValue = 1f;
    private RigidbodyConstraints2D constraintsValue;
    private bool simulatedValue = true;
    private bool customCenter;
    private Vector2 centerValue;
    private RigidbodySleepMode2D sleepModeValue = RigidbodySleepMode2D.StartAwake;
    private CollisionDetectionMode2D detectionValue;
    private Vector2 velocityValue;
    private float spinValue;

    internal PhysicsWorld? physics;
    internal Body? body;
    /// <summary>The engine body of the last stay in the world, taken again when the body returns.</summary>
    private Body? spareBody;
    internal Transform tf = null!;
    internal List<Collider2D> attached = new();
    internal int listIndex = -1;
    internal int activeIndex = -1;
    /// <summary>Steps left in which the body, newly woken or active, looks for the island it wakes.</summary>
    internal int freshSteps;
    internal int kinematicIndex = -1;
    internal bool massDirty;

    internal int syncedVersion;
    private float syncedZ;
    private Quaternion syncedRotation = Quaternion.Identity;
    private float syncedAngle;
    private bool planar = true;
    private AVec pushedPosition;
    private float pushedAngle;
    private bool wasAwake;

    private bool movePending;
    private bool rotatePending;
    private AVec moveTarget;
    private float rotateTarget;
    private AVec savedVelocity;
    private float savedSpin;
    private AVec frozenPosition;

    // Configuration ----------------------------------------------------------------------------

    public RigidbodyType2D bodyType
    {
        get => type;
        set
        {
            if (type == value) return;
            type = value;
            if (body is null) return;
            body.BodyType = ToEngine(value);
            MarkMassDirty();
            Wake();
            physics!.OnBodyTypeChanged(this);
        }
    }

    public bool isKinematic
    {
        get => type == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Mass in kilograms. Setting it turns <see cref="useAutoMass"/> off.</summary>
    public float mass
    {
        get
        {
            RefreshMassNow();
            return body is not null && type == RigidbodyType2D.Dynamic ? body.Mass : massValue;
        }
        set
        {
            massValue = Math.Max(1e-4f, value);
            autoMass = false;
            MarkMassDirty();
        }
    }

    /// <summary>Take the mass from the colliders' areas and densities instead of <see cref="mass"/>.</summary>
    public bool useAutoMass
    {
        get => autoMass;
        set
        {
            autoMass = value;
            MarkMassDirty();
        }
    }

    /// <summary>Rotational inertia about the centre of mass.</summary>
    public float inertia
    {
        get
        {
            RefreshMassNow();
            if (body is null) return 0f;
            AVec c = body.LocalCenter;
            return body.Inertia - body.Mass * (c.X * c.X + c.Y * c.Y);
        }
    }

    /// <summary>Centre of mass relative to the body's position, in its own (rotated) frame. Setting it fixes it there.</summary>
    public Vector2 centerOfMass
    {
        get
        {
            RefreshMassNow();
            return body is not null ? body.LocalCenter.ToN() : centerValue;
        }
        set
        {
            customCenter = true;
            centerValue = value;
            MarkMassDirty();
        }
    }

    /// <summary>Goes back to the centre of mass of the shapes.</summary>
    public void ResetCenterOfMass()
    {
        customCenter = false;
        MarkMassDirty();
    }

    public Vector2 worldCenterOfMass
    {
        get
        {
            RefreshMassNow();
            SyncFromTransform();
            return body is not null ? body.WorldCenter.ToN() : transform.position.XY();
        }
    }

    /// <summary>Linear damping: the velocity shrinks by the factor 1 / (1 + step × drag) each step.</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            dragValue = Math.Max(0f, value);
            if (body is not null) body.LinearDamping = dragValue;
        }
    }

    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = Math.Max(0f, value);
            if (body is not null) body.AngularDamping = angularDragValue;
        }
    }

    /// <summary>Share of <see cref="Physics2D.gravity"/> the body feels (0: none).</summary>
    public float gravityScale
    {
        get => gravityScaleValue;
        set
        {
            gravityScaleValue = value;
            if (body is not null) body.IgnoreGravity = value != 1f;
        }
    }

    public RigidbodyConstraints2D constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            if (body is null) return;
            bool fixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
            if (body.FixedRotation != fixedRotation)
            {
                body.FixedRotation = fixedRotation;
                MarkMassDirty();
            }
            Wake();
        }
    }

    public bool freezeRotation
    {
        get => (constraintsValue & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value
            ? constraintsValue | RigidbodyConstraints2D.FreezeRotation
            : constraintsValue & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>False takes the body and its colliders out of the simulation and queries (contacts end) while keeping it.</summary>
    public bool simulated
    {
        get => simulatedValue;
        set
        {
            if (simulatedValue == value) return;
            simulatedValue = value;
            if (body is null) return;
            body.Enabled = value;
            if (value) Wake();
        }
    }

    public RigidbodySleepMode2D sleepMode
    {
        get => sleepModeValue;
        set
        {
            sleepModeValue = value;
            if (body is null) return;
            body.SleepingAllowed = value != RigidbodySleepMode2D.NeverSleep;
            if (value == RigidbodySleepMode2D.NeverSleep) Wake();
        }
    }

    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => detectionValue;
        set
        {
            if (detectionValue == value) return;
            detectionValue = value;
            if (body is null) return;
            body.IsBullet = value == CollisionDetectionMode2D.Continuous;
            if (physics is not null && listIndex >= 0) physics.continuousBodies += value == CollisionDetectionMode2D.Continuous ? 1 : -1;
        }
    }

    /// <summary>Number of colliders that are part of this body.</summary>
    public int attachedColliderCount
    {
        get
        {
            physics?.Flush();
            return attached.Count;
        }
    }

    // State ----------------------------------------------------------------------------------------

    public Vector2 position
    {
        get
        {
            if (body is null) return transform.position.XY();
            SyncFromTransform();
            return body.Position.ToN();
        }
        set
        {
            if (body is null) { transform.position = value.WithZ(transform.position.Z); return; }
            SyncFromTransform();
            body.SetTransform(value.ToA(), body.Rotation);
            Wake();
            Push();
            physics!.ProcessCarried();
        }
    }

    /// <summary>Rotation in degrees (not wrapped: a body that has turned twice reads 720).</summary>
    public float rotation
    {
        get
        {
            if (body is null) return PlanarAngle(transform) * Mathf.Rad2Deg;
            SyncFromTransform();
            return body.Rotation * Mathf.Rad2Deg;
        }
        set
        {
            if (body is null) { transform.rotation = PoseMath.FromZ(value * Mathf.Deg2Rad); return; }
            SyncFromTransform();
            body.SetTransform(body.Position, value * Mathf.Deg2Rad);
            Wake();
            Push();
            physics!.ProcessCarried();
        }
    }

    public Vector2 velocity
    {
        get => body is not null ? body.LinearVelocity.ToN() : velocityValue;
        set
        {
            velocityValue = value;
            if (body is null || type == RigidbodyType2D.Static) return;
            body.LinearVelocity = value.ToA();
            Wake();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => (body is not null ? body.AngularVelocity : spinValue) * Mathf.Rad2Deg;
        set
        {
            spinValue = value * Mathf.Deg2Rad;
            if (body is null || type == RigidbodyType2D.Static) return;
            body.AngularVelocity = spinValue;
            Wake();
        }
    }

    // Moves and forces -----------------------------------------------------------------------------

    /// <summary>Moves the body to <paramref name="target"/> during the next step; the last call before the step wins.</summary>
    public void MovePosition(Vector2 target)
    {
        movePending = true;
        moveTarget = target.ToA();
        physics?.Activate(this);
    }

    /// <summary>Turns the body to <paramref name="degrees"/> during the next step (the short way round).</summary>
    public void MoveRotation(float degrees)
    {
        rotatePending = true;
        rotateTarget = degrees * Mathf.Deg2Rad;
        physics?.Activate(this);
    }

    public void MoveRotation(Quaternion rotation)
    {
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        MoveRotation(MathF.Atan2(right.Y, right.X) * Mathf.Rad2Deg);
    }

    /// <summary>A force at the centre of mass (Force: over the next step; Impulse: at once). Wakes the body.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null || type != RigidbodyType2D.Dynamic) return;
        RefreshMassNow();
        AVec f = force.ToA();
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(ref f);
        else body.ApplyForce(ref f);
        physics!.Activate(this);
    }

    /// <summary>A force in the body's own frame.</summary>
    public void AddRelativeForce(Vector2 relativeForce, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null) return;
        AddForce(body.GetWorldVector(relativeForce.ToA()).ToN(), mode);
    }

    /// <summary>A force at a world point: it also turns the body unless the point is its centre of mass.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null || type != RigidbodyType2D.Dynamic) return;
        RefreshMassNow();
        SyncFromTransform();
        AVec f = force.ToA(), p = position.ToA();
        if (mode == ForceMode2D.Impulse) body.ApplyLinearImpulse(ref f, ref p);
        else body.ApplyForce(ref f, ref p);
        physics!.Activate(this);
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null || type != RigidbodyType2D.Dynamic) return;
        RefreshMassNow();
        if (mode == ForceMode2D.Impulse) body.ApplyAngularImpulse(torque);
        else body.ApplyTorque(torque);
        physics!.Activate(this);
    }

    public void Sleep()
    {
        if (body is not null && type != RigidbodyType2D.Static) body.Awake = false;
    }

    public void WakeUp() => Wake();

    public bool IsSleeping() => body is null || type == RigidbodyType2D.Static || !body.Awake;

    public bool IsAwake() => !IsSleeping();

    /// <summary>A world point in the body's own frame.</summary>
    public Vector2 GetPoint(Vector2 worldPoint) => body is not null ? body.GetLocalPoint(worldPoint.ToA()).ToN() : worldPoint;

    /// <summary>A point of the body's own frame in world space.</summary>
    public Vector2 GetRelativePoint(Vector2 localPoint) => body is not null ? body.GetWorldPoint(localPoint.ToA()).ToN() : localPoint;

    public Vector2 GetVector(Vector2 worldVector) => body is not null ? body.GetLocalVector(worldVector.ToA()).ToN() : worldVector;

    public Vector2 GetRelativeVector(Vector2 localVector) => body is not null ? body.GetWorldVector(localVector.ToA()).ToN() : localVector;

    /// <summary>Velocity of the body's material at a world point.</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) =>
        body is not null ? body.GetLinearVelocityFromWorldPoint(worldPoint.ToA()).ToN() : velocityValue;

    // Lifecycle ------------------------------------------------------------------------------------

    public sealed override void OnEnable() => gameObject.scene.Physics.AddBody(this);

    public sealed override void OnDisable() => physics?.RemoveBody(this);

    public sealed override void OnDestroy() => physics?.RemoveBody(this);

    protected internal override void OnCloned(Component original)
    {
        var source = (Rigidbody2D)original;
        velocityValue = source.velocity;
        spinValue = source.angularVelocity * Mathf.Deg2Rad;
        physics = null;
        body = null;
        spareBody = null;
        tf = null!;
        attached = new List<Collider2D>();
        listIndex = activeIndex = kinematicIndex = -1;
        massDirty = false;
        movePending = rotatePending = false;
    }

    /// <summary>Creates the engine body at the transform's pose with the stored settings.</summary>
    internal Body CreateBody(World world)
    {
        tf = transform;
        PoseMath.Read(tf, out AVec p, out float angle, out float z, out Quaternion rot);
        Body b = Reuse(world, p, angle) ?? world.CreateBody(p, angle, ToEngine(type));
        b.Tag = this;
        b.LinearDamping = dragValue;
        b.AngularDamping = angularDragValue;
        b.IgnoreGravity = gravityScaleValue != 1f;
        b.FixedRotation = (constraintsValue & RigidbodyConstraints2D.FreezeRotation) != 0;
        b.SleepingAllowed = sleepModeValue != RigidbodySleepMode2D.NeverSleep;
        b.IsBullet = detectionValue == CollisionDetectionMode2D.Continuous;
        if (type != RigidbodyType2D.Static)
        {
            b.LinearVelocity = velocityValue.ToA();
            b.AngularVelocity = spinValue;
        }
        b.Enabled = simulatedValue;
        if (sleepModeValue == RigidbodySleepMode2D.StartAsleep && type != RigidbodyType2D.Static) b.Awake = false;
        body = b;
        SetSynced(p, angle, z, rot);
        massDirty = true;
        movePending = rotatePending = false;
        return b;
    }

    /// <summary>The engine body of the last stay in the world, back in the world at the pose, stopped; null when there is none to take.</summary>
    private Body? Reuse(World world, AVec p, float angle)
    {
        Body? b = spareBody;
        spareBody = null;
        if (b is null || b.World is not null || b.FixtureList.Count > 0) return null;
        world.Add(b);
        b.BodyType = ToEngine(type);
        b.SetTransform(ref p, angle);
        b.ResetDynamics();
        b.Awake = false; // restarts its count towards sleep
        b.Awake = true;
        return b;
    }

    /// <summary>Keeps the live state for when the body comes back, and forgets the engine body (kept to be used again).</summary>
    internal void ForgetBody()
    {
        if (body is null) return;
        velocityValue = body.LinearVelocity.ToN();
        spinValue = body.AngularVelocity;
        spareBody = body;
        body = null;
    }

    // Step --------------------------------------------------------------------------------------------

    /// <summary>Picks up a transform change made by game code (teleport).</summary>
    internal void SyncFromTransform()
    {
        if (body is not null && tf.version != syncedVersion) Pull();
    }

    /// <summary>Work is waiting for the next step even if the body sleeps.</summary>
    internal bool NeedsStep => movePending || rotatePending || massDirty;

    internal void MarkMassDirty()
    {
        massDirty = true;
        physics?.Activate(this);
    }

    /// <summary>Before a step, after the shapes are up to date: mass, gravity scale, moves and frozen axes.</summary>
    internal void PrepareStep(float dt, AVec gravity)
    {
        Body b = body!;
        if (massDirty) RefreshMass();
        if (type == RigidbodyType2D.Static) return;
        if (gravityScaleValue != 1f && gravityScaleValue != 0f && type == RigidbodyType2D.Dynamic && b.Awake)
        {
            float k = gravityScaleValue * b.Mass;
            var g = new AVec(gravity.X * k, gravity.Y * k);
            b.ApplyForce(ref g);
        }
        if (movePending || rotatePending)
        {
            savedVelocity = b.LinearVelocity;
            savedSpin = b.AngularVelocity;
            float inv = dt > 0f ? 1f / dt : 0f;
            if (movePending)
            {
                AVec at = b.Position;
                b.LinearVelocity = new AVec((moveTarget.X - at.X) * inv, (moveTarget.Y - at.Y) * inv);
            }
            if (rotatePending) b.AngularVelocity = PoseMath.Wrap(rotateTarget - b.Rotation) * inv;
            b.Awake = true;
        }
        if ((constraintsValue & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            frozenPosition = b.Position;
            b.LinearVelocity = Freeze(b.LinearVelocity);
        }
    }

    /// <summary>After a step: land moves exactly, hold frozen axes, write the transform. Returns whether the body was awake before.</summary>
    internal bool FinishStep()
    {
        bool before = wasAwake;
        Body b = body!;
        bool moved = false;
        if (movePending || rotatePending)
        {
            AVec p = movePending ? moveTarget : b.Position;
            float a = rotatePending ? rotateTarget : b.Rotation;
            if (p != b.Position || a != b.Rotation) b.SetTransform(ref p, a);
            if (type != RigidbodyType2D.Static)
            {
                b.LinearVelocity = movePending ? savedVelocity : b.LinearVelocity;
                b.AngularVelocity = rotatePending ? savedSpin : b.AngularVelocity;
            }
            movePending = rotatePending = false;
            moved = true;
        }
        if ((constraintsValue & RigidbodyConstraints2D.FreezePosition) != 0 && type != RigidbodyType2D.Static)
        {
            AVec p = b.Position;
            if ((constraintsValue & RigidbodyConstraints2D.FreezePositionX) != 0) p.X = frozenPosition.X;
            if ((constraintsValue & RigidbodyConstraints2D.FreezePositionY) != 0) p.Y = frozenPosition.Y;
            if (p != b.Position) b.SetTransform(ref p, b.Rotation);
            b.LinearVelocity = Freeze(b.LinearVelocity);
        }
        bool awake = b.Awake && type != RigidbodyType2D.Static;
        if (!awake && !wasAwake && !moved) return before;
        wasAwake = awake;
        Push();
        return before;
    }

    /// <summary>Mass from the shapes, then the set mass (inertia scaled with it) and centre.</summary>
    internal void RefreshMass()
    {
        massDirty = false;
        Body b = body!;
        if (type != RigidbodyType2D.Dynamic) return;
        b.ResetMassData();
        if (!autoMass)
        {
            float m0 = b.Mass, i0 = b.Inertia;
            b.Mass = massValue;
            if (m0 > 0f && i0 > 0f && !b.FixedRotation) b.Inertia = i0 * massValue / m0;
        }
        if (customCenter) b.LocalCenter = centerValue.ToA();
    }

    internal void Wake()
    {
        if (body is null || type == RigidbodyType2D.Static) return;
        body.Awake = true;
        physics?.Activate(this);
    }

    private void RefreshMassNow()
    {
        if (body is null || !massDirty) return;
        physics!.Flush();
        RefreshMass();
    }

    /// <summary>The transform moved under game code: teleport, and re-place colliders whose placement changed.</summary>
    private void Pull()
    {
        Body b = body!;
        PoseMath.Read(tf, out AVec p, out float angle, out float z, out Quaternion rot);
        float turn = PoseMath.Wrap(angle - b.Rotation);
        AVec at = b.Position;
        float current = b.Rotation;
        if (MathF.Abs(p.X - at.X) > 1e-6f || MathF.Abs(p.Y - at.Y) > 1e-6f || MathF.Abs(turn) > 1e-6f)
        {
            current += turn;
            b.SetTransform(ref p, current);
            Wake();
            at = p;
        }
        SetSynced(at, current, z, rot);
        // Keep the synced angle continuous with the body's (unwrapped) rotation.
        syncedAngle = current;
        physics!.Activate(this);
        foreach (Collider2D c in attached)
        {
            c.syncedVersion = c.tf.version;
            physics!.CheckPlacement(c);
        }
    }

    private void SetSynced(AVec p, float angle, float z, Quaternion rot)
    {
        syncedVersion = tf.version;
        syncedZ = z;
        syncedRotation = rot;
        syncedAngle = angle;
        planar = PoseMath.IsPlanar(rot);
        pushedPosition = p;
        pushedAngle = angle;
    }

    /// <summary>Writes the body's pose to the transform if it changed since the last write (or the transform was carried off).</summary>
    internal void Push()
    {
        Body b = body!;
        AVec p = b.Position;
        float a = b.Rotation;
        if (p == pushedPosition && a == pushedAngle && tf.version == syncedVersion) return;
        pushedPosition = p;
        pushedAngle = a;
        Quaternion q = planar ? PoseMath.FromZ(a) : PoseMath.FromZ(a - syncedAngle) * syncedRotation;
        var world = new Vector3(p.X, p.Y, syncedZ);
        physics!.BeginWrite(this);
        try
        {
            if (tf.parent is null)
            {
                tf.localPosition = world;
                tf.localRotation = q;
            }
            else
            {
                tf.rotation = q;
                tf.position = world;
            }
        }
        finally { physics.EndWrite(); }
        syncedVersion = tf.version;
    }

    private AVec Freeze(AVec v)
    {
        if ((constraintsValue & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
        if ((constraintsValue & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
        return v;
    }

    private static float PlanarAngle(Transform t)
    {
        Vector3 right = Vector3.Transform(Vector3.UnitX, t.rotation);
        return MathF.Atan2(right.Y, right.X);
    }

    private static BodyType ToEngine(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
