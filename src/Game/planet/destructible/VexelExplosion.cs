using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// A one-shot explosion: once at creation it carves the destructible sprites on <see cref="Mask"/> and
/// casts <see cref="RaycastCount"/> rays around itself that damage destructible sprites and push bodies.
/// The settings may be changed right after the object is made: the explosion acts before its first frame.
/// </summary>
public class VexelExplosion : Component, IRecyclable
{
    /// <summary>Layers carved and hit.</summary>
    public int Mask = -1;

    public bool Stamp = true;
    public Texture2D? StampTex;
    public Vector2 StampSize = Vector2.One;
    public float StampHardness = 1f;
    public bool StampRandomDirection = true;

    public bool Raycast;
    public float RaycastRadius = 1f;
    public int RaycastCount = 16;
    public float ForcePerRay = 1f;
    public float DamagePerRay;

    private (bool stamp, Texture2D? tex, Vector2 size)? built;

    public override void Awake() => built ??= (Stamp, StampTex, StampSize);

    public void OnPark() { }

    /// <summary>Back to the template's carve: the creator changes it for each explosion.</summary>
    public void OnReuse()
    {
        if (built is { } b) (Stamp, StampTex, StampSize) = b;
    }

    public override void Start()
    {
        Vector3 p = transform.position;
        var at = new Vector2(p.X, p.Y);
        if (Stamp)
        {
            float angle = StampRandomDirection ? Rng.Range(-180f, 180f) : 0f;
            VexelDestructible.StampAll(at, StampSize, angle, StampTex, StampHardness, Mask);
        }
        if (!Raycast || RaycastCount <= 0) return;
        for (int i = 0; i < RaycastCount; i++)
        {
            float a = i * 360f / RaycastCount * Mathf.Deg2Rad;
            var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
            RaycastHit2D hit = Physics2D.Raycast(at, d, RaycastRadius, Mask);
            Collider2D? c = hit.collider;
            if (c == null || c.isTrigger) continue;
            float strength = 1f - hit.fraction;
            if (DamagePerRay != 0f)
            {
                VexelDestructible? target = c.GetComponentInParent<VexelDestructible>();
                if (target != null) target.Damage += strength * DamagePerRay;
            }
            if (ForcePerRay != 0f)
            {
                Rigidbody2D? body = c.attachedRigidbody;
                if (body != null) body.AddForceAtPosition(d * ForcePerRay * strength, hit.point);
            }
        }
    }
}
