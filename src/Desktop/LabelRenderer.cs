using System.Numerics;
using System.Runtime.CompilerServices;
using GreenIsle.Platform;
using Raylib_cs;
using PlatformCamera = GreenIsle.Platform.Camera;

namespace GreenIsle.Desktop;

/// <summary>Draws the world's texts over the models, outlined, the farthest first so nearer ones stay on top.</summary>
internal sealed class LabelRenderer
{
    private static readonly ConditionalWeakTable<TextMesh, TextBlock>.CreateValueCallback NewBlock = _ => new TextBlock();
    private static readonly Vector2[] OutlineOffsets =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    private readonly FontBook fonts;
    private readonly ConditionalWeakTable<TextMesh, TextBlock> blocks = new();
    private float[] depths = new float[16];
    private int[] order = new int[16];
    private Vector3[] screen = new Vector3[16];

    public LabelRenderer(FontBook fonts) => this.fonts = fonts;

    public void Draw(IReadOnlyList<WorldLabel> labels, PlatformCamera camera, int screenHeight)
    {
        if (screen.Length < labels.Count)
        {
            int size = Math.Max(labels.Count, screen.Length * 2);
            Array.Resize(ref depths, size);
            Array.Resize(ref order, size);
            Array.Resize(ref screen, size);
        }
        int n = 0;
        for (int i = 0; i < labels.Count; i++)
        {
            var at = camera.WorldToScreenPoint(labels[i].Position);
            screen[i] = at;
            if (!(at.Z > 0) || !float.IsFinite(at.X) || !float.IsFinite(at.Y)) continue;
            order[n] = i;
            depths[n] = -at.Z;
            n++;
        }
        Array.Sort(depths, order, 0, n);
        for (int i = 0; i < n; i++)
        {
            int k = order[i];
            DrawOne(labels[k].Text, screen[k], camera, screenHeight);
        }
    }

    private void DrawOne(TextMesh label, Vector3 at, PlatformCamera camera, int screenHeight)
    {
        float px = label.CharacterSize / camera.WorldPerPixel(at.Z);
        if (!(px >= 2)) return;
        px = MathF.Min(px, 256);
        var block = blocks.GetValue(label, NewBlock);
        block.Update(label.Value, px, 0, false, fonts);
        float x = at.X, y = screenHeight - at.Y;
        var color = ColorMap.ToWindow(label.Color);
        Raylib_cs.Color? outline = label.Outline is { A: > 0 } o ? ColorMap.ToWindow(o) : null;
        float thickness = MathF.Max(1, MathF.Round(px / 16));
        for (int line = 0; line < block.LineCount; line++)
        {
            var pos = block.LinePosition(line, x, y - block.Height / 2, 0, 0, TextAnchor.UpperCenter);
            var bytes = block.Line(line);
            if (outline is { } oc)
                foreach (var offset in OutlineOffsets)
                    fonts.Draw(bytes, pos + offset * thickness, px, oc, false);
            fonts.Draw(bytes, pos, px, color, false);
        }
    }
}
