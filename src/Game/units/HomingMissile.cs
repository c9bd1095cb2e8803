using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A helipig's missile: every physics step it accelerates toward the caterpillar and loses 2 % of
/// its speed, so it curves after it and overshoots sharp turns. It explodes on the caterpillar
/// (hurting it), on spit (which bursts too) or on the planet ground, once; it has no lifetime.
/// A recycled missile starts again at rest, unexploded.
/// </summary>
public class HomingMissile : Component
{
    public const int GroundLayer = 10;

    public Vector3 v;
    public SceneObject? target;
    public Template? explosionTemplate;
    public SceneObject? explosion;
    public Texture2D? StampTex;
    public Rigidbody2D? body;
    /// <summary>Steering acceleration, units per second squared.</summary>
    public float speed = 9f;
    public float drag = 0.98f;
    public float damage = 20f;

    private bool exploded;

    public override void Awake()
    {
        v = Vector3.Zero;
        exploded = false;
        explosion = null;
        if (body == null) body = GetComponent<Rigidbody2D>();
    }

    public override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        Vector2 p = body != null ? body.position : transform.position.XY();
        Vector2 next = p + new Vector2(v.X, v.Y) * dt;
        Vector2 a = Vector2.Zero;
        if (target != null)
        {
            Vector3 t = target.transform.position;
            a = new Vector2(t.X - p.X, t.Y - p.Y).Normalized() * (speed * dt);
        }
        float angle = MathF.Atan2(a.Y, a.X) * Mathf.Rad2Deg;
        if (body != null)
        {
            body.MovePosition(next);
            body.MoveRotation(angle);
        }
        else
        {
            transform.position = new Vector3(next, transform.position.Z);
            transform.rotation = Quat.Euler(0f, 0f, angle);
        }
        v = (v + new Vector3(a, 0f)) * drag;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (exploded) return;
        if (other.CompareTag("Player"))
        {
            WormLink.Hurt(damage, true, false);
            Explode();
        }
        if (other.CompareTag("Bullet"))
        {
            Bullet? b = other.GetComponentInParent<Bullet>();
            Collider2D? own = GetComponent<Collider2D>();
            if (b != null && own != null) b.Explode(own);
            Explode();
        }
        if (other.gameObject.layer == GroundLayer) Explode();
    }

    /// <summary>Bursts (once) and removes the missile.</summary>
    public void Explode()
    {
        if (exploded) return;
        exploded = true;
        if (explosionTemplate is not null)
            explosion = Recycler.Spawn(explosionTemplate, transform.position, Quat.Euler(0f, 0f, transform.localEulerAngles.Z + 90f));
        Recycler.Release(gameObject);
    }
}
