using System.Numerics;
using Raylib_cs;

namespace GreenIsle.Desktop.Settings;

/// <summary>
/// The game window's size and place: the minimum the player may shrink it to, the geometry it was left
/// at restored at the start, borderless fullscreen on F11 and Alt+Enter, and the last normal size and
/// position watched each frame, so a maximised or fullscreen window still keeps the one to come back to.
/// </summary>
internal sealed class WindowPlacement
{
    public const int MinWidth = 800;
    public const int MinHeight = 450;

    /// <summary>Where a geometry that could not be restored is told.</summary>
    public Action<string> Log { get; set; } = _ => { };
    private int normalWidth, normalHeight;
    private int minWidth = 1, minHeight = 1;
    private Vector2 normalPosition;
    private bool havePosition;

    /// <summary>
    /// The size the game opens at: `--size` when given (whatever it is), else the size it was left at (never
    /// below the minimum), else the default.
    /// </summary>
    public static (int Width, int Height) StartSize(bool sizeGiven, int width, int height, DesktopSettings settings) =>
        !sizeGiven && settings.Size is var (w, h) ? (Math.Max(w, MinWidth), Math.Max(h, MinHeight)) : (width, height);

    /// <summary>
    /// Run once the start-up dialogs are done and the window is at the game's size: the minimum (never
    /// above a `--size` smaller than it), then the place, maximised and fullscreen as they were left.
    /// </summary>
    public void Restore(DesktopSettings settings, int width, int height)
    {
        (minWidth, minHeight) = (Math.Min(MinWidth, width), Math.Min(MinHeight, height));
        Raylib.SetWindowMinSize(minWidth, minHeight);
        int monitor = 0;
        if (settings.Position is var (x, y))
        {
            monitor = MonitorAt(x, y, width);
            if (monitor >= 0)
            {
                // A window made larger since (by `--size`) is moved back onto its monitor where it fits.
                var origin = Raylib.GetMonitorPosition(monitor);
                int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
                if (width <= mw) x = Math.Clamp(x, (int)origin.X, (int)origin.X + mw - width);
                if (height <= mh) y = Math.Clamp(y, (int)origin.Y, (int)origin.Y + mh - height);
                Raylib.SetWindowPosition(x, y);
            }
            else Log($"The window's last place ({x},{y}) is on no monitor now; it opens centred on the first.");
        }
        if (settings.Position == null || monitor < 0)
        {
            int m = Math.Max(monitor, 0);
            var origin = Raylib.GetMonitorPosition(m);
            Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (Raylib.GetMonitorWidth(m) - width) / 2),
                (int)origin.Y + Math.Max(0, (Raylib.GetMonitorHeight(m) - height) / 2));
        }
        normalWidth = width;
        normalHeight = height;
        normalPosition = Raylib.GetWindowPosition();
        havePosition = true;
        if (settings.Maximized) Raylib.MaximizeWindow();
        if (settings.Fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The monitor whose area holds a window's top edge (its title bar reachable), or -1.</summary>
    private static int MonitorAt(int x, int y, int width)
    {
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            int mw = Raylib.GetMonitorWidth(i), mh = Raylib.GetMonitorHeight(i);
            // At least a strip of the top edge must lie on the monitor.
            const int Strip = 64;
            if (x + width - Strip >= origin.X && x + Strip <= origin.X + mw && y >= origin.Y - Strip / 2 && y + Strip <= origin.Y + mh)
                return i;
        }
        return -1;
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Borderless fullscreen and back; the window library keeps the size and place to come back to.</summary>
    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Once a frame: the window's normal geometry, while it is neither maximised nor fullscreen.</summary>
    public void Track()
    {
        if (IsFullscreen || Raylib.IsWindowMaximized() || Raylib.IsWindowMinimized()) return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        // The minimum is a hint to the window manager; where none holds to it, the window is grown back.
        if (Raylib.IsWindowResized() && (w < minWidth || h < minHeight))
        {
            (w, h) = (Math.Max(w, minWidth), Math.Max(h, minHeight));
            Raylib.SetWindowSize(w, h);
        }
        normalWidth = w;
        normalHeight = h;
        normalPosition = Raylib.GetWindowPosition();
        havePosition = true;
    }

    /// <summary>Puts the geometry to restore in the settings; taken before anything at quit can resize the window.</summary>
    public void Keep(DesktopSettings settings)
    {
        Track();
        if (normalWidth >= DesktopSettings.MinSide && normalHeight >= DesktopSettings.MinSide) settings.Size = (normalWidth, normalHeight);
        if (havePosition) settings.Position = ((int)normalPosition.X, (int)normalPosition.Y);
        settings.Fullscreen = IsFullscreen;
        settings.Maximized = !settings.Fullscreen && Raylib.IsWindowMaximized();
    }
}
