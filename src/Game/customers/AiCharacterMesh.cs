using System.Numerics;
using GreenIsle.Game.Content.Characters;
using GreenIsle.Game.Customers.Clients;
using GreenIsle.Game.Menus;
using GreenIsle.Game.Progression;
using GreenIsle.Game.State;
using GreenIsle.Platform.Animation;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Navigation;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Timing;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Customers;

/// <summary>
/// A customer on an area map: a random body, colours, name and wish; walks between the area's points,
/// pausing a second at each; a tap while the player is high engages it and opens the customer menu.
/// </summary>
public sealed class AiCharacterMesh : Component
{
    /// <summary>
    /// Measured over X and Z only; a distance of exactly 6 already counts as arrived.
    /// </summary>
    public const float Arrival = 6;
    public const float PauseSeconds = 1;

    public Vector3 moveTransformPosition;
    /// <summary>0 tapped (menu opens), 1 tapped while the player is not high, 2 stolen item shown, 3 client lost.</summary>
    public List<AudioSource> AIsound = new();
    public GameObject BinParent = null!;
    public GameObject? HappyMeter;
    /// <summary>The badge's pictures: 0 satisfaction 3 or more, 1 satisfaction 2, 2 satisfaction 1 or less.</summary>
    public List<Sprite> happySprite = new();
    public int customerIndex;
    public int amIhappy;
    public bool MessgaggedPlayer;
    public int SaveAvatar;
    public int SaveSkin;
    public string PlayerSetup = "";
    public string[] SplitSetup = Array.Empty<string>();
    /// <summary>The player's own bodies for the hand-over, in body order.</summary>
    public List<GameObject> PlayersAvatar = new();
    public MeshRenderer? Pmesh;
    public int PavatarPciker;
    public GameObject _noTouch = null!;
    public GameObject GetHighWindow = null!;
    public GameObject? ActiveSign, ActiveSignParent;
    public bool WantWeed;
    public Button DealButton = null!;
    public GameObject MainMenuScript = null!;
    public GameObject AIMen = null!;
    public GameObject PlayerAI = null!;
    public List<GameObject> SpawnPointsAI = new();
    public bool is_DraggingOn;
    public bool IsWalking = true;
    public GameObject Person = null!;
    /// <summary>The four bodies: 0 and 1 male, 2 and 3 female.</summary>
    public List<GameObject> Skins = new();
    public string AIName = "";
    public List<float> WeedInt = new() { 2.5f, 3.5f, 7f, 14f, 28f };
    public int WhatWeed;
    public float HowMuchBag;
    public string ChosenWeed = "";
    public List<string> WeedsChoise = new();
    public GameObject XpBaarBar = null!;
    public int playerXPLevel;
    public int MorF;
    public int skinChoose;
    public int ChooseColor, ChooseSkin;
    public List<Color> TrouserColMan = new(), ShirtColMan = new(), TrouserColWomen = new(), ShirtColWomen = new(),
        ShoeColWomen = new(), SkinCol = new(), HairCol = new();
    public int maxSpawns, SpawnCatch, maxSpawns2, SpawnCatch2;
    public float DistanceEndSpawn;
    public int AmIinteractable;
    public bool trainGuy;
    public List<GameObject> TrainSpawnsTown = new();
    public int PickTrainSpawns;
    public bool isBeingDelt;
    /// <summary>The player has engaged this customer at least once: a buyer then carries its mark.</summary>
    public bool Met;
    /// <summary>
    /// The map of the area this customer belongs to. Clients wait in every area at once, so a customer
    /// takes touches only while its own area is the one shown.
    /// </summary>
    public GameObject? HomeArea;

    private Animator? animator;
    private NavAgent? agent;
    /// <summary>The second's pause at a reached point.</summary>
    private Countdown? pause;
    private readonly WaitForSeconds twoSeconds = new(2f);

