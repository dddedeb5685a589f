namespace GreenIsle.Platform.SceneGraph;

/// <summary>A node of the scene: a name, a tag, an active flag, a placement and its components.</summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new();
    internal bool activeSelf = true;
    internal bool destroyed;
    internal bool pendingDestroy;
    // Components on this object that handle collisions; none means its body's pairs are not tested.
    internal int collisionHandlers;
    // Whether this object's flag and its ancestors' are all set, as it was at the scene's hierarchy version activeFor.
    private int activeFor = -1;
    private bool activeCached;

    public GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public bool ActiveSelf => activeSelf;
    public bool IsDestroyed => destroyed;
    public IReadOnlyList<Component> Components => components;

    public bool ActiveInHierarchy
    {
        get
        {
            return ChainActive && !destroyed;
        }
    }

    /// <summary>This object's flag and every ancestor's are set.</summary>
    private bool ChainActive
    {
        get
        {
            int now = Scene.hierarchyVersion;
            if (activeFor == now) return activeCached;
            var parent = Transform.Parent;
            activeCached = activeSelf && (parent == null || parent.GameObject.ChainActive);
            activeFor = now;
            return activeCached;
        }
    }

    public void SetActive(bool value) => Scene.SetActive(this, value);

    public T AddComponent<T>() where T : Component, new() => Scene.AddComponent<T>(this);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>Searches this object and its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // An inactive ancestor hides the whole branch, not only the object's own flag.
        if (!includeInactive && !ActiveInHierarchy) return;
        Collect(into, includeInactive);
    }

    private void Collect<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
            if (c is T t) into.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.Collect(into, includeInactive);
    }

    /// <summary>A descendant with this name, inactive ones included, depth first.</summary>
    public GameObject? FindDeep(string name)
    {
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.Name == name) return child.GameObject;
            var found = child.GameObject.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => Name;
}
