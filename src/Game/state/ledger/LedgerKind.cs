namespace GreenIsle.Game.State.Ledger;

/// <summary>
/// Where a ledger entry came from. The numbers are stored: add new kinds at the end, never renumber.
/// </summary>
public enum LedgerKind
{
    /// <summary>The balances a saved game had when its books began.</summary>
    Opening = 0,
    /// <summary>A change no caller named (a repair at start-up, a reset), or the books brought back in step with the balances.</summary>
    Unrecorded = 1,
    StartingCredit = 2,
    Purchase = 3,
    WalkUpSale = 4,
    ClientSale = 5,
    PassClaim = 6,
    FightWon = 7,
    StolenSold = 8,
    HouseYield = 9,
    HouseBought = 10,
    ShedBought = 11,
    Mission = 12,
    Advert = 13,
    PiggyBankPayOut = 14,
    Smoke = 15,
    LevelUp = 16,
    Growing = 17,
    Lab = 18,
    NewClient = 19,
    High = 20,
}
