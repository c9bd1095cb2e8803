using System.Diagnostics;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// Makes pictures' textures ahead of the screens that show them, a few per frame: each frame it
/// takes the listed pictures whose workers are done (never waiting for one that is not) until the
/// frame's budget of main-thread time is spent, so a screen that opens later finds its textures
/// uploaded. Given a font being loaded, it uploads that font's atlas first, a slice a frame, once
/// its worker is done. Removes itself once the font and every listed picture have their textures.
/// </summary>
public class PictureWarmer : Component
{
    /// <summary>Main-thread time per frame spent uploading textures.</summary>
    public const double BudgetMs = 2.0;

    /// <summary>Bytes of one texture uploaded per frame: a big picture is uploaded over several frames.</summary>
    public const int SliceBytes = 256 * 1024;

    private readonly List<string> queue = new();
    private readonly Stopwatch clock = new();

    /// <summary>The font whose atlas goes up first; null once it is there (or there is none).</summary>
    public Task<Font>? font;

    /// <summary>A warmer on its own scene object, for the font's atlas (if given) and these pictures in this order.</summary>
    public static PictureWarmer Start(IEnumerable<string> names, Task<Font>? font = null)
    {
        PictureWarmer w = new SceneObject("PictureWarmer").AddComponent<PictureWarmer>();
        w.font = font;
        w.Add(names);
        return w;
    }

    /// <summary>Adds pictures to the end of the list.</summary>
    public void Add(IEnumerable<string> names) => queue.AddRange(names);

    /// <summary>Pictures still without a texture.</summary>
    public int left => queue.Count;

    public override void Update()
    {
        clock.Restart();
        if (font is not null && FontUploaded(font)) font = null;
        double left = BudgetMs - clock.Elapsed.TotalMilliseconds;
        bool pictures = left <= 0 ? queue.Count == 0 : Warm(queue, clock, left);
        if (pictures && font is null) Destroy(gameObject);
    }

    /// <summary>One slice of the font's atlas once its worker is done; true once it is all on the GPU (or the font failed, which text shows where it is drawn).</summary>
    private static bool FontUploaded(Task<Font> font)
    {
        if (!font.IsCompleted) return false;
        if (!font.IsCompletedSuccessfully) return true;
        return font.Result.UploadInSlices(SliceBytes);
    }

    /// <summary>
    /// Makes textures of the listed pictures whose workers are done, in order, until
    /// <paramref name="budgetMs"/> of main-thread time is spent (a big one a slice at a time); made
    /// ones leave the list. True once the list is empty.
    /// </summary>
    public static bool Warm(List<string> names, Stopwatch clock, double budgetMs)
    {
        clock.Restart();
        int kept = 0;
        int i = 0;
        for (; i < names.Count; i++)
        {
            if (clock.Elapsed.TotalMilliseconds >= budgetMs) break;
            bool made;
            try { made = Pictures.TryTexture(names[i], out _, SliceBytes); }
            catch (Exception e)
            {
                // Its painter failed: said once here; whoever shows the picture meets the same failure.
                Log.Error("Painting picture " + names[i] + " failed: " + e.GetBaseException().Message);
                made = true;
            }
            if (!made) names[kept++] = names[i];
        }
        // The ones not reached this frame stay, in order, after those still painting.
        for (; i < names.Count; i++) names[kept++] = names[i];
        names.RemoveRange(kept, names.Count - kept);
        return names.Count == 0;
    }
}
