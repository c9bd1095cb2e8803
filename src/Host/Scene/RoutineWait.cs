namespace Burrower.Host;

/// <summary>What a suspended frame routine waits for.</summary>
internal enum RoutineWait
{
    NextFrame,
    GameTime,
    RealTime,
    FixedStep,
    EndOfFrame,
    Routine,
}
