using GreenIsle.Demos;
using GreenIsle.Desktop.Ads;
using GreenIsle.Desktop.Audio;
using GreenIsle.Desktop.Drawing;
using GreenIsle.Desktop.Input;
using GreenIsle.Desktop.Pictures;
using GreenIsle.Desktop.Replay;
using GreenIsle.Desktop.Settings;
using GreenIsle.Desktop.Startup;
using GreenIsle.Desktop.Typesetting;
using GreenIsle.Game;
using GreenIsle.Platform.Ads;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Diagnostics;
using GreenIsle.Platform.Input;
using GreenIsle.Platform.Recording;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;
using Raylib_cs;

namespace GreenIsle.Desktop.Hosting;

/// <summary>Opens the window and runs the scene in it, one frame per screen refresh, until asked to stop.</summary>
internal sealed class GameHost
{
    public const string Title = "Green Isle";
    /// <summary>Longest step the scene is given, so a stall (or the slow first frame) cannot jump the game ahead.</summary>
    public const float MaxFrameTime = 0.1f;

    private readonly HostOptions options;
    // Made with the log, before the scene that it serves is built.
    private AdvertStandIn adverts = null!;
    // The game's size: `--size`, else as the window was left, else the default.
    private int width, height;
    // The desktop's own settings, read once at the start; only the main thread changes them.
    private DesktopSettings desktop = new();
    private readonly WindowPlacement placement;
    private readonly SoundMixer mixer = new();
    private volatile bool quitAsked;
    // The settings file is written beside the game, one write at a time.
    private Task? settingsWrite;
    private bool settingsChanged;
    /// <summary>How often the last-seen moment is written while the game runs.</summary>
    public static readonly TimeSpan LastSeenEvery = TimeSpan.FromMinutes(1);
    // The run as it starts, for its recording; in a replay, the recording's own.
    private readonly RunHeader header = new();
    // The real clock the game's frame clock is set from each frame (the recording's moments in a replay).
    private readonly IClock realClock;
    private readonly FrameClock clock;
    private readonly RecordedRun? replay;

    /// <param name="replay">A recording to play in the window instead of the player's input.</param>
    public GameHost(HostOptions options, RecordedRun? replay = null)
    {
        this.options = options;
        this.replay = replay;
        realClock = options.ClockStart is { } start
            ? new PinnedClock(start, options.ClockZone ?? TimeZoneInfo.Local)
            : new SystemClock();
        if (replay != null)
        {
            header = replay.Header;
            clock = new FrameClock(header.FirstUtc, header.Zone);
        }
        else
        {
            clock = new FrameClock(realClock.UtcNow, realClock.Zone);
            header.Seed = options.Seed ?? Random.Shared.Next();
            header.Zone = realClock.Zone;
            header.FirstUtc = clock.UtcNow;
            header.Crowd = options.Crowd;
            header.AdGameId = options.AdGameId;
            header.GameVersion = GameVersion.Current;
            header.Culture = System.Globalization.CultureInfo.CurrentCulture.Name;
        }
        (width, height) = (options.Width, options.Height);
        placement = new WindowPlacement();
    }

