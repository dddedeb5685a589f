using System.Collections;
using System.Numerics;
using GreenIsle.Game.Cameras;
using GreenIsle.Game.Fights.Stolen;
using GreenIsle.Game.Menus;
using GreenIsle.Game.State;
using GreenIsle.Platform.Animation;
using GreenIsle.Platform.Navigation;
using GreenIsle.Platform.SceneGraph;

using GreenIsle.Game.State.Ledger;

namespace GreenIsle.Game.Fights.Encounter;

/// <summary>
/// The player's figure in an encounter with a character on an area map: it is stood on its start point,
/// walks up to the approach point beside the character and plays the action out: the hand-over of a
/// deal, a mugging, or a fight of automatic exchanges under a health bar each. Every step starts the
/// next after its wait (a routine, or for the exchanges a countdown), so an encounter is one chain. The twin of each kind of character (a customer's
/// <see cref="PlayerController"/>, a rival dealer's <see cref="PlayerAIDealer"/>) derives from it and
/// says only how its character plays along, is let go and leaves the map.
/// </summary>
public abstract class EncounterFigure : Component
{
    /// <summary>The pending actions of <see cref="MovesAI"/>.</summary>
    public const int None = 0, Deal = 1, Mug = 2, Fight = 3;
    /// <summary>The moves of an exchange: <see cref="ChooseMovePlayer"/>, <see cref="ChooseMoveAI"/>.</summary>
    public const int Nothing = 0, Block = 1, Jab = 2, Punch = 3;
    public const float PunchDamage = 1f, JabDamage = 0.5f;
    public const int WinExperience = 50, WinCredit = 10;

    public GameObject moveTransformPosition1 = null!;
    public float _MaxHealthP1 = 3;
    public float _MaxHealthP2 = 3;
    public HealthBar? _HPbarP1, _HPbarP2;
    public float _CurrentHealthP1, _CurrentHealthP2;
    /// <summary>0 the player's bar, 1 the opponent's, 2 the busy mark shown when an encounter ends other than by a win.</summary>
    public List<GameObject> HealthBars = new();
    public GameObject? HealthBarParent;
    public GameObject? FightWonWindow;
    public GameObject StartPos1 = null!;
    public GameObject Person1 = null!;
    /// <summary>The character the figure meets.</summary>
    public GameObject AIpersonAA = null!;
    public bool IsWalking1 = true;
    /// <summary>The pending action: 0 none, 1 deal, 2 mug, 3 fight.</summary>
    public int MovesAI;
    public bool isMugged;
    public bool isFighting;
    /// <summary>The moves of the current exchange: 0 nothing, 1 block, 2 jab, 3 punch.</summary>
    public int ChooseMovePlayer, ChooseMoveAI;
    public int numberItem;

    private Animator? anim;
    private NavAgent? agent;
    // The exchanges repeat every second and a half for as long as a fight lasts, so their waits are
    // countdowns (made once), not a routine started per step.
    private Countdown? nextExchange, landing;
    private readonly WaitForSeconds twoSeconds = new(2f);
    private readonly WaitForSeconds beatenWait = new(2.7f);

    private static readonly string[] MoveTriggers = { "", "Block", "Jab", "Punch" };

    public Animator? Anim => anim;

    /// <summary>The animation state machine of the character met.</summary>
    protected abstract Animator? OpponentAnim { get; }

    /// <summary>The object carrying the stock, the menu and the stolen goods.</summary>
    protected abstract GameObject? Scripts { get; }

    /// <summary>The character turns to the figure beside it for the hand-over or the fight.</summary>
    protected abstract void TurnOpponentTo(Vector3 point);

    /// <summary>The fight begins: the character takes its stance (and a customer's badge makes room for the bars).</summary>
    protected abstract void OpponentStartsFight();

    /// <summary>The encounter is over: the character walks on, busy until it is free again, and the map is given back.</summary>
    protected abstract void ReleaseOpponent();

    /// <summary>A mugging is over: the character walks on a little later, busy, and the stolen item is shown a little later.</summary>
    protected abstract void ReleaseMuggedOpponent(int item);

