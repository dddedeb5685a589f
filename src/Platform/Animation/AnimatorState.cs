namespace GreenIsle.Platform.Animation;

/// <summary>A state of a controller, its clip and its ways out, with parameter names resolved to indices.</summary>
internal sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip clip, int speedParameter)
    {
        Name = name;
        Clip = clip;
        SpeedParameter = speedParameter;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    /// <summary>The float that scales the clip's speed, or -1.</summary>
    public int SpeedParameter { get; }
    public AnimatorTransition[] Transitions { get; set; } = Array.Empty<AnimatorTransition>();
}
