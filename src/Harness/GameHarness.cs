using System.Numerics;
using GreenIsle.Game;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Menus;
using GreenIsle.Game.State;
using GreenIsle.Platform.Ads;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Diagnostics;
using GreenIsle.Platform.Input;
using GreenIsle.Platform.Physics;
using GreenIsle.Platform.Recording;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Harness;

/// <summary>
/// The game's scene run headless: an in-memory store, a settable clock, scripted random draws and a
/// captured log, stepped at a fixed frame time. Restart builds a new scene on the same store.
/// </summary>
public sealed class GameHarness
{
    public const float FrameTime = 1f / 60f;

    /// <summary>The game identifier the harness hands the scene by default: none, so the offline service stays off.</summary>
    public const string NoAdGameId = "";
    /// <summary>A numeric identifier, for tests that want the advertising service on.</summary>
    public const string TestAdGameId = "5550123";

    /// <param name="ads">The advertising service, kept over restarts; by default an offline one.</param>
    /// <param name="adGameId">The identifier handed to the scene; by default none (no service).</param>
    public GameHarness(DateTime? start = null, ISettingsStore? store = null, ScriptedRandom? random = null, int width = 1280, int height = 720, TimeZoneInfo? zone = null,
        IAdvertising? ads = null, string adGameId = NoAdGameId, DateTime? lastSeenUtc = null)
    {
        Ads = ads ?? new OfflineAdvertising();
        AdGameId = adGameId;
        LastSeenUtc = lastSeenUtc;
        Store = store ?? new MemoryStore();
        Clock = new ManualClock(start ?? new DateTime(2026, 12, 23, 14, 30, 0, DateTimeKind.Local), zone);
        Random = random ?? new ScriptedRandom(7);
        Width = width;
        Height = height;
        Build();
    }

    public ISettingsStore Store { get; }
    public IAdvertising Ads { get; }
    public string AdGameId { get; }
    /// <summary>The in-memory store, when the harness runs on one.</summary>
    public MemoryStore? Memory => Store as MemoryStore;
    public ManualClock Clock { get; }
    public ScriptedRandom Random { get; }
    public DebugLog Log { get; private set; } = null!;
    public Scene Scene { get; private set; } = null!;
    public SceneRefs Refs { get; private set; } = null!;
    public int Width { get; }
    public int Height { get; }

    /// <summary>The host's sound settings, as the account page sets them (kept across restarts, as the host keeps them).</summary>
    public SoundMixer Sound { get; } = new();
    /// <summary>The last moment the game was seen running, handed to the next scene built; null as on a first start.</summary>
    public DateTime? LastSeenUtc { get; set; }
    /// <summary>How many times the game asked to end (the quit prompt's YES).</summary>
    public int QuitRequests { get; private set; }

    /// <summary>Records every frame from now on, as the desktop does (frame times and the clock then run in whole microseconds).</summary>
    public RunRecorder? Recorder
    {
        get => recorder;
        set
        {
            recorder = value;
            Scene.Input.Listener = value;
        }
    }
    private RunRecorder? recorder;

    private static readonly AsyncLocal<Func<GameHarness, RunRecorder>?> recordEach = new();
    private static readonly AsyncLocal<RunPlayer?> replayEach = new();

    /// <summary>While set, every harness started records its run from its first frame into the recorder this makes.</summary>
    public static Func<GameHarness, RunRecorder>? RecordEach
    {
        get => recordEach.Value;
        set => recordEach.Value = value;
    }

    /// <summary>While set, a harness started plays this recording whole instead of its first frame, comparing the records at each digest.</summary>
    public static RunPlayer? ReplayEach
    {
        get => replayEach.Value;
        set => replayEach.Value = value;
    }

    /// <summary>The saved records and the clock as this harness starts, for a recording's header.</summary>
    public RunHeader Header() => new()
    {
        Width = Width, Height = Height, Zone = Clock.Zone, FirstUtc = FrameClock.Whole(Clock.UtcNow),
        LastSeenUtc = LastSeenUtc, Save = Store is CachedStore cached ? RunHeader.CopyOf(cached) : new(),
    };

    public InventoryStock Stock => Refs.Stock;
    public Menu Menu => Refs.Menu;

    private void Build()
    {
        Log = new DebugLog();
        // An exception in the game's code fails the test that caused it, routines included.
        var services = new SceneServices
        {
            Clock = Clock, Random = Random, Store = Store, Log = Log, Ads = Ads, AdGameId = AdGameId, Faults = FaultMode.Throw,
            SoundSettings = Sound, LastSeenUtc = LastSeenUtc, Quit = () => QuitRequests++,
        };
        Scene = GameSetup.CreateScene(services, out var refs, Width, Height);
        Refs = refs;
    }

    /// <summary>Starts the scene and runs its first frame.</summary>
    public GameHarness Start()
    {
        if (ReplayEach is { } player)
        {
            player.SetClock = t => Clock.UtcNow = t;
            Scene.Begin();
            while (!player.Done)
            {
                float dt = player.Feed(Scene);
                Scene.Frame(dt);
                if (!player.Check((CachedStore)Store)) break;
            }
            return this;
        }
        if (RecordEach is { } record) Recorder = record(this);
        Scene.Begin();
        Frame();
        return this;
    }

