using System.Numerics;
using Burrower.Host;

namespace Burrower.Tools;

/// <summary>The screenshot tools' window: a camera over deep space, fixed-step frames and PNG shots.</summary>
internal static class ShotWindow
{
    public const float FrameTime = 1f / 60f;

    /// <summary>The main camera at the origin, looking at the game's plane over the deep-space colour.</summary>
    public static Camera Camera()
    {
        var camObject = new SceneObject("Main Camera");
        camObject.transform.position = new Vector3(0f, 0f, -20f);
        Camera cam = camObject.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.06f, 0.05f, 0.18f, 1f);
        return cam;
    }

    /// <summary>Opens the window, runs <paramref name="shots"/> and closes it; 1 when no window can be opened.</summary>
    public static int Run(Action shots)
    {
        Burrower.Game.Program.Identify();
        if (!GameWindow.TryOpen(out string? error))
        {
            Console.Error.WriteLine(error);
            return 1;
        }
        try
        {
            shots();
        }
        finally
        {
            GameWindow.Close();
        }
        return 0;
    }

    public static void Frames(Scene scene, int n)
    {
        for (int i = 0; i < n; i++) GameWindow.RunFrame(scene, FrameTime);
    }

    /// <summary>Saves the last drawn frame as <paramref name="file"/> in <paramref name="dir"/>.</summary>
    public static void Shot(string dir, string file)
    {
        string path = Path.Combine(dir, file);
        ScreenCapture.CaptureScreenshot(path);
        Console.WriteLine("wrote " + path);
    }
}
