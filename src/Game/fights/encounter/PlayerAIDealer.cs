using System.Numerics;
using GreenIsle.Game.Fights.Dealers;
using GreenIsle.Game.Menus;
using GreenIsle.Platform.Animation;

namespace GreenIsle.Game.Fights.Encounter;

/// <summary>
/// The player's figure of one rival dealer: it walks up from its start point and fights the dealer;
/// the dealer is let go when the encounter ends, or leaves the map when beaten.
/// </summary>
public sealed class PlayerAIDealer : EncounterFigure
{
    private DealerAI? Dealer => AIpersonAA != null ? AIpersonAA.GetComponent<DealerAI>() : null;

    protected override Animator? OpponentAnim => Dealer?.Anim;

    protected override void TurnOpponentTo(Vector3 point) => Dealer?.TurnBodyTo(point);

    protected override void ReleaseOpponent()
    {
        var dealer = Dealer;
        if (dealer == null) return;
        dealer.WalkOnAfterEncounter();
        dealer.MainMenuScript?.GetComponent<Menu>()?.EncounterDesk.EndDealerEngagement(dealer);
    }

    protected override void DropOpponent()
    {
        var dealer = Dealer;
        if (dealer != null && dealer.Held) dealer.MainMenuScript?.GetComponent<Menu>()?.EncounterDesk.DropDealerEngagement(dealer);
    }
}
