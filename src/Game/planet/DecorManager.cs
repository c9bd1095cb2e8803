using Burrower.Host;

namespace Burrower.Game;

/// <summary>Chooses the decoration theme of a planet: ten consecutive sprites of the library.</summary>
public class DecorManager : Component
{
    public const int ThemeSize = 10;

    /// <summary>Themes of ten sprites each, one after the other.</summary>
    public Sprite[] sprites = Array.Empty<Sprite>();

    public static List<Sprite> selectedDecor = new();

    /// <summary>The argument is ignored.</summary>
    public void SelectDecor(int i)
    {
        if (sprites.Length < ThemeSize) throw new InvalidOperationException("DecorManager needs at least 10 sprites");
        int g = Rng.Range(0, sprites.Length / ThemeSize);
        var list = new List<Sprite>(ThemeSize);
        for (int k = 0; k < ThemeSize; k++) list.Add(sprites[ThemeSize * g + k]);
        selectedDecor = list;
    }
}
