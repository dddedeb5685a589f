using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Content.Common;

/// <summary>Places low-poly models in the world, each with a material of its own per colour slot, and the texts on their boards.</summary>
public static class ModelFactory
{
    /// <summary>One primitive of a model: centre x, y, z and full size sx, sy, sz in the model's space.</summary>
    public static MeshPart Part(PrimitiveShape shape, float x, float y, float z, float sx, float sy, float sz, int slot = 0, int sides = 8) =>
        new(shape, new Vector3(x, y, z), new Vector3(sx, sy, sz), slot, sides);

    public static GameObject Model(Scene scene, GameObject? parent, string name, Mesh mesh, Vector3 at, params Color[] colors)
    {
        var go = scene.CreateObject(name, parent?.Transform);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials = new Material[colors.Length];
        for (int i = 0; i < colors.Length; i++) r.Materials[i] = new Material(colors[i]);
        return go;
    }

    /// <summary>A flat text on a board: drawn in the world with no outline, hidden by what stands in front.</summary>
    public static TextMesh Label(Scene scene, GameObject parent, string name, Vector3 at, string text, float size, Color color)
    {
        var go = scene.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        var label = go.AddComponent<TextMesh>();
        label.Value = text;
        label.CharacterSize = size;
        label.Color = color;
        label.Outline = null;
        return label;
    }
}
