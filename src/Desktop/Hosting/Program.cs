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
        if (DisplayProbe.Problem(Environment.GetEnvironmentVariable("DISPLAY")) is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return CannotRun;
        }
        StartupPhases.Step("display probe");
        return new GameHost(options).Run();
    }
}
