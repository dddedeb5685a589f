using GreenIsle.Game.State;
using GreenIsle.Platform.Diagnostics;

namespace GreenIsle.Game.Progression;

/// <summary>The stored form of a level bar: the level and the points inside it, joined by ",".</summary>
public static class LevelRecord
{
    public static string Write(int level, int points) => NumberForm.Format(level) + "," + NumberForm.Format(points);

    /// <summary>
    /// Reads a record such as "7,1250". A field that is missing or not a whole number reads as 0, with one
    /// log line naming the key, so a damaged save never stops the game.
    /// </summary>
    public static (int level, int points) Read(string record, string key, DebugLog log)
    {
        var parts = record.Split(',');
        int points = 0;
        bool levelOk = NumberForm.TryParseInt(parts[0], out var level);
        bool pointsOk = parts.Length > 1 && NumberForm.TryParseInt(parts[1], out points);
        if (!levelOk) level = 0;
        if (!pointsOk) points = 0;
        if (!levelOk || !pointsOk)
            log.Write($"Stored record '{key}' holds '{record}', not a level and points; the unreadable part reads as 0.");
        return (level, points);
    }
}
