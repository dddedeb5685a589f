/*
 * Builds the farm scene once and hands its parts to the rest of the game through SceneRefs. Build
 * creates a root object, hangs the ground, decor, sheds and laboratory under it, and switches the
 * root off last, so one SetActive call shows or hides them together. The sheds and the laboratory
 * get their models, touch box, sounds and overhead signs here, while their behaviour lives in the
 * GrowSheds and Laboratory components. Positions are written against the fixed measures of the
 * FarmModels meshes, so layout and meshes have to change together.
 */
using System.Numerics;
using GreenIsle.Game.Cameras;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Island;
using GreenIsle.Game.Growing;
using GreenIsle.Game.Lab;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Physics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Content.Farm;

/// <summary>
/// The farm area: its own island off the main one, with six grow sheds in a gravel yard, the laboratory,
/// fields, trees and a gate. It is hidden until the trip shows it, and seen from the area camera's height
/// with the island camera's tilt, so the ground lies ahead of and below the farm's camera box.
/// </summary>
public static class FarmBuilder
{
    /// <summary>
    /// The grass disc in FarmModels.Ground is centred at y 1 and is 2 high, so its top is at 2.
    /// Objects placed on the farm use this as their y; if the mesh changes height, they float or
    /// sink until this follows.
    /// </summary>
    public const float GroundTop = 2;
    /// <summary>Where the trip puts the camera: the middle of the farm's camera box, at the areas' height.</summary>
    public static readonly Vector3 CameraPosition = new(80, CameraMove.AreaHeight, -470);
    /// <summary>
    /// Build copies these to the area camera, which belongs to SceneRefs and not to the farm.
    /// </summary>
    public const float ZoomMin = 60, ZoomMax = 190, ZoomSpeed = 0.3f;
    /// <summary>
    /// Measured from the building's own origin. The tallest shed look has its ridge at 24 + 14 =
    /// 38, and the 12 high plate centred at 50 reaches down to 44, so it clears the roof.
    /// </summary>
    public const float CountdownHeight = 50;

    /// <summary>
    /// The order is the shed's identity: index 0 becomes "Shed1", and both shed lists are filled in
    /// this order. The rows at z -172 and -300 lie 64 to either side of z -236, where the yard's
    /// long path runs.
    /// </summary>
    public static readonly Vector3[] ShedPositions =
    {
        new(-40, GroundTop, -172), new(60, GroundTop, -172), new(160, GroundTop, -172),
        new(-40, GroundTop, -300), new(60, GroundTop, -300), new(160, GroundTop, -300),
    };

    /// <summary>
    /// The long path in FarmModels.Ground is centred at x 95 and is 340 long, so it ends at x 265
    /// on this same z and leads up to the laboratory.
    /// </summary>
    public static readonly Vector3 LabPosition = new(262, GroundTop, -236);

    private static readonly Color Beach = Theme.Sand;
    private static readonly Color Yard = Color.FromHex(0xE3D2A8);
    private static readonly Color PathColor = Color.FromHex(0xCDB27F);
    private static readonly Color Plank = Color.FromHex(0xC98F55);
    private static readonly Color RoofRed = Color.FromHex(0xC0483A);
    private static readonly Color DarkWood = Color.FromHex(0x6E4524);
    private static readonly Color Glass = Color.FromHex(0xBFE9F2);
    private static readonly Color Frame = Color.FromHex(0xF7F7F2);
    private static readonly Color Concrete = Color.FromHex(0xB8B2A7);
    private static readonly Color Leaves = Color.FromHex(0x3FAE49);
    private static readonly Color Cream = Color.FromHex(0xF3ECDD);
    private static readonly Color RoofGreen = Color.FromHex(0x2E8B57);
    private static readonly Color Steel = Color.FromHex(0x8A97A6);
    private static readonly Color LabWhite = Color.FromHex(0xF4F7FB);
    private static readonly Color LabTeal = Color.FromHex(0x22A699);
    /// <summary>
    /// Same value as StrainColors.Bred. The two are separate fields, so change both to keep the
    /// laboratory's liquid in the colour of bred strains.
    /// </summary>
    private static readonly Color Potion = Color.FromHex(0xB05CE0);
    private static readonly Color Water = Color.FromHex(0x48B6E0);
    private static readonly Color Straw = Color.FromHex(0xE9C46A);

