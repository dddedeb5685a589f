/*
 * Plays a sale to a walk-up, from the request to the end of the hand-over. Request enters the
 * town, engages the first customer and opens the deal; a test then clicks WeighButton, may move
 * the slider, and clicks SellButton, in that order. DealMessageBoard shows the stage: 0 is the
 * window, 1 the request, 2 the scale and 3 the notice of too little stock. A sale may draw a
 * number that decides whether the customer joins, so tests queue it just before selling. An
 * engaged customer keeps _noTouch over the map until the engagement ends.
 */
using GreenIsle.Game.Customers;
using GreenIsle.Game.Customers.Deal;
using GreenIsle.Game.Fights.Encounter;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.SceneGraph;
using Xunit;
using static GreenIsle.Tests.Street.StreetGame;

namespace GreenIsle.Tests.Street;

public class DealTests
{
    /// <summary>
    /// A request's amount is a position in this list, so amount 3 means 14 grams.
    /// </summary>
    private static readonly float[] Sizes = { 2.5f, 3.5f, 7, 14, 28 };

    /// <summary>In the town with the first walk-up engaged and its request open.</summary>
    private static (GameHarness game, AiCharacterMesh customer) Request(StreetGame setup, int strain = 0, int amount = 0)
    {
        setup.Level = 60;
        // TownWithBuyer sets the draws so that the first customer asks for the given strain and
        // size: strain 2 with amount 1 becomes a request for 3.5 grams of Lemon.
        var game = Enter(setup.Start(random: TownWithBuyer(strain, amount)), "Town");
        var c = Tap(game, Customers(game)[0]);
        game.Click("DealButton");
        return (game, c);
    }

    /// <summary>
    /// Asks for the hierarchy's state, so an element whose own flag is on still counts as not shown
    /// when something above it is hidden.
    /// </summary>
    private static bool Shown(GameHarness game, int element) => game.Menu.DealMessageBoard[element].ActiveInHierarchy;

    /// <summary>
    /// The stock has to cover more than the grams asked for: a request for 3.5 opens the scale at
    /// 4.2 held but not at 4.19, and one for 2.5 opens it at 3 but not at 2.99. The row with
    /// 2.9999998 is a float just below 3 and still passes, so a rounding error in the stock doesn't
    /// block a sale.
    /// </summary>
    [Theory]
    // request (amount position), grams held, may weigh
    [InlineData(0, 3f, true)]
    [InlineData(0, 2.99f, false)]
    [InlineData(0, 2.9999998f, true)]
    [InlineData(1, 4.2f, true)]
    [InlineData(1, 4.19f, false)]
    [InlineData(1, 4f, false)]
    [InlineData(2, 8f, true)]
    [InlineData(3, 15.99f, false)]
    [InlineData(4, 32f, true)]
    public void The_scale_opens_only_for_enough_stock(int amount, float held, bool weighs)
    {
        var (game, c) = Request(new StreetGame().Holding(2, held), 2, amount);
        Assert.Equal($"Hello there Friend.\n\nDo you have any Lemon.\n\nI want {NumberForm.Format(Sizes[amount])} grams.", game.Menu.AiAskMessage.Value);
        game.Click("WeighButton");
        Assert.Equal(weighs, Shown(game, 2));
        Assert.Equal(!weighs, Shown(game, 3));
        Assert.False(Shown(game, 1));
        if (!weighs)
        {
            // The notice lasts three seconds, then the request again; nothing left stock.
            game.Advance(3.05);
            Assert.False(Shown(game, 3));
            Assert.True(Shown(game, 1));
            Assert.Equal(held, game.Stock.weedStock[2]);
        }
        _ = c;
    }

    [Fact]
    public void The_largest_bag_starts_at_28_grams_and_its_scale_reaches_down_to_24()
    {
        var (game, _) = Request(new StreetGame().Holding(0, 40), 0, 4);
        game.Click("WeighButton");
        var slider = game.Menu._slider;
        Assert.Equal("28.00\nGRAMS", game.Menu._sliderText.Value);
        Assert.Equal((24f, 32f, 28f), (slider.MinValue, slider.MaxValue, slider.Value));
        // A value below the range is held at its lower end, so 0 becomes 24.
        slider.Value = 0;
        Assert.Equal("24.00\nGRAMS", game.Menu._sliderText.Value);
        // 26.734 is shown to two decimals, as 26.73.
        slider.Value = 2.734f + 24;
        Assert.Equal("26.73\nGRAMS", game.Menu._sliderText.Value);
    }

