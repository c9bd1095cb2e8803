namespace Burrower.Game;

/// <summary>A clock whose reading the device's clock setting cannot move.</summary>
public interface ITamperProofClock
{
    /// <summary>The current date-time, in UTC.</summary>
    DateTime now { get; }
}
