namespace GreenIsle.Platform;

/// <summary>
/// The packed 64-bit form of a local moment: ticks since 1 January of year 1 with the kind in the
/// top bits, the same as DateTime.ToBinary.
/// </summary>
public static class PackedDate
{
    public static long Pack(DateTime moment) => moment.ToBinary();

    public static DateTime Unpack(long packed) => DateTime.FromBinary(packed);

    /// <summary>Reads a stored decimal text; false for text that is not a number or not a valid moment.</summary>
    public static bool TryParse(string? text, out DateTime moment)
    {
        moment = default;
        if (!long.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var packed))
            return false;
        try
        {
            // Unpacking wraps some bad numbers (negative ticks, both kind bits) into a moment; only a number
            // that packing the moment gives back is a real packed date.
            var unpacked = DateTime.FromBinary(packed);
            if (unpacked.ToBinary() != packed) return false;
            moment = unpacked;
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    public static string ToText(DateTime moment) => Pack(moment).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