    [Fact]
    public void The_deal_window_closes_by_its_button_and_a_pending_notice_stays_closed()
    {
        var (game, _) = Request(new StreetGame().Holding(0, 1));
        game.Click("WeighButton");
        Assert.True(Shown(game, 3));
        game.Click("DealWindowClose");
        Assert.False(Shown(game, 0));
        // The notice would bring the request back after its three seconds. Waiting past that shows
        // that closing the window also ends this.
        game.Advance(3.5);
        // ActiveSelf and not Shown, because the closed window would hide an element that had been
        // switched on again by mistake.
        Assert.False(game.Menu.DealMessageBoard[1].ActiveSelf);
        // The customer menu is there to leave by.
        Assert.True(game.IsShown("AImen2"));
        game.Click("LeaveButton");
        Assert.False(game.IsShown("_noTouch"));
    }

    [Fact]
    public void A_bred_strain_the_inventory_does_not_list_is_not_held()
    {
        var (game, c) = Request(new StreetGame().Holding(0, 50));
        // A leftover amount that would be plenty. Weighing has to work it out afresh, otherwise
        // the 50 would let the sale through.
        game.Menu.AmountWeed = 50;
        // Index 20 is the first after the 20 catalogue strains. The inventory lists no strain of
        // this name, so the amount held comes out as 0.
        c.WhatWeed = 20;
        c.ChosenWeed = "Ghost Kush";
        game.Click("WeighButton");
        Assert.Equal(0, game.Menu.AmountWeed);
        Assert.True(Shown(game, 3));
    }

    [Fact]
    public void The_scale_listener_is_attached_once_however_many_deals()
    {
        var (game, _) = Request(new StreetGame().Holding(0, 20));
        game.Click("WeighButton");
        // Leaving and opening the deal again reaches the scale a second time, where a listener
        // attached on each visit would make the count 2.
        game.Menu.ExitDeal();
        game.Click("DealButton");
        game.Click("WeighButton");
        Assert.Equal(1, game.Menu._slider.OnValueChanged.Count);
    }

    [Fact]
    public void The_payment_table_pays_by_name_and_size()
    {
        // Rows are strains in catalogue order, columns are the five sizes.
        int[,] credits =
        {
            { 20, 35, 60, 120, 230 }, { 20, 35, 60, 130, 240 }, { 20, 35, 60, 140, 250 }, { 20, 35, 60, 150, 260 }, { 20, 35, 60, 160, 270 },
            { 25, 40, 65, 170, 280 }, { 25, 40, 65, 170, 290 }, { 25, 40, 65, 180, 300 }, { 25, 40, 65, 180, 310 }, { 30, 45, 70, 180, 320 },
            { 30, 45, 70, 180, 330 }, { 30, 45, 70, 180, 340 }, { 30, 45, 70, 190, 340 }, { 30, 45, 70, 190, 350 }, { 35, 50, 75, 200, 360 },
            { 35, 50, 75, 200, 370 }, { 35, 50, 75, 210, 380 }, { 40, 55, 80, 210, 390 }, { 40, 55, 80, 220, 400 }, { 40, 55, 80, 220, 410 },
        };
        int[][] xp = { new[] { 50, 50, 75, 100, 150 }, new[] { 55, 55, 80, 110, 160 }, new[] { 60, 60, 85, 120, 170 }, new[] { 65, 65, 90, 130, 180 },
            new[] { 65, 65, 90, 140, 180 }, new[] { 70, 70, 95, 140, 190 }, new[] { 70, 70, 95, 150, 190 }, new[] { 70, 70, 95, 150, 200 } };
        // Gives for each strain its row in the xp table. Strain 16 at 14 grams, for example, has
        // tier 4 and so pays 210 credit and 140 xp.
        int[] tier = { 0, 0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 2, 3, 3, 4, 5, 6, 7 };
        for (int s = 0; s < 20; s++)
            for (int a = 0; a < 5; a++)
                Assert.Equal((credits[s, a], xp[tier[s]][a]), DealTables.Payment(Catalogue.StrainNames[s], Sizes[a]));
        // Every other name is a bred strain's, even one a letter off a catalogue name.
        Assert.Equal((220, 150), DealTables.Payment("Home grown", 14));
        // A name outside the catalogue is paid like the last catalogue strain: 220 and 150 for 14
        // grams, 410 and 200 for 28.
        Assert.Equal((410, 200), DealTables.Payment("My Kush", 28));
        // A size that is not one of the five pays nothing.
        Assert.Equal((0, 0), DealTables.Payment("Cheese", 5));
    }

