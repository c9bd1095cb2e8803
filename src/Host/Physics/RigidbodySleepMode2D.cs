namespace Burrower.Host;

/// <summary>Whether a body may fall asleep when it comes to rest, and whether it starts asleep.</summary>
public enum RigidbodySleepMode2D
{
    NeverSleep = 0,
    StartAwake = 1,
    StartAsleep = 2,
}
