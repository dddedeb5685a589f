using GreenIsle.Platform.Recording;
using GreenIsle.Platform.Storage;

namespace GreenIsle.Desktop.Replay;

/// <summary>
/// The folder a replay plays in: a fresh temporary one, or the `--data-dir` given, which must not hold a
/// saved game already; its settings.db is made from the recording's starting save.
/// </summary>
internal sealed class ReplayFolder : IDisposable
{
    private readonly bool temporary;

    private ReplayFolder(string path, bool temporary)
    {
        Path = path;
        this.temporary = temporary;
    }

    public string Path { get; }
    public string StorePath => System.IO.Path.Combine(Path, "settings.db");

    /// <summary>Null with a one-line reason when the given folder already holds a saved game or cannot be made.</summary>
    public static ReplayFolder? Make(string? given, RunHeader header, out string? problem)
    {
        problem = null;
        var folder = given != null
            ? new ReplayFolder(given, false)
            : new ReplayFolder(Directory.CreateTempSubdirectory("green-isle-replay-").FullName, true);
        try
        {
            Directory.CreateDirectory(folder.Path);
            if (File.Exists(folder.StorePath))
            {
                problem = $"{folder.StorePath} already holds a saved game; a replay plays only in a folder without one.";
                return null;
            }
            using var folderLock = SqliteStore.TakeLock(folder.StorePath);
            using var store = new SqliteStore(folder.StorePath, folderLock);
            header.Restore(store);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or StoreOpenException)
        {
            problem = $"The replay cannot use {folder.Path}: {e.Message}";
            folder.Dispose();
            return null;
        }
        return folder;
    }

    public void Dispose()
    {
        if (!temporary) return;
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
