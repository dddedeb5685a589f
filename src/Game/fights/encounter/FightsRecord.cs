using GreenIsle.Game.State;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Fights.Encounter;

/// <summary>
/// The won/lost tally "fights" ("won/lost", as the account page shows it): each fight adds 1 to one field
/// and writes the record back with the other field's text as it was read.
/// </summary>
public static class FightsRecord
{
    public static void AddWon(Scene scene) => Add(scene, won: true);

    public static void AddLost(Scene scene) => Add(scene, won: false);

    /// <summary>
    /// A record without "/" is written whole again ("1/0" or "0/1"); a field to add to that is not a count
    /// of 0 or more counts from 0. Either way the log names the key once. A count at the integer maximum stays.
    /// </summary>
    private static void Add(Scene scene, bool won)
    {
        var stored = scene.Store.GetString(StoreKeys.FightsRecord);
        int cut = stored.IndexOf('/');
        string wonText, lostText;
        if (cut < 0)
        {
            scene.Log.Write($"Stored record '{StoreKeys.FightsRecord}' holds '{stored}', which has no '/'; it is written again from 0/0.");
            wonText = lostText = "0";
        }
        else
        {
            wonText = stored[..cut];
            lostText = stored[(cut + 1)..];
        }
        ref string field = ref won ? ref wonText : ref lostText;
        if (!Counts.TryRead(field, out int count) && cut >= 0)
            scene.Log.Write($"Stored record '{StoreKeys.FightsRecord}' holds '{field}', which is not a count of 0 or more; it counts from 0.");
        field = NumberForm.Format(Counts.Add(count, 1));
        scene.Store.SetString(StoreKeys.FightsRecord, wonText + "/" + lostText);
    }
}
