using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Burrower.Host;

/// <summary>
/// Base of the 2D collider shapes. A collider belongs to the nearest <see cref="Rigidbody2D"/> on its
/// object or above it and becomes part of that body, placed where it sits under the body (scale and
/// mirroring included). Without a body it is static and follows its transform. Shapes are built
/// lazily: changes made during a frame take effect at the next physics step or query, and a shape
/// change keeps the contacts that still touch afterwards (no exit and enter for a reshape).
/// Disabling, deactivating or removing a collider ends its contacts with exit callbacks.
/// </summary>
public abstract class Collider2D : Component
{
    private static int lastId;

    private bool trigger;
    private Vector2 offsetValue;
    private PhysicsMaterial2D? material;
    private float densityValue = 1f;

    /// <summary>Identity for contact and ignore bookkeeping (fresh for every copy).</summary>
    internal int id = ++lastId;
    internal PhysicsWorld? physics;
    internal Transform tf = null!;
    /// <summary>The body whose fixtures these are; null for a static collider.</summary>
    internal Rigidbody2D? owner;
    /// <summary>The engine body carrying the fixtures (the owner's, or the collider's own static body).</summary>
    internal Body? hostBody;
    internal List<Fixture> fixtures = new();
    /// <summary>Fixtures taken off their body with shapes that still hold, kept to be put back instead of rebuilt.</summary>
    internal List<Fixture> spare = new();
    /// <summary>The placement the spare fixtures' shapes were built for.</summary>
    internal Affine2 sparePlacement;
    /// <summary>The own static body of a static collider that left the world, kept for its return.</summary>
    internal Body? spareStatic;
    /// <summary>Counts the times the fixtures were taken off: overlap records made before are stale.</summary>
    internal int fixtureRound;
    internal List<ContactPair> pairs = new();
    internal Affine2 placement;
    internal int syncedVersion;
    internal int listIndex = -1;
    internal bool needsHost;
    internal bool needsShapes;
    internal bool queued;
    internal bool onBodyObject;

    /// <summary>A trigger reports overlaps (OnTrigger*) and pushes nothing. Changing it restarts the collider's contacts.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            physics?.RestartContacts(this);
        }
    }

    /// <summary>Shift of the shape in the collider's local space.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set
        {
            if (offsetValue == value) return;
            offsetValue = value;
            MarkShapeChanged();
        }
    }

    /// <summary>Surface friction and bounciness; none means friction 0.4 and no bounce.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => material;
        set
        {
            material = value;
            foreach (Fixture f in fixtures)
            {
                f.Friction = friction;
                f.Restitution = bounciness;
            }
        }
    }

    public float friction => material?.friction ?? 0.4f;
    public float bounciness => material?.bounciness ?? 0f;

    /// <summary>Mass per square unit, used when the body computes its mass from its colliders.</summary>
    public float density
    {
        get => densityValue;
        set
        {
            if (densityValue == value) return;
            densityValue = Math.Max(0f, value);
            MarkShapeChanged();
        }
    }

    /// <summary>The body this collider is part of, or null for a static collider.</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            if (physics is not null && !needsHost) return owner;
            return destroyed ? owner : PhysicsWorld.FindOwner(this);
        }
    }

    /// <summary>Number of engine shapes the collider is made of (a concave polygon has several).</summary>
    public int shapeCount
    {
        get
        {
            physics?.Flush();
            return fixtures.Count;
        }
    }

    /// <summary>World box around the collider's shapes (at the transform, with no size, while it has none).</summary>
    public Bounds bounds
    {
        get
        {
            physics?.Flush();
            Vector3 at = transform.position;
            bool any = false;
            Vector2 lo = default, hi = default;
            foreach (Fixture f in fixtures)
            {
                f.Body.GetTransform(out XForm xf);
                for (int i = 0; i < f.Shape.ChildCount; i++)
                {
                    f.Shape.ComputeAABB(out AABB box, ref xf, i);
                    // Polygons and edges carry a thin skin in the engine; the bounds are of the outline itself.
                    float skin = f.Shape.ShapeType == ShapeType.Circle ? 0f : f.Shape.Radius;
                    Vector2 a = box.LowerBound.ToN() + new Vector2(skin), b = box.UpperBound.ToN() - new Vector2(skin);
                    lo = any ? Vector2.Min(lo, a) : a;
                    hi = any ? Vector2.Max(hi, b) : b;
                    any = true;
                }
            }
            if (!any) return new Bounds(at, Vector3.Zero);
            var result = new Bounds();
            result.SetMinMax(new Vector3(lo, at.Z), new Vector3(hi, at.Z));
            return result;
        }
    }

    /// <summary>True when the world point lies inside one of the collider's shapes (edges contain no points).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        physics?.Flush();
        AVec p = point.ToA();
        foreach (Fixture f in fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>True while this collider and <paramref name="other"/> touch (as of the last physics step).</summary>
    public bool IsTouching(Collider2D other) => physics is not null && physics.contacts.IsTouching(this, other);

    /// <summary>True while this collider touches any collider on the layers of <paramref name="layerMask"/>.</summary>
    public bool IsTouchingLayers(int layerMask = Physics2D.AllLayers) =>
        physics is not null && physics.contacts.IsTouchingLayers(this, layerMask);

    /// <summary>Builds the engine shapes in the space of the carrying body.</summary>
    internal abstract void BuildShapes(in Affine2 m, List<Shape> into);

    /// <summary>Geometry changed: rebuild the shapes before the next step or query.</summary>
    protected void MarkShapeChanged()
    {
        spare.Clear();
        physics?.QueueShapes(this);
    }

    public sealed override void OnEnable() => gameObject.scene.Physics.Register(this);

    public sealed override void OnDisable() => physics?.Unregister(this);

    public sealed override void OnDestroy()
    {
        physics?.Unregister(this);
        gameObject.scene.Physics.layers.Forget(this);
    }

    protected internal override void OnCloned(Component original)
    {
        id = ++lastId;
        physics = null;
        tf = null!;
        owner = null;
        hostBody = null;
        fixtures = new List<Fixture>();
        spare = new List<Fixture>();
        spareStatic = null;
        fixtureRound = 0;
        pairs = new List<ContactPair>();
        placement = default;
        syncedVersion = 0;
        listIndex = -1;
        needsHost = needsShapes = queued = onBodyObject = false;
    }
}
