using System.Runtime.InteropServices;
using System.Numerics;
using Raylib_cs;

namespace Burrower.Host;

/// <summary>
/// The desktop window. The game draws into a fixed screen target of <see cref="Screen.width"/> ×
/// <see cref="Screen.height"/> (1920 × 1080), which the window shows scaled to fit, centred, with
/// black bars (so the game's layout never changes with the window). The window is resizable
/// (1280 × 720 at first), F11 toggles borderless fullscreen, the close button ends the run after
/// the application-exit callbacks. Frames are paced by <see cref="Application.targetFrameRate"/>.
///
/// Raylib allows one window per process, and all drawing happens on the thread that opened it.
/// </summary>
public static class GameWindow
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    internal static string HowToRun =>
        "Run " + Application.productName + " from a desktop session, or under a virtual display: xvfb-run -a " + Application.runCommand;

    private static RenderTexture2D target;
    private static RenderBatch? batch;
    private static Scene? drawScene;
    private static Action? drawHandler;
    private static int appliedFrameRate = int.MinValue;
    private static bool firstFrame;
    private static float viewScale = 1f, viewX, viewY;

    public static bool isOpen { get; private set; }

    /// <summary>Every mouse press the display sees, while the window is open (null where the platform has no such reader).</summary>
    internal static X11ButtonPresses? ButtonPresses { get; private set; }

    /// <summary>Whether the user asked to close the window (close button).</summary>
    public static bool closeRequested => isOpen && Raylib.WindowShouldClose();

    /// <summary>
    /// Why no window can be opened in this environment, or null when it is worth trying. On Linux
    /// this needs an X display (DISPLAY; XWayland under Wayland) with OpenGL; it is tried before
    /// raylib is, because raylib cannot recover from a failed window start.
    /// </summary>
    public static string? DisplayProblem() => DisplayCheck.Problem(HowToRun);

    /// <summary>
    /// Opens the window and runs <paramref name="scene"/> until the window is closed or
    /// <see cref="Application.Quit"/> is called; then runs the application-exit callbacks and
    /// closes. Returns the process exit code: 0, or 1 (with one line on standard error) when no
    /// window can be opened.
    /// </summary>
    public static int Run(Scene scene)
    {
        if (!TryOpen(out string? error))
        {
            Log.Error(error!);
            return 1;
        }
        // Ctrl+C or a polite kill ends the loop like the close button, so exit callbacks still run.
        using PosixSignalRegistration? interrupt = QuitOn(PosixSignal.SIGINT);
        using PosixSignalRegistration? terminate = QuitOn(PosixSignal.SIGTERM);
        try
        {
            while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
                RunFrame(scene);
            scene.Quit();
        }
        finally
        {
            Close();
        }
        return 0;
    }

    private static PosixSignalRegistration? QuitOn(PosixSignal signal)
    {
        try { return PosixSignalRegistration.Create(signal, QuitOnSignal); }
        catch (PlatformNotSupportedException) { return null; }
    }

    private static void QuitOnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        Application.Quit();
    }

    /// <summary>
    /// Runs <paramref name="scene"/> without a window for <paramref name="frames"/> frames of
    /// <paramref name="frameTime"/> seconds (default: 1 / target frame rate), stopping early at
    /// <see cref="Application.Quit"/>; then runs the application-exit callbacks. Nothing is drawn.
    /// Returns the number of frames run.
    /// </summary>
    public static int RunHeadless(Scene scene, int frames, float frameTime = 0f)
    {
        float dt = frameTime > 0f ? frameTime : 1f / (Application.targetFrameRate > 0 ? Application.targetFrameRate : 60);
        int n = 0;
        while (n < frames && !Application.QuitRequested)
        {
            scene.Frame(dt, draw: false);
            n++;
        }
        scene.Quit();
        return n;
    }

    /// <summary>Opens the window (once per process); false with a one-line reason when it cannot.</summary>
    public static bool TryOpen(out string? error, int width = DefaultWidth, int height = DefaultHeight, string? title = null)
    {
        title ??= Application.productName;
        error = null;
        if (isOpen) return true;
        error = DisplayProblem();
        if (error is not null) return false;
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(width, height, title);
            if (!Raylib.IsWindowReady())
            {
                error = "Could not open a window with OpenGL 3.3 on this display. " + HowToRun;
                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            error = "Could not load the raylib library (" + e.Message + "). " + HowToRun;
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);

        target = Raylib.LoadRenderTexture(Screen.width, Screen.height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        GraphicsDevice.Attach();
        batch = new RenderBatch(new RaylibRenderBackend());
        Screen.FromWindow = static p => new Vector2((p.X - viewX) / viewScale, Screen.height - (p.Y - viewY) / viewScale);
        appliedFrameRate = int.MinValue;
        firstFrame = true;
        isOpen = true;
        Layout();
        ButtonPresses = X11ButtonPresses.TryOpen();
        AudioSystem.Start();
        return true;
    }

    /// <summary>One frame: F11, pacing, the scene's frame (drawn into the screen target), shown in the window.</summary>
    public static void RunFrame(Scene scene)
    {
        float dt = firstFrame ? 0f : Raylib.GetFrameTime();
        firstFrame = false;
        RunFrame(scene, dt);
    }

    /// <summary>One frame of <paramref name="deltaTime"/> seconds (tests pass a fixed time).</summary>
    public static void RunFrame(Scene scene, float deltaTime)
    {
        if (!isOpen) throw new InvalidOperationException("The window is not open");
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        int fps = Application.targetFrameRate;
        if (fps != appliedFrameRate)
        {
            Raylib.SetTargetFPS(Math.Max(0, fps));
            appliedFrameRate = fps;
        }
        AttachDraw(scene);
        scene.Frame(deltaTime);
        Present();
        IdleMemoryReturn.AfterFrame();
    }

    private static void AttachDraw(Scene scene)
    {
        if (drawScene == scene) return;
        if (drawScene is not null && drawHandler is not null) drawScene.Draw -= drawHandler;
        drawScene = scene;
        drawHandler = DrawHandlerFor(scene);
        scene.Draw += drawHandler;
        if (!Input.IsAttached(scene)) Input.Attach(scene, new RaylibInput());
    }

    // Kept apart so the closure is made only on a scene change, not on every frame.
    private static Action DrawHandlerFor(Scene scene) => () => Render(scene);

    /// <summary>Draws the scene into the screen target (the scene's draw step).</summary>
    private static void Render(Scene scene)
    {
        if (!isOpen || batch is null || !GraphicsDevice.CanUseNow) return;
        GraphicsDevice.frame++;
        Raylib.BeginTextureMode(target);
        SceneRenderer.Of(scene).Render(batch, Screen.width, Screen.height);
        Raylib.EndTextureMode();
        Renderer.stats.CopyFrom(batch.stats);
    }

    private static void Layout()
    {
        int ww = Raylib.GetScreenWidth(), wh = Raylib.GetScreenHeight();
        if (ww <= 0 || wh <= 0) return;
        viewScale = Math.Min((float)ww / Screen.width, (float)wh / Screen.height);
        viewX = (ww - Screen.width * viewScale) * 0.5f;
        viewY = (wh - Screen.height * viewScale) * 0.5f;
    }

    private static void Present()
    {
        Layout();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var dest = new Rectangle(viewX, viewY, Screen.width * viewScale, Screen.height * viewScale);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>The screen target's pixels of the last drawn frame (row 0 at the bottom), as a readable texture.</summary>
    internal static Texture2D ReadScreen()
    {
        if (!isOpen || !GraphicsDevice.CanUseNow) throw new InvalidOperationException("No window to read from (open it on this thread first)");
        Raylib_cs.Image image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var tex = new Texture2D(image.Width, image.Height, TextureFormat.RGBA32, mipChain: false) { name = "Screenshot" };
            unsafe
            {
                new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).CopyTo(tex.GetRawTextureData());
            }
            return tex;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Frees everything on the GPU and closes the window.</summary>
    public static void Close()
    {
        if (!isOpen) return;
        AudioSystem.Shutdown();
        if (drawScene is not null && drawHandler is not null) drawScene.Draw -= drawHandler;
        drawScene = null;
        drawHandler = null;
        ButtonPresses?.Dispose();
        ButtonPresses = null;
        GraphicsDevice.Detach();
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
        batch = null;
        Screen.FromWindow = static p => new Vector2(p.X, Screen.height - p.Y);
        isOpen = false;
    }
}
