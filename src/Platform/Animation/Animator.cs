using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Animation;

/// <summary>
/// Plays a controller's clips on a jointed body. Code sets parameters (floats, switches, triggers) or
/// plays a state by name; after every update of the frame the animator advances the clip, takes the first
/// transition whose conditions hold (a trigger is used up by the transition it starts) and moves the
/// body's pose on; the renderer's bone matrices are worked out from it when they are read (once a frame
/// at most), so a figure nobody draws costs its clock only. Switched off (or its object deactivated), it goes
/// back to the entry state with its switches and triggers cleared, so a figure used again starts afresh.
/// Without a controller it only keeps the parameters and the played state's name.
/// </summary>
public sealed class Animator : Component, IBonePoser
{
    // Parameters a controller does not declare (and all of them without a controller).
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, bool> bools = new();
    private readonly HashSet<string> triggers = new();

    private AnimatorController? controller;
    private AnimatorState[] states = Array.Empty<AnimatorState>();
    private float[] values = Array.Empty<float>();
    private int current = -1;
    private Skeleton? skeleton;
    private Quaternion[] pose = Array.Empty<Quaternion>();
    private Quaternion[] sampled = Array.Empty<Quaternion>();
    private Quaternion[] fadeFrom = Array.Empty<Quaternion>();
    private Vector3 poseRoot, fadeFromRoot;
    private float fadeTime, fadeLength;
    private bool posed;
    // The pose as it stood at the last write (the end of the last late update, or a reset): its clip,
    // time and blend. The rotations and matrices follow from these only when something needs them.
    private AnimationClip? shownClip;
    private float shownTime, shownFadeTime, shownFadeLength;
    // pose and poseRoot hold the rotations of the shown pose.
    private bool rotationsShown;
    private MeshRenderer? posedRenderer;

    /// <summary>The body this animator poses; found on the same object when not set.</summary>
    public MeshRenderer? Renderer;

