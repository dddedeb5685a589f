/*
 * Builds the laboratory's five windows, each left hidden, and wires them to the Laboratory
 * component and to one LabSeed per built-in strain. Build runs the three builders of the breeding
 * dialogue first; they leave their widgets in one shared Parts object. The collection and supplies
 * windows come next and return their root and text directly, since only the Laboratory uses them.
 * Build then hands the widgets to the Laboratory's fields and adds the seed entries last, because
 * each entry copies references out of all three breeding windows. Several of these references are
 * later read by position, so the order inside the lists and arrays matters.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Farm;
using GreenIsle.Game.Growing;
using GreenIsle.Game.State;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Lab;

/// <summary>
/// The laboratory's windows: the laboratory window (one seed entry per built-in strain beside the cross
/// with its two parent lines and the strain line), the naming window, the collection window, and the
/// not-enough-seeds and supplies error windows.
/// </summary>
public static class LabWindowBuilder
{
    /// <summary>
    /// Four cells with three gaps of 12 take 4 x 178 + 3 x 12 = 748 units. They have to fit in what
    /// the 1220-wide window leaves beside the cross panel and the margins.
    /// </summary>
    private static readonly Vector2 SeedCell = new(178, 92);
    /// <summary>
    /// Used twice: as the cross panel's width and as the space the seed list keeps free on its
    /// right, so the two cannot overlap.
    /// </summary>
    public const float CrossWidth = 396;

    /// <summary>
    /// Widgets passed from the window builders to Build and BuildSeedEntries. A field is null until
    /// its window's builder has run, in spite of its non-nullable type.
    /// </summary>
    private sealed class Parts
    {
        public GameObject Window = null!;
        public Button Grow = null!, Close = null!;
        /// <summary>
        /// Shared by the Laboratory, which resets these lines, and by every LabSeed entry.
        /// </summary>
        public Text First = null!, Second = null!, Strain = null!;
        public GameObject NoSeeds = null!;
        public Text NoSeedsText = null!;
        public Button NoSeedsOk = null!;
        public GameObject Naming = null!;
        /// <summary>
        /// NameText is the label that shows the typed name inside NameField; NamingReason is the
        /// separate refusal line below the box.
        /// </summary>
        public Text NamingText = null!, NamingReason = null!, NameText = null!;
        public InputField NameField = null!;
        public Button NamingConfirm = null!, NamingBack = null!;
    }

    /// <summary>
    /// Needs the farm's Laboratory, the window layer, the stock texts and the audio object in refs
    /// to exist already, because the builders read them at once.
    /// </summary>
    public static void Build(SceneRefs refs)
    {
        var lab = refs.Farm.Laboratory;
        var p = new Parts();
        BuildLabWindow(refs, p);
        BuildNoSeedsWindow(refs, p);
        BuildNamingWindow(refs, p);
        // These two take the laboratory itself because their buttons are bound to its closing
        // methods here. The breeding windows' buttons are created without a handler.
        var (collect, collectText) = BuildCollectWindow(refs, lab);
        var (supplies, suppliesText) = BuildSuppliesWindow(refs, lab);

        lab.LabWindow = p.Window;
        // Read by position in the Laboratory: element 0 is the breed button that ResetChoice
        // unbinds, element 1 the close button that Start binds.
        lab.LabButtons = new List<GameObject> { p.Grow.GameObject, p.Close.GameObject };
        lab.DInputField = p.NameField;
        lab.CollectSeedsWindow = collect;
        lab.CollectSeedsWindowText = collectText;
        lab.ErrorWindowF = supplies;
        lab.ErrorWindowFText = suppliesText;
        lab.ResetTextF = p.First;
        lab.ResetTextM = p.Second;
        lab.ResetTextStrainName = p.Strain;
        lab.NameStrainWindow = p.Naming;
        lab.NameStrainReason = p.NamingReason;

        // Has to follow the three breeding windows: the entries copy the references as they stand,
        // so an earlier call would give them nulls.
        BuildSeedEntries(refs, p);
    }

    /// <summary>
    /// Makes a centred label across the parent's full width, less a margin at the sides. The top is
    /// measured downwards from the parent's upper edge, so a line ends at top + height.
    /// </summary>
    private static Text Line(GameObject parent, string name, string text, float top, float height, float size, Color color, bool bold)
    {
        var t = Ui.Label(parent, name, text, size, color, TextAnchor.MiddleCenter, bold);
        t.GameObject.Rect().AcrossTop(top, height, Theme.S3);
        return t;
    }

    private static void BuildLabWindow(SceneRefs refs, Parts p)
    {
        var w = Ui.Window(refs.WindowLayer, "LabWindow", "LABORATORY", new Vector2(1220, 680), null, Theme.Purple);
        p.Window = w.Root;
        WindowChrome.HeaderIcon(w, "LabIcon", FarmSprites.Flask, Color.FromHex(0xFFFFFF, 220));
        // Bound to the laboratory when it starts; usable at every step of the choice, which closing drops.
        p.Close = WindowChrome.CloseButton(w, "LabCloseButton", null);

        var seeds = Ui.Node(w.Body, "LabSeeds");
        // The right inset leaves room for the cross panel and one gap.
        seeds.Rect().Stretch(0, 0, CrossWidth + Theme.S4, 0);
        var caption = Ui.Label(seeds, "LabPickCaption", "PICK TWO SEEDS TO CROSS", Theme.TextLarge, Theme.Ink, TextAnchor.MiddleLeft, true);
        caption.GameObject.Rect().Place(new Vector2(0, 1), Vector2.Zero, new Vector2(700, 36));
        var listArea = Ui.Node(seeds, "LabSeedListArea");
        // Keeps the upper 48 units clear for the caption, which is 36 high, leaving a gap of 12.
        listArea.Rect().Stretch(0, 0, 0, 48);
        var content = Ui.ScrollList(listArea, "LabSeedScroll", Theme.S3);
        var grid = Ui.Node(content, "LabSeedGrid");
        var layout = grid.AddComponent<GridLayout>();
        layout.Columns = 4;
        layout.CellSize = SeedCell;
        layout.Spacing = 12;
        // The number of rows follows from the strain count (nine strains in four columns need
        // three rows), so the height is fitted to the content instead of being fixed.
        layout.FitHeight = true;

        var cross = Ui.Panel(w.Body, "LabCross", Theme.Card, Theme.RadiusLarge, false);
        var crt = cross.Rect();
        // Both anchors lie on the right edge and span the full height, so the size delta below is
        // a real width in x and no difference from the parent's height in y. The pivot on the
        // right makes the panel extend to the left.
        crt.AnchorMin = new Vector2(1, 0);
        crt.AnchorMax = new Vector2(1, 1);
        crt.Pivot = new Vector2(1, 0.5f);
        crt.SizeDelta = new Vector2(CrossWidth, 0);
        var crossImage = cross.GetComponent<Image>()!;
        crossImage.OutlineColor = Theme.CardLine;
        crossImage.OutlineWidth = 2;

        // The positions in this panel are chained by hand: the first caption ends at 18 + 26 = 44,
        // where the parent line starts, and that ends at 88. The badge covers 98 to 142, the
        // second pair 154 to 224, the rule starts at 240, the strain line covers 256 to 332 and
        // the hint 340 to 430. Changing one height means moving what follows.
        Line(cross, "FirstCaption", "FIRST PARENT", 18, 26, Theme.TextSmall, Theme.InkSoft, true);
        p.First = Line(cross, "LabFirstParent", Laboratory.EmptyParent, 44, 44, Theme.TextTitle, Theme.Ink, true);
        // A radius of 22 is half the badge's side of 44, which makes it a circle.
        var plus = Ui.Panel(cross, "PlusBadge", StrainColors.Bred, 22, false);
        plus.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -98), new Vector2(44, 44), new Vector2(0.5f, 1));
        Ui.Icon(plus, "Icon", FarmSprites.Plus, Color.White).GameObject.Rect().Stretch(8, 8, 8, 8);
        Line(cross, "SecondCaption", "SECOND PARENT", 154, 26, Theme.TextSmall, Theme.InkSoft, true);
        p.Second = Line(cross, "LabSecondParent", Laboratory.EmptyParent, 180, 44, Theme.TextTitle, Theme.Ink, true);
        var rule = Ui.Panel(cross, "Rule", Theme.CardLine, 2, false);
        rule.Rect().AnchorMin = new Vector2(0, 1);
        rule.Rect().AnchorMax = new Vector2(1, 1);
        rule.Rect().Pivot = new Vector2(0.5f, 1);
        // With anchors at both sides, the negative x is taken off the parent's width: one margin
        // on the left and one on the right.
        rule.Rect().SizeDelta = new Vector2(-2 * Theme.S4, 3);
        rule.Rect().AnchoredPosition = new Vector2(0, -240);
        p.Strain = Line(cross, "LabStrainLine", Laboratory.StrainPrefix, 256, 76, Theme.TextLarge, StrainColors.Bred, true);
        var hint = Line(cross, "LabHint",
            "Breeding takes one seed of each parent\nand two of every grow supply.\nThe seeds are ready in five minutes.",
            340, 90, Theme.TextSmall, Theme.InkSoft, false);
        hint.Alignment = TextAnchor.UpperCenter;

        p.Grow = Ui.Button(cross, "LabGrowButton", "BREED", null, ButtonStyle.Primary, Theme.TextLarge);
        var grt = p.Grow.GameObject.Rect();
        grt.AnchorMin = new Vector2(0, 0);
        grt.AnchorMax = new Vector2(1, 0);
        grt.Pivot = new Vector2(0.5f, 0);
        grt.SizeDelta = new Vector2(-2 * Theme.S4, 64);
        grt.AnchoredPosition = new Vector2(0, Theme.S4);
        // Unusable and without a handler until two parents are chosen, which is also the state
        // ResetChoice returns it to.
        p.Grow.Interactable = false;
        w.Root.SetActive(false);
    }

    /// <summary>One entry per built-in strain, each a <see cref="LabSeed"/> sharing the windows.</summary>
    private static void BuildSeedEntries(SceneRefs refs, Parts p)
    {
        // The grid is found by the name BuildLabWindow gave it, so the two strings must match. The
        // window is already inactive at this point.
        var grid = p.Window.FindDeep("LabSeedGrid")!;
        // One list of three sources serves all the entries, so the number of sources does not grow
        // with the strains.
        var sounds = new List<AudioSource>
        {
            Sounds.Source(refs.Audio, "LabSeedPick", Sounds.Pick),
            Sounds.Source(refs.Audio, "LabSeedClose", Sounds.Back),
            Sounds.Source(refs.Audio, "LabSeedBreed", Sounds.Accept),
        };
        // The index i ties together the name, the colour and the stock text of a strain. Each of
        // these tables needs at least StrainCount elements in the same order, or a card would show
        // another strain's data.
        for (int i = 0; i < Catalogue.StrainCount; i++)
        {
            var card = ShedWindowBuilder.SeedCard(grid, "LabSeed" + i, Catalogue.StrainNames[i], StrainColors.ByIndex[i], refs.Stock.seedStockText[i]);
            // A hidden label that carries the strain's index as text; the entry receives it in
            // both of its number fields below.
            var index = Ui.Label(card, "LabSeedIndex", NumberForm.Format(i), Theme.TextSmall);
            index.GameObject.SetActive(false);
            var seed = card.AddComponent<LabSeed>();
            seed.LSsound = sounds;
            seed.labSeed1 = index;
            seed.WhatSeedNumber = index;
            // Relies on SeedCard having made a child called Name; without it the build stops here
            // with an exception.
            seed.WhatSeedUsing = card.FindDeep("Name")!.GetComponent<Text>()!;
            seed.LabMenuScripts = refs.Scripts;
            seed.LabBuildingScript = refs.Farm.Laboratory.GameObject;
            seed.LabWindowC = p.Window;
            seed.NoSeedWindow = p.NoSeeds;
            seed.NoSeedWindowText = p.NoSeedsText;
            seed.NoSeedWindowButton = p.NoSeedsOk;
            seed.NameBreedWindow = p.Naming;
            seed.NameBreedWindowText = p.NamingText;
            seed.NameBreedWindowButton = p.NamingConfirm;
            seed.NameBreedReason = p.NamingReason;
            seed.NameBreedBackButton = p.NamingBack;
            seed.inputFieldText = p.NameText;
            seed.inputFieldTextText = p.NameField;
            // First parent, then second, the same order as on the cross panel.
            seed.MFtext = new[] { p.First, p.Second };
            seed.SeedCreating = p.Strain;
            // Breed button first, then close, matching the order of the laboratory's LabButtons.
            seed.GrowCloseButts = new[] { p.Grow, p.Close };
            // Bound after the fields are filled, so a press finds the entry complete.
            card.GetComponent<Button>()!.OnClick.AddPersistent(seed.GoLabSeed);
        }
    }

    /// <summary>
    /// The OK button gets no handler here; it is handed with its window and text to every seed
    /// entry.
    /// </summary>
    private static void BuildNoSeedsWindow(SceneRefs refs, Parts p)
    {
        var w = Ui.Window(refs.WindowLayer, "LabNoSeeds", "NOT ENOUGH SEEDS", new Vector2(640, 420), null, Theme.Danger);
        WindowChrome.Badge(w.Body, Sprites.Seed, Theme.Danger);
        p.NoSeedsText = WindowChrome.Message(w.Body, "LabNoSeedsText", 104, 110);
        p.NoSeedsOk = WindowChrome.FooterButton(w.Body, "LabNoSeedsOK", "OK", null, ButtonStyle.Danger, 0.5f, 220);
        // The same button is given for both keys, as dismissing is all this window offers. The
        // first one is what Esc presses.
        KeyTargets.On(w.Root, p.NoSeedsOk, p.NoSeedsOk);
        p.NoSeeds = w.Root;
        w.Root.SetActive(false);
    }

    /// <summary>
    /// Both buttons are made without a handler and passed to the seed entries, which share this one
    /// window.
    /// </summary>
    private static void BuildNamingWindow(SceneRefs refs, Parts p)
    {
        var w = Ui.Window(refs.WindowLayer, "NameStrainWindow", "NEW STRAIN", new Vector2(720, 460), null, Theme.Purple);
        p.NamingText = WindowChrome.Message(w.Body, "NameStrainText", 0, 76);
        p.NamingText.FontSize = Theme.TextBody;
        p.NamingText.Value = LabSeed.NamePrompt;

        var box = Ui.Panel(w.Body, "StrainNameField", Theme.Card, Theme.RadiusSmall);
        box.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -92), new Vector2(560, 68), new Vector2(0.5f, 1));
        var boxImage = box.GetComponent<Image>()!;
        boxImage.OutlineColor = StrainColors.Bred;
        boxImage.OutlineWidth = 3;
        p.NameText = Ui.Label(box, "StrainNameText", "", Theme.TextLarge, Theme.Ink, TextAnchor.MiddleLeft, true);
        // The name stays on one line, as the box is only 68 high.
        p.NameText.Wrap = false;
        p.NameText.GameObject.Rect().Stretch(Theme.S3, 0, Theme.S3, 0);
        var placeholder = Ui.Label(box, "StrainNamePlaceholder", "Name your strain", Theme.TextLarge, Theme.InkSoft, TextAnchor.MiddleLeft);
        // Same insets as the typed text, so the placeholder sits exactly where the name will
        // appear.
        placeholder.GameObject.Rect().Stretch(Theme.S3, 0, Theme.S3, 0);
        // Added after its two labels exist, since it is pointed at both.
        p.NameField = box.AddComponent<InputField>();
        p.NameField.TextComponent = p.NameText;
        p.NameField.Placeholder = placeholder;
        // Taken from LabSeed so that the limit is defined in one place.
        p.NameField.CharacterLimit = LabSeed.NameLimit;

        // The box above ends at 92 + 68 = 160, which leaves 12 units before this line. It starts
        // empty and takes up its space even when there is no refusal.
        p.NamingReason = Line(w.Body, "NameStrainReason", "", 172, 56, Theme.TextBody, Theme.Danger, true);
        // The number before the width places the button: 0 at the left, 1 at the right, and 0.5
        // centred as in the windows with one button.
        p.NamingBack = WindowChrome.FooterButton(w.Body, "NameStrainBack", "BACK", null, ButtonStyle.Secondary, 0, 220);
        p.NamingConfirm = WindowChrome.FooterButton(w.Body, "NameStrainConfirm", "CREATE", null, ButtonStyle.Primary, 1, 240);
        // Esc goes back and does not create the strain.
        KeyTargets.On(w.Root, p.NamingBack, p.NamingConfirm);
        p.Naming = w.Root;
        w.Root.SetActive(false);
    }

    private static (GameObject window, Text text) BuildCollectWindow(SceneRefs refs, Laboratory lab)
    {
        var w = Ui.Window(refs.WindowLayer, "LabCollectWindow", "SEEDS READY", new Vector2(680, 400), null, Theme.Primary);
        WindowChrome.Badge(w.Body, FarmSprites.Flask, StrainColors.Bred);
        var text = WindowChrome.Message(w.Body, "LabCollectText", 104, 100);
        // Bound straight to the laboratory's method, which credits seeds and clears the stored
        // breeding as well as closing the window.
        var collect = WindowChrome.FooterButton(w.Body, "LabCollectButton", "COLLECT", lab.CloseCollecctLabWindow, ButtonStyle.Primary, 0.5f, 260);
        // Its only button acts, so Esc leaves it open.
        KeyTargets.On(w.Root, null, collect);
        w.Root.SetActive(false);
        return (w.Root, text);
    }

    private static (GameObject window, Text text) BuildSuppliesWindow(SceneRefs refs, Laboratory lab)
    {
        var w = Ui.Window(refs.WindowLayer, "LabSuppliesWindow", "SHORT ON SUPPLIES", new Vector2(720, 520), null, Theme.Danger);
        // Much taller than the other messages because the text gains an entry for every supply
        // that is short, plus the closing advice.
        var text = WindowChrome.Message(w.Body, "LabSuppliesText", Theme.S4, 330, Theme.TextBody);
        var ok = WindowChrome.FooterButton(w.Body, "LabSuppliesOK", "OK", lab.CloseLabErrorSuppsWindow, ButtonStyle.Danger, 0.5f, 220);
        KeyTargets.On(w.Root, ok, ok);
        w.Root.SetActive(false);
        return (w.Root, text);
    }
}
