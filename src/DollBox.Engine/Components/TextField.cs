using System.Numerics;
using System.Text;

namespace DollBox.Engine.Components;

/// <summary>An editable line of text, edited as in any desktop program: a click puts the caret where it lands (a
/// double click selects the word), Left/Right/Home/End move it (with Ctrl by words) and with Shift select, Ctrl+A selects everything,
/// Backspace and Delete remove the selection or one character, Ctrl+C/X/V go through the clipboard, typing replaces
/// the selection; Enter, Escape or a click elsewhere finish. A character beyond the basic plane is always kept or
/// removed whole, and the character limit holds however the text arrives.
/// Shows <see cref="TextLabel"/> with the text (or <see cref="Placeholder"/> when empty); the renderer draws the
/// caret and the selection while editing.</summary>
public sealed class TextField : Component, IPointerClickHandler
{
    /// <summary>Two clicks within this many seconds, close together, make a double click.</summary>
    public const double DoubleClickSeconds = 0.5;
    private const float DoubleClickDistance = 6f;

    private string _text = "";
    private char _pendingHigh;
    private int _caret;
    private int _anchor;
    private double _lastClickTime = double.NegativeInfinity;
    private Vector2 _lastClickAt;
    private readonly List<Vector2> _stops = [];

    public Label? TextLabel { get; set; }
    public Label? Placeholder { get; set; }
    /// <summary>0 = no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool Interactable { get; set; } = true;
    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsEditing { get; private set; }

