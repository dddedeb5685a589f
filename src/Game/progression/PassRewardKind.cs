namespace GreenIsle.Game.Progression;

/// <summary>What a pass reward pays out: credit or one of the supplies.</summary>
public enum PassRewardKind { Credit, Feed, Grinder, Lights, Papers, Fans, Tips, Soil, Humi }
