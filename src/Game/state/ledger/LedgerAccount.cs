namespace GreenIsle.Game.State.Ledger;

/// <summary>What a ledger entry changed. Events change no balance: they count what happened (a new client).</summary>
public enum LedgerAccount { Credit = 0, Bank = 1, Experience = 2, Pass = 3, Event = 4 }
