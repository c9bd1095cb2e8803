using Burrower.Host;

namespace Burrower.Game;

public static class Program
{
    /// <summary>
    /// Opens the game's window, then builds and runs its scene; exit code 1 (with one line on
    /// standard error) when there is no display. The window comes first: the scene starts painting
    /// on worker threads, and the window's start must not compete with them.
    /// </summary>
    public static int Main()
    {
        if (!GameWindow.TryOpen(out string? error))
        {
            Log.Error(error!);
            return 1;
        }
        return GameWindow.Run(StartupScene.Create());
    }
}
