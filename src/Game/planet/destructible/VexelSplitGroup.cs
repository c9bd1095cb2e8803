namespace Burrower.Game;

/// <summary>
/// One future split piece: its pixels and their bounding rectangle. Groups come from a pool and
/// are handed out through the main thread's temporary list (<see cref="TempGroups"/>).
/// </summary>
public sealed class VexelSplitGroup
{
    /// <summary>The groups of the split being prepared (main thread only).</summary>
    public static readonly List<VexelSplitGroup> TempGroups = new();

    private static readonly Stack<VexelSplitGroup> Pool = new();

    public VexelRect Rect;

    /// <summary>The pixels; the list is kept when the group returns to the pool so its storage is reused.</summary>
    public readonly List<VexelSplitPixel> Pixels = new();

    public int Count => Pixels.Count;

    /// <summary>A cleared group from the pool, appended to <see cref="TempGroups"/>.</summary>
    public static VexelSplitGroup AddTempGroup()
    {
        VexelSplitGroup g = Pool.Count > 0 ? Pool.Pop() : new VexelSplitGroup();
        TempGroups.Add(g);
        return g;
    }

    /// <summary>Returns every temporary group to the pool.</summary>
    public static void ClearTempGroups()
    {
        for (int i = 0; i < TempGroups.Count; i++)
        {
            TempGroups[i].Reset();
            Pool.Push(TempGroups[i]);
        }
        TempGroups.Clear();
    }

    /// <summary>Adds a pixel at full alpha and widens <see cref="Rect"/> by its 1 × 1 box.</summary>
    public void AddPixel(int x, int y)
    {
        Pixels.Add(new VexelSplitPixel(x, y, 255));
        Rect.Add(x, y);
    }

    private void Reset()
    {
        Pixels.Clear();
        Rect.Clear();
    }
}
