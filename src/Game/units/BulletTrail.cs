using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// An instant shot: a line from the shooter toward its target that hurts the caterpillar the moment it
/// is fired unless the planet ground is in the way, then fades out over its life.
/// </summary>
public class BulletTrail : Suicider, IRecyclable
{
    /// <summary>Ground rays see only the planet ground.</summary>
    public const int GroundMask = 1 << 10;

    public Vector3 target;
    public SpriteRenderer? sr;
    public float start;
    public float damage;
    public bool customTrail;
    public Color color = new(1f, 0f, 0f, 1f);
    public float width = 0.3f;
    /// <summary>Thrown back when the caterpillar has the reflective shell (carries <see cref="BulletTrailReflect"/>).</summary>
    public Template? reflectedShot;

    private (Color color, float width, float life, float damage)? built;

    public override void Awake() => built ??= (color, width, life, damage);

    public void OnPark() { }

    /// <summary>Back to the template's look: shooters set only what they change.</summary>
    public void OnReuse()
    {
        if (built is { } b) (color, width, life, damage) = b;
    }

    public override void Start()
    {
        base.Start();
        Reposition(target);
        start = Time.time;
    }

    /// <summary>Draws the shot toward <paramref name="targ"/> and deals its damage; true when the ground blocked it.</summary>
    public bool Reposition(Vector3 targ)
    {
        Vector3 from = transform.position;
        var d = new Vector2(targ.X - from.X, targ.Y - from.Y);
        float dist = d.Length();
        RaycastHit2D hit = dist > 0f ? Physics2D.Raycast(new Vector2(from.X, from.Y), d / dist, dist, GroundMask) : default;
        bool blocked = hit.collider != null;
        float length = blocked ? hit.distance : dist;
        if (!blocked)
        {
            WormLink.Hurt(damage, true, false);
            WormStats? ws = GameManager.wormStats;
            if (ws is not null && ws.reflective && reflectedShot is not null)
            {
                SceneObject r = Recycler.Spawn(reflectedShot, targ + new Vector3(0f, 0f, 1f), Quaternion.Identity);
                BulletTrailReflect? streak = r.GetComponent<BulletTrailReflect>();
                if (streak != null) streak.inDir = d;
            }
        }
        transform.localScale = new Vector3(length, width, 1f);
        transform.rotation = Quat.Euler(0f, 0f, MathF.Atan2(d.Y, d.X) * 57.29578f);
        return blocked;
    }

    public override void Update()
    {
        if (sr == null) return;
        sr.color = new Color(color.r, color.g, color.b, (life - (Time.time - start)) / life);
    }
}
