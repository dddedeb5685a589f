using GreenIsle.Game.State;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Account;

/// <summary>
/// The player's tag and e-mail, kept only in the stored settings. It sits on an object of its own that stays
/// active, since the account page it fills is hidden until opened and its start must still run.
/// </summary>
public sealed class Account : Component
{
    public const int TagLimit = 24;
    public const int EmailLimit = 64;
    public const string ValidatedText = "Validated E-mail";
    public const string InvalidEmailText = "ENTER A VALID E-MAIL";

    public AudioSource ACsound = null!;
    public GameObject addTag = null!;
    public GameObject addEmail = null!;
    public string yourTag = "";
    public string yourEmail = "";
    public Text yourTagText = null!;
    public Text yourEmailText = null!;
    public Text yourTagTextMain = null!;
    public Text yourEmailTextMain = null!;
    public Text warningText = null!;
    /// <summary>The fields the two windows type into; their texts are <see cref="yourTagText"/> and <see cref="yourEmailText"/>.</summary>
    public InputField TagField = null!;
    public InputField EmailField = null!;

    private const int LongTag = 16;
    private const float SmallTagSize = 18;
    // The row's own letter size, read when the first tag is shown.
    private float tagSize;

    protected override void Start()
    {
        var store = Scene.Store;
        // A damaged row reads as absent in the store, so it leaves the page's own text as an empty one does.
        yourTag = store.GetString(StoreKeys.YourTag);
        if (yourTag.Length > 0) ShowTag(yourTag);
        yourEmail = store.GetString(StoreKeys.YourEmail);
        if (yourEmail.Length > 0) yourEmailTextMain.Value = ValidatedText;
    }

    public void newTag()
    {
        ACsound.Play();
        Open(addTag, TagField);
    }

    public void enterTag()
    {
        var typed = TagField.Value;
        if (typed.Length > 0)
        {
            yourTag = typed;
            ShowTag(typed);
            Scene.Store.SetString(StoreKeys.YourTag, typed);
        }
        ACsound.Play();
        Close(addTag);
    }

    public void newEmail() => Open(addEmail, EmailField);

    public void EnterEmail()
    {
        var typed = EmailField.Value;
        if (typed.Length == 0)
        {
            warningText.Value = "";
        }
        else if (typed.Contains('@'))
        {
            // The address itself is never shown or logged: the page only says that one is kept.
            yourEmail = typed;
            yourEmailTextMain.Value = ValidatedText;
            Scene.Store.SetString(StoreKeys.YourEmail, typed);
            warningText.Value = "";
        }
        else
        {
            warningText.Value = InvalidEmailText;
        }
        Close(addEmail);
    }

    /// <summary>Enter in the tag field.</summary>
    public void SubmitTag(string typed) => enterTag();

    /// <summary>Enter in the e-mail field.</summary>
    public void SubmitEmail(string typed) => EnterEmail();

    /// <summary>The tag window's ×: it closes and nothing typed is kept.</summary>
    public void CloseTagWindow() => Close(addTag);

    /// <summary>The e-mail window's ×: it closes and nothing typed is kept.</summary>
    public void CloseEmailWindow() => Close(addEmail);

    /// <summary>A long tag is shown in smaller letters, so a full one of wide letters fits its row whole.</summary>
    private void ShowTag(string tag)
    {
        if (tagSize == 0) tagSize = yourTagTextMain.FontSize;
        yourTagTextMain.Value = tag;
        yourTagTextMain.FontSize = new System.Globalization.StringInfo(tag).LengthInTextElements > LongTag ? SmallTagSize : tagSize;
    }

    /// <summary>Opens a window on an empty field that already takes the keys.</summary>
    private static void Open(GameObject window, InputField field)
    {
        field.Value = "";
        window.SetActive(true);
        field.Focus();
    }

    private static void Close(GameObject window) => window.SetActive(false);
}
