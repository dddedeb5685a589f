using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Farm;
using GreenIsle.Game.Content.Island;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.World.Trips;

/// <summary>
/// What the trips between the main island and the areas use: the areas themselves, the camera's places,
/// the containers of the characters, and the way back with the farm's view button.
/// </summary>
public static class TripBuilder
{
    public static void Build(SceneRefs refs)
    {
        var scene = refs.Scene;
        var menu = refs.Menu;

        // The town, beach and clubs maps; the street builder fills them.
        menu.Aarea.Add(refs.Island.BigMap);
        foreach (var name in new[] { "TownArea", "BeachArea", "ClubsArea" })
        {
            var area = scene.CreateObject(name);
            area.SetActive(false);
            menu.Aarea.Add(area);
        }
        menu.Aarea.Add(refs.Farm.Area);

        // The container of the characters sits at the origin, unturned, and is never destroyed.
        menu.BinKeepPlayers2 = scene.CreateObject("BinKeepPlayers2");
        menu.BinBin = scene.CreateObject("BinBin", menu.BinKeepPlayers2.Transform);
        var start = scene.CreateObject("CamStartPos");
        start.Transform.Position = WorldBuilder.IslandCameraPosition;
        start.Transform.LocalEulerAngles = WorldBuilder.IslandCameraAngles;
        menu.CamStartPos = start;

        BuildBackButton(refs);
    }

    /// <summary>
    /// After every build: each place's camera position from the builder of its area, and each sign's way
    /// to the trips and the characters' container.
    /// </summary>
    public static void Wire(SceneRefs refs)
    {
        var trips = refs.Menu.TripRunner;
        foreach (var area in refs.Street.Areas) trips.Find(area.Name)!.CameraPlace = area.CamPos;
        foreach (var child in refs.Island.BigMap.Transform.Children)
        {
            var sign = child.GameObject.GetComponent<ButtonsIsland>();
            if (sign == null) continue;
            sign.MainScripts = refs.Scripts;
            sign.AIparent = trips.Container;
        }
    }

    private static Button Pill(GameObject parent, string name, string label, Sprite sprite, Action action, Vector2 at, float width)
    {
        var b = Ui.Button(parent, name, label, action, ButtonStyle.Secondary, Theme.TextBody);
        b.GameObject.Rect().Place(new Vector2(0, 0), at, new Vector2(width, 64));
        var image = (Image)b.TargetGraphic!;
        image.Color = Theme.Hud;
        image.CornerRadius = 32;
        image.OutlineWidth = 0;
        var text = b.GameObject.FindDeep("Label")!.GetComponent<Text>()!;
        text.Color = Theme.OnDark;
        text.Alignment = TextAnchor.MiddleLeft;
        text.GameObject.Rect().Stretch(64, 0, Theme.S3, 0);
        Ui.Icon(b.GameObject, "Icon", sprite, Theme.OnDark).GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(36, 36));
        return b;
    }

    private static void BuildBackButton(SceneRefs refs)
    {
        var menu = refs.Menu;
        var back = Pill(refs.HudLayer, "TownButtonBack", "ISLAND", Sprites.Back, menu.GoIslandFromTown, new Vector2(Theme.S3, Theme.S3), 190);
        menu.TownButtonBack = back.GameObject;

        // Each area adds its own controls beside the way back; the town, beach and clubs have none yet.
        var town = Ui.Node(back.GameObject, "AreaBackExtras");
        town.Rect().SizeDelta = Vector2.Zero;
        var farm = Ui.Node(back.GameObject, "FarmBackExtras");
        farm.Rect().Place(new Vector2(0, 0), Vector2.Zero, new Vector2(0, 64));
        var view = Pill(farm, "FarmViewButton", "3D VIEW", FarmSprites.Eye, refs.Farm.View.ToggleView, new Vector2(190 + Theme.S3, 0), 200);
        refs.Farm.View.ButtonLabel = view.GameObject.FindDeep("Label")!.GetComponent<Text>()!;
        town.SetActive(false);
        farm.SetActive(false);
        menu.BackButtons.Add(town);
        menu.BackButtons.Add(farm);
        back.GameObject.SetActive(false);
    }
}
