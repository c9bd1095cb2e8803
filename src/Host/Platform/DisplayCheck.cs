using System.Runtime.InteropServices;

namespace Burrower.Host;

/// <summary>
/// Whether a window can be opened here, checked before raylib tries: raylib 5.5 does not
/// survive a failed window start (it crashes inside InitWindow), so on Linux the X display and
/// its OpenGL (GLX) are tried first with libX11 and libGL directly. The raylib library's window
/// layer speaks X11 only, so a Wayland session needs XWayland (which sets DISPLAY).
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>Null when a window is worth trying, else one line saying why not and what to do.</summary>
    public static string? Problem(string howToRun)
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display: neither DISPLAY nor WAYLAND_DISPLAY is set. " + howToRun
                : "No X display: this Wayland session has no XWayland (DISPLAY is not set), which Burrower's window needs. " + howToRun;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
            return "Cannot open a window: the X11 client library (libX11.so.6) is not installed. " + howToRun;
        try
        {
            var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            IntPtr dpy = open(null);
            if (dpy == IntPtr.Zero) return $"Cannot open the X display '{display}'. " + howToRun;
            try { return GlxProblem(dpy, display, howToRun); }
            finally { close(dpy); }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static string? GlxProblem(IntPtr dpy, string display, string howToRun)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl))
            return "Cannot open a window: the OpenGL library (libGL.so.1, from Mesa or the graphics driver) is not installed. " + howToRun;
        try
        {
            if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out IntPtr fn))
                return "Cannot open a window: libGL.so.1 has no GLX. " + howToRun;
            int errorBase, eventBase;
            var query = (delegate* unmanaged<IntPtr, int*, int*, int>)fn;
            return query(dpy, &errorBase, &eventBase) != 0 ? null : $"The X display '{display}' has no OpenGL (GLX extension). " + howToRun;
        }
        finally
        {
            NativeLibrary.Free(gl);
        }
    }
}
