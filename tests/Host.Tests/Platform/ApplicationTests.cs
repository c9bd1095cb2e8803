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
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        string? old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = Path.Combine(Path.GetTempPath(), "burrower-xdg-" + Guid.NewGuid().ToString("N"));
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", root);
            Assert.Equal(Path.Combine(root, "burrower"), Application.DefaultDataPath());
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/path");
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".local", "share", "burrower"), Application.DefaultDataPath());

            Application.SetPersistentDataPath(Path.Combine(root, "override"));
            Assert.True(Directory.Exists(Application.persistentDataPath));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
            Application.SetPersistentDataPath(null);
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }
}