    /// <summary>The character was beaten: the engagement ends and the character leaves the map.</summary>
    protected abstract void RemoveOpponent();

    /// <summary>The figure was hidden before the encounter ended: the engagement it served ends.</summary>
    protected abstract void DropOpponent();

    /// <summary>The dealer's twin writes its exit line at every step that leads out, not only at the last.</summary>
    protected virtual bool LogsEveryExit => false;

    protected override void Awake()
    {
        nextExchange = new Countdown(this, StartingFight);
        landing = new Countdown(this, AfterMove);
    }

    /// <summary>Set up afresh each time the figure is shown for an encounter; the pending action is the caller's.</summary>
    protected override void OnEnable()
    {
        _CurrentHealthP1 = _MaxHealthP1;
        _CurrentHealthP2 = _MaxHealthP2;
        _HPbarP1?.UpdateHealthBar(_MaxHealthP1, _CurrentHealthP1);
        _HPbarP2?.UpdateHealthBar(_MaxHealthP2, _CurrentHealthP2);
        IsWalking1 = true;
        isFighting = false;
        isMugged = false;
        anim = Person1 != null ? Person1.GetComponentInChildren<Animator>() : null;
        agent = GetComponent<NavAgent>();
        anim?.SetBool("Walking", true);
    }

    /// <summary>
    /// Hidden with its character or on its own before the encounter ended: its routines are gone, so the
    /// figure is put away and the engagement it served ends rather than holding the map for good.
    /// </summary>
    protected override void OnDisable()
    {
        // Countdowns run on inactive objects: a fight cut short stops here.
        nextExchange?.Cancel();
        landing?.Cancel();
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
        ShowBars(false);
        DropOpponent();
    }

    /// <summary>Stands the figure on its start point, facing the character.</summary>
    public void movePos()
    {
        agent ??= GetComponent<NavAgent>();
        agent?.ResetPath();
        var start = StartPos1.Transform.Position;
        // A start point that falls in something solid moves to the nearest free ground.
        var graph = agent?.Walkways?.Graph;
        if (graph != null && !graph.IsFree(new Vector2(start.X, start.Z)))
        {
            var free = graph.NearestFree(new Vector2(start.X, start.Z));
            start = new Vector3(free.X, start.Y, free.Y);
        }
        Transform.Position = start;
        FaceOpponent(start);
    }

    /// <summary>Turns the figure, standing at <paramref name="here"/>, to the character at its own height.</summary>
    private void FaceOpponent(Vector3 here)
    {
        var other = AIpersonAA.Transform.Position;
        var look = new Vector3(other.X, here.Y, other.Z);
        if (Vector3.DistanceSquared(look, here) > 1e-6f) Transform.LookAt(look);
    }

    /// <summary>Figure and character face each other where they stand.</summary>
    private void FaceEachOther()
    {
        FaceOpponent(Transform.Position);
        TurnOpponentTo(Transform.Position);
    }

    /// <summary>
    /// Whether the figure stands at the approach point, as its agent judges it (within its tolerance, on x
    /// and z): a position read back through the turned character is never exactly the point.
    /// </summary>
    public bool HasArrived() => agent != null && agent.Arrived;

    protected override void Update()
    {
        if (IsWalking1)
        {
            // Set every frame: the agent ignores a destination it already has or has reached.
            agent?.SetDestination(moveTransformPosition1.Transform.Position);
            if (HasArrived())
            {
                anim?.SetBool("Walking", false);
                switch (MovesAI)
                {
                    case Fight:
                        isFighting = true;
                        IsWalking1 = false;
                        break;
                    case Mug:
                        MovesAI = None;
                        StartCoroutine(GoMugging());
                        break;
                    case Deal:
                        MovesAI = None;
                        StartCoroutine(GoMoves());
                        break;
                }
            }
            else
            {
                anim?.SetBool("Walking", true);
            }
        }
        else
        {
            anim?.SetBool("Walking", false);
        }

        if (isFighting)
        {
            if (HasArrived() && MovesAI == Fight) BeginFight();
        }
        else
        {
            anim?.SetBool("Fight", false);
        }
    }

