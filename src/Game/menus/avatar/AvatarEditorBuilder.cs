/*
 * Assembles the avatar editor's objects and hands them to Menu and AvatarEditor, which switch and
 * recolour them later. Build sets the colour tables, then registers panel, stage and HUD layer in
 * the order the editor indexes them, and adds the button that opens it. BuildRow leaves each row's
 * count text and swatch in the editor's arrays under the row's field number, the same number that
 * picks its step actions. Panel and stage start inactive, because the editor reads the panel's
 * active state as being open.
 */
using System.Numerics;
using GreenIsle.Game.Content.Characters;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Hud;
using GreenIsle.Game.Content.Street;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Avatar;

/// <summary>
/// The avatar editor: its panel at the right of the window layer (the rest of the screen clear, so the
/// figure shows beside it), the stage with the four bodies and their light, and the island's avatar
/// button under the help button.
/// </summary>
public static class AvatarEditorBuilder
{
    public static readonly Vector2 PanelSize = new(480, 640);
    /// <summary>
    /// Six rows take 6 * 64 + 5 * 12 = 444 of the panel's 640 height, so header, margins and DONE
    /// share the other 196.
    /// </summary>
    private const float RowHeight = 64, RowGap = 12, ArrowSize = 56;

    /// <summary>A low round floor the figure stands on.</summary>
    public static readonly Mesh Floor = new("avatar-floor", ModelFactory.Part(PrimitiveShape.Cylinder, 0, -0.2f, 0, 7, 0.4f, 7, 0, 24));

    /// <summary>
    /// Indexed by field number: body first, then the order of AvatarEditor.Kinds.
    /// </summary>
    private static readonly (string prev, string next)[] StepNames =
    {
        ("PrevAvatar", "NextAvatar"), ("PrevSkinCol", "NextSkinCol"), ("PrevHairCol", "NextHairCol"),
        ("PrevShirtCol", "NextShirtCol"), ("PrevBottomsCol", "NextBottomsCol"), ("PrevShoesCol", "NextShoesCol"),
    };

    public static void Build(SceneRefs refs)
    {
        var menu = refs.Menu;
        // The number of steps per colour comes from AvatarEditor.Kinds (4, 5, 6, 3, 4), not from
        // the length of these tables, so a table that grows or shrinks needs its count changed
        // there too.
        menu.skinCol = StreetColours.Skin();
        menu.haircol = StreetColours.Hair();
        menu.ShirtCol = StreetColours.ShirtMen();
        menu.BottomsCol = StreetColours.TrouserMen();
        menu.ShoesCol = StreetColours.ShoeWomen();

        // GoavatarEdit and LeaveavatarEdit address these by position: opening shows 0 and 1 and
        // hides 2, leaving does the reverse. Another order would hide the wrong object.
        menu.AvatarChoise.Add(BuildPanel(refs));
        menu.AvatarChoise.Add(BuildStage(refs));
        menu.AvatarChoise.Add(refs.HudLayer);

        // Being a child of the HUD layer, the button disappears with it while the editor is open.
        var button = Ui.IconButton(refs.HudLayer, "AvatarButton", MenuIcons.Person, menu.GoavatarEdit, Theme.Hud, Theme.OnDark, HudBuilder.BarHeight);
        button.GameObject.Rect().Place(new Vector2(1, 1), new Vector2(-Theme.S3, -(HudBuilder.TopBarBottom + Theme.S2)),
            new Vector2(HudBuilder.BarHeight, HudBuilder.BarHeight));
        menu.AvatarButton = button.GameObject;
    }

    private static GameObject BuildPanel(SceneRefs refs)
    {
        var menu = refs.Menu;
        var editor = menu.AvatarEditor;
        // Clear and full-screen: the map under it takes no touch while the player dresses up.
        var root = Ui.Blocker(refs.WindowLayer, "AvatarEditor", Color.Clear);
        var panel = Ui.Panel(root, "AvatarPanel", Theme.Paper, Theme.RadiusLarge);
        // Anchor and pivot both lie on the middle of the right edge, so the panel keeps its margin
        // there at any screen width, clear of the figure at 0.3 of the width
        // (AvatarStage.ScreenX).
        panel.Rect().Place(new Vector2(1, 0.5f), new Vector2(-Theme.S5, 0), PanelSize, new Vector2(1, 0.5f));
        var header = Ui.Panel(panel, "Header", Theme.Primary, Theme.RadiusLarge, false);
        // The anchors span the panel's full top edge, so the zero width in SizeDelta means exactly
        // as wide as the panel, and the top pivot makes the height hang downwards.
        header.Rect().AnchorMin = new Vector2(0, 1);
        header.Rect().AnchorMax = new Vector2(1, 1);
        header.Rect().Pivot = new Vector2(0.5f, 1);
        header.Rect().SizeDelta = new Vector2(0, Theme.HeaderHeight);
        Ui.Label(header, "Title", "YOUR LOOK", Theme.TextTitle, Theme.OnDark, TextAnchor.MiddleCenter, true).GameObject.Rect().Stretch(Theme.S4, 0, Theme.S4, 0);
        var body = Ui.Node(panel, "Body");
        body.Rect().Stretch(Theme.S4, Theme.S4, Theme.S4, Theme.HeaderHeight + Theme.S3);

        for (int field = 0; field < AvatarEditor.FieldCount; field++)
        {
            string label = field == AvatarEditor.BodyField ? "BODY" : AvatarEditor.Kinds[field - 1].Name;
            // The offset is negative downwards, and BuildRow negates it again for AcrossTop: field
            // 2 passes -152 and sits 152 below the top.
            BuildRow(body, menu, editor, field, label, -(field * (RowHeight + RowGap)));
        }
        var done = WindowChrome.FooterButton(body, "LeaveavatarEdit", "DONE", menu.LeaveavatarEdit, ButtonStyle.Primary, 0.5f, 240);
        // DONE is the editor's only way out: Esc and Enter both keep the look shown.
        KeyTargets.On(root, done, done);

        // If it started active, IsOpen would be true and the first GoavatarEdit would neither
        // remember nor stop the camera's movement.
        root.SetActive(false);
        return root;
    }

