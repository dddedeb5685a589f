using System.Text;
using GreenIsle.Game.State;
using GreenIsle.Platform.Diagnostics;

namespace GreenIsle.Game.World.Houses;

/// <summary>One house's part of "HouseSaveA": claimed, level, owned and for-sale, joined by "," and ended by "~".</summary>
public static class HouseRecord
{
    public const int FieldCount = 4;

    public static void Append(Houses house, StringBuilder into)
    {
        if (house.UnreadPiece != null)
        {
            into.Append(house.UnreadPiece).Append('~');
            return;
        }
        into.Append(house.Claimed).Append(',')
            .Append(NumberForm.Format(house.HouseLevel)).Append(',')
            .Append(NumberForm.Format(house.HouseOwned)).Append(',')
            .Append(house.ForSale).Append('~');
    }

    /// <summary>
    /// Sets the house from its piece. A piece that does not read leaves the house in its scene state, is
    /// named in the log, and is kept to be written back as it was.
    /// </summary>
    public static bool Restore(Houses house, string piece, int houseNumber, DebugLog log)
    {
        var fields = piece.Split(',');
        string? problem = null;
        int level = 0, owned = 0;
        if (fields.Length < FieldCount) problem = $"has {fields.Length} of {FieldCount} fields";
        else if (!NumberForm.TryParseInt(fields[1], out level) || level < 0 || level > 3) problem = $"holds the level '{fields[1]}', which is not 0 to 3";
        else if (!NumberForm.TryParseInt(fields[2], out owned) || owned < 0 || owned > 1) problem = $"holds the owned flag '{fields[2]}', which is not 0 or 1";
        if (problem != null)
        {
            log.Write($"Stored record '{StoreKeys.HouseSaveA}' house {houseNumber} {problem}; the house stays as it is and its piece is kept.");
            house.UnreadPiece = piece;
            return false;
        }
        house.Claimed = fields[0];
        house.HouseLevel = level;
        house.HouseOwned = owned;
        house.ForSale = fields[3];
        house.UnreadPiece = null;
        return true;
    }
}
