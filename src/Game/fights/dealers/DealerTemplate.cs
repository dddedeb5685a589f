using System.Numerics;
using GreenIsle.Game.Content.Characters;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Street;
using GreenIsle.Game.Customers;
using GreenIsle.Game.Fights.Encounter;
using GreenIsle.Platform.Navigation;
using GreenIsle.Platform.Physics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Fights.Dealers;

/// <summary>
/// The rival dealer template of an area, named "AIDealer" and the area: the dealer with its touch box,
/// its agent (a tenth faster than the walkers), the four bodies, its dark mark over the head from the
/// start, and the player's figure that stands in its encounters as its child.
/// </summary>
public static class DealerTemplate
{
    public static GameObject Build(SceneRefs refs, StreetRefs.Area area)
    {
        var scene = refs.Scene;
        var street = refs.Street;
        var go = scene.CreateObject(DealerAI.TemplatePrefix + area.Name, street.Templates.Transform);
        var dealer = go.AddComponent<DealerAI>();
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = StreetBuilder.WalkSpeed * DealerAI.WalkSpeedScale;
        agent.Walkways = area.Walkways;
        agent.Enabled = false;
        CustomerTemplate.TouchBox(go);
        dealer.Person = CustomerTemplate.BuildPerson(scene, go, dealer.Skins);

        // The mark's holder sits at the mark's height, so turning it to the camera leaves the mark in place.
        var holder = scene.CreateObject("ActiveSignParent", go.Transform);
        holder.Transform.LocalPosition = new Vector3(0, CustomerTemplate.MarkHeight, 0);
        var mark = CustomerTemplate.Mark(scene, holder, "ActiveSign", DealerSprites.RivalMark, 0);
        dealer.ActiveSignParent = holder;
        dealer.ActiveSign = mark;

        var sounds = scene.CreateObject("DealerSounds", go.Transform);
        dealer.DLsound.Add(Sounds.Source(sounds, "Touch", Sounds.Hit));
        dealer.DLsound.Add(Sounds.Source(sounds, "NotHigh", Sounds.Error));
        dealer.DLsound.Add(Sounds.Source(sounds, "Stolen", Sounds.Notify));

        var menu = refs.Menu;
        dealer.BinAIs = menu.BinBin;
        dealer._noTouch = street.NoTouch;
        dealer.GetHighWindow = street.GetHighWindow;
        dealer.MainMenuScript = refs.Scripts;
        dealer.AIMen = street.DealerMenu;
        dealer.SpawnPointsAI.AddRange(area.WalkPoints);
        dealer.XpBaarBar = refs.XpBar.GameObject;
        dealer.TrouserColMan = StreetColours.TrouserMen();
        dealer.ShirtColMan = StreetColours.ShirtMen();
        dealer.TrouserColWomen = StreetColours.TrouserWomen();
        dealer.ShirtColWomen = StreetColours.ShirtWomen();
        dealer.ShoeColWomen = StreetColours.ShoeWomen();
        dealer.SkinCol = StreetColours.Skin();
        dealer.HairCol = StreetColours.Hair();

        dealer.PlayerAI = EncounterFigureBuilder.Build<PlayerAIDealer>(refs, area, go, dealer.PlayersAvatar).GameObject;
        return go;
    }
}
