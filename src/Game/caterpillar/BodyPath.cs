using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Keeps the caterpillar's body on the head's path. The head's positions are kept as a trail; every
/// physics step each member of <see cref="WormGenerator.bodySegments"/> is given the velocity and
/// spin that bring it in this step to where it lies on that trail, its front hinge point the
/// member's length of trail behind the point of the member before. The members stay ordinary
/// physics bodies held by their hinges: the trail only tells them where to go, as a caterpillar's
/// feet step where the feet before them stood, so the body goes round curves, out of the ground,
/// through the air and back in behind the head instead of being dragged straight toward it.
/// Kinematic members (space, the cocoon) are left alone; outside the planet states that move the
/// head along (playing, flying in and out) the trail is not followed, and it starts again from the
/// body's own shape when they resume.
/// </summary>
public class BodyPath : Component
{
    /// <summary>
    /// Head moves shorter than this (world units) are not added to the trail: the trail keeps the
    /// head's course without the jitter of single steps, whose extra length would crowd the members.
    /// </summary>
    public const float MinStep = 0.1f;

    /// <summary>A head move longer than this in one step is a jump (space), not a path.</summary>
    public const float JumpDistance = 2f;

    /// <summary>Share (0..1) of the way to its place on the trail a member is sent each step.</summary>
    public float follow = 1f;

    private WormGenerator? wg;
    private WormMotion? wm;

    // Trail: a ring of head positions, newest at 'newest', 'length' of them valid.
    private Vector2[] trail = new Vector2[64];
    private int newest = -1, length;
    private Vector2 lastHead;
    private bool hasLastHead;
    private bool stale = true;

    // Per member: body, and its hinge points along its own x axis (front ahead of the centre, rear behind).
    private readonly List<Rigidbody2D?> bodies = new();
    private readonly List<float> fronts = new();
    private readonly List<float> rears = new();

    public override void Awake()
    {
        wg = GetComponent<WormGenerator>();
        wm = GetComponent<WormMotion>();
    }

    /// <summary>Takes the body just built by <see cref="WormGenerator"/>; the trail starts from its shape.</summary>
    public void Rebuild()
    {
        bodies.Clear();
        fronts.Clear();
        rears.Clear();
        if (wg == null) wg = GetComponent<WormGenerator>();
        if (wg == null) return;
        SceneObject previous = gameObject;
        float total = 0f;
        for (int i = 0; i < wg.bodySegments.Count; i++)
        {
            SceneObject member = wg.bodySegments[i];
            HingeJoint2D? before = previous.GetComponent<HingeJoint2D>();
            HingeJoint2D? own = member.GetComponent<HingeJoint2D>();
            float front = before != null ? before.connectedAnchor.X : 0f;
            // The last member (the tail) has no hinge of its own: it reaches as far behind its centre as ahead.
            float rear = own != null && i < wg.bodySegments.Count - 1 ? -own.anchor.X : front;
            bodies.Add(member.GetComponent<Rigidbody2D>());
            fronts.Add(front);
            rears.Add(rear);
            total += front + rear;
            previous = member;
        }
        int capacity = (int)(total / MinStep) + 4 * wg.bodySegments.Count + 8;
        if (trail.Length < capacity) trail = new Vector2[capacity];
        stale = true;
        hasLastHead = false;
    }

    public override void FixedUpdate()
    {
        if (bodies.Count == 0) return;
        Vector2 head = transform.position.XY();
        bool moving = wm == null || wm.wormState == WormState.playing
                      || wm.wormState == WormState.flyingIn || wm.wormState == WormState.flyingOut;
        if (!moving || (hasLastHead && (head - lastHead).LengthSquared() > JumpDistance * JumpDistance))
        {
            stale = true;
            lastHead = head;
            hasLastHead = true;
            return;
        }
        if (stale) Seed(head);
        // The head is moved during the coming step: the body is sent to where the trail will be after it.
        Vector2 lead = hasLastHead ? head + (head - lastHead) : head;
        lastHead = head;
        hasLastHead = true;
        Record(head);
        Steer(lead);
    }

    /// <summary>A fresh trail along the body as it lies: the head, then each member's hinge points.</summary>
    private void Seed(Vector2 head)
    {
        stale = false;
        length = 0;
        newest = -1;
        // Oldest first: from the tail's end up to the head.
        for (int i = bodies.Count - 1; i >= 0; i--)
        {
            Rigidbody2D? rb = bodies[i];
            if (rb == null) continue;
            Vector2 c = rb.position;
            float a = rb.rotation * Mathf.Deg2Rad;
            var axis = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Push(c - axis * rears[i]);
            Push(c + axis * fronts[i]);
        }
        Push(head);
    }

    private void Record(Vector2 head)
    {
        if (length > 0 && (head - trail[newest]).LengthSquared() < MinStep * MinStep) return;
        Push(head);
    }

    private void Push(Vector2 p)
    {
        newest = (newest + 1) % trail.Length;
        trail[newest] = p;
        if (length < trail.Length) length++;
    }

    /// <summary>Sends every dynamic member to its place on the trail behind <paramref name="lead"/>.</summary>
    private void Steer(Vector2 lead)
    {
        float step = Time.fixedDeltaTime;
        if (step <= 0f) return;
        // A walk back along the trail: from 'lead' through the recorded points, newest first.
        var walk = new TrailWalk(trail, newest, length, lead);
        float along = 0f;
        for (int i = 0; i < bodies.Count; i++)
        {
            float front = fronts[i], rear = rears[i];
            Vector2 f = walk.At(along);
            Vector2 b = walk.At(along + front + rear);
            along += front + rear;
            Rigidbody2D? rb = bodies[i];
            if (rb == null || rb.bodyType != RigidbodyType2D.Dynamic) continue;
            Vector2 dir = f - b;
            float len = dir.Length();
            if (len <= 1e-6f) continue;
            dir /= len;
            Vector2 centre = f - dir * front;
            float angle = MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg;
            // The engine damps the velocity given here once during the step; give that back.
            Vector2 move = (centre - rb.position) * (follow / step * (1f + step * rb.drag));
            float turn = Mathf.DeltaAngle(rb.rotation, angle) * (follow / step * (1f + step * rb.angularDrag));
            rb.velocity = move;
            rb.angularVelocity = turn;
        }
    }

    /// <summary>Points at given distances behind the lead along the trail, for distances asked in rising order.</summary>
    private struct TrailWalk
    {
        private readonly Vector2[] trail;
        private readonly int count;
        private int index;          // points taken so far (0: only the lead)
        private Vector2 from, to;   // the piece of trail under the cursor, 'from' nearer the head
        private float start, piece; // distance of 'from' behind the lead, and the piece's length

        public TrailWalk(Vector2[] trail, int newest, int length, Vector2 lead)
        {
            this.trail = trail;
            count = length;
            index = 0;
            from = lead;
            to = length > 0 ? trail[newest] : lead;
            start = 0f;
            piece = (to - from).Length();
            newestIndex = newest;
        }

        private readonly int newestIndex;

        public Vector2 At(float distance)
        {
            while (distance > start + piece && index + 1 < count)
            {
                index++;
                start += piece;
                from = to;
                int k = newestIndex - index;
                if (k < 0) k += trail.Length;
                to = trail[k];
                piece = (to - from).Length();
            }
            if (distance <= start + piece)
                return piece > 0f ? from + (to - from) * ((distance - start) / piece) : from;
            // Past the trail's end: on along its last direction.
            Vector2 d = to - from;
            float l = piece;
            if (l <= 1e-6f) return to;
            return to + d / l * (distance - start - piece);
        }
    }
}
