using System.Numerics;
using Burrower.Host;

namespace Burrower.Tools;

/// <summary>The screenshot tools' window: a camera over deep space, fixed-step frames and PNG shots.</summary>
internal static class ShotWindow
{
    public const float FrameTime = 1f / 60f;

    /// <summary>The window's size; the game's frame is drawn at 1920 × 1080 and shown scaled in it.</summary>
    public static int Width = GameWindow.DefaultWidth, Height = GameWindow.DefaultHeight;

    /// <summary>Also save each shot as the window shows it (the whole display, read with ImageMagick's import).</summary>
    public static bool CaptureWindow;

    /// <summary>Reads "--window WxH" out of <paramref name="args"/>: the window's size, and window captures beside the shots.</summary>
    public static string[] TakeWindowOption(string[] args)
    {
        int i = Array.IndexOf(args, "--window");
        if (i < 0 || i + 1 >= args.Length) return args;
        string[] wh = args[i + 1].Split('x');
        if (wh.Length != 2 || !int.TryParse(wh[0], out int w) || !int.TryParse(wh[1], out int h) || w < 320 || h < 180)
            throw new ArgumentException("--window wants a size like 2560x1440, not " + args[i + 1]);
        (Width, Height, CaptureWindow) = (w, h, true);
        var rest = new List<string>(args);
        rest.RemoveRange(i, 2);
        return rest.ToArray();
    }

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
        if (!GameWindow.TryOpen(out string? error, Width, Height))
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
        if (CaptureWindow) CaptureDisplay(Path.Combine(dir, Path.GetFileNameWithoutExtension(file) + "-window.png"));
    }

    /// <summary>The display as shown (the window fills it when the display is the window's size).</summary>
    private static void CaptureDisplay(string path)
    {
        var start = new System.Diagnostics.ProcessStartInfo("import", new[] { "-window", "root", path }) { UseShellExecute = false };
        using System.Diagnostics.Process? p = System.Diagnostics.Process.Start(start);
        if (p is null || !p.WaitForExit(20000) || p.ExitCode != 0) Console.Error.WriteLine("could not read the display into " + path);
        else Console.WriteLine("wrote " + path);
    }
}