    /// <summary>The animation state machine of the body shown.</summary>
    public Animator? Anim => animator != null && animator.GameObject.ActiveSelf ? animator : animator = Person != null ? Person.GetComponentInChildren<Animator>() : null;
    public NavAgent? Agent => agent ??= GetComponent<NavAgent>();
    public bool IsPausing => pause != null && pause.IsPending;
    /// <summary>Whether the customer's area is the one shown; one without an area stands wherever it is shown.</summary>
    public bool InShownArea => HomeArea == null || HomeArea.ActiveInHierarchy;

    protected override void Awake() => pause = new Countdown(this, EndPause);

    private void StartPause()
    {
        // A set-up call or GotoNewSpawn may come before Awake has run, so the countdown is created
        // here if it is still missing.
        if (pause == null) Awake();
        pause!.Start(PauseSeconds);
    }

    /// <summary>A second after reaching a point the customer walks to a new one, unless the player holds it.</summary>
    private void EndPause()
    {
        if (isBeingDelt) return;
        IsWalking = true;
        NewTarget();
    }

    private ISettingsStore Store => Scene.Store;
    private IRandomSource Random => Scene.Random;

    // ---- Set-up of a walk-up --------------------------------------------------------------

    public void FirstCall()
    {
        // The upper bound of Range is exclusive, so this is one chance in four.
        WantWeed = Random.Range(0, 4) == 2;
        AmIinteractable = 0;

        MorF = Random.Range(0, 2);
        skinChoose = Random.Range(0, 2);
        // Puts the sexes in the order of Skins: MorF 1 with skinChoose 0 gives body 2, the first
        // female one.
        SaveAvatar = MorF * 2 + skinChoose;
        DressWalkUp(SaveAvatar);

        var roster = MainMenuScript != null ? MainMenuScript.GetComponent<NewCustomers>() : null;
        if (roster != null)
        {
            if (MorF == 1) roster.GetIDFemales(GameObject);
            else roster.GetIDMales(GameObject);
        }

        // Without an XP bar the level counts as 0, which gives the smallest choice of wishes.
        playerXPLevel = XpBaarBar != null ? XpBaarBar.GetComponent<XpBar>()?.XPlevel ?? 0 : 0;
        var (strains, amounts) = WishBounds(playerXPLevel);
        // WishBounds returns the highest index allowed, hence the + 1 for the exclusive upper
        // bound. At level 12 the bounds are (7, 1): strains 0 to 7, and a bag of 2.5 or 3.5.
        WhatWeed = Random.Range(0, strains + 1);
        int amount = Random.Range(0, amounts + 1);
        // An index beyond its list gives an empty name or a bag of 0 and a log line, not an
        // exception.
        ChosenWeed = WhatWeed < WeedsChoise.Count ? WeedsChoise[WhatWeed] : "";
        HowMuchBag = amount < WeedInt.Count ? WeedInt[amount] : 0;
        if (WhatWeed >= WeedsChoise.Count || amount >= WeedInt.Count)
            Scene.Log.Write($"{GameObject.Name}: the wish ({WhatWeed}, {amount}) lies outside its lists of {WeedsChoise.Count} strains and {WeedInt.Count} bags.");

        var walker = Agent;
        // The agent is off while the position jumps to the starting point and is switched on again
        // before the first target is chosen.
        if (walker != null) walker.Enabled = false;
        // Math.Max keeps the random range from being empty when there are no points; index 0 then
        // fails in Pick, which logs it, and the customer stays where it is.
        var start = trainGuy ? Pick(TrainSpawnsTown, PickTrainSpawns) : Pick(SpawnPointsAI, Random.Range(0, Math.Max(1, SpawnPointsAI.Count)));
        if (start != null) Transform.Position = start.Transform.Position;
        if (walker != null) walker.Enabled = true;
        IsWalking = true;
        NewTarget();
        SetUpPlayerAI();
        Anim?.SetBool("Walking", true);
    }