    /// <summary>
    /// Reads the scene, cameras, stock, menu, audio and scripts from refs, so those must be filled
    /// first. Meant for one call per SceneRefs: the shed lists are appended to, and a second call
    /// would leave twelve entries in them.
    /// </summary>
    public static void Build(SceneRefs refs)
    {
        var scene = refs.Scene;
        var farm = scene.CreateObject("FarmArea");
        refs.Farm.Area = farm;

        Model(scene, farm, "FarmGround", FarmModels.Ground, Vector3.Zero, Beach, Theme.Grass, Yard, PathColor);
        BuildSurroundings(scene, farm);
        BuildOrbit(refs, farm);

        // One list serves the six sheds, so they share six audio sources, and a change to the list
        // through one shed shows in all.
        var sounds = ShedSounds(refs);
        for (int i = 0; i < ShedPositions.Length; i++)
        {
            var shed = BuildShed(refs, farm, i, sounds);
            refs.Farm.Sheds.Add(shed);
            // MySheds holds the game objects of the same sheds, so an index means the same shed
            // here and in refs.Farm.Sheds.
            refs.Stock.MySheds.Add(shed.GameObject);
        }
        refs.Farm.Laboratory = BuildLaboratory(refs, farm);

        // Created without the farm as parent, so hiding the farm leaves this marker active, and
        // its position is set in world space.
        var camPos = scene.CreateObject("NewCamPosA");
        camPos.Transform.Position = CameraPosition;
        refs.Menu.NewCamPosA = camPos;
        var area = refs.AreaCamera;
        area.ZoomMinBound = ZoomMin;
        area.ZoomMaxBound = ZoomMax;
        area.TouchZoomSpeed = ZoomSpeed;

        // Shown by the trip, so that sheds start their countdowns when the farm is seen.
        farm.SetActive(false);
    }

    /// <summary>
    /// Colours go in the mesh's slot order, as listed above each mesh in FarmModels. Ground, for
    /// example, has slots beach, grass, yard, path and gets Beach, Theme.Grass, Yard, PathColor.
    /// Reordering slots in a mesh recolours it without any compile error.
    /// </summary>
    private static GameObject Model(Scene scene, GameObject? parent, string name, Mesh mesh, Vector3 at, params Color[] colors) =>
        ModelFactory.Model(scene, parent, name, mesh, at, colors);

    /// <summary>
    /// The receiver gets a plain list, so position alone tells the sounds apart: touch is 0, offer
    /// is 5. Keep the order, and add new sounds at the end.
    /// </summary>
    private static List<AudioSource> ShedSounds(SceneRefs refs) => new()
    {
        Sounds.Source(refs.Audio, "ShedTouch", Sounds.Pick),
        Sounds.Source(refs.Audio, "ShedPlant", Sounds.Accept),
        Sounds.Source(refs.Audio, "ShedHarvest", Sounds.Sale),
        Sounds.Source(refs.Audio, "ShedClose", Sounds.Back),
        Sounds.Source(refs.Audio, "ShedPurchase", Sounds.Purchase),
        Sounds.Source(refs.Audio, "ShedOffer", Sounds.Open),
    };

