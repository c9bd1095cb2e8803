using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>Thorns on the shell: a unit touching the body takes the bite's damage and is pushed away (except layer 15).</summary>
public class Thorns : Component
{
    /// <summary>Push strength along the line from the thorns to the unit.</summary>
    public const float Push = 200f;

    public override void Awake()
    {
        if (GameManager.wormStats is null || !GameManager.wormStats.thorns) Destroy(this);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        SceneObject o = other.gameObject;
        Character? c = o.GetComponent<Character>() ?? o.GetComponentInParent<Character>();
        if (c == null) return;
        c.ThornDamage(WorldManager.wormMotion != null ? WorldManager.wormMotion.damage : WormLink.DefaultDamage);
        GameEvents.Raise("thorns hit");
        if (o.layer == 15) return;
        Rigidbody2D? rb = other.attachedRigidbody;
        if (rb == null) return;
        Vector3 d = c.transform.position - transform.position;
        if (d.LengthSquared() <= 0f) return;
        d = Vector3.Normalize(d);
        rb.AddForce(new Vector2(d.X, d.Y) * Push);
    }
}
