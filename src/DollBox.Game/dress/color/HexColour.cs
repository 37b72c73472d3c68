using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Hair colours as players type them: six hex digits for red, green and blue, with or without a leading "#",
/// any case, spaces around them ignored. Nothing else is a colour: no short forms, no alpha, no "0x".</summary>
public static class HexColour
{
    /// <summary>The six digits, in upper case, of a typed colour.</summary>
    public static bool TryParse(string? text, out string digits)
    {
        digits = "";
        var s = (text ?? "").Trim();
        if (s.StartsWith('#')) s = s[1..];
        if (s.Length != 6) return false;
        foreach (var c in s)
            if (!char.IsAsciiHexDigit(c)) return false;
        digits = s.ToUpperInvariant();
        return true;
    }

    /// <summary>Two uppercase hex digits per channel, red first; each channel rounded to the nearest of 0..255.</summary>
    public static string Format(Color c) =>
        string.Create(CultureInfo.InvariantCulture, $"{Color.ToByte(c.R):X2}{Color.ToByte(c.G):X2}{Color.ToByte(c.B):X2}");

    /// <summary>The colour of six digits, alpha 1.</summary>
    public static Color ToColour(string digits)
    {
        if (!TryParse(digits, out var d)) throw new FormatException($"not a hair colour: \"{digits}\"");
        var v = uint.Parse(d, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        return new Color(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }
}
