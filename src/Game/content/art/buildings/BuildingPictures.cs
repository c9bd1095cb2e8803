namespace Burrower.Game;

/// <summary>
/// The building textures: one tall and one wide picture per style, same index same style. They stay
/// readable: their alpha becomes each building's mask.
/// </summary>
public static class BuildingPictures
{
    /// <summary>Texture pixels per local unit of the building templates.</summary>
    public const float TallPixelsPerUnit = 73f, WidePixelsPerUnit = 64f;

    public static string Tall(int i) => "buildings/tall-" + BuildingStyles.All[i].name;
    public static string Wide(int i) => "buildings/wide-" + BuildingStyles.All[i].name;

    public static int Count => BuildingStyles.All.Length;

    public static readonly PictureEntry[] Entries = Make();

    private static PictureEntry[] Make()
    {
        var list = new List<PictureEntry>();
        for (int i = 0; i < BuildingStyles.All.Length; i++)
        {
            int k = i;
            list.Add(new(Tall(i), () => BuildingArt.Paint(BuildingStyles.All[k], true, k * 13 + 1)) { pixelsPerUnit = TallPixelsPerUnit, pivot = new(0.5f, 0.01f), readable = true });
            list.Add(new(Wide(i), () => BuildingArt.Paint(BuildingStyles.All[k], false, k * 13 + 2)) { pixelsPerUnit = WidePixelsPerUnit, pivot = new(0.5f, 0.015f), readable = true });
        }
        return list.ToArray();
    }
}
