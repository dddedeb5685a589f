using System.Numerics;
using GreenIsle.Game.Cameras;
using GreenIsle.Game.Content.Characters;
using GreenIsle.Game.Content.Street;
using GreenIsle.Game.Customers;
using GreenIsle.Game.Fights.Encounter;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Input;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Timing;
using GreenIsle.Platform.Ui;
using Xunit;
using static GreenIsle.Tests.Clients.ClientGame;
using static GreenIsle.Tests.Street.StreetGame;

namespace GreenIsle.Tests.Street;

/// <summary>What an engagement does to the view, what the customer menu tells, and the hand-over's staging.</summary>
public class EngagementViewTests
{
    /// <summary>A view of the player's own, near the customer but neither the area's start nor the close-up.</summary>
    private static (Vector3 position, float size) OwnView(GameHarness game, AiCharacterMesh c)
    {
        var cam = game.Refs.Camera;
        var at = c.Transform.Position;
        cam.Transform.Position = new Vector3(at.X + 20, CameraMove.AreaHeight, at.Z - StreetBuilder.ViewOffsetZ - 12);
        cam.OrthographicSize = 60;
        return (cam.Transform.Position, cam.OrthographicSize);
    }

    /// <summary>In the town with a walk-up buyer of 2.5 g of the first strain, the player holding plenty.</summary>
    private static (GameHarness game, AiCharacterMesh c) WalkUp()
    {
        var game = Enter(new StreetGame { Level = 60 }.Holding(0, 10).Start(random: TownWithBuyer()), "Town");
        return (game, Customers(game)[0]);
    }

    /// <summary>A client who wrote for 2.5 g of the first strain, accepted and waiting on the town square.</summary>
    private static (GameHarness game, AiCharacterMesh c) Client(float held = 10)
    {
        var game = new StreetGame { Level = 60 }.Holding(0, held).WithRoster(Three)
            .Start(random: new ScriptedRandom(5).QueueInt(Cycle(60, 12345, 0, 0)));
        game.Advance(60.1);
        OpenOnWhiteboard(game, Entries(game)[0]);
        game.Click("AcceptDeal");
        game.Frame();
        var c = Waiting(game).Last();
        Enter(game, "Town");
        return (game, c);
    }

    private static void Sell(GameHarness game)
    {
        game.Click("DealButton");
        game.Click("WeighButton");
        game.Random.QueueInt(0);
        game.Click("SellButton");
    }

    [Theory]
    // how the engagement ends, frames a second while the view comes back
    [InlineData("leave", 60)]
    [InlineData("sale", 30)]
    [InlineData("deal window closed, then leave", 144)]
    [InlineData("client's sale", 60)]
    public void The_view_eases_back_to_where_the_player_had_it_when_an_engagement_ends(string ending, int fps)
    {
        var (game, c) = ending.StartsWith("client") ? Client() : WalkUp();
        var (position, size) = OwnView(game, c);
        var cam = game.Refs.Camera;
        var move = game.Refs.AreaCamera;
        float dt = 1f / fps;
        Tap(game, c);
        Assert.Equal(CameraMove.FramingSize, cam.OrthographicSize);

        switch (ending)
        {
            case "leave":
                game.Click("LeaveButton");
                break;
            case "deal window closed, then leave":
                game.Click("DealButton");
                game.Click("DealWindowClose");
                // The customer menu is still open: the engagement goes on, framed.
                game.Frame(30);
                Assert.False(move.IsReturning);
                Assert.Equal(CameraMove.FramingSize, cam.OrthographicSize);
                game.Click("LeaveButton");
                break;
            default:
                Sell(game);
                // Framed through the whole hand-over, until the figure has walked off.
                for (int i = 0; i < 20 * fps && game.IsShown("_noTouch"); i++)
                {
                    Assert.Equal(CameraMove.FramingSize, cam.OrthographicSize);
                    game.Scene.Frame(dt);
                }
                Assert.False(game.IsShown("_noTouch"));
                break;
        }

        // A short move by the clock, whatever the frame rate: most of the way still to go at first,
        // still under way at four fifths of its time, there within a frame or two of its end.
        Assert.True(move.IsReturning);
        Assert.InRange(cam.OrthographicSize, CameraMove.FramingSize, size / 2);
        for (float t = 0; t < CameraMove.ReturnSeconds * 0.8f - 2 * dt; t += dt) game.Scene.Frame(dt);
        Assert.True(move.IsReturning);
        Assert.InRange(cam.OrthographicSize, CameraMove.FramingSize + 1, size - 0.5f);
        for (float t = 0; t < CameraMove.ReturnSeconds * 0.2f + 4 * dt; t += dt) game.Scene.Frame(dt);
        Assert.False(move.IsReturning);
        Assert.Equal(size, cam.OrthographicSize);
        Assert.True(Vector3.Distance(position, cam.Transform.Position) < 0.01f, $"{cam.Transform.Position} is not {position}");
        // The view stays put, and the map is the player's again.
        game.Advance(1);
        Assert.Equal(size, cam.OrthographicSize);
        Assert.True(move.Enabled && move.moveOn);
    }

