using GreenIsle.Game.Cameras;
using GreenIsle.Game.Customers;
using GreenIsle.Game.Fights.Dealers;
using GreenIsle.Game.Fights.Stolen;
using GreenIsle.Game.Menus;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Fights.Encounter;

/// <summary>
/// Engaging a character on an area map: the close-up with the touch blocker and the character's menu,
/// sending the player's figure, and every way an engagement ends (leaving, the figure's walk away, the
/// character or figure going away). Owned by the menu, whose buttons forward here; its routines run on
/// the menu's object as before.
/// </summary>
public sealed class EncounterDesk
{
    private readonly Menu menu;

    /// <summary>The customer menu (DEAL, MUG, FIGHT, LEAVE).</summary>
    public GameObject AImen2 = null!;
    /// <summary>The dealer menu (FIGHT, LEAVE).</summary>
    public GameObject AImenDeal = null!;
    /// <summary>The window after a won fight.</summary>
    public GameObject FightWindow = null!;
    /// <summary>The banner after a lost fight.</summary>
    public GameObject? FightLostNotice;
    /// <summary>The character engaged last; the menu's buttons act on it.</summary>
    public GameObject? AIpeople;
    public Text? CustomerNameText;
    public Text? CustomerWishText;
    /// <summary>Under the wish: shown when the player holds too little of what a buyer is after.</summary>
    public Text? CustomerStockText;

    private readonly WaitForSeconds noticeWait = new(3f);
    private Coroutine? getHighNotice;

    public EncounterDesk(Menu menu) => this.menu = menu;

    private Scene Scene => menu.Scene;

    public AiCharacterMesh? Engaged => AIpeople != null ? AIpeople.GetComponent<AiCharacterMesh>() : null;
    public DealerAI? EngagedDealer => AIpeople != null ? AIpeople.GetComponent<DealerAI>() : null;

    /// <summary>The notice that the player must be high to deal, for three seconds.</summary>
    public void ShowGetHigh(GameObject window)
    {
        window.SetActive(true);
        if (getHighNotice != null) menu.StopCoroutine(getHighNotice);
        getHighNotice = menu.StartCoroutine(HideLater(window));
    }

    private System.Collections.IEnumerator HideLater(GameObject window)
    {
        yield return noticeWait;
        window.SetActive(false);
        getHighNotice = null;
    }

    /// <summary>
    /// A character just engaged: the map is blocked and its panning stopped, the character's menu shown,
    /// and the area camera frames the character, remembering the player's view for the way back.
    /// </summary>
    public void Open(GameObject character, GameObject blocker, GameObject window)
    {
        blocker.SetActive(true);
        var move = Scene.MainCamera?.GetComponent<CameraMove>();
        if (move != null) move.Enabled = false;
        window.SetActive(true);
        move?.FrameOn(character.Transform.Position);
        AIpeople = character;
    }

    /// <summary>Fills the customer menu for the customer just engaged.</summary>
    public void ShowCustomerMenu(AiCharacterMesh customer)
    {
        if (CustomerNameText != null) CustomerNameText.Value = customer.AIName;
        if (CustomerWishText != null) CustomerWishText.Value = WishLine(customer);
        if (CustomerStockText != null)
        {
            bool tooLittle = customer.WantWeed && !menu.Deal.HoldsEnough(customer);
            CustomerStockText.Value = tooLittle ? "You hold too little." : "";
            CustomerStockText.GameObject.SetActive(tooLittle);
        }
    }

    /// <summary>
    /// A walk-up buyer names the strain, so a newcomer knows whom they can serve; a client (who wrote what
    /// they want) and a passer-by read as they always have.
    /// </summary>
    private static string WishLine(AiCharacterMesh customer)
    {
        if (!customer.WantWeed) return "Just passing by.";
        if (customer.MessgaggedPlayer || customer.ChosenWeed.Length == 0) return "Looking to buy.";
        return "Looking for " + customer.ChosenWeed + ".";
    }

    /// <summary>The customer menu closes and the engaged customer's figure walks up to play out an action.</summary>
    public void SendFigure(int move)
    {
        menu.PlaySound(17);
        AImen2.SetActive(false);
        var customer = Engaged;
        if (customer == null || customer.PlayerAI == null) return;
        var figure = customer.PlayerAI.GetComponent<PlayerController>();
        figure?.movePos();
        customer.PlayerAI.SetActive(true);
        if (figure != null) figure.MovesAI = move;
    }

    /// <summary>
    /// The end of an engagement: the customer is free again, and the touch blocker goes unless another
    /// engagement still holds it.
    /// </summary>
    public void EndEngagement(AiCharacterMesh? customer)
    {
        if (customer == null) return;
        customer.isBeingDelt = false;
        LiftBlocker(customer._noTouch);
    }

    /// <summary>The end of an engagement with a dealer: it is no longer held, and the blocker goes unless another engagement holds it.</summary>
    public void EndDealerEngagement(DealerAI dealer)
    {
        dealer.Held = false;
        LiftBlocker(dealer._noTouch);
    }

