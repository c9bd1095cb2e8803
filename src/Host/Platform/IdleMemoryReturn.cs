namespace Burrower.Host;

/// <summary>
/// Gives the managed heap's free memory back to the system after a burst of allocation (painting,
/// loading, building a planet), once the program has gone quiet: the game allocates nothing per
/// frame, so without this the heap would never collect again and would keep several times what
/// it uses. The window checks it every frame (<see cref="AfterFrame"/>), and so does a headless
/// runner of the game; the check itself allocates nothing.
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
        if (!shared.Frame(GC.GetTotalAllocatedBytes()) || Resources.holdMemoryReturn) return false;
        Resources.ReturnFreeMemory();
        Resources.FreeDropped();
        shared.Returned(GC.GetTotalAllocatedBytes());
        return true;
    }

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
