using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The invisible ring around a general (a trigger on layer 21) that follows him every physics step
/// and starts his smash while the caterpillar's bite trigger is inside it; it goes when he does.
/// </summary>
public class GeneralAura : Component
{
    public const int Layer = 21;

    public General? gen;
    public Rigidbody2D? body;

    public override void Awake()
    {
        if (body == null) body = GetComponent<Rigidbody2D>();
    }

    public override void FixedUpdate()
    {
        if (gen == null)
        {
            Destroy(gameObject);
            return;
        }
        Transform t = gen.transform;
        if (body != null)
        {
            body.MovePosition(t.position.XY());
            body.MoveRotation(t.eulerAngles.Z);
        }
        else
        {
            transform.position = t.position;
            transform.rotation = t.rotation;
        }
    }

    /// <summary>The caterpillar is inside the aura: smash if the general is ready.</summary>
    public void WormEntered()
    {
        if (gen != null && gen.lastHitTime < Time.time) gen.Hit();
    }

    public override void OnTriggerEnter2D(Collider2D other) => Touch(other);
    public override void OnTriggerStay2D(Collider2D other) => Touch(other);

    /// <summary>The caterpillar's head trigger counts; its body and solid collider do not.</summary>
    private void Touch(Collider2D other)
    {
        if (other.isTrigger && other.gameObject == WorldManager.Worm) WormEntered();
    }
}
