namespace GreenIsle.Game.Progression;

/// <summary>One row of the pass track: the free and the plus amount of one kind of reward.</summary>
public sealed record PassReward(PassRewardKind Kind, float Free, float Plus);
