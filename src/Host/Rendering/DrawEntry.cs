namespace Burrower.Host;

/// <summary>One registered drawable of a scene: a renderer, or another world drawable.</summary>
internal sealed class DrawEntry
{
    public readonly Renderer? renderer;
    public readonly IWorldDrawable? other;
    public readonly int seq;

    /// <summary>Position in the scene's draw list (kept in last frame's draw order).</summary>
    public int index;

    public DrawEntry(Renderer? renderer, IWorldDrawable? other, int seq)
    {
        this.renderer = renderer;
        this.other = other;
        this.seq = seq;
    }
}
