using System.Numerics;
using GreenIsle.Game.Customers;
using GreenIsle.Platform.Animation;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Fights.Encounter;

/// <summary>
/// The player's figure of one customer: it walks up from its start point and plays out the hand-over, a
/// mugging or a fight with the customer, then lets the map be touched again.
/// </summary>
public sealed class PlayerController : EncounterFigure
{
    private AiCharacterMesh? Customer => AIpersonAA != null ? AIpersonAA.GetComponent<AiCharacterMesh>() : null;

    protected override Animator? OpponentAnim => Customer?.Anim;
    protected override GameObject? Scripts => Customer?.MainMenuScript;

    /// <summary>The customer turns its body, since the figure hangs under the customer itself.</summary>
    protected override void TurnOpponentTo(Vector3 point) => Customer?.TurnBodyTo(point);

    protected override void OpponentStartsFight()
    {
        var customer = Customer;
        if (customer == null) return;
        customer.HappyMeter?.SetActive(false);
        customer.StartFight();
    }

    protected override void ReleaseOpponent()
    {
        var customer = Customer;
        if (customer == null) return;
        customer.WalkOn();
        customer.AmIinteractable = 1;
        customer.StraightenBody();
        TheMenu?.EndEngagement(customer);
    }

    protected override void ReleaseMuggedOpponent(int item)
    {
        var customer = Customer;
        if (customer == null) return;
        customer.StartExitMUgging2();
        customer.AmIinteractable = 1;
        customer.HappyMeter?.SetActive(false);
        TheMenu?.EndEngagement(customer);
        customer.ShowMuggedItemEnding(item);
    }

    protected override void RemoveOpponent()
    {
        var customer = Customer;
        if (customer == null) return;
        TheMenu?.EndEngagement(customer);
        customer.GameObject.SetActive(false);
    }

    protected override void DropOpponent()
    {
        var customer = Customer;
        if (customer != null && customer.isBeingDelt) TheMenu?.DropEngagement(customer, true);
    }
}
