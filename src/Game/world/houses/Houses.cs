using GreenIsle.Game.Menus;
using GreenIsle.Game.State;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

using GreenIsle.Game.State.Ledger;

namespace GreenIsle.Game.World.Houses;

/// <summary>
/// A house in town: offered now and then while not owned, bought and raised through three levels, and
/// paying credit and experience once for every new hour, claimed by a touch. All houses share one buy
/// window; the touched house binds its buttons to itself.
/// </summary>
/// <remarks>
/// The restore reaches a house while the town may never have been shown, so a house has not had its
/// <c>Awake</c> or <c>Start</c> then: it uses only the references its builder set, starts no routine, and
/// its <c>Start</c> changes nothing.
/// </remarks>
public sealed class Houses : Component
{
    public const string ClaimedText = "Claimed";
    public const string UnclaimedText = "Unclaimed";
    public const string ForSaleText = "forsale";
    public const string NoCredit = "You do not have enough credit to make this purchase.";
    /// <summary>A new-hour draw of this number (from 0 to 17) offers a house that is not owned.</summary>
    public const int OfferDraw = 7;
    public const int DrawRange = 18;
    public const int PurchaseXp = 1000;

    /// <summary>By level reached: the price, and the credit and experience paid for each new hour.</summary>
    public static readonly int[] Prices = { 0, 10000, 5000, 5000 };
    public static readonly int[] Yields = { 0, 200, 300, 400 };

    /// <summary>The offer of a level; the texts of levels 2 and 3 end without a full stop.</summary>
    public static readonly string[] Offers =
    {
        "",
        "Buy house level 1 for\n10,000 credits.\n\nClaim 200 credit and 200 XP every hour from this purchase.",
        "Buy house level 2 for\n5,000 credits.\n\nClaim 300 credit and 300 XP every hour from this purchase",
        "Buy house level 3 for\n5,000 credits.\n\nClaim 400 credit and 400 XP every hour from this purchase",
    };

    /// <summary>[0] opening the buy window, [1] claiming, [2] buying, [3] closing the buy window.</summary>
    public List<AudioSource> HSsound = new();
    public string Claimed = ClaimedText;
    public bool is_DraggingOn;
    public int HouseLevel;
    public int HouseOwned;
    public string ForSale = "";
    /// <summary>The looks: [0] levels 0 and 1, [1] level 2, [2] level 3.</summary>
    public GameObject[] HousesMesh = new GameObject[3];
    /// <summary>The signs: [0] for sale, [1] yield to claim, [2] upgrade on offer.</summary>
    public GameObject[] HouseSale = new GameObject[3];
    public string IsItNewDay = "";
    public GameObject MenuScriptsB = null!;
    public GameObject BuyWindow = null!;
    public Text BuyWindowText = null!;
    /// <summary>[0] buy, [1] close.</summary>
    public GameObject[] BuyWindowButton = new GameObject[2];

    /// <summary>
    /// The record piece this house was restored from when it did not read: written back as it was until
    /// the house is bought, so a damaged record never loses an owned house to the scene's state.
    /// </summary>
    public string? UnreadPiece;

    private InventoryStock Stock => MenuScriptsB.GetComponent<InventoryStock>()!;
    private Menu? Menu => MenuScriptsB.GetComponent<Menu>();

    private GameObject ForSaleSign => HouseSale[0];
    private GameObject ClaimSign => HouseSale[1];
    private GameObject UpgradeSign => HouseSale[2];

    private void Play(int element)
    {
        if (element < HSsound.Count) HSsound[element].Play();
    }

    // ---- The restore ----------------------------------------------------------------------------

    /// <summary>Applies the restored state and, on a new hour, this hour's change: an offer drawn, a yield to claim.</summary>
    public void StartHouse()
    {
        if (HouseLevel == 3) ForSaleSign.SetActive(false);
        else if (HouseLevel is 1 or 2)
        {
            ForSaleSign.SetActive(false);
            UpgradeSign.SetActive(true);
        }

        IsItNewDay = Stock.ItsANewDay;
        if (IsItNewDay == "ItsANewDay")
        {
            ForSale = "";
            if (HouseOwned == 1)
            {
                ShowOnly(ClaimSign);
                Claimed = UnclaimedText;
            }
            else if (Scene.Random.Range(0, DrawRange) == OfferDraw)
            {
                UpgradeSign.SetActive(false);
                ForSaleSign.SetActive(true);
                ForSale = ForSaleText;
            }
            else
            {
                // The last hour's offer lapses.
                ForSaleSign.SetActive(false);
            }
            Stock.SaveHouses();
        }
        else
        {
            if (ForSale == ForSaleText)
            {
                UpgradeSign.SetActive(false);
                ForSaleSign.SetActive(true);
            }
            if (Claimed == UnclaimedText) ShowOnly(ClaimSign);
        }

        ShowLook();
    }

