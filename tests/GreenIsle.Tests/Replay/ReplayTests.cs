/*
 * Checks that a recorded run, played back on a harness started the same way, ends in the same
 * saved records, and that damaged recordings are recognised. RecordedRuns.Record plays a run and
 * gives back the file, RecordedRun.Read turns it into frames, and RecordedRuns.Replay feeds these
 * to a fresh harness. Records are compared only at frames that carry a digest. The start function
 * must therefore build the same game at each call, with the same store, clock and random draws, or
 * a replay would differ without any fault in the recording.
 */
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Recording;
using GreenIsle.Platform.Input;
using GreenIsle.Platform.Timing;
using GreenIsle.Tests.Clients;
using GreenIsle.Tests.Growing;
using GreenIsle.Tests.Platform;
using GreenIsle.Tests.Progression;
using GreenIsle.Tests.SmokeDesk;
using GreenIsle.Tests.State;
using GreenIsle.Tests.Street;
using Xunit;

namespace GreenIsle.Tests.Replay;

public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has its own folder, and
    /// Dispose removes it together with the recordings.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("replay-tests-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // A run: how its harness starts (the same every time it is called) and what the player does, by input only.
    public sealed record Run(string Name, Func<GameHarness> Start, Action<GameHarness> Play, Func<GameHarness, bool> Happened)
    {
        /// <summary>
        /// Gives the test runner a short name for each theory case.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Builds the setup and its scripted random anew on each call. Sharing them would hand the
    /// replay a queue of draws that the recorded run had already used up.
    /// </summary>
    private static GameHarness Town(int level = 60)
    {
        var setup = new StreetGame().Holding(3, 10);
        setup.Level = level;
        return setup.Start(random: StreetGame.TownWithBuyer(3, 0).QueueInt(3));
    }

    /// <summary>
    /// Each run ends with a check that it did its work, since a run that missed its buttons would
    /// still replay perfectly. The order matters: other tests take the first run by index, and one
    /// of them relies on the purchase being its last touch.
    /// </summary>
    public static readonly Run[] Runs =
    {
        new("a first run through the tutorial and the shop", () => Progress.Start(500), game =>
        {
            game.Click("HelpButton");
            for (int i = 0; i < 5; i++) game.Click("TutNext");
            game.Click("ExitTut");
            game.Click("LeaveavatarEdit");
            game.FromSideMenu("ShopButton");
            game.Click("ShopWeed");
            game.Click("BuyHomeGrownHalf");
            game.Advance(1);
        }, game => game.Stock.Credit < 500),
        new("a street sale in which the walk-up joins", () => Town(), game =>
        {
            StreetGame.Enter(game, "Town", train: true);
            StreetGame.Tap(game, StreetGame.Customers(game)[0]);
            game.Click("DealButton");
            game.Click("WeighButton");
            game.Click("SellButton");
            game.Advance(10.5);
        }, game => game.Stock.Credit > 100),
        new("a client's message accepted", () => new StreetGame().WithRoster(ClientGame.Three)
            .Start(random: new ScriptedRandom(5).QueueInt(ClientGame.Cycle(60, 12345, 1, 3, 1, 0, 0))), game =>
        {
            game.Advance(60.1);
            game.FromSideMenu("MessagesButton");
            game.Frame();
            game.Touch(ClientGame.Entries(game)[0].Transform.Find("Card/OpenMessage")!.GameObject);
            game.Click("AcceptDeal");
            game.Advance(2);
        }, game => ClientGame.Waiting(game).Count > 0),
        new("a planting and its harvest across a change of the clocks", () =>
            new FarmGame().Sheds(FarmGame.Shed(1) + FarmGame.Plots(5)).Supplies(1).Seed(1, 1).Start(TestZones.BeforeSpringForward, zone: TestZones.London), game =>
        {
            game.FromSideMenu("GrowButton");
            game.Advance(3.1);
            game.TouchObject("Shed1");
            game.Click("SeedA1");
            game.Click("ShedGrowButton");
            game.Clock.AdvanceMinutes(6);
            game.Advance(2);
        }, game => game.Store.GetString(StoreKeys.ShedSave).Contains("Cheese")),
        new("a smoke", () => SmokeGame.Start(new float[] { 1, 1, 1, 0 }, (3, 5f)), game =>
        {
            game.OpenPart("SmokeJoint");
            game.Click("jointStrain3");
            game.SmokeThrough("JointStep", 5);
        }, game => game.Stock.weedStock[3] < 5),
    };

    public static TheoryData<Run> AllRuns => new(Runs);

    [Theory]
    [MemberData(nameof(AllRuns))]
    public void A_recorded_run_replays_to_the_same_records_at_every_digest_and_twice_alike(Run run)
    {
        // Record gives back only the path, so the harness is caught here for the Happened check
        // after the run.
        GameHarness? played = null;
        // Four seconds more, so every run holds digests taken while it played as well as the last.
        string path = RecordedRuns.Record(folder, run.Start, g => { run.Play(g); g.Advance(4); played = g; });
        Assert.True(run.Happened(played!), $"{run.Name}: the run did not do what it is for");
        var recording = RecordedRun.Read(path, null);
        Assert.False(recording.Truncated);
        // Without digests a replay has nothing to compare and would match trivially.
        Assert.True(recording.Frames.Count(f => f.Digest != null) >= 3);

        var first = RecordedRuns.Replay(recording, run.Start);
        // The file is read again, so the second replay shares no frame objects with the first.
        var second = RecordedRuns.Replay(RecordedRun.Read(path, null), run.Start);
        Assert.Equal($"replay matches: {recording.Frames.Count} frames", first.Verdict());
        Assert.Equal(first.Verdict(), second.Verdict());
        // Equal verdicts alone could hide a replay that compared less, so the two Compared values
        // have to agree as well.
        Assert.Equal(first.Compared, second.Compared);
    }

    [Fact]
    public void A_run_replayed_with_one_input_changed_names_the_first_frame_whose_records_differ()
    {
        var shop = Runs[0];
        string path = RecordedRuns.Record(folder, shop.Start, g => { shop.Play(g); g.Advance(4); });
        var recording = RecordedRun.Read(path, null);
        // The last touch that began is the tap on the half ounce: moved off every button, nothing is bought.
        int changed = recording.Frames.FindLastIndex(f => f.Events.Any(e => e.Kind == RecordedEventKind.Touch && e.Code2 == (int)TouchPhase.Began));
        // Two frames are changed, the one where the touch began and the next, so that the press
        // and what follows it both land away from the button. The events are replaced in the list
        // itself, because a with expression makes a changed copy and leaves the element as it was.
        foreach (var frame in recording.Frames.Skip(changed).Take(2))
            for (int i = 0; i < frame.Events.Count; i++)
                if (frame.Events[i].Kind == RecordedEventKind.Touch) frame.Events[i] = frame.Events[i] with { At = new(1, 1) };

        var player = RecordedRuns.Replay(recording, shop.Start);

        // The purchase goes missing at the changed frame, but that shows only at the first digest
        // from there on, so this is the frame the player must name.
        int digestAfter = recording.Frames.FindIndex(changed, f => f.Digest != null);
        Assert.Equal(digestAfter, player.FirstDifferent);
        Assert.Contains(StoreKeys.Credit, player.DifferentKeys);
        Assert.StartsWith($"replay differs at frame {digestAfter}: ", player.Verdict());
    }

    [Fact]
    public void Recording_a_steady_frame_allocates_nothing()
    {
        var game = Progress.Start(500);
        var store = (GreenIsle.Platform.Storage.CachedStore)game.Store;
        using var recorder = new RunRecorder(Path.Combine(folder, "steady.replay"), game.Header(), _ => { });
        var at = new System.Numerics.Vector2(300, 200);
        // Steady does not mean idle: the pointer shifts from frame to frame, its button is held
        // for ten frames and released for ten, and a wheel turn and a character come with each
        // frame.
        void Frame(int i)
        {
            recorder.Pointer(at + new System.Numerics.Vector2(i % 7, 0), i % 20 < 10, false, false);
            recorder.Wheel(1);
            recorder.Character('a');
            recorder.Step(16667 + i % 3, new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc).AddTicks(i * 166670L), 1280, 720);
            recorder.EndFrame(store);
        }
        // Past the buffers' first growth and a few hand-overs to the writer.
        for (int i = 0; i < 2000; i++) Frame(i);
        // The counter covers the current thread alone, so what other threads allocate meanwhile
        // does not enter the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 2000; i < 2100; i++)
        {
            if (i % RecordingFormat.DigestEvery == RecordingFormat.DigestEvery - 1) continue;
            Frame(i);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_full_disk_stops_the_recording_with_one_log_line_and_the_game_plays_on()
    {
        // On Linux, writes to this device fail as if the disk were full. Where it does not exist,
        // the test passes without checking anything.
        if (!File.Exists("/dev/full")) return;
        var game = Progress.Start(500);
        var said = new List<string>();
        // The recorder is attached by hand after the start, so that its log lines land in the
        // list.
        game.Recorder = new RunRecorder("/dev/full", game.Header(), said.Add);
        game.FromSideMenu("ShopButton");
        game.Click("ShopWeed");
        game.Click("BuyHomeGrownHalf");
        game.Advance(5);
        // Finish is called on a recorder that has already failed; it must neither throw nor add a
        // second line to the log.
        game.Recorder.Finish(game.Memory);

        Assert.True(game.Recorder.Stopped);
        Assert.Equal(400, game.Stock.Credit);
        // The purchase of 100 has also reached the committed store, so a failed recording does not
        // hold up the saving of the game.
        Assert.Equal(400, game.Memory!.Committed[StoreKeys.Credit].Float);
        Assert.StartsWith("The recording /dev/full stopped: ", Assert.Single(said));
    }

    public enum Fault { NotARecording, OtherFormat, OtherVersion, CutInTheMiddle, CutInTheHeader, ChangedByte, Empty }

    /// <summary>
    /// A null message marks the one fault that is not refused: a recording cut among its frames is
    /// still read and replayed as far as it goes.
    /// </summary>
    [Theory]
    [InlineData(Fault.NotARecording, "is not a recording of this game.")]
    [InlineData(Fault.Empty, "is not a recording of this game.")]
    [InlineData(Fault.OtherFormat, "is a recording of another format (9; this game reads 1).")]
    [InlineData(Fault.OtherVersion, "was recorded by version 0.9 of the game; this is test.")]
    [InlineData(Fault.CutInTheHeader, "has a damaged header.")]
    [InlineData(Fault.ChangedByte, "is damaged at frame 120.")]
    [InlineData(Fault.CutInTheMiddle, null)]
    public void A_bad_recording_is_refused_in_one_line_naming_the_file_and_a_cut_one_replays_to_its_last_whole_frame(Fault fault, string? message)
    {
        var shop = Runs[0];
        // No input is needed here, only enough frames: five seconds must fill the header piece and
        // reach at least a third block, since pieces[3] is used below.
        string path = RecordedRuns.Record(folder, () => { var g = shop.Start(); return g; }, g => g.Advance(5));
        var bytes = File.ReadAllBytes(path);
        int whole = RecordedRun.Read(path, null).Frames.Count;
        // The framed pieces: header, then one per block of frames.
        var pieces = new List<(int at, int length)>();
        // Pieces start at byte 10. Each has 12 bytes in front of its content, the first four of
        // which hold the content's length, so a piece at 10 with length 100 is followed by one at
        // 10 + 12 + 100 = 122. The condition stops before a front part that would run past the
        // end.
        for (int at = 10; at + 12 <= bytes.Length;)
        {
            int length = BitConverter.ToInt32(bytes, at);
            pieces.Add((at, length));
            at += 12 + length;
        }
        // pieces[0] is the header, so pieces[2] is the second block of frames and pieces[3] the
        // third. Inverting a byte is sure to change it, whatever it was. The damage in the second
        // block is reported at frame 120, the first frame after the intact block, counting from 0.
        // OtherVersion leaves the bytes alone, as its file is rewritten below.
        bytes = fault switch
        {
            Fault.NotARecording => "settings=1\n"u8.ToArray(),
            Fault.Empty => Array.Empty<byte>(),
            Fault.OtherFormat => Patched(bytes, 8, 9),
            Fault.CutInTheHeader => bytes[..(pieces[0].at + 12)].Concat(new byte[] { 0 }).ToArray(),
            Fault.ChangedByte => Patched(bytes, pieces[2].at + 12 + pieces[2].length / 2, (byte)~bytes[pieces[2].at + 12 + pieces[2].length / 2]),
            Fault.CutInTheMiddle => bytes[..(pieces[3].at + 12 + pieces[3].length / 2)],
            _ => bytes,
        };
        File.WriteAllBytes(path, bytes);

        if (fault == Fault.OtherVersion)
        {
            var recorded = RecordedRun.Read(path, null).Header;
            recorded.GameVersion = "0.9";
            // Written again with the other version in its header.
            using (var again = new RunRecorder(path, recorded, _ => { })) { }
        }
        if (message == null)
        {
            var cut = RecordedRun.Read(path, "");
            Assert.True(cut.Truncated);
            // The cut falls halfway through the third block, and a block counts only when whole,
            // so exactly two blocks of frames remain.
            Assert.Equal(2 * RecordingFormat.FramesPerBlock, cut.Frames.Count);
            Assert.True(cut.Frames.Count < whole);
            var player = RecordedRuns.Replay(cut, shop.Start);
            // The frames that remain must still match, and the verdict has to say that the
            // recording ended early.
            Assert.Equal($"replay matches: {cut.Frames.Count} frames (the recording ends early, after its last whole frame {cut.Frames.Count})", player.Verdict());
            return;
        }
        var e = Assert.Throws<RecordingException>(() => RecordedRun.Read(path, "test"));
        Assert.Equal($"{path} {message}", e.Message);
    }

    private static byte[] Patched(byte[] bytes, int at, byte value)
    {
        // Changes a copy, so the array that was passed in stays as it was read from the file.
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }
}
