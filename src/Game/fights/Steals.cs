using GreenIsle.Game.State;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Fights;

/// <summary>The stolen goods taken in muggings, counted per kind in "Stolen".</summary>
public sealed class Steals : Component
{
    public string StolenString = "";

    /// <summary>Reads the stolen goods record, which start-up guarantees is not empty.</summary>
    public void GetStolens() => StolenString = Scene.Store.GetString(StoreKeys.Stolen);

    /// <summary>Shows the pop-up of a stolen good of this kind (the pop-up is the stolen goods' own work; until then a debug line).</summary>
    public void ShowItemStolen(int kind) => Scene.Log.Write("Stolen item shown: " + kind);
}
