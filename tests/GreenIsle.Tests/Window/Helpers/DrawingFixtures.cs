using System.Numerics;
using GreenIsle.Desktop.Drawing;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Tests.Window;

/// <summary>Small scenes for checking how the window draws, each at 640×360 with a camera at (0, 0, -10) looking along +z.</summary>
public static class DrawingFixtures
{
    public const int Width = 640;
    public const int Height = 360;
    public static readonly Color Background = new(20, 30, 60);
    /// <summary>The light of the model scene, travelling away from the camera.</summary>
    public static readonly LightSample SceneLight = new(false, Vector3.UnitZ, Vector3.Zero, 100, Vector3.One);

    public static readonly Mesh Cube = new("cube", new MeshPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(2)));
    /// <summary>Two cubes, one on each bone.</summary>
    public static readonly Mesh Jointed = new("jointed",
        new MeshPart(PrimitiveShape.Box, Vector3.Zero, Vector3.One, Slot: 0) { Bone = 0 },
        new MeshPart(PrimitiveShape.Box, Vector3.Zero, Vector3.One, Slot: 1) { Bone = 1 });

    /// <summary>Two boxes side by side, touching along x = 0: a see-through one on slot 0, an opaque one on slot 1.</summary>
    public static readonly Mesh Halves = new("halves",
        new MeshPart(PrimitiveShape.Box, new Vector3(-0.5f, 0, 0), Vector3.One, Slot: 0),
        new MeshPart(PrimitiveShape.Box, new Vector3(0.5f, 0, 0), Vector3.One, Slot: 1));

    public static Func<Scene> Get(string name) => name switch
    {
        "models" => Models,
        "labels" => Labels,
        "scroll" => () => ScrollList().scene,
        "window" => () => Covered(false),
        "page" => () => Covered(true),
        "overlap" => Overlap,
        "figures-day" => () => FigureFixtures.Build(night: false),
        "figures-night" => () => FigureFixtures.Build(night: true),
        "stolen-reveal" => () => StolenFixtures.Reveal().Scene,
        "town-fight" => () => FightFixtures.Fight().Scene,
        "glyphs" => () => GlyphFixtures.Build(crowded: false),
        "glyphs-crowded" => () => GlyphFixtures.Build(crowded: true),
        "glyphs-marked" => () => GlyphFixtures.Build(GlyphFixtures.Marked, crowded: false),
        "glyphs-unmarked" => () => GlyphFixtures.Build(GlyphFixtures.Unmarked, crowded: false),
        _ => throw new ArgumentException($"no drawing fixture '{name}'"),
    };

    private static Scene Bare()
    {
        var scene = SceneFixture.Empty(Width, Height);
        var cam = SceneFixture.Camera(scene, new Vector3(0, 0, -10), Vector3.Zero);
        cam.Background = Background;
        return scene;
    }

    private static MeshRenderer Model(Scene scene, string name, Mesh mesh, Vector3 at, params Color[] colors)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials = colors.Select(c => new Material(c)).ToArray();
        return r;
    }

    /// <summary>
    /// Two copies of one cube in red and blue, a mirrored green copy above them, and a jointed body below
    /// whose second bone is posed 4 units to the right; at the centre, a see-through box touching an opaque one.
    /// </summary>
    public static Scene Models()
    {
        var scene = Bare();
        var light = scene.CreateObject("Sun").AddComponent<Light>();
        light.Kind = LightKind.Directional;
        Model(scene, "Red", Cube, new Vector3(-3, 0, 0), new Color(200, 0, 0));
        Model(scene, "Blue", Cube, new Vector3(3, 0, 0), new Color(0, 0, 200));
        Model(scene, "Mirrored", Cube, new Vector3(0, 3, 0), new Color(0, 200, 0)).Transform.LocalScale = new Vector3(-1, 1, 1);
        var body = Model(scene, "Body", Jointed, new Vector3(0, -3, 0), new Color(220, 220, 0), new Color(220, 0, 220));
        body.BonePose = new[] { Matrix4x4.Identity, Matrix4x4.CreateTranslation(4, 0, 0) };
        Model(scene, "Halves", Halves, Vector3.Zero, new Color(0, 0, 0, 0), new Color(0, 200, 200));
        return scene;
    }

    /// <summary>A grey wall with a white label behind it on the left; the same label in the open on the right.</summary>
    public static Scene Labels()
    {
        var scene = Bare();
        var wall = new Mesh("wall", new MeshPart(PrimitiveShape.Box, Vector3.Zero, new Vector3(7, 3, 0.5f)));
        Model(scene, "Wall", wall, new Vector3(-4, 0, 0), new Color(128, 128, 128));
        Label(scene, "Hidden", new Vector3(-4, 0, 4));
        Label(scene, "Shown", new Vector3(4, 0, 4));
        return scene;
    }

    private static void Label(Scene scene, string name, Vector3 at)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        var text = go.AddComponent<TextMesh>();
        text.Value = "MMMM";
        text.CharacterSize = 1.5f;
        text.Color = Color.White;
        text.Outline = null;
    }

    public const int Rows = 40;
    public const float RowHeight = 40;

    /// <summary>
    /// A 300×100 viewport at the screen's centre over a list of 40 rows of 40 units, each a button that
    /// counts its clicks; only the first three can be seen.
    /// </summary>
    public static (Scene scene, int[] clicks) ScrollList()
    {
        var scene = Bare();
        var canvasGo = scene.CreateObject("Canvas");
        canvasGo.AddComponent<RectTransform>();
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(Width, Height);
        var viewport = scene.CreateObject("Viewport", canvasGo.Transform);
        var vp = viewport.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100));
        viewport.AddComponent<Image>().Color = new Color(255, 255, 255);
        var scroll = viewport.AddComponent<ScrollRect>();
        var content = scene.CreateObject("Content", viewport.Transform).AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, Rows * RowHeight);
        scroll.Content = content;
        var clicks = new int[Rows];
        for (int i = 0; i < Rows; i++)
        {
            var row = scene.CreateObject("Row" + i, content.Transform);
            row.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1), new Vector2(0, -RowHeight * (i + 0.5f)), new Vector2(280, RowHeight - 4));
            row.AddComponent<Image>().Color = new Color(230, 120, 0);
            int k = i;
            row.AddComponent<Button>().OnClick.AddListener(() => clicks[k]++);
        }
        _ = vp;
        return (scene, clicks);
    }

    public static readonly Color Dim = new(0, 0, 0, 128);
    public static readonly Color PanelColor = new(250, 250, 240);
    public const float PanelRadius = 40;
    public static readonly Vector2 PanelSize = new(400, 200);

    /// <summary>
    /// A red cube at the centre of the world under two full-screen dimmers and a centred rounded opaque panel,
    /// with a see-through green square and a text under the panel; as a page, the panel fills the screen.
    /// </summary>
    public static Scene Covered(bool page)
    {
        var scene = Bare();
        Model(scene, "Cube", Cube, Vector3.Zero, new Color(200, 0, 0));
        var canvasGo = scene.CreateObject("Canvas");
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>().ReferenceResolution = new Vector2(Width, Height);
        Node(scene, canvasGo, "Under", new Vector2(100, 100)).AddComponent<Image>().Color = new Color(0, 200, 0, 200);
        var text = Node(scene, canvasGo, "UnderText", new Vector2(300, 40)).AddComponent<Text>();
        text.Value = "under the panel";
        text.FontSize = 24;
        var dim = Node(scene, canvasGo, "Dim", Vector2.Zero);
        dim.GetComponent<RectTransform>()!.Stretch();
        dim.AddComponent<Image>().Color = Dim;
        // A second dimmer right over the first, as a window's over the menu's.
        var second = Node(scene, dim, "Dim2", Vector2.Zero);
        second.GetComponent<RectTransform>()!.Stretch();
        second.AddComponent<Image>().Color = Dim;
        var panel = Node(scene, dim, "Panel", PanelSize);
        if (page) panel.GetComponent<RectTransform>()!.Stretch();
        var image = panel.AddComponent<Image>();
        image.Color = PanelColor;
        image.CornerRadius = page ? 0 : PanelRadius;
        return scene;
    }

    private static GameObject Node(Scene scene, GameObject parent, string name, Vector2 size)
    {
        var go = scene.CreateObject(name, parent.Transform);
        go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return go;
    }

    /// <summary>
    /// A white line of text with a see-through black left half of the screen drawn after it, and a small red
    /// square in a corner that overlaps nothing: the text's left part must still lie under the black.
    /// </summary>
    public static Scene Overlap()
    {
        var scene = Bare();
        var canvasGo = scene.CreateObject("Canvas");
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>().ReferenceResolution = new Vector2(Width, Height);
        var text = Node(scene, canvasGo, "Text", new Vector2(400, 80)).AddComponent<Text>();
        text.Value = "MMMMMM";
        text.FontSize = 60;
        text.Color = Color.White;
        Node(scene, canvasGo, "Beside", new Vector2(40, 40)).GetComponent<RectTransform>()!.Stretch(20, 20, Width - 60, Height - 60)
            .GameObject.AddComponent<Image>().Color = new Color(200, 0, 0);
        var over = Node(scene, canvasGo, "Over", Vector2.Zero);
        over.GetComponent<RectTransform>()!.Stretch(0, 0, Width / 2f, 0);
        over.AddComponent<Image>().Color = new Color(0, 0, 0, 128);
        return scene;
    }
}
