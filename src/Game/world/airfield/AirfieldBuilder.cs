/*
 * Builds the airfield's scene objects and its mission window in code, and wires both to one
 * Airfield component that holds the mission logic. Build first makes the scenery and the touchable
 * marker, then passes the marker's Airfield to BuildWindow, which fills in its window, texts,
 * icons and accept button. From then on a touch on the marker makes Airfield draw or reopen a
 * mission and write it into those texts, and the accept button runs Airfield's delivery before the
 * menu's own step. The builder keeps no state: what it makes is reached through the references
 * left on Airfield, the farm, the stock and the menu.
 */
using System.Numerics;
using GreenIsle.Game.Cameras;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Farm;
using GreenIsle.Game.Content.Street;
using GreenIsle.Game.Menus.Pages;
using GreenIsle.Game.State;
using GreenIsle.Platform.Physics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.World.Airfield;

/// <summary>
/// The airfield at the farm's south-east corner (a strip, a parked plane and a windsock) with its mission
/// marker, the MISSION badge over them that the hour checks show and hide, and the mission window it opens.
/// </summary>
public static class AirfieldBuilder
{
    /// <summary>In the farm's first view, south of the yard's fence and clear of the sheds' signs.</summary>
    public static readonly Vector3 Position = new(236, FarmBuilder.GroundTop, -404);
    /// <summary>
    /// Local height over the marker's origin. The touch box ends at 24, so the badge's origin sits
    /// 10 above it.
    /// </summary>
    public const float BadgeHeight = 34;
    /// <summary>
    /// Indexed by the mission tier's Bag, so the order matters and each tier's index must exist
    /// here. A mission already drawn keeps its own grams in its record, so new sizes reach only
    /// missions drawn later.
    /// </summary>
    public static readonly float[] BagSizes = { 50, 75, 100, 150, 200 };
    public static readonly Vector2 WindowSize = new(940, 600);

    private static readonly Color Tarmac = Color.FromHex(0x5A6270);
    private static readonly Color Paint = Color.FromHex(0xF7F7F2);
    private static readonly Color Lamp = Color.FromHex(0xFFC93C);
    private static readonly Color SockOrange = Color.FromHex(0xF26B3A);
    private static readonly Color PlaneBody = Color.FromHex(0xF4F7FB);
    private static readonly Color PlaneWing = Color.FromHex(0x3E92CC);
    private static readonly Color PlaneWindow = Color.FromHex(0x26303F);

    /// <summary>
    /// The scene, farm area, scripts object, experience bar, audio, stock, menu and window layer in
    /// refs must all be set before this runs.
    /// </summary>
    public static void Build(SceneRefs refs)
    {
        // The marker comes first because the window's accept button and texts are bound to the
        // Airfield made here.
        var airfield = BuildMarker(refs);
        BuildWindow(refs, airfield);
    }

    private static Airfield BuildMarker(SceneRefs refs)
    {
        var scene = refs.Scene;
        // The strip, its plane and windsock stay when the marker goes: only the badge and the touch go with it.
        var ground = scene.CreateObject("AirfieldGround", refs.Farm.Area.Transform);
        ground.Transform.LocalPosition = Position;
        ModelFactory.Model(scene, ground, "AirfieldStrip", AirfieldModels.Strip, Vector3.Zero, Tarmac, Paint, Lamp);
        var plane = ModelFactory.Model(scene, ground, "AirfieldPlane", StreetModels.Plane, new Vector3(8, 3.4f, 0), PlaneBody, PlaneWing, Theme.Danger, PlaneWindow);
        plane.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1.3f);
        plane.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        ModelFactory.Model(scene, ground, "AirfieldWindsock", AirfieldModels.Windsock, new Vector3(-40, 0, -18), Theme.Ink, SockOrange, Paint);

