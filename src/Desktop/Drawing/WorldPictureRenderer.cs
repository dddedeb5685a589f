/*
 * Draws the enabled pictures of a scene as Rlgl triangles, ordered by their depth along the
 * camera's forward axis. Draw filters and sorts them, DrawOne turns each into a corner and two
 * edge vectors, Clipped cuts its triangles at the fill amount, and Vertex places the points that
 * remain. Points stay in the picture's unit square until Vertex, so clipping needs no knowledge of
 * size or facing. The sort buffers are kept between frames and only grow.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;
using Raylib_cs;
using PlatformCamera = GreenIsle.Platform.Rendering.Camera;
using PlatformColor = GreenIsle.Platform.Rendering.Color;

namespace GreenIsle.Desktop.Drawing;

/// <summary>
/// Draws the world pictures inside the 3D pass, after the models: tested against the depth the models
/// left, so what stands in front hides them, but writing none, so the shapes of one picture lie over each
/// other in order and pictures lie over each other from the farthest to the nearest.
/// </summary>
internal sealed class WorldPictureRenderer
{
    private static readonly ConditionalWeakTable<Sprite, SpriteTriangles>.CreateValueCallback Tessellate = SpriteTriangles.Build;
    private static readonly Vector2[] Square =
    {
        new(0, 0), new(1, 0), new(1, 1),
        new(0, 0), new(1, 1), new(0, 1),
    };

    /// <summary>
    /// Keys are held weakly, so an entry lasts no longer than its sprite and needs no eviction
    /// here.
    /// </summary>
    private readonly ConditionalWeakTable<Sprite, SpriteTriangles> sprites = new();
    private float[] depths = new float[16];
    private int[] order = new int[16];

    public int PicturesDrawn { get; private set; }

    /// <summary>Call between the models and the end of the 3D pass.</summary>
    public void Draw(Scene scene, PlatformCamera camera)
    {
        var shown = WorldPicture.ShownIn(scene);
        PicturesDrawn = 0;
        if (shown.Count == 0) return;
        if (depths.Length < shown.Count)
        {
            // Both arrays keep one length: 20 pictures grow 16 to 32, 40 grow it straight to 40.
            Array.Resize(ref depths, Math.Max(shown.Count, depths.Length * 2));
            Array.Resize(ref order, depths.Length);
        }
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        int n = 0;
        for (int i = 0; i < shown.Count; i++)
        {
            var picture = shown[i];
            if (!picture.Enabled || picture.Size.X <= 0 || picture.Size.Y <= 0) continue;
            // Holds the index into shown, since skipped pictures make it differ from n.
            order[n] = i;
            // The farthest first.
            depths[n] = -Vector3.Dot(picture.Transform.Position - eye, forward);
            n++;
        }
        if (n == 0) return;
        // Ascending over negated depths: pictures 10 and 3 units ahead give -10 and -3, so the
        // farther comes first. Only the first n entries belong to this frame. The sort is not
        // stable, so equal depths have no promised order.
        Array.Sort(depths, order, 0, n);

        // Batched vertices are drawn with the state in force at the flush, so the batch is emptied
        // before the state changes and again before it is restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var cameraRight = camera.Transform.Right;
        var cameraUp = camera.Transform.Up;
        for (int k = 0; k < n; k++) DrawOne(shown[order[k]], cameraRight, cameraUp);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        PicturesDrawn = n;
    }

    private void DrawOne(WorldPicture picture, Vector3 cameraRight, Vector3 cameraUp)
    {
        var world = picture.Transform.LocalToWorld;
        Vector3 right, up;
        if (picture.FaceCamera)
        {
            var scale = picture.Transform.LossyScale;
            right = cameraRight * scale.X;
            up = cameraUp * scale.Y;
        }
        else
        {
            // With row vectors, the first two rows are the object's x and y axes in the world,
            // scale included.
            right = new Vector3(world.M11, world.M12, world.M13);
            up = new Vector3(world.M21, world.M22, world.M23);
        }
        right *= picture.Size.X;
        up *= picture.Size.Y;
        // The transform marks the picture's centre; a 2 by 1 picture starts 1 left of it and 0.5
        // below.
        var corner = world.Translation - right / 2 - up / 2;

        Rlgl.Begin(DrawMode.Triangles);
        if (picture.BackColor.A > 0) Triangles(Square, 1, picture.BackColor, corner, right, up);
        float fill = picture.FillAmount;
        if (fill > 0)
        {
            if (picture.Sprite == null)
            {
                if (picture.Color.A > 0) Triangles(Square, fill, picture.Color, corner, right, up);
            }
            else
            {
                var tris = sprites.GetValue(picture.Sprite, Tessellate);
                for (int t = 0; t < tris.Count; t++)
                {
                    // A tinted triangle keeps its own colour and takes only opacity from the
                    // picture: alphas 128 and 128 give 64. One without a tint takes the picture's
                    // colour whole.
                    var color = tris.Tints[t] is { } tint ? tint.WithAlpha((byte)(tint.A * picture.Color.A / 255)) : picture.Color;
                    if (color.A == 0) continue;
                    Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                    Clipped(tris.Points[3 * t], tris.Points[3 * t + 1], tris.Points[3 * t + 2], fill, corner, right, up);
                }
            }
        }
        Rlgl.End();
    }

    private static void Triangles(Vector2[] points, float fill, PlatformColor color, Vector3 corner, Vector3 right, Vector3 up)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 2 < points.Length; i += 3) Clipped(points[i], points[i + 1], points[i + 2], fill, corner, right, up);
    }

    /// <summary>One triangle of the unit square cut at x = fill, the part left of it drawn.</summary>
    private static void Clipped(Vector2 a, Vector2 b, Vector2 c, float fill, Vector3 corner, Vector3 right, Vector3 up)
    {
        if (a.X <= fill && b.X <= fill && c.X <= fill)
        {
            Vertex(a, corner, right, up);
            Vertex(b, corner, right, up);
            Vertex(c, corner, right, up);
            return;
        }
        // One straight cut leaves a triangle with at most four corners.
        Span<Vector2> kept = stackalloc Vector2[4];
        int n = 0;
        Span<Vector2> tri = stackalloc Vector2[] { a, b, c };
        for (int i = 0; i < 3; i++)
        {
            var p = tri[i];
            var q = tri[(i + 1) % 3];
            bool pIn = p.X <= fill, qIn = q.X <= fill;
            if (pIn) kept[n++] = p;
            // The ends lie on opposite sides of the cut, so the divisor is never zero.
            if (pIn != qIn) kept[n++] = Vector2.Lerp(p, q, (fill - p.X) / (q.X - p.X));
        }
        // Fans out from the first kept point. At fill 0.25 the square's first triangle keeps three
        // points and gives one triangle, the second keeps four and gives two; a triangle wholly
        // past the cut keeps none.
        for (int i = 1; i + 1 < n; i++)
        {
            Vertex(kept[0], corner, right, up);
            Vertex(kept[i], corner, right, up);
            Vertex(kept[i + 1], corner, right, up);
        }
    }

    private static void Vertex(Vector2 p, Vector3 corner, Vector3 right, Vector3 up)
    {
        var w = WorldSpace.ToWindow(corner + right * p.X + up * p.Y);
        Rlgl.Vertex3f(w.X, w.Y, w.Z);
    }
}
