using GreenIsle.Platform.Animation;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Content.Characters;

/// <summary>
/// The four character bodies (0 and 1 male, 2 and 3 female), one numbering for customers, dealers, the
/// encounter figure and the avatar. <see cref="Create"/> makes a posed, animated body ready to colour.
/// </summary>
public static class Bodies
{
    public const int Count = 4;

    /// <summary>Slots by body, in the order of the body numbers.</summary>
    public static readonly BodyLayout[] Layouts =
    {
        new("lpMaleG", Female: false, Skin: 3, Hair: 5, Shirt: new[] { 1, 2 }, Trousers: 0, Shoes: -1, SlotCount: 6),
        new("lpMaleG.002", Female: false, Skin: 3, Hair: -1, Shirt: new[] { 1, 2 }, Trousers: 0, Shoes: -1, SlotCount: 5),
        new("lpFemale_casual_G", Female: true, Skin: 2, Hair: 5, Shirt: new[] { 1 }, Trousers: 0, Shoes: 4, SlotCount: 6),
        new("lpFemale_casual_G.001", Female: true, Skin: 0, Hair: 5, Shirt: new[] { 2 }, Trousers: 1, Shoes: 4, SlotCount: 6),
    };

    private static readonly Mesh[] Meshes = { BodyMeshes.MaleA, BodyMeshes.MaleB, BodyMeshes.FemaleA, BodyMeshes.FemaleB };

    // Colours a body shows before anything dresses it, and of the slots nothing dresses (shoes, eyes).
    private static readonly Color Dark = new(40, 36, 40);
    private static readonly Color[][] Starting =
    {
        new[] { new Color(60, 70, 110), new Color(200, 80, 60), new Color(200, 80, 60), new Color(224, 172, 130), Dark, new Color(70, 45, 30) },
        new[] { new Color(90, 80, 60), new Color(70, 130, 90), new Color(70, 130, 90), new Color(170, 110, 75), Dark },
        new[] { new Color(50, 60, 100), new Color(230, 200, 80), new Color(240, 195, 160), Dark, new Color(180, 50, 60), new Color(120, 70, 35) },
        new[] { new Color(120, 72, 50), new Color(150, 60, 140), new Color(90, 170, 190), Dark, new Color(230, 230, 230), new Color(30, 25, 25) },
    };

    public static Mesh MeshOf(int body) => Meshes[Check(body)];
    public static Skeleton SkeletonOf(int body) => Layouts[Check(body)].Female ? FigureBones.Narrow : FigureBones.Broad;

    /// <summary>
    /// A body under a parent, named as the avatar's bodies are, with its renderer (materials of its own,
    /// one per slot) and its animator on the shared <see cref="FigureAnimation.Controller"/>.
    /// </summary>
    public static GameObject Create(Scene scene, Transform? parent, int body)
    {
        Check(body);
        var go = scene.CreateObject(Layouts[body].Name, parent);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes[body];
        var colours = Starting[body];
        renderer.Materials = new Material[colours.Length];
        for (int i = 0; i < colours.Length; i++) renderer.Materials[i] = new Material(colours[i]);
        var animator = go.AddComponent<Animator>();
        animator.Renderer = renderer;
        animator.Skeleton = SkeletonOf(body);
        animator.Controller = FigureAnimation.Controller;
        return go;
    }

    private static int Check(int body) =>
        body is >= 0 and < Count ? body : throw new ArgumentOutOfRangeException(nameof(body), body, "Bodies are numbered 0 to 3.");
}
