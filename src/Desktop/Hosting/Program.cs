/*
 * Reads the options and picks one way to run: usage text, report, headless replay, replay in a
 * window or the game itself. The order of the tests matters, as the first three need no window and
 * must be settled before the display probe can turn the start down. Main returns the process's
 * exit code, either one of the constants here or whatever the chosen run gives back.
 */
using GreenIsle.Desktop.Replay;
using GreenIsle.Desktop.Startup;

namespace GreenIsle.Desktop.Hosting;

/// <summary>Starts the game in a desktop window.</summary>
public static class Program
{
    public const int BadArguments = 2;
    public const int CannotRun = 1;

    public static int Main(string[] args)
    {
        StartupPhases.Begin();
        FileSizeSignal.Ignore();
        var options = HostOptions.Parse(args, Environment.GetEnvironmentVariable, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"GreenIsle: {error} (try --help)");
            return BadArguments;
        }
        if (options.ShowHelp)
        {
            Console.Out.Write(HostOptions.Usage);
            return 0;
        }
        if (options.Report) return ReportWriter.Run(options.DataDirectory, Console.Out, Console.Error);
        if (options.ReplayPath != null && options.Headless) return HeadlessReplay.Run(options, Console.Out, Console.Error);
        if (DisplayProbe.Problem(Environment.GetEnvironmentVariable("DISPLAY")) is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return CannotRun;
        }
        StartupPhases.Step("display probe");
        if (options.ReplayPath != null) return ReplayInWindow(options);
        return new GameHost(options).Run();
    }

    // The recording is read whole first: a bad one is refused before anything is written.
    private static int ReplayInWindow(HostOptions options)
    {
        var run = HeadlessReplay.Read(options.ReplayPath!, Console.Error);
        if (run == null) return HeadlessReplay.BadRecording;
        // Passes null when no --data-dir was given, so a default folder is never taken for one the
        // player chose. The folder is disposed only after Run has returned.
        using var folder = ReplayFolder.Make(options.DataDirectoryGiven ? options.DataDirectory : null, run.Header, out var problem);
        if (folder == null)
        {
            Console.Error.WriteLine(problem);
            return HeadlessReplay.BadRecording;
        }
        // Set before the host is built, so that its constructor already runs under the recording's
        // culture.
        HeadlessReplay.UseCulture(run.Header);
        return new GameHost(options.InFolder(folder.Path), run).Run();
    }
}
