/*
 * Starts the real desktop program as separate processes on a test display and judges it by its
 * dialogs, exit code, error output and the files it leaves. Each test works in its own temporary
 * data folder, which the processes share through --data-dir. The usual path is to start a host,
 * wait for its dialog, sample pixels of a screenshot, click a button and read the finished run.
 * Snapshots of the folder taken before and after show whether the saved game was touched. Exit
 * code 1 stands for a game already running or an unusable display, 2 for a saved game or lock file
 * that cannot be used.
 */
using System.Globalization;
using System.Runtime.Versioning;
using GreenIsle.Desktop.Startup;
using GreenIsle.Platform.Storage;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>The desktop on a bad day: a second start on one saved game, a damaged saved game, a read-only disk.</summary>
[Collection(WindowCollection.Name)]
public sealed class StartupWindowTests : IDisposable
{
    /// <summary>
    /// Button positions are worked out from the whole row of labels, so these arrays must list a
    /// dialog's buttons in the order it shows them; index 0 is the button expected in the Primary
    /// colour.
    /// </summary>
    private static readonly string[] QuitOnly = { StartupDialogs.QuitLabel };
    private static readonly string[] StartOverOrQuit = { StartupDialogs.StartOverLabel, StartupDialogs.QuitLabel };
    private const uint Paper = 0xFFF9EE, Danger = 0xE4572E, Primary = 0x2BA84A;

    private readonly TestDisplay display;
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random suffix gives each one a folder
    /// that no other run has locked or filled.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "green-isle-startup-" + Guid.NewGuid().ToString("N"));

    public StartupWindowTests(TestDisplay display) => this.display = display;

    private string Data => Path.Combine(folder, "data");
    private string StorePath => Path.Combine(Data, DamagedSaves.FileName);

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [WindowFact]
    public void A_second_start_on_one_saved_game_says_it_is_running_and_quits_with_one_while_the_first_plays_on()
    {
        // The high frame count keeps the first game running through the whole exchange, so that it
        // ends by the signal below and not by running out of frames.
        using var first = new RunningHost(display.Name, "--data-dir", Data, "--frames", "100000");
        first.WaitForWindow(1280);

        using var second = new RunningHost(display.Name, "--data-dir", Data);
        var dialog = second.WaitForDialog();
        var shot = second.Screenshot(dialog);
        Assert.True(shot.IsNear(20, 40, Paper, 8), $"no dialog paper: {shot.GetRgba(20, 40)}");
        var quit = HostDialog.ButtonRects(QuitOnly, shot.Width, shot.Height)[0];
        // Sampled 10 pixels in from the button's left edge at half its height, with the rectangle
        // computed for the size of this very screenshot.
        Assert.True(shot.IsNear((int)quit.X + 10, (int)(quit.Y + quit.Height / 2), Primary, 30), "no QUIT button");

        second.ClickButton(dialog, QuitOnly, StartupDialogs.QuitLabel);
        var refused = second.WaitForExit();
        Assert.True(refused.ExitCode == 1, refused.ToString());
        Assert.Contains(StartupDialogs.AlreadyRunningText, refused.StandardError);

        // The first game is still there and ends as a player's close would: saved, exit 0.
        Assert.False(first.HasExited);
        first.Signal("TERM");
        var played = first.WaitForExit();
        Assert.True(played.ExitCode == 0, played.ToString());
        // Opened only once the first game has exited, so the value read is what that game left on
        // disk.
        using var store = new SqliteStore(StorePath);
        Assert.Equal("NotNew", store.GetString("FirstTime18"));
    }

    [WindowFact]
    public void A_lock_left_by_a_killed_game_is_gone()
    {
        using (var killed = new RunningHost(display.Name, "--data-dir", Data, "--frames", "100000"))
        {
            killed.WaitForWindow(1280);
            // KILL cannot be caught, so the game gets no chance to clean up after itself. Waiting
            // for the exit makes sure the process is gone before the next start tries the same
            // folder.
            killed.Signal("KILL");
            killed.WaitForExit();
        }
        var again = DesktopHost.Run(display.Name, "--data-dir", Data, "--frames", "5");
        Assert.True(again.ExitCode == 0, again.ToString());
    }

