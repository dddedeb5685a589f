/*
 * Checks that a store which refuses to commit costs the player nothing. FlakyStore fails with the
 * chosen Failure until that is set back to null, and keeps the values set apart from those
 * written, so the tests can compare the two. The first test follows a bare scene through failure,
 * waiting and recovery; the second plays a game and looks at the notice the player sees.
 */
using GreenIsle.Game.Menus;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Diagnostics;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;
using GreenIsle.Platform.Ui;
using Microsoft.Data.Sqlite;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class CommitFailureTests
{
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);

    [Fact]
    public void A_failed_commit_keeps_the_writes_logs_once_and_is_retried_every_few_seconds()
    {
        var store = new FlakyStore { Failure = new IOException("No space left on device", 28) };
        var log = new DebugLog();
        var scene = new Scene(new SceneServices { Clock = new ManualClock(Noon), Random = new SeededRandom(1), Store = store, Log = log });
        scene.Begin();

        store.SetString("credit", "12");
        // Sixty frames of 0.05 s make the three seconds. The log must hold one line for the
        // failure even if a second try has failed by then.
        for (int i = 0; i < 60; i++) scene.Frame(0.05f);
        Assert.Single(log.Lines, l => l.Contains("No space left"));
        Assert.Empty(store.Written);
        // Three seconds of frames: one try at the start and one after each retry interval.
        Assert.InRange(store.Attempts, 1, 2);
        Assert.Equal(SaveFault.DiskFull, scene.Saving.Fault);

        store.Failure = null;
        scene.Frame(0.016f);
        // The store works again, but a short frame does not bring the next try forward: the write
        // waits for the retry interval.
        Assert.False(store.Written.ContainsKey("credit"));
        // Bounded at 3.5 seconds of frames, so a retry that never comes fails the checks below
        // instead of looping forever.
        for (int i = 0; i < 70 && scene.Saving.IsFailing; i++) scene.Frame(0.05f);
        Assert.Equal("12", store.Written["credit"].Text);
        Assert.False(scene.Saving.IsFailing);
        Assert.Contains("Saving works again; every change is saved.", log.Lines);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the exception the store throws, and the
    /// notice expected. Different exception types can lead to one text: both full-disk rows and the
    /// file-size limit share it, while the I/O error gets the general one.
    /// </summary>
    public static TheoryData<string, Exception, string> Faults => new()
    {
        { "a full disk", new SqliteException("database or disk is full", 13), SaveNotice.DiskFullText },
        { "a full disk (file system)", new IOException("No space left on device", 28), SaveNotice.DiskFullText },
        { "a file-size limit", new IOException("File too large", 27), SaveNotice.DiskFullText },
        { "a read-only disk", new SqliteException("attempt to write a readonly database", 8), SaveNotice.ReadOnlyText },
        { "no permission", new UnauthorizedAccessException("Access denied"), SaveNotice.NoPermissionText },
        { "an I/O error", new SqliteException("disk I/O error", 10), SaveNotice.OtherText },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void While_saving_fails_the_game_plays_on_shows_the_notice_and_loses_nothing_once_it_works(string fault, Exception error, string notice)
    {
        var store = new FlakyStore();
        var game = new GameHarness(Noon, store).Start();
        game.Refs.Tutorial.ExitTut();
        // A first run closes the tutorial into the avatar editor; its DONE stores the look.
        game.Menu.LeaveavatarEdit();
        game.Frame(5);
        // Makes sure the notice is absent while saving works, so its later appearance is due to
        // the failure.
        Assert.False(game.IsShown("SaveNoticePanel"));

        store.Failure = error;
        var bought = 0;
        for (int i = 0; i < 3; i++)
        {
            game.Stock.BuyCheeseHalf();
            bought++;
            game.Advance(2);
        }
        game.Frame();
        Assert.True(game.IsShown("SaveNoticePanel"), fault);
        Assert.Equal(notice, game.Get("SaveNoticeText").GetComponent<Text>()!.Value);
        // Purchases count in the running game although none reaches the disk: three at 110 leave
        // 70 of the 400.
        Assert.Equal(400f - 110 * bought, game.Stock.Credit);

        store.Failure = null;
        // The extra half second carries the clock past the next retry, wherever in the interval
        // the last one fell.
        game.Advance(SaveStatus.RetrySeconds + 0.5);
        Assert.False(game.IsShown("SaveNoticePanel"));
        // What a restart reads holds every purchase made while the disk refused.
        Assert.Equal(400f - 110 * bought, store.Written[StoreKeys.Credit].Float);
        // Three purchases of 16 make 48, so the stored text has to begin with "3.5,48,".
        Assert.StartsWith($"3.5,{NumberForm.Format(16f * bought)},", store.Written[StoreKeys.Inventory].Text);
        // Equal counts rule out surplus keys in the written set, and the loop then finds any that
        // is missing or out of date.
        Assert.Equal(store.Values.Count, store.Written.Count);
        foreach (var (key, value) in store.Values) Assert.Equal(value, store.Written[key]);
    }
}
