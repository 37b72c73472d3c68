using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Writes and reads saved dolls and the saved room in the persistent data folder.
/// Files are replaced atomically, so a failed save keeps the previous file whole. A write the disk refuses
/// (read-only folder, full disk) is kept in memory, read back from there, and retried with the next save.</summary>
public sealed class LocalDataManager : SingleTon<LocalDataManager>
{
    public const string BodyDir = "BodyDir";
    public const string BodySavePrefix = "BodySave_";
    public const string Extension = ".data";
    /// <summary>The name <see cref="SaveData{T}"/> takes for a doll: its file is this, its slot and the extension.</summary>
    public const string DollSaveName = BodyDir + "/" + BodySavePrefix;
    /// <summary>The name <see cref="SaveData{T}"/> takes for a room: its file is this, its number and the extension.</summary>
    public const string RoomSaveName = "RoomSave_";
    /// <summary>The first room's file below the data folder (the one room of older versions).</summary>
    public const string RoomFile = RoomSaveName + "0" + Extension;
    /// <summary>Rooms are numbered from 0 up to one less than this.</summary>
    public const int RoomCount = 5;
    public const string RoomLooksName = "RoomLooks_";
    public const string RoomLooksExtension = ".json";
    /// <summary>The file names in <see cref="BodyDir"/> that can be saved dolls.</summary>
    public const string DollFilePattern = BodySavePrefix + "*" + Extension;

    /// <summary>A doll's file below the data folder.</summary>
    public static string DollFile(int slot) => DollSaveName + slot.ToString(CultureInfo.InvariantCulture) + Extension;

    /// <summary>A room's file below the data folder.</summary>
    public static string RoomFileOf(int room) => RoomSaveName + room.ToString(CultureInfo.InvariantCulture) + Extension;

    /// <summary>The side file of a room's item looks below the data folder.</summary>
    public static string RoomLooksFileOf(int room) => RoomLooksName + room.ToString(CultureInfo.InvariantCulture) + RoomLooksExtension;

    /// <summary>Files the disk refused, by full path: the bytes to write, or null for a file to delete.</summary>
    private readonly Dictionary<string, byte[]?> _unwritten = new(StringComparer.Ordinal);
    private EngineCore? _retriesFrom;

    /// <summary>Replaces a file with the given bytes; a seam so tests can make a write fail halfway.</summary>
    public Action<string, byte[]> WriteFile { get; set; } = static (path, bytes) => AtomicFile.WriteAllBytes(path, bytes);

    /// <summary>True while some save is kept in memory only.</summary>
    public bool HasUnwrittenFiles => _unwritten.Count > 0;

    /// <summary>True while P/<paramref name="pathName"/> (file name included) is kept in memory for the disk.</summary>
    public bool IsKept(string pathName) => _unwritten.ContainsKey(PathOf(pathName));

    /// <summary>Writes <paramref name="data"/> to P/<paramref name="pathName"/> + its number + ".data".
    /// On failure, or for a record that would not read back as written, logs "Write:" with the message and returns
    /// false; the previous file stays. A record the disk refused is kept and written as soon as it can be.</summary>
    public bool SaveData<T>(T data, string pathName) where T : LocalData => SaveData(data, pathName, out _);

    /// <summary>As <see cref="SaveData{T}(T, string)"/>, with the bytes the file holds (or will hold once the disk
    /// allows), or null when the record was not written at all.</summary>
    public bool SaveData<T>(T data, string pathName, out byte[]? saved) where T : LocalData
    {
        string path;
        byte[] bytes;
        saved = null;
        try
        {
            ArgumentNullException.ThrowIfNull(data);
            path = PathOf(pathName + data.SaveNameID.ToString(CultureInfo.InvariantCulture) + Extension);
            // Never replace a readable file with one the reader would refuse or read back different.
            bytes = SaveFileFormat.EncodeFaithfully(data);
        }
        catch (Exception e)
        {
            App.Engine.Log.Error("Write:" + e.Message);
            return false;
        }
        var written = Apply(path, bytes);
        RetryUnwritten();
        saved = bytes;
        return written;
    }

