using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The proximity trigger around the caterpillar's head: keeps <see cref="WormMotion.Nearby"/> and
/// tells a unit that comes near while the caterpillar is in the open. It has a kinematic body of its
/// own that follows the head each physics step, so its contacts never reach the head's bite handling.
/// </summary>
public class Aura : Component
{
    /// <summary>Layers 12, 14, 15 and 19: the units that count as near.</summary>
    public const int NearLayers = (1 << 12) | (1 << 14) | (1 << 15) | (1 << 19);

    public Rigidbody2D? body;

    public override void Awake()
    {
        if (body == null) body = GetComponent<Rigidbody2D>();
    }

    public override void FixedUpdate()
    {
        SceneObject? head = WorldManager.Worm;
        if (head == null) return;
        System.Numerics.Vector3 p = head.transform.position;
        if (body != null) body.MovePosition(new System.Numerics.Vector2(p.X, p.Y));
        else transform.position = p;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        SceneObject o = other.gameObject;
        if ((NearLayers & (1 << o.layer)) != 0 && WorldManager.wormMotion != null) WorldManager.wormMotion.AddNear(o);
        if (WormMotion.underground) return;
        IListener? l = o.GetComponent<IListener>();
        if (l is not null) l.Call(0);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        SceneObject o = other.gameObject;
        if ((NearLayers & (1 << o.layer)) != 0 && WorldManager.wormMotion != null) WorldManager.wormMotion.RemoveNear(o);
    }
}