    /// <summary>Set from outside, the text puts the caret at its end.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _caret = _anchor = int.MaxValue;
            SetText(Limit(value ?? ""));
        }
    }

    /// <summary>Where the caret stands, in UTF-16 units of <see cref="Text"/>.</summary>
    public int CaretIndex => Math.Min(_caret, _text.Length);
    public int SelectionStart => Math.Min(CaretIndex, Math.Min(_anchor, _text.Length));
    public int SelectionEnd => Math.Max(CaretIndex, Math.Min(_anchor, _text.Length));
    public bool HasSelection => SelectionStart != SelectionEnd;
    public string SelectedText => _text[SelectionStart..SelectionEnd];

    /// <summary>Blinks at 2 Hz while editing; steady for half a second after each edit or move, so it is seen.</summary>
    public bool CaretVisible => IsEditing && (long)(((Node.Scene?.Engine.Time.RealtimeSinceStartup ?? 0) - _caretMovedAt) * 2) % 2 == 0;

    private double _caretMovedAt;

    internal override void Attach() => Refresh();

    public void OnPointerClick(PointerEvent e)
    {
        if (!Interactable) return;
        var now = Engine.Time.RealtimeSinceStartup;
        var twice = IsEditing && now - _lastClickTime <= DoubleClickSeconds && Vector2.Distance(e.Position, _lastClickAt) <= DoubleClickDistance;
        _lastClickTime = twice ? double.NegativeInfinity : now;
        _lastClickAt = e.Position;
        BeginEdit();
        if (TextLabel == null) return;
        MoveCaret(IndexAt(e.Position), extend: false);
        if (twice) SelectWord();
    }

    /// <summary>Starts editing with the caret at the end, or with everything selected (reached by the keyboard).</summary>
    public void BeginEdit(bool selectAll = false)
    {
        if (!Interactable || IsEditing) return;
        IsEditing = true;
        Engine.Input.EditingField = this;
        _caret = _text.Length;
        _anchor = selectAll ? 0 : _caret;
        Touch();
    }

    public void EndEdit()
    {
        if (!IsEditing) return;
        IsEditing = false;
        _anchor = _caret = CaretIndex;
        if (Node.Scene != null && Engine.Input.EditingField == this) Engine.Input.EditingField = null;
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
        if (!char.IsLowSurrogate(c)) Insert(c.ToString());
        else if (high != '\0') Insert(new string([high, c]));
    }

    internal void HandleKey(Key key)
    {
        if (!IsEditing) return;
        var input = Engine.Input;
        var shift = input.ShiftHeld;
        if (input.ControlHeld)
        {
            switch (key)
            {
                case Key.A: _anchor = 0; MoveCaret(_text.Length, extend: true); break;
                case Key.C: Copy(); break;
                case Key.X: Copy(); Insert(""); break;
                case Key.V: Insert(Pasteable(Engine.Platform.ClipboardText)); break;
                case Key.Left: MoveCaret(WordStart(CaretIndex), shift); break;
                case Key.Right: MoveCaret(WordEnd(CaretIndex), shift); break;
                case Key.Home: MoveCaret(0, shift); break;
                case Key.End: MoveCaret(_text.Length, shift); break;
            }
            return;
        }
        switch (key)
        {
            case Key.Left: MoveCaret(HasSelection && !shift ? SelectionStart : Previous(CaretIndex), shift); break;
            case Key.Right: MoveCaret(HasSelection && !shift ? SelectionEnd : Next(CaretIndex), shift); break;
            case Key.Home: MoveCaret(0, shift); break;
            case Key.End: MoveCaret(_text.Length, shift); break;
            case Key.Backspace:
                if (!HasSelection) _anchor = Previous(CaretIndex);
                Insert("");
                break;
            case Key.Delete:
                if (!HasSelection) _anchor = Next(CaretIndex);
                Insert("");
                break;
            case Key.Enter or Key.Escape: EndEdit(); break;
        }
    }

    private void Copy()
    {
        if (HasSelection) Engine.Platform.ClipboardText = SelectedText;
    }

    /// <summary>One line of printable text: line breaks become spaces, other control characters go, and a lone half
    /// of a character beyond the basic plane is dropped.</summary>
    private static string Pasteable(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var rune in text.Replace("\r\n", "\n").EnumerateRunes())
        {
            if (rune.Value is '\n' or '\r' or '\t') sb.Append(' ');
            else if (!Rune.IsControl(rune) && rune != Rune.ReplacementChar) sb.Append(rune.ToString());
        }
        return sb.ToString();
    }

    /// <summary>Replaces the selection with <paramref name="insert"/>, cut short (whole characters) where the limit
    /// would be passed; the caret follows what went in.</summary>
    private void Insert(string insert)
    {
        int start = SelectionStart, end = SelectionEnd;
        if (CharacterLimit > 0)
        {
            var room = Math.Max(0, CharacterLimit - (_text.Length - (end - start)));
            if (insert.Length > room) insert = Cut(insert, room);
        }
        if (insert.Length == 0 && start == end) return;
        _caret = _anchor = start + insert.Length;
        SetText(string.Concat(_text.AsSpan(0, start), insert, _text.AsSpan(end)));
    }

    private void SetText(string v)
    {
        Touch();
        if (v == _text) { Refresh(); return; }
        _text = v;
        Refresh();
        OnValueChanged.Invoke(_text);
    }

    private void MoveCaret(int index, bool extend)
    {
        _caret = Math.Clamp(index, 0, _text.Length);
        if (!extend) _anchor = _caret;
        Touch();
    }

    private void Touch() => _caretMovedAt = Node?.Scene?.Engine.Time.RealtimeSinceStartup ?? 0;

    /// <summary>The word around the caret: a run of letters and digits, or else of the same other kind of character.</summary>
    private void SelectWord()
    {
        if (_text.Length == 0) return;
        var at = CaretIndex < _text.Length ? CaretIndex : Previous(CaretIndex);
        var kind = Kind(at);
        int start = at, end = Next(at);
        while (start > 0 && Kind(Previous(start)) == kind) start = Previous(start);
        while (end < _text.Length && Kind(end) == kind) end = Next(end);
        _anchor = start;
        MoveCaret(end, extend: true);
    }

    /// <summary>Ctrl+Left: back over spaces, then to the start of the word before.</summary>
    private int WordStart(int at)
    {
        while (at > 0 && Kind(Previous(at)) == 1) at = Previous(at);
        if (at == 0) return 0;
        var kind = Kind(Previous(at));
        while (at > 0 && Kind(Previous(at)) == kind) at = Previous(at);
        return at;
    }

    /// <summary>Ctrl+Right: to the end of this word, then over the spaces after it.</summary>
    private int WordEnd(int at)
    {
        if (at < _text.Length && Kind(at) != 1)
        {
            var kind = Kind(at);
            while (at < _text.Length && Kind(at) == kind) at = Next(at);
        }
        while (at < _text.Length && Kind(at) == 1) at = Next(at);
        return at;
    }

    private int Kind(int index)
    {
        var rune = Rune.GetRuneAt(_text, index);
        return Rune.IsLetterOrDigit(rune) ? 0 : Rune.IsWhiteSpace(rune) ? 1 : 2;
    }

    /// <summary>The caret stop nearest to a screen point, as an index into the text.</summary>
    private int IndexAt(Vector2 screen)
    {
        var label = TextLabel!;
        var local = label.Rect.ScreenToLocal(screen);
        Engine.TextMeasurer.CaretStops(label, label.Rect.LocalRect, _stops);
        var best = 0;
        var bestScore = float.MaxValue;
        var half = label.FontSize * 0.6f;
        for (var i = 0; i < _stops.Count; i++)
        {
            var s = _stops[i];
            // The line counts before the place on it.
            var score = MathF.Abs(local.Y - (s.Y + half)) * 8f + MathF.Abs(local.X - s.X);
            if (score < bestScore) (best, bestScore) = (i, score);
        }
        return Utf16Index(best);
    }

    /// <summary>The UTF-16 index of the n-th code point boundary.</summary>
    private int Utf16Index(int runes)
    {
        var i = 0;
        for (var n = 0; n < runes && i < _text.Length; n++) i = Next(i);
        return i;
    }

    private int Previous(int i) => i <= 0 ? 0 : i >= 2 && char.IsLowSurrogate(_text[i - 1]) && char.IsHighSurrogate(_text[i - 2]) ? i - 2 : i - 1;
    private int Next(int i) => i >= _text.Length ? _text.Length : i + 1 < _text.Length && char.IsHighSurrogate(_text[i]) && char.IsLowSurrogate(_text[i + 1]) ? i + 2 : i + 1;

    /// <summary>Cuts to the limit without splitting a character in two.</summary>
    private string Limit(string v) => CharacterLimit <= 0 || v.Length <= CharacterLimit ? v : Cut(v, CharacterLimit);

    private static string Cut(string v, int length)
    {
        if (length <= 0) return "";
        if (length >= v.Length) return v;
        if (char.IsLowSurrogate(v[length]) && char.IsHighSurrogate(v[length - 1])) length--;
        return v[..length];
    }

    private void Refresh()
    {
        if (TextLabel != null) TextLabel.Text = _text;
        Placeholder?.Node.SetActive(_text.Length == 0);
    }
}
