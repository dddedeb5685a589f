namespace GreenIsle.Platform.Rendering;

/// <summary>A model built from primitives; shared by every object that shows it.</summary>
public sealed class Mesh
{
    public Mesh(string name, params MeshPart[] parts)
    {
        Name = name;
        Parts = parts;
    }

    public string Name { get; }
    public IReadOnlyList<MeshPart> Parts { get; }
}
