using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus;

/// <summary>Shows another text's value (the credit board repeats the credit shown in the corner).</summary>
public sealed class TextMirror : Component
{
    public Text Source = null!;
    public Text Target = null!;

    protected override void LateUpdate()
    {
        if (!ReferenceEquals(Target.Value, Source.Value)) Target.Value = Source.Value;
    }
}
