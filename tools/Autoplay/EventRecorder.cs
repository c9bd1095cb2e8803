using System.Text.Json;
using Burrower.Game;
using Burrower.Host;

namespace Burrower.Tools.Autoplay;

/// <summary>
/// Listens to the game's events. During a frame it only notes them in a reused array (no
/// allocation, so the frame's figures stay the game's own); <see cref="Flush"/> prints them as
/// JSON lines afterwards and counts them by kind.
/// </summary>
public sealed class EventRecorder : IDisposable
{
    private struct Noted
    {
        public string kind;
        public string? detail;
        public float time;
        public int level;
    }

    private Noted[] noted = new Noted[256];
    private int count;
    private readonly JsonLines output;
    private readonly Action<string, string?> handler;

    /// <summary>Events counted by kind, in the order each kind was first seen.</summary>
    public readonly Dictionary<string, int> counts = new();
    public readonly List<string> kindOrder = new();

    /// <summary>Seen by the bot after each flush: the kinds raised in the last frame.</summary>
    public readonly List<string> lastFrameKinds = new();

    public EventRecorder(JsonLines output)
    {
        this.output = output;
        handler = OnRaised;
        GameEvents.Raised += handler;
    }

    public int Count(string kind) => counts.TryGetValue(kind, out int n) ? n : 0;

    private void OnRaised(string kind, string? detail)
    {
        if (count == noted.Length) Array.Resize(ref noted, noted.Length * 2);
        ref Noted n = ref noted[count++];
        n.kind = kind;
        n.detail = detail;
        n.time = Time.time;
        n.level = CurrentLevel();
    }

    /// <summary>The level of the planet in play: the generator's once a planet exists, else the game manager's.</summary>
    public static int CurrentLevel() => WorldManager.pg != null ? WorldManager.pg.level : GameManager.level;

    /// <summary>Prints and counts the events noted since the last flush.</summary>
    public void Flush()
    {
        lastFrameKinds.Clear();
        for (int i = 0; i < count; i++)
        {
            ref Noted n = ref noted[i];
            Utf8JsonWriter w = output.Begin();
            w.WriteString("event", n.kind);
            if (n.detail is null) w.WriteNull("detail");
            else w.WriteString("detail", n.detail);
            w.WriteNumber("time", JsonLines.Round(n.time));
            w.WriteNumber("level", n.level);
            output.End();

            if (counts.TryGetValue(n.kind, out int c)) counts[n.kind] = c + 1;
            else
            {
                counts[n.kind] = 1;
                kindOrder.Add(n.kind);
            }
            lastFrameKinds.Add(n.kind);
            n = default;
        }
        count = 0;
    }

    public void Dispose() => GameEvents.Raised -= handler;
}
