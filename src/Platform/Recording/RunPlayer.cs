using GreenIsle.Platform.Input;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;

namespace GreenIsle.Platform.Recording;

/// <summary>
/// Plays a recording's frames into a scene in place of the real input, frame time and clock, and at each
/// recorded digest compares the saved records; the first frame that differs is kept with its records.
/// </summary>
public sealed class RunPlayer
{
    private readonly RecordedRun run;
    /// <summary>Sets the game's clock to a recorded moment.</summary>
    public Action<DateTime> SetClock { get; set; }
    private readonly StoreDigest recorded = new();
    private readonly StoreDigest replayed = new();

    public RunPlayer(RecordedRun run, Action<DateTime>? setClock = null)
    {
        this.run = run;
        SetClock = setClock ?? (_ => { });
        Width = run.Header.Width;
        Height = run.Header.Height;
    }

    /// <summary>The next frame to play.</summary>
    public int Next { get; private set; }
    public bool Done => Next >= run.Frames.Count;
    /// <summary>Frames still to play.</summary>
    public int Remaining => run.Frames.Count - Next;
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>The first frame whose records came out otherwise, or -1.</summary>
    public int FirstDifferent { get; private set; } = -1;
    public IReadOnlyList<string> DifferentKeys { get; private set; } = Array.Empty<string>();
    /// <summary>Digests compared so far.</summary>
    public int Compared { get; private set; }

    /// <summary>
    /// Feeds the next frame: the screen size, the clock's moment and the input as recorded; an advert
    /// the player closed is handed to <paramref name="advertClosed"/>. Returns the frame time to step by.
    /// </summary>
    public float Feed(Scene scene, Action? advertClosed = null)
    {
        var frame = run.Frames[Next];
        var input = scene.Input;
        System.Numerics.Vector2 pointer = default;
        int buttons = 0;
        foreach (var e in frame.Events)
        {
            switch (e.Kind)
            {
                case RecordedEventKind.Resize: (Width, Height) = (e.Code, e.Code2); break;
                case RecordedEventKind.Pointer:
                    (pointer, buttons) = (e.At, e.Code);
                    lastPointer = pointer;
                    lastButtons = buttons;
                    input.FeedPointer(pointer, (buttons & 1) != 0, (buttons & 2) != 0, (buttons & 4) != 0);
                    break;
                case RecordedEventKind.PointerAgain:
                    input.FeedPointer(lastPointer, (lastButtons & 1) != 0, (lastButtons & 2) != 0, (lastButtons & 4) != 0);
                    break;
                case RecordedEventKind.LeftPress: input.FeedLeftPress(e.At); break;
                case RecordedEventKind.LeftRelease: input.FeedLeftRelease(e.At); break;
                case RecordedEventKind.Wheel: input.FeedWheel(e.Value); break;
                case RecordedEventKind.Character: input.FeedCharacter((char)e.Code); break;
                case RecordedEventKind.Backspace: input.FeedBackspace(); break;
                case RecordedEventKind.Enter: input.FeedEnter(); break;
                case RecordedEventKind.Escape: input.FeedEscape(); break;
                case RecordedEventKind.Cancel: input.CancelTouches(); break;
                case RecordedEventKind.Touch:
                    input.FeedTouch(new Touch(e.Code, (TouchPhase)e.Code2, e.At, e.Delta));
                    break;
                case RecordedEventKind.AdvertClosed: advertClosed?.Invoke(); break;
            }
        }
        SetClock(frame.ClockUtc);
        scene.Screen.Width = Width;
        scene.Screen.Height = Height;
        return frame.Dt;
    }

    private System.Numerics.Vector2 lastPointer;
    private int lastButtons;

    /// <summary>After the frame's save: compares the records where the recording took a digest. False once they differ.</summary>
    public bool Check(CachedStore store)
    {
        var frame = run.Frames[Next];
        Next++;
        if (frame.Digest == null || FirstDifferent >= 0) return FirstDifferent < 0;
        foreach (var (key, hash) in frame.Digest) recorded.Set(key, hash);
        replayed.Look(store, null);
        Compared++;
        var differ = new List<string>();
        foreach (var (key, hash) in replayed.Hashes)
            if (!recorded.Hashes.TryGetValue(key, out var want) || want != hash) differ.Add(key);
        foreach (var key in recorded.Hashes.Keys)
            if (!replayed.Hashes.ContainsKey(key)) differ.Add(key);
        if (differ.Count == 0) return true;
        differ.Sort(StringComparer.Ordinal);
        FirstDifferent = Next - 1;
        DifferentKeys = differ;
        return false;
    }

    /// <summary>The one-line outcome: "replay matches: N frames", or the first frame that differs and its records.</summary>
    public string Verdict()
    {
        string cut = run.Truncated ? $" (the recording ends early, after its last whole frame {run.Frames.Count})" : "";
        return FirstDifferent < 0
            ? $"replay matches: {Next} frames{cut}"
            : $"replay differs at frame {FirstDifferent}: {string.Join(", ", DifferentKeys)}{cut}";
    }
}
