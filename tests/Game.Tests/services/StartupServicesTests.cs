/*
 * Starts the whole game through ScreenGame and checks that the advertising and games services hang
 * on the game manager's object, and which start-up lines go where. FileLines holds what reached
 * the log file and Messages what reached the console, so a quiet line must be in the first and
 * missing from the second.
 */
using Burrower.Host;
using Burrower.Game.Tests.Screens;

namespace Burrower.Game.Tests.Services;

[Collection(ScreenState.Name)]
public class StartupServicesTests
{
    [Fact]
    public void The_game_starts_with_the_desktop_video_and_games_services_on_the_game_manager()
    {
        // Set before the game is built, so that the failed load reports DesktopAdvertising's own
        // message, counted below.
        AdManager.advertising = new DesktopAdvertising();
        using var game = new ScreenGame();
        game.Run(1.1f);

        Assert.NotNull(GameManager.adManager);
        Assert.Same(AdManager.Instance, GameManager.adManager);
        Assert.Same(game.Manager.gameObject, AdManager.Instance.gameObject);
        Assert.Same(game.Manager.gameObject, SocialManager.Instance.gameObject);
        Assert.Contains("Authenticating...", game.FileLines);
        Assert.Contains("Success Authenticate", game.FileLines);
        Assert.DoesNotContain(game.Messages, m => m.StartsWith("Authenticat", StringComparison.Ordinal));
        Assert.Equal(1, game.Messages.Count(m => m == "Rewarded video ad failed to load: " + DesktopAdvertising.NoServiceMessage));
        Assert.False(File.Exists(LocalGamesService.RecordsPath));
    }

    [Fact]
    public void As_the_game_starts_it_the_start_up_lines_reach_the_log_file_and_not_the_console()
    {
        AdManager.advertising = new DesktopAdvertising();
        string? logPath = null;
        using var game = new ScreenGame(dir =>
        {
            // With the log started in the set-up callback, the failed video load goes only to the
            // file; in the test above, without it, the same line shows once on the console.
            Program.StartLog();
            logPath = Path.Combine(dir, Program.LogFileName);
            Log.CloseFile();
        });
        game.Run(1.1f);

        Assert.True(File.Exists(logPath), "the log file is in the data folder");
        string[] quiet = { "SaveData version: 1", "Rewarded video ad failed to load: " + DesktopAdvertising.NoServiceMessage };
        foreach (string line in quiet)
        {
            Assert.Contains(line, game.FileLines);
            Assert.DoesNotContain(line, game.Messages);
        }
    }
}