    /// <summary>
    /// Whether a character on the map is still engaged: a customer the player is dealing with, or a held
    /// dealer. Only shown characters count: one hidden or beaten off the map holds nothing any more.
    /// </summary>
    public bool AnotherEngagementHolds(GameObject? besides = null)
    {
        var bin = menu.BinBin;
        if (bin == null) return false;
        for (int i = 0; i < bin.Transform.ChildCount; i++)
        {
            var other = bin.Transform.GetChild(i).GameObject;
            if (other == besides || other.IsDestroyed || !other.ActiveInHierarchy) continue;
            var customer = other.GetComponent<AiCharacterMesh>();
            if (customer != null && customer.isBeingDelt) return true;
            var dealer = other.GetComponent<DealerAI>();
            if (dealer != null && dealer.Held) return true;
        }
        return false;
    }

    /// <summary>
    /// A mugged character has got over it: the map is given back unless another engagement opened
    /// meanwhile (a dealer's menu) holds it, and the stolen item is shown.
    /// </summary>
    public void RevealStolen(GameObject character, GameObject? blocker, int item)
    {
        if (blocker != null && !AnotherEngagementHolds(character)) blocker.SetActive(false);
        menu.GetComponent<Steals>()?.ShowItemStolen(item);
    }

    private void LiftBlocker(GameObject? blocker)
    {
        if (AnotherEngagementHolds()) return;
        if (blocker != null) blocker.SetActive(false);
        menu.AreaCamera?.ReturnFromFraming();
    }

    public void LeaveAImenu()
    {
        menu.PlaySound(2);
        var customer = Engaged;
        if (customer != null)
        {
            customer.AmIinteractable = 0;
            EndEngagement(customer);
        }
        if (menu.AreaCamera != null) menu.AreaCamera.Enabled = true;
        AImen2.SetActive(false);
        customer?.WalkOn();
    }

    public void LoseFightWindow()
    {
        menu.PlaySound(2);
        FightWindow.SetActive(false);
    }

    /// <summary>The dealer menu closes and the dealer's figure walks up to fight it.</summary>
    public void GoFightDealer()
    {
        menu.PlaySound(17);
        AImenDeal.SetActive(false);
        var dealer = EngagedDealer;
        if (dealer == null || dealer.PlayerAI == null) return;
        var figure = dealer.PlayerAI.GetComponent<PlayerAIDealer>();
        figure?.movePos();
        dealer.PlayerAI.SetActive(true);
        if (figure != null) figure.MovesAI = EncounterFigure.Fight;
    }

    /// <summary>The dealer menu's LEAVE: the dealer is let go (walking on to its target, or idle without one) and the map given back.</summary>
    public void LeaveAImenuDealer()
    {
        menu.PlaySound(2);
        var dealer = EngagedDealer;
        if (dealer != null)
        {
            dealer.LetGo();
            LiftBlocker(dealer._noTouch);
        }
        if (menu.AreaCamera != null) menu.AreaCamera.Enabled = true;
        AImenDeal.SetActive(false);
    }

    /// <summary>A held dealer or its figure stopped being shown before the encounter ended: it ends here.</summary>
    public void DropDealerEngagement(DealerAI dealer)
    {
        if (!dealer.Held) return;
        Scene.Log.Write($"The engagement with '{dealer.GameObject.Name}' ended: the dealer or the player's figure is no longer shown.");
        var figure = dealer.PlayerAI != null ? dealer.PlayerAI.GetComponent<PlayerAIDealer>() : null;
        if (figure != null) figure.MovesAI = EncounterFigure.None;
        dealer.LetGo();
        EndDealerEngagement(dealer);
        if (AIpeople == dealer.GameObject) AImenDeal.SetActive(false);
        if (menu.IslandOrArea == 1 && menu.AreaCamera != null) menu.AreaCamera.Enabled = true;
    }

    /// <summary>
    /// An engagement whose customer or figure stopped being shown before it ended (hidden or removed by a
    /// trip): nothing would finish it any more, so it ends here as leaving or the hand-over's end would.
    /// Its windows close and the blocker goes unless another engagement holds it; a customer already
    /// paid (<paramref name="handOver"/>) is not engaged again.
    /// </summary>
    public void DropEngagement(AiCharacterMesh customer, bool handOver)
    {
        if (!customer.isBeingDelt) return;
        Scene.Log.Write($"The engagement with '{customer.AIName}' ended: the customer or the player's figure is no longer shown.");
        customer.AmIinteractable = handOver ? 1 : 0;
        customer.IsWalking = true;
        customer.HappyMeter?.SetActive(false);
        var figure = customer.PlayerAI != null ? customer.PlayerAI.GetComponent<PlayerController>() : null;
        if (figure != null) figure.MovesAI = EncounterFigure.None;
        EndEngagement(customer);
        if (AIpeople == customer.GameObject)
        {
            menu.Deal.CloseWindow();
            AImen2.SetActive(false);
        }
        // On the way back to the island the area camera stays off.
        if (menu.IslandOrArea == 1 && menu.AreaCamera != null) menu.AreaCamera.Enabled = true;
    }
}
