namespace Burrower.Game;

/// <summary>
/// Holds a sprite's mask for the length of a <c>using</c> block: its monitor, plus a cheap check that the
/// monitor really keeps other threads out (<see cref="VexelDestructible.ConcurrentMaskAccesses"/> counts the
/// times two threads were inside at once; the concurrency tests expect 0). Re-entrant on the same thread.
/// </summary>
public readonly struct VexelMaskAccess : IDisposable
{
    private readonly VexelDestructible owner;
    private readonly bool claimed;

    internal VexelMaskAccess(VexelDestructible owner)
    {
        this.owner = owner;
        Monitor.Enter(owner.SyncRoot);
        claimed = owner.ClaimMask();
    }

    public void Dispose()
    {
        if (claimed) owner.ReleaseMask();
        Monitor.Exit(owner.SyncRoot);
    }
}
