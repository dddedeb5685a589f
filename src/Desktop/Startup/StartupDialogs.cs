/*
 * Turns startup and saving failures into dialogs on a shared HostDialog. StoreProblem builds its
 * text from the failure's kind, path and system error, offers the buttons its caller allows and
 * hands back the player's pick as a Choice, which it does not carry out itself. MoveAside does the
 * renaming for a new game, taking its target from AsideName, and writes the outcome to the log it
 * is given. The object holds no state but the dialog, so its methods need no order among
 * themselves.
 */
using System.Globalization;
using GreenIsle.Desktop.Hosting;
using GreenIsle.Platform.Storage;

namespace GreenIsle.Desktop.Startup;

/// <summary>What the desktop says in its own window when the saved game cannot be used, and what the player may do then.</summary>
internal sealed class StartupDialogs
{
    public const string AlreadyRunningText = "Green Isle is already running with this saved game.";
    /// <summary>
    /// StoreProblem's advice spells out this label and TRY AGAIN in its own sentences instead of
    /// using the constants, so a changed label must be changed there too.
    /// </summary>
    public const string StartOverLabel = "START A NEW GAME";
    public const string QuitLabel = "QUIT";
    public const string RetryLabel = "TRY AGAIN";

    public enum Choice { StartOver, Retry, Quit }

    private readonly HostDialog dialog;

    public StartupDialogs(HostDialog dialog) => this.dialog = dialog;

    /// <summary>
    /// With QUIT as the only button there is nothing to choose, so the result of Show is dropped.
    /// </summary>
    public void AlreadyRunning() =>
        dialog.Show(AlreadyRunningText,
            new HostDialog.Paragraph[] { new("Switch to the window that is open already. To play two games at once, start the second with its own --data-dir.") },
            new[] { QuitLabel }, warning: false);

    /// <summary>The problem in plain words with the path; the buttons the problem allows.</summary>
    public Choice StoreProblem(StoreOpenException e, bool canStartOver, bool canRetry)
    {
        var body = new List<HostDialog.Paragraph> { new(Explain(e.Problem)) };
        // The enum is written with its namespace because, inside an expression, StoreProblem alone
        // means this class's method of that name. The system's error number is explained for
        // CannotWrite only; the other kinds say enough in Explain.
        if (e.Problem == GreenIsle.Platform.Storage.StoreProblem.CannotWrite) body.Add(new(SystemSaid(e.SystemError)));
        body.Add(new(e.Path, Small: true));
        // Decides whether the closing line speaks of a folder or a file. NoPermission can concern
        // either, so the disk is asked what the path is.
        bool folder = e.Problem is GreenIsle.Platform.Storage.StoreProblem.ReadOnlyFolder or GreenIsle.Platform.Storage.StoreProblem.FolderCannotBeMade
            || (e.Problem == GreenIsle.Platform.Storage.StoreProblem.NoPermission && Directory.Exists(e.Path));
        body.Add(new(folder ? "Nothing in it was changed." : e.Problem == GreenIsle.Platform.Storage.StoreProblem.LockNotWritable ? "Nothing was changed." : "The file was left untouched."));
        // At most one piece of advice is added, and the order decides which: a lock problem comes
        // before both flags, and starting over comes before retrying. With both flags set, both
        // buttons appear but only starting over is explained; with neither set, and no lock
        // problem, there is no advice.
        if (e.Problem == GreenIsle.Platform.Storage.StoreProblem.LockNotWritable)
            body.Add(new(LockAdvice(e.Path)));
        else if (canStartOver)
            body.Add(new("START A NEW GAME puts this file aside (it is kept, renamed with today's date) and begins again."));
        else if (canRetry)
            body.Add(new(e.Problem switch
            {
                GreenIsle.Platform.Storage.StoreProblem.CannotWrite when e.SystemError == StoreFaults.EFBig =>
                    "Start the game again without the limit, or press TRY AGAIN once it is raised.",
                GreenIsle.Platform.Storage.StoreProblem.CannotWrite => "Press TRY AGAIN once the disk works again.",
                _ => "Make some room on the disk, then press TRY AGAIN.",
            }));

        // Each label is kept with its meaning because the buttons vary, so a position has no fixed
        // Choice. With only canRetry set the list is TRY AGAIN, QUIT, and index 1 means Quit; with
        // both flags set, index 1 means Retry.
        var buttons = new List<(string, Choice)>();
        if (canStartOver) buttons.Add((StartOverLabel, Choice.StartOver));
        if (canRetry) buttons.Add((RetryLabel, Choice.Retry));
        // Added without a condition, so the dialog has a button even when both flags are false.
        buttons.Add((QuitLabel, Choice.Quit));
        int chosen = dialog.Show(Title(e.Problem), body, buttons.Select(b => b.Item1).ToArray());
        // Show's result is used as an index into this list, so the labels must be passed in the
        // same order as the pairs.
        return buttons[chosen].Item2;
    }

    /// <summary>What to do about a lock file another user's game left: it may go once that game is not running.</summary>
    public static string LockAdvice(string lockPath) =>
        $"If no game of that user is running, delete {Path.GetFileName(lockPath)} (or make it yours), then start Green Isle again.";

    /// <summary>The system's own reason for a refused write, in a player's words where it is a known one.</summary>
    private static string SystemSaid(int errno) => errno switch
    {
        StoreFaults.EFBig => "A limit on the size of files (ulimit -f) is set for the game, smaller than those files need.",
        0 => "The system gave no reason (an input/output error).",
        _ => $"The system said: {System.Runtime.InteropServices.Marshal.GetPInvokeErrorMessage(errno)}.",
    };

