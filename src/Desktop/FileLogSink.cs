namespace GreenIsle.Desktop;

/// <summary>Appends log lines to a file as they come, so a crash keeps everything written before it.</summary>
internal sealed class FileLogSink : IDisposable
{
    private readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    public void Write(string line)
    {
        lock (writer) writer.WriteLine(line);
    }

    public void Dispose()
    {
        lock (writer) writer.Dispose();
    }
}
