using System.Numerics;
using System.Runtime.InteropServices;

namespace Burrower.Host.Tests.Window;

/// <summary>
/// Synthetic pointer events through the X server's XTEST extension, as `xdotool` sends them:
/// a click is a press and a release back to back, so both reach the window in one poll.
/// </summary>
internal sealed unsafe class XTestPointer : IDisposable
{
    private readonly IntPtr x11, xtst, display;
    private readonly delegate* unmanaged<IntPtr, int, int, int, nuint, int> fakeMotion;
    private readonly delegate* unmanaged<IntPtr, uint, int, nuint, int> fakeButton;
    private readonly delegate* unmanaged<IntPtr, int, int> sync;

    private XTestPointer(IntPtr x11, IntPtr xtst, IntPtr display)
    {
        this.x11 = x11;
        this.xtst = xtst;
        this.display = display;
        fakeMotion = (delegate* unmanaged<IntPtr, int, int, int, nuint, int>)NativeLibrary.GetExport(xtst, "XTestFakeMotionEvent");
        fakeButton = (delegate* unmanaged<IntPtr, uint, int, nuint, int>)NativeLibrary.GetExport(xtst, "XTestFakeButtonEvent");
        sync = (delegate* unmanaged<IntPtr, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var width = (delegate* unmanaged<IntPtr, int, int>)NativeLibrary.GetExport(x11, "XDisplayWidth");
        var height = (delegate* unmanaged<IntPtr, int, int>)NativeLibrary.GetExport(x11, "XDisplayHeight");
        size = new Vector2(width(display, 0), height(display, 0));
    }

    /// <summary>The X screen's size in pixels.</summary>
    public readonly Vector2 size;

    /// <summary>A connection to the test's X display, or null with the reason.</summary>
    public static XTestPointer? TryOpen(out string? problem)
    {
        problem = null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11)) { problem = "no libX11.so.6"; return null; }
        if (!NativeLibrary.TryLoad("libXtst.so.6", out IntPtr xtst)) { problem = "no libXtst.so.6"; return null; }
        var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        IntPtr display = open(null);
        // The server may be resetting after its last client left (longer on a busy machine).
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (display == IntPtr.Zero && clock.Elapsed.TotalSeconds < 30)
        {
            Thread.Sleep(50);
            display = open(null);
        }
        if (display == IntPtr.Zero) { problem = "cannot open the X display"; return null; }
        return new XTestPointer(x11, xtst, display);
    }

    /// <summary>Moves the pointer to a point of the X screen and waits until the server has done it.</summary>
    public void MoveTo(Vector2 p)
    {
        fakeMotion(display, 0, (int)p.X, (int)p.Y, 0);
        sync(display, 0);
    }

    /// <summary>Presses and releases a button (1 left) <paramref name="times"/> times with no pause, like `xdotool click`.</summary>
    public void Click(uint button = 1, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            fakeButton(display, button, 1, 0);
            fakeButton(display, button, 0, 0);
        }
        sync(display, 0);
    }

    public void Dispose()
    {
        ((delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
        NativeLibrary.Free(xtst);
        NativeLibrary.Free(x11);
    }
}
