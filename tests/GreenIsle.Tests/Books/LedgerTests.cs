/*
 * Plays real actions through the game harness and checks the entries they leave in the ledger. The
 * usual path is to start a save, note the entry count, act, run a frame so the changes are
 * committed, and then look at the entries added since. AssertInStep holds the rule behind it all:
 * an account's entries must sum to the balance the game keeps. The later tests cover how books
 * begin, how a start repairs a balance that changed without an entry, and what is left when
 * uncommitted work is lost.
 */
using GreenIsle.Game.Fights.Stolen;
using GreenIsle.Game.Progression;
using GreenIsle.Game.State;
using GreenIsle.Game.State.Ledger;
using GreenIsle.Harness;
using GreenIsle.Platform.Storage;
using GreenIsle.Tests.SmokeDesk;
using GreenIsle.Tests.State;
using GreenIsle.Tests.Street;
using Xunit;
using static GreenIsle.Tests.Street.StreetGame;

namespace GreenIsle.Tests.Books;

public class LedgerTests
{
    /// <summary>
    /// Takes the entry count noted before an action, and relies on new entries going to the end.
    /// The query is lazy, so callers copy it with ToList before checking it.
    /// </summary>
    private static IEnumerable<StoredEntry> Since(GameHarness game, int from) => game.Stock.Ledger.Entries.Skip(from);

    /// <summary>Every balanced account's entries sum to what the saved game holds.</summary>
    internal static void AssertInStep(GameHarness game)
    {
        var books = game.Stock.Ledger;
        // Compared within the ledger's own tolerance, since balances such as the credit are stored
        // as floats while the entries sum as doubles.
        foreach (var account in LedgerBook.Balanced)
            Assert.True(Math.Abs(books.Balance(account) - books.Sum(account)) <= LedgerBook.Tolerance,
                $"{account}: entries {books.Sum(account)}, balance {books.Balance(account)}");
    }

    /// <summary>
    /// Counts rows from 1, as ClaimReward is given them, so the data below subtracts 1 to index
    /// Rows. If no row paid credit this would be 0 and that index would throw.
    /// </summary>
    private static int FirstCreditPassRow() => PassLevels.Rows.ToList().FindIndex(r => r.Kind == PassRewardKind.Credit) + 1;

