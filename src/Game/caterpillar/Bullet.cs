using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A gob of spit: flies in an arc pulled toward the planet's centre, hurts the unit it touches (with
/// acid when the caterpillar has it), then bursts: an explosion (that carves the ground with
/// explosive spit) and, on ground or a building, a splat.
/// </summary>
public class Bullet : Component, IRecyclable
{
    /// <summary>Unit layers a gob damages by layer.</summary>
    public const int UnitLayers = (1 << 12) | (1 << 14) | (1 << 19);

    /// <summary>Gobs closer than this (x/y) to a live explosion do not carve again.</summary>
    public const float NoDoubleCarve = 0.15f;

    public Rigidbody2D? body;
    public Template? explosionTemplate;
    public Template? splatTemplate;
    public float GravityStrength = 2f;
    /// <summary>Physics steps taken.</summary>
    public int counter;
    public Vector2 initV;
    /// <summary>Never carve.</summary>
    public bool skipStamp = true;
    public float damage = 10f;
    /// <summary>The carve shape of explosive spit.</summary>
    public Texture2D? StampTex;
    public bool hitUnit;
    public SceneObject? explosion;

    /// <summary>The gob's picture and its looks with acid and with explosive spit.</summary>
    public SpriteRenderer? sr;
    public Sprite? acidSprite, fireSprite;
    /// <summary>The trail behind the gob, tinted like it.</summary>
    public SmokeTrail? trail;

    private static readonly Color PlainTrail = new(0.7f, 0.95f, 0.7f, 0.7f), AcidTrail = new(0.8f, 1f, 0.25f, 0.8f), FireTrail = new(1f, 0.6f, 0.2f, 0.85f);

    private bool exploded;

    public void OnPark() { }

    /// <summary>Unfired: no speed, no steps taken, carving left off until the spitter asks for it.</summary>
    public void OnReuse()
    {
        exploded = false;
        hitUnit = false;
        counter = 0;
        initV = Vector2.Zero;
        skipStamp = true;
        explosion = null;
    }

    public override void Start()
    {
        if (body == null) body = GetComponent<Rigidbody2D>();
        if (body != null) body.velocity = initV;
        WormStats? ws = GameManager.wormStats;
        if (ws is not null)
        {
            damage = ws.spitLevel * ws.spitDamageIncrement + ws.startSpitDamage;
            if (sr != null)
            {
                if (ws.acidSpit && acidSprite is not null) sr.sprite = acidSprite;
                else if (ws.explosiveSpit && fireSprite is not null) sr.sprite = fireSprite;
            }
            if (trail != null) trail.color = ws.acidSpit ? AcidTrail : ws.explosiveSpit ? FireTrail : PlainTrail;
        }
        hitUnit = false;
    }

    public override void FixedUpdate()
    {
        if (body != null && counter % 3 == 0)
        {
            Vector2 p = body.position;
            body.AddForce(-p * (GravityStrength * 3f));
            Vector2 vel = body.velocity;
            if (vel != Vector2.Zero) body.MoveRotation(MathF.Atan2(vel.Y, vel.X) * Mathf.Rad2Deg);
        }
        counter++;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (exploded) return;
        if (other.CompareTag("Player") || other.CompareTag("Bullet")) return;
        SceneObject o = other.gameObject;
        if ((UnitLayers & (1 << o.layer)) != 0 || o.CompareTag("Character") || o.CompareTag("Helicopter"))
        {
            Character? c = other.GetComponentInParent<Character>();
            if (c != null)
            {
                c.Damage(damage, false, true);
                WormStats? ws = GameManager.wormStats;
                if (ws is not null && ws.acidSpit) c.ApplyAcid();
            }
            hitUnit = true;
        }
        Explode(other);
    }

    /// <summary>Bursts against <paramref name="other"/> (once) and removes the gob.</summary>
    public void Explode(Collider2D other)
    {
        if (explosionTemplate is null || exploded) return;
        exploded = true;
        Vector3 p = transform.position;
        SceneObject e = Recycler.Spawn(explosionTemplate, p, Quat.Euler(0f, 0f, Rng.Range(0f, 360f)));
        explosion = e;
        WormStats ws = GameManager.wormStats ?? new WormStats();
        int layer = other.gameObject.layer;

        VexelExplosion? vx = e.GetComponent<VexelExplosion>();
        if (vx != null)
        {
            if (!ws.explosiveSpit || hitUnit || skipStamp) vx.Stamp = false;
            else if (CarvedNear(new Vector2(p.X, p.Y), e.GetComponent<ExplosionTracker>())) vx.Stamp = false;
            else
            {
                vx.StampTex = StampTex;
                if (layer == 8) vx.StampSize = new Vector2(0.7f, 0.7f);
                ExplosionTracker? t = e.GetComponent<ExplosionTracker>();
                if (t != null) t.Add();
            }
        }

        Transform? parent = other.transform.parent;
        if (!ws.explosiveSpit && parent != null && splatTemplate is not null && (layer == 8 || layer == 10))
        {
            Vector2 vel = body != null ? body.velocity : Vector2.Zero;
            SceneObject splat = Recycler.Spawn(splatTemplate, p + new Vector3(vel * 0.01f, 0f), Quat.Euler(0f, 0f, Rng.Range(0f, 360f)), parent);
            float k = layer == 10 ? 1.5f : 3f;
            splat.transform.localScale = new Vector3(k, k, k);
            splat.transform.localPosition += new Vector3(0f, 0f, -0.001f);
            Splat? look = splat.GetComponent<Splat>();
            if (look != null) look.Tint(ws.acidSpit);
        }

        if (ws.explosiveSpit) e.transform.localScale *= 2f;
        Explosion? blast = e.GetComponent<Explosion>();
        if (blast != null) blast.hitObj = other.gameObject;
        Recycler.Release(gameObject);
    }

    /// <summary>True when a live explosion other than <paramref name="self"/> was registered within <see cref="NoDoubleCarve"/> of <paramref name="at"/>.</summary>
    public static bool CarvedNear(Vector2 at, ExplosionTracker? self)
    {
        foreach (KeyValuePair<ExplosionTracker, Vector2> entry in ExplosionTracker.set)
        {
            if (entry.Key == self || entry.Key == null) continue;
            if (Vector2.DistanceSquared(entry.Value, at) < NoDoubleCarve * NoDoubleCarve) return true;
        }
        return false;
    }
}
