/*
 * Serves the copy tests as a component whose fields cover single references, an aliased list,
 * other containers and a delegate.
 */
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Tests.Platform;

/// <summary>A component holding every kind of reference a copy has to remap or keep.</summary>
public sealed class Holder : Component
{
    public GameObject? Self, Child, Outside;
    public Transform? ChildTransform;
    public Probe? ChildProbe, OutsideProbe;
    public Journal? Shared;
    public List<GameObject> Items = new();
    public List<GameObject>? SameItems;
    public System.Collections.ObjectModel.Collection<Transform> Group = new();
    public GameObject?[] Slots = new GameObject?[2];
    public List<int> Numbers = new();
    public Dictionary<string, GameObject> ByName = new();
    /// <summary>
    /// The comparer is part of what a copy must keep, so that LID still finds Lid.
    /// </summary>
    public HashSet<string> Names = new(StringComparer.OrdinalIgnoreCase);
    public Action? Callback;
}
