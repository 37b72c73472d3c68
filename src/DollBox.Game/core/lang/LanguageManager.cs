using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Texts by id in the language table chosen once at start from the system language.</summary>
public sealed class LanguageManager : SingleTon<LanguageManager>
{
    /// <summary>True when the device language takes the Chinese artwork variants.</summary>
    public static bool IsChinese => IsChineseLanguage(App.Engine.Platform.Language);

    public static bool IsChineseLanguage(SystemLanguage language) =>
        language is SystemLanguage.ChineseSimplified or SystemLanguage.Chinese or SystemLanguage.ChineseTraditional;

    /// <summary>Loads the language table of the system language into <see cref="CommonData.LanguageData"/>.</summary>
    public void Init()
    {
        var common = CommonData.Instance;
        var info = FindLanguage(common.LanguageTable, App.Engine.Platform.Language);
        TableManager.Instance.LoadTable(TablePaths.Folder + info.jsonName, common.LanguageData);
    }

    /// <summary>The text of an id; the id itself, with a warning, when the table lacks it.</summary>
    public string LangText(int id)
    {
        if (CommonData.Instance.LanguageData.TryGetValue(id, out var row)) return row.text;
        App.Engine.Log.Warning($"No text for id {id} in the language table.");
        return id.ToString(CultureInfo.InvariantCulture);
    }

    // The table is keyed by the language number + 1; a language it lacks falls back to Unknown, then English.
    private static LanguageInfoJsonObject FindLanguage(Dictionary<int, LanguageInfoJsonObject> table, SystemLanguage language)
    {
        if (table.TryGetValue(KeyOf(language), out var info)) return info;
        foreach (var fallback in (ReadOnlySpan<SystemLanguage>)[SystemLanguage.Unknown, SystemLanguage.English])
        {
            if (!table.TryGetValue(KeyOf(fallback), out info)) continue;
            App.Engine.Log.Warning($"No language table for system language {(int)language}; using {fallback}.");
            return info;
        }
        throw new TableLoadException(TablePaths.DefaultLanguage, null, KeyOf(language).ToString(CultureInfo.InvariantCulture),
            "no language table for the system language, nor for Unknown or English");
    }

    private static int KeyOf(SystemLanguage language) => (int)language + 1;
}
