using BenchmarkDotNet.Attributes;
using GreenIsle.Game.Menus;
using GreenIsle.Harness;
using GreenIsle.Platform.Storage;

namespace GreenIsle.Bench;

/// <summary>
/// Smoking: frames of the bong window mid-smoke, with its picture holding and with it moving on (the
/// burn routine waking, showing the next frame and waiting again), and opening the smoke menu.
/// </summary>
[MemoryDiagnoser]
public class SmokeBenchmarks
{
    private GameHarness bongGame = null!;
    private GameHarness menuGame = null!;
    private Menu bong = null!;

    [GlobalSetup]
    public void Setup()
    {
        bongGame = Started();
        bongGame.Stock.GetBong(1);
        bongGame.Stock.AddWeed(0, 5);
        bong = bongGame.Menu;
        bongGame.Click("MenuOutBut");
        bongGame.Click("SmokeButton");
        bongGame.Click("SmokeBong");
        bongGame.Click("bongStrain0");
        for (int i = 0; i < 3; i++) bongGame.Click("BongStep" + i);
        bongGame.Frame(10);

        menuGame = Started();
        menuGame.Click("MenuOutBut");
    }

    private static GameHarness Started()
    {
        var game = new GameHarness(new DateTime(2026, 12, 23, 14, 0, 0, DateTimeKind.Local), new MemoryStore()).Start();
        game.Refs.Tutorial.ExitTut();
        // A first run closes the tutorial into the avatar editor; its DONE stores the look.
        game.Menu.LeaveavatarEdit();
        game.Frame(120);
        return game;
    }

    [Benchmark(Description = "frame of the bong animation, picture holding")]
    public void BongFrameHolding() => bongGame.Scene.Frame(0);

    [Benchmark(Description = "frame of the bong animation, next picture")]
    public void BongFrameChanging()
    {
        // Stay mid-smoke: wind the counter back before the last frame would finish the bong.
        if (bong.ImageCounter >= 50) bong.ImageCounter = 4;
        bongGame.Scene.Frame(0.05f);
    }

    [Benchmark(Description = "open the smoke menu and lay it out, then back")]
    public void OpenSmokeMenu()
    {
        var menu = menuGame.Menu;
        menu.GoSmoke();
        menuGame.Scene.Frame(GameHarness.FrameTime);
        menu.BackSmoke();
        menuGame.Scene.Frame(GameHarness.FrameTime);
    }
}
