using GreenIsle.Game.Lab;
using GreenIsle.Game.Growing;
using GreenIsle.Game.Menus;
using GreenIsle.Game.State;
using HouseLot = GreenIsle.Game.World.Houses.Houses;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.World.Away;

/// <summary>
/// "While you were away": once at start-up, after more than a minute closed, what became ready meanwhile
/// on the game's own countdowns (sheds whose grow ended, a breeding that ended) and the houses with an
/// hour's yield to claim, each line with a button that takes the player there. It reads and changes no record.
/// </summary>
public sealed class AwayNotice : Component
{
    /// <summary>Closed for no longer than this, nothing is told.</summary>
    public static readonly TimeSpan MinimumAway = TimeSpan.FromMinutes(1);

    public GameObject Window = null!;
    public GameObject[] Rows = new GameObject[3];
    public Text[] Lines = new Text[3];
    public Button[] Goes = new Button[3];
    public GameObject[] Waits = Array.Empty<GameObject>();
    public InventoryStock Stock = null!;
    public Menu Menu = null!;
    public ButtonsIsland? TownSign;
    public AudioSource? Sound;
    /// <summary>The panel, fitted to the lines shown: its height with none, and each line's share.</summary>
    public RectTransform? Panel;
    public float EmptyHeight, RowStep;

    private DateTime started;
    private bool done;

    /// <summary>What the notice found: sheds ready, the breeding done, houses to claim.</summary>
    public (int Sheds, bool Breeding, int Houses) Found { get; private set; }

    protected override void Start() => started = Scene.Clock.UtcNow;

    protected override void Update()
    {
        if (done || !Stock.ShedsRestored || !Stock.HousesRestored) return;
        // After the tutorial and the low-credit offer, so one notice never hides another.
        foreach (var w in Waits) if (w.ActiveInHierarchy) return;
        done = true;
        // Told at most once a run: the check leaves the frame for good.
        Enabled = false;
        if (Scene.Services.LastSeenUtc is not { } seen) return;
        var away = started - seen;
        // A moment ahead of now is a clock set back: nothing can be said of the time away.
        if (away <= MinimumAway) return;
        Tell(seen, started);
    }

    /// <summary>Counts what became ready between the two moments and shows the notice if anything did.</summary>
    public void Tell(DateTime seen, DateTime now)
    {
        Found = Count(seen, now);
        Show();
    }

    private (int, bool, int) Count(DateTime seen, DateTime now)
    {
        int sheds = 0;
        foreach (var go in Stock.MySheds)
        {
            var shed = go.GetComponent<GrowSheds>();
            if (shed is { growing: 1 or 2 } && Between(shed.endTimeTwo, seen, now)) sheds++;
        }
        // The laboratory reads its record only once the farm is shown: the record itself says it here.
        var lab = LabRecord.Parse(Scene.Store.GetString(StoreKeys.Lab), Scene.Clock.Zone);
        bool breeding = lab is { State: 1 or 2, End: { } end } && Between(end, seen, now);
        int houses = 0;
        if (Stock.ItsANewDay == "ItsANewDay")
            foreach (var go in Stock.MyHouses)
                if (go.GetComponent<HouseLot>() is { HouseOwned: 1, Claimed: HouseLot.UnclaimedText }) houses++;
        return (sheds, breeding, houses);
    }

    private static bool Between(DateTime end, DateTime seen, DateTime now)
    {
        var utc = end.Kind == DateTimeKind.Utc ? end : end.ToUniversalTime();
        return utc > seen && utc <= now;
    }

    public static string ShedLine(int count) => count == 1 ? "1 grow shed is ready to harvest" : $"{count} grow sheds are ready to harvest";
    public const string BreedingLine = "Your breeding in the laboratory is done";
    public static string HouseLine(int count) => count == 1 ? "1 house has credit to claim" : $"{count} houses have credit to claim";

    private void Show()
    {
        var (sheds, breeding, houses) = Found;
        int row = 0;
        if (sheds > 0) Row(row++, ShedLine(sheds), FarmLabel, GoFarm);
        if (breeding) Row(row++, BreedingLine, FarmLabel, GoFarm);
        if (houses > 0 && TownSign != null) Row(row++, HouseLine(houses), TownLabel, GoTown);
        if (row == 0) return;
        for (int i = row; i < Rows.Length; i++) Rows[i].SetActive(false);
        if (Panel != null) Panel.SizeDelta = new System.Numerics.Vector2(Panel.SizeDelta.X, EmptyHeight + row * RowStep);
        Window.SetActive(true);
    }

    public const string FarmLabel = "GO TO FARM", TownLabel = "GO TO TOWN";

    private void Row(int index, string line, string label, Action go)
    {
        Rows[index].SetActive(true);
        Lines[index].Value = line;
        Goes[index].OnClick.RemoveAllListeners();
        Goes[index].OnClick.AddListener(go);
        Goes[index].GameObject.FindDeep("Label")!.GetComponent<Text>()!.Value = label;
    }

    public void Close()
    {
        Sound?.Play();
        Window.SetActive(false);
    }

    /// <summary>The side menu's way to the farm.</summary>
    public void GoFarm()
    {
        Window.SetActive(false);
        Menu.GoFarmFromMenu();
    }

    /// <summary>The town sign's own way in, so its hour check runs.</summary>
    public void GoTown()
    {
        Window.SetActive(false);
        TownSign?.Visit();
    }
}
