using System.Collections;
using GreenIsle.Game.State;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Ui;

using GreenIsle.Game.State.Ledger;

namespace GreenIsle.Game.Menus.Piggybank;

/// <summary>
/// The piggy bank: a copy of every credit earned through <see cref="InventoryStock.getCredit"/> is saved
/// under "PigBank"; the window shows the sum and pays it all out into the credit.
/// </summary>
public sealed class PiggyBank
{
    /// <summary>How long the window stays after a pay-out, so the player sees it happen.</summary>
    public const float CloseDelaySeconds = 0.2f;

    public GameObject BankPig = null!;
    public Text BankText = null!;

    private readonly Menu menu;
    private readonly WaitForSeconds closeWait = new(CloseDelaySeconds);
    // The view's camera as it was when the window opened: it stays still under the window, then goes back.
    private bool cameraWasMoving;
    // Counts the openings, so a pay-out's late close never shuts a window opened again since.
    private int openings;

    public PiggyBank(Menu menu) => this.menu = menu;

    private ISettingsStore Store => menu.Scene.Store;

    /// <summary>The sum saved up since the last pay-out.</summary>
    public float Saved => Store.GetFloat(StoreKeys.PigBank);

    public void GoPigBank()
    {
        menu.Play(0);
        if (!BankPig.ActiveSelf)
        {
            openings++;
            cameraWasMoving = menu.CameraMoving;
            menu.SetCameraMoving(false);
        }
        BankPig.SetActive(true);
        ShowSum();
    }

    /// <summary>Pays the whole sum into the credit, empties the bank, and closes shortly after.</summary>
    public void BuyPigBank()
    {
        menu.Play(19);
        var stock = menu.GetComponent<InventoryStock>()!;
        stock.PayOutPigBank();
        ShowSum();
        menu.StartCoroutine(ClosePigBankBuy());
    }

    /// <summary>Closes the window a moment after a pay-out.</summary>
    public IEnumerator ClosePigBankBuy() => CloseAfterPayOut(openings);

    private IEnumerator CloseAfterPayOut(int opening)
    {
        yield return closeWait;
        // Closed by hand meanwhile (and perhaps opened again): nothing left to close.
        if (opening != openings || !BankPig.ActiveSelf) yield break;
        menu.Play(2);
        Hide();
    }

    public void ClosePigBank()
    {
        menu.Play(2);
        Hide();
    }

    private void ShowSum() => BankText.Value = NumberForm.Format(Saved);

    private void Hide()
    {
        if (!BankPig.ActiveSelf) return;
        BankPig.SetActive(false);
        menu.SetCameraMoving(cameraWasMoving);
    }
}
