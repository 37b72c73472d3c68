namespace DollBox.Engine.Resources;

/// <summary>The read-only resource folder: text tables, templates, sprites, materials, sounds,
/// fonts, all asked for by path without extension. Text and templates are cached per path.</summary>
public sealed partial class ResourceFolder
{
    /// <summary>Names, in the folder's root, resource folders kept on disk under another path ({"Sprite": "sprite/contact_icons"}):
    /// no two paths may differ only by case, or disks that ignore case (Windows, macOS) keep only one of them.</summary>
    public const string MovedFoldersFile = "moved-folders.json";

    private static readonly string[] TextExtensions = [".json", ".txt", ".bytes"];
    // Text may be read from a second thread while the scene loads (tables read ahead of the first step).
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, string?> _texts = new(StringComparer.Ordinal);

    private readonly IReadOnlyList<KeyValuePair<string, string>> _moved;

    /// <exception cref="AssetException">The moved-folders file is malformed; the message names it.</exception>
    public ResourceFolder(string root)
    {
        Root = Path.GetFullPath(root);
        _moved = ReadMovedFolders(Path.Combine(Root, MovedFoldersFile));
    }

    /// <summary>Absolute path of the folder.</summary>
    public string Root { get; }

    /// <summary>The text asset at <paramref name="path"/> ("Table/global"), or null when there is none.</summary>
    public string? LoadText(string path)
    {
        if (_texts.TryGetValue(path, out var cached)) return cached;
        string? text = null;
        var file = FindFile(path, TextExtensions);
        if (file != null) text = File.ReadAllText(file);
        _texts[path] = text;
        return text;
    }

    /// <summary>The file behind a resource path with one of the given extensions, or null.
    /// Paths that try to leave the folder are refused.</summary>
    public string? FindFile(string path, IReadOnlyList<string> extensions)
    {
        if (!IsSafeRelative(path)) return null;
        var onDisk = OnDisk(path);
        foreach (var ext in extensions)
        {
            var candidate = Path.Combine(Root, onDisk + ext);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Where a resource path lies under the root: as asked, unless its folder was moved.</summary>
    internal string OnDisk(string path)
    {
        foreach (var (from, to) in _moved)
        {
            if (path == from) return to;
            if (path.Length > from.Length && path[from.Length] == '/' && path.StartsWith(from, StringComparison.Ordinal))
                return to + path[from.Length..];
        }
        return path;
    }

    private static List<KeyValuePair<string, string>> ReadMovedFolders(string file)
    {
        if (!File.Exists(file)) return [];
        try
        {
            var moved = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file)) ?? [];
            if (moved.FirstOrDefault(p => !IsSafeRelative(p.Key) || !IsSafeRelative(p.Value)) is { Key: not null } bad)
                throw new InvalidDataException($"\"{bad.Key}\": \"{bad.Value}\" leaves the folder");
            return [.. moved];
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidDataException)
        {
            throw new AssetException($"malformed {file}: {e.Message}", e);
        }
    }

    internal static bool IsSafeRelative(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");

    /// <summary>Forgets cached text (after an unload).</summary>
    public void ClearTextCache() => _texts.Clear();
}
