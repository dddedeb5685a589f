using System.Globalization;
using GreenIsle.Game.Customers.Clients;
using GreenIsle.Game.Fights.Encounter;
using GreenIsle.Game.Menus;
using GreenIsle.Game.State;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

using GreenIsle.Game.State.Ledger;

namespace GreenIsle.Game.Customers.Deal;

/// <summary>
/// The deal desk of an engaged buyer: the request, the bag on the scale, the sale and its hand-over.
/// Owned by the menu, whose buttons forward here; its routines run on the menu's object as before.
/// </summary>
public sealed class DealDesk
{
    private readonly Menu menu;

    /// <summary>0 the frame, 1 the request panel, 2 the weighing panel, 3 the too-little notice.</summary>
    public List<GameObject> DealMessageBoard = new();
    public Text AiAskMessage = null!;
    public Slider _slider = null!;
    public Text _sliderText = null!;
    public float AmountWeed;
    /// <summary>The bred strains' weed entries of the inventory; each child "Dive" holds the grams.</summary>
    public GameObject NewWeedGet = null!;
    /// <summary>What the scale is for and what the player holds; what the too-little notice lacks.</summary>
    public Text? DealScaleHint;
    public Text? TooLittleText;

    private readonly WaitForSeconds noticeWait = new(3f);
    private Coroutine? loseMessage;
    private bool scaleListening;

    public DealDesk(Menu menu) => this.menu = menu;

    private Scene Scene => menu.Scene;

    public void HowMuchWeed()
    {
        menu.PlaySound(1);
        var customer = menu.EncounterDesk.Engaged;
        if (customer == null) return;
        DealMessageBoard[0].SetActive(true);
        DealMessageBoard[1].SetActive(true);
        AiAskMessage.Value = "Hello there Friend.\n\nDo you have any " + customer.ChosenWeed + ".\n\nI want " +
            NumberForm.Format(customer.HowMuchBag) + " grams.";
    }

