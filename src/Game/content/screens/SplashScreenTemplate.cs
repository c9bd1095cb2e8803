/*
 * Builds the splash as a template: a full-screen root image, the logo, and a group of words over
 * it. The logo's alpha is the shared signal, since SplashScreen holds the logo and AlphaFollower
 * takes it as the source for the words. SplashScreen also gets the root's CanvasGroup, which spans
 * the whole tree.
 */
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The splash: a warm backdrop, the studio's mark fading in with its name, and a quote. It
/// catches every click while it is up, so nothing beneath reacts.
/// </summary>
public static class SplashScreenTemplate
{
    public const string StudioName = "LEAFBITE";
    public const string StudioKind = "G  A  M  E  S";

    public static Template Create() => new("SplashScreen", () =>
    {
        SceneObject root = ScreenUi.Fill("SplashScreen", null);
        CanvasGroup cg = root.AddComponent<CanvasGroup>();
        ScreenUi.AddImage(root, SplashPictures.Background, catchesPointer: true);

        Image logo = ScreenUi.Picture("Logo", root.transform, 0f, 120f, 340f, 340f, SplashPictures.Logo);
        // Starts fully transparent, so the logo does not show at full strength before its fade
        // begins.
        logo.color = new Color(1f, 1f, 1f, 0f);

        // Centred on the root at zero offset, so the labels' positions read as root coordinates.
        SceneObject words = ScreenUi.Element("Words", root.transform, 0f, 0f, 1920f, 1080f);
        words.AddComponent<CanvasGroup>();
        AlphaFollower follow = words.AddComponent<AlphaFollower>();
        follow.source = logo;
        ScreenUi.Label("Studio", words.transform, 0f, -118f, 1200f, 120f, StudioName, 96, SplashArt.Ink, outline: false);
        ScreenUi.Label("Kind", words.transform, 0f, -190f, 1200f, 60f, StudioKind, 34, new Color(0.42f, 0.52f, 0.3f, 1f), outline: false);
        Text quote = ScreenUi.Label("Quote", words.transform, 0f, -380f, 1400f, 120f, "", 40, new Color(0.45f, 0.36f, 0.5f, 1f), outline: false);
        quote.gameObject.AddComponent<SplashQuote>();

        SplashScreen splash = root.AddComponent<SplashScreen>();
        splash.cg = cg;
        splash.logo = logo;
        splash.life = 3.2f;
        splash.fadeInDuration = 0.6f;
        splash.fadeOutDuration = 0.7f;
        return root;
    });
}
