using System.Diagnostics;

namespace Burrower.Host;

/// <summary>Application-wide services: data directory, platform, frame rate, web addresses.</summary>
public static class Application
{
    private static string? dataPathOverride;

    /// <summary>
    /// The per-user folder where the game keeps its files:
    /// <c>$XDG_DATA_HOME/burrower</c>, else <c>~/.local/share/burrower</c> on Linux;
    /// <c>%APPDATA%\Burrower</c> on Windows; <c>~/Library/Application Support/Burrower</c> on macOS.
    /// Created on first use. Tests point it elsewhere with <see cref="SetPersistentDataPath"/>.
    /// </summary>
    public static string persistentDataPath
    {
        get
        {
            string path = dataPathOverride ?? DefaultDataPath();
            Directory.CreateDirectory(path);
            return path;
        }
    }

    public static void SetPersistentDataPath(string? path) => dataPathOverride = path;

    public static string DefaultDataPath()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Burrower");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Burrower");
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(root, "burrower");
    }

    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    /// <summary>Frames per second the loop aims for; 0 or less means as fast as possible.</summary>
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>Set by <see cref="Quit"/>; the frame loop stops at the end of the frame.</summary>
    public static bool QuitRequested { get; internal set; }

    public static void Quit() => QuitRequested = true;

    /// <summary>Addresses handed to the browser, newest last (tests read it).</summary>
    public static List<string> OpenedUrls { get; } = new();

    /// <summary>Whether <see cref="OpenURL"/> starts a real browser; tests turn it off.</summary>
    public static bool LaunchBrowser { get; set; } = true;

    /// <summary>
    /// Opens an http or https address in the user's browser. Anything else is refused and logged,
    /// so a stored or typed text can never start a program.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error("Refused to open address: " + url);
            return false;
        }
        OpenedUrls.Add(uri.AbsoluteUri);
        if (!LaunchBrowser) return true;
        try
        {
            var start = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows()) { start.FileName = "rundll32"; start.ArgumentList.Add("url.dll,FileProtocolHandler"); }
            else start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
            return true;
        }
        catch (Exception e)
        {
            Log.Error("Could not open address " + uri.AbsoluteUri + ": " + e.Message);
            return false;
        }
    }
}
