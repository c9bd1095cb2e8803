namespace Burrower.Host;

/// <summary>Screenshots of the game's screen target (the frame as drawn, before window scaling).</summary>
public static class ScreenCapture
{
    /// <summary>The last drawn frame as a readable RGBA32 texture, row 0 at the bottom. Needs the open window.</summary>
    public static Texture2D CaptureScreenshotAsTexture() => GameWindow.ReadScreen();

    /// <summary>Writes the last drawn frame to a PNG file, creating its folder.</summary>
    public static void CaptureScreenshot(string path)
    {
        Texture2D shot = GameWindow.ReadScreen();
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, shot.EncodeToPNG());
    }
}
