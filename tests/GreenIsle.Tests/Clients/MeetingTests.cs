/*
 * Tests what follows when a client's message is accepted: the client appears at the agreed place,
 * is tapped and sold to there, and the sale changes their satisfaction in the roster. Posted
 * starts a game with Ann, Bea and Cal and lets the first message arrive, Accept agrees to it and
 * returns the new client, and Sell drives the deal through the menu's methods. The scripted draws
 * are taken in order, so a test has to queue them in the sequence in which the game asks.
 */
using System.Numerics;
using GreenIsle.Game.Content.Characters;
using GreenIsle.Game.Customers;
using GreenIsle.Game.Customers.Clients;
using GreenIsle.Game.Menus;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Physics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Timing;
using GreenIsle.Tests.Street;
using Xunit;
using static GreenIsle.Tests.Clients.ClientGame;

namespace GreenIsle.Tests.Clients;

public class MeetingTests
{
    /// <summary>Three clients; the first cycle posts client <paramref name="client"/>'s message for place <paramref name="place"/>.</summary>
    private static GameHarness Posted(int client, int place, int strain = 0, int amount = 0, StreetGame? start = null, params int[] more)
    {
        // The wait of 60 is the first draw, so playing 60.1 seconds below carries the game just
        // past the posting. Extra draws follow the cycle's seven.
        var draws = Cycle(60, 12345, client, place, strain, amount, 0).Concat(more).ToArray();
        var game = (start ?? new StreetGame()).WithRoster(Three).Start(random: new ScriptedRandom(5).QueueInt(draws));
        game.Advance(60.1);
        return game;
    }

    /// <summary>
    /// Waiting lists the container's children in order, so the client just added is the last one.
    /// The message must bring somebody, as Last throws on an empty list.
    /// </summary>
    private static AiCharacterMesh Accept(GameHarness game, Messages entry)
    {
        OpenOnWhiteboard(game, entry);
        game.Click("AcceptDeal");
        game.Frame();
        return Waiting(game).Last();
    }

    [Fact]
    public void The_whiteboard_shows_the_message_and_reject_keeps_it()
    {
        var game = Posted(1, 3, 1, 0);
        OpenOnWhiteboard(game, Entries(game)[0]);
        Assert.True(game.IsShown("WhiteBoard"));
        var place = ClientPools.Places.ElementAt(3);
        Assert.Equal($"Bea\n\n{ClientPools.Phrases[0]}\n2.5 Cheese\n{place}", game.Menu.whiteboardText.Value);

        game.Click("RejectDeal");
        Assert.False(game.IsShown("WhiteBoard"));
        Assert.Single(Roster(game).AllMessages);
        Assert.Single(Entries(game));
        Assert.Equal(1, Roster(game).messageCount);
    }

    [Fact]
    public void The_whiteboard_reads_place_and_number_from_the_back_so_a_name_with_colons_shows_whole()
    {
        // Split at the colons this gives seven parts for six fields. Three are taken from the
        // front and two from the back, and what is left between them, Odd and Name, is the strain.
        var m = Menu.ReadMessage("Ann:Hi there.:7:Odd:Name:the town fountain:12345");
        Assert.Equal(("Ann", "Hi there.", "7", "Odd:Name", "the town fountain", "12345"), m);
    }

    /// <summary>
    /// The badge picture runs against the satisfaction: Ann with 3 has picture 0, Bea with 2 has
    /// picture 1 and Cal with 1 has picture 2.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Clients => new()
    {
        // roster position, place (town, beach or clubs), expected template, body, badge picture
        { 0, 0, 0, 0, 0 },
        { 1, 50, 1, 2, 1 },
        { 2, 90, 2, 1, 2 },
    };

