namespace Burrower.Game;

/// <summary>
/// The games service: sign-in, leaderboards and achievements. Failures are reported through the
/// completion callbacks (success flag false), never thrown. A callback may come later, from
/// <see cref="Update"/>, always on the main thread.
/// </summary>
public interface IGamesService
{
    /// <summary>Starts the service.</summary>
    void Activate();

    /// <summary>Signs the local player in.</summary>
    void Authenticate(Action<bool> callback);

    /// <summary>Posts a score to a leaderboard.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool> callback);

    /// <summary>Reports an achievement's progress as a percentage (100 unlocks it).</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> callback);

    /// <summary>Shows the service's leaderboard screen.</summary>
    void ShowLeaderboardUI();

    /// <summary>Once a frame (main thread): completes the posts whose work has ended, without waiting.</summary>
    void Update();

    /// <summary>Waits for every post in progress and completes it (the program is ending).</summary>
    void Flush();
}
