using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Customers;
using GreenIsle.Game.World.Plane;
using GreenIsle.Game.World.Train;
using GreenIsle.Platform.Physics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Content.Street;

/// <summary>
/// The town's railway and sky: a track along the square's north edge (in view from the town's first
/// camera place), its station with a platform beside the square, the train running on it with its two
/// trigger boxes ("stop" at the station, "Stop2" past the left end of the view), the three points the
/// passengers step off at on the square's edge, and the plane that crosses the town once a visit.
/// </summary>
public static class RailwayBuilder
{
    /// <summary>The track's scale: the train's step of 0.2 track units a frame is 30 world units a second at 60 frames, three times a walker.</summary>
    public const float TrackScale = 2.5f;
    /// <summary>The track's centre line, this far north of the square's edge (buildings keep 30 clear).</summary>
    public const float TrackOffset = 12;
    /// <summary>In track units: the end that sends the train back, and where the train stands at the station.</summary>
    public const float EndX = -165, StationX = 12;
    /// <summary>The passengers' points: on the square's edge below the station, this far apart.</summary>
    public const float PointSpacing = 14, PointInset = 5;
    public const float PlaneHeight = 110, PlaneSpeed = 45;

    private static Color C(uint hex) => Color.FromHex(hex);

    public static void Build(SceneRefs refs, StreetRefs.Area area, Vector3 centre)
    {
        var scene = refs.Scene;
        var root = area.Root;
        float edge = centre.Z + StreetBuilder.SquareHalf.Y;

        // The track's origin puts the train's centre line (its local z) on the track's.
        var track = ModelFactory.Model(scene, root, "Railway", StreetModels.Track(MoveTrain.StartX + StreetModels.TrainLength + 10, EndX - 10),
            new Vector3(centre.X, StreetBuilder.GroundY, edge + TrackOffset - MoveTrain.TrackZ * TrackScale),
            C(0x9C8F7E), C(0x6B4F3A), C(0xB8C0CC));
        track.Transform.LocalScale = new Vector3(TrackScale);

        Trigger(scene, track, MoveTrain.StationName, StationX - StreetModels.TrainLength / 2);
        Trigger(scene, track, MoveTrain.EndName, EndX);

        // It comes in from the right a few seconds after the town is entered and reaches the station some ten seconds in.
        var trainObject = ModelFactory.Model(scene, track, "Train", StreetModels.Train, new Vector3(MoveTrain.StartX, MoveTrain.TrackY, MoveTrain.TrackZ),
            C(0xC8553D), C(0x2F3640), C(0x8FD3F4), C(0xFFE28A), C(0x2E8B57));
        var box = trainObject.AddComponent<BoxCollider>();
        box.Center = new Vector3(StreetModels.TrainLength / 2, StreetModels.TrainHeight / 2, 0);
        box.Size = new Vector3(StreetModels.TrainLength, StreetModels.TrainHeight, 3.4f);
        // A tap on a passenger beside the train reaches the passenger.
        box.Touchable = false;
        var train = trainObject.AddComponent<MoveTrain>();
        train.CheckDealer = refs.Menu.BinBin;
        train.PasengersParent = refs.Menu.BinBin;
        train.Pasengers = area.CustomerTemplate;
        area.Train = train;

        float stationX = centre.X + StationX * TrackScale;
        var platform = ModelFactory.Model(scene, root, "Platform", StreetModels.Platform, new Vector3(stationX, StreetBuilder.GroundY, edge + 3.5f), C(0xCFC8BE), C(0xFFD166));
        platform.Transform.LocalScale = new Vector3(90, 1.2f, 7);
        var board = ModelFactory.Model(scene, root, "StationSign", StationBoard, new Vector3(stationX + 52, StreetBuilder.GroundY, edge + 4), C(0x3C4048), C(0x2E5E4E));
        ModelFactory.Label(scene, board, "StationName", new Vector3(0, 12.5f, -0.6f), "TOWN", 3.2f, Color.White);

        var points = scene.CreateObject("TrainPoints", root.Transform);
        for (int k = 0; k < TrainPassengers.Most; k++)
        {
            var p = scene.CreateObject("TrainPoint" + k, points.Transform);
            p.Transform.Position = new Vector3(stationX + (k - 1) * PointSpacing, StreetBuilder.GroundY, edge - PointInset);
            area.TrainPoints.Add(p);
        }
        area.CustomerTemplate.GetComponent<AiCharacterMesh>()!.TrainSpawnsTown.AddRange(area.TrainPoints);

        BuildPlane(scene, area, root, centre);
    }

    /// <summary>A bare box the train's box meets; named as the train reads it, never touched by a tap.</summary>
    private static void Trigger(Scene scene, GameObject track, string name, float x)
    {
        var go = scene.CreateObject(name, track.Transform);
        go.Transform.LocalPosition = new Vector3(x, 3, MoveTrain.TrackZ);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1, 6, 4);
        box.Touchable = false;
    }

    private static readonly Mesh StationBoard = new("station-board",
        ModelFactory.Part(PrimitiveShape.Box, -6, 6, 0, 0.8f, 12, 0.8f, 0),
        ModelFactory.Part(PrimitiveShape.Box, 6, 6, 0, 0.8f, 12, 0.8f, 0),
        ModelFactory.Part(PrimitiveShape.Box, 0, 12.5f, 0, 15, 4, 0.6f, 1));

    /// <summary>The plane's path: across the whole town, above the roofs, a little south of the middle so it crosses the view's middle.</summary>
    private static void BuildPlane(Scene scene, StreetRefs.Area area, GameObject root, Vector3 centre)
    {
        var start = scene.CreateObject("PlaneStart", root.Transform);
        start.Transform.Position = new Vector3(centre.X - 430, StreetBuilder.GroundY + PlaneHeight, centre.Z - 170);
        var end = scene.CreateObject("PlaneEnd", root.Transform);
        end.Transform.Position = new Vector3(centre.X + 430, StreetBuilder.GroundY + PlaneHeight, centre.Z - 70);
        var plane = ModelFactory.Model(scene, root, "Plane", StreetModels.Plane, start.Transform.Position, Color.White, C(0xD5DBE3), C(0xE4572E), C(0x3E92CC));
        var way = end.Transform.Position - start.Transform.Position;
        // Its nose (+x) along the way; a turn about y carries +z toward +x, so the angle is the way's, negated.
        plane.Transform.LocalEulerAngles = new Vector3(0, -MathF.Atan2(way.Z, way.X) * 180 / MathF.PI, 0);
        var move = plane.AddComponent<PlaneMove>();
        move.StartPosD = start;
        move.EndPosD = end;
        move.PlaneSpeed = (int)PlaneSpeed;
        area.Plane = move;
    }
}
