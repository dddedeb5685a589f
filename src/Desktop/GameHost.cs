using GreenIsle.Game;
using GreenIsle.Platform;
using Raylib_cs;

namespace GreenIsle.Desktop;

/// <summary>Opens the window and runs the scene in it, one frame per screen refresh, until asked to stop.</summary>
internal sealed class GameHost
{
    public const string Title = "Green Isle";
    /// <summary>Longest step the scene is given, so a stall (or the slow first frame) cannot jump the game ahead.</summary>
    public const float MaxFrameTime = 0.1f;

    private readonly HostOptions options;

    public GameHost(HostOptions options) => this.options = options;

    public int Run()
    {
        try
        {
            Directory.CreateDirectory(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot use the data folder {options.DataDirectory}: {e.Message}");
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window.");
            return 1;
        }
        try
        {
            // Esc belongs to the game (closing windows), not to quitting.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(60);
            return RunScene();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int RunScene()
    {
        using var logFile = new FileLogSink(Path.Combine(options.DataDirectory, "game.log"));
        logFile.Write($"--- {DateTime.Now:yyyy-MM-dd HH:mm:ss} session started, window {options.Width}x{options.Height}" +
                      (options.Seed is { } s ? $", seed {s}" : ""));
        using var store = new SqliteStore(Path.Combine(options.DataDirectory, "settings.db"));
        using var sound = new RaylibSoundOutput();
        using var fonts = new FontBook();
        fonts.Load();

        var services = new SceneServices
        {
            Clock = new SystemClock(),
            Random = options.Seed is { } seed ? new SeededRandom(seed) : new SeededRandom(),
            Store = store,
            Log = new DebugLog { Sink = logFile.Write },
            Ads = new OfflineAdvertising(),
            Sound = sound,
            // A failing component is logged and skipped; the game goes on.
            Faults = FaultMode.LogAndContinue,
        };

        var frame = new FrameRenderer(fonts);
        int exitCode = 0;
        try
        {
            var scene = options.Demo is { } demo
                ? Demos.Create(demo, services, Raylib.GetScreenWidth(), Raylib.GetScreenHeight())
                : GameSetup.CreateScene(services, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var presses = new ScriptedPresses(options.Presses);
            for (int count = 0; ; count++)
            {
                bool closing = Raylib.WindowShouldClose();
                // A screenshot wants one more frame drawn, since closing leaves nothing fresh to capture.
                if (closing && options.ScreenshotPath == null) break;
                bool last = closing || count + 1 >= options.Frames;

                int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
                scene.Screen.Width = width;
                scene.Screen.Height = height;
                InputFeeder.Feed(scene.Input, height);
                presses.BeforeFrame(scene, count);
                scene.Step(Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime));
                sound.Update();
                frame.Draw(scene, height);

                if (last && options.ScreenshotPath is { } shot && !Screenshot.Save(shot))
                {
                    Console.Error.WriteLine($"Could not write the screenshot {shot}.");
                    exitCode = 1;
                }
                scene.EndFrame();
                if (last) break;
            }
        }
        catch (Exception e)
        {
            logFile.Write($"stopped by an error: {e}");
            Console.Error.WriteLine($"Green Isle stopped by an error: {e}");
            exitCode = 1;
        }
        // Disposing the store commits whatever the last frame left.
        return exitCode;
    }
}
