using Raylib_cs;

namespace GreenIsle.Desktop.Pictures;

/// <summary>
/// F12: the frame just drawn, saved as a PNG in the pictures folder. Only the read of the screen is on the
/// frame; finding the folder, encoding and writing run beside the game, and the host is told the result.
/// </summary>
internal sealed class ScreenshotKey
{
    private readonly Func<string, string?> environment;
    private readonly Action<string> log;
    private Task<string>? saving;

    public ScreenshotKey(Func<string, string?> environment, Action<string> log)
    {
        this.environment = environment;
        this.log = log;
    }

    /// <summary>Call after the frame has ended. A press while the last picture is still being written waits for it.</summary>
    public void Capture(DateTime wallClock)
    {
        saving?.Wait();
        var image = Raylib.LoadImageFromScreen();
        saving = Task.Run(() => Save(image, wallClock));
    }

    private string Save(Image image, DateTime wallClock)
    {
        try
        {
            var folder = PicturesFolder.Find(environment, log);
            if (folder == null) return "No screenshot was saved: there is no pictures folder to write to.";
            var path = PicturesFolder.FreeName(folder, wallClock);
            if (Raylib.ExportImage(image, path)) return "Screenshot saved to " + path;
            log($"The screenshot could not be written to {path}.");
            return "No screenshot was saved: " + folder + " cannot be written.";
        }
        catch (Exception e)
        {
            log($"The screenshot failed: {e.Message}");
            return "No screenshot was saved.";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The finished picture's message, once; null while none is done.</summary>
    public string? TakeResult()
    {
        if (saving is not { IsCompleted: true } done) return null;
        saving = null;
        return done.Result;
    }

    /// <summary>At quit: a picture still being written is finished.</summary>
    public void Finish() => saving?.Wait();
}
