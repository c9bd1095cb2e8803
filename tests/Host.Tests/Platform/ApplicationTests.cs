/*
 * Checks the program's surroundings: which addresses may be opened, where the data folder lies,
 * and which log lines reach the console, the error output or the file. Application and Log hold
 * static state, so each test that changes it restores it in a finally block, where a failed
 * assertion cannot carry it into the next test. Console output is caught by putting StringWriters
 * into Log.Out and Log.Err.
 */
using Burrower.Host;

namespace Burrower.Host.Tests.Platform;

public class ApplicationTests
{
    [Theory]
    [InlineData("https://example.org/burrower", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("not an address", false)]
    public void Only_web_addresses_reach_the_browser(string url, bool opened)
    {
        // With launching off, an accepted address is only looked up in OpenedUrls and no browser
        // starts. That list is shared, so it is emptied first to make the expected count exactly 0
        // or 1.
        Application.LaunchBrowser = false;
        Application.OpenedUrls.Clear();
        var err = new StringWriter();
        Log.Err = err;
        try
        {
            Assert.Equal(opened, Application.OpenURL(url));
            Assert.Equal(opened ? 1 : 0, Application.OpenedUrls.Count);
            Assert.Equal(!opened, err.ToString().Contains("Refused to open address"));
        }
        finally
        {
            Log.Reset();
            Application.LaunchBrowser = true;
        }
    }

    [Fact]
    public void Data_folder_follows_XDG_DATA_HOME_and_is_created_on_first_use()
    {
        // XDG_DATA_HOME is a convention of Linux desktops, so on Windows and macOS the test ends
        // here without checking anything.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        string? old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = Path.Combine(Path.GetTempPath(), "burrower-xdg-" + Guid.NewGuid().ToString("N"));
        (string product, string folder, string run) = (Application.productName, Application.dataFolderName, Application.runCommand);
        try
        {
            Application.Identify("Mole Patrol", "MolePatrol", "mole-patrol");
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", root);
            // The folder name is put in lower case: "MolePatrol" becomes "molepatrol".
            Assert.Equal(Path.Combine(root, "molepatrol"), Application.DefaultDataPath());
            // The XDG rules accept absolute paths only, so a relative value is ignored and the
            // default below the home folder is used.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/path");
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".local", "share", "molepatrol"), Application.DefaultDataPath());

            // Nothing in the test creates this folder, so its existence shows that setting or
            // reading the path did.
            Application.SetPersistentDataPath(Path.Combine(root, "override"));
            Assert.True(Directory.Exists(Application.persistentDataPath));
        }
        finally
        {
            // If the variable was not set before, old is null, and setting null removes it again.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
            Application.Identify(product, folder, run);
            Application.SetPersistentDataPath(null);
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Separators, the parent folder and a blank name are refused, since joined to the data root
    /// they would lead elsewhere or name no folder of their own.
    /// </summary>
    [Theory]
    [InlineData("../elsewhere")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData(" ")]
    public void The_data_folder_name_is_a_plain_folder_name(string folder)
    {
        Assert.ThrowsAny<ArgumentException>(() => Application.Identify("Game", folder, "game"));
    }

    [Fact]
    public void Detail_lines_reach_the_log_file_only_and_messages_reach_both()
    {
        string path = Path.Combine(Path.GetTempPath(), "burrower-log-" + Guid.NewGuid().ToString("N") + ".txt");
        var console = new StringWriter();
        Log.Out = console;
        try
        {
            // Old content is put there to show that OpenFile starts the file afresh: the line is
            // missing from the expected result.
            File.WriteAllText(path, "the previous run\n");
            Log.OpenFile(path);
            Log.Detail("Signing in...");
            Log.Message("Saved.");
            Log.CloseFile();
            // With no file open a detail line goes nowhere, and in particular not to the console.
            Log.Detail("after the file closed");

            Assert.Equal(["Saved."], console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            Assert.Equal(["Signing in...", "Saved."], File.ReadAllLines(path));
        }
        finally
        {
            // Closing comes before deleting, because Windows does not delete a file that is still
            // open. After a normal run this is a second close, which must do no harm.
            Log.CloseFile();
            Log.Reset();
            File.Delete(path);
        }
    }

    [Fact]
    public void A_quiet_console_keeps_messages_in_the_file_and_shows_notices_and_errors_and_loses_nothing_without_a_file()
    {
        string path = Path.Combine(Path.GetTempPath(), "burrower-log-" + Guid.NewGuid().ToString("N") + ".txt");
        var console = new StringWriter();
        var errors = new StringWriter();
        Log.Out = console;
        Log.Err = errors;
        try
        {
            Log.QuietConsole = true;
            // Quiet applies to messages only while a file takes them. Before OpenFile and after
            // CloseFile the console is the one place left, so they appear there.
            Log.Message("before the file");
            Log.OpenFile(path);
            Log.Message("SaveData version: 1");
            Log.Notice("No audio device found: the game runs without sound.");
            // Errors go to the error output and the file, but not to the normal output.
            Log.Error("Failed to load SlotData: bad");
            Log.CloseFile();
            Log.Message("after the file closed");

            static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.Equal(["before the file", "No audio device found: the game runs without sound.", "after the file closed"], Lines(console.ToString()));
            Assert.Equal(["Failed to load SlotData: bad"], Lines(errors.ToString()));
            Assert.Equal(["SaveData version: 1", "No audio device found: the game runs without sound.", "Failed to load SlotData: bad"], File.ReadAllLines(path));
        }
        finally
        {
            Log.CloseFile();
            Log.Reset();
            File.Delete(path);
        }
        // The flag is static too, and Log.Reset has to clear it or later tests would miss their
        // console messages.
        Assert.False(Log.QuietConsole);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_reported_once_and_the_program_goes_on()
    {
        var err = new StringWriter();
        Log.Err = err;
        try
        {
            // The parent folder does not exist, so opening fails. That must leave Log.File null
            // and later calls harmless, with the failure told on the error output.
            Log.OpenFile(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N"), "log.txt"));
            Assert.Null(Log.File);
            Log.Detail("dropped");
            Assert.StartsWith("Could not write the log file ", err.ToString());
        }
        finally
        {
            Log.Reset();
        }
    }
}