    /// <summary>
    /// The weight falls into one of three bands around the size asked for. For 7 grams, 6.15 gives
    /// no draw, 7.84 a draw with range 5, and 7.85 one with range 2, so a generous weight improves
    /// the chance. The rows sit at the edges of the bands.
    /// </summary>
    [Theory]
    // request, weight, the draw's range (0: no draw)
    [InlineData(2.5f, 2.15f, 0)]
    [InlineData(2.5f, 2.16f, 5)]
    [InlineData(2.5f, 2.84f, 5)]
    [InlineData(2.5f, 2.85f, 2)]
    [InlineData(3.5f, 3.15f, 0)]
    [InlineData(3.5f, 3.16f, 5)]
    [InlineData(3.5f, 3.85f, 2)]
    [InlineData(7f, 6.15f, 0)]
    [InlineData(7f, 7.84f, 5)]
    [InlineData(7f, 7.85f, 2)]
    [InlineData(14f, 12.5f, 0)]
    [InlineData(14f, 12.51f, 5)]
    [InlineData(14f, 15.5f, 2)]
    [InlineData(28f, 25f, 0)]
    [InlineData(28f, 30.99f, 5)]
    [InlineData(28f, 31f, 2)]
    public void A_walk_up_may_join_by_the_weight_it_got(float asked, float weight, int range)
    {
        var draw = DealTables.JoiningDraw(asked, weight);
        Assert.Equal(range, draw?.range ?? 0);
        // The hit is the number that has to come up for the customer to join: 3 when the range is
        // 5, 1 when it is 2.
        if (draw != null) Assert.Equal(range == 5 ? 3 : 1, draw.Value.hit);
    }

    [Fact]
    public void A_sale_pays_takes_the_weighed_grams_and_a_walk_up_who_joins_is_announced_ten_seconds_later()
    {
        var setup = new StreetGame().Holding(3, 10);
        var (game, c) = Request(setup, 3, 0);
        float credit = game.Stock.Credit;
        float bank = game.Store.GetFloat(StoreKeys.PigBank);
        game.Click("WeighButton");
        // The slider keeps 2.734, but the sale goes by the 2.73 shown, and that is what leaves the
        // stock.
        game.Menu._slider.Value = 2.734f;
        Assert.Equal("2.73\nGRAMS", game.Menu._sliderText.Value);
        // 2.73 grams for a request of 2.5 lies in the middle band, so the draw has range 5 and a 3
        // makes the customer join.
        game.Random.QueueInt(3);
        game.Click("SellButton");

        // Strain 3 at 2.5 grams pays 20, which is added to the credit and to the PigBank key
        // alike.
        Assert.Equal(credit + 20, game.Stock.Credit);
        Assert.Equal(bank + 20, game.Store.GetFloat(StoreKeys.PigBank));
        Assert.Equal(10 - 2.73f, game.Stock.weedStock[3], 4);
        Assert.Contains("2.73", game.Log.Lines);
        Assert.False(Shown(game, 0));
        Assert.False(game.IsShown("AImen2"));
        Assert.Equal(c.AIName + "," + c.SaveAvatar + "," + c.SaveSkin + ",3", game.Store.GetString(StoreKeys.Customers));
        // The customer is on the roster as soon as the sale is made; only the announcement waits.
        Assert.Single(game.Refs.Customers.MyClients);

        // 9.9 and then 0.2 seconds stand on either side of the ten.
        game.Advance(9.9);
        Assert.False(game.IsShown("GotACustomer"));
        game.Advance(0.2);
        Assert.True(game.IsShown("GotACustomer"));
        Assert.Equal(1, game.Menu.MSsound[16].PlayCount);
        game.Click("GotACustomerOk");
        Assert.False(game.IsShown("GotACustomer"));

        // The account page counts the roster, and the roster survives a restart.
        game.Menu.GoAccount();
        Assert.Equal("1", game.Menu.HowManyCustomers.Value);
        var again = game.Restart();
        Assert.Equal(new[] { c.AIName }, again.Refs.Customers.MyClients);
        Assert.Equal(10 - 2.73f, again.Stock.weedStock[3], 4);
        Assert.Equal(credit + 20, again.Stock.Credit);
    }

