using System.Numerics;
using Burrower.Host;
using Raylib_cs;

namespace Burrower.Host.Tests.Window;

/// <summary>
/// Clicks sent to the real window through the X server the way `xdotool click` sends them: press
/// and release back to back, so the window library sees both in one poll.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ClickTests
{
    private static readonly Color Idle = new(0.1f, 0.1f, 0.3f);
    private static readonly Color Pressed = new(1f, 0.6f, 0.1f);

    private readonly WindowFixture window;

    public ClickTests(WindowFixture window) => this.window = window;

    [WindowTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_click_counts_even_when_press_and_release_arrive_in_one_poll(int clicksInOnePoll) => window.Run(() =>
    {
        using XTestPointer pointer = XTestPointer.TryOpen(out string? problem) ?? throw new InvalidOperationException("No XTEST: " + problem);
        var scene = new Scene();
        Screen.SetSize(1920, 1080);
        var cam = new SceneObject("Main Camera");
        cam.transform.position = new Vector3(0, 0, -20);
        cam.AddComponent<Camera>().backgroundColor = Color.black;

        // One button over the whole screen: each click flips its colour.
        var canvasObj = new SceneObject("Canvas", ui: true);
        Canvas canvas = canvasObj.AddComponent<Canvas>();
        var o = new SceneObject("button", ui: true);
        var rt = (RectTransform)o.transform;
        rt.SetParent(canvas.transform, false);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        Image image = o.AddComponent<Image>();
        image.color = Idle;
        Button button = o.AddComponent<Button>();
        button.transition = Selectable.Transition.None;
        int clicks = 0;
        button.onClick.AddListener(() =>
        {
            clicks++;
            image.color = clicks % 2 == 1 ? Pressed : Idle;
        });

        // Another program's window (the other test assembly's, a second test run) may lie over this one, or
        // come up over it just before the click and take it: bring this one up and, while no click at all
        // arrived, try again. The server hands the window its events when it gets round to it (late on a
        // busy machine): frames run until the clicks are in, then a few more to catch any extra.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int attempt = 0; attempt < 5 && clicks == 0; attempt++)
        {
            Raylib.SetWindowFocused();
            Vector2 at = VisibleMiddleOfWindow(pointer.size);
            pointer.MoveTo(at);
            Frames(scene, 4);
            Assert.Equal(0, clicks);

            pointer.Click(times: clicksInOnePoll);
            clock.Restart();
            while (clicks < clicksInOnePoll && clock.Elapsed.TotalSeconds < 10) Frames(scene, 1);
        }
        Frames(scene, 6);

        Assert.Equal(clicksInOnePoll, clicks);
        Color32 shown = ScreenCapture.CaptureScreenshotAsTexture().GetPixel(960, 540);
        Color32 expected = clicksInOnePoll % 2 == 1 ? Pressed : Idle;
        Assert.True(Math.Abs(shown.r - expected.r) < 8 && Math.Abs(shown.g - expected.g) < 8, $"screen shows {shown}, expected {expected}");
    });

    private static void Frames(Scene scene, int n)
    {
        for (int i = 0; i < n; i++) GameWindow.RunFrame(scene, 1f / 60f);
    }

    /// <summary>The middle of the part of the window that lies on the X screen.</summary>
    private static Vector2 VisibleMiddleOfWindow(Vector2 screenSize)
    {
        Vector2 pos = Raylib.GetWindowPosition();
        Vector2 size = new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Vector2 min = Vector2.Max(pos, Vector2.Zero), max = Vector2.Min(pos + size, screenSize);
        Assert.True(max.X - min.X > 4 && max.Y - min.Y > 4, $"the window ({pos}, {size}) is off the X screen ({screenSize})");
        return (min + max) * 0.5f;
    }
}
