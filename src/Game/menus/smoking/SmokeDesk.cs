using System.Collections;
using System.Numerics;
using System.Text;
using GreenIsle.Game.Menus.Pages;
using GreenIsle.Game.State;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

using GreenIsle.Game.State.Ledger;

namespace GreenIsle.Game.Menus.Smoking;

/// <summary>
/// The smoke menu and the smoking window: a joint or the bong, step by step, then burning down frame by
/// frame; the supplies and weed it uses come out of stock at the end, with the high and the experience.
/// </summary>
public sealed class SmokeDesk
{
    /// <summary>Carries the <see cref="InventoryStock"/> whose supplies and weed a smoke uses.</summary>
    public GameObject MenuScripts = null!;
    public GameObject JointBongWindow = null!;
    public GameObject JointMiniWindow = null!;
    public GameObject BongMiniWindow = null!;
    public Image JointImage = null!;
    public Image BongImage = null!;
    /// <summary>Joint frames 0-15: the tray, the five steps, then burning down.</summary>
    public List<Sprite> JointSprites = new();
    /// <summary>Bong frames 0-53: the bong, the three steps, then bubbles and smoke.</summary>
    public List<Sprite> BongSprites = new();
    public List<Button> jointButts = new();
    public List<Button> BongButts = new();
    /// <summary>Close buttons of the joint part (0) and the bong part (1).</summary>
    public List<Button> smokeCloseButtons = new();
    public GameObject LockedJointPanel = null!;
    public GameObject LockedBongPanel = null!;
    /// <summary>The step, then the frame, of the smoke under way; set to 0 only when a part opens.</summary>
    public int ImageCounter;
    public int weedRemove;
    public float HighIncrease;
    public Text WeedToJointText = null!;
    public Text WeedToBongText = null!;
    /// <summary>Grinders, papers, tips and bongs as they stood when a part was asked for.</summary>
    public List<float> SmokeSuppliesA = new() { 0, 0, 0, 0 };
    public GameObject suppliesError = null!;
    public Text suppliesErrorText = null!;
    public Button suppliesErrorButt = null!;
    public GameObject getHighWindowDeal = null!;

    /// <summary>The chosen-strain label with nothing chosen.</summary>
    public const string NoWeedLabel = "WEED: ";
    private const int JointPart = 0, BongPart = 1;
    private const string ShortOfSupplies = "You are short on supplies.\n\n";

    private readonly Menu menu;
    private readonly WaitForSeconds jointWait = new(SmokeSequence.Joint.FrameSeconds);
    private readonly WaitForSeconds bongWait = new(SmokeSequence.Bong.FrameSeconds);
    private InventoryStock? smokeStockOwner;

    public SmokeDesk(Menu menu) => this.menu = menu;

    private InventoryStock SmokeStock => smokeStockOwner ??= MenuScripts.GetComponent<InventoryStock>()!;

    private GameObject? SmokeMenu => menu.PageDesk.Page(1);

    public void GoSmoke()
    {
        menu.Play(1);
        SmokeMenu?.SetActive(true);
        menu.PageDesk.SideMenu.Transform.LocalScale = PageDesk.Folded;
        menu.MenuNoTouch.SetActive(true);
        menu.PageDesk.HideAccountPage();
    }

