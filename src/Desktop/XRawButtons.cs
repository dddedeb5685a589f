using System.Runtime.InteropServices;

namespace GreenIsle.Desktop;

/// <summary>
/// Every press and release of the left mouse button, read from the X server on a connection of our own.
/// The window library only reports the button's state at frame ends, so a click shorter than a frame
/// (a quick finger, a touchpad's tap) would vanish between two frames. XInput2's raw button events on
/// the root window are open to any client beside the one that owns the window, and they queue every
/// transition. Raw events carry no position and are sent wherever the pointer is: the feeder places
/// them and keeps only those that start on the window.
/// </summary>
internal sealed unsafe partial class XRawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XI_RawButtonPress = 15;
    private const int XI_RawButtonRelease = 16;
    /// <summary>Xlib's XEvent is a union of 24 longs.</summary>
    private const int XEventSize = 24 * 8;

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(X11)] private static partial int XPending(nint display);
    [LibraryImport(X11)] private static partial int XNextEvent(nint display, byte* ev);
    [LibraryImport(X11)] private static partial int XGetEventData(nint display, XGenericEventCookie* cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);
    [LibraryImport(X11)] private static partial int XSync(nint display, int discard);
    [LibraryImport(X11)] private static partial int XGetPointerMapping(nint display, byte* map, int count);
    [LibraryImport(X11)] private static partial nint XSetErrorHandler(nint handler);
    [LibraryImport(Xi)] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(Xi)] private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);

    private readonly nint display;
    private readonly int opcode;
    // Physical button to the button it means; a left-handed mapping swaps 1 and 3. Raw events are unmapped.
    private readonly byte[] buttonMap = new byte[256];
    private readonly byte* eventBuffer = (byte*)NativeMemory.AllocZeroed(XEventSize);

    // Errors from our own connection while it is set up; Xlib's default handler would end the process.
    private static int setupErrors;
    private static nint setupDisplay;
    private static nint previousHandler;

    private XRawButtons(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        for (int i = 0; i < buttonMap.Length; i++) buttonMap[i] = (byte)i;
        var map = stackalloc byte[buttonMap.Length];
        int count = XGetPointerMapping(display, map, buttonMap.Length);
        for (int i = 0; i < count && i + 1 < buttonMap.Length; i++) buttonMap[i + 1] = map[i];
    }

    /// <summary>The reader, or null with the reason when this desktop cannot give one (no X, no XInput2).</summary>
    public static XRawButtons? TryOpen(out string? reason)
    {
        reason = null;
        if (!OperatingSystem.IsLinux())
        {
            reason = "not an X desktop";
            return null;
        }
        try
        {
            return Open(out reason);
        }
        catch (DllNotFoundException)
        {
            reason = "libX11 or libXi is not installed";
        }
        catch (EntryPointNotFoundException e)
        {
            reason = "the X libraries lack " + e.Message;
        }
        return null;
    }

    private static XRawButtons? Open(out string? reason)
    {
        // Wayland without XWayland has no X display at all.
        var display = XOpenDisplay(0);
        if (display == 0)
        {
            reason = "no X display";
            return null;
        }
        if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
        {
            XCloseDisplay(display);
            reason = "the X server has no XInput extension";
            return null;
        }

        setupErrors = 0;
        setupDisplay = display;
        previousHandler = XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&OnSetupError);
        bool ok;
        try
        {
            int major = 2, minor = 2;
            ok = XIQueryVersion(display, ref major, ref minor) == 0 && major >= 2;
            if (ok)
            {
                var bits = stackalloc byte[3];
                bits[XI_RawButtonPress >> 3] |= 1 << (XI_RawButtonPress & 7);
                bits[XI_RawButtonRelease >> 3] |= 1 << (XI_RawButtonRelease & 7);
                var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = bits };
                XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
                XSync(display, 0);
                ok = setupErrors == 0;
            }
        }
        finally
        {
            XSetErrorHandler(previousHandler);
            setupDisplay = 0;
        }
        if (!ok)
        {
            XCloseDisplay(display);
            reason = "the X server has no XInput 2";
            return null;
        }
        reason = null;
        return new XRawButtons(display, opcode);
    }

    [UnmanagedCallersOnly]
    private static int OnSetupError(nint display, nint errorEvent)
    {
        if (display == setupDisplay)
        {
            setupErrors++;
            return 0;
        }
        return previousHandler == 0 ? 0 : ((delegate* unmanaged<nint, nint, int>)previousHandler)(display, errorEvent);
    }

    /// <summary>
    /// Adds each left-button transition that arrived since the last call to <paramref name="presses"/>
    /// (true for a press), in the order they happened. Every waiting event is read, so none pile up.
    /// </summary>
    public void Drain(List<bool> presses)
    {
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            var cookie = (XGenericEventCookie*)eventBuffer;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode) continue;
            if (XGetEventData(display, cookie) == 0) continue;
            try
            {
                var raw = (XIRawEvent*)cookie->Data;
                bool press = cookie->EventType == XI_RawButtonPress;
                if (!press && cookie->EventType != XI_RawButtonRelease) continue;
                int button = raw->Detail is > 0 and < 256 ? buttonMap[raw->Detail] : raw->Detail;
                // Buttons 4-7 are the wheel, which the window library already counts; the others are not fingers.
                if (button == 1) presses.Add(press);
            }
            finally
            {
                XFreeEventData(display, cookie);
            }
        }
    }

    public void Dispose()
    {
        XCloseDisplay(display);
        NativeMemory.Free(eventBuffer);
    }
}
