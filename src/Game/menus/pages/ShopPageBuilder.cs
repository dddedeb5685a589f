/*
 * Builds the shop window once, hidden, and hands its parts to the objects that drive it later.
 * Build makes the tab column, the credit box, the front and then the four shelves; StrainShelf and
 * SupplyShelf both start from ShelfPage and fill its grid through Card, which adds two BuyButtons.
 * Showing and hiding is left to ShopFront, which works on the window, title, intro text, tab list
 * and shelves stored on the menu here. Much is matched by position: shelves to tabs, stock texts
 * to cards, lock overlays to unlock levels, so the order of the Add calls matters. The stock's
 * text lists must be filled before Build runs, since cards index into them.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Farm;
using GreenIsle.Game.Progression;
using GreenIsle.Game.State;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Pages;

/// <summary>
/// The shop page: four shelves (weed, seeds, grow supplies, smoking supplies) of cards, each card with
/// its two purchase buttons. Strains above the player's level wear a lock overlay that takes the touch.
/// </summary>
public static class ShopPageBuilder
{
    /// <summary>
    /// The height has to hold both purchase buttons: the lower one starts 140 down and is 60 high,
    /// so it ends at 200 of 208.
    /// </summary>
    private static readonly Vector2 CardCell = new(280, 208);
    private static readonly Color SeedColor = Color.FromHex(0xA0713D);
    private static readonly Color SmokeColor = Color.FromHex(0xE8743B);

    /// <summary>
    /// Expects refs.Menu, refs.Stock, refs.XpBar and refs.PageLayer to be set already, as it reads
    /// them all without a check.
    /// </summary>
    public static void Build(SceneRefs refs)
    {
        var menu = refs.Menu;
        var stock = refs.Stock;
        var window = Ui.Window(refs.PageLayer, "Shop", "SHOP", new Vector2(1160, 650), null, Theme.Primary);
        window.Root.SetActive(false);
        // Slot 2 is where PageDesk and ShopFront look for the shop.
        menu.menuScale[2] = window.Root;
        // The window's own title doubles as the shelf title: ShopFront writes "SHOP" or "WEED"
        // into it.
        menu.titleText = window.Title;

        WindowChrome.BackButton(window, "BackShop", menu.BackShop);

        // The tab column: 220 wide along the left edge, at the full height of the body. The credit
        // box sits at the foot of the same column, so further tabs would grow down towards it.
        var items = Ui.Node(window.Body, "ShopItems");
        items.Rect().AnchorMin = new Vector2(0, 0);
        items.Rect().AnchorMax = new Vector2(0, 1);
        items.Rect().Pivot = new Vector2(0, 0.5f);
        items.Rect().SizeDelta = new Vector2(220, 0);
        var tabLayout = items.AddComponent<VerticalLayout>();
        tabLayout.Spacing = Theme.S3;
        var counts = window.Root.AddComponent<ShopStockView>();
        // PageTabs colours Tabs[i] by whether PageDesk[i] is active, so the tabs below must be
        // added in the same order as the shelves.
        var marker = window.Root.AddComponent<PageTabs>();
        marker.Normal = Theme.Card;
        marker.Selected = Color.FromHex(0xDDF3E1);
        marker.Tabs.Add(Tab(items, "ShopWeed", "WEED", Sprites.Leaf, Theme.Primary, menu.GoWeed));
        marker.Tabs.Add(Tab(items, "ShopSeeds", "SEEDS", Sprites.Seed, SeedColor, menu.GoSeeds));
        marker.Tabs.Add(Tab(items, "ShopGrow", "GROW", Sprites.Box, Theme.Info, menu.GoGrowSupplies));
        marker.Tabs.Add(Tab(items, "ShopSmoke", "SMOKE", Sprites.Flame, SmokeColor, menu.GoSmokeSupplies));
        // Hidden until ShopFront opens the front, and hidden again whenever the shop or the menu
        // closes.
        items.SetActive(false);
        menu.ShopItems = items;

        CreditBox(window.Body, stock);

        var pages = Ui.Node(window.Body, "ShopPages");
        // Starts S4 to the right of the 220 wide tab column; the two widths must change together.
        pages.Rect().Stretch(220 + Theme.S4, 0, 0, 0);
        menu.shopText = Front(pages);

        // The position in shopContent is the shelf's index: GoWeed opens entry 0 and ShowShopShelf
        // takes the index from its caller. StrainShelf also fills the XP bar's overlay list as it
        // goes.
        menu.shopContent.Add(StrainShelf(refs, counts, pages, "ShopWeedPage", ShopShelf.Weed, "grams held", refs.XpBar.UnlockWeeds, "UnlockWeed"));
        menu.shopContent.Add(StrainShelf(refs, counts, pages, "ShopSeedPage", ShopShelf.Seeds, "seeds held", refs.XpBar.UnlockSeeds, "UnlockSeed"));
        menu.shopContent.Add(SupplyShelf(stock, counts, pages, "ShopGrowPage", ShopShelf.Grow, Catalogue.GrowSupplies, stock.growtockText, InventoryPageBuilder.GrowIcons, Theme.Info,
            "GROW SUPPLIES", "Every plant needs soil, lights, feed, fans and a humidifier."));
        menu.shopContent.Add(SupplyShelf(stock, counts, pages, "ShopSmokePage", ShopShelf.Smoke, Catalogue.SmokeSupplies, stock.smokeStockText, InventoryPageBuilder.SmokeIcons, SmokeColor,
            "SMOKING SUPPLIES", "Each joint uses a grinder, a paper and a tip; each bong smoke uses a bong."));
        // All shelves start hidden, so the front is what shows first.
        foreach (var page in menu.shopContent) page.SetActive(false);
        // AddRange copies the entries present now, so it has to follow the four Add calls. Run
        // earlier, it would leave PageTabs with an empty list and no tab would be marked.
        marker.PageDesk.AddRange(menu.shopContent);
    }

    /// <summary>
    /// Returns the button's background image, which PageTabs recolours to mark the chosen shelf.
    /// </summary>
    private static Image Tab(GameObject tabs, string name, string label, Sprite sprite, Color color, Action action)
    {
        var b = Ui.Button(tabs, name, label, action, ButtonStyle.Secondary, Theme.TextLarge);
        b.GameObject.Rect().SizeDelta = new Vector2(0, 76);
        // Relies on Ui.Button naming its caption object "Label". The caption is then moved 72 in
        // from the left to clear the icon.
        var text = b.GameObject.FindDeep("Label")!;
        text.Rect().Stretch(72, 0, Theme.S2, 0);
        text.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
        var icon = Ui.Icon(b.GameObject, "Icon", sprite, color);
        icon.GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(Theme.S3, 0), new Vector2(44, 44));
        return (Image)b.TargetGraphic!;
    }

    /// <summary>The credit, under the shelves, so a purchase shows at once what it cost.</summary>
    private static void CreditBox(GameObject body, InventoryStock stock)
    {
        var box = Ui.Panel(body, "ShopCredit", Theme.Hud, Theme.RadiusMedium, false);
        box.Rect().Place(new Vector2(0, 0), Vector2.Zero, new Vector2(220, 64));
        Ui.Icon(box, "Coin", Sprites.Coin, Color.White).GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(40, 40));
        var amount = Ui.Label(box, "ShopCreditAmount", "0", Theme.TextLarge, Theme.OnDark, TextAnchor.MiddleLeft, true);
        amount.GameObject.Rect().Stretch(62, 0, Theme.S2, 0);
        // The amount follows stock.CreditText through the mirror, so buying code need not know
        // about this box.
        var mirror = box.AddComponent<TextMirror>();
        mirror.Source = stock.CreditText;
        mirror.Target = amount;
    }

    /// <summary>What shows before a shelf is chosen; the shelves are opaque and cover it.</summary>
    private static Text Front(GameObject pages)
    {
        var front = Ui.Node(pages, "ShopFront");
        front.Rect().Stretch();
        var badge = Ui.Panel(front, "Badge", Theme.Primary, 70, false);
        badge.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Theme.S4), new Vector2(140, 140), new Vector2(0.5f, 1));
        Ui.Icon(badge, "Icon", MenuIcons.Cart, Color.White).GameObject.Rect().Stretch(28, 28, 28, 28);
        var heading = Ui.Label(front, "Heading", "Welcome to the island shop", Theme.TextTitle, Theme.Ink, TextAnchor.MiddleCenter, true);
        heading.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -184), new Vector2(820, 48), new Vector2(0.5f, 1));
        var intro = Ui.Label(front, "shopText",
            "Pick a shelf on the left: weed by the half and the ounce, seeds by one and three,\nand the supplies for growing and smoking.\n\n" +
            "Every purchase earns experience and pass points.\nNew strains open as your level rises.",
            Theme.TextBody, Theme.InkSoft, TextAnchor.UpperCenter);
        intro.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -248), new Vector2(820, 200), new Vector2(0.5f, 1));
        // Only the intro text is handed back and switched by ShopFront; the badge and heading stay
        // active and are simply covered by a shelf.
        return intro;
    }

    /// <summary>
    /// The common frame of a shelf: a scrolling list with a heading, a hint line and an empty card
    /// grid, which comes back through the out parameter for the caller to fill. The page is created
    /// after the front, so it is drawn over it.
    /// </summary>
    private static GameObject ShelfPage(GameObject pages, string name, string title, string line, out GameObject grid)
    {
        var page = Ui.Panel(pages, name, Theme.Paper, 0, false);
        page.Rect().Stretch();
        var content = Ui.ScrollList(page, name + "Scroll");
        var heading = Ui.Row(content, "Heading", 40);
        Ui.Label(heading, "Title", title, Theme.TextLarge, Theme.Ink, TextAnchor.MiddleLeft, true).GameObject.Rect().Stretch(0, 0, 0, 0);
        var hintRow = Ui.Row(content, "Hint", 28);
        Ui.Label(hintRow, "Hint", line, Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleLeft).GameObject.Rect().Stretch();
        grid = Ui.Node(content, "Cards");
        var layout = grid.AddComponent<GridLayout>();
        // Three cards of 280 with two gaps of 12 need a width of 3 * 280 + 2 * 12 = 864.
        layout.Columns = 3;
        layout.CellSize = CardCell;
        layout.Spacing = 12;
        // The grid takes its height from its rows, so the scrolling list knows how far it reaches.
        layout.FitHeight = true;
        return page;
    }

    /// <summary>
    /// Makes one card per strain, then lays lock overlays on the strains that need a level. Strain
    /// index i picks the name, colour, stock text and purchase pair alike, so those tables must
    /// share one order and hold at least StrainCount entries.
    /// </summary>
    private static GameObject StrainShelf(SceneRefs refs, ShopStockView counts, GameObject pages, string name, ShopShelf shelf, string heldLabel,
        List<GameObject> overlays, string overlayName)
    {
        bool weed = shelf == ShopShelf.Weed;
        var page = ShelfPage(pages, name, weed ? "WEED" : "SEEDS",
            weed ? "Bought by the half or the ounce; the cheaper the strain, the more grams you get." : "One seed or three; plant them in your sheds on the farm.",
            out var grid);
        var stockTexts = weed ? refs.Stock.weedStockText : refs.Stock.seedStockText;
        var cards = new GameObject[Catalogue.StrainCount];
        for (int i = 0; i < Catalogue.StrainCount; i++)
        {
            // Entry 0 is sold as a random seed on the seed shelf, but keeps its strain name on the
            // weed shelf.
            var label = !weed && i == 0 ? "Random Seed" : Catalogue.StrainNames[i];
            var icon = weed ? Sprites.Leaf : Sprites.Seed;
            cards[i] = Card(refs.Stock, counts, grid, (weed ? "WeedCard" : "SeedCard") + i, label, icon, StrainColors.ByIndex[i], Theme.Card,
                stockTexts[i], heldLabel, ShopTable.Pair(shelf, i), weed ? ("HALF", "OUNCE") : ("1 SEED", "3 SEEDS"), weed ? " g" : "");
        }
        // Overlays are counted in unlock order, not strain order: k gives the level, and
        // StrainOfOverlay(k) gives the card it covers. The list therefore lines up with
        // UnlockLevels, entry for entry. All cards must exist before this loop.
        for (int k = 0; k < XpLevels.UnlockLevels.Length; k++)
            overlays.Add(LockOverlay(cards[XpLevels.StrainOfOverlay(k)], overlayName + k, XpLevels.UnlockLevels[k]));
        return page;
    }

    /// <summary>
    /// The number of cards comes from supplies; stockTexts and icons are read at the same index, so
    /// a new supply needs an entry in both, and a pair in ShopTable.
    /// </summary>
    private static GameObject SupplyShelf(InventoryStock stock, ShopStockView counts, GameObject pages, string name, ShopShelf shelf, SupplyInfo[] supplies, Text[] stockTexts,
        Sprite[] icons, Color color, string title, string line)
    {
        var page = ShelfPage(pages, name, title, line, out var grid);
        for (int i = 0; i < supplies.Length; i++)
            Card(stock, counts, grid, name + "Card" + i, supplies[i].Name, icons[i], color, Theme.Card, stockTexts[i], "held", ShopTable.Pair(shelf, i), ("BUY 1", "BUY 3"), "");
        return page;
    }

    /// <summary>
    /// Builds one card: badge, name and held amount at the top, the small purchase above the large
    /// one below. The pair and the sizes go together, small with small.
    /// </summary>
    private static GameObject Card(InventoryStock stock, ShopStockView counts, GameObject grid, string name, string title, Sprite icon, Color iconColor, Color fill,
        Text stockText, string heldLabel, (ShopItem small, ShopItem large) pair, (string small, string large) sizes, string unit)
    {
        var card = Ui.Panel(grid, name, fill, Theme.RadiusMedium, false);
        var img = card.GetComponent<Image>()!;
        img.OutlineColor = Theme.CardLine;
        img.OutlineWidth = 2;
        var badge = Ui.Panel(card, "Badge", iconColor, 22, false);
        badge.Rect().Place(new Vector2(0, 1), new Vector2(12, -12), new Vector2(44, 44));
        Ui.Icon(badge, "Icon", icon, Color.White).GameObject.Rect().Stretch(8, 8, 8, 8);
        // LockOverlay finds this text by the object name "Name", so the name must stay.
        var nameText = Ui.Label(card, "Name", title, Theme.TextBody, Theme.Ink, TextAnchor.MiddleLeft, true);
        nameText.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(66, -10), new Vector2(204, 28));
        var held = Ui.Label(card, "Held", heldLabel, 16, Theme.InkSoft, TextAnchor.MiddleLeft);
        held.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(66, -38), new Vector2(120, 22));
        var amount = Ui.Label(card, "Amount", "0", Theme.TextSmall, Theme.Ink, TextAnchor.MiddleRight, true);
        amount.GameObject.Rect().Place(new Vector2(1, 1), new Vector2(-14, -38), new Vector2(100, 22), new Vector2(1, 1));
        // Sources and Targets are filled in step, so equal positions belong together; add to both
        // or to neither.
        counts.Sources.Add(stockText);
        counts.Targets.Add(amount);

        // The offsets are the buttons' top edges: the first covers 72 to 132 and the second 140 to
        // 200, leaving 8 between them.
        BuyButton(stock, card, pair.small, sizes.small, unit, ButtonStyle.Primary, -72);
        BuyButton(stock, card, pair.large, sizes.large, unit, ButtonStyle.Accent, -140);
        return card;
    }

    /// <summary>A purchase button named after its operation: size and amount, the experience it earns, and the price.</summary>
    private static void BuyButton(InventoryStock stock, GameObject card, ShopItem item, string size, string unit, ButtonStyle style, float top)
    {
        // Each button is bound to its own named operation, as the scene binds every button.
        var action = (Action)Delegate.CreateDelegate(typeof(Action), stock, item.Operation);
        // The method is looked up by name on the stock object while the page is built. If
        // Operation matches no method there without parameters or result, CreateDelegate throws
        // during Build rather than at the click, so renaming a purchase method means changing the
        // shop table too.
        var b = Ui.Button(card, item.Operation, "", action, style);
        b.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, top), new Vector2(256, 60), new Vector2(0.5f, 1));
        var (_, ink, _) = Ui.StyleColors(style);
        // Only weed shows its amount, as the grams differ between strains; an Amount of 20 on the
        // small button reads "HALF  20 g". The other captions already carry their count.
        var amount = item.Shelf == ShopShelf.Weed ? "  " + NumberForm.Format(item.Amount) + unit : "";
        var what = Ui.Label(b.GameObject, "What", size + amount, Theme.TextSmall, ink, TextAnchor.MiddleLeft, true);
        what.GameObject.Rect().Stretch(14, 24, 100, 4);
        var xp = Ui.Label(b.GameObject, "Xp", "+" + NumberForm.Format(item.Xp) + " XP", 16, ink, TextAnchor.MiddleLeft);
        xp.GameObject.Rect().Stretch(14, 4, 100, 32);
        Ui.Icon(b.GameObject, "Coin", Sprites.Coin, Color.White).GameObject.Rect().Place(new Vector2(1, 0.5f), new Vector2(-64, 0), new Vector2(28, 28), new Vector2(1, 0.5f));
        var price = Ui.Label(b.GameObject, "Price", NumberForm.Format(item.Price), Theme.TextBody, ink, TextAnchor.MiddleRight, true);
        price.GameObject.Rect().Place(new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(52, 36), new Vector2(1, 0.5f));
    }

    /// <summary>A padlock over a card until its level; it catches the touch so the buttons below cannot be pressed.</summary>
    private static GameObject LockOverlay(GameObject card, string name, int level)
    {
        // Unlike the grow button's overlay, this panel is made without the final false, as it has
        // to take the touch itself.
        var overlay = Ui.Panel(card, name, Color.FromHex(0x3A4352), Theme.RadiusMedium);
        overlay.Rect().Stretch();
        // Read back from the finished card, so the locked and open card show the same name,
        // "Random Seed" included.
        var strain = card.FindDeep("Name")!.GetComponent<Text>()!.Value;
        var title = Ui.Label(overlay, "Strain", strain, Theme.TextBody, Theme.OnDark, TextAnchor.MiddleCenter, true);
        title.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(256, 30), new Vector2(0.5f, 1));
        Ui.Icon(overlay, "Padlock", Sprites.Lock, Theme.Accent).GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(60, 60), new Vector2(0.5f, 1));
        var lv = Ui.Label(overlay, "Level", "LEVEL " + NumberForm.Format(level), Theme.TextLarge, Theme.Accent, TextAnchor.MiddleCenter, true);
        lv.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -122), new Vector2(256, 36), new Vector2(0.5f, 1));
        var line = Ui.Label(overlay, "Line", "to unlock this strain", Theme.TextSmall, Color.FromHex(0xFFFFFF, 200), TextAnchor.MiddleCenter);
        line.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(256, 28), new Vector2(0.5f, 1));
        // The caller puts the overlay in the XP bar's list; nothing in this builder hides it
        // again.
        return overlay;
    }
}
