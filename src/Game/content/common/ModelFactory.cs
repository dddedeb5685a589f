using System.Numerics;
using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>Places low-poly models in the world, each with a material of its own per colour slot, and the texts on their boards.</summary>
public static class ModelFactory
{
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
