using Burrower.Host;

namespace Burrower.Game;

/// <summary>The black backdrop laid behind the title while it fades out.</summary>
public static class BlackBackdropTemplate
{
    public static Template Create() => new("PregameBlackBG", () =>
    {
        SceneObject root = ScreenUi.Fill("PregameBlackBG", null);
        ScreenUi.AddImage(root, null, Color.black);
        return root;
    });
}
