namespace Burrower.Host;

/// <summary>
/// How many textures are still alive (not yet collected), for memory reports: every texture is
/// noted by a weak reference when it is made; counting drops the collected ones. Any thread.
/// </summary>
internal static class TextureCensus
{
    private static readonly List<WeakReference<Texture2D>> Noted = new();
    private static int pruneAt = 256;

    public static void Note(Texture2D t)
    {
        lock (Noted)
        {
            Noted.Add(new WeakReference<Texture2D>(t));
            if (Noted.Count >= pruneAt) pruneAt = Math.Max(256, Prune() * 2);
        }
    }

    /// <summary>Textures made and not yet collected (collect first for the figure of live ones).</summary>
    public static int Live()
    {
        lock (Noted) return Prune();
    }

    private static int Prune()
    {
        Noted.RemoveAll(static w => !w.TryGetTarget(out _));
        return Noted.Count;
    }
}
