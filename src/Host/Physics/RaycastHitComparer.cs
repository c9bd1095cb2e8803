/*
 * Compares hits by fraction alone, through a shared stateless instance.
 */
namespace Burrower.Host;

/// <summary>Orders ray-cast hits nearest first.</summary>
internal sealed class RaycastHitComparer : IComparer<RaycastHit2D>
{
    public static readonly RaycastHitComparer Instance = new();

    /// <summary>
    /// Equal fractions give 0, leaving ties unranked.
    /// </summary>
    public int Compare(RaycastHit2D x, RaycastHit2D y) => x.fraction.CompareTo(y.fraction);
}