    /// <summary>Deletes P/<paramref name="pathName"/> (file name included), or the save still waiting for it.</summary>
    public void DeleteData(string pathName)
    {
        Apply(PathOf(pathName), null);
        RetryUnwritten();
    }

    /// <summary>Writes a doll to the file of its slot; false as for <see cref="SaveData{T}"/>.</summary>
    public bool SaveDoll(LocalRoleData doll) => SaveData(doll, DollSaveName);

    /// <summary>The saved doll of a slot, or null when its file is missing or unreadable.</summary>
    public LocalRoleData? ReadDoll(int slot) => ReadData<LocalRoleData>(DollFile(slot));

    /// <summary>Writes every save the disk refused before; what still fails stays kept.</summary>
    public void RetryUnwritten()
    {
        foreach (var (path, bytes) in _unwritten.ToArray()) Apply(path, bytes);
    }

    /// <summary>Reads P/<paramref name="pathName"/> (file name included) as a <typeparamref name="T"/>;
    /// null for a missing, unreadable or foreign file, with nothing logged.</summary>
    public T? ReadData<T>(string pathName) where T : LocalData =>
        ReadBytes(pathName) is { } bytes ? SaveFileFormat.Decode(bytes) as T : null;

    /// <summary>The bytes of P/<paramref name="pathName"/> as the game holds them (a save the disk refused included);
    /// null for a missing or unreadable file or a path outside the data folder.</summary>
    public byte[]? ReadBytes(string pathName)
    {
        try
        {
            var path = PathOf(pathName);
            return _unwritten.TryGetValue(path, out var kept) ? kept : CappedFile.TryRead(path, NrbfDocument.MaxPayloadBytes, out _);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Every saved doll, newest first. Slot numbers are handed out increasing and never reused, so the
    /// number orders dolls by when they were first saved (creation times would move with every atomic replace).
    /// Only files named like saved dolls are read; leftovers of interrupted writes are not.</summary>
    public List<LocalRoleData> ReadAllRoleData()
    {
        var folder = PathOf(BodyDir);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only data folder: the dolls kept in memory are listed all the same.
        }
        var names = Directory.Exists(folder) ? Directory.EnumerateFiles(folder, DollFilePattern) : [];
        var slots = new SortedSet<int>(Comparer<int>.Create((a, b) => b.CompareTo(a)));
        foreach (var file in names.Concat(_unwritten.Keys.Where(path => Path.GetDirectoryName(path) == folder)))
        {
            var name = Path.GetFileName(file);
            if (!name.StartsWith(BodySavePrefix, StringComparison.Ordinal) || !name.EndsWith(Extension, StringComparison.Ordinal)) continue;
            var number = name[BodySavePrefix.Length..^Extension.Length];
            if (int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var slot)) slots.Add(slot);
        }
        var dolls = new List<LocalRoleData>(slots.Count);
        foreach (var slot in slots)
        {
            if (ReadDoll(slot) is { } doll) dolls.Add(doll);
        }
        return dolls;
    }

    /// <summary>The data folder joined with a relative path whose repeated separators count as one.
    /// Paths stay inside the data folder: "." and ".." parts are refused.</summary>
    public static string PathOf(string relative)
    {
        var parts = relative.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts.Any(part => part is "." or ".." || part.Contains('\\') || part.Contains('\0')))
            throw new ArgumentException($"Not a save path: \"{relative}\".", nameof(relative));
        return Path.Combine([App.Engine.DataFolder, .. parts]);
    }

    /// <summary>Writes (or, for null, deletes) one file; a refusal of the disk keeps it for later.</summary>
    private bool Apply(string path, byte[]? bytes)
    {
        var storage = App.Engine.Storage;
        try
        {
            if (bytes is not null) WriteFile(path, bytes);
            else if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_unwritten.ContainsKey(path) || !ReferenceEquals(_unwritten[path], bytes)) App.Engine.Log.Error("Write:" + e.Message);
            _unwritten[path] = bytes;
            storage.WriteFailed(path, e.Message);
            if (!ReferenceEquals(_retriesFrom, App.Engine))
            {
                _retriesFrom = App.Engine;
                storage.AddRetry(RetryUnwritten);
            }
            return false;
        }
        if (_unwritten.Remove(path)) storage.WriteRecovered(path);
        return true;
    }
}
