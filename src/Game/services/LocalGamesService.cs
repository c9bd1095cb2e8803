using System.Globalization;
using System.Text;
using Burrower.Host;

namespace Burrower.Game;

/// <summary>
/// The desktop build's games service: there is no online service, so the player's best score on
/// each leaderboard and the progress of each achievement are kept on this computer, in
/// "/games.txt" in the persistent data directory, and every post is logged. The file is replaced
/// atomically (written beside it, flushed, renamed over it) on a worker thread, so a post never
/// holds a frame for the disk; posts made while a write runs are written together after it, and
/// their callbacks come from <see cref="Update"/> once their records are on disk. A damaged file is
/// logged and its records start again from nothing; a missing one is normal and silent.
/// </summary>
/// <remarks>
/// File layout, UTF-8 lines: the header "burrower-games 1", then "score", tab, identifier, tab,
/// value (64-bit integer) and "achievement", tab, identifier, tab, percentage (invariant decimal).
/// </remarks>
public sealed class LocalGamesService : IGamesService
{
    private const string Header = "burrower-games 1";

    private readonly Dictionary<string, long> scores = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> achievements = new(StringComparer.Ordinal);
    /// <summary>Records changed since the last write began.</summary>
    private bool dirty;
    /// <summary>The write running on a worker (its error message, null when it succeeded), and the posts it completes.</summary>
    private Task<string?>? writing;
    private List<Action<bool>> writingFor = new(), nextFor = new();

    public static string RecordsPath => Application.persistentDataPath + "/games.txt";

    /// <summary>The best score posted to each leaderboard.</summary>
    public IReadOnlyDictionary<string, long> bestScores => scores;

    /// <summary>The highest progress reported for each achievement, 0 to 100.</summary>
    public IReadOnlyDictionary<string, double> achievementProgress => achievements;

    /// <summary>Reads the records kept so far.</summary>
    public void Activate()
    {
        Flush();
        scores.Clear();
        achievements.Clear();
        dirty = false;
        string path = RecordsPath;
        if (!File.Exists(path)) return;
        try
        {
            Read(File.ReadAllLines(path, Encoding.UTF8));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            scores.Clear();
            achievements.Clear();
            Log.Error("Failed to load games service records: " + e.Message);
        }
    }

    /// <summary>Nothing to sign in to: the records on this computer are always open.</summary>
    public void Authenticate(Action<bool> callback) => callback(true);

    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        if (!IsValidId(leaderboardId))
        {
            callback(false);
            return;
        }
        Log.Detail("Games service (this computer): score " + score.ToString(CultureInfo.InvariantCulture) + " for " + leaderboardId);
        if (!scores.TryGetValue(leaderboardId, out long best) || score > best)
        {
            scores[leaderboardId] = score;
            dirty = true;
        }
        Complete(callback);
    }

    /// <summary>A post is complete at once when nothing changed; else once its records are written.</summary>
    private void Complete(Action<bool> callback)
    {
        if (!dirty)
        {
            callback(true);
            return;
        }
        nextFor.Add(callback);
        if (writing is null) StartWrite();
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> callback)
    {
        if (!IsValidId(achievementId) || double.IsNaN(progress))
        {
            callback(false);
            return;
        }
        double p = Math.Clamp(progress, 0.0, 100.0);
        Log.Detail("Games service (this computer): achievement " + achievementId + " at " + p.ToString("R", CultureInfo.InvariantCulture) + "%");
        if (!achievements.TryGetValue(achievementId, out double had) || p > had)
        {
            achievements[achievementId] = p;
            dirty = true;
            if (p >= 100.0) Log.Message("Achievement unlocked: " + achievementId);
        }
        Complete(callback);
    }

    /// <summary>Shows the records kept on this computer on the records screen, and writes them to the log.</summary>
    public void ShowLeaderboardUI()
    {
        if (scores.Count == 0) Log.Message("Leaderboards on this computer: no scores yet");
        else
        {
            Log.Message("Leaderboards on this computer:");
            foreach (string id in scores.Keys.Order(StringComparer.Ordinal))
                Log.Message("  " + id + ": " + scores[id].ToString(CultureInfo.InvariantCulture));
        }
        LeaderboardTemplate.Open(scores, achievements);
    }

    private static bool IsValidId(string id) =>
        id.Length > 0 && id.IndexOfAny(['\t', '\r', '\n']) < 0;

    private void Read(string[] lines)
    {
        if (lines.Length == 0 || lines[0] != Header) throw new FormatException("not a games service record file");
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            string[] f = lines[i].Split('\t');
            if (f.Length != 3 || !IsValidId(f[1])) throw new FormatException("line " + (i + 1) + " is damaged");
            switch (f[0])
            {
                case "score":
                    scores[f[1]] = long.Parse(f[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
                    break;
                case "achievement":
                    double p = double.Parse(f[2], NumberStyles.Float, CultureInfo.InvariantCulture);
                    if (!(p >= 0.0 && p <= 100.0)) throw new FormatException("line " + (i + 1) + " is damaged");
                    achievements[f[1]] = p;
                    break;
                default:
                    throw new FormatException("line " + (i + 1) + " is damaged");
            }
        }
    }

    public void Update()
    {
        if (writing is { IsCompleted: true }) EndWrite();
    }

    public void Flush()
    {
        while (writing is not null) EndWrite();
    }

    /// <summary>Takes the records as they are now and writes them on a worker.</summary>
    private void StartWrite()
    {
        byte[] bytes = new UTF8Encoding(false).GetBytes(Text());
        dirty = false;
        (writingFor, nextFor) = (nextFor, writingFor);
        string path = RecordsPath;
        writing = Task.Run(() => Write(path, bytes));
    }

    /// <summary>Waits for the write, completes its posts, and starts the next if records changed meanwhile.</summary>
    private void EndWrite()
    {
        string? error = writing!.GetAwaiter().GetResult();
        writing = null;
        if (error is not null)
        {
            Log.Error("Failed to save games service records: " + error);
            // The records stay in memory and go with the next write.
            dirty = true;
        }
        List<Action<bool>> done = writingFor;
        writingFor = new List<Action<bool>>();
        foreach (Action<bool> callback in done) callback(error is null);
        if (nextFor.Count > 0) StartWrite();
    }

    private string Text()
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        foreach (KeyValuePair<string, long> s in scores)
            text.Append("score\t").Append(s.Key).Append('\t').Append(s.Value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (KeyValuePair<string, double> a in achievements)
            text.Append("achievement\t").Append(a.Key).Append('\t').Append(a.Value.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
        return text.ToString();
    }

    /// <summary>Replaces the records file as the save files are replaced (any thread); the error's message, or null.</summary>
    private static string? Write(string path, byte[] bytes)
    {
        try
        {
            SaveFile.Replace(path, stream => stream.Write(bytes, 0, bytes.Length));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