    /// <summary>A new scene on the same store, as when the game is closed and opened again.</summary>
    public GameHarness Restart()
    {
        Store.Commit();
        Build();
        return Start();
    }

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) Step(FrameTime);
    }

    // One frame; while recording, its time and the clock in whole microseconds, as a replay will give them.
    private void Step(float dt)
    {
        if (Recorder is not { } recorder)
        {
            Scene.Frame(dt);
            return;
        }
        int us = FrameTimes.ToMicroseconds(dt);
        Clock.UtcNow = FrameClock.Whole(Clock.UtcNow);
        recorder.Step(us, Clock.UtcNow, Scene.Screen.Width, Scene.Screen.Height);
        Scene.Frame(FrameTimes.FromMicroseconds(us));
        recorder.EndFrame(Store as CachedStore);
    }

    /// <summary>Runs frames for this much scene time, moving the clock along with it.</summary>
    public void Advance(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        for (int i = 0; i < frames; i++)
        {
            Clock.AdvanceSeconds(FrameTime);
            Step(FrameTime);
        }
    }

    /// <summary>
    /// Runs frames of uneven lengths (<paramref name="frameTime"/> of the frame's number from 0), as a busy
    /// window's are, for at least this much scene time, moving the clock along with it.
    /// </summary>
    public void Advance(double seconds, Func<int, float> frameTime)
    {
        double done = 0;
        for (int i = 0; done < seconds - 1e-6; i++)
        {
            float dt = frameTime(i);
            if (!(dt > 0)) throw new ArgumentOutOfRangeException(nameof(frameTime), dt, "A frame lasts more than no time.");
            Clock.AdvanceSeconds(dt);
            Step(dt);
            done += dt;
        }
    }

    public GameObject Get(string name) =>
        Scene.FindAny(name) ?? throw new InvalidOperationException($"No object named '{name}' in the scene.");

    public T Get<T>(string name) where T : class =>
        Get(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    public bool IsShown(string name) => Get(name).ActiveInHierarchy;

    /// <summary>A touch at a screen point, down one frame and up the next; no finger lands outside the screen.</summary>
    public void Tap(Vector2 screen)
    {
        if (!(screen.X >= 0 && screen.Y >= 0 && screen.X < Scene.Screen.Width && screen.Y < Scene.Screen.Height))
            throw new InvalidOperationException($"Cannot tap: ({screen.X:0}, {screen.Y:0}) lies off the {Scene.Screen.Width}x{Scene.Screen.Height} screen.");
        Scene.Input.FeedTouch(new Touch(0, TouchPhase.Began, screen, Vector2.Zero));
        Frame();
        Scene.Input.FeedTouch(new Touch(0, TouchPhase.Ended, screen, Vector2.Zero));
        Frame();
    }

    /// <summary>
    /// Presses and releases the named button (or touchable world object) through the same touch path a
    /// player uses; "Name#2" is the second shown object of that name, as for the desktop's --press.
    /// </summary>
    public void Click(string name) => Touch(TouchTarget.Find(Scene, name) ?? Get(name));

    /// <summary>
    /// Taps a given object through the touch path a player uses: a button at its centre, a world body where
    /// it shows. Fails if it is hidden or covered. For copies that share a name.
    /// </summary>
    public void Touch(GameObject target)
    {
        if (!TouchTarget.TryAim(Scene, target, out var at, out var problem))
            throw new InvalidOperationException($"Cannot tap: {problem}.");
        Tap(at);
    }

    /// <summary>Where a world object's centre shows on the screen.</summary>
    public Vector2 ScreenPointOf(string name)
    {
        var go = Get(name);
        var body = go.GetComponent<BoxCollider>();
        var center = body != null ? Vector3.Transform(body.Center, go.Transform.LocalToWorld) : go.Transform.Position;
        var p = Scene.MainCamera!.WorldToScreenPoint(center);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Touches and releases the point where a named world object shows, without moving; whatever covers it takes the tap.</summary>
    public void TouchObject(string name) => Tap(ScreenPointOf(name));

    /// <summary>Touches a world object, moves the finger by the offset over a few frames, and lifts it.</summary>
    public void DragObject(string name, Vector2 offset, int steps = 4)
    {
        var start = ScreenPointOf(name);
        Scene.Input.FeedTouch(new Touch(0, TouchPhase.Began, start, Vector2.Zero));
        Frame();
        var last = start;
        for (int i = 1; i <= steps; i++)
        {
            var p = start + offset * (i / (float)steps);
            Scene.Input.FeedTouch(new Touch(0, TouchPhase.Moved, p, p - last));
            last = p;
            Frame();
        }
        Scene.Input.FeedTouch(new Touch(0, TouchPhase.Ended, last, Vector2.Zero));
        Frame();
    }

    /// <summary>An Esc press, as the host feeds it, then a frame.</summary>
    public void PressEscape()
    {
        Scene.Input.FeedEscape();
        Frame();
    }

    /// <summary>An Enter press, as the host feeds it, then a frame.</summary>
    public void PressEnter()
    {
        Scene.Input.FeedEnter();
        Frame();
    }

    public void Type(string fieldName, string text)
    {
        var field = Get<InputField>(fieldName);
        field.Focus();
        foreach (var c in text) Scene.Input.FeedCharacter(c);
        Frame();
    }
}
