using System.Runtime.InteropServices;

namespace GreenIsle.Tests.Window;

/// <summary>Reads pixels straight off an X display, as a screen grabber does, while the game keeps running.</summary>
public sealed class XScreen : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int ZPixmap = 2;

    [DllImport(X11)] private static extern nint XOpenDisplay(string name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern int XDefaultScreen(nint display);
    [DllImport(X11)] private static extern int XDisplayWidth(nint display, int screen);
    [DllImport(X11)] private static extern int XDisplayHeight(nint display, int screen);
    [DllImport(X11)] private static extern nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);
    [DllImport(X11)] private static extern int XFree(nint data);

    private readonly nint display;

    public XScreen(string name)
    {
        display = XOpenDisplay(name);
        if (display == 0) throw new InvalidOperationException($"cannot open the display {name}");
        int screen = XDefaultScreen(display);
        Width = XDisplayWidth(display, screen);
        Height = XDisplayHeight(display, screen);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// The screen's pixels in a rectangle as 0xRRGGBB, rows from the top. Read from the root window, which
    /// is always viewable, so a rectangle inside the screen never fails.
    /// </summary>
    public uint[] Grab(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > Width || y + height > Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"{width}x{height} at ({x}, {y}) is not inside the {Width}x{Height} screen");
        var image = XGetImage(display, XDefaultRootWindow(display), x, y, (uint)width, (uint)height, nuint.MaxValue, ZPixmap);
        if (image == 0) throw new InvalidOperationException("XGetImage gave nothing");
        try
        {
            // XImage: data at 16, bytes_per_line at 44, bits_per_pixel at 48 (64-bit layout).
            var data = Marshal.ReadIntPtr(image, 16);
            int stride = Marshal.ReadInt32(image, 44);
            int bits = Marshal.ReadInt32(image, 48);
            if (bits != 32) throw new NotSupportedException($"a {bits}-bit screen; the window tests use 24-bit colour");
            var pixels = new uint[width * height];
            var row = new int[width];
            for (int r = 0; r < height; r++)
            {
                Marshal.Copy(data + r * stride, row, 0, width);
                for (int c = 0; c < width; c++) pixels[r * width + c] = (uint)row[c] & 0xFFFFFF;
            }
            XFree(data);
            return pixels;
        }
        finally
        {
            XFree(image);
        }
    }

    public void Dispose() => XCloseDisplay(display);
}
