namespace Burrower.Game;

/// <summary>
/// The desktop's stand-in for a tamper-proof clock: the system's UTC clock, held so that it never
/// runs backwards within a run of the program. Turning the system clock back during a run stops
/// this clock until the system clock has caught up again; between runs the system clock is taken
/// as it is, since the desktop has no trusted time source. Read on the main thread only.
/// </summary>
public sealed class DesktopClock : ITamperProofClock
{
    private readonly Func<DateTime> system;
    private DateTime last = DateTime.MinValue;

    /// <param name="system">The system clock to follow; the real UTC clock when omitted.</param>
    public DesktopClock(Func<DateTime>? system = null)
    {
        this.system = system ?? (static () => DateTime.UtcNow);
    }

    public DateTime now
    {
        get
        {
            DateTime t = system();
            if (t < last) return last;
            last = t;
            return t;
        }
    }
}