    [WindowTheory]
    [MemberData(nameof(DamagedSaves.Cases), MemberType = typeof(DamagedSaves))]
    public void A_damaged_saved_game_opens_to_a_message_stays_untouched_and_a_new_game_puts_it_aside(string name)
    {
        var damage = DamagedSaves.Make(name, Data);
        // Taken before the program starts, so that it can show both that the message alone changes
        // nothing and that the file put aside is the old one.
        var before = DamagedSaves.Snapshot(Data);

        var expectedAside = StartupDialogs.AsideName(StorePath, DateTime.Now);
        using var host = new RunningHost(display.Name, "--data-dir", Data, "--frames", "10");
        var dialog = host.WaitForDialog();
        var shot = host.Screenshot(dialog);
        Assert.True(shot.IsNear(shot.Width / 2, 2, Danger, 30), $"{name}: no warning strip: {shot.GetRgba(shot.Width / 2, 2)}");
        var start = HostDialog.ButtonRects(StartOverOrQuit, shot.Width, shot.Height)[0];
        Assert.True(shot.IsNear((int)start.X + 10, (int)(start.Y + start.Height / 2), Primary, 30), $"{name}: no START A NEW GAME button");
        // Compared while the dialog is still open: the saved game may not be altered until the
        // player has chosen.
        Assert.Equal(before, DamagedSaves.Snapshot(Data));
        Assert.True(damage.CanStartOver);

        host.ClickButton(dialog, StartOverOrQuit, StartupDialogs.StartOverLabel);
        var run = host.WaitForExit();
        // Starting over goes on into a game in the same process, which then ends by its ten frames
        // with exit code 0.
        Assert.True(run.ExitCode == 0, $"{name}: {run}");

        // The old file is kept beside the new game, byte for byte.
        var kept = Path.GetFileName(Assert.Single(Directory.GetFileSystemEntries(Data, DamagedSaves.FileName + ".damaged-*")));
        Assert.Equal(Path.GetFileName(expectedAside), kept);
        var after = DamagedSaves.Snapshot(Data).Split('\n');
        // Lines naming the saved game must return under the name it was put aside with, so
        // "settings.db" becomes "settings.db.damaged-…", and other lines must return unchanged.
        // The later snapshot may hold more lines, since the new game writes its own files.
        foreach (var line in before.Split('\n')) Assert.Contains(line.Replace(DamagedSaves.FileName, kept), after);
        using var fresh = new SqliteStore(StorePath);
        Assert.Equal("NotNew", fresh.GetString("FirstTime18"));
    }

    [WindowFact]
    public void Quit_on_a_damaged_saved_game_exits_with_two_and_changes_nothing()
    {
        DamagedSaves.Make("cut short", Data);
        var before = DamagedSaves.Snapshot(Data);
        using var host = new RunningHost(display.Name, "--data-dir", Data, "--frames", "10");
        var dialog = host.WaitForDialog();
        host.ClickButton(dialog, StartOverOrQuit, StartupDialogs.QuitLabel);
        var run = host.WaitForExit();
        Assert.True(run.ExitCode == 2, run.ToString());
        // Stack trace lines in .NET begin with "   at ", so this demands a plain message where an
        // unhandled exception would print a trace.
        Assert.DoesNotContain("   at ", run.StandardError);
        Assert.Equal(before, DamagedSaves.Snapshot(Data));
    }

    /// <summary>
    /// The first row starts an X server without the GLX extension that OpenGL windows need. The
    /// second limits it to 64 clients, the number XClients.FillAll goes past by default.
    /// </summary>
    public static TheoryData<string, string[], string> UnusableDisplays => new()
    {
        // the display, its server's arguments, what the start says ({0}: the display)
        { "without OpenGL", new[] { "-extension", "GLX" }, "Could not open a window on display {0}" },
        { "with every client place taken", new[] { "-maxclients", "64" }, "The X server of display {0} refused the game: Maximum number of clients reached." },
    };

