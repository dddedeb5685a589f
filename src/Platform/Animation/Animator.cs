namespace GreenIsle.Platform;

/// <summary>
/// An animation state machine's parameters and its playing state. Drawing reads them to pose models;
/// triggers stay set until something consumes them.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, bool> bools = new();
    private readonly HashSet<string> triggers = new();

    public string CurrentState { get; private set; } = "Idle";
    public double StateStartedAt { get; private set; }
    public int StatesPlayed { get; private set; }

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);
    public bool ConsumeTrigger(string name) => triggers.Remove(name);

    public void Play(string state)
    {
        CurrentState = state;
        StateStartedAt = Scene.Time.Now;
        StatesPlayed++;
    }
}
