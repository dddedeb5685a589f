using GreenIsle.Game.State;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Fights.Stolen;

/// <summary>Provisional: the stolen goods (replaced by the goods' own branch).</summary>
public sealed class Steals : Component
{
    public string StolenString = "";
    public List<Text> StolenObject = new();
    public List<int> HowManyStolenItem = new();
    public int LastShown = -1;
    public GameObject ItemPopupWindow = null!;

    public void GetStolens() => StolenString = Scene.Store.GetString(StoreKeys.Stolen);
    public void AddItems(int itemNumber) { while (HowManyStolenItem.Count <= itemNumber) HowManyStolenItem.Add(0); HowManyStolenItem[itemNumber]++; }
    public void ShowItemStolen(int kkk) => LastShown = kkk;
}