    /// <summary>The highest strain index and amount position a customer may ask for at a level.</summary>
    public static (int strains, int amounts) WishBounds(int level)
    {
        // The three rows are read by the same index, and the first level reached wins, so
        // fromLevel must stay in descending order. Level 19 passes over 60 to 20 and stops at 18,
        // giving strain 10 and amount 1. Below level 5 no row matches and the result is (3, 0).
        ReadOnlySpan<int> fromLevel = stackalloc int[] { 60, 55, 50, 45, 40, 35, 30, 25, 20, 18, 16, 14, 12, 10, 8, 5 };
        ReadOnlySpan<int> strain = stackalloc int[] { 19, 18, 17, 16, 15, 14, 13, 12, 11, 10, 9, 8, 7, 6, 5, 4 };
        ReadOnlySpan<int> amount = stackalloc int[] { 4, 4, 3, 3, 3, 2, 2, 2, 2, 1, 1, 1, 1, 1, 0, 0 };
        for (int i = 0; i < fromLevel.Length; i++)
            if (level >= fromLevel[i]) return (strain[i], amount[i]);
        return (3, 0);
    }

    /// <summary>A list element, or nothing (with a debug line) when the index lies outside the list.</summary>
    private GameObject? Pick(List<GameObject> points, int index)
    {
        if (index >= 0 && index < points.Count) return points[index];
        Scene.Log.Write($"{GameObject.Name}: point {index} is not among the {points.Count} points; it stays where it is.");
        return null;
    }

    /// <summary>
    /// May draw the point the customer is standing on; Update then sees it as reached at once and
    /// another pause follows.
    /// </summary>
    private void NewTarget()
    {
        maxSpawns = SpawnPointsAI.Count;
        if (maxSpawns == 0) return;
        SpawnCatch = Random.Range(0, maxSpawns);
        var point = Pick(SpawnPointsAI, SpawnCatch);
        if (point != null) moveTransformPosition = point.Transform.Position;
    }

    /// <summary>Activates a body and colours its slots, each colour drawn in the order the body's row lists it.</summary>
    /// <summary>A returning client keeps their stored skin tone (<paramref name="skin"/>); every other colour is drawn afresh.</summary>
    private void DressWalkUp(int body, int skin = -1)
    {
        var renderer = ShowBody(body);
        bool male = body < 2;
        // All colours are drawn before the check for a renderer, so a body without one uses up as
        // many random numbers as a body with one. Moving the check up would shift every later
        // draw.
        int trousers = Random.Range(0, male ? 3 : 6);
        int shirt = Random.Range(0, 6);
        ChooseSkin = skin >= 0 ? skin : Random.Range(0, 4);
        SaveSkin = ChooseSkin;
        // -1 marks a part that gets no colour: men have no shoe colour, and body 1 has no hair
        // colour.
        int shoes = -1, hair = -1;
        if (!male) shoes = Random.Range(0, 4);
        if (body != 1) hair = Random.Range(0, 5);
        if (renderer == null) return;
        BodySlots.Colour(renderer, body, BodySlots.Part.Trousers, At(male ? TrouserColMan : TrouserColWomen, trousers));
        BodySlots.Colour(renderer, body, BodySlots.Part.Shirt, At(male ? ShirtColMan : ShirtColWomen, shirt));
        BodySlots.Colour(renderer, body, BodySlots.Part.Skin, At(SkinCol, ChooseSkin));
        if (shoes >= 0) BodySlots.Colour(renderer, body, BodySlots.Part.Shoes, At(ShoeColWomen, shoes));
        if (hair >= 0) BodySlots.Colour(renderer, body, BodySlots.Part.Hair, At(HairCol, hair));
    }

    /// <summary>
    /// Returns null for an index outside the table, so a short colour list does not throw here.
    /// </summary>
    private static Color? At(List<Color> table, int index) => index >= 0 && index < table.Count ? table[index] : null;

    /// <summary>
    /// Shows exactly one body; an index outside Skins hides them all and returns null.
    /// </summary>
    private MeshRenderer? ShowBody(int body)
    {
        for (int i = 0; i < Skins.Count; i++) Skins[i].SetActive(i == body);
        return body >= 0 && body < Skins.Count ? Skins[body].GetComponent<MeshRenderer>() : null;
    }

