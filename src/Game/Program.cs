using Burrower.Host;

namespace Burrower.Game;

public static class Program
{
    /// <summary>Opens the game's window and runs its scene; exit code 1 when there is no display.</summary>
    public static int Main() => GameWindow.Run(StartupScene.Create());
}
