using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Fights.Stolen;

/// <summary>One kind of stolen goods: what it is called, what it sells for, and its picture.</summary>
public sealed record StolenGood(string Name, int Price, Sprite Picture);
