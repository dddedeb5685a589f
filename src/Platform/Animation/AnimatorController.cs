namespace GreenIsle.Platform.Animation;

/// <summary>
/// A state machine description shared by every figure that uses it: parameters with their defaults,
/// states each playing a clip, and transitions between them. Content builds it once; animators read it.
/// Transitions of a state are tried in the order they were added and the first whose conditions hold is
/// taken; one that waits for the end fires only once the state's clip has played through.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<(string name, AnimatorParameterKind kind, float value)> parameters = new();
    private readonly List<(string name, AnimationClip clip, string? speed)> states = new();
    private readonly List<(string from, string to, bool atEnd, AnimatorCondition[] when)> transitions = new();
    private AnimatorState[]? built;
    private Dictionary<string, int>? parameterIndex;
    private Dictionary<string, int>? stateIndex;

    public AnimatorController(string entryState) => EntryState = entryState;

    /// <summary>The state a figure starts in and returns to whenever its animator is switched off.</summary>
    public string EntryState { get; }
    /// <summary>Seconds over which a new state blends in from the pose the figure had.</summary>
    public float CrossFade { get; init; } = 0.15f;

    public AnimatorController Float(string name, float value = 0) => AddParameter(name, AnimatorParameterKind.Float, value);
    public AnimatorController Bool(string name, bool value = false) => AddParameter(name, AnimatorParameterKind.Bool, value ? 1 : 0);
    public AnimatorController Trigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, 0);

    /// <summary>A state playing a clip; a named float, if given, scales the clip's speed.</summary>
    public AnimatorController State(string name, AnimationClip clip, string? speedParameter = null)
    {
        CheckOpen();
        states.Add((name, clip, speedParameter));
        return this;
    }

    /// <summary>Leaves a state as soon as every condition holds.</summary>
    public AnimatorController Transition(string from, string to, params AnimatorCondition[] when) => AddTransition(from, to, false, when);

    /// <summary>Leaves a state once its clip has played through (and every condition holds).</summary>
    public AnimatorController TransitionAtEnd(string from, string to, params AnimatorCondition[] when) => AddTransition(from, to, true, when);

    internal int ParameterCount
    {
        get
        {
            Build();
            return parameters.Count;
        }
    }

    internal AnimatorParameterKind KindOf(int parameter) => parameters[parameter].kind;
    internal float DefaultOf(int parameter) => parameters[parameter].value;
    internal int EntryIndex => StateIndex(EntryState);

    /// <summary>
    /// Builds the states once. One controller is shared by every scene of the process (tests build
    /// scenes side by side), so the build is locked and its tables are published only when complete.
    /// </summary>
    internal AnimatorState[] Build()
    {
        var done = Volatile.Read(ref built);
        if (done != null) return done;
        lock (parameters) return built ?? BuildLocked();
    }

    private AnimatorState[] BuildLocked()
    {
        var parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < parameters.Count; i++) parameterIndex[parameters[i].name] = i;
        var stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        var result = new AnimatorState[states.Count];
        for (int i = 0; i < states.Count; i++)
        {
            var (name, clip, speed) = states[i];
            int speedIndex = -1;
            if (speed != null && (!parameterIndex.TryGetValue(speed, out speedIndex) || parameters[speedIndex].kind != AnimatorParameterKind.Float))
                throw new InvalidOperationException($"State '{name}' is sped by '{speed}', which is not a float parameter.");
            result[i] = new AnimatorState(name, clip, speedIndex);
            stateIndex[name] = i;
        }
        if (!stateIndex.ContainsKey(EntryState)) throw new InvalidOperationException($"The entry state '{EntryState}' is not a state.");
        var ways = new List<AnimatorTransition>[states.Count];
        for (int i = 0; i < ways.Length; i++) ways[i] = new List<AnimatorTransition>();
        foreach (var (from, to, atEnd, when) in transitions)
        {
            if (!stateIndex.TryGetValue(from, out int source)) throw new InvalidOperationException($"A transition leaves '{from}', which is not a state.");
            if (!stateIndex.TryGetValue(to, out int target)) throw new InvalidOperationException($"A transition enters '{to}', which is not a state.");
            var conditions = new (int, bool)[when.Length];
            for (int c = 0; c < when.Length; c++)
            {
                if (!parameterIndex.TryGetValue(when[c].Parameter, out int p) || parameters[p].kind == AnimatorParameterKind.Float)
                    throw new InvalidOperationException($"The transition from '{from}' to '{to}' waits for '{when[c].Parameter}', which is not a bool or a trigger.");
                if (parameters[p].kind == AnimatorParameterKind.Trigger && !when[c].Value)
                    throw new InvalidOperationException($"The transition from '{from}' to '{to}' waits for trigger '{when[c].Parameter}' to be unset, which never ends.");
                conditions[c] = (p, when[c].Value);
            }
            ways[source].Add(new AnimatorTransition(target, atEnd, conditions));
        }
        for (int i = 0; i < result.Length; i++) result[i].Transitions = ways[i].ToArray();
        this.parameterIndex = parameterIndex;
        this.stateIndex = stateIndex;
        Volatile.Write(ref built, result);
        return result;
    }

    internal int ParameterIndex(string name)
    {
        Build();
        return parameterIndex!.TryGetValue(name, out int i) ? i : -1;
    }

    internal int StateIndex(string name)
    {
        Build();
        return stateIndex!.TryGetValue(name, out int i) ? i : -1;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterKind kind, float value)
    {
        CheckOpen();
        foreach (var p in parameters)
            if (p.name == name) throw new ArgumentException($"The parameter '{name}' is declared twice.", nameof(name));
        parameters.Add((name, kind, value));
        return this;
    }

    private AnimatorController AddTransition(string from, string to, bool atEnd, AnimatorCondition[] when)
    {
        CheckOpen();
        transitions.Add((from, to, atEnd, when));
        return this;
    }

    private void CheckOpen()
    {
        if (built != null) throw new InvalidOperationException("The controller is in use and can no longer change.");
    }
}
