using System.Numerics;
using GreenIsle.Game.Content.Characters;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Street;
using GreenIsle.Game.Customers;
using GreenIsle.Platform.Navigation;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Fights.Encounter;

/// <summary>
/// The player's figure of a character template (a customer's or a rival dealer's), as the character's
/// child: its start point ahead of the character (where it is walking to, so on its way), its approach
/// point beside it, and the player's four bodies, which the stored avatar dresses.
/// </summary>
public static class EncounterFigureBuilder
{
    public static readonly Vector3 StartOffset = new(0, 0, 24);
    /// <summary>
    /// Beside the character, not in front: the engaged character faces the camera, so a figure in front
    /// would stand between them and cover the character's body. Seven units apart, the hand each reaches
    /// out in the hand-over (about 4.6 from its own middle) stays clear of the other's body.
    /// </summary>
    public static readonly Vector3 ApproachOffset = new(7, 0, 0);

    /// <summary>The health bars stand just over the heads (a figure is about 12.8 tall); the busy mark goes where the buyer's mark does.</summary>
    public const float BarHeight = 15.5f;
    public static readonly Vector2 BarSize = new(5, 0.7f);

    /// <summary>Makes the figure under <paramref name="character"/>, hidden, and adds its bodies to <paramref name="avatar"/>.</summary>
    public static T Build<T>(SceneRefs refs, StreetRefs.Area area, GameObject character, List<GameObject> avatar) where T : EncounterFigure, new()
    {
        var scene = refs.Scene;
        var start = scene.CreateObject("StartPos1", character.Transform);
        start.Transform.LocalPosition = StartOffset;
        var approach = scene.CreateObject("ApproachPoint", character.Transform);
        approach.Transform.LocalPosition = ApproachOffset;
        var figure = scene.CreateObject("PlayerAI", character.Transform);
        figure.Transform.LocalPosition = StartOffset;
        var walker = figure.AddComponent<NavAgent>();
        walker.Speed = StreetBuilder.WalkSpeed;
        walker.Walkways = area.Walkways;
        var controller = figure.AddComponent<T>();
        var person1 = scene.CreateObject("Person1", figure.Transform);
        controller.Person1 = person1;
        controller.StartPos1 = start;
        controller.moveTransformPosition1 = approach;
        controller.AIpersonAA = character;
        controller.FightWonWindow = refs.Street.FightWindow;
        for (int b = 0; b < Bodies.Count; b++)
        {
            var own = Bodies.Create(scene, person1.Transform, b);
            // Until the player dresses the avatar, the figure wears the game's green.
            BodySlots.Colour(own.GetComponent<MeshRenderer>()!, b, BodySlots.Part.Shirt, Theme.Primary);
            own.SetActive(b == 0);
            avatar.Add(own);
        }
        BuildBars(scene, character, controller);
        figure.SetActive(false);
        return controller;
    }

    /// <summary>
    /// The two health bars of a fight, the player's over the approach point where the figure fights and
    /// the character's over its head, under one holder; and the busy mark over the character.
    /// </summary>
    private static void BuildBars(Scene scene, GameObject character, EncounterFigure controller)
    {
        var holder = scene.CreateObject("HealthBarParent", character.Transform);
        controller.HealthBarParent = holder;
        controller._HPbarP1 = Bar(scene, holder, "HealthBarP1", new Vector3(ApproachOffset.X, BarHeight, 0), Theme.Primary);
        controller._HPbarP2 = Bar(scene, holder, "HealthBarP2", new Vector3(0, BarHeight, 0), Theme.Danger);
        controller.HealthBars.Add(controller._HPbarP1.GameObject);
        controller.HealthBars.Add(controller._HPbarP2.GameObject);
        var busy = CustomerTemplate.Mark(scene, character, "BusyMark", EncounterSprites.BusyMark, CustomerTemplate.MarkHeight);
        busy.SetActive(false);
        controller.HealthBars.Add(busy);
    }

    private static HealthBar Bar(Scene scene, GameObject holder, string name, Vector3 at, Color fill)
    {
        var go = scene.CreateObject(name, holder.Transform);
        go.Transform.LocalPosition = at;
        var picture = go.AddComponent<WorldPicture>();
        picture.Color = fill;
        picture.BackColor = Color.FromHex(0x1F2430, 210);
        picture.Size = BarSize;
        picture.FaceCamera = true;
        var bar = go.AddComponent<HealthBar>();
        bar._HealthBarSprite = picture;
        go.SetActive(false);
        return bar;
    }
}
