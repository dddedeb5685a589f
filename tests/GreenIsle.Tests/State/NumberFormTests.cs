using GreenIsle.Game;
using Xunit;

namespace GreenIsle.Tests.State;

public class NumberFormTests
{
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
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("11.5", NumberForm.Format(11.5f));
            Assert.True(NumberForm.TryParseFloat("11.5", out var v));
            Assert.Equal(11.5f, v);
        }
        finally
        {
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
}
