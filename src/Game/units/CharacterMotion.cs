using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The random walk of a ground unit along the planet surface: a new direction every 2 to 5 seconds,
/// fleeing from a point, stopping and walking on. The unit's <see cref="Gravity"/> keeps it on the ground.
/// The pending random walk is a time kept here and checked every physics step (a deferred call per walk
/// would allocate for every unit every few seconds).
/// </summary>
public class CharacterMotion : Component
{
    public Rigidbody2D? body;

    /// <summary>The last force applied.</summary>
    public Vector2 v;

    /// <summary>+1 clockwise around the centre, −1 counter-clockwise, 0 standing.</summary>
    public int dir;

    public float walkForce = 3f;

    /// <summary>Game time of the next random walk (the pending "NewWalk"); infinity when none is pending.</summary>
    public float nextWalk = float.PositiveInfinity;

    /// <summary>
    /// What a change of direction mirrors: the unit's drawing (a child holding its sprites) when the
    /// template names one, else the unit itself. Mirroring the drawing leaves the colliders as they are,
    /// so turning round costs no rebuild of the body's shapes.
    /// </summary>
    public Transform? look;

    /// <summary>Optional body animation: its "Walk" and "Flee" bools follow what the unit does.</summary>
    public Animator? animator;

    public override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        if (animator == null) animator = GetComponentInChildren<Animator>();
    }

    public override void Start()
    {
        // A unit released at any angle (from a dying vehicle) stands up at once, feet on the ground.
        if (body != null && body.freezeRotation)
        {
            Vector3 p = transform.position;
            if (p.X * p.X + p.Y * p.Y > 1e-6f) transform.rotation = Quat.Euler(0f, 0f, MathF.Atan2(p.Y, p.X) * 57.29578f - 90f);
        }
        NewWalk();
    }

    public void NewWalk()
    {
        dir = Rng.Range(0f, 100f) < 50f ? -1 : 1;
        Mirror(dir);
        SetWalking(true);
        SetFleeing(false);
        nextWalk = Time.time + Rng.Range(2f, 5f);
    }

    public override void FixedUpdate()
    {
        if (Time.time >= nextWalk) NewWalk();
        if (dir != 0) ApplyForce(walkForce);
        KeepUpright();
    }

    /// <summary>While the body may not tip, it turns with the surface it walks on, feet toward the centre.</summary>
    private void KeepUpright()
    {
        if (body == null || !body.freezeRotation) return;
        Vector2 p = body.position;
        if (p.LengthSquared() < 1e-6f) return;
        body.MoveRotation(MathF.Atan2(p.Y, p.X) * 57.29578f - 90f);
    }

    public void ApplyForce(float strength)
    {
        if (body == null) return;
        v = WalkDirection(transform.position, dir) * strength;
        body.AddForce(v);
    }

    /// <summary>The walking direction at <paramref name="p"/>: along (n.y, −n.x) for +1, (−n.y, n.x) for −1.</summary>
    public static Vector2 WalkDirection(Vector3 p, int dir)
    {
        var n = new Vector2(p.X, p.Y).Normalized();
        return dir > 0 ? new Vector2(n.Y, -n.X) : dir < 0 ? new Vector2(-n.Y, n.X) : Vector2.Zero;
    }

    /// <summary>Runs away from <paramref name="pos"/> around the planet until the next random walk.</summary>
    public void Fear(Vector3 pos)
    {
        dir = AwayFrom(pos);
        if (body != null) body.velocity = Vector2.Zero;
        Mirror(dir);
        SetWalking(true);
        SetFleeing(true);
        ApplyForce(walkForce);
    }

    public void Stop() => Stop(Vector3.Zero);

    /// <summary>Faces away from <paramref name="pos"/> and stands; walks on by itself 2 to 5 s later.</summary>
    public void Stop(Vector3 pos)
    {
        Mirror(AwayFrom(pos));
        dir = 0;
        SetWalking(false);
        nextWalk = Time.time + Rng.Range(2f, 5f);
    }

    public void Move()
    {
        if (dir != 0) return;
        NewWalk();
    }

    public static float AngleFromOffset(Vector3 offset) => MathF.Atan2(offset.Y, offset.X) * 57.29578f;

    private int AwayFrom(Vector3 pos) => AngleFromOffset(transform.position) > AngleFromOffset(pos) ? -1 : 1;

    private void Mirror(int d)
    {
        Transform t = look != null ? look : transform;
        Vector3 s = t.localScale;
        t.localScale = new Vector3(s.X * d, s.Y, s.Z);
    }

    private void SetWalking(bool walking)
    {
        if (animator != null) animator.SetBool("Walk", walking);
    }

    private void SetFleeing(bool fleeing)
    {
        if (animator != null) animator.SetBool("Flee", fleeing);
    }
}
