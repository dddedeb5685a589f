using System.Numerics;
using GreenIsle.Game.Customers;
using GreenIsle.Game.Fights.Encounter;
using GreenIsle.Game.Menus;
using GreenIsle.Game.Progression;
using GreenIsle.Game.State;
using GreenIsle.Platform.Animation;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Navigation;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Timing;

namespace GreenIsle.Game.Fights.Dealers;

/// <summary>
/// A rival dealer on an area map: it walks to the first free customer who wants to buy, deals (the
/// customer is lost to the player) and looks for the next; tapped while the player is high it offers a
/// fight. It also owns the player's figure that stands in its encounters.
/// </summary>
public sealed class DealerAI : Component
{
    /// <summary>The current target customer; empty until the first is chosen.</summary>
    public GameObject? moveTransformPositionDealer;
    /// <summary>0 touch, 1 refusal when the player is not high, 2 mugged-item reveal.</summary>
    public List<AudioSource> DLsound = new();
    public string PlayerSetup = "";
    public string[] SplitSetup = Array.Empty<string>();
    public MeshRenderer? Pmesh;
    /// <summary>The player's own bodies for the encounter figure, in body order.</summary>
    public List<GameObject> PlayersAvatar = new();
    public int PavatarPciker;
    public GameObject _noTouch = null!;
    public GameObject GetHighWindow = null!;
    public GameObject? ActiveSign, ActiveSignParent;
    public GameObject MainMenuScript = null!;
    /// <summary>The dealer menu (FIGHT, LEAVE).</summary>
    public GameObject AIMen = null!;
    /// <summary>The dealer's encounter figure, carrying the dealer's twin of the player's figure.</summary>
    public GameObject PlayerAI = null!;
    public List<GameObject> SpawnPointsAI = new();
    public bool is_DraggingOn;
    public bool IsWalking;
    public GameObject Person = null!;
    /// <summary>The four bodies: 0 and 1 male, 2 and 3 female.</summary>
    public List<GameObject> Skins = new();
    public GameObject XpBaarBar = null!;
    public int playerXPLevel;
    public int MorF;
    public int skinChoose;
    public int ChooseColor;
    public List<Color> TrouserColMan = new(), ShirtColMan = new(), TrouserColWomen = new(), ShirtColWomen = new(),
        ShoeColWomen = new(), SkinCol = new(), HairCol = new();
    public int maxSpawns;
    public int SpawnCatch;
    public float DistanceEndSpawn;
    /// <summary>0 free (can be touched); 1 busy (just dealt, or an encounter with it has ended).</summary>
    public int AmIinteractable;
    public GameObject? PlayerDealingTo;
    /// <summary>The container whose children are the area's customers (and dealers).</summary>
    public GameObject BinAIs = null!;

    /// <summary>
    /// Held by the player: from a touch that opens the dealer menu until the menu is left or the
    /// encounter ends. A held dealer stays put whatever its checks find.
    /// </summary>
    public bool Held;

    /// <summary>A dealer deals when it stands this near its target, measured on the ground.</summary>
    public const float ArrivalDistance = 5;
    /// <summary>The walk clip's speed: a dealer walks a tenth faster than the walkers, so it catches one walking away.</summary>
    public const float WalkSpeedScale = 1.1f;
    public const string TemplatePrefix = "AIDealer";

    private Animator? animator;
    private NavAgent? agent;
    private AiCharacterMesh? target;
    /// <summary>The customer of the deal under way, freed by <see cref="loseAIplayer"/>.</summary>
    private AiCharacterMesh? dealtTo;
    private int itemToShow;
    private bool setUp;
    private Countdown? repeater, goSpawn, checkSpawns, loseCustomer, dressFigure, exitMugging, itemShow;

    /// <summary>The animation state machine of the body shown.</summary>
    public Animator? Anim => animator != null && animator.GameObject.ActiveSelf ? animator : animator = Person != null ? Person.GetComponentInChildren<Animator>() : null;
    public NavAgent? Agent => agent ??= GetComponent<NavAgent>();

    /// <summary>The customer walked to, or nothing.</summary>
    public AiCharacterMesh? Target
    {
        get
        {
            if (moveTransformPositionDealer == null) return target = null;
            if (target == null || target.GameObject != moveTransformPositionDealer) target = moveTransformPositionDealer.GetComponent<AiCharacterMesh>();
            return target;
        }
    }

    /// <summary>Whether a re-targeting is pending (after a deal, a given-up target, a train's arrival).</summary>
    public bool IsRetargeting => goSpawn != null && goSpawn.IsPending;

