using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using static GreenIsle.Game.Content.Characters.FigureBones;

namespace GreenIsle.Game.Content.Characters;

/// <summary>
/// The four character bodies, low-poly parts hung on the figure's bones (each part's place is in its
/// bone's space). Their material slots follow <see cref="Bodies.Layouts"/>.
/// </summary>
public static class BodyMeshes
{
    private static MeshPart Box(int bone, float x, float y, float z, float sx, float sy, float sz, int slot) =>
        new(PrimitiveShape.Box, new Vector3(x, y, z), new Vector3(sx, sy, sz), slot) { Bone = bone };

    private static MeshPart Round(int bone, float x, float y, float z, float sx, float sy, float sz, int slot, int sides = 7) =>
        new(PrimitiveShape.Sphere, new Vector3(x, y, z), new Vector3(sx, sy, sz), slot, sides) { Bone = bone };

    private static MeshPart Limb(int bone, float y, float length, float width, int slot, float taper = 0.85f) =>
        new(PrimitiveShape.Cylinder, new Vector3(0, y, 0), new Vector3(width, length, width), slot, 6) { Bone = bone, TopRatio = 1 / taper };

    /// <summary>Arms, hands, legs and feet of one build; the shirt slot covers the upper arms.</summary>
    private static IEnumerable<MeshPart> Limbs(int sleeve, int skin, int thigh, int shin, int shoes, float arm, float leg)
    {
        foreach (int upper in new[] { ArmL, ArmR })
        {
            yield return Limb(upper, -0.95f, 2.1f, arm, sleeve);
            yield return Limb(upper + 1, -0.85f, 1.8f, arm * 0.85f, skin);
            yield return Box(upper + 1, 0, -1.95f, 0.05f, arm * 0.72f, 0.65f, 0.6f, skin);
        }
        foreach (int upper in new[] { LegL, LegR })
        {
            yield return Limb(upper, -1.35f, 2.9f, leg, thigh);
            yield return Limb(upper + 1, -1.3f, 2.6f, leg * 0.85f, shin);
            yield return Box(upper + 1, 0, -2.75f, 0.3f, leg * 0.82f, 0.5f, 1.7f, shoes);
        }
    }

    private static IEnumerable<MeshPart> Face(int skin, int dark, float width)
    {
        yield return Round(Head, 0, 1.05f, 0.05f, width, 2.1f, width + 0.05f, skin, 8);
        yield return Box(Head, -0.4f, 1.15f, width / 2 - 0.02f, 0.28f, 0.3f, 0.14f, dark);
        yield return Box(Head, 0.4f, 1.15f, width / 2 - 0.02f, 0.28f, 0.3f, 0.14f, dark);
        yield return Box(Head, 0, 0.8f, width / 2, 0.26f, 0.36f, 0.26f, skin);
        yield return new MeshPart(PrimitiveShape.Cylinder, new Vector3(0, 4.0f, 0), new Vector3(0.8f, 0.7f, 0.8f), skin, 6) { Bone = Spine };
    }

    private static Mesh Build(string name, params IEnumerable<MeshPart>[] groups) =>
        new(name, groups.SelectMany(g => g).ToArray());

    /// <summary>Body 0, broad: trousers 0, shirt 1 and sleeves 2, skin 3, shoes and eyes 4, hair 5.</summary>
    public static readonly Mesh MaleA = Build("male-a",
        new[]
        {
            Box(Hips, 0, -0.15f, 0, 2.6f, 1.3f, 1.5f, 0),
            Box(Spine, 0, 1.85f, 0, 3.0f, 3.5f, 1.6f, 1),
            Box(Spine, 0, 3.5f, 0, 3.6f, 0.8f, 1.5f, 1),
            Box(Spine, 0, 3.85f, 0.1f, 1.3f, 0.3f, 1.2f, 2),
            Round(Head, 0, 1.5f, -0.12f, 2.05f, 1.5f, 2.05f, 5, 8),
        },
        Face(3, 4, 1.9f),
        Limbs(2, 3, 0, 0, 4, 0.85f, 1.15f));

    /// <summary>Body 1, broad and bald with a beard: trousers 0, shirt 1 and its band 2, skin 3, shoes, eyes and beard 4.</summary>
    public static readonly Mesh MaleB = Build("male-b",
        new[]
        {
            Box(Hips, 0, -0.15f, 0, 2.7f, 1.3f, 1.6f, 0),
            Box(Spine, 0, 1.8f, 0.05f, 3.2f, 3.4f, 1.8f, 1),
            Box(Spine, 0, 1.1f, 0.25f, 3.0f, 1.4f, 1.7f, 1),
            Box(Spine, 0, 2.75f, 0.05f, 3.25f, 0.5f, 1.85f, 2),
            Box(Spine, 0, 3.5f, 0, 3.7f, 0.8f, 1.6f, 1),
            Box(Head, 0, 0.45f, 0.55f, 1.5f, 0.8f, 0.9f, 4),
        },
        Face(3, 4, 1.95f),
        Limbs(2, 3, 0, 0, 4, 0.9f, 1.2f));

    /// <summary>Body 2, narrow with long hair: trousers 0, shirt 1, skin 2, eyes and belt 3, shoes 4, hair 5.</summary>
    public static readonly Mesh FemaleA = Build("female-a",
        new[]
        {
            Box(Hips, 0, -0.2f, 0, 2.8f, 1.4f, 1.55f, 0),
            Box(Hips, 0, 0.5f, 0, 2.7f, 0.3f, 1.6f, 3),
            Box(Spine, 0, 1.9f, 0, 2.5f, 3.5f, 1.45f, 1),
            Box(Spine, 0, 2.6f, 0.5f, 2.2f, 1.0f, 0.7f, 1),
            Box(Spine, 0, 3.5f, 0, 3.0f, 0.7f, 1.4f, 1),
            Round(Head, 0, 1.45f, -0.1f, 1.95f, 1.55f, 1.95f, 5, 8),
            Box(Head, 0, 0.35f, -0.72f, 1.95f, 2.7f, 0.6f, 5),
        },
        Face(2, 3, 1.8f),
        Limbs(1, 2, 0, 0, 4, 0.75f, 1.1f));

    /// <summary>Body 3, narrow in a skirt with a ponytail: skin 0, skirt 1, shirt 2, eyes 3, shoes 4, hair 5.</summary>
    public static readonly Mesh FemaleB = Build("female-b",
        new[]
        {
            new MeshPart(PrimitiveShape.Cone, new Vector3(0, -0.9f, 0), new Vector3(3.3f, 2.4f, 2.2f), 1, 8) { Bone = Hips, TopRatio = 0.72f },
            Box(Spine, 0, 1.9f, 0, 2.45f, 3.5f, 1.45f, 2),
            Box(Spine, 0, 2.6f, 0.5f, 2.15f, 1.0f, 0.7f, 2),
            Box(Spine, 0, 3.5f, 0, 2.95f, 0.7f, 1.4f, 2),
            Round(Head, 0, 1.45f, -0.1f, 1.95f, 1.55f, 1.95f, 5, 8),
            new MeshPart(PrimitiveShape.Cylinder, new Vector3(0, 1.0f, -1.15f), new Vector3(0.6f, 1.8f, 0.6f), 5, 6)
                { Bone = Head, Rotation = MathUtil.FromEuler(-20, 0, 0), TopRatio = 1.4f },
        },
        Face(0, 3, 1.8f),
        Limbs(2, 0, 0, 0, 4, 0.72f, 1.0f));
}
