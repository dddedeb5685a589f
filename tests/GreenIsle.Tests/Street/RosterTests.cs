/*
 * Runs the client roster and the player's avatar record through a scripted game and compares what
 * is held in memory with the text in the store. A StreetGame fills the store and starts the game;
 * the roster then exposes its clients as parallel lists, where one position stands for one client.
 * The stored text joins clients with ~ and the four fields of a client with commas. The avatar
 * test needs a customer in the town, since the player's figure is reached through it.
 */
using GreenIsle.Game.Content.Characters;
using GreenIsle.Game.State;
using GreenIsle.Platform.Rendering;
using Xunit;
using static GreenIsle.Tests.Street.StreetGame;

namespace GreenIsle.Tests.Street;

public class RosterTests
{
    [Fact]
    public void The_roster_round_trips_through_its_record()
    {
        var game = new StreetGame().Start();
        var roster = game.Refs.Customers;
        roster.AddClient("Ada", 2, 1);
        roster.AddClient("Bram 4410", 0, 3);
        roster.SaveCustomers();
        // The last field was never passed to AddClient: a new client starts with a happiness of 3.
        Assert.Equal("Ada,2,1,3~Bram 4410,0,3,3", game.Store.GetString(StoreKeys.Customers));
        var again = game.Restart();
        var loaded = again.Refs.Customers;
        Assert.Equal(new[] { "Ada", "Bram 4410" }, loaded.MyClients);
        Assert.Equal(new[] { "2", "0" }, loaded.MenOrWomen);
        Assert.Equal(new[] { "1", "3" }, loaded.SkinTone);
        Assert.Equal(new[] { "3", "3" }, loaded.Happyness);

        // Removal writes the record by itself, with no SaveCustomers call, and the client behind
        // moves up to position 0. That is why the same index removes Bram further down.
        loaded.RemoveCustomer(0);
        Assert.Equal("Bram 4410,0,3,3", again.Store.GetString(StoreKeys.Customers));
        Assert.True(again.IsShown("lostCustomerWindow"));
        Assert.Contains("Clients...  LOST A CUSTOMER!", again.Log.Lines);
        again.Advance(3.1);
        Assert.False(again.IsShown("lostCustomerWindow"));
        loaded.RemoveCustomer(0);
        Assert.Equal("", again.Store.GetString(StoreKeys.Customers));
        // A position past the end removes nobody and throws nothing.
        loaded.RemoveCustomer(4);
        Assert.Empty(loaded.MyClients);
    }

    [Fact]
    public void Damaged_clients_are_left_out_or_mended_and_the_record_waits_for_the_next_save()
    {
        // Bo has two fields and Cy a field that is no number, so both are dropped. Dee's 7 and
        // Eli's 0 are pulled into the range 1 to 3, giving 3 and 1.
        const string record = "Ada,2,1,3~Bo,1~Cy,x,0,2~Dee,3,2,7~Eli,0,0,0";
        var game = new StreetGame().Set(StoreKeys.Customers, record).Start();
        var roster = game.Refs.Customers;
        Assert.Equal(new[] { "Ada", "Dee", "Eli" }, roster.MyClients);
        Assert.Equal(new[] { "3", "3", "1" }, roster.Happyness);
        var lines = game.Log.Lines.Where(l => l.Contains("'Customers'")).ToList();
        Assert.Equal(4, lines.Count);
        Assert.Contains(lines, l => l.Contains("Bo,1") && l.Contains("fewer than four"));
        Assert.Contains(lines, l => l.Contains("Cy,x,0,2") && l.Contains("does not read"));
        Assert.Contains(lines, l => l.Contains("'Dee'") && l.Contains("counts as 3"));
        Assert.Contains(lines, l => l.Contains("'Eli'") && l.Contains("counts as 1"));
        Assert.Equal(record, game.Store.GetString(StoreKeys.Customers));
        roster.SaveCustomers();
        Assert.Equal("Ada,2,1,3~Dee,3,2,3~Eli,0,0,1", game.Store.GetString(StoreKeys.Customers));
    }

    [Theory]
    // record, the figure's body shown, whether its shirt took the record's colour
    [InlineData("2,1,0,3,1,2", 2, true)]
    [InlineData("7,1,0,3,1,2", 0, false)]
    [InlineData("x,1,0,3,1,2", 0, false)]
    [InlineData("1,1,0,9,1,2", 1, false)]
    [InlineData("", 0, false)]
    public void The_figure_wears_the_avatar_record_and_what_does_not_read_stays_as_it_is(string record, int body, bool shirt)
    {
        var game = Enter(new StreetGame().Set(StoreKeys.PlayerColours, record).Start(random: TownWithBuyer()), "Town");
        var c = Customers(game)[0];
        for (int b = 0; b < 4; b++) Assert.Equal(b == body, c.PlayersAvatar[b].ActiveSelf);
        var renderer = c.PlayersAvatar[body].GetComponent<MeshRenderer>()!;
        var slot = Bodies.Layouts[body].Shirt[0];
        // The fourth field picks the shirt: 3 leads to ShirtColMan[3], while 9 finds no colour. In
        // that row body 1 is still worn, so one bad field does not void the others.
        Assert.Equal(shirt, renderer.GetColor(slot) == c.ShirtColMan[3]);
        // An empty record is left out here because this test asks for no log line about it.
        if (record.Length > 0 && !shirt) Assert.Contains(game.Log.Lines, l => l.Contains("'PlayerColours'"));
    }
}