    private IRandomSource Random => Scene.Random;

    protected override void Awake()
    {
        // Made once: a dealer's repeated waits allocate nothing however often they run.
        repeater = new Countdown(this, Repeater);
        goSpawn = new Countdown(this, GoSpawn);
        checkSpawns = new Countdown(this, CheckSpawns);
        loseCustomer = new Countdown(this, loseAIplayer);
        dressFigure = new Countdown(this, SetUpPlayerAI);
        exitMugging = new Countdown(this, ExitMugging2);
        itemShow = new Countdown(this, MuggedItemShow);
    }

    private void EnsureCountdowns()
    {
        if (repeater == null) Awake();
    }

    protected override void OnEnable()
    {
        if (setUp && repeater != null && !repeater.IsPending) repeater.StartRepeating(1, 1);
    }

    /// <summary>
    /// Beaten off the map (or hidden): countdowns run on inactive objects, so every pending one is
    /// cancelled, and an engagement it was held in ends here.
    /// </summary>
    protected override void OnDisable()
    {
        repeater?.Cancel();
        goSpawn?.Cancel();
        checkSpawns?.Cancel();
        loseCustomer?.Cancel();
        dressFigure?.Cancel();
        exitMugging?.Cancel();
        itemShow?.Cancel();
        if (Held) MainMenuScript?.GetComponent<Menu>()?.EncounterDesk.DropDealerEngagement(this);
    }

    // ---- Set-up ---------------------------------------------------------------------------

    /// <summary>Sets the dealer up where it was made: its body in black, its spawn point, its first target and its check.</summary>
    public void FirstCall()
    {
        EnsureCountdowns();
        var walker = Agent;
        if (walker != null) walker.Enabled = false;
        AmIinteractable = 0;

        MorF = Random.Range(0, 2);
        skinChoose = Random.Range(0, 2);
        ChooseColor = Random.Range(0, 4);
        DressInBlack(2 * MorF + skinChoose);
        // Each body carries its own animator: the speed goes to the one shown.
        Anim?.SetFloat("WalkSpeed", WalkSpeedScale);

        playerXPLevel = XpBaarBar != null ? XpBaarBar.GetComponent<XpBar>()?.XPlevel ?? 0 : 0;
        IsWalking = false;
        maxSpawns = SpawnPointsAI.Count;
        if (maxSpawns > 0)
        {
            SpawnCatch = Random.Range(0, maxSpawns);
            Transform.Position = SpawnPointsAI[SpawnCatch].Transform.Position;
        }
        else Scene.Log.Write($"{GameObject.Name}: no spawn points; it stays where it was made.");

        dressFigure!.Start(0.5f);

        var first = FirstFreeBuyer(out int passedOver);
        if (first != null) WalkTo(first);
        // One look again a few seconds on for the customers passed over (they all look the same way).
        if (passedOver > 0) checkSpawns!.Start(3);

        setUp = true;
        repeater!.StartRepeating(1, 1);
    }

    /// <summary>Shows the body and dresses it in black, every part but the skin; the slots nothing dresses keep their colour.</summary>
    private void DressInBlack(int body)
    {
        for (int i = 0; i < Skins.Count; i++) Skins[i].SetActive(i == body);
        var renderer = body < Skins.Count ? Skins[body].GetComponent<MeshRenderer>() : null;
        if (renderer == null) return;
        foreach (var part in Clothes) BodySlots.Colour(renderer, body, part, Color.Black);
        if (ChooseColor < SkinCol.Count) BodySlots.Colour(renderer, body, BodySlots.Part.Skin, SkinCol[ChooseColor]);
    }

    private static readonly BodySlots.Part[] Clothes = { BodySlots.Part.Hair, BodySlots.Part.Shirt, BodySlots.Part.Trousers, BodySlots.Part.Shoes };

    /// <summary>Dresses the dealer's figure of the player from "PlayerColours", by the customers' rule.</summary>
    public void SetUpPlayerAI()
    {
        Scene.Log.Write("change dealer player skin...");
        PlayerSetup = Scene.Store.GetString(StoreKeys.PlayerColours);
        if (PlayerSetup.Length == 0) return;
        SplitSetup = PlayerSetup.Split(',');
        var palettes = new AvatarDressing.Palettes(SkinCol, HairCol, ShirtColMan, TrouserColMan, ShoeColWomen);
        int body = AvatarDressing.Dress(Scene.Log, SplitSetup, PlayersAvatar, palettes, out var shown);
        if (body < 0) return;
        PavatarPciker = body;
        Pmesh = shown;
    }

    // ---- Choosing a customer --------------------------------------------------------------

