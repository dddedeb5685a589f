/*
 * Builds the account part of the menus and wires it to one Account component. Build creates that
 * component first, because the rows and windows take its methods as button actions, then stores
 * the texts, fields and window roots they return in its public fields. Row makes a card on the
 * page, and EntryWindow makes a hidden window on the window layer. At run time a CHANGE button
 * opens a window, and saving there writes back through Account to the row's text.
 */
using System.Numerics;
using GreenIsle.Game.Content.Common;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Account;

/// <summary>The account's rows on the account page, its tag and e-mail windows, and the object it sits on.</summary>
public static class AccountBuilder
{
    /// <summary>
    /// Starting text of the tag row; Account's Start replaces it only if the store holds a
    /// non-empty tag.
    /// </summary>
    public const string NoTagText = "No tag yet";
    public const string NoEmailText = "No e-mail yet";
    /// <summary>
    /// Sets the spacing too: the second row starts at RowHeight + Theme.S2 and the warning at twice
    /// that, so a change here also changes the height the profile strip needs, 2 * (60 + Theme.S2)
    /// + 32.
    /// </summary>
    public const float RowHeight = 60;

    /// <summary>Builds the account under <paramref name="profile"/>, a strip of the page two rows and a warning tall.</summary>
    public static Account Build(SceneRefs refs, GameObject profile)
    {
        // Its own object, outside the page, so its start runs while the page is hidden.
        var holder = refs.Scene.CreateObject("AccountScripts");
        var account = holder.AddComponent<Account>();
        account.ACsound = Sounds.Source(holder, "ACsound", Sounds.Account);

        account.yourTagTextMain = Row(profile, "TagRow", "TAG", NoTagText, 0, account.newTag, "ChangeTagButton");
        account.yourEmailTextMain = Row(profile, "EmailRow", "E-MAIL", NoEmailText, RowHeight + Theme.S2, account.newEmail, "ChangeEmailButton");
        // The warning sits on the page, not in the window, because EnterEmail closes the window
        // even when it rejects the entry: typing "bob" has no @, so the window goes and this line
        // shows the message.
        account.warningText = Ui.Label(profile, "warningText", "", Theme.TextSmall, Theme.Danger, TextAnchor.MiddleLeft, true);
        account.warningText.GameObject.Rect().AcrossTop(2 * (RowHeight + Theme.S2), 32, 0);

        (account.addTag, account.TagField) = EntryWindow(refs, "addTag", "YOUR TAG", "TagField", "Your tag",
            "The name your island business goes by.", Account.TagLimit, Theme.TextLarge, account.enterTag, account.CloseTagWindow);
        account.yourTagText = account.TagField.TextComponent!;
        // Enter and the SAVE button end in the same method. SubmitTag ignores the text it is
        // handed and enterTag reads TagField, so that field must be assigned for either to work.
        account.TagField.OnSubmit.AddPersistent(account.SubmitTag);
        (account.addEmail, account.EmailField) = EntryWindow(refs, "addEmail", "YOUR E-MAIL", "EmailField", "name@example.com",
            "Kept on this device only: it is never sent anywhere.", Account.EmailLimit, Theme.TextBody, account.EnterEmail, account.CloseEmailWindow);
        account.yourEmailText = account.EmailField.TextComponent!;
        account.EmailField.OnSubmit.AddPersistent(account.SubmitEmail);
        return account;
    }

    /// <summary>A card: a small heading, the value it shows and a button to change it.</summary>
    private static Text Row(GameObject parent, string name, string heading, string empty, float top, Action change, string buttonName)
    {
        var row = Ui.Panel(parent, name, Theme.Card, Theme.RadiusMedium, false);
        row.Rect().AcrossTop(top, RowHeight, 0);
        var image = row.GetComponent<Image>()!;
        image.OutlineColor = Theme.CardLine;
        image.OutlineWidth = 2;
        var label = Ui.Label(row, "Label", heading, Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleLeft, true);
        label.GameObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(Theme.S3, 0), new Vector2(80, RowHeight));
        // The size given here is also the normal tag size: Account reads it from this text when it
        // first shows a tag, and goes back to it after a long tag was shown smaller.
        var value = Ui.Label(row, name + "Value", empty, Theme.TextBody, Theme.Ink, TextAnchor.MiddleLeft, true);
        value.Wrap = false;
        // Keeps the value clear of its neighbours: 104 on the left passes the 80-wide heading and
        // its inset, 136 on the right passes the 120-wide button and its inset.
        value.GameObject.Rect().Stretch(104, 0, 136, 0);
        var button = Ui.Button(row, buttonName, "CHANGE", change, ButtonStyle.Secondary, Theme.TextSmall);
        button.GameObject.Rect().Place(new Vector2(1, 0.5f), new Vector2(-Theme.S2, 0), new Vector2(120, 44), new Vector2(1, 0.5f));
        return value;
    }

    /// <summary>
    /// Builds a window with a line of text, one input field and a SAVE button, and returns its root
    /// and field for Account to open, read and close. The size applies to typed text only; the hint
    /// keeps Theme.TextLarge.
    /// </summary>
    private static (GameObject window, InputField field) EntryWindow(SceneRefs refs, string name, string title, string fieldName,
        string hint, string line, int limit, float size, Action save, Action close)
    {
        var w = Ui.Window(refs.WindowLayer, name, title, new Vector2(900, 380), close, Theme.Info);
        var message = WindowChrome.Message(w.Body, name + "Line", 0, 40, Theme.TextBody);
        message.Value = line;

        var box = Ui.Panel(w.Body, fieldName, Theme.Card, Theme.RadiusSmall);
        // The body is laid out by fixed offsets: the line fills 0 to 40, this box 56 to 124 and
        // the limit note 136 to 168, so a taller box must push the note down.
        box.Rect().Place(new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(820, 68), new Vector2(0.5f, 1));
        var boxImage = box.GetComponent<Image>()!;
        boxImage.OutlineColor = Theme.Info;
        boxImage.OutlineWidth = 3;
        // A full field of the widest letters fits; anything wider still stays inside the box.
        boxImage.ClipChildren = true;
        var text = Ui.Label(box, fieldName + "Text", "", size, Theme.Ink, TextAnchor.MiddleLeft, true);
        text.Wrap = false;
        text.GameObject.Rect().Stretch(Theme.S3, 0, Theme.S3, 0);
        var placeholder = Ui.Label(box, fieldName + "Placeholder", hint, Theme.TextLarge, Theme.InkSoft, TextAnchor.MiddleLeft);
        placeholder.GameObject.Rect().Stretch(Theme.S3, 0, Theme.S3, 0);
        var field = box.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = limit;

        var count = Ui.Label(w.Body, fieldName + "Limit", $"Up to {limit} characters. Enter saves, × closes without saving.",
            Theme.TextSmall, Theme.InkSoft, TextAnchor.MiddleCenter);
        count.GameObject.Rect().AcrossTop(136, 32, Theme.S3);
        var saveButton = WindowChrome.FooterButton(w.Body, name + "Save", "SAVE", save, ButtonStyle.Primary, 0.5f, 240);
        KeyTargets.On(w.Root, null, saveButton);
        // Hidden last, once it is complete; Account's Open empties the field, shows the window and
        // focuses the field, in that order.
        w.Root.SetActive(false);
        return (w.Root, field);
    }
}