    /// <summary>
    /// Kinds not named here, such as Damaged, NotADatabase, OtherLayout and FolderInPlace, share
    /// the last title; Explain tells them apart in the body.
    /// </summary>
    private static string Title(StoreProblem problem) => problem switch
    {
        GreenIsle.Platform.Storage.StoreProblem.NoSpace => "The disk is full",
        GreenIsle.Platform.Storage.StoreProblem.ReadOnlyFolder or GreenIsle.Platform.Storage.StoreProblem.ReadOnlyFile or GreenIsle.Platform.Storage.StoreProblem.CannotWrite => "The saved game cannot be written",
        GreenIsle.Platform.Storage.StoreProblem.NoPermission => "The saved game may not be opened",
        GreenIsle.Platform.Storage.StoreProblem.FolderCannotBeMade => "The saved game's folder cannot be made",
        GreenIsle.Platform.Storage.StoreProblem.LockNotWritable => "The saved game's lock file is another user's",
        _ => "The saved game cannot be read",
    };

    private static string Explain(StoreProblem problem) => problem switch
    {
        GreenIsle.Platform.Storage.StoreProblem.Damaged => "The saved game is damaged: parts of the file cannot be read.",
        GreenIsle.Platform.Storage.StoreProblem.NotADatabase => "This file is not a saved game: it holds something else, or its beginning is damaged.",
        GreenIsle.Platform.Storage.StoreProblem.OtherLayout => "This file is a database, but not a Green Isle saved game.",
        GreenIsle.Platform.Storage.StoreProblem.FolderInPlace => "There is a folder where the saved game's file should be.",
        GreenIsle.Platform.Storage.StoreProblem.ReadOnlyFile => "The saved game is read-only, so nothing you do could be saved.",
        GreenIsle.Platform.Storage.StoreProblem.ReadOnlyFolder => "The folder of the saved game is read-only (a read-only disk, perhaps), so nothing could be saved.",
        GreenIsle.Platform.Storage.StoreProblem.NoPermission => "You do not have permission to use the saved game here.",
        GreenIsle.Platform.Storage.StoreProblem.NoSpace => "There is no space left on the disk of the saved game, so it cannot be opened.",
        GreenIsle.Platform.Storage.StoreProblem.CannotWrite => "The system refused to write the files the saved game keeps beside it, so it cannot be opened.",
        GreenIsle.Platform.Storage.StoreProblem.FolderCannotBeMade => "The folder for the saved game does not exist and cannot be made.",
        GreenIsle.Platform.Storage.StoreProblem.LockNotWritable =>
            "The lock file that keeps a second game off this saved game may not be written by you: a game run as another user (with sudo, perhaps) left it.",
        _ => "The saved game cannot be used.",
    };

    /// <summary>The damaged file (and its journal) renamed beside itself; false when even that fails, as the player is told.</summary>
    public bool MoveAside(string path, FileLogSink log)
    {
        // Worked out once, so the main file and its side files get the same new name.
        var aside = AsideName(path, DateTime.Now);
        try
        {
            // The path may be a folder standing where the file belongs, and File.Move does not
            // move folders.
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            // SQLite finds these files by the database's name, so one left behind would be taken
            // as belonging to the new game's database. For example, settings.db-wal becomes
            // settings.db.damaged-2026-12-24-wal.
            foreach (var side in new[] { "-wal", "-shm", "-journal" })
                if (File.Exists(path + side)) File.Move(path + side, aside + side);
            log.Write($"The saved game was put aside as {aside}; a new game begins.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Could not put {path} aside: {e.Message}");
            dialog.Show("The saved game cannot be put aside",
                new HostDialog.Paragraph[] { new("It could not be renamed, so no new game can begin here."), new(path, Small: true), new(e.Message, Small: true) },
                new[] { QuitLabel });
            return false;
        }
    }

    /// <summary>"settings.db.damaged-2026-12-24", with a number after it when that name is taken already.</summary>
    public static string AsideName(string path, DateTime now)
    {
        // The invariant culture keeps the Gregorian year and plain digits whatever the player's
        // regional settings.
        var name = path + ".damaged-" + now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var candidate = name;
        // Folders count as taken too, since MoveAside may have renamed one. If the plain name and
        // the one ending in -2 both exist, the result ends in -3.
        for (int n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++)
            candidate = name + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    /// <param name="since">When saving began to fail during play, or null when only the last commit failed.</param>
    public void CouldNotSave(string path, SaveFault fault, DateTime? since)
    {
        var why = fault switch
        {
            SaveFault.DiskFull => "The disk is full.",
            SaveFault.ReadOnly => "The disk has become read-only.",
            SaveFault.NoPermission => "The saved game may no longer be written.",
            _ => "The saved game could not be written.",
        };
        // A known start time is shown as a 24-hour clock time without its date, such as 09:05;
        // null chooses the wording about the last moments.
        dialog.Show("Your last changes could not be saved",
            new HostDialog.Paragraph[]
            {
                new(since is { } t
                    ? $"{why} What you did since {t.ToString("HH:mm", CultureInfo.InvariantCulture)} is lost; the saved game keeps everything up to then."
                    : $"{why} What you did in the last moments before closing is lost; the saved game keeps everything before it."),
                new(path, Small: true),
            },
            new[] { "CLOSE" });
    }
}
