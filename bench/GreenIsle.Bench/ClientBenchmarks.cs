using BenchmarkDotNet.Attributes;
using GreenIsle.Game.Customers.Clients;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Bench;

/// <summary>
/// The clients' messages: a frame with thirty messages waiting in the list and the next cycle waiting,
/// one cycle that posts a message (its entry copied and filled), and the roster save that follows
/// every client sale.
/// </summary>
[MemoryDiagnoser]
public class ClientBenchmarks
{
    private static readonly DateTime Start = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);
    private GameHarness game = null!;
    private NewCustomers roster = null!;

    private static MemoryStore Store(int clients)
    {
        var store = ReturningPlayer.Store(Start, 30);
        store.SetString(StoreKeys.Customers, string.Join("~", Enumerable.Range(0, clients).Select(i => $"Client {i},{i % 4},{i % 4},{1 + i % 3}")));
        store.Commit();
        return store;
    }

    [GlobalSetup(Targets = new[] { nameof(FrameWithMessagesWaiting), nameof(SaveCustomers) })]
    public void SetupWaiting()
    {
        game = new GameHarness(Start, Store(500), new ScriptedRandom(3)).Start();
        roster = game.Refs.Customers;
        // Thirty messages in the list, then a cycle that stays waiting while the frames are measured.
        while (roster.AllMessages.Count < 30)
        {
            game.Clock.AdvanceSeconds(1);
            game.Scene.Frame(1);
        }
        roster.MinTimeC = roster.MaxTimeC - 1;
        game.Frame(10);
    }

    [Benchmark(Description = "frame with 30 messages waiting and the message cycle waiting")]
    public void FrameWithMessagesWaiting()
    {
        // Frames of no time: the cycle stays in its wait however many are measured.
        game.Scene.Frame(0);
    }

    [Benchmark(Description = "SaveCustomers, 500 clients")]
    public void SaveCustomers() => roster.SaveCustomers();

    [GlobalSetup(Target = nameof(PostMessage))]
    public void SetupPosting()
    {
        game = new GameHarness(Start, Store(500), new ScriptedRandom(3)).Start();
        roster = game.Refs.Customers;
        game.Frame(2);
    }

    [Benchmark(Description = "a message cycle that posts (entry copied, texts set) and its frame")]
    public void PostMessage()
    {
        // Long enough for any wait; then the entry goes again so the list stays short.
        roster.BlockMyClients.Clear();
        int before = roster.AllMessages.Count;
        while (roster.AllMessages.Count == before)
        {
            game.Clock.AdvanceSeconds(30);
            game.Scene.Frame(30);
        }
        roster.DeleteMessageNow(roster.AllMessages[^1]);
        var parent = roster.messageBoxParent.Transform;
        game.Scene.Destroy(parent.GetChild(parent.ChildCount - 1).GameObject);
        game.Scene.EndFrame();
    }
}
