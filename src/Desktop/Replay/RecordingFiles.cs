using GreenIsle.Platform.Recording;

namespace GreenIsle.Desktop.Replay;

/// <summary>
/// Where a run is recorded: the file `--record` names, else last-run.replay in the data folder, the one
/// before kept as previous-run.replay. A recording past the cap stops (the game plays on).
/// </summary>
internal static class RecordingFiles
{
    public const string LastRun = "last-run.replay";
    public const string PreviousRun = "previous-run.replay";
    public const long CapBytes = 20L * 1024 * 1024;

    /// <summary>A recorder for this run, or null (logged) when the file cannot be made.</summary>
    public static RunRecorder? Start(string dataDirectory, string? recordPath, RunHeader header, Action<string> log)
    {
        string path = recordPath ?? Path.Combine(dataDirectory, LastRun);
        try
        {
            if (recordPath == null && File.Exists(path)) File.Move(path, Path.Combine(dataDirectory, PreviousRun), overwrite: true);
            return new RunRecorder(path, header, log, CapBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"The game is not recorded: {path} cannot be written ({e.Message}).");
            return null;
        }
    }
}
