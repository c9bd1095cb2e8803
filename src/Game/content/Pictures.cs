using System.Collections.Concurrent;
using System.Diagnostics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Every picture of the game by name ("family/name"), over one cache. Painting runs on worker
/// threads (<see cref="Prepare(IEnumerable{string})"/> starts it early), and so does the making of
/// the texture's pixels and mip levels; <see cref="Texture"/> and <see cref="Sprite"/> then only
/// upload the texture and make the sprite, once, on the main thread, waiting for the workers if
/// they have not finished (<see cref="TryTexture"/> never waits). The entries come from the
/// families listed in <see cref="PictureFamilies"/>.
/// </summary>
public static class Pictures
{
    private static readonly Dictionary<string, PictureEntry> Table = Build(PictureFamilies.All);
    private static readonly ConcurrentDictionary<string, Lazy<Task<Picture>>> Jobs = new();
    private static readonly ConcurrentDictionary<string, Lazy<Task<Texture2D>>> TextureJobs = new();
    private static readonly ConcurrentDictionary<string, Lazy<Texture2D>> Textures = new();
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Sprites = new();

    /// <summary>How long each picture took to paint, for the timing tool.</summary>
    public static readonly ConcurrentDictionary<string, long> PaintMilliseconds = new();

    /// <summary>Every picture name, family by family in the order the families are listed.</summary>
    public static IEnumerable<string> Names => Table.Keys;

    /// <summary>Whether a picture of that name exists.</summary>
    public static bool Has(string name) => Table.ContainsKey(name);

    /// <summary>The table row of that name.</summary>
    public static PictureEntry Entry(string name) =>
        Table.TryGetValue(name, out PictureEntry? e) ? e : throw new KeyNotFoundException($"No picture named \"{name}\"");

    /// <summary>The names of one family ("hud" gives every "hud/…" picture).</summary>
    public static IEnumerable<string> Family(string family)
    {
        string prefix = family + "/";
        foreach (string n in Table.Keys)
            if (n.StartsWith(prefix, StringComparison.Ordinal)) yield return n;
    }

    /// <summary>
    /// Starts painting these pictures and making their textures' pixels on worker threads, if not
    /// started already; the task completes when all of them are ready to upload.
    /// </summary>
    public static Task Prepare(IEnumerable<string> names)
    {
        var jobs = new List<Task>();
        foreach (string n in names)
            if (!Textures.ContainsKey(n)) jobs.Add(TextureJob(n));
        return Task.WhenAll(jobs);
    }

