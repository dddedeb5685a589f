/*
 * Exercises the train by placing it just before a point of interest and letting frames run.
 * BeforeStation enters the town and parks the train short of the station's trigger; reaching it
 * stops the train and spawns passengers from random draws. These come in a fixed order, first the
 * number of passengers and then each one's own, and must be queued before the spawn. The later
 * tests spawn passengers without the train's arrival and check which dealers they wake.
 */
using System.Numerics;
using GreenIsle.Game.Content.Street;
using GreenIsle.Game.Customers;
using GreenIsle.Game.Fights.Dealers;
using GreenIsle.Game.World;
using GreenIsle.Game.World.Train;
using GreenIsle.Harness;
using GreenIsle.Platform.Timing;
using GreenIsle.Tests.Fights;
using GreenIsle.Tests.Street;
using Xunit;
using static GreenIsle.Tests.Street.StreetGame;

namespace GreenIsle.Tests.World;

/// <summary>The town's train: its stops, its passengers, the dealers they wake, its speed.</summary>
public class TrainTests
{
    /// <summary>A passenger's own draws: buying or not, a male body 0 in the first colours, the first name, the first wish, a walk point.</summary>
    private static int[] Passenger(bool buys) => new[] { buys ? 2 : 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 5 };

    /// <summary>The town with nine walk-ups and no dealer, the train running, parked a step before the station.</summary>
    private static (GameHarness game, MoveTrain train, StreetRefs.Area town) BeforeStation()
    {
        var game = new StreetGame().Start(random: TownWithBuyer());
        Enter(game, "Town", train: true);
        var town = game.Refs.Street.Find("Town")!;
        var train = town.Train!;
        // The train runs towards smaller X, so one more than the trigger's X is just before it.
        // Parking comes after the entry, during which the train would move on.
        Park(train, StationTrigger(town).Transform.LocalPosition.X + 1);
        return (game, train, town);
    }

    private static GreenIsle.Platform.SceneGraph.GameObject StationTrigger(StreetRefs.Area town) =>
        town.Train!.Transform.Parent!.GameObject.FindDeep(MoveTrain.StationName)!;

    /// <summary>
    /// Only X changes; height and depth stay on the track.
    /// </summary>
    private static void Park(MoveTrain train, float x) => train.Transform.LocalPosition = new Vector3(x, MoveTrain.TrackY, MoveTrain.TrackZ);

    /// <summary>
    /// The list is a snapshot, so passengers who appear later are not in it.
    /// </summary>
    private static List<AiCharacterMesh> Passengers(GameHarness game) => Customers(game).Where(c => c.trainGuy).ToList();

    /// <summary>
    /// The first draw gives the number less one, so 0, 1 and 2 let off one, two and three
    /// passengers.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_stop_of_four_seconds_lets_one_to_three_passengers_off_each_at_its_point(int draw)
    {
        var (game, train, town) = BeforeStation();
        game.Random.QueueInt(draw);
        for (int k = 0; k <= draw; k++) game.Random.QueueInt(Passenger(false));
        // Stops at the very frame the train halts, while the passengers still stand at their
        // points. The cap of 30 frames keeps a train that never stops from hanging the test.
        for (int i = 0; i < 30 && !train.StopBool; i++) game.Frame();
        Assert.True(train.StopBool);
        var passengers = Passengers(game);
        Assert.Equal(draw + 1, passengers.Count);
        Assert.Equal(passengers.Count, passengers.Select(p => p.GameObject.Name).Distinct().Count());
        for (int k = 0; k < passengers.Count; k++)
        {
            var at = passengers[k].Transform.Position;
            var point = town.TrainPoints[k].Transform.Position;
            Assert.True(Vector2.Distance(new(at.X, at.Z), new(point.X, point.Z)) < 1, $"passenger {k} is not at its point");
            Assert.True(passengers[k].IsWalking);
        }
        float x = train.Transform.LocalPosition.X;
        // Still at the same place after 3.9 seconds and moving after 4.1, which brackets the
        // four-second stop.
        game.Advance(3.9);
        Assert.Equal(x, train.Transform.LocalPosition.X);
        game.Advance(0.2);
        Assert.False(train.StopBool);
        Assert.True(train.Transform.LocalPosition.X < x);
        // They walk onto the square.
        game.Advance(3);
        var square = town.Walkways;
        foreach (var p in passengers)
        {
            var at = p.Transform.Position;
            // The square is a flat rectangle, so the Y of its corners holds the bounds for Z.
            Assert.InRange(at.X, square.Min.X, square.Max.X);
            Assert.InRange(at.Z, square.Min.Y, square.Max.Y);
        }
        // Shows that the scripted draws match what the passengers took, with none left over.
        Assert.Equal(0, game.Random.PendingInts);
    }

    [Fact]
    public void The_station_does_not_stop_the_train_again_until_the_end_of_the_track()
    {
        var (game, train, town) = BeforeStation();
        game.Random.QueueInt(0).QueueInt(Passenger(false));
        // Covers the short approach, the four-second stop and the start of the run onward.
        game.Advance(4.5);
        int passengers = Passengers(game).Count;
        // Back before the station: its trigger is off, so the train runs through.
        Park(train, StationTrigger(town).Transform.LocalPosition.X + 1);
        game.Advance(1);
        Assert.False(train.StopBool);
        Assert.Equal(passengers, Passengers(game).Count);
        // The end of the track sends it back to the start and turns the station on again.
        Park(train, RailwayBuilder.EndX + 1);
        // The train moves 0.2 a frame, so within ten frames it covers the last unit, jumps back
        // and gets at most 2 from the start. The limit of 5 leaves room for that.
        game.Frame(10);
        Assert.True(train.Transform.LocalPosition.X > MoveTrain.StartX - 5);
        Assert.True(StationTrigger(town).ActiveSelf);
    }

