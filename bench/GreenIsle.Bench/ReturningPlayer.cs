using GreenIsle.Game.State;
using GreenIsle.Platform.Storage;

namespace GreenIsle.Bench;

/// <summary>A saved game past its first run (no tutorial, no reset, the hour already checked) at a level.</summary>
public static class ReturningPlayer
{
    public static MemoryStore Store(DateTime at, int level)
    {
        var store = new MemoryStore();
        store.SetString(StoreKeys.FirstTime18, "NotNew");
        store.SetString(StoreKeys.LabReset, "BeenResetB");
        store.SetInt(StoreKeys.ANewDayCheck, at.Hour);
        store.SetString(StoreKeys.Fights, "0,0");
        store.SetString(StoreKeys.XPlev, level + ",0");
        return store;
    }
}
