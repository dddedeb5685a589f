/*
 * Checks that store writes survive a failed commit, with a store that throws from Persist on
 * demand and a scene that commits it as frames run.
 */
using GreenIsle.Platform;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class CommitFailureTests
{
    private sealed class FlakyStore : CachedStore
    {
        public bool Failing = true;
        public readonly Dictionary<string, StoredValue> Written = new();

        protected override void Persist(IReadOnlyDictionary<string, StoredValue> changes)
        {
            // Throws before anything is copied, so Written stays empty while failing.
            if (Failing) throw new IOException("disk full");
            foreach (var (k, v) in changes) Written[k] = v;
        }
    }

    [Fact]
    public void A_failed_commit_keeps_the_writes_for_the_next_frame_and_logs_once()
    {
        var store = new FlakyStore();
        var log = new DebugLog();
        var scene = new Scene(new SceneServices { Clock = new ManualClock(DateTime.Now), Random = new SeededRandom(1), Store = store, Log = log });
        scene.Begin();

        store.SetString("credit", "12");
        scene.Frame(0.016f);
        scene.Frame(0.016f);
        Assert.Single(log.Lines, l => l.Contains("disk full"));
        Assert.Empty(store.Written);

        store.Failing = false;
        // Nothing is set again before this frame, so the value can only come from the writes kept.
        scene.Frame(0.016f);
        Assert.Equal("12", store.Written["credit"].Text);
    }
}
