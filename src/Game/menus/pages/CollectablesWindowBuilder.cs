using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Customers.Clients;

namespace GreenIsle.Game.Menus.Pages;

/// <summary>The collectables window; the stolen goods are listed in it once the player has any.</summary>
public static class CollectablesWindowBuilder
{
    public static void Build(SceneRefs refs)
    {
        var w = Ui.Window(refs.WindowLayer, "CollectablesWindow", "COLLECTABLES", new Vector2(760, 480), refs.Menu.GoCollectableswindow, Theme.Danger);
        MessageWindowBuilder.EmptyNote(w.Body, MenuIcons.Gem, Theme.Danger, "Nothing collected yet.",
            "Goods you take in muggings are kept here\nuntil you sell them for credit.");
        w.Root.SetActive(false);
        refs.Menu.CollectablesWindow = w.Root;
    }
}
