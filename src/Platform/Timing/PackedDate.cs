using System.Globalization;

namespace GreenIsle.Platform.Timing;

/// <summary>
/// The packed 64-bit form of a local moment: ticks since 1 January of year 1 with the kind in the
/// top bits, the same as DateTime.ToBinary. For a local moment the ticks are those of the same moment in
/// UTC, so the form names a real moment whatever zone wrote it: <see cref="PackUtc"/> and
/// <see cref="TryParseUtc"/> write and read it from a UTC moment without the machine's zone.
/// </summary>
public static class PackedDate
{
    private const long TicksMask = 0x3FFFFFFFFFFFFFFF;
    private const long LocalFlag = unchecked((long)0x8000000000000000);
    private const long UtcFlag = 0x4000000000000000;

    public static long Pack(DateTime moment) => moment.ToBinary();

    public static DateTime Unpack(long packed) => DateTime.FromBinary(packed);

    /// <summary>
    /// The local form of a UTC moment, as DateTime.ToBinary writes it in any zone. The unset moment (tick 0)
    /// stays 0, as it has always been stored.
    /// </summary>
    public static long PackUtc(DateTime utc) => utc.Ticks == 0 ? 0 : utc.Ticks | LocalFlag;

    public static string ToTextUtc(DateTime utc) => PackUtc(utc).ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a stored decimal text; false for text that is not a number or not a valid moment.</summary>
    public static bool TryParse(string? text, out DateTime moment)
    {
        moment = default;
        if (!TryParseNumber(text, out var packed)) return false;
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

    /// <summary>
    /// Reads a stored decimal text as a real moment (UTC). A moment packed without a zone is read as a
    /// wall-clock time in <paramref name="zone"/>. False for what <see cref="TryParse"/> refuses.
    /// </summary>
    public static bool TryParseUtc(string? text, TimeZoneInfo zone, out DateTime utc)
    {
        utc = default;
        if (!TryParse(text, out var moment)) return false;
        TryParseNumber(text, out var packed);
        long ticks = packed & TicksMask;
        if (packed == 0)
        {
            utc = new DateTime(0, DateTimeKind.Utc);
            return true;
        }
        if ((packed & LocalFlag) != 0 || (packed & UtcFlag) != 0)
        {
            utc = new DateTime(ticks, DateTimeKind.Utc);
            return true;
        }
        var wall = DateTime.SpecifyKind(moment, DateTimeKind.Unspecified);
        try
        {
            utc = zone.IsInvalidTime(wall) ? new DateTime(ticks, DateTimeKind.Utc) : TimeZoneInfo.ConvertTimeToUtc(wall, zone);
        }
        catch (ArgumentException)
        {
            utc = new DateTime(ticks, DateTimeKind.Utc);
        }
        return true;
    }

    private static bool TryParseNumber(string? text, out long packed) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out packed);

    public static string ToText(DateTime moment) => Pack(moment).ToString(CultureInfo.InvariantCulture);
}
