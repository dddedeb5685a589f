using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Demos;

/// <summary>The engine test scenes the host shows instead of the game with <c>--demo NAME</c>.</summary>
public static class DemoScenes
{
    public static readonly string[] Names = { WalkwaysDemo.Name, FaultsDemo.Name, FiguresDemo.Name };

    public static Scene Create(string name, SceneServices services, int width, int height) => name switch
    {
        WalkwaysDemo.Name => WalkwaysDemo.Create(services, width, height),
        FaultsDemo.Name => FaultsDemo.Create(services, width, height),
        FiguresDemo.Name => FiguresDemo.Create(services, width, height),
        _ => throw new ArgumentException($"no demo named '{name}'", nameof(name)),
    };
}
