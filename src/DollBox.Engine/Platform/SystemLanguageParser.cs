namespace DollBox.Engine.Platform;

/// <summary>Reads a system language as written on the command line: a name in any case ("english",
/// "ChineseSimplified") or its number 0..42.</summary>
public static class SystemLanguageParser
{
    public static bool TryParse(string? text, out SystemLanguage language)
    {
        language = SystemLanguage.Unknown;
        var trimmed = text?.Trim();
        if (string.IsNullOrEmpty(trimmed)) return false;
        if (trimmed.All(char.IsAsciiDigit)) return TryParseNumber(trimmed, out language);
        foreach (var value in Enum.GetValues<SystemLanguage>())
        {
            if (!string.Equals(value.ToString(), trimmed, StringComparison.OrdinalIgnoreCase)) continue;
            language = value;
            return true;
        }
        return false;
    }

    private static bool TryParseNumber(string digits, out SystemLanguage language)
    {
        language = SystemLanguage.Unknown;
        if (!int.TryParse(digits, out var number) || !Enum.IsDefined((SystemLanguage)number)) return false;
        language = (SystemLanguage)number;
        return true;
    }
}
