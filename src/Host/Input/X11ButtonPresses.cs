using System.Runtime.InteropServices;

namespace Burrower.Host;

/// <summary>
/// Every mouse-button press the X server sees, counted one by one. The window library reports
/// buttons only as a level after each poll, so a press and its release that arrive in one poll
/// (a touchpad tap, a synthetic click) leave no trace there. This reads the XInput 2 raw button
/// events of the master pointers on a connection of its own: raw events go to every client that
/// asks, take no grab and change nothing for the window's own connection.
/// Linux with an X display and XInput 2 only; <see cref="TryOpen"/> returns null elsewhere.
/// </summary>
internal sealed unsafe class X11ButtonPresses : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int EventSize = 192;         // sizeof(XEvent) on 64-bit
    private const int CookieExtension = 32;    // XGenericEventCookie.extension
    private const int CookieEvType = 36;       // XGenericEventCookie.evtype
    private const int CookieData = 48;         // XGenericEventCookie.data
    private const int RawDetail = 56;          // XIRawEvent.detail

    private readonly IntPtr x11, xi, display;
    private readonly int opcode;
    private readonly byte* eventBuffer;
    private readonly byte[] pointerMap = new byte[32];
    private readonly int mappedButtons;
    private bool disposed;

    private readonly delegate* unmanaged<IntPtr, int> pending;
    private readonly delegate* unmanaged<IntPtr, byte*, int> nextEvent;
    private readonly delegate* unmanaged<IntPtr, byte*, int> getEventData;
    private readonly delegate* unmanaged<IntPtr, byte*, void> freeEventData;
    private readonly delegate* unmanaged<IntPtr, int> closeDisplay;

    private X11ButtonPresses(IntPtr x11, IntPtr xi, IntPtr display, int opcode)
    {
        this.x11 = x11;
        this.xi = xi;
        this.display = display;
        this.opcode = opcode;
        pending = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XPending");
        nextEvent = (delegate* unmanaged<IntPtr, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        getEventData = (delegate* unmanaged<IntPtr, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        freeEventData = (delegate* unmanaged<IntPtr, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        closeDisplay = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        eventBuffer = (byte*)NativeMemory.AllocZeroed(EventSize);

        // Raw events carry the physical button; the pointer map turns it into the logical one
        // (a left-handed mouse swaps 1 and 3).
        var getMap = (delegate* unmanaged<IntPtr, byte*, int, int>)NativeLibrary.GetExport(x11, "XGetPointerMapping");
        fixed (byte* map = pointerMap) mappedButtons = Math.Clamp(getMap(display, map, pointerMap.Length), 0, pointerMap.Length);
    }

    /// <summary>A reader on its own connection to the display, or null without X11 or XInput 2.2.</summary>
    public static X11ButtonPresses? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11)) return null;
        if (!NativeLibrary.TryLoad("libXi.so.6", out IntPtr xi))
        {
            NativeLibrary.Free(x11);
            return null;
        }
        IntPtr display = IntPtr.Zero;
        try
        {
            var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            // A busy server now and then refuses a connection.
            for (int attempt = 0; attempt < 3 && display == IntPtr.Zero; attempt++)
            {
                if (attempt > 0) Thread.Sleep(20);
                display = open(null);
            }
            if (display != IntPtr.Zero && Select(x11, xi, display, out int opcode))
                return new X11ButtonPresses(x11, xi, display, opcode);
        }
        catch (EntryPointNotFoundException)
        {
        }
        if (display != IntPtr.Zero) ((delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
        return null;
    }

    private static bool Select(IntPtr x11, IntPtr xi, IntPtr display, out int opcode)
    {
        opcode = 0;
        var queryExtension = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        int op, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
            if (queryExtension(display, name, &op, &firstEvent, &firstError) == 0) return false;

        var queryVersion = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        int major = 2, minor = 2;
        if (queryVersion(display, &major, &minor) != 0 || major < 2) return false;

        var defaultRoot = (delegate* unmanaged<IntPtr, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var selectEvents = (delegate* unmanaged<IntPtr, nuint, XIEventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 4, mask = bits };
        if (selectEvents(display, defaultRoot(display), &mask, 1) != 0) return false;
        ((delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XFlush"))(display);
        opcode = op;
        return true;
    }

    /// <summary>
    /// Adds the presses since the previous call to <paramref name="presses"/>, by raylib's button
    /// index (0 left, 1 right, 2 middle). Allocates nothing.
    /// </summary>
    public void Drain(Span<int> presses)
    {
        if (disposed) return;
        while (pending(display) > 0)
        {
            nextEvent(display, eventBuffer);
            if (*(int*)eventBuffer != GenericEvent || *(int*)(eventBuffer + CookieExtension) != opcode) continue;
            if (getEventData(display, eventBuffer) == 0) continue;
            if (*(int*)(eventBuffer + CookieEvType) == XIRawButtonPress)
            {
                byte* raw = *(byte**)(eventBuffer + CookieData);
                int index = ButtonIndex(Logical(*(int*)(raw + RawDetail)));
                if ((uint)index < (uint)presses.Length) presses[index]++;
            }
            freeEventData(display, eventBuffer);
        }
    }

    private int Logical(int physical) => physical >= 1 && physical <= mappedButtons ? pointerMap[physical - 1] : physical;

    /// <summary>X buttons 1, 2, 3 are left, middle, right; raylib counts left, right, middle.</summary>
    private static int ButtonIndex(int xButton) => xButton switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        closeDisplay(display);
        NativeMemory.Free(eventBuffer);
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }
}
