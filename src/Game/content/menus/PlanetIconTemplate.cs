/*
 * Builds one wheel entry as a root with a PlanetIcon component, which is handed its child images,
 * its number text and the sprites for the lock and the star counts.
 */
using Burrower.Host;

namespace Burrower.Game;

/// <summary>One planet of the selector's wheel: the planet picture with its number, and its star badge below.</summary>
public static class PlanetIconTemplate
{
    public static Template Create() => new("PlanetIcon", () =>
    {
        SceneObject root = ScreenUi.Element("PlanetIcon", null, 0f, 0f, 260f, 320f);
        PlanetIcon icon = root.AddComponent<PlanetIcon>();
        icon.p1 = Pictures.Sprite(MenuPictures.PlanetA);
        icon.p2 = Pictures.Sprite(MenuPictures.PlanetB);
        icon.PlanetImage = ScreenUi.Picture("PlanetImage", root.transform, 0f, 30f, 250f, 250f, MenuPictures.PlanetA);
        icon.NumberText = ScreenUi.Label("NumberText", root.transform, 0f, 34f, 220f, 110f, "", 86);
        // The badge spans -160.5 to -83.5 and the planet picture ends at -95, so they overlap by
        // 11.5 units; being added later puts the badge in front.
        icon.StarsImage = ScreenUi.Picture("StarsImage", root.transform, 0f, -122f, 210f, 77f, MenuPictures.Stars0);
        icon.locked = Pictures.Sprite(MenuPictures.Lock);
        icon.noStars = Pictures.Sprite(MenuPictures.Stars0);
        icon.oneStar = Pictures.Sprite(MenuPictures.Stars1);
        icon.twoStars = Pictures.Sprite(MenuPictures.Stars2);
        icon.threeStars = Pictures.Sprite(MenuPictures.Stars3);
        return root;
    });
}
