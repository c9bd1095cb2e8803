using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Keeps a body upright until the caterpillar (tag "Player") or a layer-13 object first touches it;
/// from then on it may topple.
/// </summary>
public class NoTilt : Component
{
    public const int ReleaseLayer = 13;

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        SceneObject other = collision.gameObject;
        if (!other.CompareTag("Player") && other.layer != ReleaseLayer) return;
        Rigidbody2D? body = GetComponent<Rigidbody2D>();
        if (body != null) body.freezeRotation = false;
        Destroy(this);
    }
}
