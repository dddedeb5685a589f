using System.Collections;
using System.Numerics;
using GreenIsle.Game.Customers;
using GreenIsle.Game.Fights.Dealers;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.World.Train;

/// <summary>
/// The town's train, a child of its track: it runs along the track a fixed step a frame, stands at the
/// station ("stop") for four seconds while one to three passengers get off, wakes the idle rival dealers
/// when a passenger wants to buy, and at the end of the track ("Stop2") jumps back to its start.
/// </summary>
public sealed class MoveTrain : Component
{
    /// <summary>The container whose children are the area's characters; searched for dealers.</summary>
    public GameObject? CheckDealer;
    /// <summary>The passengers' template: the town's walk-up.</summary>
    public GameObject? Pasengers;
    public GameObject? PasengersParent;
    /// <summary>The station trigger the train last stopped at.</summary>
    public GameObject? stopper;
    public bool StopBool;

    public const string StationName = "stop", EndName = "Stop2";
    /// <summary>A step of the track's own units a frame (not a second): 12 a second at 60 frames.</summary>
    public const float Step = 0.2f;
    public const float TrackY = 0.6561103f, TrackZ = -0.57f;
    /// <summary>Where the end of the track sends the train back to, in the track's units.</summary>
    public const float StartX = 140;
    public const float StopSeconds = 4;

    /// <summary>The stop's four seconds; a countdown, so leaving the town mid-stop (which stops routines) cannot leave the train standing.</summary>
    private Countdown? stop;
    private static readonly WaitForSeconds[] CheckWaits = { new(0.4f), new(0.5f), new(0.6f) };

    protected override void Awake() => stop = new Countdown(this, stopedTrain);

    protected override void Update()
    {
        if (StopBool) return;
        var at = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(at.X - Step, TrackY, TrackZ);
    }

    public override void OnCollisionEnter(GameObject other)
    {
        if (other.Name == StationName)
        {
            StopBool = true;
            stopper = other;
            other.SetActive(false);
            GoAIStations();
            if (stop == null) Awake();
            stop!.Start(StopSeconds);
        }
        else if (other.Name == EndName)
        {
            // The end reached before any station: there is nothing to put back.
            stopper?.SetActive(true);
            Transform.LocalPosition = new Vector3(StartX, TrackY, TrackZ);
        }
    }

    /// <summary>The stop is over: the train runs on.</summary>
    public void stopedTrain() => StopBool = false;

    /// <summary>One to three passengers get off, each checked a moment later for a dealer to wake.</summary>
    public void GoAIStations()
    {
        int count = Scene.Random.Range(0, TrainPassengers.Most) + 1;
        var passengers = TrainPassengers.Arrive(Scene, Pasengers, PasengersParent, count);
        for (int k = 0; k < passengers.Count; k++)
        {
            var passenger = passengers[k];
            StartCoroutine(k == 0 ? CheckTheDealer(passenger) : k == 1 ? CheckTheDealer2(passenger) : CheckTheDealer3(passenger));
        }
    }

    public IEnumerator CheckTheDealer(AiCharacterMesh NewPerson)
    {
        yield return CheckWaits[0];
        WakeDealers(NewPerson, logEach: true, logCall: true);
    }

    public IEnumerator CheckTheDealer2(AiCharacterMesh NewPerson2)
    {
        yield return CheckWaits[1];
        WakeDealers(NewPerson2, logEach: false, logCall: false);
    }

    public IEnumerator CheckTheDealer3(AiCharacterMesh NewPerson3)
    {
        yield return CheckWaits[2];
        WakeDealers(NewPerson3, logEach: false, logCall: true);
    }

    /// <summary>
    /// A passenger who wants to buy wakes every free dealer of the area: one shown (a beaten one stays in
    /// the container, hidden), not walking and not held by the player (its menu open or a fight on).
    /// </summary>
    private void WakeDealers(AiCharacterMesh passenger, bool logEach, bool logCall)
    {
        if (passenger == null || passenger.GameObject.IsDestroyed || !passenger.WantWeed || CheckDealer == null) return;
        var bin = CheckDealer.Transform;
        for (int i = 0; i < bin.ChildCount; i++)
        {
            var child = bin.GetChild(i).GameObject;
            if (!child.Name.Contains(DealerAI.TemplatePrefix, StringComparison.Ordinal)) continue;
            var dealer = child.GetComponent<DealerAI>();
            if (dealer == null) continue;
            if (logEach) Scene.Log.Write("found a dealer.");
            bool free = child.ActiveInHierarchy && !dealer.IsWalking && !dealer.Held;
            if (free) dealer.GotoNewSpawn();
            if (logCall) Scene.Log.Write(free ? "Made the call." : "iswalking is true.");
        }
    }
}
