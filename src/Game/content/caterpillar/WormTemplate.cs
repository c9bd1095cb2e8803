using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The caterpillar: the head "Worm" (layer 11, tag "Player") with its motion, health and body
/// builder, a kinematic body moved to exactly where it is steered, a solid collider and a larger
/// bite trigger, and its pictures (head, open mouth, glow); the body segment and tail templates;
/// the dirt puff; and the bite stamp. Sizes are world units: the head is about as wide as the bite.
/// </summary>
public static class WormTemplate
{
    /// <summary>The caterpillar's layer ("Worm" and its "Aura").</summary>
    public const int WormLayer = 11;

    /// <summary>Uniform scale of the chain; the hinge anchors put body segments 1.63 × this apart.</summary>
    public const float ChainScale = 0.28f;

    /// <summary>Drawn sizes across the body, in world units.</summary>
    public const float HeadSize = 0.9f, SegmentSize = 0.74f, TailSize = 0.62f, GlowSize = 1.9f;

    /// <summary>Collider radii in world units: solid head, bite reach, body segments.</summary>
    public const float HeadRadius = 0.34f, BiteRadius = 0.5f, SegmentRadius = 0.2f;

    /// <summary>Linear and angular damping of the body: it settles wherever it is not led along the head's path (the cocoon).</summary>
    public const float BodyDrag = 3f, BodyAngularDrag = 3f;

    /// <summary>Side of the bite stamp texture.</summary>
    public const int StampSize = 64;

    /// <summary>The body's colour just behind the head and at the tail (segment pictures are tinted along it).</summary>
    public static readonly Color BodyFront = Color.white;
    public static readonly Color BodyBack = new(0.72f, 0.86f, 0.62f, 1f);

    /// <summary>A picture of the content's table by name; null while the table has none of that name.</summary>
    public static Sprite? Pictures(string name) => Game.Pictures.Has(name) ? Game.Pictures.Sprite(name) : null;

    private static Texture2D? stamp;

    /// <summary>The bite: a disc with a soft rim, alpha being the carving strength.</summary>
    public static Texture2D Stamp => stamp ??= MakeStamp();

    public static Template Create()
    {
        Template body = Segment(AbilityTemplates.Tentacle());
        Template tail = Tail();
        Template dirt = Dirt();
        return new Template("Worm", () => Head(body, tail, dirt));
    }

    private static SceneObject Head(Template body, Template tail, Template dirt)
    {
        var o = new SceneObject("Worm") { layer = WormLayer, tag = "Player" };
        o.transform.position = new Vector3(0f, 0f, -1f);
        Rigidbody2D rb = o.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        rb.gravityScale = 0f;
        rb.sleepMode = RigidbodySleepMode2D.NeverSleep;
        CircleCollider2D hit = o.AddComponent<CircleCollider2D>();
        hit.radius = HeadRadius / ChainScale;
        CircleCollider2D bite = o.AddComponent<CircleCollider2D>();
        bite.radius = BiteRadius / ChainScale;
        bite.isTrigger = true;
        Hinge(o);

        WormGenerator wg = o.AddComponent<WormGenerator>();
        wg.scale = ChainScale;
        wg.headSpacing = WormGenerator.SegmentAnchor * ChainScale;
        wg.bodySpacing = 2f * WormGenerator.SegmentAnchor * ChainScale;
        wg.tailSpacing = (WormGenerator.SegmentAnchor + WormGenerator.TailAnchor) * ChainScale;
        wg.bodyTemplate = body;
        wg.tailTemplate = tail;
        wg.headColor = BodyFront;
        wg.tailColor = BodyBack;

        SpriteRenderer glow = Picture(o, "Glow", "caterpillar/glow", GlowSize, 0.02f);
        glow.color = new Color(1f, 1f, 1f, 0f);
        SpriteRenderer head = Picture(o, "Head", "caterpillar/head", HeadSize, 0f);

        WormMotion wm = o.AddComponent<WormMotion>();
        wm.StampTex = Stamp;
        wm.HitCollider = hit;
        wm.fireballsr = glow;
        wm.headRenderer = head;
        wm.headSprite = head.sprite;
        wm.biteSprite = Pictures("caterpillar/head-bite");
        wm.dirtParticle = dirt;
        wm.groundImpactClip = GameSounds.groundImpactClip;
        wm.roarClips = GameSounds.roarClips;
        wm.diveClips = GameSounds.diveClips;
        wm.flapClip = GameSounds.flapClip;
        wm.entryClip = GameSounds.entryClip;
        wm.deathClips = GameSounds.deathClips;
        WeaponTemplates.ArmCaterpillar(wm);
        AbilityTemplates.EquipHead(o, wm);

        // After the motion, so the body is steered once the head's move for the step is known.
        o.AddComponent<BodyPath>();

        WormHealth health = o.AddComponent<WormHealth>();
        health.wm = wm;
        FlightTemplate.Equip(o, wm);
        return o;
    }

