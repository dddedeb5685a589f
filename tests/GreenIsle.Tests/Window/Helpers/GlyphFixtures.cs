using System.Numerics;
using System.Text;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Tests.Window;

/// <summary>
/// Lines of letters beyond ASCII on a white card, as the drawing fixtures' window shows them; in the
/// "crowded" form, the frames before the last show hundreds of other characters each at the same size,
/// so the glyph atlas fills and starts again before the names are drawn.
/// </summary>
public static class GlyphFixtures
{
    public static readonly string[] Names = { "Zoë Straße", "Ελένη Ольга", "Año ñ é" };
    /// <summary>An emoji with its presentation selector, two letters joined, an emoji with a skin tone...</summary>
    public static readonly string[] Marked = { "a\U0001F33F\uFE0Fb", "a\u200Db\u200Ec", "a\U0001F44D\U0001F3FDb" };
    /// <summary>...and the same without the marks, which take no room.</summary>
    public static readonly string[] Unmarked = { "a\U0001F33Fb", "abc", "a\U0001F44Db" };
    public const int Size = 28;
    /// <summary>Distinct characters the crowded frames show, each frame a quarter of them.</summary>
    public const int Crowd = 1600;

    public static Scene Build(bool crowded) => Build(Names, crowded);

    public static Scene Build(string[] names, bool crowded)
    {
        var scene = SceneFixture.Empty(DrawingFixtures.Width, DrawingFixtures.Height);
        SceneFixture.Camera(scene, new Vector3(0, 0, -10), Vector3.Zero).Background = new Color(255, 255, 255);
        var canvasGo = scene.CreateObject("Canvas");
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>().ReferenceResolution = new Vector2(DrawingFixtures.Width, DrawingFixtures.Height);
        var lines = new Text[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var go = scene.CreateObject("Name" + i, canvasGo.Transform);
            go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 80 - 80 * i), new Vector2(600, 60));
            var text = go.AddComponent<Text>();
            text.FontSize = Size;
            text.Color = new Color(0, 0, 0);
            text.Wrap = false;
            text.Value = crowded ? "" : names[i];
            lines[i] = text;
        }
        if (crowded) canvasGo.AddComponent<CrowdedFrames>().Lines = lines;
        return scene;
    }

    /// <summary>Four frames of other characters in the name lines, then the names.</summary>
    private sealed class CrowdedFrames : Component
    {
        public Text[] Lines = Array.Empty<Text>();
        private int frame;

        protected override void Update()
        {
            const int perFrame = Crowd / 4;
            if (frame < 4)
            {
                // From U+0100 on, past the surrogates; a character the face lacks takes a box glyph, as many.
                int first = 0x100 + frame * perFrame;
                for (int i = 0; i < Lines.Length; i++)
                {
                    var b = new StringBuilder();
                    for (int c = first + i * perFrame / Lines.Length; c < first + (i + 1) * perFrame / Lines.Length; c++) b.Append((char)c);
                    Lines[i].Value = b.ToString();
                }
            }
            else
            {
                for (int i = 0; i < Lines.Length; i++) Lines[i].Value = Names[i];
            }
            frame++;
        }
    }
}
