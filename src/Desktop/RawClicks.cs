using System.Runtime.InteropServices;

namespace GreenIsle.Desktop;

/// <summary>
/// Counts left-button presses from the X server's raw input events, on a connection of its own. The
/// window library only keeps the button's state at frame ends, so a click pressed and released between
/// two frames leaves no trace there; the raw events keep every press. Where XInput2 is missing this
/// counts nothing and the caller falls back on the window library's state.
/// </summary>
internal sealed unsafe class RawClicks : IDisposable
{
    private const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    private const int GenericEvent = 35, RawButtonPress = 15, AllMasterDevices = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern int XQueryExtension(nint display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XPending(nint display);
    [DllImport(X11)] private static extern int XNextEvent(nint display, byte* xevent);
    [DllImport(X11)] private static extern int XFlush(nint display);
    [DllImport(X11)] private static extern int XGetEventData(nint display, byte* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(nint display, byte* cookie);
    [DllImport(Xi)] private static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(nint display, nint window, EventMask* masks, int count);

    private readonly nint display;
    private readonly int opcode;
    private readonly byte[] xevent = new byte[192];

    public RawClicks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            var d = XOpenDisplay(0);
            if (d == 0) return;
            int major = 2, minor = 0;
            if (XQueryExtension(d, "XInputExtension", out opcode, out _, out _) == 0 || XIQueryVersion(d, ref major, ref minor) != 0)
            {
                XCloseDisplay(d);
                return;
            }
            // Raw events of the root window reach every client that asks; the window's own button events belong to the window library.
            byte* bits = stackalloc byte[4];
            bits[0] = bits[1] = bits[3] = 0;
            bits[1] = 1 << (RawButtonPress - 8);
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(d, XDefaultRootWindow(d), &mask, 1);
            XFlush(d);
            display = d;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            display = 0;
        }
    }

    public bool Available => display != 0;

    /// <summary>Left-button presses since the last call.</summary>
    public int TakePresses()
    {
        if (display == 0) return 0;
        int presses = 0;
        fixed (byte* e = xevent)
        {
            while (XPending(display) > 0)
            {
                XNextEvent(display, e);
                // XGenericEventCookie: type at 0, extension at 32, evtype at 36, data at 48; XIRawEvent.detail at 56.
                if (*(int*)e != GenericEvent || *(int*)(e + 32) != opcode) continue;
                if (XGetEventData(display, e) == 0) continue;
                var data = *(byte**)(e + 48);
                if (*(int*)(e + 36) == RawButtonPress && data != null && *(int*)(data + 56) == 1) presses++;
                XFreeEventData(display, e);
            }
        }
        return presses;
    }

    public void Dispose()
    {
        if (display != 0) XCloseDisplay(display);
    }
}