    private static Template Segment(Template tentacle) => new("Segment", () =>
    {
        SceneObject o = Member("Segment", SegmentRadius);
        Hinge(o);
        Picture(o, "Picture", "caterpillar/segment", SegmentSize, 0f);
        AbilityTemplates.EquipSegment(o, tentacle);
        return o;
    });

    private static Template Tail() => new("Tail", () =>
    {
        SceneObject o = Member("Tail", SegmentRadius * 0.8f);
        // The tail's picture reaches back from its hinge, so it shows even right behind the head.
        SpriteRenderer sr = Picture(o, "Picture", "caterpillar/tail", TailSize, 0f);
        sr.transform.localPosition = new Vector3(-0.18f / ChainScale, 0f, 0f);
        return o;
    });

    /// <summary>
    /// The hinge to the next member; the body builder connects and enables it. It bends freely: the
    /// body goes where the head went (BodyPath), however sharply it turned, and the head faces where
    /// it is steered or flying; a bend limit would swing the members round at every sharp turn.
    /// </summary>
    private static void Hinge(SceneObject o)
    {
        HingeJoint2D hinge = o.AddComponent<HingeJoint2D>();
        hinge.autoConfigureConnectedAnchor = false;
        hinge.enabled = false;
    }

    private static SceneObject Member(string name, float radius)
    {
        var o = new SceneObject(name) { layer = WormLayer, tag = "Player" };
        Rigidbody2D rb = o.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        rb.drag = BodyDrag;
        rb.angularDrag = BodyAngularDrag;
        // A resting body must still follow the head the moment it moves again.
        rb.sleepMode = RigidbodySleepMode2D.NeverSleep;
        CircleCollider2D c = o.AddComponent<CircleCollider2D>();
        c.radius = radius / ChainScale;
        return o;
    }

    private static Template Dirt() => new("DirtPuff", () =>
    {
        var o = new SceneObject("DirtPuff");
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = Pictures("caterpillar/dirt-puff");
        o.AddComponent<DirtPuff>().sr = sr;
        return o;
    });

    /// <summary>A child picture drawn <paramref name="size"/> world units across under a chain-scaled member.</summary>
    private static SpriteRenderer Picture(SceneObject parent, string name, string sprite, float size, float z)
    {
        var o = new SceneObject(name) { layer = WormLayer };
        o.transform.SetParent(parent.transform, false);
        float k = size / ChainScale;
        o.transform.localScale = new Vector3(k, k, 1f);
        o.transform.localPosition = new Vector3(0f, 0f, z);
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = Pictures(sprite);
        return sr;
    }

    private static Texture2D MakeStamp()
    {
        var t = new Texture2D(StampSize, StampSize, TextureFormat.Alpha8, mipChain: false) { name = "bite" };
        byte[] a = t.GetRawTextureData();
        float c = (StampSize - 1) * 0.5f;
        for (int y = 0; y < StampSize; y++)
            for (int x = 0; x < StampSize; x++)
            {
                float r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (StampSize * 0.5f);
                // Full strength to 80 % of the radius, fading to nothing at the rim.
                float s = Mathf.Clamp01((1f - r) / 0.2f);
                a[x + y * StampSize] = (byte)(s * 255f + 0.5f);
            }
        return t;
    }
}