    public string CurrentState { get; private set; } = "Idle";
    public double StateStartedAt { get; private set; }
    /// <summary>How many states have been entered, by transitions and by <see cref="Play"/>.</summary>
    public int StatesPlayed { get; private set; }
    /// <summary>Seconds into the current state's clip (scaled by its speed parameter, not wrapped round).</summary>
    public float StateTime { get; private set; }
    public AnimationClip? CurrentClip => current >= 0 ? states[current].Clip : null;
    /// <summary>A clip played once has reached its end (a looping one never does).</summary>
    public bool IsClipDone => current >= 0 && !states[current].Clip.Loop && StateTime >= states[current].Clip.Length;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            FlushPose();
            // A description that does not hold together is refused before the animator takes it.
            value?.Build();
            controller = value;
            Bind();
        }
    }

    /// <summary>The joints the clips turn; the renderer's bone matrices are sized to it.</summary>
    public Skeleton? Skeleton
    {
        get => skeleton;
        set
        {
            if (ReferenceEquals(skeleton, value)) return;
            FlushPose();
            skeleton = value;
            int n = value?.BoneCount ?? 0;
            pose = new Quaternion[n];
            sampled = new Quaternion[n];
            fadeFrom = new Quaternion[n];
            Array.Fill(pose, Quaternion.Identity);
            posed = false;
            rotationsShown = false;
            if (current >= 0) WritePose();
        }
    }

    public void SetFloat(string name, float value)
    {
        int p = Declared(name, AnimatorParameterKind.Float);
        if (p >= 0) values[p] = value;
        else floats[name] = value;
    }

    public float GetFloat(string name)
    {
        int p = Declared(name, AnimatorParameterKind.Float);
        if (p >= 0) return values[p];
        return floats.TryGetValue(name, out var v) ? v : 0f;
    }

    public void SetBool(string name, bool value)
    {
        int p = Declared(name, AnimatorParameterKind.Bool);
        if (p >= 0) values[p] = value ? 1 : 0;
        else bools[name] = value;
    }

    public bool GetBool(string name)
    {
        int p = Declared(name, AnimatorParameterKind.Bool);
        if (p >= 0) return values[p] != 0;
        return bools.TryGetValue(name, out var v) && v;
    }

    public void SetTrigger(string name)
    {
        int p = Declared(name, AnimatorParameterKind.Trigger);
        if (p >= 0) values[p] = 1;
        else triggers.Add(name);
    }

    public void ResetTrigger(string name)
    {
        int p = Declared(name, AnimatorParameterKind.Trigger);
        if (p >= 0) values[p] = 0;
        else triggers.Remove(name);
    }

    public bool IsTriggerSet(string name)
    {
        int p = Declared(name, AnimatorParameterKind.Trigger);
        return p >= 0 ? values[p] != 0 : triggers.Contains(name);
    }

    public bool ConsumeTrigger(string name)
    {
        bool was = IsTriggerSet(name);
        ResetTrigger(name);
        return was;
    }

    /// <summary>Starts a state from its beginning, whatever the current one is.</summary>
    public void Play(string state)
    {
        if (controller == null)
        {
            CurrentState = state;
            StateStartedAt = Scene.Time.Now;
            StateTime = 0;
            StatesPlayed++;
            return;
        }
        int index = controller.StateIndex(state);
        if (index < 0)
        {
            Scene.Log.Write($"Animator on {GameObject.Name} has no state '{state}'.");
            return;
        }
        Enter(index, fade: true);
    }

    protected internal override void LateUpdate()
    {
        if (controller == null || current < 0) return;
        float dt = Scene.Time.DeltaTime;
        var state = states[current];
        float speed = state.SpeedParameter >= 0 ? MathF.Max(0, values[state.SpeedParameter]) : 1;
        StateTime += dt * speed;
        fadeTime += dt;
        TakeTransition();
        WritePose();
    }

    protected internal override void OnDisable() => ResetToEntry();

    private void TakeTransition()
    {
        var state = states[current];
        bool done = StateTime >= state.Clip.Length;
        foreach (var way in state.Transitions)
        {
            if (way.AtEnd && !done) continue;
            bool holds = true;
            foreach (var (p, want) in way.Conditions)
                if ((values[p] != 0) != want) { holds = false; break; }
            if (!holds) continue;
            // The transition uses up the triggers it waited for.
            foreach (var (p, _) in way.Conditions)
                if (controller!.KindOf(p) == AnimatorParameterKind.Trigger) values[p] = 0;
            Enter(way.Target, fade: true);
            return;
        }
    }

    private void Enter(int index, bool fade)
    {
        if (fade && posed && controller!.CrossFade > 0)
        {
            // The blend starts from the pose last shown, which a state entered earlier this frame has not changed.
            ShowRotations();
            pose.CopyTo(fadeFrom, 0);
            fadeFromRoot = poseRoot;
            fadeTime = 0;
            fadeLength = controller.CrossFade;
        }
        else fadeLength = 0;
        current = index;
        CurrentState = states[index].Name;
        StateTime = 0;
        StateStartedAt = GameObject.Scene.Time.Now;
        StatesPlayed++;
    }

    private void Bind()
    {
        if (controller == null)
        {
            states = Array.Empty<AnimatorState>();
            values = Array.Empty<float>();
            current = -1;
            return;
        }
        states = controller.Build();
        values = new float[controller.ParameterCount];
        for (int i = 0; i < values.Length; i++) values[i] = controller.DefaultOf(i);
        posed = false;
        Enter(controller.EntryIndex, fade: false);
        WritePose();
    }

    private void ResetToEntry()
    {
        bools.Clear();
        triggers.Clear();
        if (controller == null) return;
        for (int i = 0; i < values.Length; i++)
            if (controller.KindOf(i) != AnimatorParameterKind.Float) values[i] = controller.DefaultOf(i);
        posed = false;
        Enter(controller.EntryIndex, fade: false);
        WritePose();
    }

    private int Declared(string name, AnimatorParameterKind kind)
    {
        if (controller == null) return -1;
        int p = controller.ParameterIndex(name);
        return p >= 0 && controller.KindOf(p) == kind ? p : -1;
    }

    /// <summary>
    /// Moves the shown pose on to the current state, time and blend; the renderer is told its bones are out
    /// of date and asks for them when read.
    /// </summary>
    private void WritePose()
    {
        var bones = skeleton;
        var renderer = Renderer ??= GameObject.GetComponent<MeshRenderer>();
        if (bones == null || renderer == null || current < 0) return;
        // A renderer given up keeps the last pose written for it.
        if (!ReferenceEquals(posedRenderer, renderer)) FlushPose();
        shownClip = states[current].Clip;
        shownTime = StateTime;
        shownFadeTime = fadeTime;
        shownFadeLength = fadeLength;
        rotationsShown = false;
        posedRenderer = renderer;
        renderer.poser = this;
        renderer.poseStale = true;
        posed = true;
    }

    /// <summary>Writes the shown pose into the renderer now, before what it is worked out from changes.</summary>
    private void FlushPose()
    {
        if (posedRenderer != null && posedRenderer.poseStale && ReferenceEquals(posedRenderer.poser, this))
            _ = posedRenderer.BonePose;
    }

    /// <summary>The rotations (and root offset) of the shown pose, in pose and poseRoot.</summary>
    private void ShowRotations()
    {
        if (rotationsShown || shownClip == null) return;
        shownClip.Sample(shownTime, sampled, out var root);
        if (shownFadeLength > 0 && shownFadeTime < shownFadeLength)
        {
            float w = shownFadeTime / shownFadeLength;
            for (int i = 0; i < sampled.Length; i++) pose[i] = Quaternion.Slerp(fadeFrom[i], sampled[i], w);
            poseRoot = Vector3.Lerp(fadeFromRoot, root, w);
        }
        else
        {
            sampled.CopyTo(pose, 0);
            poseRoot = root;
        }
        rotationsShown = true;
    }

    void IBonePoser.PoseBones(MeshRenderer renderer)
    {
        // A copy of the renderer made apart from this animator keeps the pose it was copied with.
        if (!ReferenceEquals(renderer, posedRenderer) || skeleton == null || shownClip == null) return;
        ShowRotations();
        skeleton.Pose(pose, poseRoot, renderer.PoseBuffer(skeleton.BoneCount));
    }
}
