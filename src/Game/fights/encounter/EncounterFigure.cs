using System.Collections;
using System.Numerics;
using GreenIsle.Game.Cameras;
using GreenIsle.Platform.Animation;
using GreenIsle.Platform.Navigation;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Fights.Encounter;

/// <summary>
/// The player's figure in an encounter with a character on an area map: it is stood on its start point,
/// walks up to the approach point beside the character, plays the action out (today the hand-over of a
/// deal) and walks away, then gives the character back. The twin of each kind of character (a customer's
/// <see cref="PlayerController"/>, a rival dealer's) derives from it and says only how its character
/// plays along and is let go.
/// </summary>
public abstract class EncounterFigure : Component
{
    /// <summary>The pending actions of <see cref="MovesAI"/>.</summary>
    public const int None = 0, Deal = 1, Mug = 2, Fight = 3;

    public GameObject moveTransformPosition1 = null!;
    public float _MaxHealthP1 = 3;
    public float _MaxHealthP2 = 3;
    public float _CurrentHealthP1, _CurrentHealthP2;
    /// <summary>0 the player's bar, 1 the opponent's, 2 shown when an encounter ends other than by a win.</summary>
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
    public int ChooseMovePlayer, ChooseMoveAI;
    public int numberItem;

    private Animator? anim;
    private NavAgent? agent;
    private readonly WaitForSeconds twoSeconds = new(2f);

    public Animator? Anim => anim;

    /// <summary>The animation state machine of the character met.</summary>
    protected abstract Animator? OpponentAnim { get; }

    /// <summary>The character turns to the figure beside it for the hand-over.</summary>
    protected abstract void TurnOpponentTo(Vector3 point);

    /// <summary>The encounter is over: the character walks on, busy until it is free again, and the map is given back.</summary>
    protected abstract void ReleaseOpponent();

    /// <summary>The figure was hidden before the encounter ended: the engagement it served ends.</summary>
    protected abstract void DropOpponent();

    /// <summary>Set up afresh each time the figure is shown for an encounter; the pending action is the caller's.</summary>
    protected override void OnEnable()
    {
        _CurrentHealthP1 = _MaxHealthP1;
        _CurrentHealthP2 = _MaxHealthP2;
        IsWalking1 = true;
        isFighting = false;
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
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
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
                if (MovesAI == Deal)
                {
                    MovesAI = None;
                    StartCoroutine(GoMoves());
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
        if (!isFighting) anim?.SetBool("Fight", false);
    }

    public IEnumerator GoMoves()
    {
        FaceOpponent(Transform.Position);
        TurnOpponentTo(Transform.Position);
        anim?.Play("Deal");
        OpponentAnim?.Play("Deal");
        yield return WaitForEndOfFrame.Instance;
        StartCoroutine(WalkAwayNow());
    }

    public void StartWalkAway() => StartCoroutine(WalkAwayNow());

    public IEnumerator WalkAwayNow()
    {
        yield return twoSeconds;
        anim?.Play("WalkAway");
        // The figure walks back to where it came from.
        IsWalking1 = false;
        agent?.SetDestination(StartPos1.Transform.Position);
        if (!isMugged) StartExitMoves();
    }

    public void StartExitMoves()
    {
        Scene.Log.Write("Exiting Moves.");
        StartCoroutine(ExitMoves());
    }

    public IEnumerator ExitMoves()
    {
        yield return twoSeconds;
        ReleaseOpponent();
        var move = Scene.MainCamera?.GetComponent<CameraMove>();
        if (move != null) move.Enabled = true;
        if (HealthBars.Count > 2) HealthBars[2].SetActive(true);
        GameObject.SetActive(false);
    }
}