    /// <summary>Dresses the player's figure from "PlayerColours"; what does not read leaves the scene's look.</summary>
    public void SetUpPlayerAI()
    {
        PlayerSetup = Store.GetString(StoreKeys.PlayerColours);
        Scene.Log.Write(PlayerSetup);
        if (PlayerSetup.Length == 0) return;
        SplitSetup = PlayerSetup.Split(',');
        var palettes = new AvatarDressing.Palettes(SkinCol, HairCol, ShirtColMan, TrouserColMan, ShoeColWomen);
        int body = AvatarDressing.Dress(Scene.Log, SplitSetup, PlayersAvatar, palettes, out var shown);
        if (body < 0) return;
        PavatarPciker = body;
        Pmesh = shown;
    }

    // ---- Served by a rival dealer ---------------------------------------------------------

    /// <summary>A rival dealer served this customer: it carries the rival's dark mark for the rest of the visit.</summary>
    public bool ServedByRival { get; private set; }

    /// <summary>A rival dealer reached this customer: it stands for the deal, its pause at a point (if any) ended.</summary>
    public void StandForRival()
    {
        pause?.Cancel();
        AmIinteractable = 1;
        IsWalking = false;
        var walker = Agent;
        if (walker != null) { walker.ResetPath(); walker.Enabled = false; }
    }

    /// <summary>The mark over the head turns to the rival's and stays shown.</summary>
    public void MarkServedByRival(Sprite mark)
    {
        ServedByRival = true;
        if (ActiveSign == null) return;
        var picture = ActiveSign.GetComponent<WorldPicture>();
        if (picture != null) picture.Sprite = mark;
        ActiveSign.SetActive(true);
    }

    // ---- Walking --------------------------------------------------------------------------

    protected override void Update()
    {
        // The camera is looked for only when a mark over the head is shown to turn to it.
        bool signShown = ActiveSign != null && ActiveSign.ActiveSelf, meterShown = HappyMeter != null && HappyMeter.ActiveSelf;
        if ((signShown || meterShown) && ActiveSignParent != null && Scene.MainCamera is { } cam)
        {
            if (signShown) ActiveSignParent.Transform.LookAt(cam.Transform.Position);
            if (meterShown) ActiveSignParent.Transform.LookAt(cam.Transform.Position);
        }

        // A walk-up the player has met who still wants to buy is marked, so they can be found again;
        // not while engaged (the close-up would put the mark under the top bar) nor once served.
        if (ActiveSign != null)
        {
            bool mark = ServedByRival || (Met && WantWeed && !MessgaggedPlayer && AmIinteractable == 0 && !isBeingDelt);
            if (ActiveSign.ActiveSelf != mark) ActiveSign.SetActive(mark);
        }

        var anim = Anim;
        if (IsWalking)
        {
            var walker = Agent;
            if (walker != null && walker.Enabled) walker.SetDestination(moveTransformPosition);
            var here = Transform.Position;
            DistanceEndSpawn = Vector2.Distance(new Vector2(here.X, here.Z), new Vector2(moveTransformPosition.X, moveTransformPosition.Z));
            if (DistanceEndSpawn > Arrival)
            {
                anim?.SetBool("Walking", true);
            }
            else
            {
                IsWalking = false;
                walker?.ResetPath();
                StartPause();
            }
        }
        if (!IsWalking) anim?.SetBool("Walking", false);
    }

    /// <summary>Turns the body (not the customer, which carries the player's figure) toward a point on the ground.</summary>
    public void TurnBodyTo(Vector3 point) => BodySlots.TurnToward(Person, point);

    /// <summary>The body faces the way the customer does again.</summary>
    public void StraightenBody() => BodySlots.Straighten(Person);

    /// <summary>Free of the player again: walks on to its target, its badge hidden.</summary>
    public void WalkOn()
    {
        IsWalking = true;
        Agent?.Resume();
        HappyMeter?.SetActive(false);
    }

    // ---- After an encounter ------------------------------------------------------------------