    [Theory]
    [InlineData("pan")]
    [InlineData("wheel")]
    public void The_players_own_pan_or_zoom_during_the_way_back_wins(string input)
    {
        var (game, c) = WalkUp();
        var (position, size) = OwnView(game, c);
        var cam = game.Refs.Camera;
        var move = game.Refs.AreaCamera;
        Tap(game, c);
        game.Click("LeaveButton");
        game.Frame(6);
        Assert.True(move.IsReturning);
        var halfway = cam.Transform.Position;
        float halfSize = cam.OrthographicSize;

        var from = new Vector2(200, 560);
        if (input == "pan")
        {
            game.Scene.Input.FeedTouch(new Touch(0, TouchPhase.Began, from, Vector2.Zero));
            game.Frame();
            for (int i = 1; i <= 4; i++)
            {
                // The finger drags east, the view goes west: against the way back, which runs east.
                var p = from + new Vector2(30 * i, 0);
                game.Scene.Input.FeedTouch(new Touch(0, TouchPhase.Moved, p, new Vector2(30, 0)));
                game.Frame();
            }
            game.Scene.Input.FeedTouch(new Touch(0, TouchPhase.Ended, from + new Vector2(120, 0), Vector2.Zero));
            game.Frame();
        }
        else
        {
            game.Scene.Input.FeedWheel(1);
            game.Frame(4);
        }

        Assert.False(move.IsReturning);
        var stopped = (cam.Transform.Position, cam.OrthographicSize);
        game.Advance(1);
        // Neither the remembered view nor the way to it: the view is where the player's own input left it.
        Assert.Equal(stopped.OrthographicSize, cam.OrthographicSize);
        Assert.True(Vector3.Distance(stopped.Position, cam.Transform.Position) < 0.01f);
        if (input == "pan")
            Assert.True(cam.Transform.Position.X < halfway.X - 1, $"{cam.Transform.Position} did not pan west of {halfway}");
        else
            Assert.NotEqual(halfSize, cam.OrthographicSize);
        Assert.InRange(cam.OrthographicSize, CameraMove.FramingSize, size - 5);
        Assert.True(Vector3.Distance(position, cam.Transform.Position) > 1);
        // The next engagement frames afresh and comes back to the view the player has now.
        var now = (cam.Transform.Position, cam.OrthographicSize);
        // Engaged where it walks now, which the panned view may no longer show.
        c.OnTouchDown();
        c.OnTouchUp();
        game.Click("LeaveButton");
        game.Advance(1);
        Assert.True(Vector3.Distance(now.Position, cam.Transform.Position) < 0.01f);
        Assert.Equal(now.OrthographicSize, cam.OrthographicSize);
    }

