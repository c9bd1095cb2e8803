using System.Collections;
using System.Diagnostics;

namespace Burrower.Host;

/// <summary>
/// One release of the GPU copies nothing uses (<see cref="Resources.UnloadUnusedAssets"/>), which
/// can be spread over frames. Made: the copies of textures already collected are freed and the
/// textures the current scene's renderers do not use are listed. Each <see cref="Step"/> then
/// releases listed copies until its time is up, looking again at each texture first: one drawn
/// since the list was made keeps its copy. It starts no collection: a forced one, even begun on a
/// worker, holds the main thread for tens of milliseconds; the copies of dropped textures that no
/// collection has found yet go with a later release or the sweep after
/// <see cref="Resources.ReturnFreeMemory"/>. Main thread.
/// </summary>
public sealed class UnusedAssetRelease
{
    private readonly List<Texture2D> unused = new();
    private int next;

    /// <summary>GPU copies freed so far.</summary>
    public int released { get; private set; }

    /// <summary>True once every listed texture was looked at.</summary>
    public bool done => next >= unused.Count;

    public UnusedAssetRelease()
    {
        HashSet<Texture2D> used = SceneRenderer.Of(Scene.Current).TexturesInUse();
        released = GraphicsDevice.FreeDroppedAndFindUnused(used.Contains, unused);
    }

    /// <summary>
    /// Releases listed copies for about <paramref name="milliseconds"/> (at least one); true when
    /// the whole list is done.
    /// </summary>
    public bool Step(double milliseconds)
    {
        long end = Stopwatch.GetTimestamp() + (long)(Math.Min(milliseconds, 1e6) * Stopwatch.Frequency / 1000.0);
        while (next < unused.Count)
        {
            Texture2D t = unused[next++];
            if (GraphicsDevice.Releasable(t))
            {
                t.Release();
                released++;
            }
            if (Stopwatch.GetTimestamp() >= end) break;
        }
        return done;
    }

    /// <summary>The release as a frame routine: <paramref name="millisecondsPerFrame"/> of it per frame.</summary>
    public IEnumerator OverFrames(double millisecondsPerFrame)
    {
        while (!Step(millisecondsPerFrame)) yield return null;
    }
}
