using BenchmarkDotNet.Attributes;
using GreenIsle.Harness;

namespace GreenIsle.Bench;

/// <summary>
/// The avatar editor open on the island: a frame with its body playing the idle clip on the stage before
/// the camera (the stage placed every frame), and one colour step (the ring, the body's slots, the row's
/// count and swatch), which must cost nothing in memory.
/// </summary>
[MemoryDiagnoser]
public class AvatarEditorBenchmarks
{
    private GameHarness game = null!;
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        var at = new DateTime(2026, 12, 23, 14, 0, 0, DateTimeKind.Local);
        game = new GameHarness(at, ReturningPlayer.Store(at, 1)).Start();
        game.Frame(120);
        game.Menu.GoavatarEdit();
        game.Menu.NextAvatar();
        // Every row's label and the stage's renderers are made on the first steps; the figures below are steady.
        for (int i = 0; i < 12; i++) ColourStep();
        game.Frame(120);
    }

    [Benchmark(Description = "frame with the avatar editor open (a body in its idle clip on the stage)")]
    public void EditorFrame() => game.Scene.Frame(GameHarness.FrameTime);

    [Benchmark(Description = "colour step in the avatar editor")]
    public void ColourStep()
    {
        if ((++step & 1) == 0) game.Menu.NextShirtCol();
        else game.Menu.PrevSkinCol();
    }
}
