namespace Burrower.Host;

/// <summary>
/// Whether a GPU (the window's OpenGL context) is there to upload to, on which thread, and the
/// GPU copies of textures made on it. Without a device every texture simply stays on the CPU.
/// </summary>
internal static class GraphicsDevice
{
    private static readonly List<GpuTexture> Live = new();
    private static readonly List<Shader> Shaders = new();

    /// <summary>True while the window's GL context exists.</summary>
    public static bool available { get; private set; }

    /// <summary>The thread that owns the GL context.</summary>
    public static int threadId { get; private set; }

    /// <summary>Frames rendered on the device so far (marks textures drawn recently).</summary>
    public static int frame { get; set; }

    /// <summary>GPU work may be done right now: a device exists and this is its thread.</summary>
    public static bool CanUseNow => available && Environment.CurrentManagedThreadId == threadId;

    public static int liveTextureCount => Live.Count;

    public static void Attach()
    {
        available = true;
        threadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>Frees every GPU texture (the context is about to go) and forgets the device.</summary>
    public static void Detach()
    {
        for (int i = Live.Count - 1; i >= 0; i--)
        {
            GpuTexture g = Live[i];
            g.Free();
            if (g.owner.TryGetTarget(out Texture2D? t)) t.ForgetGpuCopy();
        }
        Live.Clear();
        foreach (Shader s in Shaders) s.Release();
        Shaders.Clear();
        available = false;
    }

    internal static void TrackShader(Shader s) => Shaders.Add(s);

    /// <summary>The textures that have a GPU copy now.</summary>
    internal static IEnumerable<Texture2D> Uploaded()
    {
        foreach (GpuTexture g in Live)
            if (g.owner.TryGetTarget(out Texture2D? t)) yield return t;
    }

    internal static void Track(GpuTexture g)
    {
        g.index = Live.Count;
        Live.Add(g);
    }

    internal static void Untrack(GpuTexture g)
    {
        int i = g.index;
        if (i < 0 || i >= Live.Count || Live[i] != g) return;
        int last = Live.Count - 1;
        Live[i] = Live[last];
        Live[i].index = i;
        Live.RemoveAt(last);
        g.index = -1;
    }

    /// <summary>
    /// Frees the GPU copies of collected textures, and gathers into <paramref name="unused"/> the
    /// textures whose GPU copy <see cref="Releasable"/> lets go. Returns how many were freed.
    /// </summary>
    public static int FreeDroppedAndFindUnused(Func<Texture2D, bool>? inUse, List<Texture2D>? unused)
    {
        int freed = 0;
        for (int i = Live.Count - 1; i >= 0; i--)
        {
            GpuTexture g = Live[i];
            if (!g.owner.TryGetTarget(out Texture2D? t))
            {
                g.Free();
                Untrack(g);
                freed++;
                continue;
            }
            if (unused is not null && inUse is not null && Releasable(t) && !inUse(t)) unused.Add(t);
        }
        return freed;
    }

    /// <summary>
    /// Whether the GPU copy of <paramref name="t"/> may go while nothing uses it: it is readable (it
    /// uploads itself again when next drawn), not kept (<see cref="Texture2D.keepUploaded"/>) and was
    /// not drawn in the last two frames.
    /// </summary>
    public static bool Releasable(Texture2D t) =>
        t.isUploaded && t.isReadable && !t.keepUploaded && frame - t.lastDrawnFrame > 2;
}
