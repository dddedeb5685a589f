using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Hud;
using GreenIsle.Game.State;
using GreenIsle.Game.World;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Progression;

/// <summary>
/// The experience bar with the level number, always on screen at the top right (a touch opens the
/// experience window), and the closed board on the farm's area sign that level 14 takes down.
/// </summary>
public static class XpHudBuilder
{
    public static void Build(SceneRefs refs)
    {
        var bar = refs.XpBar;
        var hud = Ui.Button(refs.HudLayer, "XpHud", "", refs.Menu.GoXPwindow, ButtonStyle.Secondary);
        hud.GameObject.Rect().Place(new Vector2(1, 1), new Vector2(-88, -Theme.S3), new Vector2(320, HudBuilder.BarHeight));
        var pill = (Image)hud.TargetGraphic!;
        pill.Color = Theme.Hud;
        pill.CornerRadius = 32;
        pill.OutlineWidth = 0;

        var badge = Ui.Panel(hud.GameObject, "LevelBadge", Theme.Accent, 26, false);
        badge.Rect().Place(new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(52, 52));
        bar.amountXP = Ui.Label(badge, "amountXP", "0", Theme.TextBody, Theme.Ink, TextAnchor.MiddleCenter, true);
        bar.amountXP.GameObject.Rect().Stretch();

        var label = Ui.Label(hud.GameObject, "XpLabel", "LEVEL", 16, Theme.OnDark, TextAnchor.MiddleLeft, true);
        label.GameObject.Rect().Place(new Vector2(0, 1), new Vector2(70, -6), new Vector2(120, 22));
        var star = Ui.Icon(hud.GameObject, "Star", MenuIcons.Star, Theme.Accent);
        star.GameObject.Rect().Place(new Vector2(1, 1), new Vector2(-18, -6), new Vector2(22, 22), new Vector2(1, 1));

        var track = Ui.Panel(hud.GameObject, "XpTrack", Color.FromHex(0x000000, 90), 9, false);
        track.Rect().Place(new Vector2(0, 0), new Vector2(70, 12), new Vector2(232, 18));
        var fill = Ui.Panel(track, "XpFill", Theme.Accent, 9, false);
        fill.Rect().Stretch();
        bar.fill = fill.GetComponent<Image>()!;
        bar.fill.FillMethod = FillMethod.Horizontal;
        bar.fill.FillAmount = 0;

        BuildFarmSign(refs);
    }

    /// <summary>Slots: 0 board, 1 padlock body, 2 shackle. It hangs on the front of the sign's post.</summary>
    // Wide enough that the padlock at its left end and the level text beside it each keep to the board.
    private static readonly Mesh ClosedBoard = new("closed-board",
        new MeshPart(PrimitiveShape.Box, new Vector3(0, 3.6f, -0.8f), new Vector3(17, 3.8f, 0.5f), 0),
        new MeshPart(PrimitiveShape.Box, new Vector3(-6.6f, 3.3f, -1.1f), new Vector3(2.2f, 1.8f, 0.4f), 1),
        new MeshPart(PrimitiveShape.Box, new Vector3(-7.2f, 4.6f, -1.1f), new Vector3(0.35f, 1.0f, 0.3f), 2),
        new MeshPart(PrimitiveShape.Box, new Vector3(-6.0f, 4.6f, -1.1f), new Vector3(0.35f, 1.0f, 0.3f), 2),
        new MeshPart(PrimitiveShape.Box, new Vector3(-6.6f, 5.05f, -1.1f), new Vector3(1.55f, 0.35f, 0.3f), 2));

    /// <summary>The farm's area sign carries a red "closed" board with a padlock until the farm opens.</summary>
    private static void BuildFarmSign(SceneRefs refs)
    {
        var bar = refs.XpBar;
        GameObject? farm = null;
        foreach (var child in refs.Island.BigMap.Transform.Children)
            if (child.GameObject.Name == "Farm" && child.GameObject.GetComponent<ButtonsIsland>() != null) farm = child.GameObject;
        if (farm == null) return;
        bar.FarmButtonUnlock = farm;

        var sign = refs.Scene.CreateObject("FarmButtonSign", farm.Transform);
        var renderer = sign.AddComponent<MeshRenderer>();
        renderer.Mesh = ClosedBoard;
        renderer.Materials = new[] { new Material(Theme.Danger), new Material(Theme.Accent), new Material(Color.FromHex(0xC9CED6)) };
        ModelFactory.Label(refs.Scene, sign, "Label", new Vector3(1.6f, 3.6f, -1.2f), "LEVEL " + NumberForm.Format(XpLevels.FarmLevel), 2.6f, Theme.OnDark);
        bar.FarmButtonSign = sign;
    }
}
