using System.Numerics;

namespace Burrower.Host;

/// <summary>
/// The game's screen: a fixed-size frame the game draws into (1920 × 1080 by default), which the
/// window shows scaled with letterboxing. Screen positions have their origin at the bottom left.
/// </summary>
public static class Screen
{
    public static int width { get; internal set; } = 1920;
    public static int height { get; internal set; } = 1080;

    /// <summary>Maps a window pixel (origin top left) to a screen position (origin bottom left).</summary>
    internal static Func<Vector2, Vector2> FromWindow { get; set; } = p => new Vector2(p.X, height - p.Y);

    /// <summary>Sets the screen size (headless runs and tests).</summary>
    public static void SetSize(int w, int h)
    {
        width = w;
        height = h;
    }
}
