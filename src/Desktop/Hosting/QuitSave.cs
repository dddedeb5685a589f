using GreenIsle.Platform.Storage;

namespace GreenIsle.Desktop.Hosting;

/// <summary>
/// The last commit at quit: retried for a few seconds (a disk may get room again), then the player is
/// told what could not be saved and the changes are given up.
/// </summary>
internal sealed class QuitSave
{
    public const double RetrySeconds = 3;
    public const int RetryPauseMs = 250;

    private readonly Action commitAndClose;
    private readonly Func<IReadOnlyCollection<string>> pending;
    private readonly Action<string> log;
    private readonly Action<SaveFault> tell;
    private readonly Action<int> pause;

    /// <param name="commitAndClose">Commits and closes the store; throws while the disk refuses.</param>
    /// <param name="pending">The records not yet saved.</param>
    /// <param name="tell">Says in a window what could not be saved, and waits for the player.</param>
    public QuitSave(Action commitAndClose, Func<IReadOnlyCollection<string>> pending, Action<string> log, Action<SaveFault> tell, Action<int>? pause = null)
    {
        this.commitAndClose = commitAndClose;
        this.pending = pending;
        this.log = log;
        this.tell = tell;
        this.pause = pause ?? Thread.Sleep;
    }

    /// <summary>True when everything was saved; false when the player was told it could not be.</summary>
    public bool Run()
    {
        Exception? last = null;
        int tries = (int)(RetrySeconds * 1000 / RetryPauseMs) + 1;
        for (int i = 0; i < tries; i++)
        {
            if (i > 0) pause(RetryPauseMs);
            try
            {
                commitAndClose();
                if (last != null) log("The last changes were saved at quit after a retry.");
                return true;
            }
            catch (Exception e) when (StoreFaults.IsStoreError(e))
            {
                if (last == null) log("Saving at quit failed and is retried: " + e.Message);
                last = e;
            }
        }
        var keys = pending();
        log($"Quit without saving {keys.Count} changed records ({string.Join(", ", keys)}): {last!.Message}");
        tell(StoreFaults.Classify(last));
        return false;
    }
}
