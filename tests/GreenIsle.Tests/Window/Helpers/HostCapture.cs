using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>
/// One run of the game in a window with a data folder of its own, quitting after some frames and leaving
/// a screenshot of the last. The folder is removed on dispose.
/// </summary>
public sealed class HostCapture : IDisposable
{
    private HostCapture(string folder, HostRun run)
    {
        Folder = folder;
        Run = run;
    }

    public string Folder { get; }
    public string DataDirectory => Path.Combine(Folder, "data");
    public string ScreenshotPath => Path.Combine(Folder, "shots", "shot.png");
    public HostRun Run { get; }

    /// <summary>The decoded screenshot; fails the test if there is none.</summary>
    public PngImage Screenshot()
    {
        Assert.True(File.Exists(ScreenshotPath), $"no screenshot at {ScreenshotPath}; {Run}");
        return PngImage.Load(ScreenshotPath);
    }

    public static HostCapture Start(TestDisplay display, int frames = 30, params string[] extraFlags)
    {
        var folder = Path.Combine(Path.GetTempPath(), "green-isle-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var args = new List<string>
        {
            "--data-dir", Path.Combine(folder, "data"),
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            // A folder that does not exist yet: the host must make it and honour the whole path.
            "--screenshot", Path.Combine(folder, "shots", "shot.png"),
        };
        args.AddRange(extraFlags);
        try
        {
            return new HostCapture(folder, DesktopHost.Run(display.Name, args.ToArray()));
        }
        catch
        {
            Directory.Delete(folder, true);
            throw;
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaning.
        }
    }
}