    public void BackSmoke()
    {
        menu.Play(2);
        SmokeMenu?.SetActive(false);
        menu.PageDesk.SideMenu.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Opens the joint part with a grinder, a paper and a tip in stock; else names what is short.</summary>
    public void JBwindowOn()
    {
        menu.Play(1);
        var supplies = SmokeStock.smokeStock;
        for (int i = 0; i < 3; i++) SmokeSuppliesA[i] = supplies[i];
        if (SmokeSuppliesA[0] >= 1 && SmokeSuppliesA[1] >= 1 && SmokeSuppliesA[2] >= 1)
        {
            OpenSmokePart(JointMiniWindow, JointImage, JointSprites);
            return;
        }
        var text = new StringBuilder(ShortOfSupplies);
        for (int i = 0; i < 3; i++)
            if (SmokeSuppliesA[i] < 1) text.Append(Catalogue.SmokeSupplies[i].ShortageLine);
        text.Append("\nGo to the shop to re-stock.\nMake sure you have at least one of each item listed.");
        ShowSuppliesError(text.ToString());
    }

    /// <summary>Opens the bong part with a bong in stock; else says a bong is short.</summary>
    public void BongwindowOn()
    {
        menu.Play(1);
        SmokeSuppliesA[3] = SmokeStock.smokeStock[3];
        if (SmokeSuppliesA[3] >= 1)
        {
            OpenSmokePart(BongMiniWindow, BongImage, BongSprites);
            return;
        }
        ShowSuppliesError(ShortOfSupplies + Catalogue.SmokeSupplies[3].ShortageLine +
                          "\nGo to the shop to re-stock.\nMake sure you have at least one Bong.");
    }

    private void OpenSmokePart(GameObject part, Image picture, List<Sprite> frames)
    {
        ImageCounter = 0;
        ShowFrame(picture, frames, 0);
        JointBongWindow.SetActive(true);
        part.SetActive(true);
        SmokeMenu?.SetActive(false);
    }

    private void ShowSuppliesError(string text)
    {
        suppliesErrorButt.OnClick.RemoveAllListeners();
        suppliesErrorButt.OnClick.AddListener(menu.CloseErrorWindowA);
        suppliesError.SetActive(true);
        suppliesErrorText.Value = text;
    }

    private static void ShowFrame(Image picture, List<Sprite> frames, int frame)
    {
        if (frame >= 0 && frame < frames.Count) picture.Sprite = frames[frame];
    }

    private void ShowFrame(int part, int frame)
    {
        if (part == JointPart) ShowFrame(JointImage, JointSprites, frame);
        else ShowFrame(BongImage, BongSprites, frame);
    }

    private static SmokeSequence Sequence(int part) => part == JointPart ? SmokeSequence.Joint : SmokeSequence.Bong;

    public void RunSmokeJoint() => RunSmokeStep(JointPart);
    public void RunSmokeBong() => RunSmokeStep(BongPart);

    /// <summary>
    /// One press of a step: its sound and picture, this step off and the next on; the first also covers
    /// the strain buttons and locks the close button, the last lights up. Later presses do nothing.
    /// </summary>
    private void RunSmokeStep(int part)
    {
        var sequence = Sequence(part);
        var steps = part == JointPart ? jointButts : BongButts;
        int step = ImageCounter;
        if (step < 0 || step >= sequence.Steps) return;
        ImageCounter++;
        menu.Play(sequence.StepSounds[step]);
        ShowFrame(part, step + 1);
        steps[step].Interactable = false;
        if (step + 1 < sequence.Steps) steps[step + 1].Interactable = true;
        if (step == 0)
        {
            (part == JointPart ? LockedJointPanel : LockedBongPanel).SetActive(true);
            smokeCloseButtons[part].Interactable = false;
        }
        if (step + 1 == sequence.Steps) menu.StartCoroutine(part == JointPart ? smokeJ() : smokeB());
    }

    /// <summary>The joint burns down: the next frame every 0.1 seconds until the last.</summary>
    public IEnumerator smokeJ() => BurnDown(JointPart);

    public void ReSmokeJ() => menu.StartCoroutine(smokeJ());

    /// <summary>The bong bubbles and clears: the next frame every 0.05 seconds until the last.</summary>
    public IEnumerator smokeB() => BurnDown(BongPart);

    public void ReSmokeB() => menu.StartCoroutine(smokeB());

    /// <summary>One frame of the smoke after its wait, then the next frame's routine or the end of the smoke.</summary>
    private IEnumerator BurnDown(int part)
    {
        yield return part == JointPart ? jointWait : bongWait;
        ImageCounter++;
        ShowFrame(part, ImageCounter);
        if (ImageCounter < Sequence(part).LastFrame) menu.StartCoroutine(BurnDown(part));
        else if (part == JointPart) FinishJoint();
        else FinishBong();
    }

    private void FinishJoint()
    {
        var stock = SmokeStock;
        stock.RemoveGrinder(1);
        stock.RemovePapers(1);
        stock.RemoveTips(1);
        stock.RemoveWeed(weedRemove, 1);
        stock.SmokeWeed(HighIncrease);
        stock.XPUp(SmokeSequence.Joint.Experience, new LedgerSource(LedgerKind.Smoke, weedRemove));
        WeedToJointText.Value = NoWeedLabel;
        JBwindowOFF();
    }

    private void FinishBong()
    {
        var stock = SmokeStock;
        stock.RemoveBong(1);
        stock.RemoveWeed(weedRemove, 1);
        stock.SmokeBong(HighIncrease);
        stock.XPUp(SmokeSequence.Bong.Experience, new LedgerSource(LedgerKind.Smoke, weedRemove));
        WeedToBongText.Value = NoWeedLabel;
        JBwindowOFF();
    }

    /// <summary>Closes the smoking window, by its close buttons or at the end of a smoke, and folds the menu in.</summary>
    public void JBwindowOFF()
    {
        menu.Play(2);
        menu.MenuNoTouch.SetActive(false);
        LockedJointPanel.SetActive(false);
        LockedBongPanel.SetActive(false);
        foreach (var close in smokeCloseButtons) close.Interactable = true;
        WeedToJointText.Value = NoWeedLabel;
        WeedToBongText.Value = NoWeedLabel;
        if (jointButts.Count > 0) jointButts[0].Interactable = false;
        if (BongButts.Count > 0) BongButts[0].Interactable = false;
        BongMiniWindow.SetActive(false);
        JointMiniWindow.SetActive(false);
        JointBongWindow.SetActive(false);
        menu.SetCameraMoving(true);
        SmokeMenu?.SetActive(true);
        menu.menuGoIn();
    }

    public void CloseErrorWindowA()
    {
        menu.Play(2);
        suppliesError.SetActive(false);
    }

    public void LoseNohighWindow()
    {
        menu.Play(2);
        getHighWindowDeal.SetActive(false);
    }
}
