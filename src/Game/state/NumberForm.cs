using System.Globalization;
using System.Text;

namespace GreenIsle.Game.State;

/// <summary>
/// The one way numbers are written into stored records and shown: at most seven significant digits,
/// "." as the decimal point whatever the machine's language, exponent form from ten million up and
/// below 0.00001 (1E+07, 9.536743E-07).
/// </summary>
public static class NumberForm
{
    public static string Format(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Appends the same text as <see cref="Format(float)"/> without making a string of it.</summary>
    public static StringBuilder Append(StringBuilder to, float value)
    {
        Span<char> chars = stackalloc char[32];
        value.TryFormat(chars, out int n, "G7", CultureInfo.InvariantCulture);
        return to.Append(chars[..n]);
    }

    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads every form <see cref="Format(float)"/> writes. "NaN", "Infinity" and a value too large for a
    /// float (which would read as infinity) are not numbers here: they read as 0 and false, like any
    /// other damaged text.
    /// </summary>
    public static bool TryParseFloat(string? text, out float value)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value)) return true;
        value = 0;
        return false;
    }

    /// <summary>Plain decimal whole numbers; one outside the integer range reads as 0 and false.</summary>
    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
