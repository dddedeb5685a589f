using GreenIsle.Platform.Rendering;

namespace GreenIsle.Platform.Ui;

/// <summary>Tints multiplied into a button's graphic by state.</summary>
public readonly record struct ButtonColors(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    /// <summary>A button that cannot be used is a plain, opaque grey; the host greys its icon and label with it.</summary>
    public static readonly Color DisabledGrey = new(190, 190, 190);

    public static readonly ButtonColors Default = new(Color.White, new Color(235, 235, 235), new Color(200, 200, 200), DisabledGrey);
}
