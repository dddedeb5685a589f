/*
 * Tests the cycle that lets clients write to the player: how long it waits, whom and what it
 * draws, and how posted messages are kept, counted and deleted. A test starts a game with a
 * roster, often with the draws of its cycles queued, and plays the seconds with Skip or Advance.
 * It then compares the records in AllMessages with the entries on screen, the count and the list's
 * height, which have to agree. The wait is the first draw of a cycle, and a client who has written
 * is blocked until the recycle at ten minutes.
 */
using GreenIsle.Game.Customers.Clients;
using GreenIsle.Game.Menus;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Timing;
using GreenIsle.Platform.Ui;
using GreenIsle.Tests.Street;
using Xunit;
using static GreenIsle.Tests.Clients.ClientGame;

namespace GreenIsle.Tests.Clients;

public class MessageCycleTests
{
    private static string Place(int i) => ClientPools.Places.ElementAt(i);

    /// <summary>
    /// Rows such as 10 and 11, 25 and 26 or 4000 and 4001 stand on both sides of a step, so a limit
    /// moved by one client is noticed.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 90)]
    [InlineData(10, 60, 90)]
    [InlineData(11, 55, 85)]
    [InlineData(25, 55, 85)]
    [InlineData(26, 50, 80)]
    [InlineData(100, 45, 75)]
    [InlineData(101, 40, 70)]
    [InlineData(400, 35, 65)]
    [InlineData(600, 30, 60)]
    [InlineData(800, 25, 55)]
    [InlineData(1000, 20, 50)]
    [InlineData(2000, 15, 45)]
    [InlineData(4000, 15, 35)]
    [InlineData(4001, 15, 25)]
    public void The_wait_between_cycles_is_set_by_the_roster_loaded(int clients, int min, int max)
    {
        var roster = Enumerable.Range(0, clients).Select(i => ("C" + i, i % 4, i % 4, 3)).ToArray();
        var game = new StreetGame().WithRoster(roster).Start();
        Assert.Equal((min, max), (Roster(game).MinTimeC, Roster(game).MaxTimeC));
        // The upper limit itself is not drawn, so a range of 60 to 90 gives waits of 60 to 89.
        if (clients > 0) Assert.InRange(Roster(game).WaitTime, min, max - 1);
    }

    [Fact]
    public void A_cycle_posts_the_clients_message_with_its_entry_count_height_and_sound()
    {
        var game = new StreetGame().WithRoster(Three).Start(random: new ScriptedRandom(5).QueueInt(Cycle(70, 12345, 1, 42, 2, 0, 3)));
        var roster = Roster(game);
        game.Advance(69);
        Assert.Empty(roster.AllMessages);
        game.Advance(1.1);

        var place = Place(42);
        var record = $"Bea:{ClientPools.Phrases[3]}:2.5:Lemon:{place}:12345";
        Assert.Equal(new[] { record }, roster.AllMessages);
        Assert.Equal("42", roster.whereIndex);
        var entry = Assert.Single(Entries(game));
        // Text 4 packs, in this order, the client's position 1, the amount 2.5, strain 2,
        // satisfaction 2, skin 3, body 2 and place 42.
        Assert.Equal(new[] { "Bea", record, "12345", "1,2.5,2,2,3,2,42" }, Enumerable.Range(1, 4).Select(entry.TextAt));
        Assert.Equal(("Bea", "2.5 g of Lemon", place), (entry.ClientText!.Value, entry.WishText!.Value, entry.PlaceText!.Value));
        Assert.Equal((1, "1"), (roster.messageCount, roster.messageCountText!.Value));
        Assert.True(roster.messageCountText.GameObject.ActiveInHierarchy || !game.Menu.MenuOutBut.ActiveInHierarchy);
        Assert.Equal(NewCustomers.EntryHeight, Height(game));
        Assert.True(roster.NCsounds[0].IsPlaying);
        Assert.Contains("Bea", roster.BlockMyClients);
    }

    [Theory]
    [InlineData(new[] { 70, 61, 70, 89 })]
    [InlineData(new[] { 60, 60, 60 })]
    [InlineData(new[] { 89, 60, 75, 60, 89 })]
    public void Each_cycle_posts_its_own_message_exactly_its_drawn_wait_after_the_last(int[] waits)
    {
        // Cycle i takes its seven draws in a row: its own wait, the number 11000 + i, a client in
        // turn and place i, so a message out of step shows at once.
        var draws = waits.SelectMany((w, i) => Cycle(w, 11000 + i, i % 3, i)).ToArray();
        var game = new StreetGame().WithRoster(Three).Start(random: new ScriptedRandom(5).QueueInt(draws));
        var roster = Roster(game);
        for (int i = 0; i < waits.Length; i++)
        {
            // One second short of the wait the count must not have moved, and the last second must
            // bring exactly one more.
            Skip(game, waits[i] - 1);
            Assert.Equal(i, roster.AllMessages.Count);
            Skip(game, 1);
            Assert.Equal(i + 1, roster.AllMessages.Count);
            var (name, _, _, _, place, number) = Menu.ReadMessage(roster.AllMessages[i]);
            Assert.Equal((Three[i % 3].Item1, Place(i), NumberForm.Format(11000 + i)), (name, place, number));
            // In the longer rows client 0 comes round again at i = 3 and would still be blocked,
            // so the list is emptied by hand.
            roster.BlockMyClients.Clear();
        }
    }