    [Fact]
    public void A_walk_up_sold_too_little_never_draws_to_join()
    {
        var (game, _) = Request(new StreetGame().Holding(0, 10));
        game.Click("WeighButton");
        // 2.1 is under the lowest weight that gives a draw for 2.5 grams. The count of queued
        // numbers, taken before and after the sale, shows that none was used.
        game.Menu._slider.Value = 2.1f;
        int pending = game.Random.PendingInts;
        game.Click("SellButton");
        Assert.Equal(pending, game.Random.PendingInts);
        Assert.Empty(game.Refs.Customers.MyClients);
        Assert.Equal("", game.Store.GetString(StoreKeys.Customers));
    }

    [Fact]
    public void The_hand_over_walks_up_deals_walks_away_and_frees_the_map()
    {
        var (game, c) = Request(new StreetGame().Holding(0, 10));
        game.Click("WeighButton");
        // 0 is a miss for both ranges, so the customer doesn't join.
        game.Random.QueueInt(0);
        game.Click("SellButton");
        var figure = c.PlayerAI.GetComponent<PlayerController>()!;
        Assert.True(figure.GameObject.ActiveSelf);
        Assert.Equal(1, figure.MovesAI);
        Assert.True(game.IsShown("_noTouch"));
        Assert.Equal(1, game.Menu.MSsound[17].PlayCount);

        // From 24 units ahead of the customer to 7 beside it: 25 units at 10 a second.
        game.Advance(2.3);
        // 24 ahead and 7 to the side make the square root of 576 + 49, which is 25 units. At 10 a
        // second that takes 2.5 seconds, so the figure is still walking at 2.3 and there at 2.5.
        Assert.False(figure.HasArrived());
        Assert.Equal("Walk", figure.Anim!.CurrentState);
        game.Advance(0.2);
        Assert.True(figure.HasArrived(), figure.Transform.Position + " " + figure.moveTransformPosition1.Transform.Position);
        Assert.Equal(0, figure.MovesAI);
        Assert.Equal("Deal", figure.Anim!.CurrentState);
        Assert.Equal("Deal", c.Anim!.CurrentState);
        game.Advance(2.05);
        Assert.Equal("WalkAway", figure.Anim.CurrentState);
        Assert.Contains("Exiting Moves.", game.Log.Lines);
        // The deal lasts two seconds and the walk away two more. The blocker stays up through both
        // and goes only when the figure does.
        Assert.True(game.IsShown("_noTouch"));
        game.Advance(2.05);
        Assert.False(figure.GameObject.ActiveSelf);
        Assert.False(game.IsShown("_noTouch"));
        Assert.True(c.IsWalking);
        // 1 keeps a customer who has paid from being dealt with again.
        Assert.Equal(1, c.AmIinteractable);
        Assert.False(c.isBeingDelt);
        Assert.True(game.Menu.AreaCamera.Enabled);
        // Click throws when the button is covered, so this also proves that the map can be reached
        // again.
        game.Click("TownButtonBack");
    }

