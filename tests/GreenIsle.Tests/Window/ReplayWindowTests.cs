using GreenIsle.Platform.Recording;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>A game played in the window with real X input, then its recording played back without one.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReplayWindowTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);
    // The tutorial's NEXT button at 1280x720.
    private const int NextX = 965, NextY = 587;

    private readonly TestDisplay display;

    public ReplayWindowTests(TestDisplay display) => this.display = display;

    [XdotoolTheory]
    [InlineData("TERM", false)]
    [InlineData("KILL", true)]
    public void A_game_played_and_ended_replays_headless_to_the_same_records(string signal, bool cutOff)
    {
        using var host = RunningHost.Start(display, "--size", "1280x720");
        var window = host.FindWindow(StartTimeout);
        for (int click = 0; click < 3; click++)
        {
            var (sent, said) = host.Xdotool(TimeSpan.FromSeconds(10), "mousemove", "--window", window, NextX.ToString(), NextY.ToString(), "click", "1", "sleep", "0.5");
            Assert.True(sent == 0, said);
        }
        host.Xdotool(TimeSpan.FromSeconds(10), "mousemove", "--window", window, "640", "300", "click", "5");
        string recording = Path.Combine(host.DataDirectory, "last-run.replay");
        // Ended once the clicks are in whole blocks on the disk (a busy machine draws fewer frames a second).
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (FramesIn(recording) < 3 * RecordingFormat.FramesPerBlock && waited.Elapsed < StartTimeout) Thread.Sleep(200);
        host.Signal(signal);
        var ended = host.WaitForExit();
        if (!cutOff) Assert.True(ended.ExitCode == 0, host.Report());

        var run = RecordedRun.Read(recording, null);
        Assert.Equal(cutOff, run.Truncated);
        Assert.True(run.Frames.Count >= 3 * RecordingFormat.FramesPerBlock, $"{run.Frames.Count} frames; {host.Report()}");
        Assert.Contains(run.Frames, f => f.Events.Any(e => e.Kind == RecordedEventKind.LeftPress));
        long saved = new FileInfo(Path.Combine(host.DataDirectory, "settings.db")).Length;

        var replay = DesktopHost.Run(null, "--replay", recording, "--headless");

        Assert.True(replay.ExitCode == 0, replay.StandardOutput + replay.StandardError);
        string tail = cutOff ? $" (the recording ends early, after its last whole frame {run.Frames.Count})" : "";
        Assert.Equal($"replay matches: {run.Frames.Count} frames{tail}", replay.StandardOutput.Trim());
        // The player's own saved game is left as it was.
        Assert.Equal(saved, new FileInfo(Path.Combine(host.DataDirectory, "settings.db")).Length);
    }

    private static int FramesIn(string recording)
    {
        try
        {
            return RecordedRun.Read(recording, null).Frames.Count;
        }
        catch (RecordingException)
        {
            return 0;
        }
    }
}
