namespace Burrower.Host;

/// <summary>A continuous force over the step (scaled by the step time) or an instant change of momentum.</summary>
public enum ForceMode2D
{
    Force = 0,
    Impulse = 1,
}