    /// <summary>The fight has begun: the customer takes its stance.</summary>
    public void StartFight() => Anim?.SetBool("Fight", true);

    /// <summary>A mugging ended: two seconds later the customer walks on.</summary>
    public void StartExitMUgging2() => StartCoroutine(ExitMugging2());

    private System.Collections.IEnumerator ExitMugging2()
    {
        yield return twoSeconds;
        WalkOn();
    }

    /// <summary>Two seconds after a mugging the stolen item is shown, with its sound, and the map is given back.</summary>
    public void ShowMuggedItemEnding(int ItemCode) => StartCoroutine(MuggedItemShow(ItemCode));

    private System.Collections.IEnumerator MuggedItemShow(int code)
    {
        yield return twoSeconds;
        Sound(2);
        MainMenuScript?.GetComponent<Menu>()?.EncounterDesk.RevealStolen(GameObject, _noTouch, code);
    }

    /// <summary>Stops and, a second later, walks to a new point.</summary>
    public void GotoNewSpawn()
    {
        // Uses the same pause as an arrival, so a customer still held by the player stays put when
        // it ends.
        IsWalking = false;
        Agent?.ResetPath();
        StartPause();
    }

    // ---- Touch ----------------------------------------------------------------------------

    public override void OnTouchDown() => is_DraggingOn = false;
    /// <summary>
    /// Marks the touch as a drag, so that letting go after moving the map over a customer does not
    /// count as a tap. The next touch down clears it.
    /// </summary>
    public override void OnTouchDrag() => is_DraggingOn = true;

    public override void OnTouchUp()
    {
        if (is_DraggingOn) return;
        // A client waiting in an area the player is not in (seen through the island, far below it) is not there.
        if (!InShownArea) return;
        var scripts = MainMenuScript;
        var stock = scripts.GetComponent<InventoryStock>()!;
        var menu = scripts.GetComponent<Menu>()!;
        if (stock.HowHigh <= 0)
        {
            Sound(1);
            menu.ShowGetHigh(GetHighWindow);
            return;
        }
        if (AmIinteractable != 0) return;

        Sound(0);
        AmIinteractable = 1;
        isBeingDelt = true;
        Met = true;
        if (BinParent != null && Transform.Parent != BinParent.Transform) Transform.SetParent(BinParent.Transform, true);
        // Moved into a hidden container, the engagement was dropped at once (OnDisable); none is opened.
        if (!GameObject.ActiveInHierarchy) return;
        pause?.Cancel();
        if (IsWalking) IsWalking = false;
        Agent?.ResetPath();
        Anim?.SetBool("Walking", false);
        // It turns to the player, who looks north over the map; the figure then comes up from the south.
        Transform.Rotation = MathUtil.FromEuler(0, 180, 0);

        if (MessgaggedPlayer && HappyMeter != null)
        {
            HappyMeter.SetActive(true);
            var cam = Scene.MainCamera;
            if (cam != null && ActiveSignParent != null) ActiveSignParent.Transform.LookAt(cam.Transform.Position);
        }

        DealButton.Interactable = WantWeed;
        menu.ShowCustomerMenu(this);
        menu.EncounterDesk.Open(GameObject, _noTouch, AIMen);
    }

    /// <summary>Hidden or removed in the middle of an engagement (a trip): nothing else would end it.</summary>
    protected override void OnDisable()
    {
        if (isBeingDelt) MainMenuScript?.GetComponent<Menu>()?.DropEngagement(this, PlayerAI != null && PlayerAI.ActiveSelf);
    }

    private void Sound(int element)
    {
        // An element the list does not have is simply not played.
        if (element < AIsound.Count) AIsound[element].Play();
    }

    // ---- A returning client ---------------------------------------------------------------

