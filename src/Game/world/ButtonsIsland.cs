using System.Collections;
using System.Numerics;
using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>
/// An area sign on the island. Touched without dragging it chimes, springs and, when the area is open,
/// takes the player there behind the loading screen, filling the town, beach and clubs with walk-ups.
/// </summary>
public sealed class ButtonsIsland : Component
{
    public AudioSource? SelectSound;
    /// <summary>Set by the field initialiser: the day/night check of the scripts starts before the signs and must win.</summary>
    public bool is_ClubsClosed = true;
    public bool is_FarmClosed = true;
    public GameObject BinKeepPlayers = null!;
    public GameObject MainScripts = null!;
    public GameObject AvatarButts2 = null!;
    public GameObject NewCamPos = null!;
    public GameObject loadingScreen = null!;
    public bool is_Touched;
    public GameObject Abutton = null!;
    /// <summary>0 the island map, 1 this area's map.</summary>
    public List<GameObject> area = new();
    public string ThisName = "";
    public GameObject AIparent = null!;
    public GameObject? AiCharacters;
    public int countAIs;
    /// <summary>The rival dealers' template; until dealers exist their count is drawn and nothing is made.</summary>
    public GameObject? AiCharactersDealers;
    public int countAIsDealers;

    private readonly WaitForSeconds dealerWait = new(0.5f);
    private readonly WaitForSeconds loadingWait = new(3f);
    private Vector3 restScale = Vector3.One;
    private bool bouncing;

    protected override void Awake() => restScale = Transform.LocalScale;

    public override void OnTouchDown()
    {
        Scene.Log.Write("Dowm");
        is_Touched = false;
    }

    public override void OnTouchDrag() => is_Touched = true;

    public override void OnTouchUp()
    {
        Scene.Log.Write("Up");
        if (is_Touched)
        {
            is_Touched = false;
            return;
        }
        SelectSound?.Play();
        if (!bouncing && GameObject.ActiveInHierarchy) StartCoroutine(Bounce());
        ThisName = GameObject.Name;
        switch (ThisName)
        {
            case "Town": Enter(true, Scene.Random.Range(9, 15), Scene.Random.Range(0, 3)); break;
            case "Beach": Enter(true, Scene.Random.Range(6, 12), Scene.Random.Range(0, 2)); break;
            case "Clubs" when !is_ClubsClosed: Enter(true, Scene.Random.Range(6, 12), Scene.Random.Range(0, 2)); break;
            case "Farm" when !is_FarmClosed:
                Stock?.CheckNewHour();
                Enter(false, 0, 0);
                break;
        }
        is_Touched = false;
    }

    private InventoryStock? Stock => MainScripts != null ? MainScripts.GetComponent<InventoryStock>() : null;
    private Menu? TheMenu => MainScripts != null ? MainScripts.GetComponent<Menu>() : null;

    /// <summary>The common steps of every entry, in order; the characters are drawn before the screen lifts.</summary>
    private void Enter(bool people, int customers, int dealers)
    {
        if (ThisName != "Town") Scene.Log.Write(ThisName);
        var label = loadingScreen.FindDeep("LoadingText")?.GetComponent<Text>();
        loadingScreen.SetActive(true);
        if (label != null) label.Value = "LOADING\n" + ThisName.ToUpperInvariant();
        Abutton.SetActive(true);
        var menu = TheMenu;
        if (menu != null && menu.BackButtons.Count > 1)
        {
            // The town, beach and clubs have their own extras beside the way back; the farm has its view button.
            menu.BackButtons[0].SetActive(people);
            menu.BackButtons[1].SetActive(!people);
        }
        AvatarButts2.SetActive(false);
        if (ThisName == "Town") Stock?.CheckNewHourHouses();
        BinKeepPlayers.SetActive(people);
        var cam = Scene.MainCamera!;
        cam.Orthographic = true;
        cam.OrthographicSize = 125;
        var pinch = cam.GetComponent<PinchAndZoom>();
        if (pinch != null) pinch.Enabled = false;
        cam.Transform.Position = NewCamPos.Transform.Position;
        if (people)
        {
            countAIs = customers;
            countAIsDealers = dealers;
            GoAIrollOut();
            StartCoroutine(PushDealers());
        }
        StartCoroutine(goTown());
    }

    /// <summary>Makes every customer still to come at once, each set up where it is created.</summary>
    public void GoAIrollOut()
    {
        while (countAIs > 0)
        {
            if (AiCharacters == null || AIparent == null) { countAIs = 0; return; }
            var copy = Instantiate(AiCharacters);
            copy.Name = AiCharacters.Name + " " + NumberForm.Format(countAIs);
            copy.SetActive(true);
            copy.Transform.SetParent(AIparent.Transform, false);
            countAIs--;
            copy.GetComponent<AiCharacterMesh>()?.FirstCall();
        }
    }

    public void GoAIrollOutDealers() => StartCoroutine(PushDealers());

    public IEnumerator PushDealers()
    {
        yield return dealerWait;
        if (countAIsDealers <= 0) yield break;
        if (AiCharactersDealers != null && AIparent != null)
        {
            var copy = Instantiate(AiCharactersDealers);
            copy.SetActive(true);
            copy.Transform.SetParent(AIparent.Transform, false);
        }
        countAIsDealers--;
        StartCoroutine(PushDealers());
    }

    public IEnumerator goTown()
    {
        yield return loadingWait;
        area[0].SetActive(false);
        area[1].SetActive(true);
        var cam = Scene.MainCamera!;
        var move = cam.GetComponent<CameraMove>();
        if (move != null)
        {
            move.Enabled = true;
            move.CamBounds(ThisName);
        }
        var menu = TheMenu;
        if (menu != null)
        {
            menu.IslandOrArea = 1;
            menu.ShowIslandSea(ThisName == "Farm");
        }
        loadingScreen.SetActive(false);
    }

    private IEnumerator Bounce()
    {
        bouncing = true;
        const float length = 0.35f;
        for (float t = 0; t < length; t += Scene.Time.DeltaTime)
        {
            float s = 1 + 0.18f * MathF.Sin(t / length * MathF.PI);
            Transform.LocalScale = restScale * s;
            yield return null;
        }
        Transform.LocalScale = restScale;
        bouncing = false;
    }
}
