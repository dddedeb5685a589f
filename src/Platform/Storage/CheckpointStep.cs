namespace GreenIsle.Platform.Storage;

/// <summary>Where the thread beside the game is in a round of writing the journal back (for a hook that holds it there).</summary>
public enum CheckpointStep
{
    /// <summary>About to write the journal back into the file; it holds no lock.</summary>
    WritingBack,
    /// <summary>Caught up, and holding the write lock to start the journal again: a commit now is put off.</summary>
    StartingJournalAgain,
}
