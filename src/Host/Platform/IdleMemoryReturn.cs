using System.Diagnostics;

namespace Burrower.Host;

/// <summary>
/// Gives the managed heap's free memory back to the system after a burst of allocation (painting,
/// loading, building a planet), once the program has gone quiet: the game allocates nothing per
/// frame, so without this the heap would never collect again and would keep several times what
/// it uses. The window checks it every frame (<see cref="AfterFrame"/>), and so does a headless
/// runner of the game; the check itself allocates nothing. The return's own pause is short; the
/// emptied memory then goes back to the system in small steps over the next second or two
/// (<see cref="Resources.DecommitStep"/>), each a few milliseconds at most, held like the return.
/// </summary>
internal sealed class IdleMemoryReturn
{
    private static IdleMemoryReturn? shared;

    /// <summary>
    /// The check of the program's frame loop, once after each frame (main thread): returns the
    /// free memory when a burst has ended and nothing holds the return
    /// (<see cref="Resources.holdMemoryReturn"/>). True when it did.
    /// </summary>
    public static bool AfterFrame()
    {
        shared ??= new IdleMemoryReturn(GC.GetTotalAllocatedBytes());
        long now = Stopwatch.GetTimestamp();
        if (shared.DecommitDue(now) && !Resources.holdMemoryReturn) shared.Decommitted(now, Resources.DecommitStep());
        if (!shared.Frame(GC.GetTotalAllocatedBytes()) || Resources.holdMemoryReturn) return false;
        Resources.ReturnFreeMemory();
        Resources.FreeDropped();
        shared.Returned(GC.GetTotalAllocatedBytes());
        shared.StartDecommit(Stopwatch.GetTimestamp());
        return true;
    }

    /// <summary>Time between the steps that hand emptied regions back after a return.</summary>
    public static readonly TimeSpan DecommitInterval = TimeSpan.FromMilliseconds(50);

    /// <summary>Most steps after one return (ten seconds' worth), whatever the heap reports.</summary>
    public const int MaxDecommitSteps = 200;

    private int decommitSteps;
    private long nextDecommit;

    /// <summary>A return happened at <paramref name="now"/> (Stopwatch ticks): steps follow.</summary>
    public void StartDecommit(long now)
    {
        decommitSteps = MaxDecommitSteps;
        nextDecommit = now + Ticks(DecommitInterval);
    }

    /// <summary>True when a decommit step should run at <paramref name="now"/>.</summary>
    public bool DecommitDue(long now) => decommitSteps > 0 && now >= nextDecommit;

    /// <summary>A step ran; <paramref name="more"/> is false once the heap has settled.</summary>
    public void Decommitted(long now, bool more)
    {
        decommitSteps = more ? decommitSteps - 1 : 0;
        nextDecommit = now + Ticks(DecommitInterval);
    }

    private static long Ticks(TimeSpan t) => (long)(t.TotalSeconds * Stopwatch.Frequency);

    /// <summary>Allocation since the last return that makes another worth it.</summary>
    public const long BurstBytes = 64L << 20;

    /// <summary>Allocation per frame (all threads) still counted as quiet.</summary>
    public const long QuietBytesPerFrame = 256L << 10;

    /// <summary>Quiet frames in a row before memory is returned (half a second at 60 frames per second).</summary>
    public const int QuietFrames = 30;

    private long lastReturnTotal, lastFrameTotal;
    private int quiet;

    public IdleMemoryReturn(long allocatedSoFar) => lastReturnTotal = lastFrameTotal = allocatedSoFar;

    /// <summary>
    /// Called once a frame with the bytes allocated so far by every thread; true when the heap
    /// should give its free memory back now.
    /// </summary>
    public bool Frame(long allocatedSoFar)
    {
        long thisFrame = allocatedSoFar - lastFrameTotal;
        lastFrameTotal = allocatedSoFar;
        quiet = thisFrame <= QuietBytesPerFrame ? quiet + 1 : 0;
        if (allocatedSoFar - lastReturnTotal < BurstBytes || quiet < QuietFrames) return false;
        quiet = 0;
        return true;
    }

    /// <summary>Memory was returned: the next burst counts from <paramref name="allocatedSoFar"/>.</summary>
    public void Returned(long allocatedSoFar) => lastReturnTotal = lastFrameTotal = allocatedSoFar;
}
