using System.Collections;
using GreenIsle.Platform;

namespace GreenIsle.Game;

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
    public int remainder;
    public int XPlevel;
    public string xpString = "";
    public Image fill = null!;
    public Text amountXP = null!;
    public int currentValue;
    public int maxValue = 1000;
    /// <summary>The gain popup's template and layer (with its <see cref="PopupStack"/>), for the short notice of a new level.</summary>
    public GameObject? LevelUpPopup;
    public GameObject? popupParent;

    public const string LevelUpNoticeName = "LevelUpNotice";

    /// <summary>The notice's text for a level.</summary>
    public static string LevelUpNotice(int level) => "LEVEL UP! LEVEL " + NumberForm.Format(level);

    private readonly WaitForSeconds levelUpWait = new(0.5f);
    private bool levelUpWaiting;
    private int shownLevel = int.MinValue;

    /// <summary>Whether a level-up is waiting out its half second.</summary>
    public bool LevelUpWaiting => levelUpWaiting;

    /// <summary>The first record of a new game.</summary>
    public void FirstTime() => Scene.Store.SetString(StoreKeys.XPlev, "0,0");

    /// <summary>Loads the bar on every start and applies what the level opens.</summary>
    public void NotFirstTime()
    {
        xpString = Scene.Store.GetString(StoreKeys.XPlev);
        (XPlevel, currentValue) = LevelRecord.Read(xpString, StoreKeys.XPlev, Scene.Log);
        maxValue = XpLevels.PointsFor(XPlevel);
        ShowBar(currentValue);
        CheckUnlocks();
    }

    public void Add(int val)
    {
        currentValue = Counts.Add(currentValue, val);
        Scene.Store.SetString(StoreKeys.XPlev, LevelRecord.Write(XPlevel, currentValue));
        ShowBar(currentValue);
        if (currentValue < maxValue) return;
        remainder = currentValue - maxValue;
        // A level-up already waiting takes these points in when it ends; a second one would pay a
        // level for points the first has already counted.
        if (levelUpWaiting) return;
        levelUpWaiting = true;
        StartCoroutine(maxedOut());
    }

    /// <summary>The level-up, half a second after the bar fills. The bar keeps the points-per-level it loaded with until the next start.</summary>
    public IEnumerator maxedOut()
    {
        yield return levelUpWait;
        levelUpWaiting = false;
        if (XPsounds.Count > 0) XPsounds[0].Play();
        currentValue = remainder;
        XPlevel = Counts.Add(XPlevel, 1);
        ShowBar(remainder);
        Scene.Store.SetString(StoreKeys.XPlev, LevelRecord.Write(XPlevel, currentValue));
        CheckUnlocks();
        ShowLevelUpNotice();
    }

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

    private void ShowBar(int points)
    {
        if (fill != null) fill.FillAmount = (float)points / maxValue;
        if (amountXP != null && XPlevel != shownLevel)
        {
            amountXP.Value = NumberForm.Format(XPlevel);
            shownLevel = XPlevel;
        }
    }
}
