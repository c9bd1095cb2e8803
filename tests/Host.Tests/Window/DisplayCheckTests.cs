using System.Runtime.InteropServices;

namespace Burrower.Host.Tests.Window;

/// <summary>
/// The window library connects to the X server once, without retrying, right after the display
/// check. An X server resets itself when its last client hangs up and refuses connections while
/// it does, so the check must not be the last client to leave.
/// </summary>
public sealed unsafe class DisplayCheckTests
{
    [WindowFact]
    public void A_display_found_usable_takes_every_connection_after_it()
    {
        Assert.Null(GameWindow.DisplayProblem());
        Assert.True(NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11));
        var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        // Connections made and dropped back to back, as the window library's would come after
        // the check: with no other client left, some of these land on a resetting server.
        int refused = 0;
        for (int i = 0; i < 100; i++)
        {
            IntPtr dpy = open(null);
            if (dpy == IntPtr.Zero) refused++;
            else close(dpy);
        }
        Assert.Equal(0, refused);
    }
}
