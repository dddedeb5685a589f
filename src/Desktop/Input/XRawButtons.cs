using System.Runtime.InteropServices;

namespace GreenIsle.Desktop.Input;

/// <summary>
/// Every press and release of the left mouse button, read from the X server on a connection of our own.
/// The window library only reports the button's state at frame ends, so a click shorter than a frame
/// (a quick finger, a touchpad's tap) would vanish between two frames. XInput2's raw button events on
/// the root window are open to any client beside the one that owns the window, and they queue every
/// transition. Raw events carry no position and are sent wherever the pointer is: the feeder places
/// them and keeps only those that start on the window.
/// A window that only waits for a click (<see cref="HostDialog"/>) also sleeps on this connection
/// (<see cref="Wait"/>): it selects its own window's pointer, key and exposure events here as well,
/// which X lets any number of clients do, and is woken by them and by the raw buttons.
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
    // Core event types and masks (X.h).
    private const int Expose = 12, MapNotify = 19, ConfigureNotify = 22;
    private const long KeyPressMask = 1L << 0, EnterWindowMask = 1L << 4, LeaveWindowMask = 1L << 5, PointerMotionMask = 1L << 6,
        ExposureMask = 1L << 15, StructureNotifyMask = 1L << 17, FocusChangeMask = 1L << 21;
    private const int QueuedAfterFlush = 2, PollIn = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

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
    [LibraryImport(X11)] private static partial int XConnectionNumber(nint display);
    [LibraryImport(X11)] private static partial int XEventsQueued(nint display, int mode);
    [LibraryImport(X11)] private static partial int XSelectInput(nint display, nuint window, nint mask);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);
    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);
    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* value);
    [LibraryImport(X11)] private static partial int XFree(void* data);
    [LibraryImport("libc", EntryPoint = "poll")] private static partial int Poll(PollFd* fds, nuint count, int timeoutMs);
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
    /// Has this connection told of the pointer, keys and exposure of this process's own window too, so
    /// that <see cref="Wait"/> wakes for them. False when the window is not found (it is looked up by
    /// the process id its window library puts on it).
    /// </summary>
    public bool WatchOwnWindow()
    {
        setupErrors = 0;
        setupDisplay = display;
        // A window that goes between the listing and the reading is an error, which must not end the process.
        previousHandler = XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&OnSetupError);
        try
        {
            var pid = XInternAtom(display, "_NET_WM_PID", 1);
            if (pid == 0) return false;
            var window = FindWindow(XDefaultRootWindow(display), pid, (ulong)Environment.ProcessId, 3);
            if (window == 0) return false;
            XSelectInput(display, window, (nint)(KeyPressMask | EnterWindowMask | LeaveWindowMask | PointerMotionMask
                                                 | ExposureMask | StructureNotifyMask | FocusChangeMask));
            XSync(display, 0);
            return setupErrors == 0;
        }
        finally
        {
            XSetErrorHandler(previousHandler);
            setupDisplay = 0;
        }
    }

    /// <summary>The window under <paramref name="parent"/> (to a depth, for a window manager's frames) whose process id is ours.</summary>
    private nuint FindWindow(nuint parent, nuint pidAtom, ulong pid, int depth)
    {
        if (XQueryTree(display, parent, out _, out _, out var children, out uint count) == 0) return 0;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                var w = children[i];
                if (XGetWindowProperty(display, w, pidAtom, 0, 1, 0, 0, out _, out int format, out var items, out _, out var value) == 0
                    && value != null)
                {
                    // A 32-bit property comes as C longs.
                    bool ours = format == 32 && items == 1 && (ulong)*(nuint*)value == pid;
                    XFree(value);
                    if (ours) return w;
                }
            }
            if (depth > 1)
                for (uint i = 0; i < count; i++)
                    if (FindWindow(children[i], pidAtom, pid, depth - 1) is var found and not 0)
                        return found;
            return 0;
        }
        finally
        {
            if (children != null) XFree(children);
        }
    }

    /// <summary>Sleeps until an event is waiting on this connection or the time is up; true when one is.</summary>
    public bool Wait(int timeoutMs)
    {
        if (XEventsQueued(display, QueuedAfterFlush) > 0) return true;
        var fd = new PollFd { Fd = XConnectionNumber(display), Events = PollIn };
        return Poll(&fd, 1, timeoutMs) > 0;
    }

    /// <summary>
    /// Adds each left-button transition that arrived since the last call to <paramref name="presses"/>
    /// (true for a press), in the order they happened. Every waiting event is read, so none pile up.
    /// </summary>
    /// <returns>Whether the watched window was shown, exposed or changed its size since: it needs drawing.</returns>
    public bool Drain(List<bool> presses)
    {
        bool exposed = false;
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            var cookie = (XGenericEventCookie*)eventBuffer;
            if (cookie->Type is Expose or MapNotify or ConfigureNotify) exposed = true;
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
        return exposed;
    }

    public void Dispose()
    {
        XCloseDisplay(display);
        NativeMemory.Free(eventBuffer);
    }
}
