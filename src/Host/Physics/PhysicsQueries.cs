/*
 * Answers ray casts and overlap tests by driving the engine's callback queries through shared
 * fields. Each query flushes pending physics changes, stores its settings in the fields, then
 * passes the engine one of four delegates, whose methods read those settings and leave results in
 * the fields and lists. Both ray casts can run a point test at the origin first, since they count
 * a collider around the start as a hit at distance zero. Because of this shared state, one query
 * must finish before another starts. A returned list is reused by later queries, so callers copy
 * what they want to keep.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Burrower.Host;

/// <summary>
/// Ray casts and overlap tests against the world's colliders, filtered by a layer mask (a collider
/// counts on its object's layer) and, unless <see cref="PhysicsWorld.queriesHitTriggers"/>, skipping
/// triggers. Pending collider changes are applied first; bodies are where the last step (or
/// <see cref="PhysicsWorld.SyncTransforms"/>) left them. Each collider is reported once, at its
/// nearest hit. An unbounded ray reaches <see cref="MaxRayLength"/> units, and its fraction is
/// measured along that length.
/// </summary>
internal sealed class PhysicsQueries
{
    public const float MaxRayLength = 100000f;

    private readonly PhysicsWorld physics;
    /// <summary>
    /// The delegates are created once in the constructor, so a query does not allocate one per
    /// call.
    /// </summary>
    private readonly RayCastReportFixtureDelegate nearestReport;
    private readonly RayCastReportFixtureDelegate allReport;
    private readonly QueryReportFixtureDelegate pointReport;
    private readonly QueryReportFixtureDelegate circleReport;
    private readonly List<RaycastHit2D> hits = new();
    private readonly List<Collider2D> found = new();
    /// <summary>
    /// The radius here is only initial; OverlapCircle sets it before each use.
    /// </summary>
    private readonly CircleShape probe = new(1f, 0f);

    private int mask;
    private bool triggers;
    private float length;
    private Vector2 direction;
    private AVec queryPoint;
    private AABB queryBox;
    private XForm probeTransform;
    private bool firstOnly;
    private bool collectHits;
    private Collider2D? nearest;
    private AVec nearestPoint, nearestNormal;
    private float nearestFraction;

    public PhysicsQueries(PhysicsWorld physics)
    {
        this.physics = physics;
        nearestReport = ReportNearest;
        allReport = ReportAll;
        pointReport = ReportPoint;
        circleReport = ReportCircle;
    }

    // Rays ----------------------------------------------------------------------------------------------

    public RaycastHit2D Raycast(Vector2 origin, Vector2 dir, float distance, int layerMask)
    {
        if (!Begin(origin, dir, distance, layerMask)) return default;
        if (physics.queriesStartInColliders)
        {
            // Borrows the overlap list for the start test, which also empties a list returned
            // earlier by an overlap query.
            found.Clear();
            firstOnly = true;
            collectHits = false;
            QueryPoint(origin);
            if (found.Count > 0)
            {
                Collider2D c = found[0];
                found.Clear();
                return new RaycastHit2D(c, origin, -direction, 0f, 0f);
            }
        }
        // With zero length only the start test above can give a hit.
        if (length <= 0f) return default;
        nearest = null;
        // Starts above any fraction the engine reports, so the first accepted fixture becomes the
        // nearest.
        nearestFraction = float.MaxValue;
        physics.world.RayCast(nearestReport, origin.ToA(), (origin + direction * length).ToA());
        if (nearest is null) return default;
        Collider2D hit = nearest;
        // Drops the reference so that an idle query object does not keep the collider alive.
        nearest = null;
        return new RaycastHit2D(hit, nearestPoint.ToN(), nearestNormal.ToN(), nearestFraction * length, nearestFraction);
    }

    /// <summary>Every collider along the ray, nearest first, into the shared hit list.</summary>
    public List<RaycastHit2D> RaycastAll(Vector2 origin, Vector2 dir, float distance, int layerMask)
    {
        hits.Clear();
        if (!Begin(origin, dir, distance, layerMask)) return hits;
        if (physics.queriesStartInColliders)
        {
            found.Clear();
            firstOnly = false;
            collectHits = true;
            // With collectHits set, the colliders go into the hit list as well, so the found list
            // can be emptied straight after.
            QueryPoint(origin);
            found.Clear();
        }
        if (length > 0f) physics.world.RayCast(allReport, origin.ToA(), (origin + direction * length).ToA());
        hits.Sort(RaycastHitComparer.Instance);
        // Keep each collider's nearest hit only.
        int kept = 0;
        // A collider may be reported by several fixtures or chain edges. As the list is sorted,
        // its first entry is the nearest: A 0.2, B 0.5, A 0.7 keeps A 0.2 and B 0.5, and one entry
        // is cut off. Since kept never passes i, no unread entry is overwritten.
        for (int i = 0; i < hits.Count; i++)
        {
            Collider2D c = hits[i].collider!;
            bool seen = false;
            for (int j = 0; j < kept; j++)
                if (ReferenceEquals(hits[j].collider, c)) { seen = true; break; }
            if (!seen) hits[kept++] = hits[i];
        }
        hits.RemoveRange(kept, hits.Count - kept);
        return hits;
    }

    private bool Begin(Vector2 origin, Vector2 dir, float distance, int layerMask)
    {
        physics.Flush();
        mask = layerMask;
        triggers = physics.queriesHitTriggers;
        float m = dir.Length();
        // Written as a negated comparison so that a NaN length is refused along with a zero
        // direction.
        if (!(m > 1e-12f) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return false;
        direction = dir / m;
        // Infinity becomes MaxRayLength; negative and NaN distances become 0. As direction has
        // unit length, a fraction of 0.25 on a length of 20 means 5 units.
        length = float.IsNaN(distance) ? 0f : Math.Clamp(distance, 0f, MaxRayLength);
        return true;
    }

    /// <summary>
    /// The return value steers the engine: -1 ignores the fixture and goes on, while the fraction
    /// clips the ray there, so farther fixtures drop out.
    /// </summary>
    private float ReportNearest(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (!Accept(f, out Collider2D? c)) return -1f;
        if (fraction < nearestFraction)
        {
            nearest = c;
            nearestPoint = point;
            nearestNormal = normal;
            nearestFraction = fraction;
        }
        return fraction;
    }

    private float ReportAll(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (!Accept(f, out Collider2D? c)) return -1f;
        hits.Add(new RaycastHit2D(c, point.ToN(), normal.ToN(), fraction * length, fraction));
        // Returning 1 leaves the ray at full length, so fixtures behind this one are still
        // reported, in no set order.
        return 1f;
    }

    // Overlaps -----------------------------------------------------------------------------------------

    /// <summary>Colliders containing the point, into the shared list (the first only when asked).</summary>
    public List<Collider2D> OverlapPoint(Vector2 point, int layerMask, bool first)
    {
        physics.Flush();
        mask = layerMask;
        triggers = physics.queriesHitTriggers;
        found.Clear();
        firstOnly = first;
        collectHits = false;
        QueryPoint(point);
        return found;
    }

    /// <summary>Colliders overlapping the circle, into the shared list (the first only when asked).</summary>
    public List<Collider2D> OverlapCircle(Vector2 center, float radius, int layerMask, bool first)
    {
        physics.Flush();
        mask = layerMask;
        triggers = physics.queriesHitTriggers;
        found.Clear();
        // The negated test refuses a NaN radius as well as a negative one.
        if (!(radius >= 0f) || !float.IsFinite(center.X) || !float.IsFinite(center.Y)) return found;
        firstOnly = first;
        // A zero radius still tests a tiny circle.
        probe.Radius = Math.Max(radius, 1e-6f);
        probeTransform = new XForm(center.ToA(), 0f);
        var r = new AVec(probe.Radius, probe.Radius);
        AVec c = center.ToA();
        queryBox = new AABB(new AVec(c.X - r.X, c.Y - r.Y), new AVec(c.X + r.X, c.Y + r.Y));
        physics.world.QueryAABB(circleReport, ref queryBox);
        return found;
    }

    /// <summary>
    /// Callers must empty the found list and set firstOnly and collectHits beforehand, plus
    /// direction when hits are collected. The tiny box only picks candidates; ReportPoint does the
    /// exact test.
    /// </summary>
    private void QueryPoint(Vector2 point)
    {
        queryPoint = point.ToA();
        const float e = 1e-5f;
        var box = new AABB(new AVec(queryPoint.X - e, queryPoint.Y - e), new AVec(queryPoint.X + e, queryPoint.Y + e));
        physics.world.QueryAABB(pointReport, ref box);
    }

    /// <summary>
    /// Returning true continues the query and false ends it, so firstOnly stops at the first match,
    /// which need not be the closest.
    /// </summary>
    private bool ReportPoint(Fixture f)
    {
        if (!Accept(f, out Collider2D? c) || Contains(found, c)) return true;
        if (!f.TestPoint(ref queryPoint)) return true;
        found.Add(c);
        if (collectHits) hits.Add(new RaycastHit2D(c, queryPoint.ToN(), -direction, 0f, 0f));
        return !firstOnly;
    }

    private bool ReportCircle(Fixture f)
    {
        if (!Accept(f, out Collider2D? c) || Contains(found, c)) return true;
        f.Body.GetTransform(out XForm xf);
        for (int i = 0; i < f.Shape.ChildCount; i++)
        {
            // Boxes are computed from the body's present transform, and the cheap box test spares
            // the exact one for distant children. One overlapping child is enough to add the
            // collider.
            f.Shape.ComputeAABB(out AABB box, ref xf, i);
            if (!AABB.TestOverlap(ref box, ref queryBox)) continue;
            if (!Collision.TestOverlap(probe, 0, f.Shape, i, ref probeTransform, ref xf)) continue;
            found.Add(c);
            return !firstOnly;
        }
        return true;
    }

    /// <summary>
    /// Fixtures whose tag is not a collider are skipped. The layer becomes a bit: layer 2 gives 4,
    /// which a mask of ~4 rejects.
    /// </summary>
    private bool Accept(Fixture f, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Collider2D? c)
    {
        c = f.Tag as Collider2D;
        if (c is null || (!triggers && c.isTrigger)) return false;
        return (mask & (1 << c.gameObject.layer)) != 0;
    }

    /// <summary>
    /// Compares by reference, so the result does not depend on any equality the collider type
    /// defines.
    /// </summary>
    private static bool Contains(List<Collider2D> list, Collider2D c)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], c)) return true;
        return false;
    }
}
