using System.Numerics;
using GreenIsle.Platform;

namespace GreenIsle.Desktop;

/// <summary>
/// Taps interface buttons by name on a schedule (one every few frames), through the same touch path a
/// finger takes, so a screenshot can show a page deep in the menus without a hand on the mouse.
/// </summary>
internal sealed class ScriptedPresses
{
    public const int FirstFrame = 5;
    public const int FramesApart = 10;
    private readonly IReadOnlyList<string> names;
    private Vector2? releaseAt;

    public ScriptedPresses(IReadOnlyList<string> names) => this.names = names;

    public void BeforeFrame(Scene scene, int frame)
    {
        if (releaseAt is { } up)
        {
            scene.Input.FeedTouch(new Touch(0, TouchPhase.Ended, up, Vector2.Zero));
            releaseAt = null;
            return;
        }
        int step = frame - FirstFrame;
        if (step < 0 || step % FramesApart != 0 || step / FramesApart >= names.Count) return;
        var name = names[step / FramesApart];
        var button = scene.Find(name)?.GetComponent<Button>();
        if (button == null)
        {
            Report(scene, $"--press: no shown button named '{name}'.");
            return;
        }
        var center = button.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        var hit = scene.Pointer.PickUi(center);
        if (hit == null || !IsWithin(hit.Transform, button.Transform))
        {
            Report(scene, $"--press: '{name}' is covered by '{hit?.GameObject.Name ?? "nothing"}'.");
            return;
        }
        scene.Input.FeedTouch(new Touch(0, TouchPhase.Began, center, Vector2.Zero));
        releaseAt = center;
    }

    private static bool IsWithin(Transform hit, Transform target)
    {
        for (var t = hit; t != null; t = t.Parent)
            if (t == target) return true;
        return false;
    }

    private static void Report(Scene scene, string line)
    {
        scene.Log.Write(line);
        Console.Error.WriteLine(line);
    }
}
