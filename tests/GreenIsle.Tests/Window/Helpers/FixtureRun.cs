/*
 * Starts the test assembly again through dotnet with the word "fixture", the scene's name and a
 * target path, then waits for the child to leave a PNG there. The exit code is checked before the
 * picture is read, so a failed child is reported with its own output.
 */
using System.Diagnostics;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>
/// Draws one fixture scene (<see cref="FixtureProgram"/>) in a process of its own on the test display and
/// hands back its screenshot and the lines it printed.
/// </summary>
public static class FixtureRun
{
    public static (PngImage Shot, string[] Lines) Draw(TestDisplay display, string fixture, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "green-isle-fixture-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var shot = Path.Combine(folder, "shot.png");
            var start = new ProcessStartInfo(DesktopHost.DotnetPath()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "GreenIsle.Tests.dll"), "fixture", fixture, shot }) start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display.Name;
            if (environment != null)
                foreach (var (name, value) in environment) start.Environment[name] = value;
            using var process = Process.Start(start)!;
            // Both pipes are drained while the child runs; left unread, a full pipe would block
            // the child and the wait below would run out.
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(DesktopHost.Timeout), "the fixture did not finish");
            Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {stdout.Result}\n{stderr.Result}");
            // The picture is decoded before returning because the finally block then deletes its
            // folder.
            return (PngImage.Load(shot), stdout.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
