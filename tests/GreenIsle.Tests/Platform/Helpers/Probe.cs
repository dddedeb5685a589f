using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Tests.Platform;

/// <summary>Writes every lifecycle and touch step to a journal and runs optional hooks, so tests need no new components.</summary>
public sealed class Probe : Component
{
    public Journal Journal = new();
    public Action<Probe>? WhenAwake, WhenStart, WhenUpdate, WhenLateUpdate, WhenDestroy;
    public int Updates;

    private string Label => GameObject.Name;
    private void Note(string step) => Journal.Add($"{Label}.{step}");

    protected override void Awake() { Note("Awake"); WhenAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() { Note("Start"); WhenStart?.Invoke(this); }
    protected override void Update() { Updates++; Note("Update"); WhenUpdate?.Invoke(this); }
    protected override void LateUpdate() { Note("LateUpdate"); WhenLateUpdate?.Invoke(this); }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() { Note("OnDestroy"); WhenDestroy?.Invoke(this); }

    public override void OnTouchDown() => Note("TouchDown");
    public override void OnTouchDrag() => Note("TouchDrag");
    public override void OnTouchUp() => Note("TouchUp");
    public override void OnCollisionEnter(GameObject other) => Note($"Hit:{other.Name}");

    /// <summary>A component method a button can be wired to while the scene is built.</summary>
    public void Clicked() => Note("Clicked");
    public void Changed(float value) => Note($"Changed:{value}");
}
