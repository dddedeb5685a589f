/*
 * Builds the inventory window and the two templates for bred entries, all hidden. Build makes the
 * tabs, then the overview and four lists in a fixed order that ties each tab to its page, and
 * connects the buttons to the menu's actions. StrainPage and SupplyPage make one card per
 * catalogue entry and put its amount text into the stock's array at the same index, so the stock
 * can update the numbers without searching the scene. Bred strains have no fixed cards: the stock
 * receives a list parent and a template for them instead.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Farm;
using GreenIsle.Game.State;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Pages;

/// <summary>
/// The inventory page: an overview and four lists (weed, seeds, grow supplies, smoking supplies),
/// with the bred strains listed under the built-in ones.
/// </summary>
public static class InventoryPageBuilder
{
    /// <summary>
    /// Five cells and four gaps of 12 make a row 5 * 164 + 4 * 12 = 868 wide; a wider cell must
    /// still fit beside the tabs.
    /// </summary>
    private static readonly Vector2 StrainCell = new(164, 124);
    private static readonly Vector2 SupplyCell = new(156, 190);
    /// <summary>Icons of the supplies, by their index in the stock.</summary>
    public static readonly Sprite[] GrowIcons = { Sprites.Bag, Sprites.Bulb, Sprites.Bottle, Sprites.Fan, Sprites.Drop };
    /// <summary>
    /// Needs an icon for each entry of Catalogue.SmokeSupplies in the same order, since SupplyPage
    /// reads both with one index and a missing icon would throw while the page is built.
    /// </summary>
    public static readonly Sprite[] SmokeIcons = { Sprites.Grinder, Sprites.Papers, Sprites.Box, Sprites.Bong };

    /// <summary>Bred entries are 230 tall with a 10 gap: each adds 240 to its list.</summary>
    public const float BredEntryHeight = 230;

    /// <summary>
    /// Expects menu.inventContent to be empty, because the pages are appended and later picked out
    /// by position.
    /// </summary>
    public static void Build(SceneRefs refs)
    {
        var stock = refs.Stock;
        var menu = refs.Menu;
        var window = Ui.Window(refs.PageLayer, "Inventory", "INVENTORY", new Vector2(1160, 650), null, Theme.Info);
        window.Root.SetActive(false);
        // Stored at a fixed index rather than appended, so slot 3 stands for the inventory and
        // must exist before this runs.
        menu.menuScale[3] = window.Root;

        WindowChrome.BackButton(window, "BackInventory", menu.BackInventory);

        var tabs = Ui.Node(window.Body, "Tabs");
        // Anchored to the full height of the left edge: the height follows the body, and only the
        // width of 220 is fixed. The pages begin at 220 + Theme.S4 to clear it.
        tabs.Rect().AnchorMin = new Vector2(0, 0);
        tabs.Rect().AnchorMax = new Vector2(0, 1);
        tabs.Rect().Pivot = new Vector2(0, 0.5f);
        tabs.Rect().SizeDelta = new Vector2(220, 0);
        var tabLayout = tabs.AddComponent<VerticalLayout>();
        tabLayout.Spacing = Theme.S3;
        // Receives the four tab images here and the four pages further down. Both lists run weed,
        // seeds, grow, smoke, and must keep the same order.
        var marker = window.Root.AddComponent<PageTabs>();
        marker.Normal = Theme.Card;
        marker.Selected = Color.FromHex(0xDCEFFB);
        marker.Tabs.Add(Tab(tabs, "InventWeed", "WEED", Sprites.Leaf, Theme.Primary, menu.InventWeed));
        marker.Tabs.Add(Tab(tabs, "InventSeeds", "SEEDS", Sprites.Seed, Color.FromHex(0xA0713D), menu.InventSeeds));
        marker.Tabs.Add(Tab(tabs, "InventGrowSup", "GROW", Sprites.Box, Theme.Info, menu.InventGrowSup));
        marker.Tabs.Add(Tab(tabs, "InventSmokeSup", "SMOKE", Sprites.Flame, Color.FromHex(0xE8743B), menu.InventSmokeSup));

        var pages = Ui.Node(window.Body, "Pages");
        pages.Rect().Stretch(220 + Theme.S4, 0, 0, 0);

        // The order of these five calls sets the index of each page: overview 0, weed 1, seeds 2,
        // grow supplies 3, smoking supplies 4.
        menu.inventContent.Add(Overview(pages, menu));
        menu.inventContent.Add(StrainPage(refs, pages, "WeedPage", "grams", Sprites.Leaf, stock.weedStockText, "BRED STRAINS", out var weedList, "Bred strains you harvest are listed here."));
        menu.inventContent.Add(StrainPage(refs, pages, "SeedPage", "seeds", Sprites.Seed, stock.seedStockText, "BRED SEEDS", out var seedList, "Cross two strains in the laboratory to breed seeds of your own."));
        menu.inventContent.Add(SupplyPage(pages, "GrowPage", Catalogue.GrowSupplies, stock.growtockText, GrowIcons, Theme.Info));
        menu.inventContent.Add(SupplyPage(pages, "SmokePage", Catalogue.SmokeSupplies, stock.smokeStockText, SmokeIcons, Color.FromHex(0xE8743B)));
        // No page is left showing, not even the overview, so whatever opens the inventory has to
        // activate one.
        foreach (var page in menu.inventContent) page.SetActive(false);
        // Skips the overview, which has no tab, so that PageDesk[0] is the weed page and lines up
        // with Tabs[0].
        marker.PageDesk.AddRange(menu.inventContent.GetRange(1, 4));

        // Both weed fields point to the same list object, so entries added through one are seen
        // through the other.
        stock.NewStrainWeedParentA = weedList;
        stock.WeedParentA = weedList;
        stock.NewBreedBoxParent = seedList;
        // The templates live under refs.Templates and not in the lists, so an empty list really
        // has no children.
        stock.NewStrainWeedA = BredTemplate(refs, "NewStrainWeedA", "grams", false);
        stock.NewBreedBox = BredTemplate(refs, "NewBreedBox", "seeds", true);
    }

    private static Image Tab(GameObject tabs, string name, string label, Sprite sprite, Color color, Action action)
    {
        var b = Ui.Button(tabs, name, label, action, ButtonStyle.Secondary, Theme.TextLarge);
        b.GameObject.Rect().SizeDelta = new Vector2(0, 76);
        // Relies on Ui.Button naming its text child "Label". The text is moved to start at 72,
        // which leaves the left side to the 44 wide icon.
        var text = b.GameObject.FindDeep("Label")!.Rect();
        text.Stretch(72, 0, Theme.S2, 0);
        b.GameObject.FindDeep("Label")!.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;
        var icon = Ui.Icon(b.GameObject, "Icon", sprite, color);
        icon.GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(Theme.S3, 0), new Vector2(44, 44));
        // Hands back the button's background, which PageTabs needs for its Normal and Selected
        // colours. The cast throws if the target graphic is some other type.
        return (Image)b.TargetGraphic!;
    }

    private static GameObject Overview(GameObject pages, Menu menu)
    {
        var page = Ui.Node(pages, "Overview");
        page.Rect().Stretch();
        var title = Ui.Label(page, "Heading", "What you are holding", Theme.TextTitle, Theme.Ink, TextAnchor.MiddleLeft, true);
        title.GameObject.Rect().Place(new Vector2(0, 1), Vector2.Zero, new Vector2(700, 48));
        var hint = Ui.Label(page, "Hint", "Pick a list to see your weed in grams, your seeds and your supplies.\nEverything you buy, grow and breed lands here.",
            Theme.TextBody, Theme.InkSoft, TextAnchor.UpperLeft);
        hint.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(0, -56), new Vector2(860, 70));
        var grid = Ui.Node(page, "Tiles");
        // The 150 is the top inset and keeps the tiles below the heading and the hint, whose box
        // ends at 56 + 70 = 126.
        grid.Rect().Stretch(0, 0, 0, 150);
        var layout = grid.AddComponent<GridLayout>();
        layout.Columns = 2;
        layout.CellSize = new Vector2(420, 190);
        layout.Spacing = Theme.S4;
        Tile(grid, "WeedTile", "WEED", "Grams of every strain", Sprites.Leaf, Theme.Primary, menu.InventWeed);
        Tile(grid, "SeedTile", "SEEDS", "Seeds ready to plant", Sprites.Seed, Color.FromHex(0xA0713D), menu.InventSeeds);
        Tile(grid, "GrowTile", "GROW SUPPLIES", "Soil, lights, feed, fans, humidifiers", Sprites.Box, Theme.Info, menu.InventGrowSup);
        Tile(grid, "SmokeTile", "SMOKING SUPPLIES", "Grinders, papers, tips, bongs", Sprites.Flame, Color.FromHex(0xE8743B), menu.InventSmokeSup);
        return page;
    }

    private static void Tile(GameObject grid, string name, string title, string line, Sprite sprite, Color color, Action action)
    {
        // The button's own label stays empty because the title and the line below are separate
        // texts with their own sizes.
        var b = Ui.Button(grid, name, "", action, ButtonStyle.Secondary);
        ((Image)b.TargetGraphic!).CornerRadius = Theme.RadiusLarge;
        var badge = Ui.Panel(b.GameObject, "Badge", color, 50, false);
        badge.Rect().Place(new Vector2(0, 0.5f), new Vector2(Theme.S4, 0), new Vector2(100, 100));
        var icon = Ui.Icon(badge, "Icon", sprite, Color.White);
        icon.GameObject.Rect().Stretch(18, 18, 18, 18);
        var t = Ui.Label(b.GameObject, "Title", title, Theme.TextLarge, Theme.Ink, TextAnchor.LowerLeft, true);
        // In a tile of 190 the title's box ends at 190 - 96 = 94 and the line's begins at 100. One
        // text is aligned to the bottom and the other to the top, so they sit together around the
        // middle.
        t.GameObject.Rect().Stretch(150, 96, Theme.S3, Theme.S4);
        var l = Ui.Label(b.GameObject, "Line", line, Theme.TextSmall, Theme.InkSoft, TextAnchor.UpperLeft);
        l.GameObject.Rect().Stretch(150, Theme.S4, Theme.S3, 100);
    }

    private static GameObject StrainPage(SceneRefs refs, GameObject pages, string name, string unit, Sprite sprite, Text[] texts,
        string bredTitle, out GameObject bredList, string emptyHint)
    {
        var page = Ui.Node(pages, name);
        page.Rect().Stretch();
        var content = Ui.ScrollList(page, "Scroll");
        var grid = Ui.Node(content, "Strains");
        var layout = grid.AddComponent<GridLayout>();
        layout.Columns = 5;
        layout.CellSize = StrainCell;
        layout.Spacing = 12;
        // The number of rows depends on StrainCount, for example 12 strains would need three rows
        // of five, so the grid's height is not fixed by hand. The bred section follows it in the
        // same scroll list.
        layout.FitHeight = true;
        // The array comes from the stock and must have room for StrainCount texts; slot i belongs
        // to strain i.
        for (int i = 0; i < Catalogue.StrainCount; i++)
            texts[i] = StrainCard(grid, i, unit, sprite);

        var heading = Ui.Row(content, "BredHeading", 44);
        Ui.Label(heading, "Title", bredTitle, Theme.TextLarge, Theme.Ink, TextAnchor.LowerLeft, true).GameObject.Rect().Stretch();
        var hintRow = Ui.Row(content, "BredHint", 34);
        var hint = Ui.Label(hintRow, "Hint", emptyHint, Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleLeft);
        hint.GameObject.Rect().Stretch();
        // The row starts with no height, so its height has to be raised as entries are added. Its
        // node name depends on the exact page name: anything but "WeedPage" gets the seed list's
        // name.
        bredList = Ui.Row(content, name == "WeedPage" ? "NewStrainWeedParentA" : "NewBreedBoxParent", 0);
        var list = bredList.AddComponent<VerticalLayout>();
        // Keeps the step from one entry to the next at 240 whatever the entry's height: 230 leaves
        // a gap of 10, and 200 would leave 40.
        list.Spacing = 240 - BredEntryHeight;
        // Gets this page's own list and hint row, so the weed and seed pages show or hide their
        // hints independently.
        var toggle = page.AddComponent<EmptyListHint>();
        toggle.List = bredList;
        toggle.Hint = hintRow;
        return page;
    }

    /// <summary>
    /// Uses one index for the name and the colour, so Catalogue.StrainNames and
    /// StrainColors.ByIndex must have the same order. Returns the amount, the one text on the card
    /// that changes later.
    /// </summary>
    private static Text StrainCard(GameObject grid, int index, string unit, Sprite sprite)
    {
        var card = Ui.Panel(grid, Catalogue.StrainNames[index], Theme.Card, Theme.RadiusMedium, false);
        var img = card.GetComponent<Image>()!;
        img.OutlineColor = Theme.CardLine;
        img.OutlineWidth = 2;
        var icon = Ui.Icon(card, "Icon", sprite, StrainColors.ByIndex[index]);
        icon.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(10, -10), new Vector2(38, 38));
        var amount = Ui.Label(card, "Amount", "0", Theme.TextLarge, Theme.Ink, TextAnchor.MiddleRight, true);
        amount.GameObject.Rect().Place(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(90, 38), new Vector2(1, 1));
        var nameText = Ui.Label(card, "Name", Catalogue.StrainNames[index], Theme.TextSmall, Theme.Ink, TextAnchor.MiddleLeft, true);
        // In a cell of 124 the name runs from 54 to 94 below the top, under the icon that ends at
        // 48, and so has room for a longer name.
        nameText.GameObject.Rect().Stretch(10, 30, 8, 54);
        var unitText = Ui.Label(card, "Unit", unit, 16, Theme.InkSoft, TextAnchor.MiddleLeft);
        unitText.GameObject.Rect().Stretch(10, 6, 8, 90);
        return amount;
    }

    /// <summary>
    /// Supplies, texts and icons are parallel: entry i of each makes one card, so texts and icons
    /// must be at least as long as supplies. The page does not scroll, so further rows would have
    /// to fit its height.
    /// </summary>
    private static GameObject SupplyPage(GameObject pages, string name, SupplyInfo[] supplies, Text[] texts, Sprite[] icons, Color color)
    {
        var page = Ui.Node(pages, name);
        page.Rect().Stretch();
        var grid = Ui.Node(page, "Supplies");
        grid.Rect().Stretch();
        var layout = grid.AddComponent<GridLayout>();
        layout.Columns = 5;
        layout.CellSize = SupplyCell;
        layout.Spacing = 12;
        for (int i = 0; i < supplies.Length; i++)
        {
            var card = Ui.Panel(grid, supplies[i].Name, Theme.Card, Theme.RadiusLarge, false);
            card.GetComponent<Image>()!.OutlineColor = Theme.CardLine;
            card.GetComponent<Image>()!.OutlineWidth = 2;
            var badge = Ui.Panel(card, "Badge", color, 34, false);
            badge.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Theme.S3), new Vector2(68, 68), new Vector2(0.5f, 1));
            Ui.Icon(badge, "Icon", icons[i], Color.White).GameObject.Rect().Stretch(14, 14, 14, 14);
            var count = Ui.Label(card, "Amount", "0", Theme.TextHuge, Theme.Ink, TextAnchor.MiddleCenter, true);
            // With a cell of 190 the count ends at 190 - 40 = 150, just where the name begins. The
            // name's top inset is fixed, so a cell of 200 would make the two overlap by 10 unless
            // the insets change too.
            count.GameObject.Rect().Stretch(0, 40, 0, 84);
            var label = Ui.Label(card, "Name", supplies[i].Name, Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleCenter, true);
            label.GameObject.Rect().Stretch(Theme.S2, Theme.S3, Theme.S2, 150);
            texts[i] = count;
        }
        return page;
    }

    /// <summary>A bred strain's list entry: name ("Dip"), amount ("Dive") and, for seeds, the parents ("Breeds").</summary>
    private static GameObject BredTemplate(SceneRefs refs, string name, string unit, bool withParents)
    {
        // The node names "Dip", "Dive" and "Breeds" are part of the template's contract: rename
        // one and code that looks it up by name no longer finds it.
        var entry = Ui.Panel(refs.Templates, name, Theme.Card, Theme.RadiusLarge, false);
        entry.Rect().SizeDelta = new Vector2(0, BredEntryHeight);
        var img = entry.GetComponent<Image>()!;
        img.OutlineColor = StrainColors.Bred;
        img.OutlineWidth = 3;
        var badge = Ui.Panel(entry, "Badge", StrainColors.Bred, 60, false);
        badge.Rect().Place(new Vector2(0, 0.5f), new Vector2(Theme.S5, 0), new Vector2(120, 120));
        Ui.Icon(badge, "Icon", withParents ? Sprites.Seed : Sprites.Leaf, Color.White).GameObject.Rect().Stretch(24, 24, 24, 24);
        var dip = Ui.Label(entry, "Dip", "", Theme.TextTitle, Theme.Ink, TextAnchor.MiddleLeft, true);
        // The left inset of 190 clears the badge and the right one of 230 leaves room for the 200
        // wide amount. From the top, in a height of 230, the name takes 40 to 100, the kind 100 to
        // 130 and the parents 140 to 190.
        dip.GameObject.Rect().Stretch(190, 130, 230, 40);
        var dive = Ui.Label(entry, "Dive", "0", Theme.TextHuge, Theme.Ink, TextAnchor.MiddleRight, true);
        dive.GameObject.Rect().Place(new Vector2(1, 0.5f), new Vector2(-Theme.S5, 14), new Vector2(200, 60), new Vector2(1, 0.5f));
        var unitText = Ui.Label(entry, "Unit", unit, Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleRight);
        unitText.GameObject.Rect().Place(new Vector2(1, 0.5f), new Vector2(-Theme.S5, -30), new Vector2(200, 30), new Vector2(1, 0.5f));
        var tag = Ui.Label(entry, "Kind", "BRED STRAIN", Theme.TextSmall, StrainColors.Bred, TextAnchor.MiddleLeft, true);
        tag.GameObject.Rect().Stretch(190, 100, 230, 100);
        // The weed template has no "Breeds" node, so code that fills entries can expect it on seed
        // entries only.
        if (withParents)
        {
            var breeds = Ui.Label(entry, "Breeds", "", Theme.TextBody, Theme.InkSoft, TextAnchor.MiddleLeft);
            breeds.GameObject.Rect().Stretch(190, 40, 230, 140);
        }
        // Hidden because it is a pattern for entries and not an entry itself.
        entry.SetActive(false);
        return entry;
    }
}
