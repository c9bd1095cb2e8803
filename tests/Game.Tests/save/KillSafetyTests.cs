using System.Diagnostics;

namespace Burrower.Game.Tests.Save;

/// <summary>
/// The real game, played by the Autoplay bot in a child process on a data folder of its own, is
/// killed (SIGKILL) at random moments: during start-up, runs, flights, summaries and purchases.
/// After every kill the slot must still read, and nothing that was saved before may be lost.
/// </summary>
public class KillSafetyTests
{
    /// <summary>Folders played in parallel, and kills in each (four lanes of seven: 28 kills).</summary>
    private const int Lanes = 4, KillsPerLane = 7;

    private static string AutoplayDll()
    {
        string here = AppContext.BaseDirectory;
        string config = here.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        DirectoryInfo? dir = new(here);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Burrower.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        string dll = Path.Combine(dir!.FullName, "tools", "Autoplay", "bin", config, "net10.0", "Autoplay.dll");
        Assert.True(File.Exists(dll), "Autoplay is built with the tests: " + dll);
        return dll;
    }

    /// <summary>What a lane checks between kills: the figures that only ever grow.</summary>
    private sealed record Seen(int totalPlays, int maxLevel, int plays, int stars);

    [Fact]
    public void Killing_the_game_at_random_moments_never_leaves_a_slot_unreadable_or_loses_what_was_saved()
    {
        string dll = AutoplayDll();
        var failures = new List<string>();
        int readable = 0;
        Parallel.For(0, Lanes, lane =>
        {
            string data = Path.Combine(Path.GetTempPath(), "burrower-kill-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(data);
            var rng = new Random(1000 + lane);
            Seen last = new(0, 1, 0, 0);
            try
            {
                for (int k = 0; k < KillsPerLane; k++)
                {
                    string slot = Path.Combine(data, "slot1.dat");
                    RunAndKill(dll, data, seed: lane * 100 + k, afterMs: rng.Next(6000), fromIntro: !File.Exists(slot));
                    if (!File.Exists(slot)) continue;
                    SlotData s;
                    try
                    {
                        s = SaveFile.Read(slot, SaveLayouts.SlotData);
                    }
                    catch (Exception e)
                    {
                        lock (failures) failures.Add($"lane {lane}, kill {k}: slot unreadable: {e.Message}");
                        break;
                    }
                    Interlocked.Increment(ref readable);
                    var now = new Seen(s.progress.totalPlays, s.progress.maxLevel, s.totalStats.plays, s.progress.TotalStars());
                    if (now.totalPlays < last.totalPlays || now.maxLevel < last.maxLevel || now.plays < last.plays || now.stars < last.stars)
                        lock (failures) failures.Add($"lane {lane}, kill {k}: went back from {last} to {now}");
                    last = now;
                    try { _ = SaveFile.Read(Path.Combine(data, "settings.dat"), SaveLayouts.SettingsData); }
                    catch (Exception e) { lock (failures) failures.Add($"lane {lane}, kill {k}: settings unreadable: {e.Message}"); }
                }
            }
            finally
            {
                try { Directory.Delete(data, recursive: true); } catch (IOException) { }
            }
        });
        Assert.Empty(failures);
        // Most kills come after the slot was first written.
        Assert.True(readable >= Lanes * KillsPerLane / 2, readable + " kills found a slot");
    }

    /// <summary>
    /// Plays on <paramref name="data"/> and kills the game <paramref name="afterMs"/> after it reached the slot
    /// list, or with <paramref name="fromIntro"/> after it chose the new slot (which writes it), so that
    /// whether a lane's slot exists does not depend on how fast a busy machine plays.
    /// </summary>
    private static void RunAndKill(string dll, string data, int seed, int afterMs, bool fromIntro)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { dll, "--data", data, "--seconds", "600", "--seed", seed.ToString() }) start.ArgumentList.Add(a);
        using var from = new ManualResetEventSlim();
        string mark = fromIntro ? "\"bot\":\"intro\"" : "\"bot\":\"slots\"";
        using Process child = Process.Start(start)!;
        // The kill is timed from the slot list (or the intro), so that it lands in the game rather than in its start-up.
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null && e.Data.Contains(mark)) from.Set();
        };
        child.ErrorDataReceived += static (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        from.Wait(TimeSpan.FromSeconds(180));
        if (!child.WaitForExit(afterMs)) child.Kill(entireProcessTree: true);
        child.WaitForExit();
    }
}
