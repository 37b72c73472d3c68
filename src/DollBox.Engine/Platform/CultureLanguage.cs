/*
 * Finds the SystemLanguage for a culture in two ways. Most languages need only the two-letter
 * code, looked up in one table. Chinese is split off before the lookup, because its variant
 * depends on the script or region in the full culture name. Whatever the table lacks becomes
 * Unknown, so callers get an answer for any non-null culture.
 */
using System.Globalization;

namespace DollBox.Engine.Platform;

/// <summary>Maps a .NET culture to the system-language number a phone would report for it.</summary>
public static class CultureLanguage
{
    /// <summary>
    /// Several codes may share one value: "iw" and "in" are the older codes for Hebrew and
    /// Indonesian, the Norwegian forms merge into one, and Serbian, Croatian and Bosnian all map to
    /// SerboCroatian. Chinese has no entry because FromCulture handles it first.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByIsoName = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian, ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian, ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian, ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese, ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian, ["sr"] = SystemLanguage.SerboCroatian, ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian, ["sh"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>
    /// Entries in these four lists must be lower case: ChineseVariant lower-cases the name and then
    /// compares exactly. "chs" and "cht" cover the older .NET names zh-CHS and zh-CHT.
    /// </summary>
    private static readonly string[] SimplifiedScripts = ["hans", "chs"];
    private static readonly string[] TraditionalScripts = ["hant", "cht"];
    private static readonly string[] SimplifiedRegions = ["cn", "sg"];
    private static readonly string[] TraditionalRegions = ["tw", "hk", "mo"];

    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var iso = culture.TwoLetterISOLanguageName;
        // Passes the full name, since the two-letter code has already lost the script and region.
        if (string.Equals(iso, "zh", StringComparison.OrdinalIgnoreCase)) return ChineseVariant(culture.Name);
        // A code outside the table, such as the invariant culture's "iv", gives Unknown instead of
        // throwing.
        return ByIsoName.GetValueOrDefault(iso, SystemLanguage.Unknown);
    }

    /// <summary>The script wins over the region ("zh-Hant-CN" is traditional); with neither it is plain Chinese.</summary>
    private static SystemLanguage ChineseVariant(string cultureName)
    {
        // Drops the language itself and keeps the rest as whole tags: "zh-TW" leaves "tw", and
        // plain "zh" leaves nothing, so it falls through to Chinese.
        var tags = cultureName.ToLowerInvariant().Split('-', '_').Skip(1).ToArray();
        // Both script tests must stay above the region tests: "zh-Hans-HK" is simplified here, but
        // its region alone would make it traditional.
        if (tags.Any(SimplifiedScripts.Contains)) return SystemLanguage.ChineseSimplified;
        if (tags.Any(TraditionalScripts.Contains)) return SystemLanguage.ChineseTraditional;
        if (tags.Any(SimplifiedRegions.Contains)) return SystemLanguage.ChineseSimplified;
        if (tags.Any(TraditionalRegions.Contains)) return SystemLanguage.ChineseTraditional;
        return SystemLanguage.Chinese;
    }
}
