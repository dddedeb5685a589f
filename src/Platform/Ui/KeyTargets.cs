using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Ui;

/// <summary>
/// What Esc and Enter press while this window, page or menu is the topmost one shown: its cancel (the
/// choice that loses nothing, usually its close control) and its main button. A window whose close
/// control changes with its state names each one; the first shown is the cancel. A window without a
/// cancel holds Esc: nothing under it closes, nor does the quit prompt open. Put on the window's root
/// where the window is built, with <see cref="On"/>.
/// </summary>
public sealed class KeyTargets : Component
{
    private readonly List<Button> cancels = new();
    private readonly List<Button> mains = new();

    /// <summary>The main button Enter presses now: the first named that is shown; null when none is.</summary>
    public Button? Main => FirstShown(mains);

    /// <summary>The cancel Esc presses now: the first named that is shown; null when none is.</summary>
    public Button? Cancel
    {
        get => FirstShown(cancels);
    }

    private static Button? FirstShown(List<Button> buttons)
    {
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].GameObject.ActiveInHierarchy) return buttons[i];
        return null;
    }

    /// <summary>
    /// Names a window's Esc and Enter buttons (more add to those named before, for a window whose buttons
    /// change with its state); one line where the
    /// window is built. A window named with no cancel at all holds Esc.
    /// </summary>
    public static KeyTargets On(GameObject window, Button? cancel, Button? main = null)
    {
        var keys = window.GetComponent<KeyTargets>() ?? window.AddComponent<KeyTargets>();
        if (cancel != null && !keys.cancels.Contains(cancel)) keys.cancels.Add(cancel);
        if (main != null && !keys.mains.Contains(main)) keys.mains.Add(main);
        return keys;
    }

    /// <summary>Whether any cancel is named.</summary>
    public bool HasCancel => cancels.Count > 0;

    /// <summary>Puts a cancel ahead of those named before (a back control before the window's close).</summary>
    public void PreferCancel(Button cancel)
    {
        cancels.Remove(cancel);
        cancels.Insert(0, cancel);
    }
}
