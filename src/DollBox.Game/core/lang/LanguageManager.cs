using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Texts by id in the language table of the player's choice, or of the system language when they chose none
/// (the rule at start: the device language decides). A new choice takes effect at once.</summary>
public sealed class LanguageManager : SingleTon<LanguageManager>
{
    /// <summary>The player's language: a system language number of <see cref="Choosable"/>, or none.</summary>
    public const string ChoiceKey = "LanguageChoice";
    /// <summary>Stored for "System": the device language decides, as at every start.</summary>
    public const int SystemChoice = -1;

    /// <summary>The languages the player can choose, in the order offered.</summary>
    public static readonly SystemLanguage[] Choosable = [SystemLanguage.English, SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional];

    /// <summary>True when the language shown takes the Chinese artwork variants.</summary>
    public static bool IsChinese => IsChineseLanguage(Current);

    /// <summary>The language the game shows: the player's choice, else the device's.</summary>
    public static SystemLanguage Current => Choice ?? App.Engine.Platform.Language;

    /// <summary>The player's choice; none for "System" (also when the key is absent or holds another number).</summary>
    public static SystemLanguage? Choice
    {
        get
        {
            var prefs = PrefsData.Instance;
            if (!prefs.HasKey(ChoiceKey)) return null;
            var stored = (SystemLanguage)prefs.GetInt(ChoiceKey, SystemChoice);
            return Array.IndexOf(Choosable, stored) >= 0 ? stored : null;
        }
    }

    public static bool IsChineseLanguage(SystemLanguage language) =>
        language is SystemLanguage.ChineseSimplified or SystemLanguage.Chinese or SystemLanguage.ChineseTraditional;

    /// <summary>Loads the language table of <see cref="Current"/> into <see cref="CommonData.LanguageData"/>.</summary>
    public void Init()
    {
        var common = CommonData.Instance;
        var info = FindLanguage(common.LanguageTable, Current);
        var table = TablePaths.Folder + info.jsonName;
        if (!TableManager.Instance.HasTable(table))
            throw new TableLoadException(TablePaths.DefaultLanguage, info.Line, info.ID.ToString(CultureInfo.InvariantCulture), $"names the table \"{table}\", which is missing");
        common.LanguageData.Clear();
        TableManager.Instance.LoadTable(table, common.LanguageData);
    }

    /// <summary>Stores the player's choice (null: the system's) and loads its texts; the screens open now keep theirs
    /// until they are built again.</summary>
    public void Choose(SystemLanguage? language)
    {
        if (language is { } chosen && Array.IndexOf(Choosable, chosen) < 0)
            throw new ArgumentOutOfRangeException(nameof(language), language, "not a language the game offers");
        PrefsData.Instance.SetInt(ChoiceKey, language is { } l ? (int)l : SystemChoice);
        Init();
        if (App.Engine.Scene.FindComponent<Dress_Matrix.DataManager>() is { loaded: true }) Dress_Matrix.JsonManager.Instance.LoadTexts();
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
