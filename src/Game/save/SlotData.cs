namespace Burrower.Game;

/// <summary>
/// One save slot: the caterpillar's upgrades, the progress, the lifetime statistics and the timers
/// of rewarded videos and the rating prompt. Field order is the stored member order; do not reorder.
/// </summary>
public class SlotData
{
    /// <summary>The slot has never been chosen; cleared when the player selects it.</summary>
    public bool isEmpty;
    public WormStats wormStats;
    public Progress progress;
    public TotalStats totalStats;
    /// <summary>1, 2 or 3: the file the slot is stored in.</summary>
    public int slotID;
    /// <summary>Clock reading of the last rewarded video.</summary>
    public DateTime lastVideoWatchTime;
    /// <summary>Rewarded videos available now.</summary>
    public int videosRemaining;
    /// <summary>Stored, not used.</summary>
    public DateTime lastRewardClaimedTime;
    /// <summary>Stored, not used.</summary>
    public int streak;
    /// <summary>Clock reading when the rating prompt was last shown.</summary>
    public DateTime rateTime;
    /// <summary>How many times the rating prompt has been shown.</summary>
    public int rateCount;

    // Spare members, always null.
    public object? obj1;
    public object? obj2;
    public object? obj3;
    public object? obj4;
    public object? obj5;
    public object? obj6;

    public SlotData(int id)
    {
        isEmpty = true;
        wormStats = new WormStats();
        progress = new Progress();
        totalStats = new TotalStats();
        slotID = id;
        lastVideoWatchTime = DateTime.MinValue;
        videosRemaining = 3;
        lastRewardClaimedTime = DateTime.MinValue;
        streak = 0;
        rateTime = DateTime.MinValue;
        rateCount = 0;
    }
}