    [Theory]
    [MemberData(nameof(Clients))]
    public void Acceptance_places_the_client_at_the_meeting_point_in_their_stored_body_and_badge(int client, int place, int template, int body, int picture)
    {
        // Night places are drawn only at night.
        var game = place >= NewCustomers.DayPlaces ? NightPosted(client, place) : Posted(client, place);
        var entry = Entries(game)[0];
        var c = Accept(game, entry);

        Assert.Empty(Roster(game).AllMessages);
        Assert.Empty(Entries(game));
        Assert.False(game.IsShown("WhiteBoard"));
        Assert.False(game.IsShown("MessageWindow"));
        Assert.StartsWith(game.Menu.messagedAvatar[template].Name, c.GameObject.Name);
        var spot = game.Menu.MessageSpawns[place].Transform.Position;
        Assert.True(Vector3.Distance(spot, c.Transform.Position) < 0.01f);
        // Facing the far point: the client's forward has no sideways turn away from it.
        var toFar = Vector3.Normalize(game.Menu.LookFar.Transform.Position - c.Transform.Position);
        // Height is dropped from both directions, so what is measured is the turn about the
        // vertical. A dot product above 0.999 allows about two and a half degrees.
        Assert.True(Vector3.Dot(Vector3.Normalize(c.Transform.Forward with { Y = 0 }), Vector3.Normalize(toFar with { Y = 0 })) > 0.999f);

        var (_, storedBody, skin, happy) = Three[client];
        Assert.Equal(body, storedBody);
        Assert.Equal((storedBody, skin, happy, true, client), (c.SaveAvatar, c.SaveSkin, c.amIhappy, c.MessgaggedPlayer, client));
        for (int b = 0; b < 4; b++) Assert.Equal(b == body, c.Skins[b].ActiveSelf);
        var renderer = c.Skins[body].GetComponent<MeshRenderer>()!;
        Assert.True(c.SkinCol[skin] == renderer.GetColor(Bodies.Layouts[body].Skin));
        Assert.True(c.HappyMeter!.ActiveSelf);
        Assert.Same(ClientSprites.Badges[picture], c.HappyMeter.GetComponent<WorldPicture>()!.Sprite);
        Assert.False(c.IsWalking);
        Assert.Equal(Three[client].Item1, c.AIName);
    }

    /// <summary>
    /// Does the same as Posted but starts the game at night, because a place from DayPlaces upward
    /// would not be drawn by day.
    /// </summary>
    private static GameHarness NightPosted(int client, int place)
    {
        var draws = Cycle(60, 12345, client, place, 0, 0, 0);
        var game = new StreetGame().WithRoster(Three).Start(StreetGame.Night, new ScriptedRandom(5).QueueInt(draws));
        game.Advance(60.1);
        return game;
    }

    [Fact]
    public void In_the_close_up_the_badge_shows_whole_below_the_hud_and_clear_of_the_face()
    {
        var game = Posted(1, 0);
        var c = Accept(game, Entries(game)[0]);
        StreetGame.Enter(game, "Town");
        StreetGame.Tap(game, c);
        game.Frame();
        var cam = game.Refs.Camera;
        // An orthographic size of 15 marks the close-up; the town view before the tap has 125.
        Assert.Equal(15, cam.OrthographicSize);

        var picture = c.HappyMeter!.GetComponent<WorldPicture>()!;
        var centre = c.HappyMeter.Transform.Position;
        // The badge is turned to the camera: its corners lie along the camera's right and up.
        var right = Vector3.Transform(Vector3.UnitX, cam.Transform.Rotation) * picture.Size.X / 2;
        var up = Vector3.Transform(Vector3.UnitY, cam.Transform.Rotation) * picture.Size.Y / 2;
        var corners = new[] { centre + right + up, centre + right - up, centre - right + up, centre - right - up }
            .Select(p => cam.WorldToScreenPoint(p)).ToArray();
        var feet = cam.WorldToScreenPoint(c.Transform.Position);
        var face = cam.WorldToScreenPoint(c.Transform.Position + new Vector3(0, 11, 0));
        // Finds which way screen Y runs by comparing face and feet, so the checks hold for either
        // direction. With Y running up, a corner at 600 lies 720 - 600 = 120 pixels below the top
        // edge.
        float upSign = MathF.Sign(face.Y - feet.Y);
        // How far below the top edge each corner sits, in pixels of a 720-pixel-high screen.
        var below = corners.Select(p => upSign > 0 ? 720 - p.Y : p.Y).ToArray();
        // The HUD's top strip covers the first 80 pixels.
        Assert.All(below, b => Assert.InRange(b, 80, 720));
        Assert.All(corners, p => Assert.InRange(p.X, 0, 1280));
        float minX = corners.Min(p => p.X), maxX = corners.Max(p => p.X);
        float faceBelow = upSign > 0 ? 720 - face.Y : face.Y;
        bool coversFace = face.X > minX && face.X < maxX && faceBelow > below.Min() && faceBelow < below.Max();
        Assert.False(coversFace);
    }

