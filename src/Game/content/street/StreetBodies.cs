using System.Numerics;
using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>
/// The four character bodies, about 12 units tall, facing +z, with their colours in the material slots
/// of the body table (0 and 1 male, 2 and 3 female). Bones: 0 hips, 1 spine, 2 head, 3 left arm,
/// 4 right arm, 5 left leg, 6 right leg.
/// </summary>
public static class StreetBodies
{
    public const float Height = 12.4f;

    private static MeshPart Part(PrimitiveShape shape, float x, float y, float z, float sx, float sy, float sz, int slot, int bone, int sides = 8) =>
        new(shape, new Vector3(x, y, z), new Vector3(sx, sy, sz), slot, sides) { Bone = bone };

    // Slots by body: skin, hair, shirt, second shirt, trousers, shoes (-1: none), and a spare slot for fixed parts.
    private static Mesh Build(string name, int skin, int hair, int shirt, int sleeves, int trousers, int shoes, bool female)
    {
        var parts = new List<MeshPart>
        {
            // Legs
            Part(PrimitiveShape.Capsule, -0.8f, 3.0f, 0, 1.3f, 5.4f, 1.3f, trousers, 5, 6),
            Part(PrimitiveShape.Capsule, 0.8f, 3.0f, 0, 1.3f, 5.4f, 1.3f, trousers, 6, 6),
            Part(PrimitiveShape.Box, -0.8f, 0.35f, 0.35f, 1.4f, 0.7f, 2.2f, shoes, 5),
            Part(PrimitiveShape.Box, 0.8f, 0.35f, 0.35f, 1.4f, 0.7f, 2.2f, shoes, 6),
            // Hips and body
            Part(PrimitiveShape.Box, 0, 5.6f, 0, 3.0f, 1.4f, 1.7f, trousers, 0),
            Part(female ? PrimitiveShape.Capsule : PrimitiveShape.Box, 0, 7.8f, 0, female ? 3.0f : 3.4f, 3.6f, 1.9f, shirt, 1, 8),
            // Arms: sleeves and hands
            Part(PrimitiveShape.Capsule, -2.2f, 7.4f, 0, 1.0f, 3.6f, 1.0f, sleeves, 3, 6),
            Part(PrimitiveShape.Capsule, 2.2f, 7.4f, 0, 1.0f, 3.6f, 1.0f, sleeves, 4, 6),
            Part(PrimitiveShape.Sphere, -2.2f, 5.4f, 0, 0.9f, 0.9f, 0.9f, skin, 3, 6),
            Part(PrimitiveShape.Sphere, 2.2f, 5.4f, 0, 0.9f, 0.9f, 0.9f, skin, 4, 6),
            // Neck and head
            Part(PrimitiveShape.Cylinder, 0, 9.9f, 0, 0.9f, 0.8f, 0.9f, skin, 2, 6),
            Part(PrimitiveShape.Sphere, 0, 11.2f, 0, 2.3f, 2.5f, 2.3f, skin, 2, 8),
        };
        if (hair >= 0)
        {
            parts.Add(Part(PrimitiveShape.Sphere, 0, 11.8f, -0.25f, 2.5f, 1.8f, 2.5f, hair, 2, 8));
            if (female) parts.Add(Part(PrimitiveShape.Box, 0, 10.4f, -0.9f, 2.4f, 2.6f, 0.8f, hair, 2));
        }
        return new Mesh(name, parts.ToArray());
    }

    /// <summary>Meshes in body order; slots as the body table gives them (the spare slot colours shoes of the men).</summary>
    public static readonly Mesh[] Meshes =
    {
        Build("body-male-a", 3, 5, 1, 2, 0, 4, false),
        Build("body-male-b", 3, -1, 1, 2, 0, 4, false),
        Build("body-female-a", 2, 5, 1, 1, 0, 4, true),
        Build("body-female-b", 0, 5, 2, 2, 1, 4, true),
    };

    /// <summary>How a body looks before anything colours it.</summary>
    public static Color[] DefaultColours(int body) => body switch
    {
        0 => new[] { C(0x3B4A6B), C(0xE94F37), C(0xE94F37), C(0xE0AC69), C(0x2B2B2B), C(0x3A2A1A) },
        1 => new[] { C(0x4A4A4A), C(0x2E86AB), C(0x2E86AB), C(0xC68642), C(0x2B2B2B), C(0x2B2B2B) },
        2 => new[] { C(0x2E4057), C(0xF18F01), C(0xE0AC69), C(0x2B2B2B), C(0xFFFFFF), C(0x6B3E26) },
        _ => new[] { C(0xF1C27D), C(0x5C4B51), C(0x8CBEB2), C(0x2B2B2B), C(0xF06060), C(0x2B1B17) },
    };

    private static Color C(uint hex) => Color.FromHex(hex);
}
