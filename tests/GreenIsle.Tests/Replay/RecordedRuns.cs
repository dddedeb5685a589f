using GreenIsle.Harness;
using GreenIsle.Platform.Recording;

namespace GreenIsle.Tests.Replay;

/// <summary>Runs recorded through the harness into a file, and played back on a harness built the same way.</summary>
public static class RecordedRuns
{
    /// <summary>Records what <paramref name="play"/> does with the harness <paramref name="start"/> starts; returns the file.</summary>
    public static string Record(string folder, Func<GameHarness> start, Action<GameHarness> play)
    {
        string path = Path.Combine(folder, $"run-{Guid.NewGuid():N}.replay");
        RunRecorder? recorder = null;
        GameHarness.RecordEach = h => recorder = new RunRecorder(path, h.Header(), _ => { });
        GameHarness game;
        try
        {
            game = start();
        }
        finally
        {
            GameHarness.RecordEach = null;
        }
        play(game);
        game.Recorder!.Finish(game.Memory ?? (GreenIsle.Platform.Storage.CachedStore)game.Store);
        return path;
    }

    /// <summary>Plays a recording on a harness that <paramref name="start"/> builds as it built the recorded one.</summary>
    public static RunPlayer Replay(RecordedRun run, Func<GameHarness> start)
    {
        var player = new RunPlayer(run);
        GameHarness.ReplayEach = player;
        try
        {
            start();
        }
        finally
        {
            GameHarness.ReplayEach = null;
        }
        return player;
    }
}
