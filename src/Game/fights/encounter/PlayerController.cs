using System.Numerics;
using GreenIsle.Game.Customers;
using GreenIsle.Game.Menus;
using GreenIsle.Platform.Animation;

namespace GreenIsle.Game.Fights.Encounter;

/// <summary>
/// The player's figure of one customer: it walks up from its start point, plays the hand-over with the
/// customer and walks away, then lets the map be touched again.
/// </summary>
public sealed class PlayerController : EncounterFigure
{
    private AiCharacterMesh? Customer => AIpersonAA != null ? AIpersonAA.GetComponent<AiCharacterMesh>() : null;

    protected override Animator? OpponentAnim => Customer?.Anim;

    /// <summary>The customer turns its body, since the figure hangs under the customer itself.</summary>
    protected override void TurnOpponentTo(Vector3 point) => Customer?.TurnBodyTo(point);

    protected override void ReleaseOpponent()
    {
        var customer = Customer;
        if (customer == null) return;
        customer.WalkOn();
        customer.AmIinteractable = 1;
        customer.StraightenBody();
        customer.MainMenuScript?.GetComponent<Menu>()?.EndEngagement(customer);
    }

    protected override void DropOpponent()
    {
        var customer = Customer;
        if (customer != null && customer.isBeingDelt) customer.MainMenuScript?.GetComponent<Menu>()?.DropEngagement(customer, true);
    }
}
