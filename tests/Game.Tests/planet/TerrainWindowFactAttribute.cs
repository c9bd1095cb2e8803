using Burrower.Host;

namespace Burrower.Game.Tests.Destructible;

/// <summary>
/// A test that needs the real window. Without a display it shows as skipped, with the reason;
/// under CI (CI=true) it always runs, so a missing display fails it instead.
/// </summary>
public sealed class TerrainWindowFactAttribute : FactAttribute
{
    public TerrainWindowFactAttribute()
    {
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase)) return;
        string? problem = GameWindow.DisplayProblem();
        if (problem is not null) Skip = problem.Replace("dotnet run --project src/Game -c Release", "dotnet test");
    }
}
