using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>What a built window consists of: the dimmed root, its panel, title, close button and body.</summary>
public sealed record WindowParts(GameObject Root, GameObject Panel, Text Title, Button? Close, GameObject Body);
