namespace GreenIsle.Platform.Animation;

/// <summary>What a transition waits for: a switch on or off, or a trigger set (which the transition then uses up).</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value)
{
    public static AnimatorCondition If(string parameter) => new(parameter, true);
    public static AnimatorCondition IfNot(string parameter) => new(parameter, false);
}
