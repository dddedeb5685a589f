/*
 * Builds the monthly pass window once and hands its live parts to the PassBar, which keeps the
 * labels, fill image, sounds, buttons and overlays this code makes. Build sets up the sounds and
 * the window shell, then calls Summary, Headings and, for each level in turn, Row. Row takes its
 * reward from PassLevels and puts the card together with Cell, ClaimButton and LockPlate. The
 * lists on the PassBar share one order, so position r - 1 in the free buttons, paid buttons and
 * overlays belongs to row r. The finished window is left inactive and stored on the menu.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Menus.Pages;
using GreenIsle.Game.State;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Progression;

/// <summary>
/// The pass window: the pass level and bar on top, then the 28 reward rows, each with its free and
/// plus reward, their claim buttons, and a lock overlay until the pass level reaches the row.
/// </summary>
public static class PassWindowBuilder
{
    /// <summary>
    /// The card fills this height and the cells lose 16 of it, which leaves 72 units for the
    /// 52-unit badge and claim button.
    /// </summary>
    private const float RowHeight = 88;
    private static readonly Color PlusTint = Color.FromHex(0xFFF1C9);

    /// <summary>
    /// Reads the menu, pass bar, scripts, experience bar and window layer from refs, so these must
    /// be set beforehand. It appends to the PassBar's lists without emptying them, so a second call
    /// would leave the first window's entries in front and break the match between position and
    /// row.
    /// </summary>
    public static void Build(SceneRefs refs)
    {
        var menu = refs.Menu;
        var pass = refs.PassBar;
        pass.MenuSCripts = refs.Scripts;
        // The sound sources go on the experience bar's object and not on the window, which is
        // inactive when Build ends.
        var sounds = refs.XpBar.GameObject;
        pass.PSsounds.Add(Sounds.Source(sounds, "PassLevelUp", Sounds.Payout));
        // Element 1 is not played by the track; the claim sound is element 2.
        pass.PSsounds.Add(Sounds.Source(sounds, "PassPage", Sounds.Page));
        pass.PSsounds.Add(Sounds.Source(sounds, "PassClaim", Sounds.Coin));

        var w = Ui.Window(refs.WindowLayer, "PassWindow", "MONTHLY PASS", new Vector2(1160, 650), menu.GoPass, Theme.Purple);
        Summary(w.Body, pass, w.Root.AddComponent<PassReadout>());
        Headings(w.Body);

        var listArea = Ui.Node(w.Body, "RowsArea");
        // Keeps the top 136 units free: the headings start 100 down and are 28 high, so they end
        // at 128 and 8 units remain as a gap.
        listArea.Rect().Stretch(0, 0, 0, 136);
        var list = Ui.ScrollList(listArea, "PassScroll", 10);
        // Rows count from 1 and must be built upwards without a skip, because each call appends to
        // the PassBar's lists.
        for (int row = 1; row <= PassLevels.TopLevel; row++) Row(list, pass, row);

        w.Root.SetActive(false);
        menu.PassWindow = w.Root;
    }

    private static void Summary(GameObject body, PassBar pass, PassReadout readout)
    {
        var top = Ui.Node(body, "PassSummary");
        top.Rect().AnchorMin = new Vector2(0, 1);
        top.Rect().AnchorMax = new Vector2(1, 1);
        top.Rect().Pivot = new Vector2(0.5f, 1);
        top.Rect().SizeDelta = new Vector2(0, 88);
        var badge = Ui.Panel(top, "PassBadge", Theme.Purple, 42, false);
        badge.Rect().Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(84, 84));
        pass.AamountXP = Ui.Label(badge, "AamountXP", "0", Theme.TextTitle, Theme.OnDark, TextAnchor.MiddleCenter, true);
        pass.AamountXP.GameObject.Rect().Stretch();
        var title = Ui.Label(top, "PassLevelLabel", "PASS LEVEL", Theme.TextBody, Theme.Ink, TextAnchor.MiddleLeft, true);
        title.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(104, -2), new Vector2(300, 30));
        var track = Ui.Panel(top, "PassTrack", Color.FromHex(0x26303F, 40), 12, false);
        track.Rect().Place(new Vector2(0, 0.5f), new Vector2(104, 0), new Vector2(520, 24));
        var fill = Ui.Panel(track, "Afill", Theme.Purple, 12, false);
        fill.Rect().Stretch();
        pass.Afill = fill.GetComponent<Image>()!;
        // The fill panel covers the whole track and FillAmount decides how much of it shows: 0.5
        // would colour 260 of the 520 units.
        pass.Afill.FillMethod = FillMethod.Horizontal;
        pass.Afill.FillAmount = 0;
        readout.Bar = pass;
        readout.PointsText = Ui.Label(top, "PassPoints", "", Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleLeft);
        readout.PointsText.GameObject.Rect().Place(new Vector2(0, 0), new Vector2(104, 0), new Vector2(600, 28));
        var note = Ui.Label(top, "PassNote",
            "Everything you earn fills the pass too. Each pass level opens a row with a free and a plus reward. " +
            "The track starts again in the first game of every month.",
            Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleLeft);
        note.GameObject.Rect().Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(440, 88), new Vector2(1, 0.5f));
    }

    private static void Headings(GameObject body)
    {
        var row = Ui.Node(body, "PassHeadings");
        // The width of 0 is what is added to the span between the anchors. The next two lines
        // widen that span to the whole body, so the row ends up as wide as the body.
        row.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(0, 28), new Vector2(0.5f, 1));
        row.Rect().AnchorMin = new Vector2(0, 1);
        row.Rect().AnchorMax = new Vector2(1, 1);
        // The bounds 0.12 and 0.56 are repeated in Row for the cells and the lock plates; change
        // them together or the headings no longer match the columns.
        Heading(row, "LevelHeading", "LEVEL", 0, 0.12f, Theme.InkSoft);
        Heading(row, "FreeHeading", "FREE", 0.12f, 0.56f, Theme.Primary);
        Heading(row, "PlusHeading", "PLUS", 0.56f, 1f, Color.FromHex(0xC98A00));
    }

    /// <summary>
    /// Takes the column's bounds as fractions of the row's width; with no size added, the label
    /// fills exactly that band.
    /// </summary>
    private static void Heading(GameObject row, string name, string text, float from, float to, Color color)
    {
        var t = Ui.Label(row, name, text, Theme.TextSmall, color, TextAnchor.MiddleCenter, true);
        var rt = t.GameObject.Rect();
        rt.AnchorMin = new Vector2(from, 0);
        rt.AnchorMax = new Vector2(to, 1);
        rt.SizeDelta = Vector2.Zero;
    }

    private static void Row(GameObject list, PassBar pass, int row)
    {
        // Levels count from 1 and the table from 0, so row 1 reads Rows[0].
        var reward = PassLevels.Rows[row - 1];
        var go = Ui.Row(list, "PassRow" + row, RowHeight);
        var card = Ui.Panel(go, "Card", Theme.Card, Theme.RadiusMedium, false);
        card.Rect().Stretch();
        card.GetComponent<Image>()!.OutlineColor = Theme.CardLine;
        card.GetComponent<Image>()!.OutlineWidth = 2;

        var chip = Ui.Panel(card, "LevelChip", Theme.Purple, Theme.RadiusSmall, false);
        chip.Rect().Place(new Vector2(0.06f, 0.5f), Vector2.Zero, new Vector2(96, 68), new Vector2(0.5f, 0.5f));
        Ui.Label(chip, "Word", "LEVEL", 16, Color.FromHex(0xFFFFFF, 210), TextAnchor.UpperCenter, true).GameObject.Rect().Stretch(0, 30, 0, 6);
        Ui.Label(chip, "Number", NumberForm.Format(row), Theme.TextLarge, Theme.OnDark, TextAnchor.LowerCenter, true).GameObject.Rect().Stretch(0, 4, 0, 28);

        var free = Cell(card, "Free", 0.12f, 0.56f, Theme.Card, reward.Kind, reward.Free);
        var plus = Cell(card, "Plus", 0.56f, 1f, PlusTint, reward.Kind, reward.Plus);
        // The operation name is put together from the row: row 7 gives "Pass7Free" here and
        // "Pass7Paid" for the plus side, and PassBar needs a method of each name.
        pass.freeButts.Add(ClaimButton(free, pass, "Pass" + row + "Free", ButtonStyle.Primary));
        pass.paidButts.Add(ClaimButton(plus, pass, "Pass" + row + "Paid", ButtonStyle.Accent));

        // The rewards stay readable under the overlay; plates cover the claim buttons.
        var overlay = Ui.Panel(card, "PassLock" + row, Color.FromHex(0x26303F, 90), Theme.RadiusMedium);
        overlay.Rect().Stretch();
        LockPlate(overlay, "FreeLock", 0.56f, row);
        LockPlate(overlay, "PlusLock", 1f, row);
        pass.lockedpass.Add(overlay);
    }

    private static void LockPlate(GameObject overlay, string name, float cellRight, int row)
    {
        var plate = Ui.Panel(overlay, name, Color.FromHex(0x3A4352), Theme.RadiusSmall, false);
        // Lands exactly on the claim button: the cell ends 8 units inside its column and the
        // button 10 units inside the cell, which makes 18, and both measure 160 by 52. Moving or
        // resizing the button means changing this line too.
        plate.Rect().Place(new Vector2(cellRight, 0.5f), new Vector2(-18, 0), new Vector2(160, 52), new Vector2(1, 0.5f));
        Ui.Icon(plate, "Padlock", Sprites.Lock, Theme.Accent).GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(30, 30));
        var text = Ui.Label(plate, "Level", "LEVEL " + NumberForm.Format(row), Theme.TextSmall, Theme.OnDark, TextAnchor.MiddleCenter, true);
        text.GameObject.Rect().Stretch(40, 0, 6, 0);
    }

    private static GameObject Cell(GameObject card, string name, float from, float to, Color tint, PassRewardKind kind, float amount)
    {
        var cell = Ui.Panel(card, name, tint, Theme.RadiusSmall, false);
        var rt = cell.Rect();
        rt.AnchorMin = new Vector2(from, 0);
        rt.AnchorMax = new Vector2(to, 1);
        // Takes 8 units off each side, so neighbouring cells stand 16 apart.
        rt.SizeDelta = new Vector2(-16, -16);
        var (sprite, color) = Look(kind);
        var badge = Ui.Panel(cell, "Badge", color, 26, false);
        badge.Rect().Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(52, 52));
        Ui.Icon(badge, "Icon", sprite, Color.White).GameObject.Rect().Stretch(10, 10, 10, 10);
        var what = Ui.Label(cell, "Reward", PassLevels.Describe(kind, amount), Theme.TextBody, Theme.Ink, TextAnchor.MiddleLeft, true);
        // The left margin clears the badge, which ends at 64; the right one clears the claim
        // button, which takes up 170.
        what.GameObject.Rect().Stretch(78, 0, 180, 0);
        return cell;
    }

    /// <summary>
    /// Icons are picked by their position in the inventory page's arrays, whose order is not that
    /// of the enum: Lights is 3 in the enum but grow icon 1. Tips is served by the last case, so a
    /// new kind without its own case would show the Tips icon with no error.
    /// </summary>
    private static (Sprite sprite, Color color) Look(PassRewardKind kind)
    {
        var smoke = Color.FromHex(0xE8743B);
        return kind switch
        {
            PassRewardKind.Credit => (Sprites.Coin, Theme.Primary),
            PassRewardKind.Soil => (InventoryPageBuilder.GrowIcons[0], Theme.Info),
            PassRewardKind.Lights => (InventoryPageBuilder.GrowIcons[1], Theme.Info),
            PassRewardKind.Feed => (InventoryPageBuilder.GrowIcons[2], Theme.Info),
            PassRewardKind.Fans => (InventoryPageBuilder.GrowIcons[3], Theme.Info),
            PassRewardKind.Humi => (InventoryPageBuilder.GrowIcons[4], Theme.Info),
            PassRewardKind.Grinder => (InventoryPageBuilder.SmokeIcons[0], smoke),
            PassRewardKind.Papers => (InventoryPageBuilder.SmokeIcons[1], smoke),
            _ => (InventoryPageBuilder.SmokeIcons[2], smoke),
        };
    }

    /// <summary>A claim button named after its claim operation.</summary>
    private static Button ClaimButton(GameObject cell, PassBar pass, string operation, ButtonStyle style)
    {
        // Binds the PassBar method by its name, case included. The compiler does not check this:
        // after a rename, or if the method took parameters, CreateDelegate throws while the window
        // is being built, not when the button is pressed.
        var action = (Action)Delegate.CreateDelegate(typeof(Action), pass, operation);
        var b = Ui.Button(cell, operation, PassBar.Claim, action, style);
        b.GameObject.Rect().Place(new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(160, 52), new Vector2(1, 0.5f));
        return b;
    }
}