    /// <summary>
    /// Each row names an action, the source its entries must carry and the entries themselves.
    /// Their order matters, because the test compares the two as sequences. The piggy bank moves
    /// money between accounts: 75 into the credit and 75 out of the bank.
    /// </summary>
    public static TheoryData<string, Action<GameHarness>, LedgerKind, (LedgerAccount, double)[]> Actions => new()
    {
        { "a purchase", g => ShopCounter.Buy(g.Stock, "BuyHomeGrownHalf"), LedgerKind.Purchase,
            new[] { (LedgerAccount.Credit, -(double)ShopTable.Find("BuyHomeGrownHalf").Price), (LedgerAccount.Experience, ShopTable.Find("BuyHomeGrownHalf").Xp),
                (LedgerAccount.Pass, ShopTable.Find("BuyHomeGrownHalf").Pass) } },
        { "a pass claim", g => g.Stock.passGain.ClaimReward(FirstCreditPassRow(), plus: false), LedgerKind.PassClaim,
            new[] { (LedgerAccount.Credit, (double)PassLevels.Rows[FirstCreditPassRow() - 1].Free), (LedgerAccount.Bank, (double)PassLevels.Rows[FirstCreditPassRow() - 1].Free) } },
        { "the low-credit advert", g => g.Stock.GetFreeCredit(), LedgerKind.Advert, new[] { (LedgerAccount.Credit, 200.0), (LedgerAccount.Bank, 200.0) } },
        { "a watched advert", g => g.Stock.WatchAdvert(), LedgerKind.Advert,
            new[] { (LedgerAccount.Experience, 20.0), (LedgerAccount.Pass, 20.0), (LedgerAccount.Credit, 10.0) } },
        { "the piggy bank's pay-out", g => g.Menu.BuyPigBank(), LedgerKind.PiggyBankPayOut, new[] { (LedgerAccount.Credit, 75.0), (LedgerAccount.Bank, -75.0) } },
        { "a mugging's goods sold", g => { var steals = g.Stock.GetComponent<Steals>()!; steals.AddItems(0); steals.RemoveItems(0); },
            LedgerKind.StolenSold, new[] { (LedgerAccount.Credit, (double)Steals.Price(0)), (LedgerAccount.Bank, (double)Steals.Price(0)) } },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_action_writes_its_entries_with_its_source_and_the_books_stay_in_step(string _, Action<GameHarness> act, LedgerKind kind, (LedgerAccount, double)[] expected)
    {
        var store = Saves.Returning(500);
        // The pay-out row expects exactly these 75 to leave the bank.
        store.SetFloat(StoreKeys.PigBank, 75);
        store.Commit();
        var game = Saves.Start(store);
        AssertInStep(game);
        // Counted after the start, so the openings written for the 500 and the 75 are not taken
        // for the action's entries.
        int before = game.Stock.Ledger.Entries.Count;

        act(game);
        game.Frame();

        var made = Since(game, before).ToList();
        Assert.Equal(expected, made.Select(e => ((LedgerAccount)e.Account, e.Amount)));
        Assert.All(made, e => Assert.Equal((int)kind, e.Source));
        Assert.All(made, e => Assert.Equal(game.Clock.UtcNow.Ticks, e.UtcTicks));
        AssertInStep(game);
        // Written in the frame's commit, beside the settings it changed.
        Assert.Equal(game.Stock.Ledger.Entries, game.Memory!.Entries);
    }

    [Fact]
    public void A_smoke_and_the_level_up_it_brings_are_recorded_and_the_points_stay_in_step()
    {
        var game = SmokeGame.Start(SmokeGame.OneOfEach, (0, 3));
        // These 990 points and the 50 from the smoke pass the level's thousand, so one smoke
        // brings the level-up. They are added before the count, which keeps their own entry out of
        // the check.
        game.Stock.AddExperience(990, 0, LedgerSource.Of(LedgerKind.High));
        int before = game.Stock.Ledger.Entries.Count;
        game.OpenPart("SmokeJoint");
        game.Click("jointStrain0");
        for (int i = 0; i < 5; i++) game.Click("JointStep" + i);
        game.Advance(3);

        var made = Since(game, before).ToList();
        // The level-up writes entries in the same stretch, so the smoke's are picked out by
        // source.
        var smoke = made.Where(e => e.Source == (int)LedgerKind.Smoke).ToList();
        Assert.Equal(new[] { (LedgerAccount.Experience, 50.0), (LedgerAccount.Pass, 50.0) }, smoke.Select(e => ((LedgerAccount)e.Account, e.Amount)));
        Assert.All(smoke, e => Assert.Equal(0, e.A));
        // The bar filled: the level-up spends the level's thousand points on level 1.
        var up = Assert.Single(made, e => e.Source == (int)LedgerKind.LevelUp && e.Account == (int)LedgerAccount.Experience);
        Assert.Equal((-1000.0, 1), (up.Amount, up.A));
        AssertInStep(game);
        // A restart compares the stored entries with the stored balance and logs a line for an
        // account that differs, so the absence of an Experience line shows that both were saved
        // alike.
        game.Restart();
        AssertInStep(game);
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("ledger: the Experience"));
    }

    [Fact]
    public void A_walk_up_sale_and_a_new_client_are_recorded_with_strain_bag_and_area()
    {
        var setup = new StreetGame().Holding(3, 10);
        setup.Level = 60;
        var game = Enter(setup.Start(random: TownWithBuyer(3, 0)), "Town");
        var c = Tap(game, Customers(game)[0]);
        game.Click("DealButton");
        int before = game.Stock.Ledger.Entries.Count;
        game.Click("WeighButton");
        game.Menu._slider.Value = 2.5f;
        // Queued right before the sale, so that the draw made by the click gets this number and
        // not an earlier one.
        game.Random.QueueInt(3);
        game.Click("SellButton");
        game.Frame();

        var made = Since(game, before).ToList();
        var credit = Assert.Single(made, e => e.Account == (int)LedgerAccount.Credit);
        // The weight is stored as a whole number in A, and Grams turns it back into the 2.5 set on
        // the slider; B is the area, and the tag is the strain the customer chose.
        Assert.Equal(((int)LedgerKind.WalkUpSale, 20.0, c.ChosenWeed, 1, 2.5f),
            (credit.Source, credit.Amount, credit.Tag, credit.B, LedgerSource.Grams(credit.A)));
        // A new client is an event to be counted and moves no money, hence the amount of 0.
        var joined = Assert.Single(made, e => e.Account == (int)LedgerAccount.Event);
        Assert.Equal(((int)LedgerKind.NewClient, c.AIName, 0.0), (joined.Source, joined.Tag, joined.Amount));
        AssertInStep(game);

        // The same entries go through the page's figures, which shows that what the game records
        // is what the page can read: 20 of income, one sale and one client, all in area 1.
        var figures = new LedgerFigures();
        figures.Compute(game.Stock.Ledger.Entries, game.Clock.UtcNow, game.Clock.Zone);
        Assert.Equal((20.0, 1.0, 1.0), (figures.ThisWeek.Income, figures.ThisWeek.Sales, figures.ThisWeek.NewClients));
        Assert.Equal(20.0, figures.AreaIncome[1]);
        Assert.Equal((c.ChosenWeed, 20.0), (figures.StrainNames[0], figures.StrainCredit[0]));
    }

