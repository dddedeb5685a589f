/*
 * Plays the walk-up customers of the town: how they are made, what they ask for, how they walk,
 * and which taps open the deal menu. Customers are built from random draws taken in a fixed order,
 * so the tests queue those draws before the town is entered and then inspect the first customer.
 * One value too many or too few in a queue shifts the meaning of those behind it. Time moves only
 * through the harness, so walking, pausing and notices are checked by advancing the game by set
 * amounts.
 */
using System.Numerics;
using GreenIsle.Game.Customers;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Timing;
using GreenIsle.Platform.Ui;
using Xunit;
using static GreenIsle.Tests.Street.StreetGame;

namespace GreenIsle.Tests.Street;

public class WalkUpTests
{
    /// <summary>
    /// The scripted draws describe the customer made first, so tests must take that one; the others
    /// get draws that no test here has chosen.
    /// </summary>
    private static AiCharacterMesh First(GameHarness game) => Customers(game)[0];

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void One_walk_up_in_four_buys_and_the_others_still_open_the_menu(int draw, bool buys)
    {
        var random = TownWithBuyer();
        // The third value is the buying draw, and only 2 makes a buyer. The menu opens for the
        // other draws too, but with its deal button disabled.
        var queued = new ScriptedRandom(3).QueueInt(9, 0, draw, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1);
        var game = Enter(new StreetGame().Start(random: queued), "Town");
        _ = random;
        var c = First(game);
        Assert.Equal(buys, c.WantWeed);
        Tap(game, c);
        Assert.True(game.IsShown("AImen2"));
        Assert.Equal(buys, game.Get<Button>("DealButton").Interactable);
    }

