namespace Burrower.Host;

/// <summary>
/// The program's log: plain message lines to standard output, error lines to standard error, and
/// both, with the detail lines nobody needs on the console, to the log file once the program
/// opens one (<see cref="OpenFile"/>). With <see cref="QuietConsole"/> set and a file open, message
/// lines go to the file only and the console keeps to errors and notices (the lines a player must
/// see there). Tests swap the writers to capture what was said.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();

    public static TextWriter Out { get; set; } = Console.Out;
    public static TextWriter Err { get; set; } = Console.Error;

    /// <summary>The log file's writer; null when there is none (detail lines are then dropped).</summary>
    public static TextWriter? File { get; set; }

    /// <summary>
    /// Message lines reach the console only while this is false or no log file is open, so a line
    /// is never lost. A program sets it once its log file is open.
    /// </summary>
    public static bool QuietConsole { get; set; }

    public static void Message(string line)
    {
        lock (Gate)
        {
            if (!QuietConsole || File is null) Out.WriteLine(line);
            File?.WriteLine(line);
        }
    }

    /// <summary>A plain line the player needs on the console even when it is quiet (the game runs without sound, say).</summary>
    public static void Notice(string line)
    {
        lock (Gate)
        {
            Out.WriteLine(line);
            File?.WriteLine(line);
        }
    }

    public static void Error(string line)
    {
        lock (Gate)
        {
            Err.WriteLine(line);
            File?.WriteLine(line);
        }
    }

    /// <summary>A line for the log file only (routine chatter of background services, say).</summary>
    public static void Detail(string line)
    {
        lock (Gate) File?.WriteLine(line);
    }

    /// <summary>
    /// Starts a fresh log file at <paramref name="path"/> (replacing the previous run's). When the
    /// file cannot be written, says so once on standard error and goes on without one.
    /// </summary>
    public static void OpenFile(string path)
    {
        StreamWriter writer;
        try
        {
            writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error("Could not write the log file " + path + ": " + e.Message);
            return;
        }
        lock (Gate)
        {
            File?.Dispose();
            File = writer;
        }
    }

    /// <summary>Closes the log file, if one is open.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            File?.Dispose();
            File = null;
        }
    }

    /// <summary>Points both console writers back at the console and lets messages reach it again (the log file stays as it is).</summary>
    public static void Reset()
    {
        Out = Console.Out;
        Err = Console.Error;
        QuietConsole = false;
    }
}
