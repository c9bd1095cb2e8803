using System.Text;

namespace Burrower.Tools.Autoplay;

/// <summary>
/// Stands in for one of the host log's writers: keeps each line the game writes (from any thread)
/// until <see cref="Drain"/> hands them over, so nothing is printed in the middle of a measured
/// frame. Counts every line it was given.
/// </summary>
public sealed class LogCapture : TextWriter
{
    private readonly object gate = new();
    private readonly List<string> pending = new(64);
    private readonly StringBuilder partial = new();

    public override Encoding Encoding => Encoding.UTF8;

    /// <summary>Lines written since the start.</summary>
    public int lineCount { get; private set; }

    public override void WriteLine(string? value)
    {
        lock (gate)
        {
            if (partial.Length > 0)
            {
                partial.Append(value);
                value = partial.ToString();
                partial.Clear();
            }
            pending.Add(value ?? "");
            lineCount++;
        }
    }

    public override void Write(char value)
    {
        lock (gate)
        {
            if (value == '\n')
            {
                pending.Add(partial.ToString().TrimEnd('\r'));
                partial.Clear();
                lineCount++;
            }
            else partial.Append(value);
        }
    }

    public override void Write(string? value)
    {
        if (value is null) return;
        foreach (char c in value) Write(c);
    }

    public override void WriteLine() => WriteLine("");

    /// <summary>Moves the lines written so far into <paramref name="into"/> (oldest first).</summary>
    public void Drain(List<string> into)
    {
        lock (gate)
        {
            if (pending.Count == 0) return;
            into.AddRange(pending);
            pending.Clear();
        }
    }
}
