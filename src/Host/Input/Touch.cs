using System.Numerics;

namespace Burrower.Host;

/// <summary>One finger on the screen in this frame. Positions are screen positions (origin bottom left).</summary>
public struct Touch
{
    /// <summary>Stays the same from the frame the finger touches down to the frame it lifts. The mouse is finger 0.</summary>
    public int fingerId;
    public TouchPhase phase;
    public Vector2 position;
    /// <summary>Movement since the previous frame (zero in the frame it began).</summary>
    public Vector2 deltaPosition;
    /// <summary>Real seconds since the previous frame.</summary>
    public float deltaTime;
    /// <summary>Where the finger touched down.</summary>
    public Vector2 rawPosition;

    public override readonly string ToString() => $"Touch {fingerId} {phase} {position}";
}
