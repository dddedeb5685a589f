using System.Numerics;
using GreenIsle.Game.Content.Characters;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Street;
using GreenIsle.Game.Fights.Encounter;
using GreenIsle.Game.State;
using GreenIsle.Platform.Navigation;
using GreenIsle.Platform.Physics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Customers;

/// <summary>
/// The walk-up template of an area: the customer with its touch box, agent and four bodies, and the
/// player's figure for the hand-over as its child (<see cref="EncounterFigureBuilder"/>).
/// </summary>
public static class CustomerTemplate
{
    /// <summary>The buyer's mark: just over the head (the figure is about 12.8 tall), small at the map's size.</summary>
    public const float MarkHeight = 16.5f, MarkSize = 5;

    public static GameObject Build(SceneRefs refs, StreetRefs.Area area)
    {
        var scene = refs.Scene;
        var street = refs.Street;
        var go = scene.CreateObject("Customer" + area.Name, street.Templates.Transform);
        var customer = go.AddComponent<AiCharacterMesh>();
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = StreetBuilder.WalkSpeed;
        agent.Walkways = area.Walkways;
        TouchBox(go);
        customer.Person = BuildPerson(scene, go, customer.Skins);

        // Over the head of a walk-up the player has met who wants to buy; hidden while engaged.
        var mark = Mark(scene, go, "ActiveSign", StreetSprites.BuyerMark, MarkHeight);
        mark.SetActive(false);
        customer.ActiveSign = mark;

        var sounds = scene.CreateObject("CustomerSounds", go.Transform);
        customer.AIsound.Add(Sounds.Source(sounds, "Hello", Sounds.Pick));
        customer.AIsound.Add(Sounds.Source(sounds, "NotHigh", Sounds.Error));
        customer.AIsound.Add(Sounds.Source(sounds, "Stolen", Sounds.Notify));
        customer.AIsound.Add(Sounds.Source(sounds, "Lost", Sounds.Back));

        var menu = refs.Menu;
        customer.BinParent = menu.BinBin;
        customer.HomeArea = area.Root;
        customer._noTouch = street.NoTouch;
        customer.GetHighWindow = street.GetHighWindow;
        customer.DealButton = street.DealButton;
        customer.MainMenuScript = refs.Scripts;
        customer.AIMen = street.CustomerMenu;
        customer.SpawnPointsAI.AddRange(area.WalkPoints);
        customer.XpBaarBar = refs.XpBar.GameObject;
        customer.WeedsChoise.AddRange(Catalogue.StrainNames);
        customer.TrouserColMan = StreetColours.TrouserMen();
        customer.ShirtColMan = StreetColours.ShirtMen();
        customer.TrouserColWomen = StreetColours.TrouserWomen();
        customer.ShirtColWomen = StreetColours.ShirtWomen();
        customer.ShoeColWomen = StreetColours.ShoeWomen();
        customer.SkinCol = StreetColours.Skin();
        customer.HairCol = StreetColours.Hair();

        // The hand-over: the figure walks from its start point to the approach point and back.
        customer.PlayerAI = EncounterFigureBuilder.Build<PlayerController>(refs, area, go, customer.PlayersAvatar).GameObject;
        return go;
    }

    /// <summary>A mark over a character's head: a picture turned to the camera, at the map's mark size.</summary>
    public static GameObject Mark(Scene scene, GameObject parent, string name, Sprite sprite, float height)
    {
        var mark = scene.CreateObject(name, parent.Transform);
        mark.Transform.LocalPosition = new Vector3(0, height, 0);
        var picture = mark.AddComponent<WorldPicture>();
        picture.Sprite = sprite;
        picture.Size = new Vector2(MarkSize, MarkSize);
        picture.FaceCamera = true;
        return mark;
    }

    /// <summary>
    /// The touch box of a character on a map: wider than the figure, since at the map's size a walker is
    /// about ten pixels across and a walking target needs room for the aim.
    /// </summary>
    public static void TouchBox(GameObject character)
    {
        var body = character.AddComponent<BoxCollider>();
        body.Center = new Vector3(0, 8, 0);
        body.Size = new Vector3(16, 18, 16);
    }

    /// <summary>
    /// The character's "Person" with the four bodies under it (body 0 shown), added to <paramref name="skins"/>;
    /// the bodies carry their own animators, and the character's is the one of the body shown.
    /// </summary>
    public static GameObject BuildPerson(Scene scene, GameObject character, List<GameObject> skins)
    {
        var person = scene.CreateObject("Person", character.Transform);
        for (int b = 0; b < Bodies.Count; b++)
        {
            var skin = Bodies.Create(scene, person.Transform, b);
            skin.Name = "Body" + b;
            skin.SetActive(b == 0);
            skins.Add(skin);
        }
        return person;
    }
}