        // A sibling of the ground at the same position, not its child: accepting a mission
        // deactivates this object, and the badge below it goes too while the strip stays.
        var go = scene.CreateObject("FarmMissButt", refs.Farm.Area.Transform);
        go.Transform.LocalPosition = Position;
        // Centre 12 and height 24 make the box stand on the ground from 0 to 24; it reaches 44 to
        // each side in x and 15 in z.
        var body = go.AddComponent<BoxCollider>();
        body.Center = new Vector3(0, 12, 0);
        body.Size = new Vector3(88, 24, 30);

        var badge = scene.CreateObject("MissionBadge", go.Transform);
        badge.Transform.LocalPosition = new Vector3(0, BadgeHeight, 0);
        badge.AddComponent<LookAtCam>();
        ModelFactory.Model(scene, badge, "Badge", FarmModels.ReadySign, Vector3.Zero, Theme.Info, Theme.Accent);
        var text = scene.CreateObject("MissionBadgeText", badge.Transform).AddComponent<TextMesh>();
        text.Value = "MISSION";
        text.CharacterSize = 8;
        text.Color = Theme.OnDark;
        text.Outline = Color.FromHex(0x1F5F8F);

        var airfield = go.AddComponent<Airfield>();
        airfield.MenuMissScripts = refs.Scripts;
        airfield.MissionXpBar = refs.XpBar.GameObject;
        // Airfield plays these by index, 0 on opening and 1 on accepting, so the two lines must
        // keep their order.
        airfield.AFsound.Add(Sounds.Source(refs.Audio, "AirfieldOpen", Sounds.Open));
        airfield.AFsound.Add(Sounds.Source(refs.Audio, "AirfieldAccept", Sounds.Purchase));
        // These lists are read by the same indices as the stock and the catalogue. A strain drawn
        // as 3 takes its name from WeedsChoise[3] and its held grams from weedStock[3], so
        // reordering one alone would show the wrong goods.
        airfield.WeedsChoise.AddRange(Catalogue.StrainNames);
        airfield.WeedInt.AddRange(BagSizes);
        airfield.GrowSprites.AddRange(InventoryPageBuilder.GrowIcons);
        airfield.SmokeSprites.AddRange(InventoryPageBuilder.SmokeIcons);

