using System.Numerics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The trigger around the caterpillar's head that keeps its list of nearby units: units on layers 12,
/// 14, 15 and 19 that enter it join <see cref="WormMotion.Nearby"/> (and, while the caterpillar is in
/// the open, are told so at once), and leave it when they go out. It is its own object named "Aura"
/// on the caterpillar's layer, with a kinematic body that follows the head every physics step (a
/// trigger on the head's own body would report its contacts to the head's bite).
/// </summary>
public class Aura : Component
{
    public const string ObjectName = "Aura";
    public const int NearLayers = (1 << 12) | (1 << 14) | (1 << 15) | (1 << 19);

    /// <summary>Reach of the aura around the head, in world units.</summary>
    public const float Radius = 2.2f;

    private Rigidbody2D? body;

    /// <summary>Makes the aura object: a kinematic body with a circle trigger on layer 11.</summary>
    public static SceneObject Create()
    {
        var o = new SceneObject(ObjectName) { layer = WormTemplate.WormLayer };
        Rigidbody2D rb = o.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        CircleCollider2D c = o.AddComponent<CircleCollider2D>();
        c.radius = Radius;
        c.isTrigger = true;
        o.AddComponent<Aura>();
        return o;
    }

    public override void Awake() => body = GetComponent<Rigidbody2D>();

    public override void FixedUpdate()
    {
        SceneObject? head = WorldManager.Worm;
        if (body == null || head == null) return;
        Vector3 p = head.transform.position;
        body.MovePosition(new Vector2(p.X, p.Y));
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        SceneObject o = other.gameObject;
        if ((NearLayers & (1 << o.layer)) == 0) return;
        WormMotion? w = WorldManager.wormMotion;
        if (w == null) return;
        w.AddNear(o);
        IListener? l = o.GetComponent<IListener>();
        if (!WormMotion.underground && l != null) l.Call(0);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        SceneObject o = other.gameObject;
        if ((NearLayers & (1 << o.layer)) == 0) return;
        WormMotion? w = WorldManager.wormMotion;
        if (w != null) w.RemoveNear(o);
    }
}
