using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Street;
using GreenIsle.Game.State;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Fights.Encounter;

/// <summary>What a fight's end shows: the window after a win with its reward, and the banner after a loss.</summary>
public static class FightWindowBuilder
{
    public static void Build(SceneRefs refs, GameObject layer)
    {
        var menu = refs.Menu;
        var w = Ui.Window(layer, "FightWindow", "FIGHT WON", new Vector2(560, 360), menu.LoseFightWindow, Theme.Danger);
        WindowChrome.Badge(w.Body, EncounterSprites.Fist, Theme.Danger);
        var message = WindowChrome.Message(w.Body, "FightWonText", 104, 90);
        message.Value = "They won't be back today.\n+" + NumberForm.Format(EncounterFigure.WinExperience) + " XP   +" + NumberForm.Format(EncounterFigure.WinCredit) + " CREDITS";
        var ok = Ui.Button(w.Body, "FightWonOK", "NICE", menu.LoseFightWindow, ButtonStyle.Danger);
        KeyTargets.On(w.Root, null, ok);
        ok.GameObject.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(200, Theme.ButtonHeight), new Vector2(0.5f, 0));
        w.Root.SetActive(false);
        menu.FightWindow = w.Root;
        refs.Street.FightWindow = w.Root;

        var lost = StreetUiBuilder.Notice(layer, "FightLostNotice", "You lost the fight.\nThey walked off laughing.", Theme.Danger);
        // Low on the screen: at the top it would cover the fighters' heads in the close-up.
        lost.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(640, 110), new Vector2(0.5f, 0));
        refs.Street.FightLostNotice = lost;
        menu.EncounterDesk.FightLostNotice = refs.Street.FightLostNotice;
    }
}
