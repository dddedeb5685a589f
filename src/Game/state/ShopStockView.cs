using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.State;

/// <summary>
/// Repeats the inventory's stock texts on the shop's cards while the shop is open. One component for
/// the whole shop keeps the closed shop out of the frame's work.
/// </summary>
public sealed class ShopStockView : Component
{
    public List<Text> Sources = new();
    public List<Text> Targets = new();

    protected override void LateUpdate()
    {
        int n = Math.Min(Sources.Count, Targets.Count);
        for (int i = 0; i < n; i++)
        {
            var source = Sources[i];
            if (!ReferenceEquals(Targets[i].Value, source.Value)) Targets[i].Value = source.Value;
        }
    }
}