    /// <summary>
    /// Sets up a client who came through a message: their wish, their stored body and skin tone, and the
    /// satisfaction badge; the client waits where placed until touched.
    /// </summary>
    public void SecondCall(int bud, float HMbud, int AvatarAV, int AvatarSkin, int messageIndex, int happyNess)
    {
        var bred = Store.GetString(StoreKeys.BredNames);
        if (bred.Length > 0)
        {
            // The stored names end with a separator, which is cut off first so that Split yields
            // no empty last name: "A~B~" adds A and B. They go after the names already listed, so
            // with 20 of those A is strain 20. This must happen before bud is looked up below, and
            // each call adds them again.
            bred = bred[..^1];
            foreach (var name in bred.Split('~')) WeedsChoise.Add(name);
        }

        // Stored values outside their range are moved to the nearest valid one and logged, so a
        // damaged record still yields a complete client.
        AvatarAV = Clamped(AvatarAV, 0, Bodies.Count - 1, "body");
        AvatarSkin = Clamped(AvatarSkin, 0, 3, "skin tone");
        happyNess = Clamped(happyNess, 1, 3, "satisfaction");
        MessgaggedPlayer = true;
        customerIndex = messageIndex;
        amIhappy = happyNess;
        WantWeed = true;
        AmIinteractable = 0;
        HappyMeter?.SetActive(true);
        ShowHappy();
        var cam = Scene.MainCamera;
        if (cam != null && ActiveSignParent != null) ActiveSignParent.Transform.LookAt(cam.Transform.Position);

        SaveAvatar = AvatarAV;
        DressWalkUp(AvatarAV, AvatarSkin);

        // Only chooses the target; IsWalking is cleared below, so the client waits until something
        // such as GotoNewSpawn sets it moving.
        NewTarget();
        WhatWeed = bud;
        ChosenWeed = bud >= 0 && bud < WeedsChoise.Count ? WeedsChoise[bud] : "";
        if (ChosenWeed.Length == 0) Scene.Log.Write($"{GameObject.Name}: strain {bud} is not among the {WeedsChoise.Count} strains.");
        // This is the bag size itself, not a position in WeedInt as drawn in FirstCall.
        HowMuchBag = HMbud;
        playerXPLevel = XpBaarBar != null ? XpBaarBar.GetComponent<XpBar>()?.XPlevel ?? 0 : 0;
        IsWalking = false;
        Agent?.ResetPath();
        SetUpPlayerAI();
    }

    private int Clamped(int value, int min, int max, string what)
    {
        if (value >= min && value <= max) return value;
        Scene.Log.Write($"{GameObject.Name}: a {what} of {value} lies outside {min} to {max}; it counts as {Math.Clamp(value, min, max)}.");
        return Math.Clamp(value, min, max);
    }

    /// <summary>The badge's picture for the satisfaction: the best above 2, the middle at 2, the lowest below.</summary>
    public static int HappyPicture(int satisfaction) => satisfaction > 2 ? 0 : satisfaction == 2 ? 1 : 2;

    /// <summary>
    /// Reads amIhappy, so that must be set first. Without a badge, or with too few pictures,
    /// nothing changes.
    /// </summary>
    public void ShowHappy()
    {
        var picture = HappyMeter != null ? HappyMeter.GetComponent<WorldPicture>() : null;
        int index = HappyPicture(amIhappy);
        if (picture != null && index < happySprite.Count) picture.Sprite = happySprite[index];
    }

    /// <summary>After a sale moved the satisfaction: the client leaves at 0, else the roster keeps the new value.</summary>
    public void CustomerEditHappy()
    {
        var roster = MainMenuScript.GetComponent<NewCustomers>()!;
        // The caller changes amIhappy beforehand. A client who leaves is removed from the roster
        // by index, and the badge is not updated.
        if (amIhappy <= 0)
        {
            Sound(3);
            roster.RemoveCustomer(customerIndex);
            return;
        }
        // With an index outside the roster nothing is saved, but the badge still shows the new
        // value.
        if (customerIndex >= 0 && customerIndex < roster.Happyness.Count)
        {
            roster.Happyness[customerIndex] = NumberForm.Format(amIhappy);
            roster.SaveCustomers();
        }
        ShowHappy();
    }
}
