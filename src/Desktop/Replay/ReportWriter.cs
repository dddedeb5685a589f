using System.IO.Compression;
using GreenIsle.Desktop.Settings;
using GreenIsle.Game.State;
using GreenIsle.Platform.Recording;
using GreenIsle.Platform.Storage;

namespace GreenIsle.Desktop.Replay;

/// <summary>
/// A report a player can send: one zip in the data folder holding game.log, the last two recordings and
/// the desktop settings. The recordings go in with the account's tag and e-mail written over in their
/// starting save (the same length in x), those records' digests blanked, and every typed character
/// replaced by an x: what was typed cannot be read back, while the clicks, keys and times still replay.
/// </summary>
internal static class ReportWriter
{
    public const string Prefix = "green-isle-report-";
    private static readonly string[] Private = { StoreKeys.YourTag, StoreKeys.YourEmail };

    /// <summary>`--report`: writes the zip and prints its path (exit 0), or says why not (exit 1).</summary>
    public static int Run(string dataDirectory, TextWriter output, TextWriter error)
    {
        try
        {
            output.WriteLine(Write(dataDirectory, DateTime.UtcNow));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"No report was written in {dataDirectory}: {e.Message}");
            return 1;
        }
    }

    /// <summary>Writes the report and returns its path.</summary>
    public static string Write(string dataDirectory, DateTime utc)
    {
        string path = Path.Combine(dataDirectory, $"{Prefix}{utc:yyyyMMdd-HHmmss}.zip");
        string part = path + ".part";
        using (var zip = ZipFile.Open(part, ZipArchiveMode.Create))
        {
            // Read shared: the running game keeps its log and its recording open.
            Add(zip, Path.Combine(dataDirectory, "game.log"), "game.log");
            Add(zip, DesktopSettings.PathIn(dataDirectory), DesktopSettings.FileName);
            foreach (var name in new[] { RecordingFiles.LastRun, RecordingFiles.PreviousRun })
            {
                string recording = Path.Combine(dataDirectory, name);
                if (!File.Exists(recording)) continue;
                string scrubbed = Path.Combine(Path.GetTempPath(), $"green-isle-{Guid.NewGuid():N}.replay");
                try
                {
                    if (Scrub(recording, scrubbed)) zip.CreateEntryFromFile(scrubbed, name);
                    else zip.CreateEntry(name + ".unreadable.txt");
                }
                finally
                {
                    File.Delete(scrubbed);
                }
            }
        }
        File.Move(part, path, overwrite: true);
        return path;
    }

    private static void Add(ZipArchive zip, string file, string name)
    {
        if (!File.Exists(file)) return;
        using var from = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var to = zip.CreateEntry(name).Open();
        from.CopyTo(to);
    }

    /// <summary>A copy of a recording without the account's typed details; false when it cannot be read (it is then left out).</summary>
    public static bool Scrub(string recording, string into)
    {
        RecordedRun run;
        try
        {
            run = RecordedRun.Read(recording, null);
        }
        catch (RecordingException)
        {
            return false;
        }
        var save = run.Header.Save;
        for (int i = 0; i < save.Count; i++)
            if (Private.Contains(save[i].Key) && save[i].Value.Kind == StoredKind.Text)
                save[i] = new(save[i].Key, StoredValue.Of(new string('x', save[i].Value.Text.Length)));
        foreach (var frame in run.Frames)
        {
            for (int i = 0; i < frame.Events.Count; i++)
                if (frame.Events[i].Kind == RecordedEventKind.Character)
                    frame.Events[i] = frame.Events[i] with { Code = 'x' };
            if (frame.Digest is { } digest)
                for (int i = 0; i < digest.Count; i++)
                    if (Private.Contains(digest[i].Key)) digest[i] = new(digest[i].Key, 0);
        }
        RunRecorder.Copy(run, into, _ => { });
        return true;
    }
}
