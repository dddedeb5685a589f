using BenchmarkDotNet.Attributes;
using GreenIsle.Harness;
using GreenIsle.Platform.Ads;

namespace GreenIsle.Bench;

/// <summary>The island frame of a returning player, whose repeating interstitial offer runs (and falls due now and then).</summary>
[MemoryDiagnoser]
public class AdvertBenchmarks
{
    private GameHarness game = null!;

    [GlobalSetup]
    public void Setup()
    {
        var at = new DateTime(2026, 12, 23, 14, 0, 0, DateTimeKind.Local);
        // An offline service with a game identifier: ready, and each interstitial it is asked for costs only its count.
        game = new GameHarness(at, ReturningPlayer.Store(at, 3), ads: new OfflineAdvertising(), adGameId: GameHarness.TestAdGameId).Start();
        if (!game.Refs.Adverts.RepeaterStarted) throw new InvalidOperationException("the advert offer did not start");
        game.Frame(120);
    }

    [Benchmark(Description = "frame step of the island scene with the advert offer's timer running")]
    public void FrameWithAdvertTimer() => game.Scene.Frame(GameHarness.FrameTime);
}
