/*
 * Checks how NumberForm turns floats into text for saved games and reads them back: seven
 * significant digits, a dot whatever the machine's language, and finite numbers only. Some tests
 * call Format and TryParseFloat directly. Another starts a whole game on a store with damaged or
 * extreme numbers, to see that they load as 0 or stay at their maximum and that the next save is
 * readable again.
 */
using GreenIsle.Game.State;
using Xunit;

namespace GreenIsle.Tests.State;

public class NumberFormTests
{
    /// <summary>
    /// A number with more than seven digits before the dot moves to exponent form: 10000000 has
    /// eight and becomes 1E+07, while 12345678 is also rounded to 1.234568E+07.
    /// </summary>
    [Theory]
    [InlineData(400f, "400")]
    [InlineData(-3.5f, "-3.5")]
    [InlineData(13.37f, "13.37")]
    [InlineData(0.5f, "0.5")]
    [InlineData(0f, "0")]
    [InlineData(10000000f, "1E+07")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(9.536743E-07f, "9.536743E-07")]
    public void Writes_seven_significant_digits_with_a_dot(float value, string expected) =>
        Assert.Equal(expected, NumberForm.Format(value));

    /// <summary>
    /// 0.1 has no exact float, so the sum is only close to 0.3. Rounding to seven digits hides the
    /// difference.
    /// </summary>
    [Fact]
    public void Three_tenths_added_one_by_one_read_as_point_three()
    {
        float grams = 0;
        for (int i = 0; i < 3; i++) grams += 0.1f;
        Assert.Equal("0.3", NumberForm.Format(grams));
    }

    [Fact]
    public void Writing_ignores_the_machine_language()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma and uses the dot to group digits, so a conversion
            // following the machine's language would write "11,5" and misread "11.5".
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("11.5", NumberForm.Format(11.5f));
            Assert.True(NumberForm.TryParseFloat("11.5", out var v));
            Assert.Equal(11.5f, v);
        }
        finally
        {
            // Restored even when an assertion fails, so that the German setting does not leak into
            // other tests.
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("1E+07", 10000000f)]
    [InlineData("9.536743E-07", 9.536743E-07f)]
    [InlineData("-3.5", -3.5f)]
    public void Reads_back_every_form_it_writes(string text, float expected)
    {
        Assert.True(NumberForm.TryParseFloat(text, out var v));
        Assert.Equal(expected, v);
    }

    /// <summary>
    /// An inventory record has four groups split by colons: 20 weeds, 20 seeds, 5 growing supplies
    /// and 4 smoking supplies. "NaN,5," plus 18 zeros therefore fills the weed group exactly. A
    /// level record is level, then points. 2147483648 and -2147483649 lie one step outside the
    /// integer range, while 2147483647 is the last value inside it.
    /// </summary>
    public static TheoryData<string, string, string, string, float> NotNumbers => new()
    {
        // what, key, stored, what is read, expected
        { "NaN grams", StoreKeys.Inventory, "NaN,5," + Zeros(18) + ":" + Zeros(20) + ":0,0,0,0,0,:0,0,0,0,", "weed 0", 0 },
        { "infinite grams", StoreKeys.Inventory, "Infinity,5," + Zeros(18) + ":" + Zeros(20) + ":0,0,0,0,0,:0,0,0,0,", "weed 0", 0 },
        { "minus infinite grams", StoreKeys.Inventory, "-Infinity,5," + Zeros(18) + ":" + Zeros(20) + ":0,0,0,0,0,:0,0,0,0,", "weed 0", 0 },
        { "grams beyond a float", StoreKeys.Inventory, "1e39,5," + Zeros(18) + ":" + Zeros(20) + ":0,0,0,0,0,:0,0,0,0,", "weed 0", 0 },
        { "a NaN seed count", StoreKeys.Inventory, Zeros(20) + ":NaN," + Zeros(19) + ":0,0,0,0,0,:0,0,0,0,", "seed 0", 0 },
        { "a level past the integers", StoreKeys.XPlev, "2147483648,10", "level", 0 },
        { "points past the integers", StoreKeys.XPlev, "3,-2147483649", "points", 0 },
        { "a level at the integer maximum", StoreKeys.XPlev, "2147483647,49000", "level after a level-up", int.MaxValue },
        { "points at the integer maximum", StoreKeys.XPlev, "2147483647,2147483647", "points after a gain", int.MaxValue },
    };

    /// <summary>
    /// Each entry keeps its trailing comma as in the saved form, so Zeros(2) gives "0,0,".
    /// </summary>
    private static string Zeros(int n) => string.Concat(Enumerable.Repeat("0,", n));

    [Theory]
    [MemberData(nameof(NotNumbers))]
    public void Texts_that_are_not_numbers_read_as_damaged_and_counts_at_their_maximum_stay_there(string what, string key, string stored, string read, float expected)
    {
        var store = State.Saves.Returning();
        // Stored before the game starts, so the damaged text is met by the normal loading path.
        store.SetString(key, stored);
        store.Commit();
        var game = State.Saves.Start(store);
        var xp = game.Refs.XpBar;
        float actual;
        switch (read)
        {
            // The neighbour must still read 5: one damaged entry costs only itself and not the
            // whole group.
            case "weed 0": actual = game.Stock.weedStock[0]; Assert.Equal(5f, game.Stock.weedStock[1]); break;
            case "seed 0": actual = game.Stock.seedStock[0]; break;
            case "level": actual = xp.XPlevel; break;
            case "points": actual = xp.currentValue; break;
            case "level after a level-up":
                // The level is already at the integer maximum, so one more would wrap to a
                // negative number. It has to stay there, with no further level-up left waiting.
                xp.Add(5000);
                game.Advance(1);
                actual = xp.XPlevel;
                Assert.False(xp.LevelUpWaiting);
                break;
            default:
                // Adding 1000 to points at the integer maximum would wrap as well, so they have to
                // stay as they are.
                xp.Add(1000);
                actual = xp.currentValue;
                break;
        }
        // As a float int.MaxValue becomes 2147483648 on both sides, so they match, while a wrapped
        // negative count would not.
        Assert.True(expected == actual, $"{what}: read {actual}");
        // Only damaged texts read as 0 and need a log line naming their key. The rows at the
        // maximum hold valid numbers.
        if (expected == 0) Assert.Contains(game.Log.Lines, l => l.Contains($"'{key}'"));
        // The next save writes numbers only.
        game.Stock.AddWeed(19, 1);
        game.Frame(2);
        Assert.DoesNotMatch("NaN|Infinity|E\\+39", game.Store.GetString(StoreKeys.Inventory));
        // A level record is left as stored until the bar saves it; then it holds no wrapped, negative number.
        var level = game.Store.GetString(StoreKeys.XPlev);
        if (level != stored) Assert.DoesNotMatch("-", level);
    }

    /// <summary>
    /// 1e39 is beyond the largest float, about 3.4E+38, and .NET parses it as infinity without
    /// failing, so successful parsing alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("1e39")]
    public void The_number_form_refuses_what_is_not_a_finite_number(string text)
    {
        Assert.False(NumberForm.TryParseFloat(text, out var v));
        // A refusal also sets the output to 0, the value that damaged entries load as.
        Assert.Equal(0f, v);
    }
}
