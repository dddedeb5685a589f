using System.Globalization;
using GreenIsle.Platform.Storage;

namespace GreenIsle.Tests.Platform;

/// <summary>
/// The test assembly run as `dotnet GreenIsle.Tests.dll store-writer FILE WHEN` commits until it is
/// killed, printing "committed N" once commit N has been written and "checkpoint" when the thread beside
/// it has reached the moment WHEN names: "held" stops the thread for good as it is about to write the
/// journal back (commits go on, as fast as they can); "writing" holds that first write-back until
/// <see cref="Gathered"/> commits have gathered in the journal, then lets it write them back; "restarting"
/// stops the thread for good while it holds the write lock to start the journal again (commits, one a
/// frame, are put off from then on).
/// </summary>
public static class StoreWriterProgram
{
    public const string Command = "store-writer";
    public const int Gathered = 200;
    public const string Key = "count";
    public const string RecordKey = "record";

    /// <summary>The record written with count N: long enough that each commit adds pages to the journal.</summary>
    public static string Record(long n) => n.ToString(CultureInfo.InvariantCulture).PadLeft(600, '7');

    public static int Run(string[] args)
    {
        if (args.Length != 3 || args[2] is not ("held" or "writing" or "restarting"))
        {
            Console.Error.WriteLine($"usage: {Command} FILE held|writing|restarting");
            return 2;
        }
        var when = args[2];
        var step = when == "restarting" ? CheckpointStep.StartingJournalAgain : CheckpointStep.WritingBack;
        var gathered = new ManualResetEventSlim(false);
        var never = new ManualResetEventSlim(false);
        int reached = 0;
        using var store = new SqliteStore(args[1], checkpointHook: s =>
        {
            if (s != step || Interlocked.Exchange(ref reached, 1) == 1) return;
            if (when == "writing") gathered.Wait();
            Console.WriteLine("checkpoint");
            if (when != "writing") never.Wait();
        });
        for (int n = 1; n <= 1_000_000; n++)
        {
            int before = store.Commits;
            store.SetInt(Key, n);
            store.SetString(RecordKey, Record(n));
            store.Commit();
            if (store.Commits != before) Console.WriteLine("committed " + n.ToString(CultureInfo.InvariantCulture));
            if (n == Gathered) gathered.Set();
            // One commit a frame: the thread's write-back catches up between them and goes on to start the journal again.
            if (when == "restarting") Thread.Sleep(16);
        }
        return 0;
    }
}