    private static void BuildRow(GameObject body, Menu menu, AvatarEditor editor, int field, string label, float y)
    {
        var row = Ui.Panel(body, "Row" + label, Theme.Card, Theme.RadiusMedium, false);
        row.Rect().AcrossTop(-y, RowHeight, 0);
        var name = Ui.Label(row, "Label", label, Theme.TextBody, Theme.Ink, TextAnchor.MiddleLeft, true);
        name.GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(Theme.S3, 0), new Vector2(130, RowHeight), new Vector2(0, 0.5f));

        var (prevName, nextName) = StepNames[field];
        // The last arm catches field 5, the shoes; a further field needs its own arm here and in
        // the switch below, besides a StepNames entry.
        Action prev = field switch
        {
            0 => menu.PrevAvatar, 1 => menu.PrevSkinCol, 2 => menu.PrevHairCol, 3 => menu.PrevShirtCol, 4 => menu.PrevBottomsCol, _ => menu.PrevShoesCol,
        };
        Action next = field switch
        {
            0 => menu.NextAvatar, 1 => menu.NextSkinCol, 2 => menu.NextHairCol, 3 => menu.NextShirtCol, 4 => menu.NextBottomsCol, _ => menu.NextShoesCol,
        };
        var back = Ui.Button(row, prevName, "<", prev, ButtonStyle.Secondary, Theme.TextTitle);
        back.GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(ArrowSize, ArrowSize - 8), new Vector2(0, 0.5f));
        var on = Ui.Button(row, nextName, ">", next, ButtonStyle.Secondary, Theme.TextTitle);
        on.GameObject.Rect().Place(new Vector2(1, 0.5f), new Vector2(-Theme.S2, 0), new Vector2(ArrowSize, ArrowSize - 8), new Vector2(1, 0.5f));

        // The count label starts after the back arrow, at 206 plus a gap; a colour row moves it on
        // by the swatch's 40 and another gap.
        float countLeft = 150 + ArrowSize + Theme.S2;
        if (field != AvatarEditor.BodyField)
        {
            var swatch = Ui.Panel(row, "Swatch", Color.White, 20, false);
            var image = swatch.GetComponent<Image>()!;
            image.OutlineColor = Theme.CardLine;
            image.OutlineWidth = 2;
            swatch.Rect().Place(new Vector2(0, 0.5f), new Vector2(countLeft, 0), new Vector2(40, 40), new Vector2(0, 0.5f));
            // White is only a start: ShowCount tints the swatch from the field's table when the
            // editor opens and after each step.
            editor.Swatches[field] = image;
            countLeft += 40 + Theme.S2;
        }
        var count = Ui.Label(row, "Count", "1 / " + AvatarEditor.CountOf(field), Theme.TextBody, Theme.InkSoft, TextAnchor.MiddleCenter, true);
        count.GameObject.Rect().Stretch(countLeft, 0, ArrowSize + Theme.S3, 0);
        editor.CountTexts[field] = count;
    }

    private static GameObject BuildStage(SceneRefs refs)
    {
        var scene = refs.Scene;
        var menu = refs.Menu;
        var stageGo = scene.CreateObject("AvatarStage");
        var stage = stageGo.AddComponent<AvatarStage>();
        ModelFactory.Model(scene, stageGo, "AvatarFloor", Floor, Vector3.Zero, Color.FromHex(0xE8DFC9));
        // The position in menu.Avatar is the body number that is stepped and stored, so the
        // figures must be added in Bodies order.
        for (int i = 0; i < Bodies.Count; i++)
        {
            var figure = Bodies.Create(scene, stageGo.Transform, i);
            // Turned to the camera, a little to one side, so the figure shows its shape.
            figure.Transform.LocalEulerAngles = new Vector3(0, 168, 0);
            figure.SetActive(i == 0);
            menu.Avatar.Add(figure);
        }
        var lightGo = scene.CreateObject("AvatarLight", stageGo.Transform);
        // In front of the figure, above its head and to the left, on the camera's side.
        lightGo.Transform.LocalPosition = new Vector3(-4, 13, -9);
        var light = lightGo.AddComponent<Light>();
        light.Kind = LightKind.Point;
        // Intensity and range are starting values; AvatarStage.Place replaces both, with a range
        // of 80 times the stage's scale and an intensity of 1.5 - 0.9 * sun held within 0.6 to
        // 1.5. A sun of 0.5 gives 1.05.
        light.Intensity = 0.9f;
        light.Range = AvatarStage.LightReach;
        stage.StageLight = light;
        stage.Sun = refs.WorldLight;
        stageGo.SetActive(false);
        return stageGo;
    }
}
