/*
 * Runs QuitSave against a store whose commits fail a set number of times. The pause callback only
 * adds up milliseconds, so the retries take no real time. The cases are success at once, success
 * after four failures, and failures that outlast the retry period.
 */
using GreenIsle.Desktop.Hosting;
using GreenIsle.Platform.Storage;
using GreenIsle.Tests.Platform;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>The last commit at quit on a store that fails on demand.</summary>
public sealed class QuitSaveTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(4, true)]
    [InlineData(1000, false)]
    public void A_failing_last_commit_is_retried_for_a_few_seconds_then_the_player_is_told_what_is_lost(int failures, bool saved)
    {
        var store = new FlakyStore();
        store.SetString("Inventory", "3.5,");
        store.SetFloat("credit", 290);
        var log = new List<string>();
        var told = new List<SaveFault>();
        int waited = 0;
        var quit = new QuitSave(
            () =>
            {
                // Set before each commit, so the first attempts fail and later ones go through.
                // With 4 failures the fifth commit succeeds, after four pauses.
                store.Failure = store.Attempts < failures ? new IOException("No space left on device", 28) : null;
                store.Commit();
            },
            () => store.PendingKeys, log.Add, told.Add, ms => waited += ms);

        Assert.Equal(saved, quit.Run());

        Assert.Equal(saved, store.Written.ContainsKey("credit"));
        Assert.Equal(saved ? Array.Empty<SaveFault>() : new[] { SaveFault.DiskFull }, told);
        // Several failures in a row must still leave just one such line in the log, not one per
        // retry.
        if (failures == 0) Assert.Empty(log);
        else Assert.Single(log, l => l.StartsWith("Saving at quit failed", StringComparison.Ordinal));
        if (!saved)
        {
            Assert.Contains(log, l => l.Contains("Quit without saving 2 changed records") && l.Contains("credit") && l.Contains("Inventory"));
            // The total may miss the retry period by one pause either way.
            Assert.InRange(waited, QuitSave.RetrySeconds * 1000 - QuitSave.RetryPauseMs, QuitSave.RetrySeconds * 1000 + QuitSave.RetryPauseMs);
        }
        else Assert.Equal(failures * QuitSave.RetryPauseMs, waited);
    }
}