    [Fact]
    public void An_empty_roster_never_messages_and_keeps_rescheduling()
    {
        var game = new StreetGame().Start();
        var roster = Roster(game);
        Skip(game, 1000);
        Assert.Empty(roster.AllMessages);
        Assert.Equal(0, roster.messageCount);
        // A client who joins later is messaged by the cycles that keep coming.
        roster.AddClient("Dee", 2, 1);
        // Two hundred seconds hold at least two cycles, as a small roster waits at most 89
        // seconds.
        Skip(game, 200);
        Assert.NotEmpty(roster.AllMessages);
    }

    [Fact]
    public void A_blocked_client_gives_no_message_until_the_ten_minute_recycle()
    {
        var draws = Cycle(60, 11111, 0, 1).Concat(Cycle(60, 12222, 0, 2)).ToArray();
        var game = new StreetGame().WithRoster(("Ann", 0, 0, 3)).Start(random: new ScriptedRandom(5).QueueInt(draws));
        var roster = Roster(game);
        game.Advance(60.1);
        Assert.Single(roster.AllMessages);
        game.Advance(59);
        // Stopped here so that a sound playing after the second cycle, due at 120 seconds, could
        // come from that cycle alone.
        roster.NCsounds[0].Stop();
        game.Advance(1.1);
        Assert.Single(roster.AllMessages);
        Assert.Equal(1, roster.messageCount);
        Assert.False(roster.NCsounds[0].IsPlaying);

        // After the recycle at 600 s the client may write again.
        game.Advance(600 - 121.2 + 1);
        Assert.Empty(roster.BlockMyClients);
        // Two further waits of at most 89 seconds fit into 200, so Ann's next message must have
        // come.
        game.Advance(200);
        Assert.True(roster.AllMessages.Count >= 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void By_day_no_place_lies_beyond_the_day_places_and_at_night_any_may(bool night)
    {
        var roster = Enumerable.Range(0, 300).Select(i => ("C" + i, 0, 0, 3)).ToArray();
        var game = new StreetGame().WithRoster(roster).Start(night ? StreetGame.Night : StreetGame.Noon, new ScriptedRandom(11));
        // The list drops old messages, so they are collected second by second. The place text is
        // turned back into its position; a text not found gives -1, which the daytime range
        // refuses.
        var places = SkipCollecting(game, 4000).Select(m => Roster(game).WhereAreThey.IndexOf(Menu.ReadMessage(m).place)).ToList();
        Assert.True(places.Count > 50);
        if (night) Assert.Contains(places, p => p >= NewCustomers.DayPlaces);
        else Assert.All(places, p => Assert.InRange(p, 0, NewCustomers.DayPlaces - 1));
    }

    [Theory]
    [InlineData(4, 3, 0)]
    [InlineData(60, 19, 4)]
    public void The_level_gates_what_clients_ask_for(int level, int maxStrain, int maxAmount)
    {
        var roster = Enumerable.Range(0, 300).Select(i => ("C" + i, 0, 0, 3)).ToArray();
        var game = new StreetGame { Level = level }.WithRoster(roster).Start(random: new ScriptedRandom(7));
        var asks = SkipCollecting(game, 4000).Select(Menu.ReadMessage).ToList();
        var strains = asks.Select(a => Array.IndexOf(Catalogue.StrainNames, a.strain)).ToList();
        var amounts = asks.Select(a => Array.IndexOf(ClientPools.Amounts, a.amount)).ToList();
        // An unknown strain or amount would have position -1 and fail the range. The maximum is
        // checked as well, because a gate set too low would pass the ranges alone.
        Assert.All(strains, s => Assert.InRange(s, 0, maxStrain));
        Assert.All(amounts, a => Assert.InRange(a, 0, maxAmount));
        Assert.Equal(maxStrain, strains.Max());
        Assert.Equal(maxAmount, amounts.Max());
    }

    [Fact]
    public void With_a_bred_strain_on_record_the_draw_of_three_asks_for_a_bred_strain()
    {
        // The nine draws are wait, number, client, place, strain 1 and amount 0, then 3 to ask for
        // a bred strain, 20 to pick it, and the phrase. Ordinary strains take positions 0 to 19,
        // so 20 is the first bred one.
        var game = new StreetGame().WithRoster(Three)
            .Set(StoreKeys.BredNames, "Moon Kush~").Set(StoreKeys.BredSeeds, "0~").Set(StoreKeys.BredAmounts, "5~")
            .Set(StoreKeys.BredParents, "Cheese,Haze~")
            .Start(random: new ScriptedRandom(5).QueueInt(60, 12000, 0, 3, 1, 0, 3, 20, 0));
        game.Advance(60.1);
        Assert.Equal("Moon Kush", Menu.ReadMessage(Roster(game).AllMessages[0]).strain);
        // From the end this reads place 3, body 0, skin 1, satisfaction 3, strain 20 and amount
        // 2.5; the client's position in front is cut off.
        Assert.EndsWith("1,2.5,20,3,1,0,3".Substring(2), Entries(game)[0].TextAt(4));
        Assert.Contains(game.Log.Lines, l => l == "HOW MANY WEEDS IN NEWCUSTOMERS....21");
    }

    [Fact]
    public void A_message_number_already_pending_is_drawn_again()
    {
        // The second cycle draws 15000 while the first message still holds it, so it takes one
        // more draw, 15001; client 1 and place 2 follow.
        var draws = Cycle(60, 15000, 0, 1).Concat(new[] { 60, 15000, 15001, 1, 2, 0, 0, 0 }).ToArray();
        var game = new StreetGame().WithRoster(Three).Start(random: new ScriptedRandom(5).QueueInt(draws));
        game.Advance(121);
        Assert.Equal(new[] { "15000", "15001" }, Roster(game).AllMessages.Select(NewCustomers.NumberField));
    }

    [Fact]
    public void Deleting_matches_whole_records_or_whole_numbers_and_always_refreshes_the_count()
    {
        var game = new StreetGame().WithRoster(Three).Start(random: new ScriptedRandom(5).QueueInt(Cycle(60, 12345, 0, 1)));
        game.Advance(60.1);
        var roster = Roster(game);
        roster.NCsounds[1].Stop();
        // A wrong count of 7 is planted so that the return to 1 proves a refresh even when nothing
        // was deleted. Parts of the number and the name alone must match nothing.
        roster.messageCount = 7;
        foreach (var text in new[] { "1234", "2345", "Ann", "nothing" }) roster.DeleteMessageNow(text);
        Assert.Single(roster.AllMessages);
        Assert.Equal(1, roster.messageCount);
        Assert.False(roster.NCsounds[1].IsPlaying);
        Assert.Equal(NewCustomers.EntryHeight, Height(game));

        // The whole number matches, and the sound stopped earlier now plays for a real deletion.
        roster.DeleteMessageNow("12345");
        Assert.Empty(roster.AllMessages);
        Assert.True(roster.NCsounds[1].IsPlaying);
        Assert.Equal(0, Height(game));
    }

    [Fact]
    public void The_delete_button_removes_the_entry_and_the_list_count_and_height_agree()
    {
        var draws = Cycle(60, 11111, 0, 1).Concat(Cycle(60, 12222, 1, 2)).Concat(Cycle(60, 13333, 2, 3)).ToArray();
        var game = new StreetGame().WithRoster(Three).Start(random: new ScriptedRandom(5).QueueInt(draws));
        game.Advance(181);
        Assert.Equal(3, Entries(game).Count);
        game.Menu.GoMessages();
        game.Frame();
        // Entry 0 is the oldest, number 11111, so 12222 and 13333 remain, in the records and on
        // the screen alike.
        game.Touch(Entries(game)[0].Transform.Find("Card/DeleteMessage")!.GameObject);
        game.Frame();
        var roster = Roster(game);
        Assert.Equal(new[] { "12222", "13333" }, roster.AllMessages.Select(NewCustomers.NumberField));
        Assert.Equal(new[] { "12222", "13333" }, Entries(game).Select(e => e.TextAt(3)));
        Assert.Equal((2, 2 * NewCustomers.EntryHeight), (roster.messageCount, Height(game)));
        Assert.False(game.IsShown("EmptyNote"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Deleting_the_last_but_one_while_scrolled_to_the_end_keeps_the_rest_inside_the_view(int messages)
    {
        var draws = Enumerable.Range(0, messages).SelectMany(i => Cycle(60, 11000 + i, i, 1)).ToArray();
        var game = new StreetGame().WithRoster(Enumerable.Range(0, messages).Select(i => ("C" + i, 0, 0, 3)).ToArray())
            .Start(random: new ScriptedRandom(5).QueueInt(draws));
        Skip(game, 60 * messages + 1);
        Assert.Equal(messages, Entries(game).Count);
        game.Menu.GoMessages();
        game.Frame();
        var view = Roster(game).messageBoxParent.Transform.Parent!.GameObject;
        var scroll = view.GetComponent<ScrollRect>()!;
        // To the end of the list with the wheel, as a player does.
        game.Scene.Input.FeedPointer(view.GetComponent<RectTransform>()!.ScreenRect.Center, false);
        game.Scene.Input.FeedWheel(-40);
        game.Frame(3);
        // The test means nothing unless the list really is scrolled to its end, so this is checked
        // before deleting.
        Assert.True(scroll.Scroll > 0 && scroll.Scroll == scroll.MaxScroll, $"scrolled {scroll.Scroll} of {scroll.MaxScroll}");

        // Removing an entry shortens the list, and a scroll position kept from before would point
        // past the new end and leave a gap under the last card.
        game.Touch(Entries(game)[messages - 2].Transform.Find("Card/DeleteMessage")!.GameObject);
        game.Frame(2);
        var rest = Entries(game);
        Assert.Equal(messages - 1, rest.Count);
        var viewRect = view.GetComponent<RectTransform>()!.ScreenRect;
        var first = rest[0].GetComponent<RectTransform>()!.ScreenRect;
        var last = rest[^1].GetComponent<RectTransform>()!.ScreenRect;
        // The last card ends at the view's bottom edge, or, when all fit, the first starts at its top.
        if ((messages - 1) * NewCustomers.EntryHeight > view.GetComponent<RectTransform>()!.Rect.Height)
            Assert.Equal(viewRect.Y, last.Y, 0.5f);
        else
        {
            Assert.Equal(0, scroll.Scroll);
            Assert.Equal(viewRect.YMax, first.YMax, 0.5f);
        }
        Assert.True(last.Y >= viewRect.Y - 0.5f, $"the last card {last} runs below the view {viewRect}");
    }

    [Fact]
    public void The_list_keeps_the_newest_fifty_and_drops_the_oldest_with_their_entries_but_not_the_one_being_read()
    {
        const int posted = 60;
        // One set of draws more than the 60 first posted is queued, for the message that arrives
        // while the whiteboard is open.
        var draws = Enumerable.Range(0, posted + 1).SelectMany(i => Cycle(45, 10000 + i, i, 1)).ToArray();
        var game = new StreetGame().WithRoster(Enumerable.Range(0, posted + 1).Select(i => ("C" + i, 0, 0, 3)).ToArray())
            .Start(random: new ScriptedRandom(5).QueueInt(draws));
        var roster = Roster(game);
        Skip(game, 45 * 10 + 1);
        var oldest = Entries(game);
        Assert.Equal(10, oldest.Count);

        Skip(game, 45 * (posted - 10));
        game.Frame();
        // With 60 posted and a cap of 50 the first ten fall away, leaving 10010 to 10059.
        var kept = Enumerable.Range(posted - NewCustomers.MessageCap, NewCustomers.MessageCap).Select(i => NumberForm.Format(10000 + i)).ToList();
        Assert.Equal(kept, roster.AllMessages.Select(NewCustomers.NumberField));
        Assert.Equal(kept, Entries(game).Select(e => e.TextAt(3)));
        Assert.All(oldest, e => Assert.True(e.GameObject.IsDestroyed));
        Assert.Equal(NewCustomers.MessageCap, roster.messageBoxParent.Transform.ChildCount);
        Assert.Equal((NewCustomers.MessageCap, NewCustomers.MessageCap * NewCustomers.EntryHeight), (roster.messageCount, Height(game)));

        // The message on the whiteboard stays while the player reads it; the next oldest goes instead.
        OpenOnWhiteboard(game, Entries(game)[0]);
        Skip(game, 45);
        game.Frame();
        // 10010 is being read and stays, 10011 goes in its place, and 10060 joins at the end.
        Assert.Equal(kept.Take(1).Concat(kept.Skip(2)).Append(NumberForm.Format(10000 + posted)), Entries(game).Select(e => e.TextAt(3)));
        game.Click("AcceptDeal");
        Assert.Single(Waiting(game));
    }

    [Fact]
    public void A_restart_keeps_the_roster_and_starts_with_no_messages()
    {
        var game = new StreetGame().WithRoster(Three).Start(random: new ScriptedRandom(5).QueueInt(Cycle(60, 12345, 0, 1)));
        game.Advance(60.1);
        Assert.Single(Roster(game).AllMessages);
        game.Restart();
        // Messages are not carried over a restart, while the names come back from the saved
        // roster.
        Assert.Empty(Roster(game).AllMessages);
        Assert.Empty(Entries(game));
        Assert.Equal(new[] { "Ann", "Bea", "Cal" }, Roster(game).MyClients);
        Assert.Equal(0, Roster(game).messageCount);
    }
}
