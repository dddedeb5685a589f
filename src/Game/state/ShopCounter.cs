using GreenIsle.Game.State.Ledger;

namespace GreenIsle.Game.State;

/// <summary>The one purchase every shop button runs, with the values of its <see cref="ShopTable"/> row.</summary>
public static class ShopCounter
{
    public const int PurchaseSound = 4;
    public const string TooLittleCredit = "You need more credit!";

    public static void Buy(InventoryStock stock, string operation) => Buy(stock, ShopTable.Find(operation));

    public static void Buy(InventoryStock stock, ShopItem item)
    {
        // A credit exactly equal to the price buys.
        if (!(stock.Credit >= item.Price))
        {
            if (stock.ErrorMessage.Count > 0) stock.ErrorMessage[0].SetActive(true);
            stock.Scene.Log.Write(TooLittleCredit);
            return;
        }
        stock.PlaySound(PurchaseSound);
        var purchase = LedgerSource.Purchase(item);
        stock.removeCredit(item.Price, purchase);
        stock.AddExperience(item.Xp, item.Pass, purchase);
        switch (item.Shelf)
        {
            case ShopShelf.Weed: stock.AddWeed(item.Index, item.Amount); break;
            case ShopShelf.Seeds: stock.ChangeSeeds(item.Index, item.Amount); break;
            case ShopShelf.Grow: stock.ChangeGrowSupply(item.Index, item.Amount); break;
            case ShopShelf.Smoke: stock.ChangeSmokeSupply(item.Index, item.Amount); break;
        }
        stock.ShowXpPopup(item.Xp);
        // The stock change above has queued the end-of-frame save; asking again is free.
        stock.SaveStock();
    }
}
