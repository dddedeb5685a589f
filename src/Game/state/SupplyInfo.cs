namespace GreenIsle.Game.State;

/// <summary>One grow or smoking supply: how missions name it and the line a shortage message adds.</summary>
public sealed record SupplyInfo(string Name, string Label, string ShortageLine);
