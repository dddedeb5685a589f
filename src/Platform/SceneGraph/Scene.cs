using System.Reflection;
using GreenIsle.Platform.Ads;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Diagnostics;
using GreenIsle.Platform.Input;
using GreenIsle.Platform.Physics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Platform.SceneGraph;

/// <summary>
/// The scene graph and its frame loop. A frame runs: input and touch events, per-frame steps,
/// timed waits and timers, late steps, (the host draws), end-of-frame waits, destroys, store commit.
/// </summary>
public sealed class Scene
{
    private static readonly Dictionary<Type, (bool update, bool late, bool collision)> StepOverrides = new();

    private readonly List<Transform> roots = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> startNow = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<BoxCollider> colliders = new();
    private bool begun;
    // Counts changes of what is active where (a flag set, a new parent, a destroy), so an object's
    // ActiveInHierarchy is walked up its parents again only after one, not at every read.
    internal int hierarchyVersion;
    // The pending starts were looked over at this hierarchy version and nothing was queued or switched
    // since: the components still waiting (those on inactive objects) cannot start until one of these changes.
    private int pendingCheckedAt = -1;
    private bool pendingChanged;

    public Scene(SceneServices services)
    {
        Services = services;
        Faults = new FaultRule(services.Faults, services.Log);
        Routines = new RoutineRunner(this);
        Countdowns = new CountdownClock(this);
        Timers = new TimerQueue(this);
        Input = new InputState();
        Pointer = new PointerSystem(this);
        Physics = new PhysicsWorld(this);
    }

    public SceneServices Services { get; }
    public IClock Clock => Services.Clock;
    public IRandomSource Random => Services.Random;
    public ISettingsStore Store => Services.Store;
    public DebugLog Log => Services.Log;
    public IAdvertising Ads => Services.Ads;
    public ISoundOutput? Sound => Services.Sound;

