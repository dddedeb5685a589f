using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Platform.Input;

/// <summary>
/// Esc and Enter for the topmost shown window: Esc presses its cancel, Enter its main button, each as a
/// click would (nothing while the button cannot be used). On the bare view, with no window shown, Esc
/// goes to <see cref="BareEscape"/> (the game asks whether to quit). A key a field already took does nothing here.
/// </summary>
public sealed class KeyRouter
{
    private readonly Scene scene;

    internal KeyRouter(Scene scene) => this.scene = scene;

    /// <summary>What Esc does when no window is shown.</summary>
    public Action? BareEscape { get; set; }

    internal void Process(InputState input)
    {
        bool escape = input.EscapePressed && !input.EscapeUsed, enter = input.EnterPressed && !input.EnterUsed;
        if (!escape && !enter) return;
        var top = Topmost();
        if (escape && input.UseEscape())
        {
            if (top == null) BareEscape?.Invoke();
            else top.Cancel?.Click();
        }
        if (enter && top?.Main is { } main && input.UseEnter()) main.Click();
    }

    /// <summary>The shown window drawn last: the highest canvas, then the latest in the drawing order.</summary>
    public KeyTargets? Topmost()
    {
        KeyTargets? best = null;
        int bestOrder = int.MinValue;
        var canvases = scene.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.SortOrder < bestOrder) continue;
            var found = Last(canvas.Transform);
            if (found != null)
            {
                best = found;
                bestOrder = canvas.SortOrder;
            }
        }
        return best;
    }

    private static KeyTargets? Last(Transform t)
    {
        KeyTargets? found = null;
        var keys = t.GameObject.GetComponent<KeyTargets>();
        if (keys is { Enabled: true }) found = keys;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].GameObject.ActiveSelf) continue;
            var inner = Last(children[i]);
            if (inner != null) found = inner;
        }
        return found;
    }
}
