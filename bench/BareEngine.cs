using nkast.Aether.Physics2D.Dynamics;

namespace Burrower.Bench;

/// <summary>Settings for stepping a bare engine world as the host steps its own.</summary>
internal static class BareEngine
{
    /// <summary>The host world's solver iterations.</summary>
    public static SolverIterations Iterations => new()
    {
        VelocityIterations = 8,
        PositionIterations = 3,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
        AutoClearForces = true,
    };
}
