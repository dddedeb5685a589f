/*
 * Checks the time and chance code that other code needs to be repeatable: local and UTC moments
 * stored as one number, a clock moved by hand, seeded and scripted random sources, and a bounded
 * in-memory log. Each test builds its own objects, so no state passes between tests and their
 * order does not matter. Theories take their moments from the static data beside them, and the
 * cases around clock changes use the zone built in TestZones, so they need no zone data from the
 * machine.
 */
using GreenIsle.Platform.Diagnostics;
using GreenIsle.Platform.Timing;
using Xunit;

namespace GreenIsle.Tests.Platform;

public class TimingTests
{
    /// <summary>
    /// The second moment carries 1234567 extra ticks, about 0.12 s, so packing that rounded to
    /// whole seconds or milliseconds would fail.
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
        long packed = PackedDate.Pack(moment);
        // DateTime.ToBinary sets the top bit for a Local moment, which makes the number negative;
        // a positive one would mean the kind was lost.
        Assert.True(packed < 0);
        Assert.Equal(moment.ToBinary(), packed);
        var back = PackedDate.Unpack(packed);
        Assert.Equal(moment, back);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Local, back.Kind);

        Assert.True(PackedDate.TryParse(PackedDate.ToText(moment), out var parsed));
        Assert.Equal(moment, parsed);
    }

    /// <summary>
    /// The texts fail for different reasons: the first ones are not whole numbers in plain digits,
    /// 99999999999999999999 overflows a long, and the last four fit in a long but are still refused
    /// as moments. 4611686018427387903, for example, has more ticks than DateTime.MaxValue.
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
        // A failed parse must also leave the out value at its default, not at a half-read moment.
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
        // 09:00 plus 90 minutes, 30 seconds and one day is 10:30:30 on the next day.
        Assert.Equal(new DateTime(2024, 5, 2, 10, 30, 30), clock.Now);
        // Setting the time goes through the same rule as the constructor: a UTC value still comes
        // out with the Local kind.
        clock.Now = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
    }

    /// <summary>
    /// Each row holds the wall time at the start, the same instant in UTC, and the wall time five
    /// minutes later.
    /// </summary>
    public static TheoryData<DateTime, DateTime, DateTime> ClockChanges => new()
    {
        // Spring: 00:58 GMT is 00:58 UTC; five real minutes later the wall clock reads 02:03 BST.
        { TestZones.BeforeSpringForward, new DateTime(2026, 3, 29, 0, 58, 0), new DateTime(2026, 3, 29, 2, 3, 0) },
        // Autumn: 01:58 is read as its first pass (BST, 00:58 UTC); five minutes later it reads 01:03 GMT.
        { TestZones.BeforeFallBack, new DateTime(2026, 10, 25, 0, 58, 0), new DateTime(2026, 10, 25, 1, 3, 0) },
    };

    [Theory]
    [MemberData(nameof(ClockChanges))]
    public void The_manual_clock_keeps_real_time_across_a_change_of_the_clocks(DateTime wall, DateTime utc, DateTime wallAfter)
    {
        var clock = new ManualClock(wall, TestZones.London);
        Assert.Equal(utc, clock.UtcNow);
        Assert.Equal(wall, clock.Now);
        clock.AdvanceMinutes(5);
        Assert.Equal(utc.AddMinutes(5), clock.UtcNow);
        Assert.Equal(wallAfter, clock.Now);
        Assert.Equal((DateTimeKind.Local, DateTimeKind.Utc), (clock.Now.Kind, clock.UtcNow.Kind));
    }

    /// <summary>
    /// The two October moments both read 01:30 on a London clock, first in BST and then in GMT,
    /// apart from 7 ticks. Only a form that keeps the UTC instant can tell them apart.
    /// </summary>
    public static TheoryData<DateTime> UtcMoments => new()
    {
        new DateTime(2026, 3, 29, 0, 59, 59, DateTimeKind.Utc),
        new DateTime(2026, 10, 25, 0, 30, 0, DateTimeKind.Utc).AddTicks(7),
        new DateTime(2026, 10, 25, 1, 30, 0, DateTimeKind.Utc),
    };

    [Theory]
    [MemberData(nameof(UtcMoments))]
    public void A_real_moment_is_stored_in_the_local_packed_form_and_read_back_in_any_zone(DateTime utc)
    {
        var text = PackedDate.ToTextUtc(utc);
        // The same number DateTime.ToBinary writes for this moment as local time, whatever the machine's zone.
        Assert.Equal(utc.ToLocalTime().ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), text);
        // The text holds the instant itself, so the zone passed for reading must not shift the
        // result.
        foreach (var zone in new[] { TimeZoneInfo.Utc, TestZones.London })
        {
            Assert.True(PackedDate.TryParseUtc(text, zone, out var back));
            Assert.Equal(utc, back);
            Assert.Equal(DateTimeKind.Utc, back.Kind);
        }
        // An unset moment is written as 0, the one exception here to packed numbers being
        // negative, and it reads back as zero ticks.
        Assert.Equal("0", PackedDate.ToTextUtc(default));
        Assert.True(PackedDate.TryParseUtc("0", TestZones.London, out var unset));
        Assert.Equal(0, unset.Ticks);
        Assert.False(PackedDate.TryParseUtc("-1", TestZones.London, out _));
    }

    [Fact]
    public void A_scripted_draw_must_lie_in_the_range_asked_for()
    {
        // Ints and floats wait in separate queues, each taken in order by the matching overload of
        // Range. In each queue the first two values lie on the edges of what is allowed and the
        // last two just outside.
        var scripted = new ScriptedRandom().QueueInt(8, 14, 15, 7).QueueFloat(18f, 10f, 18.01f, 9.99f);
        Assert.Equal(8, scripted.Range(8, 15));
        Assert.Equal(14, scripted.Range(8, 15));
        // Integers leave out the upper bound, floats include it.
        var tooHigh = Assert.Throws<InvalidOperationException>(() => scripted.Range(8, 15));
        Assert.Contains("15", tooHigh.Message);
        Assert.Throws<InvalidOperationException>(() => scripted.Range(8, 15));
        Assert.Equal(18f, scripted.Range(10f, 18f));
        Assert.Equal(10f, scripted.Range(10f, 18f));
        Assert.Throws<InvalidOperationException>(() => scripted.Range(10f, 18f));
        Assert.Throws<InvalidOperationException>(() => scripted.Range(10f, 18f));
    }

    /// <summary>
    /// Int and float draws alternate, so both overloads must advance the two sources in step for
    /// all 100 draws.
    /// </summary>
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
        // A HashSet has no promised order, hence the sort before comparing.
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.Order());
        // With equal bounds the range is empty, yet the draw returns the lower bound instead of
        // throwing.
        Assert.Equal(5, random.Range(5, 5));
    }

    /// <summary>
    /// In the last case both bounds are 3, so each draw must be exactly 3.
    /// </summary>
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
        var seeded = new SeededRandom(9);
        Assert.Equal(3, scripted.Range(0, 10));
        Assert.Equal(0.25f, scripted.Range(0f, 1f));
        Assert.Equal(1, scripted.Range(0, 10));
        Assert.Equal((0, 0), (scripted.PendingInts, scripted.PendingFloats));
        // This is the first draw from both seeded sequences, so it matches only if the three
        // queued values used up nothing from the generator behind the script.
        Assert.Equal(seeded.Range(0, 10), scripted.Range(0, 10));
    }

    [Fact]
    public void The_debug_log_keeps_its_lines_in_memory_up_to_a_limit_and_copies_them_to_a_sink()
    {
        var copied = new List<string>();
        var log = new DebugLog { MaxKept = 3, Sink = copied.Add };
        foreach (var line in new[] { "one", "two", "three", "four" }) log.Write(line);
        // The fourth line pushes out the oldest, while the sink has received all four.
        Assert.Equal(new[] { "two", "three", "four" }, log.Lines);
        Assert.Equal(4, copied.Count);
        // The search matches part of a line, and looks only at lines still kept.
        Assert.True(log.Contains("hre"));
        Assert.False(log.Contains("one"));
    }
}
