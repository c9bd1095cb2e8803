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
    /// Compacts the managed heap so its free memory can go back to the system. Painting and
    /// loading leave the heap holding far more memory than it uses, and a game that allocates
    /// nothing per frame never collects again to give it back. Blocking, but short: the
    /// textures' pixel bytes, most of what stays alive, sit on the pinned heap and are never
    /// copied, so the pause is the marking and the move of the few live large objects (some
    /// milliseconds). The emptied regions go back to the system over the following collections
    /// (<see cref="DecommitStep"/>), not all in this pause. Call it when a burst of loading ends. Any thread.
    /// </summary>
    public static void ReturnFreeMemory()
    {
        // The collector gives back emptied regions in proportion to the time since its last
        // collection; after a long quiet spell that would be all of them inside this pause. A
        // youngest-generation collection first (nothing emptied yet) leaves it a small share.
        GC.Collect(0, GCCollectionMode.Forced, blocking: true, compacting: false);
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>
    /// A youngest-generation collection (well under a millisecond in a quiet game), during which
    /// the collector hands back to the system part of the regions <see cref="ReturnFreeMemory"/>
    /// emptied: it returns them a few tens of megabytes at a time, in proportion to the time since
    /// its last collection. True while the heap still holds much more than it uses.
    /// </summary>
    public static bool DecommitStep()
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true, compacting: false);
        GCMemoryInfo info = GC.GetGCMemoryInfo(GCKind.Any);
        return info.TotalCommittedBytes - info.HeapSizeBytes > SettledSlackBytes;
    }

    /// <summary>Committed memory beyond the heap's size that counts as given back.</summary>
    public const long SettledSlackBytes = 48L << 20;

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
    /// Readable textures upload themselves again when next drawn; textures marked
    /// <see cref="Texture2D.keepUploaded"/> keep theirs. Returns how many were released. Starts no
    /// collection: the copies of dropped textures that no collection has found yet are freed by a
    /// later call or by the sweep after <see cref="ReturnFreeMemory"/>.
    /// <see cref="UnusedAssetRelease.OverFrames"/> spreads the same release over frames.
    /// </summary>
    public static int UnloadUnusedAssets()
    {
        var release = new UnusedAssetRelease();
        release.Step(double.PositiveInfinity);
        return release.released;
    }

    /// <summary>Frees the GPU copies of textures already collected (after a collection). Main thread.</summary>
    internal static int FreeDropped() => GraphicsDevice.FreeDroppedAndFindUnused(null, null);
}
