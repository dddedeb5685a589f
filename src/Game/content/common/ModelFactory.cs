using System.Numerics;
using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>Places a low-poly model in the world with a material of its own per colour slot.</summary>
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
}
