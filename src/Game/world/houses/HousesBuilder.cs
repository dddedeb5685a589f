using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Street;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Physics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.World.Houses;

/// <summary>
/// The houses that can be bought: one on each of the town's house spots, with its three looks and its
/// three signs, and the buy window they all share. The first run saves them as built here: not owned,
/// claimed, not offered.
/// </summary>
public static class HousesBuilder
{
    public const string BuyWindowName = "HouseBuyWindow";
    public const string BuyButtonName = "HouseBuyButton";
    public const string CloseButtonName = "HouseBuyClose";
    /// <summary>The signs' size in world units and how far before the house's front they stand.</summary>
    public const float SignSize = 22, SignAhead = 14;

    public static void Build(SceneRefs refs)
    {
        var town = refs.Street.Find("Town");
        if (town == null) return;
        var (window, text, buttons) = BuildBuyWindow(refs);
        var sounds = new List<AudioSource>
        {
            Sounds.Source(refs.Audio, "HouseOpen", Sounds.Open),
            Sounds.Source(refs.Audio, "HouseClaim", Sounds.Coin),
            Sounds.Source(refs.Audio, "HouseBuy", Sounds.Purchase),
            Sounds.Source(refs.Audio, "HouseClose", Sounds.Back),
        };
        var parent = refs.Scene.CreateObject("TownHouses", town.Root.Transform);
        for (int k = 0; k < town.HouseSpots.Count; k++)
        {
            var house = BuildHouse(refs.Scene, parent, "TownHouse" + (k + 1), town.HouseSpots[k]);
            house.HSsound = sounds;
            house.MenuScriptsB = refs.Scripts;
            house.BuyWindow = window;
            house.BuyWindowText = text;
            house.BuyWindowButton = buttons;
            refs.Stock.MyHouses.Add(house.GameObject);
        }
    }

    private static Houses BuildHouse(Scene scene, GameObject parent, string name, HouseSpot spot)
    {
        var go = scene.CreateObject(name, parent.Transform);
        go.Transform.Position = spot.At;
        var house = go.AddComponent<Houses>();
        float tall = Math.Max(spot.Size.Y, 50);
        var looks = new[]
        {
            Look(scene, go, "HouseLevel1", HouseModels.Plain, spot.Size, spot.Walls, spot.Roof),
            Look(scene, go, "HouseLevel2", HouseModels.Villa, new Vector3(spot.Size.X, tall, spot.Size.Z), spot.Walls, spot.Roof),
            Look(scene, go, "HouseLevel3", HouseModels.Mansion, new Vector3(spot.Size.X, tall, spot.Size.Z), Color.FromHex(0xFFF6E5), Color.FromHex(0x2F3E5C)),
        };
        looks[1].SetActive(false);
        looks[2].SetActive(false);
        house.HousesMesh = looks;
        // The body is the plain house's box only: a taller one would stand over the square in the view
        // from above and take the taps meant for the people in front of it.
        var body = go.AddComponent<BoxCollider>();
        body.Center = new Vector3(0, spot.Size.Y / 2, 0);
        body.Size = spot.Size;
        // The signs stand before the house's front, where the view from above shows them on the house.
        var signAt = new Vector3(0, spot.Size.Y * 0.6f, -spot.Size.Z / 2 - SignAhead);
        house.HouseSale = new[]
        {
            Sign(scene, go, "HouseForSale", HouseSprites.ForSale, signAt),
            Sign(scene, go, "HouseClaim", HouseSprites.Claim, signAt),
            Sign(scene, go, "HouseUpgrade", HouseSprites.Upgrade, signAt),
        };
        return house;
    }

    private static GameObject Look(Scene scene, GameObject house, string name, Mesh mesh, Vector3 size, Color walls, Color roof)
    {
        var go = ModelFactory.Model(scene, house, name, mesh, Vector3.Zero, walls, roof, Color.FromHex(0x5B6B7F), Color.FromHex(0xE0B84E));
        go.Transform.LocalScale = size;
        return go;
    }

    private static GameObject Sign(Scene scene, GameObject house, string name, Sprite sprite, Vector3 at)
    {
        var go = scene.CreateObject(name, house.Transform);
        go.Transform.LocalPosition = at;
        var picture = go.AddComponent<WorldPicture>();
        picture.Sprite = sprite;
        picture.Size = new Vector2(SignSize, SignSize);
        picture.FaceCamera = true;
        go.SetActive(false);
        return go;
    }

    /// <summary>The window every house shares; the touched house binds its two buttons to itself.</summary>
    private static (GameObject window, Text text, GameObject[] buttons) BuildBuyWindow(SceneRefs refs)
    {
        var w = Ui.Window(refs.WindowLayer, BuyWindowName, "HOUSE", new Vector2(680, 440), null, Theme.Accent);
        w.Title.Color = Theme.Ink;
        WindowChrome.Badge(w.Body, HouseSprites.ForSale, Theme.Accent);
        var text = WindowChrome.Message(w.Body, "HouseBuyText", 104, 200, Theme.TextBody);
        var close = WindowChrome.FooterButton(w.Body, CloseButtonName, "CLOSE", null, ButtonStyle.Secondary, 0, 220);
        var buy = WindowChrome.FooterButton(w.Body, BuyButtonName, "BUY", null, ButtonStyle.Primary, 1, 220);
        KeyTargets.On(w.Root, close, buy);
        w.Root.SetActive(false);
        return (w.Root, text, new[] { buy.GameObject, close.GameObject });
    }
}
