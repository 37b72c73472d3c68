using System.Globalization;

namespace DollBox.Game;

/// <summary>The common tables, the progress record and the few values that live as long as the app runs.</summary>
public sealed class CommonData : SingleTon<CommonData>
{
    private GameData? _gameData;

    public Dictionary<int, DressJsonObject> DressTableData { get; } = [];
    public Dictionary<string, GlobalJsonObject> GlobalTable { get; } = [];
    /// <summary>Dress categories, keyed by <see cref="BigEquipType"/> value.</summary>
    public Dictionary<int, PathJsonObject> DressPath { get; } = [];
    /// <summary>Room categories, keyed by <see cref="RoomMoveType"/> value.</summary>
    public Dictionary<int, PathJsonObject> RoomPath { get; } = [];
    public Dictionary<int, ColoObject> BodyColor { get; } = [];
    public Dictionary<int, SuitJsonObject> SuitTable { get; } = [];
    /// <summary>Keyed by system language number + 1.</summary>
    public Dictionary<int, LanguageInfoJsonObject> LanguageTable { get; } = [];
    /// <summary>The texts of the chosen language, keyed by text id; filled by <see cref="LanguageManager.Init"/>.</summary>
    public Dictionary<int, LanguageJsonObject> LanguageData { get; } = [];
    public Dictionary<int, BookJsonObject> BookTable { get; } = [];

    /// <summary>Number of the doll save being edited.</summary>
    public int currentSaveID;

    public GameData GameData => _gameData ??= new GameData();

    /// <summary>Loads the common tables, in start-up order; the suit book too when it ships.</summary>
    public void Init()
    {
        var tables = TableManager.Instance;
        tables.LoadTable(TablePaths.DressUp, DressTableData);
        tables.LoadTable(TablePaths.Global, GlobalTable);
        tables.LoadTable(TablePaths.DressPath, DressPath);
        tables.LoadTable(TablePaths.RoomPath, RoomPath);
        tables.LoadTable(TablePaths.Color, BodyColor);
        tables.LoadTable(TablePaths.ShopSuit, SuitTable);
        tables.LoadTable(TablePaths.DefaultLanguage, LanguageTable);
        if (tables.HasTable(TablePaths.Book)) tables.LoadTable(TablePaths.Book, BookTable);
    }

    /// <summary>The text of a global setting.</summary>
    public string GetGlobalText(string key) =>
        GlobalTable.TryGetValue(key, out var row)
            ? row.param1
            : throw new KeyNotFoundException($"The global setting \"{key}\" is missing from \"{TablePaths.Global}\".");

    /// <summary>A global setting holding item ids joined by "#"; an absent or empty setting holds none.</summary>
    public int[] GetGlobalIds(string key) =>
        GlobalTable.TryGetValue(key, out var row)
            ? [.. row.param1.Split('#', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(id => int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                    ? n
                    : throw new FormatException($"the global setting \"{key}\" holds \"{id}\", not an item id"))]
            : [];

    /// <summary>A global setting read as a decimal integer; one that is none stops with the table, line and key.</summary>
    public int GetGlobalInt(string key)
    {
        var text = GetGlobalText(key);
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new TableLoadException(TablePaths.Global, GlobalTable[key].Line, key, $"\"param1\" must be a whole number, not \"{text}\"");
    }
}
