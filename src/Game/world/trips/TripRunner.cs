using System.Collections;
using GreenIsle.Game.Menus;
using GreenIsle.Game.State;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.World.Trips;

/// <summary>
/// Every trip between the main island and the areas, each behind the three-second loading screen, over
/// one table of places (<see cref="Places"/>): the area signs' way in, the side menu's way to the farm,
/// and the way back to the island. A new place (the train's, the plane's) is one more row and, when its
/// references come from a builder, one line in <see cref="TripBuilder.Wire"/>. Owned by <see cref="Menu"/>;
/// a sign's trip waits on the sign, the menu's trips on the menu, so each wait lives as long as before.
/// </summary>
public sealed class TripRunner
{
    /// <summary>The map camera's size on arrival in an area.</summary>
    public const float AreaCameraSize = 125;
    public const int IslandMap = 0;
    public const int FarmMap = 4;

    private readonly Menu menu;
    private readonly WaitForSeconds loadingWait = new(3f);

    public TripRunner(Menu menu)
    {
        this.menu = menu;
        DayNight = new DayNight(menu);
        Island = Places[0];
        Farm = Find("Farm")!;
    }

    /// <summary>
    /// Where a trip goes. The island is the way back; the others are the areas with their signs. Maps:
    /// 0 the main island, 1 to 3 the town, beach and clubs, 4 the farm.
    /// </summary>
    public readonly List<TripPlace> Places = new()
    {
        new() { Name = "Island", LoadingText = "LOADING\nMAIN ISLAND", Map = IslandMap, Orthographic = false, Sea = true, ChecksTime = true },
        new() { Name = "Town", LoadingText = "LOADING\nTOWN", Map = 1, People = true, BackExtras = 0, Customers = (9, 15), Dealers = (0, 3), HourCheck = s => s.CheckNewHourHouses() },
        new() { Name = "Beach", LoadingText = "LOADING\nBEACH", Map = 2, People = true, BackExtras = 0, EntryLog = "Beach", Customers = (6, 12), Dealers = (0, 2) },
        new() { Name = "Clubs", LoadingText = "LOADING\nCLUBS", Map = 3, People = true, BackExtras = 0, EntryLog = "Clubs", Customers = (6, 12), Dealers = (0, 2) },
        new() { Name = "Farm", LoadingText = "LOADING\nFARM", Map = FarmMap, Sea = true, BackExtras = 1, EntryLog = "Farm", HourCheck = s => s.CheckNewHour() },
    };

    /// <summary>
    /// A set number of walk-ups for every area with people instead of the table's draw, for measuring the
    /// window with a crowd; null (always, in play) draws as the table says. Never saved. The draw is still
    /// made, so the game's later draws are the same with or without it.
    /// </summary>
    public int? Crowd;

    public TripPlace Island { get; }
    public TripPlace Farm { get; }

    public readonly DayNight DayNight;

    /// <summary>The loading screen; its text is the child "LoadingText".</summary>
    public GameObject LoadingScreen = null!;
    /// <summary>The way back, shown in every area.</summary>
    public GameObject BackButton = null!;
    /// <summary>The areas' own controls beside the way back: 0 the town, beach and clubs, 1 the farm.</summary>
    public readonly List<GameObject> BackExtras = new();
    /// <summary>The characters of an area: under <see cref="Container"/>, emptied by every way back.</summary>
    public GameObject Container = null!;
    /// <summary>The container's holder, shown only where walk-ups are.</summary>
    public GameObject ContainerHolder = null!;
    public readonly List<GameObject> Maps = new();
    public GameObject AvatarButton = null!;
    /// <summary>The island's sea, hidden in the town, beach and clubs, which lie far below it.</summary>
    public GameObject? IslandSea;
    /// <summary>0 on the main island, 1 in an area.</summary>
    public int IslandOrArea;

    private Camera MainCam => menu.IslandCamera.cam;

    /// <summary>The area with people shown now, as its row in <see cref="Places"/> (1 the town, 2 the beach, 3 the clubs); 0 elsewhere.</summary>
    public int ShownArea()
    {
        for (int i = 0; i < Places.Count; i++)
        {
            var place = Places[i];
            if (place.People && place.Map < Maps.Count && Maps[place.Map].ActiveSelf) return i;
        }
        return 0;
    }

    public TripPlace? Find(string name)
    {
        foreach (var place in Places) if (place.Name == name) return place;
        return null;
    }

    // ---- The sign's way in -----------------------------------------------------------------

