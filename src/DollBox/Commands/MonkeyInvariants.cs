using System.Globalization;
using DollBox.Engine;
using DollBox.Game;

namespace DollBox;

/// <summary>Rules of the game's own state that no sequence of taps may break. The checks only read: the replay
/// script, which runs none of them, must play back the same game.</summary>
public sealed class MonkeyInvariants(HeadlessGame game)
{
    private HashSet<int>? _bookItems;
    private int _lastBoxOpenCount;
    private int _lastWonCount;

    /// <summary>Takes the counters as they stand before the first step.</summary>
    public void Start()
    {
        _lastBoxOpenCount = Int(BlindBoxPrefKeys.BoxOpenCount);
        _lastWonCount = Won().Count;
    }

    /// <summary>After every step: the box counter grows by at most one per step and never without a newly won item,
    /// and the won list only grows. Null when it holds, else what broke.</summary>
    public string? AfterStep()
    {
        var opened = Int(BlindBoxPrefKeys.BoxOpenCount);
        var won = Won().Count;
        string? broken = null;
        if (won < _lastWonCount) broken = $"the won items shrank from {_lastWonCount} to {won}";
        else if (opened < _lastBoxOpenCount || opened > _lastBoxOpenCount + 1)
            broken = $"{BlindBoxPrefKeys.BoxOpenCount} went from {_lastBoxOpenCount} to {opened} in one step";
        else if (opened > _lastBoxOpenCount && won == _lastWonCount)
            broken = $"{BlindBoxPrefKeys.BoxOpenCount} grew to {opened} without a newly won item";
        _lastBoxOpenCount = opened;
        _lastWonCount = won;
        return broken;
    }

    /// <summary>The full check: won items and pools against the book, the counters, every save file and the
    /// preferences as a fresh start would read them. Null when everything holds.</summary>
    public string? Check()
    {
        var won = Won();
        var bookItems = BookItems();
        foreach (var item in won)
        {
            if (!bookItems.Contains(item)) return $"won item {item} belongs to no row of {TablePaths.BlindBoxBook}";
        }
        var model = BlindBoxData.Instance.GameData;
        if (model.initPool)
        {
            var wonSet = won.ToHashSet();
            foreach (var (name, pool) in new[] { ("SR", model.srRandomPoolList), ("SSR", model.ssrRandomPoolList) })
            {
                foreach (var item in pool)
                {
                    if (wonSet.Contains(item)) return $"item {item} is both won and still in the {name} pool";
                }
            }
        }
        var opened = Int(BlindBoxPrefKeys.BoxOpenCount);
        if (opened < 0 || opened > won.Count) return $"{BlindBoxPrefKeys.BoxOpenCount} is {opened} with {won.Count} won item(s)";
        var touch = Int(BlindBoxPrefKeys.TouchBlindBoxCount);
        if (touch is < -1 or > 8) return $"{BlindBoxPrefKeys.TouchBlindBoxCount} is {touch}, outside -1..8";
        return SavesReadBack() ?? PrefsReadBack();
    }

    private string? SavesReadBack()
    {
        var dolls = Path.Combine(game.DataFolder, LocalDataManager.BodyDir);
        var files = Directory.Exists(dolls)
            ? Directory.GetFiles(dolls, LocalDataManager.DollFilePattern)
            : [];
        foreach (var file in files)
        {
            if (Read(file) is not LocalRoleData) return $"saved doll {file} does not read back";
        }
        for (var n = 0; n < LocalDataManager.RoomCount; n++)
        {
            var room = Path.Combine(game.DataFolder, LocalDataManager.RoomFileOf(n));
            if (File.Exists(room) && (Read(room) is not LocalRoomData saved || saved.SaveNameID != n)) return $"the saved room {room} does not read back as room {n}";
        }
        if (LocalDataManager.Instance.HasUnwrittenFiles && !game.Storage.HasFailingWrites) return "a save is kept in memory only although no write fails";
        return null;
    }

    /// <summary>A copy of the preference files opened as the next start would open them holds what the game holds.</summary>
    private string? PrefsReadBack()
    {
        var live = game.Prefs;
        // While the disk refuses writes the file lags behind memory by design; it must still open undamaged.
        var lagging = live.HasUnwrittenChanges;
        if (lagging && !game.Storage.HasFailingWrites) return "preferences are kept in memory only although no write fails";
        var copy = Directory.CreateTempSubdirectory("dollbox-monkey-prefs-");
        try
        {
            foreach (var suffix in new[] { "", "-wal" })
            {
                var file = live.FilePath + suffix;
                if (File.Exists(file)) File.Copy(file, Path.Combine(copy.FullName, SqlitePreferenceStore.FileName + suffix));
            }
            using var reopened = new SqlitePreferenceStore(copy.FullName);
            if (reopened.RecoveredFromDamage) return "prefs.db is damaged";
            if (lagging) return null;
            foreach (var (key, value) in live.Values)
            {
                if (!Equals(reopened.GetRaw(key), value)) return $"preference {key} reads back as {reopened.GetRaw(key) ?? "nothing"}, not {value}";
            }
            return reopened.Values.Count == live.Values.Count ? null : $"prefs.db holds {reopened.Values.Count} keys, the game {live.Values.Count}";
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }

    private static LocalData? Read(string file)
    {
        var bytes = CappedFile.TryRead(file, NrbfDocument.MaxPayloadBytes, out _);
        return bytes is null ? null : SaveFileFormat.Decode(bytes);
    }

    private HashSet<int> BookItems()
    {
        if (_bookItems is not null) return _bookItems;
        var book = new Dictionary<int, BlindBoxBookJsonObject>();
        TableManager.Instance.LoadTable(TablePaths.BlindBoxBook, book);
        return _bookItems = book.Values.SelectMany(row => row.group.suitId).ToHashSet();
    }

    private List<int> Won()
    {
        var list = new List<int>();
        if (game.Prefs.GetRaw(BlindBoxPrefKeys.BlindBoxDress) is not string text) return list;
        foreach (var piece in text.Split(','))
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) list.Add(id);
        }
        return list;
    }

    private int Int(string key) => game.Prefs.GetRaw(key) is int value ? value : 0;
}
