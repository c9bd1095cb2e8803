/*
 * Builds one table row per theme and index, themes in the outer loop, so entry theme *
 * DecorArt.ThemeSize + i is the one named Name(theme, i).
 */
namespace Burrower.Game;

/// <summary>The decoration pictures, theme by theme in the order the decoration library expects.</summary>
public static class DecorPictures
{
    public const float PixelsPerUnit = 100f;

    public static string Name(int theme, int i) => "decor/" + DecorArt.Themes[theme] + "-" + i;

    public static int Count => DecorArt.Themes.Length * DecorArt.ThemeSize;

    public static readonly PictureEntry[] Entries = Make();

    private static PictureEntry[] Make()
    {
        var list = new List<PictureEntry>();
        for (int t = 0; t < DecorArt.Themes.Length; t++)
            for (int i = 0; i < DecorArt.ThemeSize; i++)
            {
                // A for variable is shared by all passes, so a lambda capturing t and i directly
                // would see their final values.
                int tt = t, ii = i;
                list.Add(new(Name(t, i), () => DecorArt.Paint(tt, ii)) { pixelsPerUnit = PixelsPerUnit, pivot = new(0.5f, 0.03f) });
            }
        return list.ToArray();
    }
}
