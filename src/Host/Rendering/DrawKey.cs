namespace Burrower.Host;

/// <summary>Sort key of one drawable of a frame: further (larger z) first, then lower order, then earlier registration.</summary>
internal struct DrawKey : IComparable<DrawKey>
{
    public float depth;
    public int order;
    public int seq;
    public DrawEntry entry;

    public readonly int CompareTo(DrawKey o)
    {
        if (depth != o.depth) return depth > o.depth ? -1 : 1;
        if (order != o.order) return order < o.order ? -1 : 1;
        return seq.CompareTo(o.seq);
    }
}
