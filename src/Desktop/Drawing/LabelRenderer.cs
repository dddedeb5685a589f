using System.Numerics;
using System.Runtime.CompilerServices;
using GreenIsle.Desktop.Typesetting;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Ui;
using Raylib_cs;
using PlatformCamera = GreenIsle.Platform.Rendering.Camera;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// Draws the world's texts in the 3D pass as textured quads on their boards, so what stands in front of
/// a label hides it and the interface is always drawn over it. A quad runs along its object's own x axis
/// (the board's width, so it turns with the board seen from the side) and stands up toward the screen's
/// up (so a view from above does not squash it), stood just far enough off the board's face that its
/// tilted edge is not buried in it. Each line is a cached texture (see <see cref="TextTextures"/>), its
/// outline baked in; the farthest labels are drawn first.
/// </summary>
internal sealed class LabelRenderer
{
    /// <summary>Pixels a line is rasterised at; mipmaps keep it smooth when drawn smaller.</summary>
    public const int RasterPixels = 64;
    /// <summary>How far, in glyph heights, a label stands off its board's face at least (a plate's text sits at its centre).</summary>
    public const float Lift = 0.12f;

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
        var screenUp = Vector3.Transform(Vector3.UnitY, rotation);
        var screenRight = Vector3.Transform(Vector3.UnitX, rotation);
        int quads = 0;
        // Quads are drawn from either side; the depth test alone decides what shows.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < n; i++)
        {
            var label = labels[order[i]];
            var w = label.World;
            var right = new Vector3(w.M11, w.M12, w.M13);
            // The board's face looks along its object's -z.
            var front = -new Vector3(w.M31, w.M32, w.M33);
            right = right.LengthSquared() > 1e-12f ? Vector3.Normalize(right) : screenRight;
            front = front.LengthSquared() > 1e-12f ? Vector3.Normalize(front) : -forward;
            var up = screenUp - Vector3.Dot(screenUp, right) * right;
            up = up.LengthSquared() > 1e-6f ? Vector3.Normalize(up) : Vector3.Normalize(Vector3.Cross(front, right));
            var toEye = camera.Orthographic ? -forward : Vector3.Normalize(eye - label.Position);
            quads += DrawOne(label.Text, label.Position, right, up, front, toEye);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        QuadsDrawn = quads;
    }

    private int DrawOne(TextMesh label, Vector3 at, Vector3 right, Vector3 up, Vector3 front, Vector3 toEye)
    {
        if (!(label.CharacterSize > 0)) return 0;
        var block = blocks.GetValue(label, NewBlock);
        block.Update(label.Value, RasterPixels, 0, false, layouts);
        // Half the block's height leans back into the board by as much as up leans off its face; the
        // label is brought that far off the face by moving it toward the eye, which keeps it where it
        // shows on the screen.
        float halfHeight = block.Height / 2 * label.CharacterSize / RasterPixels;
        float off = label.CharacterSize * Lift + halfHeight * MathF.Abs(Vector3.Dot(up, front));
        var centre = at + toEye * (off / MathF.Max(MathF.Abs(Vector3.Dot(toEye, front)), 0.25f));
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
