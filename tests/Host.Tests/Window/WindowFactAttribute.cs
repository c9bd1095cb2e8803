using Burrower.Host;

namespace Burrower.Host.Tests.Window;

/// <summary>
/// A test that needs the real window. Without a display it shows as skipped, with the reason;
/// under CI (CI=true) it always runs, so a missing display fails it instead.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = SkipReason();

    /// <summary>Why window tests cannot run here, or null when they can (or must, under CI).</summary>
    internal static string? SkipReason()
    {
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase)) return null;
        string? problem = GameWindow.DisplayProblem();
        return problem?.Replace(Application.runCommand, "dotnet test");
    }
}
