/*
 * Checks the handover between a background thread, which opens the store and builds the game on
 * it, and the main thread, which takes both. Begin gets one function for each step; TakeStore
 * returns the store or the problem, and TakeGame the built object or the build's exception. What
 * has been taken belongs to the caller, while Dispose waits for what has not and cleans it up. The
 * small Built class stands in for the game and records which store it got and whether it was
 * disposed.
 */
using GreenIsle.Desktop.Startup;
using GreenIsle.Platform.Storage;
using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>The saved game opened and the game built beside the window's opening, and handed over after.</summary>
public sealed class StartupWorkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("startup-work").FullName;
    private string StorePath => Path.Combine(folder, "settings.db");

    private sealed class Built : IDisposable
    {
        public SqliteStore? On;
        public bool Disposed;
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void The_game_is_built_on_the_store_opened_beside_the_window_and_handed_over_whole()
    {
        // The lock is taken here and handed to the store on the other thread, so one lock covers
        // the file from before it is opened.
        using var folderLock = SqliteStore.TakeLock(StorePath);
        int mainThread = Environment.CurrentManagedThreadId, builtOn = -1;
        using var work = StartupWork<Built>.Begin(() => new SqliteStore(StorePath, folderLock), store =>
        {
            builtOn = Environment.CurrentManagedThreadId;
            store.SetInt("level", 4);
            return new Built { On = store };
        });

        var (store, problem) = work.TakeStore();
        var built = work.TakeGame();

        Assert.Null(problem);
        Assert.Same(store, built.On);
        Assert.NotEqual(mainThread, builtOn);
        Assert.Equal(4, store!.GetInt("level"));
        // Disposed early on purpose, to show that it leaves alone what was taken; the using
        // disposes it a second time at the end.
        work.Dispose();
        // Taken, so still the caller's to use and close.
        Assert.False(built.Disposed);
        store.SetInt("level", 5);
        store.Dispose();
    }

    [Fact]
    public void A_store_that_cannot_be_opened_is_handed_over_as_its_problem_and_nothing_is_built()
    {
        var refused = new StoreOpenException(StoreProblem.Damaged, StorePath, "not a database");
        bool built = false;
        // The second function only raises a flag, which must stay down: with no store there is
        // nothing to build on.
        using var work = StartupWork<Built>.Begin(() => throw refused, _ => { built = true; return new Built(); });

        var (store, problem) = work.TakeStore();

        Assert.Null(store);
        Assert.Same(refused, problem);
        Assert.False(built);
    }

    [Fact]
    public void A_build_that_fails_leaves_the_store_to_save_and_throws_its_own_error_on_the_main_thread()
    {
        using var folderLock = SqliteStore.TakeLock(StorePath);
        using var work = StartupWork<Built>.Begin(() => new SqliteStore(StorePath, folderLock), _ => throw new InvalidOperationException("no such area"));

        var (store, problem) = work.TakeStore();
        var thrown = Assert.Throws<InvalidOperationException>(() => work.TakeGame());

        Assert.Null(problem);
        Assert.Equal("no such area", thrown.Message);
        Assert.Contains(nameof(A_build_that_fails_leaves_the_store_to_save_and_throws_its_own_error_on_the_main_thread), thrown.StackTrace);
        // The store was taken before the build's error came out, so it must still accept a write
        // and a close.
        store!.SetInt("level", 2);
        store.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_start_that_ends_before_taking_the_work_waits_for_it_and_leaves_the_folder_as_it_was(bool savedBefore)
    {
        if (savedBefore)
        {
            using var earlier = new SqliteStore(StorePath);
            earlier.SetInt("level", 7);
        }
        Built? built = null;
        using (var folderLock = SqliteStore.TakeLock(StorePath))
        {
            var work = StartupWork<Built>.Begin(() => new SqliteStore(StorePath, folderLock), store =>
            {
                // The pause makes it likely that Dispose is called while the build is still
                // running, so it has to wait.
                Thread.Sleep(50);
                store.SetInt("level", 8);
                return built = new Built { On = store };
            });
            // The window did not open: nothing is taken.
            work.Dispose();
        }

        // The variable is set at the end of the build, so a disposed object here shows that
        // Dispose waited for the build and then cleaned up.
        Assert.True(built!.Disposed);
        Assert.Equal(savedBefore, File.Exists(StorePath));
        Assert.False(File.Exists(StorePath + "-wal"));
        if (!savedBefore) return;
        using var again = new SqliteStore(StorePath);
        // The build wrote 8, yet the earlier 7 must remain: work nobody took leaves no trace in
        // the saved game.
        Assert.Equal(7, again.GetInt("level"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
