namespace Burrower.Host;

/// <summary>
/// Assets loaded by name (the game's code-drawn sprites, textures, controllers). The game
/// registers each name with the asset or with a function that makes it on first load.
/// </summary>
public static class Resources
{
    private sealed class Entry
    {
        public object? asset;
        public Func<object>? make;
    }

    private static readonly Dictionary<string, Entry> Entries = new(StringComparer.Ordinal);

    public static void Register<T>(string name, T asset) where T : class =>
        Entries[name] = new Entry { asset = asset ?? throw new ArgumentNullException(nameof(asset)) };

    /// <summary>Registers a maker that runs once, on the first <see cref="Load{T}"/> of the name.</summary>
    public static void Register<T>(string name, Func<T> make) where T : class =>
        Entries[name] = new Entry { make = make ?? throw new ArgumentNullException(nameof(make)) };

    public static bool Contains(string name) => Entries.ContainsKey(name);

    /// <summary>The asset registered under <paramref name="name"/>, or null when there is none of that type.</summary>
    public static T? Load<T>(string name) where T : class
    {
        if (!Entries.TryGetValue(name, out Entry? e)) return null;
        if (e.asset is null && e.make is not null)
        {
            e.asset = e.make();
            e.make = null;
        }
        return e.asset as T;
    }

    /// <summary>
    /// Compacts the managed heap and hands its free memory back to the system. Painting and
    /// loading leave the heap holding far more memory than it uses, and a game that allocates
    /// nothing per frame never collects again to give it back. Blocking (a pause of some tens of
    /// milliseconds): call it when a burst of loading work ends. Any thread.
    /// </summary>
    public static void ReturnFreeMemory()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>
    /// While true the window's return of free memory after a burst of loading waits: set it
    /// through a stretch where a pause of some tens of milliseconds would show (a scripted
    /// flight), and clear it at a calmer moment, when the held return then happens.
    /// </summary>
    public static bool holdMemoryReturn { get; set; }

    /// <summary>Forgets every registration (tests).</summary>
    public static void Clear() => Entries.Clear();

    /// <summary>
    /// Releases the GPU copies of textures that no live renderer of the current scene uses and
    /// that were not drawn in the last frames, and of textures the game no longer holds at all.
    /// Readable textures upload themselves again when next drawn. Returns how many were released.
    /// Never blocks on a collection: the copies of textures dropped since the last collection are
    /// found by the background collection started here and freed by the next call (or by
    /// <see cref="ReturnFreeMemory"/>'s sweep), so the frame costs only the sweep itself.
    /// </summary>
    public static int UnloadUnusedAssets()
    {
        HashSet<Texture2D> used = SceneRenderer.Of(Scene.Current).TexturesInUse();
        int freed = GraphicsDevice.ReleaseUnused(used.Contains);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
        return freed;
    }

    /// <summary>Frees the GPU copies of textures already collected (after a collection). Main thread.</summary>
    internal static int FreeDropped() => GraphicsDevice.ReleaseUnused(static _ => true, droppedOnly: true);
}
