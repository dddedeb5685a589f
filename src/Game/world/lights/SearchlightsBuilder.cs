using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Street;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.World.Lights;

/// <summary>
/// The clubs' searchlights just south of their square: a lamp on a stand and a pale beam, leaning north
/// over the square and swaying between their limits. They come on with the town lights at night.
/// </summary>
public static class SearchlightsBuilder
{
    public const int Count = 4;
    public const float BeamLength = 260, BeamWidth = 16;
    /// <summary>The limits on the head's rotation parts: leaning 50 to 70 degrees north, swung up to about 29 degrees either way.</summary>
    public const float MinX = 0.42f, MaxX = 0.57f, MinY = -0.25f, MaxY = 0.25f, MinZ = -0.1f, MaxZ = 0.1f;

    private static readonly Mesh Stand = new("searchlight-stand",
        ModelFactory.Part(PrimitiveShape.Box, 0, 2, 0, 8, 4, 8),
        ModelFactory.Part(PrimitiveShape.Cylinder, 0, 6, 0, 2, 6, 2, 0, 6));

    private static readonly Mesh Lamp = new("searchlight-lamp",
        ModelFactory.Part(PrimitiveShape.Cylinder, 0, 0, 0, 6, 5, 6, 0, 8),
        ModelFactory.Part(PrimitiveShape.Cylinder, 0, 2.6f, 0, 5, 0.4f, 5, 1, 8));

    public static void Build(SceneRefs refs)
    {
        var clubs = refs.Street.Find("Clubs");
        if (clubs == null) return;
        var scene = refs.Scene;
        var c = clubs.Centre;
        var parent = scene.CreateObject("Searchlights", clubs.Root.Transform);
        for (int i = 0; i < Count; i++)
        {
            var at = new Vector3(c.X + (i - (Count - 1) / 2f) * 130, StreetBuilder.GroundY, c.Z - StreetBuilder.SquareHalf.Y - 22);
            ModelFactory.Model(scene, parent, "SearchlightStand" + (i + 1), Stand, at, Color.FromHex(0x2B2F45));
            var head = scene.CreateObject("Searchlight" + (i + 1), parent.Transform);
            head.Transform.Position = at + new Vector3(0, 10, 0);
            // Each starts at its own angle and way, so they cross rather than sweep as one.
            head.Transform.LocalEulerAngles = new Vector3(60, (i % 2 == 0 ? -1 : 1) * (8 + 6 * i), 0);
            var roll = head.AddComponent<RollingLights>();
            (roll.MinX, roll.MaxX, roll.MinY, roll.MaxY, roll.MinZ, roll.MaxZ) = (MinX, MaxX, MinY, MaxY, MinZ, MaxZ);
            roll.YmaxMin = i % 2 == 0;
            ModelFactory.Model(scene, head, "Lamp", Lamp, Vector3.Zero, Color.FromHex(0x3A3355), Color.FromHex(0xFFF6C8));
            var beam = scene.CreateObject("Beam", head.Transform);
            beam.Transform.LocalPosition = new Vector3(0, 3 + BeamLength / 2, 0);
            var picture = beam.AddComponent<WorldPicture>();
            picture.Size = new Vector2(BeamWidth, BeamLength);
            picture.Color = Color.FromHex(0xFFF6C8, 90);
            var glow = scene.CreateObject("Glow", head.Transform);
            var light = glow.AddComponent<Light>();
            light.Kind = LightKind.Point;
            light.Color = Color.FromHex(0xFFF6C8);
            light.Intensity = 4;
            light.Range = 60;
            head.SetActive(false);
            refs.Menu.TownLights.Add(head);
        }
    }
}
