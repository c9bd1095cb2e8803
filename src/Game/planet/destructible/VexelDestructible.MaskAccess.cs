namespace Burrower.Game;

public partial class VexelDestructible
{
    /// <summary>
    /// The only way to the mask state from outside the sprite: holds the sprite's monitor for the length of a
    /// <c>using</c> block and hands out the mask, its sizes, count and rectangles meanwhile. A ref struct, so it
    /// cannot outlive its block. It also checks that the monitor really keeps other threads out
    /// (<see cref="ConcurrentMaskAccesses"/> counts the times two threads were inside at once; the concurrency
    /// tests expect 0). Re-entrant on the same thread.
    /// </summary>
    public readonly ref struct MaskAccess
    {
        private readonly VexelDestructible owner;
        private readonly bool claimed;

        internal MaskAccess(VexelDestructible owner)
        {
            this.owner = owner;
            Monitor.Enter(owner.syncRoot);
            claimed = owner.ClaimMask();
        }

        /// <summary>The mask bytes, row-major from the bottom row (replace it only with a valid mask of the same size).</summary>
        public ref byte[]? alphaData => ref owner.alphaData;

        public int alphaWidth => owner.alphaWidth;

        public int alphaHeight => owner.alphaHeight;

        /// <summary>Cached number of solid pixels; −1: the next read of <see cref="AlphaCount"/> recounts.</summary>
        public int alphaCount => owner.alphaCount;

        /// <summary>Mask pixels not yet copied into <see cref="alphaTex"/>.</summary>
        public ref VexelRect alphaDirty => ref owner.alphaDirty;

        /// <summary>Mask pixels changed since <see cref="BeginAlphaModifications"/>.</summary>
        public ref VexelRect alphaModified => ref owner.alphaModified;

        /// <summary>A worker's carve waits for <see cref="PublishWorkerCarves"/>.</summary>
        public bool HasPendingCarve => owner.pendingModified.IsSet;

        public void Dispose()
        {
            if (claimed) owner.ReleaseMask();
            Monitor.Exit(owner.syncRoot);
        }
    }
}
