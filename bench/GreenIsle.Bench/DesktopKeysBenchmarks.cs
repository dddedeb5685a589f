using System.Numerics;
using BenchmarkDotNet.Attributes;
using GreenIsle.Game.State;
using GreenIsle.Game.World.Away;
using GreenIsle.Harness;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Bench;

/// <summary>
/// The desktop's keys and pointer on the island: a frame with the pointer resting on the map (the hover's
/// ray into the world) and over a button, Esc opening and closing the quit question, and the
/// "while you were away" count and notice at start-up.
/// </summary>
[MemoryDiagnoser]
public class DesktopKeysBenchmarks
{
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);
    private GameHarness island = null!, away = null!;
    private Vector2 onMap, onButton;
    private AwayNotice notice = null!;

    [GlobalSetup]
    public void Setup()
    {
        island = new GameHarness(Noon, ReturningPlayer.Store(Noon, 20)).Start();
        island.Frame(120);
        onMap = island.ScreenPointOf("Town");
        onButton = island.Get("MenuOutBut").GetComponent<GreenIsle.Platform.Ui.RectTransform>()!.ScreenRect.Center;

        var store = ReturningPlayer.Store(Noon, 20);
        var sheds = string.Concat(Enumerable.Repeat($"1,1,1,0,0,Cheese,,,{PackedDate.Pack(Noon.AddMinutes(-10))}~", 6));
        store.SetString(StoreKeys.ShedSave, sheds);
        store.SetString(StoreKeys.Lab, $"1,Moon Kush,{PackedDate.ToTextUtc(Noon.ToUniversalTime().AddMinutes(-5))},1");
        store.Commit();
        away = new GameHarness(Noon, store).Start();
        away.Advance(0.7);
        notice = away.Refs.Scripts.GetComponent<AwayNotice>()!;
    }

    [Benchmark(Description = "island frame, the pointer resting on a sign (hover ray)")]
    public void HoverOnMap()
    {
        island.Scene.Input.FeedPointer(onMap, false);
        island.Scene.Frame(GameHarness.FrameTime);
    }

    [Benchmark(Description = "island frame, the pointer resting on a button")]
    public void HoverOnButton()
    {
        island.Scene.Input.FeedPointer(onButton, false);
        island.Scene.Frame(GameHarness.FrameTime);
    }

    [Benchmark(Description = "Esc opens the quit question, Esc closes it (two frames)")]
    public void EscTwice()
    {
        island.Scene.Input.FeedEscape();
        island.Scene.Frame(GameHarness.FrameTime);
        island.Scene.Input.FeedEscape();
        island.Scene.Frame(GameHarness.FrameTime);
    }

    [Benchmark(Description = "away notice: six sheds and the laboratory counted, the notice shown")]
    public void AwayCount() => notice.Tell(Noon.ToUniversalTime().AddHours(-2), Noon.ToUniversalTime());
}
