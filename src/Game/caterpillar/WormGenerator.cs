using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Builds the caterpillar's body behind the head at the start of every run: body segments from a
/// template lined up along −x, each hinged to the one before it, and the tail hinged to the last,
/// so the physics engine drags the body along the head's path. The head's own hinge holds the first member.
/// </summary>
public class WormGenerator : Component
{
    /// <summary>40/49: a segment's hinge points lie this far (× <see cref="scale"/>) from its centre.</summary>
    public const float SegmentAnchor = 0.81632656f;
    /// <summary>2/7: the tail's hinge point ahead of its centre (× <see cref="scale"/>).</summary>
    public const float TailAnchor = 0.2857143f;
    /// <summary>1/35: the head's hinge point for a tail-only body (× <see cref="scale"/>).</summary>
    public const float BareTailAnchor = 0.028571429f;

    /// <summary>Uniform scale of head, segments and tail; scales the hinge anchors too.</summary>
    public float scale = 1f;
    /// <summary>Not used.</summary>
    public int segmentCount;
    public float headSpacing, bodySpacing, tailSpacing;
    public Template? bodyTemplate, tailTemplate;
    /// <summary>Body segment 0 … n−1, then the tail.</summary>
    public List<SceneObject> bodySegments = new();

    /// <summary>Colours of the body from just behind the head to the tail (segments are tinted along it).</summary>
    public Color headColor = Color.white, tailColor = Color.white;

    public void GenerateWorm() => GenerateWorm(GameManager.wormStats != null ? GameManager.wormStats.size : 0);

    public void GenerateWorm(int segs) => GenerateWorm(segs, transform.position);

    public void GenerateWorm(int segs, Vector3 startPosition)
    {
        ClearOldSegs();
        bodySegments = new List<SceneObject>();
        float s = scale;
        transform.localScale = new Vector3(s, s, 1f);
        transform.position = startPosition;
        Rigidbody2D? headBody = GetComponent<Rigidbody2D>();
        if (headBody != null) headBody.position = new Vector2(startPosition.X, startPosition.Y);

        SceneObject previous = gameObject;
        for (int i = 0; i < segs; i++)
        {
            SceneObject seg = Instantiate(Required(bodyTemplate, nameof(bodyTemplate)));
            bodySegments.Add(seg);
            seg.transform.localScale = new Vector3(s, s, 1f);
            seg.transform.position = startPosition + new Vector3(-(headSpacing + i * bodySpacing), 0f, 1f / (segs - i + 1));
            Tint(seg, i / (float)segs);
            Connect(previous, seg, i == 0 ? Vector2.Zero : new Vector2(-SegmentAnchor * s, 0f), new Vector2(SegmentAnchor * s, 0f));
            previous = seg;
        }

        SceneObject tail = Instantiate(Required(tailTemplate, nameof(tailTemplate)));
        tail.transform.localScale = new Vector3(s, s, 1f);
        tail.transform.position = startPosition + new Vector3(-(headSpacing + (segs - 1) * bodySpacing + tailSpacing), 0f, 0.99f);
        Tint(tail, 1f);
        bodySegments.Add(tail);
        if (segs > 0) Connect(previous, tail, new Vector2(-SegmentAnchor * s, 0f), new Vector2(TailAnchor * s, 0f));
        else Connect(previous, tail, new Vector2(BareTailAnchor * s, 0f), new Vector2(0.01f, 0f));
        BodyPath? path = GetComponent<BodyPath>();
        if (path != null) path.Rebuild();
    }

    /// <summary>Destroys every still-existing member of the current chain.</summary>
    public void ClearOldSegs()
    {
        foreach (SceneObject o in bodySegments)
            if (o != null) DestroyImmediate(o);
    }

    private static void Connect(SceneObject previous, SceneObject next, Vector2 anchor, Vector2 connectedAnchor)
    {
        HingeJoint2D? hinge = previous.GetComponent<HingeJoint2D>();
        if (hinge == null) return;
        hinge.enabled = true;
        hinge.autoConfigureConnectedAnchor = false;
        hinge.anchor = anchor;
        hinge.connectedAnchor = connectedAnchor;
        hinge.connectedBody = next.GetComponent<Rigidbody2D>();
    }

    /// <summary>Shades a member's picture along the body: <paramref name="t"/> 0 just behind the head, 1 at the tail.</summary>
    private void Tint(SceneObject member, float t)
    {
        SpriteRenderer? sr = member.GetComponentInChildren<SpriteRenderer>();
        if (sr != null) sr.color = Color.Lerp(headColor, tailColor, t);
    }

    private static Template Required(Template? t, string field) =>
        t ?? throw new InvalidOperationException("WormGenerator has no " + field);
}