    /// <summary>
    /// The first customer of the area who wants to buy and is free, passing over the other dealers;
    /// <paramref name="passedOver"/> counts the customers looked at before it.
    /// </summary>
    private AiCharacterMesh? FirstFreeBuyer(out int passedOver)
    {
        passedOver = 0;
        if (BinAIs == null) return null;
        var bin = BinAIs.Transform;
        for (int i = 0; i < bin.ChildCount; i++)
        {
            var other = bin.GetChild(i).GameObject;
            if (other.Name.Contains(TemplatePrefix, StringComparison.Ordinal)) continue;
            var customer = other.GetComponent<AiCharacterMesh>();
            if (customer == null || Gone(customer)) continue;
            if (customer.AmIinteractable == 0 && customer.WantWeed && !customer.isBeingDelt) return customer;
            passedOver++;
        }
        return null;
    }

    private static bool Gone(AiCharacterMesh customer) => customer.GameObject.IsDestroyed || !customer.GameObject.ActiveInHierarchy;

    private void WalkTo(AiCharacterMesh customer)
    {
        moveTransformPositionDealer = customer.GameObject;
        target = customer;
        IsWalking = true;
        var walker = Agent;
        if (walker != null) { walker.Enabled = true; walker.Resume(); }
    }

    private void StopWalking()
    {
        IsWalking = false;
        var walker = Agent;
        if (walker != null) { walker.ResetPath(); walker.Enabled = false; }
    }

    private void Retarget()
    {
        if (!goSpawn!.IsPending) goSpawn.Start(1);
    }

    /// <summary>
    /// A second on: the first free buyer becomes the target; with none the dealer stands where it is,
    /// idle and without a target (so letting it go leaves it idle). Held by the player, it stays put.
    /// </summary>
    private void GoSpawn()
    {
        if (Held) return;
        var next = FirstFreeBuyer(out _);
        if (next != null)
        {
            WalkTo(next);
            return;
        }
        StopWalking();
        moveTransformPositionDealer = null;
        target = null;
    }

    /// <summary>A few seconds on: a target that stopped wanting to buy is given up for another.</summary>
    private void CheckSpawns()
    {
        if (Held) return;
        var current = Target;
        if (current != null && !current.WantWeed) Retarget();
    }

    /// <summary>Looks for a customer a second from now (an arriving passenger may want to buy).</summary>
    public void GotoNewSpawn()
    {
        if (Held) return;
        EnsureCountdowns();
        goSpawn!.Start(1);
    }

    /// <summary>Checks the target in three seconds.</summary>
    public void WaitingSpawn()
    {
        if (Held) return;
        EnsureCountdowns();
        checkSpawns!.Start(3);
    }

    /// <summary>
    /// Every second: a target the player holds (or that left the map) is given up, and a busy dealer
    /// that stands still looks for another. A dealer walking to a target the player does not hold is
    /// left walking, busy or not, so re-targeting never stops a walk it has just started.
    /// </summary>
    private void Repeater()
    {
        if (Held) return;
        var current = Target;
        bool targetLost = current != null && (current.isBeingDelt || Gone(current));
        bool stranded = AmIinteractable >= 1 && !IsWalking;
        if (!targetLost && !stranded) return;
        StopWalking();
        Retarget();
    }

    // ---- Every frame ----------------------------------------------------------------------

    protected override void Update()
    {
        // Hidden while the player holds it: the close-up would put the mark under the top bar.
        if (ActiveSign != null && ActiveSign.ActiveSelf == Held) ActiveSign.SetActive(!Held);
        if (ActiveSign != null && ActiveSign.ActiveSelf && ActiveSignParent != null && Scene.MainCamera is { } cam)
            ActiveSignParent.Transform.LookAt(cam.Transform.Position);

        var anim = Anim;
        if (IsWalking)
        {
            var current = Target;
            if (current == null || Gone(current))
            {
                StopWalking();
                Retarget();
            }
            else
            {
                var at = current.Transform.Position;
                var walker = Agent;
                if (walker != null && walker.Enabled) walker.SetDestination(at);
                var here = Transform.Position;
                DistanceEndSpawn = Vector2.Distance(new Vector2(here.X, here.Z), new Vector2(at.X, at.Z));
                if (DistanceEndSpawn > ArrivalDistance) anim?.SetBool("Walking", true);
                // Reached, but the player holds it: no deal under the player's nose, another is looked for.
                else if (current.isBeingDelt) { StopWalking(); Retarget(); }
                else Arrive(current);
            }
        }
        if (!IsWalking) anim?.SetBool("Walking", false);
    }

