namespace DollBox.Engine;

/// <summary>An editable line of text: click to edit, type, Backspace to delete, Enter or a click elsewhere to finish.
/// Shows <see cref="TextLabel"/> with the text (or <see cref="Placeholder"/> when empty) and a caret while editing.</summary>
public sealed class TextField : Component, IPointerClickHandler
{
    private string _text = "";
    private char _pendingHigh;

    public Label? TextLabel { get; set; }
    public Label? Placeholder { get; set; }
    /// <summary>0 = no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool Interactable { get; set; } = true;
    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsEditing { get; private set; }

    public string Text
    {
        get => _text;
        set
        {
            var v = Limit(value ?? "");
            if (v == _text) { Refresh(); return; }
            _text = v;
            Refresh();
            OnValueChanged.Invoke(_text);
        }
    }

    /// <summary>Blinks at 2 Hz while editing; the renderer draws it after the text.</summary>
    public bool CaretVisible => IsEditing && ((long)(Node.Scene?.Engine.Time.RealtimeSinceStartup * 2 ?? 0) % 2 == 0);

    internal override void Attach() => Refresh();

    public void OnPointerClick(PointerEvent e) => BeginEdit();

    public void BeginEdit()
    {
        if (!Interactable || IsEditing) return;
        IsEditing = true;
        Engine.Input.Focused = this;
    }

    public void EndEdit()
    {
        if (!IsEditing) return;
        IsEditing = false;
        if (Node.Scene != null && Engine.Input.Focused == this) Engine.Input.Focused = null;
        OnEndEdit.Invoke(_text);
    }

    /// <summary>A character beyond the basic plane arrives in two halves: the text takes it whole or not at all,
    /// so a listener never sees half a character.</summary>
    internal void HandleCharacter(char c)
    {
        if (!IsEditing || char.IsControl(c)) return;
        if (char.IsHighSurrogate(c))
        {
            _pendingHigh = c;
            return;
        }
        var high = _pendingHigh;
        _pendingHigh = '\0';
        if (!char.IsLowSurrogate(c)) Text = _text + c;
        else if (high != '\0') Text = _text + high + c;
    }

    internal void HandleKey(Key key)
    {
        if (!IsEditing) return;
        if (key == Key.Backspace && _text.Length > 0)
        {
            var cut = _text.Length - 1;
            if (cut > 0 && char.IsLowSurrogate(_text[cut]) && char.IsHighSurrogate(_text[cut - 1])) cut--;
            Text = _text[..cut];
        }
        else if (key is Key.Enter or Key.Escape) EndEdit();
    }

    /// <summary>Cuts to the limit without splitting a character in two.</summary>
    private string Limit(string v)
    {
        if (CharacterLimit <= 0 || v.Length <= CharacterLimit) return v;
        var cut = CharacterLimit;
        if (char.IsLowSurrogate(v[cut]) && char.IsHighSurrogate(v[cut - 1])) cut--;
        return v[..cut];
    }

    private void Refresh()
    {
        if (TextLabel != null) TextLabel.Text = _text;
        Placeholder?.Node.SetActive(_text.Length == 0);
    }
}
