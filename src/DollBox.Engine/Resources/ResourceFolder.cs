namespace DollBox.Engine;

/// <summary>The read-only resource folder: text tables, templates, sprites, materials, sounds,
/// fonts, all asked for by path without extension. Text and templates are cached per path.</summary>
public sealed partial class ResourceFolder
{
    private static readonly string[] TextExtensions = [".json", ".txt", ".bytes"];
    // Text may be read from a second thread while the scene loads (tables read ahead of the first step).
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, string?> _texts = new(StringComparer.Ordinal);

    public ResourceFolder(string root) => Root = Path.GetFullPath(root);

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
        foreach (var ext in extensions)
        {
            var candidate = Path.Combine(Root, path + ext);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    internal static bool IsSafeRelative(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");

    /// <summary>Forgets cached text (after an unload).</summary>
    public void ClearTextCache() => _texts.Clear();
}
