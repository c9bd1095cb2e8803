namespace Burrower.Host;

/// <summary>What a collision callback learns about the contact.</summary>
public sealed class Collision2D
{
    public Collider2D collider = null!;
    public Collider2D otherCollider = null!;
    public SceneObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
