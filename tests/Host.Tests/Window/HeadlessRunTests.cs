/*
 * Runs a scene without a window around a component that quits in its second update, then checks
 * the frame count, the exit callback and the clock.
 */
using Burrower.Host;

namespace Burrower.Host.Tests.Window;

/// <summary>Quits the application from its second frame and notes the exit callback.</summary>
internal sealed class Quitter : Component
{
    public int frames;
    public bool exited;

    public override void Update()
    {
        if (++frames == 2) Application.Quit();
    }

    public override void OnApplicationQuit() => exited = true;
}

public class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_stops_at_quit_and_runs_the_exit_callbacks()
    {
        var scene = new Scene();
        Quitter q = new SceneObject("q").AddComponent<Quitter>();
        try
        {
            int ran = GameWindow.RunHeadless(scene, 100, 0.02f);
            Assert.Equal(2, ran);
            Assert.True(q.exited);
            // Only two of the 100 allowed frames advance the clock: 2 × 0.02 = 0.04.
            Assert.Equal(0.04f, Time.time, 4);
        }
        finally { Application.QuitRequested = false; }
    }
}
