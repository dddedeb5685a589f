using System.Runtime.InteropServices;

namespace GreenIsle.Tests.Window;

/// <summary>
/// Letters beyond the keyboard put on free keys of an X display for as long as a test types them, then
/// taken off again. xdotool would otherwise remap a spare key for each such letter just before pressing
/// it, and a game that reads the key before it sees the new map gets another letter or none.
/// </summary>
public sealed class XKeyMap : IDisposable
{
    private const string X11 = "libX11.so.6";

    [DllImport(X11)] private static extern nint XOpenDisplay(string name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern int XDisplayKeycodes(nint display, out int min, out int max);
    [DllImport(X11)] private static extern nint XGetKeyboardMapping(nint display, byte first, int count, out int perKeycode);
    [DllImport(X11)] private static extern int XChangeKeyboardMapping(nint display, int first, int perKeycode, nuint[] keysyms, int count);
    [DllImport(X11)] private static extern int XFree(nint data);
    [DllImport(X11)] private static extern int XSync(nint display, bool discard);

    private readonly nint display;
    private readonly List<int> taken = new();

    /// <summary>Maps each character (a Unicode keysym) to a key with no symbol on it.</summary>
    public XKeyMap(string displayName, IEnumerable<int> codepoints)
    {
        display = XOpenDisplay(displayName);
        if (display == 0) throw new InvalidOperationException($"cannot open the display {displayName}");
        XDisplayKeycodes(display, out int min, out int max);
        var map = XGetKeyboardMapping(display, (byte)min, max - min + 1, out int per);
        var free = new Queue<int>();
        for (int code = max; code >= min; code--)
        {
            bool empty = true;
            for (int k = 0; k < per && empty; k++) empty = Marshal.ReadIntPtr(map, ((code - min) * per + k) * IntPtr.Size) == 0;
            if (empty) free.Enqueue(code);
        }
        XFree(map);
        foreach (var c in codepoints.Distinct())
        {
            if (free.Count == 0) throw new InvalidOperationException("no free key left on the display");
            int code = free.Dequeue();
            XChangeKeyboardMapping(display, code, 1, new[] { Keysym(c) }, 1);
            taken.Add(code);
        }
        XSync(display, false);
    }

    /// <summary>The name xdotool's "key" takes for a character mapped here.</summary>
    public static string KeyName(int codepoint) => $"U{codepoint:X4}";

    // Latin-1 letters have keysyms of their own, which is what X turns their "U" names into.
    private static nuint Keysym(int codepoint) => (nuint)(codepoint is >= 0xA0 and <= 0xFF ? codepoint : 0x01000000 | codepoint);

    public void Dispose()
    {
        foreach (var code in taken) XChangeKeyboardMapping(display, code, 1, new nuint[] { 0 }, 1);
        XSync(display, false);
        XCloseDisplay(display);
    }
}
