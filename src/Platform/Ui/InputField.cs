/*
 * Holds the text of an entry and mirrors it into the text and placeholder components. Typing and
 * deleting go through the Value setter, which applies the limit, refreshes the display and tells
 * the listeners. Focus is handed to the scene's pointer.
 */
namespace GreenIsle.Platform;

/// <summary>A one-line text entry; it takes typed characters while it has the focus.</summary>
public sealed class InputField : Component
{
    public readonly ValueEvent<string> OnValueChanged = new();
    public readonly ValueEvent<string> OnEndEdit = new();
    public Text? TextComponent;
    public Text? Placeholder;
    public int CharacterLimit;
    public bool Interactable = true;
    private string value = "";

    public bool IsFocused { get; internal set; }

    public string Value
    {
        get => value;
        set
        {
            var v = value ?? "";
            // A limit of 0 or less means no limit; otherwise the excess is cut from the end.
            if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
            // An unchanged value still refreshes, so components assigned later can be brought up
            // to date without a change event.
            if (v == this.value) { Refresh(); return; }
            // Stored before the listeners run, so one that reads Value sees the new text.
            this.value = v;
            Refresh();
            OnValueChanged.Invoke(v, this);
        }
    }

    public void Focus() => GameObject.Scene.Pointer.Focus(this);

    internal void Type(char c)
    {
        if (!Interactable || char.IsControl(c)) return;
        if (CharacterLimit > 0 && value.Length >= CharacterLimit) return;
        Value = value + c;
    }

    internal void Backspace()
    {
        if (!Interactable || value.Length == 0) return;
        Value = value[..^1];
    }

    internal void EndEdit() => OnEndEdit.Invoke(value, this);

    private void Refresh()
    {
        if (TextComponent != null) TextComponent.Value = value;
        if (Placeholder != null) Placeholder.GameObject.SetActive(value.Length == 0);
    }
}
