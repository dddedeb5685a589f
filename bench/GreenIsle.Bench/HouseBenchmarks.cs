/*
 * Measures four costs on two games that Setup starts once: one in the town at noon, one in the
 * clubs at 22:00. Entered builds both from the same house record. The frame benchmarks each step
 * one scene, while the save and the claim work on the town game.
 */
using BenchmarkDotNet.Attributes;
using GreenIsle.Game.State;
using GreenIsle.Game.World.Houses;
using GreenIsle.Harness;

namespace GreenIsle.Bench;

/// <summary>
/// The town's houses and the clubs' searchlights: a town frame with owned and offered houses and their
/// signs, a clubs frame at night with the searchlights swaying, the houses' save, and a claim with its
/// popups and save.
/// </summary>
[MemoryDiagnoser]
public class HouseBenchmarks
{
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);
    private static readonly DateTime Night = new(2026, 12, 23, 22, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// Eight entries, each closed by ~, the last included: the second and sixth carry forsale, the
    /// first and seventh start Unclaimed.
    /// </summary>
    private const string Record = "Unclaimed,1,1,~Claimed,0,0,forsale~Claimed,2,1,~Claimed,3,1,~Claimed,0,0,~Claimed,0,0,forsale~Unclaimed,3,1,~Claimed,0,0,~";
    private GameHarness town = null!, clubs = null!;
    private Houses house = null!;

    /// <summary>
    /// The store is filled and committed before the harness starts on it; the train is disabled
    /// before time advances, so its stops add nothing to the frames.
    /// </summary>
    private static GameHarness Entered(DateTime at, string area)
    {
        var store = ReturningPlayer.Store(at, 10);
        store.SetFloat(StoreKeys.Credit, 100);
        store.SetString(StoreKeys.HouseSaveA, Record);
        store.Commit();
        var game = new GameHarness(at, store).Start();
        game.TouchObject(area);
        if (game.Refs.Street.Find("Town")!.Train is { } train) train.Enabled = false;
        game.Advance(3.1);
        return game;
    }

    [GlobalSetup]
    public void Setup()
    {
        town = Entered(Noon, "Town");
        clubs = Entered(Night, "Clubs");
        house = town.Get<Houses>("TownHouse1");
    }

    [Benchmark(Description = "town frame with houses and their signs")]
    public void TownFrame() => town.Scene.Frame(GameHarness.FrameTime);

    [Benchmark(Description = "clubs frame with the searchlights at night")]
    public void ClubsFrame() => clubs.Scene.Frame(GameHarness.FrameTime);

    [Benchmark(Description = "SaveHouses (eight houses)")]
    public void SaveHouses() => town.Stock.SaveHouses();

    [Benchmark(Description = "a house's claim with its popups and save, and its frame")]
    public void Claim()
    {
        // Set back before each press, or only the first invocation would find the house unclaimed.
        house.Claimed = Houses.UnclaimedText;
        house.OnTouchDown();
        house.OnTouchUp();
        town.Scene.Frame(GameHarness.FrameTime);
    }
}
