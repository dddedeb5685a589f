namespace GreenIsle.Platform.Animation;

/// <summary>A way from one state to another: at the end of the clip or at once, when every condition holds.</summary>
internal sealed class AnimatorTransition
{
    public AnimatorTransition(int target, bool atEnd, (int parameter, bool value)[] conditions)
    {
        Target = target;
        AtEnd = atEnd;
        Conditions = conditions;
    }

    public int Target { get; }
    public bool AtEnd { get; }
    public (int parameter, bool value)[] Conditions { get; }
}
