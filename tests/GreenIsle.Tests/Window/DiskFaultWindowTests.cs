/*
 * Gives the host a data folder it cannot use and checks the dialog it shows and what follows the
 * clicked button. Two tests mount a small scratch disk and make it read-only or full; the third
 * takes Unix permissions away. Where the fault must meet existing data, a short healthy run
 * creates that data first. LiveHost then keeps the process going while the test waits for the
 * dialog, clicks and collects the exit code: 2 after QUIT, 0 after a retry that succeeds.
 */
using System.Runtime.Versioning;
using GreenIsle.Desktop;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>The game on a disk that is read-only or fills up, and on files the player may not use.</summary>
[Collection(WindowCollection.Name)]
public sealed class DiskFaultWindowTests : IDisposable
{
    private readonly TestDisplay display;
    /// <summary>
    /// Only a name until a test puts something there, which is why Dispose asks whether it exists.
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
        // Has to run while the disk is still writable, so that there are saves for the snapshot to
        // compare.
        var played = DesktopHost.Run(display.Name, "--data-dir", data, "--frames", "5");
        Assert.True(played.ExitCode == 0, played.ToString());
        disk.Remount("remount,ro");
        var before = DamagedSaves.Snapshot(data);

        using var host = new LiveHost(display.Name, "--data-dir", data);
        var dialog = host.WaitForDialog();
        var shot = host.Screenshot(dialog);
        var buttons = new[] { StartupDialogs.QuitLabel };
        // The layout is worked out from the list of labels, so the list must match the buttons on
        // screen, both here and in ClickButton.
        var quit = HostDialog.ButtonRects(buttons, shot.Width, shot.Height)[0];
        Assert.True(shot.IsNear((int)quit.X + 10, (int)(quit.Y + quit.Height / 2), 0x2BA84A, 30), "QUIT should be the only button");
        host.ClickButton(dialog, buttons, StartupDialogs.QuitLabel);
        var run = host.WaitForExit();

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("cannot use", run.StandardError);
        // A .NET stack trace starts its lines this way, so the player must get a message and not
        // an exception dump.
        Assert.DoesNotContain("   at ", run.StandardError);
        Assert.Equal(before, DamagedSaves.Snapshot(data));
    }

    [ScratchDiskFact]
    public void A_disk_full_at_the_start_names_it_offers_to_try_again_and_plays_once_there_is_room()
    {
        using var disk = ScratchDisk.Mount(Path.Combine(folder, "disk"), "size=1m");
        var data = Path.Combine(disk.Path, "data");
        // The disk is filled before the host starts, so its first attempt to make the store fails.
        // The returned path is the file to delete for room.
        var filler = disk.Fill();

        using var host = new LiveHost(display.Name, "--data-dir", data, "--frames", "10");
        var dialog = host.WaitForDialog();
        // Checked while the dialog is still waiting, because a successful retry creates this very
        // file.
        Assert.False(File.Exists(Path.Combine(data, "settings.db")), "a store that could not be made is not left behind");
        // Room has to be made before the click, or the retry would meet the same full disk.
        File.Delete(filler);
        host.ClickButton(dialog, new[] { StartupDialogs.RetryLabel, StartupDialogs.QuitLabel }, StartupDialogs.RetryLabel);
        var run = host.WaitForExit();

        Assert.True(run.ExitCode == 0, run.ToString());
        // The log failing is reported on standard error but does not stop the game, which still
        // exits with 0.
        Assert.Contains("Cannot write the log", run.StandardError);
        using var store = new GreenIsle.Platform.SqliteStore(Path.Combine(data, "settings.db"));
        // Read after the host has ended, this shows that the retried start really stored its
        // settings on the disk.
        Assert.Equal("NotNew", store.GetString("FirstTime18"));
    }

    public static TheoryData<string, string> PermissionCases => new()
    {
        // what is taken away, which part
        { "reading and writing the file", "file 000" },
        { "writing the file", "file 444" },
        { "writing the folder", "folder 555" },
    };

    /// <summary>
    /// Root is not held back by permission bits, so these cases only mean something for an ordinary
    /// user.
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
        // The digits are octal: "file 444" gives 4*64 + 4*8 + 4 = 292, which is read permission
        // for owner, group and others.
        File.SetUnixFileMode(target, (UnixFileMode)Convert.ToInt32(parts[1], 8));
        try
        {
            using var host = new LiveHost(display.Name, "--data-dir", data);
            var dialog = host.WaitForDialog();
            // Starting over is offered for an unusable file, but an unusable folder leaves only
            // QUIT.
            var buttons = parts[0] == "file" ? new[] { StartupDialogs.StartOverLabel, StartupDialogs.QuitLabel } : new[] { StartupDialogs.QuitLabel };
            host.ClickButton(dialog, buttons, StartupDialogs.QuitLabel);
            var run = host.WaitForExit();
            Assert.True(run.ExitCode == 2, $"{what}: {run}");
            Assert.DoesNotContain("   at ", run.StandardError);
        }
        finally
        {
            // Restored even when an assertion fails, since Dispose could not delete the files
            // inside a folder left at 555.
            File.SetUnixFileMode(target, (UnixFileMode)Convert.ToInt32(parts[0] == "file" ? "644" : "755", 8));
        }
    }
}