    /// <summary>
    /// Makes one shed with all four looks at once, so a level change only has to switch objects on
    /// and off. GrowSheds must already own its arrays, with room for four looks and two signs,
    /// because they are filled by index.
    /// </summary>
    private static GrowSheds BuildShed(SceneRefs refs, GameObject farm, int index, List<AudioSource> sounds)
    {
        var scene = refs.Scene;
        var go = scene.CreateObject("Shed" + (index + 1), farm.Transform);
        go.Transform.LocalPosition = ShedPositions[index];
        var body = go.AddComponent<BoxCollider>();
        // The box spans x -27 to 27, y 0 to 30 and z -24 to 20 around the shed. With sheds 100
        // apart in a row, 46 units stay free between neighbouring boxes.
        body.Center = new Vector3(0, 15, -2);
        body.Size = new Vector3(54, 30, 44);
        var shed = go.AddComponent<GrowSheds>();
        shed.GameScripts = refs.Scripts;
        shed.GSsound = sounds;
        // Read once, at build time: assigning another value to the Stock field later does not
        // reach the sheds.
        shed.WeedParentA = refs.Stock.WeedParentA;

        var plot = Model(scene, go, "Plot", FarmModels.ShedPlot, Vector3.Zero, Theme.Soil, Theme.Wood, Theme.Accent);
        // Child of the plot, so it disappears with it. The board's front face is at z -20.5, and z
        // -21 puts the text half a unit before it.
        ModelFactory.Label(scene, plot, "ForSale", new Vector3(-12, 11, -21), "FOR SALE", 6, Theme.Ink);
        shed.Sheds[0] = plot;
        shed.Sheds[1] = Model(scene, go, "ShedLevel1", FarmModels.ShedSmall, Vector3.Zero, Plank, RoofRed, DarkWood, Glass, Theme.Wood, Leaves);
        shed.Sheds[2] = Model(scene, go, "ShedLevel2", FarmModels.ShedMedium, Vector3.Zero, Frame, Glass, Concrete, Theme.Wood, Leaves);
        shed.Sheds[3] = Model(scene, go, "ShedLevel3", FarmModels.ShedLarge, Vector3.Zero, Cream, RoofGreen, Frame, Glass, Steel, DarkWood);
        // Starts at 1 so that look 0, the plot for sale, stays visible as the starting state.
        for (int i = 1; i < 4; i++) shed.Sheds[i].SetActive(false);

        // Slot 0 of CollectTimer is the running countdown and slot 1 the ready sign; the
        // laboratory uses the same order.
        var (countdown, text) = Countdown(scene, go, "ShedCountdown" + (index + 1));
        shed.CollectTimer[0] = countdown;
        shed.ShedgrowText = text;
        shed.CollectTimer[1] = ReadySign(scene, go, "ShedReady" + (index + 1), "READY");
        return shed;
    }

    /// <summary>A dark plate with the "mm:ss" text over a building, turned to the camera.</summary>
    private static (GameObject group, GameObject text) Countdown(Scene scene, GameObject parent, string name)
    {
        // LookAtCam sits on the group, so plate and text turn as one. The caller gets the group to
        // show or hide and the text object to write the time into.
        var group = scene.CreateObject(name, parent.Transform);
        group.Transform.LocalPosition = new Vector3(0, CountdownHeight, 0);
        group.AddComponent<LookAtCam>();
        Model(scene, group, "Plate", FarmModels.TimerPlate, Vector3.Zero, Theme.Ink, Theme.Accent);
        var label = ModelFactory.Label(scene, group, name + "Text", Vector3.Zero, "05:00", 8, Theme.OnDark).GameObject;
        group.SetActive(false);
        return (group, label);
    }

