/*
 * Checks that a zipped report carries the log, the window settings and both recordings, with typed
 * text masked but the runs still replayable. The single test records a run in a fresh temporary
 * folder, copies it under the two recording names, lets ReportWriter zip the folder, then unpacks
 * each recording and inspects its frames, saved values and digests. WithEmail builds the same
 * starting game for recording and for replay, so the replay's differences can be pinned to the two
 * masked keys.
 */
using System.IO.Compression;
using GreenIsle.Desktop.Replay;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Recording;
using GreenIsle.Tests.Progression;
using GreenIsle.Tests.State;
using Xunit;

namespace GreenIsle.Tests.Replay;

public sealed class ReportTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("report-tests-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Handed over as a factory, so recording and replay each start a game of their own. "Captain"
    /// has seven characters, which is where the seven x's expected further down come from.
    /// </summary>
    private static GameHarness WithEmail()
    {
        var store = Saves.Returning(100);
        store.SetString(StoreKeys.YourEmail, "old@isle.example");
        store.SetString(StoreKeys.YourTag, "Captain");
        store.Commit();
        return Saves.Start(store);
    }

    [Fact]
    public void A_report_holds_the_log_the_settings_and_both_recordings_with_nothing_typed_in_the_clear()
    {
        string path = RecordedRuns.Record(folder, WithEmail, game =>
        {
            game.FromSideMenu("AccountButton");
            game.Click("ChangeEmailButton");
            foreach (var c in "new@isle.example") game.Scene.Input.FeedCharacter(c);
            game.Scene.Input.FeedEnter();
            game.Frame();
            game.Advance(3);
            // Proves the typing reached the store, so the recording does hold an address to mask.
            Assert.Equal("new@isle.example", game.Store.GetString(StoreKeys.YourEmail));
        });
        File.Copy(path, Path.Combine(folder, RecordingFiles.LastRun));
        File.Copy(path, Path.Combine(folder, RecordingFiles.PreviousRun));
        File.WriteAllText(Path.Combine(folder, "game.log"), "--- session started\n");
        File.WriteAllText(Path.Combine(folder, "window.txt"), "width=1280\n");

        string report = ReportWriter.Write(folder, new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));

        Assert.Equal(Path.Combine(folder, "green-isle-report-20260601-120000.zip"), report);
        using var zip = ZipFile.OpenRead(report);
        Assert.Equal(new[] { "game.log", "window.txt", RecordingFiles.LastRun, RecordingFiles.PreviousRun }, zip.Entries.Select(e => e.FullName));
        foreach (var name in new[] { RecordingFiles.LastRun, RecordingFiles.PreviousRun })
        {
            // The prefix keeps the extracted copy apart from the recording already in the folder;
            // ExtractToFile throws when its target exists.
            string copy = Path.Combine(folder, "from-zip-" + name);
            zip.GetEntry(name)!.ExtractToFile(copy);
            var run = RecordedRun.Read(copy, null);
            var typed = run.Frames.SelectMany(f => f.Events).Where(e => e.Kind == RecordedEventKind.Character).Select(e => (char)e.Code);
            // Masking keeps the length: one x for each typed character, 16 here. The old address
            // is also 16 long, so the saved value below has the same mask.
            Assert.Equal(new string('x', "new@isle.example".Length), string.Concat(typed));
            var saved = run.Header.Save.ToDictionary(p => p.Key, p => p.Value.Text);
            Assert.Equal(("xxxxxxxxxxxxxxxx", "xxxxxxx"), (saved[StoreKeys.YourEmail], saved[StoreKeys.YourTag]));
            Assert.All(run.Frames.Where(f => f.Digest != null).SelectMany(f => f.Digest!).Where(d => d.Key == StoreKeys.YourEmail), d => Assert.Equal(0UL, d.Value));
            // Everything else still replays: the clicks and keys come out as recorded, the typed text as x.
            var player = RecordedRuns.Replay(run, WithEmail);
            // The list is compared in order, hence the ordinal sort. A third differing key would
            // mean that masking had disturbed the run.
            Assert.Equal(new[] { StoreKeys.YourEmail, StoreKeys.YourTag }.Order(StringComparer.Ordinal), player.DifferentKeys);
        }
    }
}
