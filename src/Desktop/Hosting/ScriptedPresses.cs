using System.Numerics;
using GreenIsle.Platform.Input;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Desktop.Hosting;

/// <summary>
/// Taps interface buttons or touchable world objects by name on a schedule (one every few frames), through
/// the same touch path a finger takes, so a screenshot can show a page deep in the game without a hand on
/// the mouse. "Name#2" taps the second shown object of that name (copies share names).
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
        var target = TouchTarget.Find(scene, name);
        if (target == null)
        {
            Report(scene, $"--press: no shown button or touchable object named '{name}'.");
            return;
        }
        if (!TouchTarget.TryAim(scene, target, out var at, out var problem))
        {
            Report(scene, $"--press: {problem}.");
            return;
        }
        scene.Input.FeedTouch(new Touch(0, TouchPhase.Began, at, Vector2.Zero));
        releaseAt = at;
    }

    private static void Report(Scene scene, string line)
    {
        scene.Log.Write(line);
        Console.Error.WriteLine(line);
    }
}
