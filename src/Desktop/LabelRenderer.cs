using System.Numerics;
using System.Runtime.CompilerServices;
using GreenIsle.Platform;
using Raylib_cs;
using PlatformCamera = GreenIsle.Platform.Camera;

namespace GreenIsle.Desktop;

/// <summary>
/// Draws the world's texts in the 3D pass as textured quads facing the screen, so what stands in front
/// of a label hides it and the interface is always drawn over it. Each line is a cached texture (see
/// <see cref="TextTextures"/>), its outline baked in; the farthest labels are drawn first.
/// </summary>
internal sealed class LabelRenderer
{
    /// <summary>Pixels a line is rasterised at; mipmaps keep it smooth when drawn smaller.</summary>
    public const int RasterPixels = 64;
    /// <summary>How far, in glyph heights, a label stands out toward the eye, so its own board does not cut it.</summary>
    public const float Lift = 0.75f;

    private static readonly ConditionalWeakTable<TextMesh, TextBlock>.CreateValueCallback NewBlock = _ => new TextBlock();

    private readonly TextLayouts layouts;
    private readonly TextTextures textures;
    private readonly ConditionalWeakTable<TextMesh, TextBlock> blocks = new();
    private float[] depths = new float[16];
    private int[] order = new int[16];

    public LabelRenderer(TextLayouts layouts, TextTextures textures)
    {
        this.layouts = layouts;
        this.textures = textures;
    }

    public int QuadsDrawn { get; private set; }

    /// <summary>Draws the labels; call inside the 3D mode, after everything that may stand in front of them.</summary>
    public void Draw(IReadOnlyList<WorldLabel> labels, PlatformCamera camera)
    {
        if (depths.Length < labels.Count)
        {
            int size = Math.Max(labels.Count, depths.Length * 2);
            Array.Resize(ref depths, size);
            Array.Resize(ref order, size);
        }
        var eye = camera.Transform.Position;
        var rotation = camera.Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        int n = 0;
        for (int i = 0; i < labels.Count; i++)
        {
            float depth = Vector3.Dot(labels[i].Position - eye, forward);
            if (!(depth > 0) || !float.IsFinite(depth)) continue;
            order[n] = i;
            depths[n] = -depth;
            n++;
        }
        Array.Sort(depths, order, 0, n);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        int quads = 0;
        // Quads are drawn from either side; the depth test alone decides what shows.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < n; i++)
        {
            var label = labels[order[i]];
            var toEye = camera.Orthographic ? -forward : Vector3.Normalize(eye - label.Position);
            quads += DrawOne(label.Text, label.Position + toEye * (label.Text.CharacterSize * Lift), right, up);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        QuadsDrawn = quads;
    }

    private int DrawOne(TextMesh label, Vector3 centre, Vector3 right, Vector3 up)
    {
        if (!(label.CharacterSize > 0)) return 0;
        var block = blocks.GetValue(label, NewBlock);
        block.Update(label.Value, RasterPixels, 0, false, layouts);
        var fill = ColorMap.ToWindow(label.Color);
        Raylib_cs.Color? outline = label.Outline is { A: > 0 } o ? ColorMap.ToWindow(o) : null;
        int thickness = RasterPixels / 16;
        // World units per raster pixel.
        float unit = label.CharacterSize / RasterPixels;
        int drawn = 0;
        for (int line = 0; line < block.LineCount; line++)
        {
            var texture = textures.Get(block.LineText(line), block.Line(line), RasterPixels, false, fill, outline, thickness, true);
            int pad = outline == null ? 0 : thickness;
            var topLeft = block.LinePosition(line, 0, -block.Height / 2, 0, 0, TextAnchor.UpperCenter) - new Vector2(pad);
            var origin = centre + right * (topLeft.X * unit) - up * (topLeft.Y * unit);
            Quad(texture, origin, right * (texture.Width * unit), up * (texture.Height * unit));
            drawn++;
        }
        return drawn;
    }

    private static void Quad(Texture2D texture, Vector3 topLeft, Vector3 across, Vector3 up)
    {
        var tl = WorldSpace.ToWindow(topLeft);
        var bl = WorldSpace.ToWindow(topLeft - up);
        var br = WorldSpace.ToWindow(topLeft - up + across);
        var tr = WorldSpace.ToWindow(topLeft + across);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(br.X, br.Y, br.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
