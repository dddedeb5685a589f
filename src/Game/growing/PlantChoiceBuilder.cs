/*
 * Builds, for each of the three plant slots, a container that stacks entries downwards and one
 * entry template, and stores both on the stock. Build makes the shared holder and calls Slot once
 * per letter; no strain is listed here.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Farm;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Growing;

/// <summary>The three bred-strain lists of the plant slots A, B and C, and their entry templates.</summary>
public static class PlantChoiceBuilder
{
    public const float EntryHeight = 130;

    public static void Build(SceneRefs refs)
    {
        // The stock must already be set on refs, as it receives all six objects.
        var stock = refs.Stock;
        var holder = Ui.Node(refs.WindowLayer, "PlantSlotLists", false);
        holder.Rect().Stretch();
        (stock.NewStrainGrowA, stock.NewStrainGrowParentA) = Slot(refs, holder, "A");
        (stock.NewStrainGrowB, stock.NewStrainGrowParentB) = Slot(refs, holder, "B");
        (stock.NewStrainGrowC, stock.NewStrainGrowParentC) = Slot(refs, holder, "C");
    }

    private static (GameObject template, GameObject container) Slot(SceneRefs refs, GameObject holder, string slot)
    {
        var container = Ui.Node(holder, "NewStrainGrowParent" + slot);
        container.Rect().AcrossTop();
        var layout = container.AddComponent<VerticalLayout>();
        // Leaves a gap of 10 (140 - 130), so entries start 140 apart.
        layout.Spacing = 140 - EntryHeight;

        var entry = Ui.Panel(refs.Templates, "NewStrainGrow" + slot, Theme.Card, Theme.RadiusMedium, false);
        entry.Rect().SizeDelta = new Vector2(0, EntryHeight);
        entry.GetComponent<Image>()!.OutlineColor = StrainColors.Bred;
        entry.GetComponent<Image>()!.OutlineWidth = 3;
        var icon = Ui.Icon(entry, "Icon", Sprites.Seed, StrainColors.Bred);
        icon.GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(Theme.S4, 0), new Vector2(56, 56));
        // Starts empty: the template carries no strain name of its own.
        var dip = Ui.Label(entry, "Dip", "", Theme.TextLarge, Theme.Ink, TextAnchor.MiddleLeft, true);
        dip.GameObject.Rect().Stretch(100, 0, Theme.S3, 0);
        // Switched off so that the template itself is not shown as an entry.
        entry.SetActive(false);
        return (entry, container);
    }
}
