using System.Diagnostics;

namespace Burrower.Host;

/// <summary>Application-wide services: who the program is, data directory, platform, frame rate, web addresses.</summary>
public static class Application
{
    private static string? dataPathOverride;

    /// <summary>The program's name, as the window title and messages show it (the entry assembly's name until <see cref="Identify"/>).</summary>
    public static string productName { get; private set; } = EntryName();

    /// <summary>The name of the program's per-user data folder (see <see cref="persistentDataPath"/>).</summary>
    public static string dataFolderName { get; private set; } = EntryName();

    /// <summary>The command that starts the program, for the messages that say how to run it.</summary>
    public static string runCommand { get; private set; } = "the program";

    /// <summary>
    /// Names the program: the program calls this once at start-up, before the window opens.
    /// <paramref name="dataFolder"/> must be a plain folder name (no path).
    /// </summary>
    public static void Identify(string product, string dataFolder, string run)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(product);
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        ArgumentException.ThrowIfNullOrWhiteSpace(run);
        if (dataFolder != Path.GetFileName(dataFolder) || dataFolder is "." or "..")
            throw new ArgumentException("The data folder must be a plain folder name: " + dataFolder, nameof(dataFolder));
        productName = product;
        dataFolderName = dataFolder;
        runCommand = run;
    }

    private static string EntryName() =>
        System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name is { Length: > 0 } n ? n : "Application";

    /// <summary>
    /// The per-user folder where the program keeps its files, named by <see cref="dataFolderName"/>
    /// (lower case on Linux, as is the custom there): <c>$XDG_DATA_HOME/name</c>, else
    /// <c>~/.local/share/name</c> on Linux; <c>%APPDATA%\Name</c> on Windows;
    /// <c>~/Library/Application Support/Name</c> on macOS.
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
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), dataFolderName);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", dataFolderName);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(root, dataFolderName.ToLowerInvariant());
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
