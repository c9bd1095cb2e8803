namespace Burrower.Host;

/// <summary>
/// The game's log: plain message lines to standard output, error lines to standard error.
/// Tests swap the writers to capture what was said.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();

    public static TextWriter Out { get; set; } = Console.Out;
    public static TextWriter Err { get; set; } = Console.Error;

    public static void Message(string line)
    {
        lock (Gate) Out.WriteLine(line);
    }

    public static void Error(string line)
    {
        lock (Gate) Err.WriteLine(line);
    }

    /// <summary>Points both writers back at the console.</summary>
    public static void Reset()
    {
        Out = Console.Out;
        Err = Console.Error;
    }
}
