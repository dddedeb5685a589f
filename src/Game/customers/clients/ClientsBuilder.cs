using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Street;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Customers.Clients;

/// <summary>
/// Clients who come back: the roster's phrases, amounts and places, the message counts, one meeting
/// point per place on its area's square, the container accepted clients wait in, and the satisfaction
/// badge over every customer template.
/// </summary>
public static class ClientsBuilder
{
    /// <summary>Meeting points keep this far inside the square's edge, clear of the street lights.</summary>
    private const float Inset = 30;
    // Beside the head at shoulder height, not over it: the close-up frames the client's feet at the
    // middle of the screen, and anything much above the head would sit under the HUD's top strip.
    private const float BadgeHeight = 9.5f;
    private const float BadgeAside = 6;
    private const float BadgeSize = 6;

    public static void Build(SceneRefs refs)
    {
        var scene = refs.Scene;
        var roster = refs.Customers;
        var menu = refs.Menu;
        roster.MyThrases.AddRange(ClientPools.Phrases);
        roster.MyAmounts.AddRange(ClientPools.Amounts);
        roster.WhereAreThey.AddRange(ClientPools.Places);
        roster.XpCheck = refs.XpBar.GameObject;
        CountBadges(refs);

        var waiting = scene.CreateObject("AIparentC");
        menu.AIparentC = waiting;
        var far = scene.CreateObject("LookFar");
        // Far to the south, where the area camera stands: waiting clients face the player's view.
        far.Transform.Position = new Vector3(0, StreetBuilder.GroundY, -100000);
        menu.LookFar = far;

        string[] areas = { "Town", "Beach", "Clubs" };
        foreach (var name in areas)
        {
            var area = refs.Street.Find(name)!;
            menu.messagedAvatar.Add(area.CustomerTemplate);
            AddBadge(scene, area.CustomerTemplate);
        }
        BuildMeetingPoints(refs, areas);
    }

    /// <summary>Places of one area in turn around an ellipse inside its square, so no two clients stand together.</summary>
    private static void BuildMeetingPoints(SceneRefs refs, string[] areas)
    {
        var places = refs.Customers.WhereAreThey;
        var perArea = new int[areas.Length];
        foreach (var place in places) perArea[ClientPools.AreaOf(place)]++;
        var seen = new int[areas.Length];
        var parents = new GameObject[areas.Length];
        for (int a = 0; a < areas.Length; a++)
            parents[a] = refs.Scene.CreateObject("MessageSpawns", refs.Street.Find(areas[a])!.Root.Transform);
        for (int i = 0; i < places.Count; i++)
        {
            int a = ClientPools.AreaOf(places[i]);
            var centre = refs.Street.Find(areas[a])!.Centre;
            float turn = MathF.Tau * seen[a]++ / perArea[a];
            var p = refs.Scene.CreateObject("MessageSpawn" + i, parents[a].Transform);
            p.Transform.Position = new Vector3(
                centre.X + MathF.Cos(turn) * (StreetBuilder.SquareHalf.X - Inset),
                StreetBuilder.GroundY,
                centre.Z + MathF.Sin(turn) * (StreetBuilder.SquareHalf.Y - Inset));
            refs.Menu.MessageSpawns.Add(p);
        }
    }

    /// <summary>The face badge beside the head, shown only for clients, turned to the camera.</summary>
    private static void AddBadge(Scene scene, GameObject template)
    {
        var customer = template.GetComponent<AiCharacterMesh>()!;
        var holder = customer.ActiveSignParent ?? scene.CreateObject("ActiveSignParent", template.Transform);
        holder.Transform.LocalPosition = new Vector3(BadgeAside, BadgeHeight, 0);
        customer.ActiveSignParent = holder;
        var badge = scene.CreateObject("HappyMeter", holder.Transform);
        var picture = badge.AddComponent<WorldPicture>();
        picture.Size = new Vector2(BadgeSize, BadgeSize);
        picture.FaceCamera = true;
        picture.Sprite = ClientSprites.Happy;
        badge.SetActive(false);
        customer.HappyMeter = badge;
        customer.happySprite.AddRange(ClientSprites.Badges);
    }

    /// <summary>The number of pending messages, on the menu button and on the side menu's messages tile.</summary>
    private static void CountBadges(SceneRefs refs)
    {
        var roster = refs.Customers;
        roster.messageCountText = Counter(refs.Menu.MenuOutBut, new Vector2(8, 8));
        var tile = refs.Scene.FindAny("MessagesButton");
        if (tile != null) roster.messageCountText2 = Counter(tile, new Vector2(-6, -6));
    }

    private static Text Counter(GameObject button, Vector2 offset)
    {
        var dot = Ui.Panel(button, "MessageCount", Theme.Danger, 16, false);
        dot.Rect().Place(new Vector2(1, 1), offset, new Vector2(32, 32), new Vector2(1, 1));
        var text = Ui.Label(dot, "messageCountText", "0", Theme.TextSmall, Theme.OnDark, TextAnchor.MiddleCenter, true);
        text.GameObject.Rect().Stretch();
        dot.SetActive(false);
        return text;
    }
}
