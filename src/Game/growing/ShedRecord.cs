using System.Text;
using GreenIsle.Game.State;
using GreenIsle.Platform.Diagnostics;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Game.Growing;

/// <summary>
/// One shed's part of "ShedSave": level, state, the three slots' strain indices, the three slots' strain
/// names, and the end time in the packed date form, joined by ",".
/// </summary>
public static class ShedRecord
{
    public const int FieldCount = 9;

    public static void Append(GrowSheds shed, StringBuilder into)
    {
        into.Append(NumberForm.Format(shed.Level)).Append(',')
            .Append(NumberForm.Format(shed.growing)).Append(',');
        for (int i = 0; i < 3; i++) into.Append(NumberForm.Format(shed.SeedToGRow[i])).Append(',');
        for (int i = 0; i < 3; i++) into.Append(shed.plantString[i]).Append(',');
        into.Append(PackedDate.ToTextUtc(shed.endTimeTwo)).Append(TildeList.Mark);
    }

    /// <summary>
    /// Restores what the piece holds; a field that does not read keeps the shed's scene value, and each
    /// such field is named in the log.
    /// </summary>
    public static void Restore(GrowSheds shed, string piece, int shedNumber, DebugLog log)
    {
        var fields = piece.Split(',');
        if (fields.Length < FieldCount)
            Warn(log, shedNumber, $"has {fields.Length} of {FieldCount} fields; the missing ones keep the shed as it is");

        if (ReadInt(fields, 0, 0, 3, shedNumber, "level", log) is { } level) shed.Level = level;
        if (ReadInt(fields, 1, 0, 3, shedNumber, "state", log) is { } state) shed.growing = state;
        for (int i = 0; i < 3; i++)
        {
            if (i + 2 >= fields.Length) break;
            if (NumberForm.TryParseInt(fields[i + 2], out var strain) && (Catalogue.IsBuiltIn(strain) || strain == Catalogue.BredStrain))
                shed.SeedToGRow[i] = strain;
            else
                Warn(log, shedNumber, $"slot {i + 1} holds the strain '{fields[i + 2]}', which is no strain; the slot keeps {shed.SeedToGRow[i]}");
        }
        for (int i = 0; i < 3; i++)
            if (i + 5 < fields.Length) shed.plantString[i] = fields[i + 5];
        if (fields.Length > 8)
        {
            if (PackedDate.TryParseUtc(fields[8], shed.Scene.Clock.Zone, out var end)) shed.endTimeTwo = end;
            else Warn(log, shedNumber, $"holds the end time '{fields[8]}', which is no date; it keeps {shed.endTimeTwo:O}");
        }
    }

    private static int? ReadInt(string[] fields, int index, int min, int max, int shedNumber, string what, DebugLog log)
    {
        if (index >= fields.Length) return null;
        if (NumberForm.TryParseInt(fields[index], out var v) && v >= min && v <= max) return v;
        Warn(log, shedNumber, $"holds the {what} '{fields[index]}', which is not {min} to {max}; it keeps the scene's value");
        return null;
    }

    private static void Warn(DebugLog log, int shedNumber, string what) =>
        log.Write($"Stored record '{StoreKeys.ShedSave}' shed {shedNumber} {what}.");
}
