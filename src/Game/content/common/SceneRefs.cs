using GreenIsle.Game.Cameras;
using GreenIsle.Game.Content.Farm;
using GreenIsle.Game.Content.Island;
using GreenIsle.Game.Content.Street;
using GreenIsle.Game.Customers.Clients;
using GreenIsle.Game.Fights.Stolen;
using GreenIsle.Game.Menus;
using GreenIsle.Game.Menus.Advertising;
using GreenIsle.Game.Progression;
using GreenIsle.Game.State;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Content.Common;

/// <summary>
/// What the scene builders have made so far and later builders wire to: the scripts, the camera and
/// lights every area shares, the interface layers (drawn bottom to top in the order listed), the shared
/// sounds, and one set of references per area.
/// </summary>
public sealed class SceneRefs
{
    public SceneRefs(Scene scene) => Scene = scene;

    public Scene Scene { get; }
    public GameObject Scripts = null!;
    public InventoryStock Stock = null!;
    public Menu Menu = null!;
    public NewCustomers Customers = null!;
    public Steals Steals = null!;
    public TutorialLesson Tutorial = null!;
    public Adverts Adverts = null!;
    public GreenIsle.Game.Menus.Account.Account Account = null!;
    public XpBar XpBar = null!;
    public PassBar PassBar = null!;

    public Camera Camera = null!;
    /// <summary>The panning and zooming map camera of every area but the island.</summary>
    public CameraMove AreaCamera = null!;
    public Light WorldLight = null!;
    public Light CamLight = null!;

    public GameObject Canvas = null!;
    public GameObject HudLayer = null!;
    public GameObject MenuLayer = null!;
    public GameObject PageLayer = null!;
    public GameObject WindowLayer = null!;
    public GameObject TopLayer = null!;
    public SaveNotice SaveNotice = null!;
    public GameObject PopupLayer = null!;
    public GameObject Templates = null!;

    public GameObject Audio = null!;
    public AudioSource ClickSound = null!;

    public readonly IslandRefs Island = new();
    public readonly FarmRefs Farm = new();
    public readonly StreetRefs Street = new();
}