    [Fact]
    public void A_customer_engaged_during_the_way_back_returns_the_view_to_the_players_own()
    {
        var (game, c) = WalkUp();
        var (position, size) = OwnView(game, c);
        var cam = game.Refs.Camera;
        Tap(game, c);
        game.Click("LeaveButton");
        game.Frame(6);
        Assert.True(game.Refs.AreaCamera.IsReturning);
        var next = Customers(game)[1];
        next.OnTouchDown();
        next.OnTouchUp();
        Assert.Equal(CameraMove.FramingSize, cam.OrthographicSize);
        game.Click("LeaveButton");
        game.Advance(1);
        Assert.Equal(size, cam.OrthographicSize);
        Assert.True(Vector3.Distance(position, cam.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_trip_during_the_way_back_keeps_the_view_the_trip_gives()
    {
        var (game, c) = WalkUp();
        OwnView(game, c);
        Tap(game, c);
        game.Click("LeaveButton");
        game.Click("TownButtonBack");
        game.Advance(4);
        Assert.False(game.Refs.AreaCamera.IsReturning);
        Assert.Equal(game.Menu.CamStartPos.Transform.Position, game.Refs.Camera.Transform.Position);
        // Back in town, the view starts at the area's own placement, and a first engagement's end returns there.
        Enter(game, "Town");
        var start = (game.Refs.Camera.Transform.Position, game.Refs.Camera.OrthographicSize);
        Tap(game, Customers(game)[0]);
        game.Click("LeaveButton");
        game.Advance(1);
        Assert.True(Vector3.Distance(start.Position, game.Refs.Camera.Transform.Position) < 0.01f);
        Assert.Equal(start.OrthographicSize, game.Refs.Camera.OrthographicSize);
    }

    public static TheoryData<string, int, float, string, string?> Menus => new()
    {
        // who, bag (amount position), grams of Lemon held, the wish, the line under it
        { "buyer", 0, 3f, "Looking for Lemon.", null },
        { "buyer", 0, 2.99f, "Looking for Lemon.", "You hold too little." },
        { "buyer", 1, 4.19f, "Looking for Lemon.", "You hold too little." },
        { "buyer", 1, 4.2f, "Looking for Lemon.", null },
        { "passer-by", 0, 0f, "Just passing by.", null },
    };

    [Theory]
    [MemberData(nameof(Menus))]
    public void The_customer_menu_says_what_a_buyer_is_after_and_whether_the_player_holds_enough(string who, int amount, float held, string wish, string? under)
    {
        int buying = who == "buyer" ? 2 : 0;
        var random = new ScriptedRandom(3).QueueInt(9, 0, buying, 0, 0, 0, 0, 0, 0, 0, 2, amount, 0, 1);
        var game = Enter(new StreetGame { Level = 60 }.Holding(2, held).Start(random: random), "Town");
        var c = Tap(game, Customers(game)[0]);
        Assert.Equal(wish, game.Get<Text>("CustomerWish").Value);
        Assert.Equal(under != null, game.IsShown("CustomerStock"));
        if (under != null) Assert.Equal(under, game.Get<Text>("CustomerStock").Value);
        Assert.Equal(who == "buyer", game.Get<Button>("DealButton").Interactable);
        if (under == null) return;

        // DEAL still asks as it always has, and weighing shows the too-little notice.
        game.Click("DealButton");
        Assert.Equal($"Hello there Friend.\n\nDo you have any Lemon.\n\nI want {NumberForm.Format(c.HowMuchBag)} grams.", game.Menu.AiAskMessage.Value);
        game.Click("WeighButton");
        Assert.True(game.Menu.DealMessageBoard[3].ActiveInHierarchy);
        Assert.False(game.Menu.DealMessageBoard[2].ActiveInHierarchy);
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(1f, true)]
    public void A_client_reads_as_before_with_the_too_little_line_when_it_applies(float held, bool tooLittle)
    {
        var (game, c) = Client(held);
        Tap(game, c);
        Assert.Equal("Looking to buy.", game.Get<Text>("CustomerWish").Value);
        Assert.Equal(tooLittle, game.IsShown("CustomerStock"));
        Assert.True(game.Get<Button>("DealButton").Interactable);
    }

    [Fact]
    public void A_buyer_the_player_has_met_carries_a_mark_until_served()
    {
        var (game, buyer) = WalkUp();
        var passer = Customers(game)[1];
        passer.WantWeed = false;
        var mark = buyer.ActiveSign!;
        game.Frame();
        Assert.False(mark.ActiveSelf);

        Tap(game, buyer);
        game.Frame();
        Assert.False(mark.ActiveSelf);
        game.Click("LeaveButton");
        game.Frame();
        Assert.True(mark.ActiveInHierarchy);
        var picture = mark.GetComponent<WorldPicture>()!;
        Assert.True(picture.FaceCamera);
        // Small, and just over the head of a figure 12.8 units tall.
        Assert.InRange(picture.Size.X, 2, 6);
        Assert.InRange(mark.Transform.Position.Y - buyer.Transform.Position.Y, 13, 20);

        game.Advance(1);
        Tap(game, passer);
        game.Click("LeaveButton");
        game.Frame();
        Assert.False(passer.ActiveSign!.ActiveSelf);

        // Served: the mark goes with the hand-over's end.
        game.Advance(1);
        Tap(game, buyer);
        Sell(game);
        game.Advance(8);
        Assert.False(game.IsShown("_noTouch"));
        Assert.False(mark.ActiveSelf);
    }

    /// <summary>Where a point on a body's bone lies in the world, as the body is posed now.</summary>
    private static Vector3 OnBone(GameObject body, int bone, Vector3 local)
    {
        var renderer = body.GetComponent<MeshRenderer>()!;
        return Vector3.Transform(local, renderer.BonePose![bone] * body.Transform.LocalToWorld);
    }

    private static float Across(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void In_the_hand_over_the_figure_stands_beside_the_customer_clear_of_their_body()
    {
        var (game, c) = WalkUp();
        Tap(game, c);
        Sell(game);
        var figure = c.PlayerAI.GetComponent<PlayerController>()!;
        var own = c.PlayersAvatar.First(b => b.ActiveSelf);
        var theirs = c.Skins[c.SaveAvatar];
        var cam = game.Refs.Camera;
        // The outstretched hand's end, in the forearm's space.
        var fingertips = new Vector3(0, -2.3f, 0.05f);
        // Farther from the middle than the shoulders reach out: nothing of the other is inside the body.
        const float body = 1.8f;
        bool dealt = false;
        float nearest = float.MaxValue;
        for (int i = 0; i < 60 * 8 && figure.GameObject.ActiveSelf; i++)
        {
            game.Frame();
            var f = figure.Transform.Position;
            var b = c.Transform.Position;
            nearest = Math.Min(nearest, Across(f, b));
            foreach (int hand in new[] { FigureBones.ForearmL, FigureBones.ForearmR })
            {
                Assert.True(Across(OnBone(own, hand, fingertips), b) > body, $"the figure's hand reaches into the customer at frame {i}");
                Assert.True(Across(OnBone(theirs, hand, fingertips), f) > body, $"the customer's hand reaches into the figure at frame {i}");
            }
            if (figure.Anim!.CurrentState != "Deal") continue;
            dealt = true;
            // Face to face, and side by side on the screen, a body's width and more apart.
            var towards = Vector3.Normalize(new Vector3(b.X - f.X, 0, b.Z - f.Z));
            Assert.True(Vector3.Dot(figure.Transform.Forward, towards) > 0.99f);
            Assert.True(Vector3.Dot(c.Person.Transform.Forward, -towards) > 0.99f);
            float apart = MathF.Abs(cam.WorldToScreenPoint(f).X - cam.WorldToScreenPoint(b).X);
            float width = MathF.Abs(cam.WorldToScreenPoint(b + new Vector3(2 * body, 0, 0)).X - cam.WorldToScreenPoint(b).X);
            Assert.True(apart > 1.5f * width, $"{apart} px apart on the screen, a body is {width}");
        }
        Assert.True(dealt);
        Assert.True(nearest > 2 * body, $"came within {nearest} of the customer");
        Assert.False(figure.GameObject.ActiveSelf);
        // Walking on, the customer faces the way they go again.
        Assert.Equal(Quaternion.Identity, c.Person.Transform.LocalRotation);
    }
}
