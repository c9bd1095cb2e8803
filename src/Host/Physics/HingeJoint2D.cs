using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Burrower.Host;

/// <summary>
/// Pins a point of this object's <see cref="Rigidbody2D"/> to a point of <see cref="connectedBody"/>
/// (or to a fixed point in the world when there is none) and lets them turn about it.
/// <see cref="anchor"/> is in this body's frame and <see cref="connectedAnchor"/> in the connected
/// body's frame (a world point without one); both are unscaled body coordinates. With
/// <see cref="autoConfigureConnectedAnchor"/> the connected anchor is computed, whenever the joint is
/// (re)connected, as the point under <see cref="anchor"/>. The joint connects once both bodies are in
/// the world and reconnects by itself when a setting changes or a body comes back; a removed
/// connected body leaves the joint holding on to the world.
/// </summary>
public sealed class HingeJoint2D : Component
{
    private Rigidbody2D? connected;
    private Vector2 anchorValue;
    private Vector2 connectedAnchorValue;
    private bool autoConfigure = true;
    private bool collide;
    private bool limitsOn;
    private JointAngleLimits2D limitsValue;
    private bool motorOn;
    private JointMotor2D motorValue;

    internal PhysicsWorld? physics;
    internal bool queued;
    private RevoluteJoint? joint;

    public Rigidbody2D? connectedBody
    {
        get => connected;
        set { connected = value; Changed(); }
    }

    public Vector2 anchor
    {
        get => anchorValue;
        set { anchorValue = value; Changed(); }
    }

    public Vector2 connectedAnchor
    {
        get
        {
            if (queued) physics?.Flush();
            return connectedAnchorValue;
        }
        set { connectedAnchorValue = value; Changed(); }
    }

    public bool autoConfigureConnectedAnchor
    {
        get => autoConfigure;
        set { autoConfigure = value; Changed(); }
    }

    /// <summary>Whether the two connected bodies still collide with each other (default false).</summary>
    public bool enableCollision
    {
        get => collide;
        set { collide = value; Changed(); }
    }

    public bool useLimits
    {
        get => limitsOn;
        set { limitsOn = value; Changed(); }
    }

    /// <summary>Degrees, relative to the bodies' angle difference when the joint connected.</summary>
    public JointAngleLimits2D limits
    {
        get => limitsValue;
        set { limitsValue = value; Changed(); }
    }

    public bool useMotor
    {
        get => motorOn;
        set { motorOn = value; Changed(); }
    }

    public JointMotor2D motor
    {
        get => motorValue;
        set { motorValue = value; Changed(); }
    }

    /// <summary>The body this joint sits on.</summary>
    public Rigidbody2D? attachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>True while the joint holds its bodies together in the world.</summary>
    public bool isConnected
    {
        get
        {
            if (queued) physics?.Flush();
            return joint?.World is not null;
        }
    }

    /// <summary>Turn of the connected body relative to this one since connecting, in degrees.</summary>
    public float jointAngle => joint?.World is not null ? joint.JointAngle * Mathf.Rad2Deg : 0f;

    public float jointSpeed => joint?.World is not null ? joint.JointSpeed * Mathf.Rad2Deg : 0f;

    public override void OnEnable() => gameObject.scene.Physics.AddJoint(this);

    public override void OnDisable() => physics?.RemoveJoint(this);

    public override void OnDestroy() => physics?.RemoveJoint(this);

    protected internal override void OnCloned(Component original)
    {
        physics = null;
        queued = false;
        joint = null;
    }

    internal bool Uses(Rigidbody2D rb) =>
        ReferenceEquals(connected, rb) || (!destroyed && ReferenceEquals(rb.gameObject, gameObject));

    internal void DropJoint()
    {
        if (joint is null) return;
        if (joint.World is not null) joint.World.Remove(joint);
        joint = null;
    }

    /// <summary>Connects the bodies as the settings say (called when pending work is applied).</summary>
    internal void Rebuild()
    {
        DropJoint();
        if (physics is null || !isActiveAndEnabled) return;
        Rigidbody2D? own = GetComponent<Rigidbody2D>();
        if (own?.body is null) return;
        own.SyncFromTransform();
        Body a = own.body;
        Body b;
        if (connected is { destroyed: false } other)
        {
            if (other.body is null) return;
            other.SyncFromTransform();
            b = other.body;
        }
        else b = physics.Ground;
        if (ReferenceEquals(a, b)) return;
        AVec localA = anchorValue.ToA();
        if (autoConfigure) connectedAnchorValue = b.GetLocalPoint(a.GetWorldPoint(ref localA)).ToN();
        var j = new RevoluteJoint(a, b, localA, connectedAnchorValue.ToA(), false)
        {
            CollideConnected = collide,
        };
        if (limitsOn)
        {
            j.SetLimits(limitsValue.min * Mathf.Deg2Rad, limitsValue.max * Mathf.Deg2Rad);
            j.LimitEnabled = true;
        }
        if (motorOn)
        {
            j.MotorSpeed = motorValue.motorSpeed * Mathf.Deg2Rad;
            j.MaxMotorTorque = motorValue.maxMotorTorque;
            j.MotorEnabled = true;
        }
        physics.world.Add(j);
        joint = j;
        physics.WakeBody(a);
        physics.WakeBody(b);
    }

    private void Changed() => physics?.QueueJoint(this);
}
