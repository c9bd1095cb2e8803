using Burrower.Host;

namespace Burrower.Game;

/// <summary>Holds the gravity constant that the planet bodies read.</summary>
public class PhysicsManager : Component
{
    public static float Gravity = 50f;

    /// <summary>Copied into <see cref="Gravity"/> at creation.</summary>
    public float GravityStrength = 50f;

    public override void Awake()
    {
        Gravity = GravityStrength;
    }
}
