using GreenIsle.Desktop.Hosting;

namespace GreenIsle.Tests.Window;

/// <summary>
/// The test assembly run as a program draws one of the drawing fixtures in a window of its own:
/// `dotnet GreenIsle.Tests.dll fixture NAME SHOT.png` prints what the drawing counted. (It also runs the
/// store's crash fixture, <see cref="Platform.StoreWriterProgram"/>.)
/// </summary>
public static class FixtureProgram
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == Platform.StoreWriterProgram.Command) return Platform.StoreWriterProgram.Run(args);
        if (args.Length != 3 || args[0] != "fixture")
        {
            Console.Error.WriteLine("usage: fixture NAME SHOT.png");
            return 2;
        }
        var report = SceneWindow.Run(DrawingFixtures.Get(args[1]), 5, args[2], DrawingFixtures.Width, DrawingFixtures.Height);
        Console.WriteLine($"uploaded {report.UploadedModels}");
        Console.WriteLine($"calls {report.DrawCalls}");
        Console.WriteLine($"triangles {report.TrianglesDrawn}");
        Console.WriteLine($"elements {report.ElementsDrawn}");
        Console.WriteLine($"labels {report.LabelQuads}");
        Console.WriteLine($"hidden {report.HiddenByCovers}");
        Console.WriteLine($"worldskipped {(report.WorldSkipped ? 1 : 0)}");
        return 0;
    }
}
