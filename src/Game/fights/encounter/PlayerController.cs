using System.Collections;
using System.Numerics;
using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>
/// The player's figure of one customer: it walks up from its start point, plays the hand-over with the
/// customer and walks away, then lets the map be touched again.
/// </summary>
public sealed class PlayerController : Component
{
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
    /// Hidden with its customer or on its own before the encounter ended: its routines are gone, so the
    /// figure is put away and the engagement it served ends rather than holding the map for good.
    /// </summary>
    protected override void OnDisable()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
        var customer = AIpersonAA != null ? AIpersonAA.GetComponent<AiCharacterMesh>() : null;
        if (customer != null && customer.isBeingDelt) customer.MainMenuScript?.GetComponent<Menu>()?.DropEngagement(customer, true);
    }

    /// <summary>Stands the figure on its start point, facing the customer.</summary>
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
        var other = AIpersonAA.Transform.Position;
        var look = new Vector3(other.X, start.Y, other.Z);
        if (Vector3.DistanceSquared(look, start) > 1e-6f) Transform.LookAt(look);
    }

    /// <summary>
    /// Whether the figure stands at the approach point, as its agent judges it (within its tolerance, on x
    /// and z): a position read back through the turned customer is never exactly the point.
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
                if (MovesAI == 1)
                {
                    MovesAI = 0;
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

    private Animator? OpponentAnim => AIpersonAA.GetComponent<AiCharacterMesh>()?.Anim;

    public IEnumerator GoMoves()
    {
        FaceOpponent();
        // The customer turns to the figure beside them for the hand-over, and back when walking on.
        AIpersonAA.GetComponent<AiCharacterMesh>()?.TurnBodyTo(Transform.Position);
        anim?.Play("Deal");
        OpponentAnim?.Play("Deal");
        yield return WaitForEndOfFrame.Instance;
        StartCoroutine(WalkAwayNow());
    }

    private void FaceOpponent()
    {
        var here = Transform.Position;
        var other = AIpersonAA.Transform.Position;
        var look = new Vector3(other.X, here.Y, other.Z);
        if (Vector3.DistanceSquared(look, here) > 1e-6f) Transform.LookAt(look);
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
        var customer = AIpersonAA.GetComponent<AiCharacterMesh>();
        var menu = customer != null && customer.MainMenuScript != null ? customer.MainMenuScript.GetComponent<Menu>() : null;
        if (customer != null)
        {
            customer.IsWalking = true;
            customer.Agent?.Resume();
            customer.AmIinteractable = 1;
            customer.HappyMeter?.SetActive(false);
            customer.StraightenBody();
        }
        if (menu != null) menu.EndEngagement(customer);
        var move = Scene.MainCamera?.GetComponent<CameraMove>();
        if (move != null) move.Enabled = true;
        if (HealthBars.Count > 2) HealthBars[2].SetActive(true);
        GameObject.SetActive(false);
    }
}
