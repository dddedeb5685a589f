using System.Numerics;
using GreenIsle.Platform.Physics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Tests.Platform;

/// <summary>A scene with in-memory services that steps whole frames at a fixed 1/60 s.</summary>
public sealed class TestWorld
{
    public const float Step = 1f / 60f;

    public TestWorld(ISettingsStore? store = null, FaultMode faults = FaultMode.Throw)
    {
        Store = store ?? new MemoryStore();
        Scene = new Scene(new SceneServices { Clock = Clock, Random = Random, Store = Store, Faults = faults });
    }

    public ManualClock Clock { get; } = new(new DateTime(2024, 5, 1, 9, 0, 0));
    public ScriptedRandom Random { get; } = new();
    public ISettingsStore Store { get; }
    public Scene Scene { get; }
    public Journal Journal { get; } = new();

    public GameObject Add(string name, Transform? parent = null) => Scene.CreateObject(name, parent);

    /// <summary>A new object with a probe writing to the world's journal (its Awake included).</summary>
    public Probe Probe(string name, Transform? parent = null)
    {
        var go = Add(name, parent);
        // Held inactive while the journal is set, so a scene already begun records the wake-up too.
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.Journal = Journal;
        go.SetActive(true);
        return probe;
    }

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) Scene.Frame(Step);
    }

    /// <summary>A main camera at a place and Euler rotation.</summary>
    public Camera Camera(Vector3 position, Vector3 euler = default)
    {
        var go = Add("Camera");
        go.Tag = "MainCamera";
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    /// <summary>A box body the camera at the origin looking along +z sees at the screen centre.</summary>
    public Probe Body(string name, Vector3 position, Vector3? size = null)
    {
        var probe = Probe(name);
        probe.Transform.Position = position;
        var box = probe.GameObject.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        return probe;
    }

    public Canvas Canvas()
    {
        var go = Add("Canvas");
        go.AddComponent<RectTransform>();
        return go.AddComponent<Canvas>();
    }

    /// <summary>A rectangle placed at one anchor of its parent, with a touch-catching image.</summary>
    public RectTransform Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, bool catches = true)
    {
        var go = Add(name, parent);
        var rt = go.AddComponent<RectTransform>().Place(anchor, position, size);
        go.AddComponent<Image>().RaycastTarget = catches;
        return rt;
    }

    public void Press(Vector2 at) { Scene.Input.FeedPointer(at, true); Frames(); }
    public void Move(Vector2 at) { Scene.Input.FeedPointer(at, true); Frames(); }
    public void Release(Vector2 at) { Scene.Input.FeedPointer(at, false); Frames(); }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }
}
