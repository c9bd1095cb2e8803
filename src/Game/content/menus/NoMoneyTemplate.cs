using Burrower.Host;

namespace Burrower.Game;

/// <summary>The notice that coins are short: a red pill that drops in from above the top edge.</summary>
public static class NoMoneyTemplate
{
    public static Template Create() => new("NoMoney", () =>
    {
        SceneObject root = ScreenUi.Element("NoMoney", null, 0f, 0f, 1920f, 1080f);
        Image pill = ScreenUi.Sliced("Notice", root.transform, 200f, 580f, 700f, 110f, ScreenPictures.PillStop);
        ScreenUi.Picture("Coin", pill.transform, -270f, 4f, 70f, 70f, HudPictures.Coin);
        ScreenUi.Label("Text", pill.transform, 40f, 4f, 560f, 100f, "Not enough coins!", 46);
        root.AddComponent<NoMoneyManager>();
        return root;
    });
}