    public SceneTime Time { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public InputState Input { get; }
    public PointerSystem Pointer { get; }
    public PhysicsWorld Physics { get; }
    public RoutineRunner Routines { get; }
    public CountdownClock Countdowns { get; }
    /// <summary>What an exception in a component's code does (chosen in the services).</summary>
    public FaultRule Faults { get; }
    public TimerQueue Timers { get; }
    public IReadOnlyList<Transform> Roots => roots;
    public bool HasBegun => begun;
    public IReadOnlyList<Canvas> Canvases => canvases;
    public IReadOnlyList<BoxCollider> Colliders => colliders;
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The enabled camera tagged "MainCamera" on an active object.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var cam in cameras)
                if (cam.IsActiveAndEnabled && cam.GameObject.Tag == "MainCamera") return cam;
            return null;
        }
    }

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        go.Transform.AttachRaw(parent);
        if (parent == null) roots.Add(go.Transform);
        return go;
    }

    internal int RootIndex(Transform t) => roots.IndexOf(t);

    internal void Reparent(Transform t, Transform? parent)
    {
        bool wasActive = t.GameObject.ActiveInHierarchy;
        if (t.Parent == null) roots.Remove(t);
        t.AttachRaw(parent);
        if (parent == null) roots.Add(t);
        if (begun) ApplyActivationChange(t.GameObject, wasActive);
    }

    /// <summary>Finds an active object by name anywhere in the scene.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = FindActive(root, name);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindActive(Transform t, string name)
    {
        if (!t.GameObject.activeSelf || t.GameObject.destroyed) return null;
        if (t.GameObject.Name == name) return t.GameObject;
        foreach (var c in t.children)
        {
            var found = FindActive(c, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Finds an object by name, inactive ones included (for tests and scene wiring).</summary>
    public GameObject? FindAny(string name)
    {
        foreach (var root in roots)
        {
            if (root.GameObject.Name == name) return root.GameObject;
            var found = root.GameObject.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    internal T AddComponent<T>(GameObject go) where T : Component, new()
    {
        var c = new T { GameObject = go };
        go.components.Add(c);
        Register(c);
        if (begun && go.ActiveInHierarchy) Activate(c);
        return c;
    }

    private void Register(Component c)
    {
        var type = c.GetType();
        (bool update, bool late, bool collision) o;
        lock (StepOverrides)
        {
            if (!StepOverrides.TryGetValue(type, out o))
            {
                o = (Overrides(type, nameof(Component.Update)), Overrides(type, nameof(Component.LateUpdate)),
                    Overrides(type, nameof(Component.OnCollisionEnter), typeof(GameObject)));
                StepOverrides[type] = o;
            }
        }
        if (o.update) updaters.Add(c);
        if (o.late) lateUpdaters.Add(c);
        // Only components that handle collisions hear of them, and only their objects' pairs are tested.
        c.handlesCollision = o.collision;
        if (o.collision) c.GameObject.collisionHandlers++;
        switch (c)
        {
            case Camera cam: cameras.Add(cam); break;
            case Canvas canvas: canvases.Add(canvas); break;
            case BoxCollider box: colliders.Add(box); break;
        }
    }

    private static bool Overrides(Type type, string method, params Type[] parameters) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters)!.DeclaringType != typeof(Component);

    /// <summary>Wakes and starts the built scene, in hierarchy order, depth first.</summary>
    public void Begin()
    {
        if (begun) return;
        begun = true;
        foreach (var root in roots.ToArray())
            if (root.GameObject.activeSelf) ActivateTree(root);
        RunPendingStarts();
    }

    private void ActivateTree(Transform t)
    {
        foreach (var c in t.GameObject.components.ToArray()) Activate(c);
        foreach (var child in t.children.ToArray())
            if (child.GameObject.activeSelf) ActivateTree(child);
    }

    private void Activate(Component c)
    {
        if (c.GameObject.destroyed) return;
        if (!c.awoken)
        {
            c.awoken = true;
            try { c.Awake(); }
            catch (Exception e) when (Faults.Catches) { Faults.Report(c, CallSite.Awake, e); }
        }
        if (c.enabled && !c.enabledCalled && c.GameObject.ActiveInHierarchy)
        {
            c.enabledCalled = true;
            try { c.OnEnable(); }
            catch (Exception e) when (Faults.Catches) { Faults.Report(c, CallSite.OnEnable, e); }
        }
        if (!c.started && !c.startQueued)
        {
            c.startQueued = true;
            pendingStart.Add(c);
            pendingChanged = true;
        }
    }

    private void Deactivate(Component c)
    {
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            try { c.OnDisable(); }
            catch (Exception e) when (Faults.Catches) { Faults.Report(c, CallSite.OnDisable, e); }
        }
    }

    internal void SetActive(GameObject go, bool value)
    {
        if (go.activeSelf == value) return;
        bool was = go.ActiveInHierarchy;
        go.activeSelf = value;
        hierarchyVersion++;
        if (begun) ApplyActivationChange(go, was);
    }

    private void ApplyActivationChange(GameObject go, bool was)
    {
        bool now = go.ActiveInHierarchy;
        if (was == now) return;
        if (now) ActivateTree(go.Transform);
        else DeactivateTree(go.Transform);
    }

    private void DeactivateTree(Transform t)
    {
        // Children already inactive by their own flag were disabled before.
        foreach (var c in t.GameObject.components.ToArray()) Deactivate(c);
        Routines.StopAllOn(t.GameObject);
        foreach (var child in t.children.ToArray())
            if (child.GameObject.activeSelf) DeactivateTree(child);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        pendingChanged = true;
        if (!begun || !c.GameObject.ActiveInHierarchy) return;
        if (c.enabled) Activate(c);
        else Deactivate(c);
    }

    private void RunPendingStarts()
    {
        if (pendingStart.Count == 0) return;
        if (!pendingChanged && pendingCheckedAt == hierarchyVersion) return;
        // Taken before the starts run, so whatever they activate or add is looked at next time.
        pendingChanged = false;
        pendingCheckedAt = hierarchyVersion;
        startNow.Clear();
        foreach (var c in pendingStart)
            if (c.enabled && c.GameObject.ActiveInHierarchy && !c.GameObject.destroyed) startNow.Add(c);
        foreach (var c in startNow)
        {
            // Taken off the pending list in one sweep below: removing each one here made a frame that
            // creates N objects cost N².
            c.startQueued = false;
            if (c.started) continue;
            c.started = true;
            CallStart(c);
        }
        startNow.Clear();
        pendingStart.RemoveAll(static c => !c.startQueued || c.GameObject.destroyed);
    }

    private void CallStart(Component c)
    {
        try { c.Start(); }
        catch (Exception e) when (Faults.Catches) { Faults.Report(c, CallSite.Start, e); }
    }

    /// <summary>Everything of a frame before drawing.</summary>
    public void Step(float deltaTime)
    {
        if (!begun) Begin();
        Time.DeltaTime = deltaTime;
        Time.Now += deltaTime;
        Time.FrameCount++;

        Input.BeginFrame(Screen);
        Canvas.LayoutAll(this);
        Pointer.Process();

        RunPendingStarts();
        int n = updaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = updaters[i];
            if (!c.started || !c.enabled || c.GameObject.destroyed || !c.GameObject.ActiveInHierarchy) continue;
            try { c.Update(); }
            catch (Exception e) when (Faults.Catches) { Faults.Report(c, CallSite.Update, e); }
        }
        Physics.Step();
        // Routines, then countdowns, then timers: a timer and a routine due in one frame run in that order.
        Routines.StepTimed(Time.Now);
        Countdowns.Step(Time.Now, Time.FrameCount);
        Timers.Step(Time.Now);
        n = lateUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = lateUpdaters[i];
            if (!c.started || !c.enabled || c.GameObject.destroyed || !c.GameObject.ActiveInHierarchy) continue;
            try { c.LateUpdate(); }
            catch (Exception e) when (Faults.Catches) { Faults.Report(c, CallSite.LateUpdate, e); }
        }
        Canvas.LayoutAll(this);
    }

    /// <summary>Everything of a frame after drawing.</summary>
    public void EndFrame()
    {
        Routines.StepEndOfFrame();
        FlushDestroys();
        CommitStore();
    }

    /// <summary>How saving goes: failing commits are shown to the player from here.</summary>
    public SaveStatus Saving { get; } = new();

    private void CommitStore()
    {
        // While the disk refuses, the changes wait in memory and a try is made every few seconds only.
        if (Saving.IsFailing && Time.Now < Saving.NextTry) return;
        try
        {
            Store.Commit();
            if (Saving.IsFailing) Log.Write("Saving works again; every change is saved.");
            Saving.Succeeded();
        }
        catch (Exception e) when (StoreFaults.IsStoreError(e))
        {
            // The writes stay pending and go out with a later commit; the game plays on.
            if (!Saving.IsFailing) Log.Write("Saving the settings failed and will be retried: " + e.Message);
            Saving.Failed(e, Time.Now, Clock.Now);
        }
    }

    /// <summary>One whole frame, for headless runs.</summary>
    public void Frame(float deltaTime)
    {
        Step(deltaTime);
        EndFrame();
    }

    public void Destroy(GameObject go)
    {
        if (go.destroyed || go.pendingDestroy) return;
        go.pendingDestroy = true;
        destroyQueue.Add(go);
    }

    private void FlushDestroys()
    {
        if (destroyQueue.Count == 0) return;
        foreach (var go in destroyQueue.ToArray())
        {
            if (go.destroyed) continue;
            if (go.ActiveInHierarchy) DeactivateTree(go.Transform);
            if (go.Transform.Parent == null) roots.Remove(go.Transform);
            go.Transform.AttachRaw(null);
            MarkDestroyed(go.Transform);
        }
        destroyQueue.Clear();
        updaters.RemoveAll(static c => c.GameObject.destroyed);
        lateUpdaters.RemoveAll(static c => c.GameObject.destroyed);
        pendingStart.RemoveAll(static c => c.GameObject.destroyed);
        cameras.RemoveAll(static c => c.GameObject.destroyed);
        canvases.RemoveAll(static c => c.GameObject.destroyed);
        colliders.RemoveAll(static c => c.GameObject.destroyed);
    }

    private void MarkDestroyed(Transform t)
    {
        var go = t.GameObject;
        go.destroyed = true;
        hierarchyVersion++;
        Routines.StopAllOn(go);
        Timers.RemoveOwnedBy(go);
        foreach (var c in go.components)
        {
            if (!c.awoken) continue;
            try { c.OnDestroy(); }
            catch (Exception e) when (Faults.Catches) { Faults.Report(c, CallSite.OnDestroy, e); }
        }
        foreach (var child in t.children) MarkDestroyed(child);
    }

    /// <summary>
    /// Copies a template's hierarchy with its components. References inside the copy are remapped to
    /// the copy; the root is named after the template with "(Clone)" and keeps the local placement.
    /// </summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        var (objects, components) = CountTree(template.Transform);
        // Objects, transforms and components each map once; lists and arrays they hold add a few more.
        var mapper = new CopyMapper(2 * objects + 2 * components);
        var created = new List<(Component original, Component copy)>(components);
        var root = CopyTree(template.Transform, parent, mapper, created);
        root.Name = template.Name + "(Clone)";
        foreach (var (_, copy) in created) mapper.RemapFields(copy);
        foreach (var (_, copy) in created) Register(copy);
        if (begun && root.ActiveInHierarchy) ActivateTree(root.Transform);
        return root;
    }

    private static (int objects, int components) CountTree(Transform t)
    {
        int objects = 1, components = t.GameObject.components.Count;
        foreach (var child in t.children)
        {
            var (o, c) = CountTree(child);
            objects += o;
            components += c;
        }
        return (objects, components);
    }

    private GameObject CopyTree(Transform source, Transform? parent, CopyMapper mapper, List<(Component, Component)> created)
    {
        var src = source.GameObject;
        var go = CreateObject(src.Name, parent);
        go.Tag = src.Tag;
        go.activeSelf = src.activeSelf;
        hierarchyVersion++;
        go.Transform.LocalPosition = source.LocalPosition;
        go.Transform.LocalRotation = source.LocalRotation;
        go.Transform.LocalScale = source.LocalScale;
        mapper.Add(src, go);
        mapper.Add(source, go.Transform);
        foreach (var c in src.components)
        {
            c.BeforeCopy();
            var copy = c.CloneShallow();
            copy.ResetForCopy(go);
            go.components.Add(copy);
            mapper.Add(c, copy);
            created.Add((c, copy));
        }
        foreach (var child in source.children) CopyTree(child, go.Transform, mapper, created);
        return go;
    }
}
