namespace GreenIsle.Desktop.Hosting;

/// <summary>
/// Appends log lines to a file as they come, so a crash keeps everything written before it. A log that
/// cannot be opened or written is no reason to stop: its lines go to standard error instead, and no
/// write ever throws.
/// </summary>
internal sealed class FileLogSink : IDisposable
{
    private readonly object gate = new();
    private StreamWriter? writer;
    private bool toldFailure;

    private FileLogSink(StreamWriter? writer) => this.writer = writer;

    public string? Path { get; private init; }
    /// <summary>Whether lines reach the file (false once it could not be opened).</summary>
    public bool ToFile => writer != null;

    /// <param name="path">The log file, or null to log to standard error only.</param>
    public static FileLogSink Open(string? path)
    {
        if (path == null) return new FileLogSink(null);
        try
        {
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new FileLogSink(new StreamWriter(stream) { AutoFlush = true }) { Path = path };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot write the log {path} ({e.Message}); logging here instead.");
            return new FileLogSink(null) { Path = path };
        }
    }

    public void Write(string line)
    {
        lock (gate)
        {
            if (writer != null)
            {
                try
                {
                    writer.WriteLine(line);
                    toldFailure = false;
                    return;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    // A full disk: this line goes to standard error; the next tries the file again.
                    if (!toldFailure) Console.Error.WriteLine($"Cannot write the log {Path} ({e.Message}).");
                    toldFailure = true;
                }
            }
            Console.Error.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                writer?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // What the buffer still held is lost; the lines went to standard error as well.
            }
            writer = null;
        }
    }
}
