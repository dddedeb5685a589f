/*
 * Checks the won/lost record, a text of two counts with a slash between them, as fights are added
 * to it. One test plays a win and a loss from a new game and restarts; the other starts from
 * prepared records, many of them damaged, adds one fight and compares both the text written and
 * the log.
 */
using GreenIsle.Game.Fights.Encounter;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Tests.State;
using Xunit;

namespace GreenIsle.Tests.Fights;

public class FightsRecordTests
{
    /// <summary>
    /// The record is committed before the game starts, so the game meets it as a save from an
    /// earlier run.
    /// </summary>
    private static GameHarness Returning(string fights)
    {
        var store = Saves.Returning();
        store.SetString(StoreKeys.FightsRecord, fights);
        store.Commit();
        return Saves.Start(store);
    }

    /// <summary>
    /// Counts log lines that name the key in quotes, which is how a damaged record is reported.
    /// </summary>
    private static int Logged(GameHarness game) => game.Log.Lines.Count(l => l.Contains("'fights'"));

    [Fact]
    public void A_win_and_a_loss_from_a_new_game_make_one_of_each_and_last_a_restart()
    {
        var game = new GameHarness(Saves.Afternoon).Start();
        Assert.Equal("0/0", game.Store.GetString(StoreKeys.FightsRecord));
        FightsRecord.AddWon(game.Scene);
        Assert.Equal("1/0", game.Store.GetString(StoreKeys.FightsRecord));
        FightsRecord.AddLost(game.Scene);
        Assert.Equal("1/1", game.Store.GetString(StoreKeys.FightsRecord));
        game = game.Restart();
        Assert.Equal("1/1", game.Store.GetString(StoreKeys.FightsRecord));
        Assert.Equal(0, Logged(game));
    }

    /// <summary>
    /// The field being raised is read as a count, and anything unreadable, negative, too large or
    /// missing counts as 0 and is logged: NaN/2 with a win gives 1/2. Damage in the other field
    /// goes unlogged, so x/3 with a loss gives x/4. A count at the integer maximum stays there.
    /// </summary>
    public static TheoryData<string, bool, string, bool> Records => new()
    {
        // stored, a win (else a loss), written, whether the log names the key
        { "4/7", true, "5/7", false },
        { "4/7", false, "4/8", false },
        { "", true, "1/0", true },
        { "12", false, "0/1", true },
        { "abc", true, "1/0", true },
        // The other field's text is kept as it was read, however it reads.
        { "x/3", false, "x/4", false },
        { "x/3", true, "1/3", true },
        { "NaN/2", true, "1/2", true },
        { "-3/2", true, "1/2", true },
        { "99999999999/2", true, "1/2", true },
        { "5/", false, "5/1", true },
        { "/5", true, "1/5", true },
        { "2147483647/0", true, "2147483647/0", false },
        { "0/2147483647", false, "0/2147483647", false },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_fight_adds_one_to_its_field_whatever_the_record_holds(string stored, bool won, string written, bool logged)
    {
        var game = Returning(stored);
        if (won) FightsRecord.AddWon(game.Scene);
        else FightsRecord.AddLost(game.Scene);
        Assert.Equal(written, game.Store.GetString(StoreKeys.FightsRecord));
        Assert.Equal(logged ? 1 : 0, Logged(game));
    }
}
