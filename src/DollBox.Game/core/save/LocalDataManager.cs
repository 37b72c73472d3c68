using System.Globalization;
using DollBox.Engine;

namespace DollBox.Game;

/// <summary>Writes and reads saved dolls and the saved room in the persistent data folder.
/// Files are replaced atomically, so a failed save keeps the previous file whole.</summary>
public sealed class LocalDataManager : SingleTon<LocalDataManager>
{
    public const string BodyDir = "BodyDir";
    public const string BodySavePrefix = "BodySave_";
    public const string Extension = ".data";

    /// <summary>Replaces a file with the given bytes; a seam so tests can make a write fail halfway.</summary>
    public Action<string, byte[]> WriteFile { get; set; } = static (path, bytes) => AtomicFile.WriteAllBytes(path, bytes);

    /// <summary>Writes <paramref name="data"/> to P/<paramref name="pathName"/> + its number + ".data".
    /// On failure, or for a record that would not read back as written, logs "Write:" with the message and returns
    /// false; the previous file stays.</summary>
    public bool SaveData<T>(T data, string pathName) where T : LocalData
    {
        try
        {
            ArgumentNullException.ThrowIfNull(data);
            var path = PathOf(pathName + data.SaveNameID.ToString(CultureInfo.InvariantCulture) + Extension);
            // Never replace a readable file with one the reader would refuse or read back different.
            WriteFile(path, SaveFileFormat.EncodeFaithfully(data));
            return true;
        }
        catch (Exception e)
        {
            App.Engine.Log.Error("Write:" + e.Message);
            return false;
        }
    }

    /// <summary>Reads P/<paramref name="pathName"/> (file name included) as a <typeparamref name="T"/>;
    /// null for a missing, unreadable or foreign file, with nothing logged.</summary>
    public T? ReadData<T>(string pathName) where T : LocalData
    {
        try
        {
            var bytes = CappedFile.TryRead(PathOf(pathName), NrbfDocument.MaxPayloadBytes, out _);
            return bytes is null ? null : SaveFileFormat.Decode(bytes) as T;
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
        Directory.CreateDirectory(folder);
        var slots = new List<int>();
        foreach (var file in Directory.EnumerateFiles(folder, BodySavePrefix + "*" + Extension))
        {
            var name = Path.GetFileName(file);
            var number = name[BodySavePrefix.Length..^Extension.Length];
            if (int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var slot)) slots.Add(slot);
        }
        slots.Sort((a, b) => b.CompareTo(a));
        var dolls = new List<LocalRoleData>(slots.Count);
        foreach (var slot in slots)
        {
            var doll = ReadData<LocalRoleData>($"{BodyDir}/{BodySavePrefix}{slot.ToString(CultureInfo.InvariantCulture)}{Extension}");
            if (doll is not null) dolls.Add(doll);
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
}