    [Fact]
    public void A_second_engaged_customer_keeps_the_map_blocked_after_the_first_hand_over_ends()
    {
        var (game, first) = Request(new StreetGame().Holding(0, 10));
        game.Click("WeighButton");
        game.Random.QueueInt(0);
        game.Click("SellButton");
        // The blocker covers the screen, so a second engagement comes only through its touch handler.
        var second = Customers(game).First(other => other != first);
        second.OnTouchDown();
        second.OnTouchUp();
        Assert.True(second.isBeingDelt);

        // Longer than the whole hand-over, which takes 2.5 seconds to walk up and two each to deal
        // and to leave.
        game.Advance(6.5);
        Assert.False(first.isBeingDelt);
        Assert.False(first.PlayerAI.ActiveSelf);
        // The customers share one blocker, so the end of the first engagement must leave it up for
        // the second.
        Assert.True(game.IsShown("_noTouch"));
        Assert.Throws<InvalidOperationException>(() => game.Click("MenuOutBut"));

        game.Click("LeaveButton");
        Assert.False(game.IsShown("_noTouch"));
        game.Click("MenuOutBut");
    }

    public static TheoryData<string, string> GoneMidway => new()
    {
        // how far the engagement got, what goes away
        { "request", "customer hidden" },
        { "request", "container hidden" },
        { "request", "customer removed" },
        { "hand-over", "customer hidden" },
        { "hand-over", "container hidden" },
        { "hand-over", "customer removed" },
        { "hand-over", "figure hidden" },
    };

    [Theory]
    [MemberData(nameof(GoneMidway))]
    public void An_engagement_whose_customer_or_figure_goes_away_ends_and_frees_the_map(string stage, string gone)
    {
        var (game, c) = Request(new StreetGame().Holding(0, 10));
        if (stage == "hand-over")
        {
            game.Click("WeighButton");
            game.Random.QueueInt(0);
            game.Click("SellButton");
            // One second falls within the 2.5 of the walk up, so the figure is on its way when
            // something disappears.
            game.Advance(1);
            Assert.True(c.PlayerAI.ActiveInHierarchy);
        }
        switch (gone)
        {
            case "customer hidden": c.GameObject.SetActive(false); break;
            // As the farm trip hides the characters' container.
            case "container hidden": game.Menu.BinKeepPlayers2.SetActive(false); break;
            case "customer removed": game.Scene.Destroy(c.GameObject); break;
            default: c.PlayerAI.SetActive(false); break;
        }
        // One frame has to be enough for the engagement to notice the loss and clean up after
        // itself.
        game.Frame();

        Assert.False(c.isBeingDelt);
        Assert.False(game.IsShown("_noTouch") || game.IsShown("AImen2") || Shown(game, 0));
        Assert.True(game.Menu.AreaCamera.Enabled);
        Assert.False(c.PlayerAI.ActiveSelf);
        // A paid customer is not dealt with twice; one left at the request may be met again.
        Assert.Equal(stage == "hand-over" ? 1 : 0, c.AmIinteractable);
        Assert.Contains(game.Log.Lines, l => l.Contains("is no longer shown"));
        // Gives whatever was left of the hand-over time to run out; none of it may bring the
        // blocker back before the click.
        game.Advance(5);
        game.Click("MenuOutBut");
        Assert.False(game.Menu.MenuOutBut.ActiveSelf);
    }

    [Theory]
    [InlineData("Clubs", 37f)]
    [InlineData("Clubs", 180f)]
    [InlineData("Clubs", 271.5f)]
    [InlineData("Beach", 123f)]
    public void The_figure_arrives_beside_a_turned_customer_far_from_the_origin(string area, float yaw)
    {
        var setup = new StreetGame { Level = 60 }.Holding(0, 10);
        var game = Enter(setup.Start(Night, TownWithBuyer()), area);
        var c = Tap(game, Customers(game)[0]);
        // Turned before the deal opens. The places ahead of and beside the customer turn with it,
        // so the walk has the same length at any yaw.
        c.Transform.Rotation = MathUtil.FromEuler(0, yaw, 0);
        game.Click("DealButton");
        game.Click("WeighButton");
        game.Random.QueueInt(0);
        game.Click("SellButton");
        var figure = c.PlayerAI.GetComponent<PlayerController>()!;
        // A little more than the 2.5 seconds the walk takes; the 4.2 that follow cover the deal
        // and the walk away, two seconds each.
        game.Advance(2.7);
        Assert.True(figure.HasArrived());
        Assert.Equal("Deal", figure.Anim!.CurrentState);
        game.Advance(4.2);
        Assert.False(figure.GameObject.ActiveSelf);
        Assert.False(game.IsShown("_noTouch"));
    }
}
