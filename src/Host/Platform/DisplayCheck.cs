using System.Runtime.InteropServices;

namespace Burrower.Host;

/// <summary>
/// Whether a window can be opened here, checked before raylib tries: raylib 5.5 does not
/// survive a failed window start (it crashes inside InitWindow), so on Linux the X display and
/// its OpenGL (GLX) are tried first with libX11 and libGL directly. The raylib library's window
/// layer speaks X11 only, so a Wayland session needs XWayland (which sets DISPLAY).
/// This is the process's first use of libX11, so it also turns on Xlib's thread support: the
/// check may run on any thread (test discovery runs it on several at once) and the window's
/// input reader keeps a connection of its own.
/// The connection that passed is kept open for the life of the process, not closed: an X server
/// now and then resets a client that connects just after another one hung up, and the window
/// library connects once, right after this check, without retrying (a refused connection there
/// ends in a segmentation fault inside InitWindow). libGL stays loaded as well, so the window's
/// context is made by the same copy of the GL libraries that answered here.
/// </summary>
internal static unsafe class DisplayCheck
{
    private static readonly object Gate = new();
    // Loaded once and kept: unloading libX11 would undo its thread support; libGL, see above.
    private static IntPtr x11;
    private static IntPtr gl;
    private static IntPtr kept;

    /// <summary>A busy X server now and then refuses a connection: tries before giving up.</summary>
    private const int OpenAttempts = 5;

    /// <summary>Null when a window is worth trying, else one line saying why not and what to do.</summary>
    public static string? Problem(string howToRun)
    {
        if (!OperatingSystem.IsLinux()) return null;
        lock (Gate)
        {
            return kept != IntPtr.Zero ? null : LinuxProblem(howToRun);
        }
    }

    private static string? LinuxProblem(string howToRun)
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. " + howToRun
                : "No X display: this Wayland session has no XWayland (DISPLAY is not set), which " + Application.productName + "'s window needs. " + howToRun;
        }
        if (x11 == IntPtr.Zero)
        {
            if (!NativeLibrary.TryLoad("libX11.so.6", out x11))
                return "Cannot open a window: the X11 client library (libX11.so.6) is not installed. " + howToRun;
            if (NativeLibrary.TryGetExport(x11, "XInitThreads", out IntPtr init)) ((delegate* unmanaged<int>)init)();
        }
        var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        IntPtr dpy = open(null);
        for (int attempt = 1; dpy == IntPtr.Zero && attempt < OpenAttempts; attempt++)
        {
            Thread.Sleep(20 * attempt);
            dpy = open(null);
        }
        if (dpy == IntPtr.Zero) return $"Cannot open the X display '{display}'. " + howToRun;
        string? problem = GlxProblem(dpy, display, howToRun);
        if (problem is null) kept = dpy;
        else close(dpy);
        return problem;
    }

    private static string? GlxProblem(IntPtr dpy, string display, string howToRun)
    {
        if (gl == IntPtr.Zero && !NativeLibrary.TryLoad("libGL.so.1", out gl))
            return "Cannot open a window: the OpenGL library (libGL.so.1, from Mesa or the graphics driver) is not installed. " + howToRun;
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out IntPtr fn))
            return "Cannot open a window: libGL.so.1 has no GLX. " + howToRun;
        int errorBase, eventBase;
        var query = (delegate* unmanaged<IntPtr, int*, int*, int>)fn;
        return query(dpy, &errorBase, &eventBase) != 0 ? null : $"The X display '{display}' has no OpenGL (GLX extension). " + howToRun;
    }
}
