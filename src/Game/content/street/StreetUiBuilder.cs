using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Customers.Clients;
using GreenIsle.Game.Customers.Deal;
using GreenIsle.Game.Fights.Dealers;
using GreenIsle.Game.Fights.Encounter;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Content.Street;

/// <summary>
/// The interface of the street, in drawing order: the touch blocker of an engagement, the customer menu,
/// the deal window with its scale, the get-high notice, the client popups and the fight's end. All sit in the window
/// layer, above the HUD's trip and side-menu buttons, so nothing can leave the area in the middle of a deal.
/// </summary>
public static class StreetUiBuilder
{
    public static void Build(SceneRefs refs)
    {
        var layer = refs.WindowLayer;
        CustomerMenuBuilder.BuildBlocker(refs, layer);
        CustomerMenuBuilder.Build(refs, layer);
        DealerMenuBuilder.Build(refs, layer);
        DealWindowBuilder.Build(refs, layer);
        CustomerMenuBuilder.BuildGetHighNotice(refs, layer);
        ClientPopupsBuilder.Build(refs, layer);
        FightWindowBuilder.Build(refs, layer);
    }

    /// <summary>A banner at the top of the screen that lets touches through.</summary>
    public static GameObject Notice(GameObject layer, string name, string message, Color color)
    {
        var panel = Ui.Panel(layer, name, color, Theme.RadiusLarge, false);
        panel.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(640, 110), new Vector2(0.5f, 1));
        var t = Ui.Label(panel, "Text", message, Theme.TextLarge, Theme.OnDark, TextAnchor.MiddleCenter, true);
        t.GameObject.Rect().Stretch(Theme.S3, 0, Theme.S3, 0);
        panel.SetActive(false);
        return panel;
    }
}