    [Fact]
    public void A_new_game_begins_its_books_with_the_starting_credit_and_no_opening()
    {
        var game = new GameHarness(Saves.Afternoon).Start();
        game.Frame();
        var first = game.Stock.Ledger.Entries[0];
        Assert.Equal(((int)LedgerAccount.Credit, 400.0, (int)LedgerKind.StartingCredit), (first.Account, first.Amount, first.Source));
        // SinceUtc is set only for books that began with an opening, so null means they go back to
        // the start of the game.
        Assert.Null(game.Stock.Ledger.SinceUtc);
        AssertInStep(game);
    }

    [Fact]
    public void An_old_save_opens_its_books_with_its_balances_and_says_since_when()
    {
        var store = Saves.Returning(1234.5f);
        store.SetFloat(StoreKeys.PigBank, 80);
        // Level 3 with 450 points. Only the 450 are the Experience balance, as the expected
        // openings show.
        store.SetString(StoreKeys.XPlev, "3,450");
        store.Commit();
        var game = Saves.Start(store);
        game.Frame();
        var opening = game.Stock.Ledger.Entries.Where(e => e.Source == (int)LedgerKind.Opening).Select(e => ((LedgerAccount)e.Account, e.Amount));
        Assert.Equal(new[] { (LedgerAccount.Credit, 1234.5), (LedgerAccount.Bank, 80.0), (LedgerAccount.Experience, 450.0) }, opening);
        Assert.Equal(game.Clock.UtcNow, game.Stock.Ledger.SinceUtc);

        // Opened once: the next start finds them and writes no second opening.
        game.Restart();
        Assert.Equal(3, game.Stock.Ledger.Entries.Count(e => e.Source == (int)LedgerKind.Opening));
        AssertInStep(game);
    }

    [Fact]
    public void A_change_made_without_the_books_is_logged_at_the_next_start_and_brought_in_step()
    {
        var game = Saves.Start(Saves.Returning(100));
        game.Frame();
        game.Store.SetFloat(StoreKeys.Credit, 160); // a repair that names no source
        // This frame commits the new credit without an entry, so the restart finds 160 against
        // entries of 100 and adds the missing 60 as Unrecorded.
        game.Frame();
        game.Restart();
        Assert.Contains(game.Log.Lines, l => l.StartsWith("ledger: the Credit entries sum to 100, the balance is 160"));
        var fix = game.Stock.Ledger.Entries.Last();
        Assert.Equal(((int)LedgerKind.Unrecorded, 60.0), (fix.Source, fix.Amount));
        AssertInStep(game);
    }

    [Fact]
    public void A_kill_between_two_frames_keeps_the_credit_and_the_books_in_step()
    {
        var game = Saves.Start(Saves.Returning(500));
        ShopCounter.Buy(game.Stock, "BuyHomeGrownHalf");
        game.Frame();
        // Both baselines are read after the first purchase is committed, and so describe what the
        // store must still hold after the kill.
        int kept = game.Memory!.Entries.Count;
        float credit = game.Stock.Credit;
        ShopCounter.Buy(game.Stock, "BuyHomeGrownHalf");
        // Killed before the frame's commit: neither the credit nor its entries were written.
        game.Memory.DropUncommitted();
        game.Restart();
        Assert.Equal(credit, game.Stock.Credit);
        Assert.Equal(kept, game.Stock.Ledger.Entries.Count);
        // Had only the credit or only the entries been lost, the restart would have found a
        // difference and logged it.
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("ledger: the"));
        AssertInStep(game);
    }
}
