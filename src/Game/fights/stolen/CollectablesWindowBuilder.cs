/*
 * Builds the collectables window and the stolen-item pop-up, and hands their working parts to
 * Steals, which drives them from then on. Build calls Tile once per kind in StolenGoods, and Tile
 * appends that kind's count label, count, picture and SELL button to four lists in Steals, so one
 * index means the same kind in all four. Steals takes its number of kinds from those lists, so
 * Build has to run before GetStolens loads the record, and a second run on the same Steals would
 * append the kinds again. Both windows start hidden.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Menus;
using GreenIsle.Game.State;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Fights.Stolen;

/// <summary>
/// The collectables window, every kind of stolen goods on a tile (picture, name, count, price and its SELL
/// button), and the pop-up that shows an item just stolen, above the street's interface.
/// </summary>
public static class CollectablesWindowBuilder
{
    /// <summary>
    /// Twenty kinds in 5 columns make 4 rows. With the spacing of 12 they take 5 * 220 + 4 * 12 =
    /// 1148 across and 4 * 131 + 3 * 12 = 560 down; a fifth row would need 703, more than the
    /// window's 680.
    /// </summary>
    private const int Columns = 5;
    private static readonly Vector2 WindowSize = new(1200, 680);
    private static readonly Vector2 TileCell = new(220, 131);
    private static readonly Color PictureBack = Color.FromHex(0xEAF4FB);

    public static void Build(SceneRefs refs)
    {
        var steals = refs.Steals;
        // RemoveItems plays this source without a null check, so it is set before a SELL button
        // exists.
        steals.STsounds = Sounds.Source(refs.Scripts, "STsounds", Sounds.Sale);

        var w = Ui.Window(refs.WindowLayer, "CollectablesWindow", "COLLECTABLES", WindowSize, refs.Menu.GoCollectableswindow, Theme.Danger);
        WindowChrome.HeaderIcon(w, "CollectablesIcon", MenuIcons.Gem, Color.FromHex(0xFFFFFF, 220));
        CreditPill(w, refs.Stock);
        var grid = Ui.Node(w.Body, "StolenGoods");
        grid.Rect().Stretch();
        var layout = grid.AddComponent<GridLayout>();
        layout.Columns = Columns;
        layout.CellSize = TileCell;
        layout.Spacing = 12;
        // The loop index is the kind, and Tile fills the lists by appending, so the tiles are made
        // in ascending order with none skipped.
        for (int i = 0; i < StolenGoods.Count; i++) Tile(steals, grid, i);
        w.Root.SetActive(false);
        refs.Menu.CollectablesWindow = w.Root;

        BuildPopup(refs, steals);
    }

    /// <summary>The credit in the top strip, since the window covers the top bar's: a sale shows at once what it paid.</summary>
    private static void CreditPill(WindowParts w, InventoryStock stock)
    {
        var pill = Ui.Panel(w.Header, "CollectablesCredit", Theme.Hud, 24, false);
        pill.Rect().Place(new Vector2(1, 0.5f), new Vector2(-80, 0), new Vector2(180, 48), new Vector2(1, 0.5f));
        Ui.Icon(pill, "Coin", Sprites.Coin, Color.White).GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(34, 34));
        var amount = Ui.Label(pill, "Amount", "0", Theme.TextLarge, Theme.OnDark, TextAnchor.MiddleLeft, true);
        amount.GameObject.Rect().Stretch(50, 0, Theme.S2, 0);
        // The "0" stands only until the mirror copies the stock's own credit text. The source is
        // picked up here once, so CreditText has to be assigned before this window is built.
        var mirror = pill.AddComponent<TextMirror>();
        mirror.Source = stock.CreditText;
        mirror.Target = amount;
    }

    /// <summary>
    /// The parts are fitted to the 220-wide cell: the picture runs from 10 to 86 and the name from
    /// 96 to 212. Below, the price runs from 36 to 136 and the 72-wide button starts at 138, so
    /// neither can grow without meeting the other.
    /// </summary>
    private static void Tile(Steals steals, GameObject grid, int kind)
    {
        var good = StolenGoods.Kinds[kind];
        var tile = Ui.Panel(grid, "StolenTile" + kind, Theme.Card, Theme.RadiusMedium, false);
        var img = tile.GetComponent<Image>()!;
        img.OutlineColor = Theme.CardLine;
        img.OutlineWidth = 2;

        var back = Ui.Panel(tile, "PictureBack", PictureBack, Theme.RadiusSmall, false);
        back.Rect().Place(new Vector2(0, 1), new Vector2(10, -8), new Vector2(76, 76));
        Ui.Icon(back, "Picture", good.Picture, Color.White).GameObject.Rect().Stretch(5, 5, 5, 5);

        var name = Ui.Label(tile, "Name", good.Name, Theme.TextSmall, Theme.Ink, TextAnchor.UpperLeft, true);
        name.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(96, -10), new Vector2(116, 46));
        Ui.Label(tile, "Times", "x", Theme.TextBody, Theme.InkSoft, TextAnchor.MiddleLeft, true)
            .GameObject.Rect().Place(new Vector2(0, 1), new Vector2(96, -56), new Vector2(16, 28));
        var count = Ui.Label(tile, "Count", "0", Theme.TextLarge, Theme.Ink, TextAnchor.MiddleLeft, true);
        count.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(112, -54), new Vector2(100, 30));

        Ui.Icon(tile, "Coin", Sprites.Coin, Color.White).GameObject.Rect().Place(new Vector2(0, 0), new Vector2(10, 17), new Vector2(22, 22));
        var price = Ui.Label(tile, "Price", NumberForm.Format(good.Price) + " CREDITS", 16, Theme.InkSoft, TextAnchor.MiddleLeft, true);
        price.GameObject.Rect().Place(new Vector2(0, 0), new Vector2(36, 10), new Vector2(100, 36));

        // Each button is bound to its own named operation, as the scene binds every button.
        var action = (Action)Delegate.CreateDelegate(typeof(Action), steals, "Item" + kind);
        // The operation was looked up by name, so kind 7 needs a method Item7 on Steals; a kind
        // without its method makes CreateDelegate throw while the window is built.
        var sell = Ui.Button(tile, "Item" + kind, "SELL", action, ButtonStyle.Primary, Theme.TextSmall);
        sell.GameObject.Rect().Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(72, 36), new Vector2(1, 0));
        // The count starts at 0, so there is nothing to sell yet; Steals.Show enables the button
        // once the count is above 0.
        sell.Interactable = false;

        // These four appends belong together: Steals.Show writes the number, the label and the
        // button at one index, and ShowItemStolen takes the picture at the same one.
        steals.StolenObject.Add(count);
        steals.HowManyStolenItem.Add(0);
        steals.StolenImage.Add(good.Picture);
        steals.SellButtons.Add(sell);
    }

    /// <summary>On the top layer, so it shows over the street's touch blocker and menus.</summary>
    private static void BuildPopup(SceneRefs refs, Steals steals)
    {
        var w = Ui.Window(refs.TopLayer, "ItemPopupWindow", "STOLEN GOODS", new Vector2(520, 440), steals.LoseItemWindow, Theme.Danger);
        var back = Ui.Panel(w.Body, "PictureBack", PictureBack, Theme.RadiusLarge, false);
        back.Rect().Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(140, 140), new Vector2(0.5f, 1));
        // The first kind's picture only fills the holder; ShowItemStolen puts in the stolen kind's
        // picture, name and sale line before it activates the window.
        var picture = Ui.Icon(back, "ItemImage", StolenGoods.Kinds[0].Picture, Color.White);
        picture.GameObject.Rect().Stretch(12, 12, 12, 12);
        var name = Ui.Label(w.Body, "ItemName", "", Theme.TextLarge, Theme.Ink, TextAnchor.MiddleCenter, true);
        name.GameObject.Rect().AcrossTop(150, 36);
        var line = Ui.Label(w.Body, "ItemLine", "", Theme.TextBody, Theme.InkSoft, TextAnchor.UpperCenter);
        line.GameObject.Rect().AcrossTop(192, 60);
        var ok = Ui.Button(w.Body, "ItemPopupOK", "OK", steals.LoseItemWindow, ButtonStyle.Danger);
        KeyTargets.On(w.Root, null, ok);
        ok.GameObject.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(200, Theme.ButtonHeight), new Vector2(0.5f, 0));
        w.Root.SetActive(false);
        steals.ItemPopupWindow = w.Root;
        // Steals fetches the Image component from this object at each showing, so it has to be the
        // object that carries the icon itself, not the panel behind it.
        steals.ItemImage = picture.GameObject;
        steals.ItemName = name;
        steals.ItemLine = line;
    }
}
