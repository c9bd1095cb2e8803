namespace Burrower.Tools.Autoplay;

/// <summary>
/// Plays the real game with a bot at the controls and reports what happened, one JSON line per
/// game event and a summary line at the end:
///   dotnet run --project tools/Autoplay -c Release -- --seconds 300 --seed 1
/// Exit code 0 only when the run started, no error line was logged and no exception escaped;
/// 2 for bad arguments.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        AutoplayOptions? options = AutoplayOptions.Parse(args, out string? error);
        if (options is null)
        {
            if (!string.IsNullOrEmpty(error)) Console.Error.WriteLine(error);
            Console.Error.WriteLine(AutoplayOptions.Usage);
            return string.IsNullOrEmpty(error) ? 0 : 2;
        }
        if (options.reportDir is not null) return BalanceReport.Run(options, args);
        return new AutoplaySession(options, Console.Out).Run();
    }
}
