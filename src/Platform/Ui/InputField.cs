using System.Globalization;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Platform.Ui;

/// <summary>
/// A one-line text entry; it takes typed characters while it has the focus. Its limit and Backspace count
/// what the player sees (text elements: an emoji, a letter with its accents), so half a character is never
/// kept; a run of combining marks is held to four UTF-16 units per character of the limit.
/// </summary>
public sealed class InputField : Component
{
    public readonly ValueEvent<string> OnValueChanged = new();
    public readonly ValueEvent<string> OnEndEdit = new();
    /// <summary>Enter pressed in the field (not the end of editing, which a click elsewhere also brings).</summary>
    public readonly ValueEvent<string> OnSubmit = new();
    public Text? TextComponent;
    public Text? Placeholder;
    public int CharacterLimit;
    public bool Interactable = true;
    private string value = "";
    // The first half of a character typed as two UTF-16 units, until its second half comes.
    private char pendingHigh;

    public bool IsFocused { get; internal set; }

    public string Value
    {
        get => value;
        set
        {
            var v = Fit(value ?? "");
            if (v == this.value) { Refresh(); return; }
            this.value = v;
            Refresh();
            OnValueChanged.Invoke(v, this);
        }
    }

    public void Focus() => GameObject.Scene.Pointer.Focus(this);

    /// <summary>The longest run of whole text elements within the limit and the UTF-16 bound.</summary>
    private string Fit(string v)
    {
        if (CharacterLimit <= 0) return v;
        if (v.Length <= CharacterLimit) return v;
        int end = 0, elements = 0;
        while (end < v.Length && elements < CharacterLimit)
        {
            int next = end + StringInfo.GetNextTextElementLength(v, end);
            if (next > UnitLimit) break;
            end = next;
            elements++;
        }
        return end == v.Length ? v : v[..end];
    }

    private int UnitLimit => CharacterLimit * 4;

    internal void Type(char c)
    {
        if (!Interactable) return;
        if (char.IsHighSurrogate(c))
        {
            pendingHigh = c;
            return;
        }
        string added;
        if (char.IsLowSurrogate(c))
        {
            if (pendingHigh == '\0') return;
            added = string.Concat(pendingHigh.ToString(), c.ToString());
        }
        else
        {
            added = c.ToString();
        }
        pendingHigh = '\0';
        if (char.IsControl(added, 0)) return;
        var next = value + added;
        // A mark joins the character before it, so the count is taken on the whole text.
        if (CharacterLimit > 0 && (next.Length > UnitLimit || new StringInfo(next).LengthInTextElements > CharacterLimit)) return;
        Value = next;
    }

    internal void Backspace()
    {
        pendingHigh = '\0';
        if (!Interactable || value.Length == 0) return;
        Value = value[..LastElementStart(value)];
    }

    private static int LastElementStart(string v)
    {
        int start = 0;
        for (int i = 0; i < v.Length; i += StringInfo.GetNextTextElementLength(v, i)) start = i;
        return start;
    }

    internal void EndEdit() => OnEndEdit.Invoke(value, this);

    internal void Submit() => OnSubmit.Invoke(value);

    private void Refresh()
    {
        if (TextComponent != null) TextComponent.Value = value;
        if (Placeholder != null) Placeholder.GameObject.SetActive(value.Length == 0);
    }
}
