/*
 * Builds the rating panel around a RateUs component: the veil and the slide go on the root, the
 * card holds the question, and the star and exit buttons call straight into the component.
 */
using Burrower.Host;

namespace Burrower.Game;

/// <summary>The rating panel: a question, five stars to press and a "not now" button; it drops in from below.</summary>
public static class RatePromptTemplate
{
    private static readonly Color Ink = ScreenUiArt.Plum;

    public static Template Create() => new("RateUs", () =>
    {
        SceneObject root = ScreenUi.Element("RateUs", null, 0f, 0f, 1920f, 1080f);
        PanelParts.Dim(root.transform, 0.55f);
        RateUs m = root.AddComponent<RateUs>();
        m.filledStar = Pictures.Sprite(ShopPictures.StarFull);
        // The veil is a child of the root and slides with it. At the start, 1000 down, its 3240
        // height still reaches up to 620, above the screen's top at 540.
        PanelParts.SlideIn(root, -1000f, 7f);

        Image card = ScreenUi.Sliced("RateCard", root.transform, 0f, 0f, 1100f, 600f, ScreenPictures.PanelCream);
        Transform c = card.transform;
        Image ribbon = ScreenUi.Sliced("RateRibbon", c, 0f, 280f, 640f, 130f, MenuPictures.Ribbon);
        ScreenUi.Label("RateTitle", ribbon.transform, 0f, 4f, 600f, 100f, "ENJOYING IT?", 54);
        m.message = ScreenUi.Label("RateMessage", c, 0f, 150f, 960f, 100f, "How many stars would you give Burrower?", 38, Ink, outline: false);
        Action[] press = { m.Star1Press, m.Star2Press, m.Star3Press, m.Star4Press, m.Star5Press };
        m.stars = new Image?[5];
        for (int i = 0; i < 5; i++)
        {
            Image star = ScreenUi.Picture("Star" + (i + 1), c, -360f + i * 180f, -10f, 160f, 160f, ShopPictures.StarEmpty);
            // Handler, star image and number key share the index: i = 2 gives Star3Press, x = 0
            // and Alpha3.
            ScreenUi.MakeButton(star, press[i], GameSounds.clickClip).Keys(KeyCode.Alpha1 + i);
            m.stars[i] = star;
        }
        ScreenUi.Pill("RateLater", c, 0f, -200f, 360f, 100f, ScreenPictures.PillSky, "NOT NOW", 42, m.Exit)
            .Keys(KeyCode.Escape);
        return root;
    });
}
