namespace GreenIsle.Platform.Storage;

/// <summary>A saved-game file that cannot be opened; the file was left as it was.</summary>
public sealed class StoreOpenException : Exception
{
    public StoreOpenException(StoreProblem problem, string path, string detail, Exception? inner = null)
        : base($"{path}: {detail}", inner)
    {
        Problem = problem;
        Path = path;
        Detail = detail;
    }

    public StoreProblem Problem { get; }
    /// <summary>The file or folder the problem is about.</summary>
    public string Path { get; }
    /// <summary>What the system said, for the log.</summary>
    public string Detail { get; }
    /// <summary>The errno of the system call that failed, when it is known; else 0.</summary>
    public int SystemError { get; init; }
}
