using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The streak of a shot the reflective shell throws back: it leaves the caterpillar mirrored about
/// the head's normal, as a bar <see cref="dist"/> long (or up to the first unit it meets, within 5
/// units, which it hurts), and fades out over <see cref="life"/> seconds.
/// </summary>
public class BulletTrailReflect : Component
{
    /// <summary>Longest reach of the streak's ray.</summary>
    public const float Reach = 5f;

    /// <summary>The units the streak can hit: those the bite damages.</summary>
    public const int Mask = WormMotion.BiteLayers;

    public SpriteRenderer? sr;
    public float start;
    public float life = 0.35f;
    public Vector2 inDir;
    public float dist = 2.5f;
    public float damage = 15f;
    public Vector3 target;

    public override void Start()
    {
        GameEvents.Raise("reflect hit");
        Invoke(nameof(Die), life);
        start = Time.time;
        float headZ = WorldManager.wormMotion != null ? WorldManager.wormMotion.transform.eulerAngles.Z : 0f;
        float a = (headZ + 90f) * Mathf.Deg2Rad;
        var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
        Vector2 r = inDir - 2f * Vector2.Dot(inDir, n) * n;
        if (r == Vector2.Zero) r = n;
        r = Vector2.Normalize(r);
        float length = dist;
        Vector3 p = transform.position;
        RaycastHit2D hit = Physics2D.Raycast(new Vector2(p.X, p.Y), r, Reach, Mask);
        if (hit.collider != null)
        {
            length = hit.distance;
            Character? c = hit.collider.GetComponentInParent<Character>();
            if (c != null) c.Damage(damage, false, true);
        }
        transform.rotation = Quat.Euler(0f, 0f, MathF.Atan2(r.Y, r.X) * Mathf.Rad2Deg);
        transform.localScale = new Vector3(length, 0.3f, 1f);
    }

    public override void Update()
    {
        if (sr == null) return;
        Color c = sr.color;
        sr.color = new Color(c.r, c.g, c.b, (life - (Time.time - start)) / life);
    }

    public void Die() => Recycler.Release(gameObject);
}
