namespace Burrower.Host;

/// <summary>A frame routine yields this to resume after some seconds of game time.</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}