        refs.Farm.Airfield = airfield;
        // The hour checks show and hide the marker; it stands in the scene until they hide it.
        refs.Stock.FarmMissButt = go;
        return airfield;
    }

    private static void BuildWindow(SceneRefs refs, Airfield airfield)
    {
        var menu = refs.Menu;
        var w = Ui.Window(refs.WindowLayer, "MissionWindow", "AIRFIELD MISSION", WindowSize, null, Theme.Info);
        WindowChrome.HeaderIcon(w, "MissionIcon", Sprites.Box, Color.FromHex(0xFFFFFF, 220));
        WindowChrome.CloseButton(w, "MissionCloseButton", menu.CloseMissionWindow);

        var intro = Ui.Label(w.Body, "MissionIntro", "The plane is waiting for a delivery. Bring all three to claim the reward.",
            Theme.TextBody, Theme.InkSoft, TextAnchor.MiddleCenter);
        intro.GameObject.Rect().AcrossTop(0, 40);

        var cards = Ui.Node(w.Body, "MissionGoods");
        // The 96 kept free above the footer holds the 64-high reward panel, and the 56 at the top
        // clears the 40-high intro line.
        cards.Rect().Stretch(0, WindowChrome.FooterHeight + 96, 0, 56);
        // The weed card's icon is dropped because its leaf stays the same for every strain. The
        // other two are kept, as Airfield swaps their first picture for the drawn supply's.
        var (_, weedText) = Card(cards, "MissionWeed", 0, Sprites.Leaf, Theme.Primary);
        var (growIcon, growText) = Card(cards, "MissionGrow", 1, InventoryPageBuilder.GrowIcons[0], Theme.Info);
        var (smokeIcon, smokeText) = Card(cards, "MissionSmoke", 2, InventoryPageBuilder.SmokeIcons[0], Theme.Purple);

        var reward = Ui.Panel(w.Body, "MissionReward", Theme.Card, Theme.RadiusMedium, false);
        reward.Rect().Place(new Vector2(0.5f, 0), new Vector2(0, WindowChrome.FooterHeight + Theme.S4), new Vector2(420, 64), new Vector2(0.5f, 0));
        var caption = Ui.Label(reward, "MissionRewardCaption", "REWARD", Theme.TextBody, Theme.InkSoft, TextAnchor.MiddleLeft, true);
        caption.GameObject.Rect().Stretch(Theme.S4, 0, 200, 0);
        Ui.Icon(reward, "MissionRewardCoin", Sprites.Coin, Color.White).GameObject.Rect()
            .Place(new Vector2(0.5f, 0.5f), new Vector2(10, 0), new Vector2(40, 40));
        var amount = Ui.Label(reward, "MissionRewardAmount", "0", Theme.TextTitle, Theme.Ink, TextAnchor.MiddleLeft, true);
        amount.GameObject.Rect().Stretch(250, 0, Theme.S4, 0);

        WindowChrome.FooterButton(w.Body, "MissionClose", "CLOSE", menu.CloseMissionWindow, ButtonStyle.Secondary, 0, 260);
        var accept = WindowChrome.FooterButton(w.Body, "MissionAccept", "ACCEPT", airfield.AcceptMissionDeal, ButtonStyle.Primary, 1, 260);
        KeyTargets.On(w.Root, null, accept);
        // The delivery first, then the menu's sound and the map freed: the order the two steps need.
        accept.OnClick.AddPersistent(menu.AcceptMissionWindow);

        // Airfield uses these without null checks when it fills the window, so all must be set
        // before the marker's first touch.
        airfield.missionWindow = w.Root;
        airfield.AcceptMissButton = accept;
        airfield.WeedAmount = weedText;
        airfield.GrowSupAmount = growText;
        airfield.SmokeSupAmount = smokeText;
        airfield.RewardAmount = amount;
        airfield.GrowImage = growIcon.GameObject;
        airfield.SmokeImage = smokeIcon.GameObject;
        // The menu and Airfield hold the same root, so both act on one window.
        menu.MissWin = w.Root;
        // Hidden until Airfield has filled it and shows it.
        w.Root.SetActive(false);
    }

    /// <summary>One of the three goods: its picture on a coloured disc over the held/asked line and its name.</summary>
    private static (Image icon, Text text) Card(GameObject parent, string name, int column, Sprite sprite, Color color)
    {
        var card = Ui.Panel(parent, name, Theme.Card, Theme.RadiusLarge, false);
        var rt = card.Rect();
        // Each card spans a third of the row: column 1 runs from 1/3 to 2/3. The float divisor
        // matters, as whole-number division would collapse the anchors to 0 or 1.
        rt.AnchorMin = new Vector2(column / 3f, 0);
        rt.AnchorMax = new Vector2((column + 1) / 3f, 1);
        // Makes the card narrower than its third by S4, which leaves a gap between neighbours.
        rt.SizeDelta = new Vector2(-Theme.S4, 0);
        var image = card.GetComponent<Image>()!;
        image.OutlineColor = Theme.CardLine;
        image.OutlineWidth = 2;
        // A radius of 48 on a 96 square rounds the panel into a full disc.
        var disc = Ui.Panel(card, name + "Disc", color, 48, false);
        disc.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -Theme.S4), new Vector2(96, 96), new Vector2(0.5f, 1));
        var icon = Ui.Icon(disc, name + "Icon", sprite, Color.White);
        // An inset of 20 on each side leaves the icon 56 of the disc's 96.
        icon.GameObject.Rect().Stretch(20, 20, 20, 20);
        // Shown only until Airfield writes the real line, such as "12/50" with the goods' name on
        // a second line.
        var text = Ui.Label(card, name + "Amount", "0/0", Theme.TextLarge, Theme.Ink, TextAnchor.MiddleCenter, true);
        text.GameObject.Rect().Stretch(Theme.S2, Theme.S4, Theme.S2, 140);
        return (icon, text);
    }
}
