using System.Collections;

namespace GreenIsle.Platform.SceneGraph;

/// <summary>
/// Behaviour attached to a scene object. The scene calls the lifecycle steps in the order
/// awake, enable, start, update, late update, disable, destroy.
/// </summary>
public abstract class Component
{
    internal bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool enabledCalled;
    // Call sites whose failure was logged already, one bit each, so a failing Update logs one line.
    internal int faultsLogged;
    internal bool inactiveStartLogged;
    internal bool handlesCollision;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;

    /// <summary>A disabled component gets no frame steps; switching it fires enable or disable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Scene?.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>A touch began on this object's collider.</summary>
    public virtual void OnTouchDown() { }
    /// <summary>The touch that began here moved past the drag threshold (called every frame it moves).</summary>
    public virtual void OnTouchDrag() { }
    /// <summary>The touch that began here ended, wherever it is now.</summary>
    public virtual void OnTouchUp() { }
    /// <summary>This object's body started touching another body.</summary>
    public virtual void OnCollisionEnter(GameObject other) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Coroutine? StartCoroutine(IEnumerator routine) => Scene.Routines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => Scene.Routines.Stop(routine);
    public void StopAllCoroutines() => Scene.Routines.StopAll(this);

    /// <summary>Calls a method after a delay, then every period, until cancelled or the object is destroyed.</summary>
    public void InvokeRepeating(Action method, float delay, float period) => Scene.Timers.Add(this, method, delay, period);
    public void Invoke(Action method, float delay) => Scene.Timers.Add(this, method, delay, -1f);
    public void CancelInvoke(Action method) => Scene.Timers.Cancel(this, method);
    public void CancelInvoke() => Scene.Timers.Cancel(this, null);
    public bool IsInvoking(Action method) => Scene.Timers.IsInvoking(this, method);

    public GameObject Instantiate(GameObject template, Transform? parent = null) => Scene.Instantiate(template, parent);
    public void Destroy(GameObject target) => Scene.Destroy(target);

    /// <summary>Brings state worked out on demand up to date before the component is copied.</summary>
    internal virtual void BeforeCopy() { }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    internal void ResetForCopy(GameObject owner)
    {
        GameObject = owner;
        awoken = started = startQueued = enabledCalled = inactiveStartLogged = false;
        faultsLogged = 0;
    }
}
