namespace Burrower.Host;

public enum AnimatorUpdateMode
{
    /// <summary>Advances with game time (stops while the time scale is 0).</summary>
    Normal = 0,
    /// <summary>Advances with real time.</summary>
    UnscaledTime = 2,
}
