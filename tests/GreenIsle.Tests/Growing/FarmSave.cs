using GreenIsle.Game.State;
using GreenIsle.Platform.Storage;

namespace GreenIsle.Tests.Growing;

/// <summary>Writes a prepared farm game into a real settings file, for runs of the game in its window.</summary>
public static class FarmSave
{
    private static readonly string[] Keys = { StoreKeys.FirstTime18, StoreKeys.LabReset, StoreKeys.Fights, StoreKeys.XPlev, StoreKeys.Inventory, StoreKeys.ShedSave, StoreKeys.Mission };

    public static void Write(string dataDirectory, FarmGame farm, DateTime now)
    {
        using var store = new SqliteStore(Path.Combine(dataDirectory, "settings.db"));
        var prepared = farm.Start(now);
        foreach (var key in Keys) store.SetString(key, prepared.Store.GetString(key));
        store.SetInt(StoreKeys.ANewDayCheck, now.Hour);
        // Enough credit that an hour turning over mid-run opens no free-credit offer over the farm.
        store.SetFloat(StoreKeys.Credit, 500);
    }
}
