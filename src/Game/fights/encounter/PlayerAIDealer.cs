using System.Numerics;
using GreenIsle.Game.Fights.Dealers;
using GreenIsle.Platform.Animation;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Fights.Encounter;

/// <summary>
/// The player's figure of one rival dealer: it walks up from its start point and fights the dealer;
/// the dealer is let go when the encounter ends, or leaves the map when beaten.
/// </summary>
public sealed class PlayerAIDealer : EncounterFigure
{
    private DealerAI? Dealer => AIpersonAA != null ? AIpersonAA.GetComponent<DealerAI>() : null;
    private EncounterDesk? Desk => TheMenu?.EncounterDesk;

    protected override Animator? OpponentAnim => Dealer?.Anim;
    protected override GameObject? Scripts => Dealer?.MainMenuScript;
    protected override bool LogsEveryExit => true;

    protected override void TurnOpponentTo(Vector3 point) => Dealer?.TurnBodyTo(point);

    protected override void OpponentStartsFight() => Dealer?.StartFight();

    protected override void ReleaseOpponent()
    {
        var dealer = Dealer;
        if (dealer == null) return;
        dealer.WalkOnAfterEncounter();
        Desk?.EndDealerEngagement(dealer);
    }

    protected override void ReleaseMuggedOpponent(int item)
    {
        var dealer = Dealer;
        if (dealer == null) return;
        dealer.StartExitMUgging2();
        dealer.AmIinteractable = 1;
        Desk?.EndDealerEngagement(dealer);
        dealer.ShowMuggedItemEnding(item);
    }

    protected override void RemoveOpponent()
    {
        var dealer = Dealer;
        if (dealer == null) return;
        Desk?.EndDealerEngagement(dealer);
        dealer.GameObject.SetActive(false);
    }

    protected override void DropOpponent()
    {
        var dealer = Dealer;
        if (dealer != null && dealer.Held) Desk?.DropDealerEngagement(dealer);
    }
}
