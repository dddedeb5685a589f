using System.Numerics;

namespace GreenIsle.Platform.SceneGraph;

/// <summary>
/// Placement in a left-handed world: y up, +z forward, Euler angles in degrees applied z, then x, then y.
/// </summary>
public sealed class Transform
{
    internal readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // The world placement is kept from the last time it was worked out, and worked out again only when
    // this transform or one above it has changed since: most of a scene (an area's root, a container of
    // walkers) stands still while the objects under it move, and would otherwise multiply its chain of
    // matrices out again at every read. `version` counts own changes (and new parents); `worldStamp`
    // counts new world placements, so a child knows its parent's world moved on by a differing stamp.
    private int version = 1;
    private int worldStamp;
    private int worldFor, worldParentStamp;
    private Matrix4x4 world;
    private int inverseFor, rotationFor;
    private Matrix4x4 inverseWorld;
    private Quaternion worldRotation;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; version++; } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); version++; } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; version++; } }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set { localRotation = MathUtil.FromEuler(value); version++; }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return world;
        }
    }

    /// <summary>Works the world matrix out again if this transform or one above it changed since the last time.</summary>
    private void Refresh()
    {
        var parent = Parent;
        if (parent == null)
        {
            if (worldFor == version) return;
            world = LocalMatrix;
            worldParentStamp = 0;
        }
        else
        {
            parent.Refresh();
            if (worldFor == version && worldParentStamp == parent.worldStamp) return;
            world = LocalMatrix * parent.world;
            worldParentStamp = parent.worldStamp;
        }
        worldFor = version;
        worldStamp++;
    }

    private Matrix4x4 WorldToLocal
    {
        get
        {
            Refresh();
            if (inverseFor != worldStamp)
            {
                Matrix4x4.Invert(world, out inverseWorld);
                inverseFor = worldStamp;
            }
            return inverseWorld;
        }
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent == null) { localPosition = value; version++; return; }
            localPosition = Vector3.Transform(value, Parent.WorldToLocal);
            version++;
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var parent = Parent;
            if (parent == null) return localRotation;
            Refresh();
            if (rotationFor != worldStamp)
            {
                worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
                rotationFor = worldStamp;
            }
            return worldRotation;
        }
        set
        {
            localRotation = Parent == null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
            version++;
        }
    }

    /// <summary>The size in the world: the scales up the chain multiplied (exact without rotated non-uniform parents).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Moves along the object's own axes.</summary>
    public void Translate(Vector3 local)
    {
        localPosition += Vector3.Transform(local, localRotation);
        version++;
    }

    public void Rotate(Vector3 eulerDegrees)
    {
        localRotation = Quaternion.Normalize(localRotation * MathUtil.FromEuler(eulerDegrees));
        version++;
    }

    /// <summary>Turns the forward axis toward a world point, keeping world up.</summary>
    public void LookAt(Vector3 worldPoint)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(Vector3.Normalize(dir));
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot become a child of its own descendant.");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        GameObject.Scene.Reparent(this, parent);
        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // A flat parent cannot give back a size; the own scale is kept along that axis.
            LocalScale = new Vector3(
                parentScale.X == 0 ? localScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? localScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? localScale.Z : worldScale.Z / parentScale.Z);
            Position = worldPos;
            Rotation = worldRot;
        }
    }

    internal void AttachRaw(Transform? parent)
    {
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        version++;
        GameObject.Scene.hierarchyVersion++;
    }

    /// <summary>A direct child by name (inactive ones too); "a/b" walks a path.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current.children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? GameObject.Scene.RootIndex(this);
}
