/*
 * Plays the game in a real window, ends it by signal, and replays its recording headless to see
 * that the outcome matches. FramesIn polls the recording while the game is still writing it, so
 * the signal goes out only once enough frames are on the disk or the wait runs out. The second
 * test needs no window: it checks which inputs a replay refuses, then that the same folder and
 * recording play once the obstacle is gone.
 */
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

    /// <summary>
    /// TERM lets the game close its recording and exit with 0. KILL cannot be caught, so the
    /// recording stops without its proper end and must read as truncated.
    /// </summary>
    [XdotoolTheory]
    [InlineData("TERM", false)]
    [InlineData("KILL", true)]
    public void A_game_played_and_ended_replays_headless_to_the_same_records(string signal, bool cutOff)
    {
        using var host = RunningHost.Start(display, "--size", "1280x720");
        var window = host.FindWindow(StartTimeout);
        for (int click = 0; click < 3; click++)
        {
            // The half-second sleep keeps the clicks apart, so they do not fall into one frame.
            var (sent, said) = host.Xdotool(TimeSpan.FromSeconds(10), "mousemove", "--window", window, NextX.ToString(), NextY.ToString(), "click", "1", "sleep", "0.5");
            Assert.True(sent == 0, said);
        }
        // Button 5 is a wheel step down in X, which puts another kind of input into the run.
        host.Xdotool(TimeSpan.FromSeconds(10), "mousemove", "--window", window, "640", "300", "click", "5");
        string recording = Path.Combine(host.DataDirectory, "last-run.replay");
        // Ended once the clicks are in whole blocks on the disk (a busy machine draws fewer frames a second).
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (FramesIn(recording) < 3 * RecordingFormat.FramesPerBlock && waited.Elapsed < StartTimeout) Thread.Sleep(200);
        host.Signal(signal);
        var ended = host.WaitForExit();
        // A killed process does not exit with 0, so the code is checked only after TERM.
        if (!cutOff) Assert.True(ended.ExitCode == 0, host.Report());

        var run = RecordedRun.Read(recording, null);
        Assert.Equal(cutOff, run.Truncated);
        // The same minimum as the wait above, so a wait that ran out of time fails here with the
        // host's report.
        Assert.True(run.Frames.Count >= 3 * RecordingFormat.FramesPerBlock, $"{run.Frames.Count} frames; {host.Report()}");
        Assert.Contains(run.Frames, f => f.Events.Any(e => e.Kind == RecordedEventKind.LeftPress));
        // Taken after the game has ended and before the replay starts, so a later difference could
        // only come from the replay.
        long saved = new FileInfo(Path.Combine(host.DataDirectory, "settings.db")).Length;

        var replay = DesktopHost.Run(null, "--replay", recording, "--headless");

        Assert.True(replay.ExitCode == 0, replay.StandardOutput + replay.StandardError);
        // A cut-off recording still replays up to its last whole frame, and the message must name
        // that frame.
        string tail = cutOff ? $" (the recording ends early, after its last whole frame {run.Frames.Count})" : "";
        Assert.Equal($"replay matches: {run.Frames.Count} frames{tail}", replay.StandardOutput.Trim());
        // The player's own saved game is left as it was.
        Assert.Equal(saved, new FileInfo(Path.Combine(host.DataDirectory, "settings.db")).Length);
    }

    [Fact]
    public void A_file_that_cannot_be_replayed_or_a_folder_holding_a_saved_game_is_refused_in_one_line_with_exit_2()
    {
        string folder = Directory.CreateTempSubdirectory("replay-refused-").FullName;
        try
        {
            string notOne = Path.Combine(folder, "notes.replay");
            File.WriteAllText(notOne, "not a recording\n");
            var refused = DesktopHost.Run(null, "--replay", notOne, "--headless");
            Assert.Equal((2, $"{notOne} is not a recording of this game."), (refused.ExitCode, refused.StandardError.Trim()));

            // A real recording, replayed into a folder that already holds a saved game: refused, the game untouched.
            string data = Path.Combine(folder, "data");
            string missing = Path.Combine(folder, "none.replay");
            var absent = DesktopHost.Run(null, "--data-dir", data, "--replay", missing, "--headless");
            Assert.Equal(2, absent.ExitCode);
            Assert.StartsWith($"{missing} cannot be read: ", absent.StandardError.Trim());
            // The refusal has to come before the data folder is made, so a mistyped path leaves
            // nothing behind.
            Assert.False(Directory.Exists(data));
            Directory.CreateDirectory(data);
            string recording = Path.Combine(folder, "run.replay");
            // Records a single frame, the least that can be replayed. The block disposes the
            // recorder, which finishes the file before the replays below open it.
            using (var recorder = new RunRecorder(recording, new RunHeader { GameVersion = GreenIsle.Desktop.Replay.GameVersion.Current, Width = 640, Height = 360, FirstUtc = DesktopHost.DayClockStart.ToUniversalTime() }, _ => { }))
            {
                recorder.Step(16700, DesktopHost.DayClockStart.ToUniversalTime(), 640, 360);
                recorder.EndFrame(null);
            }
            // The text is no real database, so the refusal must come from the file being there and
            // not from what it holds.
            File.WriteAllText(Path.Combine(data, "settings.db"), "the player's");
            var occupied = DesktopHost.Run(null, "--data-dir", data, "--replay", recording, "--headless");
            Assert.Equal(2, occupied.ExitCode);
            Assert.Equal($"{Path.Combine(data, "settings.db")} already holds a saved game; a replay plays only in a folder without one.", occupied.StandardError.Trim());
            Assert.Equal("the player's", File.ReadAllText(Path.Combine(data, "settings.db")));

            // With the saved game gone, the same folder and recording must play, which shows that
            // the file alone caused the refusal.
            File.Delete(Path.Combine(data, "settings.db"));
            var played = DesktopHost.Run(null, "--data-dir", data, "--replay", recording, "--headless");
            Assert.Equal((0, "replay matches: 1 frames"), (played.ExitCode, played.StandardOutput.Trim()));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Counts the frames that can be read so far. A recording that cannot be read yet counts as 0,
    /// so the polling loop goes on instead of failing the test.
    /// </summary>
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
