using BenchmarkDotNet.Attributes;
using GreenIsle.Game.Progression;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;

namespace GreenIsle.Bench;

/// <summary>
/// A shop purchase: the credit test, credit, stock, experience and pass, the popup and the texts it
/// rewrites; then the same with the frame that saves it, a refused purchase, and a pass claim.
/// </summary>
[MemoryDiagnoser]
public class PurchaseBenchmarks
{
    private const int Batch = 100;
    private GameHarness game = null!;
    private InventoryStock stock = null!;
    private XpBar xp = null!;
    private PassBar pass = null!;
    private Transform popups = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new GameHarness(new DateTime(2026, 12, 23, 14, 0, 0, DateTimeKind.Local), new MemoryStore()).Start();
        game.Refs.Tutorial.ExitTut();
        // A first run closes the tutorial into the avatar editor; its DONE stores the look.
        game.Menu.LeaveavatarEdit();
        game.Frame(120);
        stock = game.Stock;
        xp = game.Refs.XpBar;
        pass = game.Refs.PassBar;
        popups = game.Refs.PopupLayer.Transform;
        game.Frame();
    }

    /// <summary>Keeps the run steady: credit to spend, bars low (so the pass never tops out), no popups left over.</summary>
    private void Reset()
    {
        stock.Credit = 1_000_000;
        xp.XPlevel = 0;
        xp.currentValue = 0;
        pass.AXPlevel = 0;
        pass.AcurrentValue = 0;
        for (int i = popups.ChildCount - 1; i >= 0; i--) game.Scene.Destroy(popups.GetChild(i).GameObject);
        game.Scene.Frame(GameHarness.FrameTime);
    }

    [Benchmark(Description = "purchase (BuyCheeseHalf)", OperationsPerInvoke = Batch)]
    public void Purchase()
    {
        for (int i = 0; i < Batch; i++) stock.BuyCheeseHalf();
        Reset();
    }

    [Benchmark(Description = "purchase and its frame (save, popup made and removed)")]
    public void PurchaseWithFrame()
    {
        stock.BuySeedHazeThree();
        Reset();
    }

    [Benchmark(Description = "refused purchase (too little credit)", OperationsPerInvoke = Batch)]
    public void RefusedPurchase()
    {
        stock.Credit = 0;
        for (int i = 0; i < Batch; i++) stock.BuyPineappleExpressOunce();
        stock.ErrorMessage[0].SetActive(false);
    }

    [Benchmark(Description = "pass claim (row 1 plus)", OperationsPerInvoke = Batch)]
    public void PassClaim()
    {
        for (int i = 0; i < Batch; i++) pass.Pass1Paid();
        game.Scene.Frame(GameHarness.FrameTime);
    }
}