    public int Run()
    {
        var storePath = Path.Combine(options.DataDirectory, "settings.db");
        // The folder's lock comes before anything is written there, the log included.
        FolderLock? folderLock = null;
        StoreOpenException? folderProblem = null;
        try
        {
            folderLock = SqliteStore.TakeLock(storePath);
        }
        catch (StoreOpenException e)
        {
            folderProblem = e;
        }
        using var held = folderLock;
        using var logFile = FileLogSink.Open(folderLock != null ? Path.Combine(options.DataDirectory, "game.log") : null);
        // The game's one log; the start thread writes to it only before the main thread takes its work.
        var log = new DebugLog { Sink = logFile.Write };
        adverts = new AdvertStandIn(log.Write);
        // Read once, before the scene and its warm-up are built at the window's size.
        if (folderProblem == null)
        {
            desktop = DesktopSettings.Read(options.DataDirectory, logFile.Write);
            (width, height) = WindowPlacement.StartSize(options.SizeGiven, options.Width, options.Height, desktop);
            mixer.EffectsVolume = desktop.EffectsVolume;
            mixer.Mute = desktop.Mute;
            if (replay != null)
            {
                (width, height) = (header.Width, header.Height);
                (mixer.EffectsVolume, mixer.Mute) = (header.EffectsVolume, header.Mute);
                desktop.LastSeen = header.LastSeenUtc;
            }
            else
            {
                (header.Width, header.Height) = (width, height);
                (header.EffectsVolume, header.Mute, header.LastSeenUtc) = (mixer.EffectsVolume, mixer.Mute, desktop.LastSeen);
            }
        }
        placement.Log = logFile.Write;
        if (folderProblem is { Problem: StoreProblem.InUse }) Console.Error.WriteLine(StartupDialogs.AlreadyRunningText);
        else if (folderProblem is { Problem: StoreProblem.LockNotWritable })
            Console.Error.WriteLine($"Green Isle cannot use {folderProblem.Path}: you may not write it. {StartupDialogs.LockAdvice(folderProblem.Path)}");
        else if (folderProblem != null) Console.Error.WriteLine($"Green Isle cannot use {folderProblem.Path}: {folderProblem.Detail}");

        // What needs no window is done beside its opening: finding the fonts, opening the saved game and
        // building the scene on it.
        var faces = Task.Run(FontFaces.Find);
        if (folderProblem == null && options.Demo == null) JitWarmup.Begin(width, height);
        if (folderProblem == null)
            logFile.Write($"--- {DateTime.Now:yyyy-MM-dd HH:mm:ss} session started, window {width}x{height}" +
                          $", seed {header.Seed}" + (replay != null ? $", replaying {options.ReplayPath}" : "") +
                          (options.ClockStart is { } c ? $", clock from {c:yyyy-MM-dd HH:mm:ss} {(options.ClockZone ?? TimeZoneInfo.Local).Id}" : ""));
        using var work = folderProblem == null
            ? StartupWork<PreparedGame>.Begin(() => OpenStoreOnce(storePath, folderLock!, logFile), store => Prepare(store, log))
            : null;
        WindowStart.BeforeFailExit = () =>
        {
            work?.Dispose();
            logFile.Dispose();
        };

        if (!OpenWindow(folderProblem == null)) return Program.CannotRun;
        StartupPhases.Step("window");
        WindowIcon.Set();
        try
        {
            // Esc belongs to the game (closing windows), not to quitting.
            Raylib.SetExitKey(KeyboardKey.Null);
            using var fonts = new FontBook();
            fonts.Load(faces.Result);
            StartupPhases.Step("fonts");
            var dialogs = new StartupDialogs(new HostDialog(fonts));
            if (folderProblem is { Problem: StoreProblem.InUse })
            {
                dialogs.AlreadyRunning();
                return Program.CannotRun;
            }
            if (folderProblem != null)
            {
                dialogs.StoreProblem(folderProblem, canStartOver: false, canRetry: false);
                return StoreUnusable;
            }

            var (store, problem) = work!.TakeStore();
            StartupPhases.Step("saved game");
            // A saved game that could not be opened is asked about; the game is then built here.
            Func<PreparedGame> game = work.TakeGame;
            if (store == null)
            {
                store = OpenStore(storePath, folderLock!, logFile, dialogs, problem!);
                if (store == null) return StoreUnusable;
                StartupPhases.Step("the player's answer");
                var opened = store;
                game = () => Prepare(opened, log);
            }
            // Learnt only once the saved game is in use: a folder that was refused is left as it was.
            if (AntiAliasing.Learn(desktop)) desktop.Write(options.DataDirectory, logFile.Write);
            ShowAtGameSize();
            // After the start-up dialogs, which set a minimum of their own and re-centre the window.
            if (options.Demo == null) placement.Restore(desktop, width, height);
            Raylib.SetTargetFPS(options.Uncapped ? 0 : replay != null ? (int)Math.Round(60 * options.ReplaySpeed) : 60);
            return RunScene(store, game, logFile, log, fonts, dialogs);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private string? SaveReport(DebugLog log)
    {
        try
        {
            var path = ReportWriter.Write(options.DataDirectory, DateTime.UtcNow);
            log.Write("report saved: " + path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"No report was written: {e.Message}");
            return null;
        }
    }

    /// <summary>Exit code when the saved game cannot be used and the player chose to quit.</summary>
    public const int StoreUnusable = 2;

    /// <param name="forGame">Whether the game may follow (the window opens at its size), else only a dialog.</param>
    private bool OpenWindow(bool forGame)
    {
        bool msaa = AntiAliasing.WantedFor(options.Msaa, forGame ? desktop.Renderer : null, Environment.GetEnvironmentVariable);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
        return WindowStart.Open(forGame ? width : HostDialog.Width, forGame ? height : 240, Title);
    }

    /// <summary>Back to the game's size after a start-up window, centred on the screen.</summary>
    private void ShowAtGameSize()
    {
        if (Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height) return;
        Raylib.SetWindowSize(width, height);
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowPosition(Math.Max(0, (Raylib.GetMonitorWidth(monitor) - width) / 2),
            Math.Max(0, (Raylib.GetMonitorHeight(monitor) - height) / 2));
    }

    /// <summary>Opens the saved game and logs what of it was damaged.</summary>
    private static SqliteStore OpenStoreOnce(string path, FolderLock folderLock, FileLogSink log)
    {
        var store = new SqliteStore(path, folderLock);
        foreach (var line in store.DamagedRecords) log.Write(line);
        return store;
    }

    /// <summary>
    /// Asks the player what to do about a saved game that could not be opened, and tries again as they
    /// choose; null to quit.
    /// </summary>
    private static SqliteStore? OpenStore(string path, FolderLock folderLock, FileLogSink log, StartupDialogs dialogs, StoreOpenException problem)
    {
        while (true)
        {
            var e = problem;
            log.Write($"The saved game cannot be opened ({e.Problem}): {e.Message}");
            // Only a file can be put aside, and only in a folder that may be written.
            // A file the system would not write beside is sound: it is never put aside.
            bool fileProblem = e.Path == Path.GetFullPath(path)
                               && e.Problem is not (StoreProblem.NoSpace or StoreProblem.CannotWrite or StoreProblem.ReadOnlyFolder or StoreProblem.FolderCannotBeMade);
            switch (dialogs.StoreProblem(e, canStartOver: fileProblem, canRetry: e.Problem is StoreProblem.NoSpace or StoreProblem.CannotWrite))
            {
                case StartupDialogs.Choice.StartOver:
                    if (!dialogs.MoveAside(path, log)) return null;
                    break;
                case StartupDialogs.Choice.Retry:
                    break;
                default:
                    return null;
            }
            try
            {
                return OpenStoreOnce(path, folderLock, log);
            }
            catch (StoreOpenException again)
            {
                problem = again;
            }
        }
    }

    /// <summary>Starts the sound and builds the scene on an opened store (beside the window's opening, or after a start-up question).</summary>
    private PreparedGame Prepare(SqliteStore store, DebugLog log)
    {
        var sound = new RaylibSoundOutput(log.Write, mixer);
        try
        {
            // The saved game as this run finds it, for the recording's start.
            if (replay == null) header.Save = RunHeader.CopyOf(store);
            var services = new SceneServices
            {
                Clock = clock,
                Random = new SeededRandom(header.Seed),
                Store = store,
                DataFolder = options.DataDirectory,
                Log = log,
                Ads = adverts,
                AdGameId = header.AdGameId,
                Sound = sound,
                SoundSettings = mixer,
                LastSeenUtc = header.LastSeenUtc,
                SaveReport = () => SaveReport(log),
                // Esc's quit prompt ends the game by the window's own closing path.
                Quit = () => quitAsked = true,
                // A failing component is logged and skipped; the game goes on.
                Faults = FaultMode.LogAndContinue,
            };
            // Built at the size the window is opened at; each frame then gives the scene the window's own.
            var scene = options.Demo is { } demo
                ? DemoScenes.Create(demo, services, width, height)
                : GameSetup.CreateScene(services, header.Crowd, width, height);
            return new PreparedGame(scene, sound);
        }
        catch
        {
            sound.Dispose();
            throw;
        }
    }

    private int RunScene(SqliteStore store, Func<PreparedGame> prepared, FileLogSink logFile, DebugLog log, FontBook fonts, StartupDialogs dialogs)
    {
        using var frame = new FrameRenderer(fonts);
        using var input = new InputFeeder(log);
        var advertOverlay = new AdvertOverlay(adverts, fonts);
        frame.Advert = advertOverlay;
        Action<bool, System.Numerics.Vector2> toAdvert = advertOverlay.Pointer;
        var notice = new HostNotice(fonts);
        var shots = new ScreenshotKey(Environment.GetEnvironmentVariable, log.Write);
        frame.Overlay = () => notice.Draw(Raylib.GetTime(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        mixer.Changed += () => settingsChanged = true;
        double nextSeen = Raylib.GetTime() + LastSeenEvery.TotalSeconds;
        Scene? running = null;
        var shownShape = PointerShape.Arrow;
        int exitCode = 0;
        SaveStatus? saving = null;
        RaylibSoundOutput? sound = null;
        RunRecorder? recorder = null;
        RunPlayer? player = null;
        try
        {
            var game = prepared();
            sound = game.Sound;
            var scene = game.Scene;
            running = scene;
            saving = scene.Saving;
            StartupPhases.Step("scene");
            if (replay != null)
            {
                player = new RunPlayer(replay, clock.Set);
            }
            else if (options.Demo == null)
            {
                recorder = RecordingFiles.Start(options.DataDirectory, options.RecordPath, header, logFile.Write);
                scene.Input.Listener = recorder;
            }
            Action closeAdvert = adverts.Close;
            // A polite stop (Ctrl+C, a session ending) quits like closing the window, saving included.
            bool stopAsked = false;
            using var onTerm = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; stopAsked = true; });
            using var onInt = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, c => { c.Cancel = true; stopAsked = true; });
            var presses = new ScriptedPresses(options.Presses);
            bool advertShown = false;
            int pressFrame = 0;
            for (int count = 0; ; count++)
            {
                // A replay ends with its recording (which ends where the player quit), or when its window is closed.
                bool closing = Raylib.WindowShouldClose() || stopAsked || (player == null ? quitAsked : player.Done);
                // A screenshot wants one more frame drawn, since closing leaves nothing fresh to capture;
                // a replay has no frame after its recording's last.
                if (closing && (options.ScreenshotPath == null || player is { Done: true })) break;
                bool last = closing || count + 1 >= options.Frames || frame.StatsFinished || player is { Remaining: 1 };

                int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
                scene.Screen.Width = width;
                scene.Screen.Height = height;
                // Whole microseconds, as the recording keeps them, so a replay steps by the very same times.
                float dt = FrameTimes.Whole(Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime));
                if (player != null)
                {
                    // The recording's input, times and moments in place of the player's; the window's own keys still work.
                    bool advertShowing = adverts.Showing;
                    input.Withhold(static (_, _) => { });
                    dt = player.Feed(scene, closeAdvert);
                    if (advertShowing) adverts.Update(dt);
                    (width, height) = (player.Width, player.Height);
                    if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height) Raylib.SetWindowSize(width, height);
                }
                else if (adverts.Showing)
                {
                    // The advert takes the input: a press in progress is called off, and nothing reaches the game meanwhile.
                    if (!advertShown) scene.Input.CancelTouches();
                    advertShown = true;
                    advertOverlay.Resize(width, height);
                    if (input.Withhold(toAdvert)) adverts.Close();
                    if (!adverts.Showing) recorder?.AdvertClosed();
                    adverts.Update(dt);
                }
                else
                {
                    advertShown = false;
                    input.Feed(scene.Input, height);
                    // Scripted presses wait while an advert shows, as a player's would.
                    presses.BeforeFrame(scene, pressFrame++);
                }
                if (input.FullscreenAsked)
                {
                    input.FullscreenAsked = false;
                    placement.ToggleFullscreen();
                }
                placement.Track();
                bool shoot = input.ScreenshotAsked;
                input.ScreenshotAsked = false;
                notice.Hidden = shoot;
                if (shots.TakeResult() is { } said) notice.Show(said, Raylib.GetTime());
                if (player == null) clock.Set(realClock.UtcNow);
                recorder?.Step(FrameTimes.ToMicroseconds(dt), clock.UtcNow, width, height);
                scene.Step(dt);
                sound.Update();
                if (scene.Pointer.HoverShape != shownShape)
                {
                    shownShape = scene.Pointer.HoverShape;
                    Raylib.SetMouseCursor(shownShape switch
                    {
                        PointerShape.Hand => MouseCursor.PointingHand,
                        PointerShape.Text => MouseCursor.IBeam,
                        _ => MouseCursor.Default,
                    });
                }
                frame.Draw(scene, height);
                if (count == 0)
                {
                    StartupPhases.Step("first frame");
                    logFile.Write("start: " + StartupPhases.Summary());
                }

                if (shoot) shots.Capture(scene.Clock.Now);
                if (settingsChanged)
                {
                    // A sound setting is kept a second after it last changed, not at every step of a slider's drag.
                    settingsChanged = false;
                    nextSeen = Math.Min(nextSeen, Raylib.GetTime() + 1);
                }
                if (options.Demo == null && Raylib.GetTime() >= nextSeen)
                {
                    if (WriteSettingsBeside(scene)) nextSeen = Raylib.GetTime() + LastSeenEvery.TotalSeconds;
                }
                if (last && options.ScreenshotPath is { } shot && !Screenshot.Save(shot))
                {
                    Console.Error.WriteLine($"Could not write the screenshot {shot}.");
                    exitCode = 1;
                }
                scene.EndFrame();
                recorder?.EndFrame(store, digestNow: last);
                if (player != null && !player.Check(store)) last = true;
                if (last) break;
            }
        }
        catch (Exception e)
        {
            logFile.Write($"stopped by an error: {e}");
            Console.Error.WriteLine($"Green Isle stopped by an error: {e}");
            exitCode = 1;
        }
        recorder?.Finish(store);
        if (player != null)
        {
            Console.Out.WriteLine(player.Verdict());
            log.Write(player.Verdict());
            if (exitCode == 0 && player.FirstDifferent >= 0) exitCode = 1;
        }
        shots.Finish();
        // Taken before the could-not-save question can resize the window.
        KeepSettings(running, logFile);
        if (!SaveAtQuit(store, log, dialogs, saving)) exitCode = Program.CannotRun;
        sound?.Dispose();
        return exitCode;
    }

    /// <summary>
    /// The settings with this moment as the last seen, written beside the game; false while the last
    /// write is still going (the next frame tries again).
    /// </summary>
    private bool WriteSettingsBeside(Scene scene)
    {
        if (settingsWrite is { IsCompleted: false }) return false;
        placement.Keep(desktop);
        var copy = Snapshot(scene);
        var folder = options.DataDirectory;
        settingsWrite = Task.Run(() => copy.Write(folder));
        return true;
    }

    private DesktopSettings Snapshot(Scene? scene)
    {
        if (scene != null) desktop.LastSeen = scene.Clock.UtcNow;
        desktop.EffectsVolume = mixer.EffectsVolume;
        desktop.Mute = mixer.Mute;
        return desktop.Copy();
    }

    /// <summary>At quit: the window's geometry, the sound and the last-seen moment, written once the last write is done.</summary>
    private void KeepSettings(Scene? scene, FileLogSink logFile)
    {
        if (options.Demo != null) return;
        settingsWrite?.Wait();
        placement.Keep(desktop);
        Snapshot(scene).Write(options.DataDirectory, logFile.Write);
    }

    /// <param name="saving">How saving went during play: when it was failing, the changes since then are what is lost.</param>
    private static bool SaveAtQuit(SqliteStore store, DebugLog log, StartupDialogs dialogs, SaveStatus? saving)
    {
        var since = saving is { IsFailing: true } ? saving.FailingSince : (DateTime?)null;
        bool saved = new QuitSave(store.Dispose, () => store.PendingKeys, log.Write,
            fault => dialogs.CouldNotSave(store.Path, fault, since)).Run();
        if (!saved) store.Abandon();
        return saved;
    }
}
