using Burrower.Host;

namespace Burrower.Game.Tests.Hud;

/// <summary>The pause menu's panels hold their buttons: nothing sticks out over a panel's rim.</summary>
public class PauseMenuLayoutTests : IDisposable
{
    private readonly HudRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("SoundButton")]
    [InlineData("MusicButton")]
    [InlineData("HandButton")]
    public void The_pause_options_switches_lie_inside_their_panel(string name)
    {
        var canvas = SceneObject.Find("Canvas")!;
        SceneObject options = HostObject.Instantiate(PauseMenuTemplate.Options(), canvas.transform);
        rig.Step(1);
        UiBox panel = UiBox.Of(options.transform.Find("Panel")!.gameObject);
        UiBox button = UiBox.Of(options.transform.Find(name)!.gameObject);
        // The panel's rounded rim is about 16 px wide.
        Assert.True(button.Inside(panel, 16f), $"{name} {button} is not inside the panel {panel}");
    }
}
