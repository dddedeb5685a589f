/*
 * Builds the windows that the grow sheds share and gives each shed references to the same
 * controls, so one set of windows serves whichever shed is open. Build makes the windows first and
 * collects their controls in a Parts object, then fills the seed lists, which need the shed
 * window's list areas and seed lines and the no-seeds window. Only then are the collected
 * references copied into the sheds. Buttons that act on a particular shed are made without a
 * handler, for the shed to bind. Picking a seed runs UseSeed, which finds its slot through the
 * entry's tag and writes the choice into the shed the menu currently shows.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Farm;
using GreenIsle.Game.Menus;
using GreenIsle.Game.State;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Growing;

/// <summary>
/// The windows every grow shed shares: the shed window (three plant slots with their seed lists, or the
/// harvest panels), the purchase and upgrade window, the supplies error, the harvest check and the
/// no-seeds window. The touched shed binds their buttons to itself.
/// </summary>
public static class ShedWindowBuilder
{
    /// <summary>
    /// These letters tie the pieces of a slot together. They end the object names that
    /// BuildSeedLists looks up, such as "SeedListAreaB", and the tags "plantA" to "plantC", which
    /// UseSeed turns into slots 0 to 2. With another letter UseSeed arrives at slot -1 and the pick
    /// is not written into the shed.
    /// </summary>
    private static readonly string[] SlotNames = { "A", "B", "C" };
    /// <summary>
    /// Space between neighbouring columns; BuildColumn shares it out so that the outer edges stay
    /// flush with the body.
    /// </summary>
    public const float ColumnGap = Theme.S3;
    /// <summary>Where a locked slot's cover starts, under the slot's title.</summary>
    public const float LockTop = 48;
    /// <summary>
    /// Two cells and the grid's spacing of 10 make a row of 2 * 176 + 10 = 362, which has to fit
    /// the width of a slot's list area.
    /// </summary>
    private static readonly Vector2 SeedCell = new(176, 92);

    /// <summary>
    /// Carries the controls from the building methods to Wire and Equip during one Build call. A
    /// field stays null until the method of its window has run, so the order of calls in Build
    /// decides what may be read when.
    /// </summary>
    private sealed class Parts
    {
        public GameObject Window = null!;
        public readonly Text[] SeedLines = new Text[3];
        /// <summary>
        /// Slot A has no cover, so element 0 covers slot B and element 1 covers slot C.
        /// </summary>
        public readonly GameObject[] Locks = new GameObject[2];
        public readonly Text[] PlantTexts = new Text[3];
        public readonly GameObject[] HarvestPanels = new GameObject[3];
        public readonly Button[] HarvestButtons = new Button[3];
        /// <summary>
        /// The texts inside HarvestButtons, at the same index; the sheds receive them as
        /// HarvestCheckText.
        /// </summary>
        public readonly Text[] HarvestLabels = new Text[3];
        /// <summary>
        /// Element 0 is the footer button that starts hidden, 1 the X in the header and 2 the
        /// footer button that starts visible. The sheds get them in this order.
        /// </summary>
        public readonly GameObject[] CloseControls = new GameObject[3];
        public Button Grow = null!, Upgrade = null!;
        public GameObject Purchase = null!;
        public Text PurchaseText = null!;
        public Button Buy = null!, PurchaseClose = null!;
        public GameObject Supplies = null!;
        public Text SuppliesText = null!;
        public Button SuppliesClose = null!;
        public GameObject HarvestCheck = null!;
        /// <summary>
        /// Element 0 closes anyway, element 1 goes back.
        /// </summary>
        public readonly Button[] HarvestCheckButtons = new Button[2];
        public GameObject NoSeeds = null!;
        public Text NoSeedsText = null!;
    }

    /// <summary>
    /// The list refs.Farm.Sheds has to be filled beforehand, since a shed added to it later is not
    /// wired to these windows.
    /// </summary>
    public static void Build(SceneRefs refs)
    {
        var parts = new Parts();
        BuildShedWindow(refs, parts);
        BuildPurchaseWindow(refs, parts);
        BuildSuppliesWindow(refs, parts);
        BuildHarvestCheckWindow(refs, parts);
        BuildNoSeedsWindow(refs, parts);
        // Comes after BuildShedWindow, whose list areas and seed lines it uses, and after
        // BuildNoSeedsWindow, whose window each entry keeps a reference to. Run earlier, it would
        // fail on the missing window or leave entries holding null.
        BuildSeedLists(refs, parts);
        // Wiring comes last because it copies the references as they stand; a control built
        // afterwards would be missing from the sheds.
        foreach (var shed in refs.Farm.Sheds) Wire(shed, parts);
        // The shed window is addressed as element 0 of shedmenu, so nothing may be added to that
        // list before it.
        refs.Menu.shedmenu.Add(parts.Window);
    }

    /// <summary>
    /// Clone gives each shed its own arrays around the same controls. Replacing an element in one
    /// shed leaves the others alone, while changing a control's text or listeners affects what
    /// every shed shows, so a shed has to bind the controls anew when it takes them over.
    /// </summary>
    private static void Wire(GrowSheds shed, Parts p)
    {
        shed.HarvestWindow = p.Window;
        shed.growHCbuttons = (Button[])p.HarvestCheckButtons.Clone();
        shed.HCTWindow = p.HarvestCheck;
        shed.HarvestCheckText = (Text[])p.HarvestLabels.Clone();
        shed.GrowButton = p.Grow;
        shed.seedText = (Text[])p.SeedLines.Clone();
        shed.LockedPlantGrows = (GameObject[])p.Locks.Clone();
        shed.PlantText = (Text[])p.PlantTexts.Clone();
        shed.PlantHarvest = (GameObject[])p.HarvestPanels.Clone();
        shed.GrowHarvestButts = (Button[])p.HarvestButtons.Clone();
        shed.CloseHarvestButton = (GameObject[])p.CloseControls.Clone();
        shed.LevelUpShedWindow = p.Purchase;
        shed.LevelUpShedWindowText = p.PurchaseText;
        // The order is upgrade, buy, close. The first button sits in the shed window, the other
        // two in the purchase window.
        shed.LevelUpShedWindowButton = new[] { p.Upgrade, p.Buy, p.PurchaseClose };
        shed.ErrorSupps = p.Supplies;
        shed.ErrorSuppsText = p.SuppliesText;
        shed.ErrorSuppsButtonClose = p.SuppliesClose;
    }

    /// <summary>
    /// The planting view and the harvest view live in this one window: each column holds a seed
    /// list and a harvest panel that starts hidden.
    /// </summary>
    private static void BuildShedWindow(SceneRefs refs, Parts p)
    {
        var menu = refs.Menu;
        var w = Ui.Window(refs.WindowLayer, "ShedWindow", "GROW SHED", new Vector2(1220, 680), null, Theme.Primary);
        p.Window = w.Root;
        WindowChrome.HeaderIcon(w, "ShedIcon", FarmSprites.Barn, Color.FromHex(0xFFFFFF, 210));
        var closeX = WindowChrome.CloseButton(w, "ShedCloseX", menu.CloseShedWindow);

        var columns = Ui.Node(w.Body, "Slots");
        // Keeps the columns clear of the footer buttons, with a gap of S3 above them.
        columns.Rect().Stretch(0, WindowChrome.FooterHeight + Theme.S3, 0, 0);
        for (int i = 0; i < 3; i++) BuildColumn(columns, i, p);

        // Has the same place and width as the close button below, so only one of the two can
        // sensibly be active at a time. This one starts hidden and without a handler.
        var done = WindowChrome.FooterButton(w.Body, "ShedDoneButton", "CLOSE", null, ButtonStyle.Secondary, 0, 220);
        done.GameObject.SetActive(false);
        var close = WindowChrome.FooterButton(w.Body, "ShedCloseButton", "CLOSE", menu.CloseShedWindow, ButtonStyle.Secondary, 0, 220);
        p.CloseControls[0] = done.GameObject;
        p.CloseControls[1] = closeX.GameObject;
        p.CloseControls[2] = close.GameObject;
        p.Upgrade = WindowChrome.FooterButton(w.Body, "ShedUpgradeButton", "UPGRADE SHED", null, ButtonStyle.Accent, 0.5f, 300);
        p.Grow = WindowChrome.FooterButton(w.Body, "ShedGrowButton", "GROW", null, ButtonStyle.Primary, 1, 260);
        // Nothing is chosen yet; UseSeed enables the button once it has written a seed that is in
        // stock into a slot.
        p.Grow.Interactable = false;
        // Esc: whichever close control the window shows (each rebound as the shed's state asks).
        KeyTargets.On(w.Root, done);
        KeyTargets.On(w.Root, close);
        w.Root.SetActive(false);
    }

    /// <summary>
    /// The lock cover is created after the harvest panel, and the panel after the title, seed line
    /// and list, so that a locked slot shows its cover in both views.
    /// </summary>
    private static void BuildColumn(GameObject columns, int slot, Parts p)
    {
        var name = SlotNames[slot];
        var column = Ui.Panel(columns, "Slot" + name, Theme.Card, Theme.RadiusMedium, false);
        var rt = column.Rect();
        // The anchors give each column a third of the width; size and offset then carve out the
        // gaps. With a gap g every column loses 2g/3 and moves by -g/3, 0 or g/3. Slot A therefore
        // starts at 0 and ends 2g/3 before the first third, slot B starts g/3 after it, which
        // leaves exactly g between them, and slot C ends flush with the right edge.
        rt.AnchorMin = new Vector2(slot / 3f, 0);
        rt.AnchorMax = new Vector2((slot + 1) / 3f, 1);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(-ColumnGap * 2 / 3, 0);
        rt.AnchoredPosition = new Vector2((slot - 1) * ColumnGap / 3, 0);
        var img = column.GetComponent<Image>()!;
        img.OutlineColor = Theme.CardLine;
        img.OutlineWidth = 2;

        var title = Ui.Label(column, "SlotTitle" + name, "SLOT " + name, Theme.TextLarge, Theme.Ink, TextAnchor.MiddleLeft, true);
        title.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(Theme.S3, -10), new Vector2(200, 36));
        var line = Ui.Label(column, "SeedLine" + name, GrowSheds.SeedLinePrefix, Theme.TextBody, Theme.PrimaryDark, TextAnchor.MiddleLeft, true);
        line.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(Theme.S3, -46), new Vector2(340, 32));
        p.SeedLines[slot] = line;

        var listArea = Ui.Node(column, "SeedListArea" + name);
        listArea.Rect().Stretch(Theme.S2, Theme.S2, Theme.S2, 86);

        BuildHarvestPanel(column, slot, p);
        if (slot > 0) p.Locks[slot - 1] = BuildLock(column, slot);
    }

    /// <summary>
    /// Fills the column in the harvest view. The plant text is empty and the button has no handler
    /// until a shed supplies them.
    /// </summary>
    private static void BuildHarvestPanel(GameObject column, int slot, Parts p)
    {
        var name = SlotNames[slot];
        var panel = Ui.Panel(column, "HarvestPanel" + name, Theme.Paper, Theme.RadiusMedium);
        // The inset of 2 equals the column's outline width, so the outline stays visible around
        // the panel.
        panel.Rect().Stretch(2, 2, 2, 2);
        var badge = Ui.Panel(panel, "Badge", Theme.Primary, 56, false);
        badge.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -64), new Vector2(112, 112), new Vector2(0.5f, 1));
        Ui.Icon(badge, "Icon", Sprites.Leaf, Color.White).GameObject.Rect().Stretch(22, 22, 22, 22);
        // With the panel's inset the caption ends 2 + 12 + 30 = 44 below the column's top, short
        // of the cover's start at 48.
        var caption = Ui.Label(panel, "Caption", "SLOT " + name, Theme.TextBody, Theme.InkSoft, TextAnchor.MiddleCenter, true);
        // Above the locked slots' cover, where the planting view has its title.
        caption.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(340, 30), new Vector2(0.5f, 1));
        var plant = Ui.Label(panel, "PlantText" + name, "", Theme.TextTitle, Theme.Ink, TextAnchor.MiddleCenter, true);
        plant.GameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -188), new Vector2(350, 84), new Vector2(0.5f, 1));
        p.PlantTexts[slot] = plant;
        var harvest = Ui.Button(panel, "HarvestButton" + name, GrowSheds.HarvestLabel, null, ButtonStyle.Primary, Theme.TextLarge);
        harvest.GameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, Theme.S5), new Vector2(280, 64), new Vector2(0.5f, 0));
        p.HarvestButtons[slot] = harvest;
        // The text is found by the name of the button's child, so renaming that child in the
        // button helper would break this lookup.
        p.HarvestLabels[slot] = harvest.GameObject.FindDeep("Label")!.GetComponent<Text>()!;
        p.HarvestPanels[slot] = panel;
        panel.SetActive(false);
    }

    /// <summary>Below the slot's title, which stays readable: the padlock and what opens the slot.</summary>
    private static GameObject BuildLock(GameObject column, int slot)
    {
        var cover = Ui.Panel(column, "SlotLock" + SlotNames[slot], Color.FromHex(0x26303F, 235), Theme.RadiusMedium);
        cover.Rect().Stretch(0, 0, 0, LockTop);
        var icon = Ui.Icon(cover, "Padlock", Sprites.Lock, Color.White);
        icon.GameObject.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 56), new Vector2(96, 96));
        // Slot 1 reads "level 2" and "second", slot 2 reads "level 3" and "third". Slot 0 gets no
        // cover, so the two words are enough.
        var line = Ui.Label(cover, "Line", $"Upgrade to a level {slot + 1} shed\nto grow a {(slot == 1 ? "second" : "third")} plant here.",
            Theme.TextBody, Theme.OnDark, TextAnchor.UpperCenter);
        line.GameObject.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -12), new Vector2(340, 70), new Vector2(0.5f, 1));
        return cover;
    }

    /// <summary>Each slot's list: the twenty built-in strains, then the bred strains as they come.</summary>
    private static void BuildSeedLists(SceneRefs refs, Parts p)
    {
        var stock = refs.Stock;
        var pick = Sounds.Source(refs.Audio, "SeedChoice", Sounds.Pick);
        // The position in both arrays is the slot, so a list and its template have to stay at the
        // same index.
        var bredLists = new[] { stock.NewStrainGrowParentA, stock.NewStrainGrowParentB, stock.NewStrainGrowParentC };
        var bredTemplates = new[] { stock.NewStrainGrowA, stock.NewStrainGrowB, stock.NewStrainGrowC };
        // Read before the loop, because SetParent below takes the lists away from this parent.
        var placeholder = bredLists[0].Transform.Parent?.GameObject;

        for (int slot = 0; slot < 3; slot++)
        {
            var name = SlotNames[slot];
            var tag = "plant" + name;
            // The shed window is already inactive here, so the search starts from its kept root.
            // The name has to match the one given in BuildColumn.
            var area = p.Window.FindDeep("SeedListArea" + name)!;
            var content = Ui.ScrollList(area, "SeedScroll" + name, Theme.S3);
            var grid = Ui.Node(content, "Seeds" + name);
            var layout = grid.AddComponent<GridLayout>();
            layout.Columns = 2;
            layout.CellSize = SeedCell;
            layout.Spacing = 10;
            layout.FitHeight = true;
            // The loop index is the strain index throughout. Names, colours, stock texts and the
            // index handed to UseSeed have to keep the same order, or a card would show one strain
            // and plant another.
            for (int i = 0; i < Catalogue.StrainCount; i++)
            {
                var card = SeedCard(grid, "Seed" + name + i, Catalogue.StrainNames[i], StrainColors.ByIndex[i], stock.seedStockText[i]);
                card.Tag = tag;
                Equip(refs, card, p, slot, pick, NumberForm.Format(i), card.FindDeep("Name")!.GetComponent<Text>()!);
            }

            var heading = Ui.Row(content, "BredSeedsHeading" + name, 32);
            Ui.Label(heading, "Title", "BRED STRAINS", Theme.TextBody, StrainColors.Bred, TextAnchor.LowerLeft, true).GameObject.Rect().Stretch(4, 0, 0, 0);
            var hintRow = Ui.Row(content, "BredSeedsHint" + name, 52);
            Ui.Label(hintRow, "Hint", "Strains you breed in the laboratory\ncan be planted here.", Theme.TextSmall, Theme.InkSoft, TextAnchor.UpperLeft)
                .GameObject.Rect().Stretch(4, 0, 0, 0);

            // The bred list moves here from its placeholder; entries are made from the template later.
            var list = bredLists[slot];
            list.Transform.SetParent(content.Transform, false);
            var hint = content.AddComponent<EmptyListHint>();
            hint.List = list;
            hint.Hint = hintRow;

            // Whatever an entry needs in order to be picked has to be on the template before
            // entries are made from it: the tag, an image that takes clicks, the button and
            // UseSeed. The button comes before Equip, which fetches it.
            var template = bredTemplates[slot];
            template.Tag = tag;
            var image = template.GetComponent<Image>()!;
            image.RaycastTarget = true;
            var button = template.AddComponent<Button>();
            button.TargetGraphic = image;
            // UseSeed recognises a bred entry by its object name being equal to this "Dip" text,
            // so the label has to hold the strain's name and nothing else.
            Equip(refs, template, p, slot, pick, NumberForm.Format(Catalogue.BredStrain), template.FindDeep("Dip")!.GetComponent<Text>()!);
        }
        // Removed only once it is empty, so it stays if anything besides the moved lists still
        // hangs under it.
        if (placeholder != null && placeholder.Transform.ChildCount == 0) refs.Scene.Destroy(placeholder);
    }

    /// <summary>
    /// Makes a built-in card or a bred template pickable. The entry must already have a Button. The
    /// entries of a slot write to that slot's one seed line, and the lists share one sound source
    /// and one no-seeds window.
    /// </summary>
    private static void Equip(SceneRefs refs, GameObject entry, Parts p, int slot, AudioSource pick, string strainIndex, Text label)
    {
        // This inactive text only carries data: UseSeed.Start parses it into seedInt, so "7"
        // becomes strain 7.
        var index = Ui.Label(entry, "SeedIndex", strainIndex, Theme.TextSmall);
        index.GameObject.SetActive(false);
        var use = entry.AddComponent<UseSeed>();
        use.USsound = pick;
        use.NoSeedWindow = p.NoSeeds;
        use.NoSeedWindowText = p.NoSeedsText;
        use.GameScriptsNew = refs.Scripts;
        use.SeedText = index;
        use.theSeedText = label;
        use.WhatSeedText = p.SeedLines[slot];
        entry.GetComponent<Button>()!.OnClick.AddPersistent(use.goUseSeed);
    }

    /// <summary>A built-in strain's card: its name, its colour and the seeds in stock.</summary>
    public static GameObject SeedCard(GameObject grid, string name, string strain, Color color, Text? stockText)
    {
        // The button's own text stays empty. The strain goes into the separate "Name" text, which
        // BuildSeedLists looks up and UseSeed takes as the name of the chosen strain.
        var b = Ui.Button(grid, name, "", null, ButtonStyle.Secondary);
        var card = b.GameObject;
        ((Image)b.TargetGraphic!).CornerRadius = Theme.RadiusMedium;
        var icon = Ui.Icon(card, "Icon", Sprites.Seed, color);
        icon.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(10, -10), new Vector2(32, 32));
        var count = Ui.Label(card, "Count", "0", Theme.TextLarge, Theme.Ink, TextAnchor.MiddleRight, true);
        count.GameObject.Rect().Place(new Vector2(1, 1), new Vector2(-12, -8), new Vector2(100, 34), new Vector2(1, 1));
        // Without a stock text the count keeps its initial "0".
        if (stockText != null)
        {
            var mirror = card.AddComponent<TextMirror>();
            mirror.Source = stockText;
            mirror.Target = count;
        }
        var label = Ui.Label(card, "Name", strain, Theme.TextSmall, Theme.Ink, TextAnchor.MiddleLeft, true);
        // In a cell 92 high this leaves 92 - 46 - 6 = 40 for the name, below the icon and the
        // count, which both end 42 from the top.
        label.GameObject.Rect().Stretch(12, 6, 8, 46);
        return card;
    }

    /// <summary>
    /// Serves buying and upgrading alike, so the message and both handlers are left for the shed to
    /// fill in.
    /// </summary>
    private static void BuildPurchaseWindow(SceneRefs refs, Parts p)
    {
        var w = Ui.Window(refs.WindowLayer, "ShedPurchaseWindow", "GROW SHED", new Vector2(680, 400), null, Theme.Accent);
        w.Title.Color = Theme.Ink;
        WindowChrome.Badge(w.Body, FarmSprites.Barn, Theme.Accent);
        p.PurchaseText = WindowChrome.Message(w.Body, "ShedPurchaseText", 104, 90);
        p.PurchaseClose = WindowChrome.FooterButton(w.Body, "ShedPurchaseClose", "CLOSE", null, ButtonStyle.Secondary, 0, 220);
        p.Buy = WindowChrome.FooterButton(w.Body, "ShedBuyButton", "BUY", null, ButtonStyle.Primary, 1, 220);
        // The close button comes first, as the target for Esc; with the two swapped, Esc would
        // buy.
        KeyTargets.On(w.Root, p.PurchaseClose, p.Buy);
        p.Purchase = w.Root;
        w.Root.SetActive(false);
    }

    /// <summary>
    /// There is one way out, so OK is given for both keys. The message area is 330 high, against 90
    /// in the purchase window, which leaves room for several lines.
    /// </summary>
    private static void BuildSuppliesWindow(SceneRefs refs, Parts p)
    {
        var w = Ui.Window(refs.WindowLayer, "ShedSuppliesWindow", "SHORT ON SUPPLIES", new Vector2(720, 520), null, Theme.Danger);
        p.SuppliesText = WindowChrome.Message(w.Body, "ShedSuppliesText", Theme.S4, 330, Theme.TextBody);
        p.SuppliesClose = WindowChrome.FooterButton(w.Body, "ShedSuppliesClose", "OK", null, ButtonStyle.Danger, 0.5f, 220);
        KeyTargets.On(w.Root, p.SuppliesClose, p.SuppliesClose);
        p.Supplies = w.Root;
        w.Root.SetActive(false);
    }

    /// <summary>
    /// The wording is fixed here, so Parts keeps no text for this window and only its two buttons
    /// go to the sheds.
    /// </summary>
    private static void BuildHarvestCheckWindow(SceneRefs refs, Parts p)
    {
        var w = Ui.Window(refs.WindowLayer, "HarvestCheckWindow", "PLANTS LEFT", new Vector2(700, 400), null, Theme.Accent);
        w.Title.Color = Theme.Ink;
        WindowChrome.Badge(w.Body, Sprites.Leaf, Theme.Primary);
        var text = WindowChrome.Message(w.Body, "HarvestCheckText", 104, 90);
        text.Value = "Some plants are not harvested yet.\nClose anyway and they are lost.";
        p.HarvestCheckButtons[0] = WindowChrome.FooterButton(w.Body, "HarvestCheckCloseAnyway", "CLOSE ANYWAY", null, ButtonStyle.Danger, 0, 280);
        p.HarvestCheckButtons[1] = WindowChrome.FooterButton(w.Body, "HarvestCheckGoBack", "GO BACK", null, ButtonStyle.Primary, 1, 240);
        // The choice that loses nothing, for both keys.
        KeyTargets.On(w.Root, p.HarvestCheckButtons[1], p.HarvestCheckButtons[1]);
        p.HarvestCheck = w.Root;
        w.Root.SetActive(false);
    }

    /// <summary>
    /// This window is not handed to the sheds. The seed entries hold it and its text, and UseSeed
    /// fills in the strain and opens it when less than one seed is in stock.
    /// </summary>
    private static void BuildNoSeedsWindow(SceneRefs refs, Parts p)
    {
        var w = Ui.Window(refs.WindowLayer, "SeedChoiceNoSeeds", "NO SEEDS", new Vector2(640, 420), null, Theme.Danger);
        WindowChrome.Badge(w.Body, Sprites.Seed, Theme.Danger);
        p.NoSeedsText = WindowChrome.Message(w.Body, "SeedChoiceNoSeedsText", 104, 110);
        // Closing needs nothing from a shed, so OK is bound here, to a closer aimed at the
        // window's own root.
        var closer = w.Root.AddComponent<CloseWindow>();
        closer.Target = w.Root;
        closer.Sound = refs.ClickSound;
        var ok = WindowChrome.FooterButton(w.Body, "SeedChoiceNoSeedsOK", "OK", closer.Close, ButtonStyle.Danger, 0.5f, 220);
        KeyTargets.On(w.Root, ok, ok);
        p.NoSeeds = w.Root;
        w.Root.SetActive(false);
    }
}