    [Fact]
    public void The_end_of_the_track_before_any_station_just_sends_the_train_back()
    {
        var (game, train, _) = BeforeStation();
        // The train has met no station yet and so holds none to turn on again; the way back must
        // work without one.
        Assert.Null(train.stopper);
        Park(train, RailwayBuilder.EndX + 1);
        game.Frame(10);
        Assert.InRange(train.Transform.LocalPosition.X, MoveTrain.StartX - 5, MoveTrain.StartX);
    }

    /// <summary>
    /// The step is 0.2 a frame whatever the frame's length: 60 frames take the train from 100 to
    /// 88, while 30 frames in the same second take it only to 94.
    /// </summary>
    [Theory]
    [InlineData(60, 12f)]
    [InlineData(30, 6f)]
    public void The_train_covers_a_fixed_step_a_frame(int framesPerSecond, float unitsASecond)
    {
        var (game, train, _) = BeforeStation();
        Park(train, 100);
        // Frames the scene directly to set the length of each frame.
        for (int i = 0; i < framesPerSecond; i++) game.Scene.Frame(1f / framesPerSecond);
        Assert.Equal(100 - unitsASecond, train.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_stop_survives_leaving_the_town_and_the_train_moves_on_after_it()
    {
        var (game, train, _) = BeforeStation();
        game.Random.QueueInt(0).QueueInt(Passenger(false));
        for (int i = 0; i < 30 && !train.StopBool; i++) game.Frame();
        Assert.True(train.StopBool);
        game.Menu.GoIslandFromTown();
        // Longer than the four-second stop, so the stop runs out while the player is away.
        game.Advance(5);
        Enter(game, "Town", train: true);
        float x = train.Transform.LocalPosition.X;
        game.Advance(1);
        Assert.False(train.StopBool);
        Assert.True(train.Transform.LocalPosition.X < x);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_signs_call_makes_one_to_three_passengers(int draw)
    {
        var game = new StreetGame().Start(random: TownWithBuyer());
        Enter(game, "Town");
        int before = Customers(game).Count;
        // Queued after the entry and right before the call, so that nothing else takes these
        // draws.
        game.Random.QueueInt(draw);
        for (int k = 0; k <= draw; k++) game.Random.QueueInt(Passenger(false));
        // Spawns through the sign's own method; the train was not set running here, so it has no
        // part in the result.
        game.Get<ButtonsIsland>("Town").CallTRainSpawn();
        var passengers = Passengers(game);
        Assert.Equal((draw + 1, before + draw + 1), (passengers.Count, Customers(game).Count));
        Assert.Equal(passengers.Count, passengers.Select(p => p.GameObject.Name).Distinct().Count());
    }

    public enum Dealer { Idle, Walking, Held, Beaten }

    /// <summary>
    /// Only an idle dealer reacts, and only to a passenger who buys. The other three states get a
    /// buying passenger, so the dealer's state alone decides.
    /// </summary>
    [Theory]
    // the dealer's state, the passenger buys, the dealer is woken
    [InlineData(Dealer.Idle, true, true)]
    [InlineData(Dealer.Idle, false, false)]
    [InlineData(Dealer.Walking, true, false)]
    [InlineData(Dealer.Held, true, false)]
    [InlineData(Dealer.Beaten, true, false)]
    public void A_buying_passenger_wakes_only_free_dealers(Dealer state, bool buys, bool woken)
    {
        var town = new DealerTown(3, (0, 0, 0, 0));
        var game = town.Game;
        var dealer = town.Dealers()[0];
        switch (state)
        {
            case Dealer.Walking:
                // A dealer walks only with a buyer to go to, so one is placed first, and the test
                // waits up to 3 seconds for the walk to begin.
                town.Buyer(0, town.Spot(19));
                dealer.GotoNewSpawn();
                Assert.True(town.Until(() => dealer.IsWalking, 3));
                break;
            case Dealer.Held:
                game.Touch(dealer.GameObject);
                Assert.True(dealer.Held);
                break;
            case Dealer.Beaten:
                // A beaten dealer is represented by an inactive object.
                dealer.GameObject.SetActive(false);
                break;
        }
        var train = game.Refs.Street.Find("Town")!.Train!;
        // The 0 asks for a single passenger, whose draws then decide whether he buys.
        game.Random.QueueInt(0).QueueInt(Passenger(buys));
        train.GoAIStations();
        game.Advance(0.45);
        Assert.Equal(woken, dealer.IsRetargeting);
        // The log tells the three outcomes apart: a woken dealer logs the call, a busy or beaten
        // one logs the refusal, and an idle one with no buyer logs neither, which gives null.
        Assert.Equal(woken ? "Made the call." : state == Dealer.Idle ? null : "iswalking is true.",
            game.Log.Lines.LastOrDefault(l => l is "Made the call." or "iswalking is true."));
    }

    [Fact]
    public void A_passenger_beside_the_train_takes_the_tap()
    {
        var (game, train, _) = BeforeStation();
        game.Random.QueueInt(0).QueueInt(Passenger(true));
        for (int i = 0; i < 30 && !train.StopBool; i++) game.Frame();
        // The train has just halted, so the passenger is still next to it when tapped.
        var passenger = Passengers(game)[0];
        Tap(game, passenger);
        Assert.True(game.Menu.AImen2.ActiveSelf);
        // The menu must hold this very passenger, not just any customer.
        Assert.Same(passenger.GameObject, game.Menu.AIpeople);
    }
}