    /// <summary>
    /// The colour draws follow the row's own order, not the slot numbers. In the first row the
    /// draws 2, 5, 3, 4 mean trousers, shirt, skin, hair, and the one shirt draw fills slots 1 and
    /// 2. The second row has no hair and so one draw fewer. In the last row skin sits in slot 0 yet
    /// is drawn third.
    /// </summary>
    public static TheoryData<int, int, int[], (BodySlots.Part part, int slot, string table, int index)[]> Bodies => new()
    {
        // body, scripted colour draws in the written order, the slots they must reach
        { 0, 0, new[] { 2, 5, 3, 4 }, new[] { (BodySlots.Part.Trousers, 0, "TM", 2), (BodySlots.Part.Shirt, 1, "SM", 5), (BodySlots.Part.Shirt, 2, "SM", 5), (BodySlots.Part.Skin, 3, "SK", 3), (BodySlots.Part.Hair, 5, "H", 4) } },
        { 0, 1, new[] { 1, 4, 2 }, new[] { (BodySlots.Part.Trousers, 0, "TM", 1), (BodySlots.Part.Shirt, 1, "SM", 4), (BodySlots.Part.Shirt, 2, "SM", 4), (BodySlots.Part.Skin, 3, "SK", 2) } },
        { 1, 0, new[] { 5, 3, 1, 2, 4 }, new[] { (BodySlots.Part.Trousers, 0, "TW", 5), (BodySlots.Part.Shirt, 1, "SW", 3), (BodySlots.Part.Skin, 2, "SK", 1), (BodySlots.Part.Shoes, 4, "SH", 2), (BodySlots.Part.Hair, 5, "H", 4) } },
        { 1, 1, new[] { 4, 2, 3, 1, 0 }, new[] { (BodySlots.Part.Skin, 0, "SK", 3), (BodySlots.Part.Trousers, 1, "TW", 4), (BodySlots.Part.Shirt, 2, "SW", 2), (BodySlots.Part.Shoes, 4, "SH", 1), (BodySlots.Part.Hair, 5, "H", 0) } },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Each_body_is_coloured_slot_by_slot_in_the_order_its_row_lists_the_draws(int sex, int which, int[] colours, (BodySlots.Part part, int slot, string table, int index)[] expected)
    {
        // Nine customers, no dealer, a buying draw that does not buy, then the two draws that pick
        // the body.
        var draws = new List<int> { 9, 0, 0, sex, which };
        draws.AddRange(colours);
        // These follow the colours: name, strain, amount and two points. They are appended after
        // the colours because the number of colour draws differs from body to body.
        draws.AddRange(new[] { 0, 0, 0, 0, 1 });
        var game = Enter(new StreetGame().Start(random: new ScriptedRandom(3).QueueInt(draws.ToArray())), "Town");
        var c = First(game);
        // Sex and variant fold into one index from 0 to 3: sex 1 with variant 0 is body 2.
        int body = sex * 2 + which;
        Assert.Equal(body, c.SaveAvatar);
        for (int b = 0; b < 4; b++) Assert.Equal(b == body, c.Skins[b].ActiveSelf);
        var renderer = c.Skins[body].GetComponent<MeshRenderer>()!;
        var tables = new Dictionary<string, List<Color>>
        {
            ["TM"] = c.TrouserColMan, ["SM"] = c.ShirtColMan, ["TW"] = c.TrouserColWomen, ["SW"] = c.ShirtColWomen,
            ["SH"] = c.ShoeColWomen, ["SK"] = c.SkinCol, ["H"] = c.HairCol,
        };
        foreach (var (part, slot, table, index) in expected)
            Assert.True(tables[table][index] == renderer.GetColor(slot), $"{part} in slot {slot}");
        Assert.Equal(expected.First(e => e.part == BodySlots.Part.Skin).index, c.SaveSkin);
    }

    [Theory]
    [InlineData(4, 3, 0)]
    [InlineData(5, 4, 0)]
    [InlineData(10, 6, 1)]
    [InlineData(19, 10, 1)]
    [InlineData(20, 11, 2)]
    [InlineData(40, 15, 3)]
    [InlineData(55, 18, 4)]
    [InlineData(60, 19, 4)]
    public void The_wish_widens_with_the_level(int level, int strains, int amounts)
    {
        // Both bounds are inclusive, as the draws below use them as they are. Level 19 gives (10,
        // 1), so at most 3.5 g; level 20 gives (11, 2) and opens the 7 g bag.
        Assert.Equal((strains, amounts), AiCharacterMesh.WishBounds(level));
        // The highest draws at that level name the strain and bag the customer asks for.
        var draws = new[] { 9, 0, 2, 0, 0, 0, 0, 0, 0, 0, strains, amounts, 0, 1 };
        var game = Enter(new StreetGame { Level = level }.Start(random: new ScriptedRandom(3).QueueInt(draws)), "Town");
        var c = First(game);
        Assert.Equal(Catalogue.StrainNames[strains], c.ChosenWeed);
        Assert.Equal(new[] { 2.5f, 3.5f, 7f, 14f, 28f }[amounts], c.HowMuchBag);
    }

    [Theory]
    // Each client holding the name so far adds a suffix; a client passed before the name grew is not looked at again.
    [InlineData("Ada,2,0,3~Ada 1234,2,0,3~Bo,0,0,3", "Ada 1234 5678", 2)]
    [InlineData("Ada 1234,2,0,3~Ada,2,0,3~Bo,0,0,3", "Ada 1234", 1)]
    [InlineData("Bo,0,0,3", "Ada", 0)]
    public void A_name_the_roster_holds_gets_a_suffix_walking_the_roster_once(string roster, string name, int lines)
    {
        var game = new StreetGame().Set(StoreKeys.Customers, roster).Start();
        var customers = game.Refs.Customers;
        // With a single name left in the list, the name draw of 0 can only give Ada.
        customers.MyNamesFemale.Clear();
        customers.MyNamesFemale.Add("Ada");
        var copy = game.Scene.Instantiate(game.Refs.Street.Find("Town")!.CustomerTemplate);
        // The first value picks the name, the other two are suffixes, used up only as clashes
        // occur.
        game.Random.QueueInt(0, 1234, 5678);
        customers.GetIDFemales(copy);
        // In the first row Ada clashes and becomes Ada 1234, which clashes with the next client
        // and becomes Ada 1234 5678. In the second row Ada 1234 was already passed when Ada
        // clashes, so the new name ends up equal to a client's.
        Assert.Equal(name, copy.GetComponent<AiCharacterMesh>()!.AIName);
        Assert.Equal(lines, game.Log.Lines.Count(l => l == "New Customer... this name existed."));
    }

    [Fact]
    public void Walk_ups_walk_pause_a_second_at_a_point_and_walk_on()
    {
        var game = Enter(new StreetGame().Start(random: TownWithBuyer()), "Town");
        var c = First(game);
        var points = game.Refs.Street.Find("Town")!.WalkPoints;
        // The last scripted draw was 1, which is the point the customer heads for.
        Assert.Equal(points[1].Transform.Position, c.moveTransformPosition);
        Assert.True(c.IsWalking && c.Anim!.GetBool("Walking"));
        // About 71 units at 10 a second, less the 6 of arrival, of which the loading screen's 3 are behind.
        game.Advance(3.6);
        // The 65 units to cover take 6.5 seconds; with 3 behind, 3.5 remain, so 3.6 lands just
        // inside the one-second pause.
        Assert.False(c.IsWalking);
        Assert.True(c.IsPausing);
        Assert.False(c.Anim!.GetBool("Walking"));
        Assert.False(c.Agent!.HasPath);
        // The next point is drawn when the pause runs out, so its draw has to be queued before
        // time moves on.
        game.Random.QueueInt(7);
        game.Advance(1);
        Assert.True(c.IsWalking);
        Assert.Equal(points[7].Transform.Position, c.moveTransformPosition);
    }

    [Fact]
    public void A_tap_frames_the_customer_and_blocks_the_map_and_the_hud()
    {
        var game = Enter(new StreetGame().Start(random: TownWithBuyer()), "Town");
        var c = Tap(game, First(game));
        var cam = game.Refs.Camera;
        var at = c.Transform.Position;
        Assert.Equal(15, cam.OrthographicSize);
        // The camera takes the customer's X, a fixed height, and a Z set back by 1935 so that its
        // slanted view meets the ground at the customer.
        Assert.Equal(new Vector3(at.X, 158, at.Z - 1935), cam.Transform.Position);
        Assert.Same(c.GameObject, game.Menu.AIpeople);
        Assert.Equal(1, c.AmIinteractable);
        Assert.True(c.isBeingDelt);
        Assert.False(c.IsWalking);
        Assert.False(game.Menu.AreaCamera.Enabled);
        Assert.True(game.IsShown("_noTouch") && game.IsShown("AImen2"));
        Assert.Equal(1, c.AIsound[0].PlayCount);
        Assert.Same(game.Menu.BinBin.Transform, c.Transform.Parent);
        // The blocker lies over the way back and the side menu: no trip can start mid-deal.
        Assert.Throws<InvalidOperationException>(() => game.Click("TownButtonBack"));
        Assert.Throws<InvalidOperationException>(() => game.Click("MenuOutBut"));
        // The framed customer stands where the camera centres the ground.
        var screen = cam.WorldToScreenPoint(at);
        // The view is 1280 by 720, so its centre is (640, 360); the height is allowed four pixels
        // either way.
        Assert.Equal(640, screen.X, 1);
        Assert.InRange(screen.Y, 356, 364);

        game.Click("LeaveButton");
        Assert.False(game.IsShown("AImen2") || game.IsShown("_noTouch"));
        Assert.Equal(0, c.AmIinteractable);
        Assert.True(c.IsWalking);
        Assert.True(game.Menu.AreaCamera.Enabled);
        // The first wheel notch zooms back out toward the area's view.
        float size = cam.OrthographicSize;
        // The lower bound proves that the zoom starts from the framed size of 15 and grows by at
        // least one unit; 125 caps it.
        game.Refs.AreaCamera.Zoom(30, game.Refs.AreaCamera.TouchZoomSpeed);
        Assert.InRange(cam.OrthographicSize, size + 1, 125);
    }

    [Fact]
    public void Taps_that_do_not_engage()
    {
        // After a drag.
        var game = Enter(new StreetGame().Start(random: TownWithBuyer()), "Town");
        var c = First(game);
        game.DragObject(c.GameObject.Name, new Vector2(40, 0));
        Assert.False(game.IsShown("AImen2"));
        Assert.Equal(0, c.AmIinteractable);

        // With the high meter at 0: the notice for three seconds, and nothing else.
        game.Stock.HowHigh = 0;
        // The refusal has its own sound, entry 1, while entry 0 plays only when a customer is
        // engaged.
        Tap(game, c);
        Assert.False(game.IsShown("AImen2"));
        Assert.Equal(1, c.AIsound[1].PlayCount);
        Assert.True(game.IsShown("GetHighWindow"));
        game.Advance(2.9);
        Assert.True(game.IsShown("GetHighWindow"));
        // Together the two steps make 3.1 seconds, just past the notice's three.
        game.Advance(0.2);
        Assert.False(game.IsShown("GetHighWindow"));

        // Twice: the second reaches the engaged customer and does nothing.
        game.Stock.HowHigh = 10;
        Tap(game, c);
        Assert.Equal(1, c.AIsound[0].PlayCount);
        // Calling the handlers directly gets the touch to the customer even though the open menu
        // covers the map.
        c.OnTouchDown();
        c.OnTouchUp();
        Assert.Equal(1, c.AIsound[0].PlayCount);
    }

    [Fact]
    public void A_walk_up_outside_the_framed_view_cannot_be_tapped_by_name_or_at_its_point()
    {
        var game = Enter(new StreetGame().Start(random: TownWithBuyer()), "Town");
        var c = Tap(game, First(game));
        var cam = game.Refs.Camera;
        // Framing one customer leaves a narrow view, so others fall outside it. First throws if
        // none does, which would fail the test at its setup.
        var far = Customers(game).Select(o => (o, p: cam.WorldToScreenPoint(o.Transform.Position)))
            .First(x => x.o != c && (x.p.X < 0 || x.p.X >= 1280 || x.p.Y < 0 || x.p.Y >= 720));
        var e = Assert.Throws<InvalidOperationException>(() => game.Touch(far.o.GameObject));
        Assert.Contains("off the screen", e.Message);
        Assert.Throws<InvalidOperationException>(() => game.Tap(new Vector2(far.p.X, far.p.Y)));
        Assert.False(far.o.isBeingDelt);
        // The refused taps must leave the open deal intact, so its leave button still works.
        game.Click("LeaveButton");
        Assert.False(game.IsShown("_noTouch"));
    }

    [Fact]
    public void A_tap_during_the_pause_keeps_the_customer_standing_while_the_menu_is_open()
    {
        var game = Enter(new StreetGame().Start(random: TownWithBuyer()), "Town");
        var c = First(game);
        game.Advance(3.6);
        Assert.True(c.IsPausing);
        Tap(game, c);
        Assert.False(c.IsPausing);
        var at = c.Transform.Position;
        // Asks for a new walk outright while the menu is open. The three seconds that follow
        // outlast the one-second pause, so a timer left running from it would show up as movement.
        c.GotoNewSpawn();
        game.Advance(3);
        Assert.False(c.IsWalking);
        Assert.Equal(at, c.Transform.Position);
        Assert.True(game.IsShown("AImen2"));
    }

    [Fact]
    public void Lists_too_short_for_a_draw_leave_the_walk_up_standing_and_say_so()
    {
        var game = new StreetGame { Level = 60 }.Start();
        var copy = game.Scene.Instantiate(game.Refs.Street.Find("Town")!.CustomerTemplate);
        copy.SetActive(true);
        var c = copy.GetComponent<AiCharacterMesh>()!;
        c.SpawnPointsAI.Clear();
        // Entries 5 to 19 go, so the strain draw of 19, allowed at level 60, points past the end.
        c.WeedsChoise.RemoveRange(5, 15);
        game.Refs.Customers.MyNamesMale.Clear();
        game.Refs.Customers.MyNamesFemale.Clear();
        // FirstCall is called directly, so the queue starts at the buying draw. After body and
        // colours come strain 19, amount 4 and point 0. No name draw is queued, because both name
        // lists are empty.
        game.Random.QueueInt(2, 0, 0, 0, 0, 0, 0, 19, 4, 0);
        c.FirstCall();
        game.Frame(3);
        Assert.Equal("", c.ChosenWeed);
        Assert.Equal("Stranger", c.AIName);
        Assert.Contains(game.Log.Lines, l => l.Contains("lies outside its lists"));
        Assert.Contains(game.Log.Lines, l => l.Contains("is not among the 0 points"));
    }
}
