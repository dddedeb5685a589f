using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus;

/// <summary>Greys a button's icon while the button cannot be pressed, so a locked control plainly looks it.</summary>
public sealed class DisabledIcon : Component
{
    public Button Button = null!;
    public Image Icon = null!;
    public Color Normal = Color.White;
    public Color Disabled = Color.FromHex(0xFFFFFF, 90);

    protected override void LateUpdate() => Icon.Color = Button.Interactable ? Normal : Disabled;
}
