using GreenIsle.Platform;

namespace GreenIsle.Desktop;

/// <summary>
/// Presses interface buttons by name on a schedule (one every few frames), so a screenshot can show a
/// page deep in the menus without a hand on the mouse.
/// </summary>
internal sealed class ScriptedPresses
{
    public const int FirstFrame = 5;
    public const int FramesApart = 10;
    private readonly IReadOnlyList<string> names;

    public ScriptedPresses(IReadOnlyList<string> names) => this.names = names;

    public void BeforeFrame(Scene scene, int frame)
    {
        int step = frame - FirstFrame;
        if (step < 0 || step % FramesApart != 0 || step / FramesApart >= names.Count) return;
        var name = names[step / FramesApart];
        var button = scene.Find(name)?.GetComponent<Button>();
        if (button == null)
        {
            scene.Log.Write($"--press: no shown button named '{name}'.");
            Console.Error.WriteLine($"--press: no shown button named '{name}'.");
            return;
        }
        button.Click();
    }
}
