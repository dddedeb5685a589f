using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Menus.Advertising;

/// <summary>The rewarded advert offers.</summary>
public sealed class Adverts : Component
{
    public bool RepeaterStarted;

    /// <summary>Starts the repeating offer.</summary>
    public void CallRepeater() => RepeaterStarted = true;
}
