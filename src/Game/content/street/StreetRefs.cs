using System.Numerics;
using GreenIsle.Game.World.Plane;
using GreenIsle.Game.World.Train;
using GreenIsle.Platform.Navigation;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Content.Street;

/// <summary>What the town, beach and clubs are made of, for the builders that wire them and for tests.</summary>
public sealed class StreetRefs
{
    public sealed class Area
    {
        public string Name = "";
        public GameObject Root = null!;
        public GameObject CamPos = null!;
        public GameObject CustomerTemplate = null!;
        public GameObject DealerTemplate = null!;
        public Vector3 Centre;
        public List<GameObject> WalkPoints = new();
        public List<GameObject> MeetPoints = new();
        /// <summary>Where train passengers step off (the town only).</summary>
        public List<GameObject> TrainPoints = new();
        /// <summary>The town's train and plane; null elsewhere.</summary>
        public MoveTrain? Train;
        public PlaneMove? Plane;
        /// <summary>Where the houses that can be bought stand (the town only); their builder puts them there.</summary>
        public readonly List<HouseSpot> HouseSpots = new();
        /// <summary>The square's walkway graph, which every walker of the area follows.</summary>
        public Walkways Walkways = null!;
    }

    public readonly List<Area> Areas = new();
    public GameObject Templates = null!;
    public GameObject NoTouch = null!;
    public GameObject CustomerMenu = null!;
    public GameObject DealerMenu = null!;
    public Button DealButton = null!;
    public GameObject GetHighWindow = null!;
    public GameObject DealWindow = null!;
    public GameObject NewClientPopup = null!;
    public GameObject LostClientPopup = null!;
    public GameObject FightWindow = null!;
    public GameObject FightLostNotice = null!;

    public Area? Find(string name) => Areas.Find(a => a.Name == name);
}
