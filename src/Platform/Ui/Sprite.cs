namespace GreenIsle.Platform.Ui;

/// <summary>A picture made of flat vector shapes; hosts draw it into an image's rectangle.</summary>
public sealed class Sprite
{
    public Sprite(string name, params SpriteShape[] shapes)
    {
        Name = name;
        Shapes = shapes;
    }

    public string Name { get; }
    public IReadOnlyList<SpriteShape> Shapes { get; }
}