    /// <summary>Grams at two decimals, read back from the text the scale shows ("0.00"), which rounds as that text does.</summary>
    public static float TwoDecimals(float grams) =>
        float.Parse(grams.ToString("0.00", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>
    /// Grams of the customer's strain the player holds: a built-in strain's stock, else the bred strain's
    /// inventory entry ("Dive" text; the last that reads counts, none is nothing held). <paramref name="read"/>
    /// says whether an amount was read at all.
    /// </summary>
    public float HeldOf(AiCharacterMesh customer, out bool read)
    {
        int strain = customer.WhatWeed;
        read = true;
        if (strain < Catalogue.StrainCount) return strain >= 0 ? menu.GetComponent<InventoryStock>()!.weedStock[strain] : 0;
        read = false;
        float held = 0;
        var list = NewWeedGet.Transform;
        for (int i = 0; i < list.ChildCount; i++)
        {
            var entry = list.GetChild(i).GameObject;
            if (entry.Name != customer.ChosenWeed) continue;
            for (int j = 0; j < entry.Transform.ChildCount; j++)
            {
                var child = entry.Transform.GetChild(j).GameObject;
                if (child.Name != "Dive") continue;
                var text = child.GetComponent<Text>();
                if (text != null && NumberForm.TryParseFloat(text.Value, out var grams))
                {
                    held = grams;
                    read = true;
                }
            }
        }
        return held;
    }

    /// <summary>Whether the player holds enough to weigh the customer's bag, compared at two decimals as the scale shows.</summary>
    public bool HoldsEnough(AiCharacterMesh customer) => TwoDecimals(DealTables.LeastToWeigh(customer.HowMuchBag)) <= TwoDecimals(HeldOf(customer, out _));

    public void AcceptDealWeighBag()
    {
        menu.PlaySound(1);
        var customer = menu.EncounterDesk.Engaged;
        if (customer == null) return;
        float asked = customer.HowMuchBag;
        AmountWeed = HeldOf(customer, out var read);
        if (read) Scene.Log.Write(NumberForm.Format(AmountWeed) + "......." + NumberForm.Format(asked));

        float least = DealTables.LeastToWeigh(asked);
        int size = DealTables.SizeIndex(asked);
        if (size >= 0)
        {
            var bag = DealTables.Bags[size];
            _slider.MaxValue = bag.Max;
            _slider.MinValue = bag.Min;
            _sliderText.Value = bag.StartText;
            _slider.SetValueWithoutNotify(bag.Grams);
        }
        DealMessageBoard[1].SetActive(false);
        string held = TwoDecimals(AmountWeed).ToString("0.##", CultureInfo.InvariantCulture);
        if (DealScaleHint != null)
            DealScaleHint.Value = "Asked for " + NumberForm.Format(asked) + " g of " + customer.ChosenWeed + ". You hold " + held + " g.";
        if (TooLittleText != null)
            TooLittleText.Value = "Not enough " + customer.ChosenWeed + ".\n\nYou hold " + held + " g.\nA " +
                NumberForm.Format(asked) + " g bag needs " + NumberForm.Format(least) + " g.";
        // Compared at two decimals: 2.9999998 g held is the 3 g a small bag needs.
        if (TwoDecimals(least) > TwoDecimals(AmountWeed))
        {
            DealMessageBoard[3].SetActive(true);
            if (loseMessage != null) menu.StopCoroutine(loseMessage);
            loseMessage = menu.StartCoroutine(LoseMessageW());
            return;
        }
        DealMessageBoard[2].SetActive(true);
        if (!scaleListening)
        {
            _slider.OnValueChanged.AddListener(ShowWeight);
            scaleListening = true;
        }
    }

    public void ShowWeight(float grams) =>
        _sliderText.Value = grams.ToString("0.00", CultureInfo.InvariantCulture) + "\nGRAMS";

    public System.Collections.IEnumerator LoseMessageW()
    {
        yield return noticeWait;
        DealMessageBoard[3].SetActive(false);
        DealMessageBoard[1].SetActive(true);
        loseMessage = null;
    }

    public void ExitDeal()
    {
        menu.PlaySound(2);
        CloseWindow();
    }

    /// <summary>The deal window and its panels close, and a pending too-little notice with them.</summary>
    public void CloseWindow()
    {
        if (loseMessage != null)
        {
            menu.StopCoroutine(loseMessage);
            loseMessage = null;
        }
        foreach (var part in DealMessageBoard) part.SetActive(false);
    }

    /// <summary>The player's figure goes to hand the bag over.</summary>
    public void GoDeal() => menu.EncounterDesk.SendFigure(EncounterFigure.Deal);

    /// <summary>The sell button: the walk-up's chance to join, the payment, the weighed grams out of stock, the hand-over.</summary>
    public void RealDeal()
    {
        menu.PlaySound(15);
        var customer = menu.EncounterDesk.Engaged;
        if (customer == null) return;
        float weight = _slider.Value;
        Scene.Log.Write(NumberForm.Format(weight));
        var roster = menu.GetComponent<NewCustomers>()!;
        var stock = menu.GetComponent<InventoryStock>()!;

        if (customer.MessgaggedPlayer) menu.Clients.SettleClient(customer, roster, weight);
        else if (DealTables.JoiningDraw(customer.HowMuchBag, weight) is var (range, hit))
        {
            if (Scene.Random.Range(0, range) == hit)
            {
                roster.AddClient(customer.AIName, customer.SaveAvatar, customer.SaveSkin);
                stock.Ledger.Count(LedgerKind.NewClient, customer.AIName);
                roster.SaveCustomers();
                menu.StartCoroutine(menu.Clients.PopupNewCustomer());
            }
        }

        var (credits, xp) = DealTables.Payment(customer.ChosenWeed, customer.HowMuchBag);
        var sale = LedgerSource.Sale(customer.MessgaggedPlayer, customer.ChosenWeed, customer.HowMuchBag, menu.TripRunner.ShownArea());
        stock.getCredit(credits, sale);
        stock.CreditUp(credits);
        stock.XPUp(xp, sale);

        float taken = TwoDecimals(weight);
        Scene.Log.Write(NumberForm.Format(taken));
        if (customer.WhatWeed >= Catalogue.StrainCount) stock.RemoveCreatedWeed(customer.ChosenWeed, taken);
        else stock.RemoveWeed(customer.WhatWeed, taken);
        ExitDeal();
        GoDeal();
    }
}
