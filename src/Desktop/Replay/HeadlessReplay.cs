/*
 * Replays a recorded run with no window and reports whether it matched. Run reads the recording,
 * prepares a folder holding its starting save, sets the recorded culture, then builds the scene
 * from services filled out of the recording's header. A RunPlayer then feeds each frame's input
 * and time step to the scene and checks the store after it. The result is one of three codes, with
 * the verdict on output and any reason for not starting on error.
 */
using System.Globalization;
using GreenIsle.Desktop.Ads;
using GreenIsle.Desktop.Hosting;
using GreenIsle.Game;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Diagnostics;
using GreenIsle.Platform.Recording;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Desktop.Replay;

/// <summary>`--replay FILE --headless`: the recorded run played without a window, as fast as the machine goes.</summary>
internal static class HeadlessReplay
{
    public const int Matches = 0;
    public const int Differs = 1;
    /// <summary>
    /// Also returned when the replay folder cannot be used, not only for an unreadable recording.
    /// </summary>
    public const int BadRecording = 2;

    /// <summary>Reads a recording, or says in one line why not.</summary>
    public static RecordedRun? Read(string path, TextWriter error)
    {
        try
        {
            return RecordedRun.Read(path, GameVersion.Current);
        }
        catch (RecordingException e)
        {
            error.WriteLine(e.Message);
            return null;
        }
    }

    /// <summary>Sets the culture the run was played in, so numbers read and written the same.</summary>
    public static void UseCulture(RunHeader header)
    {
        // A culture this machine does not know is passed over, and the replay goes on in the
        // current one.
        try
        {
            var culture = CultureInfo.GetCultureInfo(header.Culture);
            CultureInfo.CurrentCulture = culture;
            CultureInfo.DefaultThreadCurrentCulture = culture;
        }
        catch (CultureNotFoundException) { }
    }

    public static int Run(HostOptions options, TextWriter output, TextWriter error)
    {
        var run = Read(options.ReplayPath!, error);
        if (run == null) return BadRecording;
        var header = run.Header;
        // Without a given data directory this is a temporary folder, deleted on dispose.
        using var folder = ReplayFolder.Make(options.DataDirectoryGiven ? options.DataDirectory : null, header, out var problem);
        if (folder == null)
        {
            error.WriteLine(problem);
            return BadRecording;
        }
        UseCulture(header);
        using var folderLock = SqliteStore.TakeLock(folder.StorePath);
        using var logFile = FileLogSink.Open(Path.Combine(folder.Path, "game.log"));
        var log = new DebugLog { Sink = logFile.Write };
        var adverts = new AdvertStandIn(log.Write);
        var clock = new FrameClock(header.FirstUtc, header.Zone);
        var store = new SqliteStore(folder.StorePath, folderLock);
        try
        {
            // Seed, clock, sound settings and last-seen time come from the header, so the scene
            // starts from the recorded inputs. Quit does nothing: only the player ends the loop.
            var services = new SceneServices
            {
                Clock = clock,
                Random = new SeededRandom(header.Seed),
                Store = store,
                Log = log,
                Ads = adverts,
                AdGameId = header.AdGameId,
                SoundSettings = new SoundMixer { EffectsVolume = header.EffectsVolume, Mute = header.Mute },
                LastSeenUtc = header.LastSeenUtc,
                Quit = () => { },
                Faults = FaultMode.LogAndContinue,
            };
            var scene = GameSetup.CreateScene(services, header.Crowd, header.Width, header.Height);
            var player = new RunPlayer(run, clock.Set);
            Action close = adverts.Close;
            while (!player.Done)
            {
                // Read before Feed, which is handed the close action: an advert closed during this
                // frame still gets the frame's dt.
                bool advertShowing = adverts.Showing;
                float dt = player.Feed(scene, close);
                if (advertShowing) adverts.Update(dt);
                scene.Step(dt);
                scene.EndFrame();
                if (!player.Check(store)) break;
            }
            output.WriteLine(player.Verdict());
            // FirstDifferent is negative when nothing differed, so a difference at 0 already gives
            // Differs.
            return player.FirstDifferent < 0 ? Matches : Differs;
        }
        finally
        {
            // The store closes here, before the usings release the log, the lock and lastly the
            // folder.
            store.Dispose();
        }
    }
}