    /// <summary>
    /// Paints the groups one after another on a background thread (the pictures of a group at the
    /// same time), so the first groups are ready first; the first group is started at once. The task
    /// completes when every group is painted.
    /// </summary>
    public static Task PrepareInOrder(IReadOnlyList<string[]> groups)
    {
        if (groups.Count == 0) return Task.CompletedTask;
        _ = Prepare(groups[0]);
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            foreach (string[] group in groups)
            {
                try { Prepare(group).Wait(); }
                catch (AggregateException) { }
            }
            done.SetResult();
        }) { IsBackground = true, Name = "Picture painting" };
        thread.Start();
        return done.Task;
    }

    /// <summary>
    /// The painted pixels of a picture, waiting for the painting (any thread). Painted once for its
    /// texture; asked for after the texture exists, it is painted afresh and not kept.
    /// </summary>
    public static Picture Painted(string name) =>
        Textures.ContainsKey(name) ? Entry(name).paint() : Job(name).GetAwaiter().GetResult();

    /// <summary>The picture's texture, made once (waiting for the workers if need be). Main thread.</summary>
    public static Texture2D Texture(string name) =>
        Textures.GetOrAdd(name, n => new Lazy<Texture2D>(() =>
        {
            PictureEntry e = Entry(n);
            // The job, not Painted: this texture's entry is already in the table, so Painted would
            // paint it again here on the main thread instead of taking what the workers made.
            Texture2D texture = TextureJob(n).GetAwaiter().GetResult();
            texture.Apply(updateMipmaps: true, makeNoLongerReadable: !e.readable);
            // The texture (or the GPU) holds the pixels now; the painted copy is let go.
            Jobs.TryRemove(n, out _);
            TextureJobs.TryRemove(n, out _);
            return texture;
        })).Value;

    /// <summary>
    /// The picture's texture if it exists or the workers have it ready (then it is uploaded now, or,
    /// given <paramref name="maxBytes"/>, about that much more of it per call until it is all there);
    /// false, without waiting, while the workers or the upload are still at it. Starts the workers if
    /// nothing has. Main thread.
    /// </summary>
    public static bool TryTexture(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Texture2D? texture, int maxBytes = int.MaxValue)
    {
        texture = null;
        if (HasTexture(name))
        {
            texture = Texture(name);
            return true;
        }
        Task<Texture2D> job = TextureJob(name);
        if (!job.IsCompleted) return false;
        if (maxBytes == int.MaxValue || !job.IsCompletedSuccessfully)
        {
            texture = Texture(name);
            return true;
        }
        Texture2D made = job.Result;
        if (!made.ApplyInSlices(maxBytes, makeNoLongerReadable: !Entry(name).readable)) return false;
        texture = Textures.GetOrAdd(name, _ => new Lazy<Texture2D>(() => made)).Value;
        Jobs.TryRemove(name, out _);
        TextureJobs.TryRemove(name, out _);
        return true;
    }

    /// <summary>Whether the picture's texture has been made (uploaded where there is a GPU).</summary>
    public static bool HasTexture(string name) => Textures.TryGetValue(name, out Lazy<Texture2D>? t) && t.IsValueCreated;

    private static Task<Texture2D> TextureJob(string name)
    {
        PictureEntry e = Entry(name);
        return TextureJobs.GetOrAdd(name, n => new Lazy<Task<Texture2D>>(() => Job(n).ContinueWith(
            static (Task<Picture> painted, object? state) =>
            {
                var entry = (PictureEntry)state!;
                Texture2D texture = painted.GetAwaiter().GetResult().MakeTexture(entry.name, entry.mips, entry.readable);
                texture.keepUploaded = entry.keepUploaded;
                return texture;
            }, e, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default))).Value;
    }

    /// <summary>The picture's sprite with its entry's pivot and pixels per unit, made once. Main thread.</summary>
    public static Sprite Sprite(string name) =>
        Sprites.GetOrAdd(name, n => new Lazy<Sprite>(() =>
        {
            PictureEntry e = Entry(n);
            Sprite s = Burrower.Host.Sprite.Create(Texture(n), e.pivot, e.pixelsPerUnit);
            s.name = n;
            return s;
        })).Value;

    private static Task<Picture> Job(string name)
    {
        PictureEntry e = Entry(name);
        return Jobs.GetOrAdd(name, n => new Lazy<Task<Picture>>(() => Task.Run(() =>
        {
            var clock = Stopwatch.StartNew();
            Picture picture = e.paint();
            PaintMilliseconds[n] = clock.ElapsedMilliseconds;
            return picture;
        }))).Value;
    }

    internal static Dictionary<string, PictureEntry> Build(IEnumerable<IEnumerable<PictureEntry>> families)
    {
        var table = new Dictionary<string, PictureEntry>(StringComparer.Ordinal);
        foreach (IEnumerable<PictureEntry> family in families)
            foreach (PictureEntry e in family)
            {
                int slash = e.name.IndexOf('/');
                if (slash <= 0 || slash == e.name.Length - 1)
                    throw new InvalidOperationException($"Picture name \"{e.name}\" is not \"family/name\"");
                if (!table.TryAdd(e.name, e))
                    throw new InvalidOperationException($"Two pictures are named \"{e.name}\"");
            }
        return table;
    }
}