    [WindowTheory]
    [MemberData(nameof(UnusableDisplays))]
    public void A_display_that_cannot_show_the_game_ends_the_start_in_one_line_with_exit_one_and_no_saved_game_touched(string what, string[] server, string said)
    {
        using var screen = TestDisplay.Private(server);
        // The connections must stay open during the run, as closing one would free a place. Being
        // declared after the screen, they are disposed before its server; in the other case there
        // is nothing to dispose.
        using var taken = what == "with every client place taken" ? XClients.FillAll(screen.Name) : null;
        var run = DesktopHost.Run(screen.Name, "--data-dir", Data, "--frames", "5");

        Assert.True(run.ExitCode == 1, $"{what}: {run}");
        Assert.Contains(string.Format(CultureInfo.InvariantCulture, said, screen.Name), run.StandardError);
        // The display exists and only refuses the game, so the message for a missing one would
        // mislead the player.
        Assert.DoesNotContain("No display found", run.StandardError);
        Assert.False(File.Exists(StorePath));
    }

    /// <summary>
    /// The test body compares these texts to choose its setup and its expectations, so a changed
    /// word must be changed there too.
    /// </summary>
    public static TheoryData<string> ForeignLocks => new() { "left behind", "held by that user's game" };

    /// <summary>A lock file the player may only read, as a game run as another user (with sudo) leaves it.</summary>
    [WindowTheory]
    [UnsupportedOSPlatform("windows")]
    [MemberData(nameof(ForeignLocks))]
    public void A_lock_file_of_another_user_is_named_with_what_to_do_or_said_to_be_in_use(string state)
    {
        // One complete run first, so that the lock file exists when its mode is changed below.
        var played = DesktopHost.Run(display.Name, "--data-dir", Data, "--frames", "5");
        Assert.True(played.ExitCode == 0, played.ToString());
        var lockFile = StorePath + ".lock";
        // Started before the file becomes read-only, because this game has to take the lock
        // itself. A later change of mode does not affect a file it already holds open.
        using var other = state == "held by that user's game" ? new RunningHost(display.Name, "--data-dir", Data, "--frames", "100000") : null;
        other?.WaitForWindow(1280);
        // Root may write anything: the player is then nobody, and the lock file stays root's.
        bool root = Environment.UserName == "root";
        if (!root) File.SetUnixFileMode(lockFile, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // The game that holds the lock goes on saving: the folder is compared only when none runs.
        var before = DamagedSaves.Snapshot(Data);
        try
        {
            using var host = root ? RunningHost.AsNobody(display.Name, folder, "--data-dir", Data) : new RunningHost(display.Name, "--data-dir", Data);
            var dialog = host.WaitForDialog();
            host.ClickButton(dialog, QuitOnly, StartupDialogs.QuitLabel);
            var run = host.WaitForExit();

            if (state == "left behind")
            {
                Assert.True(run.ExitCode == 2, run.ToString());
                // Exactly one line that isn't empty: the path, the reason and the remedy must
                // stand together, with no trace around them.
                var line = Assert.Single(run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                Assert.Contains(lockFile + ": you may not write it.", line);
                Assert.Contains("delete settings.db.lock", line);
                Assert.Equal(before, DamagedSaves.Snapshot(Data));
            }
            else
            {
                Assert.True(run.ExitCode == 1, run.ToString());
                Assert.Contains(StartupDialogs.AlreadyRunningText, run.StandardError);
                // The second start must leave the game that holds the lock running; other is set
                // in this state, hence the "!".
                Assert.False(other!.HasExited);
            }
        }
        finally
        {
            // In a finally block, so the owner's write permission comes back even when an
            // assertion fails.
            if (!root) File.SetUnixFileMode(lockFile, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }
    }
}
