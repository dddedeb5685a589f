/*
 * Builds the quit question hidden on the top layer, with a QuitPrompt on its root whose methods
 * serve the buttons and the bare Esc key.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Quit;

/// <summary>The quit question over everything, opened by Esc when no window is shown.</summary>
public static class QuitPromptBuilder
{
    public static void Build(SceneRefs refs)
    {
        var w = Ui.Window(refs.TopLayer, "QuitPrompt", "QUIT", new Vector2(600, 320), null, Theme.InkSoft);
        var prompt = w.Root.AddComponent<QuitPrompt>();
        // Window starts as null and every method of QuitPrompt dereferences it, so it is set
        // before any key or button can reach them.
        prompt.Window = w.Root;
        prompt.Sound = refs.ClickSound;
        WindowChrome.CloseButton(w, "QuitPromptClose", prompt.No);
        WindowChrome.Message(w.Body, "QuitPromptText", 24, 110).Value = QuitPrompt.Question;
        var no = WindowChrome.FooterButton(w.Body, "QuitNo", "NO", prompt.No, ButtonStyle.Secondary, 0, 220);
        var yes = WindowChrome.FooterButton(w.Body, "QuitYes", "YES", prompt.Yes, ButtonStyle.Danger, 1, 220);
        KeyTargets.On(w.Root, no, yes).PreferCancel(no);
        w.Root.SetActive(false);
        refs.Scene.Pointer.Keys.BareEscape = prompt.Open;
    }
}
