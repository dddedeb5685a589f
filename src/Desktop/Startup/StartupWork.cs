using GreenIsle.Platform.Storage;

namespace GreenIsle.Desktop.Startup;

/// <summary>
/// The part of the start that needs no window — opening the saved game, then starting the sound and
/// building the scene — done on a thread of its own while the window opens, so the player waits for
/// the longer of the two instead of both. The main thread takes what it made once the window is up.
/// </summary>
/// <typeparam name="TGame">What is built on the store; disposed when the start ends without taking it.</typeparam>
internal sealed class StartupWork<TGame> : IDisposable where TGame : class, IDisposable
{
    private readonly Thread thread;
    private readonly Func<SqliteStore> openStore;
    private readonly Func<SqliteStore, TGame> prepare;
    private SqliteStore? store;
    private TGame? game;
    private StoreOpenException? storeProblem;
    private Exception? failure;
    private bool joined, taken;

    private StartupWork(Func<SqliteStore> openStore, Func<SqliteStore, TGame> prepare)
    {
        this.openStore = openStore;
        this.prepare = prepare;
        // The scene build has run on the main thread's stack before; it keeps a stack as deep.
        thread = new Thread(Work, 8 * 1024 * 1024) { IsBackground = true, Name = "start" };
    }

    /// <param name="openStore">Opens the saved game; a <see cref="StoreOpenException"/> is kept for the main thread to ask about.</param>
    /// <param name="prepare">Builds the game on the opened store.</param>
    public static StartupWork<TGame> Begin(Func<SqliteStore> openStore, Func<SqliteStore, TGame> prepare)
    {
        var work = new StartupWork<TGame>(openStore, prepare);
        work.thread.Start();
        return work;
    }

    private void Work()
    {
        try
        {
            store = StartupPhases.Aside("store", openStore);
        }
        catch (StoreOpenException e)
        {
            storeProblem = e;
            return;
        }
        catch (Exception e)
        {
            failure = e;
            return;
        }
        try
        {
            game = StartupPhases.Aside("scene", () => prepare(store));
        }
        catch (Exception e)
        {
            // Thrown again on the main thread, where a failing start is reported.
            failure = e;
        }
    }

    /// <summary>Waits for the work. The store is null with its problem set when the saved game could not be opened.</summary>
    public (SqliteStore? Store, StoreOpenException? Problem) TakeStore()
    {
        Join();
        if (failure != null && store == null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        taken = true;
        return (store, storeProblem);
    }

    /// <summary>The game built on the store taken; what went wrong in building it is thrown here.</summary>
    public TGame TakeGame()
    {
        Join();
        if (failure != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        taken = true;
        return game!;
    }

    private void Join()
    {
        if (joined) return;
        thread.Join();
        joined = true;
    }

    /// <summary>
    /// Waits for the work; when the start ended before taking it (no window), closes what it opened
    /// without saving anything of it.
    /// </summary>
    public void Dispose()
    {
        Join();
        if (taken) return;
        taken = true;
        game?.Dispose();
        store?.CloseUnused();
    }
}
