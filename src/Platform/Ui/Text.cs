using GreenIsle.Platform.Rendering;

namespace GreenIsle.Platform.Ui;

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
    /// <summary>A thin ring of this colour around the glyphs, for text that floats over anything.</summary>
    public Color? OutlineColor;

    public Text() => RaycastTarget = false;
}
