using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>The experience bar: level, points inside the level, stored as "XPlev".</summary>
public sealed class XpBar : Component
{
    public List<AudioSource> XPsounds = new();
    public int XPlevel;
    public int currentValue;
    public int maxValue = 1000;
    public string xpString = "";

    /// <summary>The first record of a new game.</summary>
    public void FirstTime() => Scene.Store.SetString(StoreKeys.XPlev, "0,0");

    /// <summary>Loads the bar on every start.</summary>
    public void NotFirstTime() => xpString = Scene.Store.GetString(StoreKeys.XPlev);

    public void Add(int val) => currentValue += val;
}
