namespace DollBox.Engine.Input;

/// <summary>A key with the modifiers held with it, written as in menus: "ctrl+shift+z", "m", "F11".</summary>
public readonly record struct KeyChord(Key Key, bool Control = false, bool Shift = false)
{
    /// <summary>Parts joined by "+", any case, the key last; "ctrl" (or "control") and "shift" may come in any order, once each.</summary>
    public static bool TryParse(string? text, out KeyChord chord)
    {
        chord = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Split('+');
        bool control = false, shift = false;
        foreach (var part in parts[..^1])
        {
            switch (part.Trim().ToLowerInvariant())
            {
                case "ctrl" or "control" when !control: control = true; break;
                case "shift" when !shift: shift = true; break;
                default: return false;
            }
        }
        var name = parts[^1].Trim();
        // Enum parsing would also take numbers and comma lists; only names are keys here.
        if (name.Length == 0 || !char.IsLetter(name[0]) || name.Contains(',')
            || !Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key == Key.None) return false;
        chord = new KeyChord(key, control, shift);
        return true;
    }

    public static KeyChord Parse(string text) =>
        TryParse(text, out var chord) ? chord : throw new FormatException($"not a key or chord: \"{text}\"");

    public override string ToString() => (Control ? "ctrl+" : "") + (Shift ? "shift+" : "") + Key.ToString().ToLowerInvariant();
}
