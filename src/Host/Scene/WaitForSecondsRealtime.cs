namespace Burrower.Host;

/// <summary>A frame routine yields this to resume after some seconds of real time (runs while paused).</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}
