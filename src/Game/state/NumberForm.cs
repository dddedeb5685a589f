using System.Globalization;

namespace GreenIsle.Game;

/// <summary>
/// The one way numbers are written into stored records and shown: at most seven significant digits,
/// "." as the decimal point whatever the machine's language, exponent form from ten million up and
/// below 0.00001 (1E+07, 9.536743E-07).
/// </summary>
public static class NumberForm
{
    public static string Format(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static bool TryParseFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
