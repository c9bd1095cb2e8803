/*
 * Pairs each splash key with the SplashArt method that paints it, passed uncalled as a delegate.
 */
namespace Burrower.Game;

/// <summary>The splash screen's pictures.</summary>
public static class SplashPictures
{
    public const string Background = "splash/background", Logo = "splash/logo";

    public static readonly PictureEntry[] Entries =
    {
        new(Background, SplashArt.Background),
        new(Logo, SplashArt.Logo),
    };
}
