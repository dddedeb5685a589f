/*
 * Turns a drawn mission into one comma-joined string and back. TryRead checks the number of
 * fields, then has Index, Grams and Count parse them one at a time; the first failure supplies the
 * fault text and ends the read. Write and TryRead share the field order, so a change to one must
 * be matched in the other.
 */
using System.Globalization;
using GreenIsle.Game.State;

namespace GreenIsle.Game.World.Airfield;

/// <summary>
/// A drawn mission as stored in "mission": strain index, strain name, bag grams, grow supply kind and
/// count, smoking supply kind and count, credit reward, joined by ",".
/// </summary>
public readonly record struct MissionRecord(int Strain, string StrainName, float Bag, int GrowKind, int GrowCount, int SmokeKind, int SmokeCount, int Reward)
{
    /// <summary>
    /// Stored under the same key in place of a record once a mission is accepted. TryRead rejects
    /// it, as it splits into 1 of 8 fields.
    /// </summary>
    public const string Claimed = "claimed";
    public const int FieldCount = 8;

    /// <summary>
    /// The strain name goes in unescaped, so it must hold no comma, which would shift the fields
    /// after it.
    /// </summary>
    public string Write() => string.Join(",",
        NumberForm.Format(Strain), StrainName, NumberForm.Format(Bag), NumberForm.Format(GrowKind), NumberForm.Format(GrowCount),
        NumberForm.Format(SmokeKind), NumberForm.Format(SmokeCount), NumberForm.Format(Reward));

    /// <summary>Reads a stored mission; on failure <paramref name="fault"/> says what is wrong with it.</summary>
    public static bool TryRead(string record, out MissionRecord mission, out string fault)
    {
        mission = default;
        var f = record.Split(',');
        // Guards the indexing below; fields past the eighth are ignored.
        if (f.Length < FieldCount)
        {
            fault = $"has {f.Length} of {FieldCount} fields";
            return false;
        }
        // The chain stops at the first bad field, so the fault names that one. The name, f[1], is
        // taken unchecked.
        if (!Index(f[0], Catalogue.StrainCount, "strain", out int strain, out fault)
            || !Grams(f[2], out float bag, out fault)
            || !Index(f[3], Catalogue.GrowCount, "grow supply", out int growKind, out fault)
            || !Count(f[4], "grow supply count", out int growCount, out fault)
            || !Index(f[5], Catalogue.SmokeCount, "smoking supply", out int smokeKind, out fault)
            || !Count(f[6], "smoking supply count", out int smokeCount, out fault)
            || !Count(f[7], "reward", out int reward, out fault))
            return false;
        mission = new MissionRecord(strain, f[1], bag, growKind, growCount, smokeKind, smokeCount, reward);
        fault = "";
        return true;
    }

    private static string NotANumber(string piece, string what) => $"holds '{piece}' as its {what}, which is not a number";

    private static bool Grams(string piece, out float value, out string fault)
    {
        fault = "";
        if (NumberForm.TryParseFloat(piece, out value)) return true;
        fault = NotANumber(piece, "bag");
        return false;
    }

    private static bool Count(string piece, string what, out int value, out string fault)
    {
        fault = "";
        if (NumberForm.TryParseInt(piece, out value)) return true;
        fault = NotANumber(piece, what);
        return false;
    }

    /// <summary>
    /// Parses through Count, then checks the range: with a count of 20, 19 passes and 20 gives
    /// "outside 0..19".
    /// </summary>
    private static bool Index(string piece, int count, string what, out int value, out string fault)
    {
        if (!Count(piece, what, out value, out fault)) return false;
        if (value >= 0 && value < count) return true;
        fault = $"holds {what} {value.ToString(CultureInfo.InvariantCulture)}, outside 0..{count - 1}";
        return false;
    }
}
