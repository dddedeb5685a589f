using System.Numerics;
using GreenIsle.Platform;

namespace GreenIsle.Desktop;

/// <summary>
/// Taps interface buttons or touchable world objects by name on a schedule (one every few frames), through
/// the same touch path a finger takes, so a screenshot can show a page deep in the game without a hand on
/// the mouse.
/// </summary>
internal sealed class ScriptedPresses
{
    public const int FirstFrame = 5;
    public const int FramesApart = 10;
    private readonly List<(string name, int frame)> schedule = new();
    private Vector2? releaseAt;

    /// <summary>Names tapped ten frames apart from the fifth frame; "name@N" taps at frame N instead, and later names follow it.</summary>
    public ScriptedPresses(IReadOnlyList<string> names)
    {
        int frame = FirstFrame - FramesApart;
        foreach (var entry in names)
        {
            int at = entry.LastIndexOf('@');
            if (at > 0 && int.TryParse(entry[(at + 1)..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var exact))
            {
                frame = Math.Max(exact, frame + 2);
                schedule.Add((entry[..at], frame));
            }
            else
            {
                frame += FramesApart;
                schedule.Add((entry, frame));
            }
        }
    }

    public void BeforeFrame(Scene scene, int frame)
    {
        if (releaseAt is { } up)
        {
            scene.Input.FeedTouch(new Touch(0, TouchPhase.Ended, up, Vector2.Zero));
            releaseAt = null;
            return;
        }
        int index = -1;
        for (int i = 0; i < schedule.Count; i++)
            if (schedule[i].frame == frame) { index = i; break; }
        if (index < 0) return;
        var name = schedule[index].name;
        var target = scene.Find(name);
        var button = target?.GetComponent<Button>();
        if (button == null)
        {
            if (target?.GetComponent<BoxCollider>() is { } body) TapWorld(scene, name, body);
            else Report(scene, $"--press: no shown button or touchable object named '{name}'.");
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

    // A world object is tapped where its body shows on the screen, if nothing stands in front of it.
    private void TapWorld(Scene scene, string name, BoxCollider body)
    {
        var cam = scene.MainCamera;
        if (cam == null) return;
        var p = cam.WorldToScreenPoint(Vector3.Transform(body.Center, body.Transform.LocalToWorld));
        var at = new Vector2(p.X, p.Y);
        var ui = scene.Pointer.PickUi(at);
        var hit = scene.Physics.Raycast(cam.ScreenPointToRay(at), out _);
        if (p.Z <= 0 || ui != null || hit != body)
        {
            Report(scene, $"--press: '{name}' cannot be touched where it shows (covered by '{ui?.GameObject.Name ?? hit?.GameObject.Name ?? "nothing"}').");
            return;
        }
        scene.Input.FeedTouch(new Touch(0, TouchPhase.Began, at, Vector2.Zero));
        releaseAt = at;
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