    /// <summary>A green badge with an arrow down at the building: the plants or seeds are ready.</summary>
    private static GameObject ReadySign(Scene scene, GameObject parent, string name, string caption)
    {
        var group = scene.CreateObject(name, parent.Transform);
        group.Transform.LocalPosition = new Vector3(0, CountdownHeight, 0);
        group.AddComponent<LookAtCam>();
        Model(scene, group, "Badge", FarmModels.ReadySign, Vector3.Zero, Theme.Primary, Theme.Accent);
        var text = scene.CreateObject(name + "Text", group.Transform).AddComponent<TextMesh>();
        text.Value = caption;
        text.CharacterSize = 8;
        text.Color = Theme.OnDark;
        text.Outline = Theme.PrimaryDark;
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// Follows the pattern of BuildShed, but with a single look, and with both signs raised after
    /// they are made.
    /// </summary>
    private static Laboratory BuildLaboratory(SceneRefs refs, GameObject farm)
    {
        var scene = refs.Scene;
        var go = scene.CreateObject("Laboratory", farm.Transform);
        go.Transform.LocalPosition = LabPosition;
        var body = go.AddComponent<BoxCollider>();
        body.Center = new Vector3(0, 20, -2);
        body.Size = new Vector3(60, 40, 46);
        Model(scene, go, "LabBuilding", FarmModels.Laboratory, Vector3.Zero, LabWhite, LabTeal, Glass, Steel, Potion, DarkWood);
        ModelFactory.Label(scene, go, "LabSign", new Vector3(0, 23, -23), "LABORATORY", 6, Theme.OnDark);

        var lab = go.AddComponent<Laboratory>();
        lab.MenuScriptsD = refs.Scripts;
        var (countdown, text) = Countdown(scene, go, "LabCountdown");
        // Replaces the height set by Countdown. The chimney piece on the roof ends at y 48; at 62
        // the ready sign's arrow, which reaches 13.5 below its centre, stops at 48.5, just above
        // it.
        countdown.Transform.LocalPosition = new Vector3(0, CountdownHeight + 12, 0);
        lab.CollectTimer[0] = countdown;
        lab.LabgrowText = text;
        var ready = ReadySign(scene, go, "LabReady", "SEEDS READY");
        ready.Transform.LocalPosition = new Vector3(0, CountdownHeight + 12, 0);
        // Widens the badge from 34 to 51 for the longer caption. The scale is on the group, so the
        // text and the arrow are stretched too.
        ready.Transform.LocalScale = new Vector3(1.5f, 1, 1);
        lab.CollectTimer[1] = ready;
        // LBsound is filled by position as well: touch 0, close 1, breed 2, ready touch 3.
        lab.LBsound.Add(Sounds.Source(refs.Audio, "LabTouch", Sounds.Pick));
        lab.LBsound.Add(Sounds.Source(refs.Audio, "LabClose", Sounds.Back));
        lab.LBsound.Add(Sounds.Source(refs.Audio, "LabBreed", Sounds.Accept));
        lab.LBsound.Add(Sounds.Source(refs.Audio, "LabReadyTouch", Sounds.Coin));
        lab.InventSeedPanel = refs.Stock.NewBreedBoxParent;
        return lab;
    }

    /// <summary>The look-around camera: an orbit around a point of the farm, off until the player asks for it.</summary>
    private static void BuildOrbit(SceneRefs refs, GameObject farm)
    {
        // Added to the camera's object, not to the farm's, so hiding the farm does not stop it.
        // That is why it is switched off by itself on the next line.
        var orbit = refs.Camera.GameObject.AddComponent<CameraDragController>();
        orbit.Enabled = false;
        orbit.minDistance = 90;
        orbit.maxDistance = 420;
        orbit.zMinLimit = 12;
        orbit.zMaxLimit = 80;
        orbit.xSpeed = 60;
        orbit.zSpeed = 60;
        orbit.zoomRate = 80;
        refs.Farm.OrbitCamera = orbit;

        var target = refs.Scene.CreateObject("FarmOrbitTarget", farm.Transform);
        // The farm root is left at the origin, so this local position is also the world position.
        target.Transform.LocalPosition = new Vector3(80, GroundTop, -240);
        var view = farm.AddComponent<FarmView>();
        view.cam = refs.Camera;
        view.AreaCamera = refs.AreaCamera;
        view.Orbit = orbit;
        view.OrbitTarget = target.Transform;
        // The pairs are x and z limits: the target's start at x 80, z -240 lies inside -120 to 300
        // and -420 to -80. Keep it inside when moving either.
        view.TargetMin = new Vector2(-120, -420);
        view.TargetMax = new Vector2(300, -80);
        view.GroundHeight = GroundTop;
        view.Sound = refs.ClickSound;
        refs.Farm.View = view;
    }

    /// <summary>
    /// Everything here hangs under one decor node and is not stored in SceneRefs.
    /// </summary>
    private static void BuildSurroundings(Scene scene, GameObject farm)
    {
        var decor = scene.CreateObject("FarmDecor", farm.Transform);

        // Crop fields on the west side.
        float[] fieldZ = { -150, -230, -310 };
        for (int i = 0; i < fieldZ.Length; i++)
        {
            var f = Model(scene, decor, "CropField" + i, Models.Field, new Vector3(-130, GroundTop, fieldZ[i]), Theme.Soil, i == 1 ? Straw : Color.FromHex(0x58B947));
            f.Transform.LocalScale = new Vector3(2.6f, 2, 2.6f);
        }

        // A fence around the yard, open at the gate and toward the laboratory.
        var fenceLong = FarmModels.Fence("fence-long", 150);
        // Runs of equal length share a mesh. FarmModels.Fence gives 150 units 11 posts, 15 apart,
        // and 240 units 18 posts.
        var fenceSide = FarmModels.Fence("fence-side", 240);
        // Each run is placed by its middle. The southern ones cover x -102 to 48 and 87 to 237,
        // and the gap between them takes the path to the gate.
        Fence(scene, decor, "FenceNorthW", fenceLong, new Vector3(5, GroundTop, -113), 0);
        Fence(scene, decor, "FenceNorthE", fenceLong, new Vector3(185, GroundTop, -113), 0);
        Fence(scene, decor, "FenceSouthW", fenceLong, new Vector3(-27, GroundTop, -366), 0);
        Fence(scene, decor, "FenceSouthE", fenceLong, new Vector3(162, GroundTop, -366), 0);
        Fence(scene, decor, "FenceWest", fenceSide, new Vector3(-70, GroundTop, -240), 90);

        var gate = Model(scene, decor, "FarmGate", FarmModels.Gate, new Vector3(60, GroundTop, -380), Theme.Wood, Color.FromHex(0xFFF3D6));
        ModelFactory.Label(scene, gate, "GateLabel", new Vector3(0, 21, -1.5f), "GREEN ISLE FARM", 6, Theme.Ink);

        (float x, float z)[] bushes = { (-40, -122), (160, -122), (-40, -356), (250, -356), (300, -180) };
        Color[] blossoms = { Color.FromHex(0xFF7BA9), Theme.Accent, Color.FromHex(0xFFFFFF) };
        for (int i = 0; i < bushes.Length; i++)
        {
            var (x, z) = bushes[i];
            // The modulo reuses the three blossom colours, so the fourth and fifth rows start
            // again at the first.
            Model(scene, decor, "Bushes" + i, FarmModels.Bushes, new Vector3(x, GroundTop, z), Color.FromHex(0x4DA847), blossoms[i % blossoms.Length]);
        }

        Model(scene, decor, "Pond", FarmModels.Pond, new Vector3(330, GroundTop, -110), Water, Theme.Sand);
        Model(scene, decor, "HayBales", FarmModels.HayBales, new Vector3(230, GroundTop, -150), Straw);
        Model(scene, decor, "HayBales2", FarmModels.HayBales, new Vector3(-60, GroundTop, -400), Straw).Transform.LocalEulerAngles = new Vector3(0, 30, 0);

        (float x, float z, float s)[] trees =
        {
            (-190, -120, 3), (-210, -200, 2.6f), (-185, -290, 3.2f), (-200, -380, 2.8f), (-150, -430, 2.4f),
            (-90, -70, 2.6f), (10, -60, 3), (120, -50, 2.4f), (230, -70, 3), (380, -180, 2.8f),
            (390, -280, 3.2f), (360, -370, 2.6f), (300, -420, 3), (180, -430, 2.4f), (-20, -440, 2.8f),
            (400, -90, 2.4f), (-230, -330, 2.2f), (250, -470, 2.6f),
        };
        for (int i = 0; i < trees.Length; i++)
        {
            var (x, z, s) = trees[i];
            var t = Model(scene, decor, "FarmTree" + i, Models.Tree, new Vector3(x, GroundTop, z), Theme.Wood, i % 3 == 0 ? Theme.Leaf : Color.FromHex(0x5DB84E));
            t.Transform.LocalScale = new Vector3(s, s, s);
        }
        (float x, float z, float s)[] rocks = { (-240, -160, 3), (420, -330, 3.5f), (330, -460, 2.5f), (-120, -470, 3) };
        for (int i = 0; i < rocks.Length; i++)
        {
            var (x, z, s) = rocks[i];
            // Set one unit below the grass top, so the rock's base is sunk into the ground.
            Model(scene, decor, "FarmRock" + i, Models.Rock, new Vector3(x, GroundTop - 1, z), Theme.Rock).Transform.LocalScale = new Vector3(s, s, s);
        }
    }

    /// <summary>
    /// The mesh runs along x, so yaw 0 gives an east-west run and 90 a north-south one.
    /// </summary>
    private static void Fence(Scene scene, GameObject parent, string name, Mesh mesh, Vector3 at, float yaw) =>
        Model(scene, parent, name, mesh, at, Theme.Wood).Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
}
