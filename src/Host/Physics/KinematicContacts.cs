using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Burrower.Host;

/// <summary>
/// Trigger contacts the engine does not make: it only pairs fixtures when one body is dynamic, but a
/// kinematic body's trigger must also notice static and kinematic colliders (and a kinematic body's
/// solid collider must notice static and kinematic triggers). After each step every fixture of a
/// kinematic body is matched against the world; overlaps that began or ended feed the same contact
/// bookkeeping as the engine's contacts. Solid pairs without a dynamic body never touch.
/// (Boxes are computed from the shapes: the engine's per-fixture boxes lag behind moved bodies.)
/// The overlap test is <see cref="ShapeOverlap"/>.
/// </summary>
internal sealed class KinematicContacts
{
    private readonly PhysicsWorld physics;
    private readonly QueryReportFixtureDelegate report;
    private HashSet<FixturePairKey> previous = new();
    private HashSet<FixturePairKey> current = new();
    private Fixture probe = null!;
    private Collider2D probeCollider = null!;

    public KinematicContacts(PhysicsWorld physics)
    {
        this.physics = physics;
        report = Report;
    }

    public void Run()
    {
        current.Clear();
        List<Rigidbody2D> list = physics.kinematicBodies;
        for (int i = 0; i < list.Count; i++)
        {
            Body? b = list[i].body;
            if (b is null || !b.Enabled) continue;
            b.GetTransform(out XForm xf);
            var fixtures = b.FixtureList;
            for (int n = 0; n < fixtures.Count; n++)
            {
                Fixture f = fixtures[n];
                if (f.Tag is not Collider2D c) continue;
                probe = f;
                probeCollider = c;
                for (int k = 0; k < f.Shape.ChildCount; k++)
                {
                    f.Shape.ComputeAABB(out AABB box, ref xf, k);
                    physics.world.QueryAABB(report, ref box);
                }
            }
        }
        foreach (FixturePairKey key in previous)
            if (!current.Contains(key) && key.Live) physics.contacts.Untouch(key.ca, key.cb, null);
        foreach (FixturePairKey key in current)
            if (!previous.Contains(key) && key.Live) physics.contacts.Touch(key.ca, key.cb, null);
        (previous, current) = (current, previous);
    }

    private bool Report(Fixture other)
    {
        Fixture f = probe;
        Body ob = other.Body;
        if (ReferenceEquals(ob, f.Body) || ob.BodyType == BodyType.Dynamic) return true;
        if (!f.IsSensor && !other.IsSensor) return true;
        if (other.Tag is not Collider2D oc) return true;
        var key = new FixturePairKey(f, probeCollider, other, oc);
        if (current.Contains(key) || !physics.layers.Pass(f, probeCollider, other, oc)) return true;
        if (ShapeOverlap.Test(f, other)) current.Add(key);
        return true;
    }
}
