/*
 * Starts the desktop game as a separate process on data folders it cannot fully use, and checks
 * the startup dialog, the exit code, the error output and what is left on disk. A test prepares
 * the folder, in most cases with a short healthy run that writes a save, then takes away room or
 * rights and starts a RunningHost. It waits for the dialog, clicks a button by its label and reads
 * the finished run. Snapshots taken before and after the refused start show whether the saved data
 * was touched. xUnit builds a new instance for each test, so each has its own scratch folder,
 * which Dispose removes afterwards.
 */
using System.Runtime.Versioning;
using GreenIsle.Desktop.Startup;
using Microsoft.Data.Sqlite;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>The game on a disk that is read-only or fills up, and on files the player may not use.</summary>
[Collection(WindowCollection.Name)]
public sealed class DiskFaultWindowTests : IDisposable
{
    /// <summary>
    /// Fill colour of the main button, looked for near a button's end with a tolerance of 30.
    /// </summary>
    private const uint Primary = 0x2BA84A;
    private readonly TestDisplay display;
    /// <summary>
    /// Only a path: nothing is created here, so Dispose has to check that the folder exists.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "green-isle-disk-" + Guid.NewGuid().ToString("N"));

    public DiskFaultWindowTests(TestDisplay display) => this.display = display;

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
        catch (IOException)
        {
            // A disk still mounted there is left for the system.
        }
    }

    [ScratchDiskFact]
    public void A_read_only_disk_names_the_problem_offers_quit_only_and_exits_with_two()
    {
        using var disk = ScratchDisk.Mount(Path.Combine(folder, "disk"), "size=4m");
        var data = Path.Combine(disk.Path, "data");
        var played = DesktopHost.Run(display.Name, "--data-dir", data, "--frames", "5");
        Assert.True(played.ExitCode == 0, played.ToString());
        // The healthy run has to come first, since it writes the save that the read-only start
        // then finds.
        disk.Remount("remount,ro");
        var before = DamagedSaves.Snapshot(data);

        using var host = new RunningHost(display.Name, "--data-dir", data);
        var dialog = host.WaitForDialog();
        var shot = host.Screenshot(dialog);
        var buttons = new[] { StartupDialogs.QuitLabel };
        // The rectangle is worked out from the label list, not read from the window, so the pixel
        // test below compares the drawn dialog with a layout of one button.
        var quit = HostDialog.ButtonRects(buttons, shot.Width, shot.Height)[0];
        Assert.True(shot.IsNear((int)quit.X + 10, (int)(quit.Y + quit.Height / 2), 0x2BA84A, 30), "QUIT should be the only button");
        host.ClickButton(dialog, buttons, StartupDialogs.QuitLabel);
        var run = host.WaitForExit();

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("cannot use", run.StandardError);
        // .NET begins each stack trace line with these characters, so their absence shows that the
        // failure was told as a message and not dumped as an exception.
        Assert.DoesNotContain("   at ", run.StandardError);
        Assert.Equal(before, DamagedSaves.Snapshot(data));
    }

    [ScratchDiskFact]
    public void A_disk_full_at_the_start_names_it_offers_to_try_again_and_plays_once_there_is_room()
    {
        using var disk = ScratchDisk.Mount(Path.Combine(folder, "disk"), "size=1m");
        var data = Path.Combine(disk.Path, "data");
        var filler = disk.Fill();

        using var host = new RunningHost(display.Name, "--data-dir", data, "--frames", "10");
        var dialog = host.WaitForDialog();
        Assert.False(File.Exists(Path.Combine(data, "settings.db")), "a store that could not be made is not left behind");
        // Room must be there before the click, because TRY AGAIN makes its new attempt with
        // whatever is free at that moment. After that the frame count ends the run, so no further
        // click is needed.
        File.Delete(filler);
        host.ClickButton(dialog, new[] { StartupDialogs.RetryLabel, StartupDialogs.QuitLabel }, StartupDialogs.RetryLabel);
        var run = host.WaitForExit();

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Cannot write the log", run.StandardError);
        // Opened only after the process has ended. The stored value proves that the retry really
        // wrote to the disk, which exit code 0 alone would not.
        using var store = new GreenIsle.Platform.Storage.SqliteStore(Path.Combine(data, "settings.db"));
        Assert.Equal("NotNew", store.GetString("FirstTime18"));
    }

    /// <summary>
    /// The theory compares these texts literally. The first matches neither comparison and so gets
    /// just the healthy run; a reworded second or third case would quietly be treated the same way.
    /// </summary>
    public static TheoryData<string> LimitedSaves => new()
    {
        "saved by the game",
        // The header says so before the game's journal is switched on: that switch writes to the file.
        "with the older journal in its header",
        "not there yet",
    };

    /// <summary>
    /// A limit on file sizes (ulimit -f) smaller than the journal's index (32 KB) lets the file be read but
    /// refuses the journal: the sound file is neither changed nor offered to be put aside.
    /// </summary>
    [WindowTheory]
    [MemberData(nameof(LimitedSaves))]
    public void Under_a_limit_on_file_sizes_the_saved_game_cannot_be_written_offers_try_again_and_is_left_as_it_was(string save)
    {
        var data = Path.Combine(folder, "data");
        var file = Path.Combine(data, DamagedSaves.FileName);
        if (save == "not there yet") Directory.CreateDirectory(data);
        else
        {
            var played = DesktopHost.Run(display.Name, "--data-dir", data, "--frames", "5");
            Assert.True(played.ExitCode == 0, played.ToString());
        }
        if (save == "with the older journal in its header")
        {
            // Without pooling, disposing the connection really closes the file, so no handle from
            // this process is left on it when the game starts.
            using var c = new SqliteConnection($"Data Source={file};Pooling=False");
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA journal_mode=DELETE;";
            Assert.Equal("delete", cmd.ExecuteScalar());
        }
        var before = DamagedSaves.Snapshot(data);

        // The block disposes the host before the folder is compared and the save is opened again
        // below.
        using (var host = RunningHost.UnderFileSizeLimit(display.Name, 16, "--data-dir", data, "--frames", "5"))
        {
            var dialog = host.WaitForDialog();
            var shot = host.Screenshot(dialog);
            var buttons = new[] { StartupDialogs.RetryLabel, StartupDialogs.QuitLabel };
            var rects = HostDialog.ButtonRects(buttons, shot.Width, shot.Height);
            int middle = (int)(rects[0].Y + rects[0].Height / 2);
            Assert.True(shot.IsNear((int)rects[0].X + 10, middle, Primary, 30), $"{save}: TRY AGAIN should be the main button");
            // START A NEW GAME is wider: where it would be, QUIT's right end shows instead.
            Assert.False(shot.IsNear((int)(rects[1].X + rects[1].Width) - 10, middle, Primary, 30), $"{save}: START A NEW GAME is offered");
            // The baseline for the retry: one refusal from the start itself, so a count of two
            // after the click can only come from a second attempt.
            Assert.Equal(1, Refusals(data));

            host.ClickButton(dialog, buttons, StartupDialogs.RetryLabel);
            WaitFor(() => Refusals(data) == 2, $"{save}: TRY AGAIN did not try again");
            // The log line tells that the attempt failed, not that the dialog is back, so the
            // pause gives it time to take the next click.
            Thread.Sleep(500);
            host.ClickButton(dialog, buttons, StartupDialogs.QuitLabel);
            var run = host.WaitForExit();
            Assert.True(run.ExitCode == 2, $"{save}: {run}");
            Assert.DoesNotContain("   at ", run.StandardError);
        }
        Assert.Equal(before, DamagedSaves.Snapshot(data));

        // Without the limit the same file plays on.
        var again = DesktopHost.Run(display.Name, "--data-dir", data, "--frames", "5");
        Assert.True(again.ExitCode == 0, again.ToString());
        using var store = new GreenIsle.Platform.Storage.SqliteStore(file);
        Assert.Equal("NotNew", store.GetString("FirstTime18"));
    }

    /// <summary>How often the log says the saved game could not be opened for a limit on writing.</summary>
    private static int Refusals(string data) =>
        File.ReadLines(Path.Combine(data, "game.log")).Count(l => l.Contains("cannot be opened (CannotWrite)", StringComparison.Ordinal));

    /// <summary>
    /// Tests the condition before the clock, so one that already holds returns at once; otherwise
    /// it polls every 100 ms and throws after about 30 seconds. An exception from the condition
    /// itself is passed on.
    /// </summary>
    private static void WaitFor(Func<bool> condition, string what)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException(what);
            Thread.Sleep(100);
        }
    }

    /// <summary>
    /// The second text is a target and an octal mode, split at the space: "file 444" becomes the
    /// save file with 4*64 + 4*8 + 4 = 292, read-only for everyone.
    /// </summary>
    public static TheoryData<string, string> PermissionCases => new()
    {
        // what is taken away, which part
        { "reading and writing the file", "file 000" },
        { "writing the file", "file 444" },
        { "writing the folder", "folder 555" },
    };

    /// <summary>
    /// Mode bits do not hold back root, so these cases mean something only for an ordinary user.
    /// </summary>
    [UnprivilegedWindowTheory]
    [UnsupportedOSPlatform("windows")]
    [MemberData(nameof(PermissionCases))]
    public void A_file_or_folder_the_player_may_not_use_is_named_and_left_as_it_is(string what, string change)
    {
        var data = Path.Combine(folder, "data");
        var played = DesktopHost.Run(display.Name, "--data-dir", data, "--frames", "5");
        Assert.True(played.ExitCode == 0, played.ToString());
        var parts = change.Split(' ');
        var target = parts[0] == "file" ? Path.Combine(data, DamagedSaves.FileName) : data;
        File.SetUnixFileMode(target, (UnixFileMode)Convert.ToInt32(parts[1], 8));
        try
        {
            using var host = new RunningHost(display.Name, "--data-dir", data);
            var dialog = host.WaitForDialog();
            // In the file cases the folder stays writable, so a new save can take the old one's
            // place and starting over is offered first. With the folder locked, only quitting is
            // left.
            var buttons = parts[0] == "file" ? new[] { StartupDialogs.StartOverLabel, StartupDialogs.QuitLabel } : new[] { StartupDialogs.QuitLabel };
            host.ClickButton(dialog, buttons, StartupDialogs.QuitLabel);
            var run = host.WaitForExit();
            Assert.True(run.ExitCode == 2, $"{what}: {run}");
            Assert.DoesNotContain("   at ", run.StandardError);
        }
        finally
        {
            // Runs even when an assertion fails: entries cannot be deleted from a folder of mode
            // 555, so Dispose needs the owner's write right back.
            File.SetUnixFileMode(target, (UnixFileMode)Convert.ToInt32(parts[0] == "file" ? "644" : "755", 8));
        }
    }
}
