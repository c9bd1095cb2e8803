namespace Burrower.Host;

/// <summary>
/// One registered drawable of a scene: a renderer, or another world drawable. Entries of removed
/// drawables are kept and handed to the next one registered, so that switching a renderer off and on
/// again allocates nothing.
/// </summary>
internal sealed class DrawEntry
{
    public Renderer? renderer { get; private set; }
    public IWorldDrawable? other { get; private set; }
    public int seq { get; private set; }

    /// <summary>Position in the scene's draw list (kept in last frame's draw order).</summary>
    public int index;

    public DrawEntry(Renderer? renderer, IWorldDrawable? other, int seq) => Set(renderer, other, seq);

    public void Set(Renderer? renderer, IWorldDrawable? other, int seq)
    {
        this.renderer = renderer;
        this.other = other;
        this.seq = seq;
    }
}
