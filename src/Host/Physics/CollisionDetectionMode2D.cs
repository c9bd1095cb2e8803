namespace Burrower.Host;

/// <summary>Discrete contacts, or continuous sweeps that keep a fast body from tunnelling through others.</summary>
public enum CollisionDetectionMode2D
{
    Discrete = 0,
    Continuous = 1,
}