    /// <summary>
    /// The trip from the island to a sign's area. The walk-ups are drawn first and made before the
    /// screen lifts; the camera turns to the map at once, under the loading screen.
    /// </summary>
    public void Enter(ButtonsIsland sign, TripPlace place)
    {
        int customers = place.People ? menu.Scene.Random.Range(place.Customers.From, place.Customers.To) : 0;
        if (place.People && Crowd is { } crowd) customers = crowd;
        int dealers = place.People ? menu.Scene.Random.Range(place.Dealers.From, place.Dealers.To) : 0;
        var stock = menu.GetComponent<InventoryStock>();
        if (stock != null) place.HourCheck?.Invoke(stock);
        if (place.EntryLog != null) menu.Scene.Log.Write(place.EntryLog);
        Cover(place);
        BackButton.SetActive(true);
        ShowBackExtras(place);
        AvatarButton.SetActive(false);
        ContainerHolder.SetActive(place.People);
        PointCamera(place);
        if (place.People)
        {
            sign.countAIs = customers;
            sign.countAIsDealers = dealers;
            sign.GoAIrollOut();
            sign.StartCoroutine(sign.PushDealers());
        }
        place.OnEntry?.Invoke();
        sign.StartCoroutine(sign.goTown());
    }

    /// <summary>The sign's three seconds: then the area's map and its camera bounds.</summary>
    public IEnumerator ArriveFromSign(TripPlace place)
    {
        yield return loadingWait;
        Maps[IslandMap].SetActive(false);
        Maps[place.Map].SetActive(true);
        FreeAreaCamera(place);
        IslandOrArea = 1;
        ShowIslandSea(place.Sea);
        LoadingScreen.SetActive(false);
    }

    // ---- The side menu's way to the farm ----------------------------------------------------

    /// <summary>The trip to the farm from anywhere; the characters go at once, the camera after the wait.</summary>
    public void GoFarmFromMenu()
    {
        var farm = Farm;
        if (Maps.Count > farm.Map && Maps[farm.Map].ActiveSelf) return;
        EmptyContainer();
        ContainerHolder.SetActive(farm.People);
        menu.Play(1);
        Cover(farm);
        ShowBackExtras(farm);
        BackButton.SetActive(true);
        // The avatar is dressed on the island only, as after a sign's trip.
        AvatarButton.SetActive(false);
        menu.menuGoIn();
        menu.StartCoroutine(menu.GoingFarmMenu());
    }

    public IEnumerator GoingFarmMenu()
    {
        var farm = Farm;
        yield return loadingWait;
        ShowOnlyMap(farm.Map);
        IslandOrArea = 1;
        // The island's camera keeps no turn of its own into the farm.
        menu.IslandCamera.goStartPos();
        PointCamera(farm);
        FreeAreaCamera(farm);
        ShowIslandSea(farm.Sea);
        LoadingScreen.SetActive(false);
    }

    // ---- The way back -----------------------------------------------------------------------

    /// <summary>The way back from an area to the main island; the hour is checked as the screen comes up.</summary>
    public void GoIslandFromTown()
    {
        var island = Island;
        menu.Play(1);
        Cover(island);
        BackButton.SetActive(false);
        MainCam.Orthographic = island.Orthographic;
        menu.AreaCamera.Enabled = false;
        if (island.ChecksTime) DayNight.CheckTimeNow();
        menu.StartCoroutine(menu.GoIslandLoading());
    }

    public IEnumerator GoIslandLoading()
    {
        var island = Island;
        yield return loadingWait;
        EmptyContainer();
        MainCam.Transform.Position = island.CameraPlace!.Transform.Position;
        ShowOnlyMap(island.Map);
        IslandOrArea = 0;
        AvatarButton.SetActive(true);
        menu.IslandCamera.Enabled = true;
        menu.IslandCamera.goStartPos();
        ShowIslandSea(island.Sea);
        LoadingScreen.SetActive(false);
    }

    // ---- The steps every trip shares ------------------------------------------------------------

    public void ShowIslandSea(bool shown)
    {
        if (IslandSea != null && IslandSea.ActiveSelf != shown) IslandSea.SetActive(shown);
    }

    private void Cover(TripPlace place)
    {
        var label = LoadingScreen.FindDeep("LoadingText")?.GetComponent<Text>();
        if (label != null) label.Value = place.LoadingText;
        LoadingScreen.SetActive(true);
    }

    private void ShowBackExtras(TripPlace place)
    {
        for (int i = 0; i < BackExtras.Count; i++) BackExtras[i].SetActive(i == place.BackExtras);
    }

    /// <summary>The map camera looks down on the area from its place; the island's camera stops.</summary>
    private void PointCamera(TripPlace place)
    {
        var cam = MainCam;
        cam.Orthographic = place.Orthographic;
        cam.OrthographicSize = AreaCameraSize;
        menu.IslandCamera.Enabled = false;
        cam.Transform.Position = place.CameraPlace!.Transform.Position;
    }

    private void FreeAreaCamera(TripPlace place)
    {
        menu.AreaCamera.Enabled = true;
        menu.AreaCamera.CamBounds(place.Name);
    }

    private void ShowOnlyMap(int map)
    {
        Maps[map].SetActive(true);
        for (int i = 0; i < Maps.Count; i++)
            if (i != map && Maps[i] != null && Maps[i].ActiveSelf) Maps[i].SetActive(false);
    }

    private void EmptyContainer()
    {
        if (Container == null) return;
        for (int i = 0; i < Container.Transform.ChildCount; i++) menu.Destroy(Container.Transform.GetChild(i).GameObject);
    }
}
