using System.Text;
using GreenIsle.Game.State;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

using GreenIsle.Game.State.Ledger;

namespace GreenIsle.Game.Fights.Stolen;

/// <summary>
/// The stolen goods taken in muggings: a count per kind, kept in "Stolen" (the counts in kind order,
/// joined by ","), shown in the collectables window and sold there one at a time for the kind's price.
/// </summary>
public sealed class Steals : Component
{
    /// <summary>Played on each sale.</summary>
    public AudioSource STsounds = null!;
    public readonly List<int> HowManyStolenItem = new();
    /// <summary>The shown count of each kind; its length is the number of kinds.</summary>
    public readonly List<Text> StolenObject = new();
    /// <summary>One picture per kind, for the pop-up.</summary>
    public readonly List<Sprite> StolenImage = new();
    /// <summary>The pop-up that shows a newly stolen item.</summary>
    public GameObject ItemPopupWindow = null!;
    /// <summary>The picture holder inside the pop-up.</summary>
    public GameObject ItemImage = null!;
    /// <summary>The field cursor while the record loads.</summary>
    public int CounterStoles;

    /// <summary>The SELL button of each kind, usable only while the kind is held.</summary>
    public readonly List<Button> SellButtons = new();
    /// <summary>The pop-up's name of the item and its line on where to sell it.</summary>
    public Text? ItemName;
    public Text? ItemLine;

    private readonly StringBuilder record = new();

    /// <summary>What one item of a kind sells for, in credit.</summary>
    public static int Price(int kind) => StolenGoods.Kinds[kind].Price;

    /// <summary>
    /// Loads the counts from "Stolen". A field that is not a count of 0 or more (letters, a negative, a
    /// number past the integer range, an empty field) loads as 0, and so is saved as 0 with the next change;
    /// missing fields load as 0 and fields past the last kind are ignored, so a trailing "," is accepted.
    /// </summary>
    public void GetStolens()
    {
        var stored = Scene.Store.GetString(StoreKeys.Stolen);
        var fields = stored.Split(',');
        CounterStoles = 0;
        Scene.Log.Write("Stolen: " + stored);
        while (HowManyStolenItem.Count < StolenObject.Count) HowManyStolenItem.Add(0);
        string? damaged = null;
        for (int i = 0; i < StolenObject.Count; i++)
        {
            int count = 0;
            if (i < fields.Length && !Counts.TryRead(fields[i], out count)) damaged ??= fields[i];
            Show(i, count);
            CounterStoles++;
        }
        if (damaged != null)
            Scene.Log.Write($"Stored record '{StoreKeys.Stolen}' holds '{damaged}', which is not a count of 0 or more; it reads as 0.");
    }

    /// <summary>One more item of a kind, saved at once; a mugging calls it with the kind it drew.</summary>
    public void AddItems(int itemNumber)
    {
        if (!IsKind(itemNumber)) return;
        Show(itemNumber, Counts.Add(HowManyStolenItem[itemNumber], 1));
        Scene.Store.SetString(StoreKeys.Stolen, BuildRecord());
    }

    /// <summary>Sells one item of a kind for its price; with none held nothing happens (no sound, no credit, no save).</summary>
    public void RemoveItems(int itemNumber)
    {
        if (!IsKind(itemNumber) || HowManyStolenItem[itemNumber] < 1) return;
        STsounds.Play();
        Show(itemNumber, HowManyStolenItem[itemNumber] - 1);
        var text = BuildRecord();
        Scene.Log.Write(text);
        Scene.Store.SetString(StoreKeys.Stolen, text);
        GetComponent<InventoryStock>()!.getCredit(Price(itemNumber), new LedgerSource(LedgerKind.StolenSold, itemNumber));
    }

    public void Item0() => RemoveItems(0);
    public void Item1() => RemoveItems(1);
    public void Item2() => RemoveItems(2);
    public void Item3() => RemoveItems(3);
    public void Item4() => RemoveItems(4);
    public void Item5() => RemoveItems(5);
    public void Item6() => RemoveItems(6);
    public void Item7() => RemoveItems(7);
    public void Item8() => RemoveItems(8);
    public void Item9() => RemoveItems(9);
    public void Item10() => RemoveItems(10);
    public void Item11() => RemoveItems(11);
    public void Item12() => RemoveItems(12);
    public void Item13() => RemoveItems(13);
    public void Item14() => RemoveItems(14);
    public void Item15() => RemoveItems(15);
    public void Item16() => RemoveItems(16);
    public void Item17() => RemoveItems(17);
    public void Item18() => RemoveItems(18);
    public void Item19() => RemoveItems(19);
    /// <summary>There is no kind 20: this one sells nothing.</summary>
    public void Item20() => RemoveItems(20);

    /// <summary>The pop-up showing the item of a kind just stolen.</summary>
    public void ShowItemStolen(int kkk)
    {
        if (kkk < 0 || kkk >= StolenImage.Count) return;
        ItemImage.GetComponent<Image>()!.Sprite = StolenImage[kkk];
        if (ItemName != null && kkk < StolenGoods.Count) ItemName.Value = StolenGoods.Kinds[kkk].Name;
        if (ItemLine != null && kkk < StolenGoods.Count)
            ItemLine.Value = "Sell it from your collectables\nfor " + NumberForm.Format(Price(kkk)) + " credits.";
        ItemPopupWindow.SetActive(true);
    }

    public void LoseItemWindow() => ItemPopupWindow.SetActive(false);

    private bool IsKind(int kind) => kind >= 0 && kind < StolenObject.Count && kind < HowManyStolenItem.Count;

    /// <summary>The count, its shown text and its SELL button, kept in step.</summary>
    private void Show(int kind, int count)
    {
        HowManyStolenItem[kind] = count;
        StolenObject[kind].Value = NumberForm.Format(count);
        if (kind < SellButtons.Count) SellButtons[kind].Interactable = count > 0;
    }

    /// <summary>The counts in kind order, joined by "," with none after the last.</summary>
    private string BuildRecord()
    {
        record.Clear();
        for (int i = 0; i < HowManyStolenItem.Count && i < StolenObject.Count; i++)
        {
            if (i > 0) record.Append(',');
            record.Append(NumberForm.Format(HowManyStolenItem[i]));
        }
        return record.ToString();
    }
}
