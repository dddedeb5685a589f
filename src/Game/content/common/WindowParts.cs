using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Content.Common;

/// <summary>What a built window consists of: the dimmed root, its panel, title, close button and body.</summary>
public sealed record WindowParts(GameObject Root, GameObject Panel, Text Title, Button? Close, GameObject Body)
{
    /// <summary>The coloured strip at the top of the panel, with the title.</summary>
    public GameObject Header => Panel.FindDeep("Header")!;
}
