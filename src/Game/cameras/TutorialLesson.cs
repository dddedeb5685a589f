/*
 * Drives the tutorial window, with TutString setting the number of pages and tutCounter holding
 * the zero-based page on show. Opening, next and back each settle the counter first and then draw
 * through ShowPage. TutString needs at least one entry before the window opens, because page 0 is
 * read at once.
 */
using GreenIsle.Game.Menus;
using GreenIsle.Game.Menus.Advertising;
using GreenIsle.Game.State;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Cameras;

/// <summary>The first-run tutorial: pages of text and a picture, turned in a ring.</summary>
public sealed class TutorialLesson : Component
{
    public List<AudioSource> TLsounds = new();
    public GameObject TutWindow = null!;
    public Text tutText = null!;
    public Image TutImage = null!;
    public List<Sprite> TutSprites = new();
    public List<string> TutString = new();
    public int tutCounter;
    /// <summary>Which page of how many, "2 / 5".</summary>
    public Text? tutPageText;

    public static string PageIndicator(int page, int pages) => NumberForm.Format(page + 1) + " / " + NumberForm.Format(pages);

    /// <summary>
    /// Slot 0 sounds on opening, 1 on closing and 2 on a page turn; a list too short for the slot
    /// stays silent.
    /// </summary>
    private void Play(int element)
    {
        if (element < TLsounds.Count) TLsounds[element].Play();
    }

    private void ShowPage(int page)
    {
        tutText.Value = TutString[page];
        // A page beyond the last sprite keeps the picture already showing.
        if (page < TutSprites.Count) TutImage.Sprite = TutSprites[page];
        if (tutPageText != null) tutPageText.Value = PageIndicator(page, TutString.Count);
    }

    public void GoTut()
    {
        Play(0);
        // Reopened after paging, the tutorial starts again from its first page, and NEXT turns to the second.
        tutCounter = 0;
        ShowPage(0);
        TutWindow.SetActive(true);
    }

    public void TutNext()
    {
        Play(2);
        tutCounter += 1;
        if (tutCounter == TutString.Count) tutCounter = 0;
        ShowPage(tutCounter);
    }

    public void TutBack()
    {
        Play(2);
        // With five pages, back from 0 gives 4.
        tutCounter = tutCounter == 0 ? TutString.Count - 1 : tutCounter - 1;
        ShowPage(tutCounter);
    }

    public void ExitTut()
    {
        Play(1);
        if (Scene.Store.GetString(StoreKeys.PlayerColours) == "")
        {
            // Both components are sought on this same object, and a missing one is skipped.
            GetComponent<Adverts>()?.CallRepeater();
            GetComponent<Menu>()?.GoavatarEdit();
        }
        TutWindow.SetActive(false);
    }
}
