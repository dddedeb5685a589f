/*
 * Builds the smoking screens once, as hidden scene objects, and wires them to the shared Menu
 * object, which holds the references and supplies most of the button actions. Build is the entry
 * point: it hands Menu its sprite frames, then makes the menu page, the windows and the notice,
 * and leaves their roots inactive until other code shows them. The not-enough-weed window has to
 * come before the smoking window, because the strain buttons store references to its root, text
 * and OK button. Menu, Stock, Scripts and the layers in refs must be filled in beforehand, as the
 * builders read them straight away.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Farm;
using GreenIsle.Game.Menus.Pages;
using GreenIsle.Game.State;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Smoking;

/// <summary>
/// Smoking: the smoke menu that replaces the side menu, the smoking window with its joint part and bong
/// part (the picture, the chosen strain, the steps and twenty strain buttons each), the short-of-supplies
/// and not-enough-weed windows, and the notice that a deal wants the player high.
/// </summary>
public static class SmokeWindowBuilder
{
    public static readonly Color SmokeColor = Color.FromHex(0xE8743B);
    private static readonly Color Stage = Color.FromHex(0x2E3A4A);
    /// <summary>
    /// The array length sets how many step buttons are made and how wide they are, and a label's
    /// position is its button's index in the list handed to Menu. Adding or reordering labels
    /// therefore changes what the code behind the steps has to expect.
    /// </summary>
    private static readonly string[] JointSteps = { "GRIND", "PAPER", "TIP", "ROLL", "LIGHT" };
    private static readonly string[] BongSteps = { "PACK", "LIGHT", "HIT" };
    /// <summary>
    /// Four of these across need 760 plus three gaps of Theme.S2. The strain column gets 1240 - 384
    /// - 3 * Theme.S4, that is 856 less three S4 margins, so a wider cell or a larger margin can
    /// push the last column out of the panel.
    /// </summary>
    private static readonly Vector2 StrainCell = new(190, 80);

    public static void Build(SceneRefs refs)
    {
        var menu = refs.Menu;
        menu.MenuScripts = refs.Scripts;
        // Frames are appended, not replaced, and the step and close buttons are later added the
        // same way. Running Build twice on one Menu would leave double entries and shift what an
        // index into those lists means.
        menu.JointSprites.AddRange(SmokeSprites.JointFrames);
        menu.BongSprites.AddRange(SmokeSprites.BongFrames);

        BuildMenuPage(refs);
        var notEnough = BuildNotEnoughWeed(refs);
        BuildSmokingWindow(refs, notEnough);
        BuildSuppliesError(refs);
        BuildHighNotice(refs);
    }

    // ---- The smoke menu ------------------------------------------------------------------------

    private static void BuildMenuPage(SceneRefs refs)
    {
        var menu = refs.Menu;
        var stock = refs.Stock;
        var w = Ui.Window(refs.PageLayer, "SmokeMenu", "SMOKE", new Vector2(1000, 580), null, SmokeColor);
        // The side menu's blocker already dims the map; the page must not dim the high meter further.
        w.Root.GetComponent<Image>()!.Color = Color.Clear;
        w.Panel.Rect().AnchoredPosition = new Vector2(0, -40);
        // The window is made with no close action, and this button in the header is the way back
        // instead. The lookup relies on the window having a descendant named "Header"; renaming
        // that one breaks the build here.
        var back = Ui.IconButton(w.Panel.FindDeep("Header")!, "BackSmoke", Sprites.Back, menu.BackSmoke, Color.FromHex(0xFFFFFF, 60), Theme.OnDark, 48);
        back.GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(Theme.S3, 0), new Vector2(48, 48), new Vector2(0, 0.5f));
        KeyTargets.On(w.Root, back);

        // The uses and XP texts are plain display strings. Nothing here ties them to the amounts
        // that are really taken or awarded, so a change to those rules has to be repeated in these
        // words.
        var joint = Card(w.Body, "JointCard", 0, SmokeSprites.JointFrames[5], "JOINT",
            "Grind, lay a paper, add a tip, roll and light.\nUses 1 grinder, 1 paper, 1 tip and 1 g of weed.", "+50 XP");
        // The loop index is both the supply and its slot: supplies 0 to 2 fill the joint card's
        // three places from left to right.
        for (int i = 0; i < 3; i++) Supply(joint, stock, i, i);
        var jointGo = Ui.Button(joint, "SmokeJoint", "ROLL A JOINT", menu.JBwindowOn, ButtonStyle.Primary, Theme.TextLarge);
        jointGo.GameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, Theme.S3), new Vector2(432, Theme.ButtonHeight), new Vector2(0.5f, 0));

        var bong = Card(w.Body, "BongCard", 1, SmokeSprites.BongFrames[20], "BONG",
            "Pack the bowl, light it and pull.\nUses 1 bong and 1 g of weed.", "+100 XP");
        // Supply 3 goes in slot 0 because slots are counted per card, while the supply number runs
        // through the whole catalogue list.
        Supply(bong, stock, 3, 0);
        var bongGo = Ui.Button(bong, "SmokeBong", "HIT THE BONG", menu.BongwindowOn, ButtonStyle.Primary, Theme.TextLarge);
        bongGo.GameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, Theme.S3), new Vector2(432, Theme.ButtonHeight), new Vector2(0.5f, 0));

        var hint = Ui.Label(w.Body, "ShopHint", "Short of supplies? The shop sells grinders, papers, tips and bongs.", Theme.TextBody, Theme.InkSoft, TextAnchor.MiddleLeft);
        hint.GameObject.Rect().Place(new Vector2(0, 0), Vector2.Zero, new Vector2(700, Theme.ButtonHeight), new Vector2(0, 0));
        var shop = Ui.Button(w.Body, "SmokeShop", "SHOP", menu.GoShopFromSmoke, ButtonStyle.Accent, Theme.TextLarge);
        shop.GameObject.Rect().Place(new Vector2(1, 0), Vector2.Zero, new Vector2(220, Theme.ButtonHeight), new Vector2(1, 0));
        Ui.Icon(shop.GameObject, "Icon", MenuIcons.Cart, Theme.Ink).GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(Theme.S3, 0), new Vector2(34, 34));

        w.Root.SetActive(false);
        // Stored by assignment at index 1, not appended, so code that reaches this page through
        // menuScale depends on that number.
        menu.menuScale[1] = w.Root;
    }

    /// <summary>
    /// Makes the frame, picture and texts common to both cards and returns the card, so the caller
    /// can add its own supply chips and button along the bottom.
    /// </summary>
    private static GameObject Card(GameObject body, string name, int column, Sprite picture, string title, string uses, string xp)
    {
        var card = Ui.Panel(body, name, Theme.Card, Theme.RadiusLarge, false);
        var img = card.GetComponent<Image>()!;
        img.OutlineColor = Theme.CardLine;
        img.OutlineWidth = 2;
        // The column number doubles as horizontal anchor and pivot: 0 sets the card against the
        // left edge of the body and 1 against the right. Other values would not give further
        // columns. Two cards take 928 of the window's 1000 width, leaving 72 for the margins and
        // the gap between them.
        card.Rect().Place(new Vector2(column, 1), Vector2.Zero, new Vector2(464, 384), new Vector2(column, 1));

        var stage = Ui.Panel(card, "Stage", Stage, Theme.RadiusMedium, false);
        stage.Rect().Place(new Vector2(0, 1), new Vector2(Theme.S3, -Theme.S3), new Vector2(190, 190));
        Ui.Icon(stage, "Picture", picture, Color.White).GameObject.Rect().Stretch(8, 8, 8, 8);

        var heading = Ui.Label(card, "Title", title, Theme.TextLarge, Theme.Ink, TextAnchor.MiddleLeft, true);
        heading.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(222, -Theme.S3), new Vector2(230, 40));
        var line = Ui.Label(card, "Uses", uses, Theme.TextSmall, Theme.InkSoft, TextAnchor.UpperLeft);
        line.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(222, -62), new Vector2(230, 100));
        var badge = Ui.Panel(card, "XpBadge", Theme.Accent, 18, false);
        badge.Rect().Place(new Vector2(0, 1), new Vector2(222, -168), new Vector2(120, 36));
        Ui.Label(badge, "Xp", xp, Theme.TextSmall, Theme.Ink, TextAnchor.MiddleCenter, true).GameObject.Rect().Stretch();
        return card;
    }

    /// <summary>A chip with a supply's icon, how many are held (kept in step with the stock) and its name.</summary>
    private static void Supply(GameObject card, InventoryStock stock, int supply, int slot)
    {
        // One index reads the catalogue entry, the icon and the stock text, so those three
        // collections must keep the same order and have an entry for it.
        var chip = Ui.Panel(card, "Have" + Catalogue.SmokeSupplies[supply].Label, Color.FromHex(0xFCEBDD), Theme.RadiusSmall, false);
        // Chips are 136 wide and start 148 apart, which leaves gaps of 12. Slot 2 ends at Theme.S3
        // + 432, in line with the width of the button below; a fourth chip would run past the 464
        // wide card.
        chip.Rect().Place(new Vector2(0, 0), new Vector2(Theme.S3 + slot * 148, 88), new Vector2(136, 64));
        var icon = Ui.Icon(chip, "Icon", InventoryPageBuilder.SmokeIcons[supply], SmokeColor);
        icon.GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(36, 36));
        var count = Ui.Label(chip, "Count", "0", Theme.TextLarge, Theme.Ink, TextAnchor.MiddleLeft, true);
        count.GameObject.Rect().Stretch(50, 24, 4, 2);
        var label = Ui.Label(chip, "Name", Catalogue.SmokeSupplies[supply].Label, 16, Theme.InkSoft, TextAnchor.MiddleLeft, true);
        label.GameObject.Rect().Stretch(50, 4, 2, 38);
        var mirror = chip.AddComponent<TextMirror>();
        // This takes the Text object that is in the stock now, so the stock texts must exist
        // before Build runs. Putting a different Text in that place later would leave the chip
        // following the old one.
        mirror.Source = stock.smokeStockText[supply];
        mirror.Target = count;
    }

    // ---- The smoking window --------------------------------------------------------------------

    private static void BuildSmokingWindow(SceneRefs refs, (GameObject root, Text text, Button ok) notEnough)
    {
        var menu = refs.Menu;
        var root = Ui.Blocker(refs.WindowLayer, "JointBongWindow", Theme.Dim);
        // A single source on the common root serves the strain buttons of both parts.
        var sound = Sounds.Source(root, "StrainSound", Sounds.Pick);

        var joint = Part(root, "JointMiniWindow", "ROLL A JOINT", "JointClose", menu.JBwindowOFF, out var jointClose, out var jointBody);
        menu.JointMiniWindow = joint;
        menu.smokeCloseButtons.Add(jointClose);
        // Esc acts as the close would: nothing while a smoke has it locked.
        KeyTargets.On(root, jointClose);
        menu.JointImage = Picture(jointBody);
        menu.WeedToJointText = ChosenLabel(jointBody);
        // The step buttons of a part share one handler and pass it no step number, so the handler
        // must know from its own state which step is due.
        menu.jointButts.AddRange(Steps(jointBody, "JointStep", JointSteps, menu.RunSmokeJoint));
        // The chosen-strain label is passed by reference at this moment, so WeedToJointText has to
        // be assigned above. Moving this line up would give the strain buttons a null label.
        menu.LockedJointPanel = Strains(refs, jointBody, "joint", menu.WeedToJointText, sound, notEnough, "Smoking...");

        var bong = Part(root, "BongMiniWindow", "HIT THE BONG", "BongClose", menu.JBwindowOFF, out var bongClose, out var bongBody);
        menu.BongMiniWindow = bong;
        menu.smokeCloseButtons.Add(bongClose);
        // The same root is passed again, now with the bong's close button, because one root serves
        // both parts.
        KeyTargets.On(root, bongClose);
        menu.BongImage = Picture(bongBody);
        menu.WeedToBongText = ChosenLabel(bongBody);
        menu.BongButts.AddRange(Steps(bongBody, "BongStep", BongSteps, menu.RunSmokeBong));
        menu.LockedBongPanel = Strains(refs, bongBody, "bong", menu.WeedToBongText, sound, notEnough, "Smoking...");

        // The root and its two parts are switched separately: to show a part, both the root and
        // that part must be made active.
        joint.SetActive(false);
        bong.SetActive(false);
        root.SetActive(false);
        menu.JointBongWindow = root;
    }

    /// <summary>
    /// Builds the shell shared by the joint and bong parts: panel, header with title and close
    /// button, and an empty body. The close button comes back through an out parameter because Menu
    /// collects it, and the body because the caller fills it.
    /// </summary>
    private static GameObject Part(GameObject root, string name, string title, string closeName, Action close, out Button closeButton, out GameObject body)
    {
        var panel = Ui.Panel(root, name, Theme.Paper, Theme.RadiusLarge);
        panel.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(1240, 600));
        var bar = Ui.Panel(panel, "Header", SmokeColor, Theme.RadiusLarge, false);
        // Anchoring to both top corners with a width delta of 0 makes the bar follow the panel's
        // width, while its height stays at Theme.HeaderHeight.
        bar.Rect().AnchorMin = new Vector2(0, 1);
        bar.Rect().AnchorMax = new Vector2(1, 1);
        bar.Rect().Pivot = new Vector2(0.5f, 1);
        bar.Rect().SizeDelta = new Vector2(0, Theme.HeaderHeight);
        // The inset of 80 on both sides keeps the title clear of the close button and still
        // centred on the panel.
        Ui.Label(bar, "Title", title, Theme.TextTitle, Theme.OnDark, TextAnchor.MiddleCenter, true).GameObject.Rect().Stretch(80, 0, 80, 0);
        closeButton = Ui.IconButton(bar, closeName, Sprites.Close, close, Color.FromHex(0xFFFFFF, 60), Theme.OnDark, 48);
        closeButton.GameObject.Rect().Place(new Vector2(1, 0.5f), new Vector2(-Theme.S3, 0), new Vector2(48, 48), new Vector2(1, 0.5f));
        // Locked from the first step until the smoke is over, and greyed to show it.
        var look = closeButton.GameObject.AddComponent<DisabledIcon>();
        look.Button = closeButton;
        look.Icon = closeButton.GameObject.FindDeep("Icon")!.GetComponent<Image>()!;
        look.Normal = Theme.OnDark;
        body = Ui.Node(panel, "Body");
        body.Rect().Stretch(Theme.S4, Theme.S4, Theme.S4, Theme.HeaderHeight + Theme.S3);
        return panel;
    }

    /// <summary>
    /// Shared by the picture, the chosen label and the step row, and the strain column starts at
    /// this plus Theme.S4. Widening it takes the same amount from the strain grid.
    /// </summary>
    private const float LeftWidth = 384;

    private static Image Picture(GameObject body)
    {
        var stage = Ui.Panel(body, "Stage", Stage, Theme.RadiusLarge, false);
        stage.Rect().Place(new Vector2(0, 1), Vector2.Zero, new Vector2(LeftWidth, 300));
        // Joint frame 0 is the starting sprite in both parts. The Image is returned so that Menu
        // can hold it beside the frame lists.
        var picture = Ui.Icon(stage, "Picture", SmokeSprites.JointFrames[0], Color.White);
        picture.GameObject.Rect().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(290, 290));
        return picture;
    }

    private static Text ChosenLabel(GameObject body)
    {
        var label = Ui.Label(body, "ChosenWeed", Menu.NoWeedLabel, Theme.TextLarge, Theme.Ink, TextAnchor.MiddleLeft, true);
        // The picture above is 300 high, so -312 leaves a gap of 12 under it.
        label.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(0, -312), new Vector2(LeftWidth, 40));
        return label;
    }

    /// <summary>The steps in a row under the picture, pressed left to right; none can be pressed before a strain is chosen.</summary>
    private static List<Button> Steps(GameObject body, string prefix, string[] labels, Action press)
    {
        var row = Ui.Node(body, prefix + "s");
        row.Rect().Place(new Vector2(0, 0), Vector2.Zero, new Vector2(LeftWidth, 64));
        float gap = Theme.S2;
        // The gaps come off first and the rest is shared equally, so the row fills LeftWidth for
        // any number of labels. If the gap were 8, five steps would be (384 - 32) / 5 = 70.4 wide
        // and three steps about 122.7.
        float width = (LeftWidth - gap * (labels.Length - 1)) / labels.Length;
        var steps = new List<Button>();
        for (int i = 0; i < labels.Length; i++)
        {
            // More than three labels make narrow buttons, so the joint's five steps use size 16
            // while the bong's three use the body size.
            var b = Ui.Button(row, prefix + i, labels[i], press, ButtonStyle.Primary, labels.Length > 3 ? 16 : Theme.TextBody);
            b.GameObject.Rect().Place(new Vector2(0, 0), new Vector2(i * (width + gap), 0), new Vector2(width, 64));
            b.GameObject.FindDeep("Label")!.Rect().Stretch(2, 0, 2, 0);
            b.Interactable = false;
            steps.Add(b);
        }
        return steps;
    }

    /// <summary>The twenty strain buttons of one part, and the cover that keeps them still while smoking.</summary>
    private static GameObject Strains(SceneRefs refs, GameObject body, string part, Text chosen, AudioSource sound,
        (GameObject root, Text text, Button ok) notEnough, string busy)
    {
        var column = Ui.Node(body, "Strains");
        column.Rect().Stretch(LeftWidth + Theme.S4, 0, 0, 0);
        var heading = Ui.Label(column, "Heading", "CHOOSE A STRAIN", Theme.TextBody, Theme.Ink, TextAnchor.MiddleLeft, true);
        heading.GameObject.Rect().Place(new Vector2(0, 1), Vector2.Zero, new Vector2(300, 36));
        var hint = Ui.Label(column, "Hint", "1 g a smoke. Stronger strains fill the meter more.", Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleRight);
        hint.GameObject.Rect().Place(new Vector2(1, 1), Vector2.Zero, new Vector2(480, 36), new Vector2(1, 1));

        var grid = Ui.Node(column, "Grid");
        grid.Rect().Stretch(0, 0, 0, 48);
        var layout = grid.AddComponent<GridLayout>();
        layout.Columns = 4;
        layout.CellSize = StrainCell;
        layout.Spacing = Theme.S2;
        // StrainCount drives the loop, and the names, strengths, colours and stock texts are read
        // at the same index. A new strain needs an entry in all of them, or building fails with an
        // index out of range.
        for (int i = 0; i < Catalogue.StrainCount; i++)
            StrainButton(refs, grid, part, i, chosen, sound, notEnough);

        var cover = Ui.Panel(column, "Locked" + part, Theme.Lock, Theme.RadiusLarge);
        // The cover starts 40 below the top and the grid 48, so it overlaps the grid by 8 while
        // the 36 high heading stays visible. It is returned hidden for Menu to switch on and off.
        cover.Rect().Stretch(0, 0, 0, 40);
        Ui.Icon(cover, "Flame", Sprites.Flame, SmokeColor).GameObject.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(72, 80));
        Ui.Label(cover, "Busy", busy, Theme.TextTitle, Theme.OnDark, TextAnchor.MiddleCenter, true).GameObject.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(500, 50));
        cover.SetActive(false);
        return cover;
    }

    /// <summary>
    /// Makes one strain button and loads its ChooseWeedToSmoke component with the texts and
    /// references that a press works from. The part name is used just for naming the object; what
    /// ties the button to the joint or the bong is the chosen label passed in.
    /// </summary>
    private static void StrainButton(SceneRefs refs, GameObject grid, string part, int index, Text chosen, AudioSource sound,
        (GameObject root, Text text, Button ok) notEnough)
    {
        var name = Catalogue.StrainNames[index];
        float strength = StrainStrengths.ByStrain[index];
        // Created without an action because the handler belongs to a component that sits on the
        // button itself and can be added only once the button exists.
        var b = Ui.Button(grid, part + "Strain" + index, "", null, ButtonStyle.Secondary);
        var choose = b.GameObject.AddComponent<ChooseWeedToSmoke>();
        b.OnClick.AddPersistent(choose.ChooseSmokeWeedA);

        var stripe = Ui.Panel(b.GameObject, "Colour", StrainColors.ByIndex[index], 3, false);
        stripe.Rect().Place(new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(6, 60));
        // This label is also handed to the component as the strain's name, so decorating the
        // visible text would change what a press reads.
        var title = Ui.Label(b.GameObject, "Name", name, 16, Theme.Ink, TextAnchor.UpperLeft, true);
        // Insets run left, bottom, right, top. In the 80 high cell the name gets 80 - 48 - 6 = 26,
        // and the strength and grams rows get 22 each, stacked without overlap.
        title.GameObject.Rect().Stretch(18, 48, 4, 6);
        // A rounded percentage for the player: 0.25 shows as "Strength 25 %". The unrounded
        // fraction goes in the separate hidden "Strength" text below, so the two must not be
        // swapped.
        var power = Ui.Label(b.GameObject, "StrengthLabel", StrainStrengths.Label(strength), 16, Theme.InkSoft, TextAnchor.MiddleLeft);
        power.GameObject.Rect().Stretch(18, 26, 4, 32);
        var grams = Ui.Label(b.GameObject, "Grams", "0", 16, Theme.PrimaryDark, TextAnchor.MiddleLeft, true);
        grams.GameObject.Rect().Stretch(18, 4, 4, 54);
        var mirror = b.GameObject.AddComponent<TextMirror>();
        mirror.Source = refs.Stock.weedStockText[index];
        mirror.Target = grams;
        var unit = Ui.Label(b.GameObject, "Unit", "g held", 16, Theme.InkSoft, TextAnchor.MiddleRight);
        unit.GameObject.Rect().Stretch(18, 4, 8, 54);

        // What the button reads when pressed, kept as texts the way the other lists keep theirs.
        var indexText = Ui.Label(b.GameObject, "Index", NumberForm.Format(index), 16);
        // Deactivating hides the text but keeps its value readable through the reference given to
        // the component.
        indexText.GameObject.SetActive(false);
        var strengthText = Ui.Label(b.GameObject, "Strength", NumberForm.Format(strength), 16);
        strengthText.GameObject.SetActive(false);

        choose.CSsounds = sound;
        choose.menuScriptsA = refs.Scripts;
        choose.WhatWeedTextA = indexText;
        choose.WeedSmokingTextA = title;
        choose.HowHighTextA = strengthText;
        // The A texts are this button's own, whereas this one is the label under the picture,
        // shared by all strain buttons of the part.
        choose.WeedSmokingTextB = chosen;
        choose.errorMessage = notEnough.root;
        choose.errorMessageText = notEnough.text;
        choose.errorMessageButton = notEnough.ok;
    }

    // ---- Messages ------------------------------------------------------------------------------

    /// <summary>The message of a small window: all of its body above the button row.</summary>
    private static Text Message(GameObject body)
    {
        var t = Ui.Label(body, "Message", "", Theme.TextBody, Theme.Ink, TextAnchor.MiddleCenter);
        t.GameObject.Rect().Stretch(0, Theme.ButtonHeight + Theme.S3, 0, 0);
        return t;
    }

    /// <summary>
    /// Builds one window for the strain buttons of both parts and returns the pieces they need.
    /// Since it is shared, its message and OK action must be set afresh on opening, or they would
    /// be those of an earlier press.
    /// </summary>
    private static (GameObject, Text, Button) BuildNotEnoughWeed(SceneRefs refs)
    {
        var w = Ui.Window(refs.TopLayer, "NotEnoughWeed", "NOT ENOUGH WEED", new Vector2(620, 330), null, Theme.Danger);
        // The closer lives on the window's own root, so the window has to exist first. That is why
        // it is created without a close action and gets its close button by hand below.
        var closer = w.Root.AddComponent<CloseWindow>();
        closer.Target = w.Root;
        closer.Sound = refs.ClickSound;
        var x = Ui.IconButton(w.Panel.FindDeep("Header")!, "NotEnoughWeedClose", Sprites.Close, closer.Close, Color.FromHex(0xFFFFFF, 60), Theme.OnDark, 48);
        x.GameObject.Rect().Place(new Vector2(1, 0.5f), new Vector2(-Theme.S3, 0), new Vector2(48, 48), new Vector2(1, 0.5f));
        KeyTargets.On(w.Root, x);
        var text = Message(w.Body);
        // Its action is set by the strain button that opens it.
        var ok = Ui.Button(w.Body, "NotEnoughWeedOK", "OK", null, ButtonStyle.Danger);
        ok.GameObject.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(200, Theme.ButtonHeight), new Vector2(0.5f, 0));
        KeyTargets.On(w.Root, null, ok);
        w.Root.SetActive(false);
        return (w.Root, text, ok);
    }

    /// <summary>
    /// Unlike the not-enough-weed window, this one closes through a Menu method, and its root, text
    /// and button are stored on Menu, which must fill in the message before showing it.
    /// </summary>
    private static void BuildSuppliesError(SceneRefs refs)
    {
        var menu = refs.Menu;
        var w = Ui.Window(refs.TopLayer, "suppliesError", "SHORT ON SUPPLIES", new Vector2(640, 450), menu.CloseErrorWindowA, Theme.Danger);
        menu.suppliesErrorText = Message(w.Body);
        // Its action is set each time it opens.
        menu.suppliesErrorButt = Ui.Button(w.Body, "suppliesErrorButt", "OK", null, ButtonStyle.Danger);
        menu.suppliesErrorButt.GameObject.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(200, Theme.ButtonHeight), new Vector2(0.5f, 0));
        KeyTargets.On(w.Root, null, menu.suppliesErrorButt);
        w.Root.SetActive(false);
        menu.suppliesError = w.Root;
    }

    private static void BuildHighNotice(SceneRefs refs)
    {
        var menu = refs.Menu;
        // The header's close and the OK button share one Menu action, so both ways of dismissing
        // the notice have the same effect.
        var w = Ui.Window(refs.WindowLayer, "getHighWindowDeal", "GET HIGH FIRST", new Vector2(620, 320), menu.LoseNohighWindow, Theme.Purple);
        var text = Message(w.Body);
        // The wording is fixed here, so whoever opens this notice has just to activate its root.
        text.Value = "Customers only deal with someone who is high.\nSmoke a joint or a bong first.";
        var ok = Ui.Button(w.Body, "getHighWindowDealOK", "OK", menu.LoseNohighWindow, ButtonStyle.Primary);
        ok.GameObject.Rect().Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(200, Theme.ButtonHeight), new Vector2(0.5f, 0));
        KeyTargets.On(w.Root, null, ok);
        w.Root.SetActive(false);
        menu.getHighWindowDeal = w.Root;
    }
}