    /// <summary>
    /// How far north of the two fighters the close-up centres, so that they stand low enough on the
    /// screen for their bars to clear the top bar.
    /// </summary>
    public const float FightViewLift = 6;

    private void BeginFight()
    {
        MovesAI = None;
        FaceEachOther();
        var pair = (Transform.Position + AIpersonAA.Transform.Position) / 2;
        Scene.MainCamera?.GetComponent<CameraMove>()?.FrameOn(pair + new Vector3(0, 0, FightViewLift));
        OpponentStartsFight();
        ShowBars(true);
        anim?.SetBool("Fight", true);
        CallNextFightMove();
    }

    private void ShowBars(bool shown)
    {
        for (int i = 0; i < 2 && i < HealthBars.Count; i++)
            if (HealthBars[i].ActiveSelf != shown) HealthBars[i].SetActive(shown);
    }

    // ---- A fight ----------------------------------------------------------------------------

    /// <summary>The next exchange, a second from now.</summary>
    public void CallNextFightMove() => nextExchange?.Start(ExchangeSeconds);

    /// <summary>The exchange lands half a second after the moves are chosen.</summary>
    public void CallAfterMove() => landing?.Start(LandingSeconds);

    public const float ExchangeSeconds = 1f, LandingSeconds = 0.5f;

    /// <summary>An exchange: each side picks a move at random, the player's first.</summary>
    public void StartingFight()
    {
        ChooseMovePlayer = Scene.Random.Range(0, 4);
        Trigger(anim, ChooseMovePlayer);
        ChooseMoveAI = Scene.Random.Range(0, 4);
        Trigger(OpponentAnim, ChooseMoveAI);
        CallAfterMove();
    }

    private static void Trigger(Animator? animator, int move)
    {
        if (move > Nothing && move < MoveTriggers.Length) animator?.SetTrigger(MoveTriggers[move]);
    }

    /// <summary>What a move takes from the other side: nothing against a block.</summary>
    public static float Damage(int move, int against) =>
        against == Block ? 0 : move == Punch ? PunchDamage : move == Jab ? JabDamage : 0;

    /// <summary>The exchange lands: each side loses what the other's move takes; then the next exchange, a win or a loss.</summary>
    public void AfterMove()
    {
        float toOpponent = Damage(ChooseMovePlayer, ChooseMoveAI);
        if (toOpponent > 0)
        {
            _CurrentHealthP2 -= toOpponent;
            if (ChooseMovePlayer == Jab) Scene.Log.Write("P2 Got Jabbed.");
            _HPbarP2?.UpdateHealthBar(_MaxHealthP2, Math.Max(0, _CurrentHealthP2));
        }
        float toPlayer = Damage(ChooseMoveAI, ChooseMovePlayer);
        if (toPlayer > 0)
        {
            _CurrentHealthP1 -= toPlayer;
            _HPbarP1?.UpdateHealthBar(_MaxHealthP1, Math.Max(0, _CurrentHealthP1));
        }

        bool playerDown = _CurrentHealthP1 <= 0, opponentDown = _CurrentHealthP2 <= 0;
        if (playerDown) _CurrentHealthP1 = 0;
        if (opponentDown) _CurrentHealthP2 = 0;
        if (!playerDown && !opponentDown)
        {
            CallNextFightMove();
            return;
        }
        ShowBars(false);
        // Both down in one exchange is still the player's win.
        if (opponentDown) WinFight();
        else LoseFight();
    }

    private InventoryStock? Stock => Scripts != null ? Scripts.GetComponent<InventoryStock>() : null;

    private void WinFight()
    {
        var stock = Stock;
        if (stock != null)
        {
            stock.WinFight();
            var won = LedgerSource.Of(LedgerKind.FightWon);
            stock.XPUp(WinExperience, won);
            stock.CreditUp(WinCredit);
            stock.getCredit(WinCredit, won);
        }
        anim?.Play("WalkAway");
        StartCoroutine(P2WasBeaten());
        OpponentAnim?.Play("Beaten");
    }

    private void LoseFight()
    {
        Stock?.LoseFight();
        ShowLostNotice();
        anim?.Play("Beaten");
        P1Beaten();
    }

    public void P1Beaten()
    {
        OpponentAnim?.SetBool("Fight", false);
        StartCoroutine(P1WasBeaten());
    }

