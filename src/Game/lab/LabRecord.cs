using GreenIsle.Game.State;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Game.Lab;

/// <summary>
/// "savelab3" read: the state (0 idle, 1 breeding, 2 seeds ready), and with four fields the strain, the
/// end time and the strain index. A field that does not read is null; the raw fields stay for the log.
/// </summary>
public sealed record LabRecord(string[] Fields, int? State, int? Index, DateTime? End)
{
    public bool HasBreeding => Fields.Length >= 4;
    public string Strain => HasBreeding ? Fields[1] : "";

    /// <summary>The record as stored, or null when there is none.</summary>
    public static LabRecord? Parse(string record, TimeZoneInfo zone)
    {
        if (record.Length == 0) return null;
        var fields = record.Split(',');
        int? state = NumberForm.TryParseInt(fields[0], out var s) && s is >= 0 and <= 2 ? s : null;
        if (fields.Length < 4) return new LabRecord(fields, state, null, null);
        int? index = NumberForm.TryParseInt(fields[3], out var i) && Catalogue.IsBuiltIn(i) ? i : null;
        DateTime? end = PackedDate.TryParseUtc(fields[2], zone, out var e) ? e : null;
        return new LabRecord(fields, state, index, end);
    }
}
