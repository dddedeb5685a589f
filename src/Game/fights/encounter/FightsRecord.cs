using GreenIsle.Game.State;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Fights.Encounter;

/// <summary>Provisional (replaced by the goods' own branch).</summary>
public static class FightsRecord
{
    public static void AddWon(Scene scene) => Add(scene, 0);
    public static void AddLost(Scene scene) => Add(scene, 1);
    private static void Add(Scene scene, int field)
    {
        var parts = scene.Store.GetString(StoreKeys.FightsRecord).Split('/');
        if (parts.Length < 2) parts = new[] { "0", "0" };
        parts[field] = (int.Parse(parts[field]) + 1).ToString();
        scene.Store.SetString(StoreKeys.FightsRecord, parts[0] + "/" + parts[1]);
    }
}
