using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Ui;

/// <summary>A clickable area; its target graphic shows the normal, hover, pressed and disabled looks.</summary>
public sealed class Button : Component
{
    public readonly ButtonEvent OnClick = new();
    public bool Interactable = true;
    public ButtonColors Colors = ButtonColors.Default;
    private Graphic? target;

    internal bool hovered;
    internal bool pressed;

    public Graphic? TargetGraphic
    {
        get => target;
        set
        {
            if (target != null && target.tintSource == this) target.tintSource = null;
            target = value;
            if (value != null) value.tintSource = this;
        }
    }

    public bool IsHovered => hovered;
    public bool IsPressed => pressed;

    public Color CurrentTint =>
        !Interactable ? Colors.Disabled : pressed ? Colors.Pressed : hovered ? Colors.Highlighted : Colors.Normal;

    /// <summary>Runs the click actions as a touch release would, if the button can be used.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke(this);
    }
}
