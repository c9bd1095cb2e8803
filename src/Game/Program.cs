using Burrower.Host;

namespace Burrower.Game;

public static class Program
{
    /// <summary>The game's name, as the window title and messages show it, and its data folder's name.</summary>
    public const string Name = "Burrower";

    /// <summary>The log of the latest run, in the data folder.</summary>
    public const string LogFileName = "log.txt";

    /// <summary>
    /// Opens the game's window, then builds and runs its scene; exit code 1 (with one line on
    /// standard error) when there is no display. The window comes first: the scene starts painting
    /// on worker threads, and the window's start must not compete with them.
    /// </summary>
    public static int Main()
    {
        Identify();
        StartLog();
        try
        {
            if (!GameWindow.TryOpen(out string? error))
            {
                Log.Error(error!);
                return 1;
            }
            return GameWindow.Run(StartupScene.Create());
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>
    /// Starts this run's log file in the data folder. Every line goes there; the console shows only
    /// what a player needs: errors and notices (no sound, no display).
    /// </summary>
    public static void StartLog()
    {
        Log.OpenFile(Path.Combine(Application.persistentDataPath, LogFileName));
        Log.QuietConsole = true;
    }

    /// <summary>Tells the host who the game is (the game and its tools call this first).</summary>
    public static void Identify() => Application.Identify(Name, Name, "dotnet run --project src/Game -c Release");
}
