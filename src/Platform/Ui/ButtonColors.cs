namespace GreenIsle.Platform;

/// <summary>Tints multiplied into a button's graphic by state.</summary>
public readonly record struct ButtonColors(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ButtonColors Default = new(Color.White, new Color(235, 235, 235), new Color(200, 200, 200), new Color(160, 160, 160, 130));
}