    /// <summary>Where a character's touch box shows on the screen.</summary>
    private static Vector2 Spot(GameHarness game, AiCharacterMesh c)
    {
        // The collider's centre is in the character's own space, so it goes to the world first and
        // then to the screen. The result fits the current view and must be worked out again once
        // the camera moves.
        var body = c.GetComponent<BoxCollider>()!;
        var p = game.Refs.Camera.WorldToScreenPoint(Vector3.Transform(body.Center, c.Transform.LocalToWorld));
        return new Vector2(p.X, p.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_client_waiting_in_the_town_cannot_be_touched_through_the_island_and_is_met_in_the_town(bool farmTrip)
    {
        var game = Posted(0, 20, start: new StreetGame { Level = 14 }.Holding(0, 10));
        var c = Accept(game, Entries(game)[0]);
        if (farmTrip)
        {
            // The farm trip hides the characters' container, where an engaged client would go.
            game.Click("MenuOutBut");
            game.Click("GrowButton");
            game.Advance(3.1);
            game.Click("TownButtonBack");
            game.Advance(3.1);
        }
        // From the island's view the client's box lies under the island, on the screen.
        var island = Spot(game, c);
        game.Tap(island);
        Assert.False(c.isBeingDelt);
        Assert.Equal(0, c.AIsound[0].PlayCount);
        Assert.False(game.IsShown("AImen2") || game.IsShown("_noTouch"));
        Assert.False(game.Refs.Camera.Orthographic);
        Assert.Same(game.Menu.AIparentC.Transform, c.Transform.Parent);
        // The same tap is tried with HowHigh at 0, to see that GetHighWindow stays shut as well,
        // and the 10 is put back before the client is met.
        game.Stock.HowHigh = 0;
        game.Tap(island);
        Assert.False(game.IsShown("GetHighWindow"));
        game.Stock.HowHigh = 10;

        // In the town the client is met and sold to, and the map is free after the hand-over.
        StreetGame.Enter(game, "Town");
        game.Tap(Spot(game, c));
        Assert.True(c.isBeingDelt && game.IsShown("AImen2"));
        game.Click("DealButton");
        game.Click("WeighButton");
        game.Random.QueueInt(0);
        game.Click("SellButton");
        game.Advance(6.5);
        Assert.False(game.IsShown("_noTouch"));
        game.Click("MenuOutBut");
    }

    [Fact]
    public void A_client_tapped_into_a_hidden_container_is_not_engaged()
    {
        var game = Posted(0, 20);
        var c = Accept(game, Entries(game)[0]);
        StreetGame.Enter(game, "Town");
        // Hidden after the town is entered, so the client can be tapped but has no visible
        // container to go to. The camera must stay at 125, not move to the close-up's 15.
        game.Menu.BinKeepPlayers2.SetActive(false);
        game.Tap(Spot(game, c));
        Assert.False(c.isBeingDelt);
        Assert.Equal(0, c.AmIinteractable);
        Assert.False(game.IsShown("AImen2") || game.IsShown("_noTouch"));
        Assert.Equal(125, game.Refs.Camera.OrthographicSize);
    }

    [Fact]
    public void A_message_whose_place_names_no_area_is_removed_and_nobody_comes()
    {
        var game = new StreetGame().WithRoster(Three).Start(random: new ScriptedRandom(5).QueueInt(Cycle(60, 12345, 0, 4)));
        // The text is replaced after the start but before the 60 seconds are up, so the cycle that
        // draws place 4 writes the unknown place into its message.
        Roster(game).WhereAreThey[4] = "the old mill";
        game.Advance(60.1);
        game.Menu.GoMessages();
        OpenOnWhiteboard(game, Entries(game)[0]);
        game.Click("AcceptDeal");
        game.Frame();
        Assert.Empty(Roster(game).AllMessages);
        Assert.Empty(Waiting(game));
        Assert.False(game.IsShown("MessageWindow"));
    }

    [Fact]
    public void The_template_follows_the_place_even_when_the_strain_names_another_area()
    {
        // With a bred strain on record the cycle takes two more draws before the phrase: 3 asks
        // for a bred strain and 20 picks it. The strain's name speaks of the beach while place 85
        // is a night place, so template 2 shows that the place decided.
        var game = new StreetGame().WithRoster(Three)
            .Set(StoreKeys.BredNames, "Beach Dream~").Set(StoreKeys.BredSeeds, "0~").Set(StoreKeys.BredAmounts, "5~")
            .Set(StoreKeys.BredParents, "Cheese,Haze~")
            .Start(StreetGame.Night, new ScriptedRandom(5).QueueInt(60, 12345, 0, 85, 0, 0, 3, 20, 0));
        game.Advance(60.1);
        var c = Accept(game, Entries(game)[0]);
        Assert.StartsWith(game.Menu.messagedAvatar[2].Name, c.GameObject.Name);
        Assert.Equal("Beach Dream", c.ChosenWeed);
    }

    /// <summary>Engages a waiting client and sells them a bag of the given weight with the band's draw.</summary>
    private static void Sell(GameHarness game, AiCharacterMesh client, float weight, int draw)
    {
        // Stock is filled first so that the sale does not run short, and the client is set
        // directly instead of being tapped. The draw is queued just before RealDeal, which is to
        // take it.
        game.Stock.weedStock[client.WhatWeed] = 100;
        game.Menu.AIpeople = client.GameObject;
        game.Menu.HowMuchWeed();
        game.Menu.AcceptDealWeighBag();
        game.Menu._slider.Value = weight;
        game.Random.QueueInt(draw);
        game.Menu.RealDeal();
        game.Frame();
    }

    /// <summary>
    /// For 2.5 grams, 2.85 with a draw of 1 raises the satisfaction, 2.84 with a draw of 2 leaves
    /// it, and 2.2 or 2.19 lowers it. In the last row the client is already at the top value of 3,
    /// so a good sale changes nothing and logs one text instead of two.
    /// </summary>
    public static TheoryData<float, float, int, int, int, string[]> Sales => new()
    {
        // requested grams, weight, draw, satisfaction before, after, the texts logged
        { 2.5f, 2.5f, 3, 2, 3, new[] { "CUSTOMER....... Happy A1", "CUSTOMER....... Happy B1" } },
        { 2.5f, 2.85f, 1, 2, 3, new[] { "CUSTOMER....... Happy A2", "CUSTOMER....... Happy B2" } },
        { 2.5f, 2.2f, 3, 2, 1, new[] { "CUSTOMER....... Happy A3", "CUSTOMER....... Happy B3" } },
        { 2.5f, 2.19f, 1, 2, 1, new[] { "CUSTOMER....... Happy A4", "CUSTOMER....... Happy B4" } },
        { 2.5f, 2.84f, 2, 2, 2, new string[0] },
        { 3.5f, 3.85f, 1, 2, 3, new[] { "CUSTOMER....... Happy B A2", "CUSTOMER....... Happy B B2" } },
        { 7f, 6.2f, 3, 2, 1, new[] { "CUSTOMER....... Happy C A3", "CUSTOMER....... Happy C B3" } },
        { 14f, 15.5f, 1, 2, 3, new[] { "CUSTOMER....... Happy D A2", "CUSTOMER....... Happy D B2" } },
        { 28f, 24.99f, 1, 2, 1, new[] { "CUSTOMER....... Happy E A4", "CUSTOMER....... Happy E B4" } },
        { 2.5f, 2.6f, 3, 3, 3, new[] { "CUSTOMER....... Happy A1" } },
    };

    [Theory]
    [MemberData(nameof(Sales))]
    public void A_client_sale_moves_satisfaction_by_its_band(float grams, float weight, int draw, int before, int after, string[] texts)
    {
        // The draw is a position in the amounts, not grams: 2.5 is found at position 0. Level 60
        // is used because a low level keeps clients from asking for the larger amounts.
        int amount = Array.IndexOf(ClientPools.Amounts, NumberForm.Format(grams));
        int who = before == 3 ? 0 : 1;
        var game = Posted(who, 0, 0, amount, new StreetGame { Level = 60 });
        var c = Accept(game, Entries(game)[0]);
        int logged = game.Log.Lines.Count;
        Sell(game, c, weight, draw);
        Assert.Equal(NumberForm.Format(after), Roster(game).Happyness[who]);
        Assert.Contains($"{Three[who].Item1},{Three[who].Item2},{Three[who].Item3},{after}", game.Store.GetString(StoreKeys.Customers));
        var happyLines = game.Log.Lines.Skip(logged).Where(l => l.StartsWith("CUSTOMER....... Happy")).ToArray();
        Assert.Equal(texts, happyLines);
        Assert.Same(ClientSprites.Badges[AiCharacterMesh.HappyPicture(after)], c.HappyMeter!.GetComponent<WorldPicture>()!.Sprite);
    }

    [Fact]
    public void A_client_falling_to_zero_leaves_the_roster_with_the_lost_client_notice()
    {
        var game = Posted(2, 0);
        var c = Accept(game, Entries(game)[0]);
        // Cal stands at 1, and 2 grams against the 2.5 asked takes one away. That leaves 0, which
        // removes the client from the list and from the stored roster.
        Sell(game, c, 2.0f, 1);
        Assert.Equal(new[] { "Ann", "Bea" }, Roster(game).MyClients);
        Assert.True(game.IsShown("lostCustomerWindow"));
        Assert.Equal(Roster(("Ann", 0, 1, 3), ("Bea", 2, 3, 2)), game.Store.GetString(StoreKeys.Customers));
    }

    [Fact]
    public void A_client_who_moved_up_the_roster_is_still_the_one_whose_satisfaction_moves()
    {
        var game = Posted(1, 0);
        var c = Accept(game, Entries(game)[0]);
        // Bea wrote from position 1 and moves to 0 when Ann goes. Her sale takes her from 2 to 3;
        // had the old position been used, Cal would have gone from 1 to 2.
        Roster(game).RemoveCustomer(0);
        Sell(game, c, 2.5f, 3);
        Assert.Equal(new[] { "Bea", "Cal" }, Roster(game).MyClients);
        Assert.Equal(new[] { "3", "1" }, Roster(game).Happyness);
    }

    [Fact]
    public void A_client_who_left_before_the_sale_changes_nobody()
    {
        var game = Posted(1, 0);
        var c = Accept(game, Entries(game)[0]);
        // Cal slides into position 1, which Bea held when she wrote, and must keep the
        // satisfaction of 1 when her sale goes through.
        Roster(game).RemoveCustomer(1);
        Sell(game, c, 2.5f, 3);
        Assert.Equal(new[] { "Ann", "Cal" }, Roster(game).MyClients);
        Assert.Equal(new[] { "3", "1" }, Roster(game).Happyness);
    }

    [Fact]
    public void Two_pending_messages_of_one_client_each_move_the_satisfaction_as_it_stands()
    {
        // Bea writes, the block list is recycled, and she writes again before either is met.
        var draws = Cycle(60, 11111, 1, 0).ToList();
        var game = new StreetGame().WithRoster(Three).Start(random: new ScriptedRandom(5).QueueInt(draws.ToArray()));
        game.Advance(60.1);
        Roster(game).tenMinRecycle();
        // The wait is cut from this cycle because it was already drawn when the first message was
        // posted. With three clients it is at most 89 seconds, so 90 seconds bring the second
        // message.
        game.Random.QueueInt(Cycle(60, 12222, 1, 1)[1..]);
        game.Advance(90);
        Assert.Equal(2, Roster(game).AllMessages.Count);

        var first = Accept(game, Entries(game)[0]);
        Sell(game, first, 2.5f, 3);
        Assert.Equal("3", Roster(game).Happyness[1]);
        var second = Accept(game, Entries(game)[0]);
        // The second message was posted while Bea stood at 2, but the sale starts from the 3 she
        // has now: 3 - 1 = 2, where the old value would have given 1.
        Sell(game, second, 2.3f, 3);
        Assert.Equal("2", Roster(game).Happyness[1]);
    }

    [Fact]
    public void A_stored_body_or_satisfaction_out_of_range_is_brought_inside_with_a_line()
    {
        var game = Posted(0, 0);
        var c = Accept(game, Entries(game)[0]);
        var other = game.Scene.Instantiate(game.Menu.messagedAvatar[0], game.Menu.AIparentC.Transform);
        other.SetActive(true);
        var client = other.GetComponent<AiCharacterMesh>()!;
        // The bad values are passed in directly: a body of 7 becomes 3, a skin of -2 becomes 0 and
        // a satisfaction of 9 becomes 3.
        client.SecondCall(0, 2.5f, 7, -2, 0, 9);
        Assert.Equal((3, 0, 3), (client.SaveAvatar, client.SaveSkin, client.amIhappy));
        Assert.Contains(game.Log.Lines, l => l.Contains("a body of 7"));
        _ = c;
    }
}
