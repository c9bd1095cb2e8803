namespace Burrower.Host;

/// <summary>How a <see cref="Rigidbody2D"/> moves: by forces and contacts, only by its velocity and moves, or not at all.</summary>
public enum RigidbodyType2D
{
    Dynamic = 0,
    Kinematic = 1,
    Static = 2,
}
