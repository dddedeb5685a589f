using System.Collections;
using System.Numerics;
using GreenIsle.Game.Customers;
using GreenIsle.Game.Fights.Dealers;
using GreenIsle.Game.Menus;
using GreenIsle.Game.Progression;
using GreenIsle.Game.State;
using GreenIsle.Game.World.Train;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.World;

/// <summary>
/// An area sign on the island. Touched without dragging it chimes, springs and, when the area is open,
/// takes the player there (<see cref="TripRunner.Enter"/>), filling the town, beach and clubs with walk-ups.
/// </summary>
public sealed class ButtonsIsland : Component
{
    public AudioSource? SelectSound;
    /// <summary>Set by the field initialiser: the day/night check of the scripts starts before the signs and must win.</summary>
    public bool is_ClubsClosed = true;
    public bool is_FarmClosed = true;
    public GameObject MainScripts = null!;
    public bool is_Touched;
    public string ThisName = "";
    /// <summary>The characters' container of the trips.</summary>
    public GameObject AIparent = null!;
    public GameObject? AiCharacters;
    public int countAIs;
    /// <summary>The rival dealers' template.</summary>
    public GameObject? AiCharactersDealers;
    public int countAIsDealers;

    private readonly WaitForSeconds dealerWait = new(0.5f);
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
        Visit();
        is_Touched = false;
    }

    /// <summary>What a tap on the sign does: the trip to its area when open, else the note that says when it opens.</summary>
    public void Visit()
    {
        SelectSound?.Play();
        if (!bouncing && GameObject.ActiveInHierarchy) StartCoroutine(Bounce());
        ThisName = GameObject.Name;
        bool open = ThisName switch { "Clubs" => !is_ClubsClosed, "Farm" => !is_FarmClosed, _ => true };
        var trips = TheMenu?.TripRunner;
        var place = trips?.Find(ThisName);
        if (open && place != null && place != trips!.Island) trips.Enter(this, place);
        else if (!open) MainScripts?.GetComponent<InventoryStock>()?.ShowNote(WhenItOpens(ThisName));
    }

    /// <summary>A closed sign still answers a tap: the note that says when its area opens.</summary>
    public static string WhenItOpens(string area) =>
        area == "Clubs" ? "OPENS AT 20:00" : "OPENS AT LEVEL " + NumberForm.Format(XpLevels.FarmLevel);

    private Menu? TheMenu => MainScripts != null ? MainScripts.GetComponent<Menu>() : null;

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

    /// <summary>One to three train passengers from the walk-up template, passenger k at train spawn point k.</summary>
    public void CallTRainSpawn() =>
        TrainPassengers.Arrive(Scene, AiCharacters, AIparent, Scene.Random.Range(0, TrainPassengers.Most) + 1);

    public void GoAIrollOutDealers() => StartCoroutine(PushDealers());

    public IEnumerator PushDealers()
    {
        yield return dealerWait;
        if (countAIsDealers <= 0) yield break;
        if (AiCharactersDealers != null && AIparent != null)
        {
            var copy = Instantiate(AiCharactersDealers);
            copy.Name = AiCharactersDealers.Name + " " + NumberForm.Format(countAIsDealers);
            copy.SetActive(true);
            copy.Transform.SetParent(AIparent.Transform, false);
            copy.GetComponent<DealerAI>()?.FirstCall();
        }
        countAIsDealers--;
        StartCoroutine(PushDealers());
    }

    /// <summary>The trip's three seconds behind the loading screen, then this sign's area.</summary>
    public IEnumerator goTown() => TheMenu!.TripRunner.ArriveFromSign(TheMenu.TripRunner.Find(ThisName)!);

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
