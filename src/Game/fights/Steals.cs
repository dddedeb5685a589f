using GreenIsle.Game.State;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Fights;

/// <summary>The stolen goods taken in muggings, counted per kind in "Stolen".</summary>
public sealed class Steals : Component
{
    public string StolenString = "";

    /// <summary>Reads the stolen goods record, which start-up guarantees is not empty.</summary>
    public void GetStolens() => StolenString = Scene.Store.GetString(StoreKeys.Stolen);
}