    private void Arrive(AiCharacterMesh customer)
    {
        StopWalking();
        customer.StandForRival();
        AmIinteractable = 1;
        dealtTo = customer;
        PlayDealerDealing();
    }

    /// <summary>The deal: a second on the customer walks off lost to the player, and the dealer looks for the next.</summary>
    public void PlayDealerDealing()
    {
        EnsureCountdowns();
        Anim?.Play("Deal");
        loseCustomer!.Start(1);
        goSpawn!.Start(1);
    }

    /// <summary>The deal is done: the dealer is free again and the customer walks on under the rival's mark, never the player's.</summary>
    private void loseAIplayer()
    {
        if (AmIinteractable == 1) AmIinteractable = 0;
        // The busy mark an ended encounter left over it goes with the next deal.
        var figure = PlayerAI != null ? PlayerAI.GetComponent<EncounterFigure>() : null;
        if (figure != null && figure.HealthBars.Count > 2) figure.HealthBars[2].SetActive(false);
        var customer = dealtTo;
        dealtTo = null;
        if (customer == null || customer.GameObject.IsDestroyed) return;
        var mark = ActiveSign != null ? ActiveSign.GetComponent<WorldPicture>() : null;
        customer.MarkServedByRival(mark?.Sprite ?? DealerSprites.RivalMark);
        var walker = customer.Agent;
        if (walker != null) walker.Enabled = true;
        customer.IsWalking = true;
    }

    // ---- Touch ----------------------------------------------------------------------------

    public override void OnTouchDown() => is_DraggingOn = false;
    public override void OnTouchDrag() => is_DraggingOn = true;

    public override void OnTouchUp()
    {
        Scene.Log.Write("i touched AI person.");
        if (is_DraggingOn) return;
        var scripts = MainMenuScript;
        var stock = scripts.GetComponent<InventoryStock>()!;
        var menu = scripts.GetComponent<Menu>()!;
        if (stock.HowHigh <= 0)
        {
            Sound(1);
            menu.ShowGetHigh(GetHighWindow);
            return;
        }
        if (AmIinteractable != 0 || Held) return;

        Sound(0);
        if (IsWalking)
        {
            IsWalking = false;
            Agent?.Stop();
        }
        Held = true;
        Anim?.SetBool("Walking", false);
        // It turns to the player, who looks north over the map; the figure then comes up from the south.
        Transform.Rotation = MathUtil.FromEuler(0, 180, 0);
        menu.EncounterDesk.Open(GameObject, _noTouch, AIMen);
    }

    private void Sound(int element)
    {
        if (element < DLsound.Count) DLsound[element].Play();
    }

    // ---- What the encounter calls ----------------------------------------------------------

    /// <summary>The fight has begun: the dealer takes its stance.</summary>
    public void StartFight() => Anim?.SetBool("Fight", true);

    /// <summary>Turns the body (not the dealer, which carries the player's figure) toward a point on the ground.</summary>
    public void TurnBodyTo(Vector3 point) => BodySlots.TurnToward(Person, point);

    /// <summary>The body faces the way the dealer does again.</summary>
    public void StraightenBody() => BodySlots.Straighten(Person);

    /// <summary>The player let go of the dealer (the menu's leave): it walks on to its target, or stays idle without one.</summary>
    public void LetGo()
    {
        Held = false;
        if (Target == null) return;
        IsWalking = true;
        var walker = Agent;
        if (walker != null) { walker.Enabled = true; walker.Resume(); }
    }

    /// <summary>An encounter with it ended without its defeat: it walks on, busy until its next deal.</summary>
    public void WalkOnAfterEncounter()
    {
        AmIinteractable = 1;
        StraightenBody();
        LetGo();
    }

    /// <summary>A mugging ended: two seconds later it walks on and the player's hold is lifted.</summary>
    public void StartExitMUgging2()
    {
        EnsureCountdowns();
        exitMugging!.Start(2);
    }

    private void ExitMugging2()
    {
        StraightenBody();
        LetGo();
    }

    /// <summary>Two seconds later the stolen item of a mugging is revealed.</summary>
    public void ShowMuggedItemEnding(int ItemCode)
    {
        EnsureCountdowns();
        itemToShow = ItemCode;
        itemShow!.Start(2);
    }

    private void MuggedItemShow()
    {
        Sound(2);
        // Only another engagement keeps the map blocked: this dealer's own hold may not have been lifted yet.
        MainMenuScript.GetComponent<Menu>()?.EncounterDesk.RevealStolen(GameObject, _noTouch, itemToShow);
    }
}
