using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>What a player sees: the island overview, and the inventory reached through the side menu.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests
{
    private readonly TestDisplay display;

    public GameWindowTests(TestDisplay display) => this.display = display;

    private static bool Greenish((byte r, byte g, byte b, byte a) p) => p.g > p.r + 20 && p.g > p.b + 20;

    [WindowFact]
    public void The_island_shows_with_the_credit_and_the_meter()
    {
        using var capture = HostCapture.Start(display, 40, "--press", "ExitTut,LeaveavatarEdit");
        Assert.True(capture.Run.ExitCode == 0, capture.Run.ToString());
        var shot = capture.Screenshot();

        // Grass in the middle of the island, the dark credit pill and the meter's light green bar at the top.
        Assert.True(Greenish(shot.GetRgba(640, 450)), $"no grass at the island's centre: {shot.GetRgba(640, 450)}");
        Assert.True(shot.IsNear(300, 47, 0x26303F, 30), $"no credit pill: {shot.GetRgba(300, 47)}");
        Assert.True(shot.IsNear(700, 47, 0x9BE15D, 30), $"no full high meter: {shot.GetRgba(700, 47)}");
    }

    [WindowFact]
    public void The_inventory_opens_from_the_side_menu()
    {
        using var capture = HostCapture.Start(display, 70, "--press", "ExitTut,LeaveavatarEdit,MenuOutBut,InventoryButton,InventWeed");
        Assert.True(capture.Run.ExitCode == 0, capture.Run.ToString());
        Assert.DoesNotContain("--press", capture.Run.StandardError);
        var shot = capture.Screenshot();

        Assert.True(shot.IsNear(900, 70, 0x3E92CC), $"no inventory header: {shot.GetRgba(900, 70)}");
        Assert.True(shot.IsNear(420, 235, 0xFFFFFF, 8), $"no strain card: {shot.GetRgba(420, 235)}");
    }
}
