using Burrower.Host;

namespace Burrower.Tools.ScreenShots;

/// <summary>The run's screens after the menu: flights and summaries (filled in with the caterpillar's flight).</summary>
internal static class ExtraShots
{
    public static void Run(Scene scene, Action<float> seconds, Action<string> shot)
    {
    }
}
