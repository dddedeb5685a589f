namespace GreenIsle.Platform;

/// <summary>Text in its rectangle; "\n" breaks lines and long lines wrap when Wrap is set.</summary>
public sealed class Text : Graphic
{
    public string Value = "";
    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize = 20;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    public bool Bold;
    public bool Wrap = true;
    public Color? ShadowColor;

    public Text() => RaycastTarget = false;
}
