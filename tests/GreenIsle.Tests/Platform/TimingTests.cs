/*
 * Checks the date packing, clock, random and log helpers without waiting for real time. Dates make
 * a round trip through PackedDate as numbers and as text, a ManualClock moves only when told to,
 * and random sources with equal seeds are drawn from in step so their sequences can be compared.
 * The tests share no state beyond the list of sample moments.
 */
using GreenIsle.Platform;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class TimingTests
{
    /// <summary>
    /// The second moment carries 1234567 extra ticks, about 0.12 seconds, so a form that kept only
    /// whole seconds or milliseconds would fail the round trip.
    /// </summary>
    public static TheoryData<DateTime> Moments => new()
    {
        new DateTime(2024, 5, 1, 9, 0, 0, DateTimeKind.Local),
        new DateTime(1999, 12, 31, 23, 59, 59, DateTimeKind.Local).AddTicks(1234567),
        new DateTime(2031, 7, 15, 3, 30, 0, DateTimeKind.Local),
        // An hour that autumn clocks pass twice in much of Europe.
        new DateTime(2024, 10, 27, 2, 30, 0, DateTimeKind.Local),
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_local_moment_packs_to_a_negative_number_and_back_to_the_same_moment(DateTime moment)
    {
        // ToBinary stores the kind in the top bits, and for local time the highest bit is set,
        // which is why the number is negative.
        long packed = PackedDate.Pack(moment);
        Assert.True(packed < 0);
        Assert.Equal(moment.ToBinary(), packed);
        var back = PackedDate.Unpack(packed);
        Assert.Equal(moment, back);
        Assert.Equal(DateTimeKind.Local, back.Kind);

        Assert.True(PackedDate.TryParse(PackedDate.ToText(moment), out var parsed));
        Assert.Equal(moment, parsed);
    }

    /// <summary>
    /// Twenty nines overflow a long, while 9223372036854775807 and 4611686018427387903 fit in one
    /// but hold more ticks than a DateTime allows.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("12.5")]
    [InlineData("1e9")]
    [InlineData("0x10")]
    [InlineData("99999999999999999999")]
    [InlineData("9223372036854775807")]
    [InlineData("4611686018427387903")]
    [InlineData("-1")]
    [InlineData("-4611686018427387904")]
    public void Reading_junk_or_out_of_range_text_fails_without_throwing(string? text)
    {
        Assert.False(PackedDate.TryParse(text, out var moment));
        Assert.Equal(default, moment);
    }

    [Fact]
    public void The_manual_clock_stands_still_until_moved_and_keeps_local_time()
    {
        var clock = new ManualClock(new DateTime(2024, 5, 1, 9, 0, 0, DateTimeKind.Unspecified));
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
        clock.AdvanceMinutes(90);
        clock.AdvanceSeconds(30);
        clock.Advance(TimeSpan.FromDays(1));
        // 9:00 plus 90 minutes and 30 seconds is 10:30:30, one day later. DateTime equality
        // ignores the kind, so the kind has its own assertions.
        Assert.Equal(new DateTime(2024, 5, 2, 10, 30, 30), clock.Now);
        clock.Now = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Range(-1f, 1f), b.Range(-1f, 1f));
        }
    }

    [Fact]
    public void An_int_range_leaves_out_its_upper_bound()
    {
        var random = new SeededRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 1000; i++) seen.Add(random.Range(0, 4));
        // A HashSet promises no order, hence the sort. The empty range 5 to 5 gives its lower
        // bound instead of failing.
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.Order());
        Assert.Equal(5, random.Range(5, 5));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 7f)]
    [InlineData(3f, 3f)]
    public void A_float_range_stays_within_both_bounds(float min, float max)
    {
        var random = new SeededRandom(3);
        for (int i = 0; i < 2000; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max);
        }
    }

    [Fact]
    public void A_scripted_source_gives_its_queued_values_first_then_seeded_ones()
    {
        var scripted = new ScriptedRandom(9).QueueInt(3, 1).QueueFloat(0.25f);
        // A plain source with the same seed shows that queued values use up no seeded draws: once
        // the queues are empty, both give the same first value.
        var seeded = new SeededRandom(9);
        Assert.Equal(3, scripted.Range(0, 10));
        Assert.Equal(0.25f, scripted.Range(0f, 1f));
        Assert.Equal(1, scripted.Range(0, 10));
        Assert.Equal((0, 0), (scripted.PendingInts, scripted.PendingFloats));
        Assert.Equal(seeded.Range(0, 10), scripted.Range(0, 10));
    }

    [Fact]
    public void The_debug_log_keeps_its_lines_in_memory_up_to_a_limit_and_copies_them_to_a_sink()
    {
        var copied = new List<string>();
        // The fourth line pushes "one" out of memory, but the sink still receives four.
        var log = new DebugLog { MaxKept = 3, Sink = copied.Add };
        foreach (var line in new[] { "one", "two", "three", "four" }) log.Write(line);
        Assert.Equal(new[] { "two", "three", "four" }, log.Lines);
        Assert.Equal(4, copied.Count);
        Assert.True(log.Contains("hre"));
        Assert.False(log.Contains("one"));
    }
}