    public void P2Beaten() => StartCoroutine(P2WasBeaten());

    /// <summary>The menu on <see cref="Scripts"/>, through which every twin ends its encounters.</summary>
    protected Menu? TheMenu => Scripts != null ? Scripts.GetComponent<Menu>() : null;

    /// <summary>The banner that says the fight is lost, for three seconds.</summary>
    private void ShowLostNotice()
    {
        var menu = TheMenu;
        if (menu?.EncounterDesk.FightLostNotice is { } notice) menu.ShowGetHigh(notice);
    }

    /// <summary>The player lost: the character walks on, busy, and the figure goes.</summary>
    public IEnumerator P1WasBeaten()
    {
        yield return beatenWait;
        FightsRecord.AddLost(Scene);
        EndEncounter();
    }

    /// <summary>The player won: the won window, and the beaten character leaves the map.</summary>
    public IEnumerator P2WasBeaten()
    {
        yield return beatenWait;
        FightsRecord.AddWon(Scene);
        FightWonWindow?.SetActive(true);
        FreeCamera();
        RemoveOpponent();
    }

    // ---- A deal and a mugging ---------------------------------------------------------------

    public IEnumerator GoMoves()
    {
        if (LogsEveryExit) Scene.Log.Write("Exiting Moves.");
        FaceEachOther();
        anim?.Play("Deal");
        OpponentAnim?.Play("Deal");
        yield return WaitForEndOfFrame.Instance;
        WalkAway();
    }

    public IEnumerator GoMugging()
    {
        if (LogsEveryExit) Scene.Log.Write("Exiting Moves.");
        FaceEachOther();
        anim?.Play("Mug");
        yield return WaitForEndOfFrame.Instance;
        isMugged = true;
        WalkAway();
    }

    private void WalkAway()
    {
        if (LogsEveryExit) StartWalkAway();
        else StartCoroutine(WalkAwayNow());
    }

    public void StartWalkAway()
    {
        if (LogsEveryExit) Scene.Log.Write("Exiting Moves.");
        StartCoroutine(WalkAwayNow());
    }

    public IEnumerator WalkAwayNow()
    {
        yield return twoSeconds;
        anim?.Play("WalkAway");
        // The figure walks back to where it came from.
        IsWalking1 = false;
        agent?.SetDestination(StartPos1.Transform.Position);
        if (isMugged)
        {
            OpponentAnim?.Play("Mugged");
            isMugged = false;
            StartCoroutine(ExitMugging());
        }
        else
        {
            StartExitMoves();
        }
    }

    public void StartExitMoves()
    {
        Scene.Log.Write("Exiting Moves.");
        StartCoroutine(ExitMoves());
    }

    public void StartExitMUgging() => StartCoroutine(ExitMugging());

    public IEnumerator ExitMoves()
    {
        yield return twoSeconds;
        EndEncounter();
    }

    /// <summary>
    /// The mugging is over: the goods are counted at once and shown when the character has got over it,
    /// two seconds later, when it also walks on.
    /// </summary>
    public IEnumerator ExitMugging()
    {
        yield return twoSeconds;
        var steals = Scripts != null ? Scripts.GetComponent<Steals>() : null;
        int kinds = steals != null ? steals.StolenObject.Count : 0;
        numberItem = kinds > 0 ? Scene.Random.Range(0, kinds) : 0;
        steals?.AddItems(numberItem);
        ReleaseMuggedOpponent(numberItem);
        FreeCamera();
        ShowBusyMark();
        GameObject.SetActive(false);
    }

    /// <summary>The end of a deal or a lost fight: the character walks on, busy, marked so; the figure goes.</summary>
    private void EndEncounter()
    {
        ReleaseOpponent();
        FreeCamera();
        ShowBusyMark();
        GameObject.SetActive(false);
    }

    private void ShowBusyMark()
    {
        if (HealthBars.Count > 2) HealthBars[2].SetActive(true);
    }

    private void FreeCamera()
    {
        var move = Scene.MainCamera?.GetComponent<CameraMove>();
        if (move != null) move.Enabled = true;
    }
}
