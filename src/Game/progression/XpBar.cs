using System.Collections;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.State;
using GreenIsle.Game.State.Ledger;
using GreenIsle.Game.World;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Progression;

/// <summary>
/// The experience bar: the level and the points inside it, stored as "XPlev", and what the level opens
/// (sixteen locked strains, the grow button, the farm). It sits on an object that is never hidden, so a
/// level-up can wait out its half second while every window is closed.
/// </summary>
public sealed class XpBar : Component
{
    public List<AudioSource> XPsounds = new();
    public Button GrowButton = null!;
    public GameObject GrowButtonLock = null!;
    public GameObject FarmButtonSign = null!;
    public GameObject FarmButtonUnlock = null!;
    public List<GameObject> UnlockWeeds = new();
    public List<GameObject> UnlockSeeds = new();
    public string xpString = "";
    /// <summary>The level, points and readout; the level-up itself is the shared level bar's.</summary>
    public LevelBar Bar { get; }
    public int remainder { get => Bar.Remainder; set => Bar.Remainder = value; }
    public int XPlevel { get => Bar.Level; set => Bar.Level = value; }
    public Image fill { get => Bar.Fill!; set => Bar.Fill = value; }
    public Text amountXP { get => Bar.Number!; set => Bar.Number = value; }
    public int currentValue { get => Bar.Points; set => Bar.Points = value; }
    public int maxValue { get => Bar.PointsPerLevel; set => Bar.PointsPerLevel = value; }
    /// <summary>The gain popup's template and layer (with its <see cref="PopupStack"/>), for the short notice of a new level.</summary>
    public GameObject? LevelUpPopup;
    public GameObject? popupParent;

    public const string LevelUpNoticeName = "LevelUpNotice";

    /// <summary>The notice's text for a level.</summary>
    public static string LevelUpNotice(int level) => "LEVEL UP! LEVEL " + NumberForm.Format(level);

    public XpBar()
    {
        Bar = new LevelBar(this, StoreKeys.XPlev, XpLevels.PointsFor, topLevel: null, pointsPerLevel: 1000)
        {
            Chime = () => { if (XPsounds.Count > 0) XPsounds[0].Play(); },
            Reached = () => { CheckUnlocks(); ShowLevelUpNotice(); },
        };
    }

    /// <summary>Whether a level-up is waiting out its half second.</summary>
    public bool LevelUpWaiting => Bar.Waiting;

    /// <summary>The first record of a new game.</summary>
    public void FirstTime() => Scene.Store.SetString(StoreKeys.XPlev, "0,0");

    /// <summary>Loads the bar on every start and applies what the level opens.</summary>
    public void NotFirstTime()
    {
        xpString = Scene.Store.GetString(StoreKeys.XPlev);
        Bar.Load(xpString);
        Bar.Show(currentValue);
        CheckUnlocks();
    }

    public void Add(int val, in LedgerSource source = default) => Bar.Add(val, source);

    /// <summary>The level-up, half a second after the bar fills. The bar keeps the points-per-level it loaded with until the next start.</summary>
    public IEnumerator maxedOut() => Bar.LevelUp();

    /// <summary>A gain popup with the new level, larger, in gold, above the middle of the screen; it rises and goes like the others.</summary>
    private void ShowLevelUpNotice()
    {
        var popups = popupParent?.GetComponent<PopupStack>();
        if (LevelUpPopup == null || popups == null) return;
        var notice = popups.Show(LevelUpPopup, LevelUpNotice(XPlevel), popups.Middle + new System.Numerics.Vector2(0, 90));
        notice.GameObject.Name = LevelUpNoticeName;
        var text = notice.GameObject.GetComponentInChildren<Text>(true)!;
        text.FontSize = Theme.TextHuge;
        text.Color = Theme.Accent;
        var rect = notice.GameObject.GetComponent<RectTransform>()!;
        rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, 64);
        popups.Arrange();
    }

    /// <summary>Opens what the level has reached; nothing is locked again.</summary>
    public void CheckUnlocks()
    {
        var levels = XpLevels.UnlockLevels;
        for (int i = 0; i < levels.Length; i++)
        {
            if (XPlevel < levels[i]) break;
            Hide(i < UnlockWeeds.Count ? UnlockWeeds[i] : null);
            Hide(i < UnlockSeeds.Count ? UnlockSeeds[i] : null);
            if (levels[i] == XpLevels.FarmLevel) OpenFarm();
        }
        if (XPlevel < XpLevels.FarmLevel)
        {
            if (GrowButton != null) GrowButton.Interactable = false;
            GrowButtonLock?.SetActive(true);
        }
    }

    private void OpenFarm()
    {
        if (GrowButton != null) GrowButton.Interactable = true;
        Hide(GrowButtonLock);
        Hide(FarmButtonSign);
        var area = FarmButtonUnlock?.GetComponent<ButtonsIsland>();
        if (area != null) area.is_FarmClosed = false;
    }

    private static void Hide(GameObject? go)
    {
        if (go != null && go.ActiveSelf) go.SetActive(false);
    }
}