    private void ShowOnly(GameObject sign)
    {
        foreach (var s in HouseSale) s.SetActive(s == sign);
    }

    private void ShowLook()
    {
        for (int i = 0; i < HousesMesh.Length; i++) HousesMesh[i].SetActive(i == LookOf(HouseLevel));
    }

    private static int LookOf(int level) => level <= 1 ? 0 : level - 1;

    /// <summary>An offered house whose yield is claimed and that can still be raised shows the upgrade sign instead.</summary>
    public void BackupCheck()
    {
        if (ForSale != ForSaleText || Claimed != ClaimedText || HouseLevel > 2) return;
        ForSaleSign.SetActive(false);
        ClaimSign.SetActive(false);
        UpgradeSign.SetActive(true);
    }

    // ---- Touch ----------------------------------------------------------------------------------

    public override void OnTouchDown() => is_DraggingOn = false;
    public override void OnTouchDrag() => is_DraggingOn = true;

    public override void OnTouchUp()
    {
        if (!is_DraggingOn) Touched();
        is_DraggingOn = false;
    }

    private void Touched()
    {
        if (HouseOwned != 1)
        {
            if (ForSaleSign.ActiveSelf) OpenBuyWindow(1);
            return;
        }
        if (Claimed == UnclaimedText)
        {
            Claim();
            return;
        }
        if (HouseLevel < 3) OpenBuyWindow(HouseLevel + 1);
        else HideBuyWindow();
    }

    private void Claim()
    {
        Play(1);
        Claimed = ClaimedText;
        int pay = Yields[HouseLevel];
        var stock = Stock;
        var yield = new LedgerSource(LedgerKind.HouseYield, HouseLevel);
        stock.getCredit(pay, yield);
        stock.XPUp(pay, yield);
        stock.CreditUp(pay);
        stock.SaveHouses();
        ClaimSign.SetActive(false);
        UpgradeSign.SetActive(HouseLevel < 3);
    }

    private void OpenBuyWindow(int level)
    {
        Play(0);
        BuyWindowText.Value = Offers[level];
        Rebind(BuyWindowButton[0], PurchaseHouse);
        Rebind(BuyWindowButton[1], CloseBuyWindow);
        BuyWindow.SetActive(true);
        // The map stays still behind the window.
        if (Menu?.AreaCamera is { } camera) camera.moveOn = false;
    }

    private static void Rebind(GameObject go, Action action)
    {
        var button = go.GetComponent<Button>()!;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    // ---- The buy window -------------------------------------------------------------------------

    /// <summary>Buys the next level; without the credit the window says so and nothing changes.</summary>
    public void PurchaseHouse()
    {
        if (HouseLevel >= 3) return;
        int level = HouseLevel + 1;
        var stock = Stock;
        if (stock.Credit < Prices[level])
        {
            BuyWindowText.Value = NoCredit;
            return;
        }
        Play(2);
        Claimed = ClaimedText;
        if (level == 1) HouseOwned = 1;
        HouseLevel = level;
        // The offer is taken: an owned house shows what it offers next, not the offer again after a restart.
        ForSale = "";
        ShowLook();
        // A bought house holds its own state from now on.
        UnreadPiece = null;
        var bought = new LedgerSource(LedgerKind.HouseBought, level);
        stock.XPUp(PurchaseXp, bought);
        stock.removeCredit(Prices[level], bought);
        stock.SaveHouses();
        ForSaleSign.SetActive(false);
        ClaimSign.SetActive(false);
        UpgradeSign.SetActive(level < 3);
        CloseBuyWindow();
    }

    public void CloseBuyWindow()
    {
        Play(3);
        HideBuyWindow();
    }

    private void HideBuyWindow()
    {
        if (!BuyWindow.ActiveSelf) return;
        BuyWindow.SetActive(false);
        if (Menu?.AreaCamera is { } camera) camera.moveOn = true;
    }
}
