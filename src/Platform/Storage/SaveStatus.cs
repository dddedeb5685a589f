namespace GreenIsle.Platform.Storage;

/// <summary>
/// Whether the scene's saving works: set by the frame end's commit, read by whatever tells the player.
/// While commits fail the changes stay in memory and the commit is retried every <see cref="RetrySeconds"/>.
/// </summary>
public sealed class SaveStatus
{
    public const double RetrySeconds = 3;

    /// <summary>What stopped the last commit, or <see cref="SaveFault.None"/> when it succeeded.</summary>
    public SaveFault Fault { get; private set; }
    public bool IsFailing => Fault != SaveFault.None;
    /// <summary>The system's words for the last failure, for the log.</summary>
    public string LastError { get; private set; } = "";
    /// <summary>The wall-clock time of the first failure in the current run of failures.</summary>
    public DateTime FailingSince { get; private set; }
    /// <summary>Scene time of the next try while failing.</summary>
    public double NextTry { get; private set; }
    /// <summary>Commits that failed since saving last worked.</summary>
    public int Failures { get; private set; }

    internal void Failed(Exception e, double now, DateTime wallClock)
    {
        if (!IsFailing) FailingSince = wallClock;
        var fault = StoreFaults.Classify(e);
        Fault = fault == SaveFault.None ? SaveFault.Other : fault;
        LastError = e.Message;
        NextTry = now + RetrySeconds;
        Failures++;
    }

    internal void Succeeded()
    {
        Fault = SaveFault.None;
        LastError = "";
        Failures = 0;
    }
}
